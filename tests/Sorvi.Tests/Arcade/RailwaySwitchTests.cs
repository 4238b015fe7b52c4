/*
 * Tests the switch piece: its block, its arrows, how a train is routed and when a tap is refused.
 * Junction lays one switch with rails around it, Tap picks a route by clicking its arrow, and
 * RideFromLeft sends a train in and records where it comes out. Route is the index of the chosen
 * arrow: 0 is the straight line, 1 the branch down for a train from the left, and 2 does not serve
 * that entry. A train on the switch is held in overlapTrain and locks the route until it has left.
 */
using Engine.Core;
using QorUtils.Events;
using Sorvi.Games.Arcade.Rail;
using static Sorvi.Tests.Arcade.RailwayPlay;

namespace Sorvi.Tests.Arcade;

public class RailwaySwitchTests
{
    /// <summary>
    /// A switch at (3, 2) over rows 3-4 and columns 2-4: its straight line runs from (3, 1) on to (3, 5..7),
    /// its branch leaves downwards to (5, 3) and (6, 3).
    /// </summary>
    private static Shape Junction(ArcadeHarness h)
    {
        // Piece 0 is the straight rail along a row, 1 the one down a column and 6 the switch.
        BuildAll(h, new[] { (0, 3, 1), (6, 3, 2), (0, 3, 5), (0, 3, 6), (0, 3, 7), (1, 5, 3), (1, 6, 3) });
        var sw = Cell(3, 2).BuiltShape!;
        h.Step();
        return sw;
    }

    private static void Tap(ArcadeHarness h, Shape sw, int route)
    {
        h.Host.ClickWorld(sw.Arrows[route].Transform.Position2D);
        h.Step();
    }

    /// <summary>The cells the train stood on after it left the switch, until it stopped or was lost.</summary>
    private static List<TrainCell> RideFromLeft(ArcadeHarness h, out Train train)
    {
        // A lambda cannot capture an out parameter, so the train is also kept in a local.
        var t = Launch(3, 1);
        train = t;
        var after = new List<TrainCell>();
        // The condition serves as an observer run at each check. It returns true only when the
        // train is gone, so a train that merely stops is watched for the full 600 steps.
        h.Host.StepUntil(() =>
        {
            if (!Alive(t)) return true;
            // A train on any part of the switch reports the owner cell (3, 2), so leaving out that
            // cell and the start leaves just the exit side. Repeats of the last cell are dropped.
            if (t.piece != Cell(3, 1) && t.piece != Cell(3, 2) && (after.Count == 0 || after[^1] != t.piece)) after.Add(t.piece!);
            return false;
        }, 60 * 10);
        return after;
    }

