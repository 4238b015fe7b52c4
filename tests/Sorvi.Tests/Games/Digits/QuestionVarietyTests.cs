/*
 * Builds game scenes on the headless host from fixed seeds and reads the drawn calculations back
 * from what is on show. Two theories inspect the apple scenes, where two questions stand side by
 * side: one redoes the column arithmetic in Carries, the other compares the terms. The third
 * theory walks a round game through its questions by calling PutQuestion itself, without
 * answering, and collects one string per question through the delegate stored in RoundGames. Those
 * strings decide what counts as the same question, so a new game needs a delegate that names the
 * whole question.
 */
using Sorvi.Games.Exercises.Apple;
using Sorvi.Games.Exercises.ChairCalculation;
using Sorvi.Games.Exercises.Common;
using Sorvi.Games.Exercises.DivisionCalc;
using Sorvi.Games.Exercises.FormsMath;
using Sorvi.Games.Exercises.NorthPole;
using Sorvi.Games.Exercises.Orange;
using Sorvi.Games.Exercises.WrittenDivision;
using static Sorvi.Tests.Games.Digits.DigitPlay;

namespace Sorvi.Tests.Games.Digits;

/// <summary>
/// What the games promise about the calculations they draw: none asked twice in a game, none a number minus itself,
/// and the carrying (borrowing) games carry (borrow) in every calculation. Read from what the screen shows.
/// </summary>
public class QuestionVarietyTests
{
    /// <summary>
    /// Fixed multiples, so a failing draw can be replayed from the seed shown in the test's name.
    /// </summary>
    public static IEnumerable<object[]> ManySeeds => Enumerable.Range(1, 40).Select(s => new object[] { s * 104729 });

    // Digits of a shown term, units first, padded with zeros to three columns.
    private static int[] Columns(AppleNumber[] slots)
    {
        int n = Shown(slots);
        // Four columns come out: 47 gives 7, 4, 0, 0. Carries loops over the same four, so the two
        // counts must change together.
        return Enumerable.Range(0, 4).Select(i => n / (int)Math.Pow(10, i) % 10).ToArray();
    }

    private static bool Carries(AppleQuestion q)
    {
        int[] a = Columns(q.termen1Intrebare), b = Columns(q.termen2Intrebare);
        int carry = 0;
        bool any = false;
        for (int i = 0; i < 4; i++)
        {
            // The carry of the column to the right takes part, as on paper: 47 + 38 gives 15 in
            // the units, so carry 1, then 4 + 3 + 1 = 8 and carry 0. For 52 − 38 the units give 2
            // − 8 < 0, a borrow.
            carry = q.adunare ? (a[i] + b[i] + carry > 9 ? 1 : 0) : (a[i] - b[i] - carry < 0 ? 1 : 0);
            // Collected over the columns because the last carry alone is not enough: 47 + 38 ends
            // with carry 0.
            any |= carry == 1;
        }
        return any;
    }

    [Theory]
    [MemberData(nameof(ManySeeds))]
    public void Every_sum_of_the_carrying_game_carries_and_every_difference_of_the_borrowing_game_borrows(int seed)
    {
        foreach (var (scene, build) in new (string, Action)[] { ("cap2game3", AppleScene.BuildGame3), ("cap2game4", AppleScene.BuildGame4) })
        {
            // Disposed at the end of each pass, so one scene's log and sounds are gone before the
            // next is built.
            using var h = new GameHarness(scene, build, seed);
            var game = h.Find<AppleGameManager>();
            foreach (var q in new[] { game.question1!, game.question2! })
                Assert.True(Carries(q), scene + ": " + Shown(q.termen1Intrebare) + (q.adunare ? " + " : " − ") + Shown(q.termen2Intrebare) + " neither carries nor borrows");
            Assert.Empty(h.Log.Warnings);
        }
    }

