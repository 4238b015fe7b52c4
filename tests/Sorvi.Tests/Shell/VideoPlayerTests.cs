/*
 * Runs the full-screen player on a headless host with a fake video backend and checks how it
 * starts, ends, reacts to its controls and cleans up. The helpers set the static backend, register
 * scenes, create the one-shot MovieConfig and only then load the player scene, since the player
 * takes its config from there. Tests then step frames and look at the active scene or the player's
 * own state. Work done off the frame loop, such as copying a movie, is awaited in real time.
 */
using Engine.Core;
using Engine.InputSystem;
using Engine.Scenes;
using Engine.Video;
using QorUtils.Interface.Video;
using Sorvi.Media.Video;
using Sorvi.Tests.Data;

namespace Sorvi.Tests.Shell;

public class VideoPlayerTests
{
    /// <summary>
    /// Loads the player with or without a pending config and steps three frames so that it can
    /// start. Without a config the player may already have left by then, so the result is only
    /// meaningful when withConfig is true.
    /// </summary>
    private static FullscreenPlayer Open(DataScope scope, bool withConfig, bool skipable = true, string target = "AfterMovie")
    {
        VideoPlayer.DefaultBackend = new FakeVideoBackend { Width = 64, Height = 36, Duration = 5 };
        FullscreenPlayer.isDebug = false;
        SceneRegistry.Register("Interface", () => new SceneObject("Menu"));
        SceneRegistry.Register("AfterMovie", () => new SceneObject("After"));
        SceneRegistry.Register("VideoPlayer", VideoPlayerScene.Build);
        if (withConfig)
            MovieConfig.Create("cap1part1.mp4", target, "Interface", skipable, false, false, false, false, MovieConfig.MovieType.NORMAL, false);
        SceneRegistry.Load("VideoPlayer");
        scope.Host.Step(3);
        return SceneObject.FindObjectOfType<FullscreenPlayer>()!;
    }

    [Fact]
    public void Without_a_pending_movie_it_goes_back_to_the_menu()
    {
        using var scope = new DataScope();
        Open(scope, withConfig: false);
        scope.Host.Step(3);
        Assert.Equal("Interface", SceneRegistry.Active.Name);
        Assert.Contains("No MovieConfig was found, it was either already consumed, or never created!", scope.Messages);
    }

    [Fact]
    public void A_movie_that_ends_returns_to_its_target_scene()
    {
        using var scope = new DataScope();
        var p = Open(scope, withConfig: true);
        Assert.True(p.checkVideo());
        Assert.True(p.skipButton!.ActiveSelf);
        // The target scene can only come from the movie running out, as no key or button is
        // touched during its five seconds.
        Assert.True(scope.Host.StepUntil(() => SceneRegistry.Active.Name == "AfterMovie", 600));
    }

    [Fact]
    public void Escape_skips_a_skippable_movie_once()
    {
        using var scope = new DataScope();
        var p = Open(scope, withConfig: true);
        int done = 0;
        // The replacement navigator counts instead of changing scene, so the player is still alive
        // for the second Escape and has to ignore it by itself.
        var nav = p.SceneObject.AddComponent<CountingNavigator>();
        nav.done = () => done++;
        p.SetNavigator(nav);
        // The key is released for a frame between passes, so each pass is a separate press and not
        // one long hold.
        for (int i = 0; i < 2; i++)
        {
            scope.Host.Input.KeyDown(Key.Escape);
            scope.Host.Step();
            scope.Host.Input.KeyUp(Key.Escape);
            scope.Host.Step();
        }
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_movie_that_cannot_be_skipped_hides_skip_and_ignores_the_keys()
    {
        using var scope = new DataScope();
        var p = Open(scope, withConfig: true, skipable: false);
        Assert.False(p.skipButton!.ActiveSelf);
        scope.Host.Input.KeyDown(Key.Escape);
        scope.Host.Step(2);
        Assert.Equal("VideoPlayer", SceneRegistry.Active.Name);
        Assert.True(p.checkVideo());
    }

    /// <summary>
    /// Swallows every navigation request and reports only videoDone, which keeps the player scene
    /// loaded while a test counts exits.
    /// </summary>
    private sealed class CountingNavigator : VideoPlayerNavigator
    {
        public Action done = () => { };
        public override void doSkip() { }
        public override void goBack() { }
        public override void doContinue() { }
        public override void doRestart() { }
        public override void loadScene(string levelName) { }
        public override void videoDone() => done();
    }
}

public class VideoPlayerFlowTests
{
    /// <summary>
    /// The config action runs after the scenes are registered and before the player loads, so it
    /// may create a MovieConfig directly or let a chapter row do it. The playback mode is written
    /// on each call because the save data is a shared instance and would otherwise keep the value
    /// of an earlier test.
    /// </summary>
    private static FullscreenPlayer Play(DataScope scope, Action config, int playbackMode = 0)
    {
        VideoPlayer.DefaultBackend = new FakeVideoBackend { Width = 64, Height = 36, Duration = 5 };
        FullscreenPlayer.isDebug = false;
        QorUtils.Interface.Data.SaveDataManager.getInstance().MobileVideoPlaybackMode = playbackMode;
        foreach (var name in new[] { "Interface", "Interface_Capitol", "cap1game1", "Elsewhere" }) SceneRegistry.Register(name, () => new SceneObject(name));
        SceneRegistry.Register("VideoPlayer", VideoPlayerScene.Build);
        config();
        SceneRegistry.Load("VideoPlayer");
        scope.Host.Step(3);
        return SceneObject.FindObjectOfType<FullscreenPlayer>()!;
    }

