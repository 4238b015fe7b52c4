/*
 * Types calculations into the two column forms of the game through its on-screen keyboard and
 * checks cells, cursor, hearts and progress. A form counts its typing positions from the first
 * term's three cells through the sign and the second term's three cells to the result, which is
 * typed units first. Press, Write and Type send keys, CheckAnswer submits the form, and Shown
 * reads the calculation the game asks. Tests that need particular numbers call UseCalc before
 * typing, as it replaces the generated calculation and restarts at the first form.
 */
using MathUtil;
using QorUtils.GameUtil;
using Sorvi.Games.Exercises.ColumnForm;

namespace Sorvi.Tests.Games.Columns;

/// <summary>The column-form game: a calculation written out twice in columns, cell by cell.</summary>
public class ColumnFormTests
{
    /// <summary>
    /// These values also index the keyboard's numberKeys, so Press takes a sign in the same way as
    /// a digit.
    /// </summary>
    private const int Plus = Fraction.Plus, Minus = Fraction.Minus;

    private static (GameHarness h, FractionCalcGame game) Start(int seed)
    {
        var h = new GameHarness("cap5game2", FractionCalcScene.Build, seed);
        return (h, h.Find<FractionCalcGame>());
    }

    private static void Press(GameHarness h, FractionCalcGame g, int key) => h.Click(g.keyboard!.numberKeys[key]);
    private static void CheckAnswer(GameHarness h, FractionCalcGame g) => h.Click(g.keyboard!.EqualKey!);

    /// <summary>
    /// Pads to three cells with zeros: 40 gives 0, 4, 0. Digits above the hundreds are dropped.
    /// </summary>
    private static int[] Three(int n) => new[] { n / 100 % 10, n / 10 % 10, n % 10 };

    /// <summary>Types a whole form: both terms in three cells, the sign, then the result units first, as many digits as it has.</summary>
    private static void Write(GameHarness h, FractionCalcGame g, int first, int sign, int second, int result)
    {
        // For 47 - 12 = 35 the keys are 0, 4, 7, Minus, 0, 1, 2 and then 5, 3, because the result
        // is entered from the units leftwards.
        foreach (var k in Three(first).Append(sign).Concat(Three(second))) Press(h, g, k);
        foreach (var c in result.ToString().Reverse()) Press(h, g, c - '0');
    }

    /// <summary>What the screen shows, computed on its own: the terms, the sign and the result they give.</summary>
    private static (int first, int second, bool plus, int result) Shown(FractionCalcGame g)
    {
        // Reads the terms from the question and works out the result itself. Sign child 0 means
        // plus. The range checks hold generated questions to a three-digit first term and a result
        // of two or three digits.
        int a = g.firstTermNumber!.currentNumber, b = g.secondTermNumber!.currentNumber;
        bool plus = g.operationSign!.CurrentChildIndex == 0;
        int r = plus ? a + b : a - b;
        Assert.InRange(r, 10, 999);
        Assert.InRange(a, 100, 999);
        Assert.InRange(b, 10, 999);
        return (a, b, plus, r);
    }

    /// <summary>
    /// Both forms are reset and deactivated before the first is initialised, so nothing typed or
    /// shown for the earlier calculation remains. Call it before any key is pressed, since it
    /// clears the cells.
    /// </summary>
    private static void UseCalc(FractionCalcGame g, int a, int b, MathOperation op)
    {
        g.calc = new SimpleCalc(a, b, op);
        g.fractionIndex = 0;
        foreach (var f in g.fractions) { f.ResetFraction(); f.Deactivate(); }
        g.fractions[0].Init(g.calc);
    }

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Always_right_wins_after_exactly_the_rounds(int seed)
    {
        var (h, game) = Start(seed);
        using var _ = h;
        Rounds.PlayAllRight(h, () => game.AcceptsInput, () => game.toAsk, () =>
        {
            var (a, b, plus, r) = Shown(game);
            Assert.False(game.finalStars!.ActiveSelf);
            Assert.All(game.fractions, f => Assert.Equal(plus ? MathOperation.ADDITION : MathOperation.SUBTRACTION, f.mathOperation));
            Assert.Equal(0, game.fractionIndex);
            Write(h, game, a, plus ? Plus : Minus, b, r);
            CheckAnswer(h, game);
            // A right check moves on to the second form; the round is not over until that one is
            // checked too.
            Assert.Equal(1, game.fractionIndex);
            // The first form keeps its cells while the second is written; an addition may be written the other way round.
            Assert.Equal((a, b, r), game.fractions[0].GetFraction());
            if (plus) Write(h, game, b, Plus, a, r);
            else Write(h, game, a, Minus, b, r);
            CheckAnswer(h, game);
            // The second right check closes input and shows the stars, which were off when the
            // round began.
            Assert.False(game.AcceptsInput);
            Assert.True(game.finalStars.ActiveSelf);
        });
    }

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Always_wrong_loses_after_exactly_the_hearts_keeping_the_cells(int seed)
    {
        var (h, game) = Start(seed);
        using var _ = h;
        var (a, b, plus, r) = Shown(game);
        // Only the sign is wrong, while both terms and the result are right, so the sign alone
        // must make the check fail.
        Write(h, game, a, plus ? Minus : Plus, b, r);
        var typed = game.fractions[0].GetFraction();
        Rounds.PlayAllWrong(h, 3, _ =>
        {
            // The same untouched form is submitted each time, and each submission must cost a
            // heart without clearing what was typed.
            CheckAnswer(h, game);
            // After the last heart the game has ended, so the cells are compared only while it
            // still runs.
            if (!h.Ended) Assert.Equal(typed, game.fractions[0].GetFraction());
        });
    }

