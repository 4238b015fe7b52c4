/*
 * Checks that the media the product names exist, load and have plausible lengths. Movies and
 * Sounds list the expected names with a shortest and longest length in seconds, and the theories
 * take one row at a time. Movies are opened through the real video player, which needs ffmpeg, so
 * that theory uses NeedsFfmpegTheoryAttribute and is skipped without the tools. The size check
 * reads the same movie list but just the file lengths, so it runs either way.
 */
using System.Diagnostics;
using Engine.Core;
using Engine.Hosts;
using Engine.Platform;
using Engine.Video;

namespace Sorvi.Tests.Media;

/// <summary>The product's committed media: every movie, song, sound and voice the menus and games name.</summary>
public class ProductMediaTests
{
    public static IEnumerable<object[]> Movies()
    {
        yield return new object[] { "logo.mp4", 2.0, 5.0 };
        yield return new object[] { "intro.mp4", 15.0, 30.0 };
        for (int ch = 1; ch <= 8; ch++)
            for (int part = 1; part <= 2; part++)
                yield return new object[] { $"cap{ch}part{part}.mp4", 20.0, 60.0 };
    }

    [NeedsFfmpegTheory]
    [MemberData(nameof(Movies))]
    public void Every_movie_opens_in_the_video_player_with_its_length(string file, double minSeconds, double maxSeconds)
    {
        // The host comes first because its frames, stepped in the loop below, carry the opening
        // forward.
        var host = new HeadlessHost();
        var player = new SceneObject("screen").AddComponent<VideoPlayer>();
        player.Backend = new FfmpegVideoBackend();
        string? error = null;
        player.Error += (_, m) => error = m;
        player.Open(file, autoPlay: false);
        var watch = Stopwatch.StartNew();
        // Ends on success, on a reported error or after 30 s of real time; the short sleep gives
        // the backend time to work between frames.
        while (!player.IsPrepared && error is null && watch.Elapsed.TotalSeconds < 30) { host.Step(); Thread.Sleep(2); }
        Assert.Null(error);
        Assert.True(player.IsPrepared, $"{file} was not prepared");
        Assert.InRange(player.Duration, minSeconds, maxSeconds);
        Assert.Equal((640, 360), (player.Width, player.Height));
        player.Close();
    }

    [Fact]
    public void The_movies_stay_small()
    {
        // A missing movie fails here too, since FileInfo.Length throws when the file does not
        // exist.
        long bytes = Movies().Sum(m => new FileInfo(Path.Combine(AppFolders.StreamingAssets, (string)m[0])).Length);
        Assert.InRange(bytes, 1, 40L * 1024 * 1024);
    }

    /// <summary>
    /// The limits are floats because the theory compares them with the clip's float length; a
    /// double in a row would not fit its parameters.
    /// </summary>
    public static IEnumerable<object[]> Sounds()
    {
        for (int ch = 1; ch <= 8; ch++) yield return new object[] { $"Songs/cap{ch}", 30f, 60f };
        for (int ch = 1; ch <= 8; ch++) yield return new object[] { $"Voice/cap{ch}", 0.3f, 6f };
        foreach (var v in new[] { "magazine", "songs", "settings" }) yield return new object[] { $"Voice/{v}", 0.3f, 4f };
        foreach (var s in new[] { "click", "notyet", "good", "bad" }) yield return new object[] { $"Sounds/{s}", 0.02f, 2f };
        foreach (var s in new[] { "win", "lose" }) yield return new object[] { $"Sounds/{s}", 1f, 4f };
        yield return new object[] { "Sounds/background", 15f, 40f };
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Every_song_sound_and_voice_loads_through_the_audio_layer(string name, float minSeconds, float maxSeconds)
    {
        _ = new HeadlessHost();
        var clip = Resources.LoadAudioClip(name);
        Assert.NotNull(clip);
        Assert.InRange(clip!.Length, minSeconds, maxSeconds);
    }
}

/// <summary>A theory that needs ffmpeg and ffprobe; skipped, saying why, when they are not installed.</summary>
public sealed class NeedsFfmpegTheoryAttribute : TheoryAttribute
{
    /// <summary>
    /// Lazy runs the tool check once and shares its answer among the uses of the attribute; null
    /// means nothing is missing.
    /// </summary>
    private static readonly Lazy<string?> missing = new(() => new FfmpegVideoBackend().CheckTools());

    public NeedsFfmpegTheoryAttribute()
    {
        if (missing.Value is { } why) Skip = "ffmpeg is not installed, so the product's movies are not opened: " + why;
    }
}
