using Engine.Core;
using Engine.Diagnostics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Tweens;
using QorUtils.Events;
using QorUtils.GameUtil;
using QorUtils.Visual;
using QorUtils.Visual.FadeScreen;
using Sorvi.Games.Exercises.Common;

namespace Sorvi.Games.Exercises.RomanNumber;

/// <summary>
/// A Roman numeral is shown; the child clicks the button with the same value in ordinary digits. Exactly one
/// button is right and all show different values; a wrong button fades and costs a heart once.
/// </summary>
public class RomanNumberGameManager : ExerciseGame
{
    public const float OpenDelay = 1.4f;

    // Scene data.
    /// <summary>Child k is the numeral of k + 1.</summary>
    public ObjectSequence? romanNumbers;
    public ButtonNumber[] buttonsNumber = Array.Empty<ButtonNumber>();

    // Game state.
    public int goodNumber;
    public Randomizer? romanNumbersRandom;

    protected override RoundForm Form => RoundForm.CountWhenSolved;
    protected override float RoundDelay => 2f;

    protected override void Configure()
    {
        if (romanNumbers is not null) romanNumbersRandom = new Randomizer(romanNumbers.children, false);
    }

    protected override void AttachInput()
    {
        foreach (var b in buttonsNumber) Listen<ButtonNumberEvent, ButtonNumber>(b.SceneObject, doButtonNumberClick);
    }

    public override void PutQuestion()
    {
        if (romanNumbers is null || romanNumbersRandom is null || buttonsNumber.Length == 0) { Log.Error("RomanNumberGameManager: no numerals; the game ends."); canClick = false; die(1); return; }
        foreach (var b in buttonsNumber)
            foreach (var r in b.SceneObject.GetComponentsInChildren<Renderer>(true)) { Tween.Kill(r); r.Color = r.Color.WithAlpha(1); }
        int k = romanNumbersRandom.getRandom(false);
        romanNumbers.setCurrentChildIndex(k);
        goodNumber = k + 1;
        SetNumberOnButton();
        if (asked == 0) canClick = true;
        else Invoke(WaitToCanClick, OpenDelay, nameof(WaitToCanClick));
    }

    /// <summary>Different values on every button, none the asked one; then one button, drawn, shows the asked value.</summary>
    public void SetNumberOnButton()
    {
        var taken = new HashSet<int> { goodNumber };
        foreach (var b in buttonsNumber)
        {
            int v;
            do v = b.SetNumber(); while (!taken.Add(v));
        }
        buttonsNumber[GameRandom.Range(0, buttonsNumber.Length)].Show(goodNumber);
    }

    public void WaitToCanClick() { if (!gameIsDead) canClick = true; }

    public void doButtonNumberClick(ButtonNumber? target, MouseEventType type)
    {
        if (!IsClick(type) || target is null) return;
        if (target.buttonNumber == goodNumber)
        {
            canClick = false;
            Tween.Scale(target.SceneObject, 1.15f, 0.25f).SetLoops(2, LoopType.Yoyo);
            PlayGood();
            Log.Info("Good");
            foreach (var b in buttonsNumber) if (b != target) Tween.FadeAll(b.SceneObject, 0f, 1f, true);
            FinishRound();
            return;
        }
        if (!FirstTimeWrong(target)) return;
        Tween.FadeAll(target.SceneObject, 0.6f, 0.5f, true);
        Log.Info("Bad");
        TakeLife();
    }

    /// <summary>The next question goes behind the cover; its clicks open after <see cref="OpenDelay"/>.</summary>
    public override void doFadeScreen(FadeScreen target, FadeState state)
    {
        if (!gameIsDead && state == FadeState.VISIBLE) AskQuestion();
    }
}
