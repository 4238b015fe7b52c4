/*
 * Build chooses shapes by collider type, carries world points into the body's frame with L, and
 * hands each shape to Add, which creates the fixture and copies the collider's settings. Polygons
 * go through AddPolygon, which splits those the engine can't take whole. The proxy stored in Tag
 * is how PhysicsWorld's contact filter gets from a fixture back to its collider. Degenerate input
 * adds nothing, so the returned list can be empty.
 */
using System.Numerics;
using Engine.Diagnostics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>Turns a collider's world shape into fixtures on a body, in the body's own frame.</summary>
internal static class FixtureFactory
{
    private const float MinArea = 1e-6f;

    public static List<Fixture> Build(PhysicsWorld.ColliderProxy proxy, Body body, Vector2 bodyPos, float bodyRotDeg)
    {
        var c = proxy.Collider;
        var list = new List<Fixture>();
        // Undoes the body's pose: subtract its position, then turn by the negative angle. With the
        // body at (2, 0) turned 90 degrees, world point (2, 1) gives d = (0, 1) and local (1, 0).
        float rot = -bodyRotDeg * MathF.PI / 180f;
        float cos = MathF.Cos(rot), sin = MathF.Sin(rot);
        AVec L(Vector2 w) { var d = w - bodyPos; return new AVec(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos); }

        void Add(Shape s)
        {
            var f = body.CreateFixture(s);
            f.Tag = proxy;
            f.IsSensor = c.IsTrigger;
            f.Friction = c.Friction;
            f.Restitution = c.Bounciness;
            list.Add(f);
        }

        switch (c)
        {
            case CircleCollider2D circle:
            {
                float r = circle.WorldRadius;
                // Written as a negated comparison so that a NaN radius, which fails every
                // comparison, is rejected too.
                if (!(r > 1e-4f) || !float.IsFinite(r)) break;
                Add(new CircleShape(r, 1) { Position = L(circle.WorldCenter) });
                break;
            }
            case CapsuleCollider2D capsule:
            {
                var (a, b, r) = capsule.WorldCore();
                if (!(r > 1e-4f) || !float.IsFinite(r)) break;
                Add(new CircleShape(r, 1) { Position = L(a) });
                var d = b - a;
                if (d.Length() > 1e-4f)
                {
                    Add(new CircleShape(r, 1) { Position = L(b) });
                    // The side normal scaled to the radius. For a = (0, 0), b = (2, 0), r = 0.5 it
                    // is (0, 0.5), and the box between the two circles has corners (0, -0.5), (2,
                    // -0.5), (2, 0.5), (0, 0.5).
                    var n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * r;
                    AddPolygon(new[] { a - n, b - n, b + n, a + n }, L, Add, c);
                }
                break;
            }
            case EdgeCollider2D edge:
            {
                var pts = edge.WorldPolygon();
                for (int i = 0; i + 1 < pts.Length; i++)
                {
                    // Segments shorter than 1e-5 are skipped, since 1e-10 is compared with the
                    // squared length.
                    if (Vector2.DistanceSquared(pts[i], pts[i + 1]) < 1e-10f) continue;
                    var s = new EdgeShape(L(pts[i]), L(pts[i + 1]));
                    if (edge.EdgeRadius > 0) s.Radius = edge.EdgeRadius;
                    Add(s);
                }
                break;
            }
            default:
                AddPolygon(c.WorldPolygon(), L, Add, c);
                break;
        }
        return list;
    }

    private static void AddPolygon(Vector2[] world, Func<Vector2, AVec> toLocal, Action<Shape> add, Collider2D c)
    {
        var v = new Vertices(world.Length);
        foreach (var p in world) v.Add(toLocal(p));
        if (!(v.GetArea() >= MinArea) || !float.IsFinite(v.GetArea())) return;
        v.ForceCounterClockWise();
        if (v.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && v.IsConvex()) { add(new PolygonShape(v, 1)); return; }
        try
        {
            // Concave outlines and those with too many vertices are cut into convex parts; slivers
            // below MinArea are dropped.
            foreach (var part in Triangulate.ConvexPartition(v, TriangulationAlgorithm.Earclip, true, 0.001f, false))
                if (part.Count >= 3 && part.GetArea() >= MinArea) add(new PolygonShape(part, 1));
        }
        catch (Exception ex)
        {
            Log.Warning($"Collider '{c}' has a polygon that cannot be split ({ex.Message}); using its bounding box.");
            var b = v.GetAABB();
            add(new PolygonShape(b.Vertices, 1));
        }
    }
}
