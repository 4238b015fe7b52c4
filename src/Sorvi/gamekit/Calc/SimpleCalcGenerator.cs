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
    public const int MAX_GEN_ITTERATIONS = 1000;

    public bool useAddition = true;
    public bool useSubstraction;
    public bool useMultiplication;
    public bool useDivision;
    public bool canHaveTrecere = true;
    public bool mustHaveTrecere;
    public bool specialTrecereCheck;
    public bool[]? specialTrecereCheckParams;
    public bool multiplicationCanInvertTerms = true;
    public NumberRange firstTermRange = new();
    public NumberRange secondTermRange = new();
    public NumberRange resultRange = new();

    public List<string> generated = new();
    protected Randomizer? firstTermRandom, secondTermRandom, opRandom;
    protected List<MathOperation> operations = new();
    protected bool configured;

    public bool IsConfigured => configured;

    /// <summary>Checks the settings and builds the operation list; must run once before generating.</summary>
    public void Configure()
    {
        operations = new List<MathOperation>();
        if (useAddition) operations.Add(MathOperation.ADDITION);
        if (useSubstraction) operations.Add(MathOperation.SUBTRACTION);
        if (useMultiplication) operations.Add(MathOperation.MULTIPLICATION);
        if (useDivision) operations.Add(MathOperation.DIVISION);
        if (operations.Count == 0) { Log.Error("Invalid configuration, no operations where selected!"); return; }
        opRandom = new Randomizer(operations, new SemiRandom(0, operations.Count - 1), false);
        if (mustHaveTrecere && !canHaveTrecere) { Log.Error("Invalid configuration, mustHaveTrecere means canHaveTrecere must be true."); return; }
        if (specialTrecereCheck && !canHaveTrecere) { Log.Error("Invalid configuration, canHaveTrecere must be true if specialTrecereCheckParams is true."); return; }

        bool checkParams;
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
            int chars = resultRange.nrMax.ToString(CultureInfo.InvariantCulture).Length;
            if (p.Length != chars)
            {
                Log.Error("Invalid configuration, specialTrecereCheckParams length must match the maximum number of digits of a possible result. (" + p.Length + "!=" + chars + ")");
                return;
            }
            if (!p.Any(b => b)) { Log.Error("Invalid configuration: At least one element in specialTrecereCheckParams must be true!"); return; }
        }

        if ((operations.Contains(MathOperation.MULTIPLICATION) || operations.Contains(MathOperation.DIVISION)) && (canHaveTrecere || mustHaveTrecere))
            Log.Warning("Trecere check will not be performed for division and/or multiplication.");

        firstTermRandom = null;
        secondTermRandom = null;
        configured = true;
    }

    /// <summary>A new calculation under the rules, or null (logged) when none can be found.</summary>
    public SimpleCalc? GenerateCalc(bool remember)
    {
        if (!configured) { Log.Error("Must call Configure before generating any calculations!"); return null; }
        firstTermRandom ??= Randomizer.CreateRandomizer<SemiRandom>(Ordered(firstTermRange), false);
        secondTermRandom ??= Randomizer.CreateRandomizer<SemiRandom>(Ordered(secondTermRange), false);

        for (int i = 0; i < MAX_GEN_ITTERATIONS; i++)
        {
            int a = Term(firstTermRange, firstTermRandom);
            int b = Term(secondTermRange, secondTermRandom);
            var op = operations[GameRandom.Range(0, operations.Count)];
            if (!SimpleCalc.Create(a, b, op, out var calc) || !resultRange.verify(calc!.getResult(), NumberRange.ComparisonMethod.EQ)) continue;
            if (op is MathOperation.ADDITION or MathOperation.SUBTRACTION)
            {
                bool has = calc.HasTrecere(out var flags);
                if (!canHaveTrecere && has) continue;
                if (mustHaveTrecere && !has) continue;
                if (specialTrecereCheck)
                {
                    var p = specialTrecereCheckParams ?? Array.Empty<bool>();
                    if (flags.Length > p.Length)
                    {
                        Log.Error("Somethign went wrong, did trecere check for " + flags.Length + " but only " + p.Length + " are defined in specialTrecereCheckParams");
                        return null;
                    }
                    var padded = Enumerable.Repeat(false, p.Length - flags.Length).Concat(flags);
                    if (!padded.SequenceEqual(p)) continue;
                }
            }
            if (remember && generated.Contains(calc.ToString())) continue;

            if (op == MathOperation.MULTIPLICATION && multiplicationCanInvertTerms && GameRandom.Value <= 0.5f)
                calc = new SimpleCalc(calc.SecondTerm, calc.FirstTerm, op);
            if (remember)
            {
                generated.Add(calc.ToString());
                if (op is MathOperation.ADDITION or MathOperation.MULTIPLICATION) generated.Add(calc.ToString(true));
            }
            return calc;
        }
        Log.Error("MAX_GEN_ITTERATIONS reached, invalid config?");
        return null;
    }

    // Scene data may give swapped bounds; the term randomizer works on the ordered range.
    private static NumberRange Ordered(NumberRange r)
        => new() { nrMin = Math.Min(r.nrMin, r.nrMax), nrMax = Math.Max(r.nrMin, r.nrMax), _name = r._name };

    private static int Term(NumberRange range, Randomizer random)
        => range.nrMin == range.nrMax ? range.nrMin : random.getRandom(false);

    public static List<int> GenerateCloseNumbers(int original, NumberRange range, int count)
        => GenerateCloseNumbers(original, range.nrMin, range.nrMax, count);

    public static List<int> GenerateCloseNumbers(int original, int min, int max, int count)
    {
        if (count < 2) throw new ArgumentException("Invalid value for count, must be greater than 2");
        if (max < min) throw new ArgumentException("min cannot be smaller than max");
        if (max - min < count) throw new ArgumentException("count cannot be smaller than the difference between min and max");
        if (original < min || original > max) throw new ArgumentException("Original number isnt in the given range, this can/will caouse an infinte loop!");
        var list = new List<int>();
        while (list.Count < count)
        {
            int d = GameRandom.Range(1, count + 1);
            int n = GameRandom.Value < 0.5f ? original - d : original + d;
            if (n >= min && n <= max && !list.Contains(n)) list.Add(n);
        }
        return list;
    }
}
