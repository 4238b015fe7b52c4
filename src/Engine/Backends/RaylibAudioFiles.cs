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
}
