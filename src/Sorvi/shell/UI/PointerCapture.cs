using QorUtils.Events;

namespace QorUtils.Interface.UI;

/// <summary>Switches the scene's pointer processor on and off while panels cover the scene.</summary>
internal static class PointerCapture
{
    public static void Set(bool on) => MouseEventProccessor.Instance.captureEvents = on;
}
