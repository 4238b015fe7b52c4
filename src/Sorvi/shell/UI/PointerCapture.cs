using QorUtils.Events;

namespace QorUtils.Interface.UI;

/// <summary>Switches the scene's pointer processor on and off while panels cover the scene.</summary>
internal static class PointerCapture
{
    public static void Set(bool on) => MouseEventProccessor.Instance.captureEvents = on;

    /// <summary>Holds the pointer to the panel while it is open (hover looks of the menu underneath included).</summary>
    public static void Hold(InterfaceCanvasElement panel) => Engine.InputSystem.PointerBlock.Add(panel, panel.SceneObject);

    public static void Free(InterfaceCanvasElement panel) => Engine.InputSystem.PointerBlock.Release(panel);
}
