using System.Numerics;
using Engine.Rendering;

namespace Sorvi.Games.Arcade.BusTown;

/// <summary>Shared placement of the two pointers: hidden while the target is on screen, else at the screen's edge.</summary>
public static class EdgePointer
{
    /// <summary>True when the point lies strictly inside the camera's screen.</summary>
    public static bool InView(Camera cam, Vector3 target)
    {
        var s = cam.WorldToScreen(target);
        var scr = Engine.GameLoop.Current.Screen;
        // An orthographic camera sees everything in front of it along z.
        bool inFront = target.Z - cam.Transform.Position.Z > 0;
        return inFront && s.X > 0 && s.X < scr.Width && s.Y > 0 && s.Y < scr.Height;
    }

    /// <summary>Shows the pointer toward the target, placed and turned with the one camera given.</summary>
    public static void Place(Camera cam, SpriteRenderer pointer, Vector3 target, float factor, float edgeBuffer)
    {
        pointer.Enabled = true;
        var d = target - cam.Transform.Position;
        d = d.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(d);
        var scr = Engine.GameLoop.Current.Screen;
        float w = scr.Width, h = scr.Height;
        // Screen y grows downward; the world's up is the pointer's up.
        var screen = new Vector2(
            Math.Clamp(d.X * factor + w / 2, edgeBuffer, Math.Max(edgeBuffer, w - edgeBuffer)),
            Math.Clamp(-d.Y * factor + h / 2, edgeBuffer, Math.Max(edgeBuffer, h - edgeBuffer)));
        var world = cam.ScreenToWorld(screen);
        pointer.Transform.Position = new Vector3(world.X, world.Y, 0);
        pointer.Transform.Rotation = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI - 90f;
    }
}
