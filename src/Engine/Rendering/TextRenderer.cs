/*
 * Splits the text into lines and issues one draw call per line, stacking them downward in the
 * object's local space. Draw and MeasuredSize both get the lines from Lines, which re-wraps on the
 * first read after an input changed, so the setters have nothing to invalidate.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>World-space text in the product font; wraps at <see cref="MaxWidth"/> when set.</summary>
public sealed class TextRenderer : Renderer
{
    public string Text { get; set; } = "";
    public string Font { get; set; } = Fonts.Regular;
    /// <summary>Line height in world units.</summary>
    public float FontSize { get; set; } = 0.5f;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public TextVAlign VAlign { get; set; } = TextVAlign.Middle;
    public float MaxWidth { get; set; }
    public float LineSpacing { get; set; } = 1.15f;
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;

    private List<string>? lines;
    private (string text, string font, float size, float width) linesKey;

    /// <summary>The wrapped lines, laid out again only when the text, font, size or width changed.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            // The key holds every value passed to Wrap; a new input that affects line breaks must
            // join it, or stale lines are returned. Null text counts as empty.
            var key = (Text ?? "", Font, FontSize, MaxWidth);
            if (lines is null || linesKey != key)
            {
                lines = TextMetrics.Wrap(key.Item1, Font, FontSize, MaxWidth);
                linesKey = key;
            }
            return lines;
        }
    }

    public Vector2 MeasuredSize
    {
        get
        {
            var lines = Lines;
            float w = lines.Count == 0 ? 0 : lines.Max(l => TextMetrics.Measure(l, Font, FontSize));
            return new Vector2(w, lines.Count * FontSize * LineSpacing);
        }
    }

    public override void Draw(IDrawList draw)
    {
        if (string.IsNullOrEmpty(Text) || Color.A <= 0) return;
        var lines = Lines;
        float lineH = FontSize * LineSpacing;
        float total = lines.Count * lineH;
        // Top hangs the block below the origin and Bottom stands it on the origin. With two lines,
        // FontSize 0.5 and spacing 1.15, lineH is 0.575 and total 1.15; Middle gives top 0.575 and
        // line centres at 0.2875 and -0.2875.
        float top = VAlign switch { TextVAlign.Top => 0, TextVAlign.Bottom => total, _ => total / 2 };
        var world = Transform.WorldMatrix;
        for (int i = 0; i < lines.Count; i++)
        {
            float y = top - (i + 0.5f) * lineH;
            draw.Text(lines[i], Font, FontSize, Matrix3x2.CreateTranslation(0, y) * world, Color, Align, OutlineWidth, OutlineColor);
        }
    }
}
