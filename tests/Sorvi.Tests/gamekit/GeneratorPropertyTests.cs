/*
 * Tests SimpleCalcGenerator by comparing its output with a list made by brute force. For each
 * named configuration, AllValid tries all pairs of terms and keeps the allowed ones, Make sets up
 * a generator, and Check parses each drawn text, tests its arithmetic and looks it up in that
 * list. Rules is used by both sides and redoes the carries digit by digit. Without memory a
 * generator gives 100 draws per seed; with memory it is drawn until it returns null, and by then
 * must have produced the whole list.
 */
using System.Text.RegularExpressions;
using Engine.Core;
using Engine.Hosts;
using Engine.Platform;
using MathUtil;
using QorUtils.GameUtil;

namespace Sorvi.Tests.GameKit;

/// <summary>
/// Draws many calculations over many seeds and checks each one against an independent oracle:
/// the arithmetic of its text, its term and result ranges, and the column carries.
/// </summary>
public class GeneratorPropertyTests
{
    /// <summary>
    /// A minimum, not an exact count, since a seed is always finished. With memory a seed gives
    /// only as many draws as there are valid keys: "remembered sums of two values" has three (1+1,
    /// 1+2, 2+2), so it takes 334 seeds.
    /// </summary>
    private const int DrawsPerConfiguration = 1000;

    public GeneratorPropertyTests() { _ = new HeadlessHost(); }

    /// <summary>
    /// First and Second may have their bounds swapped, but Result must run from low to high because
    /// AllValid compares with its items in that order. A null Pattern turns the column check off;
    /// otherwise it has one entry per column, units last.
    /// </summary>
    private sealed record Config(
        MathOperation[] Ops, (int, int) First, (int, int) Second, (int, int) Result,
        bool Can = true, bool Must = false, bool[]? Pattern = null, bool Invert = true, bool Remember = false);

    private static readonly Dictionary<string, Config> configs = new()
    {
        ["sums without carrying"] = new(new[] { MathOperation.ADDITION }, (0, 99), (0, 99), (0, 99), Can: false),
        ["sums that must carry"] = new(new[] { MathOperation.ADDITION }, (10, 99), (10, 99), (0, 100), Must: true),
        ["differences borrowing at the units only, three-digit first terms"] =
            new(new[] { MathOperation.SUBTRACTION }, (10, 999), (1, 99), (0, 99), Must: true, Pattern: new[] { false, true }),
        ["sums carrying out of units and hundreds"] =
            new(new[] { MathOperation.ADDITION }, (100, 899), (1, 999), (0, 9999), Must: true, Pattern: new[] { false, true, false, true }),
        ["products and quotients with zeros in range"] =
            new(new[] { MathOperation.MULTIPLICATION, MathOperation.DIVISION }, (0, 10), (0, 10), (0, 100)),
        ["all four operations"] =
            new(new[] { MathOperation.ADDITION, MathOperation.SUBTRACTION, MathOperation.MULTIPLICATION, MathOperation.DIVISION }, (0, 20), (0, 20), (0, 50)),
        ["times table of 7, swapped scene bounds"] =
            new(new[] { MathOperation.MULTIPLICATION }, (10, 1), (7, 7), (0, 70)),
        ["products never inverted"] =
            new(new[] { MathOperation.MULTIPLICATION }, (2, 9), (1, 3), (0, 100), Invert: false),
        ["remembered sums"] = new(new[] { MathOperation.ADDITION }, (1, 9), (1, 9), (0, 10), Remember: true),
        ["remembered sums of two values"] = new(new[] { MathOperation.ADDITION }, (1, 2), (1, 2), (0, 9), Remember: true),
        ["remembered differences without borrowing"] =
            new(new[] { MathOperation.SUBTRACTION }, (0, 30), (0, 30), (0, 30), Can: false, Remember: true),
        ["remembered products and quotients"] =
            new(new[] { MathOperation.MULTIPLICATION, MathOperation.DIVISION }, (0, 6), (0, 6), (0, 36), Remember: true),
    };

    /// <summary>
    /// Only the names are handed to xUnit: Config is private, so a public test method could not
    /// take it as a parameter.
    /// </summary>
    public static IEnumerable<object[]> Configurations => configs.Keys.Select(k => new object[] { k });

