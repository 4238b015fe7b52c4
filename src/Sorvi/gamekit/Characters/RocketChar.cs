/*
 * Steers an object sideways by writing its position in the physics step, and pushes it upwards
 * through its rigid body. Awake hooks the two optional arrow objects to mouse handlers, which only
 * set goLeft and goRight; FixedUpdate combines those flags with the held keys and does the moving.
 * Triggers and collisions are passed on as events that carry this character.
 */
using System.Numerics;
using Engine;
using Engine.Core;
using Engine.InputSystem;
using Engine.Physics;
using QorUtils.Common;
using QorUtils.Events;

namespace QorUtils.Characters;

/// <summary>A physics character steered left and right inside a range, with a jump and contact events.</summary>
public class RocketChar : Component
{
    public delegate void RocketHitDelegate(RocketChar rocket, Collider2D other, Collision2D collision);
    public delegate void RocketTriggerDelegate(RocketChar rocket, Collider2D other);

    public event RocketHitDelegate? RocketCharHit;
    public event RocketTriggerDelegate? RocketCharTriggered;

    public string[] exceptioNames = { "Arrow" };
    /// <summary>
    /// Gates steering only; addJump does not consult it.
    /// </summary>
    public bool canMove = true;
    public float minX, maxX;
    public SceneObject? leftArrow, rightArrow;
    public float horizontalSpeed = 0.5f;
    public float jumpMaxForce = 500;
    protected Rigidbody2D? body;
    protected bool goLeft, goRight;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody2D>();
        Wire(leftArrow, leftMouseEvent);
        Wire(rightArrow, rightMouseEvent);
    }

    private static void Wire(SceneObject? arrow, MouseEventSystem.MouseDelegate handler)
    {
        if (arrow is null) return;
        arrow.SetActive(true);
        arrow.GetOrAddComponent<MouseEventSystem>().MouseEvent += handler;
    }

    public void leftMouseEvent(SceneObject? target, MouseEventType type)
    {
        if (type == MouseEventType.UP) goLeft = false;
        else if (type == MouseEventType.DOWN) { goRight = false; goLeft = true; }
    }

    public void rightMouseEvent(SceneObject? target, MouseEventType type)
    {
        if (type == MouseEventType.UP) goRight = false;
        else if (type == MouseEventType.DOWN) { goLeft = false; goRight = true; }
    }

    // A release anywhere ends the steering, also one away from the arrow the press began on.
    protected override void Update()
    {
        if (Input.GetMouseButtonUp(0) || Input.GetMouseButtonUp(1)) goLeft = goRight = false;
    }

    protected override void FixedUpdate()
    {
        // With both directions held the two steps run in turn and cancel out, except where a range
        // limit refuses one of them.
        if (Input.GetKey(Key.Left) || Input.GetKey(Key.A) || goLeft) moveLeft();
        if (Input.GetKey(Key.Right) || Input.GetKey(Key.D) || goRight) moveRight();
    }

    public void moveLeft() { if (canMove) MoveX(-horizontalSpeed); }
    public void moveRight() { if (canMove) MoveX(horizontalSpeed); }

    private void MoveX(float speed)
    {
        var p = Transform.Position;
        float x = p.X + speed * Time.FixedDelta;
        // A step that would leave the range is dropped, not clamped: with maxX 5, x 4.995 and a
        // step of 0.01, the object stays at 4.995.
        if (minX <= x && x <= maxX) Transform.Position = new Vector3(x, p.Y, p.Z);
    }

    public void addJump()
    {
        if (body is null) return;
        // A fall is cancelled first, sideways velocity included, so the jump then gets the full
        // jumpMaxForce.
        if (body.Velocity.Y < 0) body.Velocity = Vector2.Zero;
        // Subtracts the force that would produce the present upward speed in one physics step: at
        // speed 2, step 0.02 and mass 1, 500 - 100 leaves 400. At speed 10 nothing is left, so
        // repeated jumps cannot stack without limit.
        float force = jumpMaxForce - body.Velocity.Y / Time.FixedDelta * body.Mass;
        if (force > 0) body.AddForce(new Vector2(0, force));
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Matches a case-sensitive part of the name, so "Arrow" also silences "leftArrow".
        // Collisions are not filtered this way.
        foreach (var n in exceptioNames) if (other.SceneObject.Name.Contains(n)) return;
        RocketCharTriggered?.Invoke(this, other);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
        => RocketCharHit?.Invoke(this, collision.Collider, collision);
}
