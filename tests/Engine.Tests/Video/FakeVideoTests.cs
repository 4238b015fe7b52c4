/*
 * Drives VideoPlayer with a fake decoder on a headless host, so that opening, playing, pausing,
 * seeking, looping and failing can be checked frame by frame without real movies. MakePlayer
 * attaches a player to the shared fake and appends its events to one list, whose order the tests
 * compare. A test opens a path, advances the loop with host.Step, then reads the player's state,
 * the fake's records or the picture number that Shown recovers. The fake movie lasts one second,
 * or 64 steps, with ten pictures; the first step after Open shows picture 0 while time is still 0.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Hosts;
using Engine.Platform;
using Engine.Rendering;
using Engine.Video;

namespace Engine.Tests.Video;

public class FakeVideoTests : IDisposable
{
    /// <summary>
    /// A 64th is exact in binary, so adding it up leaves no rounding error: 64 steps make exactly
    /// 1.0 and the step on which a movie ends can be counted. A step such as 1/60 could end it one
    /// frame early or late.
    /// </summary>
    private const float Dt = 1f / 64f;
    private readonly string dir = Directory.CreateTempSubdirectory("video-fake-").FullName;
    private readonly HeadlessHost host = new(frameDelta: Dt);
    private readonly FakeVideoBackend fake = new();
    private readonly List<string> events = new();

    /// <summary>
    /// The assets override is static state that would leak into later tests, so it is cleared even
    /// when the test never set it. A temp folder that cannot be deleted is left behind instead of
    /// failing the test.
    /// </summary>
    public void Dispose()
    {
        AppFolders.OverrideAssets(null);
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// The recording handlers are attached before a test adds its own, and delegates run in the
    /// order they were added, so an event is in the list before a test's handler closes, reopens or
    /// throws.
    /// </summary>
    private VideoPlayer MakePlayer()
    {
        var p = new SceneObject("screen").AddComponent<VideoPlayer>();
        p.Backend = fake;
        p.Prepared += _ => events.Add("prepared");
        p.PlaybackStarted += _ => events.Add("started");
        p.FirstFrameReady += _ => events.Add("first frame");
        p.Finished += _ => events.Add("finished");
        p.Error += (_, m) => events.Add("error: " + m);
        return p;
    }

    /// <summary>
    /// Reads the number back out of the displayed pixels, which proves the right picture reached
    /// the frame and not just that the clock moved. It needs a frame to exist, so call it only
    /// after the first picture has arrived.
    /// </summary>
    private static int Shown(VideoPlayer p) => FakeVideoBackend.FrameNumberOf(p.Frame!.Image.Pixels);

    [Fact]
    public void A_movie_opens_plays_shows_its_frames_and_finishes_at_its_length()
    {
        var p = MakePlayer();
        p.Open("/movies/intro.mp4");
        Assert.Equal(VideoPlayerState.Opening, p.State);
        host.Step();
        Assert.Equal(new[] { "prepared", "first frame", "started" }, events);
        Assert.True(p.IsPlaying);
        Assert.Equal(1.0, p.Duration);
        Assert.Same(p.Frame, p.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(0, Shown(p));

        // Picture numbers follow from time times ten, rounded down: 32 steps give 0.5 s and
        // picture 5, and 31 more give 63/64 s, about 0.984, and picture 9. The next step reaches
        // 1.0 and finishes.
        host.Step(32);
        Assert.Equal(0.5, p.Time, 4);
        Assert.Equal(5, Shown(p));
        host.Step(31);
        Assert.DoesNotContain("finished", events);
        Assert.Equal(9, Shown(p));
        host.Step();
        Assert.Equal(new[] { "prepared", "first frame", "started", "finished" }, events);
        Assert.Equal(VideoPlayerState.Finished, p.State);
        Assert.False(p.IsPlaying);
        Assert.False(fake.Last!.Running);
    }

    /// <summary>
    /// Preload goes through the static DefaultBackend, which is pointed at the same fake the player
    /// uses and put back in the finally block. The count of opened decoders tells reuse from a
    /// second opening.
    /// </summary>
    [Fact]
    public void A_movie_opened_ahead_is_taken_by_the_next_open_of_that_file_and_let_go_by_any_other()
    {
        var saved = VideoPlayer.DefaultBackend;
        VideoPlayer.DefaultBackend = fake;
        try
        {
            // Opened ahead on a worker thread, as the start-up does with the logo.
            var worker = new Thread(() => VideoPlayer.Preload("/movies/logo.mp4"));
            worker.Start();
            // Joining first makes sure the decoder opened ahead is ready, so the single entry in
            // Opened can only mean that Open took it over.
            worker.Join();
            var p = MakePlayer();
            p.Open("/movies/logo.mp4");
            host.Step();
            Assert.Single(fake.Opened);
            Assert.Equal(new[] { "prepared", "first frame", "started" }, events);

            // The player still holds the first decoder, so this opens a second. Opening another
            // file then disposes the unclaimed one and makes a third, hence the count of 3.
            VideoPlayer.Preload("/movies/logo.mp4");
            var unused = fake.Last!;
            p.Open("/movies/other.mp4");
            Assert.True(unused.Disposed);
            Assert.Equal(3, fake.Opened.Count);
            Assert.Equal(Path.GetFullPath("/movies/other.mp4"), fake.Last!.Path);
        }
        finally { VideoPlayer.DefaultBackend = saved; }
    }

    [Fact]
    public void Dropping_a_file_opened_ahead_lets_go_of_that_file_only()
    {
        var saved = VideoPlayer.DefaultBackend;
        VideoPlayer.DefaultBackend = fake;
        try
        {
            VideoPlayer.Preload("/movies/logo.mp4");
            VideoPlayer.DropPreload("/movies/other.mp4");
            Assert.False(fake.Last!.Disposed);
            VideoPlayer.DropPreload("/movies/logo.mp4");
            Assert.True(fake.Last!.Disposed);
        }
        finally { VideoPlayer.DefaultBackend = saved; }
    }

    /// <summary>
    /// Ten steps pass without Play and the clock stays at 0; the first picture and the start are
    /// reported only after Play and one more step.
    /// </summary>
    [Fact]
    public void Without_autoplay_it_waits_prepared_until_play()
    {
        var p = MakePlayer();
        p.Open("/movies/intro.mp4", autoPlay: false);
        host.Step(10);
        Assert.Equal(new[] { "prepared" }, events);
        Assert.Equal(VideoPlayerState.Prepared, p.State);
        Assert.Equal(0, p.Time);
        p.Play();
        host.Step();
        Assert.Equal(new[] { "prepared", "first frame", "started" }, events);
    }

    /// <summary>
    /// Of the 21 steps the first only shows the opening picture, so the time is 20/64 = 0.3125 s,
    /// picture 3. The 50 paused steps must add nothing: 43 more reach 63/64 and the one after that
    /// finishes.
    /// </summary>
    [Fact]
    public void Pause_holds_time_and_picture_and_play_resumes()
    {
        var p = MakePlayer();
        p.Open("/m.mp4");
        host.Step(21);
        p.Pause();
        host.Step(50);
        Assert.Equal(VideoPlayerState.Paused, p.State);
        Assert.Equal(20 * Dt, p.Time, 4);
        Assert.Equal(3, Shown(p));
        p.Play();
        host.Step(43);
        Assert.DoesNotContain("finished", events);
        host.Step();
        Assert.Contains("finished", events);
    }

    /// <summary>
    /// The new picture and time are checked before another step, so a seek during play takes effect
    /// at once. From 0.75 s, or 48 steps, 15 more stop just short of the end and the 16th finishes;
    /// started is not raised a second time.
    /// </summary>
    [Fact]
    public void Seek_restarts_decoding_at_the_new_time()
    {
        var p = MakePlayer();
        p.Open("/m.mp4");
        host.Step(5);
        p.Seek(0.75);
        Assert.Equal(0.75, fake.Last!.LastStartFrom, 4);
        Assert.Equal(2, fake.Last.Starts);
        Assert.Equal(7, Shown(p));
        Assert.Equal(0.75, p.Time, 4);
        host.Step(15);
        Assert.DoesNotContain("finished", events);
        host.Step();
        Assert.Contains("finished", events);
        Assert.Single(events, "started");
    }

    [Theory]
    [InlineData(-4.0, 0.0)]
    [InlineData(25.0, 1.0)]
    public void Seek_is_clamped_to_the_movie(double to, double expected)
    {
        var p = MakePlayer();
        p.Open("/m.mp4");
        host.Step(3);
        p.Seek(to);
        Assert.Equal(expected, p.Time, 4);
    }

    /// <summary>
    /// 0.42 s falls within picture 4. Seeking again to the place already shown must not restart the
    /// decoder, which is why the count of starts is compared.
    /// </summary>
    [Fact]
    public void Seeking_while_paused_shows_the_picture_there_without_playing()
    {
        var p = MakePlayer();
        p.Open("/m.mp4");
        host.Step(3);
        p.Pause();
        p.Seek(0.42);
        host.Step(5);
        Assert.Equal(4, Shown(p));
        Assert.Equal(0.42, p.Time, 4);
        Assert.True(p.IsPaused);

        int starts = fake.Last!.Starts;
        p.Seek(0.42);
        host.Step();
        Assert.Equal(starts, fake.Last.Starts);
    }

    /// <summary>
    /// With the decoder stalled no picture arrives, so a restart for each of the six seeks would
    /// throw away work every frame. Only one restart happens during the drag and one after it, and
    /// the later one must use the last place asked for, 0.6 s, or the picture would stay at a stale
    /// spot.
    /// </summary>
    [Fact]
    public void A_dragged_seek_bar_restarts_a_slow_decoder_only_every_few_frames_and_at_the_last_place()
    {
        var p = MakePlayer();
        p.Open("/m.mp4");
        host.Step(3);
        p.Pause();
        fake.Last!.Stall = true;
        int before = fake.Last.Starts;
        for (int i = 1; i <= 6; i++) { p.Seek(0.1 * i); host.Step(); }
        Assert.Equal(before + 1, fake.Last.Starts);
        host.Step(10);
        Assert.Equal(before + 2, fake.Last.Starts);
        Assert.Equal(0.6, fake.Last.LastStartFrom, 4);
        fake.Last.Stall = false;
        host.Step();
        Assert.Equal(6, Shown(p));
    }

    [Fact]
    public void Stop_halts_decoding_rewinds_and_play_starts_over()
    {
        var p = MakePlayer();
        p.Open("/m.mp4");
        host.Step(20);
        p.Stop();
        Assert.False(fake.Last!.Running);
        Assert.Equal(0, p.Time);
        Assert.Equal(VideoPlayerState.Prepared, p.State);
        // A hundred steps exceed the 64 of the whole movie, so a clock still running after Stop
        // would show up as a finish.
        host.Step(100);
        Assert.DoesNotContain("finished", events);
        p.Play();
        host.Step();
        Assert.Equal(2, fake.Last.Starts);
        Assert.Equal(0, fake.Last.LastStartFrom);
        Assert.Equal(0, Shown(p));
    }

    /// <summary>
    /// The decoder ends at about 0.14 s and seven steps are allowed for the player to notice. The
    /// time limit of 0.5 s shows that the finish came from the decoder and not from reaching the
    /// length.
    /// </summary>
    [Fact]
    public void A_decoder_that_ends_early_finishes_the_movie()
    {
        var p = MakePlayer();
        p.Open("/m.mp4");
        host.Step(10);
        fake.Last!.FinishNow();
        host.Step(7);
        Assert.Contains("finished", events);
        Assert.True(p.Time < 0.5);
    }

    [Fact]
    public void Looping_starts_again_without_finishing()
    {
        var p = MakePlayer();
        p.Looping = true;
        p.Open("/m.mp4");
        // one frame waits for the first picture of each pass
        host.Step(1 + 64 + 1 + 16);
        Assert.DoesNotContain("finished", events);
        Assert.True(p.IsPlaying);
        Assert.Equal(0.25, p.Time, 2);
        Assert.Single(events, "started");
    }

    [Fact]
    public void Failures_raise_the_error_event_and_free_the_decoder()
    {
        var p = MakePlayer();
        p.Open("/m.mp4");
        host.Step(5);
        fake.Last!.Fail("picture stream broken");
        host.Step();
        Assert.Equal("error: picture stream broken", events[^1]);
        Assert.Equal(VideoPlayerState.Failed, p.State);
        Assert.True(fake.Last.Disposed);
        // The long wait checks that a failed player reports its error once and not on every frame.
        host.Step(100);
        Assert.Single(events, e => e.StartsWith("error"));

        fake.OpenError = "no such codec";
        p.Open("/other.mp4");
        host.Step(3);
        Assert.Equal("error: no such codec", events[^1]);
        // The first movie left four entries, three normal events and its error, so skipping them
        // looks only at the second opening.
        Assert.DoesNotContain("prepared", events.Skip(4));
    }

    [Fact]
    public void An_error_handler_that_throws_does_not_break_the_loop()
    {
        var p = MakePlayer();
        p.Error += (_, _) => throw new InvalidOperationException("handler fault");
        fake.OpenError = "bad";
        using var log = new LogCapture();
        p.Open("/m.mp4");
        host.Step(3);
        Assert.Contains("error: bad", events);
        Assert.Equal(VideoPlayerState.Failed, p.State);
    }

    [Fact]
    public void Handlers_may_close_or_open_the_next_movie_from_inside_events()
    {
        var p = MakePlayer();
        using var log = new LogCapture();
        // The path check keeps the second movie from opening itself again. The first ends on step
        // 65, and step 66 is enough to prepare and start the next.
        p.Finished += pl => { if (pl.Path == "/first.mp4") pl.Open("/second.mp4"); };
        p.Open("/first.mp4");
        host.Step(66);
        Assert.Equal("/second.mp4", p.Path);
        Assert.True(p.IsPlaying);
        Assert.Equal(new[] { "prepared", "first frame", "started", "finished", "prepared", "first frame", "started" }, events);

        p.FirstFrameReady += pl => pl.Close();
        p.Open("/third.mp4");
        host.Step(3);
        Assert.Equal(VideoPlayerState.Idle, p.State);
        Assert.Empty(log.Exceptions);
    }

    [Fact]
    public void Relative_paths_are_inside_streaming_assets_and_never_outside()
    {
        AppFolders.OverrideAssets(dir);
        var p = MakePlayer();
        p.Open("Video/lesson1.mp4");
        Assert.Equal(Path.Combine(dir, "Video", "lesson1.mp4"), fake.Last!.Path);

        // The path climbs out of the assets folder, so it must be refused before the backend is
        // asked: Opened still holds only the lesson, and the refusal arrives as an error event.
        p.Open("../secret.mp4");
        host.Step();
        Assert.Single(fake.Opened);
        Assert.Contains(events, e => e.StartsWith("error") && e.Contains("leaves the content folder"));
    }

    [Fact]
    public void A_ui_image_shows_the_movie_instead_of_a_sprite_renderer()
    {
        var canvas = Engine.UI.UiBuilder.Canvas();
        var surface = new SceneObject("display", canvas.SceneObject).AddComponent<Engine.UI.Image>();
        var p = MakePlayer();
        p.TargetImage = surface;
        p.Open("/m.mp4");
        host.Step(33);
        Assert.Same(p.Frame, surface.Sprite);
        Assert.Null(p.GetComponent<SpriteRenderer>());
        Assert.Equal(5, FakeVideoBackend.FrameNumberOf(surface.Sprite!.Image.Pixels));

        // A new target gets the current frame as soon as it is assigned, with no step in between.
        var later = new SceneObject("second", canvas.SceneObject).AddComponent<Engine.UI.Image>();
        p.TargetImage = later;
        Assert.Same(p.Frame, later.Sprite);
    }

    [Fact]
    public void Destroying_the_player_frees_the_decoder()
    {
        var p = MakePlayer();
        p.Open("/m.mp4");
        host.Step(3);
        SceneObject.Destroy(p.SceneObject);
        host.Step();
        Assert.True(fake.Last!.Disposed);
    }

    [Fact]
    public void The_sound_track_plays_with_the_pictures_at_the_player_volume()
    {
        var wav = Path.Combine(dir, "track.wav");
        // Writes 8000 silent samples at 8000 a second, one second of sound to match the length of
        // the movie, so the two clocks can be compared after playing and after the seek.
        WavEncoder.Write(wav, new float[8000], 1, 8000);
        fake.SoundTrackPath = wav;
        var p = MakePlayer();
        p.Volume = 0.3f;
        p.Open("/m.mp4");
        host.Step(2);
        var sound = p.GetComponent<AudioSource>();
        Assert.NotNull(sound);
        Assert.True(sound!.IsPlaying);
        Assert.Equal(0.3f, sound.Volume);
        p.Pause();
        Assert.False(sound.IsPlaying);
        p.Play();
        host.Step(10);
        Assert.True(sound.IsPlaying);
        Assert.Equal(p.Time, sound.Time, 2);
        p.Seek(0.5);
        host.Step(12);
        Assert.Equal(p.Time, sound.Time, 2);
        p.Close();
        host.Step();
        Assert.Null(p.GetComponent<AudioSource>());
    }

    /// <summary>
    /// The wider side decides: 8 / 160 = 0.05, and 90 × 0.05 = 4.5.
    /// </summary>
    [Fact]
    public void Fit_size_scales_the_picture_into_the_rect_keeping_its_shape()
    {
        fake.Width = 160; fake.Height = 90;
        var p = MakePlayer();
        p.FitSize = new System.Numerics.Vector2(8, 8);
        p.Open("/m.mp4");
        host.Step();
        Assert.Equal(8, p.Frame!.Size.X, 4);
        Assert.Equal(4.5, p.Frame.Size.Y, 4);
    }
}
