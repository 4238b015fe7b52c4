namespace QorUtils.Visual.FadeScreen;

public enum FadeState
{
    /// <summary>The screen is opaque black.</summary>
    VISIBLE = 0,
    /// <summary>The screen is clear.</summary>
    INVISIBLE = 1,
    /// <summary>A fade is running.</summary>
    IN_TRANSITION = 2,
}
