/*
 * Runs the monster shooter from the first round to the end of the game. StartRound spawns the next
 * row and starts MoveMonsters, which blocks shooting, steps the board down and lets the wizard
 * shoot again; the wizard's ShootDone event then leads back to StartRound. Bullet hits arrive
 * through ProjectileHit, and spears or monsters that get through arrive at ShieldHit. AllEnemies,
 * comboCounter and gameDone are shared by these paths, and FixedUpdate reads them to decide the
 * end and to refresh the combo display. The references must be filled in before Start runs.
 */
using System.Collections;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;
using Engine.Routines;
using Engine.Tweens;
using QorUtils.Common;
using QorUtils.Events;
using Engine.Platform;
using QorUtils.GameUtil;
using QorUtils.Sound;
using QorUtils.Visual;

namespace Sorvi.Games.Arcade.MonsterShooter;

/// <summary>
/// The monster shooter: every volley brings a new row of monsters and moves all of them a row down.
/// Won when no monster and no bullet is left, lost when the wizard's life is gone.
/// </summary>
public class MonsterGameManager : CustomGameScript
{
    public AudioClip? PopFX, swishFX, puffFX;
    public SceneObject? explosionFX;
    public SceneObject? DestroyButton;
    public SceneObject? HitNumber;
    public ScrolingBg? bg;
    public ObjectSequenceNumberDisplay? ComboCounterSequence;
    public ObjectSequenceNumberDisplay? ProjectileCountSequence;
    public SceneObject? BonusSequence;
    public int projectileStartCount = 8;
    /// <summary>
    /// Share of playerDamage added for each earlier hit of the combo, before the damage is rounded
    /// to a whole number.
    /// </summary>
    public float comboMultiplier = 0.00001f;
    public float points;
    public int bonusPoint;
    public int currentBonus;
    public float pointsMultiplier = 0.1f;
    public float playerDamage = 10;
    public float enemyDamage = 10;
    public Wizard? wizard;
    public MonsterGrid? Grid;
    public SceneObject[] EnemiesTemplates = Array.Empty<SceneObject>();
    public RoundPatternDefinition?[] Rounds = Array.Empty<RoundPatternDefinition?>();
    public int comboCounter;
    public int roundIndex;
    /// <summary>
    /// Total hits needed for each bonus. currentBonus indexes both this array and bonusType, so the
    /// two belong together entry by entry.
    /// </summary>
    public int[] bonusArr = Array.Empty<int>();
    public BonusType[] bonusType = Array.Empty<BonusType>();
    /// <summary>
    /// Set once when the game is won or lost. Rounds, hits and clicks check it and do nothing
    /// afterwards, which also keeps GameEnd from being called a second time.
    /// </summary>
    public bool gameDone;
    /// <summary>
    /// Monsters still in play. Spawn adds to it, ShieldHit and Enemy_RemoveDone take from it, and
    /// an empty list is half of the winning condition, so a monster left in it by mistake would
    /// keep the game from being won.
    /// </summary>
    public readonly List<NormalEnemy> AllEnemies = new();
    public Vector3 comboOriginalScale = Vector3.One;
    /// <summary>Round changes under way (new monsters entering, the board stepping down).</summary>
    public int movesRunning;

    private SoundManager? sManager;
    private SoundClip? popClip, swishClip, puffClip;

    protected override void Start()
    {
        SoundManager.reset();
        sManager = SoundManager.getInstance();
        puffClip = sManager.addEffect(puffFX);
        swishClip = sManager.addEffect(swishFX);
        popClip = sManager.addEffect(PopFX);
        // Bullets of one volley fly through each other; only walls and monsters turn them.
        Physics2D.IgnoreLayerCollision(Bullet.Layer, Bullet.Layer);
        if (wizard is not null)
        {
            wizard.manager = wizard.manager ?? this;
            wizard.ShootStarted += () => comboCounter = 0;
            wizard.ShootDone += StartRound;
            wizard.PlayerDeathEvent += Wizard_PlayerDeathEvent;
        }
        if (DestroyButton is not null) DestroyButton.GetOrAddComponent<MouseEventSystem>().MouseEvent += DestroyOnClick;
        if (ComboCounterSequence is not null) comboOriginalScale = ComboCounterSequence.Transform.LocalScale;
        ProjectileCountSequence?.setNumber(projectileStartCount);
        StartRound();
    }

