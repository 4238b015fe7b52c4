using System.Numerics;
using Engine.Core;
using QorUtils.Visual;

namespace Sorvi.Games.Exercises.ChairCalculation;

/// <summary>A chair (it hides a number) or a key (it shows a digit): both are chosen by a click.</summary>
public class ChairButtonController : Component
{
    public const float ChosenScale = 1.3f;

    public ObjectSequence? number;
    public bool chair;
    public bool button;

    public void Hover(bool active) => Transform.LocalScale = active ? new Vector3(ChosenScale, ChosenScale, 1) : Vector3.One;
}
