using System.Numerics;

namespace Engine.UI;

/// <summary>The pointer as the UI sees it: position in screen pixels (origin top left) and movement this frame.</summary>
public readonly record struct UiPointer(Vector2 Position, Vector2 Delta);

/// <summary>
/// A component that reacts to the pointer over the UI graphics of its object or its children.
/// The nearest one up from the graphic under the pointer gets the events; a click is a press and
/// a release on the same handler.
/// </summary>
public interface IPointerHandler
{
    /// <summary>False lets the events pass up to a handler further up.</summary>
    bool WantsPointer => true;
    void OnPointerEnter(UiPointer p) { }
    void OnPointerExit(UiPointer p) { }
    void OnPointerDown(UiPointer p) { }
    void OnPointerUp(UiPointer p) { }
    void OnPointerClick(UiPointer p) { }
    /// <summary>The pointer moved while pressed on this handler (wherever it is now).</summary>
    void OnPointerDrag(UiPointer p) { }
}