    /// <summary>
    /// Begins a round change. When the list of rounds is used up no new monsters come, but the ones
    /// on the board still move down a row after every volley.
    /// </summary>
    public void StartRound()
    {
        if (gameDone) return;
        if (roundIndex < Rounds.Length)
        {
            // The index moves on before the null check, so the error below names the round
            // counting from 1.
            var round = Rounds[roundIndex++];
            if (round is null)
            {
                Log.Error("Missing round " + roundIndex + ".");
                return;
            }
            // Each listed round puts the bullet count back to projectileStartCount.
            if (wizard is not null) wizard.maxBulletToShoot = projectileStartCount;
            ProjectileCountSequence?.setNumber(projectileStartCount);
            if (round.HasSharedCell()) Log.Error("Invalid round definition: " + round.Name);
            foreach (var def in round.Monsters) Spawn(def);
        }
        StartRoutine(MoveMonsters());
    }

    /// <summary>
    /// The monster kind, as a number, picks the template, so EnemiesTemplates must follow the order
    /// of MonsterType. A kind without a template or a column without a cell is logged and skipped,
    /// and the rest of the round still enters.
    /// </summary>
    private void Spawn(MonsterDefinition def)
    {
        int type = (int)def.monsterType;
        var cell = Grid?.getChild(new GridPoint(0, def.spawnCell));
        if (type < 0 || type >= EnemiesTemplates.Length || cell is null)
        {
            Log.Error("A monster cannot enter column " + def.spawnCell + ".");
            return;
        }
        var o = SceneObject.Instantiate(EnemiesTemplates[type], cell.SceneObject);
        o.Transform.LocalPosition = Vector3.Zero;
        o.Transform.LocalScale = new Vector3(0.01f);
        o.SetActive(true);
        var enemy = o.GetComponent<NormalEnemy>()!;
        o.GetComponentInChildren<ObjectSequence>()?.setCurrentChildIndex(def.monsterType == MonsterType.NORMAL ? 0 : 1);
        enemy.isElite = def.isElite;
        // Both counters get the same value, so the copy that AgresiveEnemy.Start makes from one to
        // the other changes nothing.
        enemy.actionRate = def.actionRate;
        enemy.currentActionRate = def.actionRate;
        enemy.maxHP = enemy.currentHp = def.hp;
        enemy.actionOnSpawn = def.DoActionOnSpawn;
        enemy.hasShield = def.hasShield;
        enemy.EliteMark?.SetActive(def.isElite);
        enemy.gridPosition = new GridPoint(0, def.spawnCell);
        // Growing takes the same 0.3 seconds that MoveMonsters waits, so a new monster reaches
        // full size as the first step begins.
        Tween.Scale(o, 1, 0.3f).SetEase(Ease.Linear);
        AllEnemies.Add(enemy);
        enemy.RemoveDone += Enemy_RemoveDone;
        o.GetOrAddComponent<ColliderEventSystem>().ColliderEntered += (_, other) => ProjectileHit(enemy, other);
        // Goes with the isElite test in MoveMonsters, where RoundDone is called for elites only:
        // these are the handlers that a throw needs.
        if (enemy.isElite)
        {
            enemy.ArrowHitDone += ShieldHit;
            enemy.MakeThrewSound += () => Play(swishClip);
        }
    }

