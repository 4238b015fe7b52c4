/*
 * Builds the gift flight in two halves: screen pieces that are children of the camera and rise
 * with it, and a Sky root that holds the world the rocket flies through. One JetpackBoost
 * component joins them: it drives the bars and the purse, serves the shop as its wallet, and is
 * passed to the rocket's controller. Build therefore makes the screen pieces first, then the
 * jetpack and the shop, and the sky last, since the rocket needs references to them all. The game
 * object stays inactive until the wiring is complete, while the Sky root is left inactive as the
 * template the script receives.
 */
using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Engine.Physics;
using Engine.Rendering;
using QorUtils.Visual;
using Sorvi.Shell;
using Sorvi.Visual.Art;
using static Sorvi.Games.Arcade.ArcadeKit;
using Color = Engine.Rendering.Color;

namespace Sorvi.Games.Arcade.GiftFlight;

/// <summary>
/// The gift flight scene: the camera with its screen pieces (goal, purse, bars, arrows, boost, shop)
/// and the sky template with the houses, Santa's rocket, coins, gifts and fuel canisters.
/// </summary>
public static class GiftFlightScene
{
    public const string Name = "cap6game4";
    private const string Hud = "Foreground3";
    // On its launch tower the rocket stands above the row of buttons, and the camera keeps it there in flight.
    private static readonly Vector2 SantaStart = new(0, -1.6f);

