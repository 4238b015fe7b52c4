using System.Diagnostics;
using Engine.Audio;
using Engine.Core;
using Engine.Hosts;
using Engine.Platform;
using Engine.Video;

namespace Bench;

/// <summary>
/// "audio": 64 clips playing at once (looping, others starting and stopping every frame) on the silent backend:
/// the cost of a frame. "video": a lesson movie decoded by ffmpeg and shown at real time in a headless loop:
/// pictures shown a second against the movie's own rate, and the CPU share of this process and the decoder.
/// </summary>
public static class MediaBench
{
    public static int Audio()
    {
        Engine.Diagnostics.Log.EchoToConsole = false;
        var kit = new BenchKit("audio");
        var host = new HeadlessHost();
        var samples = new float[44100];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.2f * MathF.Sin(i * 0.05f);
        var clip = AudioClip.FromSamples("tone", samples);
        var group = new AudioMixerGroup("SFX");
        var sources = new List<AudioSource>();
        for (int i = 0; i < 64; i++)
        {
            var s = new SceneObject("voice" + i).AddComponent<AudioSource>();
            s.Clip = clip;
            s.Loop = i % 2 == 0;
            s.Volume = 0.5f;
            s.OutputGroup = group;
            s.Play();
            sources.Add(s);
        }
        var timing = BenchKit.Frames(host, 200, 1000, f =>
        {
            // Two one-shot sounds restart every frame, as answers and clicks do.
            var a = sources[1 + 2 * (f % 32)];
            a.Stop();
            a.Play();
        });
        kit.Within("64 clips playing at once: frame", timing, 0.5, 1.0);
        kit.AtLeast("clips playing", sources.Count(s => s.IsPlaying), 32, "clips");
        return kit.Result();
    }

    public static int Video()
    {
        Engine.Diagnostics.Log.EchoToConsole = false;
        var kit = new BenchKit("video");
        var movie = Path.Combine(AppFolders.StreamingAssets, "cap1part1.mp4");
        if (!File.Exists(movie)) { Console.Error.WriteLine($"video: {movie} is missing."); return 1; }
        var host = new HeadlessHost();
        var player = new SceneObject("player").AddComponent<VideoPlayer>();
        int shown = 0, lastVersion = -1;
        player.Open(movie);
        var self = Process.GetCurrentProcess();
        var wallToStart = Stopwatch.StartNew();
        while (!player.IsPlaying && player.State != VideoPlayerState.Failed && wallToStart.Elapsed.TotalSeconds < 30) { host.Step(); Thread.Sleep(5); }
        if (!player.IsPlaying) { Console.Error.WriteLine($"video: the movie did not start ({player.LastError})."); return 1; }
        double rate = player.FrameRate;
        string size = $"{player.Width}x{player.Height}";
        var cpu0 = self.TotalProcessorTime;
        var children0 = ChildrenCpu();
        var wall = Stopwatch.StartNew();
        var next = TimeSpan.Zero;
        while (wall.Elapsed.TotalSeconds < 6 && player.IsPlaying)
        {
            host.Step();
            if (player.Frame is { } f && f.Version != lastVersion) { lastVersion = f.Version; shown++; }
            next += TimeSpan.FromSeconds(host.FrameDelta);
            var rest = next - wall.Elapsed;
            if (rest > TimeSpan.Zero) Thread.Sleep(rest);
        }
        double seconds = wall.Elapsed.TotalSeconds;
        self.Refresh();
        double ours = (self.TotalProcessorTime - cpu0).TotalSeconds / seconds;
        player.Close();
        host.Step();
        Thread.Sleep(200);
        double decoder = (ChildrenCpu() - children0) / seconds;
        kit.AtLeast($"pictures shown a second (movie at {rate:0.##} a second, {size})", shown / seconds, rate * 0.95, "fps");
        kit.AtMost("CPU of this process while playing", ours, 1.0, "cores");
        Console.WriteLine($"video: the decoder's CPU {decoder:0.00} cores ({(decoder > 0 ? "measured when it exited" : "not measured: it had not exited")})");
        return kit.Result();
    }

    /// <summary>User and system seconds of the finished child processes (from /proc/self/stat).</summary>
    private static double ChildrenCpu()
    {
        try
        {
            var stat = File.ReadAllText("/proc/self/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            // Fields 16 and 17 of the file (cutime, cstime); the list starts at field 3.
            return (long.Parse(fields[13]) + long.Parse(fields[14])) / 100.0;
        }
        catch (Exception) { return 0; }
    }
}
