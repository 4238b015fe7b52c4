/*
 * Runs the counting questions on top of the ExerciseGame round cycle. Configure prepares the
 * random draws, PutQuestion picks a figure and spreads its count and three wrong numbers over the
 * balls, and doNumberButtonClick handles hovering and answers. badTarget and ballTween hold the
 * state of one question, so PutQuestion clears both before it deals new numbers. A right answer
 * closes input and ends the round; a wrong one only takes a life.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Tweens;
using QorUtils.Common;
using QorUtils.Events;
using QorUtils.GameUtil;
using QorUtils.Visual;
using Sorvi.Games.Exercises.Common;
using Sorvi.Games.Exercises.FormCompareFraction;

namespace Sorvi.Games.Exercises.ShapeCount;

/// <summary>
/// A figure made of shapes and four balls: the child clicks the ball with the number of shapes. The first two
/// figures are easy ones; a wrong ball fades and the question stays.
/// </summary>
public class ShapeCountGameManager : ExerciseGame
{
    public const float PulseScale = 1.3f;

    public FormCompareFractionNumber[] numberButtons = Array.Empty<FormCompareFractionNumber>();
    /// <summary>Figures; each child's saved component is its <see cref="ShapeCountShape"/>.</summary>
    public ObjectSequence? shapeSequence;
    public SceneObject? explosionFX;
    public int[] formeUsoareIndex = Array.Empty<int>();

    public Randomizer? easyShapeRandom;
    public Randomizer? shapeRandom;
    public Randomizer? randomNumber;
    public ShapeCountShape? shapeScript;
    public List<FormCompareFractionNumber> badTarget = new();
    public TweenBase? ballTween;

    protected override float RoundDelay => 1.5f;

    protected override void AttachInput()
    {
        foreach (var ball in numberButtons) Listen<ShapeCountNumberEvent, FormCompareFractionNumber>(ball.SceneObject, doNumberButtonClick);
    }

    protected override void Configure()
    {
        easyShapeRandom = new Randomizer(formeUsoareIndex, false);
        shapeRandom = new Randomizer(shapeSequence!.children, false);
        // Pointer movement matters here because doNumberButtonClick reacts to OVER and EXIT as
        // well as CLICK. The flag sits on a shared instance, not on this game.
        MouseEventProccessor.Instance.captureMouseMouveEvents = true;
    }

    /// <summary>The number of shapes in the figure shown.</summary>
    public int Count => shapeScript?.shapeCount ?? 0;

    public override void PutQuestion()
    {
        badTarget = new List<FormCompareFractionNumber>();
        // The pulse has to end before the scales are set back below, or the running tween would go
        // on changing its ball.
        StopPulse();
        int figure;
        if (asked <= 2)
        {
            // The draw gives a position in formeUsoareIndex, not a figure, hence the lookup.
            // Blocking the figure in shapeRandom keeps the later draws from showing it again.
            figure = formeUsoareIndex[easyShapeRandom!.getRandom(false)];
            shapeRandom!.randomRule.addBlock(figure);
        }
        else figure = shapeRandom!.getRandomCycling("ShapeCountGameManager: every figure was shown; figures are shown again.");
        shapeSequence!.setCurrentChildIndex(figure);
        shapeScript = shapeSequence.GetCurrentSavedComponent<ShapeCountShape>()!;
        int c = shapeScript.shapeCount;
        randomNumber = new Randomizer(1, 2 * c, false);
        // Blocking the true count keeps it out of the wrong numbers; otherwise two balls could
        // both be right. For c = 3 the bounds are 1 and 6, without 3. Three wrong numbers must fit
        // in, so a figure of one shape would not do.
        randomNumber.randomRule.addBlock(c);
        var values = new[] { c, randomNumber.getRandom(false), randomNumber.getRandom(false), randomNumber.getRandom(false) };
        ArrayUtils.randomize(values);
        for (int i = 0; i < numberButtons.Length && i < values.Length; i++)
        {
            numberButtons[i].ResetButton();
            numberButtons[i].Transform.LocalScale = Vector3.One;
            numberButtons[i].SetNumber(values[i]);
            numberButtons[i].number = values[i];
        }
    }

    /// <summary>
    /// Leaves the ball at whatever size the pulse had reached; callers that keep the ball in view
    /// set its scale to one themselves.
    /// </summary>
    private void StopPulse()
    {
        ballTween?.Kill();
        ballTween = null;
    }

    public void doNumberButtonClick(FormCompareFractionNumber? ball, MouseEventType type)
    {
        // EXIT is dropped too while input is closed, so the click branch and PutQuestion must stop
        // the pulse themselves.
        if (ball is null || !AcceptsInput) return;
        switch (type)
        {
            // Starts an endless pulse, but only if none is active, so repeated OVER events don't
            // stack tweens on a ball.
            case MouseEventType.OVER when !badTarget.Contains(ball) && ballTween is not { IsActive: true }:
                ballTween = Tween.Scale(ball.SceneObject, PulseScale, 0.75f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
                return;
            case MouseEventType.EXIT:
                StopPulse();
                ball.Transform.LocalScale = Vector3.One;
                return;
            case MouseEventType.CLICK when !badTarget.Contains(ball):
                break;
            default:
                return;
        }
        StopPulse();
        ball.Transform.LocalScale = Vector3.One;
        if (ball.number == Count)
        {
            canClick = false;
            if (explosionFX is not null) SceneObject.Instantiate(explosionFX, ball.Transform.Position with { Z = -1 }).SetActive(true);
            foreach (var other in numberButtons) if (other != ball) other.DoFadeBadButton(0);
            PlayGood();
            Log.Info("Good");
            FinishRound();
            return;
        }
        // Remembering the ball makes later clicks on it fall to the default case, so one wrong
        // number costs one life per question.
        badTarget.Add(ball);
        ball.DoFadeBadButton(0.6f);
        Log.Info("Bad");
        TakeLife();
    }
}
