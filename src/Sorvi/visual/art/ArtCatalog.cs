/*
 * Maps picture kinds to what is needed to paint them, and paints one on request. A caller either
 * looks up an entry and uses its parts, or asks for a kind to be drawn into a pixel rectangle,
 * which does the lookup, fits a pen to the rectangle and runs the entry's delegate. The table is
 * built once, when the class is initialised, and is only read afterwards. Adding a kind means
 * adding a row here; without one, the lookup fails at run time rather than at compile time.
 */
using System.Numerics;
using Engine.Rendering;

namespace Sorvi.Visual.Art;

/// <summary>For each <see cref="ArtKind"/>: its design box, its usual colour and how it is drawn.</summary>
public static class ArtCatalog
{
    /// <summary>
    /// The design size and the delegate belong together: the delegate draws in coordinates of that
    /// box, and the pen is fitted using the same box. Changing one without the other would misplace
    /// the picture. For example, the animals stand on a ground shadow near y = 94, which would fall
    /// outside a box only 60 high such as the bus has.
    /// </summary>
    public readonly record struct Entry(Vector2 DesignSize, Color DefaultColor, Action<Pen, ArtStyle> Draw);

    /// <summary>
    /// Must stay declared above the table. Static fields are initialised in the order they are
    /// written, so if it stood below, the rows would copy a size of (0, 0).
    /// </summary>
    private static readonly Vector2 Square = new(100, 100);

