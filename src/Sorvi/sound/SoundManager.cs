using System.Collections;
using Engine;
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Routines;
using QorUtils.Common;

namespace QorUtils.Sound;

/// <summary>
/// Owner of the sound layers "BACKGROUND", "VOICE" and "SFX" (default "SFX"), their clips and the
/// playing sounds. Each game resets it when it starts; sounds play on "DEFAULT_SOUND_PLAYER", an
/// ordinary object of the scene, unless another target is given.
/// </summary>
public sealed class SoundManager
{
    public const string BACKGROUND = "BACKGROUND";
    public const string VOICE = "VOICE";
    public const string SFX = "SFX";
    public const string DEFAULT_OBJECT_NAME = "DEFAULT_SOUND_PLAYER";
    public const int MaxAudioSourceThershold = 200;

    public delegate void SoundManagerCreated(SoundManager manager);

    public static event SoundManagerCreated? OnSoundManagerCreated;

    private static SoundManager? instance;
    public static AudioMixerGroup? mixer;

    private readonly GameLoop loop;
    private readonly List<SoundLayer> layers = new();
    private readonly SoundLayer defaultLayer;
    private readonly List<AudibleSound> currentlyPlayingSounds = new();
    private readonly List<AudibleSound> persistentAudibleList = new();
    private SceneObject? defaultSceneObject;

    private SoundManager()
    {
        loop = GameLoop.Current;
        addLayer(BACKGROUND);
        addLayer(VOICE);
        defaultLayer = addLayer(SFX);
    }

    public static SoundManager getInstance()
    {
        bool built = false;
        // A manager of another loop (an earlier test host) counts as none.
        if (instance is null || instance.loop != GameLoop.Current)
        {
            instance = new SoundManager();
            built = true;
        }
        instance.EnsureDefaultObject();
        if (built) OnSoundManagerCreated?.Invoke(instance);
        return instance;
    }

    public static void reset() => instance = null;

    /// <summary>The default object, made again when its scene has ended.</summary>
    private SceneObject EnsureDefaultObject()
    {
        if (!EngineObject.IsAlive(defaultSceneObject)) defaultSceneObject = new SceneObject(DEFAULT_OBJECT_NAME);
        return defaultSceneObject!;
    }

    /// <summary>The current manager without making one.</summary>
    internal static SoundManager? Current => instance is not null && GameLoop.HasCurrent && instance.loop == GameLoop.Current ? instance : null;

    internal static IReadOnlyList<SoundLayer> CurrentLayers => Current?.layers ?? (IReadOnlyList<SoundLayer>)Array.Empty<SoundLayer>();

    public static void setMixer(AudioMixerGroup? group) => mixer = group;

    public SceneObject? DefaultSceneObject => defaultSceneObject;
    public SoundLayer DefaultLayer => defaultLayer;

    // ---- layers ----

    public SoundLayer addLayer(string name) => addLayer(new SoundLayer(name));

    public SoundLayer addLayer(SoundLayer layer)
    {
        if (layers.Any(l => l.Name == layer.Name))
            throw new ArgumentException("Layer names should be unique, layer with name " + layer.Name + " already exists.");
        layers.Add(layer);
        return layer;
    }

    public SoundLayer? getLayerByName(string name) => layers.FirstOrDefault(l => l.Name == name);

    public List<SoundLayer> getLayers() => new(layers);

    // ---- clips ----

    public SoundClip addSound(AudioClip clip) => addSound(clip, defaultLayer);

    public SoundClip addSound(AudioClip clip, string layer) => addSound(clip, LayerNamed(layer));

    /// <summary>Adds an effect on "SFX"; without a clip there is no sound to add (null).</summary>
    public SoundClip? addEffect(AudioClip? clip) => clip is null ? null : addSound(clip, SFX);

    public SoundClip addSound(AudioClip clip, SoundLayer layer)
    {
        var sound = new SoundClip(clip);
        layer.addSound(sound);
        return sound;
    }

    public List<SoundClip> addSounds(IEnumerable<AudioClip> clips) => addSounds(clips, defaultLayer);

    public List<SoundClip> addSounds(IEnumerable<AudioClip> clips, string layer) => addSounds(clips, LayerNamed(layer));

    public List<SoundClip> addSounds(IEnumerable<AudioClip> clips, SoundLayer layer)
        => (clips ?? Array.Empty<AudioClip>()).Select(c => addSound(c, layer)).ToList();

