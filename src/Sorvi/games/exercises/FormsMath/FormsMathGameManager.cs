/*
 * Runs the shape-equation game from drawing a question to loading the next one. PutQuestion draws
 * k, passes it through the four rows, reveals the shapes in startForm's set, colours the sets and
 * initializes the boxes. AttachInput connects the boxes and the keypad, so number, delete and
 * check keys all act on currentPair, the box selected last. A solved box goes to Solved, which
 * starts a star effect and schedules EffectDone, while a wrong one costs a life. The question
 * closes in EffectDone, once activeParticleSystems is back to zero and every box is solved.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Platform;
using Engine.Tweens;
using MathUtil;
using QorUtils.Sound;
using Sorvi.Games.Exercises.Common;

namespace Sorvi.Games.Exercises.FormsMath;

/// <summary>
/// Shapes standing for numbers in four equation rows: one kind of shape shows its number, and the child finds the
/// others, typing each into a shape's box. Solving a box fills the boxes of the same shape; the question ends once
/// every box is solved and the last star has faded.
/// </summary>
public class FormsMathGameManager : ExerciseGame
{
    public const float EffectSeconds = 0.8f;

    // Scene data.
    public AudioClip? clickFX;
    public MathKeyboard? keypad;
    public FormsMathQuestion? question;
    public Func<Transform, SceneObject>? starsFX;
    public ClickableBoxPair[] clickableBoxPairs = Array.Empty<ClickableBoxPair>();
    /// <summary>
    /// Both ends can be drawn, as PutQuestion passes maxValue + 1; values outside 2 to 9 are
    /// clamped there, so a wider range here gives no new numbers.
    /// </summary>
    public int minValue = 2, maxValue = 9;
    public FormsMathForm[] formsSet1 = Array.Empty<FormsMathForm>(), formsSet2 = Array.Empty<FormsMathForm>(),
        formsSet3 = Array.Empty<FormsMathForm>(), formsSet4 = Array.Empty<FormsMathForm>();
    public FormsMathForm? startForm;

    // State.
    public int k;
    public ClickableBoxPair? currentPair;
    /// <summary>
    /// Star effects still running: Solved adds one and EffectDone takes one off.
    /// </summary>
    public int activeParticleSystems;
    public SoundClip? clickFXClip;

    protected override RoundForm Form => RoundForm.CountWhenSolved;
    protected override string? CoverLayer => "fadeScreen";
    protected override string LostLine => "Game Over Bad";

    private FormsMathForm[][] Sets => new[] { formsSet1, formsSet2, formsSet3, formsSet4 };

    protected override void RegisterClips() => clickFXClip = AddClip(clickFX);

    protected override void AttachInput()
    {
        canClick = true;
        if (keypad is not null) keypad.MathKeyPressed += OnKey;
        foreach (var box in clickableBoxPairs)
        {
            box.OnSelect += b =>
            {
                // A box can report a selection while input is closed; it is deselected before it
                // can become currentPair.
                if (!AcceptsInput) { b.Deselect(); return; }
                PlayClick();
                // One box at a time.
                if (currentPair is not null && currentPair != b) currentPair.Deselect();
                currentPair = b;
            };
            box.OnSolve += at => Solved(box, at);
            box.OnBad += () => { Log.Info("Bad!"); TakeLife(); };
        }
    }

    protected override void OnDestroy()
    {
        // Mirrors the subscription in AttachInput, so the keypad keeps no reference to a destroyed
        // manager.
        if (keypad is not null) keypad.MathKeyPressed -= OnKey;
    }

    private void PlayClick()
    {
        if (clickFXClip is not null) sManager?.Play(clickFXClip);
    }

    public override void PutQuestion()
    {
        currentPair = null;
        activeParticleSystems = 0;
        // k from 2 to 9: k - 1 is at least 1 and k² fits two cells.
        DrawNew(() => k = Math.Clamp(GameRandom.Range(minValue, maxValue + 1), 2, 9), () => k.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (question is null) { Log.Error("FormsMathGameManager: no rows; the game ends."); canClick = false; die(1); return; }
        // Each row returns its right-hand value, which the next row needs, so the order is fixed.
        // For k = 5: 5 × 5 = 25, 25 − 5 = 20, 20 : 5 = 4, 4 : 4 = 1. The division leaves no
        // remainder because k² − k is k × (k − 1).
        int square = question.InitQuestion1(k);
        int difference = question.InitQuestion2(k, square);
        int quotient = question.InitQuestion3(k, difference);
        question.InitQuestion4(quotient);
        Log.Info("First Number: " + k + " Second Number: " + square + " Third Number: " + difference + " Fourth Number: " + quotient);

        if (startForm is not null)
        {
            // Must follow the rows, which give startForm its askedNumber.
            startForm.currentNumber = startForm.askedNumber;
            foreach (var set in Sets.Where(s => s.Contains(startForm)))
                foreach (var f in set) f.Reveal(startForm.askedNumber);
        }

        // Four different colours, one per kind of shape.
        int variants = startForm?.formSequence?.children.Length ?? 0;
        // Shuffling the indices and taking four gives no repeats, such as 3, 0, 5, 1 out of six
        // variants. With fewer than four variants, the later sets keep the colour they had.
        var colours = Enumerable.Range(0, variants).OrderBy(_ => GameRandom.Value).Take(4).ToArray();
        for (int i = 0; i < 4 && i < colours.Length; i++)
            foreach (var f in Sets[i]) f.formSequence?.setCurrentChildIndex(colours[i]);

        foreach (var box in clickableBoxPairs) box.Initialize();
    }

    private void OnKey(MathKeyType type, int value, SceneObject key)
    {
        if (!AcceptsInput) return;
        if (type == MathKeyType.NUMBER)
        {
            PlayClick();
            // Ends a pulse still running on this key before the new one, which grows to 1.1 and
            // returns in 0.3 seconds.
            Tween.Kill(key);
            Tween.Scale(key, 1.1f, 0.15f).SetLoops(2, LoopType.Yoyo);
            currentPair?.SetNumber(value, false);
        }
        else if (type == MathKeyType.DELETE)
        {
            PlayClick();
            currentPair?.ResetNumber();
        }
        else if (type == MathKeyType.EQUAL)
        {
            // No box selected, or nothing typed in it: nothing to judge yet.
            if (currentPair is not { HasTyped: true } box) { NotYet(key); return; }
            box.Judge();
        }
    }

    private void Solved(ClickableBoxPair box, Transform at)
    {
        PlayGood();
        Log.Info("Good!");
        // Another box may be selected by now; it stays selected and keeps receiving keys.
        if (currentPair == box) currentPair = null;
        box.Deselect();
        activeParticleSystems++;
        var effect = starsFX?.Invoke(at);
        Invoke(() =>
        {
            SceneObject.Destroy(effect);
            EffectDone();
        }, EffectSeconds, "EffectDone");
    }

    public void EffectDone()
    {
        activeParticleSystems--;
        // With two effects running, the first to end leaves 1 and returns; the second reaches 0
        // and makes the check. A game lost meanwhile loads nothing more.
        if (activeParticleSystems > 0 || gameIsDead) return;
        Log.Info("Check if all are solved");
        if (!clickableBoxPairs.All(b => b.IsSolved)) return;
        canClick = false;
        LoadLevel();
    }
}
