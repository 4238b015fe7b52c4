/*
 * Works out the road problem from what is on screen and plays it through the keypad. Solve turns
 * the fraction 1/y and the remaining distance into two equations, Type enters one of them and
 * CheckAnswer presses the equals key that submits it. A question has two rows in a fixed order:
 * the division must be accepted (step 0 to 1) before the product can be typed. AssertFresh
 * describes the state each question must start from, and the Rounds helpers run whole games to a
 * win or a loss.
 */
using System.Globalization;
using Sorvi.Games.Exercises.GraphicRepresentation;

namespace Sorvi.Tests.Games.Road;

/// <summary>The road problem: a division for one part, then a multiplication for the whole road.</summary>
public class GraphicRepresentationGameTests
{
    private static (GameHarness h, GraphicRepresentationCalcGame game) Start(int seed)
    {
        var h = new GameHarness("cap5game4", GraphicRepresentationScene.Build, seed);
        return (h, h.Find<GraphicRepresentationCalcGame>());
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Translates an equation into indexes of numberKeys. Operators have their own key values, and
    /// every other character is taken as a digit, so the text may hold nothing else.
    /// </summary>
    private static int[] Keys(string text) => text.Select(c => c switch
    {
        '-' => GraphicRepresentationCalcGame.MinusValue,
        ':' => GraphicRepresentationCalcGame.DivideValue,
        '*' => GraphicRepresentationCalcGame.TimesValue,
        '=' => GraphicRepresentationCalcGame.EqualsValue,
        _ => c - '0',
    }).ToArray();

    /// <summary>The two equations worked out from the fraction 1/y and the rest R on screen, checked on their own.</summary>
    private static (string division, string product) Solve(GraphicRepresentationCalcGame game, bool partFirst)
    {
        // The rest is the whole road less one part of y, so it equals y - 1 parts. With 1/4 and a
        // rest of 30, one part is 30 : 3 = 10 and the road is 10 * 4 = 40, giving "30:3=10" and
        // "10*4=40".
        Assert.Equal(1u, game.fractionNumeratorNumber!.CurrentChildIndex);
        int y = (int)game.fractionDenominatorNumber!.CurrentChildIndex;
        int rest = game.remainingDistanceNumber!.currentNumber;
        Assert.InRange(y, 2, 9);
        Assert.InRange(rest, 10, 99);
        // The rest must split evenly into y - 1 parts, or the integer division below would cut the
        // part short.
        Assert.Equal(0, rest % (y - 1));
        int part = rest / (y - 1), whole = part * y;
        // The cyclist's part and the rest make the whole road.
        Assert.Equal(whole, part + rest);
        // The cyclist, y + 1 marks, two arrow halves.
        Assert.Equal(y + 4, game.segementDrawHelper!._spawnedObjects.Count);
        // The game accepts the factors in either order; partFirst picks which of the two is typed.
        string product = partFirst ? Text(part) + "*" + Text(y) + "=" + Text(whole) : Text(y) + "*" + Text(part) + "=" + Text(whole);
        var answer = (Text(rest) + ":" + Text(y - 1) + "=" + Text(part), product);
        // Every character takes one cell, so an equation longer than its row could never be
        // entered.
        Assert.True(answer.Item1.Length <= game._calcTemplates[0].Length && product.Length <= game._calcTemplates[1].Length);
        return answer;
    }

    private static void Type(GameHarness h, GraphicRepresentationCalcGame game, string text)
    {
        foreach (var k in Keys(text)) h.Click(game.keypad!.numberKeys[k]);
    }

    /// <summary>
    /// This key submits the row; the '=' inside an equation is a separate entry in numberKeys.
    /// </summary>
    private static void CheckAnswer(GameHarness h, GraphicRepresentationCalcGame game) => h.Click(game.keypad!.EqualKey!);

    /// <summary>A fresh question: both rows empty, nothing typed, the cursor on the division's first cell.</summary>
    private static void AssertFresh(GraphicRepresentationCalcGame game)
    {
        Assert.Equal(0, game.step);
        Assert.Equal("", game.formedCalcString);
        Assert.True(game.Cells.IsEmpty);
        Assert.All(game._calcTemplates.SelectMany(t => t), c => Assert.False(c.SceneObject.ActiveSelf));
        Assert.True(game.hover!.ActiveSelf);
        var first = game._calcTemplates[0][0].SceneObject.Transform.Position;
        // The cursor is compared with the first cell to three decimals, as the positions are
        // floating-point.
        Assert.Equal(first.X, game.hover.Transform.Position.X, 3);
        Assert.Equal(first.Y, game.hover.Transform.Position.Y, 3);
        Assert.False(game.stars!.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Always_right_wins_after_exactly_the_rounds_and_every_question_is_right(int seed)
    {
        var (h, game) = Start(seed);
        using var _ = h;
        Assert.InRange(game.toAsk, 5, 8);
        int question = 0;
        Rounds.PlayAllRight(h, () => game.AcceptsInput, () => game.toAsk, () =>
        {
            AssertFresh(game);
            // The parity flips with each question, so a single game tries both factor orders, and
            // the seed decides which comes first.
            var (division, product) = Solve(game, (seed + question++) % 2 == 0);
            Type(h, game, division);
            CheckAnswer(h, game);
            Assert.Equal(1, game.step);
            // A right division only moves on to the second row, so input must stay open; the right
            // product below is what closes it and shows the stars.
            Assert.True(game.AcceptsInput);
            Type(h, game, product);
            CheckAnswer(h, game);
            Assert.False(game.AcceptsInput);
            Assert.True(game.stars!.ActiveSelf);
        });
        Assert.Equal(3, game.life!._currentLifes);
    }

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Always_wrong_loses_after_exactly_the_hearts_keeping_the_typed_equation(int seed)
    {
        var (h, game) = Start(seed);
        using var _ = h;
        var (division, product) = Solve(game, true);
        Type(h, game, division);
        CheckAnswer(h, game);
        // The product with its last digit changed.
        var wrong = product[..^1] + (char)('0' + (product[^1] - '0' + 1) % 10);
        // The last digit went up by one, with 9 wrapping to 0, so "10*4=40" becomes "10*4=41" and
        // the length stays the same. It is typed only once because a failed check must leave it in
        // place for the next one.
        Type(h, game, wrong);
        Rounds.PlayAllWrong(h, 3, _ =>
        {
            CheckAnswer(h, game);
            if (!h.Ended) Assert.Equal(wrong, game.formedCalcString);
        });
        // No question was completed, so the count is still 0 after the loss.
        Assert.Equal(0, game.asked);
    }

    [Fact]
    public void Each_question_starts_with_nothing_typed_so_an_untyped_check_costs_a_heart()
    {
        var (h, game) = Start(4);
        using var _ = h;
        // Submitting an empty row counts as a wrong answer: three hearts become two.
        CheckAnswer(h, game);
        Assert.Equal(2, game.life!._currentLifes);

        var (division, product) = Solve(game, true);
        Type(h, game, division);
        CheckAnswer(h, game);
        // The second row starts empty too.
        Assert.Equal("", game.formedCalcString);
        CheckAnswer(h, game);
        Assert.Equal(1, game.life._currentLifes);
        Type(h, game, product);
        CheckAnswer(h, game);
        Assert.True(h.WaitFor(() => game.AcceptsInput && game.asked == 1));

        AssertFresh(game);
        // This is the third empty check of the game and takes the last heart, which shows that
        // hearts carry over between questions.
        CheckAnswer(h, game);
        Assert.True(h.WaitFor(() => h.Ended));
        Assert.Equal(0, h.Result);
    }

    [Theory]
    [InlineData(0, "37:1=37", true)]
    [InlineData(0, "037:1=37", false)]
    [InlineData(0, "37:137", false)]
    [InlineData(0, "37*1=37", false)]
    [InlineData(1, "37*2=74", true)]
    [InlineData(1, "2*37=74", true)]
    [InlineData(1, "37*2=074", false)]
    [InlineData(1, "37*274", false)]
    public void Only_the_exact_equation_is_right_and_the_product_takes_either_factor_first(int row, string typed, bool right)
    {
        var (h, game) = Start(3);
        using var _ = h;
        // The second row opens only after the real division is accepted, so that is typed before
        // the expected strings are replaced below.
        var (division, _) = Solve(game, true);
        if (row == 1)
        {
            Type(h, game, division);
            CheckAnswer(h, game);
            Assert.Equal(1, game.step);
        }
        // Fixed answers make the typed cases independent of the seed. The rejected ones show that
        // the text itself is compared: "037:1=37" has the right value but an extra zero.
        game._firstCalcString = "37:1=37";
        game._secondCalcString = "37*2=74";
        game._altCalcString = "2*37=74";
        Type(h, game, typed);
        // Confirms that every key was taken, so a rejection comes from the check and not from a
        // cut-off entry.
        Assert.Equal(typed, game.formedCalcString);
        CheckAnswer(h, game);
        Assert.Equal(right ? 3 : 2, game.life!._currentLifes);
        // A right first row leads to step 1, a right second row stays at 1, and a wrong answer
        // leaves the step where it was.
        Assert.Equal(right ? Math.Min(row + 1, 1) : row, game.step);
        Assert.Equal(right && row == 1, game.stars!.ActiveSelf);
    }

    [Fact]
    public void A_key_past_the_last_cell_is_ignored_and_the_eraser_reopens_the_last_cell()
    {
        var (h, game) = Start(2);
        using var _ = h;
        // Eight keys fill the division row, after which the cursor has no cell to mark and is
        // hidden.
        Type(h, game, "12345678");
        Assert.False(game.hover!.ActiveSelf);
        Type(h, game, "9");
        Assert.Equal("12345678", game.formedCalcString);
        h.Click(game.keypad!.DeleteKey!);
        Assert.Equal("1234567", game.formedCalcString);
        Assert.True(game.hover.ActiveSelf);
    }
}
