using Engine.Audio;

namespace QorUtils.Sound;

/// <summary>An audio clip on a layer with a relative volume; it plays at relative volume × layer volume.</summary>
public sealed class SoundClip
{
    private readonly AudioClip? _clip;
    private SoundLayer? _parentLayer;
    private float _relativeVolume = 1f;

    public SoundClip(AudioClip? clip) { _clip = clip; }

    public AudioClip? Clip => _clip;
    public string Name => _clip?.Name ?? "";
    public float Length => _clip?.Length ?? 0f;

    public SoundLayer? ParentLayer
    {
        get => _parentLayer;
        set
        {
            if (_parentLayer is not null && !ReferenceEquals(_parentLayer, value)) _parentLayer.sounds.Remove(this);
            _parentLayer = value;
            if (value is not null && !value.sounds.Contains(this)) value.sounds.Add(this);
        }
    }

    public float RelativeVolume
    {
        get => _relativeVolume;
        set => _relativeVolume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Plays on the manager's default object; none, silently, for a clip without a layer.</summary>
    public AudibleSound? Play()
    {
        if (_parentLayer is null) return null;
        if (!_parentLayer.hasSound(this)) _parentLayer.addSound(this);
        return SoundManager.getInstance().Play(this);
    }

    public override string ToString() => Name;
}