    [Theory]
    [MemberData(nameof(Configurations))]
    public void Every_generated_calculation_is_right_in_range_and_follows_the_carry_rules(string name)
    {
        var cfg = configs[name];
        var valid = AllValid(cfg);
        // Also keeps the loop below from running forever: with memory and no valid calculation,
        // the draw count would never rise.
        Assert.NotEmpty(valid);
        int draws = 0;
        for (int seed = 1; draws < DrawsPerConfiguration; seed++)
        {
            // Seeded before the generator is made, so that setup and draws both repeat for a seed
            // named in a failure.
            GameRandom.Seed(seed);
            var g = Make(cfg);
            Assert.True(g.IsConfigured);
            if (!cfg.Remember)
            {
                for (int i = 0; i < 100; i++, draws++)
                {
                    var c = g.GenerateCalc(false);
                    Assert.NotNull(c);
                    Check(cfg, c!.ToString(), valid);
                }
                continue;
            }
            // With memory: no calculation (nor a sum's or product's other order) twice, and every one comes before none.
            var seen = new HashSet<string>();
            using var log = new LogCapture();
            SimpleCalc? next;
            while ((next = g.GenerateCalc(true)) is not null)
            {
                draws++;
                var key = Check(cfg, next.ToString(), valid);
                Assert.True(seen.Add(key), $"{next} came again (seed {seed})");
                Assert.True(seen.Count <= valid.Count);
            }
            // Each key was found in the valid set and none came twice, so equal counts mean that
            // the two sets are the same.
            Assert.Equal(valid.Count, seen.Count);
            // Running out is reported as an error by the generator, so here the message is
            // expected and must be present.
            Assert.Contains("MAX_GEN_ITTERATIONS reached, invalid config?", log.Errors);
        }
    }

    private static SimpleCalcGenerator Make(Config cfg)
    {
        var g = new SceneObject("gen").AddComponent<SimpleCalcGenerator>();
        g.useAddition = cfg.Ops.Contains(MathOperation.ADDITION);
        g.useSubstraction = cfg.Ops.Contains(MathOperation.SUBTRACTION);
        g.useMultiplication = cfg.Ops.Contains(MathOperation.MULTIPLICATION);
        g.useDivision = cfg.Ops.Contains(MathOperation.DIVISION);
        g.canHaveTrecere = cfg.Can;
        g.mustHaveTrecere = cfg.Must;
        g.specialTrecereCheck = cfg.Pattern is not null;
        g.specialTrecereCheckParams = cfg.Pattern;
        g.multiplicationCanInvertTerms = cfg.Invert;
        // Scene data: bounds set directly, so equal or swapped bounds are possible.
        g.firstTermRange = new NumberRange { nrMin = cfg.First.Item1, nrMax = cfg.First.Item2 };
        g.secondTermRange = new NumberRange { nrMin = cfg.Second.Item1, nrMax = cfg.Second.Item2 };
        g.resultRange = new NumberRange { nrMin = cfg.Result.Item1, nrMax = cfg.Result.Item2 };
        // Must come last, after all settings are assigned; the test then checks IsConfigured.
        g.Configure();
        return g;
    }

    /// <summary>
    /// Terms must be plain digits, but the result may have a minus sign, so a text such as 7-9=-2
    /// is parsed and judged by the later checks instead of failing as unreadable.
    /// </summary>
    private static readonly Regex calcText = new(@"^(\d+)([-+*/])(\d+)=(-?\d+)$");

    /// <summary>Checks one calculation text and returns its key in <paramref name="valid"/>.</summary>
    private static string Check(Config cfg, string text, HashSet<string> valid)
    {
        var m = calcText.Match(text);
        Assert.True(m.Success, text);
        int a = int.Parse(m.Groups[1].Value), b = int.Parse(m.Groups[3].Value), r = int.Parse(m.Groups[4].Value);
        // The position in the string is cast to the enum, so the characters must stay in the order
        // of the MathOperation values. Key relies on the same order the other way round.
        var op = (MathOperation)"+-*/".IndexOf(m.Groups[2].Value[0]);
        Assert.Contains(op, cfg.Ops);
        // Division is checked by multiplying back, which demands an exact quotient: 7/2=3 fails
        // because 2 * 3 is 6.
        bool right = op switch
        {
            MathOperation.ADDITION => a + b == r,
            MathOperation.SUBTRACTION => a - b == r,
            MathOperation.MULTIPLICATION => a * b == r,
            _ => b != 0 && b * r == a,
        };
        Assert.True(right, $"{text} is wrong");
        bool inRanges = In(cfg.First, a) && In(cfg.Second, b);
        // An inverted product may have its terms the other way round. For the 7 times table, 7*3
        // fails the direct check, as 3 is not in the second range, but passes with the terms
        // exchanged.
        if (op == MathOperation.MULTIPLICATION && cfg.Invert) inRanges |= In(cfg.First, b) && In(cfg.Second, a);
        Assert.True(inRanges, $"{text} has a term outside its range");
        Assert.True(Rules(cfg, a, b, op), $"{text} breaks the carry rules");
        var key = Key(a, b, op);
        // This lookup is also what enforces the result range, which is not tested on its own here.
        // Sums and products are looked up with the smaller term first, so 5+3 is found as 3+5.
        Assert.Contains(key, valid);
        return key;
    }

