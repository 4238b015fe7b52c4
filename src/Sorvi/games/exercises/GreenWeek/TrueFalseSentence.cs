using Engine.Core;

namespace Sorvi.Games.Exercises.GreenWeek;

/// <summary>One sentence of the true-or-false game and whether it is true.</summary>
public class TrueFalseSentence : Component
{
    public string text = "";
    public bool isTrue;
}
