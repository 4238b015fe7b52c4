/*
 * Builds the whole flight in advance: Build makes the camera with its fixed backdrop, the bird on
 * its catapult, the course up to EndX and the screen display, then hands the live pieces to one
 * FlyingBirdGame component. Sky, hills, grass and HUD are children of the camera and travel with
 * it, while the course and the finish flag stand still in the world. The camera follows the bird
 * in x only, which is what keeps the camera-bound grass at the world height where a heart is lost.
 * The course has no random part, so each run is the same.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweens;
using QorUtils.Visual;
using Sorvi.Games.Arcade.Common;
using Sorvi.Shell;
using Sorvi.Visual.Art;
using Color = Engine.Rendering.Color;
using static Sorvi.Games.Arcade.ArcadeKit;

namespace Sorvi.Games.Arcade.FlyingBird;

/// <summary>
/// "cap8game9": the bird is shot from the catapult and flies 900 units (about a minute and a half) over the hills.
/// Green lift arrows along a gentle wave keep it up; storm clouds, paper planes and kites stand off the wave;
/// cannon clouds low down throw it up; two rockets carry it a stretch. Three hearts, five arrows at most; a jump climbs about two units.
/// </summary>
public static class FlyingBirdScene
{
    public const string Name = "cap8game9";
    /// <summary>
    /// Step is the distance between course slots, and the obstacle, cannon and rocket rules all
    /// measure in it, so changing it respaces everything.
    /// </summary>
    public const float EndX = 900, Step = 12;
    /// <summary>
    /// A rocket takes the slot less than half a step away: 300 is a slot itself, and 650 falls to
    /// the slot at 648. A value exactly midway between two slots, such as 306, would match neither
    /// and give no rocket.
    /// </summary>
    public static readonly float[] RocketsAt = { 300, 650 };
    /// <summary>
    /// The view reaches 6.5 units either side of CameraY, so its lower edge is at -6, and ground
    /// drawn down to -6.5 leaves no gap beneath it.
    /// </summary>
    private const float CameraY = 0.5f, GroundBottom = -6.5f;
    /// <summary>A heart is lost when the bird's middle sinks below this height.</summary>
    public const float HeartLineY = -3.5f;
    /// <summary>The top edge of the drawn grass: the bird's middle has just sunk into it when the heart goes.</summary>
    public const float GrassTop = HeartLineY + 0.3f;

    /// <summary>The height of the wave of lift arrows at <paramref name="x"/>.</summary>
    public static float WaveY(float x) => 0.3f + 2.0f * MathF.Sin(x / 37f);

    [GameScene(Name)]
    public static void Build()
    {
        var stage = ArcadeStage.Create(new Vector2(7, CameraY), 6.5f, Palette.Sky);
        var cam = stage.CameraObject;
        stage.Picture("Sky", ShellArt.Sky(), cam, Vector2.Zero, -100).Transform.LocalScale = new Vector3(1.4f);
        // Far hills, paled by distance; the grass in front has its top edge where a heart is lost.
        var hills = stage.Picture("Hills", ArtKit.Hills(1400, 240), cam, new Vector2(0, -3.6f), -90);
        hills.Transform.LocalScale = new Vector3(1.4f);
        hills.GetComponent<SpriteRenderer>()!.Color = Palette.SkyLight.WithAlpha(0.55f);
        // The height is -3.2 - (-6.5) = 3.3 and the world centre is -4.85. Taking off CameraY
        // turns that into the camera's own space, -5.35, since the strip is a child of the camera.
        var grass = Backdrop("Grass", 26, GrassTop - GroundBottom, Palette.Grass, Palette.GrassDeep, cam, new Vector2(0, (GrassTop + GroundBottom) / 2 - CameraY), order: -80);
        Backdrop("GrassEdge", 26, 0.18f, Palette.GrassDeep.Shade(-0.15f), Palette.GrassDeep, cam, new Vector2(0, GrassTop - 0.09f - CameraY), order: -79);
        // The sky is looked up by name because no variable holds it, so renaming that picture
        // makes this line throw.
        foreach (var o in new[] { cam.Transform.Find("Sky")!.SceneObject, hills, grass })
            o.Transform.LocalPosition = o.Transform.LocalPosition with { Z = 10 };
        var templates = new SceneObject("Templates");

        var bird = Bird(stage, new Vector2(0, -2.2f));
        var arrow = Catapult(stage, new Vector2(0, -2.2f));
        var course = new SceneObject("Course");
        Course(stage, course, templates);
        stage.Picture("Finish", ArtKind.Flag, 260, course, new Vector2(EndX + 4, 0), 4, Palette.Tomato);

        var hud = new SceneObject("HUD", cam);
        hud.Transform.LocalPosition = new Vector3(0, 0, 10);
        // These are the edges of the view in camera space, the left one at about -11.56. It holds
        // for a 16:9 picture, so another shape of view would shift the hearts and arrows from the
        // corner.
        float top = 6.5f, left = -6.5f * 16 / 9f;
        var hearts = stage.Hearts(3, hud, new Vector2(left + stage.U(40), top - stage.U(40)));
        var lifts = Enumerable.Range(0, 5)
            .Select(i => stage.Picture("Lift" + i, ArtKind.ArrowUp, 46, hud, new Vector2(left + stage.U(40 + 52 * i), top - stage.U(100)), 31, Palette.Leaf))
            .ToArray();
        stage.Progress(hud, ArtKind.Bird, bird.Transform, 0, EndX, top - stage.U(30));
        var help = stage.Label("Help", "Apasă ca să lansezi pasărea! Prinde săgețile verzi: fiecare apăsare folosește una ca să urci. Ferește-te de nori negri, avioane și zmeie!",
            24, hud, new Vector2(stage.U(60), top - stage.U(150)), Palette.Navy, maxWidthPx: 780, order: 31);

        // Leaving y alone matters: the backdrop offsets are worked out from a fixed CameraY, and a
        // camera that rose with the bird would lift the grass away from HeartLineY.
        var follow = cam.AddComponent(new FollowerCam { target = bird.Transform, followOnX = true, updateToUse = FollowerCam.UpdateType.AfterEveryFrame });

        new SceneObject("SCRIPT").AddComponent(new FlyingBirdGame
        {
            lifeHUD = hearts,
            bird = bird,
            arrow = arrow,
            liftArrows = lifts,
            followerCam = follow,
            help = help.SceneObject,
            helpSeconds = 1,
            mouseMinY = HeartLineY,
            endX = EndX,
            exitX = EndX + 30,
            ceilingY = 4.3f,
            mouseFlyZRotation = 0,
            jumpMaxForce = 15,
            moveTime = 4,
            clickFX = ArcadeSounds.Whoosh,
            collectFX = ArcadeSounds.Sparkle,
            badFX = ArcadeSounds.Bump,
            bamfFX = ArcadeSounds.Pop,
            rocketFlyFX = ArcadeSounds.Thud,
            badEffectTemplate = ArcadeEffects.Burst("Hit", templates, Palette.Tomato, 16, 4, 0.35f),
            pickupEffectTemplate = ArcadeEffects.Burst("Pickup", templates, Palette.Leaf, 12, 3, 0.3f, ArtKit.Sprite(ArtKind.Star, 36)),
        });
        stage.CloseButton();
    }

    private static Rigidbody2D Bird(ArcadeStage stage, Vector2 at)
    {
        var o = new SceneObject("Bird");
        o.Transform.Position = new Vector3(at, 0);
        var poly = o.AddComponent<PolygonCollider2D>();
        poly.Points = ShapeCanvas.RegularPolygon(0, 0, 0.55f, 6, 0).ToArray();
        var body = o.AddComponent<Rigidbody2D>();
        // A kinematic body ignores gravity, so the bird rests on the catapult. The mass and
        // gravity scale set here count only once the body is made dynamic.
        body.BodyType = RigidbodyType2D.Kinematic;
        body.Mass = 3;
        body.GravityScale = 0.6f;
        body.FreezeRotation = true;
        var look = stage.Picture("Look", ArtKind.Bird, 96, o, Vector2.Zero, 20, layer: "Foreground1");
        o.AddComponent(new ObjectSequence { children = new[] { look } });
        // Only the picture pulses. The collider sits on the parent, so its size stays constant.
        Tween.Scale(look, 1.08f, 0.25f).SetLoops(-1, LoopType.Yoyo);
        return body;
    }

    /// <summary>The catapult and its aiming arrow, which swings up and down until the launch; its child marks the direction.</summary>
    private static Transform Catapult(ArcadeStage stage, Vector2 at)
    {
        var sprite = ArtCache.Get("catapult", () =>
        {
            var c = new ShapeCanvas(120, 200);
            c.Line(new Vector2(60, 200), new Vector2(60, 110), 18, Palette.Brown);
            c.Line(new Vector2(60, 115), new Vector2(20, 20), 16, Palette.Brown);
            c.Line(new Vector2(60, 115), new Vector2(100, 20), 16, Palette.Brown);
            c.Line(new Vector2(20, 24), new Vector2(100, 24), 5, Palette.Tomato);
            // Dividing by 6.5 / 5 = 1.3 draws the catapult 1.3 times larger, which makes up for a
            // view 6.5 units high each way instead of 5. The pivot is 30 of the 200 pixels below
            // the top, near the band, so the bird placed at the same point sits in the sling.
            return c.ToSprite(ArtKit.PixelsPerUnit / (6.5f / 5f), new Vector2(0.5f, 0.85f));
        });
        stage.Picture("Catapult", sprite, null, at, 10);
        var arrow = new SceneObject("Arrow");
        arrow.Transform.Position = new Vector3(at, 0);
        stage.Picture("Look", ArtKind.ArrowRight, 70, arrow, new Vector2(stage.U(70), 0), 25, Palette.Sun);
        // Tip minus arrow position gives the aim as a direction one unit long: at 20 degrees it is
        // about (0.94, 0.34).
        new SceneObject("Tip", arrow).Transform.LocalPosition = new Vector3(1, 0, 0);
        // The swing starts from this angle, so it must be set before the tween; the arrow then
        // moves between 20 and 55 degrees, 0.9 seconds each way.
        arrow.Transform.Rotation = 20;
        Tween.Rotate(arrow, 55, 0.9f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        return arrow.Transform;
    }

    /// <summary>The hand-laid course: items every <see cref="Step"/> units along the wave.</summary>
    private static void Course(ArcadeStage stage, SceneObject course, SceneObject templates)
    {
        string[] obstacles = { "norFulger", "paper", "zmeu" };
        int n = 0;
        // The slots run from 24 to 888, n from 0 to 72. The continue below still advances n, so a
        // rocket uses up its number: slot 52 would have had an obstacle and a cannon cloud, and
        // gets neither.
        for (float x = 24; x < EndX - 10; x += Step, n++)
        {
            float y = WaveY(x);
            if (RocketsAt.Any(r => MathF.Abs(r - x) < Step / 2))
            {
                Rocket(stage, course, templates, new Vector2(x, y));
                continue;
            }
            Item(stage, course, "aripi", ArtKind.ArrowUp, 64, new Vector2(x, y), Palette.Leaf, 0.9f);
            // Every third slot has an obstacle. Kind and side turn over separately: n = 1 is
            // norFulger above, 4 paper below, 7 zmeu above and 10 norFulger below, so after six
            // obstacles each kind has stood on both sides.
            if (n % 3 == 1)
            {
                string tag = obstacles[n / 3 % 3];
                float off = (n / 3) % 2 == 0 ? 3.6f : -3.6f;
                float oy = Math.Clamp(y + off, -3.0f, 4.6f);
                // Distance from the wave wins over the height limits. With y = 2.3 the clamp gives
                // 4.6, only 2.3 away, so the full offset is restored and the obstacle stands at
                // 5.9.
                if (MathF.Abs(oy - y) < 2.6f) oy = y + (off > 0 ? 3.6f : -3.6f);
                var (kind, px, colour) = tag switch
                {
                    "norFulger" => (ArtKind.Cloud, 170, Palette.Slate),
                    "paper" => (ArtKind.PaperPlane, 120, (Color?)null),
                    _ => (ArtKind.Kite, 130, (Color?)null),
                };
                Item(stage, course, tag, kind, px, new Vector2(x + Step / 2, oy), colour, 0.6f);
            }
            if (n % 7 == 3)
            {
                // Its centre is 0.7 above the heart line, so a sinking bird can still meet it just
                // before a heart is lost.
                var cannon = Item(stage, course, "norTun", ArtKind.Cloud, 150, new Vector2(x + Step / 3, -2.8f), Palette.Cloud, 0.8f);
                stage.Picture("Up", ArtKind.ArrowUp, 40, cannon, Vector2.Zero, 6, Palette.Ocean);
            }
        }
    }

    private static SceneObject Item(ArcadeStage stage, SceneObject parent, string tag, ArtKind kind, int px, Vector2 at, Color? colour, float radius)
    {
        var o = stage.Picture(tag, kind, px, parent, at, 5, colour);
        o.Tag = tag;
        var c = o.AddComponent<CircleCollider2D>();
        c.Radius = radius;
        // Triggers report the touch without pushing the bird off its path.
        c.IsTrigger = true;
        return o;
    }

    private static void Rocket(ArcadeStage stage, SceneObject parent, SceneObject templates, Vector2 at)
    {
        var o = Item(stage, parent, "racheta", ArtKind.Rocket, 120, at, Palette.Ocean, 0.7f);
        // The rocket is drawn nose up, so this turns it to the right. The fire, placed below it at
        // (0, -0.9), turns along with it and ends up behind.
        o.Transform.Rotation = -90;
        var fire = ArcadeEffects.Burst("Fire", o, Palette.Orange, 30, 2, 0.3f);
        fire.GetComponent<Engine.Effects.ParticleEmitter>()!.Looping = true;
        fire.Transform.LocalPosition = new Vector3(0, -0.9f, 0);
        // flySpeed is a duration in seconds here, so 45 in 3 means 15 units a second. The
        // explosion hangs under Templates and not under the rocket because RocketFly places a copy
        // of it and then destroys the rocket with all its children.
        o.AddComponent(new RocketFly { maxFlyDistance = 45, flySpeed = 3, RocketFire = fire, ExplosionFX = ArcadeEffects.Burst("Boom", templates, Palette.Sun, 20, 5, 0.4f) });
    }
}
