/*
 * Checks PathFollower, which maps a distance along a polyline to a point and a unit direction,
 * using a bent line, an arc and too short an input.
 */
using System.Numerics;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class PathFollowerTests
{
    [Theory]
    [InlineData(-1f, 0f, 0f, 1f, 0f)]   // before the start: held at the start
    [InlineData(0.5f, 0.5f, 0f, 1f, 0f)]
    [InlineData(1f, 1f, 0f, 0f, 1f)]    // on the corner the direction is the next piece's
    [InlineData(1.5f, 1f, 0.5f, 0f, 1f)]
    [InlineData(9f, 1f, 1f, 0f, 1f)]    // past the end: held at the end
    public void Walks_a_bent_line_by_distance(float d, float x, float y, float tx, float ty)
    {
        // The repeated corner makes a zero-length piece that has no direction; it must add nothing
        // to the length of 2 and never supply the tangent.
        var path = new PathFollower(new[] { Vector2.Zero, new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 1) });
        Assert.Equal(2f, path.Length, 4);
        Assert.True(Vector2.Distance(new Vector2(x, y), path.PointAt(d)) < 1e-4f);
        Assert.True(Vector2.Distance(new Vector2(tx, ty), path.TangentAt(d)) < 1e-4f);
    }

    [Fact]
    public void An_arc_has_its_length_and_a_tangent_across_its_radius()
    {
        // A quarter circle from 90 to 0 degrees: 1.5 * pi / 2 is about 2.356, and the straight
        // pieces fall only slightly short.
        var arc = PathFollower.Arc(Vector2.Zero, 1.5f, 90, 0, 32);
        Assert.Equal(1.5f * MathF.PI / 2, arc.Length, 2);
        var mid = arc.PointAt(arc.Length / 2);
        Assert.Equal(1.5f, mid.Length(), 2);
        // On a circle round the origin the tangent is perpendicular to the position, so their dot
        // product is near 0.
        Assert.True(MathF.Abs(Vector2.Dot(Vector2.Normalize(mid), arc.TangentAt(arc.Length / 2))) < 0.05f);
        Assert.True(Vector2.Distance(arc.End, arc.Reversed().Start) < 1e-5f);
    }

    [Fact]
    public void A_path_needs_two_points()
        => Assert.Throws<ArgumentException>(() => new PathFollower(new[] { Vector2.One }));
}
