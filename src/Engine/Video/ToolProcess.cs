using System.ComponentModel;
using System.Diagnostics;
using System.Text;

namespace Engine.Video;

/// <summary>Runs a command-line tool with an argument list (no shell), with a time limit and cancellation.</summary>
internal static class ToolProcess
{
    public readonly record struct Result(int ExitCode, string Output, string Errors);

    /// <summary>The program's absolute path; a bare name is looked up in PATH only, never in the working folder.</summary>
    public static string Locate(string exe)
        => Platform.ExecutableSearch.Resolve(exe) ?? throw new ToolMissingException(exe, "not found in PATH");

    public static ProcessStartInfo StartInfo(string exe, IEnumerable<string> args, bool binaryOutput = false)
    {
        var psi = new ProcessStartInfo(Locate(exe))
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            CreateNoWindow = true,
        };
        if (!binaryOutput) psi.StandardOutputEncoding = Encoding.UTF8;
        psi.StandardErrorEncoding = Encoding.UTF8;
        foreach (var a in args) psi.ArgumentList.Add(a);
        return psi;
    }

    /// <summary>
    /// Runs to the end. Throws <see cref="ToolMissingException"/> when the program cannot be started,
    /// <see cref="TimeoutException"/> when it runs too long (it is killed), and
    /// <see cref="OperationCanceledException"/> when cancelled (it is killed).
    /// </summary>
    public static Result Run(string exe, IEnumerable<string> args, TimeSpan limit, CancellationToken cancel)
    {
        using var p = new Process { StartInfo = StartInfo(exe, args) };
        var output = new StringBuilder();
        var errors = new StringBuilder();
        p.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (errors) if (errors.Length < 8000) errors.AppendLine(e.Data); };
        try { p.Start(); }
        catch (Win32Exception ex) { throw new ToolMissingException(exe, ex.Message); }
        try { p.StandardInput.Close(); } catch (IOException) { }
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        var deadline = DateTime.UtcNow + limit;
        while (!p.WaitForExit(50))
        {
            if (cancel.IsCancellationRequested) { Kill(p); cancel.ThrowIfCancellationRequested(); }
            if (DateTime.UtcNow > deadline) { Kill(p); throw new TimeoutException($"{Path.GetFileName(exe)} did not finish within {limit.TotalSeconds:0} s."); }
        }
        p.WaitForExit();
        lock (output) lock (errors) return new Result(p.ExitCode, output.ToString(), errors.ToString().Trim());
    }

    public static void Kill(Process p)
    {
        try { if (!p.HasExited) p.Kill(entireProcessTree: true); }
        catch (InvalidOperationException) { }
        catch (Win32Exception) { }
    }
}

/// <summary>A tool that is not installed (or cannot be run).</summary>
internal sealed class ToolMissingException : Exception
{
    public ToolMissingException(string exe, string reason)
        : base($"'{exe}' could not be started ({reason}). Movies need ffmpeg: install the ffmpeg package, which provides ffmpeg and ffprobe.") { }
}
