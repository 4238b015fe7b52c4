/*
 * Checks how a number is spread over digit slots, when it is drawn and which values are refused.
 * The Display helper builds a root with one object sequence per slot, and Shown turns the active
 * objects back into a short string that the tests compare. The first slot holds the highest digit,
 * so 42 on three slots reads "_42".
 */
using Engine.Core;
using Engine.Hosts;
using QorUtils.Visual;

namespace Sorvi.Tests.Visual;

public class ObjectSequenceNumberDisplayTests
{
    private readonly HeadlessHost host = new();

    /// <summary>A display of <paramref name="slots"/> digit slots, each with children showing 0..9.</summary>
    private static ObjectSequenceNumberDisplay Display(int slots, int start = 0, bool autoHideZero = true)
    {
        var root = new SceneObject("display");
        var digits = new ObjectSequence[slots];
        for (int i = 0; i < slots; i++)
        {
            var slot = new SceneObject($"slot{i}", root);
            // The digit is part of the name: Shown drops the leading "d" to read it. If two
            // children of a slot were active, both digits would appear and the comparison would
            // fail.
            var kids = Enumerable.Range(0, 10).Select(d => new SceneObject($"d{d}", slot)).ToArray();
            digits[i] = slot.AddComponent(new ObjectSequence { children = kids });
        }
        // The initializer fills the fields before AddComponent runs, so the component has its
        // slots and start value from the moment it is attached.
        return root.AddComponent(new ObjectSequenceNumberDisplay { numbers = digits, currentNumber = start, AutoHideZero = autoHideZero });
    }

    /// <summary>What each slot shows: "_" when hidden, else the digit of its active child.</summary>
    private static string Shown(ObjectSequenceNumberDisplay d)
        => string.Concat(d.numbers.Select(s => !s.SceneObject.ActiveSelf ? "_"
            : string.Concat(s.children.Where(c => c.ActiveSelf).Select(c => c.Name[1..]))));

    /// <summary>
    /// Only zeros before the first other digit are hidden: 70 keeps its last zero, and 0 still
    /// shows one digit.
    /// </summary>
    [Theory]
    [InlineData(0, "__0")]
    [InlineData(7, "__7")]
    [InlineData(42, "_42")]
    [InlineData(70, "_70")]
    [InlineData(999, "999")]
    public void The_start_value_is_drawn_in_the_first_frame_with_leading_zeros_hidden(int start, string expected)
    {
        var d = Display(3, start);
        host.Step();
        Assert.Equal(expected, Shown(d));
    }

    [Fact]
    public void Without_auto_hide_the_leading_zeros_show()
    {
        var d = Display(3, 7, autoHideZero: false);
        host.Step();
        Assert.Equal("007", Shown(d));
    }

    /// <summary>
    /// Three slots hold at most 999, so 1000 is refused for its four digits and -4 for its sign.
    /// Both the drawing and oldCurrentNumber stay at 42.
    /// </summary>
    [Theory]
    [InlineData(1000, "Cannot display 1000. Maximum amount of digits is: 3")]
    [InlineData(-4, "Cannot display -4. Value must be positive.")]
    public void A_number_that_cannot_be_shown_is_refused_and_the_old_one_kept(int number, string warning)
    {
        var d = Display(3, 42);
        host.Step();
        using var log = new LogCapture();
        d.setNumber(number);
        Assert.Contains(warning, log.Warnings);
        Assert.Equal("_42", Shown(d));
        Assert.Equal(42, d.oldCurrentNumber);
    }

    [Fact]
    public void Writing_the_field_draws_at_the_next_frame_and_set_number_draws_at_once()
    {
        var d = Display(3, 5);
        host.Step();
        d.currentNumber = 120;
        // The field write alone draws nothing; the component notices the change in its frame
        // update.
        Assert.Equal("__5", Shown(d));
        host.Step();
        Assert.Equal("120", Shown(d));
        // No step follows, so setNumber must redraw at once, hiding the two slots that 120 had
        // filled.
        d.setNumber(0);
        Assert.Equal("__0", Shown(d));
    }
}
