/*
 * Computes a camera position from a target once per step of the chosen update hook. InitCamera
 * records the starting position and the offset to the target, and Move builds on both: it finds
 * the next x and y directly or through SmoothDamp, then applies the axis switches and bounds. The
 * target's last position, the look-ahead and the spring velocity carry over from one Move to the
 * next.
 */
using System.Numerics;
using Engine;
using Engine.Core;

namespace QorUtils.Visual;

/// <summary>
/// Moves its object (a camera) after a target on x and/or y, at once or smoothed with a look-ahead
/// in the direction the target moves, within optional bounds; its depth never changes.
/// </summary>
public class FollowerCam : Component
{
    public enum UpdateType { EveryFrame = 0, EveryPhysicsStep = 1, AfterEveryFrame = 2 }

    private const float LookAheadDistance = 2f;
    private const float LookAheadMoveThreshold = 0.1f;
    private const float LookAheadReturnSpeed = 0.7f;

    public Transform? target;
    public bool followOnX, followOnY, constrainedOnX, constrainedOnY, useSmoothFollow, useOffsetForSmooth;
    public float smoothing = 0.8f;
    public UpdateType updateToUse = UpdateType.EveryFrame;
    public float minX, maxX, minY, maxY;

    private Vector3 offset, originalPosition, targetLastPostion, lookAheadPosition, currentVelocity;

    protected override void Start() => InitCamera();

    public void InitCamera()
    {
        // Supplies the depth and the value of an axis that is not followed, so it is recorded even
        // without a target.
        originalPosition = Transform.Position;
        if (target is null) return;
        // A camera at x 0 and a target at x 3 give offset -3; when the target reaches 5, the
        // unsmoothed camera goes to 2. Call InitCamera again after changing the target to measure
        // this anew.
        offset = originalPosition - target.Position;
        targetLastPostion = target.Position;
    }

    protected override void Update() { if (updateToUse == UpdateType.EveryFrame) Move(); }
    protected override void FixedUpdate() { if (updateToUse == UpdateType.EveryPhysicsStep) Move(); }
    protected override void LateUpdate() { if (updateToUse == UpdateType.AfterEveryFrame) Move(); }

    private void Move()
    {
        if ((!followOnX && !followOnY) || target is null || target.SceneObject.IsDestroyed) return;
        var targetPos = target.Position;
        Vector2 next;
        if (!useSmoothFollow)
        {
            var p = targetPos + offset;
            next = new Vector2(p.X, p.Y);
        }
        else
        {
            var aim = useOffsetForSmooth ? targetPos + offset : targetPos;
            // Movement since the last Move, not a speed, so the threshold depends on how often
            // Move runs.
            float dx = targetPos.X - targetLastPostion.X;
            if (MathF.Abs(dx) > LookAheadMoveThreshold)
                lookAheadPosition = new Vector3(LookAheadDistance * (dx >= 0 ? 1 : -1), 0, 0);
            else
                lookAheadPosition = MoveTowards(lookAheadPosition, Vector3.Zero, LookAheadReturnSpeed * Time.Delta);
            var current = Transform.Position;
            // The added z term makes the goal's depth equal the camera's own, so the spring has no
            // depth distance to close.
            var goal = aim + lookAheadPosition + Vector3.UnitZ * (current.Z - aim.Z);
            var p = SmoothDamp(current, goal, ref currentVelocity, smoothing, Time.Delta);
            next = new Vector2(p.X, p.Y);
        }

        // Math.Clamp throws when the minimum exceeds the maximum; raising the maximum avoids that,
        // so bounds 5 and 3 pin x to 5.
        float x = !followOnX ? originalPosition.X : constrainedOnX ? Math.Clamp(next.X, minX, Math.Max(minX, maxX)) : next.X;
        float y = !followOnY ? originalPosition.Y : constrainedOnY ? Math.Clamp(next.Y, minY, Math.Max(minY, maxY)) : next.Y;
        Transform.Position = new Vector3(x, y, originalPosition.Z);
        targetLastPostion = targetPos;
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float len = d.Length();
        return len <= maxStep || len < 1e-6f ? to : from + d / len * maxStep;
    }

    /// <summary>Critically damped spring toward the goal; <paramref name="smoothTime"/> is about the time to get there.</summary>
    internal static Vector3 SmoothDamp(Vector3 current, Vector3 goal, ref Vector3 velocity, float smoothTime, float dt)
    {
        // No time passed: the velocity is kept, and the division by dt below is never reached.
        if (dt <= 0) return current;
        smoothTime = Math.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        // Approximates exp(-x). With smoothTime 0.8 and dt 0.02, omega is 2.5, x is 0.05 and decay
        // about 0.951.
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - goal;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var result = goal + (change + temp) * decay;
        // No overshoot past the goal.
        if (Vector3.Dot(goal - current, result - goal) > 0)
        {
            result = goal;
            // The result was just set to the goal, so this zeroes the velocity and the spring
            // rests there.
            velocity = (result - goal) / dt;
        }
        return result;
    }
}
