/*
 * Checks how the sound manager plays, times, stops and cleans up sounds, using a headless host
 * whose frames are stepped by hand. Each test gets a clip from addSound, starts it with Play,
 * steps the host and then reads events, source counts or captured log lines. The manager is a
 * static singleton, so the constructor resets it and takes a new one, and Dispose resets it again.
 * Expected times are in game time and rest on the 0.05 s frame.
 */
using Engine;
using Engine.Audio;
using Engine.Core;
using Engine.Hosts;
using Engine.Scenes;
using QorUtils.Sound;

namespace Sorvi.Tests.Sound;

public class SoundManagerTests : IDisposable
{
    // 20 frames a second, so game times are easy to read.
    private readonly HeadlessHost host = new(frameDelta: 0.05f);
    /// <summary>
    /// The field initializer of host runs before the constructor body, so the host already exists
    /// when getInstance makes the manager.
    /// </summary>
    private readonly SoundManager manager;

    public SoundManagerTests()
    {
        // xUnit builds a new instance of the class for each test, so this drops a manager that
        // another test left in the static state.
        SoundManager.reset();
        manager = SoundManager.getInstance();
    }

    public void Dispose() => SoundManager.reset();

    /// <summary>
    /// Makes a zero-filled clip whose length follows from its sample count: 0.5 s gives 4000
    /// samples at 8000 per second. The playlist tests use it too.
    /// </summary>
    internal static AudioClip Clip(string name, float seconds) => AudioClip.FromSamples(name, new float[(int)(seconds * 8000)], 1, 8000);

    /// <summary>
    /// Counts the audio sources held by one object, which shows whether a clean-up really removed
    /// them.
    /// </summary>
    private int Sources(SceneObject o) => o.GetComponents<AudioSource>().Length;

    [Fact]
    public void A_new_manager_has_three_layers_at_full_volume_and_is_announced_once()
    {
        // The constructor has already made a manager, so without this reset getInstance would
        // return that one and the creation event would not be raised here.
        SoundManager.reset();
        int created = 0;
        SoundManager.SoundManagerCreated h = m => { created++; Assert.True(EngineObject.IsAlive(m.DefaultSceneObject)); };
        // The event is static, so the finally block takes the handler off; otherwise it would go
        // on running for managers made by later tests.
        SoundManager.OnSoundManagerCreated += h;
        try
        {
            var m = SoundManager.getInstance();
            Assert.Same(m, SoundManager.getInstance());
            Assert.Equal(1, created);
            Assert.Equal(new[] { "BACKGROUND", "VOICE", "SFX" }, m.getLayers().Select(l => l.Name));
            Assert.All(m.getLayers(), l => Assert.Equal(1f, l.Volume));
            Assert.Equal("SFX", m.DefaultLayer.Name);
            Assert.Equal("DEFAULT_SOUND_PLAYER", m.DefaultSceneObject!.Name);
            Assert.Same(m.DefaultLayer, m.addSound(Clip("x", 1)).ParentLayer);
        }
        finally { SoundManager.OnSoundManagerCreated -= h; }
    }

    [Fact]
    public void A_duplicate_layer_name_is_refused()
    {
        var ex = Assert.Throws<ArgumentException>(() => manager.addLayer("VOICE"));
        Assert.Equal("Layer names should be unique, layer with name VOICE already exists.", ex.Message);
    }

