using System.Numerics;
using Engine.Core;

namespace Engine.Tweens;

/// <summary>
/// Moves an object along a Catmull-Rom path that starts where the object stands when the tween
/// begins and runs through the waypoints, at constant speed (with linear easing). With a
/// look-ahead the object turns about z to face the point that far ahead on the path.
/// </summary>
public sealed class PathTween : TweenBase
{
    private readonly Transform transform;
    private readonly Vector3[] waypoints;
    private readonly bool local;
    private readonly int resolution;
    private float? lookAhead;
    private float angleOffset;

    internal PathTween(Transform transform, IReadOnlyList<Vector3> waypoints, float duration, bool local, int resolution)
        : base(duration, transform.SceneObject)
    {
        this.transform = transform;
        this.waypoints = waypoints.ToArray();
        this.local = local;
        this.resolution = resolution;
    }

    /// <summary>The path, made when the tween begins (null before).</summary>
    public TweenPath? Path { get; private set; }

    /// <summary>Faces along the path: +x of the object points at the spot <paramref name="amount"/> (fraction of the path) ahead,
    /// turned by <paramref name="angleOffsetDegrees"/>.</summary>
    public PathTween SetLookAhead(float amount, float angleOffsetDegrees = 0)
    {
        lookAhead = Math.Clamp(amount, 0.0001f, 1);
        angleOffset = angleOffsetDegrees;
        return this;
    }

    protected override void Begin()
    {
        var start = local ? transform.LocalPosition : transform.Position;
        Path = new TweenPath(new[] { start }.Concat(waypoints).ToArray(), resolution);
    }

    protected override void Apply(float eased)
    {
        var path = Path!;
        var p = path.PointAt(eased);
        if (local) transform.LocalPosition = p; else transform.Position = p;
        if (lookAhead is not { } la) return;
        var dir = path.PointAt(Math.Min(1, eased + la)) - p;
        if (dir.LengthSquared() < 1e-10f) dir = p - path.PointAt(Math.Max(0, eased - la));
        if (dir.LengthSquared() < 1e-10f) return;
        float angle = MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI + angleOffset;
        if (local) transform.LocalRotation = angle; else transform.Rotation = angle;
    }
}
