using Engine.Core;
using Engine.Platform;
using QorUtils.Events;
using QorUtils.Sound;

namespace Sorvi.Tests.Demos;

/// <summary>
/// Plays a sound resource on a sound-manager layer when its sprite is clicked; a looping sound
/// (the background music) is switched on and off instead. <see cref="Glow"/> is shown while it plays.
/// </summary>
public sealed class LayerSoundOnClick : Component
{
    public string Resource { get; set; } = "";
    public string Layer { get; set; } = SoundManager.SFX;
    public bool Loop { get; set; }
    public SceneObject? Glow { get; set; }
    /// <summary>Starts the sound with the scene (the background music does).</summary>
    public bool PlayOnStart { get; set; }

    public SoundClip? Clip { get; private set; }
    public AudibleSound? Playing { get; private set; }
    public int Plays { get; private set; }

    protected override void Start()
    {
        var audio = Resources.LoadAudioClip(Resource);
        if (audio is not null) Clip = SoundManager.getInstance().addSound(audio, Layer);
        if (GetComponent<SpriteMouseEvent>() is { } events)
            events.MouseEvent += (_, type) => { if (type == MouseEventType.CLICK) Toggle(); };
        Glow?.SetActive(false);
        if (PlayOnStart) Toggle();
    }

    public void Toggle()
    {
        if (Clip is null) return;
        if (Playing is { isPlaying: true } && Loop) { Playing.Stop(); return; }
        Playing?.Stop();
        Playing = SoundManager.getInstance().Play(Clip, SceneObject, tryToReUse: true);
        if (Playing is null) return;
        Plays++;
        if (Loop) Playing.loop = true;
    }

    protected override void Update() => Glow?.SetActive(Playing is { isPlaying: true });
}
