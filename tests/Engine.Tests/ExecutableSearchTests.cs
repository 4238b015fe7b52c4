/*
 * Puts executable scripts in the working folder and checks that name lookup, the ffmpeg check and
 * the folder opener do not pick them up. A script that runs leaves a marker file, so a test can
 * tell even when the call reports nothing. Working folder, PATH and CanLaunchProcesses belong to
 * the whole process and are put back after use.
 */
using Engine.Platform;
using Engine.Video;

namespace Engine.Tests;

/// <summary>Programs started by name come from PATH's absolute folders, never from the working folder.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class ExecutableSearchTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "engine-exe-" + Guid.NewGuid().ToString("N"));
    private readonly string savedCwd = Environment.CurrentDirectory;
    private readonly string? savedPath = Environment.GetEnvironmentVariable("PATH");

    public ExecutableSearchTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        // The working folder is inside dir during a test, so it is moved back out before dir is
        // deleted. A failed delete only leaves temporary files and must not fail the test.
        Environment.CurrentDirectory = savedCwd;
        Environment.SetEnvironmentVariable("PATH", savedPath);
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>A script that leaves a marker file when it runs.</summary>
    private string Decoy(string folder, string name)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, name);
        // The marker always goes to dir itself, whichever folder the script is in, so a test has
        // one place to look.
        File.WriteAllText(path, $"#!/bin/sh\ntouch \"{Path.Combine(dir, name + ".ran")}\"\nexit 0\n");
        // Without the execute bit a lookup could pass over the script for the wrong reason.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    [Fact]
    public void A_bare_name_is_found_only_in_absolute_path_folders()
    {
        var work = Path.Combine(dir, "work");
        Decoy(work, "tool");
        Decoy(Path.Combine(work, "rel"), "tool");
        var real = Decoy(Path.Combine(dir, "bin"), "tool");
        Environment.CurrentDirectory = work;
        // The empty entry, "." and "rel" all lead to the working folder or below it, and matching
        // scripts wait there. They come first, so the real tool is found only if relative entries
        // are skipped.
        Environment.SetEnvironmentVariable("PATH", string.Join(Path.PathSeparator, "", ".", "rel", Path.Combine(dir, "bin")));
        Assert.Equal(real, ExecutableSearch.Resolve("tool"));
        Environment.SetEnvironmentVariable("PATH", string.Join(Path.PathSeparator, ".", "rel"));
        Assert.Null(ExecutableSearch.Resolve("tool"));
        // A name with a folder is the caller's choice.
        Assert.Equal(Path.Combine(work, "tool"), ExecutableSearch.Resolve("./tool"));
    }

    [Fact]
    public void An_ffmpeg_in_the_working_folder_never_runs_instead_of_the_installed_one()
    {
        var work = Path.Combine(dir, "work");
        Decoy(work, "ffmpeg");
        Decoy(work, "ffprobe");
        Environment.CurrentDirectory = work;
        // This folder is never created, so PATH offers no tools and the only ffmpeg and ffprobe in
        // reach are the decoys.
        Environment.SetEnvironmentVariable("PATH", Path.Combine(dir, "empty"));
        var problem = new FfmpegVideoBackend().CheckTools();
        Assert.NotNull(problem);
        Assert.Contains("install the ffmpeg package", problem);
        Assert.False(File.Exists(Path.Combine(dir, "ffmpeg.ran")));
        Assert.False(File.Exists(Path.Combine(dir, "ffprobe.ran")));
    }

    [Fact]
    public void Opening_a_folder_never_runs_an_opener_from_the_working_folder()
    {
        var work = Path.Combine(dir, "work");
        Decoy(work, "xdg-open");
        Environment.CurrentDirectory = work;
        Environment.SetEnvironmentVariable("PATH", Path.Combine(dir, "empty"));
        bool saved = Application.CanLaunchProcesses;
        // Launching has to be allowed, or OpenFolder could return false without having looked for
        // an opener.
        Application.CanLaunchProcesses = true;
        try { Assert.False(Application.OpenFolder(dir)); }
        finally { Application.CanLaunchProcesses = saved; }
        // A started process runs on its own, so a decoy gets a moment to write its marker before
        // the check.
        Thread.Sleep(200);
        Assert.False(File.Exists(Path.Combine(dir, "xdg-open.ran")));
    }
}
