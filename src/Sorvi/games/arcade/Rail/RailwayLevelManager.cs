/*
 * Runs one valley from placing its stations to its last arrival. Start launches SpawnStations,
 * which lays a rail under each station, waits between them, then starts them all and hooks their
 * events. Update counts down fixedDelay and asks a station without a train to send one, while
 * FixedUpdate marks the cells that trains stand on. Arrivals come back through
 * Station_TrainArrivedDone, which pays coins or raises GameDone. Grid, AllStations and
 * StationSpawnPoints must be filled in before Start.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Routines;
using Engine.Tweens;
using QorUtils.GameUtil;
using QorUtils.Visual;

namespace Sorvi.Games.Arcade.Rail;

/// <summary>
/// One level of the valley: its grid, coins, piece panel and stations. The stations are put on their spots
/// in a random order of colours; every few seconds a station without a train gets one; the level is done
/// after enough trains have arrived.
/// </summary>
public class RailwayLevelManager : Component
{
    public ObjectSequenceNumberDisplay? CoinSequence;
    public Station[] AllStations = Array.Empty<Station>();
    public SceneObject? poofFX;
    public GridPoint[] StationSpawnPoints = Array.Empty<GridPoint>();
    /// <summary>Per spawn point: 0 when trains leave to the right.</summary>
    public float[] rotAngles = Array.Empty<float>();
    public RailsPanel? railPanel;
    public int MaxProcessedTrains = 3;
    public int processedTrains;
    public int maxStationsOnLevel = 2;
    public TrainGrid? Grid;
    public float fixedDelay = 2, minRange = 6, maxRange = 9;
    public List<Station> Stations = new();
    public List<Train> Trains = new();
    public float trainAutoStartDelay = 5;
    public Randomizer? rnd;

    public event Action? GameDone;

    /// <summary>
    /// Reused at each physics step so the overlap test allocates nothing. Only the number of hits
    /// is used, not the contents.
    /// </summary>
    private readonly Collider2D[] found = new Collider2D[20];

    protected override void Start()
    {
        if (StationSpawnPoints.Length == 0 || AllStations.Length == 0) return;
        rnd = new Randomizer(StationSpawnPoints, false);
        StartRoutine(SpawnStations());
    }

    public IEnumerator SpawnStations()
    {
        // The smallest of the three limits wins: 3 wanted stations with 3 spots and 4 station
        // kinds gives 3.
        int count = Math.Min(maxStationsOnLevel, Math.Min(StationSpawnPoints.Length, AllStations.Length));
        if (count < maxStationsOnLevel) Log.Error($"The level has room for {count} of {maxStationsOnLevel} stations.");
        var kinds = new Randomizer(AllStations, false);
        for (int i = 0; i < count; i++)
        {
            int point = rnd!.getRandom(false);
            var at = StationSpawnPoints[point];
            // A spot outside the grid is skipped, so fewer than count stations may end up in the
            // list.
            if (Grid?.getChild(at) is not { } cell) continue;
            var o = SceneObject.Instantiate(AllStations[kinds.getRandom(false)].SceneObject, cell.SceneObject);
            o.Transform.LocalPosition = Vector3.Zero;
            o.SetActive(true);
            var station = o.GetComponent<Station>()!;
            station.goodPoint = at;
            station.grid = Grid;
            LayStationRail(cell, station);
            if (poofFX is not null) SceneObject.Instantiate(poofFX, cell.Transform.Position).SetActive(true);
            if (station.picture is { } picture)
            {
                picture.Color = picture.Color.WithAlpha(0);
                Tween.Fade(picture, 1, 1.5f).SetEase(Ease.Linear);
            }
            SetOrientation(station, point);
            Stations.Add(station);
            yield return new WaitForSeconds(0.25f);
        }
        foreach (var s in Stations)
        {
            // Stations start only after the placing loop, because DoStart receives the list of all
            // of them. With three stations that is about 0.75 seconds after the level begins.
            s.DoStart(Stations, trainAutoStartDelay, Grid!);
            s.TrainArrivedDone += Station_TrainArrivedDone;
            s.AddTrainEvent += Station_AddTrainEvent;
            s.RemoveTrainAxction += Station_RemoveTrainAxction;
        }
    }

    /// <summary>The station's own rail: a straight piece no one can build over or clear.</summary>
    private static void LayStationRail(TrainCell cell, Station station)
    {
        // Whatever stands on the cell goes first. Child 1 is piece 0, the horizontal straight,
        // which is the shape RailWalker.Place needs to set a train halfway along it. The
        // underBuilding flag keeps the panel from lighting this cell's square.
        cell.ClearObstacle();
        cell.oldIndex = 1;
        cell.Show(1);
        cell.SetPieceCollider(1, true);
        cell.used = cell.hasRail = cell.underBuilding = true;
        cell.ShowGridSquare(false);
        cell.station = station;
    }

    public void SetOrientation(Station station, int point)
    {
        // A spot without an angle counts as 0 and faces right; any other angle, such as 180, faces
        // left.
        float angle = point < rotAngles.Length ? rotAngles[point] : 0;
        station.direction = angle == 0 ? "RIGHT" : "LEFT";
    }

    protected override void FixedUpdate()
    {
        if (Grid is null) return;
        int mask = RailwayScene.TrainMask;
        // The box is a little smaller than the cell, 0.96 of its side, so a train that only
        // touches the border from next door does not mark it.
        foreach (var cell in Grid)
            cell.underTrain = Physics2D.OverlapBoxNonAlloc(cell.Transform.Position2D, new Vector2(cell.cellSize * 0.96f), 0, found, mask) > 0;
    }

    protected override void Update()
    {
        if (processedTrains >= MaxProcessedTrains) return;
        fixedDelay -= Time.Delta;
        if (fixedDelay > 0) return;
        // The next wait is drawn before looking for a station, so a turn on which all stations are
        // busy still costs a full wait.
        fixedDelay = GameRandom.Range(minRange, maxRange);
        GetGoodStation();
    }

    /// <summary>
    /// Also true for an empty list, which stops GetGoodStation from picking before any station has
    /// been placed.
    /// </summary>
    public bool AllStationHasTrain() => Stations.All(s => s.hasTrain);

    public void GetGoodStation()
    {
        if (AllStationHasTrain())
        {
            Log.Info("all stations have a train generated");
            return;
        }
        var pick = new Randomizer(Stations, false);
        // The check above guarantees a station without a train, so the loop ends as soon as the
        // draw lands on one.
        while (true)
        {
            int i = pick.getRandom(false);
            if (Stations[i].hasTrain) continue;
            Stations[i].SpawnTrain(i);
            return;
        }
    }

    /// <summary>Draws a new wait between trains.</summary>
    public void UpdateNextDelay() => fixedDelay = GameRandom.Range(minRange, maxRange);

    /// <summary>A train reached its station: coins paid, except for the arrival that finishes the level.</summary>
    public void Station_TrainArrivedDone(int earnedMoney)
    {
        // With MaxProcessedTrains at 3, arrivals 1 and 2 pay coins, arrival 3 raises GameDone, and
        // a fourth is counted but otherwise ignored. That keeps GameDone to a single call per
        // level.
        processedTrains++;
        if (processedTrains < MaxProcessedTrains)
        {
            CoinSequence?.setNumber((CoinSequence?.currentNumber ?? 0) + earnedMoney);
            return;
        }
        if (processedTrains > MaxProcessedTrains) return;
        Log.Info("END LEVEL GOOD!");
        railPanel?.DropSelection();
        GameDone?.Invoke();
    }

    public void Station_AddTrainEvent(Train train)
    {
        Trains.Add(train);
        // A train lost on the way leaves the list too, not only one that arrives.
        train.OnDefeat += () => Trains.Remove(train);
    }

    /// <summary>
    /// Removing a train that has already left the list does nothing, so it may overlap with the
    /// removal on defeat.
    /// </summary>
    public void Station_RemoveTrainAxction(Train train) => Trains.Remove(train);
}
