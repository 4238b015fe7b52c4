/*
 * Plays the game of finding the button that shows the same picture as the question. Right finds
 * that button by the picture's name and fails if two buttons match or none does. A wrong button
 * turns grey and stops counting, and AssertColoured checks that this state is gone when a new
 * question starts.
 */
using Engine.Rendering;
using QorUtils.Visual;
using Sorvi.Games.Exercises.ShapeElement;
using static Sorvi.Tests.Games.RoundPlay;

namespace Sorvi.Tests.Games.Shapes;

public class ShapeElementGameTests
{
    private static (GameHarness, ShapeElementTypeGame) Start(int seed)
    {
        var h = new GameHarness("cap7game4", ShapeElementScene.Build, seed);
        return (h, h.Find<ShapeElementTypeGame>());
    }

    /// <summary>Exactly one button shows the picture asked (by the picture's name) and all buttons differ.</summary>
    private static ObjectSequence Right(ShapeElementTypeGame g)
    {
        var name = g.elements!.CurrentChild!.Name;
        Assert.Equal(g.answerButtons.Length, g.answerButtons.Select(b => b.CurrentChild!.Name).Distinct().Count());
        return g.answerButtons.Single(b => b.CurrentChild!.Name == name);
    }

    private static void AssertColoured(ShapeElementTypeGame g)
    {
        Assert.All(g.answerButtons, b =>
        {
            // Both signs of grey are checked, the component and the amount on each renderer.
            // Passing true includes inactive children, so pictures not on show are covered as
            // well.
            Assert.Null(b.SceneObject.GetComponent<QORGrayscale>());
            Assert.All(b.SceneObject.GetComponentsInChildren<SpriteRenderer>(true), r => Assert.Equal(0f, r.GrayscaleAmount));
        });
    }

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Always_right_wins_after_exactly_the_rounds_and_always_wrong_loses_after_the_hearts(int seed)
    {
        var (h, g) = Start(seed);
        using (h)
        {
            Assert.Equal(g.toAsk, Play(h, g, () => { Right(g); AssertColoured(g); }, () => h.Click(Right(g).SceneObject)));
            Assert.Equal(1, h.Result);
            Assert.Empty(h.Log.Errors);
        }
        (h, g) = Start(seed);
        using (h)
        {
            // Wrong buttons can run out before the hearts do, and then the right one is clicked to
            // reach a new question. With three hearts and two wrong buttons the clicks run wrong,
            // wrong, right, wrong, so the loss comes in question 2.
            Assert.Equal(2, Play(h, g, () => { }, () =>
            {
                var wrong = g.answerButtons.FirstOrDefault(b => b != Right(g) && b.SceneObject.GetComponent<QORGrayscale>() is null);
                h.Click((wrong ?? Right(g)).SceneObject);
            }));
            Assert.Equal(0, h.Result);
        }
    }

    [Fact]
    public void A_grey_button_ignores_clicks_and_the_next_question_gives_every_button_its_colours_back()
    {
        var (h, g) = Start(7);
        using var _ = h;
        var wrong = g.answerButtons.First(b => b != Right(g));
        h.Click(wrong.SceneObject);
        // The second click meets a grey button and must not take another heart.
        h.Click(wrong.SceneObject);
        Assert.Equal(2, g.life!._currentLifes);
        Assert.All(wrong.SceneObject.GetComponentsInChildren<SpriteRenderer>(true), r => Assert.Equal(1f, r.GrayscaleAmount));
        h.Click(Right(g).SceneObject);
        // Here asked includes the question on show, so 2 means that the second one is open.
        Assert.True(h.WaitFor(() => g.AcceptsInput && g.asked == 2));
        AssertColoured(g);
    }
}
