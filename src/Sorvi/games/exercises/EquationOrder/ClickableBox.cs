using Engine.Core;

namespace Sorvi.Games.Exercises.EquationOrder;

/// <summary>The result box of an expression; the apple picture, with the result on it, shows once it is filled.</summary>
public class ClickableBox : AbstractClickableTarget
{
    public SceneObject? apple;
    public Engine.Rendering.TextRenderer? appleNumber;

    public void ShowApple(bool show)
    {
        if (show && appleNumber is not null) appleNumber.Text = Result.ToString(System.Globalization.CultureInfo.InvariantCulture);
        apple?.SetActive(show);
    }
}
