/*
 * Plays the BusTown arcade scene on a headless loop and checks its driving, intersections, traffic
 * lights, stops, school, pointers, GPS panel and layout. Start loads the scene with a fixed seed,
 * after which Game and Bus look up the live objects, so Start must run before either is used.
 * Whole games are played by Driver, which taps arrows through the same pointer input a player
 * uses, while narrower tests put the bus on a spot with Place or hold bus and camera still with
 * Freeze. Time passes only through the harness's steps, at 60 frames a second.
 */
using System.Numerics;
using Engine.Core;
using Sorvi.Games.Arcade.BusTown;

namespace Sorvi.Tests.Arcade;

public class BusTownTests
{
    private static ArcadeHarness Start(int seed) => new(BusTownScene.Name, BusTownScene.Build, seed);

    /// <summary>
    /// Searches the active scene on each use and throws when no manager is there, so loops check
    /// Ended before touching it.
    /// </summary>
    private static BusGameManager Game => ArcadeHarness.Find<BusGameManager>();

    /// <summary>
    /// Divides by the block size and rounds to the nearest intersection, so a place a little off
    /// the crossing still maps to it: 1.1 blocks across and 0.9 up gives (1, 1).
    /// </summary>
    private static (int i, int j) Node(Vector2 p) => ((int)MathF.Round(p.X / BusTownScene.BlockX), (int)MathF.Round(p.Y / BusTownScene.BlockY));

    /// <summary>The two intersections at the ends of the street piece a place lies on.</summary>
    private static ((int, int) a, (int, int) b) Piece(Vector2 p, bool vertical)
    {
        // Along the street the place is rounded down and up to get the two ends, and across it to
        // the nearest street. A horizontal place 1.5 blocks across and 0.1 up lies between (1, 0)
        // and (2, 0). A place exactly on a crossing gives the same end twice.
        float fx = p.X / BusTownScene.BlockX, fy = p.Y / BusTownScene.BlockY;
        return vertical
            ? (((int)MathF.Round(fx), (int)MathF.Floor(fy)), ((int)MathF.Round(fx), (int)MathF.Ceiling(fy)))
            : (((int)MathF.Floor(fx), (int)MathF.Round(fy)), ((int)MathF.Ceiling(fx), (int)MathF.Round(fy)));
    }

    /// <summary>
    /// Counts blocks along the grid, across plus up, since the bus cannot cut through a block.
    /// </summary>
    private static int Hops((int i, int j) from, (int, int) to)
    {
        var (ti, tj) = to;
        return Math.Abs(from.i - ti) + Math.Abs(from.j - tj);
    }

    /// <summary>Turns at each intersection toward the street piece of its goal: a stop with children, or the school.</summary>
    private sealed class Driver
    {
        private readonly ArcadeHarness h;
        public Driver(ArcadeHarness h) => this.h = h;

        public void Step()
        {
            var game = Game;
            var bus = game.bus!;
            // Live arrows mark the intersection that is waiting for a choice. Without one there is
            // nothing to tap, and the pointer is let go so that no press carries over.
            var at = SceneObject.FindObjectsOfType<IntersectionController>().FirstOrDefault(c => c.arrows.Any(EngineObject.IsAlive));
            if (at is null) { h.Release(); return; }
            var goal = Goal(game, bus);
            var here = Node(at.Transform.Position2D);
            SceneObject? best = null;
            int bestCost = int.MaxValue;
            foreach (var arrow in at.arrows.Where(EngineObject.IsAlive))
            {
                var d = arrow.Transform.Position2D - at.Transform.Position2D;
                // The arrow's offset from the crossing is reduced to a step of -1, 0 or 1 on each
                // axis, which gives the neighbouring intersection it leads to.
                var next = (here.i + Math.Sign(MathF.Round(d.X)), here.j + Math.Sign(MathF.Round(d.Y)));
                // The street that holds the goal costs 0, in either direction. Otherwise the cost
                // is one block plus the way from there to the nearer end of the goal. With the
                // goal between (1, 0) and (2, 0) and the bus at (0, 0), going right costs 1 + 0
                // and going up costs 1 + 2. On a tie the first arrow stays.
                int cost = (next == goal.a && here == goal.b) || (next == goal.b && here == goal.a)
                    ? 0 : 1 + Math.Min(Hops(next, goal.a), Hops(next, goal.b));
                if (cost < bestCost) { bestCost = cost; best = arrow; }
            }
            if (best is null) return;
            // The press must last for a frame to be seen by the game, so this step advances the
            // loop itself, in addition to the step the caller makes.
            h.PointAt(best.Transform.Position2D);
            h.Press();
            h.Step();
            h.Release();
        }

