using Engine.Audio;
using Engine.Core;
using Engine.InputSystem;
using QorUtils.Interface.Navigation;
using QorUtils.Sound;
using QorUtils.Visual;

/// <summary>The result scene: shows the won or lost picture, plays its sound, returns to the chapter on a press.</summary>
public class OutroScreenSorvi : Component
{
    /// <summary>The last game's result: 1 won, 0 lost.</summary>
    public static int GameResult;

    public ObjectSequence? resultScreen;
    public AudioClip[] clips = Array.Empty<AudioClip>();

    protected override void Start()
    {
        int result = Math.Clamp(GameResult, 0, 1);
        if (resultScreen is not null) resultScreen.CurrentChildIndex = (uint)result;
        if (result < clips.Length && clips[result] is { } clip)
        {
            var manager = SoundManager.getInstance();
            manager.Play(manager.addSound(clip));
        }
    }

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0) && !Input.GetMouseButtonDown(1)) return;
        var navigator = Navigator.getInstance();
        if (navigator.isLoading) return;
        Sorvi.Shell.ShellSounds.Click();
        navigator.LoadLevel("Interface_Capitol");
    }
}
