using Engine.Core;
using Engine.Diagnostics;

namespace QorUtils.Interface;

/// <summary>
/// Awaits the platform's online-services initialisation once and reports from the frame loop whether it ended
/// initialised. This desktop build has no online services: the initialisation completes at once, successfully,
/// unless a test hands in its own.
/// </summary>
public sealed class ServicesInit : Component
{
    public enum ServicesState { Uninitialized, Initializing, Initialized }

    public delegate void ServicesInitCompleteDelegate(bool result);

    public event ServicesInitCompleteDelegate? ServicesInitComplete;

    /// <summary>The initialisation to await; the default one has nothing to do.</summary>
    public Func<Task> Initialize = () => Task.CompletedTask;

    private volatile Task? pending;
    private bool dispatched;

    public ServicesState State
        => pending is null ? ServicesState.Initializing
         : !pending.IsCompleted ? ServicesState.Initializing
         : pending.IsCompletedSuccessfully ? ServicesState.Initialized : ServicesState.Uninitialized;

    protected override void Start()
    {
        try { pending = Initialize() ?? Task.CompletedTask; }
        catch (Exception ex) { pending = Task.FromException(ex); }
        if (pending.IsFaulted && pending.Exception is { } failed) Log.Exception(failed.GetBaseException());
        else pending.ContinueWith(t => { if (t.Exception is { } e) Log.Exception(e.GetBaseException()); }, TaskContinuationOptions.OnlyOnFaulted);
    }

    protected override void Update()
    {
        if (dispatched || State == ServicesState.Initializing) return;
        dispatched = true;
        ServicesInitComplete?.Invoke(State == ServicesState.Initialized);
    }
}
