/*
 * Plays the four two-question digit games by clicking digit buttons, and checks the generated
 * calculations, the hearts, the slot markers and the fade-in of the second question. The slots in
 * asnwers run through both results, units first, with the second question starting at the middle;
 * currentAnswer is the slot being asked and hovers marks it. Slots that a short result does not
 * need carry skip and are passed over. The shared helpers supply right and wrong digits and
 * compare each written calculation with its own arithmetic.
 */
using Engine.Rendering;
using Sorvi.Games.Exercises.Apple;
using Sorvi.Games.Exercises.Common;
using static Sorvi.Tests.Games.Digits.DigitPlay;

namespace Sorvi.Tests.Games.Digits;

public class AppleGameTests
{
    /// <summary>
    /// The position in this table is the game number, which must equal the gameNumber the built
    /// scene reports, so the order matters.
    /// </summary>
    private static readonly (string scene, Action build, Func<int, int, int> op)[] Games =
    {
        ("cap2game1", AppleScene.BuildGame1, Add),
        ("cap2game2", AppleScene.BuildGame2, Subtract),
        ("cap2game3", AppleScene.BuildGame3, Add),
        ("cap2game4", AppleScene.BuildGame4, Subtract),
    };

    /// <summary>
    /// Pairs each of the four games with each seed; s[0] unwraps the seed from its theory row. The
    /// 4 must match the length of Games.
    /// </summary>
    public static IEnumerable<object[]> GamesAndSeeds
        => from g in Enumerable.Range(0, 4) from s in GameHarness.Seeds select new object[] { g, s[0] };

    private static (GameHarness h, AppleGameManager game) Start(int gameNumber, int seed)
    {
        var h = new GameHarness(Games[gameNumber].scene, Games[gameNumber].build, seed);
        return (h, h.Find<AppleGameManager>());
    }

    [Theory]
    [MemberData(nameof(GamesAndSeeds))]
    public void Always_right_wins_once_every_asked_digit_is_filled_and_both_calculations_are_right(int gameNumber, int seed)
    {
        var (h, game) = Start(gameNumber, seed);
        using var _ = h;
        Assert.Equal(gameNumber, game.gameNumber);
        CheckQuestion(game.question1!, Games[gameNumber].op);
        CheckQuestion(game.question2!, Games[gameNumber].op);
        // Skipped slots are never asked for, so the clicks needed are the slots of both results
        // without them.
        int toFill = game.asnwers.Count(a => !a.skip), filled = 0;
        while (!h.Ended)
        {
            Assert.True(h.WaitFor(() => game.AcceptsInput), "the game got stuck");
            if (h.Ended) break;
            ClickDigit(h, game, game.ExpectedDigit);
            filled++;
            // Stops the loop if the game keeps asking past the last needed digit.
            Assert.True(filled <= toFill, "asked for more digits than the results have");
        }
        Assert.Equal(toFill, filled);
        Assert.Equal(1, h.Result);
        Assert.Equal(1, h.OutroLoads);
        Assert.Equal(3, game.life!._currentLifes);
        Assert.Empty(h.Log.Errors);
        Assert.Empty(h.Log.Exceptions);
    }

    [Theory]
    [InlineData(0, 11)]
    [InlineData(3, 12)]
    public void Always_wrong_loses_after_exactly_the_hearts(int gameNumber, int seed)
    {
        var (h, game) = Start(gameNumber, seed);
        using var _ = h;
        for (int i = 0; i < 3; i++)
        {
            Assert.False(h.Ended);
            // A wrong digit leaves the slot unchanged, so passing i gives a new digit each time:
            // with 8 expected the clicks are 9, 0 and 1. Repeating one digit would cost only a
            // single heart.
            ClickDigit(h, game, WrongDigit(game, i));
            Assert.Equal(2 - i, game.life!._currentLifes);
        }
        // The condition can never be met, so this only lets the game run on before the result and
        // the outro load are read.
        h.WaitFor(() => false, 1);
        Assert.Equal(0, h.Result);
        Assert.Equal(1, h.OutroLoads);
    }

