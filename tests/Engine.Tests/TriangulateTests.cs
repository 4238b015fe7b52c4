/*
 * Checks Geometry.Triangulate on convex, concave and clockwise outlines. For each shape the
 * triangles' summed area is compared with the polygon's own, and each triangle's centre must lie
 * inside, so neither missing nor misplaced triangles pass.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests;

public class TriangulateTests
{
    public static IEnumerable<object[]> Shapes()
    {
        yield return new object[] { "square", new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(2, 2), new Vector2(0, 2) } };
        yield return new object[] { "clockwise square", new[] { new Vector2(0, 0), new Vector2(0, 2), new Vector2(2, 2), new Vector2(2, 0) } };
        // An L shape and an arrow: a fan from the first point would paint outside them.
        yield return new object[] { "L", new[] { new Vector2(0, 0), new Vector2(3, 0), new Vector2(3, 1), new Vector2(1, 1), new Vector2(1, 3), new Vector2(0, 3) } };
        yield return new object[] { "arrow", new[] { new Vector2(0, 1), new Vector2(2, 1), new Vector2(2, 0), new Vector2(4, 2), new Vector2(2, 4), new Vector2(2, 3), new Vector2(0, 3) } };
        yield return new object[] { "star", Rendering.ShapeCanvas.StarPoints(0, 0, 2, 0.8f, 5) };
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Triangles_cover_the_polygon_exactly(string name, Vector2[] poly)
    {
        var tris = Geometry.Triangulate(poly);
        // A simple polygon of n points splits into n-2 triangles: the six-point L gives 4
        // triangles and 12 indexes.
        Assert.Equal((poly.Length - 2) * 3, tris.Length);
        float area = 0;
        for (int i = 0; i < tris.Length; i += 3)
        {
            var (a, b, c) = (poly[tris[i]], poly[tris[i + 1]], poly[tris[i + 2]]);
            // Abs makes the area independent of the triangle's winding.
            area += MathF.Abs(Geometry.Cross(b - a, c - a)) / 2;
            Assert.True(Geometry.PointInPolygon((a + b + c) / 3, poly), $"{name}: a triangle lies outside");
        }
        float expected = 0;
        // Shoelace sum, where j trails i and starts at the last point to include the closing edge.
        // The 2x2 square sums to 8, half of which is 4; clockwise outlines give a negative sum.
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++) expected += Geometry.Cross(poly[j], poly[i]);
        Assert.Equal(MathF.Abs(expected) / 2, area, 3);
    }
}
