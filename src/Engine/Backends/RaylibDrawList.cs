using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Engine.Backends;

/// <summary>Carries out drawing commands with raylib through one camera's view.</summary>
internal sealed unsafe class RaylibDrawList : IFrameTarget
{
    private sealed class CachedTexture
    {
        public Texture2D Tex;
        public int Version;
        public long LastDrawn;
        public bool Repeats, Streaming;
        // How the texture is sampled when drawn scaled; and whether it is sampled nearest now (drawn at its own size).
        public TextureFilter Filter;
        public bool Nearest;
        // The picture's all-opaque inner rectangle (texels from the top-left): what it hides when drawn. Looked for the
        // first time a picture could hide a clear; never for pictures whose pixels change.
        public (int X, int Y, int Width, int Height)? Core;
        public bool CoreFound;
    }

    private readonly Dictionary<int, CachedTexture> textures = new();
    private long frame;
    // A texture not drawn for this many frames is released; drawing its sprite again uploads it anew.
    private const long UnusedFrames = 600;
    private readonly Dictionary<string, Font> fonts = new();
    private Shader grayscale;
    private int grayAmountLoc = -1;
    private bool grayLoaded;
    private Camera? camera, passCamera;
    private RectangleF view;
    private float ppu;
    private float screenHeight = -1;

    private const int FontBaseSize = RaylibFontAtlas.BaseSize;

    public void BeginCamera(Camera cam, bool clear)
    {
        ClearNow();
        camera = passCamera = cam;
        view = cam.PixelRect;
        ppu = cam.PixelsPerUnit;
        screenHeight = -1;
        ClearClip();
        if (!clear) return;
        // An opaque background is a clear of the view (the scissor holds it there), done when something else is drawn
        // first: a picture that hides all of it needs none.
        if (cam.BackgroundColor.A >= 1) pendingClear = C(cam.BackgroundColor);
        else Raylib.DrawRectangle((int)view.X, (int)view.Y, (int)MathF.Ceiling(view.Width), (int)MathF.Ceiling(view.Height), C(cam.BackgroundColor));
    }

    private RColor? pendingClear;

    /// <summary>The camera's clear, if it is still to be done: before anything that does not hide all of it.</summary>
    private void ClearNow()
    {
        if (pendingClear is not { } c) return;
        pendingClear = null;
        Rlgl.DrawRenderBatchActive();
        Raylib.ClearBackground(c);
    }

    /// <summary>The part of the window being drawn again (null: all of it); nothing is drawn outside it.</summary>
    public DamageTracker.RectI? Damage { get; set; }

    private void Scissor(float x0, float y0, float x1, float y1)
    {
        if (Damage is { } d)
        {
            x0 = MathF.Max(x0, d.X); y0 = MathF.Max(y0, d.Y);
            x1 = MathF.Min(x1, d.Right); y1 = MathF.Min(y1, d.Bottom);
        }
        int x = (int)MathF.Floor(x0), y = (int)MathF.Floor(y0);
        int sw = Math.Max(0, (int)MathF.Ceiling(x1) - x), sh = Math.Max(0, (int)MathF.Ceiling(y1) - y);
        limit = new RectangleF(x, y, sw, sh);
        Raylib.BeginScissorMode(x, y, sw, sh);
    }

    // Where drawing lands now (the scissor), null when anywhere; a picture wholly outside it is not sent at all.
    private RectangleF? limit;

    /// <summary>No limit but the damaged part of the window.</summary>
    public void NoScissor()
    {
        if (Damage is { } d)
        {
            limit = new RectangleF(d.X, d.Y, d.Width, d.Height);
            Raylib.BeginScissorMode(d.X, d.Y, d.Width, d.Height);
        }
        else
        {
            limit = null;
            Raylib.EndScissorMode();
        }
    }

