/*
 * Plays the path-drawing game through the pointer: waypoints are dragged to bend the route, the
 * play button sends the animal along it, and the tests check hay, hearts and the move to the next
 * level. A walk is running or paused as long as the level's pathTween is not null, so tests wait
 * for null to know that it is over. Game, Level and Waypoint look up current objects, and Level
 * changes when a level is finished or reloaded; tests that cross such a change keep the old level
 * in a local. Some tests place objects on the animal or call a handler directly.
 */
using System.Numerics;
using Engine.Core;
using QorUtils.Sound;
using Sorvi.Games.Arcade.PathDrawing;

namespace Sorvi.Tests.Arcade;

public class PathDrawingTests
{
    private static ArcadeHarness Start(int seed) => new(PathDrawingScene.Name, PathDrawingScene.Build, seed);

    private static FanGameMainScript Game => ArcadeHarness.Find<FanGameMainScript>();
    /// <summary>
    /// Read afresh on each use, since reloading or finishing a level puts another object here.
    /// </summary>
    private static BooringLevelManager Level => Game.CurrentLevel!;
    private static Transform Waypoint(int i) => Level.pathLine!.IntermediateObject[i];

    /// <summary>
    /// Steps after the hover, the press and each of six even moves, so the game sees a real drag
    /// and not a jump. The start is read once because the waypoint moves during the drag.
    /// </summary>
    private static void Drag(ArcadeHarness h, Transform waypoint, Vector2 to)
    {
        var from = waypoint.Position2D;
        h.PointAt(from);
        h.Step();
        h.Press();
        h.Step(2);
        for (int k = 1; k <= 6; k++)
        {
            h.PointAt(Vector2.Lerp(from, to, k / 6f));
            h.Step();
        }
        h.Release();
        h.Step();
    }

    /// <summary>
    /// The same button starts, pauses and resumes the walk, so what a click does depends on the
    /// state of the level.
    /// </summary>
    private static void ClickPlay(ArcadeHarness h) => h.Host.ClickWorld(Game.AnimalButton!.Transform.Position2D);
    private static void ClickReload(ArcadeHarness h) => h.Host.ClickWorld(Game.ReloadButton!.Position2D);

    /// <summary>Waits until the next level (or the result scene) is showing.</summary>
    private static bool NextLevel(ArcadeHarness h, BooringLevelManager current)
        => h.Host.StepUntil(() => h.Ended || (Game.CurrentLevel != current && Game.canClick), 60 * 14);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Routes_through_every_bale_win_all_three_levels(int seed)
    {
        var h = Start(seed);
        for (int index = 0; index < PathDrawingLevels.All.Length; index++)
        {
            var data = PathDrawingLevels.All[index];
            h.Step();
            Assert.Equal(index, Game.currentLevelIndex);
            Assert.Equal(data.Hay.Length, Level.needToCollect);
            for (int i = 0; i < data.Points.Length; i++)
            {
                // Twins follow the waypoint dragged before them.
                if (data.Points[i].MovesTo is not null || (data.Points[i].Twin >= 0 && data.Points[i].Twin < i)) continue;
                // Points and Hay run in parallel: waypoint i is taken to bale i.
                Drag(h, Waypoint(i), data.Hay[i]);
                Assert.True(Vector2.Distance(data.Hay[i], Waypoint(i).Position2D) < 1e-3f);
            }
            // Waypoints that move by themselves cannot be dragged into place, so the test waits
            // until each is within 0.3 of its top before starting the walk.
            for (int i = 0; i < data.Points.Length; i++)
                if (data.Points[i].MovesTo is { } top)
                    Assert.True(h.Host.StepUntil(() => Waypoint(i).Position.Y > top.Y - 0.3f, 60 * 10), "the moving waypoint never came up");
            // Held in locals because Level gives the next level's object as soon as this one is
            // finished.
            var level = Level;
            var horse = level.character!;
            ClickPlay(h);
            // The horse leans with the slope but never stands up on its tail.
            float lean = 0;
            Assert.True(h.Host.StepUntil(() =>
            {
                // The horse may be destroyed with its level while the wait goes on, so it is read
                // only while alive.
                if (EngineObject.IsAlive(horse.SceneObject)) lean = MathF.Max(lean, Lean(horse.Rotation));
                return h.Ended || (Game.CurrentLevel != level && Game.canClick);
            }, 60 * 14), $"level {index + 1} did not end; hay {level.collected} of {level.needToCollect}");
            // The lean is limited to 25 degrees; the extra hundredth allows for rounding.
            Assert.InRange(lean, 0, 25.01f);
            if (!h.Ended) Assert.Equal(3, Game.lifeHud!._currentLifes);
        }
        Assert.True(h.Ended);
        Assert.Equal(1, h.Result);
    }

