using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A 2D collider shape placed by its object's transform. Colliders answer point and ray tests on
/// their own; the physics world mirrors them as fixtures (it watches <see cref="ShapeVersion"/>,
/// the enabled state and the transform). A collider belongs to the nearest <see cref="Rigidbody2D"/>
/// on its object or a parent; without one it is static and follows its transform.
/// </summary>
public abstract class Collider2D : Component
{
    private Vector2 offset;
    private bool isTrigger;
    private float friction = 0.4f, bounciness;

    public Vector2 Offset { get => offset; set { offset = value; ShapeVersion++; } }
    public bool IsTrigger { get => isTrigger; set { if (isTrigger == value) return; isTrigger = value; ShapeVersion++; } }
    public float Friction { get => friction; set { friction = Math.Max(0, value); ShapeVersion++; } }
    /// <summary>Restitution of contacts, 0 (no bounce) to 1.</summary>
    public float Bounciness { get => bounciness; set { bounciness = Math.Clamp(value, 0, 1); ShapeVersion++; } }
    private int shapeVersion;
    /// <summary>Bumped whenever the shape or its flags change.</summary>
    public int ShapeVersion { get => shapeVersion; protected set { shapeVersion = value; Edits++; } }

    /// <summary>Bumped when any collider changes shape or flags, or any collider or body comes or goes.</summary>
    internal static int Edits;

    internal override void ActiveStateChanged(bool active)
    {
        var all = GameLoop.Current.World.Registry<Collider2D>();
        if (active) { all.Add(this); PhysicsWorld.Ensure(); QueryOrder = ++nextQueryOrder; }
        else all.Remove(this);
        Edits++;
    }

    private static long nextQueryOrder;
    /// <summary>When the collider last came on: queries order hits at the same distance by it.</summary>
    internal long QueryOrder { get; private set; }

    private WorldShape cachedShape;
    private Bounds2D cachedBounds;
    private int cachedMoves = -1, cachedVersion = -1;

    /// <summary>The world shape as of now, made again only after something moved or the shape changed
    /// (queries and the trigger pass read it many times a step).</summary>
    internal WorldShape CurrentShape { get { Refresh(); return cachedShape; } }
    internal Bounds2D CurrentBounds { get { Refresh(); return cachedBounds; } }

    private void Refresh()
    {
        int moved = Transform.ChainStamp;
        if (cachedMoves == moved && cachedVersion == shapeVersion) return;
        cachedShape = Shape;
        cachedBounds = cachedShape.Bounds;
        cachedMoves = moved;
        cachedVersion = shapeVersion;
    }

    /// <summary>Point test against <see cref="CurrentShape"/>, as <see cref="OverlapPoint"/> answers it.</summary>
    internal virtual bool CurrentShapeContains(Vector2 p)
        => CurrentBounds.Contains(p) && (CurrentShape.Filled ? Geometry.PointInPolygon(p, CurrentShape.Points) : CurrentShape.Contains(p));

    protected void Changed() => ShapeVersion++;

    /// <summary>The shape in world space as a polygon (circles as many-sided polygons).</summary>
    public abstract Vector2[] WorldPolygon();
    public abstract Bounds2D Bounds { get; }
    public abstract bool OverlapPoint(Vector2 worldPoint);

    /// <summary>The point of the collider nearest to <paramref name="worldPoint"/> (the point itself when inside).</summary>
    public virtual Vector2 ClosestPoint(Vector2 worldPoint)
    {
        if (OverlapPoint(worldPoint)) return worldPoint;
        var poly = WorldPolygon();
        if (poly.Length == 0) return WorldCenter;
        Vector2 best = poly[0];
        float bestD = float.PositiveInfinity;
        for (int i = 0; i < poly.Length; i++)
        {
            Vector2 a = poly[i], b = poly[(i + 1) % poly.Length], ab = b - a;
            float len = ab.LengthSquared();
            float t = len < 1e-12f ? 0 : Math.Clamp(Vector2.Dot(worldPoint - a, ab) / len, 0, 1);
            var q = a + ab * t;
            float d = Vector2.DistanceSquared(q, worldPoint);
            if (d < bestD) { bestD = d; best = q; }
        }
        return best;
    }

    /// <summary>The exact world shape used by overlap tests.</summary>
    public virtual WorldShape Shape => WorldShape.Polygon(WorldPolygon());

    /// <summary>First crossing of the ray with this shape's outline, from outside.</summary>
    public virtual bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, out RaycastHit2D hit)
        => Geometry.RayPolygon(this, WorldPolygon(), origin, direction, maxDistance, out hit);

    public Vector2 WorldCenter => Vector2.Transform(Offset, Transform.WorldMatrix);

    /// <summary>Whether the object's scene is live and the collider takes part in queries.</summary>
    public bool Participates => IsActiveAndEnabled;

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                foreach (var c in t.SceneObject.Components)
                    if (c is Rigidbody2D rb && rb.IsActiveAndEnabled) return rb;
            return null;
        }
    }

    /// <summary>Whether this collider's shape overlaps the other's now.</summary>
    public bool Overlaps(Collider2D other) => other != this && Bounds.Intersects(other.Bounds) && WorldShape.Overlap(Shape, other.Shape);

    /// <summary>The colliders overlapping this one (itself and its own body's colliders left out).</summary>
    public Collider2D[] OverlapCollider(int layerMask = PhysicsLayers.AllLayers, int maxResults = int.MaxValue)
        => Physics2D.OverlapCollider(this, layerMask, maxResults);
}
