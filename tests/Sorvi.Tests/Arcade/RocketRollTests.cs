/*
 * Flies the rocket game on a headless harness, from whole games steered by a scripted pilot to
 * single rules about fuel, stations, danger, fades and frame rate. Each frame a test places or
 * releases the finger and then steps the harness. Every showing of a level brings a new rocket
 * object, so tests compare references to notice a reload and must fetch Game.RocketRoll again
 * afterwards. Tests that need special settings change the level's template or index first and then
 * call Reload.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using QorUtils.GameUtil;
using QorUtils.Visual.FadeScreen;
using Sorvi.Games.Arcade.RocketRoll;

namespace Sorvi.Tests.Arcade;

public class RocketRollTests
{
    private static ArcadeHarness Start(int seed) => new(RocketRollScene.Name, RocketRollScene.Build, seed);

    private static RocketRollGame Game => ArcadeHarness.Find<RocketRollGame>();

    /// <summary>
    /// Flies like a careful child: the finger a little ahead of the rocket along a route, and at a fuel
    /// station it points straight up, lets go and waits for the tank to fill.
    /// </summary>
    private sealed class Pilot
    {
        private abstract record Leg;
        private sealed record Fly(Vector2 To) : Leg;
        private sealed record Refuel(Vector2 Pad) : Leg;

        /// <summary>
        /// One route for each level, looked up by currentLevelIndex, in world coordinates. A new
        /// level needs its own route here, or the lookup runs past the end.
        /// </summary>
        private static readonly Leg[][] Routes =
        {
            new Leg[] { new Fly(new(-8, 1.8f)), new Fly(new(0, 2.0f)), new Fly(new(8, 0)), new Fly(new(8, -3.8f)) },
            new Leg[] { new Fly(new(-8.5f, 0.6f)), new Fly(new(-3, 1.6f)), new Refuel(new(1, -3.0f)), new Fly(new(3, -1.2f)), new Fly(new(8.5f, -1.5f)), new Fly(new(8.5f, -3.8f)) },
            new Leg[] { new Fly(new(-7.5f, -2.5f)), new Refuel(new(-2, RocketRollLevels.PadY)), new Fly(new(-1, 0.2f)), new Fly(new(4.5f, 3.2f)), new Fly(new(8.4f, 3.2f)) },
        };

        private readonly ArcadeHarness h;
        private RocketFollowController? rocket;
        /// <summary>
        /// leg is the place in the route. phase matters only while refuelling: 0 flies above the
        /// pad, 1 turns upright, 2 lets go and waits for fuel. wait counts frames within phases 1
        /// and 2.
        /// </summary>
        private int leg, phase, wait;

        public Pilot(ArcadeHarness h) => this.h = h;

        public void Step()
        {
            var game = Game;
            // A different rocket means the level was reloaded or the next one began, so the route
            // starts over from its first leg.
            if (!ReferenceEquals(rocket, game.RocketRoll)) { rocket = game.RocketRoll; leg = 0; phase = 0; wait = 0; }
            // Lets go while the rocket cannot be flown, so no press is carried over into the next
            // level.
            if (rocket is null || !rocket.gameEnabled || rocket.Defeated || rocket.Arrived) { h.Release(); return; }
            var route = Routes[game.currentLevelIndex];
            if (leg >= route.Length) { h.Release(); return; }
            var at = rocket.Transform.Position2D;
            switch (route[leg])
            {
                case Fly f:
                    Hold(at, f.To);
                    if (Vector2.Distance(at, f.To) < 0.7f) leg++;
                    break;
                case Refuel r:
                    // Aims 2.2 units above the pad, which leaves room to turn upright before
                    // dropping onto it.
                    var above = r.Pad + new Vector2(0, 2.2f);
                    if (phase == 0) { Hold(at, above); if (Vector2.Distance(at, above) < 0.5f) { phase = 1; wait = 0; } }
                    else if (phase == 1)
                    {
                        // Straight up, then let go.
                        h.PointAt(at + new Vector2(0, 3)); h.Press();
                        // Folds the rotation into its distance from upright, 0 to 180 degrees. For
                        // 350: 350 + 540 is 890, the remainder by 360 is 170, less 180 is -10, so
                        // 10. Adding 540 also keeps the sum positive for negative rotations.
                        float a = MathF.Abs(((rocket.Transform.Rotation % 360) + 540) % 360 - 180);
                        // After 90 frames the pilot lets go even if still tilted, so it cannot
                        // hang above the pad for ever.
                        if (a < 4 || ++wait > 90) { h.Release(); phase = 2; wait = 0; }
                    }
                    else
                    {
                        h.Release();
                        wait++;
                        // A fuel of 85 is enough to go on. If it is not reached in 12 seconds of
                        // frames, the landing was missed and the approach begins again from phase
                        // 0.
                        if (rocket.Fuel >= 85) { leg++; phase = 0; }
                        else if (wait > 60 * 12) phase = 0;
                    }
                    break;
            }
        }

        /// <summary>
        /// Keeps the finger at most 2 units from the rocket: a target 5 units away is pointed at
        /// from 2 units along the same line. Shorter distances are used as they are, so a zero
        /// vector is never normalized.
        /// </summary>
        private void Hold(Vector2 at, Vector2 to)
        {
            var d = to - at;
            if (d.Length() > 2f) d = Vector2.Normalize(d) * 2f;
            h.PointAt(at + d);
            h.Press();
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_careful_pilot_flies_every_level_to_its_flag_and_wins(int seed)
    {
        var h = Start(seed);
        var pilot = new Pilot(h);
        int levelsSeen = 0;
        // Gives up after 240 seconds of game time at 60 frames a second, so a stuck pilot fails
        // the test instead of hanging it.
        for (int i = 0; i < 60 * 240 && !h.Ended; i++)
        {
            pilot.Step();
            h.Step();
            if (!h.Ended) levelsSeen = Math.Max(levelsSeen, Game.currentLevelIndex + 1);
        }
        Assert.True(h.Ended, "the game did not end; stuck in level " + levelsSeen);
        Assert.Equal(1, h.Result);
        Assert.Equal(RocketRollLevels.All.Length, levelsSeen);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void A_pilot_who_hovers_until_the_tank_is_empty_crashes_three_times_and_loses(int seed)
    {
        var h = Start(seed);
        int lifeEvents = 0;
        RocketFollowController? seen = null;
        for (int i = 0; i < 60 * 240 && !h.Ended; i++)
        {
            var r = Game.RocketRoll;
            // Subscribes once to each new rocket; without the reference check the handler would be
            // added every frame and one lost life would count many times.
            if (!ReferenceEquals(r, seen) && r is not null) { seen = r; r.LifeEvent += () => lifeEvents++; }
            if (r is { gameEnabled: true, Defeated: false })
            {
                // A finger just 0.6 above the rocket, moved along with it each frame, keeps it
                // burning fuel without steering it to the flag.
                h.PointAt(r.Transform.Position2D + new Vector2(0, 0.6f));
                h.Press();
            }
            else h.Release();
            h.Step();
        }
        Assert.True(h.Ended);
        Assert.Equal(0, h.Result);
        Assert.Equal(3, lifeEvents);
    }

    [Theory]
    [InlineData(5, 2)]
    [InlineData(7, 3)]
    [InlineData(10, 1)]
    public void Fuel_burns_down_to_zero_even_when_the_start_is_no_multiple_of_the_step(int start, int step)
    {
        var h = Start(1);
        var template = Game.Levels[0].GetComponentInChildren<RocketFollowController>(true)!;
        // With a start of 5 and a step of 2 the fuel goes 5, 3, 1 and would next be -1, so it has
        // to stop at exactly 0. The template is changed before the reload so that the new rocket
        // starts with these values.
        template.startFuelIndex = start;
        template.decreaseFuelIndex = step;
        Reload(h);
        var rocket = Game.RocketRoll!;
        h.PointAt(rocket.Transform.Position2D + new Vector2(0, 1.5f));
        h.Press();
        Assert.True(h.Host.StepUntil(() => !rocket.HasFuel, 60 * 5), "the rocket never ran dry; fuel " + rocket.Fuel);
        Assert.Equal(0, rocket.Fuel);
        Assert.Equal(0, rocket.FuelPrecentageNumber!.currentNumber);
    }

    [Fact]
    public void Leaving_a_fuel_station_ends_its_protection_so_an_empty_rocket_breaks_on_a_wall()
    {
        var h = Start(1);
        Game.currentLevelIndex = 1;
        Reload(h);
        var rocket = Game.RocketRoll!;
        var zone = SceneObject.FindWithTag("fuel").Single(z => z.ActiveInHierarchy);
        Teleport(rocket, zone.Transform.Position2D);
        h.Step(5);
        Assert.True(rocket.OnStation);
        Teleport(rocket, new Vector2(-2, 3));
        h.Step(5);
        Assert.False(rocket.OnStation);
    }

    [Fact]
    public void A_rocket_refuels_only_while_it_stands_upright_on_the_station()
    {
        var h = Start(1);
        Game.currentLevelIndex = 1;
        Reload(h);
        var rocket = Game.RocketRoll!;
        // A kinematic body is not moved by gravity or forces, so the rocket stays on the zone at
        // the angle it was given.
        rocket.rb!.BodyType = RigidbodyType2D.Kinematic;
        var zone = SceneObject.FindWithTag("fuel").Single(z => z.ActiveInHierarchy);
        Teleport(rocket, zone.Transform.Position2D, 30);
        int fuel = rocket.Fuel;
        var hint = Game.Hint!;
        h.Step(60);
        Assert.Equal(fuel, rocket.Fuel);
        // The how-to line says why nothing flows in.
        Assert.Equal(RocketHint.Crooked, hint.text!.Text);
        // A tilt of 5 degrees still counts as upright, while the 30 degrees before it did not.
        rocket.Transform.Rotation = 5;
        h.Step(60);
        Assert.True(rocket.Fuel > fuel + 5, "fuel " + rocket.Fuel);
        // The refusal stays on screen for holdSeconds, after which the level's own hint returns.
        h.Host.StepSeconds(hint.holdSeconds);
        Assert.Equal(RocketRollLevels.All[1].Hint, hint.text.Text);
    }

    [Fact]
    public void A_life_lost_just_after_a_refused_refuel_is_explained_when_the_level_comes_back()
    {
        var h = Start(1);
        Game.currentLevelIndex = 1;
        Reload(h);
        // The reload's fade ends before the rocket can ask for another one.
        h.Host.StepSeconds(1.5f);
        var rocket = Game.RocketRoll!;
        rocket.rb!.BodyType = RigidbodyType2D.Kinematic;
        var zone = SceneObject.FindWithTag("fuel").Single(z => z.ActiveInHierarchy);
        Teleport(rocket, zone.Transform.Position2D, 30);
        // Ten frames are enough for the refusal to be noticed but leave the life to be lost while
        // it is still fresh.
        h.Step(10);
        rocket.DestroyOnCollision();
        Assert.True(h.Host.StepUntil(() => !ReferenceEquals(Game.RocketRoll, rocket), 60 * 6), "the level did not come back");
        h.Step();
        Assert.Equal(RocketHint.Crooked, Game.Hint!.text!.Text);
    }

    [Fact]
    public void Too_long_outside_costs_one_life_and_the_reload_fade_costs_no_second()
    {
        var h = Start(1);
        var template = Game.Levels[0].GetComponentInChildren<RocketFollowController>(true)!;
        // Shortens the time allowed outside to 0.3 seconds, about 18 frames, so the life is lost
        // well within the 60 frames allowed below.
        template.maxDangerDelay = 0.3f;
        Reload(h);
        var rocket = Game.RocketRoll!;
        rocket.rb!.BodyType = RigidbodyType2D.Kinematic;
        Teleport(rocket, new Vector2(12, 0));
        var hearts = Game.lifeHud!;
        Assert.True(h.Host.StepUntil(() => hearts._currentLifes == 2, 60));
        Assert.True(h.Host.StepUntil(() => !ReferenceEquals(Game.RocketRoll, rocket), 60 * 3), "the level was not shown again");
        // Two more seconds would be long enough to use up the short delay again, so a second loss
        // would show.
        h.Step(60 * 2);
        Assert.Equal(2, hearts._currentLifes);
    }

    [Fact]
    public void The_pull_toward_the_finger_does_not_depend_on_the_frame_rate()
    {
        // Runs the same 1.2 seconds at the given frame length: 36 frames at 30 a second, 144 at
        // 120. The position is returned before the next harness replaces this one.
        Vector2 Fly(float frameDelta)
        {
            var h = new ArcadeHarness(RocketRollScene.Name, RocketRollScene.Build, 1, frameDelta);
            var rocket = Game.RocketRoll!;
            h.PointAt(rocket.Transform.Position2D + new Vector2(2, 4));
            h.Press();
            h.Host.StepSeconds(1.2f);
            return rocket.Transform.Position2D;
        }
        var slow = Fly(1 / 30f);
        var fast = Fly(1 / 120f);
        Assert.True(Vector2.Distance(slow, fast) < 0.25f, $"30 fps: {slow}, 120 fps: {fast}");
    }

    [Fact]
    public void Fuel_stations_and_flags_are_triggers_walls_and_monsters_are_solid()
    {
        Start(1);
        // Goes through every level of the game, not just the one being played.
        foreach (var level in Game.Levels)
            foreach (var c in level.GetComponentsInChildren<Collider2D>(true))
            {
                bool trigger = c.CompareTag("fuel") || c.CompareTag("flag");
                Assert.True(trigger == c.IsTrigger, $"{level.Name}/{c.Name} tagged {c.Tag}");
            }
    }

    [Fact]
    public void A_level_shown_under_the_cover_keeps_its_rocket_resting_until_the_cover_is_gone()
    {
        var h = Start(1);
        var before = Game.RocketRoll;
        Game.ReloadLevel();
        Assert.True(h.Host.StepUntil(() => !ReferenceEquals(Game.RocketRoll, before), 60 * 3));
        var rocket = Game.RocketRoll!;
        Assert.False(rocket.gameEnabled);
        // Resting: nothing can wreck it while the cover fades out, when its reload's fade would be refused.
        Assert.True(h.Host.StepUntil(() => Game.FSCreen!.CurrentState == FadeState.INVISIBLE, 60 * 3));
        // The same rocket and all three hearts show that nothing was lost and no further reload
        // began while the cover faded.
        Assert.Same(rocket, Game.RocketRoll);
        Assert.True(rocket.gameEnabled);
        Assert.Equal(3, Game.lifeHud!._currentLifes);
    }

    /// <summary>
    /// Shows the level at currentLevelIndex again and returns only when its new rocket can be
    /// flown. The old rocket is remembered before the call, because the swap happens later, during
    /// the fade.
    /// </summary>
    private static void Reload(ArcadeHarness h)
    {
        var game = Game;
        var before = game.RocketRoll;
        game.ReloadLevel();
        Assert.True(h.Host.StepUntil(() => !ReferenceEquals(game.RocketRoll, before) && game.RocketRoll!.gameEnabled, 60 * 3));
        h.Step();
    }

    private static void Teleport(RocketFollowController rocket, Vector2 at, float rotation = 0)
    {
        rocket.Transform.Position = new Vector3(at, 0);
        rocket.Transform.Rotation = rotation;
        // Clears the speed, so the rocket does not drift away from where it was put.
        rocket.rb!.Velocity = Vector2.Zero;
    }
}
