/*
 * Checks how SlicedSpriteRenderer divides a bordered sprite into pieces that fill a rectangle. A
 * recorder takes the place of the draw list and turns each drawn piece into its world rectangle.
 * The tests rely on the drawing order, which goes from left to right and from the bottom row up,
 * so piece 0 is the bottom-left corner and the last piece the top-right one.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosts;
using Engine.Rendering;

namespace Engine.Tests;

public class SlicedSpriteTests
{
    private sealed class PieceRecorder : IDrawList
    {
        public readonly List<(Sprite sprite, Vector2 min, Vector2 max)> Pieces = new();
        public void Sprite(Sprite sprite, Matrix3x2 world, Color tint, bool flipX = false, bool flipY = false, float grayscale = 0, Vector2? uvOffset = null)
        {
            // The pivot is a fraction of the size, so this is the piece's lower-left corner in
            // local units: pivot 0.5 and size 0.2 give -0.1.
            var lo = -sprite.Pivot * sprite.Size;
            Pieces.Add((sprite, Vector2.Transform(lo, world), Vector2.Transform(lo + sprite.Size, world)));
        }
        public void Text(string text, string font, float size, Matrix3x2 world, Color color, TextAlign align, float outlineWidth = 0, Color outline = default) { }
        public void Polygon(ReadOnlySpan<Vector2> worldPoints, Color color) { }
        public void Polyline(ReadOnlySpan<Vector2> worldPoints, float width, Color color, bool closed = false) { }
        public void Circle(Vector2 center, float radius, Color color) { }
        public void FullScreen(Color color) { }
    }

    /// <summary>10x10 pixels at 10 per unit; the top-left pixel is red, the bottom-left one blue.</summary>
    private static Sprite Frame()
    {
        var img = new RgbaImage(10, 10);
        img.Pixels[0] = 255; img.Pixels[3] = 255;
        // Row 9 of a 10-wide picture at four bytes per pixel starts at byte 360; row 0 is the top.
        int bottomLeft = 9 * 10 * 4;
        img.Pixels[bottomLeft + 2] = 255; img.Pixels[bottomLeft + 3] = 255;
        return new Sprite(img, 10, name: "frame");
    }

    [Fact]
    public void Corners_keep_their_size_and_the_pieces_tile_the_rectangle()
    {
        var host = new HeadlessHost();
        var o = new SceneObject("border");
        o.Transform.Position2D = new Vector2(1, 0);
        var r = o.AddComponent<SlicedSpriteRenderer>();
        r.Sprite = Frame();
        // Two pixels at 10 per unit make borders of 0.2, leaving a middle of 2.6 by 1.6 in the 3
        // by 2 rectangle.
        r.Border = SliceBorder.All(2);
        r.Size = new Vector2(3, 2);
        var draw = new PieceRecorder();
        r.Render(draw);

        Assert.Equal(9, draw.Pieces.Count);
        var (first, min, max) = draw.Pieces[0];
        // The rectangle is centred on the object at (1, 0), so its left edge is 1-1.5=-0.5 and its
        // bottom edge -1.
        Assert.Equal(new Vector2(-0.5f, -1f), min, new Vec2Near());
        Assert.Equal(new Vector2(-0.3f, -0.8f), max, new Vec2Near());
        // The corner is 2x2 pixels, so its bottom-left pixel is row 1, column 0, and the blue byte
        // is at index 10.
        Assert.Equal(255, first.Image.Pixels[(1 * 2 + 0) * 4 + 2]); // the bottom-left corner holds the bottom-left pixel
        var top = draw.Pieces[6].sprite;
        Assert.Equal(255, top.Image.Pixels[0]); // the top-left corner holds the top-left pixel
        Assert.Equal(new Vector2(2.5f, 1f), draw.Pieces[8].max, new Vec2Near());
        float area = draw.Pieces.Sum(p => (p.max.X - p.min.X) * (p.max.Y - p.min.Y));
        // Equals 3*2. A gap between pieces would lower the sum and an overlap would raise it.
        Assert.Equal(6f, area, 3);
        host.Step();
    }

    [Theory]
    [InlineData(0.2f, 0.2f, 4)]   // smaller than both borders: they shrink and the middle bands vanish
    [InlineData(0.4f, 3f, 6)]     // exactly both borders wide: no middle column
    public void A_rectangle_narrower_than_its_borders_shrinks_them(float w, float h, int pieces)
    {
        var host = new HeadlessHost();
        var r = new SceneObject("border").AddComponent<SlicedSpriteRenderer>();
        r.Sprite = Frame();
        r.Border = SliceBorder.All(2);
        r.Size = new Vector2(w, h);
        var draw = new PieceRecorder();
        r.Render(draw);
        // At 0.2 wide the two 0.2 borders shrink to fit and two columns by two rows remain. At 0.4
        // by 3 only the middle column goes, leaving two columns by three rows.
        Assert.Equal(pieces, draw.Pieces.Count);
        Assert.Equal(new Vector2(-w / 2, -h / 2), draw.Pieces.First().min, new Vec2Near());
        Assert.Equal(new Vector2(w / 2, h / 2), draw.Pieces.Last().max, new Vec2Near());
        host.Step();
    }

    private sealed class Vec2Near : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Vectors that count as equal must share a hash code, and nearness can't be hashed, so the
        /// code is constant.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
