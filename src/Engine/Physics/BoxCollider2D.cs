/*
 * Turns offset and size into four world corners through the object's matrix, so rotation and scale
 * carry into the bounds and the point test.
 */
using System.Numerics;

namespace Engine.Physics;

public class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;
    public Vector2 Size { get => size; set { size = value; Changed(); } }

    public override Vector2[] WorldPolygon()
    {
        var m = Transform.WorldMatrix; var h = size / 2;
        // Corners run around the outline, since neighbours in the array form the edges.
        return new[]
        {
            Vector2.Transform(Offset + new Vector2(-h.X, -h.Y), m), Vector2.Transform(Offset + new Vector2(h.X, -h.Y), m),
            Vector2.Transform(Offset + new Vector2(h.X, h.Y), m), Vector2.Transform(Offset + new Vector2(-h.X, h.Y), m),
        };
    }

    public override Bounds2D Bounds => Bounds2D.FromPoints(WorldPolygon());
    public override bool OverlapPoint(Vector2 p) => Geometry.PointInPolygon(p, WorldPolygon());
}
