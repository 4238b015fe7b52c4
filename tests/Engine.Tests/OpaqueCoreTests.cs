/*
 * Checks the search for the largest fully opaque rectangle in a picture, pulled in by a margin
 * wherever it borders see-through pixels and given up when too small.
 */
using Engine.Rendering;

namespace Engine.Tests;

public class OpaqueCoreTests
{
    /// <summary>
    /// Only the alpha byte, the fourth of each pixel, is set; colour plays no part in these cases.
    /// </summary>
    private static RgbaImage Picture(int w, int h, Func<int, int, byte> alpha)
    {
        var img = new RgbaImage(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                img.Pixels[(y * w + x) * 4 + 3] = alpha(x, y);
        return img;
    }

    /// <summary>
    /// Expected values are x, y, width and height. In the frame case pixels 2 to 47 are opaque, 46
    /// a side; an inset of 4 gives a start of 6 and 46 - 8 = 38. Left of the hole 60 columns are
    /// free, and only the side facing it is inset, leaving 56. A 20-pixel square shrinks to 12,
    /// under the minimum of 16, so it gives null.
    /// </summary>
    public static TheoryData<string, RgbaImage, (int, int, int, int)?> Cases => new()
    {
        // An edge of the picture needs no margin: filtering past it reads the edge itself.
        { "all opaque", Picture(64, 48, (_, _) => 255), (0, 0, 64, 48) },
        { "see-through frame two wide", Picture(50, 50, (x, y) => x < 2 || y < 2 || x >= 48 || y >= 48 ? (byte)0 : (byte)255), (6, 6, 38, 38) },
        { "almost opaque is see-through", Picture(60, 40, (x, _) => x >= 30 ? (byte)254 : (byte)255), (0, 0, 26, 40) },
        { "a hole: the larger side of it", Picture(100, 60, (x, y) => x is >= 60 and < 70 && y is >= 20 and < 30 ? (byte)0 : (byte)255), (0, 0, 56, 60) },
        { "too small once inset", Picture(40, 40, (x, y) => x < 10 || y < 10 || x >= 30 || y >= 30 ? (byte)0 : (byte)255), null },
        { "nothing opaque", Picture(40, 40, (_, _) => 0), null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_core_is_the_largest_opaque_rectangle_kept_clear_of_see_through_pixels(string name, RgbaImage img, (int, int, int, int)? expected)
    {
        var core = OpaqueCore.Find(img, inset: 4, minSide: 16);
        Assert.True(expected == core, $"{name}: {core}");
    }
}