    /// <summary>
    /// The expected value is the product of both volumes, as in 0.5 × 0.8 = 0.4. The layer is then
    /// changed while the sound plays: 1.5 is stored as 1, leaving the relative volume alone, and -1
    /// is stored as 0, which silences it.
    /// </summary>
    [Theory]
    [InlineData("BACKGROUND", 0.5f, 0.8f, 0.4f)]
    [InlineData("VOICE", 0.25f, 1f, 0.25f)]
    [InlineData("SFX", 1f, 0.3f, 0.3f)]
    public void A_sound_plays_at_clip_volume_times_layer_volume_and_follows_the_layer(string layer, float layerVolume, float relative, float expected)
    {
        var l = manager.getLayerByName(layer)!;
        l.Volume = layerVolume;
        var clip = manager.addSound(Clip("c", 2), layer);
        clip.RelativeVolume = relative;
        var sound = manager.Play(clip)!;
        Assert.Equal(expected, sound.ActualVolume, 4);

        l.Volume = 1.5f;
        Assert.Equal(1f, l.Volume);
        Assert.Equal(relative, sound.ActualVolume, 4);
        l.Volume = -1;
        Assert.Equal(0f, l.Volume);
        Assert.Equal(0f, sound.ActualVolume, 4);
    }

    [Fact]
    public void Completion_comes_after_the_clip_length_on_game_time_and_moving_the_position_retimes_it()
    {
        var clip = manager.addSound(Clip("one", 1f));
        var done = new List<float>();
        var first = manager.Play(clip)!;
        // This reading is absolute, so the expected 1 s holds only because the new host's clock
        // starts at zero. The second half subtracts its own start instead.
        first.SoundComplete += _ => done.Add(Time.Now);
        host.StepSeconds(0.5f);
        Assert.True(first.isPlaying);
        Assert.True(manager.IsPlaying(clip));
        host.StepUntil(() => done.Count > 0, 40);
        Assert.Equal(1f, done.Single(), 3);
        Assert.False(manager.IsPlaying(clip));
        Assert.Empty(manager.getAudibleSounds());

        done.Clear();
        float start = Time.Now;
        var second = manager.Play(clip)!;
        second.SoundComplete += _ => done.Add(Time.Now - start);
        // Moving a 1 s clip to 0.25 s leaves 0.75 s, so the wait already under way has to be
        // shortened.
        second.Position = 0.25f;
        host.StepUntil(() => done.Count > 0, 40);
        Assert.Equal(0.75f, done.Single(), 3);
    }

    /// <summary>
    /// StepSeconds counts unscaled time: 1.5 s at half scale is 0.75 s of game time, too little for
    /// the 1 s clip, while 2.1 s gives 1.05 s and completes it.
    /// </summary>
    [Fact]
    public void Game_time_scale_stretches_the_completion_wait()
    {
        var clip = manager.addSound(Clip("one", 1f));
        bool done = false;
        manager.Play(clip)!.SoundComplete += _ => done = true;
        Time.Scale = 0.5f;
        // The scale is static and must go back to 1 even when an assertion fails, or later tests
        // would run at half speed.
        try
        {
            host.StepSeconds(1.5f);
            Assert.False(done);
            host.StepSeconds(0.6f);
            Assert.True(done);
        }
        finally { Time.Scale = 1; }
    }

    [Fact]
    public void Stop_all_stops_every_sound_without_completion()
    {
        // Clip a names no layer and lands on the default SFX layer, so both sounds are audible but
        // only b counts for BACKGROUND.
        var a = manager.addSound(Clip("a", 1));
        var b = manager.addSound(Clip("b", 1), SoundManager.BACKGROUND);
        int completions = 0;
        manager.Play(a)!.SoundComplete += _ => completions++;
        manager.Play(b)!.SoundComplete += _ => completions++;
        Assert.Equal(2, manager.getAudibleSounds().Count);
        Assert.Single(manager.getAudibleSoundsByLayer("BACKGROUND"));
        manager.StopAll();
        // Steps well past both 1 s clips, so a completion still pending after StopAll would show
        // up.
        host.StepSeconds(2);
        Assert.Equal(0, completions);
        Assert.Empty(manager.getAudibleSounds());
    }

