/*
 * Plays the ball counting game from what is visible: Seen counts the balls of a frame, and that
 * count decides which number button is clicked. A question consists of several frames answered in
 * order, so the winning test waits for each frame to become current before reading it. The losing
 * test gives a wrong number twice in each frame, then the right one to move on, until the hearts
 * run out.
 */
using Sorvi.Games.Exercises.CountBalls;

namespace Sorvi.Tests.Games.Choice;

/// <summary>The ball counting game: each frame asks for the balls it shows.</summary>
public class CountBallsTests
{
    private static (GameHarness h, CountBallsGameManager game) Start(int seed)
    {
        var h = new GameHarness("cap1game1", CountBallsScene.Build, seed);
        return (h, h.Find<CountBallsGameManager>());
    }

    /// <summary>The balls a child sees in the frame: shown, and at their places inside it.</summary>
    private static int Seen(CountBallsGameManager g, int k)
        => g.ballSets[k].balls.Where(b => b.SceneObject.ActiveSelf)
            .Count(b => g.ballSetsInside[k].balls.Any(p => System.Numerics.Vector3.Distance(p.Position, b.Position) < 0.01f));

    /// <summary>
    /// Throws unless exactly one button carries the number.
    /// </summary>
    private static ButtonCountBallsGame Button(CountBallsGameManager g, int n) => g.numberButtons.Single(b => b.buttonNumber == n);

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Always_right_wins_after_exactly_the_rounds(int seed)
    {
        var (h, game) = Start(seed);
        using var _ = h;
        Playthrough.WinsAfterTheRounds(h, game, questions =>
        {
            for (int k = 0; k < game.frames.Length; k++)
            {
                // Open input alone isn't enough, as it may still belong to the frame before; the
                // index must have reached k as well.
                Assert.True(h.WaitFor(() => game.AcceptsInput && game.currentFrame == k));
                var frame = game.frames[k];
                int seen = Seen(game, k);
                Assert.InRange(seen, 3, 9);
                Assert.Equal(seen, frame.numberAsked);
                // The child index of the number picture is the number itself, so 7 balls need
                // child 7.
                Assert.Equal(seen, (int)frame.numberSequence!.CurrentChildIndex);
                Assert.Equal(k, (int)game.mainFrame!.CurrentChildIndex);
                h.Click(Button(game, seen).SceneObject);
            }
            Assert.False(game.AcceptsInput);
        });
    }

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Always_wrong_loses_after_exactly_the_hearts_and_a_wrong_number_costs_once_per_frame(int seed)
    {
        var (h, game) = Start(seed);
        using var _ = h;
        int hearts = game.life!._currentLifes, wrong = 0;
        while (!h.Ended)
        {
            Assert.True(h.WaitFor(() => game.AcceptsInput), "the game got stuck");
            if (h.Ended) break;
            var frame = game.frames[game.currentFrame];
            // The number 1 is wrong for any frame that doesn't ask for it, and 2 covers the one
            // that does.
            var bad = Button(game, frame.numberAsked == 1 ? 2 : 1);
            h.Click(bad.SceneObject);
            wrong++;
            // The click is counted before this exit, so the one that takes the last heart is
            // included in the final comparison.
            if (h.Ended) break;
            h.Click(bad.SceneObject);
            // Two clicks on the same wrong number may take one heart only: starting from 3, the
            // first pass must leave 2.
            Assert.Equal(hearts - wrong, game.life._currentLifes);
            // Answered, the frame lets the same number cost again in the next one.
            h.Click(Button(game, frame.numberAsked).SceneObject);
            Assert.Empty(game.badClick);
        }
        Assert.Equal(hearts, wrong);
        Assert.Equal(0, h.Result);
        Assert.Empty(h.Log.Exceptions);
    }
}
