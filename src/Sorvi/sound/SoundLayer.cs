/*
 * Groups clips under one volume and tells the sounds playing them when it changes. A clip's
 * ParentLayer and the layer's list mirror each other, so clips are added through addSound and not
 * by editing the list.
 */
namespace QorUtils.Sound;

/// <summary>A named volume group (0 to 1) of clips.</summary>
public sealed class SoundLayer
{
    public delegate void VolumeDelegate(float volume);

    public event VolumeDelegate? VolumeChangedEvent;

    private readonly string _name;
    private float _volume = 1f;
    internal readonly List<SoundClip> sounds = new();

    public SoundLayer(string name) { _name = name ?? ""; }

    public SoundLayer(string name, List<SoundClip> clips) : this(name)
    {
        foreach (var c in clips) addSound(c);
    }

    public string Name => _name;

    /// <summary>Clamped to [0, 1]; every write announces the stored value.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            // 1.5 is stored as 1; NaN needs its own case because Clamp would let it through.
            _volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
            VolumeChangedEvent?.Invoke(_volume);
        }
    }

    public bool isActive => SoundManager.CurrentLayers.Contains(this);

    /// <summary>
    /// The ParentLayer setter does the move: it takes the clip out of its former layer and adds it
    /// here once.
    /// </summary>
    public void addSound(SoundClip clip) => clip.ParentLayer = this;

    /// <summary>
    /// A copy, so callers can change it without affecting the layer.
    /// </summary>
    public List<SoundClip> getSoundList() => new(sounds);

    public SoundClip? getSoundByName(string name) => sounds.FirstOrDefault(s => s.Clip is not null && s.Name == name);

    public bool hasSound(SoundClip clip) => sounds.Contains(clip);

    public bool hasSound(string name) => getSoundByName(name) is not null;

    public override string ToString() => _name;
}
