using Engine.Core;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Backends;

/// <summary>
/// Draws every camera's view of the world in the raylib window, bars around it. A frame that would look exactly
/// like the one on screen (same digest of its drawing) is not drawn again: the window keeps showing it, and a
/// still screen costs almost nothing. Every <see cref="RedrawEvery"/> frames it is drawn anyway.
/// </summary>
internal sealed class RaylibRenderBackend : IRenderBackend
{
    /// <summary>Frames an unchanged picture may stay on screen before it is drawn again (in case the window lost it).</summary>
    public const int RedrawEvery = 30;

    private readonly RaylibDrawList draw = new();
    private readonly FrameFingerprint fingerprint = new();
    private readonly List<(string path, TaskCompletionSource<bool> done)> screenshots = new();
    private ulong shown;
    private int unchangedFrames = int.MaxValue;

    public void RequestScreenshot(string path, TaskCompletionSource<bool> done) => screenshots.Add((path, done));

    /// <summary>Whether the last frame was drawn (else the window still shows the one before, and nothing swapped).</summary>
    public bool Drew { get; private set; }

    /// <summary>Frames drawn and frames kept since the window opened.</summary>
    public long DrawnFrames { get; private set; }
    public long KeptFrames { get; private set; }

    public void Render(GameWorld world)
    {
        Camera? first = null;
        foreach (var c in Camera.All) if (first is null || c.Depth < first.Depth) first = c;
        var bars = first?.BarColor ?? Rendering.Color.Black;
        fingerprint.Begin(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), bars);
        FrameDrawer.Draw(world, fingerprint);
        bool same = fingerprint.Value == shown && screenshots.Count == 0 && unchangedFrames < RedrawEvery && !Raylib.IsWindowResized();
        if (same)
        {
            unchangedFrames++;
            KeptFrames++;
            Drew = false;
            draw.EndFrame();
            return;
        }
        shown = fingerprint.Value;
        unchangedFrames = 0;
        Drew = true;
        DrawnFrames++;
        Raylib.BeginDrawing();
        try
        {
            Raylib.ClearBackground(RaylibDrawList.C(bars));
            FrameDrawer.Draw(world, draw);
            Rlgl.DrawRenderBatchActive(); // a screenshot reads the frame before EndDrawing flushes it
            foreach (var (path, done) in screenshots)
            {
                try
                {
                    var img = Raylib.LoadImageFromScreen();
                    bool ok = Raylib.ExportImage(img, path);
                    Raylib.UnloadImage(img);
                    done.TrySetResult(ok);
                }
                catch (Exception ex) { done.TrySetException(ex); }
            }
            screenshots.Clear();
        }
        finally
        {
            Raylib.EndDrawing();
            draw.EndFrame();
        }
    }

    /// <summary>The next frame is drawn whatever it looks like (the window was shown again, for example).</summary>
    public void Invalidate() => unchangedFrames = int.MaxValue;

    public float MeasureText(string text, string font, float size) => draw.Measure(text, font, size);

    public void Unload() => draw.Unload();
}
