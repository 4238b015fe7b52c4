using System.Numerics;
using Engine.Rendering;

namespace Engine.Effects;

/// <summary>
/// One named state of an <see cref="Animator"/>: sprite frames shown at a frame rate, optional local
/// transform curves (linear between keys), and an optional callback told the state's time each frame.
/// A state that does not loop holds its last pose and then goes on to <see cref="Next"/> when set.
/// </summary>
public sealed class AnimatorState
{
    public AnimatorState(string name) { Name = name; }

    public string Name { get; }
    public Sprite[] Frames { get; set; } = Array.Empty<Sprite>();
    public float FrameRate { get; set; } = 12f;
    public bool Loop { get; set; } = true;
    /// <summary>The state to play when this one (not looping) has run its length.</summary>
    public string? Next { get; set; }
    /// <summary>Keys of local position, scale and rotation (degrees), by time in seconds.</summary>
    public List<(float Time, Vector3 Value)> PositionKeys { get; } = new();
    public List<(float Time, Vector3 Value)> ScaleKeys { get; } = new();
    public List<(float Time, float Value)> RotationKeys { get; } = new();
    /// <summary>Called each frame with the animator and the time into the state (seconds).</summary>
    public Action<Animator, float>? Track { get; set; }

    private float length = -1;
    /// <summary>Seconds of one pass: set, or the longer of the frames and the last key.</summary>
    public float Length
    {
        get
        {
            if (length >= 0) return length;
            float l = FrameRate > 0 ? Frames.Length / FrameRate : 0;
            if (PositionKeys.Count > 0) l = MathF.Max(l, PositionKeys[^1].Time);
            if (ScaleKeys.Count > 0) l = MathF.Max(l, ScaleKeys[^1].Time);
            if (RotationKeys.Count > 0) l = MathF.Max(l, RotationKeys[^1].Time);
            return l;
        }
        set => length = value;
    }

    public Sprite? FrameAt(float time)
    {
        if (Frames.Length == 0) return null;
        int i = (int)MathF.Floor(time * FrameRate + 1e-4f);
        return Frames[Loop ? ((i % Frames.Length) + Frames.Length) % Frames.Length : Math.Clamp(i, 0, Frames.Length - 1)];
    }

    internal static Vector3 Sample(List<(float Time, Vector3 Value)> keys, float t)
    {
        if (t <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Count; i++)
            if (t <= keys[i].Time)
            {
                var (t0, v0) = keys[i - 1]; var (t1, v1) = keys[i];
                return t1 <= t0 ? v1 : Vector3.Lerp(v0, v1, (t - t0) / (t1 - t0));
            }
        return keys[^1].Value;
    }

    internal static float Sample(List<(float Time, float Value)> keys, float t)
    {
        if (t <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Count; i++)
            if (t <= keys[i].Time)
            {
                var (t0, v0) = keys[i - 1]; var (t1, v1) = keys[i];
                return t1 <= t0 ? v1 : v0 + (v1 - v0) * (t - t0) / (t1 - t0);
            }
        return keys[^1].Value;
    }
}
