/*
 * Runs the gallery screen. Awake collects the pages, cuts those with too many items into several,
 * creates the title, counter and arrows once, and shows the first page. Update turns key presses
 * and clicks into calls to Show, which destroys the old page object and builds the new one under a
 * fresh parent. Layout is computed in 1280 x 720 screen pixels and turned into world positions by
 * Px.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.InputSystem;
using Engine.Physics;
using Engine.Rendering;

namespace Sorvi.Visual.Art.Gallery;

/// <summary>Shows the gallery pages one at a time; the arrow buttons and the Left/Right keys turn them.</summary>
public sealed class ArtGallery : Component
{
    private const float GridWidth = 1220, GridTop = 92, GridBottom = 640;

    private readonly List<GalleryPage> pages = new();
    /// <summary>
    /// Parent of everything that belongs to the current page; destroying it clears the page but
    /// leaves title and arrows alone.
    /// </summary>
    private SceneObject? pageRoot;
    private TextRenderer? title, counter;
    private SceneObject? left, right;

    public int PageIndex { get; private set; }
    public int PageCount => pages.Count;
    /// <summary>
    /// Needs the pages built in Awake; on an empty list the index throws.
    /// </summary>
    public GalleryPage CurrentPage => pages[PageIndex];
    /// <summary>The page shown first (set before the gallery starts).</summary>
    public int StartPage { get; set; }
    /// <summary>When set, the gallery shows only this intro picture at full size.</summary>
    public string? PreviewIntro { get; set; }

    protected override void Awake()
    {
        foreach (var p in PreviewIntro is null ? GalleryPages.Build() : GalleryPages.IntroPreview(PreviewIntro)) pages.AddRange(Split(p));
        title = ArtObjects.Label("Title", "", PreviewIntro is null ? 34 : 22, SceneObject, Px(640, 44), Palette.Navy, bold: true);
        counter = ArtObjects.Label("Counter", "", 18, SceneObject, Px(640, 690), Palette.NavySoft);
        left = ArtObjects.IconButton("Left", ArtKind.ArrowLeft, 64, SceneObject, Px(56, 686), 5);
        right = ArtObjects.IconButton("Right", ArtKind.ArrowRight, 64, SceneObject, Px(1224, 686), 5);
        Show(StartPage);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Right)) Show(PageIndex + 1);
        if (Input.GetKeyDown(Key.Left)) Show(PageIndex - 1);
        if (!Input.GetMouseButtonDown(0) || Camera.Main is not { } cam) return;
        // Colliders are tested in world space, so the mouse position is converted first. A missing
        // button or collider gives null, which is not true, and no page turns.
        var w = cam.ScreenToWorld(Input.MousePosition);
        var p = new Vector2(w.X, w.Y);
        if (right?.GetComponent<Collider2D>()?.OverlapPoint(p) == true) Show(PageIndex + 1);
        else if (left?.GetComponent<Collider2D>()?.OverlapPoint(p) == true) Show(PageIndex - 1);
    }

    public void Show(int index)
    {
        if (pages.Count == 0) return;
        // Callers may pass any number: the ends stop the turning, and a start page of 99 shows the
        // last page.
        PageIndex = Math.Clamp(index, 0, pages.Count - 1);
        if (pageRoot is not null) SceneObject.Destroy(pageRoot);
        pageRoot = new SceneObject("Page", SceneObject);
        var page = pages[PageIndex];
        title!.Text = page.Title;
        counter!.Text = string.Create(CultureInfo.InvariantCulture, $"pagina {PageIndex + 1} din {pages.Count}   ·   săgețile schimbă pagina");
        left!.SetActive(PageIndex > 0);
        right!.SetActive(PageIndex < pages.Count - 1);

        ArtObjects.Picture("Panel", ArtKit.Card(1240, 570, Palette.CardLight), pageRoot, Px(640, 366), -1);
        // Rounds the row count up: 25 items in 8 columns give (25 + 7) / 8 = 4 rows.
        int cols = Columns(page), rows = (page.Items.Count + cols - 1) / cols;
        // The full column count is used even for a short row, so its items start at the left.
        // Eight cells of 150 start at 640 - 600 = 40.
        float left0 = 640 - cols * page.CellWidth / 2f;
        float top0 = GridTop + (GridBottom - GridTop - rows * page.CellHeight) / 2f;
        for (int i = 0; i < page.Items.Count; i++)
        {
            var item = page.Items[i];
            float cx = left0 + (i % cols + 0.5f) * page.CellWidth;
            // This is the cell's top edge, while cx is its middle. The picture is centred above
            // the 26 pixels kept for the caption.
            float cy = top0 + (i / cols) * page.CellHeight;
            float labelPx = page.CellWidth > 300 ? 12 : 14;
            var at = Px(cx, cy + (page.CellHeight - 26) / 2f);
            // A Make function wins over the sprite, which is then not drawn. The scale applies to
            // either result.
            var pic = item.Make is { } make ? make(pageRoot, at) : ArtObjects.Picture(item.Label, item.Sprite, pageRoot, at, 1);
            pic.Transform.LocalScale = new Vector3(item.Scale, item.Scale, 1);
            ArtObjects.Label("Caption", item.Label, labelPx, pageRoot, Px(cx, cy + page.CellHeight - 14), Palette.NavySoft,
                maxWidthPx: page.CellWidth - 10, order: 2);
        }
    }

    /// <summary>
    /// At least 1, because Show divides by the columns and Split steps by columns times rows; a
    /// zero would throw or loop forever.
    /// </summary>
    private static int Columns(GalleryPage p) => Math.Max(1, (int)(GridWidth / p.CellWidth));
    private static int Rows(GalleryPage p) => Math.Max(1, (int)((GridBottom - GridTop) / p.CellHeight));

    private static IEnumerable<GalleryPage> Split(GalleryPage p)
    {
        int per = Columns(p) * Rows(p);
        if (p.Items.Count <= per) { yield return p; yield break; }
        // The copies keep title and cell size. With 170 x 150 cells a page holds 7 x 3 = 21 items,
        // so 25 become 21 and 4.
        for (int i = 0; i < p.Items.Count; i += per)
            yield return p with { Items = p.Items.Skip(i).Take(per).ToList() };
    }

    /// <summary>A 1280 x 720 screen position (top left origin) as a world position.</summary>
    public static Vector2 Px(float x, float y) => new(ArtKit.Units(x - 640), ArtKit.Units(360 - y));
}
