/*
 * Exercises the navigator: which loads it accepts, what its start and completion events carry, and
 * how the loading screen, the connectivity check and a scene's init monitor hold a load back. Most
 * tests call LoadLevel or dispatch a start event inside a frame, let the shell settle, then look
 * at the active scene and the list of loaded ones. The constructor registers plain scenes and
 * starts in A. Connectivity state and the navigation event system are static, so handlers and
 * probes have to be in place before the load that should meet them. Tests without a loading screen
 * make a second host of their own.
 */
using Engine.Platform;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using QorUtils.Data.Connectivity;
using QorUtils.Events;
using QorUtils.Interface;
using QorUtils.Interface.Events;
using QorUtils.Interface.Navigation;
using Sorvi.Shell;

namespace Sorvi.Tests.Shell;

public class NavigatorTests : IDisposable
{
    private readonly ShellHost shell = new();

    /// <summary>
    /// The names include the scenes that the navigator picks by itself for chapter, difficulty and
    /// movie targets, so each of those loads has somewhere to go.
    /// </summary>
    public NavigatorTests()
    {
        foreach (var name in new[] { "A", "B", "C", "Interface", "Interface_Capitol", "DifficultySelector", "VideoPlayer", "cap1game1" })
            ShellHost.Plain(name);
        shell.Host.LoadScene("A");
        // Forgets the load of A, so that the list holds just what the test itself causes.
        shell.Loaded.Clear();
    }

    /// <summary>
    /// The checker is static, so a probe factory or an unfinished check left by one test would
    /// otherwise hold back a later load of Interface.
    /// </summary>
    public void Dispose()
    {
        shell.Dispose();
        ConnectivityChecker.Reset();
    }

    [Fact]
    public void A_second_load_is_refused_with_the_warning_and_changes_nothing()
    {
        using var log = new LogCapture();
        // Each starts with the opposite of the expected result, so the assertions fail if the
        // calls never ran.
        bool first = false, second = true;
        // Both calls are made within one frame, so the second meets a load that was accepted but
        // has not finished.
        shell.InFrame(() =>
        {
            first = shell.Navigator.LoadLevel("B");
            second = shell.Navigator.LoadLevel("C");
        });
        Assert.True(first);
        Assert.False(second);
        Assert.Contains("Could not load level C, because level: B is already loading.", log.Warnings);
        // The refused call must not overwrite the record of the running load: target B, coming
        // from A.
        Assert.Equal("B", shell.Navigator.sceneToLoad);
        Assert.Equal("A", shell.Navigator.previouseScene);
        shell.Settle();
        Assert.Equal(new[] { "B" }, shell.Loaded);
        Assert.Equal("B", CrashReport.GetUserMetadata("LOADED_SCENE"));
        Assert.Contains("Loading:B", log.Infos);
    }

    /// <summary>
    /// Covers a name that was never registered, one that has the form of a game scene but no scene
    /// behind it, and an empty one.
    /// </summary>
    [Theory]
    [InlineData("no such scene")]
    [InlineData("cap0game0")]
    [InlineData("")]
    public void An_unknown_scene_is_refused_with_an_error_and_leaves_the_navigator_free(string name)
    {
        using var log = new LogCapture();
        bool accepted = true;
        shell.InFrame(() => accepted = shell.Navigator.LoadLevel(name));
        Assert.False(accepted);
        Assert.NotEmpty(log.Errors);
        Assert.False(shell.Navigator.isLoading);
        // Gives a wrongly started load time to show itself: after five frames there must still be
        // no loading screen.
        shell.Host.Step(5);
        Assert.Null(SceneObject.Find(LoadingScreenTemplate.Name));
        // A refusal must not leave the navigator marked as busy, so the next valid load goes
        // through.
        shell.InFrame(() => accepted = shell.Navigator.LoadLevel("B"));
        Assert.True(accepted);
        shell.Settle();
        Assert.Equal("B", shell.Active);
    }

    /// <summary>
    /// Only the GAME row uses its target as the scene to load. CAPITOL and MOVIE lead to fixed
    /// scenes with an empty target, and GAME_DIFICULTY opens the selector although its target names
    /// the game.
    /// </summary>
    [Theory]
    [InlineData(NavigationTargetType.CAPITOL, "", "Interface_Capitol")]
    [InlineData(NavigationTargetType.GAME, "cap1game1", "cap1game1")]
    [InlineData(NavigationTargetType.GAME_DIFICULTY, "cap1game1", "DifficultySelector")]
    [InlineData(NavigationTargetType.MOVIE, "", "VideoPlayer")]
    public void A_start_event_loads_the_scene_of_its_target_type_and_completes_with_its_params(NavigationTargetType type, string target, string scene)
    {
        var start = new NavigationEventParams(EventType.START, type, target);
        shell.InFrame(() => NavigationEventSystem.getInstance().dispatchNavivigationStartEvent(start));
        shell.Settle();
        Assert.Equal(new[] { scene }, shell.Loaded);
        // The navigator keeps the dispatched object itself and turns its type from START to
        // COMPLETE, so whoever holds a reference to the params sees the change.
        Assert.Same(start, shell.Navigator.currentNavParam);
        Assert.Equal(EventType.COMPLETE, start.type);
    }

