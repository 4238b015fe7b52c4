/*
 * Checks a two-term calculation, its parser, and the generator that draws random calculations
 * within configured limits. A calculation reports its result, its text and which digit columns
 * carry or borrow; creation refuses a division that leaves a remainder. The generator must be
 * given its settings and then Configure before it is asked for anything, which the Generator
 * helper takes care of. When it finds no fitting calculation, or is not configured, it logs an
 * error and returns null, so those tests listen to the log as well as checking the result.
 */
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosts;
using Engine.Platform;
using MathUtil;
using QorUtils.GameUtil;

namespace Sorvi.Tests.GameKit;

public class SimpleCalcTests
{
    public SimpleCalcTests() { _ = new HeadlessHost(); GameRandom.Seed(3); }

    /// <summary>
    /// Flags run from the highest column to the units. 38+45 carries in the units (8+5=13) but not
    /// in the tens (3+4+1=8), giving {false, true}. 100-1 borrows in the units and the tens, giving
    /// {false, true, true}. The length follows the terms and not the result, so 7+5=12 has one
    /// flag.
    /// </summary>
    [Theory]
    [InlineData(38, 45, MathOperation.ADDITION, true, new[] { false, true })]
    [InlineData(52, 17, MathOperation.SUBTRACTION, true, new[] { false, true })]
    [InlineData(40, 60, MathOperation.ADDITION, true, new[] { true, false })]
    [InlineData(12, 7, MathOperation.ADDITION, false, new[] { false, false })]
    [InlineData(7, 5, MathOperation.ADDITION, true, new[] { true })]
    [InlineData(100, 1, MathOperation.SUBTRACTION, true, new[] { false, true, true })]
    public void Carry_analysis_by_column(int a, int b, MathOperation op, bool has, bool[] flags)
    {
        Assert.Equal(has, new SimpleCalc(a, b, op).HasTrecere(out var spots));
        Assert.Equal(flags, spots);
    }

    [Theory]
    [InlineData(7, 2, false)]
    [InlineData(8, 2, true)]
    [InlineData(0, 0, true)]
    [InlineData(5, 0, false)]
    public void Division_with_a_remainder_is_refused(int a, int b, bool ok)
    {
        Assert.Equal(ok, SimpleCalc.Create(a, b, MathOperation.DIVISION, out var calc));
        // 0:0 is accepted with the result 0 while 5:0 is refused. The check on b keeps the
        // expected value itself from dividing by zero.
        if (ok) Assert.Equal(b == 0 ? 0 : a / b, calc!.getResult());
        else Assert.Null(calc);
    }

    [Fact]
    public void Text_forms_and_equality()
    {
        var c = new SimpleCalc(12, 7, MathOperation.ADDITION);
        Assert.Equal("12+7=19", c.ToString());
        Assert.Equal("7+12=19", c.ToString(true));
        // Swapping changes only the printed order and keeps the result, so a swapped subtraction
        // reads "3-5=2" and is not a valid equation.
        Assert.Equal("3-5=2", new SimpleCalc(5, 3, MathOperation.SUBTRACTION).ToString(true));
        Assert.Equal("6*4=24", new SimpleCalc(6, 4, MathOperation.MULTIPLICATION).ToString());
        Assert.True(c == new SimpleCalc(12, 7, MathOperation.ADDITION));
        Assert.False(c == null);
        Assert.True((SimpleCalc?)null == null);
    }

    /// <summary>
    /// Each failing text breaks one rule. "12:5=2" has the right whole quotient but fails because a
    /// remainder is left, "1+-2=3" holds two operation signs, and 99999999999 does not fit an int.
    /// A space counts as an invalid character.
    /// </summary>
    [Theory]
    [InlineData("12x3=36", SimpleCalc.ParseResult.SUCCES)]
    [InlineData("12:4=3", SimpleCalc.ParseResult.SUCCES)]
    [InlineData("12:5=2", SimpleCalc.ParseResult.CALC_CREATE_FAILD)]
    [InlineData("1+2=4", SimpleCalc.ParseResult.WRONG_RESULT)]
    [InlineData("1+2", SimpleCalc.ParseResult.NO_EQUAL)]
    [InlineData("12=12", SimpleCalc.ParseResult.NO_OPERATION)]
    [InlineData("1+-2=3", SimpleCalc.ParseResult.TO_MANY_OPERATIONS)]
    [InlineData("1 + 2=3", SimpleCalc.ParseResult.INVALID_CHAR)]
    [InlineData("+2=2", SimpleCalc.ParseResult.EMPTY_TERM)]
    [InlineData("99999999999+1=3", SimpleCalc.ParseResult.INVALID_TERM)]
    public void Parsing_written_calculations(string text, SimpleCalc.ParseResult expected)
        => Assert.Equal(expected, SimpleCalc.FromString(text, out _));

