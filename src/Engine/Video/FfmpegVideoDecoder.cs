using System.Globalization;
using Engine.Diagnostics;
using Engine.Platform;

namespace Engine.Video;

/// <summary>
/// One movie opened through ffmpeg. Probing and the sound track run on a worker; pictures come
/// from a decoding run (one ffmpeg process per start or seek) through a small frame queue.
/// </summary>
internal sealed class FfmpegVideoDecoder : IVideoDecoder
{
    private readonly FfmpegVideoBackend tools;
    private readonly string path;
    private readonly string url;
    private readonly CancellationTokenSource life = new();
    private readonly object gate = new();
    private VideoInfo? info;
    private string? error, soundPath, tempWav;
    private bool soundDone;
    private FfmpegDecodeRun? run;
    // Decoding from the beginning, begun as soon as the movie is known; the first start takes it over.
    private FfmpegDecodeRun? primed;
    private FfmpegDecodeRun.Frame? pending;

    public FfmpegVideoDecoder(FfmpegVideoBackend tools, string path)
    {
        this.tools = tools;
        this.path = path;
        // "file:" keeps ffmpeg from reading a name as another protocol or an option.
        url = "file:" + Path.GetFullPath(path);
        Task.Run(Prepare);
    }

    public VideoInfo? Info { get { lock (gate) return info; } }
    public string? Error { get { lock (gate) return error ?? run?.Failure; } }
    public bool SoundTrackDone { get { lock (gate) return soundDone; } }
    public string? SoundTrackPath { get { lock (gate) return soundPath; } }

    public void Update() { }

    private void Prepare()
    {
        Task<SoundTrack>? sound = null;
        try
        {
            if (!File.Exists(path)) { SetError($"Movie file not found: {path}"); return; }
            // The sound track is written while the movie is probed (nothing of it is kept when it has none).
            sound = Task.Run(ExtractSound);
            var probe = ToolProcess.Run(tools.FfprobePath, FfprobeInfo.Arguments(url), tools.ProbeTimeout, life.Token);
            if (probe.ExitCode != 0)
            {
                SetError($"The movie '{Path.GetFileName(path)}' could not be read: {FirstLine(probe.Errors, "ffprobe failed")}");
                return;
            }
            var (found, why) = FfprobeInfo.Parse(probe.Output);
            if (found is not { } movie) { SetError($"The movie '{Path.GetFileName(path)}' could not be read: {why}"); return; }
            movie = FitSize(movie);
            // Pictures from the start are decoded while the sound track is still being written.
            var first = StartRun(movie, 0);
            lock (gate)
            {
                info = movie;
                if (life.IsCancellationRequested || error is not null) first?.Dispose();
                else primed = first;
            }
            var track = sound.GetAwaiter().GetResult();
            sound = null;
            if (movie.HasSoundTrack) KeepSound(track);
            else DeleteTemp();
            lock (gate) soundDone = true;
        }
        catch (OperationCanceledException) { }
        catch (ToolMissingException ex) { SetError(ex.Message); }
        catch (TimeoutException ex) { SetError($"The movie '{Path.GetFileName(path)}' could not be read: {ex.Message}"); }
        catch (Exception ex) { SetError($"The movie '{Path.GetFileName(path)}' could not be opened: {ex.Message}"); }
        finally
        {
            // Given up before the sound track was looked at: it is not wanted.
            sound?.ContinueWith(_ => DeleteTemp(), TaskScheduler.Default);
        }
    }

    internal const string SoundPrefix = "movie-sound-";

    /// <summary>Sound tracks that open decoders of this process still use.</summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, byte> liveTracks = new();
    private static int leftoversRemoved;

    internal static bool IsLive(string path) => liveTracks.ContainsKey(path);