    [Fact]
    public void A_main_event_loads_nothing_but_becomes_the_record_and_complete_params_are_ignored()
    {
        // A MAIN target starts no load, yet its params stay as the current record. The second
        // dispatch is of type COMPLETE and must neither load B nor replace that record.
        var main = new NavigationEventParams(EventType.START, NavigationTargetType.MAIN, "");
        shell.InFrame(() => NavigationEventSystem.getInstance().dispatchNavivigationStartEvent(main));
        shell.InFrame(() => NavigationEventSystem.getInstance().dispatchNavivigationStartEvent(
            new NavigationEventParams(EventType.COMPLETE, NavigationTargetType.GAME, "B")));
        Assert.False(shell.Navigator.isLoading);
        Assert.Same(main, shell.Navigator.currentNavParam);
        // A direct load afterwards completes with the earlier event's params.
        shell.InFrame(() => shell.Navigator.LoadLevel("B"));
        shell.Settle();
        Assert.Same(main, shell.Navigator.currentNavParam);
        Assert.Equal(EventType.COMPLETE, main.type);
    }

    [Fact]
    public void The_completion_reaches_a_handler_the_new_scene_added_and_not_the_old_scene()
    {
        var heard = new List<string>();
        ShellHost.Plain("Listening", () => new SceneObject("listener").AddComponent<CompletionListener>().Heard = heard);
        // Added while A is active. It must be gone by the time the load completes, so "old scene"
        // never reaches the list.
        NavigationEventSystem.getInstance().NavigationCompleteEvent += _ => heard.Add("old scene");
        shell.InFrame(() => shell.Navigator.LoadLevel("Listening"));
        shell.Settle();
        // No start event came before this direct load, and the completion then carries the target
        // type MAIN.
        Assert.Equal(new[] { "new scene MAIN" }, heard);
    }

    /// <summary>
    /// Subscribes in Start, which runs after the scene has been built, and must still be in time
    /// for the completion of the load that brought it in.
    /// </summary>
    private sealed class CompletionListener : Component
    {
        public List<string> Heard = new();
        protected override void Start()
            => NavigationEventSystem.getInstance().NavigationCompleteEvent += p => Heard.Add("new scene " + p.targetType);
    }

    [Fact]
    public void Interface_waits_for_the_connectivity_check_and_other_scenes_do_not()
    {
        // The probe's test routine ends without an answer, so the check stays in CHECKING until
        // the test calls Answer.
        var probe = new ManualProbe();
        ConnectivityChecker.TesterFactory = () => new IConnectivityTest[] { probe };
        ConnectivityChecker.CheckInternet();
        shell.Host.Step();
        Assert.Equal(ConnectivityStatus.CHECKING, ConnectivityChecker.Status);

        shell.InFrame(() => shell.Navigator.LoadLevel("B"));
        shell.Settle();
        Assert.Equal("B", shell.Active);

        shell.InFrame(() => shell.Navigator.LoadLevel("Interface"));
        // Two seconds are far more than the fade-in needs. The load is therefore held behind a
        // fully opaque screen, with B still active beneath it.
        shell.Host.StepSeconds(2);
        Assert.Equal("B", shell.Active);
        var screen = SceneObject.Find(LoadingScreenTemplate.Name)!.GetComponent<LoadingScreen>()!;
        Assert.Equal(1f, screen.bg!.Color.A);

        probe.Answer(ConnectivityStatus.CONNECTED);
        shell.Host.Step(3);
        Assert.Equal("Interface", shell.Active);
        // Interface is active already; this lets the rest of the load, with the fade-out, finish
        // before the host is disposed.
        shell.Settle();
    }

    [Fact]
    public void The_wait_for_the_connectivity_check_outlives_the_old_scenes_objects()
    {
        var probe = new ManualProbe();
        ConnectivityChecker.TesterFactory = () => new IConnectivityTest[] { probe };
        ConnectivityChecker.CheckInternet();
        shell.InFrame(() => shell.Navigator.LoadLevel("Interface"));
        shell.Host.StepSeconds(1);
        // Removes the event manager's object in the middle of the wait. If the wait ran on that
        // object it would end with it, and Interface would never load after the answer.
        SceneObject.Destroy(SceneObject.Find(NavigationEventManager.OBJECT_NAME)!);
        shell.Host.Step(2);

        probe.Answer(ConnectivityStatus.CONNECTED);
        shell.Settle();
        Assert.Equal("Interface", shell.Active);
    }

