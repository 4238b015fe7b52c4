/*
 * Tests that an AudioSource keeps time by stepped frames, with no sound device. Setup builds a
 * HeadlessHost and one source; a test then plays, pauses, seeks or stops it, steps an exact number
 * of frames and reads IsPlaying and Time. The end of a clip is pinned from both sides: still
 * playing one frame before, stopped on the frame itself. The host must exist before the scene
 * objects and before AudioSystem.Current is read. MasterVolume is static, so a test that changes
 * it has to put it back.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Hosts;
using Engine.Routines;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    // 1/64 s frames are exact in binary, so frame counts below are exact too.
    private const float Dt = 1f / 64f;

    /// <summary>
    /// 500 mono samples at 1000 per second last 0.5 s, which is 32 frames of 1/64 s. The frame
    /// counts in the tests are worked out from that 32, so changing the clip or Dt changes them
    /// too.
    /// </summary>
    private static AudioClip HalfSecond() => AudioClip.FromSamples("beep", new float[500], 1, 1000);

    private static (HeadlessHost host, AudioSource source) Setup(AudioClip clip)
    {
        // The host comes first because SceneObject is given no world and joins the one the host
        // has set up.
        var host = new HeadlessHost(frameDelta: Dt);
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        return (host, source);
    }

    [Fact]
    public void Headless_audio_uses_the_null_backend()
    {
        _ = new HeadlessHost();
        Assert.IsType<NullAudioBackend>(AudioSystem.Current.Backend);
        Assert.False(AudioSystem.Current.Backend.IsDevice);
    }

    [Fact]
    public void A_clip_plays_for_its_length_and_then_stops()
    {
        var (host, s) = Setup(HalfSecond());
        s.Play();
        host.Step(31);
        Assert.True(s.IsPlaying);
        Assert.Equal(31 * Dt, s.Time, 4);
        host.Step();
        Assert.False(s.IsPlaying);
        Assert.Equal(0, s.Time);
    }

    [Fact]
    public void A_looping_clip_wraps_and_keeps_playing()
    {
        var (host, s) = Setup(HalfSecond());
        s.Loop = true;
        s.Play();
        // 40 frames are one pass of 32 plus 8, so Time has wrapped to 8 frames. With Loop off, 32
        // - 8 = 24 frames are left: 23 that still play and one that ends the clip.
        host.Step(40);
        Assert.True(s.IsPlaying);
        Assert.Equal(8 * Dt, s.Time, 4);
        s.Loop = false;
        host.Step(23);
        Assert.True(s.IsPlaying);
        host.Step();
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_time_and_unpause_plays_the_rest()
    {
        var (host, s) = Setup(HalfSecond());
        s.Play();
        host.Step(8);
        s.Pause();
        // 100 frames are far more than the clip has, so a pause that let time run on would show
        // here. After UnPause 32 - 8 = 24 frames remain.
        host.Step(100);
        Assert.True(s.IsPaused);
        Assert.False(s.IsPlaying);
        Assert.Equal(8 * Dt, s.Time, 4);
        s.UnPause();
        host.Step(23);
        Assert.True(s.IsPlaying);
        host.Step();
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Play_resumes_a_paused_clip_and_restarts_a_playing_one()
    {
        var (host, s) = Setup(HalfSecond());
        s.Play();
        host.Step(8);
        s.Pause();
        s.Play();
        Assert.Equal(8 * Dt, s.Time, 4);
        host.Step(4);
        s.Play();
        Assert.Equal(0, s.Time, 4);
        // The second Play came at frame 12, when 20 frames were left. Still playing 31 frames
        // later is possible only because it went back to 0.
        host.Step(31);
        Assert.True(s.IsPlaying);
    }

    [Theory]
    [InlineData(0.25, 0.25, 16)]   // seek forward: a quarter second (16 frames) is left
    [InlineData(-3.0, 0.0, 32)]    // before the start clamps to 0: the whole clip is left
    [InlineData(9.0, 0.0, 0)]      // past the end clamps to the end: the clip is over at once
    public void Seeking_while_playing_moves_the_end(double seekTo, double timeAfter, int framesLeft)
    {
        var (host, s) = Setup(HalfSecond());
        s.Play();
        host.Step(4);
        s.Time = (float)seekTo;
        Assert.Equal(timeAfter, s.Time, 4);
        // With no frames left the seek itself must stop the source, so that case is checked
        // without a step.
        if (framesLeft > 0)
        {
            host.Step(framesLeft - 1);
            Assert.True(s.IsPlaying);
            host.Step();
        }
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Time_set_while_stopped_is_where_play_starts_and_stop_rewinds()
    {
        var (host, s) = Setup(HalfSecond());
        // Starting at 0.375 s leaves 0.125 s, which is 8 frames: 7 that still play and one that
        // ends the clip.
        s.Time = 0.375f;
        s.Play();
        host.Step(7);
        Assert.True(s.IsPlaying);
        host.Step();
        Assert.False(s.IsPlaying);

        s.Play();
        host.Step(4);
        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.Equal(0, s.Time);
        // A stopped source must not move its time, even while the host goes on stepping.
        host.Step(10);
        Assert.Equal(0, s.Time);
    }

    private sealed class PlayOnStart : Component
    {
        public AudioSource Source = null!;
        public bool? PlayingWhenWaitEnded;
        public bool PlayingFrameBefore;
        protected override void Start()
        {
            Source.Play();
            StartRoutine(Wait());
        }
        /// <summary>
        /// Written on each frame until the wait has ended and then left alone, so it keeps the last
        /// state seen before the routine resumed.
        /// </summary>
        protected override void LateUpdate() { if (PlayingWhenWaitEnded is null) PlayingFrameBefore = Source.IsPlaying; }
        private System.Collections.IEnumerator Wait()
        {
            // The source needs its clip before Start runs, since the length of the wait is read
            // from it.
            yield return new WaitForSeconds(Source.Clip!.Length);
            PlayingWhenWaitEnded = Source.IsPlaying;
        }
    }

    [Fact]
    public void A_clip_started_in_a_frame_ends_in_the_frame_a_wait_of_its_length_ends()
    {
        var (host, s) = Setup(HalfSecond());
        // The component is built by hand so that Source is already set when its Start runs.
        var p = s.SceneObject.AddComponent(new PlayOnStart { Source = s });
        Assert.True(host.StepUntil(() => p.PlayingWhenWaitEnded is not null, 100));
        Assert.False(p.PlayingWhenWaitEnded);
        Assert.True(p.PlayingFrameBefore);
    }

    [Fact]
    public void Volume_multiplies_source_group_and_master_and_clamps()
    {
        var (_, s) = Setup(HalfSecond());
        var parent = new AudioMixerGroup("all") { Volume = 0.5f };
        var group = new AudioMixerGroup("voice", parent) { Volume = 0.8f };
        s.OutputGroup = group;
        s.Volume = 1.5f;
        Assert.Equal(1f, s.Volume);
        // Source 1 (clamped from 1.5) times group 0.8 times parent 0.5 gives 0.4. Further down,
        // 0.5 * 0.8 * 0.5 and a master of 0.5 give 0.1.
        Assert.Equal(0.4f, s.EffectiveVolume, 5);
        s.Volume = -2;
        Assert.Equal(0f, s.Volume);
        s.Volume = 0.5f;
        try
        {
            AudioSystem.MasterVolume = 0.5f;
            Assert.Equal(0.1f, s.EffectiveVolume, 5);
            group.Muted = true;
            Assert.Equal(0f, s.EffectiveVolume);
        }
        finally { AudioSystem.MasterVolume = 1f; }
    }

    [Fact]
    public void Destroying_or_disabling_the_object_stops_its_sound()
    {
        var (host, s) = Setup(HalfSecond());
        var other = new SceneObject("b").AddComponent<AudioSource>();
        other.Clip = HalfSecond();
        s.Play();
        other.Play();
        host.Step();
        Assert.Equal(2, AudioSystem.Current.VoiceCount);
        // Switching the object off must silence it at once, while the destroyed one is checked
        // only after a step.
        other.SceneObject.SetActive(false);
        Assert.False(other.IsPlaying);
        SceneObject.Destroy(s.SceneObject);
        host.Step();
        Assert.False(s.IsPlaying);
        Assert.Equal(1, AudioSystem.Current.VoiceCount);
    }

    [Fact]
    public void Playing_without_a_clip_warns_and_does_nothing()
    {
        var (host, s) = Setup(null!);
        // The capture has to be open before Play, or the warning would be missed.
        using var log = new LogCapture();
        s.Play();
        host.Step();
        Assert.False(s.IsPlaying);
        Assert.Contains(log.Warnings, w => w.Contains("no clip"));
    }
}