    [GameScene(Name)]
    public static void Build()
    {
        var camera = Camera(5, Palette.Sky);
        var camObj = camera.SceneObject;
        var follower = camObj.AddComponent<FollowerCam>();
        follower.followOnY = true;
        // Off at first, so the camera stays on the launch site until the follower is enabled; the
        // rocket's controller and the script both receive it for that.
        follower.Enabled = false;
        var end = new SceneObject("FlightEnd", camObj) { Tag = "MainCamera" };
        // The strip is 1 high, so its top is at -6.1, below the view's lower edge at -5. It rises
        // with the camera, so the rocket reaches it only after dropping right out of sight,
        // however high the flight has gone.
        end.Transform.LocalPosition = new Vector3(0, -6.6f, 10);
        var endBox = end.AddComponent<BoxCollider2D>();
        endBox.Size = new Vector2(24, 1);
        endBox.IsTrigger = true;
        var point = new SceneObject("Point", camObj);
        point.Transform.LocalPosition = new Vector3(0, 3, 10);

        var game = new SceneObject("SCRIPT");
        // Kept inactive so that neither the script nor the jetpack added to it later can run while
        // their references are still empty.
        game.SetActive(false);
        var script = game.AddComponent<RocketSantaManin>();
        script.boostFX = Sound("engine");
        script.GoodFX = Sound("pop");
        script.BadFX = Sound("bad");
        script.launchFX = Sound("launch");
        script.clickFX = Sound("click");
        script.cam = follower;

        var giftCard = HudCard(camObj, "GiftCard", new Vector2(-6.45f, 4.35f), 3.8f);
        Picture("GiftIcon", ArtKind.Gift, 0.7f, giftCard, new Vector2(-1.35f, 0.05f), Hud, 2);
        script.Collected = Digits("Collected", 2, 0.55f, giftCard, new Vector2(0.0f, 0.05f));
        Label("Of", "din", 0.36f, giftCard, new Vector2(0.55f, 0.05f));
        script.ToCollect = Digits("ToCollect", 2, 0.55f, giftCard, new Vector2(1.6f, 0.05f));
        // Taken from the same constant as the launch hint's text, so the number on the card and
        // the one in the instructions cannot drift apart.
        script.ToCollect.currentNumber = GiftFlightSky.GiftsToCollect;

        var coinCard = HudCard(camObj, "CoinCard", new Vector2(-1.55f, 4.35f), 5.7f);
        // Lei and bani: a note with a coin on it.
        Picture("NoteIcon", ArtKit.Note(1, Px(0.95f)), coinCard, new Vector2(-2.35f, 0.1f), Hud, 2);
        Picture("CoinIcon", ArtKit.Coin(50, Px(0.5f)), coinCard, new Vector2(-2.0f, -0.12f), Hud, 3);
        var coins = Money("CoinNumber", 0.38f, coinCard, new Vector2(-1.6f, 0.05f));

        var barsCard = HudCard(camObj, "BarsCard", new Vector2(3.95f, 4.35f), 5.0f, 1.25f);
        Picture("FuelIcon", ArtKind.FuelCan, 0.45f, barsCard, new Vector2(-2.1f, 0.25f), Hud, 2);
        // The bar starts at -1.7 and is 3.8 long, so it ends at 2.1, inside the card's right edge
        // at 2.5.
        var fuelBar = Bar(barsCard, "FuelBar", new Vector2(-1.7f, 0.25f), 3.8f, Palette.Leaf);
        Picture("BoostIcon", ArcadeArt.Flame(0.3f, 0.45f), barsCard, new Vector2(-2.1f, -0.2f), Hud, 2);
        var boostBar = Bar(barsCard, "BoostBar", new Vector2(-1.7f, -0.2f), 3.8f, Palette.Orange);
        // Placed in world coordinates first and then attached with its world position kept, which
        // works because the camera has not moved yet. As a child of the camera it stays in the
        // corner during the flight.
        CloseButton(new Vector2(8.2f, 4.35f), 0.9f).Transform.SetParent(camObj.Transform, true);

        var left = Button(camObj, "LeftArrow", ArtKind.ArrowLeft, new Vector2(-7.6f, -3.9f), 1.4f);
        var right = Button(camObj, "RightArrow", ArtKind.ArrowRight, new Vector2(-5.7f, -3.9f), 1.4f);
        var boost = Picture("BoostButton", ArtKit.Button(Px(2.6f), Px(1.2f), Palette.Orange), camObj, new Vector2(6.9f, -3.9f), Hud, 10);
        // The touch area repeats the size of the drawn button, so change the two together.
        boost.AddComponent<BoxCollider2D>().Size = new Vector2(2.6f, 1.2f);
        Label("Label", "Turbo", 0.5f, boost, new Vector2(0.3f, 0.1f), Palette.White, order: 11);
        Picture("Flame", ArcadeArt.Flame(0.35f, 0.55f), boost, new Vector2(-0.8f, 0.1f), Hud, 11);

        var jet = game.AddComponent<JetpackBoost>();
        jet.jetPackBar = fuelBar;
        jet.boostBar = boostBar;
        jet.CoinNumber = coins;
        jet.jetPackBarDecreaseValue = 6;
        jet.jetPackBarIncreaseValue = 35;
        jet.boostBarDecreaseValue = 1.0f;
        jet.maxCannonBoost = 55;
        jet.maxBoostBarDecayRate = 0.25f;
        jet.maxFuelBarDecayRate = 40;
        jet.defaultBoost = 30;
        script.jetPack = jet;

        var shop = Shop(camObj);
        // Shop and jetpack need each other, so each is created first and the links are set
        // afterwards in both directions.
        shop.wallet = jet;
        jet.shop = shop;
        script.Shop = shop;

        // Comes after the screen pieces because the rocket's controller, made inside, takes the
        // arrows, the boost button, the shop and the jetpack as arguments.
        script.map = Sky(follower, jet, shop, left, right, boost, point);
        // The last step: from here the components can run, so any new reference must be set above
        // this line.
        game.SetActive(true);
    }

    private static SceneObject HudCard(SceneObject parent, string name, Vector2 at, float w, float h = 0.95f)
        => Picture(name, ArtKit.Card(Px(w), Px(h)), parent, at, Hud, 1);

    private static SceneObject Button(SceneObject parent, string name, ArtKind kind, Vector2 at, float size)
    {
        var o = ArtObjects.IconButton(name, kind, Px(size), parent, at, 10);
        // The button is moved to the HUD layer after it is made; in another layer its order of 10
        // would not be compared with the cards.
        o.GetComponent<SpriteRenderer>()!.SortingLayerName = Hud;
        return o;
    }

