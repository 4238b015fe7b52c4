using Engine.Core;

namespace QorUtils.Interface.Video;

/// <summary>Decides where the video player goes when a movie ends, is skipped, restarted or left.</summary>
public abstract class VideoPlayerNavigator : Component
{
    public MovieConfig? config;

    public abstract void doSkip();
    public abstract void goBack();
    public abstract void doContinue();
    public abstract void doRestart();
    public abstract void loadScene(string levelName);
    public abstract void videoDone();
}
