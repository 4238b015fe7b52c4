using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Finds the parts of the window whose drawing changed since the last frame. The window is cut into square tiles;
/// every command a frame draws (with its parameters, its picture's version, the camera's view and the clip it is
/// drawn under) is folded, in order, into a digest of each tile its on-screen bounds touch. A tile whose digest
/// differs from the last frame's is damaged; what lies wholly off screen or outside its clip touches no tile, so it
/// never damages anything. The damaged tiles are handed out as a few rectangles in window pixels (top left origin).
/// </summary>
public sealed class DamageTracker : IFrameTarget
{
    public const int TileSize = 32;
    /// <summary>At most this many rectangles are handed out; more are merged.</summary>
    public const int MaxRects = 6;
    // Pixels added around each command's bounds: filtering, rounding and glyph overhang never reach further.
    private const float Pad = 3;

    private readonly Func<string, string, float, float> measureText;
    private ulong[] tiles = Array.Empty<ulong>(), previous = Array.Empty<ulong>();
    private int cols, rows, width, height;
    private bool resized = true;
    private readonly List<RectI> rects = new();

    // The state commands are drawn under.
    private Camera? camera;
    private RectangleF view, clip;
    private ulong state;
    private float ppu = 1;
    private Vector2 cameraAt;

    /// <param name="measureText">Width in pixels of a line of text in a font at a size in pixels.</param>
    public DamageTracker(Func<string, string, float, float>? measureText = null)
        => this.measureText = measureText ?? ((text, font, px) => TextMetrics.Approximate(text, font, px) * 1.25f);

    /// <summary>A rectangle of whole pixels, origin top left.</summary>
    public readonly record struct RectI(int X, int Y, int Width, int Height)
    {
        public int Right => X + Width;
        public int Bottom => Y + Height;
        public long Area => (long)Width * Height;
    }

    /// <summary>The damaged parts of the window found by the last <see cref="End"/> (none when the frame looks like the one before).</summary>
    public IReadOnlyList<RectI> Damage => rects;

    /// <summary>Damaged pixels of the last frame over the window's pixels (1 when it is all new).</summary>
    public float DamagedFraction { get; private set; }

    /// <summary>Forgets the last frame: the next one is all damaged (the window lost its picture).</summary>
    public void Invalidate() => resized = true;

    public void Begin(int width, int height, Color bars)
    {
        if (width != this.width || height != this.height)
        {
            this.width = width;
            this.height = height;
            cols = Math.Max(0, (width + TileSize - 1) / TileSize);
            rows = Math.Max(0, (height + TileSize - 1) / TileSize);
            tiles = new ulong[cols * rows];
            previous = new ulong[cols * rows];
            resized = true;
        }
        (tiles, previous) = (previous, tiles);
        Array.Fill(tiles, 14695981039346656037UL);
        EndCamera();
        state = Mix(Mix(0x5EED, width), height);
        Command(Mix(1, bars), new RectangleF(0, 0, width, height));
    }

