/*
 * Turns the plain level records into a playable scene made of objects, colliders and components.
 * Build lays out the shared part (backdrop, counters, buttons, effects) and then runs Level once
 * per record; Level places scenery through Thing and Bee and waypoints through Handle, and Marker
 * supplies the invisible points they refer to. The class holds no state: the running game gets
 * what it needs through the fields set on FanGameMainScript and on each BooringLevelManager. Both
 * the script object and the level roots are inactive while they are wired, and only the script
 * object is switched on here.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using QorUtils.Visual;
using Sorvi.Games.Arcade.Common;
using Sorvi.Shell;
using Sorvi.Visual.Art;
using static Sorvi.Games.Arcade.ArcadeKit;
using Color = Engine.Rendering.Color;

namespace Sorvi.Games.Arcade.PathDrawing;

/// <summary>The path game scene: a meadow, the hearts and hay counter, the two buttons and three level templates.</summary>
public static class PathDrawingScene
{
    /// <summary>
    /// Has to be a compile-time constant because the attribute on Build takes it as an argument.
    /// </summary>
    public const string Name = "cap5game6";
    private const float HandleSize = 0.95f;

    [GameScene(Name)]
    public static void Build()
    {
        Camera(5, Palette.Grass);
        Backdrop("Meadow", 17.8f, 10, Palette.Grass.Shade(0.25f), Palette.Grass, null, Vector2.Zero);
        // The card spans x -8.6 to 8.6 and y -3.85 to 3.75, so it covers the whole -8.4..8.4 by
        // -3.6..3.6 range that level data uses.
        Picture("Field", ArtKit.Card(Px(17.2f), Px(7.6f), Palette.Mint.WithAlpha(0.55f)), null, new Vector2(0, -0.05f), "Default", -9);

        var game = new SceneObject("SCRIPT");
        // Kept inactive until the last statement of Build, so the script never runs with its
        // references half set.
        game.SetActive(false);
        var script = game.AddComponent<FanGameMainScript>();
        script.GoodFX = Sound("good");
        script.BadFX = Sound("bad");
        script.ClickFX = Sound("click");
        script.lifeHud = Hearts(3, new Vector2(-8.2f, 4.4f), 0.7f);

        var hayCard = Picture("HayCard", ArtKit.Card(Px(3.0f), Px(0.95f)), null, new Vector2(-3.6f, 4.4f), "Foreground3", 1);
        Picture("HayIcon", ArtKind.Hay, 0.7f, hayCard, new Vector2(-0.9f, 0.05f), "Foreground3", 2);
        script.HayLabel = Label("HayLabel", "", 0.42f, hayCard, new Vector2(0.45f, 0.05f));
        var levelCard = Picture("LevelCard", ArtKit.Card(Px(3.4f), Px(0.95f)), null, new Vector2(5.6f, 4.4f), "Foreground3", 1);
        script.LevelLabel = Label("LevelLabel", "", 0.42f, levelCard, new Vector2(0, 0.05f));
        CloseButton(new Vector2(8.2f, 4.4f), 0.95f);

        var play = new SceneObject("AnimalButton");
        play.Transform.Position = new Vector3(7.8f, -4.25f, 0);
        // The collider sits on the parent rather than on either picture, so the touch area stays
        // the same whichever look is showing.
        play.AddComponent<CircleCollider2D>().Radius = 0.6f;
        var look = play.AddComponent<ObjectSequence>();
        // Order matters: index 0 is the standing look and index 1 the walking one, and the labels
        // and the initial hiding below rely on those positions.
        look.children = new[]
        {
            Picture("Play", ArtKit.Sprite(ArtKind.PlayButton, Px(1.3f)), play, Vector2.Zero, "Foreground3", 5),
            Picture("Pause", ArcadeArt.PauseButton(1.3f, Palette.Orange), play, Vector2.Zero, "Foreground3", 5),
        };
        // Each look carries its own word: "Pornește" while the horse stands, "Oprește" while it walks.
        Label("PlayText", "Pornește", 0.34f, look.children[0], new Vector2(0, 0.95f));
        Label("PauseText", "Oprește", 0.34f, look.children[1], new Vector2(0, 0.95f));
        look.children[1].SetActive(false);
        script.AnimalButton = look;

        var reload = Picture("ReloadButton", ArcadeArt.ReloadButton(1.3f, Palette.Ocean), null, new Vector2(-7.8f, -4.25f), "Foreground3", 5);
        reload.AddComponent<CircleCollider2D>().Radius = 0.6f;
        Label("ReloadText", "Din nou", 0.34f, reload, new Vector2(0, 0.95f));
        script.ReloadButton = reload.Transform;

        var note = Picture("MissingHay", ArtKit.Card(Px(11.6f), Px(1.0f), Palette.Sun.Shade(0.6f), Palette.Orange), null, new Vector2(0, 1.25f), "Foreground3", 20);
        Label("Text", "Mai e fân pe câmp! Apasă „Din nou” și schimbă drumul.", 0.4f, note, new Vector2(0, 0.05f), order: 21);
        note.SetActive(false);
        script.MissingHayNote = note;

        var effects = new SceneObject("Effects");
        script.PoofFX = ArcadeEffects.Burst("PoofFX", effects, Palette.White, 24, 3, 0.35f);
        script.StarsFX = ArcadeEffects.Burst("StarsFX", effects, Palette.SunLight, 18, 3.5f, 0.3f, ArcadeArt.Twinkle(0.3f, Palette.SunLight), 0.7f);
        // ToArray builds every level once, here, before the script wakes; a lazy sequence would
        // create new objects on each enumeration.
        script.Levels = PathDrawingLevels.All.Select(Level).ToArray();
        game.SetActive(true);
    }

    /// <summary>
    /// Builds one level under its own inactive root, so a level can be shown or hidden as a whole.
    /// The index is zero-based and only names the root: index 0 gives "Level1".
    /// </summary>
    private static BooringLevelManager Level(PathLevel data, int index)
    {
        var root = new SceneObject("Level" + (index + 1));
        root.SetActive(false);
        var level = root.AddComponent<BooringLevelManager>();

        var hint = Picture("Hint", ArtKit.Card(Px(12.6f), Px(1.0f)), root, new Vector2(0, -4.3f), "Foreground3", 1);
        Label("Text", data.Hint, 0.36f, hint, new Vector2(0, 0.05f), order: 2).MaxWidth = 12;

        var start = Picture("Start", ArcadeArt.Dot(1.3f, Palette.BrownLight.WithAlpha(0.6f)), root, data.Start, "Foreground", 0);
        // The barn is drawn 0.3 above the real goal. The route ends at the separate EndPoint
        // object, so in the first level the barn is at (7.2, 0.3) while the path stops at (7.2,
        // 0).
        Picture("End", ArcadeArt.Barn(1.6f), root, data.End + new Vector2(0, 0.3f), "Foreground", 2);
        var end = new SceneObject("EndPoint", root);
        end.Transform.LocalPosition = new Vector3(data.End, 0);

        foreach (var h in data.Hay) Thing(root, "Hay", ArtKind.Hay, 0.85f, h, "coin", 0.4f, 4);
        foreach (var t in data.Trees) Thing(root, "Tree", ArtKind.Tree, 1.3f, t, "obstacle", 0.5f, 5);
        foreach (var b in data.Bees) Bee(root, b);

        var line = new SceneObject("PathLine", root).AddComponent<LineRenderer>();
        line.Width = 0.14f;
        line.Color = Palette.Brown.WithAlpha(0.55f);
        line.SortingLayerName = "Foreground";
        line.SortingOrder = 1;

        var path = line.SceneObject.AddComponent<PathLineCreator>();
        path.startObject = start.Transform;
        path.endObject = end.Transform;
        path.pathRenderer = line;
        // All handles must exist before twins are linked, since a twin may come later in the list:
        // in the third level waypoint 0 names waypoint 2. ToArray also ensures that each handle is
        // created only once.
        var points = data.Points.Select((w, i) => Handle(root, w, i)).ToArray();
        for (int i = 0; i < points.Length; i++)
            if (data.Points[i].Twin >= 0 && points[i].GetComponent<DragableLimit>() is { } limit)
            {
                // Each link goes one way, so a pair that drags in both directions needs both
                // records to name each other, as 0 and 2 do. A Twin of -1 means none, and a
                // self-moving waypoint has no DragableLimit and is skipped.
                limit.hasClone = true;
                limit.Twins = new[] { points[data.Points[i].Twin].Transform };
            }
        // Array order is route order, because PathLineCreator joins these points exactly as
        // listed.
        path.IntermediateObject = points.Select(p => p.Transform).ToArray();

        // The horse is placed on the start point itself, since getRealPath returns only the
        // waypoints and the end.
        var animal = Picture("Animal", ArtKind.Horse, 1.3f, root, data.Start, "Foreground", 10);
        var body = animal.AddComponent<CircleCollider2D>();
        body.Radius = 0.45f;
        body.IsTrigger = true;
        animal.AddComponent<UprightLook>();

        level.character = animal.Transform;
        level.pathLine = path;
        return level;
    }

    /// <summary>
    /// Hay and trees differ to the physics only by tag and radius; both are triggers, so they
    /// report contact without blocking the horse.
    /// </summary>
    private static void Thing(SceneObject root, string name, ArtKind kind, float size, Vector2 at, string tag, float radius, int order)
    {
        var o = Picture(name, kind, size, root, at, "Foreground", order);
        o.Tag = tag;
        var c = o.AddComponent<CircleCollider2D>();
        c.Radius = radius;
        c.IsTrigger = true;
    }

    private static void Bee(SceneObject root, Patrol p)
    {
        var o = Picture("Bee", ArtKind.Bee, 0.9f, root, p.From, "Foreground", 6);
        o.Tag = "enemy";
        var c = o.AddComponent<CircleCollider2D>();
        c.Radius = 0.4f;
        c.IsTrigger = true;
        var patrol = o.AddComponent<ObstacleController>();
        // The end markers hang from the level root, not from the bee, so they stay put while it
        // flies.
        patrol.Left = Marker(root, "BeeLeft", p.From);
        patrol.Right = Marker(root, "BeeRight", p.To);
        // Makes the bee begin at Left, which is where its picture was placed; with false it would
        // jump to the far end on Start.
        patrol.switchPos = true;
    }

    private static Transform Marker(SceneObject root, string name, Vector2 at)
    {
        var o = new SceneObject(name, root);
        o.Transform.LocalPosition = new Vector3(at, 0);
        return o.Transform;
    }

    /// <summary>
    /// Makes either a self-moving waypoint or a draggable one, never both. When MovesTo is set, the
    /// Left and Right bounds of the record are ignored.
    /// </summary>
    private static SceneObject Handle(SceneObject root, Waypoint w, int index)
    {
        var colour = w.MovesTo is null ? Palette.Ocean : Palette.Orange;
        var o = Picture("Waypoint" + (index + 1), ArcadeArt.Handle(HandleSize, colour), root, w.At, "Foreground1", 20);
        o.AddComponent<CircleCollider2D>().Radius = HandleSize / 2;
        if (w.MovesTo is { } to)
        {
            var track = Palette.Orange.WithAlpha(0.3f);
            // The strip is centred between the two ends and as long as their distance: from (0,
            // -2.6) to (0, 2.6) it is 5.2 long at (0, 0). It is not rotated, so it matches a
            // vertical walk.
            Picture("Track", ArcadeArt.Sky(0.3f, Vector2.Distance(w.At, to), track, track), root, (w.At + to) / 2, "Foreground", 0);
            var move = o.AddComponent<SpecialCircleControl>();
            move.PointA = Marker(root, "PointA", w.At);
            move.PointB = Marker(root, "PointB", to);
            move.distance = 1.6f;
            return o;
        }
        var limit = o.AddComponent<DragableLimit>();
        // Both bounds take the waypoint's own y, so the lane is horizontal.
        limit.LeftTarget = Marker(root, "Left" + (index + 1), new Vector2(w.Left, w.At.Y));
        limit.RighTarget = Marker(root, "Right" + (index + 1), new Vector2(w.Right, w.At.Y));
        return o;
    }
}