    [Fact]
    public void Walking_into_a_tree_three_times_loses_the_game()
    {
        var h = Start(1);
        var tree = PathDrawingLevels.All[0].Trees[0];
        for (int life = 3; life > 0; life--)
        {
            Assert.Equal(life, Game.lifeHud!._currentLifes);
            // Dragging the waypoint onto the tree bends the route through it.
            Drag(h, Waypoint(0), tree);
            ClickPlay(h);
            Assert.True(h.Host.StepUntil(() => h.Ended || Game.lifeHud!._currentLifes == life - 1, 60 * 9));
            // Losing the last heart ends the game, so there is no walk to wait for and no level to
            // reload.
            if (h.Ended) break;
            // The tree costs one heart: its collider is off for the rest of the walk.
            h.Host.StepUntil(() => Level.pathTween is null, 60 * 9);
            Assert.Equal(life - 1, Game.lifeHud._currentLifes);
            // A reload keeps the level index but makes a new level object, and the wait recognises
            // it by comparing with this one.
            var level = Level;
            ClickReload(h);
            Assert.True(NextLevel(h, level));
        }
        Assert.True(h.Ended);
        Assert.Equal(0, h.Result);
    }

    [Fact]
    public void A_walk_that_leaves_hay_shows_the_play_button_again_and_tells_the_child()
    {
        var h = Start(1);
        // Starts without dragging anything, so the walk ends with hay still lying there.
        ClickPlay(h);
        // Child 1 is shown during a walk and child 0 when play is on offer.
        Assert.Equal(1u, Game.AnimalButton!.CurrentChildIndex);
        Assert.True(h.Host.StepUntil(() => Level.pathTween is null, 60 * 9));
        Assert.Equal(0u, Game.AnimalButton.CurrentChildIndex);
        Assert.True(Game.MissingHayNote!.ActiveSelf);
        Assert.Contains(SoundManager.getInstance().getAudibleSounds(), s => s.Name == "bad" && s.isPlaying);
        // Play starts the walk again from the start, and the note goes.
        ClickPlay(h);
        Assert.Equal(1u, Game.AnimalButton.CurrentChildIndex);
        Assert.NotNull(Level.pathTween);
        Assert.False(Game.MissingHayNote.ActiveSelf);
    }

    [Fact]
    public void Hay_eaten_in_an_unfinished_walk_stays_counted()
    {
        var h = Start(1);
        var hay = PathDrawingLevels.All[0].Hay;
        // Only one bale is put on the route, so the walk ends with one collected and the level
        // must not advance.
        Drag(h, Waypoint(0), hay[0]);
        ClickPlay(h);
        Assert.True(h.Host.StepUntil(() => Level.pathTween is null, 60 * 9));
        Assert.Equal(1, Level.collected);
        Assert.Equal(0, Game.currentLevelIndex);
    }

    [Fact]
    public void Things_that_run_into_the_standing_or_paused_animal_cost_no_heart()
    {
        var h = Start(1);
        // Goes straight to the second level, which has the moving bee this test needs.
        Game.currentLevelIndex = 1;
        Game.ShowLevel();
        h.Step(2);
        var animal = Level.character!;
        var bee = SceneObject.FindObjectsOfType<ObstacleController>().First(b => b.SceneObject.ActiveInHierarchy);
        // Without its tween the bee stays where the test puts it.
        Engine.Tweens.Tween.Kill(bee.SceneObject);
        bee.Transform.Position = animal.Position;
        h.Step(10);
        Assert.Equal(3, Game.lifeHud!._currentLifes);
        Assert.True(bee.SceneObject.ActiveInHierarchy);

        ClickPlay(h);
        h.Step(30);
        // The second click pauses the walk, so pathTween still exists but the animal stands.
        ClickPlay(h);
        Assert.True(Level.pathTween!.IsPaused);
        // Moves the bee away for two steps and back again, so that a new contact begins during the
        // pause.
        bee.Transform.Position = animal.Position + new Vector2(3, 0).AsVector3();
        h.Step(2);
        bee.Transform.Position = animal.Position;
        h.Step(10);
        Assert.Equal(3, Game.lifeHud._currentLifes);
    }

