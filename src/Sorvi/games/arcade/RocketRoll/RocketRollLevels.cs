using System.Numerics;

namespace Sorvi.Games.Arcade.RocketRoll;

/// <summary>A box by its centre and size, in world units.</summary>
public readonly record struct Box(float X, float Y, float W, float H)
{
    public Vector2 Center => new(X, Y);
    public Vector2 Size => new(W, H);
    public float Top => Y + H / 2;
}

/// <summary>
/// One screen of the rocket roll. Pads are given by the centre of their plate; the rocket starts on
/// the start pad, refuels on a fuel pad and finishes at the flag's pad.
/// </summary>
public sealed record RocketLevel(string Hint, int StartFuel, Vector2 StartPad, Vector2 FlagPad, Box[] Walls, Vector2[] FuelPads, Vector2[] Enemies);

/// <summary>The three screens, inside the rocket's screen area (x -10..10, y -6..6).</summary>
public static class RocketRollLevels
{
    public const float GroundTop = -5.4f;
    public const float PadY = GroundTop + 0.2f;

    public static readonly RocketLevel[] All =
    {
        new("Ține apăsat unde vrei să zboare racheta. Du-o la steag!", 100,
            StartPad: new(-8, PadY), FlagPad: new(8, PadY),
            Walls: new[] { new Box(0, -2.4f, 1.4f, 6f) },
            FuelPads: Array.Empty<Vector2>(),
            Enemies: Array.Empty<Vector2>()),
        new("Puțin combustibil! Aterizează drept pe stația verde.", 50,
            StartPad: new(-8.5f, PadY), FlagPad: new(8.5f, PadY),
            Walls: new[] { new Box(-4.5f, -2.2f, 1.2f, 6.4f), new Box(1, -4.3f, 2.8f, 2.2f), new Box(4.6f, 3.2f, 1.2f, 5.6f) },
            FuelPads: new Vector2[] { new(1, -3.0f) },
            Enemies: new Vector2[] { new(-1, 3) }),
        new("Ferește-te de monștri! Lovită în viteză, racheta se strică.", 55,
            StartPad: new(-8.5f, PadY), FlagPad: new(8.4f, 2.0f),
            Walls: new[] { new Box(2, -3.2f, 1.2f, 4.4f), new Box(-5, 1.2f, 3f, 0.8f), new Box(8.4f, 1.4f, 3.6f, 0.8f) },
            FuelPads: new Vector2[] { new(-2, PadY) },
            Enemies: new Vector2[] { new(0, 3), new(5, -3) }),
    };
}
