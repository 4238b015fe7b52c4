using Engine.Core;
using QorUtils.Visual;

namespace Sorvi.Games.Exercises.CountBalls;

/// <summary>A number button: its number is the current child of its sequence.</summary>
public class ButtonCountBallsGame : Component
{
    public ObjectSequence? numberSequence;
    public int buttonNumber;

    public void Init() => buttonNumber = (int)(numberSequence?.CurrentChildIndex ?? 0);
}
