/*
 * Plays the rounding puzzle through simulated clicks and compares it with rounding worked out
 * separately here. Start builds the scene for a seed and hands back the harness with the game
 * found in it; the harness owns the running host, so each test disposes it. Read turns displayed
 * digits into a number and RoundTo gives the expected rounding, so Check can hold the screen, the
 * stored values and the arithmetic against each other. The full playthroughs wait until the game
 * accepts input before reading a question, because pieces and answers change between questions.
 */
using Engine.Rendering;
using Sorvi.Games.Exercises.RoundingPuzzle;

namespace Sorvi.Tests.Games.Choice;

/// <summary>The rounding puzzle: four pieces to hundreds, nine to tens; the wrong answers round elsewhere.</summary>
public class RoundingPuzzleTests
{
    private static (GameHarness h, RoundingPuzzleGame game) Start(int seed)
    {
        var h = new GameHarness("cap1game4", RoundingPuzzleScene.Build, seed);
        return (h, h.Find<RoundingPuzzleGame>());
    }

    /// <summary>Rounded the school way, apart from the game's own rounding.</summary>
    private static int RoundTo(int n, int to) => (n + to / 2) / to * to;

    /// <summary>
    /// Folds the active digits from left to right, so 1, 0, 5 becomes 1, then 10, then 105.
    /// Inactive digits are left out, and with none active the result is 0.
    /// </summary>
    private static int Read(QorUtils.Visual.ObjectSequenceNumberDisplay d)
        => d.numbers.Where(s => s.SceneObject.ActiveSelf).Aggregate(0, (v, s) => v * 10 + (int)s.CurrentChildIndex);

    /// <summary>
    /// 250, 105 and 995 lie exactly halfway. Rounding halves to even would turn 250 into 200 and
    /// 105 into 100, so these rows pin halves to going up; 995 also checks the carry into a fourth
    /// digit.
    /// </summary>
    [Theory]
    [InlineData(250, 100, 300)]
    [InlineData(249, 100, 200)]
    [InlineData(105, 10, 110)]
    [InlineData(995, 10, 1000)]
    public void Rounding_takes_halves_up(int n, int to, int rounded) => Assert.Equal(rounded, ClickableAnswerNumber.Round(n, to));

    /// <summary>
    /// The right answer lies between target - range and target + range - 1, which for 300 with
    /// range 50 is 250 to 349. Wrong answers may reach two ranges away, 200 to 400, but must stay
    /// outside that inner span.
    /// </summary>
    [Theory]
    [InlineData(300, 50, 250, 349, 200, 400)]
    [InlineData(110, 5, 105, 114, 100, 120)]
    [InlineData(990, 5, 985, 994, 980, 1000)]
    public void The_right_answer_rounds_to_the_piece_and_the_wrong_ones_do_not(int target, int range, int lo, int hi, int min, int max)
    {
        var (h, _) = Start(1);
        using var __ = h;
        for (int i = 0; i < 200; i++)
        {
            // Index 0 holds the right answer and the rest are wrong ones. The target itself is
            // barred, since 300 offered for 300 would need no rounding.
            var a = RoundingPuzzleGame.GetAnswerNumbers(target, range);
            Assert.InRange(a[0], lo, hi);
            Assert.NotEqual(target, a[0]);
            Assert.Equal(3, a.Distinct().Count());
            Assert.All(a.Skip(1), w => { Assert.InRange(w, min, max); Assert.False(w >= lo && w <= hi); });
        }
    }

    /// <summary>
    /// Needs a question on display, as it reads the asked piece and its answers. Level 0 rounds to
    /// hundreds and any other level to tens.
    /// </summary>
    private static void Check(RoundingPuzzleGame g)
    {
        var piece = g.Asked!;
        int target = Read(piece.number!);
        Assert.Equal(target, piece.GetNumber());
        int to = g.level == 0 ? 100 : 10;
        Assert.Equal(0, target % to);
        // In the tens level a target like 300 would also be a whole hundred, so only targets such
        // as 110 or 990 pass.
        if (g.level == 1) Assert.NotEqual(0, target % 100);
        var shown = g.answers.Select(a => Read(a.numberSequence!)).ToArray();
        Assert.Equal(shown, g.answers.Select(a => a.Number));
        // Exactly one answer may round to the target; a second would make a correct click
        // ambiguous.
        Assert.Single(shown, n => RoundTo(n, to) == target);
        Assert.All(g.answers, a => Assert.Equal(piece.ToString(), a.spriteRenderer!.Sprite!.Name));
    }

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Always_right_wins_after_both_levels(int seed)
    {
        var (h, game) = Start(seed);
        using var _ = h;
        int answered = 0;
        while (!h.Ended)
        {
            Assert.True(h.WaitFor(() => game.AcceptsInput), "the game got stuck");
            // The game can end during the wait, and then there is no question left to check.
            if (h.Ended) break;
            h.Host.StepSeconds(0.6f);
            Check(game);
            int to = game.level == 0 ? 100 : 10, target = game.Asked!.GetNumber();
            h.Click(game.answers.Single(a => RoundTo(a.Number, to) == target).SceneObject);
            answered++;
        }
        Assert.Equal(4 + 9, answered);
        Assert.Equal(1, h.Result);
        Assert.Empty(h.Log.Errors);
        Assert.Empty(h.Log.Exceptions);
    }

