using Engine.Diagnostics;
using Engine.Hosts;
using Engine.Platform;
using QorUtils.GameUtil;
using QorUtils.GameUtil.RandomizerRules;

namespace Sorvi.Tests.GameKit;

public class RandomizerTests
{
    public RandomizerTests() { _ = new HeadlessHost(); GameRandom.Seed(7); }

    [Fact]
    public void Default_rule_gives_each_number_once_then_fails_without_auto_reset()
    {
        var r = new Randomizer(1, 3, false);
        var drawn = new[] { r.getRandom(false), r.getRandom(false), r.getRandom(false) };
        Assert.Equal(new[] { 1, 2, 3 }, drawn.OrderBy(x => x));
        var ex = Assert.Throws<InvalidOperationException>(() => r.getRandom(false));
        Assert.Equal("No more numbers left, should use randomRule.Reset maybe?", ex.Message);
        r.randomRule.Reset();
        Assert.InRange(r.getRandom(false), 1, 3);
    }

    [Fact]
    public void Auto_reset_logs_and_starts_a_new_cycle()
    {
        var r = new Randomizer(1, 3, true);
        var seen = new List<string>();
        LogMessageHandler h = (m, _, _) => seen.Add(m);
        Log.MessageReceivedThreaded += h;
        try
        {
            var draws = Enumerable.Range(0, 6).Select(_ => r.getRandom(false)).ToArray();
            Assert.Equal(new[] { 1, 2, 3 }, draws.Take(3).OrderBy(x => x));
            Assert.Equal(new[] { 1, 2, 3 }, draws.Skip(3).OrderBy(x => x));
            Assert.Contains("No more numbers left, auto reseting!", seen);
        }
        finally { Log.MessageReceivedThreaded -= h; }
    }

    [Fact]
    public void Blocking_in_advance_shortens_the_cycle_and_keeps_the_number_out()
    {
        var r = new Randomizer(0, 4, false);
        r.randomRule.addBlock(2);
        var draws = Enumerable.Range(0, 4).Select(_ => r.getRandom(false)).ToList();
        Assert.DoesNotContain(2, draws);
        Assert.False(r.randomRule.hasNumbersLeft());
    }

    [Fact]
    public void Semi_random_never_repeats_at_once_and_never_runs_out()
    {
        var r = Randomizer.CreateRandomizer<SemiRandom>(0, 3, false);
        int prev = r.getRandom(false);
        for (int i = 0; i < 200; i++)
        {
            int n = r.getRandom(false);
            Assert.NotEqual(prev, n);
            prev = n;
        }
        Assert.Equal(int.MaxValue, r.randomRule.getNumbersLeft());
    }

    [Fact]
    public void Plain_draw_ignores_and_keeps_the_rule()
    {
        var r = new Randomizer(0, 1, false);
        for (int i = 0; i < 20; i++) r.getRandom(true);
        Assert.Equal(2, r.randomRule.getNumbersLeft());
    }

    [Fact]
    public void A_draw_with_everything_blocked_ends_with_the_error_instead_of_looping()
    {
        // A rule for a wider range than the randomizer's still reports numbers left once the randomizer's are gone.
        var r = new Randomizer(0, 1, new DefaultRandomRule(0, 9), false);
        r.getRandom(false);
        r.getRandom(false);
        Assert.Throws<InvalidOperationException>(() => r.getRandom(false));
        var single = Randomizer.CreateRandomizer<SemiRandom>(5, 5, false);
        Assert.Equal(5, single.getRandom(false));
        Assert.Throws<InvalidOperationException>(() => single.getRandom(false));
    }

    [Fact]
    public void Empty_collections_and_swapped_bounds_are_refused()
    {
        Assert.Throws<ArgumentException>(() => new Randomizer(Array.Empty<int>(), false));
        Assert.Throws<ArgumentException>(() => new Randomizer(new List<string>(), false));
        Assert.Throws<ArgumentException>(() => new Randomizer(5, 2, false));
        var fromList = new Randomizer(new List<string> { "a", "b" }, false);
        Assert.Equal((0, 1), (fromList.Min, fromList.Max));
    }

    [Theory]
    [InlineData(10, NumberRange.ComparisonMethod.EQ_MIN_ONLY, true)]
    [InlineData(20, NumberRange.ComparisonMethod.EQ_MIN_ONLY, false)]
    [InlineData(20, NumberRange.ComparisonMethod.EQ_MAX_ONLY, true)]
    [InlineData(10, NumberRange.ComparisonMethod.EQ_MAX_ONLY, false)]
    [InlineData(10, NumberRange.ComparisonMethod.EQ_NONE, false)]
    [InlineData(15, NumberRange.ComparisonMethod.EQ_NONE, true)]
    [InlineData(20, NumberRange.ComparisonMethod.EQ, true)]
    [InlineData(21, NumberRange.ComparisonMethod.EQ, false)]
    public void Number_range_comparisons(int nr, NumberRange.ComparisonMethod m, bool expected)
        => Assert.Equal(expected, new NumberRange(10, 20).verify(nr, m));

    [Fact]
    public void Number_range_text_array_and_errors()
    {
        var r = new NumberRange(10, 20);
        Assert.Equal("[10-20]", r.ToString());
        Assert.Equal(Enumerable.Range(10, 11), r.getArray());
        var swapped = new NumberRange(20, 10);
        Assert.Equal(Enumerable.Range(10, 11), swapped.getArray());
        Assert.False(swapped.verify(15, NumberRange.ComparisonMethod.EQ));
        Assert.Equal("Minimum and maximum cannot be equal!", Assert.Throws<ArgumentException>(() => new NumberRange(3, 3)).Message);
        Assert.Equal("Bad comparison method!", Assert.Throws<ArgumentException>(() => r.verify(1, (NumberRange.ComparisonMethod)9)).Message);
        Assert.Equal("unnamed", new NumberRange().name);
    }
}
