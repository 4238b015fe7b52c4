/*
 * Builds a scene in code: Register stores Build under a name, and Build lays out titles and three
 * panels side by side. BallPanel and MoviePanel put sliders or buttons on a shared UI canvas,
 * while MotionPanel uses world objects. Positions and sizes are written in layout pixels, which Px
 * and ArtKit.Units turn into world values. The panel methods create objects and hand references to
 * components such as MoviePanel and PathFlyer, which act afterwards, so their properties must be
 * filled before they start.
 */
using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Video;
using Sorvi.Visual.Art;
using static Sorvi.Tests.Demos.DemoArt;

namespace Sorvi.Tests.Demos;

/// <summary>
/// The "EngineDemo" scene: a bouncing ball with star bursts, a movie with its buttons and volume,
/// a rocket on a curved path, an apple in colour and in gray and a train seen through a window.
/// </summary>
public static class EngineDemoScene
{
    public const string Name = "EngineDemo";
    public const string Movie = "cap1part1.mp4";

    public static void Register() => SceneRegistry.Register(Name, Build);

    private static void Build()
    {
        Camera();
        Backdrop();
        ArtObjects.Label("Title", "Motorul jocului în acțiune", 40, null, Px(640, 48), Palette.Navy, bold: true);
        ArtObjects.Label("Subtitle", "Fizică, particule, film, butoane, drumuri, culori și măști", 22, null, Px(640, 92), Palette.NavySoft);
        var canvas = Canvas();
        BallPanel(canvas);
        MoviePanel(canvas);
        MotionPanel();
        ArtObjects.Label("Hint", "Trage de glisoare, apasă pe butoane și privește ce se mișcă!", 24, null, Px(640, 640), Palette.Navy);
    }

    private static void BallPanel(SceneObject canvas)
    {
        Panel("BallPanel", "Mingea săltăreață", 230, 345, 380, 440);

        var ground = ArtObjects.Picture("Ground", ArtKit.Card(330, 30, Palette.Grass), null, Px(230, 474), -15);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(ArtKit.Units(330), ArtKit.Units(30));
        // The ground spans 65 to 395 and the 8 pixel walls centred on 62 and 398 reach 66 and 394,
        // so they overlap its ends and leave no gap to fall through.
        Wall("LeftWall", 62); Wall("RightWall", 398);

        var burst = new SceneObject("LandingBurst").AddComponent<ParticleEmitter>();
        burst.PlayOnAwake = false;
        // With a zero rate and no play on awake the emitter stays quiet until something triggers
        // it; the ball's BouncingBall receives it below.
        burst.Rate = 0;
        burst.Sprite = ArtKit.Sprite(ArtKind.Star, 28);
        burst.StartSize = new FloatRange(0.22f, 0.42f);
        burst.EndSizeFactor = 0.3f;
        burst.Lifetime = new FloatRange(0.45f, 0.8f);
        burst.Speed = new FloatRange(1.6f, 3.2f);
        burst.Direction = 90; burst.Spread = 120;
        burst.Gravity = new Vector2(0, -7);
        burst.EndColor = Color.White.WithAlpha(0);
        burst.SortingOrder = 5;

        var ball = ArtObjects.Picture("Ball", ArtKind.Ball, 72, null, Px(190, 230), 2);
        var body = ball.AddComponent<Rigidbody2D>();
        body.Mass = 0.5f;
        body.FreezeRotation = true; // the drawn ball has its shadow under it
        var shape = ball.AddComponent<CircleCollider2D>();
        shape.Radius = ArtKit.Units(35);
        shape.Friction = 0.2f;
        var bouncing = ball.AddComponent<BouncingBall>();
        bouncing.Burst = burst;

        var (slider, caption) = UiSlider(canvas, "BounceSlider", 230, 536, 280, 0.8f);
        var control = slider.SceneObject.AddComponent<BounceControl>();
        control.Ball = shape;
        control.Caption = caption;
    }

    private static void Wall(string name, float x)
    {
        var wall = new SceneObject(name);
        wall.Transform.Position = new Vector3(Px(x, 300), 0);
        // 600 pixels tall around y 300 covers 0 to 600, beyond the panel's own 125 to 565, so a
        // high bounce still meets the walls.
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(ArtKit.Units(8), ArtKit.Units(600));
    }

