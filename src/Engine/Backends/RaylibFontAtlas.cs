using System.Collections.Concurrent;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Backends;

/// <summary>
/// The product fonts' glyph atlases, made on the CPU (glyphs rasterised, packed and their smaller copies averaged)
/// so that a worker can make them while the window opens; the window's thread then only uploads them. The result is
/// the font raylib's own loading gives, with the smaller copies the graphics driver would make (a software driver
/// takes a tenth of a second for those of one atlas).
/// </summary>
internal static unsafe class RaylibFontAtlas
{
    /// <summary>Size the glyphs are rasterised at; text of any size is drawn from them.</summary>
    public const int BaseSize = 96;
    // raylib's own padding around each glyph of a TrueType font.
    private const int GlyphPadding = 4;

    /// <summary>A font ready for upload: raylib's glyph data and an atlas image holding all its smaller copies.</summary>
    private sealed class Made
    {
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public int Count;
        public Image Atlas;
    }

    private static readonly ConcurrentDictionary<string, Lazy<Made?>> ahead = new();

    /// <summary>Starts making the atlases of <paramref name="names"/> on a worker (any already begun is left as it is).</summary>
    public static void Prepare(params string[] names)
    {
        foreach (var name in names)
        {
            var made = ahead.GetOrAdd(name, n => new Lazy<Made?>(() => Make(n), LazyThreadSafetyMode.ExecutionAndPublication));
            if (!made.IsValueCreated) Task.Run(() => _ = made.Value);
        }
    }

    /// <summary>The font <paramref name="name"/> uploaded for drawing (on the window's thread): the atlas made ahead
    /// when there is one (waiting for it when it is still being made), else made now. Null when the font's file is
    /// missing or cannot be read.</summary>
    public static Font? Load(string name)
    {
        var made = ahead.TryRemove(name, out var pending) ? pending.Value : Make(name);
        if (made is null) return null;
        var f = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = made.Count,
            GlyphPadding = GlyphPadding,
            Glyphs = made.Glyphs,
            Recs = made.Recs,
            Texture = Raylib.LoadTextureFromImage(made.Atlas),
        };
        Raylib.UnloadImage(made.Atlas);
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
        return f;
    }

    /// <summary>Where the file of a font is (or would be).</summary>
    public static string PathOf(string name)
        => Platform.Resources.FindFontFile(name) ?? Path.Combine(Platform.AppFolders.StreamingAssets, "fonts", Fonts.FileOf(name));

    private static Made? Make(string name)
    {
        var path = PathOf(name);
        if (!File.Exists(path)) return null;
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
        var cps = Fonts.CodePoints();
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* c = cps)
            glyphs = Raylib.LoadFontData(d, data.Length, BaseSize, c, cps.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, cps.Length, BaseSize, GlyphPadding, 0);
        // As raylib keeps them: each glyph's picture cut from the atlas.
        for (int i = 0; i < cps.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        WithSmallerCopies(ref atlas);
        return new Made { Glyphs = glyphs, Recs = recs, Count = cps.Length, Atlas = atlas };
    }

    /// <summary>Replaces the atlas's pixels with the pixels and every smaller copy down to 1x1, each made by averaging
    /// 2x2 texels of the one before, as the driver makes them.</summary>
    private static void WithSmallerCopies(ref Image atlas)
    {
        int bpp = atlas.Format switch
        {
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedGrayAlpha => 2,
            PixelFormat.UncompressedR8G8B8A8 => 4,
            _ => 0,
        };
        if (bpp == 0 || atlas.Mipmaps != 1) return;
        var sizes = MipChain.Sizes(atlas.Width, atlas.Height);
        long total = 0;
        foreach (var (w, h) in sizes) total += (long)w * h * bpp;
        var all = (byte*)Raylib.MemAlloc((uint)total);
        if (all == null) return;
        var span = new Span<byte>(all, (int)total);
        new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * bpp).CopyTo(span);
        MipChain.Fill(span, atlas.Width, atlas.Height, bpp);
        Raylib.MemFree(atlas.Data);
        atlas.Data = all;
        atlas.Mipmaps = sizes.Count;
    }
}
