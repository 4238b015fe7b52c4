using Engine.Core;
using Engine.Diagnostics;
using Engine.Tweens;
using QorUtils.Events;
using QorUtils.GameUtil;
using QorUtils.GameUtil.RandomizerRules;
using QorUtils.Visual;
using Sorvi.Games.Exercises.Common;

namespace Sorvi.Games.Exercises.FormCompareFraction;

/// <summary>
/// A coloured shape, a sign and an empty copy: the child colours pieces of the copy so that the sign holds and
/// presses the check button. Right or wrong, the next question follows; after a wrong one the copy shows a right
/// colouring until the cover comes.
/// </summary>
public class FormCompareFractionGameManager : ClickSoundGame
{
    /// <summary>
    /// The pieces of the copy, across its shapes and not just the one on show; AttachInput
    /// subscribes to each of them once, so a new question needs no new listeners.
    /// </summary>
    public ObjectSequence[] allForm = Array.Empty<ObjectSequence>();
    /// <summary>Shapes; each child's saved component is its <see cref="FormCompareFractionForm"/>.</summary>
    public ObjectSequence? completedForm;
    public ObjectSequence? toCompleteForm;
    /// <summary>Child 0 reads "the given shape is greater", 1 "less", 2 "equal".</summary>
    public ObjectSequence? semn;
    public SceneObject? checkButton;
    public SceneObject? confetiFX;

    public FormCompareFractionForm? completedFormScript;
    public FormCompareFractionForm? toCompleteFormScript;
    public Randomizer? randomForm;
    public Randomizer? randomSemn;
    public int numaratorCompletedForm;
    /// <summary>
    /// Zero means nothing is coloured yet, and doCheck then ignores the button.
    /// </summary>
    public int numaratorToCompleteForm;
    public int semnIndex;

    protected override void AttachInput()
    {
        foreach (var piece in allForm) Listen<SequenceMouseEvent, ObjectSequence>(piece.SceneObject, doFormClick);
        if (checkButton is not null) Listen<MouseEventSystem, SceneObject>(checkButton, doCheck);
    }

    protected override void Configure()
    {
        randomForm = Randomizer.CreateRandomizer<SemiRandom>(completedForm!.children, false);
        randomSemn = Randomizer.CreateRandomizer<SemiRandom>(semn!.children, false);
    }

    public override void PutQuestion()
    {
        numaratorToCompleteForm = 0;
        semnIndex = randomSemn!.getRandom(false);
        // One index serves both shelves, so their children must list the same shapes in the same
        // order; otherwise the two numerators would count different wholes.
        int s = randomForm!.getRandom(false);
        semn!.setCurrentChildIndex(semnIndex);
        completedForm!.setCurrentChildIndex(s);
        completedFormScript = completedForm.GetCurrentSavedComponent<FormCompareFractionForm>()!;
        completedFormScript.ResetForm(true);
        completedFormScript.SetNumitor();
        // Needs the sign drawn above, since the sign limits the numerator. With three pieces and
        // sign 0 it can only be 2, which leaves 1 as the answer.
        numaratorCompletedForm = completedFormScript.SetNumaratorLockForm(semnIndex);
        toCompleteForm!.setCurrentChildIndex(s);
        toCompleteFormScript = toCompleteForm.GetCurrentSavedComponent<FormCompareFractionForm>()!;
        toCompleteFormScript.ResetForm(false);
        toCompleteFormScript.SetNumitor();
    }

    public void doFormClick(ObjectSequence? piece, MouseEventType type)
    {
        if (!IsClick(type) || piece is null || toCompleteFormScript is null) return;
        PlayClick();
        piece.setCurrentChildIndex(piece.CurrentChildIndex == 0 ? 1 : 0);
        // Recounts the pieces instead of adding or subtracting one, so the number follows what is
        // shown.
        numaratorToCompleteForm = toCompleteFormScript.SetNumaratorOnClick();
    }

    /// <summary>True when the coloured copy makes the sign shown hold.</summary>
    public bool SignHolds(int coloured) => semnIndex switch
    {
        0 => coloured < numaratorCompletedForm,
        1 => numaratorCompletedForm < coloured,
        2 => coloured == numaratorCompletedForm,
        _ => false,
    };

    public void doCheck(SceneObject? target, MouseEventType type)
    {
        if (!IsClick(type)) return;
        if (numaratorToCompleteForm == 0) { NotYet(checkButton); return; }
        canClick = false;
        if (semnIndex <= 2)
        {
            Log.Info("Coloured " + numaratorToCompleteForm);
            if (SignHolds(numaratorToCompleteForm)) GoodClick();
            else if (BadClick()) return;
            else ShowRightAnswer();
        }
        FinishRound(1f);
    }

    /// <summary>The nearest colouring that makes the sign hold, shown on the copy with a pulse.</summary>
    public void ShowRightAnswer()
    {
        if (toCompleteFormScript is null) return;
        int right = semnIndex switch { 0 => numaratorCompletedForm - 1, 1 => numaratorCompletedForm + 1, _ => numaratorCompletedForm };
        numaratorToCompleteForm = toCompleteFormScript.ShowColoured(right);
        var copy = toCompleteFormScript.SceneObject;
        Tween.Kill(copy);
        Tween.Scale(copy, 1.08f, 0.25f).SetLoops(2, LoopType.Yoyo);
    }

    public void GoodClick()
    {
        PlayGood();
        Log.Info("Good");
        // Works on a fresh instance placed at the origin and switched on, so confetiFX itself
        // remains the template for later rounds.
        if (confetiFX is not null) SceneObject.Instantiate(confetiFX, System.Numerics.Vector3.Zero).SetActive(true);
    }

    /// <summary>The wrong check: true when it lost the game.</summary>
    public bool BadClick()
    {
        Log.Info("Bad");
        // The life must be taken before gameIsDead is read, or the result would describe the state
        // before this mistake.
        TakeLife();
        return gameIsDead;
    }
}
