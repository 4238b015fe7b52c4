using Engine.Core;
using QorUtils.GameUtil;
using QorUtils.Visual;

namespace Sorvi.Games.Arcade.MonsterShooter;

/// <summary>A monster on the board: its cell, its health and its life bar.</summary>
public class NormalEnemy : AgresiveEnemy
{
    public GridPoint gridPosition = new(0, 0);
    public ScalingBar? lifeBar;
    public float maxHP = 50;
    public float currentHp = 50;
    public bool isElite;
    public bool hasShield;
    public bool removed;
    /// <summary>The crown an elite wears.</summary>
    public SceneObject? EliteMark;

    public event Action<NormalEnemy>? RemoveDone;

    public void DoHit(float enemyDamage)
    {
        if (removed) return;
        currentHp -= enemyDamage;
        float pct = currentHp * 100 / maxHP;
        if (lifeBar is not null) lifeBar.precentage = pct;
        if (pct > 0) return;
        removed = true;
        RemoveDone?.Invoke(this);
        SceneObject.Destroy(SceneObject);
    }
}
