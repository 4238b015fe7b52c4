namespace Sorvi.Visual.Art;

/// <summary>Every picture the art kit draws by name (numbers, money, clocks and cards have their own calls).</summary>
public enum ArtKind
{
    Heart, HeartEmpty, Star, StarEmpty,
    ArrowLeft, ArrowRight, ArrowUp, ArrowDown,
    CheckButton, EraserButton, CloseButton, PlayButton,
    SlotMarker, SlotMarkerWrong, DigitCell, Hand,
    Apple, Orange, Pear, Banana, Cherry,
    Candy, Egg, Bottle, Glass, Carton, Jug, Gift, Ball, Block, IceBlock, Chair, Hay, Flag,
    Sun, Cloud, Tree,
    Child,
    Cat, Dog, Rabbit, Bear, Chicken, Cow, Pig, Sheep, Mouse, Elephant, Hippo,
    Horse, Penguin,
    Bus, Train, Wagon, RailStraight, RailCurve, Rocket, Bird, Monster,
    Bee, Kite, PaperPlane, Wizard, FuelCan, Bicycle, School, Station, City,
    Triangle, Square, Rectangle, Pentagon, Hexagon, Circle,
    ClockFace, ClockHourHand, ClockMinuteHand,
}

/// <summary>How a button looks under the pointer.</summary>
public enum ButtonLook { Normal, Hover, Pressed }

/// <summary>What a drawing may vary: its main colour and its button look.</summary>
public readonly record struct ArtStyle(Engine.Rendering.Color Color, ButtonLook Look = ButtonLook.Normal);
