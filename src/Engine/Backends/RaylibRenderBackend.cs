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
            var cameras = Camera.All.OrderBy(c => c.Depth).ToList();
            Raylib.ClearBackground(RaylibDrawList.C(cameras.FirstOrDefault()?.BarColor ?? Rendering.Color.Black));
            var renderers = Renderer.InDrawOrder(world);
            foreach (var cam in cameras)
            {
                draw.BeginCamera(cam);
                var r = cam.PixelRect;
                Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
                Raylib.DrawRectangle((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height), RaylibDrawList.C(cam.BackgroundColor));
                foreach (var rend in renderers)
                    GameLoop.Guard(rend, () => rend.Render(draw));
                Raylib.EndScissorMode();
            }
            draw.BeginScreen(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            UI.Canvas.DrawAll(world, draw, Raylib.GetScreenHeight());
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
