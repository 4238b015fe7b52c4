using Engine.Core;
using QorUtils.Common.Logging;

namespace QorUtils.Common.ThreadTracker;

/// <summary>Records the engine's main thread when first added to a scene object; answers from any thread.</summary>
public class MainThreadTracker : Component
{
    // Written once by the first tracker, before other threads start; only read afterwards.
    private static volatile Thread? mainThread;

    // Each game loop records its own main thread (a test host may run on another thread than the last).
    static MainThreadTracker() => Engine.LoopStatics.Register(() => mainThread = null);

    public static Thread? MainThread
    {
        get => mainThread;
        internal set => mainThread = value;
    }

    protected override void Awake()
    {
        var current = Thread.CurrentThread;
        var recorded = mainThread;
        if (recorded is null) mainThread = current;
        else if (recorded == current) QORLogger.Log("MainThreadTracker was added more than once; this is harmless and not needed.");
        else QORLogger.LogError("MainThreadTracker was started on a different thread than the one first registered.");
    }

    public static bool IsMainThread()
    {
        var recorded = mainThread;
        if (recorded is null)
        {
            QORLogger.LogWarning("No main thread is recorded: a MainThreadTracker must be added to a scene object at least once.");
            return true;
        }
        return recorded == Thread.CurrentThread;
    }
}
