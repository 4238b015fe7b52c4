using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using QorUtils.Visual;
using Color = Engine.Rendering.Color;

namespace Sorvi.Games.Arcade.Rail;

/// <summary>
/// One grid cell: child 0 is the empty cell, child k the picture of panel piece k - 1 (its collider on only
/// while the piece is built). The flags say what stands on the cell.
/// </summary>
public class TrainCell : ObjectSequence
{
    public static readonly Color Built = new(1, 1, 1, 1);
    public static readonly Color Preview = new(0.5f, 0.5f, 0.5f, 0.5f);
    public static readonly Color Marked = new(1, 0, 0, 1);

    public SceneObject[] Obstacles = Array.Empty<SceneObject>();
    public bool used, hasRail, underBuilding, underTrain, hasObstacle, isBigShape, isCurveShape;
    /// <summary>The child to show when no preview is active.</summary>
    public int oldIndex;
    public bool isBlocked;
    public BoxCollider2D? shapeCollider;
    /// <summary>For a cell covered by a curve, the curve's own cell.</summary>
    public TrainCell? mainTarget;
    public ShapeObstacleType currentObstacleType;
    public SceneObject? currentObstacle;
    /// <summary>The grid square drawn while building.</summary>
    public SpriteRenderer? gridSquare;
    /// <summary>The station standing on the cell, if any.</summary>
    public Station? station;
    /// <summary>World units per cell.</summary>
    public float cellSize = 1f;

    private PieceTrack? placedTrack;
    private int placedIndex = -1;
    private Vector2 placedAt;

    protected override void Awake()
    {
        base.Awake();
        shapeCollider ??= SceneObject.GetComponent<BoxCollider2D>();
    }

    public int Shown => (int)CurrentChildIndex;

    /// <summary>The built piece's rails in world units, or none.</summary>
    public PieceTrack? BuiltTrack()
    {
        if (oldIndex <= 0) return null;
        var at = Transform.Position2D;
        if (placedIndex != oldIndex || placedAt != at)
        {
            placedTrack = RailRoute.Local(oldIndex - 1)?.Placed(at, cellSize);
            placedIndex = oldIndex;
            placedAt = at;
        }
        return placedTrack;
    }

    /// <summary>The switch of the piece shown as child <paramref name="child"/>, if it is one.</summary>
    public Shape? ShapeOf(int child) => child > 0 && child < children.Length ? children[child].GetComponent<Shape>() : null;

    /// <summary>The built piece's switch, if it is one.</summary>
    public Shape? BuiltShape => ShapeOf(oldIndex);

    public void Show(int child) => setCurrentChildIndex(child);

    public SpriteRenderer? PieceRenderer(int child)
        => child > 0 && child < children.Length ? children[child].GetComponent<SpriteRenderer>() : null;

    public void SetPieceColor(int child, Color color)
    {
        if (PieceRenderer(child) is { } r) r.Color = color;
    }

    public void SetPieceCollider(int child, bool on)
    {
        if (child > 0 && child < children.Length && children[child].GetComponent<Collider2D>() is { } c) c.Enabled = on;
    }

    public void CollidersOff()
    {
        for (int k = 1; k < children.Length; k++) SetPieceCollider(k, false);
    }

    public void ShowGridSquare(bool on)
    {
        if (gridSquare is not null) gridSquare.Color = on ? new Color(1, 1, 1, 1) : new Color(0, 0, 0, 0);
    }

    /// <summary>The obstacle is gone: hidden and forgotten.</summary>
    public void ClearObstacle()
    {
        currentObstacle?.SetActive(false);
        hasObstacle = false;
        currentObstacleType = ShapeObstacleType.NONE;
    }
}
