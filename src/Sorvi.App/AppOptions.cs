namespace Sorvi.App;

/// <summary>
/// Command-line options: --headless, --frames N, --screenshot FILE, --scene NAME, and for the art gallery
/// --page N (1-based) and --intro KEY (such as c2i1). Other arguments pass through.
/// </summary>
public sealed record AppOptions(bool Headless, int? Frames, string? Screenshot, string? Scene = null, int? Page = null, string? Intro = null)
{
    public static AppOptions Parse(string[] args)
    {
        bool headless = false; int? frames = null, page = null; string? shot = null, scene = null, intro = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--headless": headless = true; break;
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0: frames = n; i++; break;
                case "--screenshot" when i + 1 < args.Length: shot = args[++i]; break;
                case "--scene" when i + 1 < args.Length: scene = args[++i]; break;
                case "--page" when i + 1 < args.Length && int.TryParse(args[i + 1], out var p) && p > 0: page = p; i++; break;
                case "--intro" when i + 1 < args.Length: intro = args[++i]; break;
            }
        }
        return new AppOptions(headless, frames, shot, scene, page, intro);
    }
}
