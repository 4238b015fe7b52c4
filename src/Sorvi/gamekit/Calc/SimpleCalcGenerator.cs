/*
 * Produces random calculations that obey the configured operations, ranges and carry rules.
 * Configure must succeed first; it validates the settings and drops the old term randomizers.
 * GenerateCalc then draws terms and an operation at random and lets Accept judge them, and
 * PickFromAll searches every combination when the draws fail and the space is small enough. The
 * generated list is shared by both ways and keeps remembered calculations from coming back.
 * GenerateCloseNumbers stands apart and needs no configuration.
 */
using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Platform;
using QorUtils.GameUtil;
using QorUtils.GameUtil.RandomizerRules;

namespace MathUtil;

/// <summary>Draws calculations under a teacher's rules: operations, term and result ranges, carrying.</summary>
public class SimpleCalcGenerator : Component
{
    /// <summary>
    /// Limits the random draws of one GenerateCalc call; after that the full search takes over.
    /// </summary>
    public const int MAX_GEN_ITTERATIONS = 1000;

    public bool useAddition = true;
    public bool useSubstraction;
    public bool useMultiplication;
    public bool useDivision;
    /// <summary>
    /// The carry rules apply to addition and subtraction only. canHaveTrecere false forbids any
    /// carry or borrow, and mustHaveTrecere demands at least one.
    /// </summary>
    public bool canHaveTrecere = true;
    public bool mustHaveTrecere;
    public bool specialTrecereCheck;
    /// <summary>
    /// The exact carry pattern wanted, most significant column first, with one entry for each digit
    /// of resultRange.nrMax.
    /// </summary>
    public bool[]? specialTrecereCheckParams;
    public bool multiplicationCanInvertTerms = true;
    public NumberRange firstTermRange = new();
    public NumberRange secondTermRange = new();
    public NumberRange resultRange = new();

    /// <summary>
    /// Holds the texts of calculations made with remember set, result included. Nothing here
    /// empties it, so a long session can use up a small space.
    /// </summary>
    public List<string> generated = new();
    protected Randomizer? firstTermRandom, secondTermRandom, opRandom;
    protected List<MathOperation> operations = new();
    protected bool configured;

    public bool IsConfigured => configured;

    /// <summary>Checks the settings and builds the operation list; must run once before generating.</summary>
    public void Configure()
    {
        // A failed check leaves the generator unconfigured, whatever an earlier Configure said.
        configured = false;
        var ops = new List<MathOperation>();
        if (useAddition) ops.Add(MathOperation.ADDITION);
        if (useSubstraction) ops.Add(MathOperation.SUBTRACTION);
        if (useMultiplication) ops.Add(MathOperation.MULTIPLICATION);
        if (useDivision) ops.Add(MathOperation.DIVISION);
        if (ops.Count == 0) { Log.Error("Invalid configuration, no operations where selected!"); return; }
        operations = ops;
        opRandom = new Randomizer(operations, new SemiRandom(0, operations.Count - 1), false);
        if (mustHaveTrecere && !canHaveTrecere) { Log.Error("Invalid configuration, mustHaveTrecere means canHaveTrecere must be true."); return; }
        if (specialTrecereCheck && !canHaveTrecere) { Log.Error("Invalid configuration, canHaveTrecere must be true if specialTrecereCheckParams is true."); return; }

        bool checkParams;
        // A pattern is used only together with specialTrecereCheck and mustHaveTrecere. An empty
        // array takes the last branch and then fails the length test, since nrMax has at least one
        // digit.
        if (specialTrecereCheckParams is { Length: > 0 })
        {
            if (!specialTrecereCheck) { Log.Error("Invalid configuration, specialTrecereCheck must be true if specialTrecereCheckParams is defined."); return; }
            if (!mustHaveTrecere) { Log.Error("Invalid configuration, witch specialTrecereCheck mustHaveTrecere must be true."); return; }
            checkParams = true;
        }
        else if (!specialTrecereCheck) checkParams = false;
        else
        {
            if (!mustHaveTrecere) { Log.Error("Invalid configuration, witch specialTrecereCheck mustHaveTrecere must be true."); return; }
            if (specialTrecereCheckParams is null) { Log.Error("Invalid configuration, canHaveTrecere must be true if specialTrecereCheckParams is true."); return; }
            checkParams = true;
        }

        if (checkParams)
        {
            var p = specialTrecereCheckParams!;
            // With nrMax = 100 this is 3, so the pattern needs three entries even though most
            // results are shorter.
            int chars = resultRange.nrMax.ToString(CultureInfo.InvariantCulture).Length;
            if (p.Length != chars)
            {
                Log.Error("Invalid configuration, specialTrecereCheckParams length must match the maximum number of digits of a possible result. (" + p.Length + "!=" + chars + ")");
                return;
            }
            // An all-false pattern would contradict mustHaveTrecere, and no sum or difference
            // could ever pass.
            if (!p.Any(b => b)) { Log.Error("Invalid configuration: At least one element in specialTrecereCheckParams must be true!"); return; }
        }

        if ((operations.Contains(MathOperation.MULTIPLICATION) || operations.Contains(MathOperation.DIVISION)) && (canHaveTrecere || mustHaveTrecere))
            Log.Warning("Trecere check will not be performed for division and/or multiplication.");

        // Clearing these makes the next GenerateCalc build them from the current ranges.
        firstTermRandom = null;
        secondTermRandom = null;
        configured = true;
    }

