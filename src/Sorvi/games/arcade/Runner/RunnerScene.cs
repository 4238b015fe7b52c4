/*
 * Lays out the run: stage and camera, road, boy, screen controls, and the templates handed to
 * HouseSpawner and RunningBoyGame. What must stay on the screen (sky, slide button, hearts,
 * progress) is a child of the camera, which follows the boy along x, while road and finish flag
 * stand in the world. Bee, Obstacle, Looks and Decor make inactive templates under "Templates",
 * and Stretch gathers some of them into a town or a village. Heights on the road are measured from
 * GroundTop.
 */
using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Engine.Physics;
using Engine.Rendering;
using QorUtils.Visual;
using Sorvi.Games.Arcade.Common;
using Sorvi.Shell;
using Sorvi.Visual.Art;
using Color = Engine.Rendering.Color;

namespace Sorvi.Games.Arcade.Runner;

/// <summary>
/// "cap2game9": the boy runs 590 units (about two minutes) through a town, then a village. Cones and hay bales
/// stand on the road (jump over them), bees fly at head height (slide under them); three hearts.
/// </summary>
public static class RunnerScene
{
    public const string Name = "cap2game9";
    /// <summary>
    /// Finish sets the boy's maxX, the flag, the progress strip and the end of the village. The
    /// road's collider has its own numbers and ends at x 650, so a longer run needs a longer
    /// collider too.
    /// </summary>
    public const float GroundTop = -4.3f, Finish = 590, CityEnd = 300;

    [GameScene(Name)]
    public static void Build()
    {
        var stage = ArcadeStage.Create(new Vector2(5, 0), 5, Palette.Sky);
        var cam = stage.CameraObject;
        var backdrop = RunnerArt.Backdrop(ShellArt.Sky(), ArtKit.Hills(1400, 260), new Vector2(0, -3.2f));
        // Order -100 puts the sky behind the clouds (-80), houses (-51 and -50), decor (-40) and
        // road (-10).
        stage.Picture("Sky", backdrop, cam, Vector2.Zero, -100).Transform.LocalPosition = new Vector3(0, 0, 10);
        var templates = new SceneObject("Templates");

        Road();
        var finish = stage.Picture("FinishFlag", ArtKind.Flag, 200, null, new Vector2(Finish + 3, GroundTop + 1.3f), 5, Palette.Tomato);
        finish.Name = "Finish";

        var boy = Boy(stage);
        var follow = cam.AddComponent(new FollowerCam { target = boy.Transform, followOnX = true });
        // The boy moves in Update; a camera that moved before him would trail by a frame.
        follow.updateToUse = FollowerCam.UpdateType.AfterEveryFrame;

        var slide = ArtObjects.IconButton("SlideButton", ArtKind.ArrowDown, 120, cam, new Vector2(-7.3f, -3.2f), 40, Palette.Grape);
        slide.Transform.LocalPosition = slide.Transform.LocalPosition with { Z = 10 };
        stage.Label("Caption", "alunecă", 26, slide, new Vector2(0, -1.05f), Palette.Navy, order: 41);
        // Has to be set before Boy.Start runs, because the button's clicks are connected there.
        boy.slideButton = slide;

        var hud = new SceneObject("HUD", cam);
        hud.Transform.LocalPosition = new Vector3(0, 0, 10);
        var hearts = stage.Hearts(3, hud, new Vector2(-8.1f, 4.3f));
        stage.Progress(hud, ArtKind.Child, boy.Transform, boy.Transform.Position.X, Finish, 4.35f);
        stage.Label("Help", "Sari peste obstacole cu clic sau Spațiu! Alunecă pe sub albine cu butonul mov!", 26, hud,
            new Vector2(0, 3.35f), Palette.Navy, maxWidthPx: 900, order: 31);

        var spawner = new SceneObject("Houses").AddComponent(new HouseSpawner
        {
            houseDefintinions = new[]
            {
                Stretch("Town", templates, true, CityEnd, 2, 6, Decor(templates, "TownDecor", ArtKind.Tree, ArtKind.Flag)),
                Stretch("Village", templates, false, Finish + 10, 5, 10, Decor(templates, "VillageDecor", ArtKind.Tree, ArtKind.Hay)),
            },
        });

        new SceneObject("SCRIPT").AddComponent(new RunningBoyGame
        {
            lifeHud = hearts,
            boy = boy,
            hitFx = ArcadeSounds.Bump,
            goodFx = ArcadeSounds.Sparkle,
            jumpFx = ArcadeSounds.Whoosh,
            slideFx = ArcadeSounds.Tick,
            hitSFX = ArcadeEffects.Burst("Hit", templates, Palette.Sun, 14, 4, 0.3f, ArtKit.Sprite(ArtKind.Star, 36)),
            beeTemplate = Bee(templates),
            cityObstacleTemplate = Obstacle(templates, "TownObstacle", (RunnerArt.Cone(76), 0.7f), (Bottom(ArtKind.Block, 68, Palette.BrownLight), 0.9f)),
            villageObstaclePrfab = Obstacle(templates, "VillageObstacle", (Bottom(ArtKind.Hay, 80), 0.9f), (RunnerArt.Cone(76), 0.7f)),
            cloudTemplate = Looks(templates, "Cloud", -80, ArtKit.Sprite(ArtKind.Cloud, 200), ArtKit.Sprite(ArtKind.Cloud, 150)),
            houseSpawner = spawner,
            cityMaxX = CityEnd,
        });
        stage.CloseButton();
    }

