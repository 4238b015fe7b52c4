/*
 * Each frame covers a share of the remaining way, so the flight slows near its target, and a new
 * one is drawn within 0.1 of it. The centre is the position at Start, so the height must be set
 * before then.
 */
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Time = Engine.Time;

namespace Sorvi.Games.Arcade.Runner;

/// <summary>Hovers around its starting place: flies toward a random point within <see cref="radius"/>, then picks another.</summary>
public class MovableTarget : Component
{
    public float speed = 5;
    public float radius = 3;
    public Vector3 _originPosition, _targetPosition;

    protected override void Start()
    {
        _originPosition = Transform.Position;
        SetNewTargetPosition();
    }

    protected override void Update() => MoveTowardsTarget();

    public void SetNewTargetPosition()
    {
        var r = GameRandom.InsideUnitCircle * radius;
        _targetPosition = new Vector3(_originPosition.X + r.X, _originPosition.Y + r.Y, _originPosition.Z);
    }

    public void MoveTowardsTarget()
    {
        // At speed 2 a 0.02 second frame covers 4% of the way; the clamp keeps a long frame from
        // overshooting.
        Transform.Position = Vector3.Lerp(Transform.Position, _targetPosition, Math.Clamp(speed * Time.Delta, 0, 1));
        if (Vector3.Distance(Transform.Position, _targetPosition) < 0.1f) SetNewTargetPosition();
    }
}
