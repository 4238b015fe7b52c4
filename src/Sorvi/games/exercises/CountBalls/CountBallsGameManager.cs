/*
 * Runs a question from the roll-in of the balls to the last answered frame. PutQuestion parks the
 * balls outside, draws the counts and starts LoadBallSet; WaitToLoadFrame then asks the first
 * frame and WaitToCanClick opens the clicks. doButtonNumberClick compares the button's number with
 * the asked frame's count, and CheckLevel asks the next frame or finishes the round. currentFrame
 * and canClick carry the state between these steps. The ball sets, their places and the frames
 * belong together by index, so their order must agree.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Tweens;
using QorUtils.Events;
using QorUtils.Visual;
using Sorvi.Games.Exercises.Common;

namespace Sorvi.Games.Exercises.CountBalls;

/// <summary>
/// Groups of balls roll into their frames; the frames are asked one at a time and the child clicks the number of
/// balls in the highlighted one. A wrong number is ignored (and costs nothing more) until the frame is answered.
/// </summary>
public class CountBallsGameManager : ExerciseGame
{
    /// <summary>
    /// Serves both as the time one ball rolls and as the gap between two starts, so ball j starts
    /// just as ball j - 1 lands.
    /// </summary>
    public const float RollSeconds = 0.417f;

    // Scene data.
    public BallSet[] ballSets = Array.Empty<BallSet>();
    public BallSet[] ballSetsOutside = Array.Empty<BallSet>();
    public BallSet[] ballSetsInside = Array.Empty<BallSet>();
    /// <summary>The large highlight: child k for frame k.</summary>
    public ObjectSequence? mainFrame;
    public FrameController[] frames = Array.Empty<FrameController>();
    public ButtonCountBallsGame[] numberButtons = Array.Empty<ButtonCountBallsGame>();

    // Game state.
    public int currentFrame;

    protected override RoundForm Form => RoundForm.CountWhenSolved;
    protected override float RoundDelay => 1.5f;

    protected override void AttachInput()
    {
        foreach (var b in numberButtons)
        {
            // Init has to come before BindKeyboard below, which reads buttonNumber; until then the
            // number is still 0.
            b.Init();
            Listen<ButtonCountMouseEvent, ButtonCountBallsGame>(b.SceneObject, doButtonNumberClick);
        }
        MouseEventProccessor.Instance.captureMouseMouveEvents = true;
        BindKeyboard(numberButtons.Select(b => (b.buttonNumber, b.SceneObject)));
    }

    public override void PutQuestion()
    {
        canClick = false;
        foreach (var b in numberButtons)
        {
            b.SceneObject.Transform.LocalScale = Vector3.One;
            if (b.numberSequence is not null) b.numberSequence.Transform.LocalScale = Vector3.One;
        }
        mainFrame?.SceneObject.SetActive(false);
        PutBallOutside();
        foreach (var f in frames) f.ResetFrame();
        // The counts are drawn before LoadBallSet, which rolls in the active balls, and before
        // FrameController.Init, which reads currentBalls.
        foreach (var s in ballSets) s.SetBallsNumber();
        currentFrame = 0;
        // With asked at 0 the balls roll at once; a later question is put while the cover is still
        // visible, so its roll waits 1.2 s.
        if (asked == 0) LoadBallSet();
        else Invoke(LoadBallSet, 1.2f, nameof(LoadBallSet));
    }

    public void PutBallOutside()
    {
        for (int i = 0; i < ballSets.Length && i < ballSetsOutside.Length; i++)
            for (int j = 0; j < ballSets[i].balls.Length && j < ballSetsOutside[i].balls.Length; j++)
            {
                // A roll still running would go on moving the ball after it is put back, so its
                // tweens are killed first.
                Tween.Kill(ballSets[i].balls[j].SceneObject);
                ballSets[i].balls[j].Position = ballSetsOutside[i].balls[j].Position;
                ballSets[i].balls[j].LocalScale = Vector3.One;
            }
    }

    /// <summary>Every group rolls in at once, ball after ball; the first frame is asked when the last has landed.</summary>
    public void LoadBallSet()
    {
        if (gameIsDead) return;
        int longest = 0;
        for (int i = 0; i < ballSets.Length && i < ballSetsInside.Length; i++)
        {
            // SetBallsNumber hides balls from the end of the array, so shown ball j is also ball j
            // of the set and goes to place j.
            var shown = ballSets[i].balls.Where(b => b.SceneObject.ActiveSelf).ToArray();
            for (int j = 0; j < shown.Length && j < ballSetsInside[i].balls.Length; j++)
            {
                var ball = shown[j].SceneObject;
                Tween.Move(ball, ballSetsInside[i].balls[j].Position, RollSeconds).SetEase(Ease.Linear).SetDelay(j * RollSeconds);
                // The squash to 0.7 and back starts when the ball lands: ball 0 lands at 0.417 s
                // and has its full height again at 0.834 s.
                Tween.ScaleY(ball, 0.7f, RollSeconds / 2).SetLoops(2, LoopType.Yoyo).SetDelay((j + 1) * RollSeconds);
            }
            longest = Math.Max(longest, shown.Length);
        }
        // With 9 balls in the largest group the last lands at 9 × 0.417 = 3.753 s, and the first
        // frame is asked then. Clicks open 0.5 s later, after that ball's squash has ended.
        Invoke(WaitToLoadFrame, longest * RollSeconds, nameof(WaitToLoadFrame));
    }

    public void WaitToLoadFrame()
    {
        if (gameIsDead) return;
        LoadFrame();
        Invoke(WaitToCanClick, 0.5f, nameof(WaitToCanClick));
    }

    public void WaitToCanClick() { if (!gameIsDead) canClick = true; }

    public void LoadFrame()
    {
        if (currentFrame >= frames.Length) return;
        foreach (var b in numberButtons) if (b.numberSequence is not null) Tween.Scale(b.numberSequence.SceneObject, 1f, 0.25f).SetEase(Ease.Linear);
        if (mainFrame is not null)
        {
            mainFrame.SceneObject.SetActive(true);
            mainFrame.setCurrentChildIndex(currentFrame);
        }
        // Init sets numberAsked, which the click handler compares with, so it must run before an
        // answer to this frame is judged.
        frames[currentFrame].Init();
    }

    public void doButtonNumberClick(ButtonCountBallsGame? target, MouseEventType type)
    {
        if (target is null || gameIsDead) return;
        bool ignored = badClick.Contains(target);
        // The "or" belongs to the type pattern, so canClick and ignored hold for OVER as well as
        // ENTER.
        if (type is MouseEventType.OVER or MouseEventType.ENTER && canClick && !ignored) { target.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1); return; }
        if (type == MouseEventType.EXIT && canClick) { target.Transform.LocalScale = Vector3.One; return; }
        // currentFrame equals frames.Length once the last frame is answered; the test keeps the
        // index below in range.
        if (!IsClick(type) || ignored || currentFrame >= frames.Length) return;
        var frame = frames[currentFrame];
        if (target.buttonNumber == frame.numberAsked)
        {
            frame.End();
            PlayGood();
            Log.Info("Good");
            // Raised before CheckLevel, which takes currentFrame as the next frame to ask.
            currentFrame++;
            CheckLevel();
            return;
        }
        FirstTimeWrong(target);
        Log.Info("Bad");
        TakeLife();
        if (!gameIsDead) target.Transform.LocalScale = Vector3.One;
    }

    public void CheckLevel()
    {
        StepSolved();
        // With three frames, values 1 and 2 ask another frame and 3 ends the round. canClick stays
        // true in between, so the next frame can be answered at once.
        if (currentFrame < frames.Length) { LoadFrame(); return; }
        canClick = false;
        FinishRound();
    }

    /// <summary>The next question goes behind the cover; its clicks open once its balls have rolled in.</summary>
    public override void doFadeScreen(QorUtils.Visual.FadeScreen.FadeScreen target, QorUtils.Visual.FadeScreen.FadeState state)
    {
        if (!gameIsDead && state == QorUtils.Visual.FadeScreen.FadeState.VISIBLE) AskQuestion();
    }
}
