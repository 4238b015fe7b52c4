using Engine;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Platform;
using QorUtils.Visual;

namespace Sorvi.Games.Arcade.Rail;

/// <summary>
/// One level of the valley: its grid, coins, piece panel and stations. Every few seconds a station without
/// a train gets one; the level is done after enough trains have arrived.
/// </summary>
public class RailwayLevelManager : Component
{
    public ObjectSequenceNumberDisplay? CoinSequence;
    public RailsPanel? railPanel;
    public TrainGrid? Grid;
    public int MaxProcessedTrains = 3;
    public int processedTrains;
    /// <summary>The train stations send out.</summary>
    public Train? TrainTemplate;
    public List<Station> Stations = new();
    public float fixedDelay = 2, minRange = 6, maxRange = 9;
    public float trainAutoStartDelay = 5;

    public event Action? GameDone;

    protected override void Start()
    {
        Stations = SceneObject.GetComponentsInChildren<Station>().ToList();
        foreach (var s in Stations)
        {
            if (s.goodPoint is null || Grid?.getChild(s.goodPoint) is not { } cell) continue;
            // The station's own rail: a straight piece no one can build over or clear.
            cell.ClearObstacle();
            cell.oldIndex = 1;
            cell.Show(1);
            cell.SetPieceCollider(1, true);
            cell.used = cell.hasRail = cell.underBuilding = true;
            s.DoStart(Stations, trainAutoStartDelay, Grid);
            s.TrainArrivedDone += Station_TrainArrivedDone;
        }
    }

    protected override void Update()
    {
        if (processedTrains >= MaxProcessedTrains) return;
        fixedDelay -= Time.Delta;
        if (fixedDelay > 0) return;
        fixedDelay = GameRandom.Range(minRange, maxRange);
        GetGoodStation();
    }

    public bool AllStationHasTrain() => Stations.All(s => s.hasTrain);

    public void GetGoodStation()
    {
        if (AllStationHasTrain() || TrainTemplate is null)
        {
            Log.Info("all stations have a train generated");
            return;
        }
        var free = Stations.Where(s => !s.hasTrain).ToList();
        free[GameRandom.Range(0, free.Count)].SpawnTrain(TrainTemplate);
    }

    /// <summary>A train reached its station: coins paid, except for the arrival that finishes the level.</summary>
    public void Station_TrainArrivedDone(int earnedMoney)
    {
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
}
