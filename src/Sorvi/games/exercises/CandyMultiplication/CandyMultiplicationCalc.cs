using Engine.Core;
using Engine.Diagnostics;
using MathUtil;
using QorUtils.Visual;
using Sorvi.Games.Exercises.Common;

namespace Sorvi.Games.Exercises.CandyMultiplication;

/// <summary>
/// A generated multiplication with as many candies as its first term; the child types the product on the
/// keypad into two cells, units first, and checks it.
/// </summary>
public class CandyMultiplicationCalc : KeypadGame
{
    public SimpleCalcGenerator? calcGenerator;
    public ObjectSequence? firstNumber;
    public ObjectSequence? thirdNumber;
    public ObjectSequence? fractionFirstNumber;
    public ObjectSequenceNumberDisplay? secondNumber;
    public ObjectSequenceNumberDisplay? fractionSecondNumber;
    public SceneObject[] candys = Array.Empty<SceneObject>();
    public SimpleCalc? _calc;

    protected override void Configure() => calcGenerator?.Configure();

    public override void PutQuestion()
    {
        ResetAnswer();
        _calc = calcGenerator?.GenerateCalc(true);
        if (_calc is null) { EndWithoutQuestion("no calculation could be generated"); return; }
        firstNumber?.setCurrentChildIndex(_calc.FirstTerm);
        thirdNumber?.setCurrentChildIndex(_calc.FirstTerm);
        fractionFirstNumber?.setCurrentChildIndex(_calc.FirstTerm);
        secondNumber?.setNumber(_calc.SecondTerm);
        fractionSecondNumber?.setNumber(_calc.SecondTerm);
        for (int i = 0; i < candys.Length; i++) candys[i].SetActive(i < _calc.FirstTerm);
    }

    /// <summary>Units in cell 0 plus ten times the tens in cell 1; an empty cell counts 0.</summary>
    public int TypedValue => (Cells.ValueAt(0) ?? 0) + 10 * (Cells.ValueAt(1) ?? 0);

    protected override bool? Judge()
    {
        // An empty answer reads as 0 and is judged like any other.
        if (_calc is null) return null;
        Log.Info("Result: " + TypedValue);
        Log.Info("Calc result: " + _calc.getResult());
        return TypedValue == _calc.getResult();
    }
}
