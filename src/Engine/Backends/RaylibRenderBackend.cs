using Engine.Core;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Backends;

/// <summary>
/// Draws every camera's view of the world in the raylib window, bars around it. Only what changed is drawn again:
/// a <see cref="DamageTracker"/> finds the parts of the window whose drawing differs from the last frame, and those
/// parts alone are drawn again into a picture of the whole window kept off screen, which is then copied to the
/// window. A frame with nothing changed is not drawn at all (the window keeps showing the last one). Every
/// <see cref="RedrawEvery"/> frames the kept picture is shown again anyway.
/// </summary>
internal sealed class RaylibRenderBackend : IRenderBackend
{
    /// <summary>Frames an unchanged picture may stay on screen before it is shown again (in case the window lost it).</summary>
    public const int RedrawEvery = 30;
    /// <summary>Above this share of the window changed, the whole frame is drawn again (one pass instead of several).</summary>
    public const float WholeFrameShare = 0.6f;

    private readonly RaylibDrawList draw = new();
    private readonly DamageTracker damage;
    private readonly List<(string path, TaskCompletionSource<bool> done)> screenshots = new();
    private int unchangedFrames;
    private RenderTexture2D kept;
    // Whether the kept picture holds the last frame (it does not after a frame drawn straight into the window).
    private bool keptCurrent;

    public RaylibRenderBackend() => damage = new DamageTracker((text, font, px) => draw.Measure(text, font, px));

    public void RequestScreenshot(string path, TaskCompletionSource<bool> done) => screenshots.Add((path, done));

    /// <summary>Whether the last frame was drawn (else the window still shows the one before, and nothing swapped).</summary>
    public bool Drew { get; private set; }

    /// <summary>Frames drawn and frames kept since the window opened.</summary>
    public long DrawnFrames { get; private set; }
    public long KeptFrames { get; private set; }
    /// <summary>Frames drawn again only in their changed parts.</summary>
    public long PartlyDrawnFrames { get; private set; }

    public void Render(GameWorld world)
    {
        Camera? first = null;
        foreach (var c in Camera.All) if (first is null || c.Depth < first.Depth) first = c;
        var bars = first?.BarColor ?? Rendering.Color.Black;
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (Raylib.IsWindowResized()) damage.Invalidate();
        damage.Begin(w, h, bars);
        FrameDrawer.Draw(world, damage);
        damage.End();
        Drew = Swapped = false;
        if (!presenterChecked)
        {
            presenterChecked = true;
            presenter = GlxSubBufferPresenter.TryCreate();
        }
        try
        {
            if (damage.Damage.Count == 0 && screenshots.Count == 0)
            {
                if (++unchangedFrames < RedrawEvery) { KeptFrames++; return; }
                if (presenter is not null && backCurrent) { unchangedFrames = 0; presenter.Show(0, 0, w, h, h); return; }
                if (keptCurrent && KeptFits(w, h)) { Show(w, h); return; }
            }
            if (w <= 0 || h <= 0) DrawWhole(world, bars);
            else if (presenter is not null) DrawInPlace(world, w, h, bars, presenter);
            else if (!EnsureKept(w, h)) DrawWhole(world, bars);
            else DrawKept(world, w, h, bars);
        }
        finally { draw.EndFrame(Drew); }
    }

    private GlxSubBufferPresenter? presenter;
    private bool presenterChecked;
    // Whether the never-swapped back buffer holds the last frame.
    private bool backCurrent;

    /// <summary>Whether the last frame swapped the window's buffers (which polls the window's events too).</summary>
    public bool Swapped { get; private set; }

    /// <summary>The changed parts (all of it when most changed) drawn into the back buffer, which always holds the
    /// whole picture, and only those parts shown.</summary>
    private void DrawInPlace(GameWorld world, int w, int h, Rendering.Color bars, GlxSubBufferPresenter glx)
    {
        bool whole = !backCurrent || damage.DamagedFraction > InPlaceWholeShare || screenshots.Count > 0;
        IReadOnlyList<DamageTracker.RectI> parts = whole ? new[] { new DamageTracker.RectI(0, 0, w, h) } : damage.Damage;
        Drew = true;
        DrawnFrames++;
        unchangedFrames = 0;
        Raylib.BeginDrawing();
        DrawPasses(world, whole ? null : parts, bars);
        backCurrent = true;
        TakeScreenshots();
        glx.Finish();
        foreach (var part in parts) glx.Show(part.X, part.Y, part.Width, part.Height, h);
        if (!whole)
        {
            PartlyDrawnFrames++;
            if (CheckPartialFrames) Check(world, w, h, bars, fromScreen: true);
        }
    }

    /// <summary>Drawn in place, above this share of the window changed the whole frame is drawn (one pass instead of several).</summary>
    public const float InPlaceWholeShare = 0.85f;

    private bool KeptFits(int w, int h) => kept.Id != 0 && kept.Texture.Width == w && kept.Texture.Height == h;

    private bool EnsureKept(int w, int h)
    {
        if (KeptFits(w, h)) return true;
        if (kept.Id != 0) Raylib.UnloadRenderTexture(kept);
        kept = Raylib.LoadRenderTexture(w, h);
        keptCurrent = false;
        return kept.Id != 0;
    }

    /// <summary>The whole frame straight into the window (when no picture can be kept off screen).</summary>
    private void DrawWhole(GameWorld world, Rendering.Color bars)
    {
        keptCurrent = false;
        Begin();
        try
        {
            DrawPasses(world, null, bars);
            TakeScreenshots();
        }
        finally { EndDrawing(); }
    }

