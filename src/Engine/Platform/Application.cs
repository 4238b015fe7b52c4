using System.Diagnostics;
using Engine.Diagnostics;

namespace Engine.Platform;

/// <summary>Application control: identity, quitting, opening addresses and folders.</summary>
public static class Application
{
    public static string ProductName { get; set; } = "Sorvi";
    public static string Version { get; set; } = "1.0.0";
    public static string Identifier { get; set; } = "ro.sorvi.matematica";
    public static bool RunInBackground { get; set; } = true;
    public static bool IsMobilePlatform => false;
    public static string Platform => OperatingSystem.IsLinux() ? "Linux" : OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "OSX" : "Other";
    public static string[] CommandLineArgs { get; set; } = Environment.GetCommandLineArgs();

    /// <summary>When false (headless), opening addresses and folders is logged instead of done.</summary>
    public static bool CanLaunchProcesses { get; set; } = true;

    public static event Action? Quitting;

    static Application() => LoopStatics.Register(() => cursorResetLogged = false);

    public static void Quit()
    {
        Log.Info("Application quit requested.");
        Quitting?.Invoke();
        if (GameLoop.HasCurrent) GameLoop.Current.QuitRequested = true;
    }

    /// <summary>Puts the platform's default pointer cursor back. The desktop window never changes its cursor, so this
    /// only logs, once a run.</summary>
    public static void ResetCursor()
    {
        if (cursorResetLogged) return;
        cursorResetLogged = true;
        Log.Info("Cursor reset: the window keeps the default cursor.");
    }

    private static bool cursorResetLogged;

    /// <summary>Opens an http(s) or mailto address in the user's browser.</summary>
    public static bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "mailto"))
        {
            Log.Warning($"Refusing to open address '{url}': only http, https and mailto are opened.");
            return false;
        }
        return Launch(uri.AbsoluteUri);
    }

    /// <summary>Opens a folder in the file browser.</summary>
    public static bool OpenFolder(string path)
    {
        if (!Directory.Exists(path)) { Log.Warning($"Cannot open folder '{path}': it does not exist."); return false; }
        return Launch(Path.GetFullPath(path));
    }

    private static bool Launch(string target)
    {
        if (!CanLaunchProcesses) { Log.Info($"Would open: {target}"); return true; }
        try
        {
            string opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            // From PATH only: a program of that name in the working folder must not run instead.
            if (ExecutableSearch.Resolve(opener) is not { } program)
            {
                Log.Warning($"Could not open '{target}': {opener} was not found.");
                return false;
            }
            var psi = new ProcessStartInfo(program) { UseShellExecute = false };
            psi.ArgumentList.Add(target);
            using var p = Process.Start(psi);
            return p is not null;
        }
        catch (Exception ex)
        {
            Log.Warning($"Could not open '{target}': {ex.Message}");
            return false;
        }
    }
}
