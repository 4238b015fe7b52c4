using Engine.Diagnostics;
using QorUtils.Events;
using QorUtils.Visual;
using Sorvi.Games.Exercises.Common;

namespace Sorvi.Games.Exercises.Apple;

/// <summary>
/// Two written calculations on one screen, their digits drawn by one of four rules; the child fills both
/// results digit by digit, units first. The second calculation appears when its first slot is reached.
/// </summary>
public class AppleGameManager : DigitGame
{
    public delegate void PutQuestionDelegate();

    public AppleQuestion? question2;
    /// <summary>Which digit rule draws the question, 0 to 3.</summary>
    public int gameNumber;
    public AppleOrdin? questionScript;
    /// <summary>Every calculation on the screen carries (a sum) or borrows (a difference) at least once.</summary>
    public bool mustCarry;

    private bool secondShown;

    protected override string? CoverLayer => null;

    public override void PutQuestion()
    {
        currentAnswer = 0;
        secondShown = false;
        if (questionScript is null || question1 is null || question2 is null)
        {
            Log.Error("AppleGameManager: the scene lacks its questions or digit rules.");
            return;
        }
        var rules = new PutQuestionDelegate[]
        {
            questionScript.PutQuestionCap2Game1, questionScript.PutQuestionCap2Game2,
            questionScript.PutQuestionCap2Game3, questionScript.PutQuestionCap2Game4,
        };
        if (gameNumber < 0 || gameNumber >= rules.Length)
        {
            Log.Error("AppleGameManager: game number " + gameNumber + " is not 0 to 3; the first rule is used.");
            gameNumber = 0;
        }
        // Nothing of an earlier question stays: every slot unasked, every marker hidden.
        foreach (var slot in asnwers)
        {
            slot.skip = false;
            slot.SceneObject.SetActive(false);
        }
        HideMarkers();
        var (q1, q2, rule) = (question1, question2, rules[gameNumber]);
        // Two different calculations, neither a number minus itself, each carrying or borrowing where the game says so.
        DrawNew(() =>
        {
            foreach (var slot in asnwers) slot.skip = false;
            rule();
            q1.Init();
            q2.Init();
        }, () => q1.Text() + " " + q2.Text(), () => q1.Text() != q2.Text() && !q1.SubtractsItself && !q2.SubtractsItself
            && (!mustCarry || (q1.CarriesOrBorrows && q2.CarriesOrBorrows)));
        MakeQuestionInvisible(question1);
        MakeQuestionInvisible(question2);
        MakeQuestionVisible(question1);
        // The second calculation shows, greyed, from the start: the child sees both and whose turn it is.
        DigitEffects.MakeQuestionWaiting(question2.SceneObject);
        ShowMarker(0);
    }

    public override void doButtonClick(ObjectSequence? target, MouseEventType type)
    {
        if (!ClickedRightDigit(target, type, pulseRepeated: true)) return;
        canClick = false;
        RightDigit(target);

        int i = NextAskedSlot(currentAnswer);
        if (i > currentAnswer + 1 && i >= asnwers.Length)
        {
            // Only skipped slots were left.
            Log.Info("End Game Good");
            die(1);
            return;
        }
        currentAnswer = i;
        if (!secondShown && i >= asnwers.Length / 2)
        {
            secondShown = true;
            MakeQuestionVisible(question2!);
        }
        if (i < asnwers.Length)
        {
            ShowMarker(i);
            canClick = true;
        }
        else Invoke(EndGame, 1f, nameof(EndGame));
    }

    public void EndGame()
    {
        Log.Info("End Game Good");
        die(1);
    }
}
