/*
 * Keeps a list of texts and the index of the chosen one, and mirrors both in a label and two
 * buttons. Button clicks go through the CurrentOptionIndex setter, which checks, stores, renders
 * and raises OnOptionChanged; SetOptionWithoutEvent does the same without the event, for loading
 * saved values.
 */
using Engine.Core;
using Engine.UI;

namespace QorUtils.Interface.UI;

/// <summary>Steps through a list of texts with a left and a right button.</summary>
public sealed class TextOptionsUI : Component
{
    public delegate void OptionChangedDelegate(int index, string option);

    public Button? LeftButton, RightButton;
    public Text? TextElement;
    public string[] Options = Array.Empty<string>();
    private int _CurrentOptionIndex;

    public event OptionChangedDelegate? OnOptionChanged;

    protected override void Start()
    {
        LeftButton?.OnClick.AddListener(() => ButtonClick(-1));
        RightButton?.OnClick.AddListener(() => ButtonClick(1));
    }

    public int CurrentOptionIndex
    {
        get => _CurrentOptionIndex;
        set
        {
            // Checked before anything is stored, so a rejected index leaves the choice and the
            // label as they were.
            VerifyOptionIndex(value);
            _CurrentOptionIndex = value;
            RenderOption();
            OnOptionChanged?.Invoke(value, Options[value]);
        }
    }

    public string TextOption => _CurrentOptionIndex >= 0 && _CurrentOptionIndex < Options.Length ? Options[_CurrentOptionIndex] : "";

    public void SetOptions(string[] options)
    {
        // The index is kept, not reset: with index 4 and a new list of two, TextOption is empty
        // until a valid index is set.
        Options = options ?? Array.Empty<string>();
        RenderOption();
    }

    public void ButtonClick(int direction)
        => CurrentOptionIndex = Math.Clamp(_CurrentOptionIndex + direction, 0, Math.Max(0, Options.Length - 1));

    public void RenderOption()
    {
        if (LeftButton != null) LeftButton.Interactable = _CurrentOptionIndex > 0;
        // An empty list at index 0 disables both buttons.
        if (RightButton != null) RightButton.Interactable = _CurrentOptionIndex < Options.Length - 1;
        if (TextElement != null) TextElement.Value = TextOption;
    }

    public void VerifyOptionIndex(int index)
    {
        if (index < 0 || index >= Options.Length)
            throw new ArgumentException("Invalid option index, must be between 0 and " + Options.Length);
    }

    public void SetOptionWithoutEvent(int index)
    {
        VerifyOptionIndex(index);
        _CurrentOptionIndex = index;
        RenderOption();
    }

    public void SetOptionWithoutEvent(string option)
    {
        // The first exact match wins when texts repeat.
        int index = Array.IndexOf(Options, option);
        if (index < 0) throw new ArgumentException("Option not found in options list: " + option);
        SetOptionWithoutEvent(index);
    }
}
