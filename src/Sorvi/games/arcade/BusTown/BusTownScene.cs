/*
 * Builds a playable bus town entirely in code, on a grid whose street centre lines lie at x = 0,
 * 14, 28 and y = 0, 10, 20. Build is the entry point: it lays the ground, streets and
 * intersections, then creates the manager on an inactive object and hands it the bus, stops,
 * display and GPS panel as the helpers return them. The helpers depend on that order, since the
 * display writes the seats into the bus, and the pointers and the panel need the finished stops.
 * The manager's object is switched on last, when its references are in place. Behaviour lives in
 * the attached components; this class supplies their objects, sizes and settings.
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

namespace Sorvi.Games.Arcade.BusTown;

/// <summary>
/// The bus town seen from above: three streets each way with intersections, six stops, two crosswalks
/// with lights and the school where the bus starts. The camera follows the bus.
/// </summary>
public static class BusTownScene
{
    /// <summary>
    /// A constant because the scene attribute on Build needs a compile-time value.
    /// </summary>
    public const string Name = "cap8game7";
    /// <summary>
    /// World units: the distance between neighbouring street centre lines, and the street width.
    /// The positions of stops, crosswalks, school, houses and trees are literals chosen for these
    /// values, so changing a value here means moving them too.
    /// </summary>
    public const float BlockX = 14, BlockY = 10, Road = 2;
    /// <summary>
    /// Streets in each direction. The factor 2 in the ground and street lengths in Build is this
    /// number minus one, so the two must change together.
    /// </summary>
    public const int Streets = 3;
    /// <summary>
    /// Screen pixels, not world units: EdgePointer clamps the pointer's screen position with it
    /// before converting back to the world.
    /// </summary>
    private const float PointerMargin = 50;

    /// <summary>Stops: position and whether they sit on a vertical street.</summary>
    public static readonly (Vector2 at, bool vertical)[] Stops =
    {
        (new(7, 0), false), (new(0, 5), true), (new(7, 20), false), (new(14, 15), true), (new(28, 15), true), (new(21, 20), false),
    };
    /// <summary>
    /// Centre of the bottom street's right-hand block, halfway between x = 14 and x = 28. The bus,
    /// the camera and the school's trigger zone start from this same point.
    /// </summary>
    public static readonly Vector2 School = new(21, 0);
    /// <summary>
    /// The flag tells which way the street runs: (14, 5) is halfway up a block of the middle
    /// vertical street, (21, 10) halfway along a block of the middle horizontal one.
    /// </summary>
    public static readonly (Vector2 at, bool vertical)[] Crosswalks = { (new(14, 5), true), (new(21, 10), false) };

    [GameScene(Name)]
    public static void Build()
    {
        var cam = Camera(6, Palette.Grass);
        var town = new SceneObject("Town");
        // 68 by 50 units centred on (14, 10), so grass reaches 20 units past the outer streets
        // sideways and 15 up and down. Order -20 keeps it under the streets at -10.
        Backdrop("Ground", BlockX * 2 + 40, BlockY * 2 + 30, Palette.Grass, Palette.GrassDeep, town, new Vector2(BlockX, BlockY), "Default", -20);
        for (int i = 0; i < Streets; i++)
        {
            // The extra Road in the length closes the corners: a vertical strip is 22 long around
            // y = 10, so it runs from -1 to 21, the outer edges of the top and bottom streets.
            Strip(town, "StreetV" + i, new Vector2(i * BlockX, BlockY), new Vector2(Road, BlockY * 2 + Road));
            Strip(town, "StreetH" + i, new Vector2(BlockX, i * BlockY), new Vector2(BlockX * 2 + Road, Road));
        }
        // One arrow shared as the template of all nine intersections. It is deactivated below so
        // that the template itself does not show at the town's origin.
        var arrow = ArtObjects.IconButton("Arrow", ArtKind.ArrowUp, Px(1.1f), town, Vector2.Zero, 30);
        arrow.GetComponent<SpriteRenderer>()!.SortingLayerName = "Foreground2";
        arrow.SetActive(false);
        for (int i = 0; i < Streets; i++)
            for (int j = 0; j < Streets; j++) Intersection(town, i, j, arrow);
        var schoolObj = Picture("School", ArtKind.School, 3, town, School + new Vector2(0, 2.6f), "Foreground", 2);
        var schoolZone = new SceneObject("SchoolZone", town) { Tag = "school" };
        // The zone lies on the street while the picture stands 2.6 units above it, so the bus
        // reaches the school without leaving the road.
        schoolZone.Transform.Position = new Vector3(School, 0);
        Trigger(schoolZone, new Vector2(1.2f, Road));
        _ = schoolObj;

        var game = new SceneObject("SCRIPT");
        // Kept inactive while its fields are filled, so the manager does not go live with a
        // missing bus or display.
        game.SetActive(false);
        var m = game.AddComponent<BusGameManager>();
        m.goodFXClip = Sound("good");
        m.badFXClip = Sound("bad");
        m.childsToDeliver = 20;
        // Must come before the camera target and Hud, which both use m.bus.
        m.bus = MakeBus(town);
        Scenery(town);
        // ToArray runs the builder once per stop. A lazy query would create new stops whenever it
        // was enumerated, and the pointers and GPS panel must share the same ones.
        var stops = Stops.Select(st => Stop(town, st.at, st.vertical)).ToArray();
        foreach (var (at, vertical) in Crosswalks) Crossing(town, at, vertical);

        var follow = cam.SceneObject.AddComponent<FollowerCam>();
        follow.target = m.bus.Transform;
        follow.followOnX = follow.followOnY = true;
        // The town lies at z = 0, so -10 puts it in front of the camera, which EdgePointer.InView
        // requires. Starting over the school also starts the view over the bus.
        cam.Transform.Position = new Vector3(School, -10);
        m.uiManager = Hud(cam.SceneObject, m);
        var pointers = Pointers(schoolZone.Transform, stops, cam);
        m.uiManager.gpsPanel = Gps(cam.SceneObject, stops, pointers, m.uiManager.SceneObject);
        // Last on purpose: everything assigned to the manager above is now in place.
        game.SetActive(true);
    }

    /// <summary>
    /// Equal top and bottom colours turn the gradient into a flat fill. The sprite is cached by
    /// colour and pixel size, so streets of equal size share one.
    /// </summary>
    private static void Strip(SceneObject parent, string name, Vector2 at, Vector2 size)
        => Picture(name, ArcadeArt.Sky(size.X, size.Y, Palette.Slate, Palette.Slate), parent, at, "Default", -10);

    /// <summary>
    /// The box reports overlaps instead of blocking the bus, which is what the enter and exit
    /// handlers of MapElement rely on.
    /// </summary>
    private static BoxCollider2D Trigger(SceneObject o, Vector2 size)
    {
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        return box;
    }

    /// <summary>
    /// Places a crossing at grid cell (i, j) and works out, for a bus entering by each side, which
    /// turns have a street to follow.
    /// </summary>
    private static void Intersection(SceneObject town, int i, int j, SceneObject arrow)
    {
        var o = new SceneObject($"Intersection{i}{j}", town);
        o.Transform.Position = new Vector3(i * BlockX, j * BlockY, 0);
        Trigger(o, new Vector2(Road, Road));
        var c = o.AddComponent<IntersectionController>();
        c.arrowTemplate = arrow;
        // The town's border closes the ways off it: cell (0, 0) offers only east and north, the
        // middle cell (1, 1) all four.
        bool east = i < Streets - 1, west = i > 0, north = j < Streets - 1, south = j > 0;
        // The arrows of each side point the ways of the table; a way is offered where a street goes on.
        bool Way(Vector3 a) => a.Z switch { 0 => north, -180 => south, 90 => west, _ => east };
        // Z is the arrow's angle, with 0 pointing up. It is matched exactly and any value not
        // listed counts as east, so a south arrow must be written -180; 180 would be taken for
        // east.
        c.intersectionHandler = IntersectionController.Arrows
            .Select(kv => new IntersectionHandler(kv.Key, Way(kv.Value.left), Way(kv.Value.right), Way(kv.Value.forward)))
            .ToArray();
    }

    private static Bus MakeBus(SceneObject town)
    {
        var o = Picture("Bus", ArtKind.Bus, 2.0f, town, School, "Foreground", 10);
        // MapElement compares this exact tag to tell when the bus is inside a place.
        o.Tag = "bus";
        Trigger(o, new Vector2(1.8f, 0.9f));
        var bus = o.AddComponent<Bus>();
        // Goes on the same object as the sprite, because it flips that renderer and mirrors the
        // object's children.
        o.AddComponent<BusUprightLook>();
        bus.moveSpeed = 4;
        bus.decelerationRate = 8;
        return bus;
    }

    private static GPSPanel Gps(SceneObject cam, BusStop[] stops, SceneObject[] pointers, SceneObject hud)
    {
        var o = new SceneObject("GPS", cam);
        var root = Picture("GpsCard", ArtKit.Card(Px(10.5f), Px(9.4f)), o, new Vector2(0, -0.2f), "Foreground3", 30);
        // The card hangs from the camera, so it needs a z offset to lie in front of the lens; X
        // and Y are kept.
        root.Transform.LocalPosition = root.Transform.LocalPosition with { Z = 10 };
        Label("Title", "Stațiile", 0.7f, root, new Vector2(0, 3.9f), Palette.Navy, order: 31);
        var close = ArtObjects.IconButton("GpsClose", ArtKind.CloseButton, Px(0.9f), root, new Vector2(4.7f, 4.1f), 32);
        // The button must share the card's layer for its order 32 to place it above the card's 30.
        close.GetComponent<SpriteRenderer>()!.SortingLayerName = "Foreground3";
        var rows = new SceneObject("Rows", root);
        rows.Transform.LocalPosition = new Vector3(0, 2.9f, 0);
        var panel = o.AddComponent<GPSPanel>();
        // The panel component sits on the parent object, so hiding this card does not deactivate
        // the component.
        panel.root = root;
        panel.closeButton = close;
        panel.entryParent = rows;
        panel.stations = stops;
        panel.indicators = pointers;
        panel.uiManager = hud;
        // Passes the method itself, not a finished row, so each call builds a new row under the
        // parent it receives.
        panel.entryTemplate = Row;
        return panel;
    }

    /// <summary>One row of the GPS list: name, waiting children, patience and the look button.</summary>
    private static GPSEntry Row(SceneObject parent)
    {
        var o = new SceneObject("GpsRow", parent);
        var e = o.AddComponent<GPSEntry>();
        e.stationNameText = Label("Name", "", 0.5f, o, new Vector2(-3.6f, 0), Palette.Navy, order: 31);
        e.awaitingChildText = Label("Waiting", "", 0.42f, o, new Vector2(-0.6f, 0), Palette.Navy, bold: false, order: 31);
        var back = Picture("BarBack", ArcadeArt.Sky(2.0f, 0.3f, Palette.Silver, Palette.Silver), o, new Vector2(2.3f, 0), "Foreground3", 31);
        // A child of the backing and 0.08 smaller both ways, which leaves a 0.04 rim around the
        // full bar.
        var bar = Picture("Bar", ArcadeArt.Sky(1.92f, 0.22f, Palette.Sun, Palette.Sun), back, Vector2.Zero, "Foreground3", 32);
        e.bar = bar.AddComponent<ScalingBar>();
        e.bar.scaleType = ScalingBar.ScaleOn.X;
        var look = ArtObjects.IconButton("Look", ArtKind.Station, Px(0.9f), o, new Vector2(4.1f, 0), 32);
        look.GetComponent<SpriteRenderer>()!.SortingLayerName = "Foreground3";
        e.locationButton = look;
        return e;
    }

    /// <summary>
    /// Builds the two screen-edge arrows and returns their objects, school first, for the GPS
    /// panel.
    /// </summary>
    private static SceneObject[] Pointers(Transform school, BusStop[] stops, Camera cam)
    {
        SpriteRenderer Arrow(string name, Color tint)
        {
            // Has no parent because EdgePointer sets its world position. The art must point up:
            // Place subtracts 90 degrees, so a target due east gives a rotation of -90.
            var o = Picture(name, ArtKind.ArrowUp, 1.0f, null, Vector2.Zero, "Foreground3", 20, tint);
            var r = o.GetComponent<SpriteRenderer>()!;
            // Hides the renderer rather than the object, since the indicator added to the same
            // object has to keep updating to show it again.
            r.Enabled = false;
            return r;
        }
        var schoolArrow = Arrow("SchoolPointer", Palette.Cherry);
        var s = schoolArrow.SceneObject.AddComponent<SchoolIndicator>();
        s.schoolTransform = school;
        s.indicatorRenderer = schoolArrow;
        // Far enough in from the edge that the whole arrow shows.
        s.edgeBuffer = PointerMargin;
        var stopArrow = Arrow("StopPointer", Palette.Sun);
        var t = stopArrow.SceneObject.AddComponent<StationIndicator>();
        t.stations = stops.Select(b => b.Transform).ToArray();
        t.indicator = stopArrow;
        t.mainCamera = cam;
        t.edgeBuffer = PointerMargin;
        return new[] { schoolArrow.SceneObject, stopArrow.SceneObject };
    }

    private static BusStop Stop(SceneObject town, Vector2 at, bool vertical)
    {
        var o = new SceneObject("BusStop", town) { Tag = "station" };
        o.Transform.Position = new Vector3(at, 0);
        // Turns the trigger too: its 1.4 side runs along the street and its Road side across it,
        // whichever way the street goes.
        o.Transform.Rotation = vertical ? 90 : 0;
        Trigger(o, new Vector2(1.4f, Road));
        var side = vertical ? new Vector2(1.9f, 0) : new Vector2(0, 1.9f);
        // Parented to the town, not the stop, so that a vertical stop's 90 degree turn does not
        // tip the sign over. The offset of 1.9 clears the street edge, which is 1 from the centre
        // line.
        var sign = Picture("Sign", ArtKind.Station, 1.6f, town, at + side, "Foreground", 3);
        var count = new SceneObject("Waiting", sign);
        count.Transform.LocalPosition = new Vector3(0, 1.1f, 0);
        var seq = count.AddComponent<ObjectSequence>();
        // The index is the number of waiting children, 0 to 9. Card 0 stays empty and is the one
        // active at first, so a stop starts with no count drawn.
        seq.children = new SceneObject[10];
        for (int n = 0; n < 10; n++)
        {
            var card = new SceneObject(n.ToString(System.Globalization.CultureInfo.InvariantCulture), count);
            if (n > 0)
            {
                Picture("Child", ArtKind.Child, 0.8f, card, new Vector2(-0.4f, 0), "Foreground", 4);
                Label("Count", n.ToString(System.Globalization.CultureInfo.InvariantCulture), 0.6f, card, new Vector2(0.35f, 0), Palette.Navy, layer: "Foreground", order: 5);
            }
            card.SetActive(n == 0);
            seq.children[n] = card;
        }
        var back = Picture("PatienceBack", ArcadeArt.Sky(1.4f, 0.18f, Palette.Navy, Palette.Navy), sign, new Vector2(0, -1.0f), "Foreground", 4);
        var bar = Picture("Patience", ArcadeArt.Sky(1.34f, 0.12f, Palette.Sun, Palette.Sun), back, Vector2.Zero, "Foreground", 5);
        var scale = bar.AddComponent<ScalingBar>();
        scale.scaleType = ScalingBar.ScaleOn.X;
        var stop = o.AddComponent<BusStop>();
        // Keep these counts within the ten cards above; a number over 9 has no card to show.
        stop.minChildrens = 2;
        stop.maxChildrens = 5;
        stop.waitTime = 30;
        stop.waitingChildNumber = seq;
        stop.bar = scale;
        stop.setWaitingChildsOnStart = true;
        return stop;
    }

    private static void Crossing(SceneObject town, Vector2 at, bool vertical)
    {
        var o = new SceneObject("Crosswalk", town) { Tag = "trafficLight" };
        o.Transform.Position = new Vector3(at, 0);
        // Unlike a stop, the crosswalk is not rotated, so the sides are swapped by hand to span
        // the street.
        Trigger(o, vertical ? new Vector2(Road, 0.8f) : new Vector2(0.8f, Road));
        for (int k = 0; k < 4; k++)
        {
            // Offsets are -0.75, -0.25, 0.25 and 0.75; with stripes 0.3 wide they cover -0.9 to
            // 0.9, just inside the street's edges at -1 and 1.
            var stripe = vertical ? new Vector2(-0.75f + k * 0.5f, 0) : new Vector2(0, -0.75f + k * 0.5f);
            Picture("Stripe", ArcadeArt.Sky(vertical ? 0.3f : 0.8f, vertical ? 0.8f : 0.3f, Palette.White, Palette.White), o, stripe, "Default", -9);
        }
        var lightObj = new SceneObject("Light", o);
        // The box is taller than wide, hence the larger upward offset: 1.85 less half of 1.5
        // leaves its foot at 1.1, clear of the street edge at 1.
        lightObj.Transform.LocalPosition = vertical ? new Vector3(1.75f, 0, 0) : new Vector3(0, 1.85f, 0);
        Picture("Box", ArcadeArt.Sky(0.6f, 1.5f, Palette.Navy, Palette.Navy), lightObj, Vector2.Zero, "Foreground", 6);
        var seq = lightObj.AddComponent<ObjectSequence>();
        // The order must match the LightState values, red 0, yellow 1, green 2, since a state is
        // used as an index here.
        seq.children = new[]
        {
            Picture("Red", ArcadeArt.Dot(0.4f, Palette.Cherry), lightObj, new Vector2(0, 0.45f), "Foreground", 7),
            Picture("Yellow", ArcadeArt.Dot(0.4f, Palette.Sun), lightObj, Vector2.Zero, "Foreground", 7),
            Picture("Green", ArcadeArt.Dot(0.4f, Palette.Leaf), lightObj, new Vector2(0, -0.45f), "Foreground", 7),
        };
        seq.children[0].SetActive(false);
        seq.children[1].SetActive(false);
        // Index 2 is green, agreeing with the two lamps just hidden and with the state Crosswalk
        // sets after its random delay.
        seq.setCurrentChildIndex(2);
        var light = lightObj.AddComponent<TrafficLight>();
        light.lightSequence = seq;
        // Crosswalk takes its state from the first light and reports green when the array is
        // empty, so without this the lamps would not affect it.
        o.AddComponent<Crosswalk>().trafficLights = new[] { light };
    }

    public const string HappinessText = "Bucuria orașului", SeatsText = "Locuri";

    /// <summary>The bus's 14 seats on a card of the display, two rows of seven, in filling order.</summary>
    private static SpriteRenderer[] Seats(SceneObject hud)
    {
        var card = Picture("SeatsCard", ArtKit.Card(Px(5.6f), Px(1.3f)), hud, new Vector2(-0.6f, 5.1f), "Foreground3", 1);
        card.Transform.LocalPosition = card.Transform.LocalPosition with { Z = 10 };
        Label("SeatsLabel", SeatsText, 0.42f, card, new Vector2(-1.85f, 0), Palette.Navy, order: 2);
        // The remainder gives the column and i < 7 the row: seat 9 is column 2 of the lower row,
        // at x = -0.6 + 2 * 0.46 = 0.32. The array order is the seat order.
        return Enumerable.Range(0, 14)
            .Select(i => Picture("Seat" + i, BusTownArt.Seat(), card, new Vector2(-0.6f + (i % 7) * 0.46f, i < 7 ? 0.25f : -0.25f), "Foreground3", 3).GetComponent<SpriteRenderer>()!)
            .ToArray();
    }

    /// <summary>Houses and trees in the blocks between the streets and around the town, clear of the stops and lights.</summary>
    private static void Scenery(SceneObject town)
    {
        // Five walls and three roofs repeat as a pair only after 15 houses, so the nine here all
        // differ. House 5, for example, takes wall 0 and roof 2.
        var walls = new[] { Palette.Sun, Palette.Teal, Palette.Coral, Palette.SkyLight, Palette.Grape.Shade(0.35f) };
        var roofs = new[] { Palette.Cherry, Palette.Brown, Palette.Tomato };
        for (int i = 0; i < Houses.Length; i++)
            Picture("House", BusTownArt.House(walls[i % walls.Length], roofs[i % roofs.Length]), town, Houses[i], "Foreground", 1);
        foreach (var at in Trees) Picture("Tree", ArtKind.Tree, 1.7f, town, at, "Foreground", 1, Palette.LeafDeep);
    }

    /// <summary>
    /// World positions of the house centres. The list can grow freely, as Scenery loops over its
    /// length and wraps the colours.
    /// </summary>
    public static readonly Vector2[] Houses =
    {
        new(4, 7.3f), new(10.5f, 7.3f), new(25.2f, 7.3f), new(18, 7.6f),
        new(4, 17), new(10, 17), new(4, 13), new(25, 17.3f), new(19.5f, 17.3f),
    };

    /// <summary>
    /// Coordinates below 0, or beyond x = 28 or y = 20, lie outside the outer streets; they must
    /// stay on the ground, which spans -20 to 48 by -15 to 35.
    /// </summary>
    public static readonly Vector2[] Trees =
    {
        new(11.5f, 3.3f), new(4.5f, 3), new(25.5f, 3), new(10, 13), new(7, 15.2f), new(25, 13), new(19.2f, 13.9f),
        new(-3, -3), new(5, -3), new(12, -3.4f), new(19, -3), new(26, -3), new(31, -3),
        new(-3, 6), new(-3, 13), new(-3, 21), new(31.5f, 4), new(31.5f, 10.5f), new(32, 19),
        new(3, 23.5f), new(12, 24), new(17, 23.5f), new(26, 24),
    };

    /// <summary>
    /// Builds the display as a child of the camera so that it travels with the view. Needs m.bus to
    /// be set already, and fills in its seats.
    /// </summary>
    private static UIManager Hud(SceneObject camObject, BusGameManager m)
    {
        var cam = new SceneObject("Hud", camObject);
        var card = Picture("HappyCard", ArtKit.Card(Px(6.2f), Px(1.3f)), cam, new Vector2(-6.9f, 5.1f), "Foreground3", 1);
        card.Transform.LocalPosition = card.Transform.LocalPosition with { Z = 10 };
        var face = new SceneObject("Face", card);
        face.Transform.LocalPosition = new Vector3(-2.4f, 0, 0);
        var faces = face.AddComponent<ObjectSequence>();
        // Happy is index 0 and sad index 1; hiding the second starts the town with the smiling
        // face.
        faces.children = new[]
        {
            Picture("Happy", BusTownArt.Face(true), face, Vector2.Zero, "Foreground3", 2),
            Picture("Sad", BusTownArt.Face(false), face, Vector2.Zero, "Foreground3", 2),
        };
        faces.children[1].SetActive(false);
        Label("HappinessLabel", HappinessText, 0.4f, card, new Vector2(0.5f, 0.28f), Palette.Navy, order: 2);
        Picture("BarBack", ArcadeArt.Sky(4.0f, 0.34f, Palette.Silver, Palette.Silver), card, new Vector2(0.5f, -0.27f), "Foreground3", 2);
        // Placed on the card at the backing's own position, not as its child, so the two offsets
        // must be changed together.
        var bar = Picture("Happiness", ArcadeArt.Sky(3.9f, 0.24f, Palette.Leaf, Palette.Leaf), card, new Vector2(0.5f, -0.27f), "Foreground3", 3);
        var scale = bar.AddComponent<ScalingBar>();
        scale.scaleType = ScalingBar.ScaleOn.X;
        m.bus!.seats = Seats(cam);

        var kids = Picture("KidsCard", ArtKit.Card(Px(4.6f), Px(1.3f)), cam, new Vector2(4.9f, 5.1f), "Foreground3", 1);
        kids.Transform.LocalPosition = kids.Transform.LocalPosition with { Z = 10 };
        Picture("Child", ArtKind.Child, 0.9f, kids, new Vector2(-1.7f, 0), "Foreground3", 2);
        var ui = cam.AddComponent<UIManager>();
        var gps = ArtObjects.IconButton("GpsButton", ArtKind.City, Px(1.2f), cam, new Vector2(8.3f, 5.1f), 40);
        gps.Transform.LocalPosition = gps.Transform.LocalPosition with { Z = 10 };
        gps.GetComponent<SpriteRenderer>()!.SortingLayerName = "Foreground3";
        ui.gpsButton = gps;
        ui.manager = m;
        ui.deliveredChildsNumber = Digits("Delivered", 2, 0.7f, kids, new Vector2(-0.2f, 0));
        Label("Of", "din", 0.45f, kids, new Vector2(0.55f, 0));
        ui.toDeliverChildsNumber = Digits("ToDeliver", 2, 0.7f, kids, new Vector2(1.8f, 0));
        ui.happinessBar = scale;
        ui.faceSequence = faces;
        var close = ArtObjects.IconButton("CloseButton", ArtKind.CloseButton, Px(1.0f), cam, new Vector2(9.9f, 5.3f), 40);
        close.Transform.LocalPosition = close.Transform.LocalPosition with { Z = 10 };
        close.GetComponent<SpriteRenderer>()!.SortingLayerName = "Foreground3";
        close.AddComponent<Sorvi3GameCloseButton>();
        return ui;
    }
}
