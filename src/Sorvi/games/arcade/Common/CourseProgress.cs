using System.Numerics;
using Engine.Core;

namespace Sorvi.Games.Arcade.Common;

/// <summary>A small marker on a strip at the top of the screen: how far the player is along the course.</summary>
public class CourseProgress : Component
{
    public Transform? traveller;
    public float courseStart, courseEnd = 1;
    public Transform? marker;
    public float startX, endX;

    protected override void Update()
    {
        if (marker is null || traveller is null || !EngineObject.IsAlive(traveller.SceneObject)) return;
        float share = Math.Clamp((traveller.Position.X - courseStart) / Math.Max(1, courseEnd - courseStart), 0, 1);
        marker.LocalPosition = new Vector3(startX + (endX - startX) * share, marker.LocalPosition.Y, marker.LocalPosition.Z);
    }
}
