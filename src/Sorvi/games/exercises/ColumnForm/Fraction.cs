using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using MathUtil;
using QorUtils.Visual;

namespace Sorvi.Games.Exercises.ColumnForm;

/// <summary>
/// One column form: a first term of three digit cells, a sign cell, a second term of three cells and a result of
/// three cells, typed in that order (the result units first). A subtraction's result is limited to its real length.
/// </summary>
public class Fraction : Component
{
    public const int SignPosition = 3, Positions = 10;
    public const int Plus = 10, Minus = 11;

    public SceneObject? hover;
    /// <summary>Digit cells: index 0 hundreds, 1 tens, 2 units.</summary>
    public ObjectSequence[] firstTermNumbers = Array.Empty<ObjectSequence>();
    public ObjectSequence[] secondTermNumbers = Array.Empty<ObjectSequence>();
    public ObjectSequence[] resultTermNumbers = Array.Empty<ObjectSequence>();
    /// <summary>The sign cell: child 10 "+", child 11 "-".</summary>
    public ObjectSequence? sign;
    public MathOperation mathOperation = MathOperation.ADDITION;
    public bool _canClick;
    public int _hoverIndex;
    public readonly List<ObjectSequence> _fractionNumbers = new();

    protected override void Awake() => ConvigureFraction();

    public void ConvigureFraction()
    {
        _fractionNumbers.Clear();
        _fractionNumbers.AddRange(firstTermNumbers);
        if (sign is not null) _fractionNumbers.Add(sign);
        _fractionNumbers.AddRange(secondTermNumbers);
        _fractionNumbers.AddRange(resultTermNumbers.Reverse());
        if (_fractionNumbers.Count != Positions) Log.Error("Fraction '" + Name + "': the form has " + _fractionNumbers.Count + " cells, not " + Positions + ".");
        ResetFraction();
        hover?.SetActive(false);
    }

    public bool IsTyping => hover is { ActiveSelf: true };

    /// <summary>The form is the one being written: its operation follows the calculation, the cursor on the first cell.</summary>
    public void Init(SimpleCalc calc)
    {
        mathOperation = calc.Operation;
        _canClick = true;
        _hoverIndex = 0;
        hover?.SetActive(true);
        UpdateHoverPosition();
    }

    /// <summary>Types a key into the next cell; signs go only into the sign cell and digits only into digit cells.</summary>
    public bool SetCurrentCellNumber(int number)
    {
        if (!IsTyping || _hoverIndex >= _fractionNumbers.Count) return false;
        bool signKey = number >= Plus;
        if (signKey != (_hoverIndex == SignPosition)) return false;
        var cell = _fractionNumbers[_hoverIndex];
        cell.SceneObject.SetActive(true);
        cell.setCurrentChildIndex(number);
        _hoverIndex++;
        if (_hoverIndex >= Positions) { hover?.SetActive(false); return true; }

        if (mathOperation == MathOperation.SUBTRACTION && TermsShown && Term(firstTermNumbers) > Term(secondTermNumbers))
        {
            int difference = Term(firstTermNumbers) - Term(secondTermNumbers);
            int limit = difference >= 100 ? Positions : difference >= 10 ? 9 : 8;
            if (_hoverIndex >= limit)
            {
                hover?.SetActive(false);
                _hoverIndex = limit - 1;
                return true;
            }
        }
        UpdateHoverPosition();
        return true;
    }

    private bool TermsShown => firstTermNumbers.Concat(secondTermNumbers).All(c => c.SceneObject.ActiveSelf);

    private static int Digit(ObjectSequence c) => c.SceneObject.ActiveSelf && c.CurrentChildIndex <= 9 ? (int)c.CurrentChildIndex : 0;

    private static int Term(ObjectSequence[] cells) => cells.Length < 3 ? 0 : 100 * Digit(cells[0]) + 10 * Digit(cells[1]) + Digit(cells[2]);

    /// <summary>The sign cell's value, or -1 while it is empty.</summary>
    public int SignIndex => sign is { } s && s.SceneObject.ActiveSelf ? (int)s.CurrentChildIndex : -1;

    public (int first, int second, int result) GetFraction()
    {
        int first = Term(firstTermNumbers), second = Term(secondTermNumbers);
        int result = Term(resultTermNumbers);
        if (mathOperation == MathOperation.SUBTRACTION && first - second < 100 && resultTermNumbers.Length == 3)
        {
            var (h, t, u) = (resultTermNumbers[0], resultTermNumbers[1], resultTermNumbers[2]);
            if (first - second >= 10)
                result = t.SceneObject.ActiveSelf && u.SceneObject.ActiveSelf && !h.SceneObject.ActiveSelf ? 10 * Digit(t) + Digit(u) : 0;
            else
                result = t.SceneObject.ActiveSelf ? 0 : Digit(u);
        }
        return (first, second, result);
    }

    /// <summary>Removes the last typed cell.</summary>
    public void OnRemove()
    {
        if (IsTyping) _hoverIndex--;
        hover?.SetActive(true);
        _hoverIndex = Math.Clamp(_hoverIndex, 0, Positions - 1);
        if (_hoverIndex < _fractionNumbers.Count) _fractionNumbers[_hoverIndex].SceneObject.SetActive(false);
        UpdateHoverPosition();
    }

    public void ResetFraction()
    {
        foreach (var c in _fractionNumbers) c.SceneObject.SetActive(false);
    }

    public void Deactivate()
    {
        _canClick = false;
        hover?.SetActive(false);
    }

    public void UpdateHoverPosition()
    {
        if (hover is null || _fractionNumbers.Count == 0) return;
        _hoverIndex = Math.Clamp(_hoverIndex, 0, _fractionNumbers.Count - 1);
        var at = _fractionNumbers[_hoverIndex].SceneObject.Transform.Position;
        hover.Transform.Position = new Vector3(at.X, at.Y, hover.Transform.Position.Z);
    }
}
