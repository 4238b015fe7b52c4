using Engine.Rendering;
using Sorvi.Visual.Art;

namespace LessonMaker;

/// <summary>The colour names of the lesson files, taken from the product palette.</summary>
public static class LessonColors
{
    private static readonly Dictionary<string, Color> Fills = new(StringComparer.Ordinal)
    {
        ["navy"] = Palette.Navy, ["yellow"] = Palette.Sun, ["red"] = Palette.Tomato, ["green"] = Palette.Leaf,
        ["purple"] = Palette.Grape, ["sky"] = Palette.Sky, ["card"] = Palette.CardLight, ["white"] = Palette.White,
        ["orange"] = Palette.Orange, ["pink"] = Palette.Pink, ["teal"] = Palette.Teal, ["blue"] = Palette.Ocean,
        ["grey"] = Palette.Silver, ["lightyellow"] = Color.Hex("#FFF1C4"), ["lightgreen"] = Palette.Mint,
        ["lightred"] = Color.Hex("#FFDCD7"), ["lightpurple"] = Color.Hex("#EDE3FA"), ["lightblue"] = Palette.SkyLight,
    };

    // Text must read on the light card, so the light accents write a shade darker.
    private static readonly Dictionary<string, Color> Inks = new(StringComparer.Ordinal)
    {
        ["green"] = Palette.LeafDeep, ["yellow"] = Palette.Gold.Shade(-0.25f), ["orange"] = Palette.Orange.Shade(-0.2f),
        ["pink"] = Palette.Pink.Shade(-0.3f), ["teal"] = Palette.Teal.Shade(-0.3f), ["red"] = Palette.Cherry,
        ["grey"] = Palette.Slate,
    };

    public static Color Fill(string name) => Fills.TryGetValue(name, out var c) ? c
        : name.Length == 6 && name.All(Uri.IsHexDigit) ? Color.Hex("#" + name) : throw new FormatException($"unknown colour '{name}'");

    public static Color Ink(string name) => Inks.TryGetValue(name, out var c) ? c : Fill(name);

    /// <summary>Navy or white, whichever reads better on <paramref name="back"/>.</summary>
    public static Color On(Color back) => 0.2126f * back.R + 0.7152f * back.G + 0.0722f * back.B > 0.62f ? Palette.Navy : Palette.White;
}
