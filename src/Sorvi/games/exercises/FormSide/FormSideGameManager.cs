using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Routines;
using Engine.Tweens;
using QorUtils.Events;
using QorUtils.GameUtil;
using QorUtils.Visual;
using Sorvi.Games.Exercises.Common;

namespace Sorvi.Games.Exercises.FormSide;

/// <summary>
/// A shape slides in; the child clicks the box with its number of sides and the shape flies into it. No cover:
/// input opens when the shape has arrived; a wrong box shrinks and is out of play until the next shape.
/// </summary>
public class FormSideGameManager : ExerciseGame
{
    public const float Rise = 0.7f;
    // A box counts as resting when it is this close to its rest height (float positions drift).
    private const float RestTolerance = 0.01f;

    public FormSideBox[] boxes = Array.Empty<FormSideBox>();
    public Transform? formInitialPos;
    public Transform? formOutPos;
    public FormSideBox? form;
    /// <summary>For side-count index i, the variant pictures of such a shape.</summary>
    public ObjectSequence[] formSideTypes = Array.Empty<ObjectSequence>();
    public SceneObject? starFX;
    public float boxYposOffset;

    public readonly List<Randomizer> formSideRandomizer = new();
    public Randomizer? formRandom;
    public bool canMoveBox;

    protected override string? CoverLayer => null;
    // The question is counted and input opened here, not by the shared round.
    protected override RoundForm Form => RoundForm.CountWhenSolved;

    protected override void AttachInput()
    {
        foreach (var box in boxes)
        {
            box.Init();
            Listen<FormSideBoxEvent, FormSideBox>(box.SceneObject, doBoxClick);
        }
    }

    protected override void Configure()
    {
        formRandom = new Randomizer(form!.sideNumberSequence!.children, false);
        foreach (var types in formSideTypes) formSideRandomizer.Add(new Randomizer(types.children, false));
        MouseEventProccessor.Instance.captureMouseMouveEvents = true;
    }

    public override void PutQuestion()
    {
        asked++;
        if (asked > toAsk)
        {
            Log.Info("End Game Good");
            die(1);
            return;
        }
        var shape = form!.SceneObject;
        shape.Transform.LocalScale = Vector3.One;
        shape.Transform.Position = formOutPos!.Position;
        int i = formRandom!.getRandomCycling();
        form.sideNumberSequence!.setCurrentChildIndex(i);
        var variants = formSideRandomizer[i];
        formSideTypes[i].setCurrentChildIndex(variants.getRandomCycling(
            "FormSideGameManager: the pictures of " + (i + 3) + " sides are used up; they are shown again."));
        form.Init();
        float delay = 0;
        if (asked > 1)
        {
            foreach (var box in boxes)
            {
                Tween.Scale(box.SceneObject, 1f, 0.5f).SetEase(Ease.Linear);
                box.bad = false;
            }
            delay = 0.7f;
        }
        Tween.Move(shape, formInitialPos!.Position, 1f).SetEase(Ease.Linear).SetDelay(delay).OnComplete(WaitToCanClick);
    }

    public void WaitToCanClick()
    {
        canClick = true;
        canMoveBox = true;
    }

    private bool AtRest(FormSideBox box) => MathF.Abs(box.Transform.Position.Y - boxYposOffset) < RestTolerance;

    private void ToRest(FormSideBox box) => box.Transform.Position = box.Transform.Position with { Y = boxYposOffset, Z = 0 };

    public void doBoxClick(FormSideBox? box, MouseEventType type)
    {
        if (box is null || gameIsDead) return;
        bool movable = canClick && canMoveBox && !box.bad;
        switch (type)
        {
            case MouseEventType.OVER or MouseEventType.ENTER when movable && AtRest(box):
                var p = box.Transform.Position;
                box.Transform.Position = new Vector3(p.X, p.Y + Rise, 0);
                return;
            case MouseEventType.EXIT when movable:
                ToRest(box);
                return;
            case MouseEventType.CLICK when canClick && !box.bad:
                break;
            default:
                return;
        }
        if (box.sideNumber == form!.sideNumber)
        {
            canMoveBox = false;
            ToRest(box);
            canClick = false;
            PlayGood();
            Log.Info("Good");
            if (starFX is not null) SceneObject.Instantiate(starFX, box.Transform.Position with { Z = -1 }).SetActive(true);
            StartRoutine(MoveForm(box.Transform));
            return;
        }
        Tween.Scale(box.SceneObject, 0.7f, 0.5f).SetEase(Ease.Linear);
        ToRest(box);
        box.bad = true;
        Log.Info("Bad");
        TakeLife();
    }

    /// <summary>The shape shrinks into the box: across, then down, then the next shape.</summary>
    public IEnumerator MoveForm(Transform box)
    {
        var shape = form!.SceneObject;
        Tween.Scale(shape, 0.4f, 2f).SetEase(Ease.Linear);
        Tween.MoveX(shape, box.Position.X, 1f).SetEase(Ease.Linear);
        yield return new WaitForSeconds(1f);
        Tween.MoveY(shape, box.Position.Y, 1f).SetEase(Ease.Linear);
        yield return new WaitForSeconds(1f);
        AskQuestion();
    }
}
