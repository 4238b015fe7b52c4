using Engine;
using Engine.Core;

namespace Sorvi.Shell;

/// <summary>Turns its object steadily in real time (it keeps turning while the game is paused).</summary>
public sealed class Spin : Component
{
    public float DegreesPerSecond = 45;

    protected override void Update() => Transform.LocalRotation += DegreesPerSecond * Time.UnscaledDelta;
}
