/*
 * Paints the magazine's spreads and answered puzzle pictures on shape canvases and offers them as
 * sprite resources. Register ties each resource name to a factory: Spread paints two pages side by
 * side through DrawPage, and Detail paints one puzzle on its own card. Both end in DrawRow, which
 * fits a puzzle's items into a box and shows the answer only when it is given one. Page headers,
 * questions and page numbers are not painted here; RevistaCaptions lays them over the spread using
 * the same page sizes and PanelRects, so the two must change together.
 */
using System.Numerics;
using Engine.Platform;
using Engine.Rendering;
using Sorvi.Visual.Art;

namespace Sorvi.Media.Revista;

/// <summary>
/// Draws the magazine's pictures with the art kit and registers them as resources: spreads "Revista/Spreads/4-5"
/// and detail pictures "Revista/Details/4_1" (a page's puzzles, large, with the answer in place of "?").
/// </summary>
public static class RevistaArt
{
    public const string SpreadPrefix = "Revista/Spreads/";
    public const string DetailPrefix = "Revista/Details/";
    /// <summary>
    /// A spread is 1080 by 600 pixels, which at 72 pixels per unit makes 15 by about 8.33 world
    /// units.
    /// </summary>
    public const int PageW = 540, PageH = 600, PixelsPerUnit = 72;

    /// <summary>Panels of the two puzzles on a page, in page pixels (x, y from the top left, w, h).</summary>
    public static readonly RectangleF[] PanelRects = { new(30, 90, 480, 230), new(30, 345, 480, 230) };

    private static bool registered;

    public static void Register()
    {
        if (registered) return;
        registered = true;
        for (int left = 0; left < RevistaIssue.PageCount; left += 2)
        {
            // A for loop's variable is shared by the lambdas made in it, so a factory run after
            // the loop would see 16 without this copy.
            int l = left;
            Resources.RegisterSprite(SpreadPrefix + l + "-" + (l + 1), () => Spread(l));
        }
        // Starts at 2 because the cover and the contents have no puzzles, and indexing their empty
        // array would throw.
        for (int page = 2; page < RevistaIssue.PageCount; page++)
            for (int n = 1; n <= 2; n++)
            {
                int p = page, i = n - 1;
                Resources.RegisterSprite(DetailPrefix + p + "_" + n, () => Detail(RevistaIssue.PuzzlesOf(p)[i], p));
            }
    }

    /// <summary>
    /// Pages 0 and 1 come before the first chapter, where ChapterIndexOf gives -1, so they take a
    /// fixed colour. Page 4 is in chapter index 1 and gets accent 3, the same accent as its row on
    /// the contents page.
    /// </summary>
    private static Color Accent(int page) => page < 2 ? Palette.Sun : Palette.ChapterAccent(RevistaIssue.ChapterIndexOf(page) * 2 + 1);

    private static Sprite? blank;

    /// <summary>An empty picture for renderers whose real page the magazine shows when it starts.</summary>
    public static Sprite Blank => blank ??= new ShapeCanvas(1, 1).ToSprite(PixelsPerUnit, name: "RevistaBlank");

    public static Sprite Spread(int left)
    {
        var c = new ShapeCanvas(PageW * 2, PageH);
        // Fourteen one-pixel columns straddle the spine, x 533 to 546, painted after both pages so
        // they lie on top. Opacity peaks near 0.093 at the two middle columns and falls to about
        // 0.007 at the outer ones.
        for (int side = 0; side < 2; side++) DrawPage(c, left + side, side * PageW);
        // the spine's soft fold
        for (int i = 0; i < 14; i++) c.FillRect(PageW - 7 + i, 0, 1, PageH, Palette.Navy.WithAlpha(0.10f * (1 - MathF.Abs(i - 6.5f) / 7f)));
        return c.ToSprite(PixelsPerUnit, name: SpreadPrefix + left);
    }

    /// <summary>
    /// Paints one page with its left edge at x0, which is 0 for the left page and 540 for the
    /// right.
    /// </summary>
    private static void DrawPage(ShapeCanvas c, int page, float x0)
    {
        c.FillRect(x0, 0, PageW, PageH, Palette.CardLight);
        if (page == 0) { DrawCover(c, x0); return; }
        var accent = Accent(page);
        c.FillRect(x0, 0, PageW, 64, accent);
        if (page == 1)
        {
            // Each row is 86 high and starts at 110 + i * 110, so its middle is at 153 + i * 110,
            // where RevistaCaptions centres the chapter's title.
            for (int i = 0; i < RevistaIssue.Chapters.Length; i++)
                c.FillRoundedRect(x0 + 40, 110 + i * 110, PageW - 80, 86, 22, Palette.ChapterAccent(i * 2 + 1).WithAlpha(0.85f));
            return;
        }
        var puzzles = RevistaIssue.PuzzlesOf(page);
        for (int i = 0; i < puzzles.Length; i++)
        {
            var r = PanelRects[i];
            c.FillRoundedRect(x0 + r.X + 4, r.Y + 6, r.Width, r.Height, 24, Palette.Shadow);
            c.FillRoundedRect(x0 + r.X, r.Y, r.Width, r.Height, 24, Color.White);
            c.StrokeRoundedRect(x0 + r.X, r.Y, r.Width, r.Height, 24, 4, accent.WithAlpha(0.7f));
            // The row starts 62 pixels below the panel's top to leave room for the question and
            // ends 12 above its bottom. The null answer keeps the "?" visible.
            DrawRow(c, puzzles[i], new RectangleF(x0 + r.X + 16, r.Y + 62, r.Width - 32, r.Height - 74), null);
        }
    }

