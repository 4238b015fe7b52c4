using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Sorvi.Games.Arcade.BusTown;

/// <summary>
/// Points at the stop nearest the bus from the screen's edge, while that stop is out of view and
/// closer than <see cref="disableDistance"/>.
/// </summary>
public class StationIndicator : Component
{
    public Transform[] stations = Array.Empty<Transform>();
    public Transform? closestStation;
    public SpriteRenderer? indicator;
    public Camera? mainCamera;
    public float edgeBuffer = 10;
    public float disableDistance = 25;
    public Bus? bus;

    protected override void Start() => bus = SceneObject.FindObjectOfType<Bus>();

    public Transform? GetClosestStation()
    {
        if (bus is null) return null;
        Transform? best = null;
        float bestDistance = float.MaxValue;
        foreach (var s in stations)
        {
            if (s is null || !IsAlive(s.SceneObject)) continue;
            float d = Vector3.Distance(s.Position, bus.Transform.Position);
            if (d < bestDistance) { bestDistance = d; best = s; }
        }
        return best;
    }

    protected override void Update()
    {
        if (indicator is null) return;
        // The nearest stop is chosen first, so the distance rule judges the stop pointed at now.
        closestStation = GetClosestStation();
        var cam = mainCamera ?? Camera.Main;
        if (closestStation is null || bus is null || cam is null
            || Vector3.Distance(bus.Transform.Position, closestStation.Position) >= disableDistance)
        {
            indicator.Enabled = false;
            return;
        }
        var target = closestStation.Position;
        if (EdgePointer.InView(cam, target)) { indicator.Enabled = false; return; }
        EdgePointer.Place(cam, indicator, target, 500, edgeBuffer);
    }
}