    private static SimpleCalcGenerator Generator(Action<SimpleCalcGenerator> set)
    {
        var g = new SceneObject("gen").AddComponent<SimpleCalcGenerator>();
        set(g);
        // Configure must follow the settings, because it checks them and decides whether the
        // generator may be used.
        g.Configure();
        return g;
    }

    /// <summary>
    /// Each case passes the int limits: 50000*50000 is 2500000000, above 2147483647, and negating
    /// or lowering the smallest int leaves the range too.
    /// </summary>
    [Theory]
    [InlineData(50000, 50000, MathOperation.MULTIPLICATION)]
    [InlineData(int.MaxValue, 1, MathOperation.ADDITION)]
    [InlineData(int.MinValue, 1, MathOperation.SUBTRACTION)]
    [InlineData(int.MinValue, -1, MathOperation.DIVISION)]
    public void A_calculation_whose_result_does_not_fit_is_never_given(int a, int b, MathOperation op)
    {
        var g = Generator(g =>
        {
            g.useAddition = op == MathOperation.ADDITION;
            g.useSubstraction = op == MathOperation.SUBTRACTION;
            g.useMultiplication = op == MathOperation.MULTIPLICATION;
            g.useDivision = op == MathOperation.DIVISION;
            // Carrying is allowed so that a rejection cannot come from the carry rule.
            g.canHaveTrecere = true;
            // Equal bounds pin each term to one value. They are set by initializer because the
            // constructor with two arguments refuses a minimum equal to the maximum.
            g.firstTermRange = new NumberRange { nrMin = a, nrMax = a };
            g.secondTermRange = new NumberRange { nrMin = b, nrMax = b };
            // The full int range would accept a result that had wrapped round, so only a real
            // overflow check can make this test pass.
            g.resultRange = new NumberRange { nrMin = int.MinValue, nrMax = int.MaxValue };
        });
        using var log = new LogCapture();
        Assert.Null(g.GenerateCalc(false));
        Assert.Contains("MAX_GEN_ITTERATIONS reached, invalid config?", log.Errors);
    }

    [Fact]
    public void Generated_calculations_follow_ranges_and_carry_rules()
    {
        var g = Generator(g =>
        {
            g.firstTermRange = new NumberRange(10, 99);
            g.secondTermRange = new NumberRange(10, 99);
            g.resultRange = new NumberRange(0, 99);
            g.mustHaveTrecere = true;
            // Addition is on by default, so this setting adds subtraction and the loop may draw
            // either operation.
            g.useSubstraction = true;
        });
        for (int i = 0; i < 50; i++)
        {
            var c = g.GenerateCalc(false)!;
            Assert.InRange(c.getResult(), 0, 99);
            Assert.True(c.HasTrecere(out _));
        }
    }

    [Fact]
    public void Special_column_pattern_is_matched_exactly()
    {
        var g = Generator(g =>
        {
            g.firstTermRange = new NumberRange(1, 9);
            g.secondTermRange = new NumberRange(1, 9);
            g.resultRange = new NumberRange(0, 99);
            g.mustHaveTrecere = true;
            g.specialTrecereCheck = true;
            // The pattern needs two flags because results may reach 99, although the terms have
            // one digit. The true flag asks for a carry in the units, which means a sum above 9.
            g.specialTrecereCheckParams = new[] { false, true };
        });
        for (int i = 0; i < 20; i++)
        {
            var c = g.GenerateCalc(false)!;
            Assert.True(c.FirstTerm + c.SecondTerm > 9, c.ToString());
        }
    }

