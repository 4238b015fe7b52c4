/*
 * Takes a snapshot of position, scale, rotation and optionally colour in Awake, and writes it back
 * in DoReset. Calling GetOriginal again replaces the snapshot, so later resets return to the newer
 * state.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace QorUtils.GameUtil;

/// <summary>Remembers where its object started and puts it back on request.</summary>
public class ObjectResetter : Component
{
    public bool ResetColor;
    protected Vector3 originalPosition, originalScale, originalRotation;
    protected Color originalColor;
    protected SpriteRenderer? sRenderer;

    protected override void Awake() => GetOriginal();

    public void GetOriginal()
    {
        originalPosition = Transform.Position;
        originalScale = Transform.LocalScale;
        originalRotation = new Vector3(0, 0, Transform.Rotation);
        // Without ResetColor no renderer is looked up. Setting the flag later therefore restores
        // no colour until GetOriginal runs again.
        if (!ResetColor) return;
        sRenderer = GetComponent<SpriteRenderer>()
            ?? throw new InvalidOperationException($"ObjectResetter on '{Name}': ResetColor is set but the object has no sprite renderer attached.");
        originalColor = sRenderer.Color;
    }

    public void DoReset()
    {
        Transform.Position = originalPosition;
        Transform.LocalScale = originalScale;
        Transform.Rotation = originalRotation.Z;
        if (ResetColor && sRenderer is not null) sRenderer.Color = originalColor;
    }
}
