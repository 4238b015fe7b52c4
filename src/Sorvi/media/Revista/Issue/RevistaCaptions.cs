/*
 * Lays text labels over the magazine's current spread and replaces them when the page changes.
 * Start subscribes Show to the magazine's events, so revista must be set before then; Show
 * discards the old labels and calls PageTexts for each page of the spread. Positions are given in
 * the page pixels RevistaArt paints with, and At converts them to world units.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using QorUtils.Interface.VirtualRevista;
using Sorvi.Visual.Art;

namespace Sorvi.Media.Revista;

/// <summary>The Romanian texts of the shown spread (chapter headers, questions, page numbers), laid over its picture.</summary>
public sealed class RevistaCaptions : Component
{
    public VirtualRevista? revista;
    /// <summary>
    /// Parent of the current spread's labels, so destroying it removes them together; null until
    /// the first Show.
    /// </summary>
    private SceneObject? texts;

    protected override void Start()
    {
        if (revista == null) return;
        revista.PageChanged += _ => Show();
        revista.Initialized += Show;
    }

    private void Show()
    {
        if (texts != null) SceneObject.Destroy(texts);
        // Created before the labels because Label attaches them to it; it stays empty when there
        // is no current spread.
        texts = new SceneObject("Captions", SceneObject);
        if (revista?.CurrentDefinition is not { } spread) return;
        for (int side = 0; side < spread.pageNumbers.Length; side++) PageTexts(spread.pageNumbers[side], side * RevistaArt.PageW);
    }

    /// <summary>
    /// Measures from the spine and the page's middle and turns y upwards: pixel (540, 300) lands at
    /// x 0 and height SpreadY, while smaller py values lie higher.
    /// </summary>
    private static Vector2 At(float px, float py) => new(ArtKit.Units(px - RevistaArt.PageW), RevistaScene.SpreadY + ArtKit.Units(RevistaArt.PageH / 2f - py));

    private void Label(string text, float px, float py, float size, Color color, bool bold = true, float width = 0)
        => ArtObjects.Label("Caption", text, size, texts, At(px, py), color, bold, width, order: 5);

    private void PageTexts(int page, float x0)
    {
        // every page, the cover too, carries the number the page box shows for its spread's left page
        Label(page.ToString(), x0 + (page % 2 == 0 ? 40 : RevistaArt.PageW - 40), RevistaArt.PageH - 12, 24, Palette.NavySoft);
        if (page == 0)
        {
            Label("Revista", x0 + 270, 220, 64, Palette.Navy);
            Label("Matematică distractivă", x0 + 270, 280, 34, Palette.NavySoft);
            return;
        }
        Label(page == 1 ? "Cuprins" : RevistaIssue.ChapterOf(page), x0 + 270, 32, 30, Color.White);
        if (page == 1)
        {
            for (int i = 0; i < RevistaIssue.Chapters.Length; i++)
            {
                var (title, first) = RevistaIssue.Chapters[i];
                // The middle of the row RevistaArt paints for this chapter: 110 + 86 / 2 = 153,
                // then 110 further down per row.
                Label($"{i + 1}. {title} — pagina {first}", x0 + 270, 153 + i * 110, 26, Color.White, width: 440);
            }
            return;
        }
        var puzzles = RevistaIssue.PuzzlesOf(page);
        for (int i = 0; i < puzzles.Length; i++)
        {
            var r = RevistaArt.PanelRects[i];
            // Centred 32 pixels below the panel's top, above the puzzle row that starts at 62.
            Label(puzzles[i].Question, x0 + r.X + r.Width / 2, r.Y + 32, 24, Palette.Navy, width: r.Width - 30);
        }
    }
}
