using Engine.Scenes;

namespace QorUtils.Interface;

/// <summary>A cover for a scene change: fades in, waits for the load and the new scene, fades out.</summary>
public interface ILoadingScreen
{
    /// <summary>State 1: faded in; 0: faded out (the screen is destroyed right after).</summary>
    delegate void FadeDoneDelegate(ILoadingScreen screen, int state);

    event FadeDoneDelegate? FadeDone;
    void startFadeIn();
    /// <summary>Waits for <paramref name="operation"/> (none: nothing to wait for) and the new scene's monitor, then fades out.</summary>
    void startFadeOut(SceneLoadOperation? operation);
    void ShowLoadingText();
    float getDuration();
    void forceVisible(bool visible);
    void CleanupTweens();
}
