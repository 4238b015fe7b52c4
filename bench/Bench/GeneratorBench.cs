/*
 * Measures how many calculations a second SimpleCalcGenerator yields under four rule sets, each
 * timed in two ways: one long-lived generator called with false, then a new generator for every 20
 * calls with true. Run creates the HeadlessHost first, then has Make turn each Setup into a
 * configured component on its own scene object. Only non-null results count as made, while the
 * clock also covers the calls that returned null. A setup passes when both rates reach the target,
 * and one miss turns the exit code to 1.
 */
using System.Diagnostics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosts;
using Engine.Platform;
using MathUtil;
using QorUtils.GameUtil;

namespace Bench;

/// <summary>
/// Calculation generator throughput under the rules the calculation games set, without memory and
/// with memory over a game of 20 questions. Target: 100,000 calculations a second, so a question never waits.
/// </summary>
public static class GeneratorBench
{
    private const double TargetPerSecond = 100_000;
    private const int Calculations = 200_000;

    private sealed record Setup(string Name, Action<SimpleCalcGenerator> Apply);

    /// <summary>
    /// An Apply changes only the fields it names and leaves the rest at the component's defaults.
    /// That is why the first setup sets no operation flag, while the second and third have to
    /// switch addition off.
    /// </summary>
    private static readonly Setup[] setups =
    {
        new("sums to 100 with carrying", g =>
        {
            (g.firstTermRange, g.secondTermRange, g.resultRange) = (new(10, 99), new(10, 99), new(0, 100));
            g.mustHaveTrecere = true;
        }),
        new("differences to 1000, borrow at the tens", g =>
        {
            g.useAddition = false;
            g.useSubstraction = true;
            (g.firstTermRange, g.secondTermRange, g.resultRange) = (new(100, 999), new(10, 999), new(0, 999));
            g.mustHaveTrecere = g.specialTrecereCheck = true;
            g.specialTrecereCheckParams = new[] { false, true, false };
        }),
        new("times tables and divisions", g =>
        {
            g.useAddition = false;
            g.useMultiplication = g.useDivision = true;
            (g.firstTermRange, g.secondTermRange, g.resultRange) = (new(0, 100), new(1, 10), new(0, 100));
        }),
        new("all four to 50", g =>
        {
            g.useSubstraction = g.useMultiplication = g.useDivision = true;
            (g.firstTermRange, g.secondTermRange, g.resultRange) = (new(0, 50), new(0, 50), new(0, 50));
        }),
    };

    private static SimpleCalcGenerator Make(Setup s)
    {
        var g = new SceneObject("generator").AddComponent<SimpleCalcGenerator>();
        s.Apply(g);
        // Configure comes after Apply, so it sees the setup's rules and not the defaults.
        g.Configure();
        return g;
    }

    public static int Run()
    {
        _ = new HeadlessHost();
        GameRandom.Seed(1);
        Log.EchoToConsole = false;
        bool ok = true;
        try
        {
            foreach (var s in setups)
            {
                var g = Make(s);
                for (int i = 0; i < 2_000; i++) g.GenerateCalc(false); // warm-up
                var sw = Stopwatch.StartNew();
                int made = 0;
                for (int i = 0; i < Calculations; i++) if (g.GenerateCalc(false) is not null) made++;
                // The rate uses results, not attempts: 150,000 non-null results from 200,000 calls
                // in one second give 150,000/s.
                double plain = made / sw.Elapsed.TotalSeconds;

                // A game: a fresh generator, 20 remembered questions.
                sw.Restart();
                made = 0;
                // 200,000 / 20 gives 10,000 games. Make and DestroyImmediate run inside the timed
                // span, so creating and removing a generator is part of the remembered rate.
                for (int game = 0; game < Calculations / 20; game++)
                {
                    var fresh = Make(s);
                    for (int q = 0; q < 20; q++) if (fresh.GenerateCalc(true) is not null) made++;
                    SceneObject.DestroyImmediate(fresh.SceneObject);
                }
                double remembered = made / sw.Elapsed.TotalSeconds;

                bool met = plain >= TargetPerSecond && remembered >= TargetPerSecond;
                // A miss is kept by &= while the loop goes on, so the later setups are still
                // measured and printed.
                ok &= met;
                Console.WriteLine($"generator: {s.Name}: {plain:N0}/s, remembered in games of 20: {remembered:N0}/s{(met ? "" : "  BELOW TARGET")}");
            }
        }
        finally { Log.EchoToConsole = true; }
        Console.WriteLine(ok ? "generator: target met" : $"generator: below the {TargetPerSecond:N0} calculations a second target");
        return ok ? 0 : 1;
    }
}
