using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using MathUtil;
using QorUtils.Visual;

namespace Sorvi.Games.Exercises.ColumnForm;

/// <summary>
/// One column form: a first term of three digit cells, a sign cell, a second term of three cells and a result of
/// three cells, typed in that order (the result units first). A subtraction's result is limited to its real length.
/// A term shorter than three digits is written as on paper, units under units: the sign key after it, or the
/// second term reaching the other term's value, moves it to the right. A click on a cell puts the cursor there.
/// </summary>
public class Fraction : Component
{
    public const int SignPosition = 3, Positions = 10;
    public const int Plus = 10, Minus = 11;

    public SceneObject? hover;
    /// <summary>The clickable box of each cell and its wrong marker, in typing order (scene data).</summary>
    public SceneObject[] cellHits = Array.Empty<SceneObject>();
    public SceneObject[] wrongMarks = Array.Empty<SceneObject>();
    /// <summary>Digit cells: index 0 hundreds, 1 tens, 2 units.</summary>
    public ObjectSequence[] firstTermNumbers = Array.Empty<ObjectSequence>();
    public ObjectSequence[] secondTermNumbers = Array.Empty<ObjectSequence>();
    public ObjectSequence[] resultTermNumbers = Array.Empty<ObjectSequence>();
    /// <summary>The sign cell: child 10 "+", child 11 "-".</summary>
    public ObjectSequence? sign;
    public MathOperation mathOperation = MathOperation.ADDITION;
    public bool _canClick;
    public int _hoverIndex;
    private SimpleCalc? calc;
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
        this.calc = calc;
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
        // The sign key right after a short first term: the term moves under the units and the sign is written.
        if (signKey && _hoverIndex < SignPosition && firstTermNumbers.Any(c => c.SceneObject.ActiveSelf))
        {
            AlignRight(firstTermNumbers);
            _hoverIndex = SignPosition;
        }
        if (signKey != (_hoverIndex == SignPosition)) return false;
        var cell = _fractionNumbers[_hoverIndex];
        cell.SceneObject.SetActive(true);
        cell.setCurrentChildIndex(number);
        Mark(_hoverIndex, false);
        _hoverIndex++;
        if (_hoverIndex >= Positions) { hover?.SetActive(false); return true; }
        if (_hoverIndex > SignPosition + 1 && _hoverIndex <= SignPosition + 3 && SecondTermDone()) _hoverIndex = SignPosition + 4;
        return LimitResult();
    }

    /// <summary>
    /// The second term is written once it reads the term the first one leaves (the terms are on show, so this gives
    /// nothing away); it then moves under the units and the cursor goes to the result's units.
    /// </summary>
    private bool SecondTermDone()
    {
        if (calc is null || !firstTermNumbers[^1].SceneObject.ActiveSelf) return false;
        int first = Term(firstTermNumbers);
        int? other = first == calc.FirstTerm ? calc.SecondTerm : first == calc.SecondTerm ? calc.FirstTerm : null;
        var typed = secondTermNumbers.Where(c => c.SceneObject.ActiveSelf).Select(c => (int)c.CurrentChildIndex).ToArray();
        if (other is not { } o || typed.Length != o.ToString(System.Globalization.CultureInfo.InvariantCulture).Length) return false;
        if (typed.Aggregate(0, (n, d) => 10 * n + d) != o) return false;
        AlignRight(secondTermNumbers);
        return true;
    }

    /// <summary>A subtraction's result takes only as many cells as the difference has digits.</summary>
    private bool LimitResult()
    {
        if (ResultLimit() is { } limit && _hoverIndex >= limit)
        {
            hover?.SetActive(false);
            _hoverIndex = limit - 1;
            return true;
        }
        UpdateHoverPosition();
        return true;
    }

    private int? ResultLimit()
    {
        if (mathOperation != MathOperation.SUBTRACTION || !TermsShown || Term(firstTermNumbers) <= Term(secondTermNumbers)) return null;
        int difference = Term(firstTermNumbers) - Term(secondTermNumbers);
        return difference >= 100 ? null : difference >= 10 ? 9 : 8;
    }

    /// <summary>Moves the typed digits of a term whose units are still empty to the right, as a number is written.</summary>
    public static void AlignRight(ObjectSequence[] term)
    {
        if (term.Length == 0 || term[^1].SceneObject.ActiveSelf) return;
        var digits = term.Where(c => c.SceneObject.ActiveSelf).Select(c => c.CurrentChildIndex).ToArray();
        for (int i = 0; i < term.Length; i++)
        {
            int d = i - (term.Length - digits.Length);
            term[i].SceneObject.SetActive(d >= 0);
            if (d >= 0) term[i].setCurrentChildIndex(digits[d]);
        }
    }

    /// <summary>A click on a cell of the form being written puts the cursor on it (not past a short difference).</summary>
    public bool SelectCell(int position)
    {
        if (!_canClick || position < 0 || position >= _fractionNumbers.Count) return false;
        if (ResultLimit() is { } limit && position >= limit) return false;
        int field = FieldOf(position);
        if (FieldOf(_hoverIndex) != field)
        {
            if (FieldOf(_hoverIndex) == 0) AlignRight(firstTermNumbers);
            if (FieldOf(_hoverIndex) == 2) AlignRight(secondTermNumbers);
        }
        _hoverIndex = position;
        hover?.SetActive(true);
        UpdateHoverPosition();
        return true;
    }

    /// <summary>0 the first term, 1 the sign, 2 the second term, 3 the result.</summary>
    private static int FieldOf(int position) => position < SignPosition ? 0 : position == SignPosition ? 1 : position < SignPosition + 4 ? 2 : 3;

    /// <summary>
    /// After a wrong check: marks every cell that differs from the calculation written right (the terms in the
    /// order given, the sign, the result), so the child sees what to mend.
    /// </summary>
    public void MarkWrong(int first, int second, int signValue, int result)
    {
        int[] Want(int n) => new[] { n / 100 % 10, n / 10 % 10, n % 10 };
        for (int i = 0; i < 3; i++)
        {
            Mark(i, Digit(firstTermNumbers[i]) != Want(first)[i]);
            Mark(SignPosition + 1 + i, Digit(secondTermNumbers[i]) != Want(second)[i]);
        }
        Mark(SignPosition, SignIndex != signValue);
        // A short difference has no hundreds (nor tens) cell to fill: a digit there is wrong too.
        int places = mathOperation == MathOperation.SUBTRACTION && result < 100 ? (result < 10 ? 1 : 2) : 3;
        for (int i = 0; i < 3; i++)
        {
            var cell = resultTermNumbers[i];
            bool beyond = 3 - i > places;
            Mark(Positions - 1 - i, beyond ? cell.SceneObject.ActiveSelf : Digit(cell) != Want(result)[i]);
        }
    }

    private void Mark(int position, bool wrong)
    {
        if (position >= 0 && position < wrongMarks.Length) wrongMarks[position].SetActive(wrong);
    }

    /// <summary>Both terms are written: their units cells hold a digit (a short term leaves its top cells empty).</summary>
    private bool TermsShown => firstTermNumbers.Length == 3 && secondTermNumbers.Length == 3
        && firstTermNumbers[^1].SceneObject.ActiveSelf && secondTermNumbers[^1].SceneObject.ActiveSelf;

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

    /// <summary>Removes the cell under the cursor when it holds something (after a click on it), else the last typed cell.</summary>
    public void OnRemove()
    {
        bool onFilled = IsTyping && _hoverIndex < _fractionNumbers.Count && _fractionNumbers[_hoverIndex].SceneObject.ActiveSelf;
        if (IsTyping && !onFilled) _hoverIndex--;
        hover?.SetActive(true);
        _hoverIndex = Math.Clamp(_hoverIndex, 0, Positions - 1);
        if (_hoverIndex < _fractionNumbers.Count) _fractionNumbers[_hoverIndex].SceneObject.SetActive(false);
        Mark(_hoverIndex, false);
        UpdateHoverPosition();
    }

    public void ResetFraction()
    {
        foreach (var c in _fractionNumbers) c.SceneObject.SetActive(false);
        foreach (var m in wrongMarks) m.SetActive(false);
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
