using System.Numerics;

namespace Engine.InputSystem;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One touch. On the desktop the mouse is touch 0 while the pointer is in the window;
/// <see cref="Pressed"/> tells whether the left button is held.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase, bool Pressed);
