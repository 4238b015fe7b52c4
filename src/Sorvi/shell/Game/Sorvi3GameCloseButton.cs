using Engine.Core;
using QorUtils.Common;
using QorUtils.Events;
using QorUtils.Interface.Navigation;

/// <summary>The close button of a game: a click goes back to the chapter screen.</summary>
public sealed class Sorvi3GameCloseButton : Component
{
    protected override void Start()
        => SceneObject.GetOrAddComponent<MouseEventSystem>().MouseEvent += (_, type) =>
        {
            if (type != MouseEventType.CLICK) return;
            Sorvi.Shell.ShellSounds.Click();
            Navigator.getInstance().LoadLevel(Sorvi.Shell.ShellScenes.Capitol);
        };
}
