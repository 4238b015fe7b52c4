using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Audio;

/// <summary>
/// Plays one clip on its object: volume, loop, play/pause/stop, the time into the clip (writing it
/// seeks) and an output group. Play starts from <see cref="Time"/> (0 unless set or paused), or
/// restarts a playing clip; a paused clip resumes. Disabling or destroying the object stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? clip;
    private IAudioVoice? voice;
    private AudioSystem? system;
    private float volume = 1f;
    private bool loop;
    private double pendingTime;
    private bool warnedNoVoice;

    // A copy of a playing template starts silent instead of driving the template's voice.
    internal override void OnCopied() => voice = null;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            ReleaseVoice();
            clip = value;
            pendingTime = 0;
            warnedNoVoice = false;
        }
    }

    /// <summary>Own gain 0..1 (clamped), scaled by the output group and the master volume.</summary>
    public float Volume
    {
        get => volume;
        set { volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f); ApplyVolume(); }
    }

    public bool Loop
    {
        get => loop;
        set { loop = value; if (voice is not null) voice.Loop = value; }
    }

    public bool Mute { get; set; }

    public AudioMixerGroup? OutputGroup { get; set; }

    public bool IsPlaying => voice?.IsPlaying ?? false;
    public bool IsPaused => voice?.IsPaused ?? false;

    /// <summary>Seconds into the clip; writing seeks (a stopped source starts there next time). Clamped to the clip.</summary>
    public float Time
    {
        get => (float)TimeSeconds;
        set => TimeSeconds = value;
    }

    public double TimeSeconds
    {
        get => voice?.Time ?? pendingTime;
        set
        {
            double len = clip?.LengthSeconds ?? 0;
            double t = double.IsFinite(value) ? Math.Clamp(value, 0, len) : 0;
            if (voice is not null) voice.Time = t; else pendingTime = t;
        }
    }

    /// <summary>The gain that reaches the backend.</summary>
    public float EffectiveVolume => Mute ? 0 : volume * (OutputGroup?.EffectiveVolume ?? 1f) * AudioSystem.MasterVolume;

    public void Play()
    {
        if (IsDestroyed) return;
        if (clip is null) { Log.Warning($"AudioSource on '{SafeName}' has no clip to play."); return; }
        if (!SceneObject.ActiveInHierarchy || !Enabled) { Log.Warning($"Cannot play '{clip.Name}': the AudioSource on '{SafeName}' is disabled."); return; }
        if (!EnsureVoice()) return;
        if (voice!.IsPaused) { voice.Resume(); return; }
        double from = voice.IsPlaying ? 0 : voice.Time;
        voice.Play(from);
    }

    public void Pause() => voice?.Pause();

    public void UnPause() => voice?.Resume();

    public void Stop()
    {
        voice?.Stop();
        pendingTime = 0;
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => ReleaseVoice();

    internal void Sync() => ApplyVolume();

    private void ApplyVolume()
    {
        if (voice is not null) voice.Volume = EffectiveVolume;
    }

    private bool EnsureVoice()
    {
        if (voice is not null) return true;
        system = AudioSystem.Current;
        voice = system.Backend.CreateVoice(clip!);
        if (voice is null)
        {
            if (!warnedNoVoice) Log.Warning($"Sound '{clip!.Name}' cannot be played.");
            warnedNoVoice = true;
            return false;
        }
        voice.Loop = loop;
        voice.Volume = EffectiveVolume;
        voice.Time = pendingTime;
        system.Register(this);
        return true;
    }

    internal void ReleaseVoice()
    {
        if (voice is null) return;
        pendingTime = 0;
        try { voice.Dispose(); } catch (Exception ex) { Log.Exception(ex); }
        voice = null;
        system?.Unregister(this);
        system = null;
    }

    private string SafeName => IsDestroyed ? "(destroyed)" : SceneObject.Name;
}
