using Engine.Core;
using Engine.Tweens;

namespace Sorvi.Tests.Demos;

/// <summary>Glides its object sideways by <see cref="Distance"/> and back, for ever.</summary>
public sealed class Drift : Component
{
    public float Distance { get; set; } = 3;
    public float Seconds { get; set; } = 3;

    protected override void Start()
        => Tween.MoveLocalX(SceneObject, Transform.LocalPosition.X + Distance, Seconds)
            .SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
}
