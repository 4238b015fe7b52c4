using System.Globalization;
using Engine.Core;
using Sorvi.Games.Exercises.Common;

namespace Sorvi.Games.Exercises.Horse;

/// <summary>Three two-digit terms and their total, copied from the source digits into the written and the pictured terms.</summary>
public class HorseQuestion : Component
{
    /// <summary>Source digits of the three terms, tens first.</summary>
    public AppleNumber[] termen1Raspuns = Array.Empty<AppleNumber>(), termen2Raspuns = Array.Empty<AppleNumber>(), termen3Raspuns = Array.Empty<AppleNumber>();
    /// <summary>The expected digits: the terms and the total, tens first.</summary>
    public AppleNumber[] termen1Intrebare = Array.Empty<AppleNumber>(), termen2Intrebare = Array.Empty<AppleNumber>(), termen3Intrebare = Array.Empty<AppleNumber>();
    public AppleNumber[] termen4Intrebare = Array.Empty<AppleNumber>();
    /// <summary>The terms as the picture shows them.</summary>
    public AppleNumber[] termen1Figura = Array.Empty<AppleNumber>(), termen2Figura = Array.Empty<AppleNumber>(), termen3Figura = Array.Empty<AppleNumber>();
    public int number1, number2, number3, finalNumber;
    public int numberLenght = 2;

    public void Init()
    {
        Copy(termen1Raspuns, termen1Intrebare);
        Copy(termen2Raspuns, termen2Intrebare);
        Copy(termen3Raspuns, termen3Intrebare);
        Calc();
    }

    public void InitFigura()
    {
        Copy(termen1Raspuns, termen1Figura);
        Copy(termen2Raspuns, termen2Figura);
        Copy(termen3Raspuns, termen3Figura);
    }

    public void Calc()
    {
        number1 = GetNumber(termen1Intrebare);
        number2 = GetNumber(termen2Intrebare);
        number3 = GetNumber(termen3Intrebare);
        finalNumber = number1 + number2 + number3;
        var text = finalNumber.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < termen4Intrebare.Length && i < text.Length; i++) termen4Intrebare[i].SetDigit(text[i] - '0');
    }

    /// <summary>The number the digits make, index 0 the most significant.</summary>
    public static int GetNumber(AppleNumber[] cifre)
    {
        int n = 0;
        foreach (var d in cifre) n = n * 10 + d.currentNumber;
        return n;
    }

    private static void Copy(AppleNumber[] from, AppleNumber[] to)
    {
        for (int i = 0; i < from.Length && i < to.Length; i++) to[i].SetDigit(from[i].currentNumber);
    }
}
