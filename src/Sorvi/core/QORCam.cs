using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.InputSystem;
using Engine.Rendering;
using Engine.Routines;
using EngineLog = Engine.Diagnostics.Log;

namespace QorUtils.Common;

/// <summary>
/// Keeps its camera's picture at <see cref="targetaspect"/> (16:9) with bars, re-applied every second,
/// and gives the raw pointer position in screen pixels (convert it through <see cref="attachedCamera"/>).
/// </summary>
public class QORCam : Component
{
    public float targetaspect = 1.7777778f;

    public Camera? attachedCamera;

    /// <summary>The most recently created camera fitter.</summary>
    public static QORCam? Instance { get; private set; }

    public Vector2 mousePosition => Input.MousePosition;

    public Vector2 getMousePosition() => Input.MousePosition;

    protected override void Awake()
    {
        attachedCamera = GetComponent<Camera>();
        if (attachedCamera is null) EngineLog.Warning("QORCam on '" + Name + "' has no camera on its object; nothing to fit.");
        Instance = this;
        updateAspect();
        StartRoutine(UpdateAspectRatioNextFrame());
    }

    public void updateAspect()
    {
        var screen = Engine.GameLoop.Current.Screen;
        updateAspect(screen.Width, screen.Height);
    }

    public void updateAspect(float sWidth, float sHeight)
    {
        // A minimised window reports no size: keep the last fit rather than a NaN viewport.
        if (attachedCamera is null || sWidth <= 0 || sHeight <= 0) return;
        float s = sWidth / sHeight / targetaspect;
        attachedCamera.TargetAspect = 0;
        attachedCamera.Rect = s < 1
            ? new RectangleF(0, (1 - s) / 2, 1, s)
            : new RectangleF((1 - 1 / s) / 2, 0, 1 / s, 1);
    }

    /// <summary>Re-fits once a real second (so it also follows while the game's time is paused).</summary>
    public IEnumerator UpdateAspectRatioNextFrame()
    {
        while (true)
        {
            yield return new WaitForRealSeconds(1);
            updateAspect();
        }
    }
}
