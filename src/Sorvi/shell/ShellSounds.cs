using Engine.Diagnostics;
using Engine.Platform;
using QorUtils.Sound;

namespace Sorvi.Shell;

/// <summary>The short sounds of the application's screens ("Sounds/click", "good", "win", "lose"), on the "SFX" layer.</summary>
public static class ShellSounds
{
    public static void Click() => Play("Sounds/click");

    public static void Play(string resource)
    {
        if (Resources.LoadAudioClip(resource) is not { } clip)
        {
            Log.Warning($"Sound {resource} not found.");
            return;
        }
        var manager = SoundManager.getInstance();
        manager.Play(manager.addSound(clip, "SFX"));
    }
}
