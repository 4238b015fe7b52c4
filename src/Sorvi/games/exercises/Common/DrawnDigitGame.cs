using Engine.Diagnostics;
using QorUtils.Events;
using QorUtils.Visual;

namespace Sorvi.Games.Exercises.Common;

/// <summary>
/// Rounds of one written calculation whose digits are drawn afresh each round; the child fills the result,
/// units first, and the next round comes behind the cover.
/// </summary>
public abstract class DrawnDigitGame : DigitGame
{
    /// <summary>The source digits drawn each round, each in its own range.</summary>
    public AppleNumber[] questionNumbers = Array.Empty<AppleNumber>();

    protected override float RoundDelay => 1.5f;

    public override void PutQuestion()
    {
        foreach (var slot in asnwers)
        {
            slot.SceneObject.SetActive(false);
            slot.skip = false;
        }
        currentAnswer = 0;
        if (question1 is null)
        {
            Log.Error(GetType().Name + ": the scene lacks its question.");
            return;
        }
        var q = question1;
        // A calculation new to this game, and never a number minus itself.
        DrawNew(() =>
        {
            foreach (var slot in asnwers) slot.skip = false;
            foreach (var n in questionNumbers) n.PutNumber(n.minNumber, n.maxNumber);
            q.Init();
        }, q.Text, () => !q.SubtractsItself);
        MakeQuestionInvisible(question1);
        MakeQuestionVisible(question1);
        HideMarkers();
        ShowMarker(0);
        QuestionPut();
    }

    /// <summary>What the game does once its question is laid out.</summary>
    protected virtual void QuestionPut() { }

    public override void doButtonClick(ObjectSequence? target, MouseEventType type)
    {
        // A digit that already cost in this step does nothing at all, not even the pulse.
        if (!ClickedRightDigit(target, type, pulseRepeated: false)) return;
        RightDigit(target);
        currentAnswer = NextAskedSlot(currentAnswer);
        if (currentAnswer < asnwers.Length) ShowMarker(currentAnswer);
        else
        {
            canClick = false;
            FinishRound();
        }
    }
}
