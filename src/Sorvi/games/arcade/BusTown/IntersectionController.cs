/*
 * Handles one crossing from the bus's arrival to its departure. Trigger events lead to OnBusHit,
 * which stops the bus, works out the side of entry and creates an arrow for each way the matching
 * handler allows. A click on an arrow sends the bus off through OnArrowClick and removes the
 * arrows. The isTrigger flag is cleared on entry and set again by Rearm after the bus has left, so
 * one visit creates one set of arrows.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;
using Engine.Routines;
using QorUtils.Common;
using QorUtils.Events;

namespace Sorvi.Games.Arcade.BusTown;

/// <summary>
/// An intersection: the bus brakes on entering and arrows show the ways that lead on; a tapped arrow
/// turns the bus that way.
/// </summary>
public class IntersectionController : Component
{
    public SceneObject? arrowTemplate;
    public BoxCollider2D? boxCollider;
    public IntersectionHandler[] intersectionHandler = Array.Empty<IntersectionHandler>();
    public HitSide hitSide = HitSide.Right;
    public Bus? bus;
    public bool isTrigger = true;
    public List<SceneObject> arrows = new();

    /// <summary>Local offset and world rotation of the left, right and forward arrow for each side of entry.</summary>
    public static readonly IReadOnlyDictionary<HitSide, (Vector3 left, Vector3 right, Vector3 forward)> Arrows =
        new Dictionary<HitSide, (Vector3, Vector3, Vector3)>
        {
            // X and Y are the offset, Z the rotation in degrees. A bus entering by the right side
            // drives west, so its left is south: the arrow sits at y = -0.75, turned by -180. An
            // unturned arrow points up.
            [HitSide.Right] = (new(0, -0.75f, -180), new(0, 0.75f, 0), new(-0.75f, 0, 90)),
            [HitSide.Left] = (new(0, 0.75f, 0), new(0, -0.75f, -180), new(0.75f, 0, -90)),
            [HitSide.Top] = (new(-0.75f, 0, 90), new(0.75f, 0, -90), new(0, -0.75f, -180)),
            [HitSide.Bottom] = (new(-0.75f, 0, 90), new(0.75f, 0, -90), new(0, 0.75f, 0)),
        };

    protected override void Start()
    {
        bus = SceneObject.FindObjectOfType<Bus>();
        boxCollider = GetComponent<BoxCollider2D>();
        var events = SceneObject.GetOrAddComponent<ColliderEventSystem>();
        events.TriggerEntered += (_, other) => OnBusHit(other);
        events.TriggerExited += (_, other) => OnBusExit(other);
    }

    public void OnBusHit(Collider2D other)
    {
        if (!other.CompareTag("bus") || !isTrigger || boxCollider is null) return;
        isTrigger = false;
        var c = Transform.Position2D + boxCollider.Offset;
        // Half the box's size in world units; the absolute values keep the extents positive under
        // a mirrored scale.
        var e = boxCollider.Size * 0.5f * new Vector2(MathF.Abs(Transform.LossyScale.X), MathF.Abs(Transform.LossyScale.Y));
        // The entry side is the box edge nearest to this point of the bus. With the centre at (0,
        // 0), half extents of 1 and a point at (0.9, 0), the right edge is 0.1 away, the left 1.9
        // and the other two 1, so the side is Right. On an exact tie for nearest, hitSide keeps
        // its earlier value.
        var p = other.ClosestPoint(Transform.Position2D);
        float dL = MathF.Abs(p.X - (c.X - e.X)), dR = MathF.Abs(p.X - (c.X + e.X));
        float dT = MathF.Abs(p.Y - (c.Y + e.Y)), dB = MathF.Abs(p.Y - (c.Y - e.Y));
        other.GetComponent<Bus>()?.StopBus();
        if (dL < dR && dL < dT && dL < dB) { Log.Info("Hit from the left side"); hitSide = HitSide.Left; }
        else if (dR < dL && dR < dT && dR < dB) { Log.Info("Hit from the right side"); hitSide = HitSide.Right; }
        else if (dT < dL && dT < dR && dT < dB) { Log.Info("Hit from the top side"); hitSide = HitSide.Top; }
        else if (dB < dL && dB < dR && dB < dT) { Log.Info("Hit from the bottom side"); hitSide = HitSide.Bottom; }
        arrows = new List<SceneObject>();
        CreateArrowsByHitSide(hitSide);
    }

    public void CreateArrowsByHitSide(HitSide side)
    {
        // The first handler for the side wins; with none, no arrows appear.
        var handler = intersectionHandler.FirstOrDefault(h => h.hitSide == side);
        if (handler is null) return;
        var (l, r, f) = Arrows[side];
        CreateArrows(handler, l, r, f);
    }

    public void CreateArrows(IntersectionHandler handler, Vector3 left, Vector3 right, Vector3 forward)
    {
        if (handler.canGoLeft) CreateArrow(left.X, left.Y, left.Z);
        if (handler.canGoRight) CreateArrow(right.X, right.Y, right.Z);
        if (handler.canGoForward) CreateArrow(forward.X, forward.Y, forward.Z);
    }

    public void CreateArrow(float offsetX, float offsetY, float z)
    {
        if (arrowTemplate is null) return;
        var a = SceneObject.Instantiate(arrowTemplate, SceneObject);
        a.Transform.LocalPosition = new Vector3(offsetX, offsetY, 0);
        a.Transform.Rotation = z;
        // The copy is switched on only once placed and turned, so the template itself can stay
        // inactive in the scene.
        a.SetActive(true);
        arrows.Add(a);
        a.GetOrAddComponent<MouseEventSystem>().MouseEvent += OnArrowClick;
    }

    public void OnArrowClick(SceneObject? target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || target is null || bus is null) return;
        // Read before the arrows are destroyed: the path runs from the crossing's position to the
        // tapped arrow's, which gives the bus its new direction.
        var aim = target.Transform.Position;
        bus.MoveBus(new[] { Transform.Position, aim });
        foreach (var a in arrows) SceneObject.Destroy(a);
        arrows.Clear();
    }

    public void OnBusExit(Collider2D other)
    {
        if (other.CompareTag("bus")) StartRoutine(Rearm());
    }

    private IEnumerator Rearm()
    {
        // A new entry within this quarter second after leaving is ignored.
        yield return new WaitForSeconds(0.25f);
        isTrigger = true;
    }
}
