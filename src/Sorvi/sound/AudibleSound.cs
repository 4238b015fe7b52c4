/*
 * Plays one clip on one object and tracks it until its end. The constructor subscribes to the
 * layer's volume, gets the target's processor component and calls Play at once, which lists the
 * sound with SoundManager, creates the audio source if needed and starts a wait timed to the
 * clip's end. That wait, run as a routine on the processor, raises SoundComplete; Pause and Stop
 * cancel it, so neither leads to a completion. Layer volume changes arrive through
 * OnLayerVolumeChanged.
 */
using System.Collections;
using Engine;
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Routines;

namespace QorUtils.Sound;

/// <summary>One playing instance of a clip, with its own audio source on a target object; announces its natural end.</summary>
public sealed class AudibleSound
{
    public delegate void AudibleSoundDelegate(AudibleSound sound);

    public event AudibleSoundDelegate? SoundComplete;

    private readonly SoundClip _sound;
    internal readonly SceneObject targetSceneObject;
    private AudioSource? source;
    private readonly SoundManagerEventProccessor? proccessor;
    private Routine? dispatcher;
    /// <summary>
    /// Starts as true to match the subscription made in the constructor; the subscription decides
    /// the behaviour, this only remembers it.
    /// </summary>
    private bool _updateVolumeFromLayer = true;

    public AudibleSound(SoundClip sound, SceneObject target)
    {
        _sound = sound;
        targetSceneObject = target;
        // A clip without a layer throws here; the processor then stays null, and Play warns and
        // does nothing.
        try
        {
            sound.ParentLayer!.VolumeChangedEvent += OnLayerVolumeChanged;
            // Taken after it is added, so the first sound on a new target plays too.
            proccessor = SoundManager.getProcessor(target);
        }
        catch (Exception)
        {
            Log.Warning("Sound contruction failed!");
        }
        Play();
    }

    public SoundClip Sound => _sound;
    public SceneObject TargetSceneObject => targetSceneObject;
    public string Name => _sound.Name;
    public float Length => _sound.Length;
    internal bool HasSource => source != null;
    internal AudioSource? Source => source;

    public bool isPlaying => source != null && source.IsPlaying;

    public float Position
    {
        get => source != null ? source.Time : 0f;
        set
        {
            // Limited to the clip, so a sound without a clip, whose Length is 0, can only go to 0.
            float t = Math.Clamp(value, 0f, Length);
            if (source != null) source.Time = t;
            // Moving a 10 second clip to 4 needs a new wait of 6 seconds. A paused sound has no
            // wait and must not get one by seeking.
            if (dispatcher is not null)
            {
                StopWait();
                StartWait();
            }
        }
    }

    public float ActualVolume
    {
        get => source != null ? source.Volume : 0f;
        // Lasts until the next layer change, if the sound follows its layer: with relative volume
        // 0.8, a layer change to 0.5 sets 0.4.
        set { if (source != null) source.Volume = value; }
    }

    public bool loop
    {
        get => source != null && source.Loop;
        set
        {
            if (source == null)
            {
                Log.Error("Cannot set loop, source does not yet exist. (Call play first)");
                return;
            }
            source.Loop = value;
        }
    }

    public bool UpdateVolumeFromLayer
    {
        get => _updateVolumeFromLayer;
        set
        {
            // Setting it to true does not fetch the layer's volume; the sound follows from the
            // layer's next write on.
            _updateVolumeFromLayer = value;
            try
            {
                if (value) _sound.ParentLayer!.VolumeChangedEvent += OnLayerVolumeChanged;
                else _sound.ParentLayer!.VolumeChangedEvent -= OnLayerVolumeChanged;
            }
            catch (Exception) { }
        }
    }

    public void Play()
    {
        if (proccessor is null)
        {
            Log.Warning("Dew to construcor failure sound cannot play!");
            return;
        }
        // The objects can be destroyed while this sound is still referenced, and a source cannot
        // be added to a dead one.
        if (!EngineObject.IsAlive(targetSceneObject) || !EngineObject.IsAlive(proccessor))
        {
            Log.Warning("Cannot play " + Name + ", the object it plays on is gone.");
            return;
        }
        // Adding a sound already listed changes nothing, so a restart does not list it twice.
        SoundManager.getInstance().AddPlaying(this);
        if (source == null)
        {
            source = targetSceneObject.AddComponent<AudioSource>();
            source.Clip = _sound.Clip;
            if (SoundManager.mixer is not null) source.OutputGroup = SoundManager.mixer;
            // Worked out only for a new source: relative 0.5 on a layer at 0.8 gives 0.4. A replay
            // keeps the source's present volume.
            source.Volume = _sound.RelativeVolume * (_sound.ParentLayer?.Volume ?? 1f);
        }
        source.Play();
        // A restart replaces the running wait, so one play gives one completion.
        StopWait();
        StartWait();
    }

    public void Pause(bool removeFromPlaying)
    {
        if (source == null) return;
        source.Pause();
        // Uses Current, which unlike getInstance does not create a manager just to remove a sound
        // from it.
        if (removeFromPlaying) SoundManager.Current?.RemovePlaying(this);
        StopWait();
    }

    public void Stop()
    {
        // An error while cancelling the wait must not keep the sound listed or its source running.
        try { StopWait(); } catch (Exception) { }
        SoundManager.Current?.RemovePlaying(this);
        if (source != null) source.Stop();
    }

    /// <summary>Drops the audio source; a later play makes a new one and starts at the beginning.</summary>
    public void CleanUp()
    {
        if (source != null) SceneObject.Destroy(source);
        source = null;
    }

    private void StartWait()
    {
        if (proccessor == null) return;
        dispatcher = proccessor.StartRoutine(CompletionWait());
    }

    private void StopWait()
    {
        if (dispatcher is null) return;
        proccessor?.StopRoutine(dispatcher);
        dispatcher = null;
    }

    private IEnumerator CompletionWait()
    {
        var clock = GameLoop.Current.Time;
        // Counts from the source's position, so a resumed or moved sound waits only for the rest.
        // A missing clip counts as length 0.
        double remaining = (_sound.Clip?.LengthSeconds ?? 0) - (source != null ? source.TimeSeconds : 0);
        // Game time in double, so float rounding never costs a frame at the end of the clip.
        double until = clock.Time + remaining - 1e-6;
        yield return new WaitUntil(() => clock.Time >= until);
        // Cleared before the event: a handler may call Play, which stores a new wait here that a
        // later clearing would lose.
        dispatcher = null;
        // Read when the wait ends; a looping sound stays listed as playing and raises no
        // completion.
        if (loop) yield break;
        SoundManager.Current?.RemovePlaying(this);
        SoundComplete?.Invoke(this);
    }

    private void OnLayerVolumeChanged(float volume)
    {
        if (source != null)
        {
            source.Volume = _sound.RelativeVolume * volume;
            return;
        }
        // With no source there is no volume to set, so the sound leaves the event, and the layer
        // stops keeping it referenced.
        try { _sound.ParentLayer!.VolumeChangedEvent -= OnLayerVolumeChanged; } catch (Exception) { }
        SoundManager.Current?.RemovePlaying(this);
    }

    public override string ToString() => Name;
}
