using Engine.Core;
using Engine.Diagnostics;
using Engine.InputSystem;
using Engine.Rendering;
using Engine.Platform;
using Engine.Scenes;

namespace Engine;

/// <summary>
/// The one frame loop. Order of a frame:
///   input poll; Start of new components; fixed steps of 0.02 s (components' FixedUpdate, then systems such as physics);
///   systems' BeforeUpdate (UI input); Start of components made since; Update; systems' Update (tweens); routines and delayed calls;
///   LateUpdate; drawing; end-of-frame routines; due destructions; a requested scene switch.
/// Hosts (window or headless) own a loop and call <see cref="Step"/> once per frame.
/// </summary>
public sealed class GameLoop
{
    private readonly List<IFrameSystem> systems = new();
    // What the phases walk: replaced on every addition, so a system added mid-phase joins the next phase.
    private IFrameSystem[] running = Array.Empty<IFrameSystem>();
    private double fixedAccumulator;
    private (string name, Action builder, SceneLoadOperation? op)? pendingSwitch;
    private readonly List<SceneLoadOperation> waitingActivation = new();
    private static GameLoop? current;

    public GameLoop(IInputSource input, IRenderBackend renderer, ScreenInfo screen)
    {
        InputSource = input;
        Renderer = renderer;
        Screen = screen;
        MainThreadId = Environment.CurrentManagedThreadId;
        current = this;
        World = new GameWorld();
        Input = new InputState();
        LoopStatics.ResetAll();
    }

    /// <summary>The loop that is running; set when a host is made.</summary>
    public static GameLoop Current => current ?? throw new InvalidOperationException("No game loop is running: make a host first.");
    public static bool HasCurrent => current is not null;

    public GameClock Time { get; } = new();
    public GameWorld World { get; }
    public IInputSource InputSource { get; set; }
    public InputState Input { get; }
    public IRenderBackend Renderer { get; set; }
    public ScreenInfo Screen { get; }
    public int MainThreadId { get; }
    public bool IsMainThread => Environment.CurrentManagedThreadId == MainThreadId;
    public bool InFrame { get; private set; }
    internal bool AtEndOfFrame { get; private set; }
    public bool QuitRequested { get; internal set; }