    /// <summary>
    /// Adds a movie row followed by a game row and makes that chapter current, since the player
    /// reaches the play list through this static state.
    /// </summary>
    private static QorUtils.Interface.InterfacePlayList.ActionList Chapter()
    {
        var list = new[]
        {
            new QorUtils.Interface.InterfacePlayList.InterfaceAction(QorUtils.Interface.InterfacePlayList.ActionType.MOVIE, "cap1part1", QorUtils.Interface.InterfacePlayList.ActionSubType.PART),
            new QorUtils.Interface.InterfacePlayList.InterfaceAction(QorUtils.Interface.InterfacePlayList.ActionType.GAME, "cap1game1", QorUtils.Interface.InterfacePlayList.ActionSubType.NONE),
        };
        QorUtils.Interface.InterfacePlayList.ActionList.currentChapterIndex = QorUtils.Interface.InterfacePlayList.ActionList.AddCapitol(list);
        return QorUtils.Interface.InterfacePlayList.ActionList.currentChapter!;
    }

    [Fact]
    public void After_a_lesson_the_play_list_goes_on_to_the_next_game()
    {
        using var scope = new DataScope();
        var chapter = Chapter();
        Play(scope, () => chapter.ProccessAction(false));
        Assert.True(scope.Host.StepUntil(() => SceneRegistry.Active.Name == "cap1game1", 900));
        Assert.Equal(1, chapter.currentIndex);
    }

    [Fact]
    public void Restart_with_no_previous_scene_replays_the_play_lists_previous_row()
    {
        using var scope = new DataScope();
        var chapter = Chapter();
        // Starts on the game row, so that a restart with empty target and previous scenes has a
        // row to step back to: index 1 becomes 0.
        chapter.currentIndex = 1;
        var p = Play(scope, () => MovieConfig.Create("cap1part1.mp4", "", "", true, true, false, true, true, MovieConfig.MovieType.NORMAL, false));
        // Both buttons are hidden here even though the config allows skipping.
        Assert.False(p.backButton!.ActiveSelf || p.skipButton!.ActiveSelf);
        Assert.True(p.restartButton!.SceneObject.ActiveSelf);
        p.doRestart();
        Assert.Equal(0, chapter.currentIndex);
        // The restarted movie's config may still be pending or may already have been taken by a
        // player, so either place is accepted. Exists is asked first because Consume is the
        // one-shot hand-over.
        Assert.Equal("cap1part1.mp4", MovieConfig.Exists() ? MovieConfig.Consume()!.targetMovie : p.config!.targetMovie);
    }

    [Fact]
    public void From_the_file_system_the_movie_plays_from_a_temporary_copy_that_goes_with_the_scene()
    {
        using var scope = new DataScope();
        var p = Play(scope, () => MovieConfig.Create("cap1part1.mp4", "Elsewhere", "Interface", true, false, false, false, false, MovieConfig.MovieType.NORMAL, false), playbackMode: 1);
        // the copy runs on a worker: give it real time, not only frames
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!p.checkVideo() && DateTime.UtcNow < until) { scope.Host.Step(); Thread.Sleep(2); }
        // The loop also ends when its ten seconds run out, so success has to be checked
        // separately.
        Assert.True(p.checkVideo());
        // A path under the persistent data folder shows that the copy is being played and not the
        // movie it was made from.
        Assert.StartsWith(Engine.Platform.AppFolders.PersistentData, p.video!.Path);
        Assert.NotEmpty(Directory.GetFiles(Engine.Platform.AppFolders.PersistentData, "qor_tmp*"));
        SceneRegistry.Load("Elsewhere");
        scope.Host.Step(2);
        Assert.Empty(Directory.GetFiles(Engine.Platform.AppFolders.PersistentData, "qor_tmp*"));
    }

