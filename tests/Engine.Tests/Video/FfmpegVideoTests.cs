/*
 * Plays real movies through the ffmpeg backend, from opening to clean-up of processes and sound
 * files. MakeMovie generates a small movie with the ffmpeg program, MakePlayer records the
 * player's events, and StepUntil runs host frames until the decoder, which works in its own
 * process, has caught up. Tests marked FfmpegFact are skipped where the tools are missing; those
 * marked Fact cover failures that need no installed tools.
 */
using System.Diagnostics;
using Engine.Audio;
using Engine.Core;
using Engine.Hosts;
using Engine.Platform;
using Engine.Video;

namespace Engine.Tests.Video;

public class FfmpegVideoTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("video-ffmpeg-").FullName;
    private readonly HeadlessHost host = new(frameDelta: 1f / 64f);
    private readonly List<string> events = new();

    /// <summary>
    /// Moves the application folders into this test's own directory; Dispose takes the override
    /// back before deleting it.
    /// </summary>
    public FfmpegVideoTests() => AppFolders.OverrideRoot(Path.Combine(dir, "home"));

    public void Dispose()
    {
        AppFolders.OverrideRoot(null);
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>A one-second test picture (64x48, 10 frames a second), with a tone unless asked not to.</summary>
    private string MakeMovie(string name, bool withSound = true, int seconds = 1)
    {
        var path = Path.Combine(dir, name);
        var args = new List<string> { "-v", "error", "-nostdin", "-y", "-f", "lavfi", "-i", $"testsrc=size=64x48:rate=10:duration={seconds}" };
        // The tone lasts one second whatever the movie length, and -shortest ends the file with
        // its shortest stream, so a longer movie has to be made without sound.
        if (withSound) args.AddRange(new[] { "-f", "lavfi", "-i", "sine=frequency=440:duration=1", "-c:a", "aac" });
        args.AddRange(new[] { "-c:v", "mpeg4", "-pix_fmt", "yuv420p", "-shortest", path });
        var psi = new ProcessStartInfo("ffmpeg") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Read to the end before waiting: a child blocked on a full error pipe would never exit.
        var err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, "ffmpeg could not make the test movie: " + err);
        return path;
    }

    private VideoPlayer MakePlayer(IVideoBackend? backend = null)
    {
        var p = new SceneObject("screen").AddComponent<VideoPlayer>();
        p.Backend = backend ?? new FfmpegVideoBackend();
        p.Prepared += _ => events.Add("prepared");
        p.FirstFrameReady += _ => events.Add("first frame");
        p.Finished += _ => events.Add("finished");
        p.Error += (_, m) => events.Add("error: " + m);
        return p;
    }

    /// <summary>Steps frames until the condition holds; the wall-clock bound only keeps a fault from hanging the run.</summary>
    private bool StepUntil(Func<bool> done, double wallSeconds = 30)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < wallSeconds)
        {
            if (done()) return true;
            host.Step();
            // Gives the decoder process real time to work, since host steps alone pass almost
            // instantly.
            Thread.Sleep(2);
        }
        // Asks once more, because the last step before the time ran out may have met the
        // condition.
        return done();
    }

    private static bool IsBlack(byte[] rgba)
    {
        // Goes pixel by pixel over four bytes and ignores alpha. A channel value up to 16 still
        // counts as black; 17 does not.
        for (int i = 0; i < rgba.Length; i += 4)
            if (rgba[i] > 16 || rgba[i + 1] > 16 || rgba[i + 2] > 16) return false;
        return true;
    }

    [FfmpegFact]
    public void A_generated_movie_plays_with_its_sound_and_finishes()
    {
        var movie = MakeMovie("tone.mp4");
        var p = MakePlayer();
        p.Open(movie);
        // Failure also ends the wait, so a decoder error shows at once in the checks below and
        // does not use up the 30 seconds.
        Assert.True(StepUntil(() => events.Contains("first frame") || p.State == VideoPlayerState.Failed), string.Join(", ", events));
        Assert.Equal("prepared", events[0]);
        Assert.Equal(1.0, p.Duration, 1);
        Assert.Equal((64, 48), (p.Width, p.Height));
        Assert.False(IsBlack(p.Frame!.Image.Pixels));

        var sound = p.GetComponent<AudioSource>();
        Assert.NotNull(sound);
        Assert.Equal(1.0, sound!.Clip!.Length, 1);
        // The path is taken now because it is needed after Close, to see that the extracted track
        // was deleted.
        var wav = sound.Clip.FilePath!;
        Assert.StartsWith(AppFolders.Temporary, wav);

        Assert.True(StepUntil(() => events.Contains("finished") || p.State == VideoPlayerState.Failed), string.Join(", ", events));
        Assert.Equal(new[] { "prepared", "first frame", "finished" }, events);
        // The last of ten pictures starts at 0.9 seconds, and the encoded length may differ a
        // little from one second, hence the range.
        Assert.InRange(p.Time, 0.85, 1.2);

        p.Close();
        Assert.False(File.Exists(wav));
    }

    [FfmpegFact]
    public void The_sound_track_goes_when_the_scene_ends_and_leftovers_of_ended_runs_at_the_next_start()
    {
        var movie = MakeMovie("tone.mp4");
        Engine.Scenes.SceneRegistry.Register("VideoTestNext", () => new SceneObject("next"));
        var p = MakePlayer();
        p.Open(movie);
        Assert.True(StepUntil(() => events.Contains("first frame") || p.State == VideoPlayerState.Failed), string.Join(", ", events));
        var wav = p.GetComponent<AudioSource>()!.Clip!.FilePath!;
        // The player is never closed here; leaving its scene has to remove the sound file.
        Engine.Scenes.SceneRegistry.Load("VideoTestNext");
        host.Step(2);
        Assert.False(File.Exists(wav));

        // A run that ended without closing its player (the window closed, a crash) leaves its track behind.
        var folder = Path.GetFullPath(AppFolders.Temporary);
        // Carries the name pattern that the clean-up looks for; notes.wav beside it does not and
        // has to survive.
        var leftover = Path.Combine(folder, "movie-sound-" + Guid.NewGuid().ToString("N") + ".wav");
        File.WriteAllBytes(leftover, new byte[1000]);
        var other = Path.Combine(folder, "notes.wav");
        File.WriteAllBytes(other, new byte[10]);
        FfmpegVideoBackend.RemoveLeftoverSoundTracks();
        Assert.False(File.Exists(leftover));
        Assert.True(File.Exists(other));
    }

    [FfmpegFact]
    public void Seeking_shows_a_later_picture_and_a_silent_movie_plays_too()
    {
        var movie = MakeMovie("silent.mp4", withSound: false);
        var p = MakePlayer();
        p.Open(movie, autoPlay: false);
        Assert.True(StepUntil(() => p.IsPrepared || p.State == VideoPlayerState.Failed), string.Join(", ", events));
        // A movie without a sound stream gets no AudioSource.
        Assert.Null(p.GetComponent<AudioSource>());
        p.Play();
        Assert.True(StepUntil(() => events.Contains("first frame")));
        p.Pause();
        // Copied, so that the comparison still holds if later pictures are written into the same
        // array.
        var start = p.Frame!.Image.Pixels.ToArray();

        p.Seek(0.6);
        var before = p.Frame.Image.Pixels.ToArray();
        // The picture after a seek arrives some frames later, so the old one stays visible until
        // the pixels change.
        Assert.True(StepUntil(() => !p.Frame.Image.Pixels.AsSpan().SequenceEqual(before)), "no picture came after the seek");
        Assert.False(p.Frame.Image.Pixels.AsSpan().SequenceEqual(start));
        Assert.Equal(0.6, p.Time, 3);
        Assert.True(p.IsPaused);

        p.Play();
        Assert.True(StepUntil(() => events.Contains("finished")));
    }

    /// <summary>Processes whose command line names the file (Linux /proc).</summary>
    private static int ProcessesUsing(string file)
    {
        int n = 0;
        foreach (var d in Directory.EnumerateDirectories("/proc"))
        {
            // A process may end between listing and reading, some folders in /proc have no
            // cmdline, and others may be unreadable; all of these are passed over.
            try { if (File.ReadAllText(Path.Combine(d, "cmdline")).Contains(file)) n++; }
            catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        return n;
    }

    [FfmpegFact]
    public void Closing_or_destroying_the_player_ends_its_ffmpeg_process()
    {
        // Without /proc there is no way to look for the process, so the test passes without
        // checking anything.
        if (!Directory.Exists("/proc")) return;
        // A minute of movie keeps ffmpeg from simply running to its end before the player is
        // closed.
        var movie = MakeMovie("long.mp4", withSound: false, seconds: 60);
        foreach (var destroy in new[] { false, true })
        {
            events.Clear();
            var p = MakePlayer();
            p.Open(movie);
            Assert.True(StepUntil(() => events.Contains("first frame")));
            Assert.True(ProcessesUsing(movie) > 0);
            if (destroy) SceneObject.Destroy(p.SceneObject); else p.Close();
            host.Step();
            // A process may take a moment to disappear, so it is polled for up to ten seconds.
            var watch = Stopwatch.StartNew();
            while (ProcessesUsing(movie) > 0 && watch.Elapsed.TotalSeconds < 10) Thread.Sleep(20);
            Assert.Equal(0, ProcessesUsing(movie));
        }
    }

    [FfmpegFact]
    public void A_damaged_movie_raises_an_error_event()
    {
        var bad = Path.Combine(dir, "broken.mp4");
        // A repeating byte pattern, no movie: the cast keeps the low byte, so i = 37 gives 259 and
        // is stored as 3.
        File.WriteAllBytes(bad, Enumerable.Range(0, 5000).Select(i => (byte)(i * 7)).ToArray());
        var p = MakePlayer();
        p.Open(bad);
        Assert.True(StepUntil(() => p.State == VideoPlayerState.Failed));
        Assert.Contains(events, e => e.StartsWith("error: The movie 'broken.mp4' could not be read"));
        Assert.DoesNotContain("prepared", events);
    }

    [Fact]
    public void A_missing_file_raises_an_error_event()
    {
        var p = MakePlayer();
        p.Open(Path.Combine(dir, "nowhere.mp4"));
        Assert.True(StepUntil(() => p.State == VideoPlayerState.Failed));
        // Exactly one event: the error is not repeated, and nothing was prepared before it.
        Assert.Single(events);
        Assert.Contains("not found", events[0]);
    }

    [Fact]
    public void Missing_ffmpeg_programs_raise_an_error_event_saying_what_to_install()
    {
        var movie = Path.Combine(dir, "any.mp4");
        // The file has to exist, so that the error is about the missing programs and not about a
        // missing movie.
        File.WriteAllBytes(movie, new byte[100]);
        var p = MakePlayer(new FfmpegVideoBackend { FfprobePath = Path.Combine(dir, "no-ffprobe"), FfmpegPath = Path.Combine(dir, "no-ffmpeg") });
        p.Open(movie);
        Assert.True(StepUntil(() => p.State == VideoPlayerState.Failed));
        Assert.Single(events);
        Assert.Contains("install the ffmpeg package", events[0]);
    }
}
