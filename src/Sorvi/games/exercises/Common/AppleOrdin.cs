using Engine.Core;

namespace Sorvi.Games.Exercises.Common;

/// <summary>The four digit rules of the apple game; the scene links its arrays (units first) to the questions' source digits.</summary>
public class AppleOrdin : Component
{
    public AppleNumber[] questionNumbers = Array.Empty<AppleNumber>();
    public AppleNumber[] termen1 = Array.Empty<AppleNumber>();
    public AppleNumber[] termen2 = Array.Empty<AppleNumber>();
    public AppleNumber[] termen3 = Array.Empty<AppleNumber>();

    /// <summary>Second digits of at most 4, 3 or 9 − 2c for a first digit c below 2, of 2, or above 2.</summary>
    public void PutQuestionCap2Game1()
    {
        foreach (var n in termen1) n.PutNumber(n.minNumber, n.maxNumber);
        for (int i = 0; i < termen2.Length && i < termen1.Length; i++)
        {
            int c = termen1[i].currentNumber;
            int m = c < 2 ? 4 : c == 2 ? 3 : 9 - 2 * c;
            termen2[i].PutNumber(termen2[i].minNumber, m);
        }
    }

    /// <summary>Second digits not above the first digit, and not below 2c − 9 for a first digit c of 5 or more.</summary>
    public void PutQuestionCap2Game2()
    {
        foreach (var n in termen1) n.PutNumber(n.minNumber, n.maxNumber);
        for (int i = 0; i < termen2.Length && i < termen1.Length; i++)
        {
            int c = termen1[i].currentNumber;
            int lo = c < 5 ? termen2[i].minNumber : 2 * c - 9;
            termen2[i].PutNumber(lo, c);
        }
    }

    public void PutQuestionCap2Game3()
    {
        foreach (var n in questionNumbers) n.PutNumber(n.minNumber, n.maxNumber);
    }

    /// <summary>Every digit in its range, but each top digit above the top digit of the term before it.</summary>
    public void PutQuestionCap2Game4()
    {
        foreach (var n in termen3) n.PutNumber(n.minNumber, n.maxNumber);
        DrawAbove(termen1, termen3);
        DrawAbove(termen2, termen1);
    }

    private static void DrawAbove(AppleNumber[] digits, AppleNumber[] below)
    {
        for (int i = 0; i < digits.Length; i++)
        {
            var n = digits[i];
            if (i == digits.Length - 1 && below.Length > 0) n.PutNumber(below[^1].currentNumber + 1, n.maxNumber);
            else n.PutNumber(n.minNumber, n.maxNumber);
        }
    }
}
