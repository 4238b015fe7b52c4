/*
 * Tests the Roman numeral game by reading what is on screen rather than trusting the game's own
 * fields. ReadRoman turns the numeral's text into a number and Digits does the same for the
 * pictures on a button; Check compares both with goodNumber and buttonNumber. One test goes
 * through every value on every button, and two play whole games, one always right and one with a
 * wrong click before each right one. Start gives each test its own harness, which the test
 * disposes.
 */
using Engine.Rendering;
using Sorvi.Games.Exercises.RomanNumber;

namespace Sorvi.Tests.Games.Choice;

/// <summary>The Roman numeral game: one button shows the numeral's value, every button can show every value.</summary>
public class RomanNumberTests
{
    private static (GameHarness h, RomanNumberGameManager game) Start(int seed)
    {
        var h = new GameHarness("cap1game5", RomanNumberScene.Build, seed);
        return (h, h.Find<RomanNumberGameManager>());
    }

    /// <summary>Reads a Roman numeral by the subtractive rule, apart from the scene's writer.</summary>
    private static int ReadRoman(string s)
    {
        // An unknown letter throws, so a malformed numeral fails the test instead of giving a
        // wrong sum.
        int Value(char c) => c switch { 'I' => 1, 'V' => 5, 'X' => 10, 'L' => 50, 'C' => 100, 'D' => 500, 'M' => 1000, _ => throw new FormatException(s) };
        // A letter smaller than its right neighbour is subtracted: XIV is 10 - 1 + 5 = 14.
        int total = 0;
        for (int i = 0; i < s.Length; i++)
            total += i + 1 < s.Length && Value(s[i]) < Value(s[i + 1]) ? -Value(s[i]) : Value(s[i]);
        return total;
    }

    private static string Text(Engine.Core.SceneObject? o) => o!.GetComponent<TextRenderer>()!.Text;

    /// <summary>The number a button face shows, read from its digit pictures left to right (the product's digit glyphs).</summary>
    private static string Digits(Engine.Core.SceneObject? face)
    {
        // Includes inactive children, since faces not currently shown are read too, and sorts by x
        // because child order need not be reading order.
        var glyphs = face!.GetComponentsInChildren<SpriteRenderer>(true).OrderBy(r => r.Transform.Position.X);
        // Recognises a digit by sprite identity, which needs Glyph to return the same object for
        // the same character, size and colour. A picture that matches no digit makes First throw.
        return string.Concat(glyphs.Select(r => "0123456789".First(c => ReferenceEquals(r.Sprite, Sorvi.Visual.Art.ArtKit.Glyph(c, 84, Color.White)))));
    }

    [Fact]
    public void Every_numeral_and_every_button_picture_shows_its_own_value()
    {
        var (h, game) = Start(1);
        using var _ = h;
        var numerals = game.romanNumbers!.children;
        // Index k holds the value k + 1, in the numerals here and in the button faces below.
        for (int k = 0; k < numerals.Length; k++) Assert.Equal(k + 1, ReadRoman(Text(numerals[k])));
        // Pins the spelling as well, because ReadRoman would also accept IIII as 4.
        Assert.Equal(new[] { "IV", "IX", "XIV", "XL", "XLIX", "L" }, new[] { 4, 9, 14, 40, 49, 50 }.Select(n => Text(numerals[n - 1])));
        foreach (var b in game.buttonsNumber)
        {
            Assert.Equal(numerals.Length, b.number!.children.Length);
            for (int k = 0; k < numerals.Length; k++) Assert.Equal((k + 1).ToString(), Digits(b.number.children[k]));
        }
    }

    /// <summary>
    /// Exactly one button may carry the asked value and no two may match. Full opacity shows that
    /// no button is still faded from an earlier question.
    /// </summary>
    private static void Check(RomanNumberGameManager g)
    {
        int asked = ReadRoman(Text(g.romanNumbers!.CurrentChild));
        Assert.Equal(asked, g.goodNumber);
        var shown = g.buttonsNumber.Select(b => int.Parse(Digits(b.number!.CurrentChild))).ToArray();
        Assert.Equal(shown, g.buttonsNumber.Select(b => b.buttonNumber));
        Assert.Single(shown, v => v == asked);
        Assert.Equal(shown.Length, shown.Distinct().Count());
        Assert.All(g.buttonsNumber, b => Assert.Equal(1f, b.SceneObject.GetComponent<SpriteRenderer>()!.Color.A));
    }

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Always_right_wins_after_exactly_the_rounds(int seed)
    {
        var (h, game) = Start(seed);
        using var _ = h;
        var seen = new HashSet<int>();
        Playthrough.WinsAfterTheRounds(h, game, questions =>
        {
            Check(game);
            // Add returns false for a repeat, so no value may be asked twice in one game.
            Assert.True(seen.Add(game.goodNumber));
            h.Click(game.buttonsNumber.Single(b => b.buttonNumber == game.goodNumber).SceneObject);
            // Input must close at once after a right answer, or a second click could count for the
            // same question.
            Assert.False(game.AcceptsInput);
        });
    }

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Always_wrong_loses_after_exactly_the_hearts_and_a_faded_button_costs_once(int seed)
    {
        var (h, game) = Start(seed);
        using var _ = h;
        int hearts = game.life!._currentLifes, wrong = 0;
        while (!h.Ended)
        {
            Assert.True(h.WaitFor(() => game.AcceptsInput), "the game got stuck");
            // The wait can also finish because the game ended, and then there is nothing left to
            // click.
            if (h.Ended) break;
            var bad = game.buttonsNumber.First(b => b.buttonNumber != game.goodNumber);
            h.Click(bad.SceneObject);
            wrong++;
            if (h.Ended) break;
            // Gives the fade time to settle at 0.6 before the opacity is read.
            h.Host.StepSeconds(0.6f);
            Assert.Equal(0.6f, bad.SceneObject.GetComponent<SpriteRenderer>()!.Color.A, 2);
            h.Click(bad.SceneObject);
            // The second click on the faded button must be free, so the hearts lost still equal
            // the first wrong clicks.
            Assert.Equal(hearts - wrong, game.life._currentLifes);
            // The right answer moves the game on to a new question, so each question costs one
            // heart until none is left.
            h.Click(game.buttonsNumber.Single(b => b.buttonNumber == game.goodNumber).SceneObject);
        }
        Assert.Equal(hearts, wrong);
        Assert.Equal(0, h.Result);
        Assert.Empty(h.Log.Exceptions);
    }
}