    public void AddSystem(IFrameSystem system) { if (!systems.Contains(system)) { systems.Add(system); running = systems.ToArray(); } }
    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var s in running) if (s is T t) return t;
        return null;
    }

    public T GetOrAddSystem<T>(Func<T> make) where T : class, IFrameSystem
    {
        var s = GetSystem<T>();
        if (s is null) { s = make(); AddSystem(s); }
        return s;
    }

    /// <summary>Runs an action, logging any exception instead of letting it out.</summary>
    public static void Guard(object? context, Action action)
    {
        try { action(); }
        catch (Exception ex) { Log.Exception(ex); }
    }

    internal void RequestSceneSwitch(string name, Action builder, SceneLoadOperation? op)
    {
        // A load asked for by a builder or a destroy hook waits until the switch under way is over.
        if (switching && op is null) { loadAfterSwitch = (name, builder); return; }
        if (!InFrame && op is null) { DoSwitch(name, builder); return; }
        pendingSwitch = (name, builder, op);
        if (op is not null) waitingActivation.Add(op);
    }

    private bool switching;
    private (string name, Action builder)? loadAfterSwitch;
    private const int MaxChainedLoads = 16;

    private void DoSwitch(string name, Action builder)
    {
        for (int chained = 0; ; chained++)
        {
            switching = true;
            try
            {
                foreach (var s in running) Guard(s, s.SceneSwitching);
                World.SwitchScene(name, builder);
                foreach (var s in running) Guard(s, s.SceneSwitched);
            }
            finally { switching = false; }
            if (loadAfterSwitch is not { } next) return;
            loadAfterSwitch = null;
            if (chained >= MaxChainedLoads)
            {
                Log.Error($"Scene '{next.name}' was not loaded: scene builders asked for {MaxChainedLoads} loads in a row.");
                return;
            }
            (name, builder) = next;
        }
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds.</summary>
    public void Step(float realDelta)
    {
        current = this;
        InFrame = true;
        // Frame numbers count from 1, so set-up code before the first frame reads frame 0.
        Time.FrameCount++;
        try
        {
            realDelta = Math.Max(0, realDelta);
            Time.UnscaledDeltaTime = realDelta;
            Time.UnscaledTime += realDelta;
            Time.DeltaTime = Math.Min(realDelta, GameClock.MaxDelta) * Time.TimeScale;
            Time.Time += Time.DeltaTime;

            Input.BeginFrame(InputSource.Poll());

            // Start before the first physics step: what a component hooks up there (contact listeners) must hear
            // the contacts of a long first frame, such as the one after a slow scene load.
            StartNew(World.Snapshot());
            RunFixedSteps();
            foreach (var s in running) Guard(s, s.BeforeUpdate);

            var comps = World.Snapshot();
            StartNew(comps);
            foreach (var c in comps)
                if (c.Started && c.IsActiveAndEnabled) Guard(c, c.CallUpdate);
            foreach (var s in running) Guard(s, () => s.Update(Time.DeltaTime, Time.UnscaledDeltaTime));

            RunRoutinesAndCalls(endOfFrame: false);

            foreach (var c in World.Snapshot())
                if (c.Started && c.IsActiveAndEnabled) Guard(c, c.CallLateUpdate);
            foreach (var s in running) Guard(s, s.LateUpdate);

            Guard(Renderer, () => Renderer.Render(World));

            AtEndOfFrame = true;
            RunRoutinesAndCalls(endOfFrame: true);
            AtEndOfFrame = false;
            foreach (var s in running) Guard(s, s.EndOfFrame);

            World.FlushDestroys();
        }
        finally
        {
            InFrame = false;
            AtEndOfFrame = false;
        }
        ApplyPendingSwitch();
    }

    private static void StartNew(Component[] comps)
    {
        foreach (var c in comps)
            if (!c.Started && c.IsActiveAndEnabled) { c.Started = true; Guard(c, c.CallStart); }
    }

    private void RunFixedSteps()
    {
        fixedAccumulator += Time.DeltaTime;
        int guard = 0;
        while (fixedAccumulator >= GameClock.FixedStep - 1e-7 && guard++ < 20)
        {
            fixedAccumulator -= GameClock.FixedStep;
            Time.FixedTime += GameClock.FixedStep;
            Time.InFixedStep = true;
            try
            {
                foreach (var c in World.Snapshot())
                    if (c.Started && c.IsActiveAndEnabled) Guard(c, c.CallFixedUpdate);
                foreach (var s in running) Guard(s, () => s.FixedStep(GameClock.FixedStep));
                foreach (var c in World.Snapshot())
                    foreach (var r in c.Routines.ToArray())
                        if (r.WaitsForFixedStep && !r.Tick()) c.Routines.Remove(r);
            }
            finally { Time.InFixedStep = false; }
        }
        if (guard >= 20) fixedAccumulator = 0;
    }

    private void RunRoutinesAndCalls(bool endOfFrame)
    {
        foreach (var c in World.Snapshot())
        {
            if (c.IsDestroyed) continue;
            if (c.Routines.Count > 0)
            {
                foreach (var r in c.Routines.ToArray())
                {
                    if (r.WaitsForEndOfFrame != endOfFrame || r.WaitsForFixedStep) continue;
                    if (!r.Tick()) c.Routines.Remove(r);
                }
            }
            if (!endOfFrame && c.DelayedCalls.Count > 0) RunDelayedCalls(c);
        }
    }

    private void RunDelayedCalls(Component c)
    {
        double now = Time.Time;
        foreach (var d in c.DelayedCalls.ToArray())
        {
            // A call before this one may have cancelled it.
            if (d.Due > now + 1e-9 || c.IsDestroyed || !c.DelayedCalls.Contains(d)) continue;
            if (d.Rate > 0) d.Due += d.Rate; else c.DelayedCalls.Remove(d);
            Guard(c, d.Action);
        }
    }

    private void ApplyPendingSwitch()
    {
        if (pendingSwitch is not { } p) return;
        if (p.op is { AllowSceneActivation: false }) return;
        pendingSwitch = null;
        // Only the loads asked for before this switch are done; one a new builder starts waits its turn.
        var done = waitingActivation.ToArray();
        waitingActivation.Clear();
        DoSwitch(p.name, p.builder);
        foreach (var op in done) Guard(op, op.Finish);
    }
}
