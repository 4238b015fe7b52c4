/*
 * Checks how RunnerArt.Backdrop paints one sprite onto another, using small single-colour images
 * whose pixels can be worked out by hand. At 1 pixel per unit, an offset in world units is also a
 * pixel count.
 */
using System.Numerics;
using Engine.Rendering;
using Sorvi.Games.Arcade.Runner;

namespace Sorvi.Tests.Arcade;

public class RunnerBackdropTests
{
    private static Sprite Filled(int w, int h, Color c, float ppu)
    {
        var image = new RgbaImage(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++) image.SetPixel(x, y, c);
        return new Sprite(image, ppu);
    }

    [Theory]
    // The front (4x2, centred pivot) sits 3 px below the back's centre: its rows 7-8, columns 3-6.
    [InlineData(3, 7, true)]
    [InlineData(6, 8, true)]
    [InlineData(2, 7, false)]
    [InlineData(7, 8, false)]
    [InlineData(3, 6, false)]
    [InlineData(3, 9, false)]
    public void Front_lands_where_it_would_be_drawn(int x, int y, bool front)
    {
        var back = Filled(10, 10, Color.White, 1);
        var red = new Color(1, 0, 0, 1);
        var sprite = RunnerArt.Backdrop(back, Filled(4, 2, red, 1), new Vector2(0, -3));
        var got = sprite.Image.GetPixel(x, y);
        Assert.Equal(front ? red : Color.White, got);
        Assert.Equal(back.Pivot, sprite.Pivot);
    }

    [Fact]
    public void Half_clear_front_is_blended_and_the_back_stays_opaque()
    {
        var back = Filled(4, 4, new Color(0, 0, 1, 1), 1);
        var sprite = RunnerArt.Backdrop(back, Filled(4, 4, new Color(1, 0, 0, 0.5f), 1), Vector2.Zero);
        var c = sprite.Image.GetPixel(1, 1);
        // Half-clear red over solid blue gives about 0.5 of each; the range allows for rounding.
        Assert.InRange(c.R, 0.45f, 0.55f);
        Assert.InRange(c.B, 0.45f, 0.55f);
        Assert.Equal(1f, c.A);
        // The back sprite keeps its blue pixel, so the blend must go into an image of its own.
        Assert.Equal(new Color(0, 0, 1, 1), back.Image.GetPixel(1, 1));
    }
}
