namespace Engine.Video;

/// <summary>
/// Movies through the ffmpeg and ffprobe programs run as child processes: ffprobe says what the
/// movie is, ffmpeg writes its sound to a temporary WAV and pipes raw RGBA pictures.
/// </summary>
public sealed class FfmpegVideoBackend : IVideoBackend
{
    public string FfmpegPath { get; set; } = "ffmpeg";
    public string FfprobePath { get; set; } = "ffprobe";
    /// <summary>Pictures larger than this are scaled down (aspect kept) while decoding.</summary>
    public int MaxWidth { get; set; } = 1920;
    public int MaxHeight { get; set; } = 1080;
    public TimeSpan ProbeTimeout { get; set; } = TimeSpan.FromSeconds(15);
    public TimeSpan SoundTrackTimeout { get; set; } = TimeSpan.FromSeconds(60);

    public IVideoDecoder Open(string path) => new FfmpegVideoDecoder(this, path);

    /// <summary>
    /// Removes the extracted movie sound tracks in the temporary folder that no player uses: those
    /// of runs that have ended (a copy of the program still running keeps its own), and any older
    /// than a day. Runs by itself before the first movie of a run; the application may call it at start.
    /// </summary>
    public static void RemoveLeftoverSoundTracks()
    {
        try
        {
            var folder = Path.GetFullPath(Platform.AppFolders.Temporary);
            if (!Directory.Exists(folder)) return;
            foreach (var file in Directory.EnumerateFiles(folder, FfmpegVideoDecoder.SoundPrefix + "*.wav"))
            {
                if (FfmpegVideoDecoder.IsLive(file)) continue;
                bool dayOld = File.GetLastWriteTimeUtc(file) < DateTime.UtcNow.AddDays(-1);
                if (!dayOld && OwnerRuns(Path.GetFileName(file))) continue;
                try { File.Delete(file); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    // "movie-sound-<process id>-<guid>.wav": whether another process of that id still runs.
    private static bool OwnerRuns(string name)
    {
        var rest = name[FfmpegVideoDecoder.SoundPrefix.Length..];
        int dash = rest.IndexOf('-');
        if (dash <= 0 || !int.TryParse(rest[..dash], out int pid) || pid == Environment.ProcessId) return false;
        try { using var p = System.Diagnostics.Process.GetProcessById(pid); return !p.HasExited; }
        catch (ArgumentException) { return false; }
        catch (InvalidOperationException) { return false; }
    }

    /// <summary>Null when both programs run, else why not.</summary>
    public string? CheckTools()
    {
        foreach (var exe in new[] { FfmpegPath, FfprobePath })
        {
            try
            {
                var r = ToolProcess.Run(exe, new[] { "-version" }, TimeSpan.FromSeconds(10), CancellationToken.None);
                if (r.ExitCode != 0) return $"'{exe} -version' failed: {r.Errors}";
            }
            catch (Exception ex) when (ex is ToolMissingException or TimeoutException) { return ex.Message; }
        }
        return null;
    }
}
