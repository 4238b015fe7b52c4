/*
 * Tests the gift game by reading the factors and totals as digits from the scene and comparing
 * them with the numbers the game stores. Check proves that the two agree, and only then is Right,
 * which searches by the stored number, a valid way to find the correct gift. One test wins with
 * it; another clicks each wrong gift twice before the right one, until the hearts are gone. The
 * last looks into the question's own lists of wrong totals and factors.
 */
using Sorvi.Games.Exercises.Gift;

namespace Sorvi.Tests.Games.Choice;

/// <summary>The gift game: the product shown is on exactly one gift; wrong gifts fade and cost once.</summary>
public class GiftGameTests
{
    private static (GameHarness h, GiftGameManager game) Start(int seed)
    {
        var h = new GameHarness("cap3game4", GiftScene.Build, seed);
        return (h, h.Find<GiftGameManager>());
    }

    /// <summary>The product of the factors on the screen, and the totals on the gifts.</summary>
    private static int ShownProduct(GiftGameManager g) => g.question!.terms.Aggregate(1, (p, t) => p * Read(t));

    /// <summary>
    /// Reads only the layout currently chosen and folds its digits from the left: 4 and 8 give 4 *
    /// 10 + 8 = 48.
    /// </summary>
    private static int Read(GiftTypeNumber n)
    {
        var layout = n.layouts!.CurrentChild!;
        return layout.GetComponent<GiftNumber>()!.numbers.Aggregate(0, (v, d) => v * 10 + (int)d.CurrentChildIndex);
    }

    private static void Check(GiftGameManager g)
    {
        int product = ShownProduct(g);
        var totals = g.answersNumber.Select(Read).ToArray();
        Assert.Equal(product, g.goodNumber);
        // The product may appear on one gift only, or a correct player could click the wrong one
        // of two.
        Assert.Single(totals, t => t == product);
        Assert.Equal(totals.Length, totals.Distinct().Count());
        Assert.All(g.answersNumber, a => Assert.Equal(a.number, Read(a)));
        // A wrong total is the second factor times another first factor of 2..10.
        int other = g.question!.usedNumber.Single();
        // With a second factor of 6, a total of 42 passes as 7 * 6; 43 fails by its remainder and
        // 66 because its other factor would be 11.
        Assert.All(totals.Where(t => t != product), t => { Assert.Equal(0, t % other); Assert.InRange(t / other, 2, 10); });
    }

    private static GiftTypeNumber Right(GiftGameManager g) => g.answersNumber.Single(a => a.number == g.goodNumber);

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Always_right_wins_after_exactly_the_rounds(int seed)
    {
        var (h, game) = Start(seed);
        using var _ = h;
        Playthrough.WinsAfterTheRounds(h, game, questions =>
        {
            Check(game);
            h.Click(Right(game).SceneObject);
            // One right click has to close the input at once, so nothing more can be clicked in
            // the same question.
            Assert.False(game.AcceptsInput);
        });
    }

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Always_wrong_loses_after_exactly_the_hearts_and_a_faded_gift_costs_once(int seed)
    {
        var (h, game) = Start(seed);
        using var _ = h;
        int hearts = game.life!._currentLifes, wrong = 0;
        while (!h.Ended)
        {
            Assert.True(h.WaitFor(() => game.AcceptsInput), "the game got stuck: " + string.Join(" | ", h.Log.Errors.Concat(h.Log.Exceptions).Concat(h.Log.Infos.TakeLast(5))));
            if (h.Ended) break;
            foreach (var a in game.answersNumber.Where(a => a.number != game.goodNumber))
            {
                h.Click(a.SceneObject);
                if (h.Ended) break;
                wrong++;
                // The second click hits a gift that is already faded, and the heart count below
                // must not move.
                h.Click(a.SceneObject);
                Assert.Equal(hearts - wrong, game.life._currentLifes);
            }
            if (h.Ended) break;
            h.Click(Right(game).SceneObject);
        }
        // The loop leaves before counting the click that ends the game, hence the one added: with
        // three hearts, wrong stops at 2.
        Assert.Equal(hearts, wrong + 1);
        Assert.Equal(0, h.Result);
        Assert.Empty(h.Log.Exceptions);
    }

    [Fact]
    public void Every_wrong_total_is_a_fresh_product_of_this_question()
    {
        var (h, game) = Start(5);
        using var _ = h;
        for (int q = 0; q < 3; q++)
        {
            // Waiting for the counter as well as the input keeps the loop from reading the
            // question it has just answered; the counter is 0 during the first.
            Assert.True(h.WaitFor(() => game.AcceptsInput && game.asked == q));
            var qn = game.question!;
            // One gift carries the product, so there must be a wrong total for each of the others.
            Assert.Equal(game.answersNumber.Length - 1, qn.badTotalList.Count);
            // Dividing by the used factor recovers the other one, which must be among the wrong
            // factors chosen for this question.
            Assert.All(qn.badTotalList, t => Assert.Contains(t / qn.usedNumber[0], qn.badNumberList));
            h.Click(Right(game).SceneObject);
        }
    }
}
