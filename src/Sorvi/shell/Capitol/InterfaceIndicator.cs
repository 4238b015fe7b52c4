using Engine.Core;

namespace QorUtils.Interface.CapitolInterface;

/// <summary>A marker with one look for lessons (index 0) and one for games (index 1).</summary>
public sealed class InterfaceIndicator : Indicator
{
    public SceneObject?[] indicators = Array.Empty<SceneObject?>();

    public override void UpdateIndicator(Element element)
    {
        bool game = element.type == CapElementType.GAME;
        if (indicators.Length > 0) indicators[0]?.SetActive(!game);
        if (indicators.Length > 1) indicators[1]?.SetActive(game);
    }
}
