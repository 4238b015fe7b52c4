using System.Numerics;

namespace Sorvi.Games.Exercises.Distance;

/// <summary>One road on the map (720p pixels): its corner points from city to city and where its km label sits.</summary>
public sealed record RoadRoute(Vector2[] Points, Vector2 Label)
{
    public float Length
    {
        get
        {
            float l = 0;
            for (int i = 1; i < Points.Length; i++) l += Vector2.Distance(Points[i - 1], Points[i]);
            return l;
        }
    }

    /// <summary>The point a fraction <paramref name="t"/> of the way along the road.</summary>
    public Vector2 At(float t)
    {
        float want = t * Length;
        for (int i = 1; i < Points.Length; i++)
        {
            float piece = Vector2.Distance(Points[i - 1], Points[i]);
            if (want <= piece || i == Points.Length - 1) return Vector2.Lerp(Points[i - 1], Points[i], piece <= 0 ? 0 : Math.Clamp(want / piece, 0, 1));
            want -= piece;
        }
        return Points[^1];
    }
}
