using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweens;

namespace Sorvi.Tests.Demos;

/// <summary>
/// Flies its object round a closed Catmull-Rom path at constant speed, nose along the path, for ever;
/// an optional line shows the path as dots of the route.
/// </summary>
public sealed class PathFlyer : Component
{
    public Vector3[] Waypoints { get; set; } = Array.Empty<Vector3>();
    public float Seconds { get; set; } = 6;
    public float LookAhead { get; set; } = 0.02f;
    /// <summary>Turns the sprite so its nose, not its +x, points along the path.</summary>
    public float AngleOffset { get; set; }
    public LineRenderer? Route { get; set; }

    public PathTween? Flight { get; private set; }

    protected override void Start()
    {
        if (Waypoints.Length == 0) return;
        Transform.Position = Waypoints[^1];
        Route?.SetPositions(new TweenPath(new[] { Waypoints[^1] }.Concat(Waypoints).ToArray()).Sample(120));
        Flight = Tween.Path(SceneObject, Waypoints, Seconds)
            .SetLookAhead(LookAhead, AngleOffset)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart);
    }
}