    private static void Road()
    {
        var road = new SceneObject("Ground") { Tag = "ground" };
        // One unbroken floor from x -50 to 650. The centre is 1 below GroundTop and the height is
        // 2, so its top lies exactly at GroundTop.
        road.Transform.Position = new Vector3(300, GroundTop - 1, 0);
        road.AddComponent<BoxCollider2D>().Size = new Vector2(700, 2);
        // At RunnerArt's 72 pixels per unit, 1224 pixels are 17 units, the step of the loop below,
        // so the tiles meet edge to edge; change both together.
        var tile = RunnerArt.Road(1224, 60);
        for (float x = -30; x < Finish + 40; x += 17)
            ArtObjects.Picture("Road", tile, road, new Vector2(x - 300, 1), -10);
    }

    private static Boy Boy(ArcadeStage stage)
    {
        var o = new SceneObject("Boy");
        // The box reaches 1.2 below this point, so he starts 0.1 above the road, and the short
        // fall ends in the contact that sets isGrounded.
        o.Transform.Position = new Vector3(0, GroundTop + 1.3f, 0);
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.9f, 2.4f);
        var rb = o.AddComponent<Rigidbody2D>();
        rb.Mass = 1;
        rb.GravityScale = 1.6f;
        rb.FreezeRotation = true;
        // The picture is a child, so the animation keys shift and tilt it alone, while the
        // collider changes only through Boy.
        var look = ArtObjects.Picture("Look", ArtKind.Child, 190, o, Vector2.Zero, 10);
        var renderer = look.GetComponent<SpriteRenderer>()!;
        var animator = look.AddComponent<Animator>();
        animator.Target = renderer;
        var sprite = renderer.Sprite!;
        // The state names must match the strings that Boy passes to Play.
        var running = animator.AddState("running", new[] { sprite });
        running.PositionKeys.AddRange(new[] { (0f, Vector3.Zero), (0.15f, new Vector3(0, 0.12f, 0)), (0.3f, Vector3.Zero) });
        var jumping = animator.AddState("jumping", new[] { sprite });
        jumping.RotationKeys.AddRange(new[] { (0f, 0f), (0.2f, -12f) });
        jumping.Loop = false;
        var sliding = animator.AddState("sliding", new[] { sprite });
        sliding.RotationKeys.Add((0f, 75f));
        sliding.PositionKeys.Add((0f, new Vector3(0, -0.75f, 0)));
        animator.Play("running");
        // The sliding box, 1.0 high and 0.7 lower, spans -1.2 to -0.2 around his position, the
        // standing one -1.2 to 1.2. The lower edge stays put, so a slide neither lifts him nor
        // pushes him into the road.
        return o.AddComponent(new Boy
        {
            boyRenderer = renderer,
            boxCollider = box,
            rb = rb,
            animator = animator,
            jumpForce = 9,
            runningSpeed = 5,
            blinkLength = 0.3f,
            maxX = Finish,
            slidingColliderOffset = new Vector2(0, -0.7f),
            slidingColliderSize = new Vector2(1.6f, 1.0f),
        });
    }

    private static SceneObject Bee(SceneObject templates)
    {
        var o = ArtObjects.Picture("Bee", ArtKind.Bee, 80, templates, Vector2.Zero, 6);
        // Made inactive before BeeHeight is added: that component reads its height in Awake, so
        // the value must be in place before a bee wakes.
        o.SetActive(false);
        o.Tag = "obstacle";
        var c = o.AddComponent<CircleCollider2D>();
        c.Radius = 0.45f;
        c.IsTrigger = true;
        o.AddComponent(new MovableTarget { radius = 0.3f, speed = 2 });
        // The bee flies at head height: low enough to hit a runner, high enough to slide under.
        var fly = o.AddComponent<BeeHeight>();
        // Above GroundTop, the standing boy's box reaches 2.4 and the sliding one 1.0, while the
        // bee's circle begins at 2.1 - 0.45 = 1.65: it hits the first and clears the second.
        fly.height = GroundTop + 2.1f;
        return o;
    }

    /// <summary>A template whose looks are its children (one is shown), standing on the road, costing a heart.</summary>
    private static ObjectSequence Obstacle(SceneObject templates, string name, params (Sprite sprite, float height)[] looks)
    {
        var seq = Looks(templates, name, 5, looks.Select(l => l.sprite).ToArray());
        var o = seq.SceneObject;
        o.Tag = "obstacle";
        var box = o.AddComponent<BoxCollider2D>();
        // One box serves all the looks, so it takes the lowest height: 0.7 for a cone (0.7) and a
        // block (0.9). At least one look is required, as Min throws on an empty list.
        box.Size = new Vector2(0.8f, looks.Min(l => l.height));
        box.Offset = new Vector2(0, 0.05f + box.Size.Y / 2);
        // As a trigger it does not stop the boy; he runs through it and Boy.OnHit hears of it by
        // TriggerEntered.
        box.IsTrigger = true;
        return seq;
    }

    private static ObjectSequence Looks(SceneObject templates, string name, int order, params Sprite[] sprites)
    {
        var o = new SceneObject(name, templates);
        o.SetActive(false);
        var children = sprites.Select((s, i) => ArtObjects.Picture(name + i, s, o, Vector2.Zero, order)).ToArray();
        return o.AddComponent(new ObjectSequence { children = children });
    }

    private static ObjectSequence Decor(SceneObject templates, string name, params ArtKind[] kinds)
        => Looks(templates, name, -40, kinds.Select(k => Bottom(k, 150)).ToArray());

    /// <summary>An art-kit picture that stands on its bottom edge.</summary>
    private static Sprite Bottom(ArtKind kind, int px, Color? colour = null)
        => ArtCache.Get($"standing {kind} {px} {colour}", () =>
        {
            // The pivot goes 4% above the lower edge, so the picture sinks slightly into the road.
            // Kind, size and colour are all in the cache key, since each changes the result.
            var s = ArtKit.Sprite(kind, px, colour);
            return new Sprite(s.Image, s.PixelsPerUnit, new Vector2(0.5f, 0.04f), s.Name);
        });

    private static HouseSpawner.HouseTypeDefinition Stretch(string name, SceneObject templates, bool city, float endX, float minGap, float maxGap,
        ObjectSequence decor)
    {
        var start = new SceneObject(name + "Start");
        start.Transform.Position = new Vector3(city ? -12 : CityEnd, 0, 0);
        var decorStart = new SceneObject(name + "DecorStart");
        decorStart.Transform.Position = new Vector3(city ? -10 : CityEnd + 2, 0, 0);
        var colours = city
            ? new[] { Palette.Ocean, Palette.Teal, Palette.Coral, Palette.Grape, Palette.Sun }
            : new[] { Palette.Cream, Palette.SunLight, Palette.Mint, Palette.Pink };
        // The variant shifts the sizes but not the colours: the first town block is 200x300 pixels
        // in variant 0 and 240x360 in variant 1, so the second house type repeats the colours at
        // other sizes.
        Sprite[] Make(int variant) => city
            ? colours.Select((c, i) => RunnerArt.Block(200 + 40 * ((i + variant) % 3), 300 + 60 * ((i + variant) % 4), c)).ToArray()
            : colours.Select((c, i) => RunnerArt.House(210 + 30 * ((i + variant) % 3), 190 + 20 * (i % 2), c, i % 2 == 0 ? Palette.Tomato : Palette.Brown)).ToArray();
        // The town's gaps grow by 3, from 2..6 to 5..9, while the village keeps its 5..10 and has
        // no second house type.
        return new HouseSpawner.HouseTypeDefinition
        {
            houseType1 = Looks(templates, name + "House1", -50, Make(0)),
            houseType2 = city ? Looks(templates, name + "House2", -51, Make(1)) : null,
            decorTemplate = decor,
            endX = endX,
            minOffset = minGap + (city ? 3 : 0),
            maxOffset = maxGap + (city ? 3 : 0),
            isCity = city,
            startSpawnTransform = start.Transform,
            startDecorTransform = decorStart.Transform,
        };
    }
}
