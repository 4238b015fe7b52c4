namespace Engine.Audio;

/// <summary>
/// An output group that sources send their sound through: its volume (and its parent's) scales
/// every source in it. Groups are plain objects; give one to <see cref="AudioSource.OutputGroup"/>.
/// </summary>
public sealed class AudioMixerGroup
{
    private float volume = 1f;

    public AudioMixerGroup(string name, AudioMixerGroup? parent = null)
    {
        Name = name ?? "";
        Parent = parent;
    }

    public string Name { get; }
    public AudioMixerGroup? Parent { get; }

    /// <summary>Linear gain 0..1; values outside are clamped, NaN reads as 0.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    public bool Muted { get; set; }

    /// <summary>This group's gain with its parents'.</summary>
    public float EffectiveVolume
    {
        get
        {
            float v = 1f;
            for (var g = this; g is not null; g = g.Parent) v *= g.Muted ? 0f : g.volume;
            return v;
        }
    }

    public override string ToString() => Name;
}
