/*
 * Compares a font atlas prepared ahead of time with the one raylib builds itself from the same
 * file, size and code points. Both are loaded in one window, compared glyph by glyph, then read
 * back from the graphics card and compared byte by byte. Without a display the test returns early
 * and checks nothing.
 */
using Engine.Backends;
using Engine.Hosts;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Tests;

/// <summary>In a real window (under Xvfb): a font whose atlas was made ahead on a worker is the font raylib's own
/// loading makes, glyph for glyph and texel for texel, with its smaller copies.</summary>
public unsafe class FontAtlasWindowTests
{
    [Theory]
    [InlineData(Fonts.Regular)]
    [InlineData(Fonts.Bold)]
    public void A_font_made_ahead_matches_raylibs_own(string name)
    {
        if (!WindowHost.HasDisplay()) return;
        // Textures need a graphics context, so the window is opened before either font is loaded
        // and closed after both are unloaded.
        using var window = new WindowHost("fonts", 320, 180);
        RaylibFontAtlas.Prepare(name);
        var ahead = RaylibFontAtlas.Load(name);
        Assert.NotNull(ahead);
        var cps = Fonts.CodePoints();
        var own = Raylib.LoadFontEx(RaylibFontAtlas.PathOf(name), RaylibFontAtlas.BaseSize, cps, cps.Length);
        try
        {
            var f = ahead!.Value;
            Assert.Equal(own.GlyphCount, f.GlyphCount);
            Assert.Equal(own.GlyphPadding, f.GlyphPadding);
            Assert.Equal(own.BaseSize, f.BaseSize);
            for (int i = 0; i < f.GlyphCount; i++)
            {
                Assert.Equal(own.Glyphs[i].Value, f.Glyphs[i].Value);
                Assert.Equal(own.Glyphs[i].AdvanceX, f.Glyphs[i].AdvanceX);
                // The atlas rectangles must match exactly, since they say which texels belong to
                // each glyph.
                Assert.Equal((own.Recs[i].X, own.Recs[i].Y, own.Recs[i].Width, own.Recs[i].Height), (f.Recs[i].X, f.Recs[i].Y, f.Recs[i].Width, f.Recs[i].Height));
            }
            Assert.True(f.Texture.Mipmaps > 1, "the atlas carries its smaller copies");
            var a = Raylib.LoadImageFromTexture(own.Texture);
            var b = Raylib.LoadImageFromTexture(f.Texture);
            try
            {
                Assert.Equal((a.Width, a.Height, a.Format), (b.Width, b.Height, b.Format));
                // The size of the full-size level only; the smaller copies are not part of this
                // comparison.
                int bytes = Raylib.GetPixelDataSize(a.Width, a.Height, a.Format);
                Assert.True(new ReadOnlySpan<byte>(a.Data, bytes).SequenceEqual(new ReadOnlySpan<byte>(b.Data, bytes)), "the atlas texels differ");
            }
            finally
            {
                // These images are unmanaged memory, so they are released even when a comparison
                // fails.
                Raylib.UnloadImage(a);
                Raylib.UnloadImage(b);
            }
            Raylib.UnloadFont(f);
        }
        finally { Raylib.UnloadFont(own); }
    }
}
