/*
 * Runs a routine that tweens the object's scale up and back until endPulsating stops it. The scale
 * read in Awake is the resting size for each swing and for the final reset, so a later change of
 * scale elsewhere is overwritten.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Tweens;

namespace QorUtils.Interface;

/// <summary>Makes an object grow and shrink in a loop, to draw the eye to it.</summary>
public sealed class ScalePulser : Component
{
    public float defaultDuration = 1;
    public Vector3 defaultScaleAmount = new(0.1f, 0.1f, 0);
    private Vector3 oldScale;
    private bool isShaking;
    private TweenBase? pulsating;

    public bool IsPulsating => isShaking;

    protected override void Awake() => oldScale = Transform.LocalScale;

    public void startPulsating() => startPulsating(defaultScaleAmount.X, defaultScaleAmount.Y, defaultScaleAmount.Z, defaultDuration);

    public void startPulsating(float x, float y, float z, float duration)
    {
        if (isShaking) return;
        isShaking = true;
        StartRoutine(Pulse(new Vector3(x, y, z), duration));
    }

    private IEnumerator Pulse(Vector3 amount, float duration)
    {
        while (isShaking)
        {
            // Each half takes half the duration: with the defaults, a scale of 1 grows to 1.1 in
            // 0.5 s and returns in the next 0.5 s.
            pulsating = Tween.Scale(SceneObject, oldScale + amount, duration / 2);
            yield return new WaitForSeconds(duration / 2);
            if (!isShaking) yield break;
            pulsating = Tween.Scale(SceneObject, oldScale, duration / 2);
            yield return new WaitForSeconds(duration / 2);
        }
    }

    public void endPulsating()
    {
        if (isShaking)
        {
            // The tween and the routine both stop before the reset below, or they could move the
            // scale again.
            pulsating?.Kill(false);
            StopAllRoutines();
            isShaking = false;
        }
        Transform.LocalScale = oldScale;
    }
}
