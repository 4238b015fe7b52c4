/*
 * Tests the candy, north pole and orange games through their shared DigitGame type, so one set of
 * tests serves them all. Start picks a scene by its index in Games, and DigitPlay clicks the
 * digits and plays whole runs. Check looks at a question as it opens, with a branch for what each
 * game adds to the written sum. The game's asked counter tells one round from the next.
 */
using MathUtil;
using QorUtils.GameUtil;
using Sorvi.Games.Exercises.Candy;
using Sorvi.Games.Exercises.Common;
using Sorvi.Games.Exercises.NorthPole;
using Sorvi.Games.Exercises.Orange;
using static Sorvi.Tests.Games.Digits.DigitPlay;

namespace Sorvi.Tests.Games.Digits;

/// <summary>The digit games played in rounds behind the cover: candy, north pole, orange.</summary>
public class RoundDigitGameTests
{
    /// <summary>
    /// The index matters: tests that start a particular game by number rely on 0 being candy and 2
    /// being orange.
    /// </summary>
    private static readonly (string scene, Action build)[] Games =
    {
        ("cap2game5", CandyScene.Build),
        ("cap2game6", NorthPoleScene.Build),
        ("cap2game7", OrangeScene.Build),
    };

    public static IEnumerable<object[]> GamesAndSeeds
        => from g in Enumerable.Range(0, Games.Length) from s in GameHarness.Seeds select new object[] { g, s[0] };

    private static (GameHarness h, DigitGame game) Start(int index, int seed)
    {
        var h = new GameHarness(Games[index].scene, Games[index].build, seed);
        return (h, h.Find<DigitGame>());
    }

    /// <summary>What the screen shows is right: the question's own arithmetic and each game's extra pieces.</summary>
    private static void Check(DigitGame game)
    {
        // Must run before any digit of the round is clicked, since it expects the first marker
        // alone, hidden result slots and an empty list of wrong digits.
        var q = game.question1!;
        switch (game)
        {
            case CandyGameManager candy:
                CheckQuestion(q, Add);
                // The first term is drawn as candies, so the active ones are counted and both
                // number displays must agree with that count.
                int candies = candy.candys.Count(c => c.ActiveSelf);
                Assert.Equal(candy.calc!.FirstTerm, candies);
                Assert.Equal((uint)candies, candy.firstNumber!.CurrentChildIndex);
                Assert.Equal((uint)candies, candy.thirdNumber!.CurrentChildIndex);
                Assert.Equal(candy.calc.SecondTerm, candy.secondNumber!.currentNumber);
                // The written terms must add up to the same sum as the picture: 4 candies and 23
                // give 27.
                Assert.Equal(candy.calc.SecondTerm + candies, Shown(q.termen1Intrebare) + Shown(q.termen2Intrebare));
                // The slots hold the units first, so they are reversed before joining: 7, 2
                // becomes 27.
                Assert.Equal(candy.calc.getResult(), int.Parse(string.Concat(q.termen3.Reverse().Select(s => s.currentNumber))));
                break;
            case NorthPoleGameManager north:
                CheckQuestion(q, Add);
                // The line's width follows the result: scale 1 when some slot is skipped, LongLine
                // when all are used.
                Assert.Equal(q.termen3.Any(s => s.skip) ? 1f : NorthPoleGameManager.LongLine, north.liniuta!.LocalScale.X);
                break;
            default:
                CheckQuestion(q, Subtract);
                break;
        }
        Assert.True(game.hovers[0].SceneObject.ActiveSelf);
        Assert.All(game.hovers.Skip(1), m => Assert.False(m.SceneObject.ActiveSelf));
        Assert.All(game.asnwers, a => Assert.False(a.SceneObject.ActiveSelf));
        Assert.Empty(game.badClick);
    }

    [Theory]
    [MemberData(nameof(GamesAndSeeds))]
    public void Always_right_wins_after_exactly_the_rounds_and_every_question_is_right(int index, int seed)
    {
        var (h, game) = Start(index, seed);
        using var _ = h;
        int covers = 0;
        // Subscribed before play so that no cover is missed; only the change to VISIBLE counts,
        // which makes one per cover.
        game.fadeScreen!.FadeEvent += (_, state) => covers += state == QorUtils.Visual.FadeScreen.FadeState.VISIBLE ? 1 : 0;
        int rounds = PlayAllRight(h, game, () => Check(game));
        Assert.Equal(game.toAsk, rounds);
        // The last right answer ends the game after its delay, without a further cover.
        Assert.Equal(game.toAsk - 1, covers);
        Assert.Equal(1, h.Result);
        Assert.Equal(1, h.OutroLoads);
        Assert.Empty(h.Log.Errors);
        Assert.Empty(h.Log.Exceptions);
    }

