/*
 * Runs the column-form exercise: one generated calculation is shown and then written into each
 * Fraction form in turn. GenerateCalc starts a question by emptying the forms and opening the
 * first; keyboard events go through OnKey to the current form, and cell clicks move its cursor.
 * The equal key leads to HandleFractionCheck, which compares the form's cells with calc: a wrong
 * form is marked and costs a life, a right one is closed and HandleFractionComplete opens the next
 * or ends the round. calc and fractionIndex are the state these steps share, so Init must have run
 * on a form before it can be typed in.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Tweens;
using MathUtil;
using QorUtils.Sound;
using QorUtils.Visual;
using Sorvi.Games.Exercises.Common;

namespace Sorvi.Games.Exercises.ColumnForm;

/// <summary>
/// A generated addition or subtraction written out twice in column form, cell by cell: the terms, the sign and the
/// result, each form checked on the check key. When both forms are right the question is done.
/// </summary>
public class FractionCalcGame : ExerciseGame
{
    // Scene data.
    public AudioClip? clickFXClip;
    /// <summary>
    /// Entry i is the place of the star effect for form i; a form without an entry gets no effect.
    /// </summary>
    public SceneObject[] fractionsPosTransform = Array.Empty<SceneObject>();
    public Func<Transform, SceneObject>? starsFX;
    public SceneObject? finalStars;
    public SimpleCalcGenerator? calcGenerator;
    public ObjectSequenceNumberDisplay? firstTermNumber, secondTermNumber;
    /// <summary>The sign of the calculation on show: child 0 "+", 1 "-".</summary>
    public ObjectSequence? operationSign;
    public MathKeyboard? keyboard;
    public Fraction[] fractions = Array.Empty<Fraction>();

    // State.
    public int fractionIndex;
    public SimpleCalc? calc;
    public SoundClip? clickFX;

    protected override RoundForm Form => RoundForm.CountWhenSolved;
    protected override float RoundDelay => 2f;
    protected override string LostLine => "END GAME BAD!";

    /// <summary>
    /// Null when the index has no form, as with an empty array; keys and checks then do nothing.
    /// </summary>
    public Fraction? Current => fractionIndex >= 0 && fractionIndex < fractions.Length ? fractions[fractionIndex] : null;

    protected override void RegisterClips() => clickFX = AddClip(clickFXClip);

    protected override void AttachInput()
    {
        canClick = true;
        foreach (var form in fractions)
            for (int i = 0; i < form.cellHits.Length; i++)
            {
                // The handler needs its own copy: the loop variable is shared, so after the loop
                // each handler would otherwise see i equal to cellHits.Length.
                int position = i;
                var f = form;
                Listen<QorUtils.Events.MouseEventSystem, SceneObject>(form.cellHits[i], (_, type) => OnCellClick(f, position, type));
            }
        if (keyboard is null) { Log.Error("FractionCalcGame: no keyboard, nothing can be typed."); return; }
        keyboard.MathKeyPressed += OnKey;
    }

    protected override void OnDestroy()
    {
        // Undoes the subscription made in AttachInput, so the keyboard no longer calls a destroyed
        // game.
        if (keyboard is not null) keyboard.MathKeyPressed -= OnKey;
    }

    protected override void Configure() => calcGenerator?.Configure();

    public override void PutQuestion() => GenerateCalc();

    public void GenerateCalc()
    {
        finalStars?.SetActive(false);
        fractionIndex = 0;
        calc = calcGenerator?.GenerateCalc(true);
        // A missing generator also ends here, since calc is then null. Another operation could not
        // be solved, because the check accepts just these two.
        if (calc is null || calc.Operation is not (MathOperation.ADDITION or MathOperation.SUBTRACTION))
        {
            Log.Error("FractionCalcGame: no addition or subtraction could be generated; the game ends.");
            canClick = false;
            die(1);
            return;
        }
        Log.Info(calc.ToString());
        firstTermNumber?.setNumber(calc.FirstTerm);
        secondTermNumber?.setNumber(calc.SecondTerm);
        // These child indexes differ from the forms' sign cells, where plus is 10 and minus is 11.
        operationSign?.setCurrentChildIndex(calc.Operation == MathOperation.ADDITION ? 0 : 1);
        // Clears all forms before Init opens one: Deactivate hides the cursor and blocks cell
        // selection, so running it after Init would shut the form just opened.
        foreach (var f in fractions)
        {
            f.ResetFraction();
            f.Deactivate();
            f.mathOperation = calc.Operation;
        }
        Current?.Init(calc);
    }

    private void OnKey(MathKeyType type, int value, SceneObject key)
    {
        if (!AcceptsInput || Current is not { } form) return;
        switch (type)
        {
            case MathKeyType.NUMBER:
                PlayClick();
                // Stops the key's running tween first, so that quick presses do not leave two
                // tweens driving its scale.
                Tween.Kill(key);
                Tween.Scale(key, 1.05f, 0.15f).SetEase(Ease.OutBack).SetLoops(2, LoopType.Yoyo);
                // Values 10 and 11 are written as signs, lower ones as digits. A key that does not
                // fit the cell is refused, though the click and the bounce have already been
                // given.
                form.SetCurrentCellNumber(value);
                break;
            case MathKeyType.DELETE:
                PlayClick();
                form.OnRemove();
                break;
            case MathKeyType.EQUAL:
                HandleFractionCheck();
                break;
        }
    }

    /// <summary>A click on a cell of the form being written moves the cursor there.</summary>
    private void OnCellClick(Fraction form, int position, QorUtils.Events.MouseEventType type)
    {
        if (!IsClick(type) || form != Current) return;
        PlayClick();
        form.SelectCell(position);
    }

    private void PlayClick()
    {
        if (clickFX is not null) sManager?.Play(clickFX);
    }

    public void HandleFractionCheck()
    {
        if (Current is not { } form || calc is null) return;
        // For a difference below 100 GetFraction reads only the cells it needs: with 45 - 38, a
        // digit in the result's tens makes the result 0.
        var (first, second, result) = form.GetFraction();
        bool right;
        if (form.mathOperation == MathOperation.ADDITION)
            right = result == calc.getResult() && SameTerms(first, second, calc.FirstTerm, calc.SecondTerm) && form.SignIndex == Fraction.Plus;
        else if (form.mathOperation == MathOperation.SUBTRACTION)
        {
            // The larger term counts as the upper one, so the expected result is not negative: 12
            // and 45 give 33.
            int big = Math.Max(calc.FirstTerm, calc.SecondTerm), small = Math.Min(calc.FirstTerm, calc.SecondTerm);
            Log.Info("Result: " + (big - small) + " First: " + big + " Second: " + small + " C: " + result);
            right = result == big - small && SameTerms(first, second, big, small) && form.SignIndex == Fraction.Minus;
        }
        else right = false;

        if (!right)
        {
            if (form.mathOperation == MathOperation.SUBTRACTION)
            {
                int big = Math.Max(calc.FirstTerm, calc.SecondTerm), small = Math.Min(calc.FirstTerm, calc.SecondTerm);
                form.MarkWrong(big, small, Fraction.Minus, big - small);
            }
            else
            {
                // A sum may be written in either order, so the marks follow the child's. For 23 +
                // 45 with 45 written first, the cells are compared with 45 and 23; otherwise
                // correct terms would be marked wrong.
                bool swapped = first == calc.SecondTerm && first != calc.FirstTerm;
                form.MarkWrong(swapped ? calc.SecondTerm : calc.FirstTerm, swapped ? calc.FirstTerm : calc.SecondTerm, Fraction.Plus, calc.getResult());
            }
            // The form is neither emptied nor closed here, so its cells can be mended; typing into
            // or removing a cell clears its mark.
            TakeLife();
            return;
        }
        PlayGood();
        Log.Info("Good!");
        form.Deactivate();
        HandleFractionComplete();
    }

    private static bool SameTerms(int a, int b, int x, int y) => (a == x && b == y) || (a == y && b == x);

    public void HandleFractionComplete()
    {
        // Must run before fractionIndex moves on, or the stars would appear at the next form. The
        // effect is removed after one second.
        if (fractionIndex < fractionsPosTransform.Length && starsFX?.Invoke(fractionsPosTransform[fractionIndex].Transform) is { } effect)
            SceneObject.Destroy(effect, 1f);
        if (fractionIndex + 1 < fractions.Length)
        {
            fractionIndex++;
            // The next form gets the same calculation, so calc must be set before this method is
            // called.
            Current!.Init(calc!);
            return;
        }
        canClick = false;
        Log.Info("Level complete!");
        finalStars?.SetActive(true);
        fractionIndex = 0;
        FinishRound();
    }

    protected override void HideReward() => finalStars?.SetActive(false);
}
