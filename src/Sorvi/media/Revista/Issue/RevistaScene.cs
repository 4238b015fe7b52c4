/*
 * Builds the object tree of the magazine scene and wires it to one VirtualRevista component, which
 * then does the paging. Build creates the spread, its four click areas, the button bar and the
 * page field, then hands over to BuildContents and BuildDetailView for the two overlays, and
 * finally attaches the areas link and the captions. Fields are filled after AddComponent, so the
 * code counts on the Start methods running only once Build has set them: VirtualRevista gives up
 * at Start if its page list is empty.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using QorUtils.Interface;
using QorUtils.Interface.VirtualRevista;
using QorUtils.Interface.VirtualRevista.Areas;
using Sorvi.Shell;
using Sorvi.Visual.Art;

namespace Sorvi.Media.Revista;

/// <summary>The magazine scene "Revista": the spread in the middle, the paging bar under it, the contents panel and the detail view.</summary>
public static class RevistaScene
{
    public const string Name = "Revista";
    /// <summary>
    /// Height of the spread's centre in scene units. The picture, the click areas and
    /// RevistaCaptions all use it, so they move together; the bar has its own height.
    /// </summary>
    public const float SpreadY = 0.5f;
    private const float BarY = -4.3f;

    public static void Build()
    {
        RevistaArt.Register();
        ShellArt.Camera();
        ShellArt.Backdrop();
        var root = new SceneObject("Revista");
        var revista = root.AddComponent<VirtualRevista>();
        revista.doubleLocationInResources = RevistaArt.SpreadPrefix;
        revista.detailLocationInResources = RevistaArt.DetailPrefix;
        // Makes the spreads 0-1, 2-3 up to 14-15. The left page comes first and is even, which
        // VirtualRevista relies on when it rounds page numbers.
        for (int left = 0; left < RevistaIssue.PageCount; left += 2) revista.pages.Add(new PageDefinition(left, left + 1));
        revista.chapterPageNumbers = RevistaIssue.Chapters.Select(c => c.FirstPage).ToArray();

        var spread = ArtObjects.Picture("DoublePage", RevistaArt.Blank, root, new Vector2(0, SpreadY), 0);
        revista.doublePageRenderer = spread.GetComponent<SpriteRenderer>();
        // halfW is the width of one page, half of the spread; halfH is half the page height. Four
        // boxes of that size, centred a half step from the middle, cover the spread without
        // overlap.
        float halfW = ArtKit.Units(RevistaArt.PageW), halfH = ArtKit.Units(RevistaArt.PageH / 2f);
        // The order matters: a collider's index is also the index of the detail picture it opens,
        // and those are listed as left page 1 and 2, then right page 1 and 2.
        revista.pageColliders = new[]
        {
            Quarter(root, "LeftTop", -halfW / 2, SpreadY + halfH / 2, halfW, halfH),
            Quarter(root, "LeftBottom", -halfW / 2, SpreadY - halfH / 2, halfW, halfH),
            Quarter(root, "RightTop", halfW / 2, SpreadY + halfH / 2, halfW, halfH),
            Quarter(root, "RightBottom", halfW / 2, SpreadY - halfH / 2, halfW, halfH),
        };

        var bar = new SceneObject("Bar", root);
        revista.prevBtn = new[] { ArtObjects.IconButton("Prev", ArtKind.ArrowLeft, 76, bar, new Vector2(-1.7f, BarY), 10) };
        revista.nextBtn = new[] { ArtObjects.IconButton("Next", ArtKind.ArrowRight, 76, bar, new Vector2(1.7f, BarY), 10) };
        revista.prevChapterBtns = new[] { ArtObjects.Button("PrevChapter", "< Capitol", 170, 64, Palette.Grape, bar, new Vector2(-4.1f, BarY), 10) };
        revista.nextChapterBtns = new[] { ArtObjects.Button("NextChapter", "Capitol >", 170, 64, Palette.Grape, bar, new Vector2(4.1f, BarY), 10) };
        revista.contentOpenButton = ArtObjects.Button("ContentOpen", "Cuprins", 170, 64, Palette.Ocean, bar, new Vector2(-6.6f, BarY), 10);
        var home = ArtObjects.Button(ShellScenes.Interface, "Meniu", 170, 64, Palette.Tomato, bar, new Vector2(6.6f, BarY), 10);
        home.AddComponent<SceneLoaderButton>();

        var ui = UiBuilder.Canvas("RevistaCanvas", CanvasMode.ScreenOverlay, 10).SceneObject;
        revista.pageNumberField = UiBuilder.TextInput(ui, Vector2.Zero, Vector2.One, "", "PageNumber");
        ArtUi.Place(revista.pageNumberField.SceneObject, 640, 670, 110, 56);
        // Digits only and at most three characters, so the typed text always fits an int;
        // VirtualRevista then clamps it to the existing pages.
        revista.pageNumberField.DigitsOnly = true;
        revista.pageNumberField.CharacterLimit = 3;
        if (revista.pageNumberField.Label is { } label) { label.FontSize = 30; label.Font = Fonts.Bold; }

        // the page field is a UI control and would show through the detail view's cover
        var field = revista.pageNumberField;
        revista.DetailedViewEnabled += open => field.SceneObject.SetActive(!open);

        BuildContents(revista);
        BuildDetailView(revista);

        var areas = new SceneObject("Areas").AddComponent<DefaultAreaManager>();
        areas.JsonPath = "Revista/Areas";
        var link = root.AddComponent<RevistaAreaLink>();
        (link.revista, link.areas) = (revista, areas);
        root.AddComponent<RevistaCaptions>().revista = revista;
    }

    private static SceneObject Quarter(SceneObject root, string name, float x, float y, float w, float h)
    {
        var o = new SceneObject(name, root);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        o.AddComponent<BoxCollider2D>().Size = new Vector2(w, h);
        return o;
    }

    private static void BuildContents(VirtualRevista revista)
    {
        // Canvas order 50 puts the panel above the page field, whose canvas has order 10.
        var panel = UiBuilder.Canvas("Content", CanvasMode.ScreenOverlay, 50).SceneObject;
        UiBuilder.Image(panel, Palette.Navy.WithAlpha(0.45f), Vector2.Zero, Vector2.One, 0, "Dim").RectTransform.Stretch();
        var card = UiBuilder.Image(panel, Palette.CardLight, Vector2.Zero, Vector2.One, 28, "Card");
        ArtUi.Place(card.SceneObject, 640, 360, 620, 520);
        ArtUi.Text(panel, "Title", "Cuprins", 640, 150, 560, 56, 40, bold: true);
        var buttons = new List<ContentButton>();
        for (int i = 0; i < RevistaIssue.Chapters.Length; i++)
        {
            var (title, first) = RevistaIssue.Chapters[i];
            // The entries stand at y 230, 310, 390 and 470, with the close button at 560. A fifth
            // chapter would come to 550, on top of that button, so the layout has to change along
            // with the chapter count.
            var b = ArtUi.Button(panel, "Chapter" + (i + 1), title, 640, 230 + i * 80, 460, 64, Palette.ChapterAccent(i * 2 + 1));
            var cb = b.SceneObject.AddComponent<ContentButton>();
            // Holds the first page's number, not the chapter's position: VirtualRevista passes it
            // straight to LoadPage. It reads the value once at Start, and finds the click through
            // the Button on the same object.
            cb.chapterPageIndex = first;
            buttons.Add(cb);
        }
        revista.contentButtons = buttons.ToArray();
        revista.contentCloseButton = ArtUi.Button(panel, "Close", "Închide", 640, 560, 200, 64, Palette.Tomato);
        revista.content = panel;
        // Starts hidden; VirtualRevista shows it in OpenContent and hides it in CloseContent.
        panel.SetActive(false);
    }

    private static void BuildDetailView(VirtualRevista revista)
    {
        var holder = new SceneObject("DetailView");
        var dim = new ShapeCanvas(8, 8);
        dim.FillRect(0, 0, 8, 8, Palette.Navy.WithAlpha(0.55f));
        var cover = ArtObjects.Picture("Dim", dim.ToSprite(8f / ArtKit.Units(1400)), holder, Vector2.Zero, 0);
        // The layer is what lifts the detail view over the scene: its own orders are only 0 to 2,
        // lower than the captions' 5 and the bar's 10.
        cover.GetComponent<SpriteRenderer>()!.SortingLayerName = "Foreground9";
        var view = ArtObjects.Picture("Detail", RevistaArt.Blank, holder, new Vector2(0, 0.3f), 1);
        view.GetComponent<SpriteRenderer>()!.SortingLayerName = "Foreground9";
        var back = ArtObjects.Button("Back", "Înapoi", 200, 64, Palette.Tomato, holder, new Vector2(0, -3.3f), 2);
        // The button consists of several renderers, so each has to move to the layer, inactive
        // ones included, or parts of it would stay behind the cover.
        foreach (var r in back.GetComponentsInChildren<Renderer>(true)) r.SortingLayerName = "Foreground9";
        revista.detailView = view.GetComponent<SpriteRenderer>();
        revista.detailViewHolder = holder;
        revista.detailViewBackButton = back;
        // Has to start inactive, because VirtualRevista takes an active holder to mean that a
        // detail picture is already open and refuses to open another.
        holder.SetActive(false);
    }
}
