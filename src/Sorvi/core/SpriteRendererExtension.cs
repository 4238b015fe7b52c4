using Engine.Rendering;

namespace QorUtils.Common;

public static class SpriteRendererExtension
{
    /// <summary>Sets the colour of every sprite of the sprite's object and all its descendants, inactive ones included.</summary>
    public static void SetColorWithChildren(this SpriteRenderer sRenderer, Color c)
    {
        foreach (var sprite in sRenderer.SceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            sprite.Color = c;
    }
}
