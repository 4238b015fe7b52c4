/*
 * Turns mouse events on one answer shape into hover colours and an OnAnswerClick event that
 * carries its number rounded both ways. RoundingPuzzleGame subscribes once, then for each asked
 * piece calls Init and after it FitNumber, which needs the new number to count digits. The game
 * decides which rounded value counts and calls OnBadAnswer on a wrong one, which stays dimmed and
 * deaf until the next Init.
 */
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
    /// <summary>
    /// The full colour that hover (alpha 0.5) and wrong answer (alpha 0.4) are derived from, and
    /// that EXIT restores.
    /// </summary>
    public Color shapeColor = Color.White;
    public event OnClick? OnAnswerClick;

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
        // The check covers hover and exit as well as clicks, so moving the mouse cannot undo the
        // dimming of a wrong answer.
        if (!clickable || spriteRenderer is null) return;
        if (type is MouseEventType.OVER or MouseEventType.ENTER) spriteRenderer.Color = shapeColor.WithAlpha(0.5f);
        else if (type == MouseEventType.EXIT) spriteRenderer.Color = shapeColor;
        else if (type == MouseEventType.CLICK) OnAnswerClick?.Invoke(this, GetRoundedNumberToNearestHundred(), GetRoundedNumberToNearestTen());
    }

    public int GetRoundedNumberToNearestHundred() => Round(Number, 100);
    public int GetRoundedNumberToNearestTen() => Round(Number, 10);

    /// <summary>To the nearest multiple, halves away from zero: 250 gives 300, 249 gives 200, 105 gives 110.</summary>
    public static int Round(int n, int to) => (int)Math.Round(n / (double)to, MidpointRounding.AwayFromZero) * to;

    public void OnBadAnswer()
    {
        clickable = false;
        if (spriteRenderer is not null) spriteRenderer.Color = shapeColor.WithAlpha(0.4f);
    }
}
