/*
 * Builds a complete 16-bit PCM WAV file in one array. Both encoders first have the header step
 * allocate the full size and fill the first 44 bytes, then write their samples from byte 44 on. A
 * silent tail is never written: it is the part of the new, zeroed array left untouched.
 */
using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>Writes samples as a 16-bit PCM WAV file.</summary>
internal static class WavEncoder
{
    public static byte[] Encode(ReadOnlySpan<float> samples, int channels, int sampleRate, int silentFrames = 0)
    {
        // Silence is given in frames but the header counts samples, so 9216 frames in stereo add
        // 18432 samples, or 36864 bytes.
        var b = Header(samples.Length + silentFrames * channels, channels, sampleRate);
        var s = b.AsSpan();
        // Scaling by 32767 keeps both ends within a short: 1 gives 32767, -1 gives -32767, and 0.5
        // gives 16383.5, rounded to the even 16384.
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * 32767f));
        return b;
    }

    /// <summary>16-bit samples as they are, followed by <paramref name="silentFrames"/> frames of silence.</summary>
    public static byte[] EncodePcm16(ReadOnlySpan<short> samples, int channels, int sampleRate, int silentFrames = 0)
    {
        var b = Header(samples.Length + silentFrames * channels, channels, sampleRate);
        System.Runtime.InteropServices.MemoryMarshal.AsBytes(samples).CopyTo(b.AsSpan(44));
        // The block copy keeps the machine's byte order, so a big-endian machine overwrites it
        // sample by sample.
        if (!BitConverter.IsLittleEndian)
            for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(44 + i * 2), samples[i]);
        return b;
    }

    // The file with its header written and room for this many samples (zero: silence).
    private static byte[] Header(int sampleCount, int channels, int sampleRate)
    {
        int dataBytes = sampleCount * 2;
        var b = new byte[44 + dataBytes];
        var s = b.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36, plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        return b;
    }

    public static void Write(string path, ReadOnlySpan<float> samples, int channels, int sampleRate)
        => File.WriteAllBytes(path, Encode(samples, channels, sampleRate));
}
