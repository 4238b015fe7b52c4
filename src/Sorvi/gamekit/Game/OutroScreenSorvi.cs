using Engine;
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

    /// <summary>Seconds the picture stays after it is uncovered before a press counts (a child tapping fast still sees it).</summary>
    public const float ShowAtLeast = 1f;

    public ObjectSequence? resultScreen;
    public AudioClip[] clips = Array.Empty<AudioClip>();
    /// <summary>Real time at which the loading screen was gone and the picture seen; NaN while it is still covered.</summary>
    private float shownAt = float.NaN;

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
        var navigator = Navigator.getInstance();
        if (navigator.isLoading) return;
        if (float.IsNaN(shownAt)) shownAt = Time.UnscaledNow;
        if (Time.UnscaledNow - shownAt < ShowAtLeast) return;
        if (!Input.GetMouseButtonDown(0) && !Input.GetMouseButtonDown(1)) return;
        Sorvi.Shell.ShellSounds.Click();
        navigator.LoadLevel("Interface_Capitol");
    }
}
