/*
 * Tests the game of picking the smallest and then the largest of six numbers. A round has two
 * steps, and each right pick is copied to a cloud, the smallest to the first and the largest to
 * the second. Check recomputes both from the digits on the suns and must run before the first
 * pick, while the clouds are still hidden. Other tests cover the cost of wrong and repeated
 * clicks, the generator at its upper limit and the frame around a hovered number.
 */
using Sorvi.Games.Exercises.NumberClick;
using QorUtils.Visual;

namespace Sorvi.Tests.Games.Choice;

/// <summary>The smallest-and-largest game: the smallest, then the largest of six close numbers.</summary>
public class NumberClickTests
{
    private static (GameHarness h, NumberClickGame game) Start(int seed)
    {
        var h = new GameHarness("cap1game2", NumberClickScene.Build, seed);
        return (h, h.Find<NumberClickGame>());
    }

    /// <summary>
    /// Only digits switched on count, so 42 is read as 4 * 10 + 2 whatever a hidden digit beside
    /// them holds.
    /// </summary>
    private static int Read(ObjectSequenceNumberDisplay d)
        => d.numbers.Where(s => s.SceneObject.ActiveSelf).Aggregate(0, (v, s) => v * 10 + (int)s.CurrentChildIndex);

    /// <summary>
    /// This is the highest target with room for six numbers up to 999, as 999 - 994 + 1 = 6, so the
    /// result is fixed despite the generator's freedom elsewhere.
    /// </summary>
    [Fact]
    public void Target_994_gives_exactly_994_to_999()
        => Assert.Equal(new[] { 994, 995, 996, 997, 998, 999 }, NumberClickGame.GenerateCloseNumbers(994).OrderBy(n => n));

    /// <summary>
    /// Finds the sun by its stored number and fails if two visible suns share it.
    /// </summary>
    private static ObjectSequenceNumberDisplay Sun(NumberClickGame g, int n) => g.sunNumbers.Single(s => s.SceneObject.ActiveSelf && s.currentNumber == n);

    private static void Check(NumberClickGame g)
    {
        var shown = g.sunNumbers.Where(s => s.SceneObject.ActiveSelf).Select(Read).ToArray();
        Assert.Equal(6, shown.Length);
        Assert.Equal(6, shown.Distinct().Count());
        int smallest = shown.Min();
        // The pattern binds as one test, at least 1 and at most 11 above the smallest: for 120 the
        // others lie in 121 to 131. Only 999 is accepted at any distance.
        Assert.All(shown, n => Assert.True(n == smallest || n - smallest is >= 1 and <= 11 || n == 999));
        Assert.All(shown, n => Assert.InRange(n, 1, 999));
        Assert.Equal(smallest, g.min);
        Assert.Equal(shown.Max(), g.max);
        Assert.False(g.stars!.ActiveSelf, "the last round's stars are gone");
        Assert.All(g.cloudNumbers, c => Assert.False(c.SceneObject.ActiveSelf));
    }

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Always_right_wins_after_exactly_the_rounds(int seed)
    {
        var (h, game) = Start(seed);
        using var _ = h;
        int rounds = 0;
        while (!h.Ended)
        {
            // Input is also open between the two picks; step 0 makes sure a new round has begun.
            Assert.True(h.WaitFor(() => game.AcceptsInput && game.step == 0), "the game got stuck");
            if (h.Ended) break;
            h.Host.StepSeconds(0.8f);
            rounds++;
            Check(game);
            // Copied before the clicks, so the clouds are compared with this round's numbers even
            // if the game moves on.
            int lo = game.min, hi = game.max;
            h.Click(Sun(game, lo).SceneObject);
            // The first pick may close the input for a while, and a click in that time could be
            // lost.
            Assert.True(h.WaitFor(() => game.AcceptsInput));
            Assert.Equal(lo, Read(game.cloudNumbers[0]));
            h.Click(Sun(game, hi).SceneObject);
            Assert.True(h.WaitFor(() => game.stars!.ActiveSelf));
            Assert.Equal(hi, Read(game.cloudNumbers[1]));
        }
        Assert.Equal(game.toAsk, rounds);
        Assert.Equal(1, h.Result);
        Assert.Empty(h.Log.Errors);
        Assert.Empty(h.Log.Exceptions);
    }

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Always_wrong_loses_after_exactly_the_hearts_and_a_repeated_wrong_click_costs_nothing(int seed)
    {
        var (h, game) = Start(seed);
        using var _ = h;
        Assert.True(h.WaitFor(() => game.AcceptsInput));
        h.Host.StepSeconds(0.8f);
        int hearts = game.life!._currentLifes;
        var largest = Sun(game, game.max);
        var other = game.sunNumbers.First(s => s.currentNumber != game.min && s.currentNumber != game.max);
        // The largest is wrong here because the smallest is asked first; the second click repeats
        // the same mistake and must be free.
        h.Click(largest.SceneObject);
        h.Click(largest.SceneObject);
        Assert.Equal(hearts - 1, game.life._currentLifes);
        h.Click(other.SceneObject);
        Assert.Equal(hearts - 2, game.life._currentLifes);
        // The same number costs again once another wrong one came between, so only a direct repeat
        // is free. This third loss must end the game, which needs three hearts at the start.
        h.Click(largest.SceneObject);
        Assert.True(h.Ended);
        Assert.Equal(0, h.Result);
        Assert.Empty(h.Log.Exceptions);
    }

    [Fact]
    public void Hovering_a_number_frames_it_for_its_digit_count_even_while_input_is_closed()
    {
        var (h, game) = Start(11);
        using var _ = h;
        Assert.True(h.WaitFor(() => game.AcceptsInput));
        h.Host.StepSeconds(0.8f);
        // Closed by hand after the game has opened it, to show that the frame depends on the
        // pointer and not on input.
        game.canClick = false;
        var sun = game.sunNumbers[0];
        // Only moves the pointer, without clicking; the sun's centre has to be converted from
        // world to screen coordinates first.
        h.Host.Input.MoveTo(h.Host.WorldToScreen(GameHarness.Centre(sun.SceneObject)));
        h.Host.Step(3);
        Assert.True(game.border!.SceneObject.ActiveSelf);
        var o = game.GetColliderOffset(sun.currentNumber)!;
        // The frame is as wide as the area set for this number plus a fixed margin, compared to
        // three decimals.
        Assert.Equal(o.SizeX + NumberClickGame.FramePad, game.border.Size.X, 3);
        // The frame hangs on the hovered number itself, so it takes its place from there.
        Assert.Same(sun.Transform, game.border.Transform.Parent);
    }
}
