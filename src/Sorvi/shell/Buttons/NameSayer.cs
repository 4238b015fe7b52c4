/*
 * Plays a voice clip whose name equals the object's name when the pointer enters, and stops it
 * when the pointer leaves. Start fetches the sound manager and subscribes to the mouse events; the
 * clip being played is kept in playingSound between enter and exit.
 */
using Engine.Core;
using QorUtils.Common;
using QorUtils.Data;
using QorUtils.Events;
using QorUtils.Interface.Data;
using QorUtils.Sound;

namespace QorUtils.Interface;

/// <summary>Says the object's name on the "VOICE" layer while the pointer rests on it (a chapter title on hover).</summary>
public sealed class NameSayer : Component
{
    public SoundManager? sManager;
    public AudibleSound? playingSound;
    public int type;

    protected override void Start()
    {
        sManager = SoundManager.getInstance();
        // The saved data stands in as the source of the volume when no settings object exists.
        var settings = SettingsFactory.Settings ?? SaveDataManager.getInstance();
        if (sManager.getLayerByName(SoundManager.VOICE) is { } voice) voice.Volume = settings.voiceVolume;
        SceneObject.GetOrAddComponent<MouseEventSystem>().MouseEvent += HandleMouseEvent;
        MouseEventProccessor.Instance.captureMouseMouveEvents = true;
    }

    public void HandleMouseEvent(SceneObject? target, MouseEventType type)
    {
        if (type == MouseEventType.ENTER) mouseEnter();
        else if (type == MouseEventType.EXIT && playingSound is not null) mouseExit();
    }

    public void mouseEnter()
    {
        try
        {
            var layer = sManager?.getLayerByName(SoundManager.VOICE);
            // The match is exact and case-sensitive; an object with no clip of its name stays
            // silent.
            var clip = layer?.getSoundList().FirstOrDefault(s => s.Name == SceneObject.Name);
            if (clip is not null) playingSound = sManager!.Play(clip);
        }
        catch (Exception) { playingSound = null; }
    }

    public void mouseExit()
    {
        playingSound?.Stop();
        playingSound = null;
    }
}
