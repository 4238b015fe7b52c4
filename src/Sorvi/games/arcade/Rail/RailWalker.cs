using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweens;

namespace Sorvi.Games.Arcade.Rail;

/// <summary>
/// Something that runs on the rails, a train or a trailer.
/// How it follows the track: it stands on one piece at a time and walks one route of that piece (a path from
/// one end to another, straight or a quarter circle) by distance, facing along the path's tangent. At the
/// end of a piece it goes on along the built piece that has an end at the same point; a switch gives the
/// route of its chosen arrow from the end walked in by. Reversing walks the same paths back. Where no
/// piece goes on, the walker has run off the rails.
/// </summary>
public abstract class RailWalker : Component
{
    public TrainGrid? grid;
    /// <summary>The piece under the walker, the route it walks and how far along it is, all in the forward sense.</summary>
    public TrainCell? piece;
    public PathFollower? track;
    public float distance;

    /// <summary>The train this walker belongs to.</summary>
    public abstract Train? Owner { get; }

    /// <summary>Stands the walker on a station's straight, halfway along, facing the way its trains leave.</summary>
    public bool Place(TrainGrid onGrid, TrainCell cell, bool leftward)
    {
        grid = onGrid;
        piece = cell;
        if (cell.BuiltTrack() is not { } t) return false;
        track = leftward ? t.Paths[0].Reversed() : t.Paths[0];
        distance = track.Length / 2;
        Pose();
        return true;
    }

    /// <summary>Where a walker stands: its piece, route and distance along it.</summary>
    public readonly record struct Spot(TrainGrid? Grid, TrainCell? Piece, PathFollower? Track, float Distance);

    public Spot Here => new(grid, piece, track, distance);

    /// <summary>Stands the walker on a spot another walker stood on.</summary>
    public void StandAt(Spot spot)
    {
        (grid, piece, track, distance) = (spot.Grid, spot.Piece, spot.Track, spot.Distance);
        Pose();
    }

    /// <summary>Walks <paramref name="step"/> units (negative: backwards). False when the walker stopped or is gone.</summary>
    protected bool Walk(float step)
    {
        if (track is null || piece is null || grid is null) return false;
        distance += step;
        while (distance > track.Length || distance < 0)
        {
            bool ahead = distance > track.Length;
            float over = ahead ? distance - track.Length : -distance;
            var at = ahead ? track.End : track.Start;
            if (RailRoute.Next(grid, at, piece) is not { } next)
            {
                distance = ahead ? track.Length : 0;
                OffRails();
                return false;
            }
            var left = piece;
            var path = RouteFrom(next.cell, next.end);
            if (path is null || !EngineObject.IsAlive(SceneObject)) return false;
            piece = next.cell;
            track = ahead ? path : path.Reversed();
            distance = ahead ? over : track.Length - over;
            if (!Entered(next.cell, left, !ahead))
            {
                if (EngineObject.IsAlive(SceneObject)) Pose();
                return false;
            }
        }
        Pose();
        return true;
    }

    /// <summary>The path from end <paramref name="end"/> of the cell's piece; a switch decides which of its routes.</summary>
    private PathFollower? RouteFrom(TrainCell cell, int end)
    {
        if (cell.BuiltTrack() is not { } t) return null;
        int route = 0;
        if (cell.BuiltShape is { } sw) route = EnterSwitch(sw, end);
        if (route < 0 || route >= t.Paths.Length || !t.Serves(route, end))
            route = Array.FindIndex(t.Links, l => l.a == end || l.b == end);
        return route < 0 ? null : t.From(route, end);
    }

    /// <summary>The walker reaches a switch at entry <paramref name="end"/>; returns the route to take.</summary>
    protected virtual int EnterSwitch(Shape sw, int end) => sw.GetCurrentPoint(end);

    /// <summary>The walker came onto <paramref name="cell"/> from <paramref name="left"/>; false when it stops there.</summary>
    protected virtual bool Entered(TrainCell cell, TrainCell left, bool backwards) => true;

    /// <summary>No piece goes on where the walker stands.</summary>
    protected abstract void OffRails();

    protected void Pose()
    {
        if (track is null) return;
        var p = track.PointAt(distance);
        var t = track.TangentAt(distance);
        Transform.Position = new Vector3(p, Transform.Position.Z);
        Transform.Rotation = MathF.Atan2(t.Y, t.X) * 180f / MathF.PI;
        // Heading left the turned picture would stand on its roof: it is mirrored upright instead.
        if (SceneObject.GetComponent<SpriteRenderer>() is { } r) r.FlipY = t.X < -1e-3f;
    }
}
