/*
 * Plays the star-equation game through the test harness and checks it against arithmetic worked
 * out afresh. Start builds the scene from a seed, HiddenStars finds the two numbers left out, and
 * TypeNumber enters an answer digit by digit on the keypad. Check reads the equation as n0 ± n1 :
 * n2 = n3 : n4 ± n5 : n6 and must run before a star is clicked, since it expects no star to be
 * active. The shared Rounds helpers drive the full wins and losses, while the single facts cover
 * selection, erasing and closed input.
 */
using Sorvi.Games.Exercises.StarsDivision;

namespace Sorvi.Tests.Games.Missing;

/// <summary>The star equations: a sum or difference divided equals the sum or difference of the quotients.</summary>
public class StarsDivisionTests
{
    private static (GameHarness h, StarsDivisionCalcGame game) Start(int seed)
    {
        var h = new GameHarness("cap4game2", StarsDivisionScene.Build, seed);
        return (h, h.Find<StarsDivisionCalcGame>());
    }

    /// <summary>
    /// The digit itself is the index into numberKeys, so d must lie between 0 and 9.
    /// </summary>
    private static void Press(GameHarness h, StarsDivisionCalcGame g, int d) => h.Click(g.keypad!.numberKeys[d]);

    private static void TypeNumber(GameHarness h, StarsDivisionCalcGame g, int n)
    {
        // Digits go in from the left, as a child would type them: 37 presses key 3, then key 7.
        foreach (var c in n.ToString()) Press(h, g, c - '0');
    }

    /// <summary>
    /// The array is a snapshot in calcStars order. Loops can therefore reveal stars while they run,
    /// and the star from the left side of the equation comes first.
    /// </summary>
    private static DivisionCalcStar[] HiddenStars(StarsDivisionCalcGame g) => g.calcStars.Where(s => s.IsHidden).ToArray();

    /// <summary>The equation on show holds: both sides computed from the numbers and signs, every division exact.</summary>
    private static void Check(StarsDivisionCalcGame g)
    {
        var n = g._numbers;
        Assert.Equal(7, n.Count);
        // Sign child 0 is plus and any other index counts as minus; the asserts below pin the
        // division signs to child 2.
        int Op(int sign, int a, int b) => sign == 0 ? a + b : a - b;
        int s0 = (int)g.signs[0].CurrentChildIndex, s3 = (int)g.signs[3].CurrentChildIndex;
        Assert.Equal(2u, g.signs[1].CurrentChildIndex);
        Assert.Equal(2u, g.signs[2].CurrentChildIndex);
        Assert.Equal(2u, g.signs[4].CurrentChildIndex);
        Assert.Equal(s0, s3);
        // One divisor is shared by the whole equation, so positions 2, 4 and 6 must agree.
        Assert.Equal(n[2], n[4]);
        Assert.Equal(n[2], n[6]);
        // Remainders are checked before the quotients are compared, because integer division would
        // hide an inexact result: 7 / 2 and 6 / 2 both give 3.
        Assert.Equal(0, Op(s0, n[0], n[1]) % n[2]);
        Assert.Equal(0, n[3] % n[4]);
        Assert.Equal(0, n[5] % n[6]);
        Assert.Equal(Op(s0, n[0], n[1]) / n[2], Op(s3, n[3] / n[4], n[5] / n[6]));
        Assert.Equal(n[0], n[3]);
        Assert.Equal(n[1], n[5]);

        var hidden = HiddenStars(g);
        Assert.Equal(2, hidden.Length);
        // One star is hidden on each side of the equals sign: positions 0 to 2 on the left, 3 to 6
        // on the right.
        int b = Array.IndexOf(g.calcStars, hidden[0]), a = Array.IndexOf(g.calcStars, hidden[1]);
        Assert.InRange(b, 0, 2);
        Assert.InRange(a, 3, 6);
        // Positions 0 and 3 hold the same number, as do 1 and 5. Hiding such a pair leaves no
        // single answer: (x + 8) : 4 = x : 4 + 8 : 4 holds for every x that 4 divides.
        Assert.NotEqual((0, 3), (b, a));
        Assert.NotEqual((1, 5), (b, a));
        Assert.All(hidden, s => Assert.False(s.numberSequence!.SceneObject.ActiveSelf));
        Assert.All(g.calcStars.Except(hidden), s => Assert.Equal(s._number, s.numberSequence!.currentNumber));
        Assert.Null(g.activeStar);
        Assert.All(g.calcStars, s => Assert.False(s.isBlinking));
    }

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Always_right_wins_after_exactly_the_rounds(int seed)
    {
        var (h, game) = Start(seed);
        using var _ = h;
        var seen = new HashSet<string>();
        Rounds.PlayAllRight(h, () => game.AcceptsInput, () => game.toAsk, () =>
        {
            Check(game);
            // HashSet.Add returns false for a value already present, which catches an equation
            // repeated within one playthrough.
            Assert.True(seen.Add(game.equation), "an equation came twice");
            foreach (var star in HiddenStars(game))
            {
                h.Click(star.SceneObject);
                Assert.Same(star, game.activeStar);
                TypeNumber(h, game, star._number);
                Assert.False(star.IsHidden);
                Assert.True(star.numberSequence!.SceneObject.ActiveSelf);
            }
            Assert.False(game.AcceptsInput);
        });
    }

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Always_wrong_loses_after_exactly_the_hearts(int seed)
    {
        var (h, game) = Start(seed);
        using var _ = h;
        Rounds.PlayAllWrong(h, 3, _ =>
        {
            var star = HiddenStars(game)[0];
            h.Click(star.SceneObject);
            // One more than the right number is wrong by the least amount; 99 steps down to 98
            // instead, so the entry never needs three digits.
            TypeNumber(h, game, star._number == 99 ? 98 : star._number + 1);
            Assert.True(star.IsHidden);
            // A wrong number also drops the selection, which is why every round clicks the star
            // again before typing.
            Assert.Null(game.activeStar);
        });
    }

