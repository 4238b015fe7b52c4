/*
 * Exercises the framework scene in two ways: stepped without a window to check sounds, growth,
 * fading and counting, and drawn in a real window to check that something appears. xUnit builds a
 * new instance for each test, so the constructor and Dispose bracket both.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosts;
using Engine.Rendering;
using QorUtils.Sound;
using QorUtils.Visual.FadeScreen;

namespace Sorvi.Tests.Demo;

public class FrameworkDemoTests : IDisposable
{
    public FrameworkDemoTests() => FrameworkDemoScene.Register();

    public void Dispose() => SoundManager.reset();

    [Fact]
    public void Clicking_the_balls_plays_each_layer_and_the_star_fades_while_the_counter_counts()
    {
        var host = new HeadlessHost(frameDelta: 0.02f);
        host.LoadScene(FrameworkDemoScene.Name);
        // Lets Start run first, since it creates the fade screen and the click handlers used
        // below.
        host.Step(2);
        var demo = SceneObject.FindObjectOfType<FrameworkDemo>()!;

        foreach (var (layer, x, _, _) in FrameworkDemoScene.Balls)
        {
            host.ClickWorld(new Vector2(x, 1));
            Assert.Single(SoundManager.getInstance().getAudibleSoundsByLayer(layer));
            Assert.True(SceneObject.Find(layer)!.Transform.LocalScale.X > 1.1f);
        }
        Assert.Equal(3, demo.clicks);

        var states = new List<FadeState>();
        demo.fade!.FadeEvent += (_, s) => states.Add(s);
        host.ClickWorld(new Vector2(5, 1));
        // The fade takes 0.7 + 0.5 + 0.7 = 1.9 s, so 2.2 s covers it.
        host.StepSeconds(2.2f);
        Assert.Equal(new[] { FadeState.IN_TRANSITION, FadeState.VISIBLE, FadeState.IN_TRANSITION, FadeState.INVISIBLE }, states);
        // At four counts a second the 2.2 s alone bring 8.
        Assert.InRange(demo.counter!.oldCurrentNumber, 8, 20);
    }

    [Fact]
    public void The_demo_draws_in_a_window_under_a_virtual_display()
    {
        // Returns early, and so passes, on machines without a display.
        if (!WindowHost.HasDisplay()) return;
        FrameworkDemoScene.Register();
        var shot = Path.Combine(Path.GetTempPath(), $"framework-demo-{Environment.ProcessId}.png");
        try
        {
            using var window = new WindowHost("framework demo", 1280, 720);
            Engine.Scenes.SceneRegistry.Load(FrameworkDemoScene.Name);
            window.Run(30);
            Assert.True(window.Screenshot(shot));
            var img = RgbaImage.Load(shot);
            var colours = new HashSet<int>();
            // Samples every 31st pixel, four bytes each, and packs red, green and blue into one
            // int to count distinct colours.
            for (int i = 0; i < img.Pixels.Length; i += 4 * 31) colours.Add(img.Pixels[i] << 16 | img.Pixels[i + 1] << 8 | img.Pixels[i + 2]);
            Assert.True(colours.Count > 8, "the screenshot is blank");
        }
        finally { File.Delete(shot); }
    }
}
