using Engine.Core;
using QorUtils.Events;
using QorUtils.Interface.Navigation;

namespace QorUtils.Interface;

/// <summary>Loads a scene through the navigator on a click; the scene is named by the field or, when blank, by the object.</summary>
public sealed class SceneLoaderButton : InterfaceButton
{
    public string sceneToLoad = "";
    public bool validate;

    protected override void Start()
    {
        if (string.IsNullOrWhiteSpace(sceneToLoad)) sceneToLoad = SceneObject.Name;
    }

    public override void HandleMouseEvent(SceneObject? target, MouseEventType type)
    {
        base.HandleMouseEvent(target, type);
        if (type != MouseEventType.CLICK) return;
        Sorvi.Shell.ShellSounds.Click();
        Navigator.getInstance().LoadLevel(sceneToLoad);
    }
}
