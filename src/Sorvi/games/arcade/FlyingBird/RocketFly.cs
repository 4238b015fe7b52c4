using Engine.Core;
using Engine.Tweens;

namespace Sorvi.Games.Arcade.FlyingBird;

/// <summary>A rocket the bird can ride: it flies <see cref="maxFlyDistance"/> to the right in <see cref="flySpeed"/> seconds, then bursts.</summary>
public class RocketFly : Component
{
    public float maxFlyDistance = 40;
    public float flySpeed = 3;
    public SceneObject? RocketFire;
    public SceneObject? ExplosionFX;
    public bool destroyed;

    public void Fly()
    {
        RocketFire?.SetActive(true);
        Tween.MoveLocalX(SceneObject, Transform.LocalPosition.X + maxFlyDistance, flySpeed).SetEase(Ease.Linear).OnComplete(DestroyRocket);
    }

    public void DestroyRocket()
    {
        destroyed = true;
        if (ExplosionFX is not null) SceneObject.Instantiate(ExplosionFX, Transform.Position with { Z = -1 }).SetActive(true);
        SceneObject.Destroy(SceneObject, 0.3f);
    }
}
