using System.Diagnostics.CodeAnalysis;
using QorUtils.Events;
using QorUtils.Visual;

namespace Sorvi.Games.Exercises.Common;

/// <summary>
/// A game in which the child fills the result of a written calculation digit by digit with the digit buttons:
/// the answer slots in asking order, one marker per slot and the buttons (a button's value is its current child).
/// </summary>
public abstract class DigitGame : ExerciseGame
{
    public AppleNumber[] asnwers = Array.Empty<AppleNumber>();
    /// <summary>One marker per answer slot: child 0 the normal marker, child 1 the wrong-answer marker.</summary>
    public ObjectSequence[] hovers = Array.Empty<ObjectSequence>();
    public ObjectSequence[] buttons = Array.Empty<ObjectSequence>();
    public int currentAnswer;
    public AppleQuestion? question1;

    /// <summary>The digit the current slot asks for (-1 when no slot is left).</summary>
    public int ExpectedDigit => currentAnswer >= 0 && currentAnswer < asnwers.Length ? asnwers[currentAnswer].currentNumber : -1;

    protected override void AttachInput()
    {
        foreach (var b in buttons) Listen<SequenceMouseEvent, ObjectSequence>(b.SceneObject, doButtonClick);
        BindKeyboard(buttons.Select(b => ((int)b.CurrentChildIndex, b.SceneObject)));
    }

    public abstract void doButtonClick(ObjectSequence? target, MouseEventType type);

    protected bool IsRight(ObjectSequence button)
        => currentAnswer < asnwers.Length && asnwers[currentAnswer].number is { } n && button.CurrentChildIndex == n.CurrentChildIndex;

    /// <summary>
    /// A click on a digit button while a slot is asked: true for the right digit; a wrong one is answered here
    /// (<see cref="WrongDigit"/>) and gives false, as does anything that is not such a click.
    /// </summary>
    protected bool ClickedRightDigit([NotNullWhen(true)] ObjectSequence? target, MouseEventType type, bool pulseRepeated)
    {
        if (!IsClick(type) || target is null || currentAnswer >= asnwers.Length) return false;
        if (IsRight(target)) return true;
        WrongDigit(target, pulseRepeated);
        return false;
    }

    /// <summary>
    /// A wrong digit: the shrink pulse (also on a repeated wrong click when <paramref name="pulseRepeated"/>), and the
    /// first time in this step the wrong marker, "bad" and a heart.
    /// </summary>
    protected void WrongDigit(ObjectSequence button, bool pulseRepeated)
    {
        bool first = !badClick.Contains(button);
        if (first || pulseRepeated) Shrink(button);
        if (!FirstTimeWrong(button)) return;
        MarkWrong();
        Engine.Diagnostics.Log.Info("bad");
        TakeLife();
    }

    /// <summary>A right digit: the step is solved, the button grows, the good sound, "good", the slot revealed.</summary>
    protected void RightDigit(ObjectSequence button)
    {
        StepSolved();
        Grow(button);
        PlayGood();
        Engine.Diagnostics.Log.Info("good");
        RevealCurrent();
    }

    /// <summary>The current slot is answered: its marker goes and its digit appears.</summary>
    protected void RevealCurrent()
    {
        if (currentAnswer < hovers.Length) hovers[currentAnswer].SceneObject.SetActive(false);
        DigitEffects.Reveal(asnwers[currentAnswer]);
    }

    /// <summary>The first slot after <paramref name="from"/> that is asked for (skipped leading slots are passed over); the slot count when none is left.</summary>
    protected int NextAskedSlot(int from)
    {
        int i = from + 1;
        while (i < asnwers.Length && asnwers[i].skip) i++;
        return i;
    }

    protected void ShowMarker(int slot)
    {
        if (slot >= hovers.Length) return;
        hovers[slot].CurrentChildIndex = 0;
        hovers[slot].SceneObject.SetActive(true);
    }

    protected void MarkWrong()
    {
        if (currentAnswer < hovers.Length) hovers[currentAnswer].CurrentChildIndex = 1;
    }

    /// <summary>Every marker back to normal and hidden.</summary>
    protected void HideMarkers()
    {
        foreach (var h in hovers)
        {
            h.CurrentChildIndex = 0;
            h.SceneObject.SetActive(false);
        }
    }

    protected static void Grow(ObjectSequence button) => DigitEffects.Pulse(button, DigitEffects.RightScale);
    protected static void Shrink(ObjectSequence button) => DigitEffects.Pulse(button, DigitEffects.WrongScale);

    public void MakeQuestionVisible(AppleQuestion q) => DigitEffects.MakeQuestionVisible(q.SceneObject);
    public void MakeQuestionInvisible(AppleQuestion q) => DigitEffects.MakeQuestionInvisible(q.SceneObject);
}
