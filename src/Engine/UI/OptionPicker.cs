/*
 * Keeps an index into an array of texts and shows it through a label and two arrow buttons built
 * in Awake. An arrow click runs Step, whose assignment to Index ends in Set: it stores the index,
 * redraws through Render, then raises the event. SetOptions and SetValueWithoutNotify redraw too
 * but stay silent. Options may be set before Awake, because Render skips missing controls and
 * Awake ends by rendering the stored state.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A left/right chooser over a list of texts: two arrow buttons and the current option between
/// them. The arrows stop at the ends (they are not interactable there); a change of option raises
/// <see cref="OnValueChanged"/> with its index and text.
/// </summary>
public sealed class OptionPicker : Component
{
    private string[] options = Array.Empty<string>();
    private int index;

    public Button? LeftButton { get; private set; }
    public Button? RightButton { get; private set; }
    public Text? Label { get; private set; }
    public UiEvent<int, string> OnValueChanged { get; } = new();

    public IReadOnlyList<string> Options => options;
    public string? CurrentOption => index >= 0 && index < options.Length ? options[index] : null;

    public int Index
    {
        get => index;
        set => Set(value, notify: true);
    }

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    public void SetOptions(IEnumerable<string> list)
    {
        options = list.ToArray();
        // Keeps the index if it still fits; 4 with three new options becomes 2. The inner Max
        // holds the upper bound at 0 for an empty list, as Clamp throws when its maximum is below
        // its minimum.
        index = Math.Clamp(index, 0, Math.Max(0, options.Length - 1));
        Render();
    }

    public void SetValueWithoutNotify(int i) => Set(i, notify: false);

    private void Set(int i, bool notify)
    {
        // An empty list rejects every index, even 0.
        if (i < 0 || i >= options.Length)
            throw new ArgumentOutOfRangeException(nameof(Index), $"Option index {i} is outside 0..{options.Length - 1}.");
        index = i;
        Render();
        if (notify) OnValueChanged.Invoke(i, options[i]);
    }

    /// <summary>Steps by <paramref name="direction"/>, staying within the list.</summary>
    public void Step(int direction)
    {
        // Without options the upper bound below would be -1 and Clamp would throw.
        if (options.Length == 0) return;
        Index = Math.Clamp(index + direction, 0, options.Length - 1);
    }

    protected override void Awake()
    {
        _ = RectTransform;
        LeftButton = Arrow("Left", "<", new Vector2(0, 0.5f), () => Step(-1));
        RightButton = Arrow("Right", ">", new Vector2(1, 0.5f), () => Step(1));
        var o = new SceneObject("Label", SceneObject);
        Label = o.AddComponent<Text>();
        Label.RaycastTarget = false;
        Label.BestFit = true;
        Label.Wrap = false;
        Layout();
        Render();
    }

    private Button Arrow(string name, string glyph, Vector2 anchor, Action onClick)
    {
        var b = UiBuilder.Button(SceneObject, glyph, Vector2.Zero, new Vector2(48, 48), name);
        // Anchor and pivot coincide, so the arrow sits inside its edge; Layout later replaces the
        // size.
        b.RectTransform.Place(anchor, Vector2.Zero, new Vector2(48, 48));
        b.OnClick.AddListener(onClick);
        return b;
    }

    protected override void LateUpdate() => Layout();

    private void Layout()
    {
        if (Label is null || LeftButton is null || RightButton is null) return;
        float h = RectTransform.Size.Y;
        LeftButton.RectTransform.SizeDelta = RightButton.RectTransform.SizeDelta = new Vector2(h, h);
        // At 300 by 50 units each side gives up 58, leaving the label 184 wide.
        Label.RectTransform.Stretch(h + 8, 0, h + 8, 0);
        Label.FontSize = h * 0.6f;
    }

    private void Render()
    {
        if (LeftButton is not null) LeftButton.Interactable = index > 0;
        // With no options this compares 0 < -1, so both arrows are off.
        if (RightButton is not null) RightButton.Interactable = index < options.Length - 1;
        if (Label is not null) Label.Value = CurrentOption ?? "";
    }
}
