using Engine.Audio;
using Engine.Core;
using QorUtils.Sound;

namespace Sorvi.Games.Arcade;

/// <summary>Plays its clip once on the "SFX" layer when its object starts (effects that carry their own sound).</summary>
public class SoundOnStart : Component
{
    public AudioClip? clip;

    protected override void Start()
    {
        if (clip is null) return;
        var manager = SoundManager.getInstance();
        manager.Play(manager.addSound(clip, SoundManager.SFX), SceneObject, false);
    }
}
