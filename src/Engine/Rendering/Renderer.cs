using Engine.Core;

namespace Engine.Rendering;

/// <summary>A drawable component, ordered by sorting layer, then order in layer, then depth.</summary>
public abstract class Renderer : Component
{
    private string sortingLayerName = "Default";

    public string SortingLayerName
    {
        get => sortingLayerName;
        set => sortingLayerName = string.IsNullOrEmpty(value) ? "Default" : value;
    }

    /// <summary>Current position of the layer in the sorting-layer list.</summary>
    public int SortingLayerIndex => SortingLayers.IndexOf(sortingLayerName);
    public int SortingOrder { get; set; }
    public Color Color { get; set; } = Color.White;

    public Color ColorWithAlpha(float a) => Color.WithAlpha(a);

    private static long nextSequence;
    /// <summary>Creation order, the last tie-breaker of the draw order.</summary>
    internal long Sequence { get; private set; } = Interlocked.Increment(ref nextSequence);

    internal override void OnCopied() => Sequence = Interlocked.Increment(ref nextSequence);

    internal override void ActiveStateChanged(bool active)
    {
        var all = GameLoop.Current.World.Registry<Renderer>();
        if (active) all.Add(this); else all.Remove(this);
    }

    /// <summary>Renderers of the world in draw order: layer, order in layer, farther depth first, creation.</summary>
    public static List<Renderer> InDrawOrder(GameWorld world)
    {
        var list = new List<Renderer>(world.Registry<Renderer>());
        var keys = new Dictionary<Renderer, (int layer, int order, float z)>(list.Count);
        foreach (var r in list) keys[r] = (r.SortingLayerIndex, r.SortingOrder, r.Transform.Position.Z);
        list.Sort((a, b) =>
        {
            var ka = keys[a]; var kb = keys[b];
            int c = ka.layer.CompareTo(kb.layer);
            if (c != 0) return c;
            c = ka.order.CompareTo(kb.order);
            if (c != 0) return c;
            c = kb.z.CompareTo(ka.z);
            return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
        });
        return list;
    }

    /// <summary>Whether the scene's sprite masks clip this renderer.</summary>
    public SpriteMaskInteraction MaskInteraction { get; set; }

    /// <summary>Emits this renderer's drawing; called only while it is active and enabled.</summary>
    public abstract void Draw(IDrawList draw);

    /// <summary>Draws through the sprite masks when the renderer asks for them (what a backend calls).</summary>
    public void Render(IDrawList draw)
    {
        if (MaskInteraction == SpriteMaskInteraction.None) { Draw(draw); return; }
        var masks = GameLoop.Current.World.Registry<SpriteMask>();
        foreach (var mask in masks.ToArray())
        {
            var (min, max) = mask.WorldRect;
            draw.Clip(min, max);
            try { Draw(draw); }
            finally { draw.ClearClip(); }
        }
    }
}
