/*
 * Runs the game of matching apples to the results of two expressions. PutQuestion gets a pair of
 * expressions, gives each box its result and deals the numbers to the apples. Clicks go through
 * OnTarget to HandleTargetClick, which blocks input and schedules Check once a box and an apple
 * are both selected. Check either locks the matched pair and shows the stars, or takes a life and
 * leaves the question open. When all boxes are matched, LoadLevel is called, and doFadeScreen asks
 * a question when the fade reports VISIBLE.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Tweens;
using QorUtils.Common;
using QorUtils.Events;
using QorUtils.Sound;
using Sorvi.Games.Exercises.Common;

namespace Sorvi.Games.Exercises.EquationOrder;

/// <summary>
/// Two expressions of the same numbers, without and with parentheses, each with an empty result box, and five
/// apples: the two results and three near misses. The child selects a box and an apple; the right apple jumps in.
/// </summary>
public class EquationOrderCalcGame : ExerciseGame
{
    public const float CheckWait = 0.25f, StarsSeconds = 1f;

    // Scene data.
    public AudioClip? clickFX;
    public SceneObject? stars;
    public ClickableBox[] boxes = Array.Empty<ClickableBox>();
    public ClickableApple[] apples = Array.Empty<ClickableApple>();
    public TextRenderer? firstEquationText, secondEquationText;
    public MathEquation? equationGenerator;

    // State.
    public ClickableBox? selectedBox;
    public ClickableApple? selectedApple;
    public EquationDefinition? equationDefinition;
    /// <summary>
    /// Boxes matched in the current question; the question is solved when this reaches
    /// boxes.Length.
    /// </summary>
    public int calculatedEquations;
    public bool checking;
    public SoundClip? clickFXClip;

    protected override RoundForm Form => RoundForm.CountWhenSolved;
    protected override string LostLine => "END GAME BAD!";

    protected override void RegisterClips() => clickFXClip = AddClip(clickFX);

    protected override void Configure()
    {
        // Only a badly formed expression or a division by zero is logged here; other exceptions
        // pass through. PutQuestion then ends the game if the generator has no pair to give.
        try { equationGenerator?.Configure(); }
        catch (Exception e) when (e is FormatException or DivideByZeroException) { Log.Error("EquationOrderCalcGame: " + e.Message); }
    }

    protected override void AttachInput()
    {
        foreach (var b in boxes) Listen<ClickableBoxMouseEvent, ClickableBox>(b.SceneObject, (t, e) => OnTarget(t, e, boxes));
        foreach (var a in apples) Listen<AppleMouseEvent, ClickableApple>(a.SceneObject, (t, e) => OnTarget(t, e, apples));
    }

    private void OnTarget(AbstractClickableTarget? target, MouseEventType type, AbstractClickableTarget[] kind)
    {
        // While a pair is being checked the selection stays as it is.
        if (!IsClick(type) || target is null || !target.CanClick) return;
        // ResetTargets also clears the selection field of this kind, so it must run before the new
        // target is stored. A box replaces the selected box but leaves the selected apple alone.
        ResetTargets(kind);
        if (target is ClickableBox box) selectedBox = box;
        else selectedApple = (ClickableApple)target;
        HandleTargetClick(target);
    }

    public void ResetTargets(AbstractClickableTarget[] targets)
    {
        foreach (var t in targets) t.Unselect();
        // This compares references, so callers have to pass the boxes or apples array itself; a
        // copy of boxes would clear the selected apple instead.
        if (targets == (AbstractClickableTarget[])boxes) selectedBox = null;
        else selectedApple = null;
    }

    public void HandleTargetClick(AbstractClickableTarget target)
    {
        if (!AcceptsInput) return;
        if (clickFXClip is not null) sManager?.Play(clickFXClip);
        target.Select();
        if (selectedBox is not null && selectedApple is not null)
        {
            canClick = false;
            checking = true;
            // Check is scheduled under its own name so that PutQuestion can cancel it.
            Invoke(Check, CheckWait, nameof(Check));
        }
    }

    public override void PutQuestion()
    {
        CancelInvoke(nameof(Check));
        checking = false;
        calculatedEquations = 0;
        selectedBox = null;
        selectedApple = null;
        stars?.SetActive(false);
        // Matched boxes and apples were locked in the last question and have to be opened again.
        foreach (var t in boxes.Cast<AbstractClickableTarget>().Concat(apples)) { t.CanClick = true; t.Unselect(); }
        equationDefinition = equationGenerator?.GetRandomEquations();
        if (equationDefinition is null || boxes.Length < 2 || apples.Length < 5)
        {
            Log.Error("EquationOrderCalcGame: no expression pair left to ask; the game ends.");
            canClick = false;
            die(1);
            return;
        }
        if (firstEquationText is not null) firstEquationText.Text = Display(equationDefinition.leftEquation);
        if (secondEquationText is not null) secondEquationText.Text = Display(equationDefinition.rightEquation);
        boxes[0].Result = equationDefinition.leftEquationResult;
        boxes[1].Result = equationDefinition.rightEquationResult;
        InitializeAnswerBoxes();
        // Check leaves input blocked after the last match, so it is opened here, once the new
        // numbers are in place.
        canClick = true;
    }

    public static string CleanEquationString(string text) => string.Concat(text.Where(c => !char.IsWhiteSpace(c)));

    /// <summary>As the child reads it: no blanks, the times sign as "×".</summary>
    private static string Display(string text) => CleanEquationString(text).Replace('x', '×');

    /// <summary>The two results and three different near misses from 1 to 99.</summary>
    public static int[] GenerateUniqueRandomResults(int firstResult, int secondResult)
    {
        var set = new List<int> { firstResult };
        if (secondResult != firstResult) set.Add(secondResult);
        while (set.Count < 5)
        {
            // Each near miss lies within 10 of one of the results. For a result of 5 the draw runs
            // from -5 to 15, and only 1 to 15 can be kept. The limits of 1 and 99 are not applied
            // to the results themselves.
            int v = (GameRandom.Range(0, 2) == 0 ? firstResult : secondResult) + GameRandom.Range(-10, 11);
            if (v >= 1 && v <= 99 && !set.Contains(v)) set.Add(v);
        }
        return set.ToArray();
    }

    private void InitializeAnswerBoxes()
    {
        var results = GenerateUniqueRandomResults(equationDefinition!.leftEquationResult, equationDefinition.rightEquationResult);
        // The right results come first in the array, so without shuffling they would always be on
        // the first apples.
        ArrayUtils.randomize(results);
        Log.Info("Results: " + string.Join(", ", results));
        for (int i = 0; i < apples.Length; i++)
        {
            var a = apples[i];
            // A jump still running would carry the apple away from its start again, so it is
            // stopped before the apple is put back.
            Tween.Kill(a.SceneObject);
            a.SceneObject.Transform.LocalPosition = a.startPosition;
            // Apples hidden after a match come back here, and those beyond the dealt numbers are
            // hidden.
            a.SceneObject.SetActive(i < results.Length);
            if (i < results.Length) a.Result = results[i];
            a.OnSet();
        }
        foreach (var b in boxes) b.ShowApple(false);
    }

    public void Check()
    {
        checking = false;
        if (gameIsDead || selectedApple is not { } apple || selectedBox is not { } box) return;
        // Numbers are compared, not a fixed pairing: any apple showing the box's result is right.
        if (apple.Result == box.Result)
        {
            var target = box.SceneObject.Transform.Position;
            // The apple keeps its own Z while it jumps. On landing it is hidden and sent home, and
            // the box shows its own apple picture instead. The callback works on the local apple
            // and box because the selection fields are cleared below, before the jump ends.
            Tween.Jump(apple.SceneObject, new Vector3(target.X, target.Y, apple.SceneObject.Transform.Position.Z), JumpPower, 1, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
            {
                apple.SceneObject.SetActive(false);
                apple.SceneObject.Transform.LocalPosition = apple.startPosition;
                box.ShowApple(true);
            });
            calculatedEquations++;
            apple.Unselect();
            box.Unselect();
            // A matched pair is out of play, since OnTarget ignores targets that cannot be
            // clicked.
            apple.CanClick = box.CanClick = false;
            selectedApple = null;
            selectedBox = null;
            Log.Info("Good!");
            PlayGood();
            stars?.SetActive(true);
            // Input stays blocked while the stars show; their 1 s outlasts the 0.5 s jump. With
            // two boxes, the first match opens input again and the second calls LoadLevel.
            Invoke(() =>
            {
                stars?.SetActive(false);
                if (gameIsDead) return;
                if (calculatedEquations >= boxes.Length) LoadLevel();
                else canClick = true;
            }, StarsSeconds, "Stars");
        }
        else
        {
            Log.Info("Bad!");
            // Both targets stay clickable after a mistake, so the same question can be tried again
            // while hearts are left.
            apple.Unselect();
            box.Unselect();
            selectedApple = null;
            selectedBox = null;
            TakeLife();
            if (!gameIsDead) canClick = true;
        }
    }

    /// <summary>How high the apple jumps into its box, in world units.</summary>
    public float JumpPower = 1.5f;

    public override void doFadeScreen(QorUtils.Visual.FadeScreen.FadeScreen target, QorUtils.Visual.FadeScreen.FadeState state)
    {
        if (gameIsDead) return;
        // Other fade states are ignored, so one fade does not ask a question at each of its steps.
        if (state == QorUtils.Visual.FadeScreen.FadeState.VISIBLE) AskQuestion();
    }
}