        private static ((int, int) a, (int, int) b) Goal(BusGameManager game, Bus bus)
        {
            // Heads for the school when no seat is free, when those aboard are enough to reach the
            // target, or when some are aboard and nobody waits. With an empty bus and empty stops
            // it drives to the first stop to wait for children there.
            int needed = game.ChildsToDeliver - game.totalChildrenDelivered;
            var waiting = SceneObject.FindObjectsOfType<BusStop>().Where(s => s.WaitingChildren > 0).ToList();
            if (bus.availableSeats == 0 || bus.Aboard >= needed || (bus.Aboard > 0 && waiting.Count == 0))
                return Piece(BusTownScene.School, false);
            if (waiting.Count == 0) return Piece(BusTownScene.Stops[0].at, false);
            var busNode = Node(bus.Transform.Position2D);
            var stop = waiting.OrderBy(s => Hops(busNode, Node(s.Transform.Position2D))).First();
            // A stop with any rotation stands on a vertical street, and that decides which axis
            // Piece rounds.
            return Piece(stop.Transform.Position2D, stop.Transform.Rotation != 0);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_driver_who_turns_toward_waiting_children_delivers_them_all_and_wins(int seed)
    {
        var h = Start(seed);
        var driver = new Driver(h);
        string state = "";
        // The limit of 36,000 rounds, at least ten minutes of game time, turns a stuck bus into a
        // failure instead of an endless test. The state is noted before each round because the
        // manager may be gone once the result scene shows.
        for (int i = 0; i < 60 * 600 && !h.Ended; i++)
        {
            state = $"delivered {Game.totalChildrenDelivered}, aboard {Game.bus!.Aboard}, happiness {Game.Happiness}, bus at {Game.bus.Transform.Position2D}";
            driver.Step();
            h.Step();
        }
        Assert.True(h.Ended, state);
        Assert.True(h.Result == 1, state);
    }

    [Fact]
    public void A_driver_who_never_taps_an_arrow_leaves_the_children_waiting_and_loses()
    {
        var h = Start(1);
        for (int i = 0; i < 60 * 900 && !h.Ended; i++) h.Step();
        Assert.True(h.Ended);
        // The harness sets the result to -1 before loading, so 0 is a loss the game recorded and
        // not a leftover value.
        Assert.Equal(0, h.Result);
    }

    private static Bus Bus => Game.bus!;

    /// <summary>
    /// A running tween would keep pulling the bus away from its new spot, so it is killed first.
    /// The flag it may have left set is then cleared by hand, and Resume comes last so that the bus
    /// drives off from the new place and heading.
    /// </summary>
    private static void Place(Vector2 at, float rotation)
    {
        Engine.Tweens.Tween.Kill(Bus.SceneObject);
        Bus.Transform.Position = new Vector3(at, 0);
        Bus.Transform.Rotation = rotation;
        Bus.tweening = false;
        Bus.Resume();
    }

    /// <summary>
    /// The offset is where the bus starts and the rotation points it at the crossing: 0 drives
    /// right, 90 up, 180 left and -90 down. A bus 4 to the left with rotation 0 therefore enters by
    /// the left side.
    /// </summary>
    [Theory]
    [InlineData(-4f, 0f, 0f, HitSide.Left, 3)]
    [InlineData(4f, 0f, 180f, HitSide.Right, 3)]
    [InlineData(0f, 3f, -90f, HitSide.Top, 3)]
    [InlineData(0f, -3f, 90f, HitSide.Bottom, 3)]
    public void A_bus_entering_the_middle_intersection_gets_the_arrows_of_its_side(float dx, float dy, float rotation, HitSide side, int arrows)
    {
        var h = Start(1);
        var mid = SceneObject.Find("Intersection11")!.GetComponent<IntersectionController>()!;
        Place(mid.Transform.Position2D + new Vector2(dx, dy), rotation);
        Assert.True(h.Host.StepUntil(() => mid.arrows.Count > 0, 60 * 3), "no arrows");
        Assert.Equal(side, mid.hitSide);
        Assert.Equal(arrows, mid.arrows.Count);
        // The arrows are expected in the order left, right, forward, so the offsets are compared
        // by index; only X and Y count.
        var (l, r, f) = IntersectionController.Arrows[side];
        var offsets = mid.arrows.Select(a => a.Transform.LocalPosition).ToArray();
        Assert.Equal(new Vector2(l.X, l.Y), new Vector2(offsets[0].X, offsets[0].Y));
        Assert.Equal(new Vector2(r.X, r.Y), new Vector2(offsets[1].X, offsets[1].Y));
        Assert.Equal(new Vector2(f.X, f.Y), new Vector2(offsets[2].X, offsets[2].Y));
        // After another second without a tap the bus must still be standing.
        h.Step(60);
        Assert.Equal(0, Bus.moveSpeed);
    }

    [Fact]
    public void A_corner_offers_only_the_street_that_goes_on_and_the_bus_leaves_facing_it()
    {
        var h = Start(1);
        var corner = SceneObject.Find("Intersection20")!.GetComponent<IntersectionController>()!;
        // The bus is not placed here: it reaches this corner from its starting position without a
        // tap, within five seconds.
        Assert.True(h.Host.StepUntil(() => corner.arrows.Count > 0, 60 * 5));
        var up = Assert.Single(corner.arrows);
        h.PointAt(up.Transform.Position2D);
        h.Press(); h.Step(); h.Release();
        h.Step(60 * 3);
        Assert.Equal(90f, Bus.Transform.Rotation, 1);
        Assert.True(Bus.Transform.Position.Y > 1, "bus at " + Bus.Transform.Position2D);
        Assert.False(Bus.busStopped);
    }

    /// <summary>
    /// Setting green by hand restarts the light's timing at a known moment. The checks fall at 9.9,
    /// 10.1, 12.1 and 22.1 seconds, a tenth of a second to either side of the changes, so a frame
    /// of rounding cannot upset them.
    /// </summary>
    [Fact]
    public void Lights_stay_green_ten_seconds_yellow_two_and_red_ten()
    {
        var h = Start(1);
        var light = SceneObject.FindObjectsOfType<TrafficLight>().First();
        h.Step(60 * 4);
        light.ChangeState(LightState.Green);
        h.Host.StepSeconds(9.9f);
        Assert.Equal(LightState.Green, light.CurrentState);
        h.Host.StepSeconds(0.2f);
        Assert.Equal(LightState.Yellow, light.CurrentState);
        h.Host.StepSeconds(2f);
        Assert.Equal(LightState.Red, light.CurrentState);
        h.Host.StepSeconds(10f);
        Assert.Equal(LightState.Green, light.CurrentState);
    }

    [Theory]
    [InlineData(LightState.Red, true)]
    [InlineData(LightState.Yellow, false)]
    [InlineData(LightState.Green, false)]
    public void At_red_the_bus_stands_until_green_and_at_yellow_it_drives_on(LightState state, bool waits)
    {
        var h = Start(1);
        var crosswalk = SceneObject.FindObjectsOfType<Crosswalk>().First(c => c.Transform.Position2D == BusTownScene.Crosswalks[1].at);
        h.Step(60 * 4);
        crosswalk.trafficLights[0].ChangeState(state);
        Place(crosswalk.Transform.Position2D - new Vector2(2, 0), 0);
        // One second is long enough to cover the two units to the crossing but shorter than any
        // light phase, so the colour set above still holds when the speed is read.
        h.Step(60);
        Assert.Equal(waits, Bus.moveSpeed == 0);
        if (!waits) return;
        crosswalk.trafficLights[0].ChangeState(LightState.Green);
        h.Step(2);
        Assert.Equal(Bus.defaultMoveSpeed, Bus.moveSpeed);
    }

    [Fact]
    public void The_bus_glides_exactly_to_the_stop_and_boards_with_its_own_drive_held()
    {
        var h = Start(1);
        var stop = SceneObject.FindObjectsOfType<BusStop>().First(s => s.Transform.Position2D == BusTownScene.Stops[0].at);
        Assert.True(h.Host.StepUntil(() => stop.WaitingChildren > 0, 60));
        // Noted before the bus arrives, because boarding empties the stop. The number aboard must
        // then be this count, limited by the seats.
        int waiting = stop.WaitingChildren;
        Place(stop.Transform.Position2D - new Vector2(2, 0), 0);
        Assert.True(h.Host.StepUntil(() => Bus.tweening, 60));
        Assert.True(h.Host.StepUntil(() => Bus.Aboard > 0, 90));
        Assert.Equal(stop.Transform.Position.X, Bus.Transform.Position.X, 3);
        Assert.Equal(Math.Min(waiting, Bus.SeatCount), Bus.Aboard);
        Assert.Equal(Bus.seats.Length - Bus.Aboard, Bus.availableSeats);
    }

    [Fact]
    public void A_stop_keeps_bringing_waves_after_its_eleven_pauses()
    {
        Start(1);
        var stop = SceneObject.FindObjectsOfType<BusStop>().First();
        // Thirty rounds go well past the eleven pauses in the test's name, so a stop that ran out
        // of them would fail here. The waiting count is set directly, which avoids waiting for
        // real waves.
        for (int i = 0; i < 30; i++)
        {
            stop.waitingChildren = 3;
            Assert.Equal(3, stop.PickUpChildren(14));
        }
    }

    [Fact]
    public void The_first_touch_of_the_school_delivers_nothing_and_the_next_delivers_everyone_aboard()
    {
        var h = Start(1);
        // The bus touches the school right where it starts, which uses up the first attempt
        // without a delivery.
        h.Step(5);
        Assert.Equal(1, Bus.attempts);
        Assert.Equal(0, Game.totalChildrenDelivered);
        // Aboard is the seats less the free ones, so taking four away from the free seats puts
        // four children on the bus without a trip to a stop.
        Bus.availableSeats = Bus.SeatCount - 4;
        Place(BusTownScene.School - new Vector2(3, 0), 0);
        Assert.True(h.Host.StepUntil(() => Game.totalChildrenDelivered == 4, 60 * 3));
        Assert.Equal(Bus.SeatCount, Bus.availableSeats);
    }

    /// <summary>Holds the bus and the camera where the test puts them.</summary>
    private static void Freeze(Vector2 bus, Vector2 camera)
    {
        var cam = Engine.Rendering.Camera.Main!;
        // The follower would pull the camera back to the bus on the next frame and the bus would
        // drive on, so both are switched off before being placed. They stay off for the rest of
        // the test.
        cam.SceneObject.GetComponent<QorUtils.Visual.FollowerCam>()!.Enabled = false;
        Bus.Enabled = false;
        Bus.Transform.Position = new Vector3(bus, 0);
        cam.Transform.Position = new Vector3(camera, -10);
    }

    private static Vector2 OnScreen(Engine.Rendering.SpriteRenderer r) => Engine.Rendering.Camera.Main!.WorldToScreen(r.Transform.Position);

    [Fact]
    public void The_school_pointer_hides_while_the_school_is_on_screen_and_points_from_the_edge_otherwise()
    {
        var h = Start(1);
        var school = ArcadeHarness.Find<SchoolIndicator>();
        var pointer = school.indicatorRenderer!;
        Freeze(new Vector2(60, 60), BusTownScene.School);
        h.Step(2);
        Assert.False(pointer.Enabled);

        // With the camera 40 units to the left, the school lies straight to the right and out of
        // view. The pointer must then sit at half the screen height, edgeBuffer in from the right
        // edge, turned to -90.
        Freeze(new Vector2(60, 60), BusTownScene.School - new Vector2(40, 0));
        h.Step(2);
        Assert.True(pointer.Enabled);
        var screen = h.Host.Loop.Screen;
        var at = OnScreen(pointer);
        Assert.Equal(screen.Width - school.edgeBuffer, at.X, 1);
        Assert.Equal(screen.Height / 2f, at.Y, 1);
        Assert.Equal(-90, pointer.Transform.Rotation, 1);
    }

    [Fact]
    public void The_stop_pointer_picks_the_nearest_stop_before_judging_the_distance()
    {
        var h = Start(1);
        var ind = ArcadeHarness.Find<StationIndicator>();
        var pointer = ind.indicator!;
        var near = ind.stations.First(t => t.Position2D == BusTownScene.Stops[1].at);
        var far = ind.stations.First(t => t.Position2D == BusTownScene.Stops[4].at);
        // Last pointed at a stop 25 or more away; the bus now stands by another stop, off screen.
        var beside = BusTownScene.Stops[1].at - new Vector2(3, 0);
        Freeze(beside, new Vector2(-40, 0));
        Assert.True(Vector3.Distance(Bus.Transform.Position, far.Position) >= ind.disableDistance);
        // Plants a stale choice that lies beyond the distance limit. If the distance were judged
        // before picking the nearest stop, the pointer would hide although a stop is only three
        // units from the bus.
        ind.closestStation = far;
        h.Step(2);
        Assert.Same(near, ind.closestStation);
        Assert.True(pointer.Enabled);
        Assert.InRange(pointer.Transform.Rotation, -90f, -80f);

        // Now the same stop is in the middle of the view, so the pointer hides because there is
        // nothing to point out.
        Freeze(beside, BusTownScene.Stops[1].at);
        h.Step(2);
        Assert.False(pointer.Enabled);

        // Here the view is off the stops again but the bus is far from them, so it is the distance
        // that hides the pointer.
        Freeze(new Vector2(80, 80), new Vector2(-40, 0));
        h.Step(2);
        Assert.False(pointer.Enabled);
    }

    /// <summary>
    /// Press and release each get a frame of their own, so that the game sees both. The steps run
    /// even while the game's time scale is 0.
    /// </summary>
    private static void Tap(ArcadeHarness h, SceneObject target)
    {
        h.PointAt(target.Transform.Position2D);
        h.Press();
        h.Step();
        h.Release();
        h.Step();
    }

    [Fact]
    public void The_gps_panel_pauses_the_stops_and_lists_them_with_fresh_numbers_each_time_it_opens()
    {
        var h = Start(1);
        var ui = ArcadeHarness.Find<UIManager>();
        var panel = ui.gpsPanel!;
        h.Step(30);
        Assert.False(panel.IsOpen);
        Assert.Equal(BusTownScene.Stops.Length, panel.gpsEntries.Count);
        Assert.Equal("Stația 1", panel.gpsEntries[0].stationNameText!.Text);

        Tap(h, ui.gpsButton!);
        Assert.True(panel.IsOpen);
        Assert.Equal(0, Engine.Time.Scale);
        var stop = panel.stations[0];
        // The stop's bar is read while time stands still. It must be unchanged after 120 more
        // frames, and lower once the panel is closed and a second has passed.
        float frozen = stop.Bar!.precentage;
        Assert.Equal($"Așteaptă {stop.WaitingChildren} copii!", panel.gpsEntries[0].awaitingChildText!.Text);
        Assert.InRange(panel.gpsEntries[0].bar!.precentage - frozen, -0.2f, 0.2f);
        h.Step(120);
        Assert.Equal(frozen, stop.Bar.precentage);

        Tap(h, panel.closeButton!);
        Assert.False(panel.IsOpen);
        Assert.Equal(1, Engine.Time.Scale);
        h.Step(60);
        Assert.True(stop.Bar.precentage < frozen);
        Tap(h, ui.gpsButton!);
        // Within a frame of the stop's own bar: read again on opening, not kept from the first time.
        Assert.InRange(panel.gpsEntries[0].bar!.precentage - stop.Bar.precentage, -0.2f, 0.2f);
    }

    [Fact]
    public void The_camera_flies_to_a_stop_and_back_while_paused_with_the_pointer_held_off_the_game()
    {
        var h = Start(1);
        var ui = ArcadeHarness.Find<UIManager>();
        var panel = ui.gpsPanel!;
        var cam = Engine.Rendering.Camera.Main!;
        h.Step(10);
        Tap(h, ui.gpsButton!);
        var start = cam.Transform.Position;
        var stop = panel.stations[2];
        Tap(h, panel.gpsEntries[2].locationButton!);
        Assert.True(panel.Flying);
        Assert.False(panel.IsOpen);
        Assert.False(ui.SceneObject.ActiveSelf);
        Assert.All(panel.indicators, i => Assert.False(i.ActiveSelf));
        Assert.False(Engine.InputSystem.PointerBlock.Allows(ui.gpsButton));
        // The camera reaches the stop while the time scale is 0, so the flight must not depend on
        // scaled time.
        Assert.True(h.Host.StepUntil(() => cam.Transform.Position2D == stop.Transform.Position2D, 60));
        Assert.Equal(0, Engine.Time.Scale);
        // A tap on the map during the flight opens nothing.
        Tap(h, ui.gpsButton!);
        Assert.False(panel.IsOpen);
        Assert.True(h.Host.StepUntil(() => !panel.Flying, 60 * 5));
        // The camera must return to exactly where it was when the panel opened, and only then are
        // time, buttons and pointers given back.
        Assert.Equal(start, cam.Transform.Position);
        Assert.Equal(1, Engine.Time.Scale);
        Assert.True(ui.SceneObject.ActiveSelf);
        Assert.All(panel.indicators, i => Assert.True(i.ActiveSelf));
        Assert.True(Engine.InputSystem.PointerBlock.Allows(ui.gpsButton));
    }
    [Fact]
    public void Crosswalks_and_traffic_lights_draw_under_the_bus()
    {
        Start(1);
        var bus = Game.bus!.GetComponent<Engine.Rendering.SpriteRenderer>()!;
        // Layer index and order form a pair that compares by layer first, so order matters only
        // within the same layer.
        var key = (Engine.Rendering.SortingLayers.IndexOf(bus.SortingLayerName), bus.SortingOrder);
        var crossing = SceneObject.FindWithTag("trafficLight").SelectMany(o => o.GetComponentsInChildren<Engine.Rendering.Renderer>(true)).ToArray();
        // Assert.All passes on an empty list, so this guards against a renamed tag making the test
        // check nothing.
        Assert.NotEmpty(crossing);
        Assert.All(crossing, r => Assert.True((Engine.Rendering.SortingLayers.IndexOf(r.SortingLayerName), r.SortingOrder).CompareTo(key) < 0, r.SceneObject.Name + " draws over the bus"));
    }

    [Fact]
    public void Houses_and_trees_stand_off_the_streets_and_clear_of_stops_lights_and_the_school()
    {
        Start(1);
        // Half the road's width plus 0.9, measured from the middle of the street to the centre of
        // a house or tree.
        float clear = BusTownScene.Road / 2 + 0.9f;
        // Gathers the points to keep free: station objects, a spot 1.9 beside each stop (to the
        // right on vertical streets, above on the others), the lights, and a spot 2.6 above the
        // school.
        var keepAway = SceneObject.FindWithTag("station").Select(o => o.Transform.Position2D)
            .Concat(BusTownScene.Stops.Select(st => st.at + (st.vertical ? new Vector2(1.9f, 0) : new Vector2(0, 1.9f))))
            .Concat(SceneObject.FindObjectsOfType<TrafficLight>().Select(l => l.Transform.Position2D))
            .Append(BusTownScene.School + new Vector2(0, 2.6f)).ToArray();
        foreach (var at in BusTownScene.Houses.Concat(BusTownScene.Trees))
        {
            // Streets end one road width beyond the outer crossings. A house past that end may
            // stand in line with a street without being on it, so each direction is checked only
            // within the streets' reach.
            bool insideX = at.X > -BusTownScene.Road && at.X < BusTownScene.BlockX * 2 + BusTownScene.Road;
            bool insideY = at.Y > -BusTownScene.Road && at.Y < BusTownScene.BlockY * 2 + BusTownScene.Road;
            for (int k = 0; k < BusTownScene.Streets; k++)
            {
                if (insideY) Assert.True(MathF.Abs(at.X - k * BusTownScene.BlockX) >= clear, $"{at} stands on a street");
                if (insideX) Assert.True(MathF.Abs(at.Y - k * BusTownScene.BlockY) >= clear, $"{at} stands on a street");
            }
            Assert.All(keepAway, p => Assert.True(Vector2.Distance(p, at) >= 2.2f, $"{at} is in the way of {p}"));
        }
    }
}
