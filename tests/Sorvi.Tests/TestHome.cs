using System.Runtime.CompilerServices;

namespace Sorvi.Tests;

internal static class TestHome
{
    /// <summary>
    /// Points the writable application folders at a temporary folder for the whole test run, so code that
    /// logs or saves before a test overrides the root (the logging hub opens its log file on first use)
    /// never touches the real home.
    /// </summary>
    [ModuleInitializer]
    internal static void UseTemporaryHome()
    {
        if (!string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("SORVI_HOME"))) return;
        var home = Path.Combine(Path.GetTempPath(), "sorvi-tests-" + Environment.ProcessId);
        Directory.CreateDirectory(home);
        Environment.SetEnvironmentVariable("SORVI_HOME", home);
    }
}
