using Engine.Rendering;

namespace Sorvi.App;

/// <summary>Tells a blank capture (one colour everywhere) from a drawn one.</summary>
public static class ScreenshotCheck
{
    public static bool IsBlank(string path)
    {
        var img = RgbaImage.Load(path);
        var colours = new HashSet<int>();
        var p = img.Pixels;
        for (int i = 0; i < p.Length; i += 4 * 97)
        {
            colours.Add(p[i] << 16 | p[i + 1] << 8 | p[i + 2]);
            if (colours.Count > 8) return false;
        }
        return true;
    }
}
