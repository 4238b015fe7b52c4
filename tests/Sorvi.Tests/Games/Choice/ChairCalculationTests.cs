/*
 * Plays the chairs game through a GameHarness: one test answers each question correctly by way of
 * Playthrough.WinsAfterTheRounds, the other presses one wrong key until the game ends. An answer
 * takes two clicks in a fixed order, a chair and then a key, because the key is judged against the
 * chosen chair. Check has to run before the first click of a question, since a right answer
 * uncovers the chair's number and Check expects them all hidden.
 */
using Sorvi.Games.Exercises.ChairCalculation;

namespace Sorvi.Tests.Games.Choice;

/// <summary>The chairs game: every chair paired with the key of the number it hides.</summary>
public class ChairCalculationTests
{
    /// <summary>
    /// The caller owns the harness and must dispose it; the tests do so with a using declaration.
    /// </summary>
    private static (GameHarness h, ChairCalculationGameManager game) Start(int seed)
    {
        var h = new GameHarness("cap3game5", ChairCalculationScene.Build, seed);
        return (h, h.Find<ChairCalculationGameManager>());
    }

    private static ChairButtonController[] Chairs(ChairCalculationGameManager g)
        => g.buttons.Where(b => b.chair && b.SceneObject.ActiveInHierarchy).ToArray();

    /// <summary>
    /// Single throws when no key or more than one shows the digit, so the lookup also proves the
    /// key is unique.
    /// </summary>
    private static ChairButtonController Key(ChairCalculationGameManager g, int digit) => g.buttons.Single(b => b.button && b.number!.CurrentChildIndex == digit);

    private static void Check(ChairCalculationGameManager g)
    {
        var q = g.Layout!;
        int a = q.A, b = q.B, c = q.C;
        Assert.Equal(3, new[] { a, b, c }.Distinct().Count());
        Assert.All(new[] { a, b, c }, v => Assert.InRange(v, 2, 9));
        // Both sides of the equality agree, and a difference never goes below zero.
        int left = q.Sign == 1 ? (a + b) * c : (a - b) * c;
        int right = q.Sign == 1 ? a * c + b * c : a * c - b * c;
        Assert.Equal(left, right);
        Assert.True(left >= 0);
        // With a above b and c at least 2, a difference is never zero: 5, 3 and 4 give (5 - 3) * 4
        // = 8 on both sides.
        if (q.Sign == 0) Assert.True(a > b);
        var chairs = Chairs(g);
        Assert.Equal(q.numberChair, chairs.Length);
        var hidden = chairs.Select(ch => (int)ch.number!.CurrentChildIndex).ToArray();
        Assert.Equal(hidden.Length, hidden.Distinct().Count());
        // Together with the distinct check this limits a question to three chairs, none hiding the
        // same number as another.
        Assert.All(hidden, v => Assert.Contains(v, new[] { a, b, c }));
        Assert.All(chairs, ch => Assert.False(ch.number!.SceneObject.ActiveSelf));
    }

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Always_right_wins_after_exactly_the_rounds_and_a_question_ends_when_every_chair_is_answered(int seed)
    {
        var (h, game) = Start(seed);
        using var _ = h;
        Playthrough.WinsAfterTheRounds(h, game, questions =>
        {
            Check(game);
            var chairs = Chairs(game);
            for (int i = 0; i < chairs.Length; i++)
            {
                // Input has to stay open up to the last chair and close right after it: with three
                // chairs it is open at i = 0, 1 and 2, then shut.
                Assert.True(game.AcceptsInput, "the question ended before every chair was answered");
                h.Click(chairs[i].SceneObject);
                h.Click(Key(game, (int)chairs[i].number!.CurrentChildIndex).SceneObject);
                Assert.True(chairs[i].number!.SceneObject.ActiveSelf);
            }
            Assert.False(game.AcceptsInput);
        });
    }

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Always_wrong_loses_after_exactly_the_hearts(int seed)
    {
        var (h, game) = Start(seed);
        using var _ = h;
        Assert.True(h.WaitFor(() => game.AcceptsInput));
        int hearts = game.life!._currentLifes, wrong = 0;
        var chair = Chairs(game)[0];
        // The next digit, wrapping past 9, can't equal the hidden one: 4 gives 5, and 9 gives 0.
        int bad = ((int)chair.number!.CurrentChildIndex + 1) % 10;
        // A chair clicked again drops the choice: no heart, no success.
        h.Click(chair.SceneObject);
        h.Click(chair.SceneObject);
        Assert.Null(game.tempChair);
        Assert.Equal(hearts, game.life._currentLifes);
        while (!h.Ended)
        {
            // Each pass chooses the chair afresh. The final count only fits if a wrong key also
            // drops the choice, because a choice left standing would be undone by this click and
            // the key would cost nothing.
            h.Click(chair.SceneObject);
            h.Click(Key(game, bad).SceneObject);
            wrong++;
            Assert.False(chair.number.SceneObject.ActiveSelf);
        }
        Assert.Equal(hearts, wrong);
        Assert.Equal(0, h.Result);
        Assert.Empty(h.Log.Exceptions);
    }
}
