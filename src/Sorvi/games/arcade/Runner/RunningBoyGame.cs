/*
 * Runs the rules of the game around the boy: timers copy clouds, obstacles and bees ahead of him,
 * and his events drive sounds, hearts and the ending. Start registers the sounds, starts the
 * timers and subscribes to the boy and the house spawner. A hit goes from OnBoyHit to TakeLife,
 * and the last heart starts OnDie, which ends the game with die(0); reaching the finish goes
 * through GameDone to die(1).
 */
using System.Collections;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Platform;
using Engine.Routines;
using QorUtils.GameUtil;
using QorUtils.GameUtil.RandomizerRules;
using QorUtils.Sound;
using QorUtils.Visual;

namespace Sorvi.Games.Arcade.Runner;

/// <summary>
/// The runner game: the boy runs through the town and the village; obstacles and bees come every few seconds
/// and cost a heart. The end of the course wins; the last heart loses a second later.
/// </summary>
public class RunningBoyGame : CustomGameScript
{
    public const float initialDelay = 3.0f;
    public const float spawnInterval = 4.0f;
    /// <summary>
    /// Long enough to be met: an obstacle appears at most 30 units ahead, which the boy at speed 5
    /// covers in 6 seconds.
    /// </summary>
    public const float cloudLifetime = 10.0f, beeLifetime = 10.0f, obstacleLifetime = 10.0f;

    public LifeHUD? lifeHud;
    public AudioClip? hitFx, goodFx;
    /// <summary>Jump and slide sounds.</summary>
    public AudioClip? jumpFx, slideFx;
    public SceneObject? hitSFX;
    public Boy? boy;
    public SceneObject? beeTemplate;
    public ObjectSequence? cityObstacleTemplate, villageObstaclePrfab, cloudTemplate;
    public HouseSpawner? houseSpawner;
    public float cityMaxX = 300;
    public Action[] spawnFunctions = Array.Empty<Action>();
    public Randomizer? obstacleRandom;
    public SoundManager? sManager;
    public SoundClip? hitFXClip, goodFXClip;
    private SoundClip? jumpClip, slideClip;
    /// <summary>
    /// Covers the second between the last heart and die(0), when gameIsDead does not yet stop
    /// further hits.
    /// </summary>
    private bool dying;

    protected override void Start()
    {
        InitializeSoundManager();
        // The numbers drawn index spawnFunctions, so the range 0 to 1 has to change along with
        // that array.
        obstacleRandom = Randomizer.CreateRandomizer<SemiRandom>(0, 1, false);
        InvokeRepeating(nameof(SpawnCloud), initialDelay, spawnInterval);
        spawnFunctions = new Action[] { SpawnObstacles, SpawnBee };
        InvokeRepeating(nameof(SpawnRandomObject), initialDelay, spawnInterval);
        if (houseSpawner is not null) houseSpawner.OnSpawnComplete += OnHouseSpawnComplete;
        if (boy is null) return;
        boy.OnFinish += GameDone;
        boy.OnHitEvent += OnBoyHit;
        boy.Jumped += () => Play(jumpClip);
        boy.Slid += () => Play(slideClip);
    }

    public void InitializeSoundManager()
    {
        // The reset comes first, so that the clips are added to the instance the game goes on to
        // use.
        SoundManager.reset();
        sManager = SoundManager.getInstance();
        hitFXClip = sManager.addEffect(hitFx);
        goodFXClip = sManager.addEffect(goodFx);
        jumpClip = sManager.addEffect(jumpFx);
        slideClip = sManager.addEffect(slideFx);
    }

    private void Play(SoundClip? clip) { if (clip is not null && !gameIsDead) sManager!.Play(clip); }

    private float BoyX => boy is not null ? boy.Transform.Position.X : 0;

    public void SpawnCloud()
    {
        if (cloudTemplate is null) return;
        var cloud = Spawn(cloudTemplate.SceneObject, new Vector3(BoyX + 20, GameRandom.Range(-2f, 5f), 0), cloudLifetime);
        RandomLook(cloud);
    }

    public void SpawnRandomObject()
    {
        if (gameIsDead || obstacleRandom is null) return;
        spawnFunctions[obstacleRandom.getRandom(false)]();
    }

    public void SpawnObstacles()
    {
        // The boy's place decides, not the obstacle's: at 299 he still gets a town obstacle,
        // though it may stand at 329 in the village.
        var template = BoyX < cityMaxX ? cityObstacleTemplate : villageObstaclePrfab;
        if (template is null) return;
        RandomLook(Spawn(template.SceneObject, new Vector3(BoyX + GameRandom.Range(20f, 30f), -4.3f, 0), obstacleLifetime));
    }

    public void SpawnBee()
    {
        // The height of -1 does not last, since the template's BeeHeight sets its own.
        if (beeTemplate is not null) Spawn(beeTemplate, new Vector3(BoyX + 20, -1, 0), beeLifetime);
    }

    private static SceneObject Spawn(SceneObject template, Vector3 at, float lifetime)
    {
        var o = SceneObject.Instantiate(template, at);
        o.SetActive(true);
        SceneObject.Destroy(o, lifetime);
        return o;
    }

    private static void RandomLook(SceneObject o)
    {
        if (o.GetComponent<ObjectSequence>() is { children.Length: > 0 } looks)
            looks.CurrentChildIndex = (uint)GameRandom.Range(0, looks.children.Length);
    }

    public void OnHouseSpawnComplete(List<DestructibleObject> list)
    {
        if (boy is null) return;
        // Giving a piece its player is what lets it start checking whether he has passed; pieces
        // already destroyed are skipped.
        foreach (var o in list) if (EngineObject.IsAlive(o)) o.player = boy.Transform;
    }

    public void OnBoyHit(Transform target)
    {
        // Once the hearts are gone (or the game is over) a hit changes nothing.
        if (dying || gameIsDead) return;
        if (hitSFX is not null) SceneObject.Instantiate(hitSFX, target.Position with { Z = -1 }).SetActive(true);
        TakeLife();
    }

    public void TakeLife()
    {
        if (dying || gameIsDead) return;
        Play(hitFXClip);
        // The game goes on while hearts remain; with three, the third hit gets past this line.
        // Without a heart display no hit can lose the game.
        if (lifeHud is null || lifeHud.decreaseLifes() > 0) return;
        dying = true;
        // This stops his input only; he keeps running during the last second.
        if (boy is not null) boy.canControl = false;
        StartRoutine(OnDie());
    }

    public void GameDone()
    {
        if (gameIsDead) return;
        // Stops both repeating spawns, so nothing new appears after the win.
        CancelInvoke();
        Log.Info("END GAME GOOD!");
        die(1);
    }

    public IEnumerator OnDie()
    {
        // The wait leaves time for the last hit to be seen and heard, since Play goes silent once
        // gameIsDead is set.
        yield return new WaitForSeconds(1);
        Log.Info("END GAME BAD!");
        die(0);
    }
}
