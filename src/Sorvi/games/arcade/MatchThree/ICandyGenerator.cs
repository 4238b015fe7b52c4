using Engine.Core;

namespace Sorvi.Games.Arcade.MatchThree;

/// <summary>The source of new sweets: gives a template, the caller makes the instance.</summary>
public abstract class ICandyGenerator : Component
{
    public abstract SceneObject? getElement();
}