    [Theory]
    [MemberData(nameof(GamesAndSeeds))]
    public void Always_wrong_loses_after_exactly_the_hearts(int index, int seed)
    {
        var (h, game) = Start(index, seed);
        using var _ = h;
        // PlayAllWrong stops by itself at 20 clicks, so a return of 3 means the third wrong digit
        // ended the game.
        Assert.Equal(3, PlayAllWrong(h, game));
        Assert.Equal(0, h.Result);
        Assert.Equal(1, h.OutroLoads);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_repeated_wrong_digit_costs_once_and_again_after_a_right_digit_and_the_next_round_starts_clean(int index)
    {
        var (h, game) = Start(index, 21);
        using var _ = h;
        int wrong = WrongDigit(game, 0);
        ClickDigit(h, game, wrong);
        ClickDigit(h, game, wrong);
        Assert.Equal(2, game.life!._currentLifes);
        Assert.Single(game.sManager!.getAudibleSounds(), s => s.Sound == game.badFXClip);
        ClickDigit(h, game, game.ExpectedDigit);
        // The old wrong digit may be right for the new slot, and clicking it would then cost
        // nothing.
        if (game.ExpectedDigit == wrong) wrong = WrongDigit(game, 0);
        ClickDigit(h, game, wrong);
        Assert.Equal(1, game.life._currentLifes);

        // Finish the round: the next one has fresh markers, slots and wrong list.
        int asked = game.asked;
        while (game.asked == asked)
        {
            Assert.True(h.WaitFor(() => game.AcceptsInput));
            // The wait can run into the next round. Leaving here keeps that round unanswered, as
            // Check needs it.
            if (game.asked != asked) break;
            ClickDigit(h, game, game.ExpectedDigit);
        }
        Check(game);
        Assert.Equal(0u, game.hovers[0].CurrentChildIndex);
    }

    [Fact]
    public void A_click_during_the_delay_after_the_last_digit_is_ignored()
    {
        var (h, game) = Start(2, 4);
        using var _ = h;
        while (game.currentAnswer < game.asnwers.Length) ClickDigit(h, game, game.ExpectedDigit);
        Assert.False(game.AcceptsInput);
        // The round is already full. A digit taken now could cost a heart or start another round,
        // so hearts and asked must both stay as they were.
        ClickDigit(h, game, 0);
        ClickDigit(h, game, 1);
        Assert.Equal(3, game.life!._currentLifes);
        Assert.Equal(1, game.asked);
    }

    [Fact]
    public void The_candy_terms_always_fit_their_displays()
    {
        var (h, game) = Start(0, 8);
        using var _ = h;
        var generator = ((CandyGameManager)game).calcGnerator!;
        for (int i = 0; i < 2000; i++)
        {
            var calc = generator.GenerateCalc(false)!;
            // One digit for the candies and two for the second term, with a sum of at most 99: 9 +
            // 90 just fits, while 9 + 91 would need a third digit.
            Assert.InRange(calc.FirstTerm, 1, 9);
            Assert.InRange(calc.SecondTerm, 10, 99);
            Assert.InRange(calc.getResult(), 10, 99);
            Assert.Equal(MathOperation.ADDITION, calc.Operation);
        }
    }

    [Fact]
    public void A_candy_generator_that_gives_no_calculation_ends_the_game_with_an_error_line()
    {
        var (h, game) = Start(0, 8);
        using var _ = h;
        var candy = (CandyGameManager)game;
        // Out of reach, since 9 + 99 is only 108. The first question already exists and can still
        // be played; the generator fails when the second is wanted.
        candy.calcGnerator!.resultRange = new NumberRange(500, 600);
        // Answers the first round right, until the game either ends or moves its counter on.
        while (!h.Ended && game.asked == 1)
        {
            Assert.True(h.WaitFor(() => game.AcceptsInput || game.asked > 1));
            if (h.Ended || game.asked > 1) break;
            ClickDigit(h, game, game.ExpectedDigit);
        }
        h.WaitFor(() => h.Ended);
        // Running out of calculations after right answers ends the game with result 1, and the
        // cause is left in the log.
        Assert.Equal(1, h.Result);
        Assert.Contains(h.Log.Errors, e => e.Contains("no calculation"));
        Assert.Empty(h.Log.Exceptions);
    }
}
