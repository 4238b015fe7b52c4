using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// UI text in its element's rectangle: font, size in canvas units, colour, alignment, outline,
/// wrapping at the rectangle's width, and best fit (shrinks the size, down to
/// <see cref="MinFontSize"/>, until the text fits the rectangle). With rich text on, links written
/// as <c>&lt;link=id&gt;…&lt;/link&gt;</c> can be found under the pointer; clicks on the text raise
/// <see cref="OnClick"/> when it has listeners.
/// </summary>
public sealed class Text : Graphic, IPointerHandler
{
    private string value = "";
    private Layout? cached;

    public string Value { get => value; set => this.value = value ?? ""; }
    public string Font { get; set; } = Fonts.Regular;
    public float FontSize { get; set; } = 28;
    public TextAnchor Alignment { get; set; } = TextAnchor.Center;
    public bool Wrap { get; set; } = true;
    public bool BestFit { get; set; }
    public float MinFontSize { get; set; } = 10;
    public float LineSpacing { get; set; } = 1.15f;
    /// <summary>Outline thickness in canvas units; 0 for none.</summary>
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;
    public bool RichText { get; set; } = true;
    /// <summary>Colour of link text; null keeps the text colour.</summary>
    public Color? LinkColor { get; set; }
    public bool UnderlineLinks { get; set; } = true;

    /// <summary>A click on the text, with the pointer's screen position.</summary>
    public UiEvent<Vector2> OnClick { get; } = new();

    bool IPointerHandler.WantsPointer => OnClick.ListenerCount > 0;
    void IPointerHandler.OnPointerClick(UiPointer p) => OnClick.Invoke(p.Position);

    public Text() { Color = UiDefaults.Text; }

    /// <summary>The text as shown, markup removed.</summary>
    public string ShownText => Current().Shown;
    /// <summary>The font size used after best fit.</summary>
    public float ActualFontSize => Current().Size;
    public IReadOnlyList<TextLine> Lines => Current().Lines;

