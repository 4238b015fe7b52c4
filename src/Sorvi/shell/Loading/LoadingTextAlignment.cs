using Engine.Rendering;

namespace QorUtils.Interface;

/// <summary>Where the loading text sits in its rectangle (the names the text resource may use).</summary>
public enum LoadingTextAlignment
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}

public static class LoadingTextAlignmentExtensions
{
    public static TextAlign Horizontal(this LoadingTextAlignment a) => ((int)a % 3) switch { 0 => TextAlign.Left, 2 => TextAlign.Right, _ => TextAlign.Center };

    public static TextVAlign Vertical(this LoadingTextAlignment a) => ((int)a / 3) switch { 0 => TextVAlign.Top, 2 => TextVAlign.Bottom, _ => TextVAlign.Middle };
}
