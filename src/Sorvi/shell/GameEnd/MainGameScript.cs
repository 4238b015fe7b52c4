using Engine.Core;
using Engine.Diagnostics;
using Engine.Scenes;
using QorUtils.Interface.Events;
using QorUtils.Interface.InterfacePlayList;
using QorUtils.Interface.Video;
using QorUtils.Sound;
using Sorvi.Shell;

namespace QorUtils.Interface;

/// <summary>
/// A game base that ends with an outro movie "c{chapter}o{game}{g|b}.mp4" and then goes on along the chapter's play list.
/// </summary>
public class MainGameScript : Component
{
    protected bool gameIsDead;

    public bool GameIsDead => gameIsDead;

    /// <summary>Ends the game once: 1 won, 0 lost.</summary>
    public virtual void die(int state)
    {
        if (gameIsDead)
        {
            Log.Warning("Cannot call die more than 1 time!!!");
            return;
        }
        gameIsDead = true;
        var scene = SceneRegistry.Active.Name;
        if (!CatalogGame.TryParseScene(scene, out int sceneChapter, out int game))
            Log.Error($"The scene {scene} is not named like a game scene; its outro has no game number.");
        SoundManager.getInstance().StopAll();
        // The selected chapter names the outro; a game opened without one (from a debug start) uses its own scene's.
        int chapter = ActionList.currentChapterIndex >= 0 ? ActionList.currentChapterIndex + 1 : sceneChapter;
        var movie = "c" + chapter + "o" + game + (state == 1 ? "g" : "b") + ".mp4";
        GameControl.RecordEndedGame(scene);
        MovieConfig.Create(movie, ShellScenes.Capitol, "", true, true, false, true, true, MovieConfig.MovieType.NORMAL, false);
        NavigationEventSystem.Start(NavigationTargetType.MOVIE);
        // The list stands on what follows the game; the video player goes on from there once the outro has played,
        // so a lesson next in the list cannot take the outro's place.
        if (ActionList.currentChapter is { } list) list.currentIndex = Math.Clamp(list.currentIndex + 1, 0, list.Count);
    }
}
