using System.Numerics;

namespace Sorvi.Games.Arcade.PathDrawing;

/// <summary>
/// A waypoint of a level: where it starts and its lane (x bounds; it stays 1 unit inside them).
/// <see cref="MovesTo"/> makes it walk to and fro by itself instead; <see cref="Twin"/> drags another with it.
/// </summary>
public sealed record Waypoint(Vector2 At, float Left, float Right, Vector2? MovesTo = null, int Twin = -1);

/// <summary>A bee that flies to and fro between two points.</summary>
public sealed record Patrol(Vector2 From, Vector2 To);

public sealed record PathLevel(string Hint, Vector2 Start, Vector2 End, Waypoint[] Points, Vector2[] Hay, Vector2[] Trees, Patrol[] Bees);

/// <summary>The three fields of the path game (x -8.4..8.4, y -3.6..3.6).</summary>
public static class PathDrawingLevels
{
    public static readonly PathLevel[] All =
    {
        new("Trage de cercuri ca drumul să treacă prin tot fânul, apoi apasă „Pornește”!",
            Start: new(-7.2f, 0), End: new(7.2f, 0),
            Points: new Waypoint[] { new(new(-3.6f, 0), -6.6f, -0.6f), new(new(0, 0), -3, 3), new(new(3.6f, 0), 0.6f, 6.6f) },
            Hay: new Vector2[] { new(-3.6f, 2.4f), new(0, -2.4f), new(3.6f, 2.4f) },
            Trees: new Vector2[] { new(-1.6f, 3.0f), new(1.8f, -2.9f) },
            Bees: Array.Empty<Patrol>()),
        new("Ferește-te de copaci și de albine: dacă le atingi, pierzi o inimă!",
            Start: new(-7.2f, -2.4f), End: new(7.2f, 2.4f),
            Points: new Waypoint[] { new(new(-4.2f, -1.0f), -6.6f, -1.8f), new(new(-0.5f, 0), -3, 2), new(new(3.2f, 1.0f), 0.6f, 5.8f) },
            Hay: new Vector2[] { new(-4.2f, -3.0f), new(-0.5f, 2.2f), new(3.2f, -1.8f) },
            Trees: new Vector2[] { new(-3.6f, 0.8f), new(1.6f, 2.6f), new(6.2f, -1.4f) },
            Bees: new Patrol[] { new(new(-3.0f, 3.5f), new(3.0f, 3.5f)), new(new(0.5f, -3.2f), new(6.0f, -3.2f)) }),
        new("Cercurile albastre se mută împreună, cel portocaliu se plimbă singur: pornește la momentul potrivit!",
            Start: new(-7.2f, 0), End: new(7.2f, 0),
            Points: new Waypoint[]
            {
                new(new(-4, 0), -6.6f, -1.4f, Twin: 2),
                new(new(0, -2.6f), 0, 0, MovesTo: new(0, 2.6f)),
                new(new(4, 0), 1.4f, 6.6f, Twin: 0),
            },
            Hay: new Vector2[] { new(-4, 2.4f), new(0, 2.6f), new(4, 2.4f) },
            Trees: new Vector2[] { new(-2.2f, -0.6f), new(2.2f, -0.6f) },
            Bees: new Patrol[] { new(new(-6.0f, -3.0f), new(6.0f, -3.0f)) }),
    };
}
