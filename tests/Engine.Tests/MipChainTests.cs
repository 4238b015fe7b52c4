/*
 * Checks the sizes of a texture's chain of halved copies and the averaging that fills them, with
 * all levels packed one after another in a single byte array.
 */
using Engine.Rendering;

namespace Engine.Tests;

public class MipChainTests
{
    /// <summary>
    /// Halving rounds down but stops at 1: 5x3 gives 2x1, then 1x1. A side of 1024 takes eleven
    /// levels, 1024 &gt;&gt; 10 being 1.
    /// </summary>
    public static TheoryData<int, int, (int, int)[]> SizeCases => new()
    {
        { 1024, 1024, Enumerable.Range(0, 11).Select(i => (1024 >> i, 1024 >> i)).ToArray() },
        { 8, 2, new[] { (8, 2), (4, 1), (2, 1), (1, 1) } },
        { 5, 3, new[] { (5, 3), (2, 1), (1, 1) } },
        { 1, 1, new[] { (1, 1) } },
    };

    [Theory]
    [MemberData(nameof(SizeCases))]
    public void Each_level_halves_the_one_before_down_to_one_texel(int w, int h, (int, int)[] expected)
        => Assert.Equal(expected, MipChain.Sizes(w, h));

    [Fact]
    public void A_texel_is_the_rounded_average_of_the_two_by_two_it_covers_in_each_channel()
    {
        // 4x2 texels of two channels (grey, alpha), then room for 2x1 and 1x1.
        byte[] levels = new byte[4 * 2 * 2 + 2 * 1 * 2 + 1 * 2];
        // The first level takes 16 bytes, so the filled levels start at index 16.
        byte[] first =
        {
            255, 0,   255, 10,   255, 100, 255, 100,
            255, 1,   255, 2,    255, 100, 255, 101,
        };
        first.CopyTo(levels, 0);
        MipChain.Fill(levels, 4, 2, 2);
        // (0 + 10 + 1 + 2 + 2) / 4 = 3; (100 + 100 + 100 + 101 + 2) / 4 = 100; then (3 + 3 + 100 + 100 + 2) / 4 = 52.
        Assert.Equal(new byte[] { 255, 3, 255, 100, 255, 52 }, levels[16..]);
    }

    [Fact]
    public void A_level_one_texel_high_averages_along_its_width_only()
    {
        // The average of 10 and 21 is 15.5, which rounds up to 16.
        byte[] levels = new byte[2 + 1];
        levels[0] = 10;
        levels[1] = 21;
        MipChain.Fill(levels, 2, 1, 1);
        Assert.Equal(16, levels[2]);
    }
}
