using System.Globalization;
using Engine.Core;

namespace Sorvi.Games.Exercises.Common;

/// <summary>A written calculation of digit slots, every array units first: two terms and the result.</summary>
public class AppleQuestion : Component
{
    public AppleNumber[] termen1Raspuns = Array.Empty<AppleNumber>();
    public AppleNumber[] termen2Raspuns = Array.Empty<AppleNumber>();
    public AppleNumber[] termen1Intrebare = Array.Empty<AppleNumber>();
    public AppleNumber[] termen2Intrebare = Array.Empty<AppleNumber>();
    public AppleNumber[] termen3 = Array.Empty<AppleNumber>();
    public int number1;
    public int number2;
    public int finalNumber;
    public bool adunare;
    public bool diferenta;
    public bool inmultire;
    public bool impartire;
    /// <summary>How many result slots the layout has.</summary>
    public int numberLenght;

    /// <summary>Copies the source digits into the shown terms, then computes and writes the result.</summary>
    public void Init()
    {
        for (int i = 0; i < termen1Raspuns.Length && i < termen1Intrebare.Length; i++)
            termen1Intrebare[i].SetDigit(termen1Raspuns[i].currentNumber);
        for (int i = 0; i < termen2Raspuns.Length && i < termen2Intrebare.Length; i++)
        {
            termen2Intrebare[i].SetDigit(termen2Raspuns[i].currentNumber);
            // A shorter second term shows only its own digits.
            termen2Intrebare[i].SceneObject.SetActive(!termen2Raspuns[i].skip);
        }
        Calc();
    }

    /// <summary>The number of the digits, read from the highest index down to the units.</summary>
    /// <summary>The calculation as written, for example "358+41" (after <see cref="Init"/>).</summary>
    public string Text()
    {
        char sign = adunare ? '+' : diferenta ? '-' : inmultire ? '*' : impartire ? '/' : '?';
        return number1.ToString(System.Globalization.CultureInfo.InvariantCulture) + sign + number2.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>A difference of a number and itself (its result is 0, nothing to work out).</summary>
    public bool SubtractsItself => diferenta && number1 == number2;

    /// <summary>The written sum carries, or the written difference borrows, at least once.</summary>
    public bool CarriesOrBorrows
    {
        get
        {
            var op = adunare ? MathUtil.MathOperation.ADDITION : diferenta ? MathUtil.MathOperation.SUBTRACTION : (MathUtil.MathOperation?)null;
            return op is { } o && new MathUtil.SimpleCalc(number1, number2, o).HasTrecere(out _);
        }
    }

    public int GetNumber(AppleNumber[] cifre)
    {
        if (cifre.Length == 0) return 0;
        var text = string.Concat(cifre.Reverse().Select(c => c.currentNumber.ToString(CultureInfo.InvariantCulture)));
        return int.Parse(text, CultureInfo.InvariantCulture);
    }

    public void Calc()
    {
        number1 = GetNumber(termen1Intrebare);
        number2 = GetNumber(termen2Intrebare);
        if (adunare) finalNumber = number1 + number2;
        if (diferenta) finalNumber = number1 - number2;
        if (inmultire) finalNumber = number1 * number2;
        if (impartire) finalNumber = number2 == 0 ? 0 : number1 / number2;

        var text = finalNumber.ToString(CultureInfo.InvariantCulture);
        if (finalNumber < 0 || text.Length > termen3.Length)
            Engine.Diagnostics.Log.Error(SceneObject.Name + ": the result " + text + " does not fit its " + termen3.Length + " digit slots.");
        int missing = numberLenght - text.Length;
        for (int k = 0; k < missing && k < termen3.Length; k++) termen3[termen3.Length - 1 - k].skip = true;
        for (int i = 0; i < text.Length && i < termen3.Length; i++)
            termen3[i].SetDigit(text[text.Length - 1 - i] - '0');
        foreach (var slot in termen3)
            if (slot.skip) slot.SceneObject.SetActive(false);
    }
}
