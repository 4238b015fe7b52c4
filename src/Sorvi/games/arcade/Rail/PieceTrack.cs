using System.Numerics;
using Engine.Tweens;

namespace Sorvi.Games.Arcade.Rail;

/// <summary>
/// A piece's rails: its ends (the middles of cell edges where it meets other pieces) and its routes, each a
/// path between two ends. Plain pieces have two ends and one route; a switch has three ends (0 the branch,
/// 1 and 2 the straight line's) and one route per arrow: 0 the straight line, 1 the branch to end 1, 2 the
/// branch to end 2.
/// </summary>
public sealed class PieceTrack
{
    public PieceTrack(Vector2[] ends, (int a, int b)[] links, PathFollower[] paths)
    {
        Ends = ends;
        Links = links;
        Paths = paths;
    }

    public Vector2[] Ends { get; }
    /// <summary>The two ends each route joins, by route.</summary>
    public (int a, int b)[] Links { get; }
    /// <summary>Each route's path, from its first end to its second.</summary>
    public PathFollower[] Paths { get; }

    /// <summary>Whether route <paramref name="route"/> has an end at <paramref name="end"/>.</summary>
    public bool Serves(int route, int end) => Links[route].a == end || Links[route].b == end;

    /// <summary>Route <paramref name="route"/> walked from end <paramref name="end"/>.</summary>
    public PathFollower From(int route, int end) => Links[route].a == end ? Paths[route] : Paths[route].Reversed();

    /// <summary>The same rails moved to <paramref name="centre"/> and scaled, each route sampled finely enough to walk.</summary>
    public PieceTrack Placed(Vector2 centre, float scale)
    {
        var paths = new PathFollower[Paths.Length];
        for (int r = 0; r < Paths.Length; r++)
        {
            var local = Paths[r];
            var pts = new Vector2[33];
            for (int i = 0; i < pts.Length; i++) pts[i] = centre + local.PointAt(local.Length * i / (pts.Length - 1)) * scale;
            paths[r] = new PathFollower(pts);
        }
        return new PieceTrack(Ends.Select(e => centre + e * scale).ToArray(), Links, paths);
    }
}
