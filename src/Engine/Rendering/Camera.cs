using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Orthographic camera: <see cref="OrthographicSize"/> is half the view height in world units.
/// With a target aspect the view is fitted inside the screen with bars.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = Color.Hex("#7EC8F0");
    public Color BarColor { get; set; } = Color.Black;
    /// <summary>Width over height of the view; 0 fills the whole screen.</summary>
    public float TargetAspect { get; set; } = 16f / 9f;
    /// <summary>Normalised viewport (0..1, origin bottom left) when <see cref="TargetAspect"/> is 0.</summary>
    public RectangleF Rect { get; set; } = new(0, 0, 1, 1);
    public int Depth { get; set; }

    /// <summary>The active, enabled cameras in the order they came on (kept by the cameras themselves).</summary>
    public static IReadOnlyList<Camera> All => GameLoop.Current.World.Registry<Camera>();

    internal override void ActiveStateChanged(bool active)
    {
        var all = GameLoop.Current.World.Registry<Camera>();
        if (active) all.Add(this); else all.Remove(this);
    }

    /// <summary>The camera tagged "MainCamera", else the first enabled one.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? first = null;
            foreach (var c in All)
            {
                if (c.SceneObject.Tag == "MainCamera") return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>Viewport in screen pixels (origin top left).</summary>
    public RectangleF PixelRect
    {
        get
        {
            var scr = GameLoop.Current.Screen;
            float sw = scr.Width, sh = scr.Height;
            if (TargetAspect > 0)
            {
                float w = sw, h = sw / TargetAspect;
                if (h > sh) { h = sh; w = sh * TargetAspect; }
                return new RectangleF((sw - w) / 2, (sh - h) / 2, w, h);
            }
            return new RectangleF(Rect.X * sw, (1 - Rect.Y - Rect.Height) * sh, Rect.Width * sw, Rect.Height * sh);
        }
    }

    public float Aspect { get { var r = PixelRect; return r.Height <= 0 ? 1 : r.Width / r.Height; } }
    public float WorldHeight => OrthographicSize * 2;
    public float WorldWidth => WorldHeight * Aspect;
    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit { get { var r = PixelRect; return r.Height / WorldHeight; } }

    public Vector2 WorldToScreen(Vector3 world) => WorldToScreen(new Vector2(world.X, world.Y));

    public Vector2 WorldToScreen(Vector2 world)
    {
        var r = PixelRect; float ppu = PixelsPerUnit; var c = Transform.Position;
        return new Vector2(r.X + r.Width / 2 + (world.X - c.X) * ppu, r.Y + r.Height / 2 - (world.Y - c.Y) * ppu);
    }

    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var r = PixelRect; float ppu = PixelsPerUnit; var c = Transform.Position;
        // An empty window (minimised) has no pixels: every point is the view's centre.
        if (!(ppu > 0) || !float.IsFinite(ppu)) return new Vector3(c.X, c.Y, 0);
        return new Vector3(c.X + (screen.X - r.X - r.Width / 2) / ppu, c.Y - (screen.Y - r.Y - r.Height / 2) / ppu, 0);
    }

    public bool ScreenPointInView(Vector2 screen) => PixelRect.Contains(screen);
}
