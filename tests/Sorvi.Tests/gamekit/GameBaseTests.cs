/*
 * Checks how a mini game ends: dying silences its sounds, stores the result in a static field and
 * loads the outro, which shows that result and returns to the chapter on a press. It also covers
 * refused or competing scene loads and the heart counter. The constructor starts a game on a
 * headless host and then records the name of each scene loaded afterwards. Sound manager, game
 * result and scene event are static, so they are reset or unhooked around each test.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Hosts;
using Engine.Rendering;
using Engine.Scenes;
using QorUtils.GameUtil;
using QorUtils.Interface;
using QorUtils.Interface.Navigation;
using Sorvi.Shell;
using QorUtils.Sound;
using QorUtils.Visual;

namespace Sorvi.Tests.GameKit;

public class GameBaseTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> loaded = new();
    private CustomGameScript game = null!;

    public GameBaseTests()
    {
        SoundManager.reset();
        OutroScreenSorvi.GameResult = 0;
        SceneRegistry.Register("Outro", BuildOutro);
        SceneRegistry.Register("Interface_Capitol", () => new SceneObject("chapter screen"));
        // The builder also stores the game it makes, so the game field is set once the scene has
        // loaded.
        SceneRegistry.Register("cap1game1", () => game = new SceneObject("SCRIPT").AddComponent<CustomGameScript>());
        SceneRegistry.SceneLoaded += OnLoaded;
        host.LoadScene("cap1game1");
        // Drops the game scene's own load, so the tests compare only what follows it.
        loaded.Clear();
    }

    public void Dispose()
    {
        // The event is static and would otherwise keep this instance alive and recording during
        // later tests.
        SceneRegistry.SceneLoaded -= OnLoaded;
        SoundManager.reset();
    }

    private void OnLoaded(Scene s) => loaded.Add(s.Name);

    /// <summary>
    /// 8000 samples on one channel at 8000 Hz make one second of silence.
    /// </summary>
    private static AudioClip Clip(string name) => AudioClip.FromSamples(name, new float[8000], 1, 8000);

    /// <summary>
    /// The object stays inactive while it is wired up, so the outro cannot start before its screen
    /// and clips are set. Pictures and sounds share one order, indexed by the result: 0 is lost, 1
    /// is won.
    /// </summary>
    private static void BuildOutro()
    {
        var o = new SceneObject("outro");
        o.SetActive(false);
        var screen = new SceneObject("result", o).AddComponent<ObjectSequence>();
        screen.children = new[] { new SceneObject("lost", screen.SceneObject), new SceneObject("won", screen.SceneObject) };
        var outro = o.AddComponent<OutroScreenSorvi>();
        outro.resultScreen = screen;
        outro.clips = new[] { Clip("lost sound"), Clip("won sound") };
        o.SetActive(true);
    }

    /// <summary>Runs an action inside the next frame, as a game's own handlers do.</summary>
    private void InFrame(Action action)
    {
        var o = new SceneObject("caller");
        o.AddComponent<Caller>().Action = action;
        host.Step();
    }

    private sealed class Caller : Component
    {
        public Action? Action;
        /// <summary>
        /// Cleared after the call, so the action runs in one frame only although the object stays
        /// in the scene.
        /// </summary>
        protected override void Update() { Action?.Invoke(); Action = null; }
    }

    [Theory]
    [InlineData(0, "lost", "lost sound")]
    [InlineData(1, "won", "won sound")]
    public void Die_silences_the_game_and_the_outro_shows_the_result_until_a_press(int state, string picture, string sound)
    {
        var music = SoundManager.getInstance().Play(SoundManager.getInstance().addSound(Clip("music")))!;
        InFrame(() => game.die(state));
        Assert.False(music.isPlaying);
        Assert.Equal(new[] { "Outro" }, loaded);
        Assert.Equal(state, OutroScreenSorvi.GameResult);
        host.Step();
        var shown = SceneObject.FindObjectOfType<ObjectSequence>()!.CurrentChild!;
        Assert.Equal(picture, shown.Name);
        Assert.Contains(SoundManager.getInstance().getAudibleSounds(), s => s.Name == sound && s.isPlaying);

        host.Step(10);
        Assert.Equal(new[] { "Outro" }, loaded);
        // A press only counts after the result has been up for this long, so the time is let pass
        // before the button goes down.
        host.StepSeconds(OutroScreenSorvi.ShowAtLeast);
        host.Input.Press(state);  // either mouse button returns to the chapter
        host.Step();
        host.Input.Release(state);
        host.Step();
        Assert.Equal(new[] { "Outro", "Interface_Capitol" }, loaded);
    }

    [Fact]
    public void A_second_die_only_warns_and_the_first_result_stays()
    {
        using var log = new LogCapture();
        InFrame(() => { game.die(1); game.die(0); });
        Assert.Equal(1, OutroScreenSorvi.GameResult);
        Assert.Equal(new[] { "Outro" }, loaded);
        Assert.Contains("Cannot call die more than 1 time!!!", log.Warnings);
    }

    [Fact]
    public void Die_while_another_load_is_pending_leaves_the_game_dead_and_the_other_load_goes_on()
    {
        using var log = new LogCapture();
        // With a loading screen the first load stays pending over several frames, which lets die
        // run into it.
        Navigator.getInstance().setLoadingScreenTemplate<LoadingScreen>(LoadingScreenTemplate.Create());
        var music = SoundManager.getInstance().Play(SoundManager.getInstance().addSound(Clip("music")))!;
        bool dead = false;
        InFrame(() =>
        {
            Assert.True(Navigator.getInstance().LoadLevel("Interface_Capitol"));
            game.die(1);
            // Read inside the frame, while the game's scene is still the current one.
            dead = game.GameIsDead;
        });
        Assert.True(dead);
        Assert.False(music.isPlaying);
        Assert.Contains(log.Warnings, w => w.Contains("Outro") && w.Contains("is already loading"));
        Assert.True(host.StepUntil(() => !Navigator.getInstance().isLoading, 240));
        Assert.Equal(new[] { "Interface_Capitol" }, loaded);
    }

    [Fact]
    public void An_unknown_scene_is_refused_and_leaves_loading_free()
    {
        using var log = new LogCapture();
        bool accepted = true;
        InFrame(() => accepted = Navigator.getInstance().LoadLevel("no such scene"));
        Assert.False(accepted);
        Assert.NotEmpty(log.Errors);
        // A refused load must not leave the navigator marked as loading, or this valid one would
        // be refused too.
        InFrame(() => accepted = Navigator.getInstance().LoadLevel("Outro"));
        Assert.True(accepted);
        Assert.Equal(new[] { "Outro" }, loaded);
    }

    [Fact]
    public void Hearts_disappear_from_the_last_and_lives_never_go_below_zero()
    {
        using var log = new LogCapture();
        var hud = new SceneObject("hud");
        // Kept inactive until the hearts are assigned; on activation the count goes from its
        // default of 5 to the number of hearts, 3.
        hud.SetActive(false);
        var lives = hud.AddComponent<LifeHUD>();
        Assert.Equal(5, lives._currentLifes);
        lives.hearts = Enumerable.Range(0, 3).Select(i => new SceneObject("h" + i, hud).AddComponent<SpriteRenderer>()).ToArray();
        hud.SetActive(true);
        Assert.Equal(3, lives._currentLifes);
        var shownAfter = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // The first pass returns 2 and shows "110", so the last heart goes first.
            Assert.Equal(2 - i, lives.decreaseLifes());
            shownAfter.Add(string.Concat(lives.hearts.Select(h => h.Enabled ? "1" : "0")));
        }
        Assert.Equal(new[] { "110", "100", "000" }, shownAfter);
        Assert.Empty(log.Errors);
        Assert.Equal(0, lives.decreaseLifes());
        Assert.Equal(0, lives.decreaseLifes());
        Assert.Equal(0, lives._currentLifes);
        // One error for each of the two calls made at zero; the three that removed a heart logged
        // none.
        Assert.Equal(2, log.Errors.Count(e => e == "Lives tryed to diip below 0. Bug?"));
    }
}
