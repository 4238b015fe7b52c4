using Engine.Core;
using Engine.UI;

namespace QorUtils.Interface.UI;

/// <summary>Base of the main menu's panels: opened with <see cref="Activate"/>, reports when it has closed.</summary>
public abstract class InterfaceCanvasElement : Component
{
    public delegate void ElementClosedDelegate(InterfaceCanvasElement element);

    public Canvas? canvas;

    public event ElementClosedDelegate? ElementClosed;

    protected override void Awake() => canvas = GetComponent<Canvas>();

    public virtual void dispatchClosed() => ElementClosed?.Invoke(this);

    public abstract void Activate();

    public abstract void closeMe();
}