    private static void MoviePanel(SceneObject canvas)
    {
        Panel("MoviePanel", "Film", 640, 345, 380, 440);
        ArtObjects.Picture("Screen", ArtKit.Card(352, 206, Palette.Navy), null, Px(640, 292), -12);
        var movie = new SceneObject("Movie");
        movie.Transform.Position = new Vector3(Px(640, 290), 0);
        movie.AddComponent<SpriteRenderer>().SortingOrder = -10;
        var player = movie.AddComponent<VideoPlayer>();
        player.FitSize = new Vector2(ArtKit.Units(336), ArtKit.Units(189));

        var status = Engine.UI.UiBuilder.Text(canvas, "", Vector2.Zero, Vector2.One, 18, "MovieStatus");
        PlaceUi(status.SceneObject, 640, 404, 340, 24);
        status.Color = Palette.NavySoft;

        // MoviePanel.Start returns early without a player and attaches just the buttons and slider
        // it finds set, so the references are assigned here, before it runs.
        var panel = movie.AddComponent<MoviePanel>();
        panel.Movie = Movie;
        panel.Player = player;
        panel.Status = status;
        panel.Restart = UiButton(canvas, "RestartButton", "De la început", 555, 448, 160, 52, Palette.Ocean);
        panel.PauseResume = UiButton(canvas, "PauseButton", "Pauză", 730, 448, 140, 52, Palette.Tomato);
        (panel.Volume, panel.VolumeCaption) = UiSlider(canvas, "VolumeSlider", 640, 536, 280, 0.6f);
    }

    private static void MotionPanel()
    {
        Panel("MotionPanel", "Drum, culoare și mască", 1050, 345, 380, 440);

        var route = new SceneObject("Route").AddComponent<LineRenderer>();
        route.Width = ArtKit.Units(5);
        route.Color = Palette.SkyDeep.WithAlpha(0.35f);
        route.SortingOrder = -16;
        // The position is left at default because PathFlyer.Start moves the rocket to the last
        // waypoint.
        var rocket = ArtObjects.Picture("Rocket", ArtKind.Rocket, 64, null, default, 3);
        var flyer = rocket.AddComponent<PathFlyer>();
        // The loop closes without repeating a point: the flight starts at the last one, (905,
        // 250), goes to (960, 205) and is back at (905, 250) after the sixth leg.
        flyer.Waypoints = new[] { Px(960, 205), Px(1130, 212), Px(1190, 262), Px(1080, 318), Px(950, 312), Px(905, 250) }
            .Select(p => new Vector3(p, 0)).ToArray();
        flyer.Seconds = 6;
        flyer.AngleOffset = -90;
        flyer.Route = route;

        ArtObjects.Picture("Apple", ArtKind.Apple, 84, null, Px(925, 420), 1);
        var gray = ArtObjects.Picture("GrayApple", ArtKind.Apple, 84, null, Px(1010, 420), 1);
        gray.GetComponent<SpriteRenderer>()!.GrayscaleAmount = 1;
        ArtObjects.Label("GrayCaption", "Colorat și gri", 20, null, Px(967, 500), Palette.NavySoft);

        var window = ArtObjects.Picture("Window", ArtKit.Card(150, 110, Palette.SkyLight, Palette.Ocean), null, Px(1140, 410), -14);
        var mask = window.AddComponent<SpriteMask>();
        // Five pixels smaller on each side than the 150 by 110 card, so the masked pictures stay
        // off the window's outer rim.
        mask.Size = new Vector2(ArtKit.Units(140), ArtKit.Units(100));
        // Local to the window: centred 44 below its middle and 40 high, the field spans -64 to
        // -24, of which the mask lets through -50 to -24.
        var field = ArtObjects.Picture("Field", ArtKit.Card(150, 40, Palette.Grass), window, new Vector2(0, ArtKit.Units(-44)), -13);
        field.GetComponent<SpriteRenderer>()!.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var train = ArtObjects.Picture("Train", ArtKind.Train, 170, window, new Vector2(ArtKit.Units(-75), ArtKit.Units(4)), -12);
        train.GetComponent<SpriteRenderer>()!.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var drift = train.AddComponent<Drift>();
        // Drift adds this to the local x the train starts with, so it runs from -75 to 75 pixels
        // about the window's middle and back.
        drift.Distance = ArtKit.Units(150);
        drift.Seconds = 3.2f;
        ArtObjects.Label("MaskCaption", "Prin fereastră", 20, null, Px(1140, 500), Palette.NavySoft);
    }
}