    public IEnumerator MoveMonsters()
    {
        // Counts overlapping round changes. If a second one starts before the first ends, the
        // count goes 1, 2, 1, 0, and the wizard may shoot again only at 0.
        movesRunning++;
        if (wizard is not null) wizard.canShoot = false;
        yield return new WaitForSeconds(0.3f);
        bg?.SetSpeed(points);
        // The loop runs over a copy, so a change to AllEnemies cannot upset it.
        foreach (var enemy in AllEnemies.ToArray())
        {
            if (!EngineObject.IsAlive(enemy) || Grid is null) continue;
            var here = enemy.gridPosition;
            if (Grid.hasBelow(here))
            {
                var below = Grid.getPositionBelow(here);
                var cell = Grid.getChild(below)!;
                Tween.Move(enemy.SceneObject, cell.Transform.Position, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
                {
                    if (!EngineObject.IsAlive(enemy)) return;
                    // The grid position changes only on arrival, and a monster destroyed on the
                    // way is left alone by the check above.
                    enemy.gridPosition = below;
                    enemy.Transform.SetParent(cell.Transform, true);
                    if (enemy.isElite) enemy.RoundDone();
                    // Must come after RoundDone, because a throw there switches the same sign off.
                    // On the bottom row the sign warns that the next round change takes the
                    // monster past the board.
                    if (!Grid.hasBelow(below)) enemy.DangerSign?.SetActive(true);
                });
            }
            else
            {
                enemy.DangerSign?.SetActive(false);
                // The monster is a child of its bottom cell by now, so a local y of -1 is one row
                // below the board.
                Tween.MoveLocalY(enemy.SceneObject, -1, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
                {
                    if (EngineObject.IsAlive(enemy)) ShieldHit(enemy.SceneObject);
                });
            }
        }
        yield return new WaitForSeconds(0.5f);
        movesRunning--;
        if (wizard is not null && !wizard.dead && movesRunning == 0) wizard.canShoot = true;
    }

    /// <summary>A spear, or a monster past the bottom row, reaches the wizard's side.</summary>
    public void ShieldHit(SceneObject target)
    {
        if (gameDone || !EngineObject.IsAlive(target)) return;
        // A spear has no NormalEnemy and is only destroyed. A monster is also marked as removed,
        // so later bullets ignore it, and is taken off the list here.
        var enemy = target.GetComponent<NormalEnemy>();
        if (enemy is not null) { enemy.removed = true; AllEnemies.Remove(enemy); }
        if (explosionFX is not null) SceneObject.Instantiate(explosionFX, target.Transform.Position).SetActive(true);
        SceneObject.Destroy(target);
        wizard?.TakeLife((int)enemyDamage);
    }

    /// <summary>
    /// Applies one bullet hit: damage first, then the combo, the bonus count and the points. The
    /// combo counts from the start of the volley, while bonusPoint is never set back and counts the
    /// hits of the whole game.
    /// </summary>
    public void ProjectileHit(NormalEnemy enemy, Collider2D other)
    {
        // Only a bullet hurts a monster (a spear or a neighbour brushing past does not).
        if (gameDone || enemy.removed || other.GetComponent<Bullet>() is null) return;
        Play(popClip);
        // Uses the combo before this hit is counted. With the defaults, a combo of 100 gives 10 +
        // 10 * 0.001 = 10.01, which rounds to 10.
        float damage = MathF.Round(playerDamage + playerDamage * (comboMultiplier * comboCounter), MidpointRounding.ToEven);
        // Read before DoHit, which may remove the monster; the number still has to appear where it
        // stood.
        var at = enemy.Transform.Position;
        enemy.DoHit(damage);
        comboCounter++;
        ShowHitNumber(at, (int)damage);
        bonusPoint++;
        // The counter has already gone up, so the eleventh hit of a volley is the first to earn
        // 1.1 points instead of 1.
        points += comboCounter > 10 ? pointsMultiplier + 1 : 1;
        // Every threshold reached gives its bonus, whatever the combo was when the count passed it.
        if (currentBonus < bonusArr.Length && bonusPoint >= bonusArr[currentBonus]) GiveBonus();
    }

    private void ShowHitNumber(Vector3 at, int damage)
    {
        if (HitNumber is null) return;
        var offset = new Vector3(GameRandom.InsideUnitCircle * 0.5f, 0);
        var n = SceneObject.Instantiate(HitNumber, at + offset);
        n.SetActive(true);
        n.GetComponentInChildren<ObjectSequenceNumberDisplay>()?.setNumber(damage);
        n.Transform.LocalScale = new Vector3(0.3f);
        Tween.Scale(n, 0.7f, 0.15f).SetEase(Ease.Linear);
        // The delay of 0.155 seconds lets the growth end before the shrinking starts. It is over
        // at 0.305, just before the number is destroyed at 0.32.
        Tween.Scale(n, 0.5380653f, 0.15f).SetDelay(0.155f).SetEase(Ease.Linear);
        SceneObject.Destroy(n, 0.32f);
    }