    /// <summary>A new calculation under the rules, or null (logged) when none can be found.</summary>
    public SimpleCalc? GenerateCalc(bool remember)
    {
        if (!configured) { Log.Error("Must call Configure before generating any calculations!"); return null; }
        // Built on first use and kept between calls. A range changed later reaches these
        // randomizers only after another Configure.
        firstTermRandom ??= Randomizer.CreateRandomizer<SemiRandom>(Ordered(firstTermRange), false);
        secondTermRandom ??= Randomizer.CreateRandomizer<SemiRandom>(Ordered(secondTermRange), false);

        SimpleCalc? calc = null;
        for (int i = 0; i < MAX_GEN_ITTERATIONS && calc is null; i++)
        {
            int a = Term(firstTermRange, firstTermRandom);
            int b = Term(secondTermRange, secondTermRandom);
            var op = operations[GameRandom.Range(0, operations.Count)];
            calc = Accept(a, b, op);
            // Only the text as drawn is looked up. That is enough because sums and products are
            // stored in both orders below.
            if (calc is not null && remember && generated.Contains(calc.ToString())) calc = null;
        }
        // Random tries can miss the last few unused calculations (and the no-repeat term draws can
        // lock into a cycle), so look through the whole space before giving up.
        calc ??= PickFromAll(remember);
        if (calc is null)
        {
            Log.Error("MAX_GEN_ITTERATIONS reached, invalid config?");
            return null;
        }

        // About half the products are turned round when allowed, so a term may then come from the
        // other term's range. The plain constructor will do, because swapping factors leaves the
        // accepted result unchanged.
        var op2 = calc.Operation;
        if (op2 == MathOperation.MULTIPLICATION && multiplicationCanInvertTerms && GameRandom.Value <= 0.5f)
            calc = new SimpleCalc(calc.SecondTerm, calc.FirstTerm, op2);
        if (remember)
        {
            generated.Add(calc.ToString());
            // Once 3+5=8 is remembered, 5+3=8 counts as used too. Differences and quotients are
            // stored only as written, since swapping their terms makes another calculation.
            if (op2 is MathOperation.ADDITION or MathOperation.MULTIPLICATION) generated.Add(calc.ToString(true));
        }
        return calc;
    }

