/*
 * Plays the fruit chart game by clicking a box and then the chart column with its percentage.
 * Start builds the scene in a harness that each playing test disposes, and Check verifies a fresh
 * question before anything is clicked. The winning test hands its clicks to Playthrough, which
 * repeats them until the game ends; the losing test keeps clicking one wrong column until the
 * hearts run out. The split of the total is also tested alone, against worked figures.
 */
using Sorvi.Games.Exercises.DataOrganization;

namespace Sorvi.Tests.Games.Choice;

/// <summary>The fruit chart: each box goes to the column of its percentage of the total.</summary>
public class DataOrganizationTests
{
    private static (GameHarness h, DataOrganizationGame game) Start(int seed)
    {
        var h = new GameHarness("cap5game5", DataOrganizationScene.Build, seed);
        return (h, h.Find<DataOrganizationGame>());
    }

    /// <summary>
    /// Each part but the last is rounded down and the last takes what remains. For 1234 the first
    /// four are 555, 148, 49 and 172, together 924, so the last is 310 although 25% is only 308.
    /// </summary>
    [Theory]
    [InlineData(1000, new[] { 450, 120, 40, 140, 250 })]
    [InlineData(9999, new[] { 4499, 1199, 399, 1399, 2503 })]
    [InlineData(1234, new[] { 555, 148, 49, 172, 310 })]
    [InlineData(7091, new[] { 3190, 850, 283, 992, 1776 })]
    public void The_total_splits_by_the_percentages_and_the_last_part_takes_the_rest(int total, int[] parts)
    {
        Assert.Equal(parts, NumberAllocator.Allocate(total, new[] { 45, 12, 4, 14, 25 }));
        Assert.Equal(total, parts.Sum());
    }

    /// <summary>
    /// Builds the number from the visible digits in list order, so 5, 5, 5 gives 0, 5, 55, 555.
    /// Hidden digits are left out.
    /// </summary>
    private static int Shown(FruitClickableBox b)
        => b.number!.numbers.Where(d => d.SceneObject.ActiveSelf).Aggregate(0, (v, d) => v * 10 + (int)d.CurrentChildIndex);

    /// <summary>
    /// Must run before the first click, since it expects an empty fruit list and hidden stars. The
    /// 25% box may exceed its rounded share by up to 4, because it collects the fractions the other
    /// four lose: with 9999 it shows 2503, not 2499.
    /// </summary>
    private static void Check(DataOrganizationGame g)
    {
        Assert.InRange(g.total, DataOrganizationGame.MinTotal, DataOrganizationGame.MaxTotal);
        // Every box is its percentage of the total (rounded down; the last one takes the rest), and they add up to it.
        Assert.All(g.clickableBoxes, b => Assert.InRange(Shown(b) - b.Percentage * g.total / 100, 0, b.Percentage == 25 ? 4 : 0));
        Assert.Equal(g.total, g.clickableBoxes.Sum(Shown));
        Assert.Equal(new[] { 4, 12, 14, 25, 45 }, g.clickableBoxes.Select(b => b.Percentage).OrderBy(p => p));
        Assert.Equal(5, g.clickableBoxes.Select(b => b.fruitSequence!.CurrentChildIndex).Distinct().Count());
        Assert.Empty(g._fruitList);
        Assert.False(g.stars!.ActiveSelf);
    }

    private static ChartPart Column(DataOrganizationGame g, int percentage) => g.chartParts.Single(p => p.percentage == percentage);

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Always_right_wins_after_exactly_the_rounds(int seed)
    {
        var (h, game) = Start(seed);
        using var _ = h;
        Playthrough.WinsAfterTheRounds(h, game, questions =>
        {
            Check(game);
            // Walks a copy, so the clicks are free to change the list.
            foreach (var box in game.clickableBoxes.ToArray())
            {
                h.Click(box.SceneObject);
                Assert.Same(box, game.clickableBox);
                h.Click(Column(game, box.Percentage).SceneObject);
                Assert.Null(game.clickableBox);
                // Another click on the chart does nothing until a box is selected.
                h.Click(game.chartParts[0].SceneObject);
            }
            Assert.Equal(5, game._fruitList.Count);
            // Returning only once the stars show confirms that the fifth box completed the
            // question.
            Assert.True(h.WaitFor(() => game.stars!.ActiveSelf));
        });
    }

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Always_wrong_loses_after_exactly_the_hearts(int seed)
    {
        var (h, game) = Start(seed);
        using var _ = h;
        int hearts = game.life!._currentLifes, wrong = 0;
        Assert.True(h.WaitFor(() => game.AcceptsInput));
        // No box selected: the chart does nothing.
        h.Click(game.chartParts[0].SceneObject);
        Assert.Equal(hearts, game.life._currentLifes);
        var box = game.clickableBoxes[0];
        h.Click(box.SceneObject);
        var other = game.chartParts.First(p => p.percentage != box.Percentage);
        // The box is selected once, before the loop, because a wrong column leaves it selected.
        // Each pass is then one click and must cost one heart.
        while (!h.Ended)
        {
            h.Click(other.SceneObject);
            wrong++;
            Assert.True(h.Ended || game.clickableBox == box, "a wrong column keeps the box selected");
        }
        Assert.Equal(hearts, wrong);
        Assert.Equal(0, h.Result);
        Assert.Empty(h.Log.Exceptions);
    }
}
