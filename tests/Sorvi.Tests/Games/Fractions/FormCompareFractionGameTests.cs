/*
 * Plays the fraction comparison game, where pieces of an empty copy are coloured so that the sign
 * between the given shape and the copy holds. Start builds the seeded scene, Check verifies a
 * fresh question, and Colour clicks pieces and then the check button. RightCount and WrongCount
 * derive the answers from the sign on show and the given numerator. Both must be read while the
 * question they belong to is still on show.
 */
using Sorvi.Games.Exercises.FormCompareFraction;
using static Sorvi.Tests.Games.RoundPlay;

namespace Sorvi.Tests.Games.Fractions;

public class FormCompareFractionGameTests
{
    private static (GameHarness, FormCompareFractionGameManager) Start(int seed)
    {
        var h = new GameHarness("cap6game3", FormCompareFractionScene.Build, seed);
        return (h, h.Find<FormCompareFractionGameManager>());
    }

    /// <summary>
    /// A piece counts as coloured when its second child, index 1, is showing.
    /// </summary>
    private static int Coloured(FormCompareFractionForm f) => f.formPiece.Count(p => p.CurrentChildIndex == 1);

    /// <summary>The given shape's colour and label agree, the copy is empty and each sign leaves a right answer.</summary>
    private static void Check(FormCompareFractionGameManager g)
    {
        var given = g.completedFormScript!;
        var copy = g.toCompleteFormScript!;
        int l = given.formPiece.Length, c = Coloured(given);
        Assert.Same(given.SceneObject, g.completedForm!.CurrentChild);
        Assert.Equal(given.SceneObject.Name, copy.SceneObject.Name);
        Assert.Equal(c, g.numaratorCompletedForm);
        Assert.Equal((uint)c, given.numaratorScript!.oneDigit!.CurrentChildIndex);
        Assert.Equal((uint)l, given.numitorScript!.oneDigit!.CurrentChildIndex);
        Assert.Equal((uint)l, copy.numitorScript!.oneDigit!.CurrentChildIndex);
        Assert.False(copy.numaratorScript!.SceneObject.ActiveSelf);
        Assert.Equal(0, Coloured(copy));
        var sign = g.semn!.CurrentChild!.Name;
        // An empty copy is not judged, so "Sign>" needs a given count of at least 2 to leave 1 for
        // the copy. "Sign<" stops at l - 2, so the copy never has to be whole: with 4 parts and 2
        // coloured, the answer is 3.
        Assert.True(sign switch { "Sign>" => c >= 2, "Sign<" => c <= l - 2, "Sign=" => c >= 1, _ => false }, $"{c}/{l} with {sign}");
    }

    /// <summary>How many pieces make the sign true, worked out from the sign's picture.</summary>
    private static int RightCount(FormCompareFractionGameManager g) => g.semn!.CurrentChild!.Name switch
    {
        "Sign>" => g.numaratorCompletedForm - 1,
        "Sign<" => g.numaratorCompletedForm + 1,
        _ => g.numaratorCompletedForm,
    };

    /// <summary>A count that breaks the sign: the given count for a strict sign, another one for "=".</summary>
    private static int WrongCount(FormCompareFractionGameManager g)
        => g.semn!.CurrentChild!.Name == "Sign=" ? (g.numaratorCompletedForm == 1 ? 2 : 1) : g.numaratorCompletedForm;

    /// <summary>
    /// Needs an uncoloured copy, because a click on a coloured piece takes its colour away again.
    /// </summary>
    private static void Colour(GameHarness h, FormCompareFractionGameManager g, int count)
    {
        foreach (var p in g.toCompleteFormScript!.formPiece.Take(count)) ClickPiece(h, p);
        h.Click("Check");
    }

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Always_right_wins_after_exactly_the_rounds_and_always_wrong_loses_after_the_hearts(int seed)
    {
        var (h, g) = Start(seed);
        // The first game is disposed before the second starts, as both use the same static scene
        // registry and sound manager.
        using (h)
        {
            Assert.Equal(g.toAsk, Play(h, g, () => Check(g), () => Colour(h, g, RightCount(g))));
            Assert.Equal(1, h.Result);
            Assert.Empty(h.Log.Errors);
        }
        (h, g) = Start(seed);
        using (h)
        {
            // With fewer rounds than hearts, a player who is always wrong would run out of
            // questions before running out of hearts.
            Assert.True(g.life!.hearts.Length <= g.toAsk);
            Assert.Equal(3, Play(h, g, () => Check(g), () => Colour(h, g, WrongCount(g))));
            Assert.Equal(0, h.Result);
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(8)]
    public void After_a_wrong_check_the_copy_shows_a_right_colouring_until_the_next_question(int seed)
    {
        var (h, g) = Start(seed);
        using var _ = h;
        // Kept from before the check, to show later that displaying the solution leaves the given
        // numerator alone.
        int given = g.numaratorCompletedForm;
        Colour(h, g, WrongCount(g));
        Assert.Equal(2, g.life!._currentLifes);
        var copy = g.toCompleteFormScript!;
        // The wrong colouring has been replaced: for a given 2 with "Sign>", two pieces were
        // clicked and one stays coloured.
        Assert.Equal(RightCount(g), Coloured(copy));
        Assert.True(copy.numaratorScript!.SceneObject.ActiveSelf);
        Assert.Equal((uint)RightCount(g), copy.numaratorScript.oneDigit!.CurrentChildIndex);
        Assert.Equal(given, g.numaratorCompletedForm);
        // Input stays closed while the solution is on show, so its pieces cannot be recoloured.
        Assert.False(g.AcceptsInput);
        // The next question still follows.
        Assert.True(h.WaitFor(() => g.AcceptsInput));
        // The copy is looked up again, since the next question may use another shape.
        Assert.Equal(0, Coloured(g.toCompleteFormScript!));
    }

    [Fact]
    public void An_empty_check_is_ignored_and_uncolouring_hides_the_numerator_again()
    {
        var (h, g) = Start(3);
        using var _ = h;
        // Input staying open is the sign that the check was not judged; a judged one closes it.
        h.Click("Check");
        Assert.True(g.AcceptsInput);
        var piece = g.toCompleteFormScript!.formPiece[0];
        ClickPiece(h, piece);
        Assert.True(g.toCompleteFormScript.numaratorScript!.SceneObject.ActiveSelf);
        Assert.Equal(1, g.numaratorToCompleteForm);
        // The second click on the same piece brings the count from 1 back to 0, and the numerator
        // label goes with it.
        ClickPiece(h, piece);
        Assert.False(g.toCompleteFormScript.numaratorScript.SceneObject.ActiveSelf);
        Assert.Equal(0, g.numaratorToCompleteForm);
    }

    /// <summary>
    /// Three parts are the fewest that leave room for both strict signs: "Sign&lt;" with 1
    /// coloured, "Sign&gt;" with 2. Nine is the most that the single digit of the labels can show.
    /// </summary>
    [Fact]
    public void Every_shape_has_at_least_three_equal_parts()
        => Assert.All(FormCompareFractionScene.Shapes, s => { Assert.InRange(s.Length, 3, 9); AssertEqualParts(s); });
}
