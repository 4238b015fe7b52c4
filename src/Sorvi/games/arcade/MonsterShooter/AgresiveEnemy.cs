/*
 * Counts round changes for one monster and launches a spear when the count runs out. RoundDone
 * drives AgresiveEnemyThrow, which starts the Throw routine; whoever subscribes to ArrowHitDone
 * deals the damage.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Tweens;

namespace Sorvi.Games.Arcade.MonsterShooter;

/// <summary>A monster that throws a spear at the wizard every few rounds, with a warning the round before.</summary>
public class AgresiveEnemy : Component
{
    public SceneObject? DangerSign;
    public bool actionOnSpawn;
    public SceneObject? ArrowTemplate;
    public int actionRate = 3;
    /// <summary>
    /// Keeps the full count that actionRate returns to after a throw; actionRate itself is the
    /// counter that runs down.
    /// </summary>
    public int currentActionRate;
    /// <summary>Seconds of a spear's flight.</summary>
    public float vel = 0.6f;
    public float spearTargetY = -3.5f;

    public event Action<SceneObject>? ArrowHitDone;
    public event Action? MakeThrewSound;

    protected override void Start() => currentActionRate = actionRate;

    public void AgresiveEnemyThrow()
    {
        if (actionOnSpawn)
        {
            actionOnSpawn = false;
            actionRate = -1;
        }
        else
        {
            // From 3 the calls give 2, then 1 with the sign lit, then 0 and a throw. A start value
            // of 1 or less throws on every call without lighting the sign.
            actionRate--;
            if (actionRate == 1) DangerSign?.SetActive(true);
            if (actionRate > 0) return;
        }
        actionRate = currentActionRate;
        DangerSign?.SetActive(false);
        MakeThrewSound?.Invoke();
        StartRoutine(Throw());
    }

    public IEnumerator Throw()
    {
        yield return new WaitForSeconds(0.25f);
        if (ArrowTemplate is null) yield break;
        var spear = SceneObject.Instantiate(ArrowTemplate, Transform.Position);
        spear.SetActive(true);
        Tween.MoveY(spear, spearTargetY, vel).SetEase(Ease.Linear).OnComplete(() =>
        {
            // Handlers run before the spear is destroyed, since they need it alive to read where
            // it landed.
            ArrowHitDone?.Invoke(spear);
            SceneObject.Destroy(spear);
        });
    }

    /// <summary>Called at the end of every round change.</summary>
    public virtual void RoundDone() => AgresiveEnemyThrow();
}