    /// <summary>
    /// A connectivity test answered by hand, which lets a test decide when the check ends.
    /// </summary>
    private sealed class ManualProbe : IConnectivityTest
    {
        public bool IsAuthorititive => true;
        public event IConnectivityTest.TestDelegate? TestComplete;
        public ConnectivityStatus Result { get; private set; } = ConnectivityStatus.NOT_CHECKED;
        public IEnumerator DoTest() { yield break; }
        /// <summary>
        /// The result is stored before the event is raised, so a handler that reads Result already
        /// finds the new status.
        /// </summary>
        public void Answer(ConnectivityStatus status) { Result = status; TestComplete?.Invoke(this); }
    }

    [Fact]
    public void The_loading_screen_raises_one_fade_done_each_way_and_goes_away()
    {
        var states = new List<int>();
        // Works on a copy with no navigator involved, so the test starts each fade itself and sees
        // the bare events.
        var copy = SceneObject.Instantiate(LoadingScreenTemplate.Create());
        copy.SetActive(true);
        var screen = copy.GetComponent<LoadingScreen>()!;
        screen.FadeDone += (_, state) => states.Add(state);
        Assert.Equal(0f, screen.bg!.Color.A);
        screen.startFadeIn();
        shell.Host.StepSeconds(0.6f);
        // State 1 reports the end of the fade-in and state 0 the end of the fade-out. Comparing
        // the whole list also catches an event that is raised twice.
        Assert.Equal(new[] { 1 }, states);
        Assert.All(screen.characters, r => Assert.Equal(1f, r.Color.A));
        screen.startFadeOut(null);
        shell.Host.StepSeconds(0.7f);
        Assert.Equal(new[] { 1, 0 }, states);
        // After fading out the screen destroys its own object, so nobody else has to remove it.
        Assert.False(EngineObject.IsAlive(copy));
    }

    [Fact]
    public void A_screen_without_figures_fades_only_its_background_and_still_reports_both_fades()
    {
        var template = new SceneObject("bare");
        // Inactive, so that the screen does not start before its background is set, and kept
        // across loads, because the navigator needs the template while scenes are being replaced.
        template.SetActive(false);
        SceneObject.DontDestroyOnLoad(template);
        var bg = new SceneObject("bg", template).AddComponent<SpriteRenderer>();
        template.AddComponent<LoadingScreen>().bg = bg;
        // Takes the place of the template that the shell was set up with. With no figures to fade,
        // the load finishes only if the background alone still leads to both fade events.
        shell.Navigator.setLoadingScreenTemplate<LoadingScreen>(template);
        shell.InFrame(() => shell.Navigator.LoadLevel("B"));
        shell.Settle();
        Assert.Equal("B", shell.Active);
        Assert.Equal("B", CrashReport.GetUserMetadata("LOADED_SCENE"));
    }

    [Fact]
    public void The_screen_waits_for_the_scene_monitor_and_a_time_out_ends_the_wait_with_its_event()
    {
        SceneInitMonitor? monitor = null;
        ShellHost.Plain("Slow", () =>
        {
            var o = new SceneObject("monitor");
            // The monitor checks its values when it comes to life, so its object is activated only
            // after Timeout has been set.
            o.SetActive(false);
            monitor = o.AddComponent<SceneInitMonitor>();
            monitor.Timeout = 3;
            o.SetActive(true);
        });
        using var log = new LogCapture();
        shell.InFrame(() => shell.Navigator.LoadLevel("Slow"));
        // Stays below the monitor's three seconds: the scene may be there already, but the load
        // still counts as running.
        shell.Host.StepSeconds(2.5f);
        Assert.True(shell.Navigator.isLoading);
        bool timedOut = false;
        monitor!.TimedOut += () => timedOut = true;
        // Settling goes past the three seconds. The time-out is logged as an error and raises its
        // event, but it also ends the wait, so the load completes instead of hanging.
        shell.Settle();
        Assert.True(timedOut);
        Assert.Contains("SceneInit timed out!", log.Errors);
        Assert.Contains("Waiting for scene to initialize (monitor)", log.Infos);
    }

    [Fact]
    public void A_fixed_delay_monitor_reports_ready_after_its_game_time()
    {
        ShellHost.Plain("Delayed", () =>
        {
            var o = new SceneObject("monitor");
            o.SetActive(false);
            o.AddComponent<SceneInitMonitor>().FixedDelay = 2;
            o.SetActive(true);
        });
        // Loaded by the host directly, so no fade time comes in between and the delay is measured
        // from the scene's start: not ready at 1.9 seconds, ready at 2.1.
        shell.Host.LoadScene("Delayed");
        shell.Host.StepSeconds(1.9f);
        Assert.False(SceneInitMonitor.Instance!.IsInitDone);
        shell.Host.StepSeconds(0.2f);
        Assert.True(SceneInitMonitor.Instance!.IsInitDone);
    }

