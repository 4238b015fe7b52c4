/*
 * Moves a rocket through one level attempt and reports the outcome through events. Update reads
 * the finger, spends fuel on a countdown, switches gravity and boost, and turns the nose;
 * FixedUpdate applies the pull, then checks for stations and the flag, then the empty tank, then
 * the screen bounds. Contacts reach RocketFail through the ColliderEventSystem that Awake
 * guarantees and Start subscribes to. The two update methods share hasFuel, follow and the
 * decreaseRate countdown, and stop acting once the rocket has arrived, is defeated or the game is
 * not enabled.
 */
using System.Numerics;
using Engine;
using Engine.Core;
using Engine.Diagnostics;
using Engine.InputSystem;
using Engine.Physics;
using Engine.Rendering;
using QorUtils.Events;
using QorUtils.Visual;

namespace Sorvi.Games.Arcade.RocketRoll;

/// <summary>
/// The rocket of a level: while the finger is held it burns fuel, is pulled toward the finger and
/// turns its nose to it; fuel stations refill it, the flag ends the level, and an empty or too fast
/// rocket breaks on what it touches. Leaving the screen for too long costs a life.
/// </summary>
public class RocketFollowController : Component
{
    public const float AreaLeft = -10, AreaRight = 10, AreaBottom = -6, AreaTop = 6;
    private const float QueryRadius = 0.5f;
    private const float PullFactor = 0.5f;
    private const float UprightDegrees = 10;

    /// <summary>
    /// Update raises this every frame while the finger burns fuel or the tank is empty, so a
    /// handler must cope with repeated identical calls.
    /// </summary>
    public delegate void SoundDelegate(int soundIndex, bool stop);

    public ObjectSequenceNumberDisplay? FuelPrecentageNumber;
    /// <summary>Template of the explosion: a particle effect with a cleaner.</summary>
    public SceneObject? BoomFX;
    public Transform? DangerSprite;
    public Transform? boost;
    public Rigidbody2D? rb;
    public int startFuelIndex = 100;
    public int decreaseFuelIndex = 1;
    public bool gameEnabled;
    public bool follow = true;
    public float lookSpeed = 5;
    public float flySpeed;
    public float acceptedSpeed = 4;
    /// <summary>
    /// Seconds left until the next fuel step, not a constant: burning and refuelling both count it
    /// down, and initRate holds the value it restarts from.
    /// </summary>
    public float decreaseRate = 0.1f;
    public float maxGravity = 0.1f;
    /// <summary>
    /// Counts down while the rocket is off screen with fuel left; Start copies the full time to
    /// delay, which refills it, so a value set after Start does not last.
    /// </summary>
    public float maxDangerDelay = 3;
    public bool gameDone;

    public event Action? LevelDone, Reload, LifeEvent;
    /// <summary>The rocket stands in a fuel zone too crooked to be refuelled (told every physics step it does).</summary>
    public event Action? RefuelRefused;
    public event SoundDelegate? SoundEvent;

    private float initRate;
    private int currentPrecentageNumber;
    private bool launched, arrivedDone, defeat, done;
    /// <summary>
    /// False from the moment the tank is empty until a station adds a step; while false, finger
    /// input is ignored.
    /// </summary>
    private bool hasFuel = true;
    private float delay;
    private Vector2 finger;

    public int Fuel => currentPrecentageNumber;
    public bool HasFuel => hasFuel;
    public bool Defeated => defeat;
    public bool Arrived => arrivedDone;
    public bool OnStation => done;
    public float DangerTimeLeft => maxDangerDelay;

    protected override void Start()
    {
        SetFuel(startFuelIndex);
        initRate = decreaseRate;
        delay = maxDangerDelay;
        GetComponent<ColliderEventSystem>()!.ColliderEntered += (_, other) => RocketFail(other);
        if (DangerSprite is not null) DangerSprite.SceneObject.SetActive(false);
    }

