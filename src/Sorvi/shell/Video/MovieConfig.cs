/*
 * Passes one movie's settings between scenes through a single static slot. Create fills the slot,
 * Exists looks at it without emptying it, and Consume takes the settings and empties it, so a
 * second Consume returns null. A Create before the previous settings were consumed replaces them.
 */
using Engine;

namespace QorUtils.Interface.Video;

/// <summary>The one-shot hand-over of a movie to the video player: written just before the video scene loads, consumed once.</summary>
public sealed class MovieConfig
{
    public enum MovieType
    {
        NORMAL = 0,
        STREAMING_ASSETS = 1,
        /// <summary>Always played from a temporary copy of the file.</summary>
        FORCED_TEMP_FILE = 2,
    }

    private static MovieConfig? lastInstance;

    /// <summary>
    /// Gives LoopStatics a callback that empties the slot, so unconsumed settings can be dropped
    /// with the loop's other statics.
    /// </summary>
    static MovieConfig() => LoopStatics.Register(() => lastInstance = null);

    public string targetMovie = "";
    public string? targetScene;
    public string? prevScene;
    public bool showRestartAndContinue;
    public bool useLoadingScreen;
    public bool useActionListForNavigation;
    public bool showControlUI;
    public bool skipable = true;
    public MovieType type = MovieType.NORMAL;
    public bool hideBackButton;

    public static MovieConfig Create(string targetMovie, string? targetScene, string? prevScene, bool skipable, bool useLoadingScreen,
        bool showControlUI, bool showRestartAndContinue, bool useActionListForNavigation, MovieType type, bool hideBackButton)
    {
        lastInstance = new MovieConfig
        {
            targetMovie = targetMovie, targetScene = targetScene, prevScene = prevScene, skipable = skipable,
            useLoadingScreen = useLoadingScreen, showControlUI = showControlUI, showRestartAndContinue = showRestartAndContinue,
            useActionListForNavigation = useActionListForNavigation, type = type, hideBackButton = hideBackButton,
        };
        // Returns the stored object itself, so changes the caller makes to it before Consume reach
        // the player.
        return lastInstance;
    }

    public static MovieConfig? Consume()
    {
        // Read before clearing, since the slot is the only place the settings are kept.
        var config = lastInstance;
        lastInstance = null;
        return config;
    }

    public static bool Exists() => lastInstance is not null;
}
