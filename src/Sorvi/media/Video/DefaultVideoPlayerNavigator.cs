using Engine.Diagnostics;
using Engine.Scenes;
using QorUtils.Interface.Events;
using QorUtils.Interface.InterfacePlayList;
using QorUtils.Interface.Navigation;

namespace QorUtils.Interface.Video;

/// <summary>
/// Leaves the video player by the movie's description: to its target scene, or on along the current chapter's
/// play list. Without a description it goes to the main menu through the navigator.
/// </summary>
public sealed class DefaultVideoPlayerNavigator : VideoPlayerNavigator
{
    private static ActionList? PlayList => ActionList.currentChapter;

    public override void videoDone()
    {
        var c = config;
        if (c is not null && c.useActionListForNavigation && PlayList is { } list)
        {
            // After a lesson the list moves past it; after a game's outro it already stands on what comes next.
            list.ContinueAfterMovie(c.targetMovie);
            return;
        }
        loadScene(c?.targetScene ?? "Interface");
    }

    public override void doContinue() => videoDone();

    public override void doSkip()
    {
        if (config is { useActionListForNavigation: true } && PlayList is { } list) list.ContinueAfterMovie(config.targetMovie);
        else Navigator.getInstance().LoadLevel(Target(config?.targetScene));
    }

    public override void goBack()
    {
        if (config is { useActionListForNavigation: true }) NavigationEventSystem.Start(NavigationTargetType.CAPITOL);
        else loadScene(Target(config?.prevScene));
    }

    public override void doRestart()
    {
        if (string.IsNullOrEmpty(config?.prevScene))
        {
            if (PlayList is not { } list) { loadScene("Interface"); return; }
            list.currentIndex = Math.Max(0, list.currentIndex - 1);
            list.ProccessAction(false);
        }
        else Navigator.getInstance().LoadLevel(config.prevScene);
    }

    public override void loadScene(string levelName)
    {
        levelName = Target(levelName);
        if (config is null || config.useLoadingScreen) { Navigator.getInstance().LoadLevel(levelName); return; }
        Log.Info("Loading " + levelName + " " + config.targetMovie + " -> " + config.targetScene);
        if (!SceneRegistry.Exists(levelName)) { Log.Error("Could not load level " + levelName + ": no such scene."); return; }
        SceneRegistry.LoadAsync(levelName);
    }

    // A description without a scene (a play-list movie whose list is gone) falls back to the main menu.
    private static string Target(string? scene) => string.IsNullOrEmpty(scene) ? "Interface" : scene;
}