    /// <summary>
    /// Rounding to 100 throughout holds only while the game is in its hundreds level. Two wrong
    /// shapes on each of the four hundreds pieces cover up to eight hearts before the tens begin.
    /// </summary>
    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Always_wrong_loses_after_exactly_the_hearts_and_a_wrong_shape_stops_answering(int seed)
    {
        var (h, game) = Start(seed);
        using var _ = h;
        Assert.True(h.WaitFor(() => game.AcceptsInput));
        h.Host.StepSeconds(0.6f);
        int hearts = game.life!._currentLifes, wrong = 0;
        var bad = game.answers.Where(a => RoundTo(a.Number, 100) != game.Asked!.GetNumber()).ToArray();
        h.Click(bad[0].SceneObject);
        wrong++;
        // The second click on the same shape is not counted in wrong, because it must cost
        // nothing; the heart count below proves it.
        h.Click(bad[0].SceneObject);
        Assert.Equal(hearts - 1, game.life._currentLifes);
        Assert.False(bad[0].clickable);
        Assert.True(bad[1].clickable);
        while (!h.Ended)
        {
            var next = game.answers.FirstOrDefault(a => a.clickable && RoundTo(a.Number, 100) != game.Asked!.GetNumber());
            // Once both wrong shapes are used up, only the right answer moves the game to a piece
            // with fresh wrong ones.
            if (next is null)
            {
                h.Click(game.answers.Single(a => RoundTo(a.Number, 100) == game.Asked!.GetNumber()).SceneObject);
                h.Host.StepSeconds(0.6f);
                continue;
            }
            h.Click(next.SceneObject);
            wrong++;
        }
        Assert.Equal(hearts, wrong);
        Assert.Equal(0, h.Result);
        Assert.Empty(h.Log.Exceptions);
    }

    [Fact]
    public void An_answered_piece_shows_the_picture_in_its_own_shape()
    {
        var (h, game) = Start(4);
        using var _ = h;
        Assert.True(h.WaitFor(() => game.AcceptsInput));
        h.Host.StepSeconds(0.6f);
        var piece = game.Asked!;
        h.Click(game.answers.Single(a => RoundTo(a.Number, 100) == piece.GetNumber()).SceneObject);
        // After a right answer the piece's own sprite becomes the mask's shape, while the object
        // that drew the sprite is switched off.
        var mask = piece.SceneObject.GetComponent<SpriteMask>()!;
        Assert.True(mask.ClipToShape);
        Assert.Same(piece.spriteRenderer!.Sprite, mask.Sprite);
        Assert.False(piece.spriteRenderer.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_hovered_answer_lifts_and_stays_opaque_and_settles_back_when_left()
    {
        var (h, game) = Start(4);
        using var _ = h;
        Assert.True(h.WaitFor(() => game.AcceptsInput));
        h.Host.StepSeconds(0.6f);
        var answer = game.answers[1];
        // The resting scale is taken before the pointer moves, because both the lifted size and
        // the return are measured from it.
        var rest = answer.Transform.LocalScale;
        h.Host.Input.MoveTo(h.Host.WorldToScreen(GameHarness.Centre(answer.SceneObject)));
        h.Host.Step(3);
        Assert.True(answer.IsLifted);
        Assert.Equal(rest.X * ClickableAnswerNumber.LiftScale, answer.Transform.LocalScale.X, 3);
        Assert.Equal(1f, answer.spriteRenderer!.Color.A);
        // Moves the pointer off the answer; the scale must then return exactly, not just to three
        // decimals as in the lifted check.
        h.Host.Input.MoveTo(5, 700);
        h.Host.Step(3);
        Assert.False(answer.IsLifted);
        Assert.Equal(rest, answer.Transform.LocalScale);
    }
}
