using Engine;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Platform;
using QorUtils.Sound;

namespace Sorvi.Shell;

/// <summary>
/// The short sounds of the application's screens ("Sounds/click", "good", "win", "lose"), on the "SFX" layer. They play
/// on an object that outlives scene loads, so a button that leaves its screen is still heard to the end.
/// </summary>
public static class ShellSounds
{
    public const string PlayerName = "SHELL_SOUND_PLAYER";

    private static SceneObject? player;
    private static GameLoop? playerLoop;

    public static void Click() => Play("Sounds/click");

    public static void Play(string resource)
    {
        if (Resources.LoadAudioClip(resource) is not { } clip)
        {
            Log.Warning($"Sound {resource} not found.");
            return;
        }
        var manager = SoundManager.getInstance();
        // The player outlives the sound manager that made the sound, so the sound lets go of its source itself.
        if (manager.Play(manager.addSound(clip, "SFX"), Player(), false) is { } sound) sound.SoundComplete += done => done.CleanUp();
    }

    private static SceneObject Player()
    {
        if (player == null || playerLoop != GameLoop.Current)
        {
            player = new SceneObject(PlayerName);
            SceneObject.DontDestroyOnLoad(player);
            playerLoop = GameLoop.Current;
        }
        return player;
    }
}
