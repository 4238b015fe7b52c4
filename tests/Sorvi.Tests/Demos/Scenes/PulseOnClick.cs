/*
 * Checks each frame for a press inside the object's own collider and runs a short routine that
 * animates scale and rotation.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Core;
using Engine.InputSystem;
using Engine.Physics;
using Engine.Rendering;

namespace Sorvi.Tests.Demos;

/// <summary>Grows and spins its object briefly when the pointer clicks its collider.</summary>
public sealed class PulseOnClick : Component
{
    public int Clicks { get; private set; }

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0) || Camera.Main is not { } cam) return;
        var world = cam.ScreenToWorld(Input.MousePosition);
        var col = GetComponent<Collider2D>();
        if (col is null || !col.OverlapPoint(new Vector2(world.X, world.Y))) return;
        Clicks++;
        // A click during a pulse restarts it; two routines at once would both write the transform.
        StopAllRoutines();
        StartRoutine(Pulse());
    }

    private IEnumerator Pulse()
    {
        const float duration = 0.45f;
        for (float t = 0; t < duration; t += Time.Delta)
        {
            float k = t / duration;
            // Half a sine wave: 1 at the start, 1.35 at k = 0.5, back towards 1.
            float s = 1 + 0.35f * MathF.Sin(k * MathF.PI);
            Transform.LocalScale = new Vector3(s, s, 1);
            Transform.LocalRotation = 360f * k * k * (3 - 2 * k);
            yield return null;
        }
        // The loop ends before k = 1 is drawn, so the rest pose is set exactly.
        Transform.LocalScale = Vector3.One;
        Transform.LocalRotation = 0;
    }
}
