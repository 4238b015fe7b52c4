using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Backends;

/// <summary>
/// Records every mouse button press and release the window system delivers, in order. raylib keeps only the
/// buttons' last state, so a press and its release handled in one poll of the window's events (a touchpad tap, a
/// quick click on a busy machine) would leave no trace; this hook sits in front of raylib's own button handler and
/// passes every event on to it.
/// </summary>
internal static unsafe class MouseButtonHook
{
    private static readonly Queue<(int button, bool down)> events = new();
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> previous;

    /// <summary>Whether the hook is in place (else only the polled button state is known).</summary>
    public static bool Installed { get; private set; }

    /// <summary>Finds where the window library's button callback is set (reading the library's symbol table takes a
    /// while: a worker does it while the window opens); zero, with a warning, when it cannot be found.</summary>
    public static Task<nint> Find() => Task.Run(() =>
    {
        if (!OperatingSystem.IsLinux()) return (nint)0;
        try
        {
            var path = LibraryPath();
            if (path is null || !NativeLibrary.TryLoad(path, out var library)) { Log.Warning("Mouse button hook: the raylib library was not found; quick clicks may be missed."); return 0; }
            var set = NativeSymbols.Find(path, library, "InitWindow", "glfwSetMouseButtonCallback");
            if (set == 0) Log.Warning("Mouse button hook: the window library's button callback was not found; quick clicks may be missed.");
            return set;
        }
        catch (Exception ex)
        {
            Log.Warning($"Mouse button hook: {ex.Message}; quick clicks may be missed.");
            return 0;
        }
    });

    /// <summary>Puts the hook in front of the window's button handler, through the setter <see cref="Find"/> found.</summary>
    public static void Install(nint window, Task<nint> found)
    {
        if (Installed || window == 0 || !OperatingSystem.IsLinux()) return;
        var set = found.GetAwaiter().GetResult();
        if (set == 0) return;
        var setCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)set;
        previous = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)setCallback(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
        Installed = true;
    }

    /// <summary>Takes the events recorded since the last call, oldest first.</summary>
    public static void Drain(List<(int button, bool down)> into)
    {
        while (events.Count > 0) into.Add(events.Dequeue());
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (button is >= 0 and < 3 && action is 0 or 1) events.Enqueue((button, action == 1));
        if (previous != null) previous(window, button, action, mods);
    }

    /// <summary>The file the process loaded raylib from.</summary>
    private static string? LibraryPath()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/');
            if (slash >= 0 && line.EndsWith("libraylib.so", StringComparison.Ordinal) || line.Contains("/libraylib.so.", StringComparison.Ordinal))
                return line[slash..].Trim();
        }
        return null;
    }
}
