/*
 * Checks the drawn art by looking at sprite sizes, pixels and object identity instead of comparing
 * stored pictures. Identity shows the caching: asking twice for the same drawing must give the
 * very same sprite, while another colour must give a different one. The remaining tests cover the
 * size limits, the glyphs, the angles of the clock hands and the chapter colours.
 */
using Engine.Rendering;
using Sorvi.Visual.Art;

namespace Sorvi.Tests.Art;

public class ArtKitTests
{
    public static IEnumerable<object[]> Kinds() => Enum.GetValues<ArtKind>().Select(k => new object[] { k });

    private static int OpaqueCount(Sprite s)
    {
        int n = 0;
        // Pixels take four bytes each with alpha last, so the walk starts at 3 and moves by 4.
        // More than half covered counts as opaque.
        for (int i = 3; i < s.Image.Pixels.Length; i += 4) if (s.Image.Pixels[i] > 128) n++;
        return n;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_draws_at_small_and_large_sizes_and_is_cached(ArtKind kind)
    {
        foreach (var size in new[] { 24, 96, 256 })
        {
            var s = ArtKit.Sprite(kind, size);
            var (w, h) = ArtKit.SizeOf(kind, size);
            Assert.Equal((w, h), (s.PixelWidth, s.PixelHeight));
            // The asked size is the longer side; the shorter one follows from the shape of the
            // kind.
            Assert.Equal(size, Math.Max(w, h));
            Assert.Equal(ArtKit.PixelsPerUnit, s.PixelsPerUnit);
            // At least about half a percent must be drawn: at 96 by 96 that is more than 46 opaque
            // pixels. The division is a whole-number one.
            Assert.True(OpaqueCount(s) > w * h / 200, $"{kind} at {size} px is nearly empty");
            Assert.Same(s, ArtKit.Sprite(kind, size));
        }
        Assert.NotSame(ArtKit.Sprite(kind, 96), ArtKit.Sprite(kind, 96, Palette.Grape.Shade(0.3f)));
    }

    /// <summary>
    /// Anything below 1 becomes 1 and anything above MaxSize becomes MaxSize.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    [InlineData(100000, ArtKit.MaxSize)]
    public void Sizes_out_of_range_are_clamped_not_thrown(int asked, int expected)
        => Assert.Equal(expected, ArtKit.Sprite(ArtKind.Star, asked).PixelWidth);

    // fractions of the sprite size: a point that must be opaque and one that must be clear
    [Theory]
    [InlineData("circle", 0.5, 0.48, 0.03, 0.03)]
    [InlineData("heart", 0.5, 0.5, 0.5, 0.1)]
    [InlineData("block", 0.5, 0.5, 0.01, 0.01)]
    [InlineData("marker", 0.08, 0.5, 0.5, 0.5)]
    [InlineData("card", 0.5, 0.5, 0.005, 0.005)]
    [InlineData("coin", 0.5, 0.3, 0.05, 0.95)]
    public void Drawn_shapes_cover_their_inside_and_leave_their_outside_clear(string what, double ix, double iy, double ox, double oy)
    {
        // The marker is hollow, so its opaque point lies near the edge and its clear point in the
        // middle, the other way round from the rest.
        var s = what switch
        {
            "circle" => ArtKit.Sprite(ArtKind.Circle, 120),
            "heart" => ArtKit.Sprite(ArtKind.Heart, 120),
            "block" => ArtKit.Sprite(ArtKind.Block, 120),
            "marker" => ArtKit.Sprite(ArtKind.SlotMarker, 120),
            "card" => ArtKit.Card(200, 120),
            _ => ArtKit.Coin(50, 120),
        };
        // Multiplying by the size less one keeps a fraction of 1 inside the picture; 0.5 of 120
        // pixels reads pixel 59.
        float Alpha(double fx, double fy) => s.Image.GetPixel((int)(fx * (s.PixelWidth - 1)), (int)(fy * (s.PixelHeight - 1))).A;
        Assert.True(Alpha(ix, iy) > 0.95f, $"{what}: inside not covered");
        Assert.True(Alpha(ox, oy) < 0.05f, $"{what}: outside not clear");
    }

    [Fact]
    public void Button_looks_share_one_size_so_swapping_them_does_not_move_the_button()
    {
        var looks = Enum.GetValues<ButtonLook>().Select(l => ArtKit.Button(180, 64, Palette.Ocean, l)).ToList();
        // One distinct pair of width and height means that all looks agree, while the next line
        // makes sure they are still separate sprites.
        Assert.Single(looks.Select(s => (s.PixelWidth, s.PixelHeight)).Distinct());
        Assert.Equal(3, looks.Distinct().Count());
        var tiles = Enum.GetValues<ButtonLook>().Select(l => ArtKit.DigitButton(7, 80, l)).ToList();
        Assert.Single(tiles.Select(s => (s.PixelWidth, s.PixelHeight)).Distinct());
    }

    [Fact]
    public void Every_digit_sign_and_letter_of_the_art_font_has_its_own_glyph()
    {
        var fallback = ArtKit.Glyph('?', 64).Image.Pixels;
        // The question mark is left out because it is the fallback and would equal itself.
        foreach (var ch in Glyphs.Supported.Where(c => c is not ('?' or ' ')))
        {
            Assert.True(Glyphs.Has(ch), ch.ToString());
            Assert.False(ArtKit.Glyph(ch, 64).Image.Pixels.SequenceEqual(fallback), ch.ToString());
        }
        Assert.False(Glyphs.Has('q'));
        Assert.True(ArtKit.Glyph('q', 64).Image.Pixels.SequenceEqual(fallback));
        Assert.Equal(10, ArtKit.DigitGlyphs(48).Distinct().Count());
        Assert.Same(ArtKit.Glyph('-', 64), ArtKit.Glyph('-', 64));
    }

    /// <summary>
    /// The hour hand moves 30 degrees an hour and half a degree a minute, the minute hand 6 a
    /// minute. So 7:30 gives 210 + 15 = 225 and 180, and 15:59 wraps to 3 hours and gives 90 + 29.5
    /// = 119.5 and 354.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 90, 0)]
    [InlineData(7, 30, 225, 180)]
    [InlineData(12, 0, 0, 0)]
    [InlineData(0, 45, 22.5, 270)]
    [InlineData(15, 59, 119.5, 354)]
    public void Clock_hands_point_where_the_time_says(int hour, int minute, double hourDeg, double minuteDeg)
    {
        var (h, m) = ClockArt.HandAngles(hour, minute);
        Assert.Equal(hourDeg, h, 3);
        Assert.Equal(minuteDeg, m, 3);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 8)]
    public void Chapter_accents_fall_back_to_the_sky_outside_the_eight_chapters(int chapter, int other)
    {
        Assert.Equal(Palette.Sky, Palette.ChapterAccent(chapter));
        // The second value is the nearest real chapter: 0 is paired with 1 and 9 with 8, so both
        // ends of the range are tried from both sides.
        Assert.NotEqual(Palette.Sky, Palette.ChapterAccent(other == 0 ? 1 : other));
    }
}