    [Fact]
    public void The_same_wrong_digit_costs_once_per_step_with_one_wrong_sound_and_again_after_a_right_digit()
    {
        var (h, game) = Start(0, 5);
        using var _ = h;
        int wrong = WrongDigit(game, 0);
        ClickDigit(h, game, wrong);
        // The repeat must take no second heart and start no second sound. The marker of slot 0
        // then shows child 1, its look after a wrong digit.
        ClickDigit(h, game, wrong);
        Assert.Equal(2, game.life!._currentLifes);
        Assert.Single(game.sManager!.getAudibleSounds(), s => s.Sound == game.badFXClip);
        Assert.Equal(1u, game.hovers[0].CurrentChildIndex);

        ClickDigit(h, game, game.ExpectedDigit);
        Assert.False(game.hovers[0].SceneObject.ActiveSelf);
        Assert.Equal(0u, game.hovers[1].CurrentChildIndex);
        // The same digit should cost again in the new slot, but if that slot happens to ask for it
        // the click would be right, so another is chosen.
        if (game.ExpectedDigit == wrong) wrong = WrongDigit(game, 0);
        ClickDigit(h, game, wrong);
        Assert.Equal(1, game.life._currentLifes);
    }

    [Fact]
    public void The_second_calculation_shows_greyed_and_fades_in_when_the_middle_slot_is_reached()
    {
        var (h, game) = Start(2, 3);
        using var _ = h;
        var second = game.question2!.termen1Intrebare[0].number!.CurrentChild!.GetComponent<SpriteRenderer>()!;
        h.Host.StepSeconds(1.2f);
        // Both results have the same number of slots, so half is the first slot of the second
        // question. Until it is reached, the second question must stay at waiting alpha and fully
        // grey.
        int half = game.asnwers.Length / 2;
        while (game.currentAnswer < half)
        {
            Assert.Equal(DigitEffects.WaitingAlpha, second.Color.A, 3);
            Assert.Equal(1f, second.GrayscaleAmount);
            ClickDigit(h, game, game.ExpectedDigit);
        }
        // Lets the fade finish before full opacity and colour are expected.
        h.Host.StepSeconds(1.1f);
        Assert.Equal(1f, second.Color.A, 3);
        Assert.Equal(0f, second.GrayscaleAmount);
        Assert.True(game.hovers[half].SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_result_shorter_than_its_slots_hides_its_leading_slots_and_never_asks_for_them()
    {
        // Subtractions without borrowing often give two-digit results; find one over the seeds.
        for (int seed = 1; seed < 400; seed++)
        {
            var (h, game) = Start(1, seed);
            using var _ = h;
            var q1 = game.question1!;
            // Result slots run units first, so index 2 is the hundreds. Seeds whose result fills
            // it are passed over, and each harness is disposed before the next one starts.
            if (!q1.termen3[2].skip) continue;
            Assert.False(q1.termen3[2].SceneObject.ActiveSelf);
            ClickDigit(h, game, game.ExpectedDigit);
            // A one-digit result skips the tens too and needs one click instead of two. Either way
            // the game must land on slot 3, the first of the second question.
            if (!q1.termen3[1].skip) ClickDigit(h, game, game.ExpectedDigit);
            Assert.Equal(3, game.currentAnswer);
            Assert.True(game.hovers[3].SceneObject.ActiveSelf);
            Assert.False(game.hovers[2].SceneObject.ActiveSelf);
            return;
        }
        Assert.Fail("no seed gave a short result");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_digit_rules_never_draw_from_an_empty_range_and_give_results_that_fit(int gameNumber)
    {
        var (h, game) = Start(gameNumber, 99);
        using var _ = h;
        // The order matches the game numbers, so gameNumber picks both the rule here and the
        // operation in Games.
        var rules = new Action[]
        {
            game.questionScript!.PutQuestionCap2Game1, game.questionScript.PutQuestionCap2Game2,
            game.questionScript.PutQuestionCap2Game3, game.questionScript.PutQuestionCap2Game4,
        };
        for (int i = 0; i < 3000; i++)
        {
            // Clears the skip flags left by the previous draw, so a short result before cannot
            // hide slots of a longer one now. The rule then fills the terms, and Init must follow
            // it because it works from them.
            foreach (var slot in game.asnwers) slot.skip = false;
            rules[gameNumber]();
            game.question1!.Init();
            game.question2!.Init();
            CheckQuestion(game.question1!, Games[gameNumber].op);
            CheckQuestion(game.question2!, Games[gameNumber].op);
        }
        // A draw from an empty range logs an error, so an empty log after 3000 rounds shows that
        // none took place.
        Assert.Empty(h.Log.Errors);
    }

    [Fact]
    public void A_draw_from_a_reversed_range_logs_an_error_and_keeps_the_lower_bound()
    {
        var (h, game) = Start(0, 1);
        using var _ = h;
        var slot = game.questionScript!.termen1[0];
        // The bounds are reversed, so no digit qualifies; the slot keeps the first argument, 6.
        slot.PutNumber(6, 2);
        Assert.Equal(6, slot.currentNumber);
        Assert.Contains(h.Log.Errors, e => e.Contains("No more numbers left"));
    }
}
