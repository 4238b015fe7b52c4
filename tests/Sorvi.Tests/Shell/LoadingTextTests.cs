/*
 * Covers the text of the loading screen: its default, its JSON resource with the alignment names,
 * and its display on a forced screen. The resource is registered once as a function that reads a
 * static field, so a test changes the content by setting that field before GetConfig. Dispose sets
 * it back to null, which counts as no resource, so the next test starts from the default.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using QorUtils.Interface;
using Sorvi.Shell;

namespace Sorvi.Tests.Shell;

public class LoadingTextTests : IDisposable
{
    private static string? resource;
    private readonly ShellHost shell = new();

    static LoadingTextTests() => Resources.RegisterText(LoadingScreenTextConfig.RESOURCE, () => resource);

    public void Dispose()
    {
        resource = null;
        shell.Dispose();
    }

    [Fact]
    public void Without_the_resource_the_romanian_default_is_used()
    {
        resource = null;
        var config = LoadingScreenTextConfig.GetConfig();
        Assert.Equal("Vă rugăm să așteptați!\nSe verifică fișierele...", config.Text);
        Assert.Equal((11, 16f, 2.5f, 5, "Center"), (config.FontSize, config.Width, config.Height, config.SortingOrder, config.TextAlignment));
        Assert.Equal(new System.Numerics.Vector3(0, -3.5f, 0), config.Position);
    }

    /// <summary>
    /// Names must match in case: "center" ends up centred like "Center" but with a warning. "3" is
    /// refused too, although enum parsing would normally accept a number.
    /// </summary>
    [Theory]
    [InlineData("TopLeft", LoadingTextAlignment.TopLeft, false)]
    [InlineData("Bottom", LoadingTextAlignment.Bottom, false)]
    [InlineData("center", LoadingTextAlignment.Center, true)]
    [InlineData("Middle", LoadingTextAlignment.Center, true)]
    [InlineData("3", LoadingTextAlignment.Center, true)]
    public void The_alignment_name_is_read_exactly_and_anything_else_is_centred_with_a_warning(string name, LoadingTextAlignment expected, bool warns)
    {
        using var log = new LogCapture();
        // In this raw string single braces belong to the JSON and the doubled ones insert the
        // name.
        resource = $$"""{"Text":"Așteaptă puțin","Position":{"x":1,"y":-2,"z":0},"FontSize":14,"Width":10,"Height":2,"TextColor":{"r":1,"g":0.5,"b":0,"a":1},"SortingOrder":7,"TextAlignment":"{{name}}"}""";
        var config = LoadingScreenTextConfig.GetConfig();
        Assert.Equal(expected, config.GetAlignment());
        Assert.Equal(warns, log.Warnings.Contains("Invalid TextAlignment value, defaulting to Center"));
        Assert.Equal(("Așteaptă puțin", 14, 7), (config.Text, config.FontSize, config.SortingOrder));
    }

    [Fact]
    public void Broken_json_falls_back_to_the_default_text_with_a_warning()
    {
        using var log = new LogCapture();
        // Text that cannot be parsed must not throw out of GetConfig, since a loading screen has
        // to appear regardless.
        resource = "{ not json";
        Assert.Equal(LoadingScreenTextConfig.DefaultText, LoadingScreenTextConfig.GetConfig().Text);
        Assert.NotEmpty(log.Warnings);
    }

    [Fact]
    public void A_forced_screen_shows_its_text_at_once_and_the_next_load_takes_it_away()
    {
        ShellHost.Plain("B");
        var screen = shell.Navigator.ShowLoadingScreenTillNextScene(showLoadingText: true, forceVisible: true)!;
        // While one forced screen is up, a second request creates nothing and returns null.
        Assert.Null(shell.Navigator.ShowLoadingScreenTillNextScene(true, true));
        var copy = ((Component)screen).SceneObject;
        Assert.Equal("FORCED_LOADING_SCREEN", copy.Name);
        var text = copy.Transform.Find("LoadingText")!.SceneObject.GetComponent<TextRenderer>()!;
        // No frame is stepped before this check, so full alpha shows that a forced screen skips
        // any fade in.
        Assert.Equal((LoadingScreenTextConfig.DefaultText, 1f), (text.Text, text.Color.A));
        shell.InFrame(() => shell.Navigator.LoadLevel("B"));
        shell.Settle();
        Assert.False(EngineObject.IsAlive(copy));
    }
}