    [Fact]
    public void The_skip_button_leaves_once()
    {
        using var scope = new DataScope();
        var p = Play(scope, () => MovieConfig.Create("cap1part1.mp4", "Elsewhere", "Interface", true, false, false, false, false, MovieConfig.MovieType.NORMAL, false));
        // Hovering must not use up the single click. The real click then clears canClick, and the
        // back click after it has to be ignored: skip leads to Elsewhere and back to Interface, so
        // the final scene tells which one won.
        p.doSkip(p.skipButton, QorUtils.Events.MouseEventType.OVER);
        Assert.True(p.canClick);
        p.doSkip(p.skipButton, QorUtils.Events.MouseEventType.CLICK);
        p.goBack(p.backButton, QorUtils.Events.MouseEventType.CLICK);
        Assert.False(p.canClick);
        Assert.True(scope.Host.StepUntil(() => SceneRegistry.Active.Name == "Elsewhere", 120));
    }
}

public class VideoPlayerControlsTests
{
    /// <summary>
    /// The movie lasts 60 seconds so that it cannot end during the idle waits. The pointer is
    /// placed before the scene loads, so it is already at rest when the controls start to count.
    /// </summary>
    private static FullscreenPlayer Play(DataScope scope, bool showControls = true)
    {
        VideoPlayer.DefaultBackend = new FakeVideoBackend { Width = 64, Height = 36, Duration = 60 };
        FullscreenPlayer.isDebug = false;
        SceneRegistry.Register("Interface", () => new SceneObject("Menu"));
        SceneRegistry.Register("VideoPlayer", VideoPlayerScene.Build);
        MovieConfig.Create("cap4part1.mp4", "Interface", "Interface", true, false, showControls, false, false, MovieConfig.MovieType.NORMAL, false);
        scope.Host.Input.MoveTo(640, 360);
        SceneRegistry.Load("VideoPlayer");
        scope.Host.Step(3);
        var player = SceneObject.FindObjectOfType<FullscreenPlayer>()!;
        Assert.True(player.checkVideo() && player.video!.IsPlaying);
        return player;
    }

    private static float BarOffset(FullscreenPlayer p) => p.buttonFrame!.GetComponent<Engine.UI.RectTransform>()!.AnchoredPosition.Y;

    /// <summary>
    /// The bar slides down and the two buttons slide up. Between the limits here and those of
    /// ControlsAway lies a gap, so controls caught halfway count as neither shown nor away.
    /// </summary>
    private static bool ControlsShown(FullscreenPlayer p)
        => BarOffset(p) == 0 && p.skipButton!.Transform.Position.Y < 4.5f && p.backButton!.Transform.Position.Y < 4.5f;

    private static bool ControlsAway(FullscreenPlayer p)
        => BarOffset(p) <= -150 && p.skipButton!.Transform.Position.Y > 5.4f && p.backButton!.Transform.Position.Y > 5.4f;

    [Theory]
    [InlineData(0.2, false)]
    [InlineData(0.7, false)]
    [InlineData(0.7, true)]
    public void A_click_on_the_seek_bar_moves_the_movie_to_the_time_under_the_pointer_and_plays_it(double at, bool paused)
    {
        using var scope = new DataScope();
        var p = Play(scope);
        scope.Host.StepSeconds(1);
        if (paused) p.Pause();
        Assert.True(ControlsShown(p));
        var bar = p.seekBar!;
        var r = bar.RectTransform.CanvasRect;
        // The track is taken to start and end half a bar height inside the edges. On a bar 420
        // wide and 20 high the inset is 10 and the track 400, so 0.2 falls 90 from the left edge.
        float inset = r.Height / 2;
        var point = bar.RectTransform.Canvas!.CanvasToScreen(new System.Numerics.Vector2(r.X + inset + (float)at * (r.Width - 2 * inset), r.Y + r.Height / 2));

        scope.Host.Input.MoveTo(point).Press();
        scope.Host.Step(3);
        scope.Host.Input.Release();
        scope.Host.Step();

        // 0.2 of 60 seconds is 12 and 0.7 is 42; the half second either way allows for the frames
        // played since the press and for pointer rounding.
        Assert.InRange(p.video!.Time, at * 60 - 0.5, at * 60 + 0.5);
        Assert.True(p.video.IsPlaying);
    }