    /// <summary>
    /// Gives the bonus at currentBonus and moves on to the next threshold. A threshold with no kind
    /// of its own gives life. With the values of MonsterRounds, the 15th hit gives two bullets and
    /// the 35th gives life.
    /// </summary>
    public void GiveBonus()
    {
        var type = currentBonus < bonusType.Length ? bonusType[currentBonus] : BonusType.LIFE;
        currentBonus++;
        if (wizard is not null)
        {
            if (type == BonusType.LIFE) wizard.AddBonus(10, "life");
            else wizard.AddBonus(type == BonusType.ONEPROJECTILE ? 1 : 2, "projectile");
            ProjectileCountSequence?.setNumber(wizard.maxBulletToShoot);
        }
        if (BonusSequence is null) return;
        float x = bg is null ? 0 : bg.Transform.Position.X;
        var pic = SceneObject.Instantiate(BonusSequence, new Vector3(x, 4, -1));
        pic.SetActive(true);
        // The enum value is the child index, so the pictures must stand in the order of BonusType.
        pic.GetComponent<ObjectSequence>()?.setCurrentChildIndex((int)type);
        Tween.MoveY(pic, -4, 1.5f).SetEase(Ease.Linear).OnComplete(() => SceneObject.Destroy(pic));
    }

    public void Enemy_RemoveDone(NormalEnemy enemy) => AllEnemies.Remove(enemy);

    public void DoBadSound() => Play(puffClip);

    /// <summary>
    /// Lets the player cut a volley short: the bullets go and the next round starts directly from
    /// here.
    /// </summary>
    public void DestroyOnClick(SceneObject? target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || wizard is not { canDestroy: true } || gameDone) return;
        wizard.DestroyAllBullets();
        StartRound();
    }

    protected override void FixedUpdate()
    {
        if (gameDone || gameIsDead) return;
        DestroyButton?.SetActive(wizard is { canDestroy: true });
        // A wizard whose life ran out has lost, even if the same blow cleared the board.
        if (wizard is { currentLife: <= 0 }) { Wizard_PlayerDeathEvent(); return; }
        // Rounds still to come do not count: a board cleared early wins as soon as the last bullet
        // is gone.
        if (AllEnemies.Count == 0 && (wizard is null || !wizard.hasBullets()))
        {
            wizard?.SceneObject.SetActive(false);
            gameDone = true;
            GameEnd(true);
            return;
        }
        if (ComboCounterSequence is { } combo)
        {
            // The same limit of 10 as for the points, so the number shows exactly while hits earn
            // more. Its scale grows with the combo: 0.61 at 11 hits and 1 at 50.
            if (comboCounter <= 10)
            {
                combo.SceneObject.SetActive(false);
                combo.Transform.LocalScale = comboOriginalScale;
            }
            else
            {
                combo.SceneObject.SetActive(true);
                combo.setNumber(comboCounter);
                combo.Transform.LocalScale = new Vector3(comboCounter / 100f + 0.5f);
            }
        }
    }

    /// <summary>
    /// Reached both from the wizard's event and from FixedUpdate; whichever comes first ends the
    /// game and the other finds gameDone set.
    /// </summary>
    public void Wizard_PlayerDeathEvent()
    {
        if (gameDone) return;
        wizard?.SceneObject.SetActive(false);
        gameDone = true;
        GameEnd(false);
    }

    public void GameEnd(bool good)
    {
        Log.Info(good ? "END GAME GOOD!" : "END GAME BAD!");
        die(good ? 1 : 0);
    }

    /// <summary>
    /// The clips come from sManager in Start, so a clip that is not null means that the manager is
    /// there too.
    /// </summary>
    private void Play(SoundClip? clip)
    {
        if (clip is not null && !gameIsDead) sManager!.Play(clip);
    }
}
