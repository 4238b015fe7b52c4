using System.Globalization;
using Engine.Diagnostics;
using MathUtil;
using QorUtils.Visual;
using Sorvi.Games.Exercises.Common;

namespace Sorvi.Games.Exercises.NorthCalc;

/// <summary>
/// A generated calculation shown in a line and in columns; the child types the result on the keypad,
/// units first, and checks it.
/// </summary>
public class NorthCalcGame : KeypadGame
{
    public SimpleCalcGenerator? calGenerator;
    public ObjectSequence? firstNumber;
    public ObjectSequenceNumberDisplay? secondNumber;
    public ObjectSequence? fractionNumerator;
    public ObjectSequenceNumberDisplay? fractionDenominator;
    public SimpleCalc? _currentCalc;

    protected override void Configure() => calGenerator?.Configure();

    public override void PutQuestion()
    {
        ResetAnswer();
        _currentCalc = calGenerator?.GenerateCalc(true);
        if (_currentCalc is null) { EndWithoutQuestion("no calculation could be generated"); return; }
        firstNumber?.setCurrentChildIndex(_currentCalc.FirstTerm);
        fractionNumerator?.setCurrentChildIndex(_currentCalc.FirstTerm);
        secondNumber?.setNumber(_currentCalc.SecondTerm);
        fractionDenominator?.setNumber(_currentCalc.SecondTerm);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Result is: {0}", _currentCalc.getResult()));
    }

    /// <summary>The typed cells read from the last down to the first: cell 0 is the units digit.</summary>
    public int? TypedValue
    {
        get
        {
            if (Cells.IsEmpty) return null;
            var text = string.Concat(Cells.Typed.Reverse().Select(d => d.ToString(CultureInfo.InvariantCulture)));
            return int.Parse(text, CultureInfo.InvariantCulture);
        }
    }

    protected override bool? Judge()
    {
        if (TypedValue is not { } typed) { Log.Error("Error parsing result"); return null; }
        return _currentCalc is not null && typed == _currentCalc.getResult();
    }
}
