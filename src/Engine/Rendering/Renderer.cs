using Engine.Core;

namespace Engine.Rendering;

/// <summary>A drawable component, ordered by sorting layer, then order in layer, then depth.</summary>
public abstract class Renderer : Component
{
    private string sortingLayerName = "Default";
    private int sortingOrder;

    public string SortingLayerName
    {
        get => sortingLayerName;
        set => DrawOrder.Set(ref sortingLayerName, string.IsNullOrEmpty(value) ? "Default" : value);
    }

    /// <summary>Current position of the layer in the sorting-layer list.</summary>
    public int SortingLayerIndex => SortingLayers.IndexOf(sortingLayerName);
    public int SortingOrder
    {
        get => sortingOrder;
        set => DrawOrder.Set(ref sortingOrder, value);
    }
    public Color Color { get; set; } = Color.White;

    public Color ColorWithAlpha(float a) => Color.WithAlpha(a);

    /// <summary>Creation order, the last tie-breaker of the draw order.</summary>
    internal long Sequence { get; private set; } = DrawOrder.NextSequence();

    internal override void OnCopied() => Sequence = DrawOrder.NextSequence();

    internal override void ActiveStateChanged(bool active)
    {
        var all = GameLoop.Current.World.Registry<Renderer>();
        if (active) all.Add(this); else all.Remove(this);
        DrawOrder.Changed();
    }

    /// <summary>Renderers of the world in draw order: layer, order in layer, farther depth first, creation
    /// (cover layers last; see <see cref="DrawOrder"/>).</summary>
    public static List<Renderer> InDrawOrder(GameWorld world) => new(world.DrawOrder.Refresh(world).Renderers);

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
            try
            {
                if (mask.ClipToShape && mask.Sprite is not null && this is SpriteRenderer sprite) sprite.DrawThroughShape(draw, mask);
                else Draw(draw);
            }
            finally { draw.ClearClip(); }
        }
    }
}
