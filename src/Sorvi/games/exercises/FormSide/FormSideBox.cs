using Engine.Core;
using QorUtils.Visual;

namespace Sorvi.Games.Exercises.FormSide;

/// <summary>A gift box labelled with a number of sides, or the asked shape itself; child index 0..3 stands for 3..6 sides.</summary>
public class FormSideBox : Component
{
    public ObjectSequence? sideNumberSequence;
    public int sideNumber;
    /// <summary>The box was a wrong answer in this question.</summary>
    public bool bad;

    public void Init()
    {
        if (sideNumberSequence is { CurrentChildIndex: <= 3 } s) sideNumber = (int)s.CurrentChildIndex + 3;
    }
}