    /// <summary>Compares the frame with the last one and collects the damaged rectangles.</summary>
    public void End()
    {
        rects.Clear();
        if (cols == 0 || rows == 0) { DamagedFraction = 0; resized = false; return; }
        if (resized)
        {
            resized = false;
            rects.Add(new RectI(0, 0, width, height));
            DamagedFraction = 1;
            return;
        }
        // Runs of damaged tiles in each row; a run right under one of the same columns grows that rectangle.
        var open = new List<(int c0, int c1, int r0, int r1)>();
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < cols; c++)
            {
                if (tiles[r * cols + c] == previous[r * cols + c]) continue;
                int c0 = c;
                while (c + 1 < cols && tiles[r * cols + c + 1] != previous[r * cols + c + 1]) c++;
                int at = open.FindIndex(o => o.c0 == c0 && o.c1 == c && o.r1 == r - 1);
                if (at >= 0) open[at] = (c0, c, open[at].r0, r);
                else open.Add((c0, c, r, r));
            }
        }
        var boxes = open.Select(o => new RectI(o.c0 * TileSize, o.r0 * TileSize, (o.c1 - o.c0 + 1) * TileSize, (o.r1 - o.r0 + 1) * TileSize)).ToList();
        MergeDown(boxes);
        long area = 0;
        foreach (var b in boxes)
        {
            var clipped = Intersect(b, new RectI(0, 0, width, height));
            if (clipped.Width <= 0 || clipped.Height <= 0) continue;
            rects.Add(clipped);
            area += clipped.Area;
        }
        DamagedFraction = width * height > 0 ? (float)((double)area / ((long)width * height)) : 0;
    }

    /// <summary>Merges the pair that grows least until few enough rectangles are left.</summary>
    private static void MergeDown(List<RectI> boxes)
    {
        if (boxes.Count > 4 * MaxRects)
        {
            var all = boxes.Aggregate(Union);
            boxes.Clear();
            boxes.Add(all);
            return;
        }
        while (boxes.Count > MaxRects)
        {
            int bi = 0, bj = 1;
            long best = long.MaxValue;
            for (int i = 0; i < boxes.Count; i++)
                for (int j = i + 1; j < boxes.Count; j++)
                {
                    long grow = Union(boxes[i], boxes[j]).Area - boxes[i].Area - boxes[j].Area;
                    if (grow < best) { best = grow; bi = i; bj = j; }
                }
            boxes[bi] = Union(boxes[bi], boxes[bj]);
            boxes.RemoveAt(bj);
        }
    }

    private static RectI Union(RectI a, RectI b)
    {
        int x0 = Math.Min(a.X, b.X), y0 = Math.Min(a.Y, b.Y);
        return new RectI(x0, y0, Math.Max(a.Right, b.Right) - x0, Math.Max(a.Bottom, b.Bottom) - y0);
    }

    private static RectI Intersect(RectI a, RectI b)
    {
        int x0 = Math.Max(a.X, b.X), y0 = Math.Max(a.Y, b.Y);
        return new RectI(x0, y0, Math.Max(0, Math.Min(a.Right, b.Right) - x0), Math.Max(0, Math.Min(a.Bottom, b.Bottom) - y0));
    }

    // ---- digests ----

    private static ulong Mix(ulong h, ulong v)
    {
        h ^= v;
        h *= 1099511628211UL;
        return h ^ (h >> 29);
    }

    private static ulong Mix(ulong h, int v) => Mix(h, (ulong)(uint)v);
    private static ulong Mix(ulong h, float v) => Mix(h, (ulong)BitConverter.SingleToUInt32Bits(v));
    private static ulong Mix(ulong h, bool v) => Mix(h, v ? 1UL : 2UL);
    private static ulong Mix(ulong h, Vector2 v) => Mix(Mix(h, v.X), v.Y);
    private static ulong Mix(ulong h, Color c) => Mix(Mix(Mix(Mix(h, c.R), c.G), c.B), c.A);
    private static ulong Mix(ulong h, Matrix3x2 m) => Mix(Mix(Mix(Mix(Mix(Mix(h, m.M11), m.M12), m.M21), m.M22), m.M31), m.M32);
    private static ulong Mix(ulong h, RectangleF r) => Mix(Mix(Mix(Mix(h, r.X), r.Y), r.Width), r.Height);

    private static ulong Mix(ulong h, string s)
    {
        h = Mix(h, s.Length);
        foreach (var ch in s) h = Mix(h, (ulong)ch);
        return h;
    }

    private static ulong Mix(ulong h, ReadOnlySpan<Vector2> points)
    {
        h = Mix(h, points.Length);
        foreach (var p in points) h = Mix(h, p);
        return h;
    }

    /// <summary>Folds a command into every tile its bounds (cut to the clip) touch.</summary>
    private void Command(ulong digest, RectangleF bounds)
    {
        float x0 = MathF.Max(bounds.X - Pad, clip.X), y0 = MathF.Max(bounds.Y - Pad, clip.Y);
        float x1 = MathF.Min(bounds.Right + Pad, clip.Right), y1 = MathF.Min(bounds.Bottom + Pad, clip.Bottom);
        if (!(x1 > x0 && y1 > y0)) return;
        int c0 = Math.Max(0, (int)(x0 / TileSize)), r0 = Math.Max(0, (int)(y0 / TileSize));
        int c1 = Math.Min(cols - 1, (int)((x1 - 0.0001f) / TileSize)), r1 = Math.Min(rows - 1, (int)((y1 - 0.0001f) / TileSize));
        ulong h = Mix(Mix(state, digest), clip);
        for (int r = r0; r <= r1; r++)
        {
            int row = r * cols;
            for (int c = c0; c <= c1; c++) tiles[row + c] = Mix(tiles[row + c], h);
        }
    }

    // Commands are compared by where they land on screen, so a picture that moves with the camera (a sky, a
    // score card) is unchanged; places are taken to a 256th of a pixel, finer than the rasteriser places a corner.
    private static float Snap(float v) => MathF.Round(v * 256) / 256;
    private static Vector2 Snap(Vector2 v) => new(Snap(v.X), Snap(v.Y));

    private Matrix3x2 OnScreen(Matrix3x2 world)
    {
        var at = Snap(S(new Vector2(world.M31, world.M32)));
        return new Matrix3x2(world.M11 * ppu, world.M12 * ppu, world.M21 * ppu, world.M22 * ppu, at.X, at.Y);
    }

    private ulong OnScreen(ReadOnlySpan<Vector2> worldPoints)
    {
        ulong h = (ulong)worldPoints.Length;
        foreach (var p in worldPoints) h = Mix(h, Snap(S(p)));
        return h;
    }

    private Vector2 S(Vector2 world) => camera is null
        ? new Vector2(world.X, height - world.Y)
        : new Vector2(view.X + view.Width / 2 + (world.X - cameraAt.X) * ppu, view.Y + view.Height / 2 - (world.Y - cameraAt.Y) * ppu);

    private static RectangleF Around(Vector2 center, float radius) => new(center.X - radius, center.Y - radius, 2 * radius, 2 * radius);

    private RectangleF BoundsOf(ReadOnlySpan<Vector2> worldPoints, float grow)
    {
        if (worldPoints.Length == 0) return default;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var w in worldPoints)
        {
            var p = S(w);
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y); x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        return RectangleF.FromLTRB(x0 - grow, y0 - grow, x1 + grow, y1 + grow);
    }

    // ---- the frame target ----

    public void BeginCamera(Camera cam, bool clear)
    {
        camera = cam;
        view = cam.PixelRect;
        ppu = cam.PixelsPerUnit;
        cameraAt = new Vector2(cam.Transform.Position.X, cam.Transform.Position.Y);
        clip = view;
        state = Mix(Mix(Mix(0xCA, view), ppu), width * 31 + height);
        if (clear) Command(Mix(2, cam.BackgroundColor), view);
    }

    public void BeginScreen()
    {
        camera = null;
        ppu = 1;
        // A camera pass keeps its view's limits.
        state = Mix(Mix(state, 0x5C), height);
    }

    public void EndCamera()
    {
        camera = null;
        ppu = 1;
        view = clip = new RectangleF(0, 0, width, height);
        state = Mix(Mix(0xEC, width), height);
    }

    public void Sprite(Sprite sprite, Matrix3x2 world, Color tint, bool flipX = false, bool flipY = false, float grayscale = 0, Vector2? uvOffset = null)
    {
        float sx = new Vector2(world.M11, world.M12).Length(), sy = new Vector2(world.M21, world.M22).Length();
        if (!(sx > 0 && sy > 0)) return;
        // The quad as the window draws it: its size, turned about the pivot (on the other side when mirrored).
        var size = sprite.Size;
        float w = size.X * sx * ppu, h = size.Y * sy * ppu;
        bool mirrored = world.M11 * world.M22 - world.M12 * world.M21 < 0;
        var origin = new Vector2((mirrored ? 1 - sprite.Pivot.X : sprite.Pivot.X) * w, (1 - sprite.Pivot.Y) * h);
        ulong d = Mix(Mix(Mix(Mix(3, sprite.Id), sprite.Version), OnScreen(world)), tint);
        d = Mix(Mix(Mix(Mix(d, flipX), flipY), grayscale), uvOffset ?? new Vector2(float.NaN));
        Command(d, Turned(S(new Vector2(world.M31, world.M32)), origin, w, h, world, 0));
    }

    public void Text(string text, string font, float size, Matrix3x2 world, Color color, TextAlign align, float outlineWidth = 0, Color outline = default)
    {
        float scale = new Vector2(world.M21, world.M22).Length();
        float px = size * scale * ppu;
        if (!(px >= 1)) return;
        int lines = 1;
        foreach (var ch in text) if (ch == '\n') lines++;
        float w = measureText(text, font, px);
        float ox = align switch { TextAlign.Left => 0, TextAlign.Right => w, _ => w / 2 };
        // Anchored on the middle of the first line; glyphs and the outline may reach past the measured box.
        float grow = px * 0.3f + MathF.Max(0, outlineWidth * ppu) + 1;
        ulong d = Mix(Mix(Mix(Mix(Mix(Mix(Mix(Mix(Mix(4, text), font), size), OnScreen(world)), color), (int)align), outlineWidth), outline), lines);
        Command(d, Turned(S(new Vector2(world.M31, world.M32)), new Vector2(ox, px / 2), w, px * 1.2f * lines, world, grow));
    }

    /// <summary>Bounds of a w x h box placed with its <paramref name="origin"/> at <paramref name="at"/>, turned as the matrix turns.</summary>
    private static RectangleF Turned(Vector2 at, Vector2 origin, float w, float h, Matrix3x2 world, float grow)
    {
        float turn = -MathF.Atan2(-world.M21, world.M22);
        float cos = MathF.Cos(turn), sin = MathF.Sin(turn);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            float dx = (i & 1) * w - origin.X, dy = (i >> 1) * h - origin.Y;
            float x = at.X + dx * cos - dy * sin, y = at.Y + dx * sin + dy * cos;
            x0 = MathF.Min(x0, x); y0 = MathF.Min(y0, y); x1 = MathF.Max(x1, x); y1 = MathF.Max(y1, y);
        }
        return RectangleF.FromLTRB(x0 - grow, y0 - grow, x1 + grow, y1 + grow);
    }

    public void Polygon(ReadOnlySpan<Vector2> worldPoints, Color color)
        => Command(Mix(Mix(5, OnScreen(worldPoints)), color), BoundsOf(worldPoints, 1));

    public void Polyline(ReadOnlySpan<Vector2> worldPoints, float width, Color color, bool closed = false)
        => Command(Mix(Mix(Mix(Mix(6, OnScreen(worldPoints)), width), color), closed), BoundsOf(worldPoints, MathF.Max(1, width * ppu) / 2 + 1));

    public void Circle(Vector2 center, float radius, Color color)
        => Command(Mix(Mix(Mix(7, Snap(S(center))), radius), color), Around(S(center), MathF.Abs(radius) * ppu + 1));

    public void FullScreen(Color color) => Command(Mix(8, color), view);

    public void Clip(Vector2 worldMin, Vector2 worldMax)
    {
        var a = S(worldMin);
        var b = S(worldMax);
        float x0 = MathF.Max(MathF.Min(a.X, b.X), view.X), y0 = MathF.Max(MathF.Min(a.Y, b.Y), view.Y);
        float x1 = MathF.Min(MathF.Max(a.X, b.X), view.Right), y1 = MathF.Min(MathF.Max(a.Y, b.Y), view.Bottom);
        // The drawing list rounds the clip out to whole pixels.
        clip = RectangleF.FromLTRB(MathF.Floor(x0), MathF.Floor(y0), MathF.Max(MathF.Floor(x0), MathF.Ceiling(x1) + 1), MathF.Max(MathF.Floor(y0), MathF.Ceiling(y1) + 1));
    }

    public void ClearClip() => clip = view;
}