    [Fact]
    public void A_sound_paused_with_removal_is_neither_playing_nor_stopped_by_stop_all_and_resumes_for_the_rest()
    {
        var clip = manager.addSound(Clip("p", 1));
        var sound = manager.Play(clip)!;
        float? doneAt = null;
        sound.SoundComplete += _ => doneAt = Time.Now;
        host.StepSeconds(0.4f);
        // After 0.4 s of the 1 s clip, 0.6 s remain. The paused sound leaves the set that
        // IsPlaying and StopAll look at, which is why StopAll can't end it and Play can finish the
        // rest.
        sound.Pause(true);
        Assert.False(manager.IsPlaying(clip));
        manager.StopAll();
        host.StepSeconds(1);
        Assert.Null(doneAt);
        float resumedAt = Time.Now;
        sound.Play();
        host.StepUntil(() => doneAt is not null, 40);
        Assert.Equal(0.6f, doneAt!.Value - resumedAt, 2);
    }

    [Fact]
    public void A_clip_from_before_a_reset_is_not_managed()
    {
        // The clip keeps its layer from the discarded manager. The new manager has a layer of the
        // same name but a different object, so it refuses the clip.
        var old = manager.addSound(Clip("old", 1));
        SoundManager.reset();
        using var log = new LogCapture();
        Assert.Null(SoundManager.getInstance().Play(old));
        Assert.Contains("Cannot play old because its layer is not managed by SoundManager, returning null.", log.Warnings);
    }

    [Fact]
    public void A_clip_without_layer_plays_nothing()
    {
        var loose = new SoundClip(Clip("loose", 1));
        using var log = new LogCapture();
        // The clip's own Play returns null silently; only the manager's Play logs a warning.
        Assert.Null(loose.Play());
        Assert.Empty(log.Warnings);
        Assert.Null(manager.Play(loose));
        Assert.Contains("Cannot play loose because it's not on a layer!", log.Warnings);
        // The message joins the clip and the target with a comma, so a null clip leaves nothing
        // before it.
        Assert.Null(manager.Play(null, manager.DefaultSceneObject, false));
        Assert.Contains("Invalid parameters:,DEFAULT_SOUND_PLAYER", log.Warnings);
    }

    [Fact]
    public void Destroying_another_object_that_played_keeps_the_manager_and_a_new_target_plays_its_first_sound()
    {
        var clip = manager.addSound(Clip("hit", 1));
        var ball = new SceneObject("ball");
        var onBall = manager.Play(clip, ball, false)!;
        Assert.True(onBall.isPlaying);
        SceneObject.Destroy(ball);
        // The step lets the destruction of the ball take hold before the manager is asked for its
        // audible sounds.
        host.Step();
        Assert.Same(manager, SoundManager.getInstance());
        Assert.Empty(manager.getAudibleSounds());
        using (var gone = new LogCapture())
        {
            onBall.Play();
            Assert.Contains("Cannot play hit, the object it plays on is gone.", gone.Warnings);
        }

        var other = new SceneObject("other");
        using var log = new LogCapture();
        var sound = manager.Play(clip, other, false)!;
        Assert.True(sound.isPlaying);
        Assert.DoesNotContain(log.Warnings, w => w.Contains("cannot play"));
    }

    /// <summary>
    /// The manager ends with the scene that holds its default object. The next getInstance builds
    /// another in the new scene, so the 0.2 layer volume doesn't carry over and only one player
    /// object exists there.
    /// </summary>
    [Fact]
    public void The_manager_is_forgotten_with_its_scene_and_the_next_one_starts_fresh()
    {
        SceneRegistry.Register("SoundA", () => { });
        SceneRegistry.Register("SoundB", () => { });
        host.LoadScene("SoundA");
        var first = SoundManager.getInstance();
        first.getLayerByName("SFX")!.Volume = 0.2f;
        first.Play(first.addSound(Clip("a", 5)));
        host.Step();
        host.LoadScene("SoundB");
        var second = SoundManager.getInstance();
        Assert.NotSame(first, second);
        Assert.Equal(1f, second.getLayerByName("SFX")!.Volume);
        Assert.Equal("SoundB", second.DefaultSceneObject!.Scene.Name);
        Assert.Single(SceneRegistry.Active.Roots, o => o.Name == "DEFAULT_SOUND_PLAYER");
    }

