/*
 * Drives the front of a train, while each trailer walks by itself and is only told its speed and
 * direction from here. A station places the train and calls TrainStart, which starts a routine
 * that releases the trailers; from then on Update walks the train each frame, and the overrides
 * for switches, new cells and lost rails decide whether it goes on. The button handlers steer
 * train and trailers together through LiveTrailers. A run ends in arrival, where the destination
 * station removes the train, or in Explode, which raises OnDefeat for the station and the
 * trailers.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Routines;
using QorUtils.Common;
using QorUtils.Events;
using QorUtils.Sound;
using QorUtils.Visual;

namespace Sorvi.Games.Arcade.Rail;

/// <summary>
/// A train bound for a station of its colour. Started, it pulls its trailers out of the station one by one,
/// then shows its stop/go and back buttons. It explodes when it runs off the rails, meets another train on
/// a switch, or runs into another train or a trailer that is not its own.
/// </summary>
public class Train : RailWalker
{
    public AudioClip? trainWhistle;
    public SceneObject? ExplosionFX;
    public Trailer? Trailer;
    public SceneObject? BackButton;
    /// <summary>Stop/go: child 0 while running (a tap stops), child 1 while stopped (a tap goes).</summary>
    public ObjectSequence? ActionButton;
    public float moveSpeed = 1.6f;
    public float fixedSpeed;
    /// <summary>
    /// True from TrainStart until the train explodes. StopAll leaves it set and only zeroes
    /// moveSpeed, so a halted train still checks its rails and reacts to collisions.
    /// </summary>
    public bool moving;
    public int min = 2, max = 4;
    public int maxTrailers;
    public float waitDelay = 0.6f;
    public bool movingBack;
    public int destinationIndex = -1;
    public bool goodWay;
    public List<Trailer> allTrailers = new();
    public float soundEffectDelay = 1f;
    /// <summary>Where the train must arrive, and the station that made it.</summary>
    public Station? destination, origin;
    /// <summary>All trailers have left the station.</summary>
    public bool AllTrailersOut;

    public event Action? OnDefeat;

    private SoundClip? whistle;
    private bool destroyed;
    private bool listening;

    public override Train? Owner => this;

    /// <summary>The train or one of its trailers is still on the rails.</summary>
    public bool InPlay => (!destroyed && EngineObject.IsAlive(SceneObject)) || allTrailers.Any(t => EngineObject.IsAlive(t.SceneObject));

    /// <summary>Whether the train or one of its trailers stands on <paramref name="cell"/>.</summary>
    public bool HasWalkerOn(TrainCell? cell)
        => (EngineObject.IsAlive(SceneObject) && piece == cell) || allTrailers.Any(t => EngineObject.IsAlive(t.SceneObject) && t.piece == cell);

    protected override void Start()
    {
        // Kept as the speed Go restores after StopAll has set moveSpeed to 0.
        fixedSpeed = moveSpeed;
        ShowButtons(false);
        if (listening) return;
        listening = true;
        if (ActionButton is not null)
            foreach (var c in ActionButton.children) c.GetOrAddComponent<MouseEventSystem>().MouseEvent += OnActionButtonClick;
        if (BackButton is not null) BackButton.GetOrAddComponent<MouseEventSystem>().MouseEvent += OnBackButtonClick;
    }

    public void TrainStart(string orientation, int stationIndex)
    {
        ShowButtons(false);
        moving = true;
        destinationIndex = stationIndex;
        if (SceneObject.GetComponent<Collider2D>() is { } body) body.IsTrigger = false;
        maxTrailers = GameRandom.Range(min, max);
        StartRoutine(StartMoveTrailers());
    }

    public IEnumerator StartMoveTrailers()
    {
        allTrailers = new List<Trailer>();
        // Taken before the first wait, while the train is still where it started, so that every
        // trailer sets out from that same spot.
        var start = Here;
        yield return new WaitForSeconds(waitDelay);
        // The bound is inclusive: a maxTrailers of 2 releases 3 trailers.
        for (int i = 0; i <= maxTrailers && Trailer is not null; i++)
        {
            var o = SceneObject.Instantiate(Trailer.SceneObject, Transform.Parent?.SceneObject);
            var trailer = o.GetComponent<Trailer>()!;
            trailer.StandAt(start);
            if (o.GetComponent<SpriteRenderer>() is { } r) r.Sprite = RailwayColors.Painted(Sorvi.Visual.Art.ArtKind.Wagon, RailwayScene.WagonSize, destinationIndex);
            o.SetActive(true);
            trailer.DoStart(movingBack, moveSpeed, this, destinationIndex);
            allTrailers.Add(trailer);
            // The wait makes the gap between trailers: 0.6 s at speed 1.6 is 0.96 units of track.
            yield return new WaitForSeconds(waitDelay);
        }
        if (allTrailers.Count > 0) allTrailers[^1].isLastTrailer = true;
        AllTrailersOut = true;
        ShowButtons(true);
    }

    protected override void Update()
    {
        if (!moving || destroyed) return;
        // The front stays on rails only while its piece is still built.
        goodWay = piece is { oldIndex: > 0 };
        if (!goodWay)
        {
            Explode();
            return;
        }
        // A false result from Walk ends the frame here, as the train may have arrived or exploded
        // on the way. At speed 0 the walk is skipped but the whistle timer still runs down.
        if (moveSpeed > 0 && !Walk((movingBack ? -1 : 1) * moveSpeed * Time.Delta)) return;
        soundEffectDelay -= Time.Delta;
        if (soundEffectDelay <= 0)
        {
            soundEffectDelay = 20;
            Play(trainWhistle, ref whistle);
        }
    }

    protected override void LateUpdate()
    {
        // The buttons stay upright above the train whichever way it turns.
        var above = Transform.Position + new Vector3(0, 0.62f, 0);
        if (ActionButton is not null) Upright(ActionButton.SceneObject, above + new Vector3(-0.3f, 0, 0));
        if (BackButton is not null) Upright(BackButton, above + new Vector3(0.3f, 0, 0));
    }

    private static void Upright(SceneObject o, Vector3 at)
    {
        o.Transform.Position = at;
        o.Transform.Rotation = 0;
    }

    protected override int EnterSwitch(Shape sw, int end)
    {
        // TrainEnter may destroy this train when another one holds the switch, so destroyed is
        // read only afterwards and -1 is returned instead of a route.
        sw.TrainEnter(this, end);
        return destroyed ? -1 : sw.Route;
    }

    protected override bool Entered(TrainCell cell, TrainCell left, bool backwards)
    {
        if (destination is not null && cell == destination.Cell)
        {
            moveSpeed = 0;
            // Arrival is not a defeat: the station pays and destroys this object without OnDefeat
            // being raised, so the trailers keep rolling until they reach the station themselves.
            destination.ArrivedDone(this);
            return false;
        }
        return true;
    }

    protected override void OffRails()
    {
        Log.Info("Train off the rails!");
        Explode();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!moving || destroyed) return;
        var other = collision.Collider.SceneObject;
        // Touching another train's trailer destroys both trains; the train's own trailers are
        // ignored.
        if (other.GetComponent<Trailer>() is { } trailer && trailer.mainTrain != this)
        {
            Log.Info("Destroed by trailer");
            trailer.mainTrain?.DestroyAll();
            DestroyAll();
        }
        else if (other.GetComponent<Train>() is { moving: true } train && train != this)
        {
            Log.Info("Destroed by train");
            DestroyAll();
        }
    }

    public void OnActionButtonClick(SceneObject? target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || ActionButton is null) return;
        if (ActionButton.CurrentChildIndex == 0) StopAll();
        else Go();
    }

    public void OnBackButtonClick(SceneObject? target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK) return;
        // Only the direction changes; speeds stay as they are, and Go turns everything forward
        // again.
        movingBack = true;
        foreach (var t in LiveTrailers()) t.back = true;
    }

    private void Go()
    {
        ActionButton?.setCurrentChildIndex(0);
        movingBack = false;
        moveSpeed = fixedSpeed;
        foreach (var t in LiveTrailers())
        {
            t.back = false;
            t.move = true;
            t.moveSpeed = t.fixedSpeed;
        }
    }

    public void StopAll()
    {
        ActionButton?.setCurrentChildIndex(1);
        moveSpeed = 0;
        // Trailers keep their fixedSpeed while paused, which Go needs to set them rolling again. A
        // trailer that backs into a station also calls StopAll.
        foreach (var t in LiveTrailers()) t.DoPause();
    }

    /// <summary>The train explodes and its trailers vanish.</summary>
    public void DestroyAll()
    {
        if (destroyed) return;
        moveSpeed = 0;
        Explode();
        // OnDefeat has already reached the subscribed trailers through Explode; this pass takes
        // any still alive, over a copy because the filter depends on what DestroyMe changes.
        foreach (var t in LiveTrailers().ToList()) t.DestroyMe();
    }

    private void Explode()
    {
        if (destroyed) return;
        // Set before OnDefeat is raised, so a handler that leads back here returns at once.
        destroyed = true;
        moving = false;
        moveSpeed = 0;
        if (ExplosionFX is not null && EngineObject.IsAlive(SceneObject)) SceneObject.Instantiate(ExplosionFX, Transform.Position).SetActive(true);
        OnDefeat?.Invoke();
        // The object can already be gone when an arrived train's trailer is hit; OnDefeat must
        // still go out then, so only the effect and the removal depend on it being alive.
        if (EngineObject.IsAlive(SceneObject)) SceneObject.Destroy(SceneObject);
    }

    /// <summary>
    /// Destroyed trailers stay in allTrailers, so loops that touch trailers go through this filter.
    /// </summary>
    public IEnumerable<Trailer> LiveTrailers() => allTrailers.Where(t => EngineObject.IsAlive(t.SceneObject));

    private void ShowButtons(bool on)
    {
        ActionButton?.SceneObject.SetActive(on);
        BackButton?.SetActive(on);
    }

    private static void Play(AudioClip? clip, ref SoundClip? sound)
    {
        if (clip is null) return;
        var m = SoundManager.getInstance();
        // The clip is registered on first use and the same sound is reused afterwards through the
        // ref field.
        sound ??= m.addSound(clip, SoundManager.SFX);
        m.Play(sound);
    }
}
