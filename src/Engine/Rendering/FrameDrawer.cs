using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;

namespace Engine.Rendering;

/// <summary>
/// Walks a frame's <see cref="DrawOrder"/> into a target: each camera (by depth) draws the world below the
/// cover layers, with camera- and world-space canvases of that camera among its sprites; then the
/// screen-overlay canvases; then the same for the cover layers. Both hosts draw through it.
/// </summary>
public static class FrameDrawer
{
    private static readonly List<Camera> cameras = new();

    public static void Draw(GameWorld world, IFrameTarget target)
    {
        var order = world.DrawOrder.Refresh(world);
        cameras.Clear();
        cameras.AddRange(Camera.All);
        // Stable by depth: cameras of the same depth keep the order they came on in.
        for (int i = 1; i < cameras.Count; i++)
        {
            var c = cameras[i];
            int j = i - 1;
            for (; j >= 0 && cameras[j].Depth > c.Depth; j--) cameras[j + 1] = cameras[j];
            cameras[j + 1] = c;
        }
        float screenHeight = GameLoop.Current.Screen.Height;
        Pass(order.World, target, screenHeight, clear: true);
        Overlays(order.Overlays, target, screenHeight);
        if (order.CoverWorld.Count > 0) Pass(order.CoverWorld, target, screenHeight, clear: false);
        Overlays(order.CoverOverlays, target, screenHeight);
    }

    private static void Pass(IReadOnlyList<DrawItem> items, IFrameTarget target, float screenHeight, bool clear)
    {
        foreach (var cam in cameras)
        {
            target.BeginCamera(cam, clear);
            for (int i = 0; i < items.Count; i++)
            {
                var item = items[i];
                if (item.Renderer is { } r)
                {
                    try { r.Render(target); }
                    catch (Exception ex) { Log.Exception(ex); }
                    continue;
                }
                var canvas = item.Canvas!;
                if (!ReferenceEquals(canvas.ViewCamera, cam)) continue;
                target.BeginScreen();
                DrawCanvas(canvas, target, screenHeight);
                target.BeginCamera(cam, clear: false);
            }
            target.EndCamera();
        }
    }

    private static void Overlays(IReadOnlyList<Canvas> canvases, IFrameTarget target, float screenHeight)
    {
        if (canvases.Count == 0) return;
        target.BeginScreen();
        foreach (var c in canvases) DrawCanvas(c, target, screenHeight);
    }

    /// <summary>Draws one canvas's graphics through a draw list in window pixels.</summary>
    public static void DrawCanvas(Canvas canvas, IDrawList draw, float screenHeight)
    {
        var painter = new UiPainter(draw, canvas, screenHeight);
        foreach (var g in canvas.GraphicsInDrawOrder())
        {
            try { g.Draw(painter); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }
}
