using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

public enum CanvasMode
{
    /// <summary>Covers the whole window.</summary>
    ScreenOverlay,
    /// <summary>Covers the view of a camera (inside its bars).</summary>
    ScreenCamera,
    /// <summary>A panel placed in the world at the canvas object's position, seen through the camera, drawn among the world's sprites by sorting layer.</summary>
    WorldSpace,
}

/// <summary>
/// The root of a UI: its children with a <see cref="RectTransform"/> are laid out in canvas units
/// scaled from a reference resolution (1280x720) to the covered screen area. Camera- and world-space
/// canvases draw among the world's sprites by sorting layer and order; screen-overlay canvases draw above the
/// world except its cover layers (see <see cref="DrawOrder"/>). Hidden with its object or <see cref="Component.Enabled"/>.
/// </summary>
public sealed class Canvas : Component
{
    private CanvasMode mode = CanvasMode.ScreenOverlay;
    public CanvasMode Mode { get => mode; set => DrawOrder.Set(ref mode, value); }
    /// <summary>The camera of <see cref="CanvasMode.ScreenCamera"/>; the main camera when unset.</summary>
    public Camera? WorldCamera { get; set; }
    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);
    /// <summary>World units per canvas unit in <see cref="CanvasMode.WorldSpace"/>; the canvas is <see cref="ReferenceResolution"/> units large.</summary>
    public float WorldUnitsPerCanvasUnit { get; set; } = 0.01f;

    private string sortingLayerName = "Default";
    private int sortingOrder;

    /// <summary>Camera- and world-space canvases draw among the world's sprites by sorting layer and order;
    /// screen-overlay canvases draw above the world unless the world's item is on a cover layer (see <see cref="DrawOrder"/>).</summary>
    public string SortingLayerName
    {
        get => sortingLayerName;
        set => DrawOrder.Set(ref sortingLayerName, string.IsNullOrEmpty(value) ? "Default" : value);
    }

    public int SortingOrder
    {
        get => sortingOrder;
        set => DrawOrder.Set(ref sortingOrder, value);
    }

    internal long Sequence { get; private set; } = DrawOrder.NextSequence();
    internal override void OnCopied() => Sequence = DrawOrder.NextSequence();

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    protected override void Awake()
    {
        _ = RectTransform;
        UiSystem.Ensure();
    }

    internal override void ActiveStateChanged(bool active)
    {
        var all = GameLoop.Current.World.Registry<Canvas>();
        if (active) all.Add(this); else all.Remove(this);
        DrawOrder.Changed();
        GraphicsChanges++;
    }

    /// <summary>The covered screen area in pixels (origin top left).</summary>
    public RectangleF ScreenRect
    {
        get
        {
            if (Mode == CanvasMode.WorldSpace && ViewCamera is { } wc)
            {
                var centre = wc.WorldToScreen(Transform.Position);
                float k = ScaleFactor;
                return new RectangleF(centre.X - ReferenceResolution.X * k / 2, centre.Y - ReferenceResolution.Y * k / 2, ReferenceResolution.X * k, ReferenceResolution.Y * k);
            }
            if (Mode == CanvasMode.ScreenCamera && ViewCamera is { } cam)
                return cam.PixelRect;
            var s = GameLoop.Current.Screen;
            return new RectangleF(0, 0, s.Width, s.Height);
        }
    }

    /// <summary>The camera a camera- or world-space canvas is seen through (its own, else the main camera).</summary>
    internal Camera? ViewCamera => EngineObject.IsAlive(WorldCamera) ? WorldCamera : Camera.Main;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            if (Mode == CanvasMode.WorldSpace && ViewCamera is { } wc)
            {
                float w = wc.PixelsPerUnit * WorldUnitsPerCanvasUnit * MathF.Abs(Transform.LossyScale.X);
                return w > 0 ? w : 1;
            }
            var r = ScreenRect;
            float k = MathF.Min(r.Width / MathF.Max(1, ReferenceResolution.X), r.Height / MathF.Max(1, ReferenceResolution.Y));
            return k > 0 ? k : 1;
        }
    }

    /// <summary>Canvas size in canvas units (the reference size stretched to the covered area's shape).</summary>
    public Vector2 Size
    {
        get
        {
            if (Mode == CanvasMode.WorldSpace) return ReferenceResolution;
            var r = ScreenRect; float k = ScaleFactor;
            return new Vector2(r.Width / k, r.Height / k);
        }
    }

    /// <summary>Canvas point (y up) to screen pixels (y down, origin top left).</summary>
    public Vector2 CanvasToScreen(Vector2 p)
    {
        var r = ScreenRect; float k = ScaleFactor;
        return new Vector2(r.X + p.X * k, r.Bottom - p.Y * k);
    }

    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var r = ScreenRect; float k = ScaleFactor;
        return new Vector2((screen.X - r.X) / k, (r.Bottom - screen.Y) / k);
    }

    /// <summary>Bumped when any graphic or canvas is shown, hidden, added or removed, or any object changes parent
    /// or place among its siblings: the canvases' lists of graphics are gathered again after it.</summary>
    internal static int GraphicsChanges;

    private readonly List<Graphic> graphics = new();
    private int graphicsAt = -1;

    /// <summary>The graphics of this canvas in draw order (parents before children, siblings in order);
    /// nested canvases draw their own. Gathered again only after a change.</summary>
    public IReadOnlyList<Graphic> GraphicsInDrawOrder()
    {
        if (graphicsAt == GraphicsChanges) return graphics;
        graphics.Clear();
        Collect(SceneObject, graphics, root: true);
        graphicsAt = GraphicsChanges;
        return graphics;
    }

    private static void Collect(SceneObject o, List<Graphic> list, bool root)
    {
        if (!o.ActiveInHierarchy) return;
        if (!root && o.GetComponent<Canvas>() is not null) return;
        foreach (var c in o.Components)
            if (c is Graphic g && g.IsActiveAndEnabled) list.Add(g);
        foreach (var child in o.Transform.Children) Collect(child.SceneObject, list, root: false);
    }

    /// <summary>Shown canvases in the order they are drawn, lowest first (see <see cref="DrawOrder"/>).</summary>
    public static IReadOnlyList<Canvas> InDrawOrder(GameWorld world) => world.DrawOrder.Refresh(world).Canvases;

    /// <summary>Draws every shown canvas, in draw order, through one draw list in screen mode (pixels, y up from the window's bottom).</summary>
    public static void DrawAll(GameWorld world, IDrawList draw, float screenHeight)
    {
        foreach (var canvas in InDrawOrder(world)) FrameDrawer.DrawCanvas(canvas, draw, screenHeight);
    }
}
