/*
 * Builds two benchmarks on BenchKit, which does the timing, target checks and exit code. Frames
 * fills a headless scene, lets it settle, then times steps while Prober hit-tests under a circling
 * pointer and Drifter moves a tenth of the sprites. FirstFrame runs the start-up steps once in a
 * real window and reads one clock after each. In both, the setup order matters, since the figures
 * are differences from a baseline taken at a chosen point.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Hosts;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Bench;

/// <summary>
/// "frames": a headless frame of a scene with 2,000 sprites (a tenth of them moving), 200 world texts, a UI canvas
/// of 100 labelled buttons and 200 colliders hit-tested every frame, the drawing work included (the headless host
/// builds the whole draw list); "first-frame": process start to the first drawn frame of the application's own
/// first scene in a window.
/// </summary>
public static class FrameBench
{
    private sealed class Prober : Component
    {
        /// <summary>
        /// Sums over all steps, settling and warm-up included; a point covered by three colliders
        /// adds three.
        /// </summary>
        public int Hits;
        protected override void Update()
        {
            // Needs a main camera in the scene; Frames creates one before it adds this component.
            var cam = Camera.Main!;
            var w = cam.ScreenToWorld(Engine.InputSystem.Input.MousePosition);
            Hits += Physics2D.OverlapPointAll(new Vector2(w.X, w.Y)).Length;
        }
    }

    private sealed class Drifter : Component
    {
        protected override void Update()
        {
            var p = Transform.Position;
            // The offset adds to the current position each frame, so x drifts by at most 0.01 a
            // frame while y and z stay as placed.
            Transform.Position = new Vector3(p.X + 0.01f * MathF.Sin((float)Engine.GameLoop.Current.Time.Time), p.Y, p.Z);
        }
    }

    public static int Frames()
    {
        Engine.Diagnostics.Log.EchoToConsole = false;
        var kit = new BenchKit("frames");
        var host = new HeadlessHost();
        new SceneObject("cam").AddComponent<Camera>();
        var canvas = new ShapeCanvas(64, 64);
        canvas.FillCircle(32, 32, 30, Color.Hex("#FFC83D"));
        var sprite = canvas.ToSprite();
        // A fixed seed gives the same layout on every run, so timings can be compared.
        GameRandom.Seed(1);
        for (int i = 0; i < 2000; i++)
        {
            var o = new SceneObject("s" + i);
            o.Transform.Position = new Vector3(GameRandom.Range(-8f, 8f), GameRandom.Range(-4.5f, 4.5f), 0);
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingOrder = i % 7;
            // The first 200 sprites carry colliders, and every tenth sprite drifts, so 20 of the
            // colliders move.
            if (i < 200) o.AddComponent<CircleCollider2D>().Radius = 0.3f;
            if (i % 10 == 0) o.AddComponent<Drifter>();
        }
        for (int i = 0; i < 200; i++)
        {
            var t = new SceneObject("t" + i).AddComponent<TextRenderer>();
            t.Transform.Position = new Vector3(GameRandom.Range(-8f, 8f), GameRandom.Range(-4.5f, 4.5f), 0);
            t.Text = $"Întrebarea {i}: cât fac 7 × {i % 10}?";
            t.MaxWidth = 3;
            t.SortingLayerName = "Foreground";
        }
        var ui = UiBuilder.Canvas("ui");
        for (int i = 0; i < 100; i++)
            UiBuilder.Button(ui.SceneObject, "Răspunsul " + i, new Vector2(-560 + i % 10 * 120, -300 + i / 10 * 60), new Vector2(110, 50));
        var prober = new SceneObject("probe").AddComponent<Prober>();
        var backend = (NullRenderBackend)host.Loop.Renderer;
        // Settling steps run before the sort count is read, so sorts caused by building the scene
        // are left out.
        host.Step(60);
        int sortsBefore = host.Loop.World.DrawOrder.Builds;
        // The pointer moves in the untimed callback, sweeping x from 140 to 1140 and y from 60 to
        // 660. The sort count spans all 1,200 of these frames, warm-up included.
        var timing = BenchKit.Frames(host, 200, 1000, f => host.Input.MoveTo(640 + 500 * MathF.Sin(f * 0.05f), 360 + 300 * MathF.Cos(f * 0.07f)));
        int sorts = host.Loop.World.DrawOrder.Builds - sortsBefore;
        kit.Within("2000 sprites, 200 texts, 100 buttons, 200 colliders hit-tested, drawing included: frame", timing, 2, 4);
        kit.AtMost("draw-order sorts while nothing changed order", sorts, 0, "sorts");
        Console.WriteLine($"frames: {backend.LastFrame.Commands} draw commands a frame ({backend.LastFrame.Sprites} sprites, {backend.LastFrame.Texts} text lines); hits {prober.Hits}");
        return kit.Result();
    }

    public static int FirstFrame() => BenchKit.InWindow("first-frame", kit =>
        {
            // What the application does before its first frame: register its scenes, open the window, build the first scene.
            var start = BenchKit.RunStart;
            // Measures from the run's start, so each reading is cumulative and a stage's own cost
            // is the difference between two readings.
            double Since() => (DateTime.Now - start).TotalMilliseconds;
            double atMain = Since();
            Sorvi.Shell.ContentCatalog.RegisterScenes();
            double registered = Since();
            using var window = new WindowHost("bench", 1280, 720);
            double opened = Since();
            SceneRegistry.Load(Sorvi.Shell.ShellScenes.Start);
            double built = Since();
            window.RunFrame();
            // Read before anything is printed, so console output is not part of the figure.
            var ms = Since();
            Console.WriteLine($"first-frame: runtime start {atMain:F0} ms, scenes registered +{registered - atMain:F0}, window open +{opened - registered:F0}, scene built +{built - opened:F0}, first frame +{ms - built:F0}");
            kit.AtMost($"process start to the first drawn frame of \"{Sorvi.Shell.ShellScenes.Start}\"", ms, 1000, "ms");
        });
}
