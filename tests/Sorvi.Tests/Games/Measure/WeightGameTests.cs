/*
 * Plays the mass game through a seeded harness and takes the expected answer from
 * WeightScene.Animals, not from the game's own judging. Each playthrough goes from Start to
 * WaitForQuestion, then to Right, which finds the card to click. Hearts, the question count and
 * the harness result are then compared with what those clicks should cost.
 */
using Sorvi.Games.Exercises.Weight;

namespace Sorvi.Tests.Games.Measure;

/// <summary>The mass game: the card with the right unit for the animal walking in.</summary>
public class WeightGameTests
{
    private static (GameHarness h, AnimaleWeightGameManager game) Start(int seed)
    {
        var h = new GameHarness("cap8game3", WeightScene.Build, seed);
        return (h, h.Find<AnimaleWeightGameManager>());
    }

    /// <summary>
    /// Waits on three conditions, because the question number can change before the animal has
    /// walked in and clicks before its arrival are ignored.
    /// </summary>
    private static void WaitForQuestion(GameHarness h, AnimaleWeightGameManager game, int asked)
        => Assert.True(h.WaitFor(() => game.asked == asked && game.canClick && game.arrived), "question " + asked + " never came");

    /// <summary>The card that is right for the animal on show, from the scene's own table; every card shows its number.</summary>
    private static AnimalWeightLabel Right(AnimaleWeightGameManager game)
    {
        // The position of the shown animal in its sequence doubles as the row in
        // WeightScene.Animals, so both must keep the same order.
        int index = (int)game.animal!.CurrentChildIndex;
        var (_, weight, unit) = WeightScene.Animals[index];
        Assert.Equal(game.animalScript, game.animal.CurrentChild!.GetComponent<AnimaleWeightAnimal>());
        // Sorting drops the order of the cards: this asks only that g, kg and t are each on one
        // card.
        Assert.Equal(new[] { "g", "kg", "t" }, game.labels.Select(l => AnimalWeightLabel.Units[l.unit]).Order());
        Assert.All(game.labels, l => Assert.StartsWith(weight + " ", l.text!.Text));
        Assert.InRange(weight, 1, 999);
        // Single throws unless exactly one card carries both the number and the unit.
        return game.labels.Single(l => l.text!.Text == weight + " " + unit);
    }

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Always_right_wins_after_the_rounds(int seed)
    {
        var (h, game) = Start(seed);
        using var _ = h;
        var seen = new HashSet<uint>();
        var units = new HashSet<string>();
        for (int q = 1; q <= game.toAsk; q++)
        {
            WaitForQuestion(h, game, q);
            Assert.True(seen.Add(game.animal!.CurrentChildIndex), "an animal came twice");
            units.Add(WeightScene.Animals[game.animal.CurrentChildIndex].unit);
            h.Click(Right(game).SceneObject);
        }
        // Every unit is the right answer at least once in a game.
        Assert.Equal(new[] { "g", "kg", "t" }, units.Order());
        // The condition cannot hold, so WaitFor can return true here only because the game ended.
        Assert.True(h.WaitFor(() => false, 5));
        Assert.Equal(1, h.Result);
        Assert.Equal(1, h.OutroLoads);
    }

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Always_wrong_loses_after_the_hearts_and_a_dropped_card_comes_back(int seed)
    {
        var (h, game) = Start(seed);
        using var _ = h;
        WaitForQuestion(h, game, 1);
        // Taken before any card falls, to compare with the places after the next question is put.
        var places = game.labels.Select(l => l.Transform.Position).ToArray();
        var wrong = game.labels.Where(l => l != Right(game)).ToArray();
        h.Click(wrong[0].SceneObject);
        Assert.Equal(2, game.life!._currentLifes);
        h.Host.Step(40);
        Assert.True(wrong[0].Transform.Position.Y < places[0].Y - 5);
        // The dropped card is gone from under the pointer; the other wrong one still costs.
        h.Click(Right(game).SceneObject);
        WaitForQuestion(h, game, 2);
        Assert.Equal(places, game.labels.Select(l => l.Transform.Position));
        Assert.All(game.labels, l => Assert.Equal(1f, l.text!.Color.A, 3));
        for (int k = 0; k < 2; k++)
        {
            Assert.False(h.Ended);
            // With two hearts left, the card already in badClick is skipped so that each pass
            // clicks a different wrong card and costs one heart.
            var bad = game.labels.First(l => l != Right(game) && !game.badClick.Contains(l));
            h.Click(bad.SceneObject);
            h.Host.Step(40);
        }
        Assert.True(h.WaitFor(() => false, 3));
        Assert.Equal(0, h.Result);
        // Wrong cards do not move the game on: it is lost while still at question 2.
        Assert.Equal(2, game.asked);
    }

    [Fact]
    public void Clicks_before_the_animal_arrives_are_ignored()
    {
        var (h, game) = Start(9);
        using var _ = h;
        Assert.False(game.arrived);
        // Only one of the three cards is right, so at least one of these two clicks would cost a
        // heart if it were judged.
        h.Click(game.labels[0].SceneObject);
        h.Click(game.labels[1].SceneObject);
        Assert.Equal(3, game.life!._currentLifes);
        Assert.Equal(1, game.asked);
    }

    /// <summary>
    /// The last row pins the fallback: with no flag set the result is 0, the same as for g.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, 0)]
    [InlineData(false, true, false, 1)]
    [InlineData(false, false, true, 2)]
    [InlineData(false, false, false, 0)]
    public void The_right_unit_follows_the_animal_flags(bool g, bool kg, bool t, int unit)
        => Assert.Equal(unit, AnimaleWeightGameManager.RightUnit(new AnimaleWeightAnimal { g = g, kg = kg, t = t }));
}
