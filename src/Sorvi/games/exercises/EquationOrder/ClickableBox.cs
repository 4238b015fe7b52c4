using Engine.Core;

namespace Sorvi.Games.Exercises.EquationOrder;

/// <summary>The result box of an expression; the apple picture shows once it is filled.</summary>
public class ClickableBox : AbstractClickableTarget
{
    public SceneObject? apple;

    public void ShowApple(bool show) => apple?.SetActive(show);
}
