using System.Numerics;
using Engine.Tweens;


namespace Sorvi.Games.Arcade.Rail;

/// <summary>
/// The track of every built piece as a path between its two ends (the middles of cell edges). A train
/// leaving one piece at an end takes the built piece that has an end at the same point.
/// </summary>
public static class RailRoute
{
    private const float Join = 0.05f;

    /// <summary>The piece's track in cell units, relative to its own cell's centre, from one end to the other.</summary>
    public static PathFollower? Local(int f) => f switch
    {
        0 => new PathFollower(new[] { new Vector2(-0.5f, 0), new Vector2(0.5f, 0) }),
        1 => new PathFollower(new[] { new Vector2(0, 0.5f), new Vector2(0, -0.5f) }),
        2 => PathFollower.Arc(new Vector2(-0.5f, -1.5f), 1.5f, 90, 0),
        5 => PathFollower.Arc(new Vector2(1.5f, 0.5f), 1.5f, 180, 270),
        3 => PathFollower.Arc(new Vector2(-1.5f, 0.5f), 1.5f, 0, -90),
        4 => PathFollower.Arc(new Vector2(0.5f, -1.5f), 1.5f, 90, 180),
        _ => null,
    };

    /// <summary>The built piece's track in world units, or none on a cell without a piece.</summary>
    public static PathFollower? World(TrainCell cell, float cellSize = 1f)
    {
        if (cell.oldIndex <= 0 || Local(cell.oldIndex - 1) is not { } local) return null;
        var c = cell.Transform.Position2D;
        var pts = new Vector2[33];
        for (int i = 0; i < pts.Length; i++) pts[i] = c + local.PointAt(local.Length * i / (pts.Length - 1)) * cellSize;
        return new PathFollower(pts);
    }

    /// <summary>
    /// The track that goes on from <paramref name="end"/> on a piece other than <paramref name="from"/>,
    /// oriented to start there; none when the rails stop.
    /// </summary>
    public static (TrainCell cell, PathFollower path)? Next(TrainGrid grid, Vector2 end, TrainCell? from)
    {
        foreach (var cell in grid)
        {
            if (cell == from || World(cell) is not { } path) continue;
            if (Vector2.Distance(path.Start, end) < Join) return (cell, path);
            if (Vector2.Distance(path.End, end) < Join) return (cell, path.Reversed());
        }
        return null;
    }
}
