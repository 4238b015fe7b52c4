using System.Numerics;
using Engine;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Tweens;

namespace Sorvi.Games.Arcade.Rail;

/// <summary>
/// A train on the built rails.
/// How it follows the track: it stands on one piece at a time and walks that piece's track (a path from
/// one end to the other, straight or a quarter circle) by distance, facing along the track's tangent. At
/// the end of a piece it takes the built piece that has an end at the same point, oriented from there;
/// reversing walks the same tracks back. Where no piece goes on, or its piece is taken out under it,
/// the train runs off the rails and explodes.
/// </summary>
public class Train : Component
{
    public float moveSpeed = 1.6f;
    public float fixedSpeed;
    public bool moving;
    public bool movingBack;
    public int destinationIndex = -1;
    public SceneObject? ExplosionFX;
    public TrainGrid? grid;
    /// <summary>The piece under the train and how far along its track the train is.</summary>
    public TrainCell? piece;
    public PathFollower? track;
    public float distance;
    /// <summary>Where the train must arrive.</summary>
    public Station? destination;

    public event Action? OnDefeat;

    /// <summary>Puts the train at the start of the track of <paramref name="cell"/>'s piece, walking toward its other end.</summary>
    public bool Place(TrainGrid onGrid, TrainCell cell, bool fromEnd = false)
    {
        grid = onGrid;
        piece = cell;
        track = RailRoute.World(cell);
        if (track is null) return false;
        if (fromEnd) track = track.Reversed();
        distance = 0;
        Pose();
        return true;
    }

    public void TrainStart()
    {
        fixedSpeed = moveSpeed;
        moving = true;
    }

    protected override void Update()
    {
        if (!moving || track is null || piece is null || grid is null) return;
        if (piece.oldIndex <= 0)
        {
            Derail();
            return;
        }
        distance += (movingBack ? -1 : 1) * moveSpeed * Time.Delta;
        while (distance > track.Length || distance < 0)
        {
            bool ahead = distance > track.Length;
            float over = ahead ? distance - track.Length : -distance;
            if (RailRoute.Next(grid, ahead ? track.End : track.Start, piece) is not { } next)
            {
                Derail();
                return;
            }
            piece = next.cell;
            track = ahead ? next.path : next.path.Reversed();
            distance = ahead ? over : track.Length - over;
            if (destination is not null && destination.Cell == piece)
            {
                moving = false;
                destination.ArrivedDone(this);
                return;
            }
        }
        Pose();
    }

    private void Pose()
    {
        if (track is null) return;
        var p = track.PointAt(distance);
        var t = track.TangentAt(distance);
        Transform.Position = new Vector3(p, Transform.Position.Z);
        Transform.Rotation = MathF.Atan2(t.Y, t.X) * 180f / MathF.PI;
        // Heading left the turned picture would stand on its roof: it is mirrored upright instead.
        if (SceneObject.GetComponent<Engine.Rendering.SpriteRenderer>() is { } r) r.FlipY = t.X < -1e-3f;
    }

    /// <summary>Off the rails: an explosion, the defeat raised, the train gone.</summary>
    public void Derail()
    {
        Log.Info("Train off the rails!");
        moving = false;
        moveSpeed = 0;
        if (ExplosionFX is not null) SceneObject.Instantiate(ExplosionFX, Transform.Position).SetActive(true);
        OnDefeat?.Invoke();
        SceneObject.Destroy(SceneObject);
    }
}
