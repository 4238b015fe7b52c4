using System.Globalization;
using System.Text;
using Engine.Diagnostics;
using Engine.Platform;
using QorUtils.Visual;
using Sorvi.Games.Exercises.Common;

namespace Sorvi.Games.Exercises.DivisionCalc;

/// <summary>
/// A multiple N of 4 from 44 to 96 is shown; the child types the whole division "N:4=Q" on the keypad (digits,
/// "=" and ":") and checks it. The typed text must match exactly.
/// </summary>
public class DivisionCalcGame : KeypadGame
{
    public const int Divisor = 4;
    public const int Min = 44, Max = 96;
    /// <summary>Key and cell values past the digits.</summary>
    public const int EqualsValue = 10, DivideValue = 11;

    public ObjectSequenceNumberDisplay? textNumber;
    public string _calcString = "";
    public string formedCalcString = "";

    public override void PutQuestion()
    {
        ResetAnswer();
        int n = 0;
        DrawNew(() => n = GetRandomNumberDivisibleByFour(Min, Max), () => n.ToString(CultureInfo.InvariantCulture));
        textNumber?.setNumber(n);
        _calcString = n.ToString(CultureInfo.InvariantCulture) + ":" + Divisor.ToString(CultureInfo.InvariantCulture) + "="
            + (n / Divisor).ToString(CultureInfo.InvariantCulture);
        Log.Info(_calcString);
        formedCalcString = "";
    }

    /// <summary>A multiple of 4 from <paramref name="min"/> to <paramref name="max"/>, each equally likely.</summary>
    public static int GetRandomNumberDivisibleByFour(int min, int max)
    {
        int first = (min + Divisor - 1) / Divisor, last = max / Divisor;
        return Divisor * GameRandom.Range(first, last + 1);
    }

    protected override void Typed() => formedCalcString = FormatCalcString();

    public string FormatCalcString()
    {
        var text = new StringBuilder();
        foreach (var v in Cells.Typed)
            text.Append(v == DivideValue ? ":" : v == EqualsValue ? "=" : v.ToString(CultureInfo.InvariantCulture));
        return text.ToString();
    }

    // The typed text is compared as it is, an empty one too.
    protected override bool? Judge() => formedCalcString == _calcString;
}
