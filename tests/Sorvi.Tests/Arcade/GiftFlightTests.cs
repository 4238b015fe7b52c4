/*
 * Flies the gift-collecting rocket through a headless harness and checks steering, fuel, coins,
 * the shop and how hard the game is to win. A round runs from launch through the flight to the
 * shop, and closing the shop puts a new rocket on the pad. Pilot plays whole rounds by itself,
 * while the other tests call Launch or set coins, bars and positions directly and step the harness
 * to let the game react. Because the rocket is replaced between flights, a test that keeps one in
 * a variable holds the old one once the shop has closed.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.InputSystem;
using Sorvi.Games.Arcade.GiftFlight;

namespace Sorvi.Tests.Arcade;

public class GiftFlightTests
{
    private static ArcadeHarness Start(int seed) => new(GiftFlightScene.Name, GiftFlightScene.Build, seed);

    /// <summary>
    /// Looked up again at each use, and Santa goes through currentMap, so both give the present
    /// objects even after a new flight has begun.
    /// </summary>
    private static RocketSantaManin Game => ArcadeHarness.Find<RocketSantaManin>();
    private static RocketSantaFlyController Santa => Game.currentMap!.Santa!;

    /// <summary>
    /// Plays flight after flight as a child who steers well: launches, holds one button at a time (an
    /// arrow toward the next gift above, else Turbo), looks again only every <c>lag</c> frames, and in
    /// the shop buys the tank, the cannon and the boost while the coins last.
    /// </summary>
    private sealed class Pilot
    {
        private readonly ArcadeHarness h;
        /// <summary>
        /// With a lag of 15 the pilot chooses on flight frames 0, 15, 30 and so on, and keeps
        /// holding the same button in between, which imitates a slow reaction.
        /// </summary>
        private readonly int lag;
        public int Flights;
        /// <summary>
        /// The rocket seen last; a different reference means that a new flight has begun and raises
        /// Flights.
        /// </summary>
        private RocketSantaFlyController? rocket;
        private SceneObject? holding;
        private int frame;

        public Pilot(ArcadeHarness h, int lag = 1)
        {
            this.h = h;
            this.lag = lag;
        }

        /// <summary>
        /// Advances one frame in flight or at launch, and more in the shop. The shop is checked
        /// first because the finished rocket is still the current one while it is open, and the
        /// launch comes before steering because there is nothing to steer until then.
        /// </summary>
        public void Step()
        {
            var game = Game;
            if (game.Shop!.SceneObject.ActiveSelf) { Shop(game); return; }
            var santa = game.currentMap!.Santa!;
            if (!ReferenceEquals(santa, rocket)) { rocket = santa; Flights++; }
            if (!santa.launched)
            {
                // Lets go of whatever was held in the last flight, so that only the space key
                // launches. If one frame is not enough, the next call presses the key afresh.
                h.Release();
                h.Host.Input.KeyDown(Key.Space);
                h.Step();
                h.Host.Input.KeyUp(Key.Space);
                return;
            }
            if (frame++ % lag == 0)
            {
                var next = NextGift(santa);
                float dx = next is { } g ? g.X - santa.Point!.Position.X : 0;
                // Within 0.3 units of the gift's column the pilot stops steering, which keeps it
                // from swinging between the arrows. It then holds the boost, but only after
                // launchDone; before that it holds nothing.
                holding = dx > 0.3f ? santa.RightArrow!.SceneObject : dx < -0.3f ? santa.LeftArrow!.SceneObject : santa.launchDone ? santa.BoostButton!.SceneObject : null;
            }
            var hold = holding;
            // A button may be hidden between two looks, so its state is checked on each frame and
            // not only when it is chosen.
            if (hold is null || !hold.ActiveInHierarchy) { h.Release(); h.Step(); return; }
            h.PointAt(hold.Transform.Position2D);
            h.Press();
            h.Step();
        }

        private static Vector2? NextGift(RocketSantaFlyController santa)
        {
            // Skips gifts that are level with the rocket or barely above it, too late to steer
            // for. With the rocket at height 10 and gifts at 10.9, 12 and 15, the one at 12 is
            // chosen.
            float y = santa.Transform.Position.Y + 1.2f;
            var gifts = SceneObject.FindWithTag("gift").Where(g => g.ActiveInHierarchy && g.Transform.Position.Y > y).ToArray();
            return gifts.Length == 0 ? null : gifts.MinBy(g => g.Transform.Position.Y)!.Transform.Position2D;
        }

        private void Shop(RocketSantaManin game)
        {
            // The button held in flight has to be let go, with a frame to notice it, before the
            // clicks in the shop can count as new presses.
            h.Release();
            h.Step();
            var shop = game.Shop!;
            // One purchase a visit, as a child spends: the tank first, then the cannon, then the boost.
            var buy = new[] { (shop.fuelBtn, shop.fuelBar, shop.fuelPrice), (shop.cannonBtn, shop.cannonBar, shop.cannonPrice), (shop.boostBtn, shop.boostBar, shop.boostPrice) }
                .FirstOrDefault(b => shop.CanBuy(b.Item2, b.Item3));
            // When nothing can be bought, FirstOrDefault gives a tuple of nulls, so this click is
            // skipped and the shop is just closed.
            if (buy.Item1 is { } button) h.Host.ClickWorld(button.Transform.Position2D);
            h.Host.ClickWorld(shop.CloseButton!.Transform.Position2D);
            h.Step();
        }
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 15)]
    [InlineData(3, 15)]
    [InlineData(4, 20)]
    [InlineData(5, 20)]
    [InlineData(6, 30)]
    public void A_child_who_steers_well_wins_within_four_flights_before_any_upgrade_is_full(int seed, int lag)
    {
        var h = Start(seed);
        var pilot = new Pilot(h, lag);
        int best = 0;
        float fullest = 0;
        // Flights goes up when a new rocket is first seen, so a fifth flight ends the loop with
        // Flights at 5. That is why the failure message subtracts one.
        for (int i = 0; i < 60 * 60 * 8 && !h.Ended && pilot.Flights <= 4; i++)
        {
            pilot.Step();
            // Leaves before Game is looked up again, since the winning step has already ended the
            // game.
            if (h.Ended) break;
            best = Math.Max(best, Game.collectedGifts);
            var shop = Game.Shop!;
            // Remembers the highest level any of the three bars has reached, so the last check
            // proves that no upgrade was ever complete on the way to the win.
            fullest = Math.Max(fullest, new[] { shop.boostBar!, shop.fuelBar!, shop.cannonBar! }.Max(bar => bar.precentage));
        }
        Assert.True(h.Ended, $"no win in {pilot.Flights - 1} flights; best flight {best} gifts");
        Assert.Equal(1, h.Result);
        Assert.InRange(pilot.Flights, 1, 4);
        Assert.True(fullest < 100, "the win needed a full upgrade");
    }

    [Fact]
    public void A_child_who_only_launches_does_not_win_in_four_flights()
    {
        var h = Start(1);
        for (int flight = 0; flight < 4; flight++)
        {
            Launch(h);
            Assert.True(h.Host.StepUntil(() => Game.Shop!.SceneObject.ActiveSelf, 60 * 60), "the flight never ended");
            Assert.InRange(Game.collectedGifts, 0, GiftFlightSky.GiftsToCollect - 1);
            // Closing the shop without buying keeps each flight at the starting equipment and sets
            // up the next launch.
            h.Host.ClickWorld(Game.Shop!.CloseButton!.Transform.Position2D);
            h.Step();
        }
        Assert.False(h.Ended);
    }

    [Theory]
    [InlineData(Key.Right, +1)]
    [InlineData(Key.Left, -1)]
    public void The_keyboard_arrows_steer_as_the_arrow_buttons_do(Key key, int side)
    {
        var h = Start(1);
        Launch(h);
        var point = Santa.Point!;
        float x = point.Position.X;
        h.Host.Input.KeyDown(key);
        h.Step(8);
        h.Host.Input.KeyUp(key);
        // The extra frame comes after the key is up, so a steering step that leaked past the
        // release would make nine steps instead of the eight expected below.
        h.Step();
        float byKeys = point.Position.X - x;
        var button = (side > 0 ? Santa.RightArrow! : Santa.LeftArrow!).SceneObject;
        // Measures afresh from where the keys left the point, so both ways of steering are
        // compared by distance and not by position.
        x = point.Position.X;
        h.PointAt(button.Transform.Position2D);
        h.Press();
        h.Step(8);
        h.Release();
        h.Step();
        Assert.Equal(side * 8 * RocketSantaFlyController.SteerStep, byKeys, 3);
        Assert.Equal(byKeys, point.Position.X - x, 3);
    }

    [Theory]
    [InlineData(+1)]
    [InlineData(-1)]
    public void A_rocket_steered_to_the_edge_stays_clear_of_the_buttons_and_its_parachute_in_the_window(int side)
    {
        var h = Start(1);
        Launch(h);
        var santa = Santa;
        var arrow = (side > 0 ? santa.RightArrow! : santa.LeftArrow!).SceneObject;
        var camera = Engine.Rendering.Camera.Main!;
        float halfWidth = camera.OrthographicSize * 16 / 9f;
        var rocketBox = santa.GetComponent<Engine.Physics.Collider2D>()!;
        bool parachuteSeen = false;
        // Holds the arrow for the whole flight, from launch to the opening of the shop, so the
        // limits are checked on each frame, during the descent as well.
        for (int i = 0; i < 60 * 60 && !Game.Shop!.SceneObject.ActiveSelf; i++)
        {
            h.Host.Input.KeyDown(side > 0 ? Key.Right : Key.Left);
            h.Step();
            Assert.InRange(santa.Transform.Position.X, -RocketSantaFlyController.FieldHalfWidth - 0.01f, RocketSantaFlyController.FieldHalfWidth + 0.01f);
            // Hidden buttons are passed over, because only one that is on screen can be covered by
            // the rocket.
            foreach (var button in new[] { santa.BoostButton!, santa.LeftArrow!, santa.RightArrow! })
                if (button.SceneObject.ActiveInHierarchy)
                    Assert.False(rocketBox.Bounds.Intersects(button.SceneObject.GetComponent<Engine.Physics.Collider2D>()!.Bounds), $"the rocket is under {button.SceneObject.Name}");
            if (santa.Parachute!.SceneObject.ActiveInHierarchy)
            {
                parachuteSeen = true;
                float dx = santa.Parachute.Position.X - camera.Transform.Position.X;
                // The 1.3 units kept free on both sides leave room for the parachute's width,
                // since only its centre is measured.
                Assert.InRange(dx, -halfWidth + 1.3f, halfWidth - 1.3f);
            }
        }
        // Without this the test would pass even if the parachute had never opened and its position
        // had never been checked.
        Assert.True(parachuteSeen);
        Assert.False(arrow.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(0, 0, false, SantaShop.TooPoorText, SantaShop.BuyLabel)]
    [InlineData(100, 100, false, SantaShop.FullText, SantaShop.FullLabel)]
    [InlineData(100, 0, true, SantaShop.BoughtText, SantaShop.BuyLabel)]
    public void A_shop_item_that_cannot_be_bought_looks_grey_and_a_click_says_why(int purse, float level, bool bought, string said, string label)
    {
        var h = Start(1);
        var shop = Game.Shop!;
        Game.jetPack!.AddCoins(purse);
        shop.fuelBar!.precentage = level;
        shop.SceneObject.SetActive(true);
        h.Step();
        var face = shop.fuelBtn!.GetComponent<Engine.Rendering.SpriteRenderer>()!;
        Assert.Equal(bought ? 0 : 1, face.GrayscaleAmount);
        h.Host.ClickWorld(shop.fuelBtn!.Transform.Position2D);
        h.Step();
        Assert.Equal(said, shop.Message!.Text);
        Assert.Equal(label, shop.fuelBtn.GetComponentInChildren<Engine.Rendering.TextRenderer>()!.Text);
        Assert.Equal(bought ? purse - shop.fuelPrice : purse, Game.jetPack.currentCoinNumber);
    }

    [Theory]
    [InlineData(0, "0 bani")]
    [InlineData(1, "1 ban")]
    [InlineData(19, "19 bani")]
    [InlineData(50, "50 de bani")]
    [InlineData(100, "1 leu")]
    [InlineData(105, "1 leu și 5 bani")]
    [InlineData(235, "2 lei și 35 de bani")]
    [InlineData(2000, "20 de lei")]
    [InlineData(10110, "101 lei și 10 bani")]
    public void The_purse_is_written_as_lei_and_bani(int bani, string words)
    {
        Assert.Equal(words, MoneyDisplay.Words(bani));
    }

    [Fact]
    public void The_purse_and_the_prices_show_money()
    {
        var h = Start(1);
        Game.jetPack!.AddCoins(135);
        Game.Shop!.SceneObject.SetActive(true);
        h.Step();
        // The purse card shows the bare sum while the shop puts "Ai" in front of the same sum, so
        // the two texts differ by design of the display.
        Assert.Equal("1 leu și 35 de bani", ((MoneyDisplay)Game.jetPack.CoinNumber!).text!.Text);
        Assert.Equal("Ai 1 leu și 35 de bani", ((MoneyDisplay)Game.Shop.Currency!).text!.Text);
        Assert.Equal(MoneyDisplay.Words(Game.Shop.fuelPrice), ((MoneyDisplay)Game.Shop.FuelNumber!).text!.Text);
    }

    [Fact]
    public void A_flight_without_steering_ends_in_the_shop_and_the_next_flight_starts_at_zero_gifts()
    {
        var h = Start(1);
        Launch(h);
        Assert.True(h.Host.StepUntil(() => Game.Shop!.SceneObject.ActiveSelf, 60 * 60), "the flight never ended");
        Assert.False(h.Ended);
        var first = Santa;
        h.Host.ClickWorld(Game.Shop!.CloseButton!.Transform.Position2D);
        h.Step();
        Assert.NotSame(first, Santa);
        Assert.Equal(0, Game.collectedGifts);
        Assert.False(Santa.launched);
    }

    [Fact]
    public void After_a_flight_steered_to_the_side_the_next_flight_rises_straight_above_the_pad()
    {
        var h = Start(1);
        Launch(h);
        var right = Santa.RightArrow!.SceneObject.GetComponent<QorUtils.Events.MouseEventSystem>()!;
        // Sends the button events directly, with no frames between them, so the steering point is
        // pushed well aside at the start of the flight.
        for (int i = 0; i < 30; i++) right.dispatchMouse(QorUtils.Events.MouseEventType.PRESSED);
        Assert.True(h.Host.StepUntil(() => Game.Shop!.SceneObject.ActiveSelf, 60 * 60), "the flight never ended");
        h.Host.ClickWorld(Game.Shop!.CloseButton!.Transform.Position2D);
        h.Step();
        Launch(h);
        // Santa is read again here and is the new rocket. If the sideways offset of the last
        // flight had been carried over, it would drift out of the 0.3 band while climbing.
        h.Step(60);
        Assert.InRange(Santa.Transform.Position.X - Santa.startPosition.X, -0.3f, 0.3f);
    }

    [Fact]
    public void The_first_press_only_launches_and_boost_waits_for_cruising_speed()
    {
        var h = Start(1);
        var santa = Santa;
        // The pointer rests on the boost button and stays pressed to the end of the test. The same
        // press first launches, and then turns into boost once launchDone is set, with no second
        // press.
        h.PointAt(santa.BoostButton!.Position2D);
        h.Press();
        h.Step(3);
        Assert.True(santa.launched);
        Assert.False(santa.boost);
        Assert.Equal(100, Game.jetPack!.getBoostBarPrecentage());
        Assert.True(h.Host.StepUntil(() => santa.launchDone, 60 * 3));
        h.Step(2);
        Assert.True(santa.boost);
        Assert.True(Game.jetPack.getBoostBarPrecentage() < 100);
    }

    [Theory]
    [InlineData(new[] { 30 }, 25, true, 5)]
    [InlineData(new[] { 20 }, 25, false, 20)]
    [InlineData(new[] { 30, 10 }, 25, true, 15)]
    public void One_purse_coins_add_purchases_take_and_the_next_coin_keeps_both(int[] coins, int price, bool bought, int left)
    {
        var h = Start(1);
        var jet = Game.jetPack!;
        var shop = Game.Shop!;
        jet.AddCoins(coins[0]);
        Assert.Equal(bought, shop.Upgrade(shop.fuelBar, price));
        foreach (var c in coins.Skip(1)) jet.OnCoinCollect(c);
        Assert.Equal(left, jet.currentCoinNumber);
        // The two displays are compared after a frame, which gives them the chance to take over
        // the new sum.
        h.Step();
        Assert.Equal(left, jet.CoinNumber!.currentNumber);
        Assert.Equal(left, shop.Currency!.currentNumber);
        Assert.Equal(bought ? price : 0, shop.fuelBar!.precentage);
    }

    [Fact]
    public void Bonus_coins_stay_in_the_purse_when_a_coin_arrives_later()
    {
        var h = Start(1);
        var jet = Game.jetPack!;
        // Sets a height by hand so that there is something to reward without flying there.
        Santa.Transform.Position = new Vector3(0, 20, 0);
        Santa.CalcBonusCoins();
        int bonus = jet.currentCoinNumber;
        Assert.True(bonus > 0);
        jet.OnCoinCollect(10);
        Assert.Equal(bonus + 10, jet.currentCoinNumber);
    }

    [Fact]
    public void Fuel_canisters_refill_without_making_the_fuel_burn_faster()
    {
        var h = Start(1);
        var jet = Game.jetPack!;
        Launch(h);
        // Percent of fuel burnt per second, averaged over half a second: a fall from 80 to 75
        // gives 10.
        float Rate()
        {
            float before = jet.getJetPackBarPrecentage();
            h.Host.StepSeconds(0.5f);
            return (before - jet.getJetPackBarPrecentage()) / 0.5f;
        }
        h.Step(5);
        float first = Rate();
        jet.OnCanisterCollect();
        // Lets the refill finish before the next measurement, because a rise of the bar inside it
        // would hide the burning.
        h.Step(2);
        float second = Rate();
        jet.OnCanisterCollect();
        h.Step(2);
        float third = Rate();
        Assert.InRange(second, first * 0.9f, first * 1.1f);
        Assert.InRange(third, first * 0.9f, first * 1.1f);
    }

    [Fact]
    public void The_buttons_steer_only_the_rocket_of_the_present_flight()
    {
        var h = Start(1);
        var old = Santa;
        // Starts two further flights without flying, so two earlier rockets have come and gone
        // before the button is tried.
        for (int flight = 0; flight < 2; flight++)
        {
            Game.Shop_OnUpgradeCompllete();
            h.Step(2);
        }
        Assert.NotSame(old, Santa);
        var point = Santa.Point!;
        float x = point.Position.X;
        Santa.RightArrow!.SceneObject.GetComponent<QorUtils.Events.MouseEventSystem>()!.dispatchMouse(QorUtils.Events.MouseEventType.DOWN);
        // Exactly one step is allowed; an earlier rocket that still answered the button and moved
        // the same point would add to it.
        Assert.Equal(x + RocketSantaFlyController.SteerStep, point.Position.X, 4);
    }

    /// <summary>A short press of the space key (a few frames, so a physics step sees it).</summary>
    private static void Launch(ArcadeHarness h)
    {
        h.Host.Input.KeyDown(Key.Space);
        h.Step(3);
        h.Host.Input.KeyUp(Key.Space);
        Assert.True(Santa.launched);
    }

    [Fact]
    public void The_speed_is_not_logged_in_every_physics_step()
    {
        var h = Start(1);
        int speedLines = 0;
        // The event may be raised on other threads, hence the interlocked count. The handler is
        // removed in the finally block so that it does not go on listening during later tests.
        void Count(string message, string stack, LogType type) { if (message.StartsWith("Speed: ")) Interlocked.Increment(ref speedLines); }
        Log.MessageReceivedThreaded += Count;
        try
        {
            h.Host.Input.KeyDown(Key.Space);
            h.Step(60);
        }
        finally { Log.MessageReceivedThreaded -= Count; }
        Assert.True(Santa.launched);
        Assert.Equal(0, speedLines);
    }

    [Fact]
    public void A_sky_with_fewer_coins_than_its_counts_fails_to_start_with_the_message()
    {
        var h = Start(1);
        var template = Game.map!;
        // Asks for one coin more than the map template has, and does so before ShowMap, which has
        // to notice the shortage.
        template.currency_1 = template.Coins.Length + 1;
        var errors = new List<string>();
        // The failure is looked for in the log as an exception entry, and the list is locked
        // because entries may arrive from other threads.
        void Catch(string message, string stack, LogType type) { if (type == LogType.Exception) lock (errors) errors.Add(message); }
        Log.MessageReceivedThreaded += Catch;
        try
        {
            Game.ShowMap();
            h.Step(2);
        }
        finally { Log.MessageReceivedThreaded -= Catch; }
        Assert.Contains(errors, e => e.Contains("the number of coins is higher than all the coins on the stage"));
    }

    [Theory]
    [InlineData(1999)]
    [InlineData(9999)]
    public void A_large_purse_fits_its_card(int bani)
    {
        var h = Start(1);
        Game.jetPack!.AddCoins(bani);
        h.Step();
        var text = ((MoneyDisplay)Game.jetPack.CoinNumber!).text!;
        var card = SceneObject.Find("CoinCard")!.GetComponent<Engine.Rendering.SpriteRenderer>()!;
        // The card is placed by its centre, so half its width is added, while the text is measured
        // from its left end and gets its full width. The larger sum gives the longer text: 99 de
        // lei și 99 de bani against 19 lei și 99 de bani.
        float cardRight = card.Transform.Position.X + card.Sprite!.Image.Width / card.Sprite.PixelsPerUnit / 2;
        float textRight = text.Transform.Position.X + Engine.Rendering.TextMetrics.Measure(text.Text, text.Font, text.FontSize);
        Assert.True(textRight < cardRight, $"\"{text.Text}\" runs {textRight - cardRight:F2} past its card");
    }
}
