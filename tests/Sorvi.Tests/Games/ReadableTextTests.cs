using Engine.Core;
using Engine.Rendering;
using Sorvi.GameKit.Scenes;
using Sorvi.Tests.Shell;
using Sorvi.Visual.Art;

namespace Sorvi.Tests.Games;

/// <summary>Every text a child reads in a game is at least the smallest readable size, and instructions fit the screen.</summary>
public class ReadableTextTests : IDisposable
{
    private readonly ProductRoad road = new();

    public void Dispose() => road.Dispose();

    private static float Px(TextRenderer t) => t.FontSize * ArtKit.PixelsPerUnit;

    private List<TextRenderer> Texts(string scene)
    {
        road.Shell.Host.LoadScene(scene);
        road.Shell.Host.Step(2);
        return SceneObject.FindObjectsOfType<TextRenderer>(true).Where(t => !string.IsNullOrWhiteSpace(t.Text)).ToList();
    }

    [Fact]
    public void Every_game_instruction_is_readable_and_fits_in_two_lines_across_the_screen()
    {
        var games = road.Scenes.Where(s => s.StartsWith("cap", StringComparison.Ordinal) && s.Contains("game")).ToList();
        Assert.NotEmpty(games);
        foreach (var scene in games)
            foreach (var t in Texts(scene).Where(t => t.SceneObject.Name == "Instruction"))
            {
                Assert.True(Px(t) >= GameSceneKit.MinTextPx, scene + ": instruction at " + Px(t) + " px");
                Assert.True(t.Lines.Count <= 2, scene + ": instruction in " + t.Lines.Count + " lines");
                Assert.True(t.MeasuredSize.X * ArtKit.PixelsPerUnit <= 1240, scene + ": instruction wider than the screen");
            }
    }

    [Theory]
    [InlineData("cap1game1")]
    [InlineData("cap1game2")]
    [InlineData("cap1game3")]
    [InlineData("cap1game4")]
    [InlineData("cap1game5")]
    [InlineData("cap2game1")]
    [InlineData("cap2game2")]
    [InlineData("cap2game3")]
    [InlineData("cap2game4")]
    [InlineData("cap2game5")]
    [InlineData("cap2game6")]
    [InlineData("cap2game7")]
    [InlineData("cap2game8")]
    [InlineData("cap3game1")]
    [InlineData("cap3game2")]
    [InlineData("cap3game3")]
    [InlineData("cap3game4")]
    [InlineData("cap4game1")]
    [InlineData("cap5game4")]
    [InlineData("cap5game5")]
    [InlineData("cap8game1")]
    [InlineData("cap8game2")]
    [InlineData("cap8game4")]
    [InlineData("cap8game5")]
    public void Every_text_of_the_game_is_at_least_the_smallest_readable_size(string scene)
    {
        var small = Texts(scene).Where(t => Px(t) < GameSceneKit.MinTextPx - 0.01f).Select(t => t.SceneObject.Name + " \"" + t.Text + "\" " + Px(t) + " px").ToList();
        Assert.True(small.Count == 0, scene + ": " + string.Join("; ", small));
    }
}
