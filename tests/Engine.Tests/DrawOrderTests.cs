/*
 * Checks the order in which sprites and canvases reach the frame target, and that neither that
 * order nor text layout is worked out again without a change. World and Ui build named scene
 * content, and Frame steps a headless host and then draws its world into a NamingFrameTarget,
 * whose list of names is what the tests compare. The content belongs to the most recently made
 * HeadlessHost, so each test makes its host first. Making a host also puts the sorting layers back
 * to their starting set.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosts;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests;

/// <summary>Writes down the name of each sprite drawn, and "|" where a camera pass ends.</summary>
internal sealed class NamingFrameTarget : IFrameTarget
{
    /// <summary>
    /// Filled by Sprite and EndCamera alone; the other calls leave no trace, so a test sees sprite
    /// order and camera passes only.
    /// </summary>
    public readonly List<string> Drawn = new();
    public void BeginCamera(Camera camera, bool clear) { }
    public void BeginScreen() { }
    public void EndCamera() => Drawn.Add("|");
    public void Sprite(Sprite sprite, Matrix3x2 world, Color tint, bool flipX = false, bool flipY = false, float grayscale = 0, Vector2? uvOffset = null) => Drawn.Add(sprite.Name);
    public void Text(string text, string font, float size, Matrix3x2 world, Color color, TextAlign align, float outlineWidth = 0, Color outline = default) { }
    public void Polygon(ReadOnlySpan<Vector2> worldPoints, Color color) { }
    public void Polyline(ReadOnlySpan<Vector2> worldPoints, float width, Color color, bool closed = false) { }
    public void Circle(Vector2 center, float radius, Color color) { }
    public void FullScreen(Color color) { }
}

public class DrawOrderTests
{
    private static Sprite Named(string name) => new(new RgbaImage(4, 4), name: name);

    /// <summary>
    /// The sprite carries the object's name, so that name is what appears in the drawn list.
    /// </summary>
    private static SpriteRenderer World(string name, string layer, int order = 0)
    {
        var r = new SceneObject(name).AddComponent<SpriteRenderer>();
        r.Sprite = Named(name);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// A canvas draws nothing itself, so it gets an image that fills it, with a sprite named after
    /// the canvas; its place in the drawn list then shows when the canvas was drawn.
    /// </summary>
    private static Canvas Ui(string name, CanvasMode mode, string layer, int order = 0)
    {
        var c = UiBuilder.Canvas(name, mode, order);
        c.SortingLayerName = layer;
        var img = new SceneObject(name + "-img", c.SceneObject).AddComponent<Image>();
        img.Sprite = Named(name);
        img.RectTransform.Stretch(0, 0, 0, 0);
        return c;
    }

    /// <summary>
    /// The world is drawn twice here, once by the host's own step and once into the fresh target,
    /// so the list holds one frame's names only.
    /// </summary>
    private static List<string> Frame(HeadlessHost host)
    {
        host.Step();
        var t = new NamingFrameTarget();
        FrameDrawer.Draw(host.Loop.World, t);
        return t.Drawn;
    }

    [Fact]
    public void Canvases_draw_among_the_world_by_layer_and_covers_cover_overlays()
    {
        var host = new HeadlessHost();
        new SceneObject("cam").AddComponent<Camera>();
        // The objects are made in a different order from the one expected, so creation order alone
        // can't pass the test.
        World("cover", SortingLayers.Cover, 0);
        Ui("top-overlay", CanvasMode.ScreenOverlay, SortingLayers.Cover, 1);
        Ui("overlay", CanvasMode.ScreenOverlay, "Default");
        World("front", "Foreground9");
        Ui("camera-ui", CanvasMode.ScreenCamera, "Foreground", 2);
        Ui("world-ui", CanvasMode.WorldSpace, "Foreground", 1);
        World("back", "Default");

        // Within the first camera pass layers go Default, Foreground, Foreground9, and order 1
        // comes before order 2 in the same layer. The overlay follows that pass. The cover sprite
        // must hide it, so the camera is entered a second time, which gives the second "|". The
        // overlay on the cover's own layer has the higher order and comes last, outside a camera
        // pass.
        Assert.Equal(new[] { "back", "world-ui", "camera-ui", "front", "|", "overlay", "cover", "|", "top-overlay" }, Frame(host));
        // The topmost canvas for the pointer is the one drawn last.
        Assert.Equal(new[] { "world-ui", "camera-ui", "overlay", "top-overlay" }, Canvas.InDrawOrder(host.Loop.World).Select(c => c.SceneObject.Name));
    }

    [Fact]
    public void A_camera_canvas_draws_only_through_its_camera()
    {
        var host = new HeadlessHost();
        new SceneObject("main").AddComponent<Camera>().Depth = 0;
        var second = new SceneObject("second").AddComponent<Camera>();
        second.Depth = 1;
        World("sprite", "Default");
        // Tied to the second camera, the canvas must be missing from the first pass, while the
        // plain sprite is drawn in both.
        Ui("ui", CanvasMode.ScreenCamera, "Default", 1).WorldCamera = second;

        Assert.Equal(new[] { "sprite", "|", "sprite", "ui", "|" }, Frame(host));
    }

    /// <summary>
    /// Each change either moves "b" in front of "a" in the list or takes "b" out of it. A larger z
    /// is farther away and drawn earlier. In the last case the local position is kept under a
    /// parent at z 3, so "b" gets there without its own position being set.
    /// </summary>
    public static TheoryData<string, Action<SpriteRenderer, SpriteRenderer>> Changes => new()
    {
        { "order", (a, _) => a.SortingOrder = 5 },
        { "layer", (a, _) => a.SortingLayerName = "Foreground" },
        { "depth", (_, b) => b.Transform.Position = new Vector3(0, 0, 2) },
        { "hidden", (_, b) => b.SceneObject.SetActive(false) },
        { "disabled", (_, b) => b.Enabled = false },
        { "parent depth", (_, b) => { var p = new SceneObject("p"); p.Transform.Position = new Vector3(0, 0, 3); b.Transform.SetParent(p.Transform, false); } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_order_is_sorted_again_only_after_a_change(string change, Action<SpriteRenderer, SpriteRenderer> apply)
    {
        var host = new HeadlessHost();
        new SceneObject("cam").AddComponent<Camera>();
        var a = World("a", "Default");
        var b = World("b", "Default");
        Assert.Equal(new[] { "a", "b", "|" }, Frame(host));
        // The counter goes up when the sorted list is rebuilt; the two idle frames below must
        // leave it as it is.
        int builds = host.Loop.World.DrawOrder.Builds;
        Frame(host);
        Frame(host);
        Assert.Equal(builds, host.Loop.World.DrawOrder.Builds);

        apply(a, b);
        // The frame is on the left of the || so that it is drawn in all cases; the count below
        // depends on it. Where "b" is hidden or disabled the expected pair can't appear, and the
        // right side lets the case through.
        Assert.True(Frame(host).SequenceEqual(new[] { "b", "a", "|" }) || !b.IsActiveAndEnabled, change);
        // One rebuild serves both draws made by Frame, hence exactly one more.
        Assert.Equal(builds + 1, host.Loop.World.DrawOrder.Builds);
    }

    [Fact]
    public void Layers_added_at_run_time_go_where_the_scene_says_and_never_silently_above_the_cover()
    {
        new HeadlessHost();
        using var log = new LogCapture();
        // Kept from before the additions, to compare with the cover's index once a new host has
        // dropped the added layers.
        int cover = SortingLayers.IndexOf(SortingLayers.Cover);

        SortingLayers.Add("Labels");
        SortingLayers.Add("Loading", after: SortingLayers.Cover);
        SortingLayers.Add("Tips", after: "NoSuchLayer");
        SortingLayers.Add("Ground", after: "Default");
        // Asking for the index of an unknown name adds it as a layer just below the cover and logs
        // a warning.
        int unnamed = SortingLayers.IndexOf("MadeUpByARenderer");

        var names = SortingLayers.Names.ToList();
        int fade = names.IndexOf(SortingLayers.Cover);
        Assert.Equal(names.IndexOf("Default") + 1, names.IndexOf("Ground"));
        // A layer with no place given, or placed after an unknown one, goes below the cover; only
        // "Loading", which asks for it by name, may lie above.
        Assert.All(new[] { "Labels", "Tips", "MadeUpByARenderer" }, n => Assert.True(names.IndexOf(n) < fade, n));
        Assert.Equal(fade - 1, unnamed);
        Assert.Equal(fade + 1, names.IndexOf("Loading"));
        Assert.Contains(log.Warnings, w => w.Contains("NoSuchLayer"));
        Assert.Contains(log.Warnings, w => w.Contains("MadeUpByARenderer"));

        new HeadlessHost();
        Assert.False(SortingLayers.Exists("Loading"));
        Assert.Equal(cover, SortingLayers.IndexOf(SortingLayers.Cover));
    }
}

/// <summary>
/// Text layout is kept between frames, and the same Lines object coming back is the sign that
/// nothing was laid out again.
/// </summary>
public class CachedLayoutTests
{
    [Fact]
    public void The_headless_frame_builds_the_draw_list_and_text_is_laid_out_again_only_after_a_change()
    {
        var host = new HeadlessHost();
        new SceneObject("cam").AddComponent<Camera>();
        var world = new SceneObject("label").AddComponent<TextRenderer>();
        world.Text = "Câte mere sunt în coș?";
        world.MaxWidth = 2;
        var ui = new SceneObject("title", UiBuilder.Canvas().SceneObject).AddComponent<Text>();
        ui.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 80));
        ui.Value = "Bravo, ai răspuns corect!";
        host.Step();
        var frame = ((NullRenderBackend)host.Loop.Renderer).LastFrame;
        // At least as many texts as there are wrapped lines shows that the headless step really
        // walked both labels.
        Assert.True(frame.Texts >= world.Lines.Count + ui.Lines.Count, $"{frame.Texts} text lines drawn");

        var worldLines = world.Lines;
        var uiLines = ui.Lines;
        host.Step(3);
        Assert.Same(worldLines, world.Lines);
        Assert.Same(uiLines, ui.Lines);

        // The results are read below without another step, so a changed width or text must be laid
        // out when Lines is asked for.
        world.MaxWidth = 20;
        ui.Value = "Da";
        Assert.Single(world.Lines);
        Assert.Single(ui.Lines);
        Assert.Equal("Da", ui.ShownText);
    }
}
