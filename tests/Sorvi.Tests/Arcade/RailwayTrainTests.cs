/*
 * Plays the railway game through trains that loop, crash, stop, reverse and keep their rails from
 * being cleared. Each test starts a game with 500 coins, lays rails with BuildAll, sets a train on
 * them with Launch, then steps the host and checks the train together with its trailers. A tuple
 * given to BuildAll holds the rail index, the row and the column, in that order, while Launch and
 * Cell take row and column.
 */
using System.Numerics;
using Engine.Core;
using Sorvi.Games.Arcade.Rail;
using static Sorvi.Tests.Arcade.RailwayPlay;

namespace Sorvi.Tests.Arcade;

public class RailwayTrainTests
{
    [Fact]
    public void A_train_and_its_trailers_go_round_a_loop_of_four_curves_and_stay_on_the_circle()
    {
        var h = Start(coins: 500);
        BuildAll(h, new[] { (2, 2, 5), (4, 2, 4), (5, 4, 3), (3, 4, 6) });
        var centre = RailwayScene.TopLeft + new Vector2(4.5f, -3.5f);
        var train = Launch(2, 5);
        var seen = new HashSet<TrainCell>();
        // Two laps of a circle of radius 1.5, turned from distance into frames at 60 a second. At
        // a speed of 1 this would be 18.85 units, or 1130 frames.
        int frames = (int)(2 * 2 * MathF.PI * 1.5f / train.moveSpeed * 60);
        for (int i = 0; i < frames; i++)
        {
            h.Step();
            Assert.True(Alive(train), "the train left the loop");
            seen.Add(train.piece!);
            // The live trailers are asked for afresh in each frame, because they come out while
            // the loop is running. The comparison rounds to one decimal, so a walker may stray
            // about 0.05 from the circle.
            foreach (var w in train.LiveTrailers().Cast<RailWalker>().Append(train))
                Assert.Equal(1.5f, Vector2.Distance(centre, w.Transform.Position2D), 1);
        }
        Assert.Equal(4, seen.Count);
        Assert.True(train.AllTrailersOut);
        Assert.InRange(train.allTrailers.Count, 3, 4);
    }

    [Fact]
    public void A_train_runs_along_straight_pieces_into_a_curve_and_off_the_end_where_it_explodes_with_its_trailers()
    {
        var h = Start(coins: 500);
        BuildAll(h, new[] { (0, 2, 6), (0, 2, 7), (0, 2, 8), (2, 2, 9) }); // the curve ends at the bottom of (3, 10)
        var train = Launch(2, 6);
        bool defeated = false;
        train.OnDefeat += () => defeated = true;
        var visited = new List<TrainCell>();
        Assert.True(h.Host.StepUntil(() =>
        {
            // A piece is added only when it differs from the last one noted, so the many frames
            // spent on one piece leave a single entry. The Alive check comes first so that the
            // piece is not read from a destroyed train.
            if (Alive(train) && (visited.Count == 0 || visited[^1] != train.piece)) visited.Add(train.piece!);
            return defeated;
        }, 60 * 20));
        Assert.Equal(new[] { Cell(2, 6), Cell(2, 7), Cell(2, 8), Cell(2, 9) }, visited);
        h.Step(2);
        Assert.Empty(train.LiveTrailers());
        Assert.False(train.InPlay);
    }

    [Fact]
    public void A_train_pulls_three_or_four_trailers_then_shows_its_buttons()
    {
        var h = Start(coins: 500);
        BuildAll(h, Enumerable.Range(2, 12).Select(c => (0, 3, c)));
        // Gathers the trailer counts of eight launches. Both 3 and 4 must turn up among them, so
        // the result depends on the random sequence the game starts with.
        var counts = new HashSet<int>();
        for (int run = 0; run < 8; run++)
        {
            var train = Launch(3, 2);
            Assert.Equal((2, 4), (train.min, train.max));
            Assert.False(train.BackButton!.ActiveSelf);
            Assert.True(h.Host.StepUntil(() => train.AllTrailersOut, 60 * 6));
            counts.Add(train.allTrailers.Count);
            Assert.True(train.allTrailers[^1].isLastTrailer);
            Assert.True(train.BackButton.ActiveSelf && train.ActionButton!.SceneObject.ActiveSelf);
            train.DestroyAll();
            h.Step(2);
        }
        Assert.Equal(new[] { 3, 4 }, counts.OrderBy(n => n));
    }

