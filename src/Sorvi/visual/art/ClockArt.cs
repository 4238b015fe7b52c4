using Engine.Rendering;

namespace Sorvi.Visual.Art;

/// <summary>
/// A wall clock face with the numbers 1 to 12 and its two hands (100 x 100 grid, centre 50, 50). The numbers sit
/// outside the reach of both hands, so no hand covers one, and the hands start at the centre cap.
/// </summary>
public static class ClockArt
{
    public static void Face(Pen p, ArtStyle s)
    {
        p.Circle(50, 52, 45, Palette.Shadow, soft: 3);
        p.Circle(50, 50, 47, s.Color);
        p.Circle(50, 50, 40, Color.White);
        for (int i = 0; i < 60; i++)
        {
            float a = i * 6 * MathF.PI / 180;
            float r0 = i % 5 == 0 ? 35 : 37.5f;
            p.Line(50 + r0 * MathF.Sin(a), 50 - r0 * MathF.Cos(a), 50 + 39 * MathF.Sin(a), 50 - 39 * MathF.Cos(a), i % 5 == 0 ? 1.8f : 0.8f, Palette.Slate);
        }
        for (int h = 1; h <= 12; h++)
        {
            float a = h * 30 * MathF.PI / 180;
            p.Text(h.ToString(System.Globalization.CultureInfo.InvariantCulture), 50 + NumberRadius * MathF.Sin(a), 50 - NumberRadius * MathF.Cos(a), 9, Palette.Navy, 0.26f);
        }
    }

    /// <summary>The hour hand pointing at 12; rotate the sprite about its centre to set it.</summary>
    public static void HourHand(Pen p, ArtStyle s) => Hand(p, 0, HourHandLength, HourWidth, s.Color);

    /// <summary>The minute hand pointing at 12, with the centre cap.</summary>
    public static void MinuteHand(Pen p, ArtStyle s)
    {
        Hand(p, 0, MinuteHandLength, MinuteWidth, s.Color);
        Cap(p, s.Color);
    }

    /// <summary>Degrees clockwise from 12 of the hour and minute hands for a time.</summary>
    public static (float Hour, float Minute) HandAngles(int hour, int minute)
    {
        minute = ((minute % 60) + 60) % 60;
        return (((hour % 12) + 12) % 12 * 30 + minute * 0.5f, minute * 6);
    }

    /// <summary>Lengths of the drawn hands from the centre, on the 100 x 100 grid: the minute hand is the long one,
    /// and both end short of the numbers (centred on <see cref="NumberRadius"/>, 9 high).</summary>
    public static readonly float HourHandLength = 14.5f, MinuteHandLength = 22;
    public const float NumberRadius = 29.5f, NumberHeight = 9;
    private const float HourWidth = 5.5f, MinuteWidth = 3.6f;

    public static void Clock(Pen p, ArtStyle s, int hour, int minute)
    {
        Face(p, s);
        var (ha, ma) = HandAngles(hour, minute);
        Hand(p, ha, HourHandLength, HourWidth, Palette.Navy);
        Hand(p, ma, MinuteHandLength, MinuteWidth, Palette.Navy);
        Cap(p, Palette.Navy);
    }

    // a hand tapers from the centre to a rounded tip
    private static void Hand(Pen p, float deg, float len, float width, Color c)
    {
        float a = deg * MathF.PI / 180;
        var dir = new System.Numerics.Vector2(MathF.Sin(a), -MathF.Cos(a));
        var side = new System.Numerics.Vector2(-dir.Y, dir.X);
        var o = new System.Numerics.Vector2(50, 50);
        var tip = o + dir * (len - width * 0.3f);
        p.Polygon(c, o + side * width / 2, tip + side * width * 0.3f, tip - side * width * 0.3f, o - side * width / 2);
        p.Circle(tip.X, tip.Y, width * 0.3f, c);
    }

    private static void Cap(Pen p, Color c)
    {
        p.Circle(50, 50, 3.6f, c);
        p.Circle(50, 50, 1.5f, Palette.Sun);
    }
}
