/*
 * Lays a railway line in a real window, lets trains run on it for 40 seconds and saves pictures
 * along the way. The rails are placed by calling the panel's and builder's event handlers directly
 * instead of moving a pointer. There are no assertions: the outcome is the pictures, and the test
 * fails only if something throws.
 */
using Engine.Core;
using Engine.Hosts;
using Engine.Platform;
using Engine.Scenes;
using QorUtils.Events;
using QorUtils.Sound;
using Sorvi.Games.Arcade.Rail;

namespace Sorvi.Tests.Arcade;

/// <summary>
/// The rail valley drawn in a real window (under Xvfb) with the third valley's line laid and trains running.
/// Runs only when RAIL_SHOTS names a folder for the pictures.
/// </summary>
public class RailwayWindowTests
{
    private static readonly string? ShotFolder = Environment.GetEnvironmentVariable("RAIL_SHOTS");

    [Fact]
    public void The_valley_draws_with_its_line_and_running_trains()
    {
        // Without a display or a folder the test returns at once and counts as passed.
        if (!WindowHost.HasDisplay() || ShotFolder is null) return;
        using var window = new WindowHost("rail", 1280, 720);
        SceneRegistry.Register(RailwayScene.Name, RailwayScene.Build);
        GameRandom.Seed(3);
        SoundManager.reset();
        SceneRegistry.Load(RailwayScene.Name);
        var main = SceneObject.FindObjectOfType<RailwayMain>()!;
        main.levelIndex = 2;
        main.ShowLevel();
        for (int i = 0; i < 60; i++) window.RunFrame();
        var level = main.level!;
        // Sets the coins by hand so that the whole line can be paid for.
        level.CoinSequence!.setNumber(400);
        var builder = level.SceneObject.GetComponent<RailGridBuilder>()!;
        var panel = level.railPanel!;
        foreach (var (f, r, c) in RailwayLevelTests.Lines[2])
        {
            panel.OnRailClickEvent(panel.Rails[f], MouseEventType.CLICK);
            var cell = level.Grid![r][c];
            // These two flags are set by hand because no pointer enters the grid here. The cell
            // then gets its events in the order a real pointer gives them: over, click, exit.
            builder.outOfGridBounds = false;
            builder.startShow = true;
            builder.OnCellClickEvent(cell, MouseEventType.OVER);
            builder.OnCellClickEvent(cell, MouseEventType.CLICK);
            builder.OnCellClickEvent(cell, MouseEventType.EXIT);
            panel.OnRailClickEvent(panel.Rails[f], MouseEventType.CLICK);
        }
        panel.OnRailClickEvent(panel.Rails[6], MouseEventType.CLICK);
        window.RunFrame();
        window.Screenshot(Path.Combine(ShotFolder, "rail-built.png"));
        panel.OnRailClickEvent(panel.Rails[6], MouseEventType.CLICK);
        // One picture is taken every 240 frames, so the run yields ten, from rail-run-04 to
        // rail-run-40, named after the second they show.
        for (int n = 1; n <= 60 * 40; n++)
        {
            window.RunFrame();
            foreach (var s in level.Stations)
                if (s.button is { ActiveSelf: true }) s.OnStationButtonClick(s.button, MouseEventType.CLICK);
            if (n % (60 * 4) == 0) window.Screenshot(Path.Combine(ShotFolder, $"rail-run-{n / 60:00}.png"));
        }
    }
}