    [Fact]
    public void Stop_go_and_back_move_the_train_and_its_trailers_together()
    {
        var h = Start(coins: 500);
        BuildAll(h, Enumerable.Range(2, 12).Select(c => (0, 3, c)));
        var train = Launch(3, 4);
        Assert.True(h.Host.StepUntil(() => train.AllTrailersOut, 60 * 6));
        h.Step();
        // The list is fixed once, trailers first and the train last, so that index i means the
        // same walker in each of the position arrays below.
        var walkers = train.LiveTrailers().Cast<RailWalker>().Append(train).ToList();

        h.Host.ClickWorld(train.ActionButton!.SceneObject.Transform.Position2D);
        var stoppedAt = walkers.Select(w => w.Transform.Position2D.X).ToArray();
        h.Step(30);
        Assert.Equal(stoppedAt, walkers.Select(w => w.Transform.Position2D.X).ToArray());

        h.Host.ClickWorld(train.ActionButton.SceneObject.Transform.Position2D);
        h.Step(30);
        // Half a second of driving must carry each walker more than 0.5 to the right; after the
        // back button the same distance is asked for to the left.
        Assert.All(walkers.Select((w, i) => w.Transform.Position2D.X - stoppedAt[i]), d => Assert.True(d > 0.5f));

        var before = walkers.Select(w => w.Transform.Position2D.X).ToArray();
        h.Host.ClickWorld(train.BackButton!.Transform.Position2D);
        h.Step(30);
        Assert.All(walkers.Select((w, i) => w.Transform.Position2D.X - before[i]), d => Assert.True(d < -0.5f));
    }

    [Fact]
    public void A_train_reversing_to_the_end_of_its_rails_stops_there()
    {
        var h = Start(coins: 500);
        BuildAll(h, Enumerable.Range(2, 12).Select(c => (0, 3, c)));
        var train = Launch(3, 4);
        Assert.True(h.Host.StepUntil(() => train.AllTrailersOut, 60 * 6));
        h.Host.ClickWorld(train.BackButton!.Transform.Position2D);
        // Reversing ends by itself when the speed falls to zero. The 30 further frames show that
        // the train stays alive instead of exploding as it does at the end of a forward run.
        Assert.True(h.Host.StepUntil(() => train.moveSpeed == 0, 60 * 10));
        h.Step(30);
        Assert.True(Alive(train));
        Assert.All(train.LiveTrailers(), t => Assert.False(t.move));
        Assert.Equal(1u, train.ActionButton!.CurrentChildIndex);
    }

    [Fact]
    public void A_train_that_runs_into_another_trains_trailer_explodes_with_that_train()
    {
        var h = Start(coins: 500);
        BuildAll(h, Enumerable.Range(2, 12).Select(c => (0, 3, c)));
        var ahead = Launch(3, 6);
        Assert.True(h.Host.StepUntil(() => ahead.AllTrailersOut, 60 * 6));
        // Standing still keeps the first train's trailers in the way of the second one, which
        // starts four columns behind on the same row.
        ahead.StopAll();
        var behind = Launch(3, 2);
        Assert.True(h.Host.StepUntil(() => !ahead.InPlay && !behind.InPlay, 60 * 10), "the train passed through the trailers");
    }

    [Fact]
    public void Two_trains_meeting_head_on_both_explode()
    {
        var h = Start(coins: 500);
        BuildAll(h, Enumerable.Range(2, 12).Select(c => (0, 3, c)));
        var a = Launch(3, 2);
        // Range(2, 12) lays columns 2 to 13, so the two trains start on the outermost pieces and
        // face each other.
        var b = Launch(3, 13, leftward: true);
        Assert.True(h.Host.StepUntil(() => !Alive(a) && !Alive(b), 60 * 10));
    }

    [Fact]
    public void A_piece_under_a_train_cannot_be_cleared_or_built_over()
    {
        var h = Start(coins: 500);
        BuildAll(h, Enumerable.Range(2, 12).Select(c => (0, 3, c)));
        var train = Launch(3, 3);
        // Stopping the train keeps it over the piece at (3, 3) while the excavator is tried on
        // that cell.
        train.StopAll();
        h.Step(3);
        Assert.True(Cell(3, 3).underTrain);
        h.Host.ClickWorld(Level.railPanel!.ExcavatorButton!.Transform.Position2D);
        var at = RailwayScene.CellCentre(3, 3);
        // The pointer rests on the cell for three frames before the click, so that the hover is
        // handled first.
        h.PointAt(at);
        h.Step(3);
        h.Host.ClickWorld(at);
        h.Step(2);
        Assert.Equal(1, Cell(3, 3).oldIndex);
        Assert.True(Alive(train));
    }
}
