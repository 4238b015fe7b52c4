using System.Numerics;
using Engine.Core;
using Sorvi.Games.Arcade.Rail;

namespace Sorvi.Tests.Arcade;

/// <summary>The rail valley on the headless host, and what a child does there: lay pieces, start and steer trains.</summary>
internal static class RailwayPlay
{
    public static RailwayMain Main => ArcadeHarness.Find<RailwayMain>();
    public static RailwayLevelManager Level => Main.level!;
    public static TrainCell Cell(int r, int c) => Level.Grid![r][c];

    /// <summary>The first valley with its stations standing.</summary>
    public static ArcadeHarness Start(int seed = 1, int? coins = null)
    {
        var h = new ArcadeHarness(RailwayScene.Name, RailwayScene.Build, seed);
        if (coins is { } c) Level.CoinSequence!.setNumber(c);
        WaitForStations(h);
        return h;
    }

    /// <summary>Steps until every station of the level stands and knows the others.</summary>
    public static void WaitForStations(ArcadeHarness h)
        => Assert.True(h.Host.StepUntil(() => Main.level is { } l && l.Stations.Count == l.maxStationsOnLevel && l.Stations.All(s => s.OtherStations.Count > 0), 120));

    /// <summary>Selects the piece, hovers the cell, clicks it, moves off and drops the selection.</summary>
    public static void Build(ArcadeHarness h, int f, int r, int c)
    {
        var button = Level.railPanel!.Rails[f].Transform.Position2D;
        h.Host.ClickWorld(button);
        ClickCell(h, r, c);
        h.Host.ClickWorld(button);
        Assert.Equal(f + 1, Cell(r, c).oldIndex);
    }

    /// <summary>The pointer comes over the cell, rests there, clicks, then moves off the grid.</summary>
    public static void ClickCell(ArcadeHarness h, int r, int c)
    {
        var at = RailwayScene.CellCentre(r, c);
        h.PointAt(at);
        h.Step(3);
        h.Host.ClickWorld(at);
        h.Step();
        h.PointAt(new Vector2(0, 4.4f));
        h.Step(2);
    }

    public static void BuildAll(ArcadeHarness h, IEnumerable<(int f, int r, int c)> pieces)
    {
        foreach (var (f, r, c) in pieces) Build(h, f, r, c);
    }

    /// <summary>A train of the level's kind started on the piece at (r, c), facing right or left, bound for no station.</summary>
    public static Train Launch(int r, int c, bool leftward = false, int colour = 0)
    {
        var template = Level.AllStations[0].train!;
        var o = SceneObject.Instantiate(template.SceneObject, Level.SceneObject);
        o.SetActive(true);
        var train = o.GetComponent<Train>()!;
        Assert.True(train.Place(Level.Grid!, Cell(r, c), leftward));
        train.TrainStart(leftward ? "LEFT" : "RIGHT", colour);
        return train;
    }

    public static bool Alive(Component c) => EngineObject.IsAlive(c.SceneObject);
}
