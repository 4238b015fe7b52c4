using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Effects;

/// <summary>Scrolls the picture of its object's sprite renderer by <see cref="Speed"/> texture widths per second (wrapping).</summary>
public sealed class TextureScroller : Component
{
    public Vector2 Speed { get; set; }
    public SpriteRenderer? Target { get; set; }
    public bool UseUnscaledTime { get; set; }

    protected override void Update()
    {
        var r = Target ?? GetComponent<SpriteRenderer>();
        if (r is null) return;
        var o = r.TextureOffset + Speed * (UseUnscaledTime ? Time.UnscaledDelta : Time.Delta);
        r.TextureOffset = new Vector2(Wrap(o.X), Wrap(o.Y));
    }

    private static float Wrap(float v) { v -= MathF.Floor(v); return v >= 1 ? 0 : v; }
}
