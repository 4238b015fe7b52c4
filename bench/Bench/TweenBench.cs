/*
 * Loads one headless loop with 500 sprite objects, each carrying a tween that loops without end,
 * so the load stays the same for as long as frames are timed. BenchKit then steps the loop and
 * judges the timing, and its result is what Run returns.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosts;
using Engine.Rendering;
using Engine.Tweens;

namespace Bench;

/// <summary>500 running tweens (moves, yoyo scales, fades, paths) stepped headless: cost of a frame.</summary>
public static class TweenBench
{
    public static int Run()
    {
        Engine.Diagnostics.Log.EchoToConsole = false;
        var host = new HeadlessHost();
        for (int i = 0; i < 500; i++)
        {
            var o = new SceneObject("t" + i);
            var r = o.AddComponent<SpriteRenderer>();
            // The remainder deals the four kinds out evenly, 125 of each: i = 6 gives 2, a fade.
            switch (i % 4)
            {
                case 0: Tween.Move(o, new Vector3(i % 9, i % 5, 0), 2f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutQuad); break;
                case 1: Tween.Scale(o, 1.4f, 0.5f).SetLoops(-1, LoopType.Yoyo); break;
                case 2: Tween.Fade(r, 0, 1f).SetLoops(-1, LoopType.Yoyo); break;
                default:
                    Tween.Path(o, new[] { new Vector3(1, 2, 0), new Vector3(3, -1, 0), new Vector3(5, 1, 0) }, 8f, 31)
                        .SetLookAhead(0.1f).SetLoops(-1); break;
            }
        }
        var kit = new BenchKit("tweens");
        kit.Within("500 tweens, drawing included: frame", BenchKit.Frames(host, 200, 1000), 1, 2);
        return kit.Result();
    }
}
