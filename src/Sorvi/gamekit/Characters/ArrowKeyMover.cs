/*
 * Steers an object from two sources that Update merges: the keyboard, polled each frame, and hold
 * flags set by the on-screen arrows. Start activates each assigned arrow and subscribes a handler
 * that raises its flag on DOWN and lowers it on UP. The move methods check the permissions, and
 * MoveX and MoveY apply the time-scaled step and the box limits.
 */
using System.Numerics;
using Engine;
using Engine.Core;
using Engine.InputSystem;
using Engine.Physics;
using QorUtils.Common;
using QorUtils.Events;

namespace QorUtils.Characters;

/// <summary>Moves its object in the allowed directions inside a box, from arrow keys, WASD or on-screen arrows.</summary>
public class ArrowKeyMover : Component
{
    public bool canMove = true;
    public bool canMoveUp, canMoveDown, canMoveRight, canMoveLeft;
    public float horizontalSpeed, verticalSpeed;
    public float minX, maxX, minY, maxY;
    public Collider2D? upArrow, downArrow, leftArrow, rightArrow;
    /// <summary>
    /// True while the matching on-screen arrow is held; key presses do not show here or in the
    /// public getters.
    /// </summary>
    protected bool goLeft, goRight, goUp, goDown;

    public bool GoLeft => goLeft;
    public bool GoRight => goRight;
    public bool GoUp => goUp;
    public bool GoDown => goDown;

    protected override void Start()
    {
        Wire(upArrow, UpArrowEvent);
        Wire(downArrow, DownArrowEvent);
        Wire(leftArrow, LeftArrowEvent);
        Wire(rightArrow, RightArrowEvent);
    }

    private static void Wire(Collider2D? arrow, MouseEventSystem.MouseDelegate handler)
    {
        // An arrow left unassigned is skipped, and its direction still works from the keys.
        if (arrow is null) return;
        arrow.SceneObject.SetActive(true);
        arrow.SceneObject.GetOrAddComponent<MouseEventSystem>().MouseEvent += handler;
    }

    /// <summary>
    /// Other event types leave the flag as it is, so the movement goes on between DOWN and UP.
    /// </summary>
    private static void Hold(ref bool flag, MouseEventType type)
    {
        if (type == MouseEventType.DOWN) flag = true;
        else if (type == MouseEventType.UP) flag = false;
    }

    public void UpArrowEvent(SceneObject? target, MouseEventType type) => Hold(ref goUp, type);
    public void DownArrowEvent(SceneObject? target, MouseEventType type) => Hold(ref goDown, type);
    public void LeftArrowEvent(SceneObject? target, MouseEventType type) => Hold(ref goLeft, type);
    public void RightArrowEvent(SceneObject? target, MouseEventType type) => Hold(ref goRight, type);

    protected override void Update()
    {
        // These are separate tests, so two directions combine into a diagonal, while left and
        // right held together cancel out inside the box.
        if (Input.GetKey(Key.Left) || Input.GetKey(Key.A) || goLeft) moveLeft();
        if (Input.GetKey(Key.Right) || Input.GetKey(Key.D) || goRight) moveRight();
        if (Input.GetKey(Key.Up) || Input.GetKey(Key.W) || goUp) moveUp();
        if (Input.GetKey(Key.Down) || Input.GetKey(Key.S) || goDown) moveDown();
        // A release anywhere ends every hold, even when the pointer has slid off the arrow and its
        // UP does not arrive. It comes after the moves, so the frame of the release still takes
        // its step.
        if (Input.GetMouseButtonUp(0) || Input.GetMouseButtonUp(1)) goLeft = goRight = goUp = goDown = false;
    }

    public void moveLeft() { if (canMove && canMoveLeft) MoveX(-horizontalSpeed); }
    public void moveRight() { if (canMove && canMoveRight) MoveX(horizontalSpeed); }
    public void moveUp() { if (canMove && canMoveUp) MoveY(verticalSpeed); }
    public void moveDown() { if (canMove && canMoveDown) MoveY(-verticalSpeed); }

    // A step that would leave the box is dropped for this frame.
    private void MoveX(float speed)
    {
        var p = Transform.Position;
        // With speed 5 and a frame of 0.02 s the step is 0.1. At x = 9.95 and maxX = 10 it would
        // reach 10.05, so the object stays at 9.95 and may stop just short of the edge.
        float x = p.X + speed * Time.Delta;
        if (minX <= x && x <= maxX) Transform.Position = new Vector3(x, p.Y, p.Z);
    }

    private void MoveY(float speed)
    {
        var p = Transform.Position;
        float y = p.Y + speed * Time.Delta;
        if (minY <= y && y <= maxY) Transform.Position = new Vector3(p.X, y, p.Z);
    }
}
