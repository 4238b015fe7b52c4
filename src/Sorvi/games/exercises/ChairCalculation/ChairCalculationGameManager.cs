/*
 * Runs the chair game on top of ExerciseGame: PutQuestion lets a ChairQuestionType draw the
 * numbers and place the chairs, and doChairButtonClick collects one chair and one key. Once both
 * are chosen, Check compares them, then either reopens clicks or finishes the round. The two
 * choices, the solved chairs and their count are shared by these steps and reset for each
 * question.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Platform;
using QorUtils.Events;
using QorUtils.Sound;
using QorUtils.Visual;
using Sorvi.Games.Exercises.Common;

namespace Sorvi.Games.Exercises.ChairCalculation;

/// <summary>
/// A calculation with some numbers hidden under chairs: the child pairs each chair with the key of its number.
/// The question ends when every chair is answered.
/// </summary>
public class ChairCalculationGameManager : ExerciseGame
{
    // Scene data.
    public AudioClip? clickFX;
    public Engine.Core.Transform? starSpawnPos;
    public SceneObject? stars;
    public ChairButtonController[] buttons = Array.Empty<ChairButtonController>();
    /// <summary>The layouts; each child carries a <see cref="ChairQuestionType"/>.</summary>
    public ObjectSequence? questionType;

    // Game state.
    public ChairButtonController? tempChair, tempTasta;
    public int goodAnswer;
    /// <summary>
    /// Solved chairs ignore further clicks; keys are not added here, so they stay usable.
    /// </summary>
    public readonly List<ChairButtonController> goodChairClick = new();
    public SoundClip? clickFXClip;
    public AudibleSound? clickSound;

    protected override RoundForm Form => RoundForm.CountWhenSolved;
    protected override float RoundDelay => 2f;

    public ChairQuestionType? Layout => questionType?.CurrentChild?.GetComponent<ChairQuestionType>();

    protected override void RegisterClips() => clickFXClip = AddClip(clickFX);

    protected override void AttachInput()
    {
        foreach (var b in buttons) Listen<ChairButtonEvent, ChairButtonController>(b.SceneObject, doChairButtonClick);
    }

    protected override void HideReward() => stars?.SetActive(false);

    public override void PutQuestion()
    {
        goodAnswer = 0;
        // The same chair objects serve again when a layout returns, so old entries would block
        // their clicks.
        goodChairClick.Clear();
        Drop();
        stars?.SetActive(false);
        if (questionType is null || questionType.children.Length == 0) { Log.Error("ChairCalculationGameManager: no layouts; the game ends."); canClick = false; die(1); return; }
        var layouts = questionType;
        // The second delegate describes the draw as text: layout 0 with 7, 3, 5 and sign 1 gives
        // "0:7,3,5,1". The places of the chairs are not part of it.
        DrawNew(() =>
        {
            layouts.setCurrentChildIndex(GameRandom.Range(0, layouts.children.Length));
            Layout?.Question();
        }, () => layouts.CurrentChildIndex + ":" + (Layout is { } l ? l.A + "," + l.B + "," + l.C + "," + l.Sign : ""));
        if (asked == 0) canClick = true;
    }

    /// <summary>Both choices are dropped and shrink back.</summary>
    private void Drop()
    {
        tempChair?.Hover(false);
        tempTasta?.Hover(false);
        tempChair = tempTasta = null;
    }

    private void PlayClick()
    {
        // The previous click is cut off so that quick clicks do not overlap.
        clickSound?.Stop();
        clickSound = clickFXClip is null ? null : sManager?.Play(clickFXClip);
    }

    public void doChairButtonClick(ChairButtonController? target, MouseEventType type)
    {
        if (!IsClick(type) || target is null || goodChairClick.Contains(target)) return;
        // A second click on a chosen chair or key takes the choice back.
        if (target == tempChair || target == tempTasta)
        {
            PlayClick();
            Drop();
            return;
        }
        target.Hover(true);
        // A new chair replaces the chosen chair and leaves the chosen key alone, and the other way
        // round.
        if (target.chair) { tempChair?.Hover(false); tempChair = target; }
        else if (target.button) { tempTasta?.Hover(false); tempTasta = target; }
        if (tempChair is not null && tempTasta is not null) Check();
        else PlayClick();
    }

    public void Check()
    {
        if (tempChair is not { } chair || tempTasta is not { } key) return;
        canClick = false;
        chair.Hover(false);
        key.Hover(false);
        // Indexes are compared, so a chair at 7 matches only a key at 7; a missing number on
        // either side counts as wrong and costs a life.
        bool right = chair.number is not null && key.number is not null && chair.number.CurrentChildIndex == key.number.CurrentChildIndex;
        tempChair = tempTasta = null;
        if (right)
        {
            PlayGood();
            Log.Info("Good");
            chair.number!.SceneObject.SetActive(true);
            goodChairClick.Add(chair);
            goodAnswer++;
        }
        else
        {
            Log.Info("Bad");
            TakeLife();
            // Leaves canClick false, so a lost game takes no more pairs.
            if (gameIsDead) return;
        }
        // usedNumber has one entry per chair placed, so three chairs need three right pairs.
        // Without a layout the count is 0 and the first right pair ends the round.
        int chairs = Layout?.usedNumber.Count ?? 0;
        if (right && goodAnswer >= chairs)
        {
            if (stars is not null)
            {
                if (starSpawnPos is not null) stars.Transform.Position = starSpawnPos.Position;
                stars.SetActive(true);
            }
            FinishRound();
            return;
        }
        canClick = true;
    }
}
