using Engine.Core;
using EngineLog = Engine.Diagnostics.Log;

namespace QorUtils.Common;

/// <summary>
/// A component of which only the first live instance per type runs: later ones are reported and disabled
/// until the master is destroyed. Subclasses implement <see cref="SafeStart"/> instead of their start-up step.
/// </summary>
public abstract class DuplicateSafeComponent<T> : Component where T : DuplicateSafeComponent<T>
{
    private static bool masterInstanceFound;

    protected bool thisIsMaster;

    internal static bool MasterInstanceFound => masterInstanceFound;

    protected abstract void SafeStart();

    protected sealed override void Awake()
    {
        if (masterInstanceFound)
        {
            EngineLog.Error("A " + typeof(T).Name + " has more then 1 instance active.");
            Enabled = false;
            return;
        }
        thisIsMaster = true;
        masterInstanceFound = true;
        SafeStart();
    }

    /// <summary>Overrides must call this base, or the next instance never becomes master.</summary>
    protected override void OnDestroy()
    {
        if (!thisIsMaster) return;
        EngineLog.Info("Clearing masterInstanceFound for: " + typeof(T).Name);
        masterInstanceFound = false;
    }
}
