/*
 * Start subscribes one handler to both buttons, and that handler stores the chosen level before
 * moving on.
 */
using Engine.Core;
using QorUtils.Common;
using QorUtils.Events;
using QorUtils.Interface.InterfacePlayList;
using QorUtils.Interface.Navigation;
using Sorvi.Shell;

namespace QorUtils.Interface;

/// <summary>The "DifficultySelector" scene's two buttons: the first accepted click sets the difficulty and goes on along the play list.</summary>
public sealed class DificultySelector : Component
{
    public SceneObject? medieButton;
    public SceneObject? mareButton;
    public bool clicked;

    protected override void Start()
    {
        foreach (var button in new[] { medieButton, mareButton })
            if (button is not null) button.GetOrAddComponent<MouseEventSystem>().MouseEvent += dificultySelect;
    }

    public void dificultySelect(SceneObject? target, MouseEventType type)
    {
        // A click during loading returns before clicked is set, so it does not use up the single
        // choice.
        if (type != MouseEventType.CLICK || clicked || Navigator.getInstance().isLoading) return;
        clicked = true;
        ShellSounds.Click();
        // Only the medium button itself gives 0; any other target gives 1.
        DificultyLevel.SelectedDifficulty = ReferenceEquals(target, medieButton) ? 0 : 1;
        // Without a current play list there is nothing to continue, so the main interface opens.
        if (ActionList.currentChapter is { } list) list.ProccessAction(true);
        else Navigator.getInstance().LoadLevel(ShellScenes.Interface);
    }
}
