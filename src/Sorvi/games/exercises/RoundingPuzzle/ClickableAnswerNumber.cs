using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using QorUtils.Events;
using QorUtils.Visual;

namespace Sorvi.Games.Exercises.RoundingPuzzle;

/// <summary>An answer shape with a number: a click names the number rounded to hundreds and to tens.</summary>
public class ClickableAnswerNumber : Component
{
    public delegate void OnClick(ClickableAnswerNumber target, int roundHundredTargetNumber, int roundTensTargetNumber);

    public ObjectSequenceNumberDisplay? numberSequence;
    public SpriteRenderer? spriteRenderer;
    public bool clickable = true;
    public Color shapeColor = Color.White;
    public event OnClick? OnAnswerClick;
    /// <summary>How much larger an answer stands while the pointer is over it.</summary>
    public const float LiftScale = 1.1f;
    private Vector3? restScale;

    public int Number => numberSequence?.currentNumber ?? 0;

    protected override void Start()
    {
        // Reuses a mouse event component already on the object and adds one only if there is none.
        var events = SceneObject.GetComponent<MouseEventSystem>() ?? SceneObject.AddComponent<MouseEventSystem>();
        events.MouseEvent += HandleClick;
        MouseEventProccessor.Instance.captureMouseMouveEvents = true;
    }

    public void Init(int number, Sprite? shape, Color colour)
    {
        numberSequence?.setNumber(number);
        if (spriteRenderer is not null) { spriteRenderer.Sprite = shape; spriteRenderer.Color = colour; }
        shapeColor = colour;
        clickable = true;
        restScale = null;
    }

    /// <summary>Sizes the number and centres its digits on the piece, so that it clears the piece's notches.</summary>
    public void FitNumber(float size)
    {
        // The step is measured between two digit places, so a display with fewer than two is left
        // as it is.
        if (numberSequence is not { numbers.Length: > 1 } display) return;
        float step = display.numbers[1].Transform.LocalPosition.X - display.numbers[0].Transform.LocalPosition.X;
        int digits = Math.Abs(Number).ToString(System.Globalization.CultureInfo.InvariantCulture).Length;
        display.Transform.LocalScale = new Vector3(size, size, 1);
        // With a step of 0.4, a size of 1.2 and three digits the shift is 0.4 * 1.2 * 2 / 2 =
        // 0.48; one digit gives no shift. The height is kept.
        display.Transform.LocalPosition = new Vector3(step * size * (digits - 1) / 2f, display.Transform.LocalPosition.Y, 0);
    }

    public void HandleClick(SceneObject? target, MouseEventType type)
    {
        if (!clickable || spriteRenderer is null) return;
        // Hovering lifts the answer a little; a pale shape would read as a wrong, closed one.
        if (type is MouseEventType.OVER or MouseEventType.ENTER) Lift(true);
        else if (type == MouseEventType.EXIT) Lift(false);
        else if (type == MouseEventType.CLICK) OnAnswerClick?.Invoke(this, GetRoundedNumberToNearestHundred(), GetRoundedNumberToNearestTen());
    }

    public int GetRoundedNumberToNearestHundred() => Round(Number, 100);
    public int GetRoundedNumberToNearestTen() => Round(Number, 10);

    /// <summary>To the nearest multiple, halves away from zero: 250 gives 300, 249 gives 200, 105 gives 110.</summary>
    public static int Round(int n, int to) => (int)Math.Round(n / (double)to, MidpointRounding.AwayFromZero) * to;

    /// <summary>True while the pointer lifts the answer.</summary>
    public bool IsLifted => restScale is not null;

    private void Lift(bool up)
    {
        if (up == IsLifted) return;
        // Not while the answer still grows in: its scale is not yet its own.
        if (up && Engine.Tweens.Tween.IsRunning(SceneObject)) return;
        if (up)
        {
            restScale = Transform.LocalScale;
            Transform.LocalScale = restScale.Value * LiftScale;
        }
        else
        {
            Transform.LocalScale = restScale!.Value;
            restScale = null;
        }
    }

    public void OnBadAnswer()
    {
        Lift(false);
        clickable = false;
        if (spriteRenderer is not null) spriteRenderer.Color = shapeColor.WithAlpha(0.4f);
    }
}
