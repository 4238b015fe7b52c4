/*
 * Checks that the turn and mirror flag RaylibDrawList takes from a world matrix put a sprite where
 * the matrix would. Test points are mapped both ways, by the matrix and by mirror, scale, turn and
 * move in that order, and must agree.
 */
using System.Numerics;
using Engine.Backends;
using Engine.Core;
using Engine.Hosts;

namespace Engine.Tests;

public class DrawOrientationTests
{
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(30, 2, 0.5f)]
    [InlineData(0, -1, 1)]
    [InlineData(0, 1, -1)]
    [InlineData(45, -2, 1)]
    [InlineData(-120, 1, -3)]
    [InlineData(200, -1, -1)]
    public void A_sprite_turned_and_mirrored_as_drawn_lands_where_its_matrix_puts_it(float degrees, float sx, float sy)
    {
        _ = new HeadlessHost();
        var o = new SceneObject("s");
        o.Transform.LocalPosition = new Vector3(1, 2, 0);
        o.Transform.LocalRotation = degrees;
        o.Transform.LocalScale = new Vector3(sx, sy, 1);
        var m = o.Transform.WorldMatrix;

        var (turn, mirrored) = RaylibDrawList.Orientation(m);
        // The rows are the images of the two axes. Their lengths give the scale without its sign,
        // so a negative scale must show up in turn and mirrored.
        float lx = new Vector2(m.M11, m.M12).Length(), ly = new Vector2(m.M21, m.M22).Length();
        foreach (var q in new[] { new Vector2(1, 0), new Vector2(0, 1), new Vector2(0.7f, -0.3f) })
        {
            // Only X is ever mirrored. A scale of (1, -1) therefore needs a mirror plus a half
            // turn: (0, 1) stays, then turns to (0, -1).
            var local = new Vector2((mirrored ? -q.X : q.X) * lx, q.Y * ly);
            var drawn = Transform.Rotate(local, turn) + new Vector2(m.M31, m.M32);
            Assert.True(Vector2.Distance(Vector2.Transform(q, m), drawn) < 1e-4f, $"{q}: {Vector2.Transform(q, m)} vs {drawn}");
        }
    }
}
