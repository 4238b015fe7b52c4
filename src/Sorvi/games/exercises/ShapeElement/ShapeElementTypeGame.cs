using System.Collections;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Routines;
using QorUtils.Events;
using QorUtils.GameUtil;
using QorUtils.Visual;
using QorUtils.Visual.FadeScreen;
using Sorvi.Games.Exercises.Common;

namespace Sorvi.Games.Exercises.ShapeElement;

/// <summary>
/// An element of geometry is shown; the child clicks the button with the same picture. A wrong button turns grey
/// and is out of play for that question; behind the cover every button gets its colours back.
/// </summary>
public class ShapeElementTypeGame : ExerciseGame
{
    public SceneObject? stars;
    public ObjectSequence? elements;
    /// <summary>Buttons holding the same pictures as <see cref="elements"/>, in the same child order.</summary>
    public ObjectSequence[] answerButtons = Array.Empty<ObjectSequence>();

    public Randomizer? goodAnswerRandom;
    public Randomizer? elementRandom;
    /// <summary>The shading of the first button's sprite when the game started.</summary>
    public float defaultShading;

    public LifeHUD? lifeHud { get => life; set => life = value; }
    public Engine.Audio.AudioClip? hitFx { get => badFX; set => badFX = value; }
    public Engine.Audio.AudioClip? goodFx { get => goodFX; set => goodFX = value; }
    public FadeScreen? fsScreen => fadeScreen;

    protected override string? CoverLayer => "Foreground99";
    // The question is counted when it is asked; input opens when the cover has cleared.
    protected override RoundForm Form => RoundForm.CountWhenSolved;
    protected override string LostLine => "END GAME BAD!";

    protected override void AttachInput()
    {
        foreach (var b in answerButtons) Listen<SequenceMouseEvent, ObjectSequence>(b.SceneObject, OnAnswerButtonClick);
    }

    protected override void Configure()
    {
        goodAnswerRandom = new Randomizer(answerButtons, false);
        elementRandom = new Randomizer(elements!.children, false);
        defaultShading = answerButtons.Length > 0 && answerButtons[0].SceneObject.GetComponent<SpriteRenderer>() is { } r ? r.GrayscaleAmount : 0;
        canClick = true;
    }

    public override void PutQuestion() => DoAsk();

    public void DoAsk()
    {
        stars?.SetActive(false);
        ResetButtons();
        int a = goodAnswerRandom!.getRandom(true);
        int e = elementRandom!.getRandomCycling("ShapeElementTypeGame: every element was asked; they are asked again.");
        elements!.setCurrentChildIndex(e);
        answerButtons[a].setCurrentChildIndex(e);
        var others = new Randomizer(answerButtons[0].children, false);
        others.randomRule.addBlock(e);
        for (int i = 0; i < answerButtons.Length; i++)
            if (i != a) answerButtons[i].setCurrentChildIndex(others.getRandom(false));
        asked++;
        Log.Info("Asking for: " + elements.CurrentChild?.Name);
    }

    public void ResetButtons()
    {
        foreach (var b in answerButtons) ResetShading(b);
    }

    /// <summary>The button and every picture in it get the default shading back (the grey mark goes too).</summary>
    public void ResetShading(ObjectSequence button)
    {
        if (button.SceneObject.GetComponent<QORGrayscale>() is { } grey) SceneObject.Destroy(grey);
        foreach (var r in button.SceneObject.GetComponentsInChildren<SpriteRenderer>(true)) r.GrayscaleAmount = defaultShading;
    }

    public void OnAnswerButtonClick(ObjectSequence? button, MouseEventType type)
    {
        if (!IsClick(type) || button is null || button.SceneObject.GetComponent<QORGrayscale>() is not null) return;
        HandleAnswer(button.CurrentChildIndex == elements!.CurrentChildIndex, button.SceneObject);
    }

    public void HandleAnswer(bool isCorrect, SceneObject button)
    {
        if (isCorrect)
        {
            canClick = false;
            PlayGood();
            stars?.SetActive(true);
            StartRoutine(OnTrueRoutine());
            return;
        }
        PlayBad();
        button.AddComponent<QORGrayscale>();
        foreach (var r in button.GetComponentsInChildren<SpriteRenderer>(true)) r.GrayscaleAmount = 1;
        if (life is not null && life.decreaseLifes() <= 0) Lose();
    }

    public IEnumerator OnTrueRoutine()
    {
        yield return new WaitForSeconds(2f);
        if (gameIsDead) yield break;
        if (asked < toAsk) fadeScreen?.FadeInOut(FadeSpeed, FadeHold);
        else
        {
            Log.Info("END GAME!");
            die(1);
        }
    }

    public override void doFadeScreen(FadeScreen target, FadeState state)
    {
        if (state == FadeState.VISIBLE) stars?.SetActive(false);
        base.doFadeScreen(target, state);
    }
}