    protected override void Awake()
    {
        if (GetComponent<ColliderEventSystem>() is null) AddComponent<ColliderEventSystem>();
    }

    private bool Halted => arrivedDone || defeat || !gameEnabled;

    private void SetFuel(int value)
    {
        // Whole steps, but never past the ends: a step that would cross 0 or 100 stops there,
        // so a rocket always runs dry in the end.
        currentPrecentageNumber = Math.Clamp(value, 0, 100);
        FuelPrecentageNumber?.setNumber(currentPrecentageNumber);
    }

    protected override void Update()
    {
        if (gameDone) { SceneObject.Destroy(SceneObject); return; }
        if (Halted || rb is null) return;
        if (Camera.Main is { } cam) { var w = cam.ScreenToWorld(Input.MousePosition); finger = new Vector2(w.X, w.Y); }

        // A new press cancels the speed built up so far, so the pull starts from rest instead of
        // fighting a fall.
        if (Input.GetMouseButtonDown(0) && hasFuel) rb.Velocity = Vector2.Zero;
        if (!hasFuel) SoundEvent?.Invoke(0, true);

        if (Input.GetMouseButton(0) && hasFuel)
        {
            SoundEvent?.Invoke(2, false);
            launched = true;
            // With the defaults one point goes per 0.1 s, so a full 100 lasts slightly over 10 s
            // of holding, since the overshoot is dropped at each restart.
            decreaseRate -= Time.Delta;
            if (decreaseRate <= 0)
            {
                decreaseRate = initRate;
                SetFuel(currentPrecentageNumber - decreaseFuelIndex);
            }
            follow = true;
            rb.GravityScale = 0;
            boost?.SceneObject.SetActive(true);
        }
        else if (Input.GetMouseButtonUp(0) && hasFuel)
        {
            follow = false;
            rb.AngularVelocity = 0;
            SoundEvent?.Invoke(0, true);
            rb.GravityScale = maxGravity;
            boost?.SceneObject.SetActive(false);
        }

        if (Burning)
        {
            flySpeed = rb.Velocity.Length();
            if (follow)
            {
                var d = (Transform.Position2D - finger) * PullFactor;
                // The vector points from finger to rocket, and the 90 degrees make rotation 0 mean
                // nose up: a finger straight above gives -90 + 90 = 0.
                float wanted = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI + 90f;
                Transform.Rotation = LerpAngle(Transform.Rotation, wanted, Math.Clamp(Time.Delta * lookSpeed, 0, 1));
            }
        }
    }

    /// <summary>
    /// The boost object's active state doubles as the burning flag, so without a boost object there
    /// is neither pull nor turning.
    /// </summary>
    private bool Burning => launched && hasFuel && boost is not null && boost.SceneObject.ActiveSelf;

    /// <summary>The turn toward an angle the short way round.</summary>
    private static float LerpAngle(float from, float to, float t)
    {
        // Brings the difference into -180 to 180: from 350 to 10 gives -340, then 200, then 20, so
        // the nose turns 20 degrees forward rather than 340 back.
        float delta = ((to - from) % 360 + 540) % 360 - 180;
        return from + delta * t;
    }

