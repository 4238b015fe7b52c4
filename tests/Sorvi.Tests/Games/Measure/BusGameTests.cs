/*
 * Plays the bus times-table game end to end through a headless harness that clicks named buttons.
 * Start builds the scene from a seed; the tests then wait for the bus to park, work out the answer
 * from the text on it, type that answer and press CheckButton. Result cross-checks the text with
 * the controller's own value, so a test never trusts the game's answer alone. Each test disposes
 * its harness through a using variable.
 */
using System.Globalization;
using MathUtil;
using Sorvi.Games.Exercises.Bus;

namespace Sorvi.Tests.Games.Measure;

/// <summary>The bus times-table game: the result typed on the keys, tens first.</summary>
public class BusGameTests
{
    private static (GameHarness h, BusCalcGame game, BusController bus) Start(int seed)
    {
        var h = new GameHarness("cap3game3", BusScene.Build, seed);
        return (h, h.Find<BusCalcGame>(), h.Find<BusController>());
    }

    private static void WaitParked(GameHarness h, BusCalcGame game)
        => Assert.True(h.WaitFor(() => game.AcceptsInput), "the bus never parked");

    /// <summary>The right result worked out from the text on the bus; the fact is of the table and fits the cells.</summary>
    private static int Result(BusController bus)
    {
        // For "6 × 7 =" the trim drops the trailing sign and space, leaving the parts 6, × and 7.
        var parts = bus.calcText!.Text.TrimEnd('=', ' ').Split(' ');
        int a = int.Parse(parts[0], CultureInfo.InvariantCulture), b = int.Parse(parts[2], CultureInfo.InvariantCulture);
        int r;
        if (parts[1] == "×") { Assert.InRange(a, 1, 10); Assert.InRange(b, 1, 10); r = a * b; }
        else { Assert.Equal(":", parts[1]); Assert.InRange(b, 1, 10); Assert.Equal(0, a % b); r = a / b; Assert.InRange(r, 1, 10); }
        // The answer has two digit cells, which rules out 10 × 10 and 100 : 10 although their
        // terms lie within the table.
        Assert.InRange(a, 1, 99);
        Assert.InRange(r, 1, 99);
        Assert.Equal(r, bus.Result);
        return r;
    }

    /// <summary>
    /// Keys are clicked in reading order, so 42 clicks Button4 and then Button2.
    /// </summary>
    private static void Type(GameHarness h, int n)
    {
        foreach (var c in n.ToString(CultureInfo.InvariantCulture)) h.Click("Button" + c);
    }

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Always_right_wins_after_ten_facts_none_repeated(int seed)
    {
        var (h, game, bus) = Start(seed);
        using var _ = h;
        var seen = new HashSet<string>();
        for (int q = 0; q < game.toAsk; q++)
        {
            WaitParked(h, game);
            var c = bus.currentCalc!;
            // Swapped factors count as one fact: 3 × 7 and 7 × 3 both give "×3,7". A division
            // keeps its order, as in ":42,6".
            string key = c.Operation == MathOperation.MULTIPLICATION
                ? "×" + Math.Min(c.FirstTerm, c.SecondTerm) + "," + Math.Max(c.FirstTerm, c.SecondTerm) : ":" + c.FirstTerm + "," + c.SecondTerm;
            Assert.True(seen.Add(key), "a fact came twice: " + key);
            int r = Result(bus);
            Type(h, r);
            Assert.Equal(r, bus.WrittenResult());
            h.Click("CheckButton");
            // A right check must close input at once; otherwise the next WaitParked would pass
            // while the old fact is still up.
            Assert.False(game.AcceptsInput);
        }
        // The predicate never holds, so the assert needs WaitFor to return true for a reason of
        // its own; the result is read after it.
        Assert.True(h.WaitFor(() => false, 4));
        Assert.Equal(1, h.Result);
        Assert.Equal(1, h.OutroLoads);
        Assert.Equal(10, game.asked);
    }

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Always_wrong_loses_after_the_hearts_and_clears_the_typed_digits(int seed)
    {
        var (h, game, bus) = Start(seed);
        using var _ = h;
        WaitParked(h, game);
        for (int k = 0; k < 3; k++)
        {
            Assert.False(h.Ended);
            // Types 1, or 2 when 1 happens to be right, so the answer is wrong for any fact.
            Type(h, Result(bus) == 1 ? 2 : 1);
            h.Click("CheckButton");
            if (k < 2)
            {
                // WrittenResult gives -1 for empty cells, which shows that the wrong digits were
                // wiped. The third miss is left out because it ends the game.
                Assert.Equal(-1, bus.WrittenResult());
                Assert.True(bus.blinker!.ActiveSelf);
                Assert.Equal(2 - k, game.lifeHud!._currentLifes);
            }
        }
        Assert.True(h.WaitFor(() => false, 3));
        Assert.Equal(0, h.Result);
    }

    [Fact]
    public void A_check_before_the_bus_arrives_costs_nothing()
    {
        var (h, game, bus) = Start(5);
        using var _ = h;
        Assert.False(bus.parked);
        h.Click("Button3");
        h.Click("CheckButton");
        h.Click("CheckButton");
        Assert.Equal(3, game.lifeHud!._currentLifes);
        Assert.Equal(-1, bus.WrittenResult());
    }

    [Fact]
    public void A_one_digit_result_takes_one_digit_in_the_units_place()
    {
        var (h, game, bus) = Start(7);
        using var _ = h;
        // Two-digit facts are answered correctly just to move on until a one-digit result turns
        // up.
        for (int q = 0; q < game.toAsk; q++)
        {
            WaitParked(h, game);
            int r = Result(bus);
            if (r <= 9)
            {
                h.Click("Button" + r);
                // The repeated click must not add a digit: with a result of 6, the reading has to
                // stay 6 and not become 66.
                h.Click("Button" + r);
                Assert.Equal(r, bus.WrittenResult());
                Assert.False(bus.resultTerms[1].SceneObject.ActiveSelf);
                Assert.Equal(bus.resultTerms[1].Transform.LocalPosition.X, bus.resultTerms[0].Transform.LocalPosition.X + 0, 3);
                return;
            }
            Type(h, r);
            h.Click("CheckButton");
        }
        // Without this the test would pass having checked nothing.
        Assert.Fail("no one-digit result in the game");
    }

    [Fact]
    public void No_division_fact_has_a_dividend_of_three_digits()
    {
        var (h, game, _) = Start(1);
        using var _h = h;
        Assert.All(game.divisionTables, f => Assert.InRange(f.Numerator, 1, 99));
        // Ten divisors by ten quotients make 100 facts, and leaving out 100 : 10 gives 99.
        Assert.Equal(99, game.divisionTables.Count);
        Assert.Equal(4, DivisionTable.Divide(9, 2));
        Assert.Equal((4, 1), DivisionTable.DivideWithRemainder(9, 2));
        Assert.Throws<DivideByZeroException>(() => DivisionTable.Divide(1, 0));
    }
}
