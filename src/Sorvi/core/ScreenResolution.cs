namespace QorUtils.Common;

/// <summary>A screen resolution in pixels; a refresh rate of 0 means not set.</summary>
public readonly record struct ScreenResolution(int Width, int Height, int RefreshRate = 0);
