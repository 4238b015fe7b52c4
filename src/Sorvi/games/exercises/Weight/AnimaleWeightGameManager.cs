using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Tweens;
using QorUtils.Events;
using QorUtils.GameUtil;
using QorUtils.Visual;
using Sorvi.Games.Exercises.Common;

namespace Sorvi.Games.Exercises.Weight;

/// <summary>
/// An animal walks in; three cards show its weight number in grams, kilograms and tonnes; the child clicks the
/// card with the right unit. A wrong card drops away and costs a heart; the right one sends the animal out.
/// </summary>
public class AnimaleWeightGameManager : ExerciseGame
{
    public const float WalkSeconds = 1f;

    public Transform? left;
    public Transform? middle;
    public Transform? right;
    public AnimalWeightLabel[] labels = Array.Empty<AnimalWeightLabel>();
    public ObjectSequence? animal;
    public SceneObject? bubbleFX;
    /// <summary>The world height a wrong card drops to.</summary>
    public float dropY = -8;

    public Randomizer? animalRandom;
    public Randomizer? textRandom;
    public AnimaleWeightAnimal? animalScript;
    public readonly List<Vector3> labelInitPos = new();
    /// <summary>Input waits for the animal to arrive.</summary>
    public bool arrived;

    protected override void AttachInput()
    {
        foreach (var l in labels)
        {
            labelInitPos.Add(l.Transform.Position);
            Listen<AnimalWeightLabelEvent, AnimalWeightLabel>(l.SceneObject, doLabelClick);
        }
    }

    protected override void Configure()
    {
        if (animal is { children.Length: > 0 }) animalRandom = new Randomizer(animal.children, false);
    }

    public override void PutQuestion()
    {
        arrived = false;
        bubbleFX?.SetActive(false);
        if (animal is null || animalRandom is null) return;
        // More questions than animals: they come round again rather than the game stopping.
        animal.setCurrentChildIndex(animalRandom.getRandomCycling());
        var shown = animal.CurrentChild!;
        animalScript = shown.GetComponent<AnimaleWeightAnimal>();
        textRandom = new Randomizer(AnimalWeightLabel.Units, false);
        var from = animalScript is { right: true } ? right : left;
        if (from is not null) shown.Transform.Position = from.Position;
        for (int i = 0; i < labels.Length; i++)
        {
            var l = labels[i];
            Tween.Kill(l.SceneObject);
            if (i < labelInitPos.Count) l.Transform.Position = labelInitPos[i];
            l.ResetButton();
            l.unit = textRandom.randomRule.hasNumbersLeft() ? textRandom.getRandom(false) : 0;
            l.SetNumber(animalScript?.weight ?? 0);
        }
        SetGoodLabel();
        if (middle is not null)
            Tween.Move(shown, middle.Position, WalkSeconds).SetDelay(asked > 1 ? FadeSpeed : 0).OnComplete(() => arrived = true);
        else arrived = true;
    }

    /// <summary>The right unit's index: grams, else kilograms, else tonnes; an animal flagged with none counts in grams.</summary>
    public static int RightUnit(AnimaleWeightAnimal? a) => a is null ? 0 : a.g ? 0 : a.kg ? 1 : a.t ? 2 : 0;

    public void SetGoodLabel()
    {
        int unit = RightUnit(animalScript);
        foreach (var l in labels) l.good = l.unit == unit;
    }

    public void doLabelClick(AnimalWeightLabel? target, MouseEventType type)
    {
        if (!IsClick(type) || !arrived || target is null || badClick.Contains(target)) return;
        if (target.good)
        {
            canClick = false;
            foreach (var l in labels) if (l != target) l.DoFadeBadButton();
            PlayGood();
            Log.Info("Good");
            bubbleFX?.SetActive(true);
            target.good = false;
            var shown = animal?.CurrentChild;
            var to = animalScript is { right: true } ? left : right;
            if (shown is not null && to is not null) Tween.Move(shown, to.Position, WalkSeconds).SetDelay(1f);
            FinishRound(1f + WalkSeconds);
            return;
        }
        FirstTimeWrong(target);
        Log.Info("Bad");
        TakeLife();
        if (!gameIsDead) Tween.Move(target.SceneObject, target.Transform.Position with { Y = dropY }, 0.5f);
    }
}
