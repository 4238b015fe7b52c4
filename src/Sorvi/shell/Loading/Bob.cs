using System.Numerics;
using Engine;
using Engine.Core;

namespace Sorvi.Shell;

/// <summary>Hops its object gently up and down in real time; <see cref="Phase"/> (seconds) staggers a row of them.</summary>
public sealed class Bob : Component
{
    public float Phase;
    public float Height = 0.25f;
    public float Period = 1.05f;
    private float baseY;

    protected override void Start() => baseY = Transform.LocalPosition.Y;

    protected override void Update()
    {
        float t = (Time.UnscaledNow + Phase) / Period;
        float hop = MathF.Abs(MathF.Sin(t * MathF.PI));
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, baseY + Height * hop, p.Z);
    }
}
