/*
 * Keeps an apple's number in step with its digit display and remembers the resting places of apple
 * and digits, so that both can be put back for a new question.
 */
using System.Numerics;
using QorUtils.Visual;

namespace Sorvi.Games.Exercises.EquationOrder;

/// <summary>An apple carrying a number; a one-digit number is centred on it.</summary>
public class ClickableApple : AbstractClickableTarget
{
    public ObjectSequenceNumberDisplay? number;
    public Vector3[] numbersOriginalPositions = Array.Empty<Vector3>();
    public Vector3 startPosition;

    public override int Result
    {
        get => number?.currentNumber ?? base.Result;
        set { base.Result = value; number?.setNumber(value); }
    }

    protected override void Awake()
    {
        startPosition = SceneObject.Transform.LocalPosition;
        if (number is not null) numbersOriginalPositions = number.numbers.Select(n => n.SceneObject.Transform.LocalPosition).ToArray();
    }

    public void OnSet()
    {
        // Call this after setting Result, which it reads. For 7 the second digit moves to X 0; for
        // 12 both digits return to their saved places.
        if (number is not { numbers.Length: 2 } d || numbersOriginalPositions.Length < 2) return;
        if (Result < 10) d.numbers[1].SceneObject.Transform.LocalPosition = new Vector3(0, numbersOriginalPositions[1].Y, 0);
        else for (int i = 0; i < 2; i++) d.numbers[i].SceneObject.Transform.LocalPosition = numbersOriginalPositions[i];
    }
}
