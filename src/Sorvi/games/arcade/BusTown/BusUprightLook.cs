using Engine.Core;
using Engine.Rendering;

namespace Sorvi.Games.Arcade.BusTown;

/// <summary>Keeps the side-view bus, and the seats drawn over its roof, the right way up while it drives west.</summary>
public class BusUprightLook : Component
{
    private bool flipped;

    protected override void LateUpdate()
    {
        if (GetComponent<SpriteRenderer>() is not { } sr) return;
        float a = ((Transform.Rotation % 360) + 360) % 360;
        bool flip = a > 90 && a < 270;
        if (flip == flipped) return;
        flipped = flip;
        sr.FlipY = flip;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            var p = child.LocalPosition;
            child.LocalPosition = p with { Y = -p.Y };
        }
    }
}
