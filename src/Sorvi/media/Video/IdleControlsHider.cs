using System.Numerics;
using Engine;
using Engine.Core;
using Engine.InputSystem;

namespace QorUtils.Interface.Video;

/// <summary>
/// Slides the video player's controls away a few seconds after the pointer last moved, so nothing the movie shows
/// stays covered, and brings them back as soon as the pointer moves or its button is pressed. While <see cref="Hold"/>
/// is set (the movie is paused, stopped or being sought) they stay.
/// </summary>
public sealed class IdleControlsHider : Component
{
    /// <summary>Seconds of a resting pointer before the controls go.</summary>
    public float HideAfter = 3f;
    /// <summary>Seconds a control takes to slide all the way in or out.</summary>
    public float SlideSeconds = 0.35f;
    public List<VideoControlElement> elements = new();
    public bool Hold;

    private Vector2 lastPointer;
    private double lastMoved;
    private bool hidden;

    protected override void Start()
    {
        lastPointer = Input.MousePosition;
        lastMoved = Time.UnscaledNow;
    }

    /// <summary>Shows the controls and starts the wait again.</summary>
    public void Reveal()
    {
        lastMoved = Time.UnscaledNow;
        if (!hidden) return;
        hidden = false;
        foreach (var e in elements) if (e != null) e.Show(SlideSeconds);
    }

    protected override void Update()
    {
        var pointer = Input.MousePosition;
        // A held button (a slider being dragged) counts as a moving pointer.
        bool moved = Vector2.DistanceSquared(pointer, lastPointer) > 1f || Input.GetMouseButton(0) || Input.GetMouseButtonDown(0);
        lastPointer = pointer;
        if (moved || Hold)
        {
            Reveal();
            return;
        }
        if (hidden || Time.UnscaledNow - lastMoved < HideAfter) return;
        hidden = true;
        foreach (var e in elements) if (e != null) e.Hide(SlideSeconds);
    }
}
