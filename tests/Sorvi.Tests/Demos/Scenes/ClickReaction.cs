/*
 * Pointer events from SpriteMouseEvent are turned into tweens on the sprite's own scene object.
 * Entering and leaving only change the scale, while a click replaces whatever is running with a
 * hop and a wobble.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using QorUtils.Events;

namespace Sorvi.Tests.Demos;

/// <summary>Makes a clickable sprite answer the pointer: it grows a little under it and hops when clicked.</summary>
public sealed class ClickReaction : Component
{
    public float HoverScale { get; set; } = 1.08f;
    public float HopScale { get; set; } = 1.25f;

    public int Reactions { get; private set; }
    /// <summary>
    /// Scales are multiples of this value, read once in Start, so a scale set later is not picked
    /// up.
    /// </summary>
    private Vector3 rest = Vector3.One;
    private bool hovered;

    protected override void Start()
    {
        rest = Transform.LocalScale;
        if (GetComponent<SpriteMouseEvent>() is { } events) events.MouseEvent += OnMouse;
    }

    private void OnMouse(Engine.Rendering.SpriteRenderer? target, MouseEventType type)
    {
        switch (type)
        {
            case MouseEventType.ENTER: hovered = true; Settle(0.12f); break;
            case MouseEventType.EXIT: hovered = false; Settle(0.12f); break;
            case MouseEventType.CLICK:
                Reactions++;
                // Running tweens are stopped first so that a quick second click does not leave two
                // hops competing for the scale.
                Tween.Kill(SceneObject);
                // With a rest scale of 1 and the pointer over the sprite, the scale goes to 1.25
                // and then settles at 1.08.
                Tween.Sequence(SceneObject)
                    .Append(Tween.Scale(SceneObject, rest * HopScale, 0.12f).SetEase(Ease.OutQuad))
                    .Append(Tween.Scale(SceneObject, rest * (hovered ? HoverScale : 1), 0.35f).SetEase(Ease.OutBack));
                // A second sequence lets the wobble run alongside the hop instead of after it.
                Tween.Sequence(SceneObject)
                    .Append(Tween.RotateLocal(SceneObject, 12, 0.1f))
                    .Append(Tween.RotateLocal(SceneObject, -12, 0.16f))
                    .Append(Tween.RotateLocal(SceneObject, 0, 0.1f));
                break;
        }
    }

    private void Settle(float seconds)
    {
        // A running hop is left alone; the hovered flag has already been updated by then.
        if (Tween.IsRunning(SceneObject)) return;
        Tween.Scale(SceneObject, rest * (hovered ? HoverScale : 1), seconds).SetEase(Ease.OutQuad);
    }
}
