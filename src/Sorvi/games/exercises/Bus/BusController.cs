using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Tweens;
using MathUtil;
using QorUtils.Visual;

namespace Sorvi.Games.Exercises.Bus;

/// <summary>
/// The bus: drives in with a calculation on its side, takes the typed result in two cells (tens first; a
/// result under 10 takes one digit in the units cell), and drives off to the end point.
/// </summary>
public class BusController : Component
{
    /// <summary>Index 1 the end point, index 2 the start point.</summary>
    public Transform[] targets = Array.Empty<Transform>();
    public Transform[] wheels = Array.Empty<Transform>();
    public SceneObject? blinker;
    /// <summary>The calculation written on the bus ("7 × 8 =").</summary>
    public TextRenderer? calcText;
    /// <summary>Two cells: index 0 the tens, index 1 the units.</summary>
    public ObjectSequence[] resultTerms = Array.Empty<ObjectSequence>();
    public float driveTime = 1.5f;

    public event Action? BusMoveComplete;
    public event Action<bool>? OnAnswer;
    public event Action? OnEnd;

    public SimpleCalc? currentCalc;
    public int index;
    /// <summary>True from the end of the drive in to the start of the drive out.</summary>
    public bool parked;
    private Vector3[] resultNumbersPositions = Array.Empty<Vector3>();

    protected override void Awake() => resultNumbersPositions = resultTerms.Select(c => c.Transform.LocalPosition).ToArray();

    public int Result => currentCalc?.getResult() ?? -1;

    public void MoveBus(SimpleCalc? calc)
    {
        parked = false;
        ResetNumbersaPositions();
        if (targets.Length > 2) Transform.Position = targets[2].Position;
        Tween.Move(SceneObject, Vector3.Zero with { Y = Transform.Position.Y }, driveTime).SetEase(Ease.OutQuad).OnComplete(DispatchMBusMoveComplete);
        TurnWheels();
        if (calc is not null)
        {
            currentCalc = calc;
            Log.Info("Received calc: " + calc);
            if (calcText is not null)
                calcText.Text = string.Create(CultureInfo.InvariantCulture,
                    $"{calc.FirstTerm} {(calc.Operation == MathOperation.MULTIPLICATION ? "×" : ":")} {calc.SecondTerm} =");
            if (calc.getResult() <= 9 && resultTerms.Length > 1) resultTerms[0].Transform.LocalPosition = resultNumbersPositions[1];
        }
        foreach (var c in resultTerms) { c.setCurrentChildIndex(0); c.SceneObject.SetActive(false); }
        blinker?.SetActive(false);
        index = 0;
    }

    public void MoveBusToEnd()
    {
        parked = false;
        blinker?.SetActive(false);
        if (targets.Length < 2) { OnEnd?.Invoke(); return; }
        Tween.Move(SceneObject, targets[1].Position, driveTime).SetEase(Ease.InOutQuad).OnComplete(() => OnEnd?.Invoke());
        TurnWheels();
    }

    private void TurnWheels()
    {
        foreach (var w in wheels) Tween.RotateLocal(w.SceneObject, w.LocalRotation - 360, driveTime);
    }

    public void DispatchMBusMoveComplete()
    {
        parked = true;
        BusMoveComplete?.Invoke();
        OnRemove();
    }

    public void ResetNumbersaPositions()
    {
        for (int i = 0; i < resultTerms.Length && i < resultNumbersPositions.Length; i++) resultTerms[i].Transform.LocalPosition = resultNumbersPositions[i];
    }

    /// <summary>How many cells the result takes.</summary>
    private int Cells => Result <= 9 ? 1 : 2;

    public void AppendResult(int number)
    {
        if (!parked || index >= Cells || blinker is null || !blinker.ActiveSelf) return;
        resultTerms[index].SceneObject.SetActive(true);
        resultTerms[index].setCurrentChildIndex(number);
        index++;
        UpdateBlinkerPosition();
    }

    public void UpdateBlinkerPosition()
    {
        if (currentCalc is null || blinker is null) return;
        bool on = parked && index < Cells;
        blinker.SetActive(on);
        if (on) blinker.Transform.Position = resultTerms[index].Transform.Position;
    }

    public void OnRemove()
    {
        foreach (var c in resultTerms) c.SceneObject.SetActive(false);
        index = 0;
        UpdateBlinkerPosition();
    }

    /// <summary>The number typed: both cells, one cell, or -1 for none.</summary>
    public int WrittenResult()
    {
        bool tens = resultTerms[0].SceneObject.ActiveSelf, units = resultTerms.Length > 1 && resultTerms[1].SceneObject.ActiveSelf;
        if (tens && units) return 10 * (int)resultTerms[0].CurrentChildIndex + (int)resultTerms[1].CurrentChildIndex;
        if (tens) return (int)resultTerms[0].CurrentChildIndex;
        return -1;
    }

    public void OnCheck()
    {
        int value = WrittenResult();
        OnAnswer?.Invoke(value == Result);
        UpdateBlinkerPosition();
    }
}