    // A run that ends with a movie still open (the window closed on it) takes its tracks along.
    static FfmpegVideoDecoder() => AppDomain.CurrentDomain.ProcessExit += (_, _) =>
    {
        foreach (var file in liveTracks.Keys)
            try { File.Delete(file); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    };

    /// <summary>How writing the sound track ended: written, ffmpeg's complaint, or what stopped it.</summary>
    private readonly record struct SoundTrack(bool Written, string? Complaint, Exception? Failure);

    // Written before the probe says whether there is a sound track, so its absence is no failure here.
    private SoundTrack ExtractSound()
    {
        try
        {
            var folder = Path.GetFullPath(AppFolders.Temporary);
            // Once a run: what earlier runs left behind (the window closed on a movie, a crash).
            if (Interlocked.Exchange(ref leftoversRemoved, 1) == 0) FfmpegVideoBackend.RemoveLeftoverSoundTracks();
            // The process id in the name tells another running copy's tracks from leftovers.
            var wav = Path.Combine(folder, $"{SoundPrefix}{Environment.ProcessId}-{Guid.NewGuid():N}.wav");
            liveTracks[wav] = 0;
            lock (gate) tempWav = wav;
            var r = ToolProcess.Run(tools.FfmpegPath, new[]
            {
                "-v", "error", "-nostdin", "-y", "-i", url, "-map", "0:a:0?", "-vn", "-sn", "-dn",
                "-ac", "2", "-ar", "44100", "-c:a", "pcm_s16le", "-f", "wav", wav,
            }, tools.SoundTrackTimeout, life.Token);
            return r.ExitCode == 0 && File.Exists(wav) ? new SoundTrack(true, null, null) : new SoundTrack(false, FirstLine(r.Errors, "ffmpeg failed"), null);
        }
        catch (Exception ex) { return new SoundTrack(false, null, ex); }
    }

    /// <summary>Keeps the written sound track of a movie that has one, or says why it plays silent.</summary>
    private void KeepSound(SoundTrack track)
    {
        if (track.Written)
        {
            lock (gate) soundPath = tempWav;
            if (life.IsCancellationRequested) DeleteTemp();
            return;
        }
        DeleteTemp();
        switch (track.Failure)
        {
            case null: Log.Warning($"The sound of movie '{Path.GetFileName(path)}' could not be extracted ({track.Complaint}); it plays silent."); break;
            case TimeoutException ex: Log.Warning($"The sound of movie '{Path.GetFileName(path)}' was given up: {ex.Message}"); break;
            default: throw track.Failure;
        }
    }

    private VideoInfo FitSize(VideoInfo movie)
    {
        double scale = Math.Min(1.0, Math.Min((double)tools.MaxWidth / movie.Width, (double)tools.MaxHeight / movie.Height));
        if (scale >= 1) return movie;
        int w = Math.Max(2, (int)(movie.Width * scale) & ~1), h = Math.Max(2, (int)(movie.Height * scale) & ~1);
        return movie with { Width = w, Height = h };
    }

    public void Start(double from)
    {
        FfmpegDecodeRun? ready;
        lock (gate) { ready = primed; primed = null; }
        Halt();
        VideoInfo movie;
        lock (gate)
        {
            if (info is null || error is not null || life.IsCancellationRequested) { ready?.Dispose(); return; }
            movie = info.Value;
        }
        // The run begun while the movie was prepared, when this start is from the beginning.
        if (ready is not null && from <= 0) { lock (gate) run = ready; return; }
        ready?.Dispose();
        var r = StartRun(movie, from);
        if (r is not null) lock (gate) run = r;
    }

    private FfmpegDecodeRun? StartRun(VideoInfo movie, double from)
    {
        var args = new List<string>
        {
            "-v", "error", "-nostdin",
            "-ss", Math.Max(0, from).ToString("0.###", CultureInfo.InvariantCulture),
            "-i", url, "-map", "0:v:0", "-an", "-sn", "-dn",
            "-vf", $"scale={movie.Width}:{movie.Height}",
            "-r", movie.FrameRate.ToString("0.######", CultureInfo.InvariantCulture),
            "-pix_fmt", "rgba", "-f", "rawvideo", "pipe:1",
        };
        try { return new FfmpegDecodeRun(tools.FfmpegPath, args, movie.Width * movie.Height * 4, from, movie.FrameRate, Path.GetFileName(path)); }
        catch (ToolMissingException ex) { SetError(ex.Message); return null; }
    }

    public void Halt()
    {
        FfmpegDecodeRun? old;
        lock (gate) { old = run; run = null; }
        pending = null;
        old?.Dispose();
    }

    public double? NextFrameTime => Peek()?.Time;

    public bool Ended
    {
        get
        {
            var r = run;
            return r is not null && pending is null && r.Finished && r.Count == 0;
        }
    }

    public bool TryTakeFrame(double clock, byte[] target, out double frameTime)
    {
        frameTime = 0;
        var r = run;
        if (r is null) return false;
        FfmpegDecodeRun.Frame? best = null;
        while (Peek() is { } next && next.Time <= clock + 1e-9)
        {
            if (best is not null) r.Recycle(best.Pixels);
            best = next;
            pending = null;
        }
        if (best is null) return false;
        Buffer.BlockCopy(best.Pixels, 0, target, 0, Math.Min(target.Length, best.Pixels.Length));
        r.Recycle(best.Pixels);
        frameTime = best.Time;
        return true;
    }

    private FfmpegDecodeRun.Frame? Peek()
    {
        if (pending is null && run is { } r && r.TryTake(out var f)) pending = f;
        return pending;
    }

    private void SetError(string message) { lock (gate) error ??= message; }

    private void DeleteTemp()
    {
        string? file;
        lock (gate) { file = tempWav; tempWav = null; soundPath = null; }
        if (file is null) return;
        try { File.Delete(file); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        liveTracks.TryRemove(file, out _);
    }

    public void Dispose()
    {
        life.Cancel();
        FfmpegDecodeRun? ready;
        lock (gate) { ready = primed; primed = null; }
        ready?.Dispose();
        Halt();
        DeleteTemp();
    }

    private static string FirstLine(string text, string fallback)
    {
        var line = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault();
        return string.IsNullOrEmpty(line) ? fallback : line;
    }
}
