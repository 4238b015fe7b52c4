using System.Globalization;
using Engine.Core;

namespace Sorvi.Games.Exercises.WrittenDivision;

/// <summary>
/// A written division: the dividend and divisor digits (most significant first) copied from their sources, and
/// the quotient written units first into the result slots; slots beyond the quotient's length are skipped and hidden.
/// </summary>
public class ImpartiriiQuestion : Component
{
    public ImpartiriiNumber[] termen1Raspuns = Array.Empty<ImpartiriiNumber>();
    public ImpartiriiNumber[] termen2Raspuns = Array.Empty<ImpartiriiNumber>();
    public ImpartiriiNumber[] termen1Intrebare = Array.Empty<ImpartiriiNumber>();
    public ImpartiriiNumber[] termen2Intrebare = Array.Empty<ImpartiriiNumber>();
    /// <summary>The quotient's slots, units first.</summary>
    public ImpartiriiNumber[] termen3 = Array.Empty<ImpartiriiNumber>();
    public SceneObject[] badHovers = Array.Empty<SceneObject>();
    public SceneObject[] hovers = Array.Empty<SceneObject>();
    public int number1, number2, finalNumber;
    public int numberLenght;

    public void Init()
    {
        for (int i = 0; i < termen1Intrebare.Length && i < termen1Raspuns.Length; i++) termen1Intrebare[i].SetNumber(termen1Raspuns[i].currentNumber);
        for (int i = 0; i < termen2Intrebare.Length && i < termen2Raspuns.Length; i++)
        {
            termen2Intrebare[i].SetNumber(termen2Raspuns[i].currentNumber);
            termen2Intrebare[i].SceneObject.SetActive(!termen2Raspuns[i].skip);
        }
        Calc();
    }

    public void Calc()
    {
        number1 = GetNumber(termen1Intrebare);
        number2 = GetNumber(termen2Intrebare);
        finalNumber = number2 == 0 ? 0 : number1 / number2;
        var text = finalNumber.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < termen3.Length; i++)
        {
            var slot = termen3[i];
            slot.skip = i >= text.Length || i >= numberLenght;
            if (!slot.skip) slot.SetNumber(text[text.Length - 1 - i] - '0');
            slot.SceneObject.SetActive(!slot.skip);
        }
        foreach (var h in badHovers) h.SetActive(false);
        foreach (var h in hovers) h.SetActive(false);
    }

    /// <summary>The number the digits make, index 0 the most significant.</summary>
    public static int GetNumber(ImpartiriiNumber[] cifre)
    {
        int n = 0;
        foreach (var d in cifre) n = n * 10 + d.currentNumber;
        return n;
    }
}