    [Theory]
    [MemberData(nameof(ManySeeds))]
    public void The_two_calculations_of_an_apple_screen_differ_and_none_subtracts_a_number_from_itself(int seed)
    {
        foreach (var (scene, build) in new (string, Action)[] { ("cap2game1", AppleScene.BuildGame1), ("cap2game2", AppleScene.BuildGame2), ("cap2game3", AppleScene.BuildGame3), ("cap2game4", AppleScene.BuildGame4) })
        {
            using var h = new GameHarness(scene, build, seed);
            var game = h.Find<AppleGameManager>();
            var (q1, q2) = (game.question1!, game.question2!);
            // The pairs are compared in order, so 3 and 5 against 5 and 3 passes as different; the
            // operation is not compared.
            Assert.NotEqual((Shown(q1.termen1Intrebare), Shown(q1.termen2Intrebare)), (Shown(q2.termen1Intrebare), Shown(q2.termen2Intrebare)));
            foreach (var q in new[] { q1, q2 })
                if (q.diferenta) Assert.NotEqual(Shown(q.termen1Intrebare), Shown(q.termen2Intrebare));
        }
    }

    /// <summary>Each game with the question it shows, read from the screen; every question of a game is put in turn.</summary>
    private static readonly (string scene, Action build, Func<GameHarness, ExerciseGame, string> shown)[] RoundGames =
    {
        ("cap2game6", NorthPoleScene.Build, (h, g) => Calc(((DigitGame)g).question1!)),
        ("cap2game7", OrangeScene.Build, (h, g) => Calc(((DigitGame)g).question1!)),
        ("cap4game1", DivisionCalcScene.Build, (h, g) => ((DivisionCalcGame)g).textNumber!.currentNumber + ":4"),
        ("cap4game3", ImpartiriiScene.Build, (h, g) => ((ImpartiriiGameManager)g).Level!.question!.number1 + ":" + ((ImpartiriiGameManager)g).Level!.question!.number2),
        ("cap5game3", FormsMathScene.Build, (h, g) => "k=" + ((FormsMathGameManager)g).k),
        ("cap3game4", Sorvi.Games.Exercises.Gift.GiftScene.Build, (h, g) => string.Join("x", ((Sorvi.Games.Exercises.Gift.GiftGameManager)g).question!.terms.Select(t => t.number).OrderBy(n => n))),
        ("cap3game5", ChairCalculationScene.Build, (h, g) => ((ChairCalculationGameManager)g).Layout is { } l
            ? ((ChairCalculationGameManager)g).questionType!.CurrentChildIndex + ":" + l.A + "," + l.B + "," + l.C + "," + l.Sign : "none"),
    };

    private static string Calc(AppleQuestion q)
    {
        // Every question of the two games that use this helper also passes the number-minus-itself
        // check while being read.
        int a = Shown(q.termen1Intrebare), b = Shown(q.termen2Intrebare);
        if (q.diferenta) Assert.NotEqual(a, b);
        return a + (q.adunare ? "+" : "-") + b;
    }

    /// <summary>
    /// Cases carry an index into RoundGames, since the delegates there are no plain test data; 7
    /// games by 15 seeds make 105 cases.
    /// </summary>
    public static IEnumerable<object[]> RoundGamesAndSeeds
        => from g in Enumerable.Range(0, RoundGames.Length) from s in Enumerable.Range(1, 15) select new object[] { g, s * 7907 };

    [Theory]
    [MemberData(nameof(RoundGamesAndSeeds))]
    public void No_question_is_asked_twice_in_one_game(int index, int seed)
    {
        var (scene, build, shown) = RoundGames[index];
        using var h = new GameHarness(scene, build, seed);
        var game = h.Find<ExerciseGame>();
        var seen = new List<string> { shown(h, game) };
        // Starts at 1 because the scene already shows its first question once the harness is
        // built; toAsk counts that one too.
        for (int i = 1; i < game.toAsk; i++)
        {
            game.PutQuestion();
            seen.Add(shown(h, game));
        }
        // One repeated string makes the distinct count smaller than the number of questions seen.
        Assert.Equal(seen.Count, seen.Distinct().Count());
        Assert.DoesNotContain(h.Log.Warnings, w => w.Contains("no new question"));
    }
}