    /// <summary>
    /// For the first waypoint the lane allows x from -5.6 to -1.6: the far drags stop at those
    /// limits and -3 is kept. The height is taken as dragged.
    /// </summary>
    [Theory]
    [InlineData(-20, -5.6f)]
    [InlineData(20, -1.6f)]
    [InlineData(-3, -3)]
    public void A_waypoint_stays_one_unit_inside_its_lane(float toX, float expectedX)
    {
        var h = Start(1);
        Drag(h, Waypoint(0), new Vector2(toX, 1));
        Assert.Equal(expectedX, Waypoint(0).Position.X, 3);
        Assert.Equal(1, Waypoint(0).Position.Y, 3);
    }

    /// <summary>Degrees away from level, whichever way the picture faces.</summary>
    private static float Lean(float rotation)
    {
        // Folds the angle into 0 to 180 and takes the shorter way to level: 170 gives 10, and -10
        // becomes 170 and also gives 10. Adding 180 is needed because the remainder of a negative
        // number is negative.
        float a = ((rotation % 180) + 180) % 180;
        return MathF.Min(a, 180 - a);
    }

    [Fact]
    public void The_play_button_says_what_a_press_will_do()
    {
        var h = Start(1);
        var button = Game.AnimalButton!.Transform;
        // Collects hidden labels too and keeps those that are showing. Single also fails the test
        // if none or more than one is visible.
        bool Says(string word) => button.SceneObject.GetComponentsInChildren<Engine.Rendering.TextRenderer>(true)
            .Single(t => t.SceneObject.ActiveInHierarchy).Text == word;
        Assert.True(Says("Pornește"));
        ClickPlay(h);
        Assert.True(Says("Oprește"));
        ClickPlay(h);
        Assert.True(Says("Pornește"));
    }

    [Fact]
    public void Waypoints_cannot_be_dragged_while_a_walk_exists_even_paused()
    {
        var h = Start(1);
        ClickPlay(h);
        ClickPlay(h);
        Assert.True(Level.pathTween!.IsPaused);
        // Calls the handler directly, so the refusal is tested in the level itself and does not
        // depend on the pointer hitting the waypoint.
        Level.DragMouseDownEvent(Waypoint(0).SceneObject, QorUtils.Events.MouseEventType.DOWN);
        Assert.Null(Level.dragTarget);
    }

    /// <summary>
    /// An obstacle costs a heart and stays, an enemy costs one and goes, a coin goes free of
    /// charge, and any other tag such as puddle stays and costs nothing.
    /// </summary>
    [Theory]
    [InlineData("obstacle", true, 2)]
    [InlineData("enemy", false, 2)]
    [InlineData("coin", false, 3)]
    [InlineData("puddle", true, 3)]
    public void Contacts_on_the_walk_by_tag(string tag, bool stays, int hearts)
    {
        var h = Start(1);
        ClickPlay(h);
        h.Step(20);
        var thing = new SceneObject("thing") { Tag = tag };
        thing.Transform.SetParent(Level.Transform, false);
        var c = thing.AddComponent<Engine.Physics.CircleCollider2D>();
        c.Radius = 0.3f;
        c.IsTrigger = true;
        // Placed on the animal in mid-walk, so contact comes at once and does not depend on the
        // route.
        thing.Transform.Position = Level.character!.Position;
        h.Step(3);
        Assert.Equal(stays, Engine.Core.EngineObject.IsAlive(thing) && !thing.IsDestroyed);
        // Things that stay must have their collider switched off, which keeps one meeting from
        // counting twice.
        if (stays) Assert.False(c.Enabled);
        Assert.Equal(hearts, Game.lifeHud!._currentLifes);
    }
}

internal static class VectorTestExtensions
{
    public static Vector3 AsVector3(this Vector2 v) => new(v, 0);
}
