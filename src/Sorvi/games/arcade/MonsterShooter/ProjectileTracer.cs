using System.Numerics;
using Engine.Core;
using Engine.InputSystem;
using Engine.Physics;
using Engine.Rendering;

namespace Sorvi.Games.Arcade.MonsterShooter;

/// <summary>
/// The aiming line: while the finger is held it runs from the wand toward the finger and rebounds off
/// walls and monsters (mirrored about the surface), up to a few times.
/// </summary>
public class ProjectileTracer : Component
{
    public int tDistance = 20;
    public int maxReflections = 5;
    public int defaultRayDistance = 100;
    public Wizard? wizard;
    public Transform? Origin;
    public SceneObject? circle;
    public LineRenderer? line;
    public readonly List<Vector3> Points = new();
    public int currentReflections;
    public bool canShoot;
    /// <summary>Lowest world y the finger may aim at.</summary>
    public float minPointerY = -4;
    /// <summary>Layers the line rebounds from (walls and monsters).</summary>
    public int rayMask = 1;

    /// <summary>The z component of the tracer's turn (sine of half the angle from straight up).</summary>
    public float RotationZ => MathF.Sin(Transform.Rotation * MathF.PI / 360f);

    protected override void FixedUpdate()
    {
        if (Origin is null || Camera.Main is not { } cam) return;
        var w = cam.ScreenToWorld(Input.MousePosition);
        var pointer = new Vector2(w.X, w.Y);
        var from = Origin.Position2D;
        var toPointer = pointer - from;
        if (toPointer.LengthSquared() > 1e-8f)
            Transform.Rotation = MathF.Atan2(toPointer.Y, toPointer.X) * 180 / MathF.PI - 90;

        if (wizard is null || wizard.launched || !wizard.canShoot)
        {
            Hide();
            canShoot = false;
            return;
        }
        float z = RotationZ;
        bool high = pointer.Y >= minPointerY;
        if (Input.GetMouseButton(0) && MathF.Abs(z) <= 0.4f && high && toPointer.LengthSquared() > 1e-8f)
            Trace(from, Vector2.Normalize(toPointer));
        else Hide();
        canShoot = MathF.Abs(z) <= 0.56f && high;
    }

    /// <summary>Builds the line from the wand along <paramref name="dir"/>.</summary>
    public void Trace(Vector2 from, Vector2 dir)
    {
        Points.Clear();
        currentReflections = 0;
        Points.Add(new Vector3(from, 0));
        var hit = Physics2D.Raycast(from, dir, defaultRayDistance, rayMask);
        if (hit is { } h) MakeProjectile(from, dir, h);
        else Points.Add(new Vector3(from + dir * tDistance, 0));
        circle?.SetActive(true);
        if (circle is not null) circle.Transform.Position = Points[^1] with { Z = circle.Transform.Position.Z };
        if (line is not null)
        {
            line.Enabled = true;
            line.SetPositions(Points);
        }
    }

    public void MakeProjectile(Vector2 origin, Vector2 dir, RaycastHit2D hit)
    {
        if (currentReflections > maxReflections) return;
        Points.Add(new Vector3(hit.Point, 0));
        currentReflections++;
        var bounced = Vector2.Reflect(dir, hit.Normal);
        // Start a hair off the surface so the ray does not find the same collider again.
        var start = hit.Point + hit.Normal * 0.01f;
        var next = Physics2D.Raycast(start, bounced, defaultRayDistance, rayMask);
        if (next is { } n && currentReflections <= maxReflections) MakeProjectile(start, bounced, n);
        else Points.Add(new Vector3(hit.Point + bounced * (currentReflections > maxReflections ? 1.5f : defaultRayDistance * 0.05f), 0));
    }

    public void Hide()
    {
        if (line is not null) line.Enabled = false;
        circle?.SetActive(false);
    }
}
