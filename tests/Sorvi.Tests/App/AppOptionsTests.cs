/*
 * Checks how command-line arguments become an AppOptions value, both for a full set of options and
 * for numbers that are refused.
 */
using Sorvi.App;

namespace Sorvi.Tests.App;

public class AppOptionsTests
{
    [Fact]
    public void The_options_of_the_readme_are_known()
    {
        var o = AppOptions.Parse(new[] { "--scene", "ArtGallery", "--page", "3", "--intro", "c2i1", "--frames", "30", "--screenshot", "x.png", "--headless" });
        Assert.Equal(new AppOptions(true, 30, "x.png", "ArtGallery", 3, "c2i1"), o);
    }

    [Theory]
    [InlineData("--page", "0")]
    [InlineData("--page", "three")]
    [InlineData("--frames", "-5")]
    public void A_number_that_is_not_a_positive_count_is_ignored(string option, string value)
    {
        var o = AppOptions.Parse(new[] { option, value });
        // Each row gives one option only, so the other property is null simply by absence.
        Assert.Null(o.Page);
        Assert.Null(o.Frames);
    }
}