    /// <summary>The calculation when it passes every rule, else null.</summary>
    private SimpleCalc? Accept(int a, int b, MathOperation op)
    {
        // 0:0 would be a question without a meaning.
        if (op == MathOperation.DIVISION && b == 0) return null;
        // Create comes first because it refuses remainders and overflow; only then is there a
        // calculation whose result can be checked against the range.
        if (!SimpleCalc.Create(a, b, op, out var calc) || !resultRange.verify(calc!.getResult(), NumberRange.ComparisonMethod.EQ)) return null;
        if (op is MathOperation.ADDITION or MathOperation.SUBTRACTION)
        {
            bool has = calc.HasTrecere(out var flags);
            if (!canHaveTrecere && has) return null;
            if (mustHaveTrecere && !has) return null;
            if (specialTrecereCheck)
            {
                var p = specialTrecereCheckParams ?? Array.Empty<bool>();
                // More columns than the pattern (a first term longer than any result): not this one.
                if (flags.Length > p.Length) return null;
                for (int i = 0; i < p.Length; i++)
                {
                    // Lines both arrays up at the units column. For pattern {false, false, true}
                    // and 27+15 the flags are {false, true}: i=0 gives f=-1, which counts as no
                    // carry, and i=1 and i=2 compare with flags 0 and 1, so the sum is accepted.
                    int f = i - (p.Length - flags.Length);
                    if ((f >= 0 && flags[f]) != p[i]) return null;
                }
            }
        }
        return calc;
    }

    /// <summary>
    /// Keeps the full search from stalling the game. Two ranges of 0 to 100 with four operations
    /// make 101*101*4 = 40804 combinations, well inside the limit.
    /// </summary>
    private const long MaxSearchSpace = 1_000_000;

    private SimpleCalc? PickFromAll(bool remember)
    {
        // A set makes each lookup quick, where searching the list again for every combination
        // would be slow.
        var used = remember ? new HashSet<string>(generated) : null;
        var r1 = Ordered(firstTermRange); var r2 = Ordered(secondTermRange);
        long space = ((long)r1.nrMax - r1.nrMin + 1) * ((long)r2.nrMax - r2.nrMin + 1) * operations.Count;
        if (space > MaxSearchSpace) return null;
        var found = new List<SimpleCalc>();
        // The long counters let a range end at int.MaxValue without wrapping round and looping
        // forever.
        foreach (var op in operations)
            for (long a = r1.nrMin; a <= r1.nrMax; a++)
                for (long b = r2.nrMin; b <= r2.nrMax; b++)
                    if (Accept((int)a, (int)b, op) is { } c && (used is null || !used.Contains(c.ToString()))) found.Add(c);
        // Choosing among all matches gives each remaining calculation the same chance, instead of
        // favouring the first one found.
        return found.Count == 0 ? null : found[GameRandom.Range(0, found.Count)];
    }

    // Scene data may give swapped bounds; the term randomizer works on the ordered range.
    private static NumberRange Ordered(NumberRange r)
        => new() { nrMin = Math.Min(r.nrMin, r.nrMax), nrMax = Math.Max(r.nrMin, r.nrMax), _name = r._name };

    /// <summary>
    /// A range of one value is answered directly, without a draw from the randomizer.
    /// </summary>
    private static int Term(NumberRange range, Randomizer random)
        => range.nrMin == range.nrMax ? range.nrMin : random.getRandom(false);

    public static List<int> GenerateCloseNumbers(int original, NumberRange range, int count)
        => GenerateCloseNumbers(original, range.nrMin, range.nrMax, count);

    /// <summary>
    /// Returns count different numbers in random order, none equal to original and none further
    /// than count away from it. For original 10, range 0 to 20 and count 3 they come from 7 to 13
    /// without 10.
    /// </summary>
    public static List<int> GenerateCloseNumbers(int original, int min, int max, int count)
    {
        if (count < 2) throw new ArgumentException("Invalid value for count, must be greater than 2");
        if (max < min) throw new ArgumentException("min cannot be smaller than max");
        // Together with the next check this guarantees that the loop can end: at least count other
        // numbers then lie in range and within reach. With original 0, range 0 to 3 and count 3,
        // exactly 1, 2 and 3 remain.
        if (max - min < count) throw new ArgumentException("count cannot be smaller than the difference between min and max");
        if (original < min || original > max) throw new ArgumentException("Original number isnt in the given range, this can/will caouse an infinte loop!");
        var list = new List<int>();
        while (list.Count < count)
        {
            // The distance runs from 1 to count, so original itself cannot be drawn.
            int d = GameRandom.Range(1, count + 1);
            int n = GameRandom.Value < 0.5f ? original - d : original + d;
            if (n >= min && n <= max && !list.Contains(n)) list.Add(n);
        }
        return list;
    }
}
