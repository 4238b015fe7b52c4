/*
 * Defines the shared colours as static fields, set once when the class is initialised. Drawing
 * code uses them directly or derives variants with Shade and WithAlpha, while
 * ProductUiColors.Apply copies several into the engine's UI defaults, so one edit here can change
 * both art and controls. ChapterAccent turns a 1-based chapter into an array index and falls back
 * to Sky: chapter 1 reads index 0, while chapters 0 and 9 get Sky.
 */
using Engine.Rendering;

namespace Sorvi.Visual.Art;

/// <summary>The product's colours: one sky-blue family, warm accents, navy text on light cards.</summary>
public static class Palette
{
    public static readonly Color Sky = Color.Hex("#7EC8F0");
    public static readonly Color SkyLight = Color.Hex("#D8F3FF");
    /// <summary>
    /// Used translucent for the cloud's shadow and the rim of the bee's wings, so a much lighter
    /// value would lose those edges.
    /// </summary>
    public static readonly Color SkyDeep = Color.Hex("#4FA8DE");
    public static readonly Color Cloud = Color.Hex("#F4FBFF");
    public static readonly Color Grass = Color.Hex("#8BD37A");
    public static readonly Color GrassDeep = Color.Hex("#6BBF59");

    /// <summary>
    /// Doubles as the UI colour of controls and handles, so an edit recolours them along with the
    /// bee.
    /// </summary>
    public static readonly Color Sun = Color.Hex("#FFC83D");
    public static readonly Color SunLight = Color.Hex("#FFE066");
    public static readonly Color Tomato = Color.Hex("#FF6B5B");
    public static readonly Color Leaf = Color.Hex("#5CC46A");
    public static readonly Color LeafDeep = Color.Hex("#3FA14B");
    public static readonly Color Grape = Color.Hex("#9B6BD6");
    public static readonly Color Ocean = Color.Hex("#4D96FF");
    /// <summary>
    /// The digit and chapter arrays repeat this hex as a literal, as they do for Ocean, Coral and
    /// Pink, so editing the field leaves those entries unchanged.
    /// </summary>
    public static readonly Color Teal = Color.Hex("#4ECDC4");
    public static readonly Color Coral = Color.Hex("#F78C6B");
    public static readonly Color Pink = Color.Hex("#FF8FAB");
    public static readonly Color Orange = Color.Hex("#FF9F1C");
    public static readonly Color Brown = Color.Hex("#8B5A2B");
    public static readonly Color BrownLight = Color.Hex("#C68B59");
    public static readonly Color Cherry = Color.Hex("#E63946");
    public static readonly Color Slate = Color.Hex("#6C7A99");
    public static readonly Color Silver = Color.Hex("#C9D2E3");
    public static readonly Color Gold = Color.Hex("#F5B82E");
    public static readonly Color Heart = Color.Hex("#FF4D6D");
    public static readonly Color HeartEmpty = Color.Hex("#E6D5D8");

    /// <summary>
    /// Drawn eyes, default piece outlines, UI text and, at 0.18 alpha, ground shadows all read this
    /// field.
    /// </summary>
    public static readonly Color Navy = Color.Hex("#1E2A4A");
    public static readonly Color NavySoft = Color.Hex("#2E4A7D");
    public static readonly Color CardLight = Color.Hex("#FFFDF6");
    public static readonly Color Cream = Color.Hex("#FFF1DC");
    public static readonly Color Mint = Color.Hex("#E8F7E4");
    public static readonly Color White = Color.White;
    /// <summary>
    /// Repeats Navy's hex at a quarter alpha instead of reading the field, so a new navy must be
    /// entered in both places to keep them matched.
    /// </summary>
    public static readonly Color Shadow = Color.Hex("#1E2A4A").WithAlpha(0.25f);
    /// <summary>Outline of drawn figures: a soft navy, never black.</summary>
    public static readonly Color Ink = Color.Hex("#2B3553");

    /// <summary>Bright tile colours, one per digit 0..9 (the digit buttons).</summary>
    public static readonly Color[] DigitColors =
    {
        Color.Hex("#FF6B6B"), Color.Hex("#FFB627"), Color.Hex("#6BCB77"), Color.Hex("#4ECDC4"), Color.Hex("#4D96FF"),
        Color.Hex("#A06CD5"), Color.Hex("#FF8FAB"), Color.Hex("#F78C6B"), Color.Hex("#2A9D95"), Color.Hex("#7B45B0"),
    };

    /// <summary>Accent colour of chapters 1..8, in menu order.</summary>
    public static readonly Color[] ChapterAccents =
    {
        Color.Hex("#FFB627"), Color.Hex("#FF6B6B"), Color.Hex("#4ECDC4"), Color.Hex("#A06CD5"),
        Color.Hex("#F78C6B"), Color.Hex("#6BCB77"), Color.Hex("#4D96FF"), Color.Hex("#FF8FAB"),
    };

    /// <summary>A chapter's accent (1-based); out-of-range chapters, such as "none selected", get the sky colour.</summary>
    public static Color ChapterAccent(int chapter)
        => chapter >= 1 && chapter <= ChapterAccents.Length ? ChapterAccents[chapter - 1] : Sky;
}