    /// <summary>
    /// A value of 0 means not set, so each of the two may be left out. A negative one is refused
    /// with the same message whichever it is, and setting both is refused as a contradiction.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, "Timeout must be positive!")]
    [InlineData(0f, -1f, "Timeout must be positive!")]
    [InlineData(1f, 1f, "FixedDelay and Timeout are mutually exclusive.")]
    public void Invalid_monitor_values_are_refused_when_it_is_created(float delay, float timeout, string message)
    {
        using var log = new LogCapture();
        var o = new SceneObject("monitor");
        o.SetActive(false);
        var m = o.AddComponent<SceneInitMonitor>();
        m.FixedDelay = delay;
        m.Timeout = timeout;
        // The check runs on activation, and its exception ends up in the log instead of reaching
        // this call, which is why the log is searched.
        o.SetActive(true);
        Assert.Contains(log.Exceptions, e => e.Contains(message));
    }

    [Fact]
    public void With_no_template_the_scene_loads_directly_and_no_completion_is_raised()
    {
        // A separate host without a template; its navigator is the one used here, not that of the
        // shell field.
        using var bare = new ShellHost(withLoadingScreen: false);
        ShellHost.Plain("B");
        bool completed = false;
        NavigationEventSystem.getInstance().NavigationCompleteEvent += _ => completed = true;
        bool loadingSeen = false;
        // isLoading is read right after the call, within the same frame, since a later look could
        // not tell a finished load from one that never set the flag.
        bare.InFrame(() => { bare.Navigator.LoadLevel("B"); loadingSeen = bare.Navigator.isLoading; });
        bare.Host.Step(3);
        Assert.False(loadingSeen);
        Assert.False(completed);
        Assert.Equal("B", bare.Active);
    }

    [Fact]
    public void With_no_template_a_second_load_in_the_same_frame_is_refused_as_with_one()
    {
        using var bare = new ShellHost(withLoadingScreen: false);
        foreach (var name in new[] { "A", "B", "C" }) ShellHost.Plain(name);
        bare.Host.LoadScene("A");
        using var log = new LogCapture();
        bool first = false, second = true;
        bare.InFrame(() =>
        {
            first = bare.Navigator.LoadLevel("B");
            second = bare.Navigator.LoadLevel("C");
        });
        // Without a loading screen isLoading stays false, so the refusal must rest on something
        // else that lasts for the frame. The warning is the same as with a screen.
        Assert.True(first);
        Assert.False(second);
        Assert.Contains("Could not load level C, because level: B is already loading.", log.Warnings);
        Assert.Equal("B", bare.Active);
        // The next frame is free again.
        bare.InFrame(() => second = bare.Navigator.LoadLevel("C"));
        Assert.True(second);
        Assert.Equal("C", bare.Active);
    }

    [Fact]
    public void While_the_loading_screen_lives_neither_world_clicks_nor_ui_buttons_get_through()
    {
        var events = new List<string>();
        int uiClicks = 0;
        ShellHost.Plain("Clickables", () =>
        {
            var o = new SceneObject("box");
            o.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
            o.AddComponent<SpriteRenderer>();
            // Each mouse event of the box is noted, not just clicks, so the empty list below also
            // rules out presses and releases.
            o.AddComponent<MouseEventSystem>().MouseEvent += (_, t) => events.Add(t.ToString());
            var canvas = UiBuilder.Canvas("UI");
            var button = UiBuilder.Button(canvas.SceneObject, "ok", new Vector2(-400, 0), new Vector2(200, 100));
            button.OnClick.AddListener(() => uiClicks++);
        });
        shell.Host.LoadScene("Clickables");
        shell.Host.Step();
        // The button lies 400 to the left of the canvas centre. With the screen centre at (640,
        // 360) that gives the point (240, 360).
        var uiPoint = new Vector2(640 - 400, 360);

        shell.InFrame(() => shell.Navigator.LoadLevel("B"));
        // The load has only just been asked for, so the old scene with its box and button is still
        // there; the loading screen is what must stop both clicks.
        shell.Click(Vector2.Zero);
        shell.Host.ClickScreen(uiPoint);
        Assert.Empty(events);
        Assert.Equal(0, uiClicks);

        shell.Settle();
        // The same two clicks on a fresh copy of the scene now arrive, which shows that the points
        // were right and that the silence before came from the loading screen.
        shell.Host.LoadScene("Clickables");
        shell.Host.Step();
        shell.Click(Vector2.Zero);
        shell.Host.ClickScreen(uiPoint);
        Assert.Contains("CLICK", events);
        Assert.Equal(1, uiClicks);
    }
}
