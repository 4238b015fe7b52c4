/*
 * Measures every effect WAV by its loudest 50 ms and requires the loudest and quietest files to
 * lie within 1.5 dB of each other.
 */
namespace Sorvi.Tests.Media;

/// <summary>The interface and game effects share one loudness, so no sound jumps out over another.</summary>
public class SoundLoudnessTests
{
    private static string SoundsFolder() => Path.Combine(LessonMaker.MediaFolders.Root(), "assets", "Resources", "Sounds");

    // The loudest 50 ms of a 16-bit PCM WAV, in dBFS (its windowed RMS).
    private static double LoudestWindowDb(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // Offsets 24 and 34 hold the sample rate and bit depth when the fmt chunk directly follows
        // the 12-byte RIFF header. The search for the data chunk starts at 12 and hops by chunk
        // size.
        int rate = BitConverter.ToInt32(bytes, 24), bits = BitConverter.ToInt16(bytes, 34), at = 12;
        Assert.Equal(16, bits);
        while (at + 8 <= bytes.Length && System.Text.Encoding.ASCII.GetString(bytes, at, 4) != "data") at += 8 + BitConverter.ToInt32(bytes, at + 4);
        // A twentieth of the rate is 50 ms: 2205 samples at 44100 Hz.
        int start = at + 8, n = (bytes.Length - start) / 2, window = Math.Max(1, rate / 20);
        var s = new double[n];
        for (int i = 0; i < n; i++) s[i] = BitConverter.ToInt16(bytes, start + 2 * i) / 32768.0;
        double best = 0;
        // Windows overlap by half, so a peak on a border is not split. A sound shorter than one
        // window is still measured once, over its own length.
        for (int w = 0; w + window <= n || w == 0; w += window / 2)
        {
            double sum = 0; int len = Math.Min(window, n - w);
            for (int i = 0; i < len; i++) sum += s[w + i] * s[w + i];
            best = Math.Max(best, Math.Sqrt(sum / Math.Max(1, len)));
            if (w + window >= n) break;
        }
        // The floor turns pure silence into -180 dB, where a logarithm of zero would give minus
        // infinity.
        return 20 * Math.Log10(Math.Max(best, 1e-9));
    }

    [Fact]
    public void Every_effect_sound_is_within_a_decibel_and_a_half_of_the_others()
    {
        var levels = Directory.GetFiles(SoundsFolder(), "*.wav").ToDictionary(f => Path.GetFileName(f), LoudestWindowDb);
        Assert.Contains("good.wav", levels.Keys);
        Assert.Contains("bad.wav", levels.Keys);
        double max = levels.Values.Max(), min = levels.Values.Min();
        Assert.True(max - min <= 1.5, string.Join(", ", levels.Select(l => $"{l.Key} {l.Value:0.0} dB")));
    }
}
