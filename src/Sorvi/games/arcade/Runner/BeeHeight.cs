using System.Numerics;
using Engine.Core;

namespace Sorvi.Games.Arcade.Runner;

/// <summary>Sets a new bee to its flying height before it starts hovering there.</summary>
public class BeeHeight : Component
{
    public float height = -1;

    protected override void Awake() => Transform.Position = Transform.Position with { Y = height };
}
