/*
 * Tests the true-or-false game in two layers. The sentences themselves are checked against
 * TrueFacts, a separate list, so a wrong flag in the scene can't pass unnoticed. The playing tests
 * then go by the flag of the sentence shown: RightButton and WrongButton turn it into the button
 * to click, and must be called while that sentence is still on the screen. The losing test also
 * follows a greyed button through to its return to colour in the next question.
 */
using Engine.Rendering;
using QorUtils.Visual;
using Sorvi.Games.Exercises.GreenWeek;

namespace Sorvi.Tests.Games.Choice;

/// <summary>The true-or-false game: judged by each sentence's own flag, a greyed button costs once.</summary>
public class GreenWeekTests
{
    private static (GameHarness h, GreenWeekQuestionsGame game) Start(int seed)
    {
        var h = new GameHarness("cap8game6", GreenWeekScene.Build, seed);
        return (h, h.Find<GreenWeekQuestionsGame>());
    }

    /// <summary>What a reader finds true, written apart from the scene's flags.</summary>
    private static readonly HashSet<string> TrueFacts = new()
    {
        "Un metru are 100 de centimetri.", "O oră are 60 de minute.", "O săptămână are 7 zile.", "Un kilogram are 1000 de grame.",
        "Un leu are 100 de bani.", "Un an are 12 luni.", "Un minut are 60 de secunde.", "O zi are 24 de ore.",
        "Jumătate din 10 este 5.", "Un sfert de oră are 15 minute.", "Un pătrat are 4 laturi egale.", "Două bancnote de 5 lei fac 10 lei.",
    };

    [Fact]
    public void The_sentences_are_many_distinct_half_true_and_flagged_as_a_reader_judges_them()
    {
        var all = GreenWeekScene.Sentences;
        Assert.True(all.Length >= 20);
        Assert.Equal(all.Length, all.Select(s => s.Text).Distinct().Count());
        // Integer division lets an odd number of sentences pass with one more false than true: 21
        // would need 10 true.
        Assert.Equal(all.Length / 2, all.Count(s => s.IsTrue));
        // Works in both directions: a sentence flagged true but missing from the list fails, and
        // so does a listed one flagged false. The texts must match to the letter.
        Assert.All(all, s => Assert.Equal(TrueFacts.Contains(s.Text), s.IsTrue));
        // Romanian writes ș and ț with a comma below; the cedilla forms look alike but are other
        // characters, and would also break the text comparison.
        Assert.All(all, s => Assert.DoesNotContain(s.Text, c => c is 'ş' or 'ţ' or 'Ş' or 'Ţ'));
    }

    /// <summary>
    /// Reads the flag at the moment of the call, so a result kept from an earlier question may be
    /// the wrong button.
    /// </summary>
    private static SceneObjectRef RightButton(GreenWeekQuestionsGame g) => new(g.Shown!.isTrue ? g.trueButton! : g.falseButton!);
    private static SceneObjectRef WrongButton(GreenWeekQuestionsGame g) => new(g.Shown!.isTrue ? g.falseButton! : g.trueButton!);
    private readonly record struct SceneObjectRef(Engine.Core.SceneObject O);

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Always_right_wins_after_exactly_the_rounds(int seed)
    {
        var (h, game) = Start(seed);
        using var _ = h;
        var seen = new HashSet<string>();
        Playthrough.WinsAfterTheRounds(h, game, questions =>
        {
            var shown = game.Shown!;
            // Add returns false for a text already in the set, which turns a repeat within one
            // game into a failure.
            Assert.True(seen.Add(shown.text), "a sentence came twice");
            Assert.Equal(shown.text, shown.SceneObject.GetComponent<TextRenderer>()!.Text);
            Assert.False(game.stars!.ActiveSelf);
            h.Click(RightButton(game).O);
            // The last right answer may end the game instead of showing the stars, so either
            // outcome counts.
            Assert.True(game.stars.ActiveSelf || h.Ended);
        });
    }

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Always_wrong_loses_after_exactly_the_hearts_and_a_grey_button_costs_once(int seed)
    {
        var (h, game) = Start(seed);
        using var _ = h;
        int hearts = game.life!._currentLifes, wrong = 0;
        while (!h.Ended)
        {
            Assert.True(h.WaitFor(() => game.AcceptsInput), "the game got stuck");
            if (h.Ended) break;
            // Kept in a variable so that both clicks hit the same object.
            var button = WrongButton(game).O;
            h.Click(button);
            wrong++;
            if (h.Ended) break;
            Assert.True(button.GetComponent<SpriteRenderer>()!.GrayscaleAmount > 0.99f);
            h.Click(button);
            Assert.Equal(hearts - wrong, game.life._currentLifes);
            // Answered right, the next question gets both buttons back in colour.
            h.Click(RightButton(game).O);
            // Open input isn't enough, since the greyed button regains its colour only for the
            // next question; the wait therefore also needs the counter past 1 and both buttons
            // coloured.
            Assert.True(h.WaitFor(() => game.AcceptsInput && game.asked > 1 && !GreenWeekQuestionsGame.IsGrey(game.trueButton!) && !GreenWeekQuestionsGame.IsGrey(game.falseButton!)));
            if (h.Ended) break;
            foreach (var b in new[] { game.trueButton!, game.falseButton! })
            {
                Assert.False(GreenWeekQuestionsGame.IsGrey(b));
                // The colour has to be back completely, at exactly 0, not just below what counts
                // as grey.
                Assert.Equal(0f, b.GetComponent<SpriteRenderer>()!.GrayscaleAmount);
            }
        }
        Assert.Equal(hearts, wrong);
        Assert.Equal(0, h.Result);
        Assert.Empty(h.Log.Exceptions);
    }
}