    protected override void FixedUpdate()
    {
        if (gameDone || Halted || rb is null) return;
        // The pull is a force, so it belongs to the physics step.
        if (Burning && follow) rb.AddForce((finger - Transform.Position2D) * PullFactor);

        bool anything = false;
        foreach (var hit in Physics2D.OverlapCircleAll(Transform.Position2D, QueryRadius))
        {
            // The rocket's own colliders lie inside the query circle and would otherwise keep done
            // from ever clearing.
            if (hit.AttachedRigidbody == rb) continue;
            anything = true;
            if (hit.CompareTag("fuel"))
            {
                Log.Info("fuel");
                done = true;
                if (Upright)
                {
                    decreaseRate -= Time.FixedDelta;
                    if (decreaseRate <= 0)
                    {
                        decreaseRate = initRate;
                        // The empty-tank check further down runs after this, so the step just
                        // added keeps hasFuel true.
                        hasFuel = true;
                        SetFuel(currentPrecentageNumber + decreaseFuelIndex);
                    }
                }
                else RefuelRefused?.Invoke();
            }
            else if (hit.CompareTag("flag"))
            {
                Log.Info("Flag");
                done = true;
                arrivedDone = true;
                SoundEvent?.Invoke(0, false);
                Log.Info("LEVEL DONE!");
                LevelDone?.Invoke();
                // arrivedDone now halts later steps, so LevelDone is raised once, and the fuel and
                // bounds checks cannot cost a life after arrival.
                return;
            }
        }
        // Touching something else keeps done set; it clears only when nothing but the rocket is in
        // range.
        if (!anything) done = false;

        if (currentPrecentageNumber <= 0)
        {
            hasFuel = false;
            follow = false;
            // Releasing the finger has no effect without fuel, so gravity and boost must be reset
            // here.
            rb.GravityScale = maxGravity;
            boost?.SceneObject.SetActive(false);
        }

        var p = Transform.Position2D;
        if (p.X >= AreaLeft && p.X < AreaRight && p.Y >= AreaBottom && p.Y <= AreaTop)
        {
            DangerSprite?.SceneObject.SetActive(false);
            maxDangerDelay = delay;
            return;
        }
        // Off screen with fuel the countdown runs; without fuel the rocket cannot return and
        // breaks at once.
        if (hasFuel) DangerSprite?.SceneObject.SetActive(true);
        else
        {
            Log.Info("You need to work harder!!!");
            Log.Info("No more fuel!");
            DestroyOnCollision();
            return;
        }

        maxDangerDelay -= Time.FixedDelta;
        if (maxDangerDelay <= 0)
        {
            LifeEvent?.Invoke();
            SoundEvent?.Invoke(0, true);
            SoundEvent?.Invoke(1, false);
            maxDangerDelay = delay;
            DangerSprite?.SceneObject.SetActive(false);
            Log.Info("Take life");
            Reload?.Invoke();
        }
    }

    private bool Upright
    {
        get
        {
            // Normalises to 0 up to 360 first, so -5 becomes 355 and counts as upright, while 20
            // does not.
            float a = ((Transform.Rotation % 360) + 360) % 360;
            return a <= UprightDegrees || a >= 360 - UprightDegrees;
        }
    }

    public void RocketFail(Collider2D other)
    {
        if (defeat || !gameEnabled) return;
        if (other.CompareTag("wall"))
        {
            // Speed does not matter against a wall: only an empty rocket away from a station
            // breaks.
            if (!hasFuel && !done) DestroyOnCollision();
        }
        else if (!hasFuel || flySpeed >= acceptedSpeed) DestroyOnCollision();
    }

    public void DestroyOnCollision()
    {
        LifeEvent?.Invoke();
        SoundEvent?.Invoke(0, true);
        SoundEvent?.Invoke(1, false);
        Log.Info("Take life!");
        defeat = true;
        boost?.SceneObject.SetActive(false);
        flySpeed = 0;
        // Hidden rather than destroyed, so the component is still there to raise Reload when the
        // explosion ends.
        if (GetComponent<SpriteRenderer>() is { } sr) sr.Alpha = 0;
        if (BoomFX is null) { Reload?.Invoke(); return; }
        var boom = SceneObject.Instantiate(BoomFX, Transform.Position);
        boom.SetActive(true);
        // This local done hides the field of the same name. Without a particle event to wait for,
        // Reload is raised immediately, so a crash still leads to a reload.
        if (boom.GetComponent<ParticleSystemEvent>() is { } done) done.ParticleSystemDone += _ => RocketFollowController_ParticleSystemDone();
        else Reload?.Invoke();
    }

    public void RocketFollowController_ParticleSystemDone() => Reload?.Invoke();

    public void Revive() => Reload?.Invoke();
}
