namespace Engine.UI;

/// <summary>A clickable control: a press and release on it raises <see cref="OnClick"/> while interactable.</summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; } = new();

    protected override void Awake()
    {
        if (TargetGraphic is null)
        {
            var img = GetComponent<Image>() ?? AddComponent<Image>();
            if (img.CornerRadius <= 0 && img.Sprite is null) img.CornerRadius = 14;
            TargetGraphic = img;
        }
    }

    public override void OnPointerClick(UiPointer p)
    {
        if (Interactable && IsActiveAndEnabled) OnClick.Invoke();
    }

    /// <summary>Raises the click as if the pointer had clicked (when interactable).</summary>
    public void Click() => OnPointerClick(default);
}
