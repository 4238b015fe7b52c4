/*
 * Walks through the whole application by clicks, from the start scene through chapter 2 and the
 * intro into a digit game. Each step waits for the next scene before clicking in it, because the
 * target of the click belongs to that scene. Rows with playThrough set go on to win the game, pass
 * the outro and return to the chapter; the others stop once the game is found.
 */
using Engine.Core;
using Sorvi.Games.Exercises.Common;
using Sorvi.Shell;
using Sorvi.Tests.Shell;
using static Sorvi.Tests.Games.Digits.DigitPlay;

namespace Sorvi.Tests.Games.Digits;

/// <summary>The digit games as a child reaches them: chapter 2, the game's intro, the game, its outro, back to the chapter.</summary>
public class DigitGameRoadTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each theory row, so every row has its own road and Dispose
    /// ends it.
    /// </summary>
    private readonly ProductRoad road = new();

    public void Dispose() => road.Dispose();

    [Theory]
    [InlineData("cap2game1", true)]
    [InlineData("cap2game2", false)]
    [InlineData("cap2game3", false)]
    [InlineData("cap2game4", false)]
    [InlineData("cap2game5", false)]
    [InlineData("cap2game6", true)]
    [InlineData("cap2game7", false)]
    public void A_digit_game_is_reached_from_its_chapter_and_played_to_the_outro(string scene, bool playThrough)
    {
        using var log = new LogCapture();
        road.Shell.Host.LoadScene(ShellScenes.Start);
        road.WaitFor(ShellScenes.Interface);
        road.Click("cap2");
        road.WaitFor(ShellScenes.Capitol);
        road.Click(scene);
        road.Click(scene);
        road.WaitFor(ShellScenes.Intro);
        road.Click("ContinueButton");
        road.WaitFor(scene);
        var game = SceneObject.FindObjectOfType<DigitGame>()!;
        Assert.NotNull(game);
        if (!playThrough) return;

        var host = road.Shell.Host;
        while (road.Active == scene)
        {
            // Waits for input or for the scene to change, since the last right digit leaves the
            // game and input would never open again.
            if (!host.StepUntil(() => game.AcceptsInput || road.Active != scene, 900)) Assert.Fail("the game got stuck");
            if (road.Active != scene) break;
            var button = game.buttons.Single(b => b.CurrentChildIndex == game.ExpectedDigit).SceneObject;
            host.ClickWorld(GameHarness.Centre(button));
        }
        road.WaitFor(ShellScenes.Outro);
        Assert.Equal(1, OutroScreenSorvi.GameResult);
        // The outro stays up for a minimum time, so that time is run off before the click that
        // should leave it.
        host.StepSeconds(OutroScreenSorvi.ShowAtLeast);
        host.ClickScreen(new System.Numerics.Vector2(640, 360));
        road.WaitFor(ShellScenes.Capitol);
        Assert.Empty(log.Exceptions);
        Assert.Empty(log.Errors);
    }
}
