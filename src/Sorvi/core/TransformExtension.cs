/*
 * Turns and moves transforms in the x/y plane. Both look-at forms get their angle from LookAngle,
 * which works on positions in degrees: LookAt2D writes it to the transform, while GetLookRotaion2D
 * leaves the transform alone and reports it wrapped by Normalize. The single-axis setters replace
 * one coordinate and keep the other two.
 */
using System.Numerics;
using Engine.Core;

namespace QorUtils.Common;

/// <summary>2D rotation and position helpers; rotations are degrees about z.</summary>
public static class TransformExtension
{
    private const float Rad2Deg = 57.29578f;

    public static void LookAt2D(this Transform currentTransform, Transform target) => currentTransform.LookAt2D(target.Position);

    /// <summary>
    /// Assigns the raw angle, from -180 to 180: for a target straight below, -90 is written where
    /// GetLookRotaion2D reports 270.
    /// </summary>
    public static void LookAt2D(this Transform currentTransform, Vector3 target)
        => currentTransform.Rotation = LookAngle(currentTransform, target);

    /// <summary>The Euler angles (each in [0, 360)) that <see cref="LookAt2D(Transform, Vector3)"/> would set.</summary>
    public static Vector3 GetLookRotaion2D(this Transform currentTransform, Transform target) => currentTransform.GetLookRotaion2D(target.Position);

    public static Vector3 GetLookRotaion2D(this Transform currentTransform, Vector3 target)
        => new(0, 0, Normalize(LookAngle(currentTransform, target)));

    public static void set2DRotation(this Transform currentTransform, float rotation) => currentTransform.Rotation = rotation;

    /// <summary>World rotation about z, in [0, 360).</summary>
    public static float get2DRotation(this Transform currentTransform) => Normalize(currentTransform.Rotation);

    public static void setLocal2DRotation(this Transform currentTransform, float rotation) => currentTransform.LocalRotation = rotation;

    public static void setX(this Transform currentTransform, float value)
    {
        // Position is a struct behind a property, so the whole vector is read and assigned back.
        var p = currentTransform.Position;
        currentTransform.Position = new Vector3(value, p.Y, p.Z);
    }

    public static void setY(this Transform currentTransform, float value)
    {
        var p = currentTransform.Position;
        currentTransform.Position = new Vector3(p.X, value, p.Z);
    }

    /// <summary>The scene objects of the direct children, in child order.</summary>
    public static SceneObject[] GetChildObjects(this Transform currentTransform)
        => currentTransform.Children.Select(c => c.SceneObject).ToArray();

    /// <summary>
    /// Measured from the positive x axis, ignoring z; a target at the same x and y gives 0.
    /// </summary>
    private static float LookAngle(Transform own, Vector3 target)
    {
        var p = own.Position;
        return MathF.Atan2(target.Y - p.Y, target.X - p.X) * Rad2Deg;
    }

    private static float Normalize(float degrees)
    {
        // The remainder keeps its sign: 725 gives 5, while -90 stays -90 and becomes 270 below.
        float r = degrees % 360f;
        if (r < 0) r += 360f;
        // A tiny negative such as -0.000001 plus 360 rounds to exactly 360 in a float, which would
        // fall outside the range.
        return r >= 360f ? 0 : r;
    }
}
