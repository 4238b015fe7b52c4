/*
 * Plays the game of counting the shapes in a figure. Drawn counts the sprites on screen, and the
 * tests answer from that count instead of trusting the game's own. Check validates each new
 * question and records its figure, so the playthrough can prove afterwards that none was repeated.
 */
using Engine.Rendering;
using Sorvi.Games.Exercises.ShapeCount;
using static Sorvi.Tests.Games.RoundPlay;

namespace Sorvi.Tests.Games.Shapes;

public class ShapeCountGameTests
{
    private static (GameHarness, ShapeCountGameManager) Start(int seed)
    {
        var h = new GameHarness("cap7game3", ShapeCountScene.Build, seed);
        return (h, h.Find<ShapeCountGameManager>());
    }

    /// <summary>The shapes drawn in the figure shown, counted on screen.</summary>
    private static int Drawn(ShapeCountGameManager g) => g.shapeSequence!.CurrentChild!.GetComponentsInChildren<SpriteRenderer>().Length;

    private static void Check(ShapeCountGameManager g, List<uint> figures)
    {
        int c = Drawn(g);
        Assert.Equal(c, g.Count);
        var values = g.numberButtons.Select(b => b.number).ToArray();
        Assert.Equal(4, values.Distinct().Count());
        Assert.Single(values, v => v == c);
        // Wrong numbers stay near the right one: for 3 shapes, all four lie between 1 and 6.
        Assert.All(values, v => Assert.InRange(v, 1, 2 * c));
        figures.Add(g.shapeSequence!.CurrentChildIndex);
    }

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Always_right_wins_after_exactly_the_rounds_and_always_wrong_loses_after_the_hearts(int seed)
    {
        var (h, g) = Start(seed);
        using (h)
        {
            var figures = new List<uint>();
            Assert.Equal(g.toAsk, Play(h, g, () => Check(g, figures), () => h.Click(g.numberButtons.Single(b => b.number == Drawn(g)).SceneObject)));
            Assert.Equal(1, h.Result);
            Assert.Empty(h.Log.Errors);
            // The first two are easy figures, and those two never come back.
            Assert.All(figures.Take(2), f => Assert.Contains((int)f, g.formeUsoareIndex));
            Assert.Equal(figures.Count, figures.Distinct().Count());
        }
        (h, g) = Start(seed);
        using (h)
        {
            // Balls already tried are left out, since clicking one again costs nothing and the
            // game would not advance towards its loss.
            Assert.Equal(1, Play(h, g, () => { }, () => h.Click(g.numberButtons.First(b => b.number != Drawn(g) && !g.badTarget.Contains(b)).SceneObject)));
            Assert.Equal(0, h.Result);
        }
    }

    [Fact]
    public void A_wrong_ball_fades_and_costs_once_and_every_figure_can_be_asked()
    {
        var (h, g) = Start(3);
        using var _ = h;
        var wrong = g.numberButtons.First(b => b.number != g.Count);
        h.Click(wrong.SceneObject);
        h.Click(wrong.SceneObject);
        Assert.Equal(2, g.life!._currentLifes);
        // The fade takes time, so the alpha is read only after 1.2 seconds.
        h.Host.StepSeconds(1.2f);
        Assert.All(wrong.SceneObject.GetComponentsInChildren<SpriteRenderer>(), r => Assert.Equal(0.6f, r.Color.A, 2));
        // At least two shapes are needed because the four different numbers come from 1 to twice
        // the count; a single shape would offer only 1 and 2.
        Assert.All(ShapeCountScene.Figures, f => Assert.InRange(f.Length, 2, 10));
        // Figures do not repeat within a game, so there must be one for every question.
        Assert.True(ShapeCountScene.Figures.Length >= g.toAsk);
    }
}
