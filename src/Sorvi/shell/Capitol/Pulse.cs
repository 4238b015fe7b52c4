using System.Numerics;
using Engine;
using Engine.Core;

namespace Sorvi.Shell;

/// <summary>Breathes its object's scale gently, so a marker is easy to spot.</summary>
public sealed class Pulse : Component
{
    public float Amount = 0.04f;
    public float Period = 1.2f;

    protected override void Update()
    {
        float s = 1 + Amount * MathF.Sin(Time.UnscaledNow * MathF.Tau / Period);
        Transform.LocalScale = new Vector3(s, s, 1);
    }
}