    private SoundLayer LayerNamed(string name)
        => getLayerByName(name) ?? throw new ArgumentException("No sound layer is named " + name + ".", nameof(name));

    // ---- playing ----

    public AudibleSound? Play(SoundClip sound) => Play(sound, EnsureDefaultObject(), false);

    public AudibleSound? Play(SoundClip? sound, SceneObject? playOn, bool tryToReUse)
    {
        if (sound is null || !EngineObject.IsAlive(playOn))
        {
            Log.Warning("Invalid parameters:" + (sound?.ToString() ?? "") + "," + (EngineObject.IsAlive(playOn) ? playOn!.Name : ""));
            return null;
        }
        if (persistentAudibleList.Count >= MaxAudioSourceThershold) CleanUp();
        if (sound.ParentLayer is null)
        {
            Log.Warning("Cannot play " + sound.Name + " because it's not on a layer!");
            return null;
        }
        if (!layers.Contains(sound.ParentLayer))
        {
            Log.Warning("Cannot play " + sound.Name + " because its layer is not managed by SoundManager, returning null.");
            return null;
        }
        if (tryToReUse)
        {
            var idle = persistentAudibleList.LastOrDefault(a => ReferenceEquals(a.Sound, sound) && !a.isPlaying);
            if (idle is not null)
            {
                idle.Play();
                return idle;
            }
        }
        var made = new AudibleSound(sound, playOn!);
        persistentAudibleList.Add(made);
        return made;
    }

    public void StopAll()
    {
        foreach (var s in currentlyPlayingSounds.ToArray()) s.Stop();
    }

    public bool IsPlaying(SoundClip soundClip)
        => currentlyPlayingSounds.Any(s => ReferenceEquals(s.Sound, soundClip) && s.isPlaying);

    public List<AudibleSound> getAudibleSounds() => new(currentlyPlayingSounds);

    public List<AudibleSound> getAudibleSoundByName(string name)
        => currentlyPlayingSounds.Where(s => s.Name == name).ToList();

    public List<AudibleSound> getAudibleSoundsByLayer(SoundLayer layer) => getAudibleSoundsByLayer(layer.Name);

    public List<AudibleSound> getAudibleSoundsByLayer(string layerName)
        => currentlyPlayingSounds.Where(s => s.Sound.ParentLayer?.Name == layerName).ToList();

    /// <summary>Idle sounds (finished, stopped or paused) give up their audio sources.</summary>
    public void CleanUp()
    {
        foreach (var s in persistentAudibleList.ToArray())
        {
            if (s.isPlaying) continue;
            s.CleanUp();
            persistentAudibleList.Remove(s);
        }
    }

    internal int KeptSoundCount => persistentAudibleList.Count;

    public static SoundManagerEventProccessor getProcessor(SceneObject target)
        => target.GetOrAddComponent<SoundManagerEventProccessor>();

    internal void AddPlaying(AudibleSound s)
    {
        if (!currentlyPlayingSounds.Contains(s)) currentlyPlayingSounds.Add(s);
    }

    internal void RemovePlaying(AudibleSound s) => currentlyPlayingSounds.Remove(s);

    /// <summary>
    /// An object that played sounds is going: its sounds stop counting as playing. Only the
    /// default object's end (its scene is over) forgets the manager.
    /// </summary>
    internal static void TargetDestroyed(SceneObject target)
    {
        var current = Current;
        if (current is null) return;
        current.currentlyPlayingSounds.RemoveAll(s => ReferenceEquals(s.targetSceneObject, target));
        if (ReferenceEquals(current.defaultSceneObject, target)) reset();
    }

    // ---- playlists and delayed plays ----

    public SoundPlaylist createPlaylist(IEnumerable<SoundClip> sounds) => createPlaylist(sounds, EnsureDefaultObject());

    public SoundPlaylist createPlaylist(IEnumerable<SoundClip> sounds, SceneObject target)
        => new(sounds.ToArray(), target);

    /// <summary>A routine for the caller to run: waits the delay in game time, then plays the clip on the target.</summary>
    public static IEnumerator PlayWithDelay(SoundClip sound, SceneObject target, float delayInSeconds)
    {
        yield return new WaitForSeconds(delayInSeconds);
        getInstance().Play(sound, target, false);
    }

    /// <summary>As above, on the default object of the manager current when the delay ends.</summary>
    public static IEnumerator PlayWithDelay(SoundClip sound, float delayInSeconds)
    {
        yield return new WaitForSeconds(delayInSeconds);
        getInstance().Play(sound);
    }
}
