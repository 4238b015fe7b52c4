/*
 * Tests the order-of-operations game, in which a box and then an apple are clicked and the pair is
 * checked over time. Pair does both clicks and waits for the check to finish, so its callers can
 * look at the outcome at once. Expected values come from Value, which uses DataTable.Compute
 * instead of the game's own evaluator, so an error in the game's arithmetic can't confirm itself.
 * Further tests cover clicks during a check, the table of equations and the numbers generated for
 * the apples.
 */
using System.Data;
using Sorvi.Games.Exercises.EquationOrder;

namespace Sorvi.Tests.Games.Choice;

/// <summary>The order-of-operations game: each box gets the apple with its expression's value.</summary>
public class EquationOrderTests
{
    private static (GameHarness h, EquationOrderCalcGame game) Start(int seed)
    {
        var h = new GameHarness("cap5game1", EquationOrderScene.Build, seed);
        return (h, h.Find<EquationOrderCalcGame>());
    }

    /// <summary>The value of a shown expression, computed by the framework's own expression evaluator.</summary>
    private static int Value(string shown)
        => Convert.ToInt32(new DataTable().Compute(shown.Replace('×', '*').Replace(':', '/'), null));

    private static void Check(EquationOrderCalcGame g)
    {
        string left = g.firstEquationText!.Text, right = g.secondEquationText!.Text;
        Assert.DoesNotContain(' ', left);
        Assert.DoesNotContain('(', left);
        Assert.Contains('(', right);
        // Without brackets both sides must read the same, so only the grouping can change the
        // value: 32-16:4 is 28, but (32-16):4 is 4.
        Assert.Equal(left.Replace("(", "").Replace(")", ""), right.Replace("(", "").Replace(")", ""));
        Assert.Equal(Value(left), g.boxes[0].Result);
        Assert.Equal(Value(right), g.boxes[1].Result);
        var shown = g.apples.Where(a => a.SceneObject.ActiveSelf).Select(a => a.Result).ToArray();
        Assert.Equal(5, shown.Length);
        // As the five values differ, a box's result is on exactly one visible apple.
        Assert.Equal(5, shown.Distinct().Count());
        Assert.Contains(g.boxes[0].Result, shown);
        Assert.Contains(g.boxes[1].Result, shown);
        Assert.All(shown, n => Assert.InRange(n, 1, 99));
        Assert.All(g.boxes, b => Assert.False(b.apple!.ActiveSelf));
        Assert.Null(g.selectedApple);
        Assert.Null(g.selectedBox);
    }

    /// <summary>
    /// Hidden apples are left out because they may still hold a matching number that can't be
    /// clicked.
    /// </summary>
    private static ClickableApple AppleWith(EquationOrderCalcGame g, int n) => g.apples.First(a => a.SceneObject.ActiveSelf && a.Result == n);

    private static void Pair(GameHarness h, EquationOrderCalcGame g, ClickableBox box, ClickableApple apple)
    {
        h.Click(box.SceneObject);
        h.Click(apple.SceneObject);
        // The verdict isn't there right after the click; reading hearts or selection earlier would
        // show the state before it.
        Assert.True(h.WaitFor(() => !g.checking));
    }

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Always_right_wins_after_exactly_the_rounds(int seed)
    {
        var (h, game) = Start(seed);
        using var _ = h;
        Rounds.PlayAllRight(h, () => game.AcceptsInput, () => game.toAsk, () =>
        {
            Check(game);
            foreach (var box in game.boxes)
            {
                // The second box of a round needs this wait too, since the check of the first pair
                // may have closed the input.
                Assert.True(h.WaitFor(() => game.AcceptsInput));
                Pair(h, game, box, AppleWith(game, box.Result));
                // A solved box refuses clicks, so it can't be answered twice.
                Assert.False(box.CanClick);
            }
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
            Assert.True(h.WaitFor(() => game.AcceptsInput));
            // The remainder alternates between the two boxes, so wrong answers are tried on both.
            var box = game.boxes[nth % 2];
            Pair(h, game, box, game.apples.First(a => a.Result != box.Result));
            // The last wrong pair ends the game, and the reset of the selection is only required
            // while it goes on.
            if (h.Ended) return;
            Assert.False(box.IsSelected);
            Assert.Null(game.selectedBox);
            Assert.Null(game.selectedApple);
        });
    }

    [Fact]
    public void The_selection_cannot_change_while_a_pair_is_being_checked()
    {
        var (h, game) = Start(3);
        using var _ = h;
        var box = game.boxes[0];
        var right = AppleWith(game, box.Result);
        // Compares the objects, not their numbers; any apple but the right one will do.
        var other = game.apples.First(a => a != right);
        h.Click(box.SceneObject);
        h.Click(right.SceneObject);
        Assert.True(game.checking);
        // Both kinds of click are tried while the flag is set, another apple and then the other
        // box, and neither may replace the pair under check.
        h.Click(other.SceneObject);
        h.Click(game.boxes[1].SceneObject);
        Assert.Same(right, game.selectedApple);
        Assert.True(h.WaitFor(() => !game.checking));
        // One solved equation and all three hearts show that the first pair was judged, not the
        // later clicks.
        Assert.Equal(1, game.calculatedEquations);
        Assert.Equal(3, game.life!._currentLifes);
    }

    [Fact]
    public void Every_pair_of_the_table_evaluates_as_the_order_of_operations_says()
    {
        var (h, game) = Start(3);
        using var _ = h;
        var table = game.equationGenerator!.allEquations;
        Assert.Equal(20, table.Length);
        foreach (var e in table)
        {
            // The table writes multiplication as a plain x, which Value doesn't translate, so it
            // becomes × first.
            Assert.Equal(Value(e.leftEquation.Replace('x', '×')), e.leftEquationResult);
            Assert.Equal(Value(e.rightEquation.Replace('x', '×')), e.rightEquationResult);
        }
        // Unlike the shown text these strings contain spaces and a slash. They pin precedence: 4 *
        // 5 + 2 is 20 + 2, and 16 / 4 is taken before the subtraction unless brackets say
        // otherwise.
        Assert.Equal(22, MathEquation.EvaluateExpression("4 * 5 + 2"));
        Assert.Equal(28, MathEquation.EvaluateExpression("32 - 16 / 4"));
        Assert.Equal(4, MathEquation.EvaluateExpression("(32 - 16) / 4"));
    }

    /// <summary>
    /// The last case has equal results: five distinct numbers then need four near misses besides
    /// 50, not three.
    /// </summary>
    [Theory]
    [InlineData(22, 28)]
    [InlineData(6, 2)]
    [InlineData(50, 50)]
    public void Near_misses_stay_within_ten_of_a_result_and_above_zero(int r1, int r2)
    {
        // The numbers are random, so one draw proves little; each pair of results is drawn 300
        // times.
        for (int i = 0; i < 300; i++)
        {
            var n = EquationOrderCalcGame.GenerateUniqueRandomResults(r1, r2);
            Assert.Equal(5, n.Distinct().Count());
            Assert.Contains(r1, n);
            Assert.Contains(r2, n);
            // Being near either result is enough: 22 and 28 allow 12 to 38, while 6 and 2 allow
            // only 1 to 16, as the lower bound cuts off zero and below.
            Assert.All(n, v => Assert.True(v >= 1 && v <= 99 && (Math.Abs(v - r1) <= 10 || Math.Abs(v - r2) <= 10)));
        }
    }
}
