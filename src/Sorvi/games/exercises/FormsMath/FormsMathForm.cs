using Engine.Core;
using QorUtils.Visual;

namespace Sorvi.Games.Exercises.FormsMath;

/// <summary>One shape standing for a number: its colour variants, its number display and the number it stands for.</summary>
public class FormsMathForm : Component
{
    /// <summary>The colour variants of the shape.</summary>
    public ObjectSequence? formSequence;
    public FormsMathFormNumber? numberScript;
    public int currentNumber;
    public int askedNumber;
    public bool canBeEdit = true;

    public void SetHoverLenghtAndNumber()
    {
        if (numberScript is null) return;
        numberScript.askedNumber = askedNumber;
        numberScript.SetHoverNumber();
        numberScript.SetNumberActive(!canBeEdit);
    }

    public void SetNumberForm(int numberToSet)
    {
        currentNumber = numberToSet;
        numberScript?.SetNumber(numberToSet);
    }

    /// <summary>Shows the shape's number: it is known and no longer filled in.</summary>
    public void Reveal(int number)
    {
        canBeEdit = false;
        askedNumber = number;
        SetHoverLenghtAndNumber();
        SetNumberForm(number);
        numberScript?.SetNumberActive(true);
    }
}
