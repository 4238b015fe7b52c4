/*
 * Carries one rocket from the pad back to the shop. FixedUpdate goes through one-way phases:
 * waiting for a press, the cannon launch, the powered climb, the fall once the fuel is out, and
 * the parachute descent. Button handlers and the keys read in Update only move Point or set
 * rocketFlyBoost; FixedUpdate turns these into position, tilt and velocity. Start has to record
 * the start positions first, because steering, the bonus and the reset measure from them. Trigger
 * hits pass coins and fuel to JetpackBoost, and the collider tagged MainCamera ends the flight.
 */
using System.Numerics;
using Engine;
using Engine.Core;
using Engine.Diagnostics;
using Engine.InputSystem;
using Engine.Physics;
using Engine.Platform;
using Engine.Tweens;
using QorUtils.Common;
using QorUtils.Events;
using QorUtils.Visual;

namespace Sorvi.Games.Arcade.GiftFlight;

/// <summary>
/// Santa's rocket: a press launches it, the arrows steer it, the boost button speeds it up while the
/// fuel lasts; then it falls, opens its parachute and floats down until the flight ends. Coins, gifts
/// and fuel canisters are collected on the way.
/// </summary>
public class RocketSantaFlyController : Component
{
    /// <summary>
    /// SteerLimit is tested before a step is added, so Point can end one step past it: at 8 a press
    /// still passes and leaves it at 8.25.
    /// </summary>
    public const float SteerLimit = 8, SteerStep = 0.25f;
    /// <summary>The rocket stays this far from the middle, so it and its open parachute stay inside the window.</summary>
    public const float FieldHalfWidth = 7.3f;
    /// <summary>
    /// The falling speed that opens the parachute, not the speed of the descent under it.
    /// </summary>
    private const float ParachuteSpeed = -35;

    /// <summary>
    /// Index 0 is sent again on each fixed step of powered flight and each boost press, so a
    /// listener has to cope with repeated starts; 1 goes with pickups and 3 with the launch.
    /// </summary>
    public delegate void SoundDelegate(int soundIndex, bool stop);

    public FollowerCam? cam;
    public JetpackBoost? jetPack;
    public Rigidbody2D? SantaRb;
    public Transform? RocketSmoke, Parachute, Shoop;
    public Transform? LeftArrow, RightArrow, BoostButton;
    public Transform? Point;
    public float originalBoost = 3;
    /// <summary>
    /// Current climbing speed, shared by the launch, its decay in FixedUpdate and the boost
    /// handler.
    /// </summary>
    public float rocketFlyBoost;
    public float riseBoostValue = 5;
    public float shake_decay = 0.002f;
    public float shake_intensity = 0.1f;
    /// <summary>
    /// A share of the remaining sideways gap closed per fixed step, not a speed: with Point 5 units
    /// away the first step moves 5 * 0.004 = 0.02.
    /// </summary>
    public float moveSpeed = 0.004f;
    public float smooth = 5;
    /// <summary>
    /// Set once by Update when the flight is settled; from then on it blocks the boost, the pickups
    /// and a second bonus.
    /// </summary>
    public bool isImune;
    public Vector3 originPosition;
    public float originRotation;
    public float temp_shake_intensity;
    public bool launched, launchDone, boost, defeat, parachuteIsOpen;
    public Vector3 startPosition, CamStartPosition;
    public ObjectSequence? Santa;

    public event SoundDelegate? SoundEvent;
    public event Action? CollectedGiftDelegate;

    /// <summary>
    /// Keeps each source with its exact handler, so that OnDestroy can unsubscribe the same pairs.
    /// </summary>
    private readonly List<(MouseEventSystem source, GenericMouseEvent<SceneObject>.MouseDelegate handler)> hooks = new();

    protected override void Start()
    {
        Hook(LeftArrow, OnLeftArrowClick);
        Hook(RightArrow, OnRightArrowClick);
        Hook(BoostButton, OnBoostButtonClick);
        MouseEventProccessor.Instance.captureMouseMouveEvents = true;
        if (cam is not null) CamStartPosition = cam.Transform.Position;
        startPosition = Transform.Position;
        // This event source sits on the rocket's own object, unlike the buttons, so it is not
        // recorded in hooks.
        SceneObject.GetOrAddComponent<ColliderEventSystem>().TriggerEntered += (_, other) => RocketSantaFlyController_TriggerEntered(other);
        Santa = GetComponent<ObjectSequence>();
    }

    private void Hook(Transform? button, GenericMouseEvent<SceneObject>.MouseDelegate handler)
    {
        if (button is null) return;
        // The previous flight hid the buttons when its fuel ran out, so they are shown again here.
        button.SceneObject.SetActive(true);
        var source = button.SceneObject.GetOrAddComponent<MouseEventSystem>();
        source.MouseEvent += handler;
        hooks.Add((source, handler));
    }

    // The buttons outlive this rocket (each flight gets a new one): its handlers go with it.
    protected override void OnDestroy()
    {
        foreach (var (source, handler) in hooks) source.MouseEvent -= handler;
        hooks.Clear();
    }