    [Fact]
    public void A_two_digit_difference_stops_the_cursor_before_the_hundreds()
    {
        var (h, game) = Start(3);
        using var _ = h;
        UseCalc(game, 47, 12, MathOperation.SUBTRACTION);
        Write(h, game, 47, Minus, 12, 35);
        var form = game.fractions[0];
        Assert.False(form.IsTyping);
        // The result 35 is complete after 5 and 3. If the form still took keys, this 1 would land
        // in the hundreds and give 135.
        Press(h, game, 1);
        Assert.Equal((47, 12, 35), form.GetFraction());
        CheckAnswer(h, game);
        Assert.Equal(3, game.life!._currentLifes);
        Assert.Equal(1, game.fractionIndex);
    }

    [Fact]
    public void A_one_digit_difference_takes_only_the_units()
    {
        var (h, game) = Start(3);
        using var _ = h;
        UseCalc(game, 15, 9, MathOperation.SUBTRACTION);
        Write(h, game, 15, Minus, 9, 6);
        // This is the check that shows typing has stopped: a 0 accepted in the tens would still
        // leave the result worth 6.
        Assert.False(game.fractions[0].IsTyping);
        Press(h, game, 0);
        Assert.Equal((15, 9, 6), game.fractions[0].GetFraction());
    }

    [Fact]
    public void An_addition_may_be_typed_the_other_way_round_and_signs_go_only_into_the_sign_cell()
    {
        var (h, game) = Start(3);
        using var _ = h;
        UseCalc(game, 125, 40, MathOperation.ADDITION);
        var form = game.fractions[0];
        // A sign pressed in the first digit cell is refused and the cursor stays at 0.
        Press(h, game, Plus);
        Assert.Equal(0, form._hoverIndex);
        foreach (var k in Three(40)) Press(h, game, k);
        // The three digits of 040 bring the cursor to the sign cell, where the 7 is refused and
        // the cursor does not move.
        Press(h, game, 7);
        Assert.Equal(Fraction.SignPosition, form._hoverIndex);
        Press(h, game, Plus);
        foreach (var k in Three(125)) Press(h, game, k);
        foreach (var k in new[] { 5, 6, 1 }) Press(h, game, k);
        Assert.Equal((40, 125, 165), form.GetFraction());
        // The question was 125 + 40 but the form holds 40 + 125; the check must accept it without
        // taking a heart.
        CheckAnswer(h, game);
        Assert.Equal(3, game.life!._currentLifes);
        Assert.Equal(1, game.fractionIndex);
    }

    [Fact]
    public void The_eraser_removes_the_last_typed_cell()
    {
        var (h, game) = Start(3);
        using var _ = h;
        UseCalc(game, 125, 40, MathOperation.ADDITION);
        foreach (var k in Three(125)) Press(h, game, k);
        // After 1, 2, 5 the cursor stands on the sign cell. The eraser steps back to position 2
        // and clears the 5, leaving 120, as empty cells count as 0.
        h.Click(game.keyboard!.DeleteKey!);
        Assert.Equal(2, game.fractions[0]._hoverIndex);
        Assert.Equal((120, 0, 0), game.fractions[0].GetFraction());
    }

    /// <summary>
    /// Sends the keys exactly as given, without the zero padding that Write adds, so short terms
    /// can be typed short.
    /// </summary>
    private static void Type(GameHarness h, FractionCalcGame g, params int[] keys)
    {
        foreach (var k in keys) Press(h, g, k);
    }

