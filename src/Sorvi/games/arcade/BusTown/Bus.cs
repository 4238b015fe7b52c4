/*
 * Moves the bus frame by frame at its own speed or leaves it to tweens; the tweening flag says
 * which of the two owns the position. Trigger zones start the events: OnTrigger picks a handler by
 * tag, Glide carries the bus to a stop or the school, the arrival callback changes the load, and
 * ResumeAfter lets it drive again. The load is held in availableSeats alone, and Aboard and the
 * seat colours are worked out from it.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Routines;
using Engine.Tweens;
using QorUtils.Common;
using QorUtils.Events;
using Color = Engine.Rendering.Color;

namespace Sorvi.Games.Arcade.BusTown;

/// <summary>
/// The school bus: drives forward on its own along its x axis, brakes at stops, lights and
/// intersections, picks children up and lets them out at the school.
/// </summary>
public class Bus : Component
{
    public static readonly Color FreeSeat = new(0, 1, 0, 1), TakenSeat = new(1, 0, 0, 1);

    public SpriteRenderer[] seats = Array.Empty<SpriteRenderer>();
    public float moveSpeed = 10;
    public float decelerationRate = 5;
    public bool busStopped = true;
    public int availableSeats;
    public int attempts;
    public float defaultMoveSpeed;
    /// <summary>A glide or a turn moves the bus; its own drive waits meanwhile.</summary>
    public bool tweening;

    public event Action? OnChildPickUp;

    public int SeatCount => seats.Length;
    public int Aboard => SeatCount - availableSeats;

    protected override void Start()
    {
        // Taken before any braking, so that Resume has the full speed to go back to; moveSpeed
        // must be set before this runs.
        defaultMoveSpeed = moveSpeed;
        busStopped = false;
        availableSeats = SeatCount;
        SceneObject.GetOrAddComponent<ColliderEventSystem>().TriggerEntered += OnTrigger;
        PaintSeats();
    }

    protected override void Update() => MoveBus();

    public void StopBus() => busStopped = true;

    public void Resume()
    {
        busStopped = false;
        moveSpeed = defaultMoveSpeed;
    }

    public void MoveBus()
    {
        if (tweening) return;
        // Braking takes the speed down step by step while the bus still rolls. From speed 4 at a
        // rate of 8 it stands after half a second, about one unit further on.
        if (busStopped)
        {
            if (moveSpeed <= 0) return;
            moveSpeed = MathF.Max(0, moveSpeed - decelerationRate * Engine.Time.Delta);
        }
        // Rotation is in degrees: 0 drives toward +x, 90 toward +y.
        float a = Transform.Rotation * MathF.PI / 180f;
        Transform.Position += new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * moveSpeed * Engine.Time.Delta;
    }

    /// <summary>Drives to the intersection's centre, turns toward the chosen arrow and drives on through it.</summary>
    public void MoveBus(IReadOnlyList<Vector3> path)
    {
        if (path.Count < 2) return;
        tweening = true;
        busStopped = true;
        moveSpeed = 0;
        var first = path[0] with { Z = 0 };
        var second = path[1] with { Z = 0 };
        // Ends a glide still under way, so that two tweens do not pull the bus to different
        // places.
        Tween.Kill(SceneObject);
        Tween.Move(SceneObject, first, 1).SetEase(Ease.Linear).OnComplete(() => Transform.LookAt2D(second));
        // The delay equals the length of the first move, so this one starts when the bus is at the
        // centre. Its end hands the bus back to its own drive.
        Tween.Move(SceneObject, second, 1).SetDelay(1).SetEase(Ease.Linear).OnComplete(() =>
        {
            tweening = false;
            Resume();
        });
    }

    private void OnTrigger(ColliderEventSystem source, Collider2D other)
    {
        if (other.CompareTag("station")) AtStop(other.GetComponent<BusStop>());
        else if (other.CompareTag("school")) AtSchool(other.Transform.Position);
        else if (other.CompareTag("trafficLight") && other.GetComponent<Crosswalk>() is { } crosswalk)
        {
            if (crosswalk.CurrentState is LightState.Red or LightState.Yellow)
            {
                // Here tweening stays false, so the bus brakes gradually in MoveBus instead of
                // gliding to a fixed place.
                busStopped = true;
                StartRoutine(WaitForLight(crosswalk));
            }
        }
    }

    private void AtStop(BusStop? stop)
    {
        // A full bus or an empty stop costs no time: the bus simply drives on.
        if (stop is null || availableSeats <= 0 || stop.WaitingChildren <= 0)
        {
            Log.Info("1");
            return;
        }
        busStopped = true;
        var p = Transform.Position;
        var s = stop.Transform.Position;
        // Lines the bus up with the stop along the street and keeps its place across it. For the
        // unrotated stop at (7, 0) only x changes.
        var to = stop.Transform.Rotation == 0 ? new Vector3(s.X, p.Y, 0) : new Vector3(p.X, s.Y, 0);
        Glide(to, () =>
        {
            // Counted on arrival, since the number waiting can change during the glide. With 14
            // free seats and 5 children, 9 seats stay free.
            int n = stop.PickUpChildren(availableSeats);
            availableSeats = Math.Clamp(availableSeats - n, 0, SeatCount);
            PaintSeats();
            OnChildPickUp?.Invoke();
        });
    }

    private void AtSchool(Vector3 school)
    {
        // The bus starts on the school's zone, so the first entry is only noted and delivers
        // nobody.
        if (attempts == 0)
        {
            attempts = 1;
            return;
        }
        busStopped = true;
        Glide(new Vector3(school.X, Transform.Position.Y, 0), () =>
        {
            // Must come before the seats are freed, because Aboard is worked out from
            // availableSeats.
            BusGameManager.Instance?.DeliverChildren(Aboard);
            availableSeats = SeatCount;
            PaintSeats();
        });
    }

    private void Glide(Vector3 to, Action arrived)
    {
        // Stays true through the glide and the pause after it; ResumeAfter clears it.
        tweening = true;
        Tween.Move(SceneObject, to, 1).SetEase(Ease.Linear).OnComplete(() =>
        {
            arrived();
            StartRoutine(ResumeAfter(2));
        });
    }

    private IEnumerator ResumeAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        tweening = false;
        Resume();
    }

    private IEnumerator WaitForLight(Crosswalk crosswalk)
    {
        while (crosswalk.CurrentState == LightState.Red) yield return null;
        Resume();
    }

    public void PaintSeats()
    {
        int taken = Aboard;
        for (int i = 0; i < seats.Length; i++) seats[i].Color = i < taken ? TakenSeat : FreeSeat;
    }
}
