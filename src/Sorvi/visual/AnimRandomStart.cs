using System.Collections;
using Engine.Core;
using Engine.Effects;
using Engine.Platform;
using Engine.Routines;

namespace QorUtils.Visual;

/// <summary>Holds an animator back a random whole number of seconds, so copies of one animation do not move in step.</summary>
public class AnimRandomStart : Component
{
    public Animator? AnimationControler;
    public int MinStartTime;
    public int MaxStartTime;
    public int ActualStartTime = -1;

    protected override void Awake()
    {
        AnimationControler ??= SceneObject.GetComponent<Animator>();
        if (AnimationControler == null) return;
        AnimationControler.Enabled = false;
        ActualStartTime = MaxStartTime > MinStartTime ? GameRandom.Range(MinStartTime, MaxStartTime) : MinStartTime;
        StartRoutine(StartLater());
    }

    private IEnumerator StartLater()
    {
        yield return new WaitForSeconds(ActualStartTime);
        if (AnimationControler != null) AnimationControler.Enabled = true;
    }
}
