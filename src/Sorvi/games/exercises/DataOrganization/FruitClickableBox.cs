/*
 * Holds a box's fruit, count and percentage, and turns clicks into selection. The active state of
 * select is the selection itself: OnClick toggles it and reports through FruitBoxClick, and the
 * game calls Unselect on the other boxes. Lock closes a matched box until Set loads the next
 * question.
 */
using Engine.Core;
using QorUtils.Events;
using QorUtils.Visual;

namespace Sorvi.Games.Exercises.DataOrganization;

/// <summary>A box with a fruit and how many there are: a click selects it (or unselects it again).</summary>
public class FruitClickableBox : Component
{
    /// <summary>
    /// Receives the box when it was selected and null when the click unselected it.
    /// </summary>
    public delegate void BoxClick(FruitClickableBox? box);

    public SceneObject? select;
    public ObjectSequence? fruitSequence;
    public ObjectSequenceNumberDisplay? number;
    public int Percentage { get; set; }
    public event BoxClick? FruitBoxClick;
    public bool _canClick = true;

    public ObjectSequence? FruitSequence => fruitSequence;
    public Engine.Core.Transform? FruitTransform => fruitSequence?.Transform;
    public bool Selected => select is not null && select.ActiveSelf;

    protected override void Start()
    {
        var events = SceneObject.GetComponent<MouseEventSystem>() ?? SceneObject.AddComponent<MouseEventSystem>();
        events.MouseEvent += OnClick;
        Unselect();
    }

    /// <summary>
    /// Undoes what a match left behind: the fruit sequence was switched off and Lock had closed the
    /// box.
    /// </summary>
    public void Set(int fruitIndex, int count, int percentage)
    {
        if (fruitSequence is not null)
        {
            fruitSequence.SceneObject.SetActive(true);
            fruitSequence.setCurrentChildIndex(fruitIndex);
        }
        number?.setNumber(count);
        Percentage = percentage;
        _canClick = true;
        Unselect();
    }

    /// <summary>
    /// Raises no FruitBoxClick, so the game can call it from its own handler without being called
    /// back.
    /// </summary>
    public void Unselect() => select?.SetActive(false);

    public void Lock()
    {
        _canClick = false;
        Unselect();
    }

    public void OnClick(SceneObject? target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || !_canClick || select is null) return;
        // Toggled before the event, so the argument below tells the new state.
        select.SetActive(!select.ActiveSelf);
        FruitBoxClick?.Invoke(select.ActiveSelf ? this : null);
    }
}
