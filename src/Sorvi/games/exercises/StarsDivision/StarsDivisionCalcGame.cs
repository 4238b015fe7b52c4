/*
 * Runs the question loop for equations of the form (a ± b) : c. PutQuestion draws an unused
 * equation, splits it into seven numbers, hands one to each DivisionCalcStar and hides one on
 * either side of the equals sign. The stars report selection, judging and clearing through events,
 * while keypad keys go to whichever star activeStar holds. HandleStarCheck counts the found
 * numbers or takes a life, and finishes the round at the second find. Handlers are attached anew
 * for each question, so the old ones must come off first.
 */
using System.Text.RegularExpressions;
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Platform;
using Engine.Tweens;
using MathUtil;
using QorUtils.Sound;
using QorUtils.Visual;
using Sorvi.Games.Exercises.Common;

namespace Sorvi.Games.Exercises.StarsDivision;

/// <summary>
/// Dividing a sum or difference: "(48 + 12) : 6 = 48 : 6 + 12 : 6" with one number hidden on each side behind a
/// star. The child selects a star and types its number; the question ends when both are found.
/// </summary>
public partial class StarsDivisionCalcGame : ExerciseGame
{
    // Scene data.
    public SceneObject? stars;
    public AudioClip? clickFXClip;
    public MathKeyboard? keypad;
    public DivisionCalcStar[] calcStars = Array.Empty<DivisionCalcStar>();
    /// <summary>The operator signs in order: child 0 "+", 1 "-", 2 ":".</summary>
    public ObjectSequence[] signs = Array.Empty<ObjectSequence>();
    public EquationRow? row;
    public string[] equations =
    {
        "(48 + 12) : 6 = 48 : 6 + 12 : 6", "(63 - 21) : 7 = 63 : 7 - 21 : 7", "(25 + 10) : 5 = 25 : 5 + 10 : 5",
        "(90 - 30) : 10 = 90 : 10 - 30 : 10", "(70 + 14) : 7 = 70 : 7 + 14 : 7", "(56 - 28) : 4 = 56 : 4 - 28 : 4",
        "(81 + 9) : 9 = 81 : 9 + 9 : 9", "(33 - 11) : 11 = 33 : 11 - 11 : 11", "(22 + 44) : 11 = 22 : 11 + 44 : 11",
        "(66 - 33) : 3 = 66 : 3 - 33 : 3", "(36 + 12) : 6 = 36 : 6 + 12 : 6", "(77 - 11) : 11 = 77 : 11 - 11 : 11",
        "(42 + 14) : 7 = 42 : 7 + 14 : 7", "(49 - 7) : 7 = 49 : 7 - 7 : 7", "(60 + 20) : 10 = 60 : 10 + 20 : 10",
        "(88 - 44) : 4 = 88 : 4 - 44 : 4", "(72 + 18) : 9 = 72 : 9 + 18 : 9", "(18 - 6) : 3 = 18 : 3 - 6 : 3",
        "(50 + 25) : 5 = 50 : 5 + 25 : 5", "(27 - 9) : 9 = 27 : 9 - 9 : 9",
    };

    // State.
    public readonly List<int> _numbers = new();
    public DivisionCalcStar? activeStar;
    public SoundClip? _clickFX;
    public int _solved, _toSolve;
    public string equation = "";
    /// <summary>
    /// Indexes into calcStars, the left side's first: 0 to 2 lie left of the equals sign, 3 to 6
    /// right of it.
    /// </summary>
    public readonly List<int> hidden = new();
    /// <summary>
    /// Indexes into equations still to be asked; a drawn one is removed, so it cannot come up again
    /// from the same pool.
    /// </summary>
    private readonly List<int> unusedEquations = new();
    /// <summary>
    /// Keeps the exact delegates given to each star. The clear lambda captures its star, so writing
    /// it out again would make a different delegate and -= would remove nothing.
    /// </summary>
    private readonly List<(DivisionCalcStar star, Action<DivisionCalcStar> select, Action<bool> check, Action clear)> subscriptions = new();

    protected override RoundForm Form => RoundForm.CountWhenSolved;
    protected override string? CoverLayer => "fadeScreen";
    protected override float RoundDelay => 2f;
    protected override string LostLine => "END GAME BAD!";

    protected override void RegisterClips() => _clickFX = AddClip(clickFXClip);

    protected override void AttachInput()
    {
        canClick = true;
        // Filled before the keypad check, so questions can still be put when the keypad is
        // missing.
        unusedEquations.AddRange(Enumerable.Range(0, equations.Length));
        if (keypad is null) { Log.Error("StarsDivisionCalcGame: no keypad, the numbers cannot be typed."); return; }
        keypad.MathKeyPressed += OnKey;
    }

    protected override void OnDestroy()
    {
        if (keypad is not null) keypad.MathKeyPressed -= OnKey;
    }

    [GeneratedRegex(@"\d+")]
    private static partial Regex Numbers();

    /// <summary>
    /// Takes runs of digits only, so a minus is never read as part of a number: "(63 - 21) : 7 = 63
    /// : 7 - 21 : 7" gives 63, 21, 7, 63, 7, 21, 7.
    /// </summary>
    public static List<int> ExtractNumbers(string text) => Numbers().Matches(text).Select(m => int.Parse(m.Value, System.Globalization.CultureInfo.InvariantCulture)).ToList();

