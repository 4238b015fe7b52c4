using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;

namespace Engine.Effects;

/// <summary>
/// Plays named <see cref="AnimatorState"/>s on its object: frames go to the object's sprite renderer
/// (or <see cref="Target"/>), curves to its transform. The first state added is the default, played
/// when the animator first runs. Time follows the game clock times <see cref="Speed"/>; a disabled
/// animator holds still. Asking for an unknown state logs a warning and changes nothing.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    private AnimatorState? current, first;
    private bool doneRaised;

    public float Speed { get; set; } = 1f;
    public SpriteRenderer? Target { get; set; }
    public bool UseUnscaledTime { get; set; }

    /// <summary>Name of the state playing, or "" before any.</summary>
    public string CurrentState => current?.Name ?? "";
    /// <summary>Seconds into the current state.</summary>
    public float StateTime { get; private set; }
    /// <summary>Passes through the current state: 0..1 within the first, above 1 after (looping states keep counting).</summary>
    public float NormalizedTime => current is null || current.Length <= 0 ? 0 : StateTime / current.Length;

    /// <summary>Raised with the state's name when a state that does not loop has run its length.</summary>
    public event Action<Animator, string>? StateFinished;

    public IEnumerable<string> StateNames => states.Keys;
    public bool HasState(string name) => states.ContainsKey(name);
    public bool IsInState(string name) => current?.Name == name;

    public AnimatorState AddState(AnimatorState state)
    {
        states[state.Name] = state;
        first ??= state;
        return state;
    }

    public AnimatorState AddState(string name, Sprite[] frames, float frameRate = 12f, bool loop = true)
        => AddState(new AnimatorState(name) { Frames = frames, FrameRate = frameRate, Loop = loop });

    /// <summary>Plays a state from the start (or from a fraction of its length).</summary>
    public void Play(string name, float normalizedTime = 0)
    {
        if (!states.TryGetValue(name, out var s))
        {
            Log.Warning($"Animator on '{SceneObject.Name}': no state named '{name}'.");
            return;
        }
        current = s;
        doneRaised = false;
        StateTime = Math.Max(0, normalizedTime) * s.Length;
        Apply();
    }

    protected override void Start()
    {
        if (current is null && first is not null) Play(first.Name);
    }

    protected override void Update()
    {
        if (current is null) return;
        StateTime += (UseUnscaledTime ? Time.UnscaledDelta : Time.Delta) * Speed;
        var s = current;
        if (!s.Loop && StateTime >= s.Length)
        {
            StateTime = s.Length;
            Apply();
            if (doneRaised) return;
            doneRaised = true;
            StateFinished?.Invoke(this, s.Name);
            if (current == s && s.Next is { } next) Play(next);
            return;
        }
        Apply();
    }

    private void Apply()
    {
        var s = current!;
        float t = s.Loop && s.Length > 0 ? StateTime % s.Length : StateTime;
        var frame = s.FrameAt(StateTime);
        if (frame is not null)
        {
            var r = Target ?? GetComponent<SpriteRenderer>();
            if (r is not null) r.Sprite = frame;
        }
        var tr = Transform;
        if (s.PositionKeys.Count > 0) tr.LocalPosition = AnimatorState.Sample(s.PositionKeys, t);
        if (s.ScaleKeys.Count > 0) tr.LocalScale = AnimatorState.Sample(s.ScaleKeys, t);
        if (s.RotationKeys.Count > 0) tr.LocalRotation = AnimatorState.Sample(s.RotationKeys, t);
        s.Track?.Invoke(this, t);
    }
}
