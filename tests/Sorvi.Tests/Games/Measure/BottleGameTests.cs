/*
 * Plays the bottle game by clicking bottles and cards, and checks the questions it lays out. A
 * bottle and a card belong together when their CurrentChildIndex is equal, an index that also
 * points into BottleScene.Kinds; CardFor relies on that. Within a question currentQuestion starts
 * at 1 and grows with each right pair, while asked counts the questions. WaitForQuestion therefore
 * has to come before any clicks on a new question.
 */
using QorUtils.Visual;
using Sorvi.Games.Exercises.Bottle;

namespace Sorvi.Tests.Games.Measure;

/// <summary>The volume game: every bottle paired with its card, in either order.</summary>
public class BottleGameTests
{
    private static (GameHarness h, BottleVolumeGameManager game) Start(int seed)
    {
        var h = new GameHarness("cap8game2", BottleScene.Build, seed);
        return (h, h.Find<BottleVolumeGameManager>());
    }

    /// <summary>
    /// Waits for all three: the question's number, open input and no pair made yet. The number
    /// alone could match before clicks are taken.
    /// </summary>
    private static void WaitForQuestion(GameHarness h, BottleVolumeGameManager game, int asked)
        => Assert.True(h.WaitFor(() => game.asked == asked && game.canClick && game.currentQuestion == 1), "question " + asked + " never came");

    /// <summary>Each bottle slot shows a distinct kind and so do the cards; the card of a kind reads that kind's volume.</summary>
    private static void CheckQuestion(BottleVolumeGameManager game)
    {
        int n = BottleScene.Kinds.Length;
        // Sorted, the indices must read 0 to n - 1, so each kind appears exactly once and none is
        // missing.
        Assert.Equal(Enumerable.Range(0, n), game.bottles.Select(b => (int)b.CurrentChildIndex).Order());
        Assert.Equal(Enumerable.Range(0, n), game.labels.Select(l => (int)l.CurrentChildIndex).Order());
        foreach (var l in game.labels)
            Assert.Equal(BottleScene.Kinds[l.CurrentChildIndex].text, l.CurrentChild!.GetComponent<BottleVolumeLabel>()!.text!.Text);
        // Kinds must be listed by rising volume; the height test relies on this when it takes the
        // lower index as the smaller volume.
        Assert.Equal(BottleScene.Kinds.Select(k => k.millilitres).Order(), BottleScene.Kinds.Select(k => k.millilitres));
        Assert.Equal(n, BottleScene.Kinds.Select(k => k.art).Distinct().Count());
    }

    /// <summary>
    /// The size on screen does not give the order away: for every two kinds, some look of the smaller volume is drawn
    /// taller than some look of the bigger one, so the child has to know the containers.
    /// </summary>
    [Fact]
    public void The_drawn_heights_overlap_between_every_two_volumes()
    {
        var (h, game) = Start(1);
        using var _ = h;
        var kinds = game.bottles[0].children;
        // One row per kind, holding the drawn height of each of its looks.
        float[][] heights = kinds.Select(k => k.GetComponent<ObjectSequence>()!.children
            .Select(l => l.GetComponent<Engine.Rendering.SpriteRenderer>()!.WorldSize.Y).ToArray()).ToArray();
        // Visits each pair of kinds once, a always being the smaller volume. The tallest look of a
        // must exceed the shortest look of b.
        for (int a = 0; a < kinds.Length; a++)
            for (int b = a + 1; b < kinds.Length; b++)
                Assert.True(heights[a].Max() > heights[b].Min(), $"every look of kind {a} is shorter than every look of kind {b}");
    }

    /// <summary>
    /// Single throws when no card or more than one matches, so a badly dealt question fails here.
    /// </summary>
    private static ObjectSequence CardFor(BottleVolumeGameManager game, ObjectSequence bottle)
        => game.labels.Single(l => l.CurrentChildIndex == bottle.CurrentChildIndex);

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Pairing_every_bottle_right_wins_after_the_rounds(int seed)
    {
        var (h, game) = Start(seed);
        using var _ = h;
        for (int q = 1; q <= game.toAsk; q++)
        {
            WaitForQuestion(h, game, q);
            CheckQuestion(game);
            for (int i = 0; i < game.bottles.Length; i++)
            {
                var bottle = game.bottles[i];
                var card = CardFor(game, bottle);
                // Bottle first, then card first, by turns.
                if ((i + q) % 2 == 0) { h.Click(bottle.SceneObject); h.Click(card.SceneObject); }
                else { h.Click(card.SceneObject); h.Click(bottle.SceneObject); }
                // The counter starts at 1, so the first pair, i = 0, brings it to 2.
                Assert.Equal(i + 2, game.currentQuestion);
            }
        }
        // The condition never holds, so true can only mean that the game ended in time.
        Assert.True(h.WaitFor(() => false, 5));
        Assert.Equal(1, h.Result);
        // The wait stops at the first ending, and the outro must have loaded just once by then.
        Assert.Equal(1, h.OutroLoads);
        Assert.Equal(3, game.life!._currentLifes);
    }

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Wrong_pairs_lose_after_the_hearts(int seed)
    {
        var (h, game) = Start(seed);
        using var _ = h;
        WaitForQuestion(h, game, 1);
        for (int k = 0; k < 3; k++)
        {
            // Checked before each wrong pair, so the game may end at the third and no sooner.
            Assert.False(h.Ended);
            var bottle = game.bottles[k];
            var wrong = game.labels.First(l => l.CurrentChildIndex != bottle.CurrentChildIndex);
            h.Click(bottle.SceneObject);
            h.Click(wrong.SceneObject);
            // A wrong pair clears both choices; a bottle left chosen would pair with the next card
            // clicked.
            Assert.Null(game.tempBottle);
            Assert.Null(game.tempLabel);
        }
        Assert.True(h.WaitFor(() => false, 3));
        Assert.Equal(0, h.Result);
    }

    [Fact]
    public void After_a_wrong_pair_a_card_chosen_again_pairs_and_a_second_bottle_replaces_the_first()
    {
        var (h, game) = Start(21);
        using var _ = h;
        WaitForQuestion(h, game, 1);
        var bottle = game.bottles[0];
        var right = CardFor(game, bottle);
        var wrong = game.labels.First(l => l != right);
        // Card first this time, so the bottle click is the one that triggers the judging.
        h.Click(wrong.SceneObject);
        h.Click(bottle.SceneObject);
        Assert.Equal(2, game.life!._currentLifes);
        // The right card must still be fully opaque after the mistake, to three decimals.
        Assert.All(right.CurrentChild!.GetComponentsInChildren<Engine.Rendering.Renderer>(), r => Assert.Equal(1f, r.Color.A, 3));
        // Two bottles in a row make no pair: the second only takes the first one's place, and no
        // heart is lost.
        h.Click(game.bottles[1].SceneObject);
        h.Click(bottle.SceneObject);
        Assert.Equal(bottle, game.tempBottle);
        h.Click(right.SceneObject);
        Assert.Equal(2, game.currentQuestion);
        Assert.Equal(2, game.life._currentLifes);
        // The paired ones take no more clicks.
        h.Click(bottle.SceneObject);
        // The bottle is already paired, so clicking it must not make it the current choice again.
        Assert.Null(game.tempBottle);
    }
}
