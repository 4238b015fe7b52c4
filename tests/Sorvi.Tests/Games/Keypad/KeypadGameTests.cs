/*
 * Plays three games that share the KeypadGame base through their on-screen keys. RightKeys turns
 * the question on show into key values, in the order each game expects: units first for the
 * products, left to right for the division text. Check verifies a new question, and Type, Erase
 * and CheckAnswer click the keys. Tests that name a game by number use its place in the Games
 * table, so reordering that table changes what they test.
 */
using System.Globalization;
using MathUtil;
using QorUtils.GameUtil;
using Sorvi.Games.Exercises.CandyMultiplication;
using Sorvi.Games.Exercises.Common;
using Sorvi.Games.Exercises.DivisionCalc;
using Sorvi.Games.Exercises.NorthCalc;

namespace Sorvi.Tests.Games.Keypad;

/// <summary>The keypad games: north-pole products, candy products, the whole division by 4.</summary>
public class KeypadGameTests
{
    private static readonly (string scene, Action build)[] Games =
    {
        ("cap3game1", NorthCalcScene.Build),
        ("cap3game2", CandyMultiplicationScene.Build),
        ("cap4game1", DivisionCalcScene.Build),
    };

    /// <summary>
    /// Crosses the 3 games with the 12 harness seeds, 36 cases; s[0] unpacks the seed from its own
    /// case array.
    /// </summary>
    public static IEnumerable<object[]> GamesAndSeeds
        => from g in Enumerable.Range(0, Games.Length) from s in GameHarness.Seeds select new object[] { g, s[0] };

