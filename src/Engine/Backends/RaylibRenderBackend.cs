using Engine.Core;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Backends;

/// <summary>Draws every camera's view of the world in the raylib window, bars around it.</summary>
internal sealed class RaylibRenderBackend : IRenderBackend
{
    private readonly RaylibDrawList draw = new();
    private readonly List<(string path, TaskCompletionSource<bool> done)> screenshots = new();

    public void RequestScreenshot(string path, TaskCompletionSource<bool> done) => screenshots.Add((path, done));

    public void Render(GameWorld world)
    {
        Raylib.BeginDrawing();
        try
        {
            Camera? first = null;
            foreach (var c in Camera.All) if (first is null || c.Depth < first.Depth) first = c;
            Raylib.ClearBackground(RaylibDrawList.C(first?.BarColor ?? Rendering.Color.Black));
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

    public float MeasureText(string text, string font, float size) => draw.Measure(text, font, size);

    public void Unload() => draw.Unload();
}
