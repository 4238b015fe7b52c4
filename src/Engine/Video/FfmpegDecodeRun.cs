/*
 * Streams pictures from a child ffmpeg process to a polling consumer. The constructor starts the
 * process and a background reader, which cuts the byte stream into fixed-size pictures, stamps
 * each with a time and queues it. Pixel buffers go round from pool to reader, queue and consumer,
 * then back through Recycle. When the output ends, the reader turns a bad exit code into Failure
 * or a log warning. A run covers one start time, so seeking needs a new run.
 */
using System.Collections.Concurrent;
using System.ComponentModel;
using System.Diagnostics;
using System.Text;
using Engine.Diagnostics;

namespace Engine.Video;

/// <summary>
/// One ffmpeg process writing raw RGBA pictures to its output, read on a reader thread into a
/// queue of a few frames (ffmpeg waits while the queue is full). Disposing kills the process.
/// </summary>
internal sealed class FfmpegDecodeRun : IDisposable
{
    public sealed record Frame(double Time, byte[] Pixels);

    private const int QueueLength = 4;
    private readonly Process process;
    private readonly BlockingCollection<Frame> frames = new(QueueLength);
    private readonly ConcurrentBag<byte[]> pool = new();
    private readonly CancellationTokenSource stop = new();
    private readonly StringBuilder errors = new();
    private readonly int frameBytes;
    private readonly double from, rate;
    private readonly string movieName;
    /// <summary>
    /// Written by the reader and polled without a lock, hence volatile; failure is set before
    /// finished.
    /// </summary>
    private volatile bool finished;
    private volatile string? failure;

    public FfmpegDecodeRun(string ffmpeg, IEnumerable<string> args, int frameBytes, double from, double rate, string movieName)
    {
        this.frameBytes = frameBytes;
        this.from = from;
        this.rate = rate;
        this.movieName = movieName;
        process = new Process { StartInfo = ToolProcess.StartInfo(ffmpeg, args, binaryOutput: true) };
        // Error output has to be drained, or a full pipe would block ffmpeg. Lines arriving once
        // 8000 characters are held are dropped.
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (errors) if (errors.Length < 8000) errors.AppendLine(e.Data); };
        try { process.Start(); }
        catch (Win32Exception ex) { process.Dispose(); throw new ToolMissingException(ffmpeg, ex.Message); }
        try { process.StandardInput.Close(); } catch (IOException) { }
        process.BeginErrorReadLine();
        new Thread(Read) { IsBackground = true, Name = "movie frames" }.Start();
    }

    /// <summary>The process has ended and no more frames will be queued.</summary>
    public bool Finished => finished;
    /// <summary>Set when the process failed before giving any picture.</summary>
    public string? Failure => failure;
    public int Count => frames.Count;

    public bool TryTake(out Frame frame) => frames.TryTake(out frame!);

    /// <summary>
    /// The caller must be done with the pixels, since the reader overwrites them. A buffer of
    /// another length would break the picture framing.
    /// </summary>
    public void Recycle(byte[] pixels) { if (pixels.Length == frameBytes && pool.Count < QueueLength + 2) pool.Add(pixels); }

    private void Read()
    {
        long index = 0;
        try
        {
            var output = process.StandardOutput.BaseStream;
            while (!stop.IsCancellationRequested)
            {
                var buffer = pool.TryTake(out var b) ? b : new byte[frameBytes];
                // A partial picture at the end of the stream is dropped.
                if (!ReadFull(output, buffer)) break;
                // Times are counted, not read from ffmpeg: from 2 at rate 25, index 50 gives 4.0.
                // The token releases a reader blocked on a full queue.
                frames.Add(new Frame(from + index / rate, buffer), stop.Token);
                index++;
            }
        }
        catch (OperationCanceledException) { }
        catch (IOException) { }
        catch (ObjectDisposedException) { }
        catch (InvalidOperationException) { }
        finally
        {
            // Concluding first means Failure is already set when Finished turns true.
            if (!stop.IsCancellationRequested) Conclude(index);
            finished = true;
        }
    }

    private void Conclude(long delivered)
    {
        int exit = -1;
        // The second, unlimited wait lets the error-line handlers finish, so the detail below is
        // complete.
        try { if (process.WaitForExit(5000)) { process.WaitForExit(); exit = process.ExitCode; } else ToolProcess.Kill(process); }
        catch (InvalidOperationException) { }
        if (exit == 0) return;
        string detail;
        lock (errors) detail = errors.ToString().Trim().Split('\n').LastOrDefault()?.Trim() ?? "";
        if (detail.Length == 0) detail = $"ffmpeg ended with code {exit}";
        if (delivered == 0) failure = $"The movie '{movieName}' could not be decoded: {detail}";
        else Log.Warning($"Decoding of movie '{movieName}' stopped early after {delivered} pictures: {detail}");
    }

    private static bool ReadFull(Stream s, byte[] buffer)
    {
        int got = 0;
        while (got < buffer.Length)
        {
            // A pipe may return fewer bytes than asked for.
            int n = s.Read(buffer, got, buffer.Length - got);
            if (n <= 0) return false;
            got += n;
        }
        return true;
    }

    public void Dispose()
    {
        if (stop.IsCancellationRequested) return;
        // Cancelled before the kill, so that the reader does not report the killed process as a
        // failure.
        stop.Cancel();
        ToolProcess.Kill(process);
        // The reader ends on the closed pipe or the cancelled queue; the handle goes with it.
        Task.Run(() => { try { process.WaitForExit(2000); } catch (InvalidOperationException) { } process.Dispose(); });
    }
}
