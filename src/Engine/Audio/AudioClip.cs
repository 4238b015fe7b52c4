using Engine.Diagnostics;

namespace Engine.Audio;

/// <summary>
/// A piece of sound: a WAV/OGG/MP3 file, or samples made in code. Holds only what is needed to
/// play it (the path, or the samples) and its length; each playing source opens its own cursor.
/// </summary>
public sealed class AudioClip
{
    private readonly float[]? samples;
    private byte[]? wavBytes;
    private byte[]? streamWavBytes;

    private AudioClip(string name, double length, int channels, int sampleRate, string? path, float[]? samples)
    {
        Name = name;
        LengthSeconds = length;
        Channels = channels;
        SampleRate = sampleRate;
        FilePath = path;
        this.samples = samples;
    }

    public string Name { get; set; }
    /// <summary>Length in seconds.</summary>
    public float Length => (float)LengthSeconds;
    public double LengthSeconds { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    /// <summary>The file the clip plays, or null for a clip made from samples.</summary>
    public string? FilePath { get; }
    public bool IsSynthesised => samples is not null;
    /// <summary>Sample frames (one sample per channel).</summary>
    public long Frames => (long)Math.Round(LengthSeconds * SampleRate);

    /// <summary>
    /// Reads a sound file's format and length. A missing, empty or unreadable file gives null
    /// and a warning naming it.
    /// </summary>
    public static AudioClip? FromFile(string path, string? name = null)
    {
        if (string.IsNullOrWhiteSpace(path) || !File.Exists(path))
        {
            Log.Warning($"Sound file not found: '{path}'.");
            return null;
        }
        var full = Path.GetFullPath(path);
        AudioFileInfo? info;
        try { info = AudioFileInfo.Read(full); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Sound file '{path}' could not be read: {ex.Message}");
            return null;
        }
        info ??= Backends.RaylibAudioFiles.Probe(full);
        if (info is null)
        {
            Log.Warning($"Sound file '{path}' is not a sound this program can play (WAV, OGG or MP3), or it is damaged.");
            return null;
        }
        return new AudioClip(name ?? Path.GetFileNameWithoutExtension(path), info.Value.Length, info.Value.Channels, info.Value.SampleRate, full, null);
    }

    /// <summary>
    /// A clip from samples in -1..1, interleaved when there are two channels. The samples are copied.
    /// </summary>
    public static AudioClip FromSamples(string name, ReadOnlySpan<float> samples, int channels = 1, int sampleRate = 44100)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "A clip has one or two channels.");
        if (sampleRate < 1000 || sampleRate > 384000) throw new ArgumentOutOfRangeException(nameof(sampleRate), "Sample rate must be between 1000 and 384000.");
        if (samples.Length % channels != 0) throw new ArgumentException("The sample count must be a multiple of the channel count.", nameof(samples));
        var copy = samples.ToArray();
        for (int i = 0; i < copy.Length; i++)
            copy[i] = float.IsFinite(copy[i]) ? Math.Clamp(copy[i], -1f, 1f) : 0f;
        return new AudioClip(name ?? "", (double)copy.Length / channels / sampleRate, channels, sampleRate, null, copy);
    }

    /// <summary>A copy of the samples of a clip made in code (null for file clips).</summary>
    public float[]? GetSamples() => samples?.ToArray();

    /// <summary>The samples as a 16-bit PCM WAV file in memory (clips made in code only).</summary>
    internal byte[] ToWavBytes()
    {
        if (samples is null) throw new InvalidOperationException("Only clips made from samples are encoded.");
        return wavBytes ??= WavEncoder.Encode(samples, Channels, SampleRate);
    }

    /// <summary>The samples as a WAV file followed by the silence a stream needs to play them to the end (clips made in code only).</summary>
    internal byte[] ToStreamWavBytes()
    {
        if (samples is null) throw new InvalidOperationException("Only clips made from samples are encoded.");
        return streamWavBytes ??= WavEncoder.Encode(samples, Channels, SampleRate, StreamTail.SilentFrames);
    }

    public override string ToString() => Name;
}