    public void EndCamera()
    {
        ClearNow();
        NoScissor();
        camera = passCamera = null;
        view = new RectangleF(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>Screen mode (the UI): units are window pixels, y up from the bottom edge; a camera pass keeps its limits.</summary>
    public void BeginScreen()
    {
        ClearNow();
        camera = null;
        if (passCamera is null) view = new RectangleF(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        ppu = 1;
        screenHeight = Raylib.GetScreenHeight();
    }

    public static RColor C(Rendering.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RColor(r, g, b, a);
    }

    private Vector2 S(Vector2 world) => camera is null ? new Vector2(world.X, screenHeight - world.Y) : camera.WorldToScreen(world);

    public Font FontOf(string name)
    {
        if (fonts.TryGetValue(name, out var f)) return f;
        if (RaylibFontAtlas.Load(name) is { } made) f = made;
        else
        {
            Diagnostics.Log.Error($"Font file missing or unreadable: {RaylibFontAtlas.PathOf(name)}; using the built-in font.");
            f = Raylib.GetFontDefault();
        }
        return fonts[name] = f;
    }

    private CachedTexture TextureOf(Sprite s, bool repeat)
    {
        var cached = TextureOf(s);
        if (cached.Repeats != repeat)
        {
            cached.Repeats = repeat;
            Raylib.SetTextureWrap(cached.Tex, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        }
        return cached;
    }

    private static (int X, int Y, int Width, int Height)? CoreOf(CachedTexture t, Sprite s)
    {
        if (t.CoreFound) return t.Core;
        t.CoreFound = true;
        return t.Core = Math.Min(s.Image.Width, s.Image.Height) >= CoreMinSide ? OpaqueCore.Find(s.Image, CoreInset, CoreMinSide) : null;
    }

    /// <summary>Pictures at most this many pixels on their longer side are filtered without smaller copies.</summary>
    private const int SmallTexturePx = 64;

    private CachedTexture TextureOf(Sprite s)
    {
        if (textures.TryGetValue(s.Id, out var t))
        {
            t.LastDrawn = frame;
            if (t.Version == s.Version) return t;
            if (t.Tex.Width == s.Image.Width && t.Tex.Height == s.Image.Height)
            {
                // Same size (a movie frame): refresh the pixels in place. A picture that changes like this is drawn
                // near its own size: filtered without smaller copies, which would cost as much as the upload again.
                fixed (byte* p = s.Image.Pixels) Raylib.UpdateTexture(t.Tex, p);
                if (!t.Streaming)
                {
                    t.Streaming = true;
                    t.Core = null;
                    t.CoreFound = true;
                    t.Filter = TextureFilter.Bilinear;
                    if (!t.Nearest) Raylib.SetTextureFilter(t.Tex, TextureFilter.Bilinear);
                }
                t.Version = s.Version;
                return t;
            }
            Raylib.UnloadTexture(t.Tex);
        }
        Texture2D tex;
        TextureFilter filter;
        fixed (byte* p = s.Image.Pixels)
        {
            var img = new Image { Data = p, Width = s.Image.Width, Height = s.Image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            if (Math.Max(img.Width, img.Height) > SmallTexturePx)
            {
                // The smaller copies are made here and uploaded with the picture: some drivers take a tenth of a
                // second or more to make them for a new size, long enough to swallow a click mid-game.
                var copy = Raylib.ImageCopy(img);
                Raylib.ImageMipmaps(ref copy);
                tex = Raylib.LoadTextureFromImage(copy);
                Raylib.UnloadImage(copy);
                filter = TextureFilter.Trilinear;
            }
            else
            {
                // Small pictures are never drawn much smaller: no smaller copies.
                tex = Raylib.LoadTextureFromImage(img);
                filter = TextureFilter.Bilinear;
            }
        }
        Raylib.SetTextureFilter(tex, filter);
        // Clamped, so filtering at a picture's edge never reads the opposite edge (a line of the far side's colour).
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return textures[s.Id] = new CachedTexture { Tex = tex, Version = s.Version, LastDrawn = frame, Filter = filter };
    }

    /// <summary>Textures held for sprites, and their bytes (smaller copies included).</summary>
    public (int count, long bytes) TexturesHeld
    {
        get
        {
            long bytes = 0;
            foreach (var t in textures.Values) bytes += (long)t.Tex.Width * t.Tex.Height * 4 * (t.Tex.Mipmaps > 1 ? 4 : 3) / 3;
            return (textures.Count, bytes);
        }
    }

    // A new scene: once it has run for a while, the textures it never drew are released.
    private int scene = -1;
    private long sceneFrame, ticks, sceneTick;
    private const long SceneSettleFrames = 60;

    /// <summary>Ends a frame (<paramref name="drew"/>: whether it was drawn, else the last picture stays on screen,
    /// its textures still in use) and, now and then, releases textures of sprites no longer drawn.</summary>
    public void EndFrame(bool drew)
    {
        while (TextureReleases.TryTake(out int released))
        {
            if (!textures.Remove(released, out var t)) continue;
            Raylib.UnloadTexture(t.Tex);
        }
        ticks++;
        // The first frame to see a new scene is the first to draw it (scenes switch between drawings).
        if (SpriteCaches.Scene != scene)
        {
            scene = SpriteCaches.Scene;
            sceneFrame = frame;
            sceneTick = ticks;
        }
        if (drew) frame++;
        if (ticks == sceneTick + SceneSettleFrames && Release(t => t.LastDrawn < sceneFrame) > 0) AllocatorTrim.Run();
        if (drew && frame % UnusedFrames == 0) Release(t => frame - t.LastDrawn > UnusedFrames);
    }

    private int Release(Func<CachedTexture, bool> unused)
    {
        var old = textures.Where(kv => unused(kv.Value)).ToList();
        foreach (var (id, t) in old)
        {
            Raylib.UnloadTexture(t.Tex);
            textures.Remove(id);
        }
        return old.Count;
    }

    private const string GrayFs = @"#version 330
in vec2 fragTexCoord; in vec4 fragColor; out vec4 finalColor;
uniform sampler2D texture0; uniform vec4 colDiffuse; uniform float amount;
void main(){ vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
 float g = dot(c.rgb, vec3(0.299, 0.587, 0.114)); finalColor = vec4(mix(c.rgb, vec3(g), amount), c.a); }";

    public void Sprite(Sprite sprite, Matrix3x2 m, Rendering.Color tint, bool flipX, bool flipY, float gray, Vector2? uvOffset)
    {
        var cached = TextureOf(sprite, repeat: uvOffset is not null);
        var tex = cached.Tex;
        float sx = new Vector2(m.M11, m.M12).Length(), sy = new Vector2(m.M21, m.M22).Length();
        if (sx <= 0 || sy <= 0) return;
        var (rot, mirrored) = Orientation(m);
        var size = sprite.Size;
        float w = size.X * sx * ppu, h = size.Y * sy * ppu;
        var pos = S(new Vector2(m.M31, m.M32));
        var src = new Rectangle(0, 0, sprite.PixelWidth, sprite.PixelHeight);
        if (uvOffset is { } uv)
        {
            src.X = uv.X * sprite.PixelWidth;
            src.Y = -uv.Y * sprite.PixelHeight;
        }
        if (flipX ^ mirrored) src.Width = -src.Width;
        if (flipY) src.Height = -src.Height;
        // A mirrored transform reflects the picture about its pivot, so the pivot moves to the other side.
        var origin = new Vector2((mirrored ? 1 - sprite.Pivot.X : sprite.Pivot.X) * w, (1 - sprite.Pivot.Y) * h);
        if (Outside(pos, origin, w, h, rot)) return;
        bool upright = MathF.Abs(rot) < 1e-4f;
        // Upright at its own size (within half a pixel): drawn at whole pixels and sampled nearest, which copies the
        // picture's pixels as they are, at a fraction of the cost of filtering them.
        bool exact = upright && uvOffset is null && MathF.Abs(w - sprite.PixelWidth) < 0.5f && MathF.Abs(h - sprite.PixelHeight) < 0.5f;
        if (exact)
        {
            pos = new Vector2(MathF.Round(pos.X - origin.X), MathF.Round(pos.Y - origin.Y));
            origin = Vector2.Zero;
            w = sprite.PixelWidth;
            h = sprite.PixelHeight;
        }
        if (cached.Nearest != exact)
        {
            // Draws already batched keep the sampling they were sent with.
            Rlgl.DrawRenderBatchActive();
            cached.Nearest = exact;
            Raylib.SetTextureFilter(tex, exact ? TextureFilter.Point : cached.Filter);
        }
        bool wantsGray = gray > 0.001f;
        if (pendingClear is not null)
        {
            bool hides = !wantsGray && uvOffset is null && tint.A >= 1 && upright && CoreOf(cached, sprite) is { } core
                         && w >= sprite.PixelWidth * CoreMinScale && h >= sprite.PixelHeight * CoreMinScale
                         && CoreHidesLimit(tex, pos - origin, w, h, src, core);
            if (hides) pendingClear = null;
            else ClearNow();
        }
        bool useGray = wantsGray && EnsureGray();
        if (useGray)
        {
            Raylib.BeginShaderMode(grayscale);
            float a = Math.Clamp(gray, 0, 1);
            Raylib.SetShaderValue(grayscale, grayAmountLoc, &a, ShaderUniformDataType.Float);
        }
        Raylib.DrawTexturePro(tex, src, new Rectangle(pos.X, pos.Y, w, h), origin, -rot, C(tint));
        if (useGray) Raylib.EndShaderMode();
    }

    /// <summary>Whether a picture (its pivot on screen at <paramref name="pos"/>) lands wholly outside the scissor.</summary>
    private bool Outside(Vector2 pos, Vector2 origin, float w, float h, float rot)
    {
        if (limit is not { } l) return false;
        float x0, y0, x1, y1;
        if (MathF.Abs(rot) < 1e-4f)
        {
            x0 = pos.X - origin.X; y0 = pos.Y - origin.Y; x1 = x0 + w; y1 = y0 + h;
        }
        else
        {
            // Turned: the circle round the pivot that holds every corner.
            float r = w + h;
            x0 = pos.X - r; y0 = pos.Y - r; x1 = pos.X + r; y1 = pos.Y + r;
        }
        return x1 < l.X || y1 < l.Y || x0 > l.X + l.Width || y0 > l.Y + l.Height;
    }

    // A picture's opaque core counts when it is this big (texels), kept this far from any see-through texel, and the
    // picture is drawn at least at this scale (smaller, filtering reads farther).
    private const int CoreMinSide = 32, CoreInset = 4;
    private const float CoreMinScale = 0.5f;

    /// <summary>Whether the picture's opaque core covers all of the scissor's pixels.</summary>
    private bool CoreHidesLimit(Texture2D tex, Vector2 topLeft, float w, float h, Rectangle src, (int X, int Y, int Width, int Height) core)
    {
        if (limit is not { } l) return false;
        var (x0, x1) = CoreOnScreen(topLeft.X, w, core.X, core.Width, tex.Width, src.Width < 0);
        var (y0, y1) = CoreOnScreen(topLeft.Y, h, core.Y, core.Height, tex.Height, src.Height < 0);
        return x0 <= l.X && x1 >= l.X + l.Width && y0 <= l.Y && y1 >= l.Y + l.Height;
    }

    /// <summary>Where the core lies on screen along one axis (a flipped picture runs its texture backwards).</summary>
    private static (float from, float to) CoreOnScreen(float start, float size, int coreStart, int coreSize, int texSize, bool flip)
    {
        float a = (float)coreStart / texSize, b = (float)(coreStart + coreSize) / texSize;
        if (flip) (a, b) = (1 - b, 1 - a);
        return (start + a * size, start + b * size);
    }

    /// <summary>Turn (degrees, counter-clockwise) and mirror of a world matrix. The turn is read from the
    /// y axis and a mirror is put on the x axis, so a negative x or y scale is drawn mirrored, not upside down.</summary>
    internal static (float degrees, bool mirrored) Orientation(Matrix3x2 m)
        => (MathF.Atan2(-m.M21, m.M22) * 180f / MathF.PI, m.M11 * m.M22 - m.M12 * m.M21 < 0);

    private bool EnsureGray()
    {
        if (!grayLoaded)
        {
            grayLoaded = true;
            grayscale = Raylib.LoadShaderFromMemory(null, GrayFs);
            grayAmountLoc = Raylib.GetShaderLocation(grayscale, "amount");
        }
        return grayscale.Id != 0 && grayAmountLoc >= 0;
    }

    public void Text(string text, string font, float size, Matrix3x2 m, Rendering.Color color, TextAlign align, float outlineWidth, Rendering.Color outline)
    {
        ClearNow();
        var f = FontOf(font);
        float scale = new Vector2(m.M21, m.M22).Length();
        float px = size * scale * ppu;
        if (px < 1) return;
        float spacing = 0;
        var measured = Raylib.MeasureTextEx(f, text, px, spacing);
        float rot = Orientation(m).degrees;
        var pos = S(new Vector2(m.M31, m.M32));
        float ox = align switch { TextAlign.Left => 0, TextAlign.Right => measured.X, _ => measured.X / 2 };
        var origin = new Vector2(ox, px / 2);
        if (outlineWidth > 0 && outline.A > 0)
        {
            float o = Math.Max(1, outlineWidth * ppu);
            var oc = C(outline);
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4;
                Raylib.DrawTextPro(f, text, pos + new Vector2(MathF.Cos(a), MathF.Sin(a)) * o, origin, -rot, px, spacing, oc);
            }
        }
        Raylib.DrawTextPro(f, text, pos, origin, -rot, px, spacing, C(color));
    }

    public float Measure(string text, string font, float size)
    {
        var f = FontOf(font);
        // Measured at the base size and scaled: world units in, world units out.
        var v = Raylib.MeasureTextEx(f, text, FontBaseSize, 0);
        return v.X / FontBaseSize * size;
    }

    public void Polygon(ReadOnlySpan<Vector2> pts, Rendering.Color color)
    {
        if (pts.Length < 3) return;
        ClearNow();
        var c = C(color);
        var tris = Physics.Geometry.Triangulate(pts);
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            var p0 = S(pts[tris[i]]); var a = S(pts[tris[i + 1]]); var b = S(pts[tris[i + 2]]);
            // raylib wants counter-clockwise on screen.
            if ((a.X - p0.X) * (b.Y - p0.Y) - (a.Y - p0.Y) * (b.X - p0.X) > 0) Raylib.DrawTriangle(p0, b, a, c);
            else Raylib.DrawTriangle(p0, a, b, c);
        }
    }

    public void Polyline(ReadOnlySpan<Vector2> pts, float width, Rendering.Color color, bool closed)
    {
        ClearNow();
        var c = C(color);
        float w = Math.Max(1, width * ppu);
        int n = closed ? pts.Length : pts.Length - 1;
        for (int i = 0; i < n; i++)
        {
            var a = S(pts[i]); var b = S(pts[(i + 1) % pts.Length]);
            Raylib.DrawLineEx(a, b, w, c);
            if (w > 2) Raylib.DrawCircleV(b, w / 2, c);
        }
        if (w > 2 && pts.Length > 0 && !closed) Raylib.DrawCircleV(S(pts[0]), w / 2, c);
    }

    public void Circle(Vector2 center, float radius, Rendering.Color color)
    {
        ClearNow();
        Raylib.DrawCircleV(S(center), radius * ppu, C(color));
    }

    public void Clip(Vector2 worldMin, Vector2 worldMax)
    {
        ClearNow();
        var a = S(worldMin); var b = S(worldMax);
        float x0 = MathF.Max(MathF.Min(a.X, b.X), view.X), y0 = MathF.Max(MathF.Min(a.Y, b.Y), view.Y);
        float x1 = MathF.Min(MathF.Max(a.X, b.X), view.X + view.Width), y1 = MathF.Min(MathF.Max(a.Y, b.Y), view.Y + view.Height);
        int w = Math.Max(0, (int)MathF.Ceiling(x1 - x0)), h = Math.Max(0, (int)MathF.Ceiling(y1 - y0));
        Scissor((int)x0, (int)y0, (int)x0 + w, (int)y0 + h);
    }

    /// <summary>Back to the camera's own view (each camera draws inside a scissor of its view), or the whole window.</summary>
    public void ClearClip()
    {
        ClearNow();
        if (passCamera is null) { NoScissor(); return; }
        Scissor((int)view.X, (int)view.Y, (int)view.X + (int)MathF.Ceiling(view.Width), (int)view.Y + (int)MathF.Ceiling(view.Height));
    }

    public void FullScreen(Rendering.Color color)
    {
        ClearNow();
        Raylib.DrawRectangleRec(new Rectangle(view.X, view.Y, view.Width, view.Height), C(color));
    }

    public void Unload()
    {
        foreach (var t in textures.Values) Raylib.UnloadTexture(t.Tex);
        textures.Clear();
        foreach (var f in fonts.Values) Raylib.UnloadFont(f);
        fonts.Clear();
        if (grayLoaded && grayscale.Id != 0) Raylib.UnloadShader(grayscale);
    }
}
