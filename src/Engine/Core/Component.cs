using System.Collections;
using System.Reflection;
using Engine.Diagnostics;
using Engine.Routines;

namespace Engine.Core;

/// <summary>
/// Base of every component. Hook order for one component:
///   Awake      once, as soon as it is added to an object that is active (else at first activation);
///   OnEnable   each time it becomes enabled and active in the hierarchy (right after Awake the first time);
///   Start      once, before its first Update (at the start of the next update phase);
///   FixedUpdate each fixed step of 0.02 s of game time (zero or more times a frame, before Update);
///   Update     every frame; routines resume right after all Updates;
///   LateUpdate every frame after all Updates and routines;
///   OnDisable  when it stops being enabled and active;
///   OnDestroy  when it or its object is destroyed (end of frame, or at once on a scene switch).
/// A scene switch destroys every object of the old scene (OnDisable, OnDestroy) before the new
/// scene's builder runs. Objects added or destroyed inside a hook take effect at the next phase.
/// Any exception thrown by a hook, routine or delayed call is logged and the loop goes on.
/// </summary>
public abstract class Component : EngineObject
{
    private bool enabled = true;
    private SceneObject? owner;
    internal bool Awoken, Started, IsActiveAndEnabledState;
    internal List<Routine> Routines = new();
    internal List<DelayedCall> DelayedCalls = new();

    public SceneObject SceneObject => owner ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => SceneObject.Transform;
    public string Name { get => SceneObject.Name; set => SceneObject.Name = value; }
    public string Tag { get => SceneObject.Tag; set => SceneObject.Tag = value; }

    public bool Enabled
    {
        get => enabled;
        set { if (enabled == value) return; enabled = value; RefreshActiveState(); }
    }

    public bool IsActiveAndEnabled => IsActiveAndEnabledState && !IsDestroyed;

    internal void Bind(SceneObject o) => owner = o;

    internal void RefreshActiveState()
    {
        if (IsDestroyed || owner is null) return;
        bool active = owner.ActiveInHierarchy;
        if (active && !Awoken)
        {
            Awoken = true;
            GameLoop.Guard(this, Awake);
        }
        // Awake may have hidden or destroyed its object: read the state again.
        bool now = owner.ActiveInHierarchy && enabled && !IsDestroyed;
        if (now == IsActiveAndEnabledState) return;
        IsActiveAndEnabledState = now;
        ActiveStateChanged(now);
        if (now) GameLoop.Guard(this, OnEnable);
        else GameLoop.Guard(this, OnDisable);
    }

    /// <summary>Engine-side bookkeeping (registries of renderers and colliders) before OnEnable/OnDisable.</summary>
    internal virtual void ActiveStateChanged(bool active) { }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    // The loop calls the hooks through these.
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallTriggerEnter(Physics.Collider2D o) => OnTriggerEnter2D(o);
    internal void CallTriggerStay(Physics.Collider2D o) => OnTriggerStay2D(o);
    internal void CallTriggerExit(Physics.Collider2D o) => OnTriggerExit2D(o);
    internal void CallCollisionEnter(Physics.Collision2D c) => OnCollisionEnter2D(c);
    internal void CallCollisionStay(Physics.Collision2D c) => OnCollisionStay2D(c);
    internal void CallCollisionExit(Physics.Collision2D c) => OnCollisionExit2D(c);

    // Physics messages, sent to every component of the objects involved.
    protected virtual void OnTriggerEnter2D(Physics.Collider2D other) { }
    protected virtual void OnTriggerStay2D(Physics.Collider2D other) { }
    protected virtual void OnTriggerExit2D(Physics.Collider2D other) { }
    protected virtual void OnCollisionEnter2D(Physics.Collision2D collision) { }
    protected virtual void OnCollisionStay2D(Physics.Collision2D collision) { }
    protected virtual void OnCollisionExit2D(Physics.Collision2D collision) { }

    // ---- lookups on the owner ----
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();
    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    // ---- routines ----

    /// <summary>Starts a routine hosted by this component; it runs to its first wait at once.</summary>
    public Routine StartRoutine(IEnumerator body)
    {
        var r = new Routine(this, body);
        Routines.Add(r);
        r.Advance();
        return r;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is null) return;
        routine.Stop();
        Routines.Remove(routine);
    }

    public void StopAllRoutines()
    {
        foreach (var r in Routines.ToArray()) r.Stop();
        Routines.Clear();
    }

    // ---- delayed calls ----

    /// <summary>Calls a parameterless method of this component by name after a delay in game seconds.</summary>
    public void Invoke(string methodName, float delay) => AddDelayed(methodName, ResolveMethod(methodName), delay, -1);

    /// <summary>Calls a method by name after a delay, then every <paramref name="rate"/> seconds until cancelled.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate)
    {
        if (!(rate > 0)) Log.Warning($"InvokeRepeating {GetType().Name}.{methodName}: repeat rate {rate} is not positive, so it runs once.");
        AddDelayed(methodName, ResolveMethod(methodName), delay, rate);
    }

    /// <summary>Calls an action after a delay; <paramref name="name"/> lets it be cancelled by name.</summary>
    public void Invoke(Action action, float delay, string name = "") => AddDelayed(name, action, delay, -1);

    public void CancelInvoke() => DelayedCalls.Clear();
    public void CancelInvoke(string methodName) => DelayedCalls.RemoveAll(d => d.Name == methodName);
    public bool IsInvoking() => DelayedCalls.Count > 0;
    public bool IsInvoking(string methodName) => DelayedCalls.Any(d => d.Name == methodName);

    private void AddDelayed(string name, Action action, float delay, float rate)
        => DelayedCalls.Add(new DelayedCall(name, action, GameLoop.Current.Time.Time + Math.Max(0, delay), rate));

    private Action ResolveMethod(string methodName)
    {
        var m = GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy, Type.EmptyTypes);
        if (m is null)
        {
            Log.Warning($"Trying to invoke method {GetType().Name}.{methodName} couldn't be called.");
            return () => { };
        }
        return () => m.Invoke(this, null);
    }

    /// <summary>A field-for-field copy with fresh lifecycle state, for template copies.</summary>
    internal Component CloneUnbound()
    {
        var c = (Component)MemberwiseClone();
        c.owner = null;
        c.Awoken = c.Started = c.IsActiveAndEnabledState = false;
        c.IsDestroyed = false;
        c.Routines = new();
        c.DelayedCalls = new();
        c.OnCopied();
        return c;
    }

    /// <summary>Drops engine state a copy must not share with its template (draw order, physics body).</summary>
    internal virtual void OnCopied() { }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        Routines.ForEach(r => r.Stop());
        Routines.Clear();
        DelayedCalls.Clear();
    }

    public override string ToString() => $"{(owner is null ? "?" : owner.Name)} ({GetType().Name})";
}
