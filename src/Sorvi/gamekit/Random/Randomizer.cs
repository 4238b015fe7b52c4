using System.Collections;
using Engine.Diagnostics;
using Engine.Platform;
using QorUtils.GameUtil.RandomizerRules;

namespace QorUtils.GameUtil;

/// <summary>Integer random source over an inclusive range, filtered by a rule of blocked numbers.</summary>
public class Randomizer
{
    public const string NO_NUMBERS_LEFT = "No more numbers left, should use randomRule.Reset maybe?";
    private const int RejectionTries = 64;

    public IRandomizerRule<int> randomRule;
    public bool autoReset;
    protected int min, max;

    public int Min => min;
    public int Max => max;

    public Randomizer(int min, int max, bool autoReset) : this(min, max, new DefaultRandomRule(min, max), autoReset) { }

    public Randomizer(int min, int max, IRandomizerRule<int> rule, bool autoReset)
    {
        if (min > max) throw new ArgumentException($"Randomizer bounds are swapped: min {min} is above max {max}.");
        this.min = min;
        this.max = max;
        randomRule = rule ?? throw new ArgumentNullException(nameof(rule));
        this.autoReset = autoReset;
    }

    public Randomizer(Array array, bool autoReset) : this(0, LastIndex(array.Length), autoReset) { }
    public Randomizer(IList list, bool autoReset) : this(0, LastIndex(list.Count), autoReset) { }
    public Randomizer(Array array, IRandomizerRule<int> rule, bool autoReset) : this(0, LastIndex(array.Length), rule, autoReset) { }
    public Randomizer(IList list, IRandomizerRule<int> rule, bool autoReset) : this(0, LastIndex(list.Count), rule, autoReset) { }
    public Randomizer(NumberRange minMax, bool autoReset) : this(minMax.nrMin, minMax.nrMax, autoReset) { }
    public Randomizer(NumberRange minMax, IRandomizerRule<int> rule, bool autoReset) : this(minMax.nrMin, minMax.nrMax, rule, autoReset) { }

    private static int LastIndex(int count)
        => count > 0 ? count - 1 : throw new ArgumentException("Cannot make a randomizer over an empty collection.");

    public static Randomizer CreateRandomizer<T>(Array array, bool autoReset) where T : IRandomizerRule<int>
        => CreateRandomizer<T>(0, LastIndex(array.Length), autoReset);
    public static Randomizer CreateRandomizer<T>(IList list, bool autoReset) where T : IRandomizerRule<int>
        => CreateRandomizer<T>(0, LastIndex(list.Count), autoReset);
    public static Randomizer CreateRandomizer<T>(NumberRange minMax, bool autoReset) where T : IRandomizerRule<int>
        => CreateRandomizer<T>(minMax.nrMin, minMax.nrMax, autoReset);

    public static Randomizer CreateRandomizer<T>(int min, int max, bool autoReset) where T : IRandomizerRule<int>
    {
        var rule = (IRandomizerRule<int>)Activator.CreateInstance(typeof(T), min, max)!;
        return new Randomizer(min, max, rule, autoReset);
    }

    /// <summary>With true a plain uniform draw of [min, max]; with false a draw under the rule.</summary>
    public int getRandom(bool doNotUseRules)
        => doNotUseRules ? Uniform() : getRandom(randomRule);

    public int getRandom(IRandomizerRule<int> rule)
    {
        if (!randomRule.hasNumbersLeft())
        {
            if (!autoReset) throw new InvalidOperationException(NO_NUMBERS_LEFT);
            randomRule.Reset();
            Log.Info("No more numbers left, auto reseting!");
        }
        int n = DrawUnblocked(rule);
        rule.addBlock(n);
        return n;
    }

    /// <summary>
    /// A draw under the rule that starts the rule over first when it has run out, so the values come round
    /// again instead of the draw failing. A note, when given, is logged as an error each time it starts over.
    /// </summary>
    public int getRandomCycling(string? restartNote = null)
    {
        if (!randomRule.hasNumbersLeft())
        {
            if (restartNote is not null) Log.Error(restartNote);
            randomRule.Reset();
        }
        return getRandom(false);
    }

    private int Uniform() => GameRandom.Range(min, max + 1);

    // Rejection sampling first; if the rule blocks (nearly) everything, pick among the free numbers,
    // and fail clearly when there are none instead of searching for ever.
    private int DrawUnblocked(IRandomizerRule<int> rule)
    {
        for (int i = 0; i < RejectionTries; i++)
        {
            int n = Uniform();
            if (!rule.IsBlocked(n)) return n;
        }
        var free = new List<int>();
        for (long v = min; v <= max; v++) if (!rule.IsBlocked((int)v)) free.Add((int)v);
        if (free.Count == 0) throw new InvalidOperationException(NO_NUMBERS_LEFT);
        return free[GameRandom.Range(0, free.Count)];
    }
}
