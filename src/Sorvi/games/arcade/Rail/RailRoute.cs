using System.Numerics;
using Engine.Core;
using Engine.Tweens;

namespace Sorvi.Games.Arcade.Rail;

/// <summary>
/// The rails of every piece, in cell units relative to its own cell's centre, and how the built pieces join:
/// a walker leaving a piece at an end goes on along the built piece that has an end at the same point.
/// </summary>
public static class RailRoute
{
    private const float Join = 0.05f;

    private static PieceTrack Single(PathFollower path) => new(new[] { path.Start, path.End }, new[] { (0, 1) }, new[] { path });

    private static PieceTrack Switch(float lineY, float branchY, float turn)
    {
        var w = new Vector2(-0.5f, lineY);
        var e = new Vector2(2.5f, lineY);
        var branch = new Vector2(1, branchY);
        var straight = new PathFollower(new[] { w, e });
        // Each branch is a quarter circle from the branch end to an end of the straight line.
        var toW = PathFollower.Arc(new Vector2(-0.5f, branchY), 1.5f, 0, turn);
        var toE = PathFollower.Arc(new Vector2(2.5f, branchY), 1.5f, 180, 180 - turn);
        return new PieceTrack(new[] { branch, w, e }, new[] { (1, 2), (0, 1), (0, 2) }, new[] { straight, toW, toE });
    }

    private static readonly PieceTrack?[] local =
    {
        Single(new PathFollower(new[] { new Vector2(-0.5f, 0), new Vector2(0.5f, 0) })),
        Single(new PathFollower(new[] { new Vector2(0, 0.5f), new Vector2(0, -0.5f) })),
        Single(PathFollower.Arc(new Vector2(-0.5f, -1.5f), 1.5f, 90, 0)),
        Single(PathFollower.Arc(new Vector2(-1.5f, 0.5f), 1.5f, 0, -90)),
        Single(PathFollower.Arc(new Vector2(0.5f, -1.5f), 1.5f, 90, 180)),
        Single(PathFollower.Arc(new Vector2(1.5f, 0.5f), 1.5f, 180, 270)),
        Switch(0, -1.5f, 90),
        Switch(-1, 0.5f, -90),
    };

    /// <summary>Piece <paramref name="f"/>'s rails in cell units around its own cell's centre.</summary>
    public static PieceTrack? Local(int f) => f >= 0 && f < local.Length ? local[f] : null;

    /// <summary>The built piece other than <paramref name="from"/> with an end at <paramref name="point"/>, and which end.</summary>
    public static (TrainCell cell, int end)? Next(TrainGrid grid, Vector2 point, TrainCell? from)
    {
        foreach (var cell in grid)
        {
            if (cell == from || !EngineObject.IsAlive(cell.SceneObject) || cell.BuiltTrack() is not { } track) continue;
            for (int e = 0; e < track.Ends.Length; e++)
                if (Vector2.Distance(track.Ends[e], point) < Join) return (cell, e);
        }
        return null;
    }

    /// <summary>
    /// Whether built pieces lead from <paramref name="exit"/>, the end of <paramref name="from"/> that trains leave by,
    /// to one of <paramref name="goals"/> (any way through switches, whatever their arrows show now).
    /// </summary>
    public static bool Reaches(TrainGrid grid, TrainCell from, Vector2 exit, IReadOnlySet<TrainCell> goals)
    {
        var seen = new HashSet<TrainCell> { from };
        var open = new Queue<(TrainCell cell, Vector2 at)>();
        open.Enqueue((from, exit));
        while (open.Count > 0)
        {
            var (cell, at) = open.Dequeue();
            if (Next(grid, at, cell) is not { } next || !seen.Add(next.cell)) continue;
            if (goals.Contains(next.cell)) return true;
            var ends = next.cell.BuiltTrack()!.Ends;
            for (int e = 0; e < ends.Length; e++)
                if (e != next.end) open.Enqueue((next.cell, ends[e]));
        }
        return false;
    }
}
