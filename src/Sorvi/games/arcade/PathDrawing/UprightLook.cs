using Engine.Core;
using Engine.Rendering;

namespace Sorvi.Games.Arcade.PathDrawing;

/// <summary>
/// Keeps a side-view picture the right way up while its object turns along a path: it faces left or right and
/// leans with the slope, never more than <see cref="MaxTilt"/> degrees (an animal does not climb standing on its tail).
/// </summary>
public class UprightLook : Component
{
    public float MaxTilt = 25;

    protected override void LateUpdate()
    {
        float a = ((Transform.Rotation % 360) + 360) % 360;
        bool left = a > 90 && a < 270;
        // The lean measured from the way it faces: -180..180 around 0 (right) or 180 (left).
        float lean = left ? a - 180 : (a > 180 ? a - 360 : a);
        float clamped = Math.Clamp(lean, -MaxTilt, MaxTilt);
        if (clamped != lean) Transform.Rotation = left ? 180 + clamped : clamped;
        if (GetComponent<SpriteRenderer>() is { } sr) sr.FlipY = left;
    }
}