    public override void PutQuestion()
    {
        // Must come before the stars are set up again: a handler left attached would run twice,
        // and one right answer would count as two.
        Unsubscribe();
        _solved = 0;
        activeStar = null;
        stars?.SetActive(false);
        if (unusedEquations.Count == 0)
        {
            Log.Error("StarsDivisionCalcGame: every equation was used; the game ends.");
            canClick = false;
            die(1);
            return;
        }
        int pick = unusedEquations[GameRandom.Range(0, unusedEquations.Count)];
        unusedEquations.Remove(pick);
        equation = equations[pick];
        _numbers.Clear();
        _numbers.AddRange(ExtractNumbers(equation));
        if (_numbers.Count != 7 || calcStars.Length < 7)
        {
            Log.Error("StarsDivisionCalcGame: the equation '" + equation + "' does not have seven numbers for seven stars.");
            canClick = false;
            die(1);
            return;
        }

        // One hidden number on each side, never the first and second numbers on both sides at once.
        int b, a;
        // The upper bound is exclusive, so b is 0 to 2 and a is 3 to 6. Index 3 repeats number 0
        // and index 5 repeats number 1; hiding both copies would leave that number nowhere to be
        // read. The divisor stands at 2, 4 and 6, so one copy still shows even if two are hidden.
        do { b = GameRandom.Range(0, 3); a = GameRandom.Range(3, 7); } while ((b, a) is (0, 3) or (1, 5));
        hidden.Clear();
        hidden.Add(b);
        hidden.Add(a);
        _toSolve = 2;
        for (int i = 0; i < _numbers.Count; i++)
        {
            var star = calcStars[i];
            star.InitStar(_numbers[i]);
            Action<DivisionCalcStar> select = HandleStarSelect;
            Action<bool> check = HandleStarCheck;
            // Clears the selection only if it is still this star, because a star also raises these
            // events when another has just taken its place.
            Action clear = () => { if (activeStar == star) activeStar = null; };
            star.OnSelect += select;
            star.OnCheck += check;
            star.OnDeselect += clear;
            star.OnReset += clear;
            subscriptions.Add((star, select, check, clear));
        }
        // SetActive follows InitStar, which leaves each number shown and not clickable; these two
        // calls turn the chosen pair into stars.
        calcStars[b].SetActive(true);
        calcStars[a].SetActive(true);
        Log.Info(equation);
        SetSigns(equation.Trim());
        // Comes last because a star's width depends on whether it is hidden and on how many digits
        // its number has.
        row?.Arrange();
    }

    private void Unsubscribe()
    {
        foreach (var (star, select, check, clear) in subscriptions)
        {
            star.OnSelect -= select;
            star.OnCheck -= check;
            star.OnDeselect -= clear;
            star.OnReset -= clear;
            // Called after the handlers are off, so the star drops its highlight and scale without
            // reaching this game.
            star.Deactivate();
        }
        subscriptions.Clear();
    }

    public void SetSigns(string text)
    {
        int next = 0;
        foreach (char c in text)
        {
            // Digits, spaces, brackets and "=" give -1 and use up no sign. "(48 + 12) : 6 = 48 : 6
            // + 12 : 6" sets the five signs to 0, 2, 2, 0, 2.
            int child = c switch { '+' => 0, '-' => 1, ':' => 2, _ => -1 };
            if (child < 0 || next >= signs.Length) continue;
            signs[next++].setCurrentChildIndex(child);
        }
    }

    /// <summary>One star is selected at a time: selecting one lets the previous go.</summary>
    public void HandleStarSelect(DivisionCalcStar star)
    {
        // The star has already highlighted itself before raising the event, so a refused selection
        // has to be undone here.
        if (!AcceptsInput) { star.Deactivate(); return; }
        PlayClick();
        var previous = activeStar;
        // Set before the previous star is let go: its clear handler then finds another star
        // selected and leaves activeStar alone.
        activeStar = star;
        if (previous is not null && previous != star) previous.Deactivate();
        activeStar = star;
    }

    public void HandleStarCheck(bool good)
    {
        // Nothing is cleared here; once this returns, the star wipes its typed digits and
        // deselects itself.
        if (!good)
        {
            Log.Info("Bad!");
            TakeLife();
            return;
        }
        Log.Info("Good!");
        PlayGood();
        _solved++;
        // activeStar is still the star just solved, since it raises OnCheck before deactivating.
        // The pulse runs on the digits' object, not on the star's own, whose tweens are killed
        // right afterwards.
        if (activeStar?.numberSequence is { } shown) Tween.Scale(shown.SceneObject, 1.25f, 0.25f).SetLoops(2, LoopType.Yoyo);
        if (_solved >= _toSolve)
        {
            // The question is won once: nothing more is typed until the next one.
            canClick = false;
            stars?.SetActive(true);
            FinishRound();
        }
    }

    private void PlayClick()
    {
        if (_clickFX is not null) sManager?.Play(_clickFX);
    }

    private void OnKey(MathKeyType type, int value, SceneObject key)
    {
        if (!AcceptsInput) return;
        if (type == MathKeyType.NUMBER)
        {
            PlayClick();
            Tween.Kill(key);
            Tween.Scale(key, 1.1f, 0.25f).SetEase(Ease.OutBack).SetLoops(2, LoopType.Yoyo);
            // With no star selected the key still clicks and bounces, but the digit is dropped.
            activeStar?.SetNumber(value);
        }
        else if (type == MathKeyType.DELETE)
        {
            PlayClick();
            // Wipes all the typed digits, not just the last, and deselects the star, so it must be
            // selected again before typing. A solved star is no longer active and cannot be wiped
            // this way.
            activeStar?.ResetStar();
        }
    }

    protected override void HideReward() => stars?.SetActive(false);
}
