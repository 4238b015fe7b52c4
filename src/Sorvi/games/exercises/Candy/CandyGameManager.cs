using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;
using QorUtils.Events;
using MathUtil;
using QorUtils.GameUtil;
using QorUtils.Visual;
using Sorvi.Games.Exercises.Common;

namespace Sorvi.Games.Exercises.Candy;

/// <summary>
/// Generated calculations with candies: as many candies as the first term, the calculation written in
/// columns, and the child fills the result digit by digit, units first.
/// </summary>
public class CandyGameManager : DigitGame
{
    public SimpleCalcGenerator? calcGnerator;
    public ObjectSequence? firstNumber;
    public ObjectSequence? thirdNumber;
    public ObjectSequenceNumberDisplay? secondNumber;
    /// <summary>The source digits of the calculation's terms, units first, as the scene links them into the question.</summary>
    public AppleNumber[] firstTermDigits = Array.Empty<AppleNumber>();
    public AppleNumber[] secondTermDigits = Array.Empty<AppleNumber>();
    /// <summary>The first term's digits, then the second term's: the first one counts the candies.</summary>
    public AppleNumber[] questionNumbers = Array.Empty<AppleNumber>();
    public SceneObject[] candys = Array.Empty<SceneObject>();
    public SimpleCalc? calc;

    protected override float RoundDelay => 1.25f;

    protected override void Configure() => calcGnerator?.Configure();

    public override void PutQuestion()
    {
        currentAnswer = 0;
        // A spent generator may repeat a calculation rather than leave the child without one.
        calc = calcGnerator?.GenerateCalc(true) ?? calcGnerator?.GenerateCalc(false);
        if (calc is null || question1 is null)
        {
            Log.Error("CandyGameManager: no calculation could be generated; the game ends.");
            canClick = false;
            die(1);
            return;
        }
        // The digits asked for follow the calculation shown.
        WriteDigits(firstTermDigits, calc.FirstTerm);
        WriteDigits(secondTermDigits, calc.SecondTerm);
        firstNumber?.setCurrentChildIndex(calc.FirstTerm);
        thirdNumber?.setCurrentChildIndex(calc.FirstTerm);
        secondNumber?.setNumber(calc.SecondTerm);

        foreach (var c in candys) c.SetActive(false);
        int k = questionNumbers.Length > 0 ? questionNumbers[0].currentNumber : calc.FirstTerm;
        for (int i = 0; i < k && i < candys.Length; i++) candys[i].SetActive(true);

        foreach (var slot in asnwers)
        {
            slot.skip = false;
            slot.SceneObject.SetActive(false);
            if (slot.number?.CurrentChild?.GetComponent<SpriteRenderer>() is { } digit) digit.Color = new Color(1, 1, 1, 0);
        }
        HideMarkers();
        question1.Init();
        MakeQuestionVisible(question1);
        ShowMarker(0);
    }

    /// <summary>Writes a number into digit slots, units first; slots beyond its length are marked skipped.</summary>
    private static void WriteDigits(AppleNumber[] slots, int value)
    {
        var text = value.ToString(CultureInfo.InvariantCulture);
        if (text.Length > slots.Length) Log.Error("CandyGameManager: " + text + " does not fit its " + slots.Length + " digit slots.");
        for (int i = 0; i < slots.Length; i++)
        {
            bool used = i < text.Length;
            slots[i].skip = !used && i > 0;
            slots[i].SetDigit(used ? text[text.Length - 1 - i] - '0' : 0);
        }
    }

    public override void doButtonClick(ObjectSequence? target, MouseEventType type)
    {
        if (!ClickedRightDigit(target, type, pulseRepeated: true)) return;
        canClick = false;
        RightDigit(target);
        currentAnswer++;
        if (currentAnswer < asnwers.Length)
        {
            ShowMarker(currentAnswer);
            canClick = true;
        }
        else FinishRound();
    }
}
