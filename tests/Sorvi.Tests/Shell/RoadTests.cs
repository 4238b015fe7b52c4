/*
 * Walks the product once, from the start scene through chapter 3, an intro, a game and the outro,
 * back to the chapter. A move to another scene is followed by WaitFor, because the next scene's
 * objects can be found only once it has loaded. Checks between the moves cover the chapter index,
 * the prefs, the game result and the scene name kept for crash reports.
 */
using Engine.Core;
using Engine.Platform;
using QorUtils.Interface.CapitolInterface;
using QorUtils.Interface.InterfacePlayList;
using QorUtils.Visual;
using Sorvi.Shell;

namespace Sorvi.Tests.Shell;

public class RoadTests : IDisposable
{
    private readonly ProductRoad road = new();

    public void Dispose() => road.Dispose();

    [Fact]
    public void From_start_up_through_a_chapter_an_intro_a_game_and_its_outro_back_to_the_chapter()
    {
        // Capture starts before the first load, so the closing checks cover messages from the
        // whole walk.
        using var log = new LogCapture();
        road.Shell.Host.LoadScene(ShellScenes.Start);
        road.WaitFor(ShellScenes.Interface);

        road.Click("cap3");
        road.WaitFor(ShellScenes.Capitol);
        // The index counts from 0, so chapter 3 is 2.
        Assert.Equal(2, ActionList.currentChapterIndex);
        Assert.Equal("Interface_Capitol", CrashReport.GetUserMetadata("LOADED_SCENE"));
        var screen = SceneObject.FindObjectOfType<Sorvi3CapInterface>()!;
        Assert.Equal(new[] { "cap3part1", "cap3part2", "cap3game1", "cap3game2", "cap3game3", "cap3game4", "cap3game5", "cap3game6" },
            screen.currentCapitolElements.Select(e => e.SceneObject.Name));

        road.Click("cap3game1");
        road.Click("cap3game1");
        road.WaitFor(ShellScenes.Intro);
        Assert.Equal(("c3i1", "cap3game1"), (Prefs.GetString("Intro"), Prefs.GetString("Game")));
        var intro = SceneObject.FindObjectOfType<Intro>()!;
        Assert.NotEmpty(intro.introSprites);
        Assert.Same(intro.introSprites[0], intro.introRenderer!.Sprite);
        Assert.False(string.IsNullOrWhiteSpace(intro.sentence!.Text));
        Assert.Equal("Intro", CrashReport.GetUserMetadata("LOADED_SCENE"));

        road.Click("ContinueButton");
        road.WaitFor("cap3game1");
        Assert.Equal("cap3game1", CrashReport.GetUserMetadata("LOADED_SCENE"));
        var game = SceneObject.FindObjectOfType<CustomGameScript>()!;

        // The game is ended from inside a component's Update, as in play; the result 1 is what the
        // outro then shows as "Won".
        road.Shell.InFrame(() => game.die(1));
        road.WaitFor(ShellScenes.Outro);
        Assert.Equal(1, OutroScreenSorvi.GameResult);
        Assert.Equal("Won", SceneObject.FindObjectOfType<ObjectSequence>()!.CurrentChild!.Name);
        Assert.Equal("Outro", CrashReport.GetUserMetadata("LOADED_SCENE"));

        // The outro ignores presses until it has been shown for a while, so the click must come
        // after this wait.
        road.Shell.Host.StepSeconds(OutroScreenSorvi.ShowAtLeast);
        road.Shell.Host.ClickScreen(new System.Numerics.Vector2(640, 360));
        road.WaitFor(ShellScenes.Capitol);
        Assert.Equal("Interface_Capitol", CrashReport.GetUserMetadata("LOADED_SCENE"));
        // Back on the chapter, the marker stands on the game just played.
        Assert.Equal("cap3game1", SceneObject.FindObjectOfType<Sorvi3CapInterface>()!.ActiveELement!.SceneObject.Name);

        foreach (var line in new[] { "Loading:Interface_Capitol", "Loading:Intro", "Loading:cap3game1", "Loading:Outro" })
            Assert.Contains(line, log.Infos);
        Assert.Empty(log.Exceptions);
        Assert.Empty(log.Errors);
    }
}
