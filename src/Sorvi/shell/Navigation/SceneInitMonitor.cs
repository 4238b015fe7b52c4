using System.Collections;
using Engine;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Routines;

namespace QorUtils.Interface.Navigation;

/// <summary>
/// Placed in a scene that needs time to set itself up: the loading screen stays up until the scene calls
/// <see cref="InitDone"/>, the fixed delay passes, or the time-out ends the wait.
/// </summary>
public sealed class SceneInitMonitor : Component
{
    private static SceneInitMonitor? instance;

    static SceneInitMonitor() => LoopStatics.Register(() => instance = null);

    public static SceneInitMonitor? Instance => EngineObject.IsAlive(instance) ? instance : null;

    [QorUtils.Common.ReadOnly] public bool _IsInitDone;
    public float FixedDelay;
    public float Timeout;

    public event Action? TimedOut;

    public bool IsInitDone => _IsInitDone;

    protected override void Awake()
    {
        if (Instance is { } other && !ReferenceEquals(other, this))
            Log.Error("Multiple SceneInitMonitor instances detected! Overriding old instance!");
        if (Timeout < 0 || FixedDelay < 0) throw new ArgumentException("Timeout must be positive!", "Timeout");
        instance = this;
        if (FixedDelay == 0) return;
        if (Timeout == 0) StartRoutine(ReadyAfterDelay());
        else throw new NotSupportedException("FixedDelay and Timeout are mutually exclusive.");
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    private IEnumerator ReadyAfterDelay()
    {
        yield return new WaitForSeconds(FixedDelay);
        _IsInitDone = true;
    }

    public void InitDone() => _IsInitDone = true;

    public void SetTimeout(float timeout)
    {
        if (timeout < 0) throw new ArgumentException("Timeout must be positive!", "timeout");
        Timeout = timeout;
    }

    /// <summary>Waits until the scene is ready, or until the limit (the argument, else <see cref="Timeout"/>; 0 = none) passes in real time.</summary>
    public IEnumerator WaitForInitDone(float timeout)
    {
        Log.Info("Waiting for scene to initialize (" + SceneObject.Name + ")");
        if (timeout < 0) throw new ArgumentException("timeout must be positive!", "timeout");
        if (timeout != 0 && Timeout != 0 && MathF.Abs(timeout - Timeout) > 1e-6f * MathF.Max(MathF.Abs(timeout), MathF.Abs(Timeout)))
            Log.Info(string.Format("Arg timeout {0} overrides pre filled Timeout {1}", timeout, Timeout));
        float limit = timeout != 0 ? timeout : Timeout;
        float start = Time.UnscaledNow;
        while (true)
        {
            if (_IsInitDone)
            {
                yield return null;
                yield break;
            }
            if (limit != 0 && Time.UnscaledNow - start >= limit)
            {
                Log.Error("SceneInit timed out!");
                TimedOut?.Invoke();
                yield break;
            }
            yield return null;
        }
    }
}