    /// <summary>Each link's rectangles on the canvas (one per line it spans), canvas units, scales applied.</summary>
    public List<(string Id, RectangleF Rect)> LinkRects()
    {
        var l = Current();
        var result = new List<(string, RectangleF)>();
        foreach (var (id, i, s, e, x0) in LinkSegments(l))
        {
            float w = Measure(l.Shown, s, e, l.Size);
            float mid = l.LineMiddle(i);
            var a = RectTransform.ToCanvas(new Vector2(x0, mid - l.Size / 2));
            var b = RectTransform.ToCanvas(new Vector2(x0 + w, mid + l.Size / 2));
            result.Add((id, RectangleF.FromLTRB(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y))));
        }
        return result;
    }

    /// <summary>Each piece of a link on one line: its line, its text span and where it starts on the line.</summary>
    private IEnumerable<(string Id, int Line, int Start, int End, float Left)> LinkSegments(Layout l)
    {
        foreach (var link in l.Links)
            for (int i = 0; i < l.Lines.Count; i++)
            {
                var line = l.Lines[i];
                int s = Math.Max(link.Start, line.Start), e = Math.Min(link.Start + link.Length, line.Start + line.Length);
                if (e > s) yield return (link.Id, i, s, e, l.LineLeft(i) + Measure(l.Shown, line.Start, s, l.Size));
            }
    }

    /// <summary>The id of the link under a screen point (pixels, origin top left), or null.</summary>
    public string? FindLinkAt(Vector2 screen)
    {
        if (Canvas is not { } canvas) return null;
        var p = canvas.ScreenToCanvas(screen);
        foreach (var (id, rect) in LinkRects()) if (rect.Contains(p)) return id;
        return null;
    }

    public override void Draw(UiPainter painter)
    {
        var l = Current();
        if (l.Shown.Length == 0 || Color.A <= 0) return;
        var align = Alignment switch
        {
            TextAnchor.TopLeft or TextAnchor.Left or TextAnchor.BottomLeft => TextAlign.Left,
            TextAnchor.TopRight or TextAnchor.Right or TextAnchor.BottomRight => TextAlign.Right,
            _ => TextAlign.Center,
        };
        var origin = RectTransform.ToCanvas(Vector2.Zero);
        float k = Vector2.Distance(RectTransform.ToCanvas(new Vector2(0, 1)), origin);
        for (int i = 0; i < l.Lines.Count; i++)
        {
            var line = l.Lines[i];
            if (line.Length == 0) continue;
            float x = align switch { TextAlign.Left => l.Rect.X, TextAlign.Right => l.Rect.Right, _ => l.Rect.X + l.Rect.Width / 2 };
            var at = RectTransform.ToCanvas(new Vector2(x, l.LineMiddle(i)));
            painter.Text(l.LineText(i), Font, l.Size * k, at, align, Color, OutlineWidth * k, OutlineColor);
        }
        if (l.Links.Count == 0 || (LinkColor is null && !UnderlineLinks)) return;
        if (UnderlineLinks)
            foreach (var (_, rect) in LinkRects())
            {
                float y = rect.Y + rect.Height * 0.05f;
                painter.Line(new Vector2(rect.X, y), new Vector2(rect.Right, y), MathF.Max(1, l.Size * k * 0.06f), LinkColor ?? Color);
            }
        if (LinkColor is { } lc)
            foreach (var (_, i, s, e, x0) in LinkSegments(l))
                painter.Text(l.Shown.Substring(s, e - s), Font, l.Size * k, RectTransform.ToCanvas(new Vector2(x0, l.LineMiddle(i))), TextAlign.Left, lc);
    }

    private float Measure(string s, int from, int to, float size)
        => to <= from ? 0 : TextMetrics.Measure(s.Substring(from, to - from), Font, size);

    private readonly record struct LayoutKey(string Value, string Font, float FontSize, bool Wrap, bool BestFit, float MinFontSize,
        float LineSpacing, bool RichText, TextAnchor Alignment, RectangleF Rect);

    private Layout Current()
    {
        var rect = RectTransform.Rect;
        var key = new LayoutKey(value, Font, FontSize, Wrap, BestFit, MinFontSize, LineSpacing, RichText, Alignment, rect);
        if (cached is not null && cached.Key == key) return cached;
        return cached = Build(key, rect);
    }

    private Layout Build(LayoutKey key, RectangleF rect)
    {
        var markup = value.Replace("\r", "");
        var (shown, links) = RichText ? UI.RichText.Parse(markup) : (markup, new List<TextLink>());
        float size = FontSize;
        var lines = TextLayout.Lines(shown, Font, size, rect.Width, Wrap);
        if (BestFit && rect.Width > 0 && rect.Height > 0)
        {
            float floor = MathF.Min(MinFontSize, FontSize);
            while (size > floor && !Fits(lines, size, rect))
            {
                size = MathF.Max(floor, size - MathF.Max(0.5f, size * 0.05f));
                lines = TextLayout.Lines(shown, Font, size, rect.Width, Wrap);
            }
        }
        return new Layout(key, shown, links, lines, size, rect, LineSpacing, Alignment);
    }

    private bool Fits(List<TextLine> lines, float size, RectangleF rect)
        => lines.Count * size * LineSpacing <= rect.Height + 1e-3f && lines.All(l => l.Width <= rect.Width + 1e-3f);

    private sealed record Layout(LayoutKey Key, string Shown, List<TextLink> Links, List<TextLine> Lines, float Size, RectangleF Rect, float Spacing, TextAnchor Anchor)
    {
        private float LineHeight => Size * Spacing;
        private string[]? texts;

        /// <summary>The text of line i, cut once.</summary>
        public string LineText(int i)
        {
            texts ??= new string[Lines.Count];
            return texts[i] ??= Shown.Substring(Lines[i].Start, Lines[i].Length);
        }

        public float LineMiddle(int i)
        {
            float block = Lines.Count * LineHeight;
            float top = Anchor switch
            {
                TextAnchor.TopLeft or TextAnchor.Top or TextAnchor.TopRight => Rect.Bottom,
                TextAnchor.BottomLeft or TextAnchor.Bottom or TextAnchor.BottomRight => Rect.Y + block,
                _ => Rect.Y + Rect.Height / 2 + block / 2,
            };
            return top - (i + 0.5f) * LineHeight;
        }

        public float LineLeft(int i)
        {
            float w = Lines[i].Width;
            return Anchor switch
            {
                TextAnchor.TopLeft or TextAnchor.Left or TextAnchor.BottomLeft => Rect.X,
                TextAnchor.TopRight or TextAnchor.Right or TextAnchor.BottomRight => Rect.Right - w,
                _ => Rect.X + (Rect.Width - w) / 2,
            };
        }
    }
}
