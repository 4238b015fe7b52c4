using System.Numerics;
using Engine.Core;
using Sorvi.Games.Arcade.Rail;

namespace Sorvi.Tests.Arcade;

public class RailwayLevelTests
{
    private static RailwayMain Main => ArcadeHarness.Find<RailwayMain>();
    private static RailwayLevelManager Level => Main.level!;

    /// <summary>A working line for each valley: (piece, row, column) in building order.</summary>
    private static readonly (int f, int r, int c)[][] Lines =
    {
        Enumerable.Range(2, 11).Select(c => (0, 3, c)).ToArray(),
        Enumerable.Range(2, 8).Select(c => (0, 1, c)).Concat(new[] { (2, 1, 10), (1, 3, 11), (5, 4, 11) }).ToArray(),
        Enumerable.Range(3, 9).Select(c => (0, 2, c)).ToArray(),
    };

    private static void Build(ArcadeHarness h, int f, int r, int c)
    {
        var button = Level.railPanel!.Rails[f].Transform.Position2D;
        h.Host.ClickWorld(button);
        var at = RailwayScene.CellCentre(r, c);
        h.PointAt(at);
        h.Step(3);
        h.Host.ClickWorld(at);
        h.Step();
        h.PointAt(new Vector2(0, 4.4f));
        h.Step(2);
        h.Host.ClickWorld(button);
        Assert.Equal(f + 1, Level.Grid![r][c].oldIndex);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_bot_that_lays_each_line_and_taps_the_start_buttons_wins_every_level(int seed)
    {
        var h = new ArcadeHarness(RailwayScene.Name, RailwayScene.Build, seed);
        for (int i = 0; i < RailwayLevels.All.Length; i++)
        {
            h.Step();
            Assert.Equal(i, Main.levelIndex);
            var level = Level;
            foreach (var (f, r, c) in Lines[i]) Build(h, f, r, c);
            Assert.True(level.CoinSequence!.currentNumber >= 0);
            bool done = h.Host.StepUntil(() =>
            {
                foreach (var s in level.Stations)
                    if (s.button is { ActiveSelf: true } b) h.Host.ClickWorld(b.Transform.Position2D);
                return h.Ended || Main.level != level;
            }, 60 * 240);
            Assert.True(done, $"level {i + 1}: {level.processedTrains} of {level.MaxProcessedTrains} trains arrived");
            if (!h.Ended) Assert.True(h.Host.StepUntil(() => Main.level is not null && Main.level != level, 60 * 5));
        }
        Assert.True(h.Ended);
        Assert.Equal(1, h.Result);
    }

    [Fact]
    public void A_level_ends_once_even_when_trains_arrive_during_the_fade()
    {
        var h = new ArcadeHarness(RailwayScene.Name, RailwayScene.Build, 1);
        var level = Level;
        for (int k = 0; k < level.MaxProcessedTrains + 3; k++) level.Station_TrainArrivedDone(20);
        Assert.True(h.Host.StepUntil(() => Main.level != level && Main.level is not null, 60 * 5));
        Main.level!.Station_TrainArrivedDone(20);
        h.Step(200);
        Assert.Equal(1, Main.levelIndex);
    }

    [Fact]
    public void The_arrival_that_finishes_a_level_pays_nothing()
    {
        var h = new ArcadeHarness(RailwayScene.Name, RailwayScene.Build, 1);
        var coins = Level.CoinSequence!;
        int start = coins.currentNumber;
        for (int k = 0; k < Level.MaxProcessedTrains; k++) Level.Station_TrainArrivedDone(20);
        Assert.Equal(start + 20 * (Level.MaxProcessedTrains - 1), coins.currentNumber);
    }
}
