using Engine.Core;
using Engine.Rendering;
using QorUtils.Data;
using QorUtils.Interface.Data;
using QorUtils.Sound;

namespace QorUtils.Interface.DebugUtils;

/// <summary>
/// For debug builds started without the first scene: publishes the settings and applies the saved volumes once,
/// then shows the last game's end green (won) or red.
/// </summary>
public sealed class DebugBuildStateIndicator : Component
{
    public static bool firstConstruct = true;

    static DebugBuildStateIndicator() => Engine.LoopStatics.Register(() => firstConstruct = true);

    public SpriteRenderer? sRenderer;

    protected override void Start()
    {
        if (firstConstruct)
        {
            firstConstruct = false;
            var store = SaveDataManager.getInstance();
            if (SettingsFactory.Settings is null) SettingsFactory.SetSettingsReference(store);
            var sounds = SoundManager.getInstance();
            ProductConfig.SetVolume(sounds, SoundManager.BACKGROUND, store.backgroundVolume);
            ProductConfig.SetVolume(sounds, SoundManager.SFX, store.sfxVolume);
            ProductConfig.SetVolume(sounds, SoundManager.VOICE, store.voiceVolume);
        }
        if (DebugBuildGameEndState.lastState != -1 && sRenderer != null)
            sRenderer.Color = DebugBuildGameEndState.lastState == 1 ? new Color(0, 1, 0, 1) : new Color(1, 0, 0, 1);
    }
}