    /// <summary>A bar that fills from its left end; the fill is the scaled child.</summary>
    private static ScalingBar Bar(SceneObject parent, string name, Vector2 leftEnd, float w, Color fill, int order = 2)
    {
        // The track is a sibling of the scaled holder, not a child, so it keeps its full length
        // while the fill shrinks.
        Picture(name + "Track", ArcadeArt.Sky(w, 0.28f, Palette.Silver, Palette.Silver), parent, leftEnd + new Vector2(w / 2, 0), Hud, order);
        var holder = new SceneObject(name, parent);
        holder.Transform.LocalPosition = new Vector3(leftEnd, 0);
        // The fill's left edge lies on the holder's origin, so scaling the holder in x moves only
        // the right end. A bar 3.8 long covers 0 to 3.8 when full and 0 to 1.9 at half scale.
        Picture("Fill", ArcadeArt.Sky(w, 0.28f, fill.Shade(0.2f), fill), holder, new Vector2(w / 2, 0), Hud, order + 1);
        var bar = holder.AddComponent<ScalingBar>();
        bar.scaleType = ScalingBar.ScaleOn.X;
        return bar;
    }

    /// <summary>A text that shows an amount in bani as money, left-aligned on <paramref name="at"/>.</summary>
    private static MoneyDisplay Money(string name, float size, SceneObject parent, Vector2 at, string prefix = "", Color? color = null, int order = 12)
    {
        var label = Label(name, "", size, parent, at, color, order: order);
        // Left alignment keeps the start of the amount fixed, so it grows to the right, away from
        // the icon or card edge before it.
        label.Align = TextAlign.Left;
        var money = label.SceneObject.AddComponent<MoneyDisplay>();
        money.text = label;
        money.prefix = prefix;
        return money;
    }

