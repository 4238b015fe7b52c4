namespace QorUtils.Events;

/// <summary>What the pointer processor needs of an event source on a clickable object.</summary>
public interface IMouseEventSystem
{
    bool entered { get; set; }
    bool canProces { get; }
    void dispatchMouse(MouseEventType type);
}
