/*
 * Answers input queries from anywhere by passing each one to the running game loop's InputState;
 * it keeps no data of its own, so the values change only when that state begins a new frame.
 */
using System.Numerics;

namespace Engine.InputSystem;

/// <summary>Static view of the current frame's input.</summary>
public static class Input
{
    /// <summary>
    /// Looked up again on each access, so callers follow GameLoop.Current when another loop takes
    /// over.
    /// </summary>
    private static InputState S => GameLoop.Current.Input;
    public static Vector2 MousePosition => S.MousePosition;
    public static bool MouseInWindow => S.MouseInWindow;
    public static float Scroll => S.Scroll;
    public static string Typed => S.Typed;
    public static bool GetMouseButton(int b) => S.GetMouseButton(b);
    public static bool GetMouseButtonDown(int b) => S.GetMouseButtonDown(b);
    public static bool GetMouseButtonUp(int b) => S.GetMouseButtonUp(b);
    public static bool GetKey(Key k) => S.GetKey(k);
    public static bool GetKeyDown(Key k) => S.GetKeyDown(k);
    public static bool GetKeyUp(Key k) => S.GetKeyUp(k);
    public static bool AnyKey => S.AnyKey;
    public static bool AnyKeyDown => S.AnyKeyDown;
    public static int TouchCount => S.TouchCount;
    public static Touch GetTouch(int i) => S.GetTouch(i);
}
