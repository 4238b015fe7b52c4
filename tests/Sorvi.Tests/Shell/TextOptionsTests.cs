/*
 * Checks how TextOptionsUI steps through its options, reports changes and refuses values outside
 * its list.
 */
using Engine.Core;
using QorUtils.Interface.UI;
using Sorvi.Tests.Data;

namespace Sorvi.Tests.Shell;

public class TextOptionsTests
{
    [Fact]
    public void Stepping_clamps_at_both_ends_and_still_reports()
    {
        using var scope = new DataScope();
        var o = new SceneObject("Options").AddComponent<TextOptionsUI>();
        o.SetOptions(new[] { "a", "b", "c" });
        var seen = new List<(int, string)>();
        o.OnOptionChanged += (i, t) => seen.Add((i, t));
        // The first option is current after SetOptions, so this step back stays at 0 yet reports
        // (0, "a"). The fourth click likewise repeats (2, "c") at the upper end.
        o.ButtonClick(-1);
        o.ButtonClick(1);
        o.ButtonClick(1);
        o.ButtonClick(1);
        Assert.Equal(new[] { (0, "a"), (1, "b"), (2, "c"), (2, "c") }, seen);
    }

    [Fact]
    public void Bad_indexes_and_unknown_options_are_refused()
    {
        using var scope = new DataScope();
        var o = new SceneObject("Options").AddComponent<TextOptionsUI>();
        o.SetOptions(new[] { "a", "b" });
        // With two options the valid indexes are 0 and 1; the 2 in the message is the count and is
        // itself refused.
        Assert.Equal("Invalid option index, must be between 0 and 2", Assert.Throws<ArgumentException>(() => o.CurrentOptionIndex = 2).Message);
        Assert.Throws<ArgumentException>(() => o.SetOptionWithoutEvent(-1));
        Assert.Equal("Option not found in options list: z", Assert.Throws<ArgumentException>(() => o.SetOptionWithoutEvent("z")).Message);
        // Selecting by text must move the index along with it.
        o.SetOptionWithoutEvent("b");
        Assert.Equal((1, "b"), (o.CurrentOptionIndex, o.TextOption));
    }
}
