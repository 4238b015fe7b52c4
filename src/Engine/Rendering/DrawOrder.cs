using Engine.Core;
using Engine.UI;

namespace Engine.Rendering;

/// <summary>One thing in the draw order: a world renderer or a UI canvas.</summary>
public readonly record struct DrawItem(Renderer? Renderer, Canvas? Canvas);

/// <summary>
/// The frame's draw order, sorted again only when something it depends on changed (a renderer or canvas
/// shown or hidden, a sorting layer or order, a depth, the sorting-layer list). Four runs, drawn in turn:
/// the world below the cover layers (renderers and camera- and world-space canvases by layer, order, farther
/// depth first, creation), the screen-overlay canvases below the cover layers, then the same two for the cover
/// layers ("fadeScreen" and after).
/// </summary>
public sealed class DrawOrder
{
    private static int changes;

    private struct Entry
    {
        public int Tier, Layer, Order;
        public float Depth;
        public long Sequence;
        public DrawItem Item;
    }

    private readonly List<Entry> entries = new();
    private readonly List<DrawItem> world = new(), coverWorld = new();
    private readonly List<Canvas> overlays = new(), coverOverlays = new(), canvases = new();
    private readonly List<Renderer> renderers = new();
    private int builtChanges = -1, builtLayers = -1;

    /// <summary>How many times the order was sorted (the benchmark and tests watch it).</summary>
    public int Builds { get; private set; }

    /// <summary>Marks every cached order stale; called by whatever changes what the order depends on.</summary>
    internal static void Changed() => Interlocked.Increment(ref changes);

    /// <summary>Sets a field the order depends on, marking the orders stale when it changes.</summary>
    internal static void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Changed();
    }

    private static long sequence;
    /// <summary>Creation order shared by renderers and canvases, the last tie-breaker.</summary>
    internal static long NextSequence() => Interlocked.Increment(ref sequence);

    public IReadOnlyList<DrawItem> World => world;
    public IReadOnlyList<Canvas> Overlays => overlays;
    public IReadOnlyList<DrawItem> CoverWorld => coverWorld;
    public IReadOnlyList<Canvas> CoverOverlays => coverOverlays;
    /// <summary>Every shown canvas in the order it is drawn (the last is on top).</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;
    /// <summary>Every shown renderer in the order it is drawn.</summary>
    public IReadOnlyList<Renderer> Renderers => renderers;

    /// <summary>Sorts again when anything changed since the last sort.</summary>
    public DrawOrder Refresh(GameWorld w)
    {
        if (builtChanges == changes && builtLayers == SortingLayers.Version) return this;
        // Unknown layer names are added while the keys are read: read them first, then note the versions.
        entries.Clear();
        foreach (var r in w.Registry<Renderer>())
            if (r.IsActiveAndEnabled) Add(r.SortingLayerName, r.SortingOrder, r.Transform.Position.Z, r.Sequence, new DrawItem(r, null), overlay: false);
        foreach (var c in w.Registry<Canvas>())
            if (c.IsActiveAndEnabled) Add(c.SortingLayerName, c.SortingOrder, c.Transform.Position.Z, c.Sequence, new DrawItem(null, c), c.Mode == CanvasMode.ScreenOverlay);
        builtChanges = changes;
        builtLayers = SortingLayers.Version;
        entries.Sort(Compare);
        world.Clear(); coverWorld.Clear(); overlays.Clear(); coverOverlays.Clear(); canvases.Clear(); renderers.Clear();
        foreach (var e in entries)
        {
            switch (e.Tier)
            {
                case 0: world.Add(e.Item); break;
                case 1: overlays.Add(e.Item.Canvas!); break;
                case 2: coverWorld.Add(e.Item); break;
                default: coverOverlays.Add(e.Item.Canvas!); break;
            }
            if (e.Item.Canvas is { } c) canvases.Add(c); else renderers.Add(e.Item.Renderer!);
        }
        Builds++;
        return this;
    }

    private void Add(string layerName, int order, float depth, long seq, DrawItem item, bool overlay)
    {
        int layer = SortingLayers.IndexOf(layerName);
        int tier = (SortingLayers.IsCover(layer) ? 2 : 0) + (overlay ? 1 : 0);
        entries.Add(new Entry { Tier = tier, Layer = layer, Order = order, Depth = depth, Sequence = seq, Item = item });
    }

    private static int Compare(Entry a, Entry b)
    {
        int c = a.Tier.CompareTo(b.Tier);
        if (c != 0) return c;
        c = a.Layer.CompareTo(b.Layer);
        if (c != 0) return c;
        c = a.Order.CompareTo(b.Order);
        if (c != 0) return c;
        c = b.Depth.CompareTo(a.Depth);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }
}
