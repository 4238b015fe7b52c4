using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;
using QorUtils.GameUtil;
using QorUtils.Events;
using QorUtils.Visual;
using QorUtils.Visual.FadeScreen;
using Sorvi.Games.Exercises.Common;

namespace Sorvi.Games.Exercises.GreenWeek;

/// <summary>
/// A sentence is shown; the child says whether it is true or false. A wrong button turns grey and is ignored for
/// the rest of the question; one right answer ends it.
/// </summary>
public class GreenWeekQuestionsGame : ExerciseGame
{
    // Scene data.
    public SceneObject? stars;
    /// <summary>The sentences, one shown at a time; each child carries a <see cref="TrueFalseSentence"/>.</summary>
    public ObjectSequence? sentences;
    public SceneObject? trueButton;
    public SceneObject? falseButton;

    // Game state.
    public Randomizer? sentenceRandom;
    private float defaultGrayscale;
    private Color defaultColor = Color.White;

    protected override float RoundDelay => 2f;
    protected override string LostLine => "END GAME BAD!";

    public TrueFalseSentence? Shown => sentences?.CurrentChild?.GetComponent<TrueFalseSentence>();

    protected override void AttachInput()
    {
        if (trueButton is not null) Listen<MouseEventSystem, SceneObject>(trueButton, OnTrue);
        if (falseButton is not null) Listen<MouseEventSystem, SceneObject>(falseButton, OnFalse);
    }

    protected override void Configure()
    {
        if (sentences is not null) sentenceRandom = new Randomizer(sentences.children, false);
        if (trueButton?.GetComponent<SpriteRenderer>() is { } r) { defaultGrayscale = r.GrayscaleAmount; defaultColor = r.Color; }
    }

    public override void PutQuestion()
    {
        ResetButtons();
        if (sentences is null || sentenceRandom is null) { Log.Error("GreenWeekQuestionsGame: no sentences; the game ends."); canClick = false; die(1); return; }
        sentences.setCurrentChildIndex(sentenceRandom.getRandom(false));
    }

    /// <summary>Both buttons lose their grey and get their own shading and colour back.</summary>
    public void ResetButtons()
    {
        foreach (var b in new[] { trueButton, falseButton })
        {
            if (b is null) continue;
            if (b.GetComponent<QORGrayscale>() is { } g) { g.Enabled = false; SceneObject.Destroy(g); }
            if (b.GetComponent<SpriteRenderer>() is { } r) { r.GrayscaleAmount = defaultGrayscale; r.Color = defaultColor; }
        }
    }

    public void OnTrue(SceneObject? target, MouseEventType type) => Answer(target, type, true);
    public void OnFalse(SceneObject? target, MouseEventType type) => Answer(target, type, false);

    private void Answer(SceneObject? button, MouseEventType type, bool saysTrue)
    {
        if (!IsClick(type) || button is null || Shown is not { } s) return;
        bool right = s.isTrue == saysTrue;
        Log.Info(right ? "Good!" : "Bad!");
        HandleAnswer(right, button);
    }

    public void HandleAnswer(bool isCorrect, SceneObject button)
    {
        if (IsGrey(button)) return;
        if (isCorrect)
        {
            canClick = false;
            PlayGood();
            stars?.SetActive(true);
            FinishRound();
            return;
        }
        button.AddComponent<QORGrayscale>();
        TakeLife();
    }

    /// <summary>Greyed by a wrong answer in this question.</summary>
    public static bool IsGrey(SceneObject button) => button.GetComponent<QORGrayscale>() is { Enabled: true };

    public override void doFadeScreen(FadeScreen target, FadeState state)
    {
        if (gameIsDead) return;
        if (state == FadeState.VISIBLE)
        {
            stars?.SetActive(false);
            AskQuestion();
            canClick = false;
        }
        else if (state == FadeState.INVISIBLE) canClick = true;
    }
}
