using Engine.Rendering;

namespace Sorvi.Visual.Art;

/// <summary>A wall clock face with the numbers 1 to 12 and its two hands (100 x 100 grid, centre 50, 50).</summary>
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
            p.Text(h.ToString(System.Globalization.CultureInfo.InvariantCulture), 50 + 27.5f * MathF.Sin(a), 50 - 27.5f * MathF.Cos(a), 9, Palette.Navy, 0.26f);
        }
    }

    /// <summary>The hour hand pointing at 12; rotate the sprite about its centre to set it.</summary>
    public static void HourHand(Pen p, ArtStyle s) => p.Stroke(6.5f, s.Color, Shapes.V(50, 54), Shapes.V(50, 50 - HourHandLength));

    /// <summary>The minute hand pointing at 12, with the centre cap.</summary>
    public static void MinuteHand(Pen p, ArtStyle s)
    {
        p.Stroke(4.2f, s.Color, Shapes.V(50, 56), Shapes.V(50, 50 - MinuteHandLength));
        p.Circle(50, 50, 4.5f, s.Color);
        p.Circle(50, 50, 1.8f, Palette.Sun);
    }

    /// <summary>Degrees clockwise from 12 of the hour and minute hands for a time.</summary>
    public static (float Hour, float Minute) HandAngles(int hour, int minute)
    {
        minute = ((minute % 60) + 60) % 60;
        return (((hour % 12) + 12) % 12 * 30 + minute * 0.5f, minute * 6);
    }

    /// <summary>Lengths of the drawn hands from the centre, on the 100 x 100 grid: the minute hand is the long one.</summary>
    public static readonly float HourHandLength = 23, MinuteHandLength = 34;

    public static void Clock(Pen p, ArtStyle s, int hour, int minute)
    {
        Face(p, s);
        var (ha, ma) = HandAngles(hour, minute);
        Hand(p, ha, HourHandLength, 6.5f, Palette.Navy);
        Hand(p, ma, MinuteHandLength, 4.2f, Palette.Navy);
        p.Circle(50, 50, 4.5f, Palette.Navy);
        p.Circle(50, 50, 1.8f, Palette.Sun);
    }

    private static void Hand(Pen p, float deg, float len, float width, Color c)
    {
        float a = deg * MathF.PI / 180;
        p.Stroke(width, c, Shapes.V(50 - 5 * MathF.Sin(a), 50 + 5 * MathF.Cos(a)), Shapes.V(50 + len * MathF.Sin(a), 50 - len * MathF.Cos(a)));
    }
}
