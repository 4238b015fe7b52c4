using System.Runtime.InteropServices;

namespace Engine.Backends;

/// <summary>
/// Gives memory the C allocator keeps after frees back to the system. The software renderer's threads allocate
/// textures and frame data from several allocator arenas, which otherwise keep their peak size for good.
/// </summary>
internal static class AllocatorTrim
{
    private static bool unavailable;

    public static void Run()
    {
        if (unavailable || !OperatingSystem.IsLinux()) return;
        try { malloc_trim(0); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { unavailable = true; }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);
}