    /// <summary>The world drawn once per changed part, each clipped to its part; the whole frame once when there are no parts.</summary>
    private void DrawPasses(GameWorld world, IReadOnlyList<DamageTracker.RectI>? parts, Rendering.Color bars)
    {
        try
        {
            for (int i = 0; i < (parts?.Count ?? 1); i++)
            {
                draw.Damage = parts?[i];
                draw.NoScissor();
                // Inside a view its camera fills, the bars' colour would only be drawn over.
                if (!InFilledView(parts?[i])) Raylib.ClearBackground(RaylibDrawList.C(bars));
                FrameDrawer.Draw(world, draw);
                Rlgl.DrawRenderBatchActive();
            }
        }
        finally
        {
            draw.Damage = null;
            Raylib.EndScissorMode();
        }
    }

    /// <summary>Whether a part of the window (all of it: null) lies inside the view of a camera that fills its view.</summary>
    private static bool InFilledView(DamageTracker.RectI? part)
    {
        var p = part ?? new DamageTracker.RectI(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        foreach (var c in Camera.All)
        {
            if (c.BackgroundColor.A < 1) continue;
            var v = c.PixelRect;
            if (p.X >= MathF.Ceiling(v.X) && p.Y >= MathF.Ceiling(v.Y) && p.Right <= MathF.Floor(v.X + v.Width) && p.Bottom <= MathF.Floor(v.Y + v.Height)) return true;
        }
        return false;
    }

    private void EndDrawing()
    {
        Raylib.EndDrawing();
        Swapped = true;
    }

    private void TakeScreenshots()
    {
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

    /// <summary>The changed parts into the kept picture (all of it when it does not hold the last frame, or when
    /// most of it changed), then the picture into the window.</summary>
    private void DrawKept(GameWorld world, int w, int h, Rendering.Color bars)
    {
        bool whole = !keptCurrent || damage.DamagedFraction > WholeFrameShare || screenshots.Count > 0;
        IReadOnlyList<DamageTracker.RectI>? parts = whole ? null : damage.Damage;
        Raylib.BeginTextureMode(kept);
        try { DrawPasses(world, parts, bars); }
        finally { Raylib.EndTextureMode(); }
        keptCurrent = true;
        if (parts is not null)
        {
            PartlyDrawnFrames++;
            if (CheckPartialFrames) Check(world, w, h, bars, fromScreen: false);
        }
        Show(w, h);
    }

    /// <summary>Copies the kept picture into the window (and takes any screenshot of it) and shows it.</summary>
    private void Show(int w, int h)
    {
        Begin();
        try
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.BindFramebuffer(ReadFramebuffer, kept.Id);
            Rlgl.BindFramebuffer(DrawFramebuffer, 0);
            rlBlitFramebuffer(0, 0, w, h, 0, 0, w, h, ColorBufferBit);
            Rlgl.BindFramebuffer(ReadFramebuffer, 0);
            TakeScreenshots();
        }
        finally { EndDrawing(); }
    }

    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    [System.Runtime.InteropServices.DllImport("raylib")]
    private static extern void rlBlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    /// <summary>For tests: every frame drawn in parts is drawn again whole off screen and the two pictures compared.</summary>
    public bool CheckPartialFrames { get; set; }
    /// <summary>Frames drawn in parts whose picture differed from the whole frame (with <see cref="CheckPartialFrames"/>).</summary>
    public long StaleFrames { get; private set; }

    private RenderTexture2D whole;

    private unsafe void Check(GameWorld world, int w, int h, Rendering.Color bars, bool fromScreen)
    {
        // The same surface drawn whole: the window's back buffer (which then holds the whole frame), or a second kept picture.
        var a = fromScreen ? Raylib.LoadImageFromScreen() : Raylib.LoadImageFromTexture(kept.Texture);
        if (!fromScreen)
        {
            if (whole.Id == 0 || whole.Texture.Width != w || whole.Texture.Height != h)
            {
                if (whole.Id != 0) Raylib.UnloadRenderTexture(whole);
                whole = Raylib.LoadRenderTexture(w, h);
            }
            Raylib.BeginTextureMode(whole);
        }
        Raylib.ClearBackground(RaylibDrawList.C(bars));
        FrameDrawer.Draw(world, draw);
        Rlgl.DrawRenderBatchActive();
        if (!fromScreen) Raylib.EndTextureMode();
        var b = fromScreen ? Raylib.LoadImageFromScreen() : Raylib.LoadImageFromTexture(whole.Texture);
        var pa = new ReadOnlySpan<byte>(a.Data, w * h * 4);
        var pb = new ReadOnlySpan<byte>(b.Data, w * h * 4);
        // A move finer than the damage digest's 256th of a pixel is not drawn again; it can shift an edge's colour by a
        // level or two, so only a larger difference counts.
        for (int i = 0; i < pa.Length; i++)
            if ((i & 3) != 3 && Math.Abs(pa[i] - pb[i]) > 3) { StaleFrames++; break; }
        Raylib.UnloadImage(a);
        Raylib.UnloadImage(b);
    }

    private void Begin()
    {
        Drew = true;
        DrawnFrames++;
        unchangedFrames = 0;
        Raylib.BeginDrawing();
    }

    /// <summary>The next frame is drawn whatever it looks like (the window was shown again, for example).</summary>
    public void Invalidate() => damage.Invalidate();

    public float MeasureText(string text, string font, float size) => draw.Measure(text, font, size);

    public (int count, long bytes) TexturesHeld => draw.TexturesHeld;

    public void Unload()
    {
        if (kept.Id != 0) Raylib.UnloadRenderTexture(kept);
        if (whole.Id != 0) Raylib.UnloadRenderTexture(whole);
        kept = whole = default;
        draw.Unload();
    }
}