    private static bool In((int, int) range, int v) => Math.Min(range.Item1, range.Item2) <= v && v <= Math.Max(range.Item1, range.Item2);

    // Sums and products count once in either order.
    private static string Key(int a, int b, MathOperation op)
        => op is MathOperation.ADDITION or MathOperation.MULTIPLICATION && b < a ? Key(b, a, op) : $"{a}{"+-*/"[(int)op]}{b}";

    /// <summary>
    /// Walks both ranges inclusively, with swapped bounds put in order. Inverted products need no
    /// extra pass because their key is the same. The largest configuration tries 800 * 999 pairs,
    /// so the test builds the set once and uses it for all seeds.
    /// </summary>
    private static HashSet<string> AllValid(Config cfg)
    {
        var set = new HashSet<string>();
        foreach (var op in cfg.Ops)
            for (int a = Math.Min(cfg.First.Item1, cfg.First.Item2); a <= Math.Max(cfg.First.Item1, cfg.First.Item2); a++)
                for (int b = Math.Min(cfg.Second.Item1, cfg.Second.Item2); b <= Math.Max(cfg.Second.Item1, cfg.Second.Item2); b++)
                {
                    // The zero test comes first and short-circuits, so the remainder is never
                    // taken with a divisor of 0. Inexact quotients are left out.
                    if (op == MathOperation.DIVISION && (b == 0 || a % b != 0)) continue;
                    int r = op switch
                    {
                        MathOperation.ADDITION => a + b,
                        MathOperation.SUBTRACTION => a - b,
                        MathOperation.MULTIPLICATION => a * b,
                        _ => a / b,
                    };
                    if (r < cfg.Result.Item1 || r > cfg.Result.Item2 || !Rules(cfg, a, b, op)) continue;
                    set.Add(Key(a, b, op));
                }
        return set;
    }

    /// <summary>The carry rules, column by column from the units, with plain integer arithmetic.</summary>
    private static bool Rules(Config cfg, int a, int b, MathOperation op)
    {
        if (op is MathOperation.MULTIPLICATION or MathOperation.DIVISION) return true;
        int columns = Math.Max(a.ToString().Length, b.ToString().Length);
        var carries = new List<bool>(); // units first
        int c = 0;
        for (int k = 0, p = 1; k < columns; k++, p *= 10)
        {
            // Past the end of the shorter number the division gives 0, which pads it with leading
            // zeros.
            int da = a / p % 10, db = b / p % 10;
            // The carry or borrow of the previous column goes into this one. For 58+67 the units
            // give 15 and carry, then 5+6+1 is 12 and carries too; for 52-17 the units borrow,
            // then 5-1-1 is 3 and does not.
            c = op == MathOperation.ADDITION ? (da + db + c > 9 ? 1 : 0) : (da - db - c < 0 ? 1 : 0);
            carries.Add(c == 1);
        }
        bool any = carries.Contains(true);
        if (!cfg.Can && any) return false;
        if (cfg.Must && !any) return false;
        if (cfg.Pattern is { } pattern)
        {
            // Terms longer than the pattern are rejected outright. With a two-column pattern,
            // 105-10 is invalid whatever it borrows, even though its result of 95 is in range.
            if (columns > pattern.Length) return false;
            for (int i = 0; i < pattern.Length; i++)
            {
                int k = pattern.Length - 1 - i; // pattern is most significant first
                // Columns beyond the terms count as not carrying. With false, true, false, true,
                // 605+507 fits: units 12 carry, tens 1 does not, hundreds 11 carry, and the
                // missing thousands column matches the leading false.
                if ((k < carries.Count && carries[k]) != pattern[i]) return false;
            }
        }
        return true;
    }
}
