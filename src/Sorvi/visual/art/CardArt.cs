using System.Numerics;
using Engine.Rendering;

namespace Sorvi.Visual.Art;

/// <summary>Cards, buttons and digit tiles, drawn in pixels with a margin for the soft shadow.</summary>
public static class CardArt
{
    /// <summary>Room around a w x h card for its shadow, in pixels.</summary>
    public static int Margin(int w, int h) => Math.Clamp(Math.Min(w, h) / 12, 4, 24);

    /// <summary>Extra height under a button for its darker lip.</summary>
    public static int Lip(int w, int h) => Math.Clamp(Math.Min(w, h) / 14, 3, 10);

    public static void Card(Pen p, float w, float h, float radius, Color fill, Color? border)
    {
        float m = Margin((int)w, (int)h);
        p.RoundRect(0, m * 0.35f, w, h, radius, Palette.Shadow, soft: m * 0.8f);
        p.RoundRect(0, 0, w, h, radius, fill);
        if (border is { } b) p.RoundRectOutline(0, 0, w, h, radius, MathF.Max(3, MathF.Min(w, h) / 40), b);
    }

    /// <summary>A button face of w x h with its lip and shadow; returns the top-left of the face as drawn for the look.</summary>
    public static Vector2 Button(Pen p, float w, float h, float radius, Color color, ButtonLook look)
    {
        float lip = Lip((int)w, (int)h);
        float m = Margin((int)w, (int)h);
        var face = look switch { ButtonLook.Hover => color.Shade(0.14f), ButtonLook.Pressed => color.Shade(-0.1f), _ => color };
        float dy = look == ButtonLook.Pressed ? lip * 0.8f : 0;
        p.RoundRect(0, lip + m * 0.3f, w, h, radius, Palette.Shadow, soft: look == ButtonLook.Pressed ? m * 0.4f : m * 0.8f);
        p.RoundRect(0, lip, w, h, radius, color.Shade(-0.25f));
        p.RoundRect(0, dy, w, h, radius, face);
        p.RoundRect(radius * 0.6f, dy + h * 0.1f, w - radius * 1.2f, h * 0.22f, h * 0.11f, Color.White.WithAlpha(0.18f));
        return new Vector2(0, dy);
    }

    /// <summary>A chapter card as on the main menu: accent band with the number disc and the emblem symbol, light body below.</summary>
    public static void ChapterCard(Pen p, float w, float h, int chapter, ButtonLook look)
    {
        var accent = Palette.ChapterAccent(chapter);
        float r = MathF.Min(w, h) * 0.12f;
        float dy = look == ButtonLook.Pressed ? 4 : look == ButtonLook.Hover ? -3 : 0;
        float m = Margin((int)w, (int)h);
        p.RoundRect(0, 6 + m * 0.3f, w, h, r, Palette.Shadow, soft: look == ButtonLook.Hover ? m : m * 0.7f);
        p.RoundRect(0, 6, w, h, r, Palette.SkyDeep.WithAlpha(0.45f));
        p.RoundRect(0, dy, w, h, r, Palette.White);
        float band = h * 0.5f;
        p.Shape(q => MathF.Max(Sdf.RoundedBox(q, new Vector2(w / 2, dy + h / 2), new Vector2(w / 2, h / 2), r), q.Y - (dy + band)),
            new RectangleF(0, dy, w, band), look == ButtonLook.Hover ? accent.Shade(0.1f) : accent);
        float d = band * 0.36f;
        p.Circle(band * 0.5f, dy + band / 2, d, Color.White);
        p.Text(chapter.ToString(System.Globalization.CultureInfo.InvariantCulture), band * 0.5f, dy + band / 2, d * 1.1f, accent.Shade(-0.3f), 0.26f);
        var sym = p.Sub(w - band * 0.95f, dy + band * 0.05f, band * 0.9f / 100f);
        EmblemArt.Symbol(sym, chapter, Color.White);
    }
}
