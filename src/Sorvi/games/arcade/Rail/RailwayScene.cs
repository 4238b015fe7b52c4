/*
 * Builds the whole scene in code and leaves play to the components it attaches. Build prepares
 * layer, camera and backdrop, makes the shared templates under an inactive object, gathers them in
 * a Kit, and has Level make one inactive root for each RailLevel; RailwayMain later copies and
 * activates these one at a time. Level wires grid, builder, panel and manager of a valley to each
 * other, while GridOf, CellOf, PieceOf and SwitchOf nest from the grid down to a switch's arrows.
 * Order matters in several places: the train layer must exist before the train templates, the
 * cells before TrainGrid, and the levels before the game object is switched on.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using QorUtils.GameUtil;
using QorUtils.Visual;
using Sorvi.Games.Arcade.Common;
using Sorvi.Shell;
using Sorvi.Visual.Art;
using static Sorvi.Games.Arcade.ArcadeKit;
using Color = Engine.Rendering.Color;

namespace Sorvi.Games.Arcade.Rail;

/// <summary>The rail valley: a grass map under a grid of cells, the coins, the piece panel with the excavator, three level templates.</summary>
public static class RailwayScene
{
    public const string Name = "cap8game8";
    /// <summary>The physics layer of trains and trailers.</summary>
    public const string TrainLayer = "Train";

    /// <summary>The layer mask of trains and trailers (none before the scene has defined the layer).</summary>
    public static int TrainMask => PhysicsLayers.NameToLayer(TrainLayer) is var i and >= 0 ? 1 << i : 0;
    /// <summary>
    /// Edge of a grid cell in world units. Piece offsets and rail colliders are multiplied by it,
    /// but arrow radii, train capsules and panel sizes are plain numbers that do not follow a
    /// change here.
    /// </summary>
    public const float Cell = 1f;
    /// <summary>Station colours on offer; each level gets a few of them at random.</summary>
    public const int Colours = 4;
    /// <summary>Lengths of the engine and wagon pictures, in cells.</summary>
    public const float TrainSize = 0.9f, WagonSize = 0.8f;
    /// <summary>Seconds from a valley's start to its first train.</summary>
    public const float FirstTrainDelay = 30f;
    /// <summary>Seconds a waiting train waits at the least before it starts by itself (and then only on rails that reach another station).</summary>
    public const float TrainAutoStartDelay = 30f;
    /// <summary>
    /// Centre of the cell at row 0, column 0; rows count downwards. With 15 columns and 7 rows the
    /// centres run from x -7 to 7 and from y 3.1 to -2.9, so the bottom edge of the grid is at
    /// -3.4, just above the panel centred on PanelY.
    /// </summary>
    public static readonly Vector2 TopLeft = new(-7f, 3.1f);
    private const float PanelY = -4.3f;

    [GameScene(Name)]
    public static void Build()
    {
        // Rolling looks this layer up by name when the train and trailer templates are made, so it
        // has to be defined first.
        PhysicsLayers.Ensure(TrainLayer);
        Camera(5, Palette.Grass);
        Backdrop("Valley", 17.8f, 10, Palette.Grass.Shade(0.2f), Palette.GrassDeep, null, Vector2.Zero);
        var game = new SceneObject("SCRIPT");
        // Kept off until Levels is filled at the end. RailwayMain.Start calls ShowLevel at once,
        // and with an empty array that returns without showing a valley.
        game.SetActive(false);
        var main = game.AddComponent<RailwayMain>();
        var levelCard = Picture("LevelCard", ArtKit.Card(Px(3.4f), Px(0.85f)), null, new Vector2(0.5f, 4.42f), "Foreground3", 1);
        main.LevelLabel = Label("LevelLabel", "", 0.4f, levelCard, new Vector2(0, 0.04f));
        CloseButton(new Vector2(8.2f, 4.4f), 0.9f);

        // The templates hang under an inactive parent, so they are neither drawn nor run where
        // they stand; copies placed elsewhere are what the player sees.
        var templates = new SceneObject("Templates");
        templates.SetActive(false);
        var kit = new Kit(
            Price: PriceTemplate(templates),
            Excavator: ExcavatorTemplate(templates),
            Dust: ArcadeEffects.Burst("BoomFX", templates, Palette.BrownLight, 22, 2.5f, 0.35f),
            Highlight: Picture("Highlight", ArtKit.Card(Px(1.28f), Px(1.28f), Palette.SunLight.WithAlpha(0.9f)), templates, Vector2.Zero, "Foreground3", 1).GetComponent<SpriteRenderer>()!,
            Cursor: CursorTemplate(templates),
            Stations: StationTemplates(templates));
        main.Levels = RailwayLevels.All.Select((l, i) => Level(l, i, kit)).ToArray();
        game.SetActive(true);
    }

    /// <summary>
    /// The templates that the levels have in common. Levels receive references, not copies, so a
    /// change made to a template itself shows up in every valley.
    /// </summary>
    private sealed record Kit(PriceTag Price, ExcavatorRailDestroy Excavator, SceneObject Dust, SpriteRenderer Highlight, ObjectSequence Cursor, Station[] Stations);

    /// <summary>World centre of a grid cell.</summary>
    public static Vector2 CellCentre(int row, int col) => TopLeft + new Vector2(col * Cell, -row * Cell);

    private static RailwayLevelManager Level(RailLevel data, int index, Kit kit)
    {
        var root = new SceneObject("Level" + (index + 1));
        // The root stays inactive as a template. ShowLevel instantiates it and activates the copy,
        // so play does not use up the level built here.
        root.SetActive(false);
        var level = root.AddComponent<RailwayLevelManager>();
        level.MaxProcessedTrains = data.Arrivals;
        // The first train comes once the child has had time to lay some rails.
        level.fixedDelay = FirstTrainDelay;
        level.trainAutoStartDelay = TrainAutoStartDelay;

        var coinCard = Picture("CoinCard", ArtKit.Card(Px(2.6f), Px(0.85f)), root, new Vector2(-7.3f, 4.42f), "Foreground3", 1);
        Picture("Coin", ArtKit.Coin(50, Px(0.6f)), coinCard, new Vector2(-0.75f, 0.04f), "Foreground3", 2);
        var coins = Digits("Coins", 3, 0.5f, coinCard, new Vector2(0.75f, 0.04f));
        coins.currentNumber = data.Coins;
        level.CoinSequence = coins;

        var grid = GridOf(root, data);
        level.Grid = grid;

        var builder = root.AddComponent<RailGridBuilder>();
        builder.Grid = grid;
        builder.CoinSequence = coins;
        builder.buildFX = ArcadeSounds.Thud;
        builder.destroyFX = ArcadeSounds.Pop;
        builder.clickFX = Sound("click");
        builder.currentPrice = RailwayLevels.PiecePrice;
        builder.rockPrice = RailwayLevels.RockPrice;
        builder.treePrice = RailwayLevels.TreePrice;
        builder.Price = kit.Price;
        builder.ExcavatorTemplate = kit.Excavator;
        builder.BoomFX = kit.Dust;
        var note = Picture("MessageCard", ArtKit.Card(Px(5.3f), Px(0.95f), Palette.Cream, Palette.Gold, 8), root, new Vector2(4.85f, 4.42f), "Foreground3", 1);
        builder.message = Label("Message", "", 0.34f, note, new Vector2(0, 0.03f), Palette.Navy, order: 2);
        builder.message.MaxWidth = 5.0f;
        // Hides the card together with the message label that is its child; the label can only be
        // seen once the card is active.
        note.SetActive(false);

        var panel = root.AddComponent<RailsPanel>();
        PanelOf(root, panel, kit);
        panel.grid = grid;
        panel.railBuilder = builder;
        // Builder and panel point at each other: the panel calls the builder on clicks and to
        // remove the price, and the builder reaches the panel through rail. Both links must be set
        // before the level is activated.
        builder.rail = panel;
        level.railPanel = panel;
        // The same array object goes to every level, so its order and contents must be treated as
        // read-only.
        level.AllStations = kit.Stations;
        level.poofFX = kit.Dust;
        // This array and rotAngles run in parallel: index i in both is the same station. The first
        // valley's second station, (5, 9, false), becomes the point (5, 9) and the angle 180. In a
        // GridPoint x is the row and y the column.
        level.StationSpawnPoints = data.Stations.Select(s => new GridPoint(s.Row, s.Col)).ToArray();
        level.rotAngles = data.Stations.Select(s => s.Right ? 0f : 180f).ToArray();
        level.maxStationsOnLevel = data.Stations.Length;
        return level;
    }

    private static TrainGrid GridOf(SceneObject root, RailLevel data)
    {
        var gridObject = new SceneObject("Grid", root);
        var square = ArtKit.Card(Px(0.94f), Px(0.94f), Palette.White.WithAlpha(0.22f), Palette.White.WithAlpha(0.7f), 6);
        for (int r = 0; r < RailwayLevels.Rows; r++)
        {
            var row = new SceneObject("Row" + r, gridObject);
            for (int c = 0; c < RailwayLevels.Cols; c++)
                CellOf(row, r, c, square, data);
        }
        // The picture is centred on the group's bounding box, and the shape is given relative to
        // its top left cell. For the lake (0, 13), (0, 14), (1, 14), top is 0 and left is 13, the
        // shape is (0, 0), (0, 1), (1, 1), and the centre is (6, 3.1) plus (0.5, -0.5), so (6.5,
        // 2.6).
        foreach (var lake in Groups(data.Lake))
        {
            int top = lake.Min(p => p.x), left = lake.Min(p => p.y);
            var shape = lake.Select(p => (p.x - top, p.y - left)).ToArray();
            var centre = CellCentre(top, left) + new Vector2((shape.Max(p => p.Item2) / 2f) * Cell, -(shape.Max(p => p.Item1) / 2f) * Cell);
            // Beside the grid, not in it: the grid reads its rows from its children.
            Picture("Lake", RailArt.Lake(Cell, shape), root, centre, "Foreground", 2);
        }
        // Added last, when the rows and their cells are already in place for it to read.
        return gridObject.AddComponent<TrainGrid>();
    }

    private static void CellOf(SceneObject row, int r, int c, Sprite square, RailLevel data)
    {
        var o = Picture($"Cell{r}_{c}", square, row, CellCentre(r, c), "Foreground", 0);
        // The square starts fully transparent. The cell keeps its renderer as gridSquare so that
        // it can be shown later.
        o.GetComponent<SpriteRenderer>()!.Color = new Color(0, 0, 0, 0);
        // The collider fills the whole cell although the picture is only 0.94 wide, so there are
        // no dead strips between neighbouring cells.
        o.AddComponent<BoxCollider2D>().Size = new Vector2(Cell, Cell);
        var cell = o.AddComponent<TrainCell>();
        cell.gridSquare = o.GetComponent<SpriteRenderer>();
        // Child 0 is the empty look and piece f sits at index f + 1, so piece 0 is child 1. Any
        // code that turns a piece index into a child index has to add this one.
        var children = new SceneObject[RailPieces.Count + 1];
        children[0] = new SceneObject("Empty", o);
        for (int f = 0; f < RailPieces.Count; f++) children[f + 1] = PieceOf(o, f);
        // Starts at 1 so that the Empty child stays active and the cell begins without a piece.
        for (int k = 1; k < children.Length; k++) children[k].SetActive(false);
        cell.children = children;

        var at = new GridPoint(r, c);
        // The chain gives a cell at most one kind of hindrance, lake before rock before tree. A
        // lake cell is only marked blocked and gets no picture of its own, since GridOf draws the
        // lake as a whole.
        if (data.Lake.Contains(at)) cell.isBlocked = true;
        else if (data.Rocks.Contains(at)) Obstacle(cell, ShapeObstacleType.ROCK, Picture("Rock", ArcadeArt.Rock(0.8f, 0.6f, Palette.Silver), o, new Vector2(0, -0.05f), "Foreground", 3));
        else if (data.Trees.Contains(at)) Obstacle(cell, ShapeObstacleType.TREE, Picture("Tree", ArtKind.Tree, 0.95f, o, new Vector2(0, 0.05f), "Foreground", 3));
    }

    /// <summary>The cells split into groups that touch side by side (one lake each).</summary>
    private static List<GridPoint[]> Groups(GridPoint[] cells)
    {
        // Takes a first cell and grows its group until nothing more touches it. For (6, 0), (6,
        // 1), (0, 0) the first pass collects (6, 0) and (6, 1), and the second gives (0, 0) a
        // group of its own. An empty input gives no groups.
        var left = new List<GridPoint>(cells);
        var groups = new List<GridPoint[]>();
        while (left.Count > 0)
        {
            var group = new List<GridPoint> { left[0] };
            left.RemoveAt(0);
            // The group grows inside the loop, and Count is read again on each turn, so newly
            // added cells are searched for neighbours too.
            for (int i = 0; i < group.Count; i++)
            {
                var p = group[i];
                // A distance of 1 over rows and columns together means sharing a side, so diagonal
                // cells do not join. ToArray is needed because the next line removes from the list
                // that the query reads.
                var touching = left.Where(q => Math.Abs(q.x - p.x) + Math.Abs(q.y - p.y) == 1).ToArray();
                foreach (var q in touching) left.Remove(q);
                group.AddRange(touching);
            }
            groups.Add(group.ToArray());
        }
        return groups;
    }

    private static void Obstacle(TrainCell cell, ShapeObstacleType type, SceneObject picture)
    {
        cell.hasObstacle = true;
        cell.currentObstacleType = type;
        cell.currentObstacle = picture;
    }

    /// <summary>A piece's picture over its cells (a curve is centred on its 2 x 2 block) with its rail collider, off until built.</summary>
    private static SceneObject PieceOf(SceneObject cell, int f)
    {
        var (sprite, offset) = PieceLook(f);
        var o = Picture("Piece" + f, sprite, cell, offset, "Foreground", 1);
        o.Tag = "rail";
        var box = o.AddComponent<BoxCollider2D>();
        // The box covers the piece's whole block: 3 x 2 cells for a switch, 2 x 2 for a curve, one
        // cell for a straight. It sits on the picture, which is already shifted to the block's
        // centre.
        box.Size = RailPieces.IsSwitch(f) ? new Vector2(3 * Cell, 2 * Cell) : RailPieces.IsCurve(f) ? new Vector2(2 * Cell, 2 * Cell) : new Vector2(Cell, Cell);
        // A trigger reports overlaps without making solid contacts, so a rail does not count as
        // something a train runs into.
        box.IsTrigger = true;
        box.Enabled = false;
        // The cell component is found here because CellOf adds TrainCell before it makes the
        // pieces.
        if (RailPieces.IsSwitch(f)) SwitchOf(o, f, offset, cell.GetComponent<TrainCell>());
        return o;
    }

    /// <summary>A switch's three arrows, each a round button on its route with the route's light as its first child.</summary>
    private static void SwitchOf(SceneObject piece, int f, Vector2 offset, TrainCell? cell)
    {
        var track = RailRoute.Local(f)!;
        var arrows = new SceneObject[track.Paths.Length];
        for (int route = 0; route < arrows.Length; route++)
        {
            var path = track.Paths[route];
            // The straight line's arrow sits at its middle, a branch's three quarters of the way to the line.
            float along = route == 0 ? 0.5f : 0.75f;
            // The path is measured from the centre of the cell that holds the piece, while the
            // piece's own centre lies at offset. The arrow is a child of the piece, so offset is
            // subtracted when it is placed.
            var at = path.PointAt(path.Length * along) * Cell;
            var tangent = path.TangentAt(path.Length * along);
            var arrow = Picture("Arrow" + route, RailArt.RoundButton(0.5f, "none"), piece, at - offset, "Foreground2", 6);
            arrow.AddComponent<CircleCollider2D>().Radius = 0.27f;
            // Undoes the arrow's shift: (at - offset) + (offset - at) is zero, so the route's
            // light lies exactly over the piece's picture. It is made before the sign to be the
            // arrow's first child.
            var marker = Picture("Route", RailArt.RouteMarker(Cell, f, route), arrow, offset - at, "Foreground", 2);
            marker.SetActive(false);
            var sign = Picture("Sign", RailArt.RoundButton(0.5f, "arrow", disc: false), arrow, Vector2.Zero, "Foreground2", 7);
            // Only the sign is turned along the route, for example by 90 degrees for a tangent of
            // (0, 1). Turning the arrow itself would swing the route's light with it.
            sign.Transform.LocalRotation = MathF.Atan2(tangent.Y, tangent.X) * 180f / MathF.PI;
            sign.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
            // Arrows keep the order of track.Paths, so an arrow's index is also its route's index.
            arrows[route] = arrow;
        }
        var shape = piece.AddComponent<Shape>();
        shape.Arrows = arrows;
        shape.shapePoints = RailPieces.SwitchBlock;
        shape.cell = cell;
    }

    /// <summary>
    /// Gives a piece's picture and the way from its holding cell's centre to the centre of its
    /// block. That cell is the block's top left for pieces 2 and 5 and for switches, and its top
    /// right for 3 and 4. Held at row 2, column 3, piece 2 covers rows 2 and 3 and columns 3 and 4,
    /// while piece 3 covers columns 2 and 3. A switch is three cells wide, so its centre is one
    /// full cell to the right.
    /// </summary>
    private static (Sprite sprite, Vector2 offset) PieceLook(int f) => f switch
    {
        0 => (RailArt.Straight(Cell, false), Vector2.Zero),
        1 => (RailArt.Straight(Cell, true), Vector2.Zero),
        2 => (RailArt.Curve(Cell, 0), new Vector2(0.5f, -0.5f) * Cell),
        5 => (RailArt.Curve(Cell, 3), new Vector2(0.5f, -0.5f) * Cell),
        3 => (RailArt.Curve(Cell, 2), new Vector2(-0.5f, -0.5f) * Cell),
        4 => (RailArt.Curve(Cell, 1), new Vector2(-0.5f, -0.5f) * Cell),
        _ => (RailArt.Switch(Cell, f), new Vector2(1f, -0.5f) * Cell),
    };

    private static void PanelOf(SceneObject root, RailsPanel panel, Kit kit)
    {
        var bar = Picture("Panel", ArtKit.Card(Px(14.6f), Px(1.5f)), root, new Vector2(-0.2f, PanelY), "Foreground3", 0);
        var buttons = new ObjectSequence[RailPieces.Count];
        for (int f = 0; f < RailPieces.Count; f++)
        {
            // Buttons stand 1.3 apart and their colliders are 1.2 wide, which leaves 0.1 between
            // neighbours so that a tap hits a single button.
            var b = Picture("Rail" + f, ArtKit.Card(Px(1.15f), Px(1.15f), Palette.Mint), bar, new Vector2(-6.5f + f * 1.3f, 0), "Foreground3", 2);
            b.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 1.2f);
            var seq = b.AddComponent<ObjectSequence>();
            // Every button carries the icons of all pieces and shows only its own. The closing
            // ToArray matters: f is one variable shared by the whole loop, so a query run later
            // would see its final value.
            seq.children = Enumerable.Range(0, RailPieces.Count).Select(k =>
            {
                var (sprite, _) = PieceLook(k);
                var icon = Picture("Icon" + k, sprite, b, Vector2.Zero, "Foreground3", 3);
                // Icons fit their button: a curve's block at half size, a switch's at a third.
                float scale = RailPieces.IsSwitch(k) ? 0.33f : RailPieces.IsCurve(k) ? 0.5f : 0.9f;
                icon.Transform.LocalScale = new Vector3(scale, scale, 1);
                icon.SetActive(k == f);
                return icon;
            }).ToArray();
            // Must agree with the icon switched on above, because RailsPanel copies the button's
            // CurrentChildIndex to the cursor and that decides which piece is selected.
            seq._currentChild = (uint)f;
            buttons[f] = seq;
        }
        panel.Rails = buttons;
        // The price note sits in its own gap between the last piece and the excavator.
        Label("PriceNote", "O șină:", 0.34f, bar, new Vector2(4.1f, 0.24f));
        Label("PriceNote2", $"{RailwayLevels.PiecePrice} monede", 0.34f, bar, new Vector2(4.1f, -0.2f));

        var excavator = Picture("ExcavatorButton", RailArt.Excavator(1.15f), bar, new Vector2(6.4f, 0), "Foreground3", 2);
        excavator.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 1.2f);
        panel.ExcavatorButton = excavator;
        // The moving excavator hangs on the level root, apart from its button on the bar, and
        // stays hidden until RailsPanel.Activate shows it.
        var cursor = Picture("Excavator", RailArt.Excavator(0.8f), root, Vector2.Zero, "Foreground4", 10);
        cursor.SetActive(false);
        panel.Excavator = cursor;
        panel.sprite = kit.Highlight;
        panel.RailTemplate = kit.Cursor;
    }

    private static PriceTag PriceTemplate(SceneObject templates)
    {
        var o = Picture("Price", ArtKit.Card(Px(1.1f), Px(0.55f), Palette.Cream, Palette.Gold, 8), templates, Vector2.Zero, "Foreground4", 20);
        var tag = o.AddComponent<PriceTag>();
        // The number shares the card's layer and lies one order higher, 21 over 20, so the card
        // does not cover it.
        tag.number = Label("Number", "", 0.36f, o, new Vector2(0, 0.03f), Palette.Navy, layer: "Foreground4", order: 21);
        return tag;
    }

    private static ExcavatorRailDestroy ExcavatorTemplate(SceneObject templates)
    {
        var o = Picture("ExcavatorFX", RailArt.Excavator(1.1f), templates, Vector2.Zero, "Foreground4", 12);
        return o.AddComponent<ExcavatorRailDestroy>();
    }

    /// <summary>One station per colour: the building, its coloured sign, the start button and the train it sends.</summary>
    private static Station[] StationTemplates(SceneObject templates)
    {
        var train = TrainTemplate(templates);
        // A station's place in the array is its colour index, used for picture, sign and
        // pancardColorIndex alike. RailwayColors.Of wraps after its four colours, so with Colours
        // at 5 the last station would look like the first. The stations share one train template.
        return Enumerable.Range(0, Colours).Select(colour =>
        {
            var o = new SceneObject("gara" + colour, templates);
            var station = o.AddComponent<Station>();
            station.DistributionPrice = 20;
            station.train = train;
            station.explosionFX = ArcadeSounds.Explosion;
            station.picture = Picture("Picture", ArtKind.Station, 1.1f, o, new Vector2(0, 0.55f), "Foreground", 4, RailwayColors.Of(colour)).GetComponent<SpriteRenderer>();
            var sign = new SceneObject("Pancard", o);
            sign.Transform.LocalPosition = new Vector3(0, 1.0f, 0);
            var pancard = sign.AddComponent<ObjectSequence>();
            pancard.children = Enumerable.Range(0, Colours)
                .Select(k => Picture("Colour" + k, ArtKind.Flag, 0.5f, sign, Vector2.Zero, "Foreground", 5, RailwayColors.Of(k)))
                .ToArray();
            // The sign holds a flag for every colour, and the active flag must match _currentChild
            // on the next line.
            for (int k = 0; k < Colours; k++) pancard.children[k].SetActive(k == colour);
            pancard._currentChild = (uint)colour;
            station.Pancard = pancard;
            station.pancardColorIndex = colour;
            var button = Picture("StartButton", RailArt.RoundButton(0.9f, "play"), o, new Vector2(0, 1.8f), "Foreground3", 8);
            button.AddComponent<CircleCollider2D>().Radius = 0.45f;
            station.button = button;
            return station;
        }).ToArray();
    }

    private static Train TrainTemplate(SceneObject templates)
    {
        var o = Picture("Train", ArtKind.Train, TrainSize, templates, Vector2.Zero, "Foreground1", 5);
        o.Tag = "train";
        Rolling(o, 0.8f, true);
        var train = o.AddComponent<Train>();
        train.ExplosionFX = ArcadeEffects.Burst("ExplosionFX", templates, Palette.Orange, 30, 3.5f, 0.4f);
        train.trainWhistle = ArcadeSounds.Whistle;
        train.Trailer = TrailerTemplate(templates);
        var action = new SceneObject("ActionButton", o);
        var seq = action.AddComponent<ObjectSequence>();
        // The order is fixed by index: 0 is pause and 1 is play. A new train shows pause, since
        // play is switched off just below.
        seq.children = new[] { "pause", "play" }.Select(sign =>
        {
            var b = Picture(sign, RailArt.RoundButton(0.55f, sign), action, Vector2.Zero, "Foreground3", 9);
            b.AddComponent<CircleCollider2D>().Radius = 0.3f;
            return b;
        }).ToArray();
        seq.children[1].SetActive(false);
        train.ActionButton = seq;
        var back = Picture("BackButton", RailArt.RoundButton(0.55f, "back"), o, Vector2.Zero, "Foreground3", 9);
        back.AddComponent<CircleCollider2D>().Radius = 0.3f;
        train.BackButton = back;
        return train;
    }

    private static Trailer TrailerTemplate(SceneObject templates)
    {
        // Order 4 is one below the engine's 5, so where the two pictures overlap the engine is
        // drawn on top.
        var o = Picture("Trailer", ArtKind.Wagon, WagonSize, templates, Vector2.Zero, "Foreground1", 4);
        o.Tag = "trailer";
        Rolling(o, 0.7f, false);
        var trailer = o.AddComponent<Trailer>();
        trailer.poofFX = ArcadeEffects.Burst("PoofFX", templates, Palette.Cream, 16, 2f, 0.3f);
        return trailer;
    }

    /// <summary>A body on the train layer moved along the rails by its component; a train hears solid contacts with other trains and trailers.</summary>
    private static void Rolling(SceneObject o, float length, bool hearsContacts)
    {
        o.Layer = PhysicsLayers.NameToLayer(TrainLayer);
        var body = o.AddComponent<Rigidbody2D>();
        // Physics neither pushes nor pulls the body down; its place and angle come from
        // RailWalker.Pose, which writes the transform directly.
        body.BodyType = RigidbodyType2D.Kinematic;
        body.GravityScale = 0;
        // Kinematic bodies do not report solid contacts with one another by default, so the train
        // asks for them. The trailer passes false and leaves the hearing to the train.
        body.useFullKinematicContacts = hearsContacts;
        var capsule = o.AddComponent<CapsuleCollider2D>();
        // The capsule is 0.1 shorter than the picture, 0.8 against 0.9 for the engine and 0.7
        // against 0.8 for the wagon, so pictures can just touch before the bodies do.
        capsule.Size = new Vector2(length, 0.42f);
        capsule.Direction = CapsuleDirection2D.Horizontal;
    }

    private static ObjectSequence CursorTemplate(SceneObject templates)
    {
        var o = new SceneObject("RailCursor", templates);
        var seq = o.AddComponent<ObjectSequence>();
        // The children are bare objects without pictures; they only give the sequence one index
        // per piece. There is no empty child at 0 here, so cursor index f matches child f + 1 of a
        // cell.
        seq.children = Enumerable.Range(0, RailPieces.Count).Select(k => new SceneObject("Piece" + k, o)).ToArray();
        return seq;
    }
}
