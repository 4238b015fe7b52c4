/*
 * Runs one volley at a time: Update sees the release, takes the aim from ProjectileTracer and
 * calls Shoot, which starts the ShootBullet routine. The routine adds bullets to the shared
 * Bullets list over several frames, while Update polls that list and raises ShootDone once
 * allFired is set and no bullet is alive. Putting a different list in Bullets is the signal that
 * stops a running routine. Life is counted beside this, and Update announces the death.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.InputSystem;
using Engine.Physics;
using Engine.Routines;
using QorUtils.Visual;

namespace Sorvi.Games.Arcade.MonsterShooter;

/// <summary>The wizard: fires a volley of bullets when the finger is lifted and keeps the life count.</summary>
public class Wizard : Component
{
    public MonsterGameManager? manager;
    public ObjectSequenceNumberDisplay? CurrentLife, EffectiveLife;
    public int currentLife = 50;
    public ProjectileTracer? projectile;
    public SceneObject? BulletTemplate;
    public Transform? LaunchPoint;
    public float vel = 14;
    public bool launched;
    public int maxBulletToShoot;
    public float shootDecay = 0.12f;
    public bool canDestroy;
    public List<SceneObject> Bullets = new();
    public bool hasBullet = true;
    public Vector3 goTo;
    public bool canShoot;
    public bool dead;
    /// <summary>Every bullet of the volley has left the wand (a bonus won mid-volley counts from the next one).</summary>
    public bool allFired;

    public event Action? ShootStarted, ShootDone, PlayerDeathEvent;

    protected override void Start() => Init();

    public void Init()
    {
        CurrentLife?.setNumber(currentLife);
        EffectiveLife?.setNumber(currentLife);
    }

    protected override void Update()
    {
        if (dead) return;
        if (canShoot && Input.GetMouseButtonUp(0) && projectile is { canShoot: true } && !launched)
        {
            // Raised before Shoot reads maxBulletToShoot, so a handler can still change the size
            // of this volley.
            ShootStarted?.Invoke();
            // The aim is the first stretch of the line: bullets leave along it and rebound by themselves.
            goTo = projectile.Points.Count > 1 ? projectile.Points[1] : projectile.circle?.Transform.Position ?? Vector3.Zero;
            Shoot(goTo);
        }
        hasBullets();
        // Early bullets may be gone while later ones are still to be fired, so having no live
        // bullet does not end the volley until allFired is set.
        if (!hasBullet && launched && allFired)
        {
            launched = false;
            Bullets.Clear();
            ShootDone?.Invoke();
        }
        canDestroy = launched && allFired;
        if (currentLife <= 0)
        {
            // With this flag set Update returns at its top, which keeps the death event from being
            // raised again on the next frame.
            dead = true;
            canShoot = false;
            PlayerDeathEvent?.Invoke();
        }
    }

    public void Shoot(Vector3 dir)
    {
        goTo = dir;
        launched = true;
        allFired = false;
        hasBullet = true;
        StartRoutine(ShootBullet(maxBulletToShoot));
    }

    public IEnumerator ShootBullet(int maxShoots)
    {
        var volley = new List<SceneObject>();
        Bullets = volley;
        for (int i = 0; i < maxShoots; i++)
        {
            // DestroyAllBullets puts a new list in Bullets, so a routine that wakes after it finds
            // a foreign list and stops firing.
            if (BulletTemplate is null || LaunchPoint is null || !ReferenceEquals(Bullets, volley)) yield break;
            var b = SceneObject.Instantiate(BulletTemplate, LaunchPoint.Position);
            b.SetActive(true);
            var body = b.GetComponent<Rigidbody2D>()!;
            var d = new Vector2(goTo.X - LaunchPoint.Position.X, goTo.Y - LaunchPoint.Position.Y);
            if (d.LengthSquared() > 1e-8f) body.Velocity = Vector2.Normalize(d) * vel;
            volley.Add(b);
            yield return new WaitForSeconds(shootDecay);
        }
        // With 10 bullets and a delay of 0.12 the loop takes about 1.2 s and this wait adds 0.4 s,
        // so allFired comes some 1.6 s after the first shot.
        yield return new WaitForSeconds(shootDecay * maxShoots / 3f);
        if (ReferenceEquals(Bullets, volley)) allFired = true;
    }

    public bool hasBullets()
    {
        hasBullet = Bullets.Any(EngineObject.IsAlive);
        return hasBullet;
    }

    public void AddBonus(int bonus, string type)
    {
        if (type == "life")
        {
            currentLife += bonus;
            CurrentLife?.setNumber(currentLife);
            EffectiveLife?.setNumber(currentLife);
        }
        else maxBulletToShoot += bonus;
    }

    public void TakeLife(int lifeDamage)
    {
        manager?.DoBadSound();
        // The stored life may go below zero while the displays stop at 0: 3 less 5 stores -2 and
        // shows 0. Death is left to the check in Update.
        currentLife -= lifeDamage;
        CurrentLife?.setNumber(Math.Max(0, currentLife));
        EffectiveLife?.setNumber(Math.Max(0, currentLife));
    }

    public void DestroyAllBullets()
    {
        foreach (var b in Bullets) if (EngineObject.IsAlive(b)) SceneObject.Destroy(b);
        Bullets = new List<SceneObject>();
        launched = false;
        allFired = false;
        canDestroy = false;
    }
}
