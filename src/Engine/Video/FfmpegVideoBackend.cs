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
