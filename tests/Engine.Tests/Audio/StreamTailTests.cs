/*
 * Checks the padded WAV bytes made for streaming, both from a clip built in code and from a file
 * on disk. Each test reads the plain and the padded version with the same small parser and
 * compares samples, so the encoder's rounding plays no part. The last test covers input that
 * cannot be padded.
 */
using System.Buffers.Binary;
using Engine.Audio;
using Engine.Backends;

namespace Engine.Tests.Audio;

/// <summary>
/// A stream loses its last buffers (raylib stops it once they are queued), so a short clip is streamed with a
/// silent tail: every sample of the clip must come before at least two whole buffers of silence.
/// </summary>
public class StreamTailTests
{
    /// <summary>
    /// Reads fixed offsets, so it fits only 16-bit files whose samples start right after a 44-byte
    /// header.
    /// </summary>
    private static (int channels, int rate, short[] data) Read(byte[] wav)
    {
        int channels = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22));
        int rate = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24));
        int bytes = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40));
        // Fails if padding added samples without updating the length in the header.
        Assert.Equal(wav.Length - 44, bytes);
        var data = new short[bytes / 2];
        for (int i = 0; i < data.Length; i++) data[i] = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * i));
        return (channels, rate, data);
    }

    private static void AssertClipThenSilence(short[] clip, short[] streamed, int channels)
    {
        Assert.Equal(clip, streamed[..clip.Length]);
        Assert.All(streamed[clip.Length..], s => Assert.Equal(0, s));
        // Samples are interleaved, so dividing by channels gives frames. An empty tail would pass
        // the silence check above, so the length needs its own.
        Assert.True((streamed.Length - clip.Length) / channels >= 2 * StreamTail.BufferFrames);
    }

    [Theory]
    [InlineData(1, 22050, 0.04)]   // the interface click
    [InlineData(2, 44100, 0.6)]
    public void A_clip_made_in_code_streams_whole_then_silent(int channels, int rate, double seconds)
    {
        // Truncates to whole frames before multiplying by channels: 0.04 s at 22050 gives 882
        // samples.
        int n = (int)(seconds * rate) * channels;
        var samples = Enumerable.Range(0, n).Select(i => MathF.Sin(i * 0.3f) * 0.8f).ToArray();
        var clip = AudioClip.FromSamples("tone", samples, channels, rate);
        var plain = Read(clip.ToWavBytes());
        var streamed = Read(clip.ToStreamWavBytes());
        Assert.Equal((channels, rate), (streamed.channels, streamed.rate));
        AssertClipThenSilence(plain.data, streamed.data, channels);
    }

    [Fact]
    public void A_sound_file_streams_whole_then_silent()
    {
        // A sawtooth from -0.8 to 0.76 that ends on -0.76, so a lost ending cannot pass for
        // silence.
        var samples = Enumerable.Range(0, 882).Select(i => (i % 40 - 20) / 25f).ToArray();
        var path = Path.Combine(Directory.CreateTempSubdirectory("stream-tail-").FullName, "click.wav");
        File.WriteAllBytes(path, WavEncoder.Encode(samples, 1, 22050));
        var plain = Read(File.ReadAllBytes(path));
        var streamed = RaylibAudioFiles.PaddedWav(path);
        Assert.NotNull(streamed);
        var s = Read(streamed);
        Assert.Equal((1, 22050), (s.channels, s.rate));
        AssertClipThenSilence(plain.data, s.data, 1);
    }

    [Fact]
    public void A_file_that_is_not_sound_gives_none()
    {
        // The name ends in .wav, so the null has to come from the content.
        var path = Path.Combine(Directory.CreateTempSubdirectory("stream-tail-").FullName, "broken.wav");
        File.WriteAllText(path, "not a sound");
        Assert.Null(RaylibAudioFiles.PaddedWav(path));
    }
}
