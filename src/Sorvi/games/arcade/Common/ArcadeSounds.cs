using Engine.Audio;
using Engine.Platform;

namespace Sorvi.Games.Arcade.Common;

/// <summary>
/// The arcade games' short effect sounds, synthesised once per process (pops, ticks, whooshes), and the
/// product's own sound files by name.
/// </summary>
public static class ArcadeSounds
{
    private const int Rate = 22050;
    private static readonly Dictionary<string, AudioClip> made = new();
    private static readonly object gate = new();

    /// <summary>A product sound from assets/Resources/Sounds ("click", "good", "bad", "win", "lose").</summary>
    public static AudioClip? File(string name) => Resources.LoadAudioClip("Sounds/" + name);

    /// <summary>A soft high tick: a step or a turn.</summary>
    public static AudioClip Tick => Make("tick", 0.05f, (t, _) => Tone(t, 1400) * Decay(t, 60));

    /// <summary>A low knock: something lands.</summary>
    public static AudioClip Thud => Make("thud", 0.14f, (t, n) => (Tone(t, 110 - 300 * t) * 0.8f + n * 0.25f) * Decay(t, 28));

    /// <summary>A bright pop: something bursts or is collected.</summary>
    public static AudioClip Pop => Make("pop", 0.16f, (t, n) => (Tone(t, 500 + 2200 * t) * 0.7f + n * 0.2f) * Decay(t, 22));

    /// <summary>A rising swish: a jump or a throw.</summary>
    public static AudioClip Whoosh => Make("whoosh", 0.25f, (t, n) => (n * 0.5f + Tone(t, 300 + 900 * t) * 0.35f) * MathF.Sin(MathF.PI * t / 0.25f));

    /// <summary>Two quick rising notes: a reward.</summary>
    public static AudioClip Sparkle => Make("sparkle", 0.3f, (t, _) => Tone(t, t < 0.12f ? 880 : 1320) * Decay(t < 0.12f ? t : t - 0.12f, 14) * 0.7f);

    /// <summary>A falling buzz: a hit that costs a heart.</summary>
    public static AudioClip Bump => Make("bump", 0.3f, (t, _) => Square(t, 220 - 260 * t) * Decay(t, 9) * 0.45f);

    /// <summary>A steam whistle: two notes a fifth apart, held and let go.</summary>
    public static AudioClip Whistle => Make("whistle", 0.7f, (t, n) =>
        (Tone(t, 587 + 4 * MathF.Sin(t * 30)) * 0.45f + Tone(t, 880) * 0.3f + n * 0.06f) * MathF.Min(1, t * 25) * MathF.Min(1, (0.7f - t) * 6));

    /// <summary>A bang with a falling rumble: something blows up.</summary>
    public static AudioClip Explosion => Make("explosion", 0.6f, (t, n) => (n * 0.8f + Tone(t, 70 - 40 * t) * 0.5f) * Decay(t, 7));

    private static float Tone(float t, float hz) => MathF.Sin(2 * MathF.PI * hz * t);
    private static float Square(float t, float hz) => MathF.Sign(MathF.Sin(2 * MathF.PI * hz * t));
    private static float Decay(float t, float k) => MathF.Exp(-k * t);

    private static AudioClip Make(string name, float seconds, Func<float, float, float> wave)
    {
        lock (gate)
        {
            if (made.TryGetValue(name, out var clip)) return clip;
            var samples = new float[(int)(seconds * Rate)];
            var noise = new Random(name.Length * 7919);
            for (int i = 0; i < samples.Length; i++)
            {
                float t = (float)i / Rate;
                // A short fade at both ends keeps the speaker from clicking.
                float edge = Math.Min(1f, Math.Min(i, samples.Length - 1 - i) / 80f);
                samples[i] = wave(t, (float)(noise.NextDouble() * 2 - 1)) * edge * 0.8f;
            }
            return made[name] = AudioClip.FromSamples("arcade-" + name, samples, 1, Rate);
        }
    }
}