    private static void DrawCover(ShapeCanvas c, float x0)
    {
        c.FillRoundedRectGradient(x0, 0, PageW, PageH, 0, Palette.Sky, Palette.SkyLight);
        ArtCatalog.DrawInto(c, ArtKind.Sun, new RectangleF(x0 + 370, 30, 140, 140));
        ArtCatalog.DrawInto(c, ArtKind.Cloud, new RectangleF(x0 + 30, 60, 180, 100));
        c.FillEllipse(x0 + 270, 640, 420, 170, Palette.Grass);
        var pen = new Pen(c, 1, Vector2.Zero);
        pen.Text("1 + 2 = 3", x0 + 270, 390, 64, Palette.Navy, 0.22f);
        for (int i = 0; i < 5; i++) c.FillStar(x0 + 90 + i * 90, 470 + (i % 2) * 26, 30, 13, 5, Palette.Gold);
    }

    /// <summary>
    /// Passing the answer to DrawRow is what turns the question into its solution; the page only
    /// selects the border colour and the sprite's name.
    /// </summary>
    public static Sprite Detail(RevistaPuzzle puzzle, int page)
    {
        var c = new ShapeCanvas(900, 430);
        c.FillRoundedRect(0, 0, 900, 430, 36, Color.White);
        c.StrokeRoundedRect(3, 3, 894, 424, 34, 6, Accent(page));
        DrawRow(c, puzzle, new RectangleF(40, 40, 820, 350), puzzle.Answer);
        return c.ToSprite(PixelsPerUnit, name: DetailPrefix + page);
    }

    /// <summary>Draws the puzzle's items in one row, centred and scaled to fit; with an answer, "?" shows it in green.</summary>
    private static void DrawRow(ShapeCanvas c, RevistaPuzzle puzzle, RectangleF box, string? answer)
    {
        // Items start at most 150 high. If the row is too wide the height shrinks in proportion: a
        // row measuring 600 in a 448 box goes from 150 to 112. Text is measured with the answer
        // already in place, so "1000" gets its full width rather than that of "?".
        float h = MathF.Min(box.Height, 150);
        float Width(RevistaItem item, float height) => item.Time is not null ? height * 1.04f
            : item.Kind is null ? Glyphs.Measure(Shown(item.Text, answer), height * 0.62f) + height * 0.2f
            : Columns(item.Count) * height / Rows(item.Count) * 0.92f;
        float total = puzzle.Row.Sum(i => Width(i, h));
        if (total > box.Width) h *= box.Width / total;
        // Measured again at the final height, because the centring below needs the width really
        // used.
        total = puzzle.Row.Sum(i => Width(i, h));
        float x = box.X + (box.Width - total) / 2, cy = box.Y + box.Height / 2;
        var pen = new Pen(c, 1, Vector2.Zero);
        foreach (var item in puzzle.Row)
        {
            float w = Width(item, h);
            // The tests follow the same order as Width, time, then picture, then text, so each
            // item is drawn in the space measured for its kind.
            if (item.Time is { } t) ClockArt.Clock(pen.Sub(x + (w - h) / 2, cy - h / 2, h / 100), new ArtStyle(Palette.Ocean), t.Hour, t.Minute);
            else if (item.Kind is { } kind) DrawGroup(c, kind, item.Count, new RectangleF(x, cy - h / 2, w, h));
            else DrawSign(pen, item.Text, answer, x + w / 2, cy, h * 0.62f);
            x += w;
        }
    }

    private static string Shown(string text, string? answer) => answer is null ? text : text.Replace("?", answer);

    /// <summary>
    /// Up to five pictures stand in one row and more go in two; Columns rounds up, so 6 gives 3
    /// columns and 7 gives 4.
    /// </summary>
    private static int Rows(int count) => count > 5 ? 2 : 1;

    private static int Columns(int count) => (count + Rows(count) - 1) / Rows(count);

    private static void DrawGroup(ShapeCanvas c, ArtKind kind, int count, RectangleF r)
    {
        int rows = Rows(count), cols = Columns(count);
        // The smaller side keeps cells square. Six pictures in a 207 by 150 box get cells of 69,
        // and the 12 pixels of spare height are split above and below.
        float cell = MathF.Min(r.Width / cols, r.Height / rows);
        for (int i = 0; i < count; i++)
        {
            int row = i / cols, col = i % cols;
            ArtCatalog.DrawInto(c, kind, new RectangleF(r.X + col * cell + cell * 0.06f, r.Y + (r.Height - rows * cell) / 2 + row * cell + cell * 0.06f, cell * 0.88f, cell * 0.88f));
        }
    }

    private static void DrawSign(Pen pen, string text, string? answer, float cx, float cy, float height)
    {
        if (answer is null || !text.Contains('?')) { pen.Text(text, cx, cy, height, Palette.Navy, 0.2f); return; }
        // the text with the answer in place of "?", drawn piece by piece so the answer can be green
        var shown = Shown(text, answer);
        // Starts at the left edge of the whole centred text; each piece then advances x by its own
        // measured width.
        float x = cx - Glyphs.Measure(shown, height) / 2;
        foreach (var (part, isAnswer) in Pieces(text, answer))
        {
            float w = Glyphs.Measure(part, height);
            pen.Text(part, x + w / 2, cy, height, isAnswer ? Palette.LeafDeep : Palette.Navy, 0.2f);
            x += w;
        }
    }

    /// <summary>
    /// Puts the answer between the parts that "?" separates and skips empty parts: "= ? lei" with
    /// "10" gives "= ", "10" as the answer, then " lei".
    /// </summary>
    private static IEnumerable<(string, bool)> Pieces(string text, string answer)
    {
        var parts = text.Split('?');
        for (int i = 0; i < parts.Length; i++)
        {
            if (parts[i].Length > 0) yield return (parts[i], false);
            if (i < parts.Length - 1) yield return (answer, true);
        }
    }
}
