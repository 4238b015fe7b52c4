/*
 * Checks that a SpriteRenderer shown only inside a mask is cut to the mask's opaque pixels. The
 * test renders straight into a catcher that keeps the sprites it is handed, then reads the alpha
 * of the resulting picture. The same renderer is drawn three times, so later draws also show when
 * a cut is reused and when the untouched sprite is used.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosts;
using Engine.Rendering;

namespace Engine.Tests;

public class ShapeMaskTests
{
    private sealed class SpriteCatcher : IDrawList
    {
        public readonly List<Sprite> Drawn = new();
        public void Sprite(Sprite sprite, Matrix3x2 world, Color tint, bool flipX = false, bool flipY = false, float grayscale = 0, Vector2? uvOffset = null) => Drawn.Add(sprite);
        public void Text(string text, string font, float size, Matrix3x2 world, Color color, TextAlign align, float outlineWidth = 0, Color outline = default) { }
        public void Polygon(ReadOnlySpan<Vector2> worldPoints, Color color) { }
        public void Polyline(ReadOnlySpan<Vector2> worldPoints, float width, Color color, bool closed = false) { }
        public void Circle(Vector2 center, float radius, Color color) { }
        public void FullScreen(Color color) { }
    }

    /// <summary>
    /// Paints white where the test function says so and leaves other pixels as the new image has
    /// them.
    /// </summary>
    private static Sprite Filled(int w, int h, Func<int, int, bool> opaque)
    {
        var img = new RgbaImage(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (opaque(x, y)) img.SetPixel(x, y, Color.White);
        // At 4 pixels per unit a 4x4 picture is one unit wide, so moving it by 0.5 shifts it by
        // two pixels.
        return new Sprite(img, 4);
    }

    private static bool[,] Alpha(Sprite s)
    {
        var a = new bool[s.PixelHeight, s.PixelWidth];
        // Pixels are stored row by row, four bytes each with alpha last; pixel (1, 2) of a 4-wide
        // picture has its alpha at (2*4+1)*4+3=39.
        for (int y = 0; y < s.PixelHeight; y++)
            for (int x = 0; x < s.PixelWidth; x++) a[y, x] = s.Image.Pixels[(y * s.PixelWidth + x) * 4 + 3] > 127;
        return a;
    }

    [Theory]
    [InlineData(0f, 0f, "1100,1100,0000,0000")]   // mask: the top-left quarter's shape over the sprite
    [InlineData(0.5f, 0f, "0011,0011,0000,0000")]  // moved right by half the sprite: the top-right quarter
    [InlineData(0f, -0.5f, "0000,0000,1100,1100")] // moved down: the bottom-left quarter
    public void A_shape_mask_keeps_only_the_pixels_under_its_opaque_part(float dx, float dy, string rows)
    {
        var host = new HeadlessHost();
        var picture = new SceneObject("picture").AddComponent<SpriteRenderer>();
        picture.Sprite = Filled(4, 4, (_, _) => true);
        picture.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var maskObject = new SceneObject("piece");
        // World y points up while image rows run down, so dy=-0.5 moves the opaque quarter from
        // rows 0-1 to rows 2-3.
        maskObject.Transform.Position2D = new Vector2(dx, dy);
        var mask = maskObject.AddComponent<SpriteMask>();
        mask.Sprite = Filled(4, 4, (x, y) => x < 2 && y < 2);
        mask.ClipToShape = true;

        var draw = new SpriteCatcher();
        picture.Render(draw);
        // The renderer hands over one already cut sprite, so the mask's effect can be read from
        // its pixels.
        var cut = Assert.Single(draw.Drawn);
        var a = Alpha(cut);
        var expected = rows.Split(',');
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++) Assert.True(a[y, x] == (expected[y][x] == '1'), $"pixel {x},{y}");
        // A still mask is cut once.
        picture.Render(draw);
        // The same instance shows that the cut was reused; equal pixels alone would not prove it.
        Assert.Same(cut, draw.Drawn[1]);
        // Without the shape flag only the rectangle clips: the sprite itself is drawn.
        mask.ClipToShape = false;
        picture.Render(draw);
        Assert.Same(picture.Sprite, draw.Drawn[2]);
        host.Step();
    }
}
