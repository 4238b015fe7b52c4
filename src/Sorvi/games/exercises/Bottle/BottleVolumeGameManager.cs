using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Tweens;
using QorUtils.Events;
using QorUtils.GameUtil;
using QorUtils.Visual;
using Sorvi.Games.Exercises.Common;

namespace Sorvi.Games.Exercises.Bottle;

/// <summary>
/// Bottles of several volumes and as many cards: the child pairs each bottle with its card, in either order.
/// A wrong pair costs a heart and both choices are dropped; when every bottle has its card the next question comes.
/// </summary>
public class BottleVolumeGameManager : ExerciseGame
{
    public Transform[] labelsInitPos = Array.Empty<Transform>();
    /// <summary>Card slots: child k of a slot is the card of volume kind k.</summary>
    public ObjectSequence[] labels = Array.Empty<ObjectSequence>();
    /// <summary>Bottle slots: child k of a slot is the bottle of kind k, itself a sequence of that kind's looks.</summary>
    public ObjectSequence[] bottles = Array.Empty<ObjectSequence>();
    /// <summary>How far below a bottle's centre its card settles.</summary>
    public float labelDrop = 0.2f;

    public ObjectSequence? tempLabel;
    public ObjectSequence? tempBottle;
    public readonly List<Randomizer> bottlesSkinList = new();
    public ObjectSequence? lastTweenTarget;
    public readonly List<ObjectSequence> goodObjectClick = new();
    public int currentQuestion = 1;

    protected override void Configure()
    {
        if (bottles.Length == 0) return;
        for (int i = 0; i < bottles.Length; i++)
            bottlesSkinList.Add(new Randomizer(Looks(bottles[0], i)?.children ?? new SceneObject[1], false));
    }

    protected override void AttachInput()
    {
        foreach (var l in labels) Listen<SequenceMouseEvent, ObjectSequence>(l.SceneObject, doLabelClick);
        foreach (var b in bottles) Listen<SequenceMouseEvent, ObjectSequence>(b.SceneObject, doBottleClick);
    }

    private static ObjectSequence? Looks(ObjectSequence slot, int kind)
        => kind < slot.children.Length ? slot.children[kind].GetComponent<ObjectSequence>() : null;

    public override void PutQuestion()
    {
        currentQuestion = 1;
        goodObjectClick.Clear();
        StopPulse();
        tempLabel = tempBottle = null;
        if (bottles.Length == 0) return;
        var kinds = new Randomizer(bottles[0].children, false);
        foreach (var b in bottles)
        {
            int kind = kinds.getRandom(false);
            b.setCurrentChildIndex(kind);
            var skins = bottlesSkinList[kind];
            // A look asked more often than there are looks comes round again rather than the game stopping.
            Looks(b, kind)?.setCurrentChildIndex(skins.getRandomCycling());
        }
        var labelKinds = new Randomizer(labels[0].children, false);
        for (int i = 0; i < labels.Length; i++)
        {
            Tween.Kill(labels[i].SceneObject);
            labels[i].setCurrentChildIndex(labelKinds.getRandom(false));
            if (i < labelsInitPos.Length) labels[i].Transform.Position = labelsInitPos[i].Position;
            labels[i].CurrentChild?.GetComponent<BottleVolumeLabel>()?.SetOrderInLayer(0);
        }
    }

    public void doBottleClick(ObjectSequence? target, MouseEventType type) => Choose(target, type, ref tempBottle);

    public void doLabelClick(ObjectSequence? target, MouseEventType type) => Choose(target, type, ref tempLabel);

    private void Choose(ObjectSequence? target, MouseEventType type, ref ObjectSequence? chosen)
    {
        if (!IsClick(type) || target is null || goodObjectClick.Contains(target)) return;
        if (chosen == target)
        {
            DoHover(target);
            chosen = null;
            return;
        }
        chosen = target;
        DoHover(target);
        if (tempBottle is not null && tempLabel is not null) CheckLevel();
    }

    /// <summary>Makes the target the one pulsing object; the pulsing one clicked again stops.</summary>
    public void DoHover(ObjectSequence target)
    {
        var was = lastTweenTarget;
        StopPulse();
        if (was == target) return;
        foreach (var r in Sprites(target)) Tween.Fade(r, 0.3f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        lastTweenTarget = target;
    }

    private void StopPulse()
    {
        if (lastTweenTarget is not null)
            foreach (var r in Sprites(lastTweenTarget))
            {
                Tween.Kill(r);
                r.Color = r.Color.WithAlpha(1);
            }
        lastTweenTarget = null;
    }

    private static IEnumerable<Renderer> Sprites(ObjectSequence o) => o.CurrentChild?.GetComponentsInChildren<Renderer>() ?? Enumerable.Empty<Renderer>();

    public void CheckLevel()
    {
        StopPulse();
        var bottle = tempBottle!;
        var label = tempLabel!;
        tempBottle = tempLabel = null;
        if (bottle.CurrentChildIndex == label.CurrentChildIndex)
        {
            label.CurrentChild?.GetComponent<BottleVolumeLabel>()?.SetOrderInLayer(currentQuestion);
            goodObjectClick.Add(bottle);
            goodObjectClick.Add(label);
            PlayGood();
            var p = bottle.Transform.Position;
            Tween.Move(label.SceneObject, new Vector3(p.X, p.Y - labelDrop, 0), 1f);
            Log.Info("Good");
            currentQuestion++;
            if (currentQuestion > bottles.Length)
            {
                canClick = false;
                FinishRound(1.75f);
            }
            return;
        }
        Log.Info("Bad");
        TakeLife();
    }
}
