/*
 * Starts the built application in a child process with a display that cannot be opened, and checks
 * its exit code and error text.
 */
using System.Diagnostics;

namespace Sorvi.Tests.App;

/// <summary>The application as a newcomer starts it, in a process of its own.</summary>
public class StartWithoutDisplayTests
{
    [Fact]
    public async Task A_display_that_does_not_exist_gives_the_clear_message_and_exit_code_2()
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Sorvi.App.dll"));
        psi.ArgumentList.Add("--frames");
        psi.ArgumentList.Add("1");
        psi.Environment["DISPLAY"] = ":87";
        // With a Wayland display still set, the application might not depend on DISPLAY at all.
        psi.Environment.Remove("WAYLAND_DISPLAY");
        psi.Environment["SORVI_HOME"] = Path.Combine(Path.GetTempPath(), "sorvi-nodisplay-" + Guid.NewGuid().ToString("N"));
        using var p = Process.Start(psi)!;
        // Both pipes are drained while the child runs; a full one would block it until the wait
        // times out.
        var errors = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        Assert.True(p.WaitForExit(60_000));
        Assert.Equal(2, p.ExitCode);
        Assert.Contains("the display :87 named by DISPLAY cannot be opened", await errors);
        try { Directory.Delete(psi.Environment["SORVI_HOME"]!, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