    protected override void FixedUpdate()
    {
        if (SantaRb is null || jetPack is null) return;
        float dt = Time.FixedDelta;

        if (launched && !parachuteIsOpen && Point is not null)
        {
            var p = Transform.Position;
            float share = Math.Clamp(moveSpeed, 0, 1);
            float x = Math.Clamp(p.X + (Point.Position.X - p.X) * share, startPosition.X - FieldHalfWidth, startPosition.X + FieldHalfWidth);
            Transform.Position = new Vector3(x, p.Y, 0);
            var dir = Point.Position2D - Transform.Position2D;
            float a = dir.Length() < 1e-5f ? 0 : MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI;
            // The angle counts from the X axis, so 90 is straight up and gives no tilt. An angle
            // of 100 gives 10, while 45 and 150 are held to -30 and 30.
            float wanted = a < 60 ? -30 : Math.Min(a, 120) - 90;
            Transform.Rotation += (wanted - Transform.Rotation) * Math.Clamp(dt * smooth, 0, 1);
        }

        if (defeat)
        {
            RocketSmoke?.SceneObject.SetActive(false);
            // The rocket falls freely under the gravity set at fuel-out until it passes
            // ParachuteSpeed. Clearing the velocity and lowering the gravity then turns the fall
            // into a slow float.
            if (SantaRb.Velocity.Y < ParachuteSpeed && !parachuteIsOpen)
            {
                if (cam is not null) cam.followOnY = false;
                Transform.Rotation = 0;
                SantaRb.Velocity = Vector2.Zero;
                SantaRb.GravityScale = 0.08f;
                Parachute?.SceneObject.SetActive(true);
                Santa?.setCurrentChildIndex(1);
                parachuteIsOpen = true;
            }
            // Leaving here keeps the powered code below from overwriting the velocity, so gravity
            // alone moves the rocket.
            return;
        }

        // Nothing in this class clears defeat, so a canister caught during the fall refills the
        // bar but does not restart the climb.
        if (jetPack.getJetPackBarPrecentage() <= 0)
        {
            boost = false;
            defeat = true;
            // Out of fuel the buttons do nothing more: they leave the way the rocket floats down.
            ShowButtons(false);
            SoundEvent?.Invoke(0, true);
            RocketSmoke?.SceneObject.SetActive(false);
            SantaRb.GravityScale = 2;
            return;
        }

        if ((Input.GetMouseButton(0) || Input.GetKey(Key.Space)) && !launched)
        {
            SoundEvent?.Invoke(3, false);
            jetPack.Init();
            launched = true;
            rocketFlyBoost = jetPack.cannonStartBoost;
            Log.Info("Launch speed: " + rocketFlyBoost);
        }

        if (launched)
        {
            SoundEvent?.Invoke(0, false);
            // The cannon's speed fades by 0.5 per step down to originalBoost. From 30 to 3 that
            // takes 54 steps, and only then does launchDone allow the boost. A boost of 8 fades
            // the same way in 10 steps unless it is pressed again.
            rocketFlyBoost -= 0.5f;
            if (rocketFlyBoost <= originalBoost)
            {
                rocketFlyBoost = originalBoost;
                launchDone = true;
            }
        }

        // The camera keeps its starting view until the rocket has climbed to this height.
        if (Transform.Position.Y >= -2.5f && cam is not null) cam.Enabled = true;

        if (launched) SantaRb.Velocity = new Vector2(0, rocketFlyBoost);
    }

    protected override void Update()
    {
        SteerWithKeys();
        if (jetPack is null || isImune) return;
        if ((jetPack.getJetPackBarPrecentage() <= 0 && jetPack.getBoostBarPrecentage() <= 0) || parachuteIsOpen)
        {
            // Set before the bonus is paid, so the next Update returns early and the purse is
            // credited once.
            isImune = true;
            CalcBonusCoins();
        }
    }

    /// <summary>Half a coin per unit of height reached, once per flight.</summary>
    public void CalcBonusCoins()
    {
        // Uses the height at the moment of the call, so any fall before it lowers the bonus.
        // Halves round to even: a distance of 5 gives 2 coins, 7 gives 4.
        float d = Vector3.Distance(startPosition, new Vector3(0, Transform.Position.Y, 0));
        jetPack?.AddCoins((int)Math.Round(0.5 * d, MidpointRounding.ToEven));
    }

    /// <summary>The keyboard's arrows do what the buttons do: left and right steer, up is the boost.</summary>
    private void SteerWithKeys()
    {
        if (Input.GetKey(Key.Left)) Steer(MouseEventType.PRESSED, -1);
        if (Input.GetKey(Key.Right)) Steer(MouseEventType.PRESSED, +1);
        // The first frame of a press has to be tested before the held state, or it would be
        // reported as PRESSED instead of DOWN.
        if (Input.GetKeyDown(Key.Up)) OnBoostButtonClick(null, MouseEventType.DOWN);
        else if (Input.GetKey(Key.Up)) OnBoostButtonClick(null, MouseEventType.PRESSED);
        else if (Input.GetKeyUp(Key.Up)) OnBoostButtonClick(null, MouseEventType.UP);
    }

