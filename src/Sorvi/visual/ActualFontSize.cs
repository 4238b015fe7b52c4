using Engine.Core;
using Engine.UI;

namespace QorUtils.Visual;

/// <summary>Copies, every frame, the font size a best-fit UI text really uses.</summary>
public class ActualFontSize : Component
{
    public float FontSize;

    protected override void Update()
    {
        var text = SceneObject.GetComponent<Text>();
        if (text != null) FontSize = text.ActualFontSize;
    }
}