    private static (GameHarness h, KeypadGame game) Start(int index, int seed)
    {
        var h = new GameHarness(Games[index].scene, Games[index].build, seed);
        return (h, h.Find<KeypadGame>());
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The key values that answer the question on show, worked out from what the screen shows.</summary>
    private static int[] RightKeys(KeypadGame game) => game switch
    {
        NorthCalcGame north => UnitsFirst((int)north.firstNumber!.CurrentChildIndex * north.secondNumber!.currentNumber),
        CandyMultiplicationCalc candy => UnitsFirst(candy.candys.Count(c => c.ActiveSelf) * candy.secondNumber!.currentNumber),
        DivisionCalcGame division => Keys(Text(division.textNumber!.currentNumber) + ":4=" + Text(division.textNumber.currentNumber / 4)),
        _ => throw new InvalidOperationException(),
    };

    /// <summary>
    /// The product cells fill from the units upwards, so 24 is pressed as 4 and then 2.
    /// </summary>
    private static int[] UnitsFirst(int n) => Text(n).Reverse().Select(c => c - '0').ToArray();

    /// <summary>
    /// The two signs have key values of their own beyond the digits, which lets one list of ints
    /// describe the whole text.
    /// </summary>
    private static int[] Keys(string text) => text.Select(c => c == ':' ? DivisionCalcGame.DivideValue : c == '=' ? DivisionCalcGame.EqualsValue : c - '0').ToArray();

    /// <summary>The question on show is right and fits its cells; the answer starts empty.</summary>
    private static void Check(KeypadGame game)
    {
        // The generated calculation is compared with the pictures and numbers on show, since
        // RightKeys reads only the latter. If the two disagreed, a right answer would be judged
        // wrong.
        switch (game)
        {
            case NorthCalcGame north:
                var calc = north._currentCalc!;
                Assert.Equal(MathOperation.MULTIPLICATION, calc.Operation);
                Assert.Equal((uint)calc.FirstTerm, north.fractionNumerator!.CurrentChildIndex);
                Assert.Equal(calc.SecondTerm, north.fractionDenominator!.currentNumber);
                Assert.Equal(calc.FirstTerm * calc.SecondTerm, calc.getResult());
                break;
            case CandyMultiplicationCalc candy:
                // The first term appears three times, as the number of candies and as two digits,
                // and all must agree.
                Assert.Equal(candy._calc!.FirstTerm, candy.candys.Count(c => c.ActiveSelf));
                Assert.Equal((uint)candy._calc.FirstTerm, candy.thirdNumber!.CurrentChildIndex);
                Assert.Equal((uint)candy._calc.FirstTerm, candy.fractionFirstNumber!.CurrentChildIndex);
                Assert.Equal(candy._calc.SecondTerm, candy.fractionSecondNumber!.currentNumber);
                Assert.Equal(candy._calc.FirstTerm * candy._calc.SecondTerm, candy._calc.getResult());
                break;
            case DivisionCalcGame division:
                int n = division.textNumber!.currentNumber;
                Assert.InRange(n, 44, 96);
                Assert.Equal(0, n % 4);
                // Turns the answer into key values and back: 11 must read ":" and 10 "=". A
                // changed sign value or an unknown character in the text breaks the round trip.
                Assert.Equal(division._calcString, string.Concat(Keys(division._calcString).Select(k => k == 11 ? ":" : k == 10 ? "=" : Text(k))));
                break;
        }
        // Keys beyond the last cell are not taken, so a longer answer could never be completed.
        Assert.True(RightKeys(game).Length <= game.resultNumbers.Length, "the answer has no room");
        Assert.True(game.Cells.IsEmpty);
        // The cells are hidden until typed into, while the hover is already showing where the next
        // key goes.
        Assert.All(game.resultNumbers, c => Assert.False(c.SceneObject.ActiveSelf));
        Assert.True(game.hover!.ActiveSelf);
        Assert.False(game.stars!.ActiveSelf);
    }

    /// <summary>
    /// The key's place in numberKeys is its value, signs included.
    /// </summary>
    private static void Press(GameHarness h, KeypadGame game, int value) => h.Click(game.keypad!.numberKeys[value]);
    private static void Erase(GameHarness h, KeypadGame game) => h.Click(game.keypad!.DeleteKey!);
    private static void CheckAnswer(GameHarness h, KeypadGame game) => h.Click(game.keypad!.EqualKey!);

    private static void Type(GameHarness h, KeypadGame game, IEnumerable<int> keys)
    {
        foreach (var k in keys) Press(h, game, k);
    }

    /// <summary>A wrong answer of the right length: the right one with its first key changed.</summary>
    private static int[] WrongKeys(KeypadGame game)
    {
        var keys = RightKeys(game);
        // Stays a digit by wrapping 9 to 0. The first key is a digit in all three games, so 24,
        // pressed as 4, 2, becomes 5, 2, which reads 25.
        keys[0] = (keys[0] + 1) % 10;
        return keys;
    }

    [Theory]
    [MemberData(nameof(GamesAndSeeds))]
    public void Always_right_wins_after_exactly_the_rounds_and_every_question_is_right(int index, int seed)
    {
        var (h, game) = Start(index, seed);
        using var _ = h;
        // The callback runs once per round with input open, and must leave its question answered.
        Rounds.PlayAllRight(h, () => game.AcceptsInput, () => game.toAsk, () =>
        {
            Check(game);
            Type(h, game, RightKeys(game));
            CheckAnswer(h, game);
            // Input closes and the stars appear at once, before the next question is put.
            Assert.False(game.AcceptsInput);
            Assert.True(game.stars!.ActiveSelf);
        });
    }

    [Theory]
    [MemberData(nameof(GamesAndSeeds))]
    public void Always_wrong_loses_after_exactly_the_hearts_keeping_the_typed_answer(int index, int seed)
    {
        var (h, game) = Start(index, seed);
        using var _ = h;
        // Worked out and typed once only: a wrong check neither clears the cells nor changes the
        // question, so the same answer is checked three times.
        var wrong = WrongKeys(game);
        Type(h, game, wrong);
        Rounds.PlayAllWrong(h, 3, _ =>
        {
            CheckAnswer(h, game);
            // After the last heart the game has ended, and the cells are no longer looked at.
            if (!h.Ended) Assert.Equal(wrong, game.Cells.Typed);
        });
    }

    [Fact]
    public void North_empty_answer_is_not_yet_a_shake_and_a_sound_never_a_heart()
    {
        var (h, game) = Start(0, 5);
        using var _ = h;
        CheckAnswer(h, game);
        // The refused check shows itself by shaking the equal key and playing a sound.
        Assert.True(NotYet.IsShaking(game.keypad!.EqualKey!));
        Assert.NotEmpty(game.sManager!.getAudibleSoundByName("notyet"));
        // Erasing with nothing typed must change nothing, so the second check is refused like the
        // first.
        Erase(h, game);
        CheckAnswer(h, game);
        Assert.Equal(3, game.life!._currentLifes);
        Assert.Equal(0, game.asked);
        Assert.True(game.AcceptsInput);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Candy_and_division_judge_an_empty_answer_and_it_costs_a_heart(int index)
    {
        var (h, game) = Start(index, 5);
        using var _ = h;
        CheckAnswer(h, game);
        Assert.Equal(2, game.life!._currentLifes);
        // The same empty check that only shakes the key in the north game is judged here as a
        // wrong answer.
        Assert.False(NotYet.IsShaking(game.keypad!.EqualKey!));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Keys_do_not_type_while_input_is_closed(int index)
    {
        var (h, game) = Start(index, 5);
        using var _ = h;

        Type(h, game, RightKeys(game));
        CheckAnswer(h, game);
        // Taken as an array now, to compare with what the cells hold after each later attempt.
        var typed = game.Cells.Typed.ToArray();
        // During the reward and the cover, nothing types, erases or checks.
        for (int i = 0; i < 40 && game.asked == 0; i++)
        {
            Press(h, game, 1);
            Erase(h, game);
            CheckAnswer(h, game);
            // Asked again because the clicks above advance the game too: the next question may
            // have come within this pass, and its cells are rightly empty.
            if (game.asked == 0) Assert.Equal(typed, game.Cells.Typed);
        }
        Assert.True(h.WaitFor(() => game.AcceptsInput));
        Assert.Equal(1, game.asked);
        Assert.Equal(3, game.life!._currentLifes);
        // A fresh question with empty cells shows that none of the blocked clicks was kept and
        // applied later.
        Check(game);
    }

    [Fact]
    public void North_answer_reads_units_first_and_the_eraser_removes_the_last_cell()
    {
        var (h, game) = Start(0, 3);
        using var _ = h;
        var north = (NorthCalcGame)game;
        Press(h, game, 4);
        Press(h, game, 2);
        Assert.Equal(24, north.TypedValue);
        // Both cells are full, so the third key is dropped rather than shifting or replacing a
        // digit.
        Press(h, game, 7);
        Assert.Equal(24, north.TypedValue);
        Assert.False(game.hover!.ActiveSelf);
        Erase(h, game);
        // The 2 typed last goes, leaving 4 in the units, and the hover returns for the freed cell.
        Assert.Equal(4, north.TypedValue);
        Assert.True(game.hover.ActiveSelf);
    }

    [Fact]
    public void Candy_one_digit_answer_counts_by_its_own_value_after_a_two_digit_one()
    {
        var (h, game) = Start(1, 3);
        using var _ = h;
        var candy = (CandyMultiplicationCalc)game;
        Press(h, game, 5);
        Press(h, game, 3);
        Assert.Equal(35, candy.TypedValue);
        Erase(h, game);
        Erase(h, game);
        Press(h, game, 8);
        // The earlier 3 in the tens must not linger: with it the value would read 38.
        Assert.Equal(8, candy.TypedValue);
    }

    [Theory]
    [InlineData("48:4=12", true)]
    [InlineData("484=12", false)]
    [InlineData("48:412", false)]
    [InlineData("12", false)]
    public void Division_text_must_match_exactly(string typed, bool right)
    {
        var (h, game) = Start(2, 3);
        using var _ = h;
        var division = (DivisionCalcGame)game;
        // Sets the expected text directly; the number on show is not consulted when the answer is
        // judged.
        division._calcString = "48:4=12";
        Type(h, game, Keys(typed));
        Assert.Equal(typed, division.formedCalcString);
        CheckAnswer(h, game);
        Assert.Equal(right ? 3 : 2, game.life!._currentLifes);
        // A wrong answer leaves input open for another try, a right one closes it.
        Assert.Equal(!right, game.AcceptsInput);
    }

    [Fact]
    public void Every_multiple_of_four_from_44_to_96_comes_up()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++) seen.Add(DivisionCalcGame.GetRandomNumberDivisibleByFour(44, 96));
        // Both ends are included: 11 × 4 = 44 up to 24 × 4 = 96, fourteen values. The equality
        // also rules out any value outside them.
        Assert.Equal(Enumerable.Range(11, 14).Select(q => q * 4), seen.OrderBy(n => n));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_generated_products_always_fit_the_two_cells(int index)
    {
        var (h, game) = Start(index, 8);
        using var _ = h;
        // The two games keep their generator under different names, so it is picked by type.
        var generator = game is NorthCalcGame n ? n.calGenerator! : ((CandyMultiplicationCalc)game).calcGenerator!;
        for (int i = 0; i < 2000; i++)
        {
            var calc = generator.GenerateCalc(false)!;
            Assert.InRange(calc.FirstTerm, 2, 9);
            Assert.InRange(calc.SecondTerm, 2, 9);
            // Terms from 2 to 9 give at most 81, which fits the two cells.
            Assert.InRange(calc.getResult(), 4, 99);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_generator_that_gives_no_calculation_ends_the_game_with_an_error_line(int index)
    {
        var (h, game) = Start(index, 8);
        using var _ = h;
        var generator = game is NorthCalcGame n ? n.calGenerator! : ((CandyMultiplicationCalc)game).calcGenerator!;
        // No pair of terms from 2 to 9 reaches 500, so the next draw must fail. The question
        // already on show was drawn earlier and can still be answered right.
        generator.resultRange = new NumberRange(500, 600);
        Type(h, game, RightKeys(game));
        CheckAnswer(h, game);
        // The condition is the ending itself, so the result is not needed; the next line reports a
        // timeout.
        h.WaitFor(() => h.Ended);
        Assert.True(h.Ended);
        Assert.Contains(h.Log.Errors, e => e.Contains("no calculation"));
        // The failed draw has to be handled and logged by the game, not thrown.
        Assert.Empty(h.Log.Exceptions);
    }
}
