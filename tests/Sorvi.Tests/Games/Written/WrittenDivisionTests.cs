/*
 * Plays the written-division scene by clicking its keypad and checks lives, digit colours, markers
 * and how questions are drawn. Start builds the scene from a seed and returns the harness with the
 * game, and the test that receives them disposes the harness. RightDigits works the quotient out
 * from the digits on display, so the expected answer is independent of the one the game stores. A
 * round has to type every digit before checking, because CheckAnswer does nothing while the check
 * key is hidden.
 */
using MathUtil;
using Sorvi.Games.Exercises.WrittenDivision;

namespace Sorvi.Tests.Games.Written;

/// <summary>The written division: exact quotients typed on the keypad and checked.</summary>
public class WrittenDivisionTests
{
    private static (GameHarness h, ImpartiriiGameManager game) Start(int seed)
    {
        var h = new GameHarness("cap4game3", ImpartiriiScene.Build, seed);
        return (h, h.Find<ImpartiriiGameManager>());
    }

    private static MathKeyboard Keys(ImpartiriiGameManager g) => g.keypad!;
    /// <summary>
    /// The digit doubles as the index into numberKeys, so that list has to stay in the order 0 to
    /// 9.
    /// </summary>
    private static void Press(GameHarness h, ImpartiriiGameManager g, int d) => h.Click(Keys(g).numberKeys[d]);
    private static void Erase(GameHarness h, ImpartiriiGameManager g) => h.Click(Keys(g).DeleteKey!);
    private static void CheckAnswer(GameHarness h, ImpartiriiGameManager g)
    {
        // The check key shows only once every digit is typed; the handler is what a click on it reaches.
        if (Keys(g).EqualKey!.ActiveSelf) h.Click(Keys(g).EqualKey!);
    }

    /// <summary>The quotient digits, tens first, worked out from the dividend and divisor shown.</summary>
    private static int[] RightDigits(ImpartiriiGameManager g)
    {
        var q = g.Level!.question!;
        // The index of the child on display is read as the digit itself: children 7 and 2 give 7 *
        // 10 + 2 = 72.
        int dividend = (int)q.termen1Intrebare[0].number!.CurrentChildIndex * 10 + (int)q.termen1Intrebare[1].number!.CurrentChildIndex;
        int divisor = (int)q.termen2Intrebare[0].number!.CurrentChildIndex;
        Assert.InRange(dividend, 10, 99);
        Assert.InRange(divisor, 2, 9);
        Assert.Equal(0, dividend % divisor);
        int quotient = dividend / divisor;
        Assert.True(quotient >= 1, "a quotient of zero cannot be judged");
        // Splits the quotient into one entry per digit without a leading zero: 72 / 4 = 18 gives
        // {1, 8}, while 72 / 9 = 8 gives {8}.
        return quotient.ToString().Select(c => c - '0').ToArray();
    }

    private static void Type(GameHarness h, ImpartiriiGameManager g, IEnumerable<int> digits)
    {
        foreach (var d in digits) Press(h, g, d);
    }

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Always_right_wins_after_exactly_the_rounds(int seed)
    {
        var (h, game) = Start(seed);
        using var _ = h;
        // The game state goes in as lambdas, so it can be read afresh as the rounds move on
        // instead of being frozen at its starting value.
        Rounds.PlayAllRight(h, () => game.AcceptsInput, () => game.toAsk, () =>
        {
            var digits = RightDigits(game);
            Assert.Equal(digits, game.correctAnswersIndex);
            Assert.Equal(digits.Length, game.AskedSlots.Length);
            // Before anything is typed the check key must be hidden and exactly one layout
            // visible.
            Assert.False(Keys(game).EqualKey!.ActiveSelf);
            Assert.Single(game.levelObjects, l => l.ActiveSelf);
            Type(h, game, digits);
            CheckAnswer(h, game);
            Assert.False(game.AcceptsInput);
        });
    }

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Always_wrong_loses_after_exactly_the_hearts(int seed)
    {
        var (h, game) = Start(seed);
        using var _ = h;
        Rounds.PlayAllWrong(h, 3, nth =>
        {
            var digits = RightDigits(game);
            // Shifts only the last digit, by an amount that grows with nth, so successive tries at
            // the same question differ. That matters because checking an unchanged answer again
            // costs no heart. From 18, nth 0 gives 19 and nth 1 gives 10.
            digits[^1] = (digits[^1] + 1 + nth) % 10;
            while (game.playerInput.Count > 0) Erase(h, game);
            Type(h, game, digits);
            CheckAnswer(h, game);
        });
    }

