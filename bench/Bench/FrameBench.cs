using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Hosts;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;

namespace Bench;

/// <summary>
/// "frames" times a headless frame of a scene with 2,000 sprites and 200 colliders hit-tested every frame;
/// "first-frame" measures process start to the first drawn frame in a window (needs a display).
/// </summary>
public static class FrameBench
{

    private sealed class Prober : Component
    {
        public int Hits;
        protected override void Update()
        {
            var cam = Camera.Main!;
            var w = cam.ScreenToWorld(Engine.InputSystem.Input.MousePosition);
            Hits += Physics2D.OverlapPointAll(new Vector2(w.X, w.Y)).Length;
        }
    }

    public static int Frames()
    {
        Engine.Diagnostics.Log.EchoToConsole = false;
        var host = new HeadlessHost();
        new SceneObject("cam").AddComponent<Camera>();
        var canvas = new ShapeCanvas(64, 64);
        canvas.FillCircle(32, 32, 30, Color.Hex("#FFC83D"));
        var sprite = canvas.ToSprite();
        GameRandom.Seed(1);
        for (int i = 0; i < 2000; i++)
        {
            var o = new SceneObject("s" + i);
            o.Transform.Position = new Vector3(GameRandom.Range(-8f, 8f), GameRandom.Range(-4.5f, 4.5f), 0);
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingOrder = i % 7;
            if (i < 200) o.AddComponent<CircleCollider2D>().Radius = 0.3f;
        }
        var prober = new SceneObject("probe").AddComponent<Prober>();
        var times = new List<double>();
        var sw = new Stopwatch();
        for (int f = 0; f < 1200; f++)
        {
            host.Input.MoveTo(640 + 500 * MathF.Sin(f * 0.05f), 360 + 300 * MathF.Cos(f * 0.07f));
            sw.Restart();
            host.Step();
            sw.Stop();
            if (f >= 200) times.Add(sw.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        double mean = times.Average(), p99 = times[(int)(times.Count * 0.99)];
        Console.WriteLine($"frame (2000 sprites, 200 colliders hit-tested): mean {mean:F3} ms, p99 {p99:F3} ms over {times.Count} frames (target mean <= 2 ms); hits {prober.Hits}");
        return 0;
    }

    public static int FirstFrame()
    {
        if (!WindowHost.HasDisplay()) { Console.Error.WriteLine("first-frame needs a display (run under xvfb-run)."); return 2; }
        using var window = new WindowHost("bench", 1280, 720);
        new SceneObject("cam").AddComponent<Camera>();
        window.RunFrame();
        var start = Process.GetCurrentProcess().StartTime;
        var ms = (DateTime.Now - start).TotalMilliseconds;
        Console.WriteLine($"process start to first drawn frame: {ms:F0} ms (target <= 1000 ms)");
        return 0;
    }
}