    /// <summary>
    /// Short terms are typed without padding. In the first row 9, 0 completes the second term, so
    /// the next key, 2, goes to the result's units instead of making 902. In the second row the
    /// sign after 7, 5 ends the first term early, and the result 200 is typed as 0, 0, 2.
    /// </summary>
    [Theory]
    [InlineData(182, 90, false, new[] { 1, 8, 2, Minus, 9, 0, 2, 9 }, 182, 90, 92)]
    [InlineData(125, 75, true, new[] { 7, 5, Plus, 1, 2, 5, 0, 0, 2 }, 75, 125, 200)]
    [InlineData(47, 12, false, new[] { 4, 7, Minus, 1, 2, 5, 3 }, 47, 12, 35)]
    public void A_short_term_is_written_under_the_units_without_leading_zeros(int a, int b, bool plus, int[] keys, int first, int second, int result)
    {
        var (h, game) = Start(3);
        using var _ = h;
        UseCalc(game, a, b, plus ? MathOperation.ADDITION : MathOperation.SUBTRACTION);
        var form = game.fractions[0];
        Type(h, game, keys);
        Assert.Equal((first, second, result), form.GetFraction());
        // The short term's top cells stay empty: its digits sit in the tens and units.
        Assert.False(first < 100 ? form.firstTermNumbers[0].SceneObject.ActiveSelf : second < 100 && form.secondTermNumbers[0].SceneObject.ActiveSelf);
        CheckAnswer(h, game);
        Assert.Equal(3, game.life!._currentLifes);
        Assert.Equal(1, game.fractionIndex);
    }

    [Fact]
    public void A_click_on_a_cell_puts_the_cursor_there_and_the_eraser_clears_it()
    {
        var (h, game) = Start(3);
        using var _ = h;
        UseCalc(game, 125, 40, MathOperation.ADDITION);
        var form = game.fractions[0];
        // Fills the whole form with 125 + 40 = 165, so the cursor has nowhere left to go until a
        // cell is clicked.
        Type(h, game, 1, 2, 5, Plus, 4, 0, 5, 6, 1);
        // The result's tens (typing position 8) is clicked and typed over.
        h.Click(form.cellHits[8]);
        Assert.True(form.IsTyping);
        Assert.Equal(8, form._hoverIndex);
        Press(h, game, 7);
        Assert.Equal((125, 40, 175), form.GetFraction());
        h.Click(form.cellHits[8]);
        // On a clicked cell the eraser empties that cell and the cursor stays at 8, unlike erasing
        // while typing, where it steps back. The next digit therefore fills the same gap.
        h.Click(game.keyboard!.DeleteKey!);
        Assert.False(form.resultTermNumbers[1].SceneObject.ActiveSelf);
        Assert.Equal(8, form._hoverIndex);
        Press(h, game, 6);
        Assert.Equal((125, 40, 165), form.GetFraction());
        // A cell of the other form, not yet being written, takes no cursor.
        h.Click(game.fractions[1].cellHits[0]);
        Assert.False(game.fractions[1].IsTyping);
    }

    [Fact]
    public void A_wrong_check_marks_only_the_wrong_cells_until_they_are_typed_again()
    {
        var (h, game) = Start(3);
        using var _ = h;
        UseCalc(game, 125, 40, MathOperation.ADDITION);
        var form = game.fractions[0];
        // Types 40 + 125 = 175. The swapped terms are allowed and only the result's tens differ
        // from 165, so position 8 alone may be marked.
        Type(h, game, 4, 0, Plus, 1, 2, 5, 5, 7, 1);
        CheckAnswer(h, game);
        Assert.Equal(2, game.life!._currentLifes);
        var marked = Enumerable.Range(0, Fraction.Positions).Where(i => form.wrongMarks[i].ActiveSelf).ToArray();
        Assert.Equal(new[] { 8 }, marked);
        h.Click(form.cellHits[8]);
        Press(h, game, 6);
        // The mark must go as soon as the cell is retyped, before the form is checked again.
        Assert.DoesNotContain(form.wrongMarks, m => m.ActiveSelf);
        CheckAnswer(h, game);
        Assert.Equal(1, game.fractionIndex);
    }

    [Fact]
    public void A_generator_that_gives_no_calculation_ends_the_game_with_an_error_line()
    {
        var (h, game) = Start(8);
        using var _ = h;
        // The question terms have at most three digits, so their sum cannot exceed 1998 and no
        // calculation can reach 5000. The generator must give up, log the error and end the game
        // without throwing.
        game.calcGenerator!.resultRange = new NumberRange(5000, 6000);
        game.GenerateCalc();
        h.WaitFor(() => h.Ended);
        Assert.True(h.Ended);
        Assert.Contains(h.Log.Errors, e => e.Contains("no addition or subtraction"));
        Assert.Empty(h.Log.Exceptions);
    }
}
