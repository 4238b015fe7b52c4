using Engine.Core;
using Engine.Rendering;

namespace Sorvi.Games.Arcade.BusTown;

/// <summary>Points at the school from the screen's edge while the school is out of view.</summary>
public class SchoolIndicator : Component
{
    public Transform? schoolTransform;
    public SpriteRenderer? indicatorRenderer;
    public float edgeBuffer = 10;

    protected override void Update()
    {
        var cam = Camera.Main;
        if (cam is null || schoolTransform is null || indicatorRenderer is null) return;
        var target = schoolTransform.Position;
        if (EdgePointer.InView(cam, target)) { indicatorRenderer.Enabled = false; return; }
        EdgePointer.Place(cam, indicatorRenderer, target, 1080, edgeBuffer);
    }
}
