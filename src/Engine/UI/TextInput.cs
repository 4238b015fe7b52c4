/*
 * Keeps a single string and sends each change to it through Set, which filters, cuts to the limit
 * and raises OnValueChanged. Update turns typed characters and keys into edits while this field is
 * the one UiSystem holds as focused. Focus is stored there, not here, so losing it comes back
 * through LoseFocus. ShowText copies the string, placeholder or caret into a child label, which is
 * output only.
 */
using System.Numerics;
using Engine.Core;
using Engine.InputSystem;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A one-line text field. A click focuses it (a press elsewhere ends the edit); while focused it
/// takes the typed text, Backspace removes the last character (repeating while held) and Enter submits and ends the edit.
/// It draws a white rounded box, its text (or a grey placeholder) and a blinking caret.
/// </summary>
public sealed class TextInput : Selectable
{
    private string text = "";
    private Text? label;
    private double repeatAt;
    private const double RepeatDelay = 0.5, RepeatRate = 0.05;

    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnSubmit { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>0 for no limit.</summary>
    public int CharacterLimit { get; set; }
    public bool DigitsOnly { get; set; }
    public string Placeholder { get; set; } = "";
    public Color PlaceholderColor { get; set; } = UiDefaults.Text.WithAlpha(0.45f);
    /// <summary>The colour of typed text.</summary>
    public Color TextColor { get; set; } = UiDefaults.Text;

    public string Value
    {
        get => text;
        set => Set(value ?? "", notify: true);
    }

    public bool IsFocused => ReferenceEquals(UiInput.Focused, this);
    public Text? Label => label;

    public void SetValueWithoutNotify(string v) => Set(v ?? "", notify: false);

    /// <summary>
    /// Filtering comes before the cut, so dropped characters don't use up the limit: with
    /// DigitsOnly and a limit of 3, "1a234" becomes "1234", then "123". The field is stored before
    /// the event, so a listener reading Value sees the new text; an unchanged result raises
    /// nothing.
    /// </summary>
    private void Set(string v, bool notify)
    {
        v = Filter(v);
        if (CharacterLimit > 0 && v.Length > CharacterLimit) v = v[..CharacterLimit];
        if (v == text) return;
        text = v;
        if (notify) OnValueChanged.Invoke(v);
    }

    private string Filter(string v)
    {
        // char.IsDigit accepts decimal digits of other scripts too, not just 0 to 9.
        var chars = v.Where(c => !char.IsControl(c) && (!DigitsOnly || char.IsDigit(c))).ToArray();
        return chars.Length == v.Length ? v : new string(chars);
    }

    protected override void Awake()
    {
        var box = GetComponent<Image>() ?? AddComponent<Image>();
        if (box.Sprite is null && box.CornerRadius <= 0) box.CornerRadius = 10;
        TargetGraphic = box;
        NormalColor = UiDefaults.Field;
        HighlightedColor = UiDefaults.Field.Shade(-0.04f);
        PressedColor = UiDefaults.Field.Shade(-0.08f);
        var o = new SceneObject("Text", SceneObject);
        label = o.AddComponent<Text>();
        label.RectTransform.Stretch(12, 4, 12, 4);
        label.Alignment = TextAnchor.Left;
        label.Wrap = false;
        label.RichText = false;
        // Lets the hit test pass through the label to the box behind it.
        label.RaycastTarget = false;
    }

    public void Focus()
    {
        if (Interactable && IsActiveAndEnabled) UiSystem.Ensure().SetFocus(this);
    }

    public void Unfocus()
    {
        if (IsFocused) UiSystem.Ensure().SetFocus(null);
    }

    /// <summary>
    /// UiSystem calls this after moving the focus, so IsFocused is already false for the listeners.
    /// It is raised even when the text did not change.
    /// </summary>
    internal void LoseFocus() => OnEndEdit.Invoke(text);

    protected override void OnDisable()
    {
        base.OnDisable();
        Unfocus();
    }

    protected override void Update()
    {
        if (IsFocused && Interactable)
        {
            var typed = Input.Typed;
            if (typed.Length > 0)
            {
                // Edits a copy so that a frame's typed batch makes one change: "ab" with "c\bd"
                // typed gives "abd" and one event.
                var sb = new System.Text.StringBuilder(text);
                foreach (var c in typed)
                {
                    if (c == '\b') { if (sb.Length > 0) sb.Length--; }
                    else sb.Append(c);
                }
                Value = sb.ToString();
            }
            if (Backspace() && text.Length > 0) Value = text[..^1];
            if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter))
            {
                // Submit listeners run before the end-edit ones; a Value they set is what
                // OnEndEdit then carries.
                OnSubmit.Invoke(text);
                Unfocus();
            }
        }
        ShowText();
    }

    protected override void LateUpdate() => ShowText();

    // Backspace deletes on the press and, held, keeps deleting after a short pause.
    private bool Backspace()
    {
        double now = GameLoop.Current.Time.UnscaledTime;
        // Pressed at 10.0 s and held, it deletes at once, again from 10.5 s, then at most once per
        // 0.05 s.
        if (Input.GetKeyDown(Key.Backspace)) { repeatAt = now + RepeatDelay; return true; }
        if (!Input.GetKey(Key.Backspace) || now < repeatAt) return false;
        repeatAt = now + RepeatRate;
        return true;
    }

    private void ShowText()
    {
        if (!EngineObject.IsAlive(label)) return;
        // Shown in the first half of each second: 3.2 s gives 6, even, visible; 3.7 s gives 7,
        // hidden.
        bool caret = IsFocused && ((int)(GameLoop.Current.Time.UnscaledTime * 2) % 2 == 0);
        if (text.Length == 0 && !IsFocused)
        {
            label!.Value = Placeholder;
            label.Color = PlaceholderColor;
        }
        else
        {
            label!.Value = text + (caret ? "|" : "");
            label.Color = TextColor;
        }
        // Follows the field's height: 40 units give 22, while 10 would give 5.5 and is raised to
        // 8.
        label.FontSize = MathF.Max(8, RectTransform.Size.Y * 0.55f);
    }
}
