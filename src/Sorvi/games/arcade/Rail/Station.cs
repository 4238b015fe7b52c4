using Engine;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using QorUtils.Common;
using QorUtils.Events;
using QorUtils.GameUtil;
using QorUtils.Sound;
using QorUtils.Visual;

namespace Sorvi.Games.Arcade.Rail;

/// <summary>
/// A coloured station on its cell: it makes a train bound for another station, shows its start button in the
/// train's colour while the train waits (the train starts by itself after <see cref="fixedDelay"/>, once rails lead
/// from the station to another one), and pays
/// when a train of its colour arrives. Facing left is a mirror of the picture, not a turn.
/// </summary>
public class Station : Component
{
    public AudioClip? explosionFX;
    /// <summary>The start button; its picture takes the waiting train's colour.</summary>
    public SceneObject? button;
    public ObjectSequence? Pancard;
    public SpriteRenderer? picture;
    public Train? train;
    public bool canClick;
    public string direction = "RIGHT";
    public GridPoint? goodPoint;
    public int DistributionPrice = 20;
    public bool hasTrain;
    public List<Station> OtherStations = new();
    public float autoStartDelay = 5, fixedDelay = 5;
    public Train? spawnedTrain;
    public TrainGrid? grid;
    public int pancardColorIndex;
    public Station? destStation;
    public bool canStart = true;

    public event Action<int>? TrainArrivedDone;
    public event Action<Train>? AddTrainEvent, RemoveTrainAxction;

    private const float RailCheckSeconds = 0.5f;
    private float railCheckIn;
    private readonly Collider2D[] found = new Collider2D[20];
    private SoundClip? explosion;
    private bool listening;

    public TrainCell? Cell => grid is not null && goodPoint is not null ? grid.getChild(goodPoint) : null;

    protected override void Start()
    {
        if (Pancard is not null) pancardColorIndex = (int)Pancard.CurrentChildIndex;
    }

    public void DoStart(List<Station> stations, float startDelay, TrainGrid onGrid)
    {
        OtherStations = stations;
        autoStartDelay = fixedDelay = startDelay;
        grid = onGrid;
        if (picture is not null) picture.FlipX = direction != "RIGHT";
        if (button is not null && !listening) button.GetOrAddComponent<MouseEventSystem>().MouseEvent += OnStationButtonClick;
        listening = true;
        ShowButton(false);
    }

    /// <summary>A waiting train bound for another station, picked at random; it stays hidden until it starts.</summary>
    public void SpawnTrain(int stIndex)
    {
        if (Cell is not { } cell || train is null || OtherStations.Count < 2) return;
        var pick = new Randomizer(OtherStations, false);
        pick.randomRule.addBlock(stIndex);
        destStation = OtherStations[pick.getRandom(false)];
        hasTrain = true;
        var o = SceneObject.Instantiate(train.SceneObject, grid!.Transform.Parent?.SceneObject);
        o.SetActive(false);
        spawnedTrain = o.GetComponent<Train>()!;
        spawnedTrain.Place(grid, cell, direction != "RIGHT");
        spawnedTrain.origin = this;
        spawnedTrain.destination = destStation;
        spawnedTrain.OnDefeat += SpawnedTrain_OnDefeat;
        AddTrainEvent?.Invoke(spawnedTrain);
        GetCurrentStation(destStation);
        canClick = true;
        autoStartDelay = fixedDelay;
    }

    /// <summary>The train, its buttons and this station's start button take the destination's colour.</summary>
    private void GetCurrentStation(Station end)
    {
        var colour = RailwayColors.Of(end.pancardColorIndex);
        if (spawnedTrain!.SceneObject.GetComponent<SpriteRenderer>() is { } body) body.Sprite = RailwayColors.Painted(Sorvi.Visual.Art.ArtKind.Train, RailwayScene.TrainSize, end.pancardColorIndex);
        spawnedTrain.destinationIndex = end.pancardColorIndex;
        if (spawnedTrain.ActionButton is not null)
            foreach (var c in spawnedTrain.ActionButton.children)
                if (c.GetComponent<SpriteRenderer>() is { } r) r.Color = colour;
        if (button?.GetComponent<SpriteRenderer>() is { } b) b.Color = colour;
    }

    protected override void Update()
    {
        // Nothing of a train in the station's box: a train may start (also once one has just left).
        canStart = TrainsInBox() == 0;
        UpdateHasTrain();
        ShowButton(canClick && canStart);
        if (!canClick || !canStart) return;
        autoStartDelay -= Time.Delta;
        if (autoStartDelay > 0) return;
        // By itself a train leaves only on rails that reach another station: before that it would run off at once.
        railCheckIn -= Time.Delta;
        if (railCheckIn > 0) return;
        railCheckIn = RailCheckSeconds;
        if (!RailsReachAnotherStation()) return;
        autoStartDelay = fixedDelay;
        OnStationButtonClick(button, MouseEventType.CLICK);
    }

    /// <summary>The station is busy from making its train until the train's last trailer has left it.</summary>
    private void UpdateHasTrain()
    {
        var t = spawnedTrain;
        if (t is null || !t.InPlay || (!canClick && t.AllTrailersOut && !t.HasWalkerOn(Cell)))
        {
            hasTrain = canClick = false;
            spawnedTrain = t is not null && t.InPlay ? t : null;
        }
    }

    /// <summary>Whether the rails leaving this station, the way its trains go, lead to another station of the level.</summary>
    public bool RailsReachAnotherStation()
    {
        if (Cell is not { } cell || grid is null || cell.BuiltTrack() is not { } track) return false;
        var goals = OtherStations.Where(s => s != this && s.Cell is not null).Select(s => s.Cell!).ToHashSet();
        var exit = direction != "RIGHT" ? track.Paths[0].Start : track.Paths[0].End;
        return RailRoute.Reaches(grid, cell, exit, goals);
    }

    private int TrainsInBox()
    {
        if (Cell is not { } cell) return 0;
        return Physics2D.OverlapBoxNonAlloc(cell.Transform.Position2D, new System.Numerics.Vector2(cell.cellSize * 0.9f), 10, found, RailwayScene.TrainMask);
    }

    public void OnStationButtonClick(SceneObject? target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || !canClick || spawnedTrain is null) return;
        canClick = false;
        ShowButton(false);
        StartTrain();
    }

    public void StartTrain()
    {
        if (spawnedTrain is null || destStation is null) return;
        spawnedTrain.SceneObject.SetActive(true);
        spawnedTrain.TrainStart(direction, destStation.pancardColorIndex);
    }

    /// <summary>A train of this colour came in: it leaves the rails here and the station pays.</summary>
    public void ArrivedDone(Train arrived)
    {
        RemoveTrainAxction?.Invoke(arrived);
        TrainArrivedDone?.Invoke(DistributionPrice);
        SceneObject.Destroy(arrived.SceneObject);
    }

    public void SpawnedTrain_OnDefeat() => DoBadSoundEffect();

    public void DoBadSoundEffect()
    {
        if (explosionFX is null) return;
        var m = SoundManager.getInstance();
        explosion ??= m.addSound(explosionFX, SoundManager.SFX);
        m.Play(explosion);
    }

    private void ShowButton(bool on)
    {
        if (button is not null && button.ActiveSelf != on) button.SetActive(on);
    }
}
