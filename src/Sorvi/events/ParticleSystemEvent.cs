using Engine;
using Engine.Core;
using Engine.Effects;

namespace QorUtils.Events;

/// <summary>
/// Reports once when the particle effect on its object has finished (or has run for
/// <see cref="maxLifeTime"/> seconds, which also stops it); a replayed effect reports again.
/// </summary>
public class ParticleSystemEvent : Component
{
    public delegate void ParticlySystemDoneDelegate(ParticleSystemEvent target);

    public event ParticlySystemDoneDelegate? ParticleSystemDone;

    /// <summary>Seconds of game time the effect may run; -1 for no limit.</summary>
    public float maxLifeTime = -1;
    protected float startTime;
    protected bool dispatchedDone;
    private ParticleEmitter? pSystem;

    public ParticleEmitter? attachedParticleSystem => pSystem ??= SceneObject.GetComponent<ParticleEmitter>();

    public bool DispatchedDone => dispatchedDone;

    public virtual void ResetEvent()
    {
        ParticleSystemDone = null;
        dispatchedDone = false;
    }

    protected override void Awake()
    {
        // An effect that does not start by itself is reported only after it has run.
        var p = attachedParticleSystem;
        if (p != null && !p.PlayOnAwake && !p.IsPlaying) dispatchedDone = true;
    }

    protected override void Update()
    {
        var p = attachedParticleSystem;
        if (p == null) return;
        // Re-armed by a new run only: particles left after a stop do not make a second report.
        if (p.IsPlaying) dispatchedDone = false;

        if (maxLifeTime != -1)
        {
            if (startTime == 0 && p.IsPlaying) startTime = Time.Now;
            if (startTime != 0 && Time.Now - startTime >= maxLifeTime - 1e-5f)
            {
                if (!dispatchedDone) ParticleSystemDone?.Invoke(this);
                dispatchedDone = true;
                startTime = 0;
                p.Stop();
                return;
            }
        }

        if (!p.IsLive && !p.IsPaused && !dispatchedDone)
        {
            ParticleSystemDone?.Invoke(this);
            p.Stop();
            dispatchedDone = true;
        }
    }
}
