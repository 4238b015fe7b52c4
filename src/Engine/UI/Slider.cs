/*
 * Maps a pointer position to a number in a range and draws that number as a filled track with a
 * handle. Press and drag go through SetFromPointer to NormalizedValue, then Value, and end in Set,
 * which limits the number, lays out the parts and raises the event. Layout and SetFromPointer
 * share one geometry, with half the height left free at both ends, so they must change together.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A horizontal slider from <see cref="MinValue"/> to <see cref="MaxValue"/> (0..1 by default).
/// Pressing or dragging with the mouse sets the value under the pointer; every change of value
/// raises <see cref="OnValueChanged"/>. It draws a rounded track, its filled part and a round handle.
/// </summary>
public sealed class Slider : Selectable
{
    private float min, max = 1, value;
    private Image? track, fill, handle;

    public UiEvent<float> OnValueChanged { get; } = new();
    /// <summary>
    /// Read only in Set, so switching it on leaves the current value alone until the next
    /// assignment.
    /// </summary>
    public bool WholeNumbers { get; set; }

    /// <summary>
    /// Reassigning the value clamps it to the new range, which can raise the event: with value 0, a
    /// minimum of 0.5 moves it to 0.5.
    /// </summary>
    public float MinValue { get => min; set { min = value; Value = this.value; } }
    public float MaxValue { get => max; set { max = value; Value = this.value; } }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float NormalizedValue
    {
        // An empty range gives 0 instead of dividing by zero.
        get => max == min ? 0 : (value - min) / (max - min);
        set => Value = min + Math.Clamp(value, 0, 1) * (max - min);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    private void Set(float v, bool notify)
    {
        if (!float.IsFinite(v)) return;
        // Ordering the bounds lets the minimum exceed the maximum without Clamp throwing.
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        v = Math.Clamp(v, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        // An unchanged result stops here, so a drag that stays on one value raises no repeated
        // events.
        if (v == value) return;
        value = v;
        Layout();
        if (notify) OnValueChanged.Invoke(v);
    }

    protected override void Awake()
    {
        var hit = GetComponent<Image>() ?? AddComponent<Image>();
        // The clear image takes the pointer for the whole control, while the visible parts ignore
        // it.
        hit.Color = Color.Clear;
        track = Part("Track", UiDefaults.Track);
        fill = Part("Fill", UiDefaults.Fill);
        handle = Part("Handle", UiDefaults.Handle);
        TargetGraphic = handle;
        Layout();
    }

    private Image Part(string name, Color color)
    {
        var o = new SceneObject(name, SceneObject);
        var img = o.AddComponent<Image>();
        img.Color = color;
        img.RaycastTarget = false;
        return img;
    }

    protected override void LateUpdate() => Layout();

    private void Layout()
    {
        if (!EngineObject.IsAlive(track)) return;
        var size = RectTransform.Size;
        float h = size.Y, trackH = h * 0.4f;
        track!.RectTransform.Stretch(h / 2, (h - trackH) / 2, h / 2, (h - trackH) / 2);
        track.CornerRadius = trackH / 2;
        fill!.RectTransform.Stretch(h / 2, (h - trackH) / 2, h / 2, (h - trackH) / 2);
        fill.CornerRadius = trackH / 2;
        fill.FillAmount = NormalizedValue;
        // Handle centre: at 200 by 20 and half range, 10 + 0.5 * 180 = 100, which is also where
        // the fill ends.
        var along = h / 2 + NormalizedValue * MathF.Max(0, size.X - h);
        handle!.RectTransform.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(h, h));
        handle.RectTransform.AnchoredPosition = new Vector2(along - h / 2, 0);
        handle.CornerRadius = h / 2;
    }

    public override void OnPointerDown(UiPointer p)
    {
        base.OnPointerDown(p);
        if (Interactable) SetFromPointer(p.Position);
    }

    public override void OnPointerDrag(UiPointer p)
    {
        // IsPressed is set only by a press made while interactable.
        if (Interactable && IsPressed) SetFromPointer(p.Position);
    }

    private void SetFromPointer(Vector2 screen)
    {
        if (RectTransform.Canvas is not { } canvas) return;
        var r = RectTransform.CanvasRect;
        var c = canvas.ScreenToCanvas(screen);
        float inset = r.Height / 2, usable = r.Width - 2 * inset;
        // With left edge 100, width 200 and height 20, a pointer at 155 gives 45 / 180 = 0.25;
        // positions beyond the ends are clamped by NormalizedValue.
        NormalizedValue = usable <= 0 ? 0 : (c.X - r.X - inset) / usable;
    }
}