    /// <summary>
    /// Here the test keeps its reference across the scene change instead of calling getInstance.
    /// Play itself must notice the dead default object and make one in the active scene.
    /// </summary>
    [Fact]
    public void A_held_manager_whose_default_object_ended_with_its_scene_makes_it_again()
    {
        SceneRegistry.Register("SoundC", () => { });
        var clip = manager.addSound(Clip("c", 1));
        host.LoadScene("SoundC");
        Assert.False(EngineObject.IsAlive(manager.DefaultSceneObject));
        var sound = manager.Play(clip)!;
        Assert.True(sound.isPlaying);
        Assert.Equal("SoundC", manager.DefaultSceneObject!.Scene.Name);
    }

    [Fact]
    public void Once_200_sounds_are_kept_the_next_play_releases_the_idle_ones()
    {
        var shortClip = manager.addSound(Clip("short", 0.1f));
        var longClip = manager.addSound(Clip("long", 60));
        var player = manager.DefaultSceneObject!;
        var kept = manager.Play(longClip)!;
        // No frame passes inside the loop, so no short sound ends and each play needs its own
        // source: 1 long + 199 short = 200.
        for (int i = 0; i < 199; i++) manager.Play(shortClip);
        host.StepSeconds(0.5f);
        Assert.Equal(200, Sources(player));

        // This play finds 200 kept sounds and releases the 199 finished ones; the long sound and
        // the new one remain, hence 2.
        var next = manager.Play(shortClip)!;
        host.Step();
        Assert.Equal(2, Sources(player));
        Assert.True(kept.isPlaying);
        Assert.True(next.isPlaying);
        Assert.Equal(2, manager.KeptSoundCount);
    }

    /// <summary>
    /// CleanUp removes the source of the finished sound, but the sound object stays usable: Play
    /// gives it a source again, at position 0.
    /// </summary>
    [Fact]
    public void A_cleaned_up_sound_plays_again_from_the_beginning()
    {
        var clip = manager.addSound(Clip("c", 0.2f));
        var sound = manager.Play(clip)!;
        host.StepSeconds(0.5f);
        manager.CleanUp();
        host.Step();
        Assert.Equal(0, Sources(manager.DefaultSceneObject!));
        sound.Play();
        Assert.True(sound.isPlaying);
        Assert.Equal(0f, sound.Position, 3);
    }

    [Fact]
    public void Playing_twice_in_a_row_completes_once()
    {
        var clip = manager.addSound(Clip("twice", 0.5f));
        var sound = manager.Play(clip)!;
        int done = 0;
        sound.SoundComplete += _ => done++;
        host.StepSeconds(0.2f);
        sound.Play();
        // The total of 1.7 s goes beyond the 0.5 s clip counted from either Play, so a second
        // completion left over from the first call would be counted.
        host.StepSeconds(1.5f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Setting_loop_before_a_source_exists_is_an_error()
    {
        // Built directly and not yet played, so it has no source; the setter logs an error instead
        // of throwing.
        var sound = new AudibleSound(new SoundClip(Clip("n", 1)), new SceneObject("t"));
        using var log = new LogCapture();
        sound.loop = true;
        Assert.Contains("Cannot set loop, source does not yet exist. (Call play first)", log.Errors);
    }

    [Fact]
    public void A_delayed_play_waits_on_game_time()
    {
        var clip = manager.addSound(Clip("later", 1));
        // PlayWithDelay only returns a routine, so some component has to run it. The checks at 0.4
        // s and 0.6 s lie on either side of the 0.5 s delay.
        var host2 = new SceneObject("runner").AddComponent<SoundManagerEventProccessor>();
        host2.StartRoutine(SoundManager.PlayWithDelay(clip, 0.5f));
        host.StepSeconds(0.4f);
        Assert.False(manager.IsPlaying(clip));
        host.StepSeconds(0.2f);
        Assert.True(manager.IsPlaying(clip));
    }
}
