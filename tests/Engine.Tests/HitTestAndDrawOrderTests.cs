/*
 * Checks 2D point hits, ray hits and sprite draw order on small scenes. A test creates a
 * HeadlessHost, adds objects, mostly through Box, and then queries Physics2D, a collider or
 * Renderer.InDrawOrder. The host comes first because the objects join its world, which the
 * draw-order test reads back through host.Loop.World.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosts;
using Engine.Physics;
using Engine.Rendering;

namespace Engine.Tests;

public class HitTestAndDrawOrderTests
{
    /// <summary>
    /// Gives the object both a collider and a renderer, so one helper serves hit tests and draw
    /// tests. Rotation is in degrees and depth starts at 0.
    /// </summary>
    private static SceneObject Box(string name, Vector2 at, Vector2 size, string layer = "Default", int order = 0, float rotation = 0)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(at, 0);
        o.Transform.LocalRotation = rotation;
        o.AddComponent<BoxCollider2D>().Size = size;
        var r = o.AddComponent<SpriteRenderer>();
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return o;
    }

    [Theory]
    [InlineData(0f, 0f, new[] { "big", "small" })]
    [InlineData(1.9f, 0f, new[] { "big" })]
    [InlineData(3f, 0f, new string[0])]
    public void Point_test_returns_every_collider_under_the_point(float x, float y, string[] expected)
    {
        _ = new HeadlessHost();
        Box("big", Vector2.Zero, new Vector2(4, 4));
        Box("small", Vector2.Zero, new Vector2(1, 1));
        // Both sides are sorted by name, so the order of hits is left open. The big box reaches 2
        // from the centre and the small one 0.5, hence x = 1.9 hits just the big one.
        var hits = Physics2D.OverlapPointAll(new Vector2(x, y)).Select(c => c.SceneObject.Name).OrderBy(n => n);
        Assert.Equal(expected.OrderBy(n => n), hits);
    }

    [Fact]
    public void Rotated_scaled_child_colliders_use_world_transform()
    {
        _ = new HeadlessHost();
        var parent = new SceneObject("parent");
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        parent.Transform.Position = new Vector3(5, 0, 0);
        var diamond = Box("diamond", Vector2.Zero, new Vector2(1, 1), rotation: 45);
        diamond.Transform.SetParent(parent.Transform, false);
        // A unit box rotated 45° and scaled by 2 reaches sqrt(2) from its centre along the axes.
        Assert.True(diamond.GetComponent<Collider2D>()!.OverlapPoint(new Vector2(5 + 1.35f, 0)));
        // The diamond covers |x| + |y| up to about 1.414 around x = 5. This point sums to 1.8 and
        // misses, though an unrotated box of half-width 1 would contain it.
        Assert.False(diamond.GetComponent<Collider2D>()!.OverlapPoint(new Vector2(5 + 0.9f, 0.9f)));
        var circle = new SceneObject("circle", parent).AddComponent<CircleCollider2D>();
        circle.Radius = 0.5f;
        // The parent's scale turns radius 0.5 into 1, so the edge lies at x = 6.
        Assert.True(circle.OverlapPoint(new Vector2(5.95f, 0)));
        Assert.False(circle.OverlapPoint(new Vector2(6.05f, 0)));
    }

    [Fact]
    public void Disabled_or_inactive_colliders_are_not_hit()
    {
        _ = new HeadlessHost();
        var a = Box("a", Vector2.Zero, Vector2.One);
        var b = Box("b", Vector2.Zero, Vector2.One);
        a.GetComponent<BoxCollider2D>()!.Enabled = false;
        b.SetActive(false);
        Assert.Empty(Physics2D.OverlapPointAll(Vector2.Zero));
        b.SetActive(true);
        Assert.Single(Physics2D.OverlapPointAll(Vector2.Zero));
    }

    [Fact]
    public void Ray_hits_come_nearest_first_with_points_and_normals()
    {
        _ = new HeadlessHost();
        // The farther box is created first, so creation order cannot pass for distance order.
        Box("far", new Vector2(6, 0), Vector2.One);
        Box("near", new Vector2(3, 0), Vector2.One);
        new SceneObject("ball").AddComponent<CircleCollider2D>().Transform.Position = new Vector3(9, 0, 0);
        var hits = Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 20);
        Assert.Equal(new[] { "near", "far", "ball" }, hits.Select(h => h.SceneObject.Name));
        // The near box spans x = 2.5 to 3.5; the ray enters at 2.5 and the normal points back at
        // its start. A ray of length 2 stops short of it.
        Assert.Equal(2.5f, hits[0].Distance, 3);
        Assert.Equal(-1f, hits[0].Normal.X, 3);
        Assert.Equal(8.5f, hits[2].Point.X, 3);
        Assert.Empty(Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 2));
    }

    [Fact]
    public void Draw_order_is_layer_then_order_then_farther_depth_first()
    {
        var host = new HeadlessHost();
        var top = Box("top", Vector2.Zero, Vector2.One, "Foreground9", 0);
        Box("front-order", Vector2.Zero, Vector2.One, "Default", 5);
        var far = Box("far", Vector2.Zero, Vector2.One, "Default", 0);
        far.Transform.Position = new Vector3(0, 0, 3);
        Box("near", Vector2.Zero, Vector2.One, "Default", 0);
        Box("fade", Vector2.Zero, Vector2.One, "fadeScreen", -10);
        var names = Renderer.InDrawOrder(host.Loop.World).Select(r => r.SceneObject.Name);
        Assert.Equal(new[] { "far", "near", "front-order", "top", "fade" }, names);
        // The layer outranks the order within it: "fade" draws last in spite of its order of -10.
        Assert.True(top.GetComponent<Renderer>()!.SortingLayerIndex < SortingLayers.IndexOf("fadeScreen"));
    }
}
