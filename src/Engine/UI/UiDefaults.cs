using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The colours new UI controls start with. The engine's own are plain greys; an application gives
/// its look by setting these once at start, before it builds its screens.
/// </summary>
public static class UiDefaults
{
    /// <summary>Text, and the text typed into a field.</summary>
    public static Color Text { get; set; } = Color.Hex("#202020");
    /// <summary>Buttons and other selectable controls (hover and press shade it).</summary>
    public static Color Control { get; set; } = Color.Hex("#E0E0E0");
    /// <summary>The box of a text field.</summary>
    public static Color Field { get; set; } = Color.Hex("#FFFFFF");
    /// <summary>A slider's track, its filled part and its handle.</summary>
    public static Color Track { get; set; } = Color.Hex("#C8C8C8");
    public static Color Fill { get; set; } = Color.Hex("#808080");
    public static Color Handle { get; set; } = Color.Hex("#F0F0F0");
    /// <summary>A control that cannot be used.</summary>
    public static Color Disabled { get; set; } = Color.Hex("#B0B0B0");
}
