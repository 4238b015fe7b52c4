using Engine.Core;
using Engine.Diagnostics;
using QorUtils.Events;
using QorUtils.GameUtil;
using QorUtils.Visual;
using Sorvi.Games.Exercises.Common;

namespace Sorvi.Games.Exercises.FormFraction;

/// <summary>
/// A shape with some equal pieces coloured: the child types the numerator and the denominator on digit keys and
/// presses the check button; a wrong check keeps the question (and the typed digits) for another try.
/// </summary>
public class FormFractionGameManager : ClickSoundGame
{
    public const float HoverScale = 1.3f;

    /// <summary>[0] the numerator slot, [1] the denominator slot; the child index is the digit shown.</summary>
    public ObjectSequence[] numbers = Array.Empty<ObjectSequence>();
    public ObjectSequence[] numberButtons = Array.Empty<ObjectSequence>();
    /// <summary>Shapes; each child's saved component is its <see cref="FormFractionForm"/>.</summary>
    public ObjectSequence? form;
    public SceneObject? checkButton;
    public SceneObject? eraser;
    public SceneObject? hover;
    public SceneObject? confetiFX;

    public FormFractionForm? formScript;
    public Randomizer? randomForm;
    public int numaratorAskedForm;
    public int numitorAskedForm;
    /// <summary>The slot the next digit fills; 2 when both are filled.</summary>
    public int _hoverIndex;

    protected override float RoundDelay => 1.5f;

    protected override void AttachInput()
    {
        if (checkButton is not null) Listen<MouseEventSystem, SceneObject>(checkButton, doCheck);
        foreach (var key in numberButtons) Listen<SequenceMouseEvent, ObjectSequence>(key.SceneObject, doNumberButtonClick);
        if (eraser is not null) Listen<MouseEventSystem, SceneObject>(eraser, Erase);
    }

    protected override void Configure()
    {
        randomForm = new Randomizer(form!.children, false);
        MouseEventProccessor.Instance.captureMouseMouveEvents = true;
    }

    public override void PutQuestion()
    {
        // After the first pass the list starts again without the first shape.
        if (!randomForm!.randomRule.hasNumbersLeft())
        {
            randomForm.randomRule.Reset();
            randomForm.randomRule.addBlock(0);
        }
        // Slots start empty and hold 0, so nothing left from the last question can match.
        foreach (var slot in numbers) ClearSlot(slot);
        form!.setCurrentChildIndex(randomForm.getRandom(false));
        formScript = form.GetCurrentSavedComponent<FormFractionForm>()!;
        formScript.ResetForm();
        numaratorAskedForm = formScript.SetNumaratorForm();
        numitorAskedForm = formScript.SetNumitorForm();
        _hoverIndex = 0;
        UpdateHoverPosition();
    }

    private static void ClearSlot(ObjectSequence slot)
    {
        slot.setCurrentChildIndex(0);
        slot.SceneObject.SetActive(false);
    }

    public void UpdateHoverPosition()
    {
        if (hover is null) return;
        hover.SetActive(_hoverIndex < numbers.Length);
        if (_hoverIndex < numbers.Length) hover.Transform.Position = numbers[_hoverIndex].Transform.Position with { Z = hover.Transform.Position.Z };
    }

    public void doNumberButtonClick(ObjectSequence? key, MouseEventType type)
    {
        if (key is null) return;
        var grow = key.Transform.Parent;
        // Leaving a key always shrinks it back, so none stays large through the cover.
        if (type == MouseEventType.EXIT && grow is not null) grow.LocalScale = System.Numerics.Vector3.One;
        if (!AcceptsInput) return;
        if (type == MouseEventType.ENTER && grow is not null) grow.LocalScale = new System.Numerics.Vector3(HoverScale);
        if (type != MouseEventType.CLICK) return;
        PlayClick();
        if (_hoverIndex > 1) return;
        numbers[_hoverIndex].setCurrentChildIndex(key.CurrentChildIndex);
        numbers[_hoverIndex].SceneObject.SetActive(true);
        _hoverIndex++;
        UpdateHoverPosition();
    }

    public void Erase(SceneObject? target, MouseEventType type)
    {
        if (!IsClick(type)) return;
        PlayClick();
        _hoverIndex = _hoverIndex == 2 ? 1 : 0;
        ClearSlot(numbers[_hoverIndex]);
        UpdateHoverPosition();
    }

    /// <summary>What a slot holds: its digit when shown, else nothing (-1).</summary>
    public int Typed(int slot) => numbers[slot].SceneObject.ActiveSelf ? (int)numbers[slot].CurrentChildIndex : -1;

    public void doCheck(SceneObject? target, MouseEventType type)
    {
        if (!IsClick(type)) return;
        if (Typed(0) == numaratorAskedForm && Typed(1) == numitorAskedForm)
        {
            Log.Info("Good");
            canClick = false;
            if (confetiFX is not null) SceneObject.Instantiate(confetiFX, System.Numerics.Vector3.Zero).SetActive(true);
            PlayGood();
            FinishRound();
            return;
        }
        Log.Info("Bad");
        TakeLife();
    }
}
