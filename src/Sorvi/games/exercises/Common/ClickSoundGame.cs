using Engine.Audio;
using QorUtils.Sound;

namespace Sorvi.Games.Exercises.Common;

/// <summary>A round game whose every pick or key plays a click, the last one stopped first.</summary>
public abstract class ClickSoundGame : ExerciseGame
{
    public AudioClip? clickFX;
    public SoundClip? clickFXClip;
    public AudibleSound? clickSound;

    protected override void RegisterClips() => clickFXClip = AddClip(clickFX);

    protected void PlayClick()
    {
        clickSound?.Stop();
        clickSound = clickFXClip is null ? null : sManager?.Play(clickFXClip);
    }
}
