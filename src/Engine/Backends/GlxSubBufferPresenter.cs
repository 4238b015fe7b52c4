using System.Runtime.InteropServices;
using Engine.Diagnostics;

namespace Engine.Backends;

/// <summary>
/// Shows parts of the window's back buffer with GLX_MESA_copy_sub_buffer (Mesa's drivers on X11, the software
/// renderer among them). The back buffer is never swapped, so it keeps the whole last picture: a frame draws only
/// its changed parts into it and copies just those to the window, with no second picture to copy from.
/// </summary>
internal sealed class GlxSubBufferPresenter
{
    private delegate void CopySubBuffer(nint display, nint drawable, int x, int y, int width, int height);

    private readonly CopySubBuffer copy;
    private readonly nint display;

    private GlxSubBufferPresenter(CopySubBuffer copy, nint display)
    {
        this.copy = copy;
        this.display = display;
    }

    /// <summary>The presenter for the current GL context, or null where the extension is not there.</summary>
    public static GlxSubBufferPresenter? TryCreate()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("SORVI_SWAP_FRAMES") == "1") return null;
        try
        {
            if (!NativeLibrary.TryLoad("libGL.so.1", out var gl)) return null;
            if (!NativeLibrary.TryGetExport(gl, "glXGetCurrentDisplay", out var getDisplay)
                || !NativeLibrary.TryGetExport(gl, "glXQueryExtensionsString", out var query)
                || !NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var getProc)) return null;
            nint display;
            unsafe { display = ((delegate* unmanaged<nint>)getDisplay)(); }
            if (display == 0) return null;
            string? extensions;
            unsafe { extensions = Marshal.PtrToStringAnsi(((delegate* unmanaged<nint, int, nint>)query)(display, DefaultScreen(display))); }
            if (extensions is null || !extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer")) return null;
            nint fn;
            var name = "glXCopySubBufferMESA\0"u8.ToArray();
            unsafe { fixed (byte* p = name) fn = ((delegate* unmanaged<byte*, nint>)getProc)(p); }
            if (fn == 0) return null;
            Log.Info("Window frames are shown in their changed parts (GLX_MESA_copy_sub_buffer).");
            return new GlxSubBufferPresenter(Marshal.GetDelegateForFunctionPointer<CopySubBuffer>(fn), display);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException)
        {
            return null;
        }
    }

    [DllImport("libX11.so.6", EntryPoint = "XDefaultScreen")]
    private static extern int DefaultScreen(nint display);

    [DllImport("libGL.so.1", EntryPoint = "glXGetCurrentDrawable")]
    private static extern nint CurrentDrawable();

    [DllImport("libGL.so.1", EntryPoint = "glFlush")]
    private static extern void Flush();

    /// <summary>Copies a rectangle (window pixels, origin top left) of the back buffer to the window.</summary>
    public void Show(int x, int y, int width, int height, int windowHeight)
    {
        if (width <= 0 || height <= 0) return;
        var drawable = CurrentDrawable();
        if (drawable == 0) return;
        copy(display, drawable, x, windowHeight - (y + height), width, height);
    }

    /// <summary>Ends the frame's drawing so the copies show all of it.</summary>
    public void Finish() => Flush();
}
