using System.Numerics;

namespace QorUtils.Visual;

/// <summary>2D angle and point helpers.</summary>
public static class Geom
{
    /// <summary>The same angle in [0, 360).</summary>
    public static float normalRotation(float rot)
    {
        if (!float.IsFinite(rot)) return 0;
        rot %= 360;
        if (rot < 0) rot += 360;
        return rot >= 360 ? 0 : rot;
    }

    public static Vector3 getMidPont(Vector3 p1, Vector3 p2) => (p1 + p2) * 0.5f;
}