    private void ShowButtons(bool shown)
    {
        foreach (var button in new[] { LeftArrow, RightArrow, BoostButton }) button?.SceneObject.SetActive(shown);
    }

    public void OnRightArrowClick(SceneObject? target, MouseEventType type) => Steer(type, +1);
    public void OnLeftArrowClick(SceneObject? target, MouseEventType type) => Steer(type, -1);

    private void Steer(MouseEventType type, int side)
    {
        if (Point is null || (type != MouseEventType.DOWN && type != MouseEventType.PRESSED)) return;
        var p = Point.Position;
        if (side > 0 ? p.X <= SteerLimit : p.X >= -SteerLimit) Point.Position = p + new Vector3(side * SteerStep, 0, 0);
    }

    public void OnBoostButtonClick(SceneObject? target, MouseEventType type)
    {
        // Without the launchDone test an early press would replace the cannon's higher speed with
        // the boost speed.
        if (isImune || !launchDone || defeat || SantaRb is null || jetPack is null) return;
        if (type == MouseEventType.DOWN || type == MouseEventType.PRESSED)
        {
            boost = true;
            SoundEvent?.Invoke(0, false);
            rocketFlyBoost = originalBoost + riseBoostValue;
            RocketSmoke?.SceneObject.SetActive(true);
            jetPack.setBoostBarPrecentage(jetPack.getBoostBarPrecentage() - jetPack.boostBarDecreaseValue);
            SantaRb.Velocity = new Vector2(0, rocketFlyBoost);
            ShakeSanta();
        }
        else if (type == MouseEventType.UP || type == MouseEventType.EXIT)
        {
            boost = false;
            SoundEvent?.Invoke(0, true);
            if (jetPack.getBoostBarPrecentage() > 0 && jetPack.getJetPackBarPrecentage() <= 0) RocketSmoke?.SceneObject.SetActive(false);
            temp_shake_intensity = 0;
            rocketFlyBoost = originalBoost;
        }
        if (temp_shake_intensity > 0)
        {
            var r = GameRandom.InsideUnitCircle;
            Transform.Position = originPosition + new Vector3(r, 0) * temp_shake_intensity;
            temp_shake_intensity -= shake_decay;
        }
    }

    public void ShakeSanta()
    {
        // Taken afresh on each press, so the shake is centred on where the rocket is now and does
        // not pull it back to an older place.
        originPosition = Transform.Position;
        originRotation = Transform.Rotation;
        temp_shake_intensity = shake_intensity;
    }

    /// <summary>
    /// Restores position, physics and looks but not the phase flags; a new flight needs a new
    /// rocket.
    /// </summary>
    public void ResetSanta()
    {
        Transform.Position = startPosition;
        Transform.Rotation = 0;
        if (SantaRb is not null)
        {
            SantaRb.GravityScale = 0;
            SantaRb.Velocity = Vector2.Zero;
        }
        Parachute?.SceneObject.SetActive(false);
        RocketSmoke?.SceneObject.SetActive(true);
        // The steering target is shared by every flight: the next one starts straight up from the pad.
        if (Point is not null) Point.Position = Point.Position with { X = startPosition.X };
    }

    public void RocketSantaFlyController_TriggerEntered(Collider2D other)
    {
        // Tested before isImune, which is normally already set when the rocket floats down; the
        // other way round the flight could not end.
        if (other.CompareTag("MainCamera"))
        {
            if (cam is not null) cam.Transform.Position = CamStartPosition;
            if (cam is not null) cam.Enabled = false;
            ResetSanta();
            Shoop?.SceneObject.SetActive(true);
            return;
        }
        if (isImune) return;
        if (other.CompareTag("coin"))
        {
            SoundEvent?.Invoke(1, false);
            var look = other.Transform.Parent?.SceneObject.GetComponent<ObjectSequence>();
            int value = look is null ? -1 : look.CurrentChildIndex switch { 0 => 1, 1 => 10, 2 => 50, _ => -1 };
            // Switched off at once, so the coin cannot be collected again during its half-second
            // jump to the counter. The purse grows only when the jump completes.
            other.Enabled = false;
            if (look is null || jetPack?.CoinNumber is null) return;
            var coin = look.SceneObject;
            Tween.Jump(coin, jetPack.CoinNumber.Transform.Position, 2.5f, 1, 0.5f, local: true).SetEase(Ease.Linear)
                .OnComplete(() =>
                {
                    jetPack?.OnCoinCollect(value);
                    SceneObject.Destroy(coin);
                });
        }
        else if (other.CompareTag("gift"))
        {
            SoundEvent?.Invoke(1, false);
            SceneObject.Destroy(other.SceneObject);
            CollectedGiftDelegate?.Invoke();
        }
        else if (other.CompareTag("fuel"))
        {
            SoundEvent?.Invoke(1, false);
            SceneObject.Destroy(other.SceneObject);
            // Adds the fuel and restarts the burn from the new level; the running tween would
            // otherwise write its own lower value over it.
            jetPack?.OnCanisterCollect();
        }
    }
}
