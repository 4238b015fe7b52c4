/*
 * Plays the game where the player types the fraction that a coloured shape shows. Key finds a
 * digit button, Type enters numerator and denominator and submits, and Check verifies that the
 * shape and the stored answer agree and that both slots are empty. The playthrough test feeds
 * Check and Type to Play, while the others reach into the slots, the eraser and the choice of
 * shapes directly.
 */
using Sorvi.Games.Exercises.FormFraction;
using static Sorvi.Tests.Games.RoundPlay;

namespace Sorvi.Tests.Games.Fractions;

public class FormFractionGameTests
{
    private static (GameHarness, FormFractionGameManager) Start(int seed)
    {
        var h = new GameHarness("cap6game2", FormFractionScene.Build, seed);
        return (h, h.Find<FormFractionGameManager>());
    }

    /// <summary>
    /// Single throws when no button or more than one shows the digit, so a faulty keypad fails here
    /// at once.
    /// </summary>
    private static void Key(GameHarness h, FormFractionGameManager g, int digit)
        => h.Click(g.numberButtons.Single(k => k.CurrentChildIndex == digit).SceneObject);

    /// <summary>The shape shown has the asked pieces coloured, first ones first; the slots start empty.</summary>
    private static void Check(FormFractionGameManager g)
    {
        var pieces = g.formScript!.formPiece;
        Assert.Same(g.formScript.SceneObject, g.form!.CurrentChild);
        int coloured = pieces.Count(p => p.CurrentChildIndex == 1);
        // At least one piece is coloured and at least one is not, so the numerator is always
        // smaller than the denominator.
        Assert.InRange(coloured, 1, pieces.Length - 1);
        Assert.All(pieces.Take(coloured), p => Assert.Equal(1u, p.CurrentChildIndex));
        Assert.Equal(coloured, g.numaratorAskedForm);
        Assert.Equal(pieces.Length, g.numitorAskedForm);
        Assert.All(g.numbers, s => { Assert.False(s.SceneObject.ActiveSelf); Assert.Equal(0u, s.CurrentChildIndex); });
        Assert.Equal(0, g._hoverIndex);
    }

    /// <summary>
    /// Slots fill from left to right and a third key is ignored, so both must be empty before this
    /// is called.
    /// </summary>
    private static void Type(GameHarness h, FormFractionGameManager g, int numerator, int denominator)
    {
        Key(h, g, numerator);
        Key(h, g, denominator);
        h.Click("Check");
    }

    /// <summary>
    /// The wrong run types the fraction upside down, 8/3 for 3/8, which can't be right because the
    /// two numbers differ. It erases twice first, since the previous wrong digits are still in the
    /// slots.
    /// </summary>
    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Always_right_wins_after_exactly_the_rounds_and_always_wrong_loses_after_the_hearts(int seed)
    {
        var (h, g) = Start(seed);
        using (h)
        {
            Assert.Equal(g.toAsk, Play(h, g, () => Check(g), () => Type(h, g, g.numaratorAskedForm, g.numitorAskedForm)));
            Assert.Equal(1, h.Result);
            Assert.Empty(h.Log.Errors);
        }
        (h, g) = Start(seed);
        using (h)
        {
            // A wrong check keeps the question: three wrong checks on the first one lose.
            Assert.Equal(1, Play(h, g, () => Check(g), () => { h.Click("Eraser"); h.Click("Eraser"); Type(h, g, g.numitorAskedForm, g.numaratorAskedForm); }));
            Assert.Equal(0, h.Result);
            Assert.Equal(1, g.asked);
        }
    }

    [Fact]
    public void A_hidden_slot_never_matches_even_when_it_holds_the_right_digit()
    {
        var (h, g) = Start(9);
        using var _ = h;
        // Setting the picture directly, without a key press, leaves the slot hidden. The check is
        // still judged and costs a heart.
        g.numbers[0].setCurrentChildIndex(g.numaratorAskedForm);
        g.numbers[1].setCurrentChildIndex(g.numitorAskedForm);
        h.Click("Check");
        Assert.Equal(2, g.life!._currentLifes);
        Assert.True(g.AcceptsInput);
    }

    [Fact]
    public void A_third_key_changes_nothing_and_the_eraser_clears_the_denominator_first()
    {
        var (h, g) = Start(11);
        using var _ = h;
        h.Click("Eraser");
        Assert.Equal(0, g._hoverIndex);
        Assert.True(g.hover!.ActiveSelf);
        Key(h, g, 1); Key(h, g, 2); Key(h, g, 3);
        // Typed gives the digit of a filled slot and -1 for an empty one.
        Assert.Equal(new[] { 1, 2 }, new[] { g.Typed(0), g.Typed(1) });
        Assert.False(g.hover.ActiveSelf);
        h.Click("Eraser");
        Assert.Equal(new[] { 1, -1 }, new[] { g.Typed(0), g.Typed(1) });
        Assert.Equal(1, g._hoverIndex);
        Assert.True(g.hover.ActiveSelf);
    }

    [Fact]
    public void The_shapes_never_run_dry_and_the_first_returns_only_in_the_first_pass()
    {
        var (h, g) = Start(13);
        using var _ = h;
        // With 5 shapes this records 21 indexes: the first 5 must all differ, and the other 16
        // must not contain 0.
        int shapes = g.form!.children.Length;
        var seen = new List<uint> { g.form.CurrentChildIndex };
        for (int i = 0; i < 4 * shapes; i++)
        {
            g.PutQuestion();
            seen.Add(g.form.CurrentChildIndex);
        }
        Assert.Equal(shapes, seen.Take(shapes).Distinct().Count());
        Assert.DoesNotContain(0u, seen.Skip(shapes));
        Assert.Empty(h.Log.Exceptions);
    }

    /// <summary>
    /// Two parts is the least that allows both a coloured and an uncoloured piece, and nine is the
    /// largest denominator a single key can enter.
    /// </summary>
    [Fact]
    public void Every_shape_has_two_to_nine_equal_parts()
        => Assert.All(FormFractionScene.Shapes, s => { Assert.InRange(s.Length, 2, 9); AssertEqualParts(s); });
}
