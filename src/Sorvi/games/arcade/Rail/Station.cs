using Engine;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using QorUtils.Common;
using QorUtils.Events;
using QorUtils.GameUtil;

namespace Sorvi.Games.Arcade.Rail;

/// <summary>
/// A coloured station on its cell: it makes a train bound for another station, shows its start button
/// while the train waits (the train starts by itself after <see cref="fixedDelay"/>), and pays when a
/// train of its colour arrives. Facing left is a mirror of the picture, not a turn.
/// </summary>
public class Station : Component
{
    public SceneObject? button;
    public SpriteRenderer? picture;
    public int pancardColorIndex;
    public string direction = "RIGHT";
    public GridPoint? goodPoint;
    public int DistributionPrice = 20;
    public bool hasTrain;
    public bool canClick;
    public bool canStart = true;
    public List<Station> OtherStations = new();
    public float autoStartDelay = 5, fixedDelay = 5;
    public Train? spawnedTrain;
    public TrainGrid? grid;
    public Station? destStation;

    public event Action<int>? TrainArrivedDone;

    public TrainCell? Cell => grid is not null && goodPoint is not null ? grid.getChild(goodPoint) : null;

    public void DoStart(List<Station> stations, float startDelay, TrainGrid onGrid)
    {
        OtherStations = stations;
        autoStartDelay = fixedDelay = startDelay;
        grid = onGrid;
        if (picture is not null) picture.FlipX = direction != "RIGHT";
        if (button is not null) button.GetOrAddComponent<MouseEventSystem>().MouseEvent += OnStationButtonClick;
        ShowButton(false);
    }

    public void SpawnTrain(Train template)
    {
        if (Cell is not { } cell || OtherStations.Count < 2) return;
        var others = OtherStations.Where(s => s != this).ToList();
        destStation = others[GameRandom.Range(0, others.Count)];
        var o = SceneObject.Instantiate(template.SceneObject, Transform.Parent?.SceneObject);
        o.SetActive(true);
        spawnedTrain = o.GetComponent<Train>();
        spawnedTrain!.destinationIndex = destStation.pancardColorIndex;
        if (o.GetComponent<SpriteRenderer>() is { } r) r.Color = RailwayColors.Of(destStation.pancardColorIndex);
        spawnedTrain.Place(grid!, cell, direction != "RIGHT");
        spawnedTrain.destination = destStation;
        hasTrain = true;
        canClick = true;
        autoStartDelay = fixedDelay;
    }

    protected override void Update()
    {
        if (spawnedTrain is not null && !EngineObject.IsAlive(spawnedTrain.SceneObject)) spawnedTrain = null;
        if (spawnedTrain is null) hasTrain = canClick = false;
        canStart = !TrainsOnMyCell();
        // The start button shows only while a press would start the train.
        ShowButton(canClick && canStart);
        if (!canClick || !canStart) return;
        autoStartDelay -= Time.Delta;
        if (autoStartDelay <= 0) OnStationButtonClick(button, MouseEventType.CLICK);
    }

    private bool TrainsOnMyCell()
    {
        foreach (var t in SceneObject.FindObjectsOfType<Train>())
            if (t != spawnedTrain && t.moving && t.piece == Cell) return true;
        return false;
    }

    public void OnStationButtonClick(SceneObject? target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || !canClick || spawnedTrain is null) return;
        canClick = false;
        autoStartDelay = fixedDelay;
        ShowButton(false);
        spawnedTrain.TrainStart();
    }

    /// <summary>A train of this colour came in: it leaves the rails here and the station pays.</summary>
    public void ArrivedDone(Train train)
    {
        SceneObject.Destroy(train.SceneObject);
        TrainArrivedDone?.Invoke(DistributionPrice);
    }

    private void ShowButton(bool on)
    {
        if (button is not null && button.ActiveSelf != on) button.SetActive(on);
    }
}