    [Fact]
    public void Erasing_nothing_typing_too_much_and_rechecking_unchanged_cost_nothing()
    {
        var (h, game) = Start(11);
        using var _ = h;
        Erase(h, game);
        Assert.Contains(h.Log.Infos, l => l.Contains("Can't erase"));
        var digits = RightDigits(game);
        // Makes every digit wrong, with 9 wrapping to 0, so that every slot in use should light
        // its marker.
        var wrong = digits.Select(d => (d + 1) % 10).ToArray();
        Type(h, game, wrong);
        // One digit more than the slots hold must be refused, leaving playerInput as it was.
        Press(h, game, 1);
        Assert.Contains(h.Log.Infos, l => l.Contains("Can't add"));
        Assert.Equal(wrong, game.playerInput);
        CheckAnswer(h, game);
        Assert.Equal(2, game.life!._currentLifes);
        // Slots flagged skip take no digit in this question, so their markers are left out.
        Assert.All(game.Level!.badHovers.Where((_, i) => !game.Level.asnwers[i].skip), m => Assert.True(m.ActiveSelf));
        CheckAnswer(h, game);
        Assert.Equal(2, game.life._currentLifes);
        // Erasing a wrong digit hides its marker and the check until the answer is whole again.
        Erase(h, game);
        Assert.False(Keys(game).EqualKey!.ActiveSelf);
        Press(h, game, digits[^1]);
        // Only the last digit was corrected. With two digits the first is still wrong, so the
        // round can end here only for a one-digit quotient.
        if (digits.Length == 1)
        {
            CheckAnswer(h, game);
            Assert.False(game.AcceptsInput);
        }
    }

    private static Engine.Rendering.Color Ink(ImpartiriiNumber slot)
        => slot.number!.CurrentChild!.GetComponent<Engine.Rendering.SpriteRenderer>()!.Color;

    [Fact]
    public void A_typed_digit_is_neutral_until_checked_then_right_or_wrong()
    {
        // The test needs one right and one wrong digit side by side, so it tries seeds until one
        // gives a two-digit quotient, and fails outright if none does.
        for (int seed = 1; seed < 40; seed++)
        {
            var (h, game) = Start(seed);
            using var _ = h;
            var digits = RightDigits(game);
            if (digits.Length < 2) continue;
            var typed = new[] { digits[0], (digits[1] + 1) % 10 };
            Type(h, game, typed);
            Assert.All(game.AskedSlots, s => Assert.Equal(game.typedInk, Ink(s)));
            CheckAnswer(h, game);
            Assert.Equal(game.rightInk, Ink(game.AskedSlots[0]));
            Assert.Equal(game.wrongInk, Ink(game.AskedSlots[1]));
            // A corrected digit is neutral again until the next check.
            Erase(h, game);
            Press(h, game, digits[1]);
            Assert.Equal(game.typedInk, Ink(game.AskedSlots[1]));
            return;
        }
        Assert.Fail("no two-digit quotient in the seeds tried");
    }

    [Fact]
    public void The_units_digit_is_redrawn_until_the_dividend_divides()
    {
        var (h, game) = Start(3);
        using var _ = h;
        // The units digit is random, so the draw is repeated many times to give a bad one the
        // chance to appear.
        for (int i = 0; i < 300; i++)
        {
            foreach (var level in game.levels)
            {
                // Pins the dividend to seventy-something and the divisor to 4 in all layouts,
                // whichever one PutQuestion picks. Only 72 and 76 then divide evenly, with
                // quotients 18 and 19.
                level.questionNumbersTerm1[0].minNumber = level.questionNumbersTerm1[0].maxNumber = 7;
                level.questionNumbersTerm2!.minNumber = level.questionNumbersTerm2.maxNumber = 4;
            }
            game.PutQuestion();
            int units = game.Level!.questionNumbersTerm1[1].currentNumber;
            Assert.Contains(units, new[] { 2, 6 });
            Assert.Equal((70 + units) / 4, game.Level.question!.finalNumber);
        }
    }

    [Fact]
    public void Every_layout_range_admits_a_dividend_and_keeps_the_quotient_above_zero()
    {
        var (h, game) = Start(3);
        using var _ = h;
        foreach (var level in game.levels)
        {
            var tens = level.questionNumbersTerm1[0];
            var divisor = level.questionNumbersTerm2!;
            // With a tens digit of at least 1 the dividend is 10 or more, which no one-digit
            // divisor exceeds, so the quotient cannot be zero.
            Assert.True(tens.minNumber >= 1);
            Assert.True(divisor.minNumber >= 1);
            // Every pairing of tens and divisor needs at least one units digit that divides
            // evenly, or redrawing the units could never succeed. For tens 1 and divisor 9 the
            // only one is 8, giving 18.
            for (int t = tens.minNumber; t <= tens.maxNumber; t++)
                for (int d = divisor.minNumber; d <= divisor.maxNumber; d++)
                    Assert.Contains(Enumerable.Range(0, 10), u => (t * 10 + u) % d == 0);
        }
    }
}
