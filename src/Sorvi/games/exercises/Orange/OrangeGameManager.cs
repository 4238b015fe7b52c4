using Sorvi.Games.Exercises.Common;

namespace Sorvi.Games.Exercises.Orange;

/// <summary>Subtractions of drawn digits among the oranges, round after round.</summary>
public class OrangeGameManager : DrawnDigitGame
{
    public void MakeQuestionInvizible(AppleQuestion q) => MakeQuestionInvisible(q);
}
