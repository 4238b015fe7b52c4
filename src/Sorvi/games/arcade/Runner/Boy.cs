/*
 * Moves the runner right at a fixed speed and leaves the jump and fall to the physics body. Update
 * reads the input and counts the slide down, while the contact events connected in Start ground
 * him on "ground" and report hits on "obstacle". The flags isGrounded, canDoubleJump, isSliding
 * and isRunning decide which move may begin and which animation plays, and the collider box has to
 * change along with them. At maxX he stops and OnFinish is raised once.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Engine.InputSystem;
using Engine.Physics;
using Engine.Rendering;
using QorUtils.Common;
using QorUtils.Events;
using Time = Engine.Time;

namespace Sorvi.Games.Arcade.Runner;

/// <summary>
/// The runner: runs right on his own, jumps (once more in the air) on a key or a press, slides on the down key
/// or the slide button, and blinks for a while after a hit, when nothing can hit him.
/// </summary>
public class Boy : Component
{
    public SpriteRenderer? boyRenderer;
    public BoxCollider2D? boxCollider;
    public Rigidbody2D? rb;
    public Animator? animator;
    public SceneObject? slideButton;
    public float jumpForce = 5;
    public float runningSpeed = 5;
    /// <summary>
    /// Both the setting and the countdown: Start copies the full length to slideTime, Update takes
    /// the frame time off this field and refills it from slideTime when the slide ends.
    /// </summary>
    public float slideLength = 2.5f;
    public int blinkCount = 5;
    public bool canDoubleJump = true;
    public float blinkLength = 0.3f;
    public bool isGrounded, isRunning = true, isSliding;
    public Vector2 normalColliderOffset, normalColliderSize;
    public Vector2 slidingColliderOffset = new(0.2f, 1.3f);
    public Vector2 slidingColliderSize = new(1.5660701f, 2.4932687f);
    public float slideTime;
    public float maxX = 590;
    public bool isFinished, isBlinking;
    public bool canControl = true;

    public event Action? OnFinish;
    public event Action<Transform>? OnHitEvent;
    /// <summary>A jump or a slide began (for its sound).</summary>
    public event Action? Jumped, Slid;

    public SpriteRenderer? BoyRenderer => boyRenderer;

    protected override void Start()
    {
        var contacts = SceneObject.GetOrAddComponent<ColliderEventSystem>();
        contacts.TriggerEntered += (_, other) => OnHit(other);
        contacts.ColliderEntered += (_, other) => OnColliderEnter(other);
        if (slideButton is not null) slideButton.GetOrAddComponent<MouseEventSystem>().MouseEvent += DoSlide;
        if (boxCollider is not null)
        {
            // The box must have its standing shape by now, since this is what the end of a slide
            // or a jump out of one restores.
            normalColliderOffset = boxCollider.Offset;
            normalColliderSize = boxCollider.Size;
        }
        slideTime = slideLength;
    }

    protected override void Update()
    {
        if (Transform.Position.X >= maxX)
        {
            if (isFinished) return;
            isFinished = true;
            if (animator is not null) animator.Enabled = false;
            OnFinish?.Invoke();
            return;
        }
        Transform.Position += new Vector3(runningSpeed * Time.Delta, 0, 0);
        // Without control he still runs on, but jumps, the slide key and the countdown of a slide
        // under way stop here.
        if (!canControl) return;

        // isRunning keeps the animation from restarting each frame: a jump or slide clears it, and
        // it is set again once he is upright on the ground.
        if (!isSliding && isGrounded && !isRunning)
        {
            isRunning = true;
            animator?.Play("running");
        }
        if (Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.W) || Input.GetMouseButtonDown(0))
        {
            // Pressing the slide button is a mouse press too; without this check he would jump,
            // and DoSlide, which needs him grounded, could refuse the click.
            if (PointerOnSlideButton()) return;
            if (isGrounded || canDoubleJump)
            {
                // Only a jump in the air uses up the spare one: after a ground jump and an air
                // jump, a third press does nothing until landing restores it.
                if (!isGrounded) canDoubleJump = false;
                Jump();
            }
        }
        // A held key counts, so he slides as soon as he lands and again after a slide has ended.
        if ((Input.GetKey(Key.Down) || Input.GetKey(Key.S)) && !isSliding && isGrounded) StartSlide();
        if (!isSliding) return;
        slideLength -= Time.Delta;
        if (slideLength >= 0) return;
        isSliding = false;
        slideLength = slideTime;
        UpdateColliderOffset(true);
    }

    private bool PointerOnSlideButton()
    {
        if (slideButton is null || Camera.Main is not { } cam || !Input.GetMouseButtonDown(0)) return false;
        var world = cam.ScreenToWorld(Input.MousePosition);
        return slideButton.GetComponent<Collider2D>() is { } c && c.OverlapPoint(new Vector2(world.X, world.Y));
    }

    public void Jump()
    {
        isGrounded = false;
        isRunning = false;
        // A slide keeps counting in the air, but the picture stands up to jump: the box stands up with it, so
        // nothing hits him that does not touch him.
        if (isSliding) UpdateColliderOffset(true);
        animator?.Play("jumping");
        if (rb is not null)
        {
            // Clearing the vertical speed makes an air jump as strong as one from the ground: the
            // scene's impulse of 9 on a mass of 1 gives 9 units per second, however fast he was
            // falling.
            rb.Velocity = new Vector2(rb.Velocity.X, 0);
            rb.AddImpulse(new Vector2(0, jumpForce));
        }
        Jumped?.Invoke();
    }

    public void DoSlide(SceneObject? target, MouseEventType type)
    {
        // Called by the button's event and not from Update, so it has to check canControl itself.
        if (type == MouseEventType.CLICK && isGrounded && !isSliding && canControl) StartSlide();
    }

    private void StartSlide()
    {
        isRunning = false;
        isSliding = true;
        UpdateColliderOffset(false);
        animator?.Play("sliding");
        Slid?.Invoke();
    }

    public void UpdateColliderOffset(bool reset)
    {
        if (boxCollider is null) return;
        boxCollider.Offset = reset ? normalColliderOffset : slidingColliderOffset;
        boxCollider.Size = reset ? normalColliderSize : slidingColliderSize;
    }

    public void OnColliderEnter(Collider2D other)
    {
        if (other.SceneObject.Tag != "ground") return;
        canDoubleJump = true;
        isGrounded = true;
        // Landing in the middle of a slide: he lies down again for the rest of it.
        if (isSliding && boxCollider is not null && boxCollider.Size != slidingColliderSize)
        {
            UpdateColliderOffset(false);
            animator?.Play("sliding");
        }
    }

    public void OnHit(Collider2D other)
    {
        if (other.SceneObject.Tag != "obstacle" || isBlinking) return;
        OnHitEvent?.Invoke(other.Transform);
        // Set before Fade reads the colour it will put back at the end, so that colour is plain
        // white.
        ResetPlayer();
        StartRoutine(Fade());
    }

    public void ResetPlayer() { if (boyRenderer is not null) boyRenderer.Color = Color.White; }

    public void OnDie() => canControl = false;

    /// <summary>
    /// Each round fades out and back in: with a blinkLength of 0.3, alpha is 0.5 after 0.075 s and
    /// 0 after 0.15 s. Five rounds make about 1.5 s, during which isBlinking has OnHit ignore
    /// obstacles.
    /// </summary>
    public IEnumerator Fade()
    {
        isBlinking = true;
        var r = boyRenderer;
        var stored = r?.Color ?? Color.White;
        for (int i = 0; i < blinkCount; i++)
        {
            for (float t = 0; t < blinkLength / 2; t += Time.Delta)
            {
                if (r is not null) r.Alpha = 1 - t / (blinkLength / 2);
                yield return null;
            }
            if (r is not null) r.Alpha = 0;
            for (float t = 0; t < blinkLength / 2; t += Time.Delta)
            {
                if (r is not null) r.Alpha = t / (blinkLength / 2);
                yield return null;
            }
            if (r is not null) r.Alpha = 1;
        }
        if (r is not null) r.Color = stored;
        isBlinking = false;
    }
}
