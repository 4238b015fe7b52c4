using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace QorUtils.Visual;

/// <summary>2D launch, angle and point helpers.</summary>
public static class Geom
{
    /// <summary>Pushes an object with a 2D rigid body from the launch point toward the target.</summary>
    public static void launchObj(SceneObject obj, Vector3 launchPoint, Vector3 target, float velocity)
    {
        var body = obj.GetComponent<Rigidbody2D>() ?? throw new ArgumentException("You can only launch an object with rigidbody2D!");
        launchObj(body, launchPoint, target, velocity);
    }

    /// <summary>Adds a force of <paramref name="velocity"/> along the x-y direction from the launch point to the target.</summary>
    public static void launchObj(Rigidbody2D body, Vector3 launchPoint, Vector3 target, float velocity)
    {
        var d = new Vector2(target.X - launchPoint.X, target.Y - launchPoint.Y);
        if (d.Length() < 0.00001f) return;
        body.AddForce(Vector2.Normalize(d) * velocity);
    }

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