    [Fact]
    public void Remembered_sums_come_in_neither_order_again()
    {
        var g = Generator(g =>
        {
            g.firstTermRange = new NumberRange(1, 3);
            g.secondTermRange = new NumberRange(1, 3);
            g.resultRange = new NumberRange(0, 10);
        });
        var seen = new HashSet<(int, int)>();
        for (int i = 0; i < 6; i++)
        {
            // Passing true makes the generator remember what it gave, so it has fewer pairs to
            // choose from on each turn.
            var c = g.GenerateCalc(true);
            Assert.NotNull(c);
            // Ordering the terms makes 1+2 and 2+1 the same key, so a swapped repeat fails the
            // test too.
            var key = (Math.Min(c!.FirstTerm, c.SecondTerm), Math.Max(c.FirstTerm, c.SecondTerm));
            Assert.True(seen.Add(key), $"{c} came twice");
        }
        Assert.Null(g.GenerateCalc(true)); // all six unordered pairs of 1..3 are used
    }

    [Fact]
    public void Impossible_configuration_gives_none_after_the_try_limit_and_misuse_is_logged()
    {
        var errors = new List<string>();
        // Keeps errors only. The same delegate is needed in the finally block to detach it from
        // the static event.
        LogMessageHandler h = (m, _, t) => { if (t == LogType.Error) errors.Add(m); };
        Log.MessageReceivedThreaded += h;
        try
        {
            var g = Generator(g =>
            {
                // The smallest sum is 50+50=100, far above the allowed 10, so no try can succeed
                // and the generator has to stop at its limit.
                g.firstTermRange = new NumberRange(50, 60);
                g.secondTermRange = new NumberRange(50, 60);
                g.resultRange = new NumberRange(0, 10);
            });
            Assert.Null(g.GenerateCalc(false));
            Assert.Contains("MAX_GEN_ITTERATIONS reached, invalid config?", errors);

            var none = Generator(g => g.useAddition = false);
            Assert.False(none.IsConfigured);
            Assert.Contains("Invalid configuration, no operations where selected!", errors);
            Assert.Null(none.GenerateCalc(false));
            Assert.Contains("Must call Configure before generating any calculations!", errors);

            var badLength = Generator(g =>
            {
                g.resultRange = new NumberRange(0, 99);
                g.mustHaveTrecere = true;
                g.specialTrecereCheck = true;
                // One flag is too short, since a largest result of 99 has two digits; the message
                // shows both lengths as 1!=2.
                g.specialTrecereCheckParams = new[] { true };
            });
            Assert.False(badLength.IsConfigured);
            Assert.Contains("Invalid configuration, specialTrecereCheckParams length must match the maximum number of digits of a possible result. (1!=2)", errors);
        }
        finally { Log.MessageReceivedThreaded -= h; }
    }

    [Fact]
    public void A_failed_reconfiguration_leaves_the_generator_unconfigured()
    {
        using var log = new LogCapture();
        var g = Generator(g => g.resultRange = new NumberRange(0, 10));
        Assert.NotNull(g.GenerateCalc(false));
        // Turning off the sole active operation makes the second Configure fail. It must also
        // cancel the earlier success, or the generator would go on working from outdated settings.
        g.useAddition = false;
        g.Configure();
        Assert.False(g.IsConfigured);
        Assert.Null(g.GenerateCalc(false));
        Assert.Contains("Must call Configure before generating any calculations!", log.Errors);
        Assert.Empty(log.Exceptions);
    }

    [Fact]
    public void Close_numbers_are_distinct_near_the_original_and_in_range()
    {
        var list = SimpleCalcGenerator.GenerateCloseNumbers(10, 0, 20, 4);
        Assert.Equal(4, list.Distinct().Count());
        // Four numbers are asked for and each lies at a distance of 1 to 4 from 10, so the
        // original is never among them.
        Assert.All(list, n => Assert.InRange(Math.Abs(n - 10), 1, 4));
        Assert.Throws<ArgumentException>(() => SimpleCalcGenerator.GenerateCloseNumbers(10, 0, 20, 1));
        // The original 30 lies outside the range 0 to 20, so it is refused.
        Assert.Throws<ArgumentException>(() => SimpleCalcGenerator.GenerateCloseNumbers(30, 0, 20, 4));
        // The original sits on the lower bound, so nothing below it is allowed and the three
        // numbers have to be 1, 2 and 3.
        var edge = SimpleCalcGenerator.GenerateCloseNumbers(0, 0, 3, 3);
        Assert.Equal(new[] { 1, 2, 3 }, edge.OrderBy(n => n));
    }
}