    private static SantaShop Shop(SceneObject camObj)
    {
        var panel = Picture("Shop", ArtKit.Card(Px(12.4f), Px(7.6f)), camObj, new Vector2(0, -0.3f), Hud, 30);
        // Hidden until the shop is opened. Its orders start at 30 in the HUD layer, above the 1 to
        // 12 of the other screen pieces, so it covers them when shown.
        panel.SetActive(false);
        var shop = panel.AddComponent<SantaShop>();
        Label("Title", "Magazinul lui Moș Crăciun", 0.6f, panel, new Vector2(0, 3.05f), order: 31);
        shop.Message = Label("Message", SantaShop.HintText, 0.36f, panel, new Vector2(0, 2.4f), Palette.NavySoft, bold: false, order: 31);
        shop.Currency = Money("Purse", 0.4f, panel, new Vector2(-5.5f, 1.8f), "Ai ", Palette.LeafDeep, 31);
        // The order is boost, fuel, cannon, and the assignments after the loop rely on it:
        // swapping two rows here without swapping the indexes there would tie a title to the wrong
        // upgrade.
        var rows = new[] { ("Turbo mai lung", GiftFlightSky.BoostPrice, Palette.Orange), ("Rezervor mai mare", GiftFlightSky.FuelPrice, Palette.Leaf), ("Tun mai puternic", GiftFlightSky.CannonPrice, Palette.Grape) };
        var bars = new ScalingBar[3];
        var prices = new ObjectSequenceNumberDisplay[3];
        var buttons = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            var (title, price, colour) = rows[i];
            // The rows fall at 0.85, -0.35 and -1.55. The next step of 1.2 is -2.75, where the
            // closing button sits, so a fourth row would land on it.
            float y = 0.85f - i * 1.2f;
            Label("Name", title, 0.38f, panel, new Vector2(-3.7f, y + 0.22f), order: 31);
            bars[i] = Bar(panel, "Level", new Vector2(-5.5f, y - 0.25f), 3.6f, colour, 32);
            prices[i] = Money("Price", 0.4f, panel, new Vector2(-0.8f, y), order: 32);
            buttons[i] = ShopButton(panel, "Buy" + i, SantaShop.BuyLabel, new Vector2(3.7f, y), 3.0f, colour);
        }
        var close = ShopButton(panel, "Fly", "Zboară din nou!", new Vector2(0, -2.75f), 4.6f, Palette.Ocean);
        shop.boostBar = bars[0]; shop.fuelBar = bars[1]; shop.cannonBar = bars[2];
        shop.BoostNumber = prices[0]; shop.FuelNumber = prices[1]; shop.CannonNumber = prices[2];
        shop.boostBtn = buttons[0]; shop.fuelBtn = buttons[1]; shop.cannonBtn = buttons[2];
        shop.CloseButton = close;
        shop.boostPrice = GiftFlightSky.BoostPrice; shop.fuelPrice = GiftFlightSky.FuelPrice; shop.cannonPrice = GiftFlightSky.CannonPrice;
        return shop;
    }

    private static SceneObject ShopButton(SceneObject panel, string name, string text, Vector2 at, float w, Color colour)
    {
        var b = ArtObjects.Button(name, text, Px(w), Px(1.0f), colour, panel, at, 34);
        // The caption is a separate renderer under the button, so the whole tree is moved to the
        // HUD layer, inactive children included; otherwise the text could end up behind the panel.
        foreach (var r in b.GetComponentsInChildren<Renderer>(true)) r.SortingLayerName = Hud;
        return b;
    }

    private static Map Sky(FollowerCam cam, JetpackBoost jet, SantaShop shop, SceneObject left, SceneObject right, SceneObject boost, SceneObject point)
    {
        var root = new SceneObject("Sky");
        // Build never switches this on. It is a template, so whatever uses it has to activate what
        // it makes from it.
        root.SetActive(false);
        var map = root.AddComponent<Map>();

        // The sky darkens with height: a thin gradient strip stretched across the view.
        var bands = new (Color bottom, Color top)[] { (Palette.SkyLight, Palette.Sky), (Palette.Sky, Palette.SkyDeep), (Palette.SkyDeep, Color.Hex("#26337A")) };
        // The bands start at -6, below the view at launch, and share Top + 12 units, so they end 6
        // above Top and still fill the view there.
        float bandHeight = (GiftFlightSky.Top + 12) / bands.Length;
        for (int i = 0; i < bands.Length; i++)
        {
            // The extra 0.02 makes neighbours overlap slightly, so no thin line shows at the
            // joins.
            Backdrop("SkyBand", 24, bandHeight + 0.02f, bands[i].top, bands[i].bottom, root, new Vector2(0, -6 + bandHeight * (i + 0.5f)));
        }
        // A fixed seed gives the same sky each time. The clouds and the twinkles draw from this
        // one sequence, so an added or removed call shifts everything after it.
        var rnd = new Random(5);
        // Height is not random: the clouds climb in steps of 5.5 from 4 to 119.5, so no stretch of
        // the way up is left without one.
        for (int i = 0; i < 22; i++)
            Picture("Cloud", ArtKind.Cloud, 1.6f + (float)rnd.NextDouble() * 1.4f, root, new Vector2(-8 + (float)rnd.NextDouble() * 16, 4 + i * 5.5f), "Default", -8);
        // The twinkles fill heights from 85 to 135, where the sky is already dark, and their lower
        // order puts them behind the clouds.
        for (int i = 0; i < 40; i++)
            Picture("Twinkle", ArcadeArt.Twinkle(0.2f + (float)rnd.NextDouble() * 0.2f, Palette.SunLight), root,
                new Vector2(-8.6f + (float)rnd.NextDouble() * 17.2f, 85 + (float)rnd.NextDouble() * 50), "Default", -9);

        Backdrop("Snow", 24, 1.6f, Palette.CardLight, Palette.Silver, root, new Vector2(0, -4.4f), order: -5);
        var walls = new[] { Palette.Sun, Palette.Teal };
        float[] houseX = { -7.4f, -4.6f, 4.6f, 7.4f };
        for (int i = 0; i < houseX.Length; i++) Picture("House", ArcadeArt.House(2.2f, walls[i % walls.Length]), root, new Vector2(houseX[i], -3.2f), "Foreground", 1);
        Picture("Tree", ArtKind.Tree, 1.6f, root, new Vector2(-2.4f, -3.3f), "Foreground", 1, Palette.LeafDeep);
        Picture("Tree", ArtKind.Tree, 1.6f, root, new Vector2(2.4f, -3.3f), "Foreground", 1, Palette.LeafDeep);
        Picture("Tower", ArcadeArt.Sky(0.5f, 1.6f, Palette.Silver, Palette.Slate), root, SantaStart + new Vector2(0, -1.75f), "Foreground", 2);
        // The pad's centre is at -2.55, exactly the tower's top, and its upper edge at -2.35 meets
        // the lower edge of the rocket's box, 0.75 below its centre at -1.6.
        Picture("Pad", ArcadeArt.Pad(2.2f, 0.4f, Palette.Sun), root, SantaStart + new Vector2(0, -0.95f), "Foreground", 3);
        // A child of the sky and not of the camera, so the instructions stay behind at the launch
        // site as the view climbs.
        var hint = Picture("Hint", ArtKit.Card(Px(10.4f), Px(1.9f)), root, new Vector2(0, 2.1f), "Foreground", 3);
        Label("Text", $"Apasă oriunde ca să pornești racheta!\nAdună {GiftFlightSky.GiftsToCollect} cadouri într-un singur zbor.\nSăgețile te duc la stânga și la dreapta, Turbo te urcă mai repede.", 0.36f, hint,
            new Vector2(0, 0.05f), layer: "Foreground", order: 4);

        var coins = GiftFlightSky.Coins.Select(p => Coin(root, p)).ToArray();
        map.Coins = coins;
        map.currency_1 = GiftFlightSky.Ones;
        map.currency_10 = GiftFlightSky.Tens;
        map.currency_50 = GiftFlightSky.Fifties;
        var colours = new[] { Palette.Grape, Palette.Tomato, Palette.Ocean, Palette.Leaf };
        // Colours repeat after four gifts; the index wraps, so the list of gifts can grow freely.
        for (int i = 0; i < GiftFlightSky.Gifts.Length; i++) Collectable(root, "Gift", ArtKind.Gift, 1.0f, GiftFlightSky.Gifts[i], "gift", colours[i % colours.Length]);
        foreach (var f in GiftFlightSky.FuelCans) Collectable(root, "Fuel", ArtKind.FuelCan, 0.9f, f, "fuel", Palette.Leaf);

        map.Santa = Santa(root, cam, jet, shop, left, right, boost, point);
        return map;
    }

    private static ObjectSequence Coin(SceneObject root, Vector2 at)
    {
        var coin = new SceneObject("Coin", root);
        coin.Transform.LocalPosition = new Vector3(at, 0);
        var look = coin.AddComponent<ObjectSequence>();
        // A coin is three pictures of which one shows at a time, and the position in this list is
        // the index into the sequence: 0 is 1, 1 is 10 and 2 is 50.
        int[] values = { 1, 10, 50 };
        look.children = values.Select((v, i) =>
        {
            // The value becomes the object's name, written with the invariant culture so that it
            // reads the same under any regional setting.
            var o = Picture(v.ToString(System.Globalization.CultureInfo.InvariantCulture), ArtKit.Coin(v, Px(0.75f)), coin, Vector2.Zero, "Foreground", 5);
            // Tag and collider sit on each picture and not on the parent, so a touch meets the one
            // that is showing, and its name tells the value.
            o.Tag = "coin";
            var c = o.AddComponent<CircleCollider2D>();
            c.Radius = 0.38f;
            c.IsTrigger = true;
            // Starts as the 1 coin; another value needs the sequence to switch picture.
            o.SetActive(i == 0);
            return o;
        }).ToArray();
        return look;
    }

    private static void Collectable(SceneObject root, string name, ArtKind kind, float size, Vector2 at, string tag, Color colour)
    {
        var o = Picture(name, kind, size, root, at, "Foreground", 5, colour);
        o.Tag = tag;
        var c = o.AddComponent<CircleCollider2D>();
        // Slightly less than half the picture's size, so the touch circle stays within the
        // drawing: 0.45 for a gift and 0.405 for a fuel can.
        c.Radius = size * 0.45f;
        c.IsTrigger = true;
    }

    private static RocketSantaFlyController Santa(SceneObject root, FollowerCam cam, JetpackBoost jet, SantaShop shop,
        SceneObject left, SceneObject right, SceneObject boost, SceneObject point)
    {
        var santa = new SceneObject("Santa", root);
        santa.Transform.LocalPosition = new Vector3(SantaStart, 0);
        var looks = new SceneObject[2];
        for (int i = 0; i < 2; i++)
        {
            // The two looks share the same drawing and differ only by name and index, 0 for Flying
            // and 1 for Floating. The sequence below shows one of them, and Flying is active at
            // the start.
            var look = Picture(i == 0 ? "Flying" : "Floating", ArtKind.Rocket, 1.7f, santa, Vector2.Zero, "Foreground", 10, Palette.Tomato);
            Picture("Face", ArcadeArt.Santa(0.55f), look, new Vector2(0, 0.27f), "Foreground", 11);
            look.SetActive(i == 0);
            looks[i] = look;
        }
        var sequence = santa.AddComponent<ObjectSequence>();
        sequence.children = looks;
        var smoke = new SceneObject("Smoke", santa);
        // Set below the rocket's centre, with lower orders than the rocket's 10, so flame and
        // smoke come out from behind its tail.
        smoke.Transform.LocalPosition = new Vector3(0, -1.0f, 0);
        Picture("Flame", ArcadeArt.Flame(0.5f, 0.9f), smoke, new Vector2(0, -0.2f), "Foreground", 9);
        var puff = smoke.AddComponent<ParticleEmitter>();
        puff.Looping = true;
        puff.Rate = 24;
        puff.Lifetime = new FloatRange(0.5f, 0.9f);
        puff.Speed = new FloatRange(1, 2);
        puff.Direction = -90;
        puff.Spread = 40;
        puff.StartSize = new FloatRange(0.25f, 0.4f);
        // Each puff doubles in size and fades to nothing over its life, so it thins out instead of
        // vanishing at once.
        puff.EndSizeFactor = 2;
        puff.StartColor = Palette.CardLight.WithAlpha(0.9f);
        puff.EndColor = Palette.Silver.WithAlpha(0);
        puff.SortingLayerName = "Foreground";
        puff.SortingOrder = 8;
        // Flame and emitter share this parent, so one switch lights or puts out both; on the tower
        // they are off.
        smoke.SetActive(false);
        var parachute = Picture("Parachute", ArcadeArt.Parachute(2.6f), santa, new Vector2(0, 1.9f), "Foreground", 9);
        parachute.SetActive(false);

        var rb = santa.AddComponent<Rigidbody2D>();
        // The box is only a trigger and the pad has no collider, so nothing would hold the rocket
        // up: with gravity on, it would sink from the tower before launch.
        rb.GravityScale = 0;
        rb.FreezeRotation = true;
        var box = santa.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.9f, 1.5f);
        // The coins, gifts, fuel cans and the strip below the view are triggers too, so the rocket
        // passes through them and only the overlap counts.
        box.IsTrigger = true;

        var fly = santa.AddComponent<RocketSantaFlyController>();
        fly.cam = cam;
        fly.jetPack = jet;
        fly.SantaRb = rb;
        // Smoke and parachute are children of the rocket and move with it, while the arrows, boost
        // button, shop and Point passed below belong to the camera and stay fixed on the screen.
        fly.RocketSmoke = smoke.Transform;
        fly.Parachute = parachute.Transform;
        fly.Shoop = shop.Transform;
        fly.LeftArrow = left.Transform;
        fly.RightArrow = right.Transform;
        fly.BoostButton = boost.Transform;
        fly.Point = point.Transform;
        fly.originalBoost = 3;
        fly.riseBoostValue = 5;
        fly.moveSpeed = 0.08f;
        fly.smooth = 6;
        return fly;
    }
}