    /// <summary>
    /// Some kinds share a drawing method and differ only in their default colour, such as the full
    /// and empty heart; given the same explicit colour and look, both come out identical. The
    /// arrows share one method too, with the angle fixed by a lambda: 0 points right and 90 points
    /// down, because y grows downward. Rows are set through the indexer, so a kind listed twice
    /// does not throw; the later row silently replaces the earlier one.
    /// </summary>
    private static readonly Dictionary<ArtKind, Entry> entries = new()
    {
        [ArtKind.Heart] = new(Square, Palette.Heart, UiArt.Heart),
        [ArtKind.HeartEmpty] = new(Square, Palette.HeartEmpty, UiArt.Heart),
        [ArtKind.Star] = new(Square, Palette.Sun, UiArt.Star),
        [ArtKind.StarEmpty] = new(Square, Palette.HeartEmpty, UiArt.Star),
        [ArtKind.ArrowLeft] = new(Square, Palette.Ocean, (p, s) => UiArt.Arrow(p, s, 180)),
        [ArtKind.ArrowRight] = new(Square, Palette.Ocean, (p, s) => UiArt.Arrow(p, s, 0)),
        [ArtKind.ArrowUp] = new(Square, Palette.Ocean, (p, s) => UiArt.Arrow(p, s, -90)),
        [ArtKind.ArrowDown] = new(Square, Palette.Ocean, (p, s) => UiArt.Arrow(p, s, 90)),
        [ArtKind.CheckButton] = new(Square, Palette.Leaf, UiArt.Check),
        [ArtKind.EraserButton] = new(Square, Palette.Coral, UiArt.Eraser),
        [ArtKind.CloseButton] = new(Square, Palette.White, UiArt.Close),
        [ArtKind.PlayButton] = new(Square, Palette.Leaf, UiArt.Play),
        [ArtKind.SlotMarker] = new(Square, Color.Hex("#FFB627"), UiArt.SlotMarker),
        [ArtKind.SlotMarkerWrong] = new(Square, Palette.Cherry, UiArt.SlotMarker),
        [ArtKind.DigitCell] = new(Square, Palette.Cream, UiArt.DigitCell),
        [ArtKind.Hand] = new(Square, Color.Hex("#FFD9B8"), UiArt.Hand),
        [ArtKind.Apple] = new(Square, Palette.Cherry, FruitArt.Apple),
        [ArtKind.Orange] = new(Square, Palette.Orange, FruitArt.Orange),
        [ArtKind.Pear] = new(Square, Color.Hex("#C5D94A"), FruitArt.Pear),
        [ArtKind.Banana] = new(Square, Color.Hex("#FFD93D"), FruitArt.Banana),
        [ArtKind.Cherry] = new(Square, Color.Hex("#D62246"), FruitArt.Cherry),
        [ArtKind.Candy] = new(Square, Palette.Pink, ThingArt.Candy),
        [ArtKind.Egg] = new(Square, Color.Hex("#FFF7EA"), ThingArt.Egg),
        [ArtKind.Bottle] = new(Square, Palette.Ocean, ThingArt.Bottle),
        [ArtKind.Glass] = new(Square, Palette.Ocean, ThingArt.Glass),
        [ArtKind.Carton] = new(Square, Palette.Ocean, ThingArt.Carton),
        [ArtKind.Jug] = new(Square, Palette.Ocean, ThingArt.Jug),
        [ArtKind.Gift] = new(Square, Palette.Grape, ThingArt.Gift),
        [ArtKind.Ball] = new(Square, Palette.Tomato, ThingArt.Ball),
        [ArtKind.Block] = new(Square, Palette.Ocean, ThingArt.Block),
        [ArtKind.IceBlock] = new(Square, Color.Hex("#A8DDF5"), ThingArt.IceBlock),
        [ArtKind.Chair] = new(Square, Palette.Coral, ThingArt.Chair),
        [ArtKind.Hay] = new(Square, Color.Hex("#F2C94C"), ThingArt.Hay),
        [ArtKind.Flag] = new(Square, Palette.Tomato, ThingArt.Flag),
        [ArtKind.Sun] = new(Square, Palette.SunLight, NatureArt.Sun),
        [ArtKind.Cloud] = new(Square, Palette.Cloud, NatureArt.Cloud),
        [ArtKind.Tree] = new(Square, Palette.Leaf, NatureArt.Tree),
        [ArtKind.Child] = new(Square, Palette.Ocean, AnimalArt.Child),
        [ArtKind.Cat] = new(Square, Color.Hex("#F7A541"), AnimalArt.Cat),
        [ArtKind.Dog] = new(Square, Color.Hex("#C68B59"), AnimalArt.Dog),
        [ArtKind.Rabbit] = new(Square, Color.Hex("#E4E7F0"), AnimalArt.Rabbit),
        [ArtKind.Bear] = new(Square, Color.Hex("#A86B3C"), AnimalArt.Bear),
        [ArtKind.Chicken] = new(Square, Color.Hex("#FFF4D6"), AnimalArt.Chicken),
        [ArtKind.Cow] = new(Square, Color.White, AnimalArt.Cow),
        [ArtKind.Pig] = new(Square, Color.Hex("#FFB3C1"), AnimalArt.Pig),
        [ArtKind.Sheep] = new(Square, Color.Hex("#F7F7F2"), AnimalArt.Sheep),
        [ArtKind.Mouse] = new(Square, Color.Hex("#B8BCC8"), AnimalArt.Mouse),
        [ArtKind.Elephant] = new(Square, Color.Hex("#A3AAB8"), AnimalArt.Elephant),
        [ArtKind.Hippo] = new(Square, Color.Hex("#9C8FB0"), AnimalArt.Hippo),
        [ArtKind.Horse] = new(Square, Color.Hex("#C68B59"), SceneryArt.Horse),
        [ArtKind.Penguin] = new(Square, Palette.Navy.Shade(0.15f), SceneryArt.Penguin),
        [ArtKind.Bee] = new(Square, Palette.Sun, SceneryArt.BeeKind),
        [ArtKind.Kite] = new(Square, Palette.Tomato, SceneryArt.KiteKind),
        [ArtKind.PaperPlane] = new(Square, Color.White, SceneryArt.PlaneKind),
        [ArtKind.Wizard] = new(Square, Palette.Grape, SceneryArt.WizardKind),
        [ArtKind.FuelCan] = new(Square, Palette.Tomato, SceneryArt.FuelCanKind),
        [ArtKind.Bicycle] = new(Square, Palette.Tomato, SceneryArt.BicycleKind),
        [ArtKind.School] = new(Square, Palette.Tomato, SceneryArt.SchoolKind),
        [ArtKind.Station] = new(Square, Palette.Ocean, SceneryArt.StationKind),
        [ArtKind.City] = new(Square, Palette.Tomato, SceneryArt.CityKind),
        [ArtKind.Bus] = new(new Vector2(100, 60), Palette.Sun, VehicleArt.Bus),
        [ArtKind.Train] = new(new Vector2(100, 70), Palette.Tomato, VehicleArt.Train),
        [ArtKind.Wagon] = new(new Vector2(100, 60), Palette.Ocean, VehicleArt.Wagon),
        [ArtKind.RailStraight] = new(Square, Color.Hex("#9BD77F"), VehicleArt.RailStraight),
        [ArtKind.RailCurve] = new(Square, Color.Hex("#9BD77F"), VehicleArt.RailCurve),
        [ArtKind.Rocket] = new(Square, Palette.Tomato, VehicleArt.Rocket),
        [ArtKind.Bird] = new(Square, Palette.Ocean, CreatureArt.Bird),
        [ArtKind.Monster] = new(Square, Palette.Grape, CreatureArt.Monster),
        [ArtKind.Triangle] = new(Square, Palette.Tomato, GeometryArt.Triangle),
        [ArtKind.Square] = new(Square, Palette.Ocean, GeometryArt.Square),
        [ArtKind.Rectangle] = new(Square, Palette.Leaf, GeometryArt.Rectangle),
        [ArtKind.Pentagon] = new(Square, Palette.Grape, GeometryArt.Pentagon),
        [ArtKind.Hexagon] = new(Square, Palette.Sun, GeometryArt.Hexagon),
        [ArtKind.Circle] = new(Square, Palette.Teal, GeometryArt.Circle),
        [ArtKind.ClockFace] = new(Square, Palette.Ocean, ClockArt.Face),
        [ArtKind.ClockHourHand] = new(Square, Palette.Navy, ClockArt.HourHand),
        [ArtKind.ClockMinuteHand] = new(Square, Palette.Navy, ClockArt.MinuteHand),
    };

    /// <summary>
    /// Throws KeyNotFoundException for a kind that has no row. The entry is a struct, so the caller
    /// receives a copy and cannot alter the table through it.
    /// </summary>
    public static Entry Of(ArtKind kind) => entries[kind];

    /// <summary>Draws a kind into a pixel rectangle of any canvas (used by composed pictures).</summary>
    public static void DrawInto(ShapeCanvas canvas, ArtKind kind, RectangleF pixels, Color? color = null, ButtonLook look = ButtonLook.Normal)
    {
        // The lookup comes first, so an unknown kind throws before anything is painted on the
        // canvas.
        var e = Of(kind);
        // Only a null colour selects the kind's default; a colour that is fully transparent still
        // counts as given and is passed on. The look is handed to the drawing method, which may
        // ignore it, as the animals do.
        e.Draw(Pen.Fit(canvas, pixels, e.DesignSize), new ArtStyle(color ?? e.DefaultColor, look));
    }
}
