using Engine.Core;

namespace QorUtils.Interface.CapitolInterface;

/// <summary>Base of the selection markers of the chapter screen.</summary>
public class Indicator : Component
{
    public virtual void UpdateIndicator(Element element) { }
}