    [Fact]
    public void A_shown_number_cannot_be_selected_or_retyped()
    {
        var (h, game) = Start(4);
        using var _ = h;
        var shown = game.calcStars.First(s => !s.IsHidden);
        h.Click(shown.SceneObject);
        Assert.Null(game.activeStar);
        // With no star active, even the correct digits must change neither the solved count nor
        // the hearts.
        TypeNumber(h, game, shown._number);
        Assert.Equal(0, game._solved);
        Assert.Equal(3, game.life!._currentLifes);
        Assert.True(shown.numberSequence!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Only_one_star_is_selected_and_a_two_digit_number_waits_for_its_second_digit()
    {
        var (h, game) = Start(6);
        using var _ = h;
        var (first, second) = (HiddenStars(game)[0], HiddenStars(game)[1]);
        h.Click(first.SceneObject);
        h.Click(second.SceneObject);
        Assert.Same(second, game.activeStar);
        Assert.False(first.isBlinking);
        Assert.True(second.isBlinking);
        var twoDigit = game.calcStars.Where(s => s.IsHidden).FirstOrDefault(s => s._number >= 10);
        // Both hidden numbers can be single digits for a given seed; the half-typed case needs a
        // number of 10 or more.
        if (twoDigit is null) return;
        h.Click(twoDigit.SceneObject);
        // Only the tens digit is pressed: for 37 that is 3, which must be held in tempNumber
        // without being judged.
        Press(h, game, twoDigit._number / 10);
        Assert.Equal(twoDigit._number / 10, twoDigit.tempNumber);
        Assert.True(twoDigit.IsHidden);
        Assert.Equal(3, game.life!._currentLifes);
        // The eraser clears the digit typed and lets the star go.
        h.Click(game.keypad!.DeleteKey!);
        // -1 stands for nothing typed, as 0 would be a real digit.
        Assert.Equal(-1, twoDigit.tempNumber);
        Assert.Null(game.activeStar);
    }

    [Fact]
    public void Keys_are_closed_once_the_question_is_won_and_no_star_stays_selected_into_the_next()
    {
        var (h, game) = Start(8);
        using var _ = h;
        foreach (var star in HiddenStars(game))
        {
            h.Click(star.SceneObject);
            TypeNumber(h, game, star._number);
        }
        Assert.False(game.AcceptsInput);
        // Clicking and typing in the pause before the next question must leave _solved at 2 and
        // select nothing; Check later confirms that no star is active.
        var solved = game.calcStars[0];
        h.Click(solved.SceneObject);
        Press(h, game, 1);
        Assert.Equal(2, game._solved);
        Assert.True(h.WaitFor(() => game.AcceptsInput));
        Assert.Equal(1, game.asked);
        Check(game);
    }

    [Fact]
    public void Every_equation_holds_and_reads_seven_numbers()
    {
        var (h, game) = Start(8);
        using var _ = h;
        Assert.Equal(20, game.equations.Length);
        foreach (var e in game.equations)
        {
            var n = StarsDivisionCalcGame.ExtractNumbers(e);
            Assert.Equal(7, n.Count);
            // One plus sign settles the operation for both sides, since the two sides use the same
            // one.
            bool plus = e.Contains('+');
            int left = (plus ? n[0] + n[1] : n[0] - n[1]);
            Assert.Equal(0, left % n[2]);
            Assert.Equal(left / n[2], plus ? n[3] / n[4] + n[5] / n[6] : n[3] / n[4] - n[5] / n[6]);
            // For non-negative numbers neither remainder can be below zero, so their sum is 0 only
            // when both divisions are exact.
            Assert.Equal(0, n[3] % n[4] + n[5] % n[6]);
        }
    }
}
