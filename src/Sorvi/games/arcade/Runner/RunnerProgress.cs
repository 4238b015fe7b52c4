using System.Numerics;
using Engine.Core;

namespace Sorvi.Games.Arcade.Runner;

/// <summary>A little runner on the road strip at the top of the screen: how far it is to the flag.</summary>
public class RunnerProgress : Component
{
    public Boy? boy;
    public Transform? marker;
    public float startX, endX;
    private float startBoyX = float.NaN;

    protected override void Update()
    {
        if (boy is null || marker is null) return;
        if (float.IsNaN(startBoyX)) startBoyX = boy.Transform.Position.X;
        float share = Math.Clamp((boy.Transform.Position.X - startBoyX) / Math.Max(1, boy.maxX - startBoyX), 0, 1);
        marker.LocalPosition = new Vector3(startX + (endX - startX) * share, marker.LocalPosition.Y, marker.LocalPosition.Z);
    }
}
