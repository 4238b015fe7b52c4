/*
 * Fixed colours, parsed from hex once when the class is first used. Text and TextInput take their
 * starting colours from the settable UiDefaults instead, so a change here does not reach them.
 */
using Engine.Rendering;

namespace Engine.UI;

/// <summary>The product colours the default UI controls use.</summary>
public static class UiPalette
{
    public static readonly Color Sky = Color.Hex("#7EC8F0");
    public static readonly Color Sun = Color.Hex("#FFC93C");
    public static readonly Color Tomato = Color.Hex("#FF6347");
    public static readonly Color Leaf = Color.Hex("#5DBB63");
    public static readonly Color Grape = Color.Hex("#8E6CCF");
    public static readonly Color Navy = Color.Hex("#1F2A44");
    public static readonly Color Card = Color.Hex("#FFFFFF");
    public static readonly Color Track = Color.Hex("#D9E6F2");
    public static readonly Color Disabled = Color.Hex("#B8C2CC");
}
