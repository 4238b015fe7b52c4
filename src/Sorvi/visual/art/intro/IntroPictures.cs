using System.Numerics;
using Engine.Platform;
using Engine.Rendering;
using Sorvi.Visual.Art.Intro;

namespace Sorvi.Visual.Art;

/// <summary>
/// The game intro pictures: a drawn example card per page, registered as the picture resource
/// "Intro/" + key and its instruction sentence as the text resource "Intro/" + key + ".text".
/// </summary>
public static class IntroPictures
{
    public const string Prefix = "Intro/";
    public const string TextSuffix = ".text";

    private static readonly Dictionary<string, IntroPage> pages = IntroTable.Pages.ToDictionary(p => p.Key, StringComparer.Ordinal);
    private static readonly Dictionary<string, Sprite> drawn = new(StringComparer.Ordinal);
    private static readonly object gate = new();

    /// <summary>Every page key, in chapter and game order.</summary>
    public static IEnumerable<string> All => IntroTable.Pages.Select(p => p.Key);

    public static bool Has(string key) => pages.ContainsKey(key);

    /// <summary>The instruction sentence of a page, or null for an unknown key.</summary>
    public static string? Sentence(string key) => pages.TryGetValue(key, out var p) ? p.Sentence : null;

    /// <summary>The drawn card of a page (drawn once), or null for an unknown key.</summary>
    public static Sprite? Picture(string key)
    {
        if (!pages.TryGetValue(key, out var page)) return null;
        lock (gate)
            if (drawn.TryGetValue(key, out var s)) return s;
        // Drawn outside the lock, so pictures of several games can be drawn side by side; the first one kept wins.
        var made = Draw(page);
        lock (gate)
            return drawn.TryAdd(key, made) ? made : drawn[key];
    }

    /// <summary>The first page of a game's intro: its key, or its first numbered page (c1i3_1) when it has several.</summary>
    public static Sprite? First(string key) => Picture(key) ?? Picture(key + "_1");

    /// <summary>Registers every page under its resource names (safe to call more than once).</summary>
    public static void Register()
    {
        foreach (var page in IntroTable.Pages)
        {
            var key = page.Key;
            Resources.RegisterSprite(Prefix + key, () => Picture(key));
            Resources.RegisterText(Prefix + key + TextSuffix, () => Sentence(key));
        }
    }

    private static Sprite Draw(IntroPage page)
    {
        const int w = IntroSketch.Width, h = IntroSketch.Height;
        int m = CardArt.Margin(w, h);
        var canvas = new ShapeCanvas(w + 2 * m, h + 2 * m);
        var origin = new Vector2(m, m * 0.6f);
        var pen = new Pen(canvas, 1, origin);
        var accent = Palette.ChapterAccent(page.Chapter);
        CardArt.Card(pen, w, h, 36, Palette.CardLight, null);
        pen.RoundRectOutline(0, 0, w, h, 36, 8, accent);
        try { page.Draw(new IntroSketch(canvas, origin)); }
        catch (Exception ex) { Engine.Diagnostics.Log.Warning($"Intro picture '{page.Key}' could not be drawn completely: {ex.Message}"); }
        return canvas.ToSprite(ArtKit.PixelsPerUnit, name: Prefix + page.Key);
    }
}
