/*
 * Checks random draws from an inclusive integer range, the rules that decide which numbers may
 * come next, and the number range type. A Randomizer asks its rule before each draw unless the
 * caller passes true, which bypasses the rule. The default rule blocks each number it has given
 * until a reset, so a cycle is a permutation of the range, while SemiRandom blocks just the latest
 * number and so never runs out. Tests fix the seed and check properties that hold for any
 * sequence, or compare two runs from one seed.
 */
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
        // Three draws use up the range 1 to 3, so the next one has to throw until the rule is
        // reset by hand.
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
        // The log event is static, so the handler must be removed in the finally block; otherwise
        // it would go on collecting messages from later tests.
        Log.MessageReceivedThreaded += h;
        try
        {
            // Six draws over three numbers make two full cycles, with the reset falling on the
            // fourth draw. ToArray forces them to happen while the handler is attached.
            var draws = Enumerable.Range(0, 6).Select(_ => r.getRandom(false)).ToArray();
            Assert.Equal(new[] { 1, 2, 3 }, draws.Take(3).OrderBy(x => x));
            Assert.Equal(new[] { 1, 2, 3 }, draws.Skip(3).OrderBy(x => x));
            Assert.Contains("No more numbers left, auto reseting!", seen);
        }
        finally { Log.MessageReceivedThreaded -= h; }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("all shown; shown again")]
    public void Cycling_draw_starts_over_when_run_out_like_a_reset_by_hand(string? note)
    {
        var seen = new List<string>();
        LogMessageHandler h = (m, _, _) => seen.Add(m);
        GameRandom.Seed(11);
        var byHand = new Randomizer(0, 3, false);
        // The reference sequence resets by hand whenever nothing is left. ToList must run it to
        // the end before the seed is set again, or both randomizers would share one random
        // sequence.
        var expected = Enumerable.Range(0, 10).Select(_ =>
        {
            if (!byHand.randomRule.hasNumbersLeft()) byHand.randomRule.Reset();
            return byHand.getRandom(false);
        }).ToList();
        GameRandom.Seed(11);
        var cycling = new Randomizer(0, 3, false);
        Log.MessageReceivedThreaded += h;
        try
        {
            Assert.Equal(expected, Enumerable.Range(0, 10).Select(_ => cycling.getRandomCycling(note)));
        }
        finally { Log.MessageReceivedThreaded -= h; }
        // Ten draws over four numbers run out twice, before the fifth and the ninth draw, so the
        // note is logged two times. With null nothing is logged.
        Assert.Equal(note is null ? 0 : 2, seen.Count(m => m == note));
    }

    [Fact]
    public void Blocking_in_advance_shortens_the_cycle_and_keeps_the_number_out()
    {
        var r = new Randomizer(0, 4, false);
        r.randomRule.addBlock(2);
        // Blocking 2 leaves four of the five numbers 0 to 4, so the fourth draw already ends the
        // cycle.
        var draws = Enumerable.Range(0, 4).Select(_ => r.getRandom(false)).ToList();
        Assert.DoesNotContain(2, draws);
        Assert.False(r.randomRule.hasNumbersLeft());
    }

    [Theory]
    [InlineData(1, 3, false)]
    [InlineData(1, 3, true)]
    [InlineData(0, 0, false)]
    [InlineData(-5, 4, true)]
    [InlineData(10, 59, false)]
    public void Default_rule_cycles_are_permutations_of_the_range_over_many_seeds(int min, int max, bool autoReset)
    {
        // Both bounds count, so -5 to 4 has 10 numbers and 0 to 0 has one. Each seed adds three
        // cycles of draws, so the single number range needs 334 seeds to pass 1000, and 10 to 59
        // needs 7.
        int size = max - min + 1, draws = 0;
        for (int seed = 1; draws < 1000; seed++)
        {
            GameRandom.Seed(seed);
            var r = new Randomizer(min, max, autoReset);
            for (int cycle = 0; cycle < 3; cycle++)
            {
                var drawn = Enumerable.Range(0, size).Select(_ => r.getRandom(false)).ToList();
                draws += size;
                Assert.Equal(Enumerable.Range(min, size), drawn.OrderBy(n => n));
                Assert.Equal(drawn[^1], r.randomRule.getLastBlock());
                Assert.False(r.randomRule.hasNumbersLeft());
                // With auto reset the next draw starts a new cycle instead of throwing, so the
                // checks on an exhausted rule apply only without it.
                if (autoReset) continue;
                var ex = Assert.Throws<InvalidOperationException>(() => r.getRandom(false));
                Assert.Equal("No more numbers left, should use randomRule.Reset maybe?", ex.Message);
                Assert.Equal(0, r.randomRule.getNumbersLeft());
                // The failed draw must leave the rule as it was: nothing left and each drawn
                // number still blocked, until the reset below.
                Assert.All(drawn, n => Assert.True(r.randomRule.IsBlocked(n)));
                r.randomRule.Reset();
            }
        }
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 3)]
    [InlineData(1, 10)]
    public void Semi_random_never_gives_the_previous_number_at_once_over_many_seeds(int min, int max)
    {
        for (int seed = 1; seed <= 10; seed++)
        {
            GameRandom.Seed(seed);
            var r = Randomizer.CreateRandomizer<SemiRandom>(min, max, false);
            var seen = new HashSet<int>();
            int prev = r.getRandom(false);
            for (int i = 0; i < 200; i++)
            {
                int n = r.getRandom(false);
                Assert.NotEqual(prev, n);
                Assert.InRange(n, min, max);
                // Records the number and makes it the previous one in the same step. The first
                // draw before the loop is not recorded, so the 200 others have to cover the range
                // by themselves.
                seen.Add(prev = n);
            }
            Assert.Equal(max - min + 1, seen.Count);
        }
    }

    [Fact]
    public void Semi_random_may_repeat_after_a_reset_or_a_removed_block()
    {
        var rule = new SemiRandom(0, 1);
        var r = new Randomizer(0, 1, rule, false);
        int first = r.getRandom(false);
        Assert.True(rule.IsBlocked(first));
        // The rule holds a single block, and removing any number lifts it, even 12345, which was
        // never drawn.
        rule.removeBlock(12345);
        Assert.False(rule.IsBlocked(first));
        // Draws again so that there is a block for Reset to clear.
        r.getRandom(false);
        rule.Reset();
        Assert.False(rule.IsBlocked(0) || rule.IsBlocked(1));
        // A new rule blocks nothing. Checking 0 catches a last number that merely defaults to zero
        // being taken for a drawn one.
        Assert.False(new SemiRandom(0, 3).IsBlocked(0));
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
        // The largest int stands for a supply that never ends, so this count must not be used in
        // sums such as adding one.
        Assert.Equal(int.MaxValue, r.randomRule.getNumbersLeft());
    }

    [Fact]
    public void Plain_draw_ignores_and_keeps_the_rule()
    {
        var r = new Randomizer(0, 1, false);
        // Passing true bypasses the rule, so twenty draws block nothing and both numbers are still
        // left.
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
        // The rule still counts eight free numbers here, but both that the randomizer can draw are
        // blocked, so it has to throw instead of trying forever.
        Assert.Throws<InvalidOperationException>(() => r.getRandom(false));
        // With one number in the range, the first draw blocks the sole candidate, so SemiRandom
        // also ends in the error.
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
        // A collection is drawn by index, so two items give the range 0 to 1.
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
        // Both ends are included, so 10 to 20 holds eleven numbers.
        Assert.Equal(Enumerable.Range(10, 11), r.getArray());
        var swapped = new NumberRange(20, 10);
        Assert.Equal(Enumerable.Range(10, 11), swapped.getArray());
        // Swapped bounds are accepted and getArray still counts upward, but verify uses the bounds
        // as given, and no number is both at least 20 and at most 10.
        Assert.False(swapped.verify(15, NumberRange.ComparisonMethod.EQ));
        Assert.Equal("Minimum and maximum cannot be equal!", Assert.Throws<ArgumentException>(() => new NumberRange(3, 3)).Message);
        Assert.Equal("Bad comparison method!", Assert.Throws<ArgumentException>(() => r.verify(1, (NumberRange.ComparisonMethod)9)).Message);
        Assert.Equal("unnamed", new NumberRange().name);
    }
}
