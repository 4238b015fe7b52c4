using Engine.Audio;
using Raylib_cs;

namespace Engine.Backends;

/// <summary>Sound files whose headers we do not read ourselves (MP3 and odd WAVs), decoded once by raylib to learn their length.</summary>
internal static class RaylibAudioFiles
{
    public static AudioFileInfo? Probe(string path)
    {
        try
        {
            var wave = Raylib.LoadWave(path);
            try
            {
                if (!Raylib.IsWaveValid(wave)) return null;
                // raylib 5 names this field frame count: one sample per channel.
                return new AudioFileInfo((double)wave.SampleCount / wave.SampleRate, (int)wave.Channels, (int)wave.SampleRate);
            }
            finally { Raylib.UnloadWave(wave); }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>A sound file decoded to 16-bit samples, as a WAV followed by the silent tail a stream needs; null when it cannot be decoded.</summary>
    public static unsafe byte[]? PaddedWav(string path)
    {
        var wave = Raylib.LoadWave(path);
        try
        {
            if (!Raylib.IsWaveValid(wave)) return null;
            Raylib.WaveFormat(ref wave, (int)wave.SampleRate, 16, (int)wave.Channels);
            int n = checked((int)(wave.SampleCount * wave.Channels));
            return WavEncoder.EncodePcm16(new ReadOnlySpan<short>(wave.Data, n), (int)wave.Channels, (int)wave.SampleRate, StreamTail.SilentFrames);
        }
        finally { Raylib.UnloadWave(wave); }
    }
}
