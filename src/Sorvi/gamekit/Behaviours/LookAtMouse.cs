/*
 * Aims the object by setting its rotation. Update feeds LookAtCoord from the first touch that has
 * just begun or moved, and other code may call LookAtCoord or LookAtObject directly. Sleep starts
 * a routine that raises _isSleeping, which blocks both paths until the time runs out or WakeUp is
 * called.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.InputSystem;
using Engine.Rendering;
using Engine.Routines;

namespace QorUtils.GameUtil;

/// <summary>Turns its object's up axis toward the finger or a point; can sleep for a while.</summary>
public class LookAtMouse : Component
{
    public bool AutoLook = true;
    public bool clamp;
    public float minAngle, maxAngle;
    protected bool _isSleeping;
    protected Routine? sleepRoutine;

    public bool IsSleeping => _isSleeping;

    protected override void Update()
    {
        if (!AutoLook || Input.TouchCount == 0 || Camera.Main is not { } cam) return;
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var t = Input.GetTouch(i);
            if (t.Phase is not (TouchPhase.Began or TouchPhase.Moved)) continue;
            var w = cam.ScreenToWorld(t.Position);
            LookAtCoord(new Vector2(w.X, w.Y));
            return;
        }
    }

    /// <summary>
    /// The angle is measured from the right axis, and clamping happens before the 90 degrees come
    /// off, so minAngle and maxAngle use that measure too. A point straight above gives 90 and so
    /// rotation 0; one to the right gives -90.
    /// </summary>
    public void LookAtCoord(Vector2 point)
    {
        if (_isSleeping) return;
        var d = point - Transform.Position2D;
        float a = d.Length() < 0.00001f ? 0 : MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        if (clamp) a = Math.Clamp(a, minAngle, maxAngle);
        Transform.Rotation = a - 90;
    }

    public void LookAtObject(SceneObject target) => LookAtCoord(target.Transform.Position2D);

    public void Sleep(float seconds)
    {
        // Without this, the earlier timer would end the new sleep too soon.
        if (sleepRoutine is not null) StopRoutine(sleepRoutine);
        sleepRoutine = StartRoutine(SleepFor(seconds));
    }

    private IEnumerator SleepFor(float seconds)
    {
        // Sleep begins only after the current frame, so a look made in the same frame still turns
        // the object.
        yield return new WaitForEndOfFrame();
        _isSleeping = true;
        yield return new WaitForSeconds(seconds);
        sleepRoutine = null;
        _isSleeping = false;
    }

    public void WakeUp()
    {
        if (sleepRoutine is not null) { StopRoutine(sleepRoutine); sleepRoutine = null; }
        _isSleeping = false;
    }
}
