/*
 * Runs one flight of the bird as a set of states held in a few fields. While aiming is true a
 * press launches; after that Update holds the forward speed, checks the height limits and turns
 * presses into jumps. Trigger events reach liftArrowHit, which collects arrows, takes hearts or
 * sets Rocket, and while Rocket is set Update only calls RideRocket. The run ends with done set,
 * either through Move and die(1) at the finish or through TakeLife and die(0).
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.InputSystem;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweens;
using QorUtils.Common;
using QorUtils.Events;
using QorUtils.GameUtil;
using QorUtils.Sound;
using QorUtils.Visual;
using Time = Engine.Time;

namespace Sorvi.Games.Arcade.FlyingBird;

/// <summary>
/// The flying bird: shot from the catapult, it flies right; taps spend collected lift arrows for jumps, clouds,
/// paper planes and kites cost a heart, the cannon cloud throws it up and a rocket carries it a while.
/// The end of the course wins; the last heart (or falling off the course) loses.
/// </summary>
public class FlyingBirdGame : CustomGameScript
{
    public LifeHUD? lifeHUD;
    public AudioClip? clickFX, collectFX, badFX, bamfFX, rocketFlyFX;
    public bool done;
    public SceneObject? badEffectTemplate, pickupEffectTemplate;
    public Rigidbody2D? bird;
    public Transform? arrow;
    public float mouseLaunchForce = 1000;
    /// <summary>
    /// Dropping below this costs a heart and bounces the bird back up; it has to lie above floorY,
    /// where the run ends at once.
    /// </summary>
    public float mouseMinY = -3.5f;
    /// <summary>Below this the bird has left the course: the run stops.</summary>
    public float floorY = -8f;
    /// <summary>The bird climbs no higher than this, so it stays in view.</summary>
    public float ceilingY = 6f;
    public float mouseFlyZRotation = -60;
    /// <summary>
    /// These icons are also the store of the arrow count: the active ones from the left are the
    /// arrows in hand.
    /// </summary>
    public SceneObject[] liftArrows = Array.Empty<SceneObject>();
    /// <summary>The how-to-play line; it goes a few seconds into the flight, so it hides nothing up in the sky.</summary>
    public SceneObject? help;
    public float helpSeconds = 4;
    public FollowerCam? followerCam;
    public float endX = 300;
    /// <summary>Where the bird flies off to after the finish.</summary>
    public float exitX = 330;
    /// <summary>
    /// An impulse, so the climb speed is this over the bird's mass: 15 with mass 3 gives 5 units a
    /// second.
    /// </summary>
    public float jumpMaxForce = 15;
    public bool aiming = true;
    /// <summary>
    /// True from the drop below mouseMinY until the bird is back above it, so one dip costs one
    /// heart and not one per frame.
    /// </summary>
    public bool isBad;
    /// <summary>
    /// While true, trigger hits are ignored: during a rocket ride and after the finish.
    /// </summary>
    public bool imune;
    /// <summary>
    /// Not null means a ride is on; Update and Tap both test it.
    /// </summary>
    public RocketFly? Rocket;
    public TimeCalculator? tCalc;
    public float moveTime = 4;
    public bool isCannon;
    public float flySpeedX = 11;

    private SoundManager? sManager;
    private SoundClip? clickClip, collectClip, badClip, bamfClip, rocketClip;

    /// <summary>The run is over through a fall off the course or the last heart.</summary>
    public bool Lost { get; private set; }

    /// <summary>
    /// The sound manager is reset before its instance is fetched, and the clips are registered on
    /// that instance. The follower camera stays off until the launch or a rocket ride needs it.
    /// </summary>
    protected override void Start()
    {
        SoundManager.reset();
        sManager = SoundManager.getInstance();
        clickClip = sManager.addEffect(clickFX);
        collectClip = sManager.addEffect(collectFX);
        badClip = sManager.addEffect(badFX);
        bamfClip = sManager.addEffect(bamfFX);
        rocketClip = sManager.addEffect(rocketFlyFX);
        tCalc = new TimeCalculator(moveTime, 1);
        if (bird is not null) bird.SceneObject.GetOrAddComponent<ColliderEventSystem>().TriggerEntered += liftArrowHit;
        if (followerCam is not null) followerCam.Enabled = false;
    }

    /// <summary>
    /// A clip can only be non-null once Start has set sManager, so the null check on the clip
    /// covers both.
    /// </summary>
    private void Play(SoundClip? clip) { if (clip is not null && !gameIsDead) sManager!.Play(clip); }

    /// <summary>
    /// The field keeps its reference after TakeLife destroys the bird, so a null check alone would
    /// not do.
    /// </summary>
    private bool BirdAlive => bird is not null && EngineObject.IsAlive(bird) && EngineObject.IsAlive(bird.SceneObject);

    protected override void Update()
    {
        // Comes before the other checks because the rocket moves the bird: the speed, height and
        // finish rules must wait until it lets go.
        if (Rocket is not null)
        {
            RideRocket();
            return;
        }
        if (done || !BirdAlive) return;
        var b = bird!;
        if (b.Transform.Position.X >= endX)
        {
            // Set before Move, so the next Update does not start the finish again and a late hit
            // takes no heart.
            done = true;
            imune = true;
            b.BodyType = RigidbodyType2D.Kinematic;
            b.Velocity = Vector2.Zero;
            Move();
            return;
        }
        bool pressed = Input.GetMouseButtonDown(0) && !PointerOnCloseButton();
        // On the catapult the bird has no forward speed to hold and no height to check, so the
        // frame ends here.
        if (aiming)
        {
            if (pressed) Tap();
            return;
        }
        if (pressed) Tap();
        // Forward speed is put back each frame, so the launch angle has a lasting effect only on
        // the climb.
        if (MathF.Abs(b.Velocity.X - flySpeedX) > 1e-4f) b.Velocity = new Vector2(flySpeedX, b.Velocity.Y);
        float y = b.Transform.Position.Y;
        // Only the upward speed is cut; the bird keeps flying forward and gravity brings it down.
        if (y > ceilingY && b.Velocity.Y > 0) b.Velocity = new Vector2(b.Velocity.X, 0);
        if (y < floorY)
        {
            // Off the course: one heart for the fall, and the run ends here.
            Log.Info("The bird fell off the course.");
            if (!imune) TakeLife(endRun: true);
            return;
        }
        if (y < mouseMinY && !isBad)
        {
            // The bounce is a quarter stronger than a jump: 15 * 1.25 = 18.75. It comes before
            // TakeLife, which may destroy the bird.
            addJump(jumpMaxForce * 1.25f);
            isBad = true;
            TakeLife();
        }
        else if (y >= mouseMinY) isBad = false;
    }

    /// <summary>A press: the launch while aiming, afterwards a jump that spends a lift arrow.</summary>
    public void Tap()
    {
        // Tap is public, so it checks the state itself and does not rely on Update.
        if (done || !BirdAlive || Rocket is not null) return;
        if (aiming)
        {
            Launch();
            return;
        }
        // With no arrows left a press does nothing.
        if (getLiftArrowCount() <= 0) return;
        setLiftArrowCount(getLiftArrowCount() - 1);
        addJump(0);
    }

    /// <summary>
    /// Turns the pointer into a world point and looks for the close button among the colliders
    /// there, so that closing the game does not also launch or jump. Without a main camera the
    /// answer is false and the press counts.
    /// </summary>
    private bool PointerOnCloseButton()
    {
        if (Camera.Main is not { } cam) return false;
        var w = cam.ScreenToWorld(Input.MousePosition);
        return Physics2D.OverlapPointAll(new Vector2(w.X, w.Y)).Any(c => c.SceneObject.GetComponent<Sorvi3GameCloseButton>() is not null);
    }

    private void Launch()
    {
        var b = bird!;
        aiming = false;
        // The body must be dynamic before the launch force below, so that physics can move it.
        b.BodyType = RigidbodyType2D.Dynamic;
        b.Transform.SetParent(null, true);
        if (followerCam is not null)
        {
            followerCam.Enabled = true;
            followerCam.InitCamera();
        }
        Play(bamfClip);
        // The arrow's first child gives the aim: the force points from the arrow to it, so the
        // moment of the press picks the angle.
        if (arrow is not null && arrow.ChildCount > 0)
            Geom.launchObj(b, arrow.Position, arrow.GetChild(0).Position, mouseLaunchForce);
        Tween.Rotate(b.SceneObject, mouseFlyZRotation, 1.5f).SetEase(Ease.Linear);
        arrow?.SceneObject.SetActive(false);
        // The line may be gone by the time the delay ends, hence the check inside the callback.
        if (help is not null) Invoke(() => { if (EngineObject.IsAlive(help)) help.SetActive(false); }, helpSeconds, "HideHelp");
    }

    /// <summary>
    /// Runs each frame of the ride. It starts the engine sound again when the clip has run out, and
    /// once the rocket reports destroyed it undoes what the "racheta" case set up: parent, body
    /// type, camera target, immunity and visibility.
    /// </summary>
    private void RideRocket()
    {
        var rocket = Rocket!;
        if (sManager is not null && rocketClip is not null && !sManager.IsPlaying(rocketClip)) Play(rocketClip);
        if (!rocket.destroyed) return;
        sManager?.StopAll();
        // Cleared before the bird is checked, so Update leaves the ride state even if the bird is
        // gone.
        Rocket = null;
        if (!BirdAlive) return;
        var b = bird!;
        aiming = false;
        b.Transform.SetParent(null, true);
        b.BodyType = RigidbodyType2D.Dynamic;
        if (followerCam is not null) { followerCam.target = b.Transform; followerCam.InitCamera(); }
        imune = false;
        if (b.SceneObject.GetComponent<PolygonCollider2D>() is { } poly) poly.Enabled = true;
        if (b.SceneObject.GetComponent<ObjectSequence>() is { } seq) seq.Enabled = true;
        foreach (var r in b.SceneObject.GetComponentsInChildren<SpriteRenderer>(true)) r.Color = Color.White;
        // The speed was set to zero at pickup, so a free standard jump keeps the bird from
        // dropping straight off the rocket.
        addJump(0);
    }

    /// <summary>
    /// The tag of the object hit chooses the effect; an unknown tag does nothing.
    /// </summary>
    public void liftArrowHit(ColliderEventSystem target, Collider2D other)
    {
        if (imune || done) return;
        var o = other.SceneObject;
        switch (o.Tag)
        {
            case "aripi":
                Log.Info("Collect lift arrow");
                Effect(pickupEffectTemplate, o.Transform.Position);
                SceneObject.Destroy(o);
                Play(collectClip);
                setLiftArrowCount(getLiftArrowCount() + 1);
                break;
            case "norFulger" or "paper" or "zmeu":
                // The collider is switched off but the obstacle stays in view, so it can cost a
                // heart only once.
                other.Enabled = false;
                TakeLife();
                break;
            case "norTun":
                SceneObject.Destroy(o);
                // Raised just around the jump: addJump reads it to play the cannon sound instead
                // of the click.
                isCannon = true;
                addJump(jumpMaxForce * 1.25f);
                isCannon = false;
                break;
            case "racheta":
                other.Enabled = false;
                var rocket = o.GetComponent<RocketFly>() ?? o.GetComponentInParent<RocketFly>();
                if (rocket is null || !BirdAlive) break;
                Rocket = rocket;
                rocket.Fly();
                imune = true;
                var b = bird!;
                // The bird hangs on the rocket: without speed and kinematic, it goes only where
                // its new parent takes it.
                b.Velocity = Vector2.Zero;
                b.BodyType = RigidbodyType2D.Kinematic;
                b.Transform.SetParent(rocket.Transform, true);
                // Hidden through alpha and not deactivated, so the bird object stays active under
                // the rocket.
                foreach (var r in b.SceneObject.GetComponentsInChildren<SpriteRenderer>(true)) r.Alpha = 0;
                if (followerCam is not null) { followerCam.target = rocket.Transform; followerCam.InitCamera(); }
                break;
        }
    }

    public void TakeLife() => TakeLife(endRun: false);

    /// <summary>
    /// Takes one heart and ends the run when none is left or when endRun is set, whatever remains.
    /// Without a HUD the count is 0, so the first hit ends it.
    /// </summary>
    private void TakeLife(bool endRun)
    {
        if (done) return;
        Log.Info("take life!");
        Play(badClip);
        // Position and effect are taken before the bird is destroyed further down.
        var at = BirdAlive ? bird!.Transform.Position : Vector3.Zero;
        var effect = Effect(badEffectTemplate, at);
        int left = lifeHUD?.decreaseLifes() ?? 0;
        if (left > 0 && !endRun) return;
        done = true;
        Lost = true;
        if (BirdAlive) SceneObject.Destroy(bird!.SceneObject);
        Log.Info("END GAME BAD");
        // The loss is reported when the particle burst finishes, so the hit can be seen; with
        // nothing to watch it is reported at once.
        if (effect?.GetComponent<ParticleSystemEvent>() is { } watch) watch.ParticleSystemDone += _ => die(0);
        else die(0);
    }

    public void badEffectDone() => die(0);

    private static SceneObject? Effect(SceneObject? template, Vector3 at)
    {
        if (template is null) return null;
        // The copy is placed at Z -1 and switched on, whatever state its template is in.
        var o = SceneObject.Instantiate(template, at with { Z = -1 });
        o.SetActive(true);
        return o;
    }

    /// <summary>One jump: the upward push that brings the bird's climb to <paramref name="overwrideForce"/> over its mass (or the standard jump).</summary>
    public void addJump(float overwrideForce, bool cannon = false)
    {
        if (!BirdAlive) return;
        var b = bird!;
        // Takes the present momentum off, so a jump ends at the same climb speed whether the bird
        // rises or falls. Falling at 2 with mass 3: 15 + 6 = 21, a change of 7, which gives 5
        // upwards.
        float force = (overwrideForce == 0 ? jumpMaxForce : overwrideForce) - b.Velocity.Y * b.Mass;
        // Already climbing at least that fast: at speed 6 with mass 3 the sum is 15 - 18 = -3, and
        // a push would slow the bird.
        if (force <= 0) return;
        Play(isCannon ? bamfClip : clickClip);
        b.AddForce(new Vector2(0, force), ForceMode2D.Impulse);
    }

    /// <summary>
    /// Counts up to the first inactive icon, which is right as long as setLiftArrowCount fills them
    /// from the left without gaps.
    /// </summary>
    public int getLiftArrowCount()
    {
        int n = 0;
        while (n < liftArrows.Length && liftArrows[n].ActiveSelf) n++;
        return n;
    }

    public void setLiftArrowCount(int count)
    {
        // Clamped to the icons there are: with five icons a sixth arrow leaves the count at 5, and
        // -1 becomes 0.
        int shown = Math.Min(Math.Max(count, 0), liftArrows.Length);
        for (int i = 0; i < liftArrows.Length; i++) liftArrows[i].SetActive(i < shown);
    }

    /// <summary>
    /// The winning exit: the camera stops, the bird levels to the camera's height, then flies on to
    /// exitX, and only then is the win reported.
    /// </summary>
    public void Move()
    {
        if (followerCam is not null) followerCam.Enabled = false;
        if (!BirdAlive) return;
        var b = bird!.SceneObject;
        float camY = Camera.Main?.Transform.Position.Y ?? 0;
        // The time grows with the height to cover. The lower limits, here and on the tween,
        // prevent a division by zero and a tween of no length.
        float climb = MathF.Abs(b.Transform.Position.Y - camY) / Math.Max(0.01f, tCalc?.Distance ?? moveTime);
        // Ends a rotation still running from the launch, which would otherwise turn the bird after
        // the reset below.
        Tween.Kill(b);
        b.Transform.Rotation = 0;
        Tween.MoveY(b, camY, Math.Max(0.05f, climb)).SetEase(Ease.Linear).OnComplete(() =>
            Tween.MoveX(b, exitX, 3).SetEase(Ease.Linear).OnComplete(() =>
            {
                Tween.Kill(b);
                Log.Info("END GAME GOOD!");
                die(1);
            }));
    }
}
