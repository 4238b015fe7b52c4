using System.Numerics;
using Engine.Core;
using Sorvi.Games.Arcade.Rail;

namespace Sorvi.Tests.Arcade;

public class RailwayTrainTests
{
    private static RailwayLevelManager Level => ArcadeHarness.Find<RailwayMain>().level!;
    private static TrainCell Cell(int r, int c) => Level.Grid![r][c];

    private static ArcadeHarness Start()
    {
        var h = new ArcadeHarness(RailwayScene.Name, RailwayScene.Build, 1);
        Level.CoinSequence!.setNumber(500);
        h.Step();
        return h;
    }

    private static void Build(ArcadeHarness h, int piece, int r, int c)
    {
        h.Host.ClickWorld(Level.railPanel!.Rails[piece].Transform.Position2D);
        var at = RailwayScene.CellCentre(r, c);
        h.PointAt(at);
        h.Step(3);
        h.Host.ClickWorld(at);
        h.Step();
        h.PointAt(new Vector2(0, 4.4f));
        h.Step(2);
        h.Host.ClickWorld(Level.railPanel!.Rails[piece].Transform.Position2D);
        Assert.Equal(piece + 1, Cell(r, c).oldIndex);
    }

    private static Train Launch(int r, int c, bool fromEnd = false)
    {
        var o = SceneObject.Instantiate(Level.TrainTemplate!.SceneObject, Level.SceneObject);
        o.SetActive(true);
        var train = o.GetComponent<Train>()!;
        Assert.True(train.Place(Level.Grid!, Cell(r, c), fromEnd));
        train.TrainStart();
        return train;
    }

    [Fact]
    public void A_train_goes_round_a_loop_of_four_curves_and_stays_on_the_circle()
    {
        var h = Start();
        Build(h, 2, 1, 5);
        Build(h, 4, 1, 4);
        Build(h, 5, 3, 3);
        Build(h, 3, 3, 6);
        var centre = RailwayScene.TopLeft + new Vector2(4.5f, -2.5f);
        var train = Launch(1, 5);
        var seen = new HashSet<TrainCell>();
        // Twice round: 2 x 2 pi x 1.5 units at the train's speed.
        int frames = (int)(2 * 2 * MathF.PI * 1.5f / train.moveSpeed * 60);
        for (int i = 0; i < frames; i++)
        {
            h.Step();
            Assert.True(EngineObject.IsAlive(train.SceneObject), "the train left the loop");
            seen.Add(train.piece!);
            Assert.Equal(1.5f, Vector2.Distance(centre, train.Transform.Position2D), 1);
        }
        Assert.Equal(4, seen.Count);
    }

    [Fact]
    public void A_train_runs_along_straight_pieces_into_a_curve_and_off_the_end_of_the_rails()
    {
        var h = Start();
        Build(h, 0, 2, 6);
        Build(h, 0, 2, 7);
        Build(h, 0, 2, 8);
        Build(h, 2, 2, 9); // from the left side of (2, 9) down to the bottom of (3, 10), where the rails stop
        var train = Launch(2, 6);
        bool defeated = false;
        train.OnDefeat += () => defeated = true;
        var visited = new List<TrainCell>();
        Assert.True(h.Host.StepUntil(() =>
        {
            if (EngineObject.IsAlive(train.SceneObject) && (visited.Count == 0 || visited[^1] != train.piece)) visited.Add(train.piece!);
            return defeated;
        }, 60 * 20));
        Assert.Equal(new[] { Cell(2, 6), Cell(2, 7), Cell(2, 8), Cell(2, 9) }, visited);
    }

    [Fact]
    public void Taking_out_the_piece_under_a_running_train_derails_it()
    {
        var h = Start();
        Build(h, 1, 2, 2);
        Build(h, 1, 3, 2);
        var train = Launch(2, 2);
        h.Step(5);
        Cell(2, 2).oldIndex = 0;
        h.Step(2);
        Assert.False(EngineObject.IsAlive(train.SceneObject));
    }
}