    [Fact]
    public void A_built_switch_covers_its_block_and_shows_its_arrows_with_the_straight_line_chosen()
    {
        var h = Start(coins: 500);
        var sw = Junction(h);
        foreach (var (r, c) in new[] { (3, 3), (3, 4), (4, 2), (4, 3), (4, 4) })
        {
            Assert.Same(Cell(3, 2), Cell(r, c).mainTarget);
            Assert.True(Cell(r, c).isBigShape && Cell(r, c).used);
        }
        Assert.True(Cell(3, 2).isBigShape);
        Assert.Equal(0, sw.Route);
        Assert.All(sw.Arrows, a => Assert.True(a.ActiveSelf));
        // The first child of an arrow is the mark that shows it as chosen.
        Assert.True(sw.Arrows[0].Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.False(sw.Arrows[1].Transform.GetChild(0).SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 3, 5)] // straight on
    [InlineData(1, 5, 3)] // down the branch
    public void A_train_takes_the_route_of_the_chosen_arrow(int route, int row, int col)
    {
        var h = Start(coins: 500);
        var sw = Junction(h);
        Tap(h, sw, route);
        Assert.Equal(route, sw.Route);
        var after = RideFromLeft(h, out _);
        Assert.Equal(Cell(row, col), after[0]);
    }

    [Fact]
    public void A_route_that_does_not_serve_the_entry_is_replaced_by_one_of_the_two_that_do()
    {
        var h = Start(coins: 500);
        var sw = Junction(h);
        var picked = new HashSet<int>();
        for (int i = 0; i < 40; i++)
        {
            // Resets the switch each round, so the unsuitable route is chosen afresh and has to be
            // replaced again.
            sw.Init(true);
            sw.ChangeWayDirOnClick(sw.Arrows[2], MouseEventType.CLICK);
            Assert.Equal(2, sw.Route);
            picked.Add(sw.GetCurrentPoint(1));
        }
        // Both suitable routes must turn up within the 40 rounds. If they are equally likely,
        // seeing only one has a chance of 2 in 2^40.
        Assert.Equal(new[] { 0, 1 }, picked.OrderBy(r => r));

        // Played: the pick is made although the arriving train already stands on the switch.
        sw.Init(true);
        h.Step(2);
        Tap(h, sw, 2);
        var after = RideFromLeft(h, out var train);
        Assert.Contains(after[0], new[] { Cell(3, 5), Cell(5, 3) });
        // The replacement is written back to Route and not just used for this one train.
        Assert.NotEqual(2, sw.Route);
    }

    [Fact]
    public void A_tap_is_refused_while_a_train_is_on_the_switch_and_works_again_once_it_and_its_trailers_have_left()
    {
        var h = Start(coins: 500);
        var sw = Junction(h);
        var train = Launch(3, 1);
        Assert.True(h.Host.StepUntil(() => train.piece == Cell(3, 2), 60 * 3));
        h.Step(5);
        Tap(h, sw, 1);
        // The tap on the branch was ignored, so the straight line is still chosen.
        Assert.Equal(0, sw.Route);
        Assert.Same(train, sw.overlapTrain);
        // The line goes on to (3, 7) only: stop the train before the end so its trailers clear the switch.
        Assert.True(h.Host.StepUntil(() => train.AllTrailersOut && !train.HasWalkerOn(Cell(3, 2)) && sw.canChange, 60 * 8));
        h.Step();
        Assert.Null(sw.overlapTrain);
        Tap(h, sw, 1);
        Assert.Equal(1, sw.Route);
    }

    [Fact]
    public void A_second_train_entering_a_switch_held_by_another_makes_both_explode_and_the_switch_blink()
    {
        var h = Start(coins: 500);
        var sw = Junction(h);
        Tap(h, sw, 1);
        var first = Launch(3, 1);
        Assert.True(h.Host.StepUntil(() => first.piece == Cell(3, 2), 60 * 3));
        h.Step(20);
        // Parks the first train on the switch, so the second is sure to find it held.
        first.StopAll();
        using var log = new LogCapture();
        // Comes from the right side of the straight line, towards the parked train.
        var second = Launch(3, 6, leftward: true);
        Assert.True(h.Host.StepUntil(() => !first.InPlay && !second.InPlay, 60 * 5));
        Assert.Contains("Bad way...destroy!", log.Infos);
        // The blink is still running when the trains go out of play. It must be over 120 steps
        // later, with the colour restored and the switch released.
        Assert.False(sw.animDone);
        h.Step(60 * 2);
        Assert.True(sw.animDone);
        Assert.Equal(Shape.Chosen, sw.render!.Color);
        Assert.Null(sw.overlapTrain);
    }

    [Fact]
    public void Clearing_a_switch_gives_half_back_frees_its_block_and_hides_its_arrows()
    {
        var h = Start(coins: 500);
        var sw = Junction(h);
        int coins = Level.CoinSequence!.currentNumber;
        h.Host.ClickWorld(Level.railPanel!.ExcavatorButton!.Transform.Position2D);
        // The far corner of the block, two columns and one row from the owner, so clearing has to
        // find the owner first.
        var at = RailwayScene.CellCentre(4, 4);
        h.PointAt(at);
        h.Step(3);
        h.Host.ClickWorld(at);
        h.Step(2);
        Assert.Equal(0, Cell(3, 2).oldIndex);
        // The coins were read after building, so only the refund shows: 5 for a price of 10.
        Assert.Equal(coins + RailwayLevels.PiecePrice / 2, Level.CoinSequence.currentNumber);
        foreach (var (r, c) in new[] { (3, 3), (3, 4), (4, 2), (4, 3), (4, 4) })
            Assert.False(Cell(r, c).used || Cell(r, c).isBigShape);
        Assert.All(sw.Arrows, a => Assert.False(a.ActiveSelf));
    }

    [Fact]
    public void A_switch_whose_block_reaches_the_lake_is_refused_and_leaves_nothing_behind()
    {
        var h = Start(coins: 500);
        var panel = Level.railPanel!;
        h.Host.ClickWorld(panel.Rails[6].Transform.Position2D);
        var at = RailwayScene.CellCentre(5, 12); // its block would cover the lake at (6, 13) and (6, 14)
        h.PointAt(at);
        h.Step(3);
        h.Host.ClickWorld(at);
        h.Step(2);
        // With 500 coins the price cannot be the reason for the refusal.
        Assert.Equal(500, Level.CoinSequence!.currentNumber);
        Assert.Equal(0, Cell(5, 12).oldIndex);
        // These are the block's cells outside the lake, the ones a half-finished placement could
        // have claimed.
        Assert.All(new[] { (5, 13), (5, 14), (6, 12) }, p => Assert.Null(Cell(p.Item1, p.Item2).mainTarget));
    }

    [Fact]
    public void A_train_runs_from_its_station_through_the_switch_and_the_curve_to_the_station_behind_them()
    {
        var h = Start(coins: 500);
        Main.levelIndex = 2;
        Main.ShowLevel();
        WaitForStations(h);
        // Set only now, because the new level brings its own coin counter.
        Level.CoinSequence!.setNumber(500);
        BuildAll(h, RailwayLevelTests.Lines[2]);
        var from = Level.Stations.Single(s => s.goodPoint == new QorUtils.GameUtil.GridPoint(1, 3));
        var behind = Level.Stations.Single(s => s.goodPoint == new QorUtils.GameUtil.GridPoint(4, 8));
        int index = Level.Stations.IndexOf(from);
        from.SpawnTrain(index);
        // Each spawn picks a destination, so the train is destroyed and spawned again until it is
        // bound for the station behind the curve.
        while (from.destStation != behind)
        {
            SceneObject.Destroy(from.spawnedTrain!.SceneObject);
            from.SpawnTrain(index);
        }
        var sw = Cell(1, 5).BuiltShape!;
        h.Step();
        Tap(h, sw, 1);
        var train = from.spawnedTrain!;
        bool arrived = false;
        // Subscribed before the start click, so the arrival cannot be missed.
        behind.TrainArrivedDone += _ => arrived = true;
        from.OnStationButtonClick(from.button, MouseEventType.CLICK);
        var path = new List<TrainCell>();
        Assert.True(h.Host.StepUntil(() =>
        {
            // Recorded before the end is tested, so the cell of the final step is included.
            if (Alive(train) && (path.Count == 0 || path[^1] != train.piece)) path.Add(train.piece!);
            return arrived || !train.InPlay;
        }, 60 * 20));
        Assert.True(arrived);
        // Large pieces appear once, by owner cell: the switch at (1, 5) sends the train down from
        // column 6 into the curve at (3, 6), which leads right to the station at (4, 8).
        Assert.Equal(new[] { Cell(1, 3), Cell(1, 4), Cell(1, 5), Cell(3, 6) }, path);
    }
}