    [Fact]
    public void The_controls_slide_off_the_playing_movie_while_the_pointer_rests_and_come_back_when_it_moves()
    {
        using var scope = new DataScope();
        var p = Play(scope);
        scope.Host.StepSeconds(2);
        Assert.True(ControlsShown(p));
        // The pointer has now rested for about 4.5 seconds, against 2 at the check before, so the
        // controls must have left in between.
        scope.Host.StepSeconds(2.5f);
        Assert.True(ControlsAway(p));

        scope.Host.Input.MoveTo(700, 650);
        scope.Host.StepSeconds(0.5f);
        Assert.True(ControlsShown(p));

        // Paused, the controls stay however long the pointer rests.
        p.Pause();
        scope.Host.StepSeconds(6);
        Assert.True(ControlsShown(p));
        // Playing again lets the resting pointer hide the controls once more, without any
        // movement.
        p.Play();
        scope.Host.StepSeconds(4);
        Assert.True(ControlsAway(p));
    }

    [Fact]
    public void After_stop_the_first_picture_stays_with_the_play_button_ready()
    {
        using var scope = new DataScope();
        var p = Play(scope);
        scope.Host.StepSeconds(2);
        // The movie must be past picture 10 before the stop, or finding picture 10 afterwards
        // would not show that the player went back to it.
        Assert.True(FakeVideoBackend.FrameNumberOf(p.video!.Frame!.Image.Pixels) > 10);

        p.stopButton!.Click();
        scope.Host.Step(2);
        // The lessons open with a fade from black: the picture kept is the one after it.
        Assert.Equal(10, FakeVideoBackend.FrameNumberOf(p.video.Frame!.Image.Pixels));
        Assert.Equal(Engine.Rendering.Color.White, p.displayRenderer!.Color);
        Assert.True(p.playButton!.SceneObject.ActiveSelf);
        Assert.False(p.pauseButton!.SceneObject.ActiveSelf);
        Assert.Equal(0f, p.seekBar!.Value);
        // Longer than the rest that hides the controls during play, so a stopped movie must hold
        // them as a paused one does.
        scope.Host.StepSeconds(5);
        Assert.True(ControlsShown(p));

        p.playButton.Click();
        scope.Host.StepSeconds(1);
        Assert.True(p.video.IsPlaying);
        // About ten pictures pass in a second, so this range means play began again at the start;
        // going on from the kept picture 10 would give about 20.
        Assert.InRange(FakeVideoBackend.FrameNumberOf(p.video.Frame!.Image.Pixels), 5, 15);
    }
}

/// <summary>
/// Covers a movie opened ahead whose player is gone before the copy arrives. The test completes the
/// copy by hand, which fixes the order: prefetch, load, leave, and only then the finished copy.
/// </summary>
public class MoviePrefetchTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_player_left_before_its_copy_was_made_leaves_no_decoder_running(bool playerStarted)
    {
        using var scope = new DataScope();
        var backend = new FakeVideoBackend();
        VideoPlayer.DefaultBackend = backend;
        FullscreenPlayer.isDebug = false;
        var copy = new TaskCompletionSource<QorUtils.Data.IO.StreamingAssetsLoadResult>();
        MoviePrefetch.Copier = _ => copy.Task;
        SceneRegistry.Register("Elsewhere", () => new SceneObject("Elsewhere"));
        SceneRegistry.Register("VideoPlayer", VideoPlayerScene.Build);

        MoviePrefetch.Start("logo.mp4");
        MovieConfig.Create("logo.mp4", "Elsewhere", "Elsewhere", false, false, false, false, false, MovieConfig.MovieType.FORCED_TEMP_FILE, true);
        SceneRegistry.Load("VideoPlayer");
        // One frame decides whether the player had a chance to start; without it the scene is left
        // before its first step.
        if (playerStarted) scope.Host.Step();
        SceneRegistry.Load("Elsewhere");
        scope.Host.Step();
        copy.SetResult(new QorUtils.Data.IO.StreamingAssetsLoadResult { Success = true, FileName = Path.Combine(scope.Root, "logo-copy.mp4") });

        // The count matters because All is true for an empty list, which would pass before any
        // decoder was opened. The lock is needed as decoders can be added from another thread.
        bool AllGone() { lock (backend.Opened) return backend.Opened.Count == 1 && backend.Opened.All(d => d.Disposed); }
        // No frames are stepped here, so the decoder has to be released without help from the
        // frame loop.
        var until = DateTime.UtcNow.AddSeconds(5);
        while (!AllGone() && DateTime.UtcNow < until) Thread.Sleep(5);
        Assert.True(AllGone(), "the movie opened ahead is still open");
    }
}
