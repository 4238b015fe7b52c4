/*
 * Walks from the start screen through chapter and intro into each listed game, waiting for every
 * scene before clicking in it, and checks which game class is running at the end.
 */
using Engine.Core;
using Sorvi.Games.Exercises.Common;
using Sorvi.Shell;
using Sorvi.Tests.Shell;

namespace Sorvi.Tests.Games.Shapes;

/// <summary>The fraction and shape games as a child reaches them: the chapter screen, the game's intro, the game.</summary>
public class FractionAndShapeRoadTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each data row, so every game gets its own
    /// road, disposed afterwards.
    /// </summary>
    private readonly ProductRoad road = new();

    public void Dispose() => road.Dispose();

    [Theory]
    [InlineData("cap6game1", "EggGameManager")]
    [InlineData("cap6game2", "FormFractionGameManager")]
    [InlineData("cap6game3", "FormCompareFractionGameManager")]
    [InlineData("cap7game1", "FormSideGameManager")]
    [InlineData("cap7game2", "ShapeLocalizationGame")]
    [InlineData("cap7game3", "ShapeCountGameManager")]
    [InlineData("cap7game4", "ShapeElementTypeGame")]
    public void A_game_is_reached_from_its_chapter(string scene, string root)
    {
        road.Shell.Host.LoadScene(ShellScenes.Start);
        road.WaitFor(ShellScenes.Interface);
        // The fourth character is the chapter digit: "cap6game1" gives the button "cap6".
        road.Click("cap" + scene[3]);
        road.WaitFor(ShellScenes.Capitol);
        road.Click(scene);
        road.Click(scene);
        road.WaitFor(ShellScenes.Intro);
        road.Click("ContinueButton");
        road.WaitFor(scene);
        Assert.Equal(root, SceneObject.FindObjectOfType<ExerciseGame>()!.GetType().Name);
    }
}
