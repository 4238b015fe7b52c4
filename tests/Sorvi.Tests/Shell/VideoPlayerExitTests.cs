/*
 * Drives a two-row chapter, a movie and then a game, through the video player scene and checks
 * which scene each way out leads to. The constructor registers the scenes, swaps in a fake video
 * backend and parks the shell on the chapter screen; each test then starts the movie inside a
 * frame and steps until the navigator is idle again. The backend is static state, so Dispose puts
 * the earlier one back.
 */
using Engine.Core;
using Engine.InputSystem;
using Engine.Scenes;
using Engine.Video;
using QorUtils.Data.IO;
using QorUtils.Events;
using QorUtils.Interface.Events;
using QorUtils.Interface.InterfacePlayList;
using QorUtils.Interface.Video;
using Sorvi.Media.Video;
using Sorvi.Tests.Data;

namespace Sorvi.Tests.Shell;

/// <summary>The ways out of the video player, with the real loading screen fading in and out around them.</summary>
public class VideoPlayerExitTests : IDisposable
{
    private readonly DataScope data = new();
    private readonly ShellHost shell;
    /// <summary>
    /// Field initializers run before the constructor body, so this still holds the backend that was
    /// set before the fake one replaced it.
    /// </summary>
    private readonly IVideoBackend savedBackend = VideoPlayer.DefaultBackend;
    private readonly FakeVideoBackend backend = new() { Width = 64, Height = 36, Duration = 5 };
    private readonly ActionList chapter;

    public VideoPlayerExitTests()
    {
        shell = new ShellHost();
        VideoPlayer.DefaultBackend = backend;
        FullscreenPlayer.isDebug = false;
        foreach (var name in new[] { "Interface", "Interface_Capitol", "cap1game1" }) ShellHost.Plain(name);
        SceneRegistry.Register("VideoPlayer", VideoPlayerScene.Build);
        // The assignment inside the index yields the new chapter's index, so one expression makes
        // the chapter current and fetches it. Row 0 is the movie and row 1 the game, so a
        // currentIndex of 0 later means the list has not moved on.
        chapter = ActionList.chapters[ActionList.currentChapterIndex = ActionList.AddCapitol(new[]
        {
            new InterfaceAction(ActionType.MOVIE, "cap1part1", ActionSubType.PART),
            new InterfaceAction(ActionType.GAME, "cap1game1", ActionSubType.NONE),
        })];
        shell.Host.LoadScene("Interface_Capitol");
    }

    public void Dispose()
    {
        VideoPlayer.DefaultBackend = savedBackend;
        shell.Dispose();
        data.Dispose();
    }

    /// <summary>
    /// Waits for the navigator as well as the scene name, because the scene can already be active
    /// while the loading screen is still fading out.
    /// </summary>
    private void WaitFor(string scene, int maxFrames = 1500)
        => Assert.True(shell.Host.StepUntil(() => shell.Active == scene && !shell.Navigator.isLoading, maxFrames),
            $"expected {scene}, still in {shell.Active}");

    public static TheoryData<string, string, string> Failures => new()
    {
        { "missing file", "Interface_Capitol", "Error playing video:The movie file is missing." },
        { "no movie", "Interface", "No MovieConfig was found, it was either already consumed, or never created!" },
        { "copy never made", "Interface_Capitol", "SceneInitMonitor timed out!" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_movie_that_cannot_be_played_leads_back_once_the_loading_screen_is_done(string failure, string expected, string error)
    {
        using var log = new LogCapture();
        if (failure == "missing file") backend.OpenError = "The movie file is missing.";
        if (failure == "copy never made")
        {
            // In this mode the player waits for a copy of the movie, and the copier's task never
            // completes, so only the timeout can end the wait.
            QorUtils.Interface.Data.SaveDataManager.getInstance().MobileVideoPlaybackMode = (int)MobileVideoPlaybackMode.FROM_FILE_SYSTEM;
            MoviePrefetch.Copier = _ => new TaskCompletionSource<StreamingAssetsLoadResult>().Task;
        }
        // Navigating straight to the movie target bypasses the play list, so no MovieConfig is
        // created for the player to find.
        if (failure == "no movie") shell.InFrame(() => NavigationEventSystem.Start(NavigationTargetType.MOVIE));
        else shell.InFrame(() => chapter.ProccessAction(false));
        Assert.True(shell.Host.StepUntil(() => shell.Active == "VideoPlayer", 120));

        WaitFor(expected);
        Assert.Equal(1, log.Errors.Count(e => e == error));
        if (failure != "no movie") Assert.Contains("The movie 'cap1part1.mp4' could not be played; going back to its chapter.", log.Warnings);
        Assert.Equal(0, chapter.currentIndex);
        Assert.DoesNotContain("Loading:cap1game1", log.Infos);
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("the lesson's end")]
    [InlineData("skip")]
    public void After_back_nothing_else_moves_the_play_list_on(string then)
    {
        using var log = new LogCapture();
        shell.InFrame(() => chapter.ProccessAction(false));
        WaitFor("VideoPlayer");
        var player = SceneObject.FindObjectOfType<FullscreenPlayer>()!;
        Assert.True(player.checkVideo() && player.sceneLoadFinished);

        shell.InFrame(() => player.goBack(player.backButton, MouseEventType.CLICK));
        Assert.True(shell.Navigator.isLoading);
        switch (then)
        {
            case "Escape":
                shell.Host.Input.KeyDown(Key.Escape);
                shell.Host.Step();
                shell.Host.Input.KeyUp(Key.Escape);
                break;
            case "the lesson's end":
                // Ends the movie while the way back is still loading, when a normal end would move
                // the list on to the game.
                backend.Last!.FinishNow();
                break;
            case "skip":
                shell.InFrame(() => player.doSkip(player.skipButton, MouseEventType.CLICK));
                break;
        }
        shell.Host.Step(5);

        WaitFor("Interface_Capitol");
        Assert.Equal(0, chapter.currentIndex);
        Assert.DoesNotContain("Loading:cap1game1", log.Infos);
        // A second load of the same scene would still end in the right place, so the log is
        // checked for exactly one.
        Assert.Single(log.Infos, i => i == "Loading:Interface_Capitol");
    }
}
