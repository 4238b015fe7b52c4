/*
 * Builds the scene in one pass: camera and sky, the game script with its hearts and cards, then an
 * inactive template for each entry of RocketRollLevels.All. Level assembles a template from
 * ground, walls, pads, monsters and rocket, and its helpers give the parts the tags and colliders
 * that tell solid things from trigger zones. The fuel digits, the burst and the danger card are
 * made once and handed to the rocket of each template. RocketRollGame then shows copies of the
 * templates, one at a time.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using QorUtils.Events;
using Sorvi.Games.Arcade.Common;
using QorUtils.Visual;
using Sorvi.Shell;
using Sorvi.Visual.Art;
using static Sorvi.Games.Arcade.ArcadeKit;
using Color = Engine.Rendering.Color;

namespace Sorvi.Games.Arcade.RocketRoll;

/// <summary>The rocket roll scene: a night sky, the hearts, the fuel gauge and three level templates.</summary>
public static class RocketRollScene
{
    public const string Name = "cap4game4";
    private const float CameraSize = 6;
    private const float PadWidth = 2.4f, PadHeight = 0.4f;

    [GameScene(Name)]
    public static void Build()
    {
        Camera(CameraSize, Color.Hex("#1B2A5C"));
        // The height of 12 is twice the camera size, and 21.4 is just over the 21.33 that a 16:9
        // view needs.
        Backdrop("Sky", 21.4f, 12, Color.Hex("#1B2A5C"), Color.Hex("#4A5FB0"), null, Vector2.Zero);
        // The fixed seed gives the same sky on each build. Each star draws its size, x and y in
        // that order, so an extra draw in the loop would move the stars after it.
        var rnd = new Random(7);
        for (int i = 0; i < 28; i++)
            Picture("Twinkle", ArcadeArt.Twinkle(0.18f + (float)rnd.NextDouble() * 0.2f, Palette.SunLight), null,
                new Vector2(-10.4f + (float)rnd.NextDouble() * 20.8f, -3 + (float)rnd.NextDouble() * 8.6f), "Default", -9);
        Picture("Moon", ArcadeArt.Dot(1.4f, Palette.Cream), null, new Vector2(-6.2f, 3.6f), "Default", -8);

        var game = new SceneObject("SCRIPT");
        // Stays inactive until Levels is filled at the end: RocketRollGame.Start shows the first
        // level at once, and with the empty default array it would return without one.
        game.SetActive(false);
        var script = game.AddComponent<RocketRollGame>();
        script.goodFX = Sound("good");
        script.badFX = Sound("bad");
        script.flyFX = Sound("engine");
        script.lifeHud = Hearts(3, new Vector2(-9.9f, 5.3f), 0.8f);

        var fuelCard = Picture("FuelCard", ArtKit.Card(Px(3.4f), Px(1.0f)), null, new Vector2(-5.4f, 5.3f), "Foreground3", 1);
        Picture("FuelIcon", ArtKind.FuelCan, 0.75f, fuelCard, new Vector2(-1.1f, 0.05f), "Foreground3", 2);
        var fuel = Digits("FuelNumber", 3, 0.6f, fuelCard, new Vector2(0.6f, 0.05f));
        Label("Percent", "%", 0.55f, fuelCard, new Vector2(1.2f, 0.05f));

        var levelCard = Picture("LevelCard", ArtKit.Card(Px(3.6f), Px(1.0f)), null, new Vector2(6.7f, 5.3f), "Foreground3", 1);
        script.LevelLabel = Label("LevelLabel", "", 0.45f, levelCard, new Vector2(0, 0.05f));

        CloseButton(new Vector2(9.95f, 5.3f), 1.0f);

        var danger = Picture("Danger", ArtKit.Card(Px(9), Px(1.5f), Palette.Sun.Shade(0.6f), Palette.Cherry), null, new Vector2(0, 2.6f), "Foreground3", 20);
        Picture("Sign", ArcadeArt.Warning(1.1f), danger, new Vector2(-3.6f, 0.05f), "Foreground3", 21);
        Label("Text", "Întoarce racheta pe ecran!", 0.5f, danger, new Vector2(0.5f, 0.05f), Palette.Cherry, order: 22);
        danger.SetActive(false);

        // The burst hangs under its own "Effects" object, outside the levels, so it outlives the
        // level that ShowLevel destroys.
        var boom = ArcadeEffects.Burst("BoomFX", new SceneObject("Effects"), Palette.Sun, 40, 5, 0.35f, life: 0.8f);
        boom.AddComponent<SoundOnStart>().clip = Sound("boom");

        var levels = new SceneObject[RocketRollLevels.All.Length];
        for (int i = 0; i < levels.Length; i++) levels[i] = Level(i, RocketRollLevels.All[i], fuel, boom, danger.Transform);
        script.Levels = levels;
        game.SetActive(true);
    }

    private static SceneObject Level(int index, RocketLevel data, ObjectSequenceNumberDisplay fuel, SceneObject boom, Transform danger)
    {
        var level = new SceneObject("Level" + (index + 1));
        // The template itself stays inactive. ShowLevel activates a copy, so after a lost life the
        // level begins again with the rocket on its start pad and StartFuel as given.
        level.SetActive(false);

        var hint = Picture("Hint", ArtKit.Card(Px(8.0f), Px(1.25f)), level, new Vector2(0.4f, 5.25f), "Foreground3", 1);
        var text = Label("Text", data.Hint, 0.4f, hint, new Vector2(0, 0.05f), order: 2);
        text.MaxWidth = 7.6f;
        // The hint must sit inside the level, because ShowLevel finds it with
        // GetComponentInChildren on the copy.
        hint.AddComponent(new RocketHint { text = text, hint = data.Hint });

        // The box is given by its centre: 0.3 below GroundTop with a height of 0.6 puts its upper
        // edge at -5.4, just where a pad at PadY has its lower edge.
        Wall(level, "Ground", new Box(0, RocketRollLevels.GroundTop - 0.3f, 21.6f, 0.6f), Palette.GrassDeep);
        foreach (var w in data.Walls) Wall(level, "Wall", w, Palette.Slate);
        Pad(level, "StartPad", data.StartPad, Palette.Silver);
        foreach (var f in data.FuelPads) FuelPad(level, f);
        FlagPad(level, data.FlagPad);
        foreach (var e in data.Enemies) Monster(level, e);
        Rocket(level, data, fuel, boom, danger);
        return level;
    }

    private static void Wall(SceneObject level, string name, Box b, Color color)
    {
        var o = Picture(name, ArcadeArt.Rock(b.W, b.H, color), level, b.Center, "Foreground", 2);
        o.Tag = "wall";
        o.AddComponent<BoxCollider2D>().Size = b.Size;
    }

    /// <summary>
    /// The plate itself is solid and tagged like a wall. What sets a fuel or flag pad apart is the
    /// child zone its own method adds; the start pad has none.
    /// </summary>
    private static SceneObject Pad(SceneObject level, string name, Vector2 at, Color plate)
    {
        var o = Picture(name, ArcadeArt.Pad(PadWidth, PadHeight, plate), level, at, "Foreground", 3);
        o.Tag = "wall";
        o.AddComponent<BoxCollider2D>().Size = new Vector2(PadWidth, PadHeight);
        return o;
    }

    private static void FuelPad(SceneObject level, Vector2 at)
    {
        var pad = Pad(level, "FuelStation", at, Palette.Leaf);
        // Centred 1.0 above the pad's centre and 1.6 high, the zone reaches from the plate's top
        // (0.2) up to 1.8. It ends 0.1 short of the plate on either side.
        var zone = Picture("FuelZone", ArcadeArt.Glow(PadWidth - 0.2f, 1.6f, Palette.Leaf), pad, new Vector2(0, PadHeight / 2 + 0.8f), "Foreground", 1);
        zone.Tag = "fuel";
        var box = zone.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(PadWidth - 0.2f, 1.6f);
        box.IsTrigger = true;
        Picture("FuelIcon", ArtKind.FuelCan, 0.6f, pad, new Vector2(PadWidth / 2 + 0.15f, 0.45f), "Foreground", 4, Palette.Leaf);
    }

    private static void FlagPad(SceneObject level, Vector2 at)
    {
        var pad = Pad(level, "FlagPad", at, Palette.Sun);
        Picture("Flag", ArtKind.Flag, 1.5f, pad, new Vector2(0.75f, PadHeight / 2 + 0.7f), "Foreground", 4);
        // The same shape as the fuel zone but with no picture; the flag beside it has no collider
        // here, so arrival is detected by this trigger.
        var zone = new SceneObject("FlagZone", pad) { Tag = "flag" };
        zone.Transform.LocalPosition = new Vector3(0, PadHeight / 2 + 0.8f, 0);
        var box = zone.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(PadWidth - 0.2f, 1.6f);
        box.IsTrigger = true;
    }

    private static void Monster(SceneObject level, Vector2 at)
    {
        var o = Picture("Enemy", ArtKind.Monster, 1.2f, level, at, "Foreground", 6, Palette.Coral);
        o.Tag = "enemy";
        var body = o.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        o.AddComponent<CircleCollider2D>().Radius = 0.5f;
        o.AddComponent<Enemy>().tSpeed = 0.6f;
    }

    private static void Rocket(SceneObject level, RocketLevel data, ObjectSequenceNumberDisplay fuel, SceneObject boom, Transform danger)
    {
        // The collider reaches 0.6 below the rocket's centre, so 0.62 above the plate's top leaves
        // a gap of 0.02 and no overlap at the start. In the first level the centre is at -4.38,
        // the foot at -4.98 and the plate's top at -5.0.
        var at = data.StartPad + new Vector2(0, PadHeight / 2 + 0.62f);
        var o = Picture("Racheta", ArtKind.Rocket, 1.3f, level, at, "Foreground", 8, Palette.Tomato);
        o.Tag = "racheta";
        var flame = Picture("Flame", ArcadeArt.Flame(0.45f, 0.8f), o, new Vector2(0, -0.95f), "Foreground", 7);
        flame.SetActive(false);
        var rb = o.AddComponent<Rigidbody2D>();
        rb.Mass = 0.15f;
        rb.Drag = 1.5f;
        rb.AngularDrag = 2f;
        rb.GravityScale = 0.1f;
        o.AddComponent<BoxCollider2D>().Size = new Vector2(0.62f, 1.2f);
        o.AddComponent<ColliderEventSystem>();
        var rocket = o.AddComponent<RocketFollowController>();
        rocket.FuelPrecentageNumber = fuel;
        rocket.BoomFX = boom;
        rocket.DangerSprite = danger;
        rocket.boost = flame.Transform;
        rocket.rb = rb;
        // Of these settings only the starting fuel comes from the level (100, 50 and 55); the
        // numbers below apply to all three.
        rocket.startFuelIndex = data.StartFuel;
        rocket.decreaseFuelIndex = 1;
        rocket.decreaseRate = 0.15f;
        rocket.lookSpeed = 5;
        rocket.acceptedSpeed = 4.5f;
        rocket.maxGravity = 0.1f;
        rocket.maxDangerDelay = 3;
    }
}
