/*
 * Checks how AudioClip gets its length, format and samples, both from buffers in memory and from
 * files, and how Resources finds a clip by name. Files are written to a temporary folder that each
 * test case creates and removes. One test also points the process-wide asset folder there, so
 * Dispose has to restore it. Bad buffers are expected to throw, while unreadable files are
 * expected to give null and a logged warning.
 */
using Engine.Audio;
using Engine.Platform;
using Engine.Tests.Video;

namespace Engine.Tests.Audio;

public class AudioClipTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so cases never share this folder.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("audio-clip-").FullName;

    /// <summary>
    /// Clears the asset override even for tests that set none. An IOException, such as a file still
    /// being open, is ignored so that cleanup cannot fail a test.
    /// </summary>
    public void Dispose()
    {
        AppFolders.OverrideAssets(null);
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Length is samples / channels / rate: 44100 samples in stereo are 22050 frames, or 0.5 s at
    /// 44100 Hz. An empty buffer is valid and has length 0.
    /// </summary>
    [Theory]
    [InlineData(44100, 1, 44100, 1.0)]
    [InlineData(44100, 2, 44100, 0.5)]
    [InlineData(8000, 1, 16000, 0.5)]
    [InlineData(0, 1, 22050, 0.0)]
    public void Synthesised_length_counts_frames_not_samples(int samples, int channels, int rate, double seconds)
    {
        var clip = AudioClip.FromSamples("tone", new float[samples], channels, rate);
        Assert.Equal(seconds, clip.Length, 6);
        Assert.Equal("tone", clip.Name);
        Assert.True(clip.IsSynthesised);
    }

    [Fact]
    public void Synthesised_samples_are_copied_and_made_safe()
    {
        var data = new[] { 0.5f, 2f, float.NaN, -3f };
        var clip = AudioClip.FromSamples("x", data);
        // Changing the source after the clip is made proves the copy: the first sample must still
        // read 0.5. The rest show values limited to -1..1 and NaN turned into 0.
        data[0] = 0;
        Assert.Equal(new[] { 0.5f, 1f, 0f, -1f }, clip.GetSamples());
    }

    /// <summary>
    /// The first two cases do not divide into whole frames; the third does, but its rate of 10 is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 44100)]   // half a stereo frame
    [InlineData(4, 3, 44100)]
    [InlineData(4, 1, 10)]
    public void Bad_sample_buffers_are_refused(int samples, int channels, int rate)
    {
        // ThrowsAny also accepts subclasses such as ArgumentOutOfRangeException, so the exact type
        // is left open.
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.FromSamples("x", new float[samples], channels, rate));
    }

    [Fact]
    public void A_wav_file_reads_its_length_and_format()
    {
        var path = Path.Combine(dir, "click.wav");
        // Rate times channels times seconds, 132300 samples in all, which makes the expected
        // length 3.0.
        WavEncoder.Write(path, new float[22050 * 2 * 3], 2, 22050);
        var clip = AudioClip.FromFile(path);
        Assert.NotNull(clip);
        Assert.Equal("click", clip!.Name);
        Assert.Equal(3.0, clip.Length, 4);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(22050, clip.SampleRate);
    }

    [FfmpegFact]
    public void Ogg_and_mp3_files_read_their_length()
    {
        foreach (var (file, codec) in new[] { ("tone.ogg", "libvorbis"), ("tone.mp3", "libmp3lame") })
        {
            var path = Path.Combine(dir, file);
            var psi = new System.Diagnostics.ProcessStartInfo("ffmpeg") { UseShellExecute = false, RedirectStandardError = true };
            foreach (var a in new[] { "-v", "error", "-nostdin", "-y", "-f", "lavfi", "-i", "sine=frequency=440:duration=2.5", "-ac", "2", "-c:a", codec, path })
                psi.ArgumentList.Add(a);
            // Error output is read to the end before waiting, since ffmpeg could block on a full
            // pipe and never exit.
            using (var p = System.Diagnostics.Process.Start(psi)!) { p.StandardError.ReadToEnd(); p.WaitForExit(); Assert.Equal(0, p.ExitCode); }
            var clip = AudioClip.FromFile(path);
            Assert.NotNull(clip);
            Assert.InRange(clip!.Length, 2.45, 2.6); // MP3 keeps its encoder padding
            Assert.Equal(2, clip.Channels);
            if (file.EndsWith(".ogg")) Assert.Equal(2.5, AudioFileInfo.Read(path)!.Value.Length, 3); // read from the headers, not decoded
        }
    }

    /// <summary>
    /// Null content means the file is never created, whereas the empty string creates a file of
    /// zero bytes. "RIFF" stops after the first four bytes of a WAV header.
    /// </summary>
    [Theory]
    [InlineData("missing.wav", null)]
    [InlineData("noise.wav", "not a sound at all, just text")]
    [InlineData("empty.ogg", "")]
    [InlineData("short.wav", "RIFF")]
    public void Missing_or_broken_files_give_null_and_a_warning(string file, string? content)
    {
        var path = Path.Combine(dir, file);
        if (content is not null) File.WriteAllText(path, content);
        // Capture must start before the load, or the warning would be missed.
        using var log = new LogCapture();
        Assert.Null(AudioClip.FromFile(path));
        Assert.Contains(log.Warnings, w => w.Contains(file));
    }

    [Fact]
    public void Resources_load_a_sound_by_name_or_warn_when_missing()
    {
        // The override comes before the first load so that names are looked up under this folder's
        // Resources.
        AppFolders.OverrideAssets(dir);
        Directory.CreateDirectory(Path.Combine(dir, "Resources", "Songs"));
        // 1000 mono samples at 1000 Hz make exactly one second.
        WavEncoder.Write(Path.Combine(dir, "Resources", "Songs", "cap1.wav"), new float[1000], 1, 1000);

        var clip = Resources.LoadAudioClip("Songs/cap1");
        Assert.NotNull(clip);
        Assert.Equal("cap1", clip!.Name);
        Assert.Equal(1.0, clip.Length, 4);

        using var log = new LogCapture();
        Assert.Null(Resources.LoadAudioClip("Songs/cap9"));
        // A name that climbs out of the Resources folder must also give null.
        Assert.Null(Resources.LoadAudioClip("../outside"));
        Assert.Contains(log.Warnings, w => w.Contains("Songs/cap9") && w.Contains("not found"));
    }
}
