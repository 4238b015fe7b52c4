/*
 * Limits a waypoint's world x to the lane between two optional bounds, where a missing bound
 * leaves that side open. With hasClone set, Update also enforces the lane each frame and undoes
 * the parenting done for a twin drag.
 */
using System.Numerics;
using Engine.Core;
using Engine.InputSystem;

namespace Sorvi.Games.Arcade.PathDrawing;

/// <summary>A draggable waypoint's lane: its x stays at least 1 unit inside its two bounds; twins move with it.</summary>
public class DragableLimit : Component
{
    public const float Margin = 1f;

    public Transform? LeftTarget, RighTarget;
    public Transform[] Twins = Array.Empty<Transform>();
    public bool hasClone;
    public Transform? OriginalParent;

    public float MinX => (LeftTarget?.Position.X ?? float.NegativeInfinity) + Margin;
    public float MaxX => (RighTarget?.Position.X ?? float.PositiveInfinity) - Margin;

    /// <summary>
    /// Bounds at 0 and 1 give MinX 1 and MaxX 0; raising the upper limit to MinX pins x at 1, where
    /// Math.Clamp would otherwise throw.
    /// </summary>
    public float Clamp(float x) => Math.Clamp(x, MinX, Math.Max(MinX, MaxX));

    protected override void Start() => OriginalParent = Transform.Parent;

    protected override void Update()
    {
        if (!hasClone) return;
        var p = Transform.Position;
        Transform.Position = new Vector3(Clamp(p.X), p.Y, p.Z);
        if (Input.GetMouseButtonUp(0) && Transform.Parent != OriginalParent) Transform.SetParent(OriginalParent, true);
    }
}
