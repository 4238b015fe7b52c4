/*
 * Fades a black sprite by tweening its alpha, with a small state machine around the tween. FadeIn
 * and FadeOut first ask Refused, then set the start colour, enter IN_TRANSITION and hand
 * TweenColour a completion step that sets the final state and raises the event. FadeInOut chains
 * the two with a timed routine. KillFade forces a running tween to its end and then blocks later
 * fades through the Killed flag. Each fade thus raises the event twice, at its start and at its
 * end.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Routines;
using Color = Engine.Rendering.Color;

namespace QorUtils.Visual.FadeScreen;

/// <summary>
/// A full-screen black sprite that games fade to black and back between questions and levels,
/// swapping content while it is black. Every state change is told through <see cref="FadeEvent"/>.
/// </summary>
public sealed class FadeScreen : Component
{
    public const string OBJECT_NAME = "FadeScreen";
    private static readonly Color Opaque = new(0, 0, 0, 1);

    public delegate void FadeDeleage(FadeScreen target, FadeState state);

    public event FadeDeleage? FadeEvent;

    private FadeState currentState;
    private SpriteRenderer? sRenderer;
    private string layerName = "Default";
    private readonly Color transparent = new(0, 0, 0, 0);
    public bool Killed { get; private set; }

    // The running colour fade: a linear tween of the sprite colour with its completion step.
    private Routine? colourTween;
    /// <summary>
    /// Target and completion step are kept in fields so that CompleteTween can finish the fade
    /// without its routine.
    /// </summary>
    private Color tweenTarget;
    private Action? tweenDone;

    public FadeState CurrentState => currentState;
    public string LayerName => layerName;
    public SpriteRenderer? Renderer => sRenderer;

    public static FadeScreen CreateFadeScreen(FadeState initialState, string layerName)
    {
        var obj = new SceneObject(OBJECT_NAME);
        obj.Transform.Position = Vector3.Zero;
        var screen = obj.AddComponent<FadeScreen>();
        screen.layerName = layerName;
        screen.currentState = initialState;
        screen.Init(initialState);
        return screen;
    }

    private void Init(FadeState initialState)
    {
        sRenderer = SceneObject.AddComponent<SpriteRenderer>();
        var pixel = new RgbaImage(1, 1);
        // The pixel and both tint colours are black, so a fade changes only the alpha.
        pixel.SetPixel(0, 0, Opaque);
        sRenderer.Sprite = new Sprite(pixel, pivot: new Vector2(0.5f, 0.5f), name: "fadeScreen");
        sRenderer.SortingLayerName = layerName;
        Transform.LocalScale = new Vector3(3552, 2000, 1);
        sRenderer.Color = initialState == FadeState.INVISIBLE ? transparent : Opaque;
        // Starts inactive whatever the initial state; the fade methods switch the object on.
        SceneObject.SetActive(false);
    }

    public void FadeInOut(float speed, float delay)
    {
        if (Refused()) return;
        SetColour(transparent);
        SceneObject.SetActive(true);
        StartRoutine(FadeInOutRoutine(speed, delay));
    }

    private IEnumerator FadeInOutRoutine(float speed, float delay)
    {
        if (!Killed) FadeIn(speed);
        // With speed 1 and delay 2 the fade out starts after about 3 seconds. The extra wait to
        // the end of the frame lets a fade in that ends in this same frame complete first; FadeOut
        // would be refused while the state is still IN_TRANSITION.
        yield return new WaitForSeconds(speed + delay);
        yield return new WaitForEndOfFrame();
        // Checked again because KillFade may have run during the wait.
        if (!Killed) FadeOut(speed);
    }

    public void FadeIn(float speed)
    {
        if (Refused()) return;
        SetColour(transparent);
        SceneObject.SetActive(true);
        currentState = FadeState.IN_TRANSITION;
        dispatchStateChange();
        TweenColour(Opaque, speed, () =>
        {
            currentState = FadeState.VISIBLE;
            dispatchStateChange();
        });
    }

    public void FadeOut(float speed)
    {
        if (Refused()) return;
        SetColour(Opaque);
        SceneObject.SetActive(true);
        currentState = FadeState.IN_TRANSITION;
        dispatchStateChange();
        TweenColour(transparent, speed, () =>
        {
            currentState = FadeState.INVISIBLE;
            // Deactivated before the event is raised, so a handler that starts a new fade at once
            // does not have its object switched off afterwards.
            SceneObject.SetActive(false);
            dispatchStateChange();
        });
    }

    /// <summary>Ends fading for good; a running fade completes first, with its event.</summary>
    public void KillFade(FadeState stateAfterKill, bool triggerEvent)
    {
        // A killed screen has to rest in a final state, so IN_TRANSITION throws before anything is
        // touched.
        if (stateAfterKill == FadeState.IN_TRANSITION) throw new InvalidOperationException("Invalid state for kill!");
        // Runs while Killed is still false and raises the running fade's own final event, so
        // listeners can get two events: that one, then the kill state if triggerEvent is set.
        CompleteTween();
        SetColour(stateAfterKill == FadeState.VISIBLE ? Opaque : transparent);
        currentState = stateAfterKill;
        Killed = true;
        if (triggerEvent) dispatchStateChange();
    }

    public void dispatchStateChange() => FadeEvent?.Invoke(this, currentState);

    private bool Refused()
    {
        if (Killed)
        {
            Log.Warning("Fade screen instance cannot be re-used after kill! Method call will be ignored!");
            return true;
        }
        if (currentState == FadeState.IN_TRANSITION)
        {
            Log.Warning("Cannot start new fade operation because one is already in progress!");
            return true;
        }
        return false;
    }

    private void SetColour(Color c)
    {
        if (sRenderer != null) sRenderer.Color = c;
    }

    private void TweenColour(Color to, float seconds, Action done)
    {
        tweenTarget = to;
        tweenDone = done;
        colourTween = StartRoutine(ColourTween(sRenderer?.Color ?? to, to, seconds));
    }

    private IEnumerator ColourTween(Color from, Color to, float seconds)
    {
        double start = GameLoop.Current.Time.Time;
        while (true)
        {
            double elapsed = GameLoop.Current.Time.Time - start;
            // A zero or negative duration ends on the first step, which also keeps the division
            // below from dividing by zero. The small tolerance accepts a frame that lands a hair
            // before the end. With 2 seconds, 0.5 elapsed gives a quarter of the way.
            if (seconds <= 0 || elapsed >= seconds - 1e-6) break;
            SetColour(Color.Lerp(from, to, (float)(elapsed / seconds)));
            yield return null;
        }
        // Cleared before the completion step, so a KillFade called from its event finds no tween
        // and does not finish it twice.
        colourTween = null;
        FinishTween();
    }

    private void CompleteTween()
    {
        if (colourTween is null) return;
        StopRoutine(colourTween);
        colourTween = null;
        FinishTween();
    }

    private void FinishTween()
    {
        // Sets the exact target, since the last Lerp step stops short of it.
        SetColour(tweenTarget);
        var done = tweenDone;
        // Emptied before the call, because the step may start a new fade that stores its own
        // completion here.
        tweenDone = null;
        done?.Invoke();
    }
}
