using System.Numerics;
using Engine.Core;
using QorUtils.Events;
using QorUtils.Visual;

namespace Sorvi.Games.Exercises.FormsMath;

/// <summary>
/// The answer box on a shape whose number the child finds: selected by a click, it takes as many typed digits as
/// it has cells and judges them on the check key (so a one-digit box does not tell its length by judging at once);
/// solving it fills the boxes of the same kind too.
/// </summary>
public class ClickableBoxPair : Component
{
    public FormsMathForm? mathForm;
    public SceneObject? hover;
    /// <summary>One or two digit cells, tens first.</summary>
    public ObjectSequence[] numbers = Array.Empty<ObjectSequence>();
    /// <summary>The boxes solved together with this one (the same shape elsewhere).</summary>
    public ClickableBoxPair[] clickableBoxPairs = Array.Empty<ClickableBoxPair>();
    public int _hoverPositionIndex;
    private Vector3[] homes = Array.Empty<Vector3>();

    public bool IsSolved { get; private set; }
    public bool IsSelected => hover is { ActiveSelf: true };
    public int AskedNumber => mathForm?.askedNumber ?? 0;

    public event Action<ClickableBoxPair>? OnSelect;
    public event Action? OnBad;
    public event Action<Transform>? OnSolve;

    protected override void Awake()
    {
        mathForm ??= SceneObject.GetComponent<FormsMathForm>();
        homes = numbers.Select(n => n.SceneObject.Transform.LocalPosition).ToArray();
    }

    protected override void Start()
    {
        var events = SceneObject.GetComponent<MouseEventSystem>() ?? SceneObject.AddComponent<MouseEventSystem>();
        events.MouseEvent += (_, type) => { if (type == MouseEventType.CLICK) OnClick(); };
    }

    private int Digits => AskedNumber >= 10 ? 2 : 1;

    public void Initialize()
    {
        for (int i = 0; i < numbers.Length && i < homes.Length; i++) numbers[i].SceneObject.Transform.LocalPosition = homes[i];
        // One digit sits in the middle, at the height of the shape's digits.
        if (Digits == 1 && numbers.Length > 0) numbers[0].SceneObject.Transform.LocalPosition = new Vector3(0, homes.Length > 0 ? homes[0].Y : 0, 0);
        IsSolved = false;
        ResetNumber();
        hover?.SetActive(false);
    }

    /// <summary>Selects the box; a second click on the selected box keeps it (and the digits typed after it).</summary>
    public void OnClick()
    {
        if (IsSolved) return;
        if (hover is { ActiveSelf: false })
        {
            hover.SetActive(true);
            UpdateHoverPosition();
        }
        OnSelect?.Invoke(this);
    }

    /// <summary>The box lets go of its cursor (another box was selected, or the box was solved).</summary>
    public void Deselect() => hover?.SetActive(false);

    public void SetNumber(int number, bool activate)
    {
        if (IsSolved) return;
        if (activate)
        {
            // Solved along with a linked box: show the number, no cursor left on it.
            if (Digits == 1) Show(0, number);
            else { Show(0, number / 10); Show(1, number % 10); }
            hover?.SetActive(false);
            IsSolved = true;
            OnSolve?.Invoke(SceneObject.Transform);
            return;
        }
        if (numbers.Length == 0 || _hoverPositionIndex >= Math.Min(Digits, numbers.Length)) return;
        Show(_hoverPositionIndex, number);
        _hoverPositionIndex++;
        UpdateHoverPosition();
    }

    /// <summary>True once at least one digit is typed: something to judge.</summary>
    public bool HasTyped => numbers.Any(n => n.SceneObject.ActiveSelf);

    /// <summary>Judges the typed number: right solves the box and its linked boxes, wrong clears it (it stays selected).</summary>
    public void Judge()
    {
        if (IsSolved || !HasTyped) return;
        if (GetNumber() == AskedNumber)
        {
            hover?.SetActive(false);
            IsSolved = true;
            OnSolve?.Invoke(SceneObject.Transform);
            foreach (var linked in clickableBoxPairs)
                if (linked != this) linked.SetNumber(AskedNumber, true);
            return;
        }
        OnBad?.Invoke();
        ResetNumber();
    }

    private void Show(int cell, int digit)
    {
        if (cell >= numbers.Length) return;
        numbers[cell].setCurrentChildIndex(digit);
        numbers[cell].SceneObject.SetActive(true);
    }

    /// <summary>The typed number: cell 0 for a one-digit number, else tens and units (0 while a cell is empty).</summary>
    public int GetNumber()
    {
        if (numbers.Length == 0) return -1;
        if (Digits == 1) return numbers[0].SceneObject.ActiveSelf ? (int)numbers[0].CurrentChildIndex : -1;
        if (numbers.Length < 2 || !numbers[0].SceneObject.ActiveSelf || !numbers[1].SceneObject.ActiveSelf) return 0;
        return 10 * (int)numbers[0].CurrentChildIndex + (int)numbers[1].CurrentChildIndex;
    }

    public void ResetNumber()
    {
        _hoverPositionIndex = 0;
        foreach (var n in numbers)
        {
            n.setCurrentChildIndex(0);
            n.SceneObject.SetActive(false);
        }
        UpdateHoverPosition();
    }

    public void UpdateHoverPosition()
    {
        if (hover is null || numbers.Length == 0) return;
        var at = numbers[Math.Clamp(_hoverPositionIndex, 0, numbers.Length - 1)].SceneObject.Transform.LocalPosition;
        hover.Transform.LocalPosition = new Vector3(at.X, at.Y, hover.Transform.LocalPosition.Z);
    }
}
