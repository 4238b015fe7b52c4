using Engine.Rendering;

namespace Sorvi.Visual.Art;

/// <summary>Romanian coins (in bani) and notes (in lei) with their value written on them.</summary>
public static class MoneyArt
{
    public static readonly int[] CoinValues = { 1, 5, 10, 50 };
    public static readonly int[] NoteValues = { 1, 5, 10, 50, 100, 200, 500 };

    public static Color CoinColor(int bani) => bani switch
    {
        1 or 50 => Palette.Gold,
        5 => Color.Hex("#D98C4A"),
        _ => Palette.Silver,
    };

    public static Color NoteColor(int lei) => lei switch
    {
        1 => Color.Hex("#8CBF6E"),
        5 => Color.Hex("#A07CC8"),
        10 => Color.Hex("#E7738A"),
        50 => Color.Hex("#F2B84B"),
        100 => Color.Hex("#5E9BE0"),
        200 => Color.Hex("#C98B5A"),
        _ => Color.Hex("#6F8BB0"),
    };

    /// <summary>A coin on a 100 x 100 grid: "1 ban", "5 bani" …</summary>
    public static void Coin(Pen p, int bani)
    {
        var c = CoinColor(bani);
        p.Circle(50, 54, 44, Palette.Shadow, soft: 5);
        p.Circle(50, 50, 44, c.Shade(-0.25f));
        p.Circle(50, 48, 44, c);
        p.Ring(50, 48, 36, 2.5f, c.Shade(-0.2f));
        p.Text(bani.ToString(System.Globalization.CultureInfo.InvariantCulture), 50, 42, bani >= 10 ? 30 : 34, Palette.Navy, 0.24f);
        p.Text(bani == 1 ? "ban" : "bani", 50, 68, 15, Palette.Navy, 0.22f);
        p.Ellipse(34, 26, 9, 5, Color.White.WithAlpha(0.45f));
    }

    /// <summary>A note on a 100 x 52 grid: value and "lei" (one leu says "leu").</summary>
    public static void Note(Pen p, int lei)
    {
        var c = NoteColor(lei);
        p.RoundRect(2, 5, 96, 46, 5, Palette.Shadow, soft: 3);
        p.RoundRect(2, 2, 96, 46, 5, c);
        p.RoundRectOutline(6, 6, 88, 38, 3, 1.5f, Color.White.WithAlpha(0.7f));
        p.Circle(24, 25, 13, c.Shade(0.35f));
        p.Circle(24, 21, 5, c.Shade(-0.15f));
        p.Ellipse(24, 32, 8, 5, c.Shade(-0.15f));
        // Three digits get a smaller figure, clear of the corner value.
        p.Text(lei.ToString(System.Globalization.CultureInfo.InvariantCulture), lei >= 100 ? 62 : 64, 20, lei >= 100 ? 17 : 20, Palette.Navy, 0.24f);
        p.Text(lei == 1 ? "leu" : "lei", 64, 37, 11, Palette.Navy, 0.22f);
        p.Text(lei.ToString(System.Globalization.CultureInfo.InvariantCulture), 89, 10, 6, Color.White, 0.25f);
    }
}
