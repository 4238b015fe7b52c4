using Engine.Core;
using Engine.Rendering;

/// <summary>The arrows of a slideshow at its start: back hidden, forward shown.</summary>
public sealed class IntroSlideshow : Component
{
    public SceneObject? leftArrow;
    public SceneObject? rightArrow;
    public SpriteRenderer? slideRenderer;

    protected override void Start()
    {
        leftArrow?.SetActive(false);
        rightArrow?.SetActive(true);
    }
}
