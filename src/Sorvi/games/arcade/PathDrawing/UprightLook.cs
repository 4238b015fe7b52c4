using Engine.Core;
using Engine.Rendering;

namespace Sorvi.Games.Arcade.PathDrawing;

/// <summary>Keeps a side-view picture the right way up while its object turns to face left.</summary>
public class UprightLook : Component
{
    protected override void LateUpdate()
    {
        if (GetComponent<SpriteRenderer>() is not { } sr) return;
        float a = ((Transform.Rotation % 360) + 360) % 360;
        sr.FlipY = a > 90 && a < 270;
    }
}
