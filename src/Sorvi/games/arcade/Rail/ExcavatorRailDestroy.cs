/*
 * Shakes the object 0.2 units right, then left, then back to its starting x, and has it destroyed
 * shortly afterwards.
 */
using Engine.Core;
using Engine.Tweens;

namespace Sorvi.Games.Arcade.Rail;

/// <summary>The excavator shaking over a cleared cell, then gone.</summary>
public class ExcavatorRailDestroy : Component
{
    /// <summary>
    /// Counted from the start of the shake, which takes 0.25 + 0.5 + 0.25 = 1 second; a shorter
    /// delay would cut it off.
    /// </summary>
    public float destroyDelay = 1.1f;

    public void DoAnim()
    {
        float x = Transform.Position.X;
        Tween.Sequence(SceneObject)
            .Append(Tween.MoveX(SceneObject, x + 0.2f, 0.25f).SetEase(Ease.Linear))
            .Append(Tween.MoveX(SceneObject, x - 0.2f, 0.5f).SetEase(Ease.Linear))
            .Append(Tween.MoveX(SceneObject, x, 0.25f).SetEase(Ease.Linear));
        SceneObject.Destroy(SceneObject, destroyDelay);
    }
}
