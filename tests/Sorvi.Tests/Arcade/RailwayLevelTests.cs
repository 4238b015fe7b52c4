/*
 * Plays whole rail valleys with ready-made lines and checks how levels end and what arrivals pay.
 * The bot test lays a line, then on each poll taps the start buttons and sets the switch until the
 * level is replaced. The other tests report arrivals straight to the level manager, without
 * running trains.
 */
using Engine.Core;
using Sorvi.Games.Arcade.Rail;
using static Sorvi.Tests.Arcade.RailwayPlay;

namespace Sorvi.Tests.Arcade;

public class RailwayLevelTests
{
    /// <summary>
    /// Both ends are included: Row(0, 5, 3, 8) gives six pieces, from column 3 to column 8 of row
    /// 5.
    /// </summary>
    private static IEnumerable<(int, int, int)> Row(int f, int r, int from, int to) => Enumerable.Range(from, to - from + 1).Select(c => (f, r, c));

    /// <summary>The left, bottom and right sides of the clockwise loop every valley is built round.</summary>
    private static readonly (int, int, int)[] Sides =
        new[] { (2, 1, 10), (1, 3, 11), (3, 4, 11) }.Concat(Row(0, 5, 3, 8)).Concat(new[] { (5, 4, 1), (1, 3, 1), (4, 1, 2) }).ToArray();

    /// <summary>A working line for each valley: (piece, row, column) in building order.</summary>
    internal static readonly (int f, int r, int c)[][] Lines =
    {
        Row(0, 1, 4, 9).Concat(Sides).ToArray(),
        Row(0, 1, 4, 7).Append((0, 1, 9)).Concat(Sides).ToArray(),
        new[] { (0, 1, 4), (6, 1, 5), (0, 1, 8), (0, 1, 9), (5, 3, 6) }.Concat(Sides).ToArray(),
    };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_bot_that_lays_each_line_taps_the_start_buttons_and_sets_the_switch_wins_every_level(int seed)
    {
        var h = Start(seed);
        for (int i = 0; i < RailwayLevels.All.Length; i++)
        {
            WaitForStations(h);
            Assert.Equal(i, Main.levelIndex);
            var level = Level;
            BuildAll(h, Lines[i]);
            // Shows that the line can be paid for from the valley's own coins, as the test adds
            // none.
            Assert.True(level.CoinSequence!.currentNumber >= 0);
            bool done = h.Host.StepUntil(() =>
            {
                foreach (var s in level.Stations)
                    if (s.button is { ActiveSelf: true } b) h.Host.ClickWorld(b.Transform.Position2D);
                SetSwitch(h, level);
                return h.Ended || Main.level != level;
            }, 60 * 300);
            Assert.True(done, $"level {i + 1}: {level.processedTrains} of {level.MaxProcessedTrains} trains arrived");
            // The wait above also ends while Main.level is null, so this one holds on until the
            // next level object exists.
            if (!h.Ended) Assert.True(h.Host.StepUntil(() => Main.level is not null && Main.level != level, 60 * 5));
        }
        Assert.True(h.Ended);
        Assert.Equal(1, h.Result);
    }

    /// <summary>The switch of the third valley sends a train coming from the left down to the station below it, others straight on.</summary>
    private static void SetSwitch(ArcadeHarness h, RailwayLevelManager level)
    {
        // Does nothing unless the cell holds a shape that can be switched right now, which also
        // rules out a switch that is locked by a train.
        if (level.Grid![1][5].BuiltShape is not { canChange: true } sw) return;
        var coming = level.Trains.FirstOrDefault(t => EngineObject.IsAlive(t.SceneObject) && t.moving
            && (t.piece == level.Grid[1][4] || t.piece == level.Grid[1][3]));
        if (coming is null) return;
        int want = coming.destination?.goodPoint == new QorUtils.GameUtil.GridPoint(4, 8) ? 1 : 0;
        if (sw.Route != want) h.Host.ClickWorld(sw.Arrows[want].Transform.Position2D);
    }

    [Fact]
    public void A_level_ends_once_even_when_trains_arrive_during_the_fade()
    {
        var h = Start();
        var level = Level;
        // The three arrivals beyond the quota must not advance the level again.
        for (int k = 0; k < level.MaxProcessedTrains + 3; k++) level.Station_TrainArrivedDone(20);
        Assert.True(h.Host.StepUntil(() => Main.level != level && Main.level is not null, 60 * 5));
        Main.level!.Station_TrainArrivedDone(20);
        // Leaves time for a wrongly queued second change to show in levelIndex.
        h.Step(200);
        Assert.Equal(1, Main.levelIndex);
    }

    [Fact]
    public void The_arrival_that_finishes_a_level_pays_nothing()
    {
        var h = Start();
        var coins = Level.CoinSequence!;
        int start = coins.currentNumber;
        for (int k = 0; k < Level.MaxProcessedTrains; k++) Level.Station_TrainArrivedDone(20);
        // If five trains were needed, four would pay 20 each, for a gain of 80.
        Assert.Equal(start + 20 * (Level.MaxProcessedTrains - 1), coins.currentNumber);
    }
}
