using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A rectangular window: renderers set to <see cref="SpriteMaskInteraction.VisibleInsideMask"/> show
/// only inside the active masks (inside any one of them). The window is the mask sprite's rectangle
/// (or <see cref="Size"/> when there is no sprite) under the object's transform, taken as the
/// axis-aligned box around it; with <see cref="ClipToShape"/> a sprite is also cut to the picture's opaque pixels.
/// </summary>
public sealed class SpriteMask : Component
{
    public Sprite? Sprite { get; set; }
    /// <summary>Clips sprites to the mask picture's opaque pixels (its shape), not only to its rectangle.</summary>
    public bool ClipToShape { get; set; }
    /// <summary>Size in local units, used when no sprite is set.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    internal override void ActiveStateChanged(bool active)
    {
        var all = GameLoop.Current.World.Registry<SpriteMask>();
        if (active) all.Add(this); else all.Remove(this);
    }

    /// <summary>The window in world space: lower-left and upper-right corners.</summary>
    public (Vector2 min, Vector2 max) WorldRect
    {
        get
        {
            var size = Sprite?.Size ?? Size;
            var pivot = Sprite?.Pivot ?? new Vector2(0.5f);
            var lo = -pivot * size; var hi = lo + size;
            var m = Transform.WorldMatrix;
            Span<Vector2> c = stackalloc Vector2[] { Vector2.Transform(lo, m), Vector2.Transform(new Vector2(hi.X, lo.Y), m), Vector2.Transform(hi, m), Vector2.Transform(new Vector2(lo.X, hi.Y), m) };
            Vector2 min = c[0], max = c[0];
            foreach (var p in c) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
            return (min, max);
        }
    }

    public bool Contains(Vector2 world) { var (min, max) = WorldRect; return world.X >= min.X && world.X <= max.X && world.Y >= min.Y && world.Y <= max.Y; }
}
