using System.Numerics;
using Engine.Core;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Engine.Physics;

/// <summary>
/// A physics body for the colliders on its object and its children. Angles are degrees and angular
/// velocity degrees per second, like the transform. The body is made at the next physics step; values
/// set before that are kept and handed over. After each step the body writes its pose to the
/// transform; moving the transform by hand moves (teleports) the body.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    private Vector2 velocity;
    private float angularVelocity, gravityScale = 1, mass = 1, drag, angularDrag = 0.05f;
    private bool freezeRotation;

    internal ABody? Body;
    internal Vector2 PendingForce, PendingImpulse;
    internal float PendingTorque;
    internal Vector2? MoveTarget;
    internal float? RotateTarget;
    internal bool MassDirty = true;

    internal override void ActiveStateChanged(bool active)
    {
        var all = GameLoop.Current.World.Registry<Rigidbody2D>();
        if (active) { all.Add(this); PhysicsWorld.Ensure(); }
        else all.Remove(this);
        // Colliders below change owner: queries bring the physics world in line first.
        Collider2D.Edits++;
    }

    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value) return;
            bodyType = value;
            MassDirty = true;
            Collider2D.Edits++;
            if (Body is not null) { Body.BodyType = PhysicsWorld.ToAether(value); Body.Awake = true; }
        }
    }

    /// <summary>
    /// A kinematic body that also reports solid contacts with other kinematic bodies and with static
    /// colliders (as collision enter, stay and exit, without contact points); nothing is pushed.
    /// </summary>
    public bool useFullKinematicContacts { get; set; }

    public bool IsKinematic { get => bodyType == RigidbodyType2D.Kinematic; set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic; }

    public Vector2 Velocity
    {
        get => Body is null ? velocity : PhysicsWorld.V(Body.LinearVelocity);
        set { velocity = value; if (Body is not null) { Body.LinearVelocity = PhysicsWorld.V(value); Body.Awake = true; } }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Body is null ? angularVelocity : Body.AngularVelocity * 180f / MathF.PI;
        set { angularVelocity = value; if (Body is not null) { Body.AngularVelocity = value * MathF.PI / 180f; Body.Awake = true; } }
    }

    public float GravityScale { get => gravityScale; set { gravityScale = value; if (Body is not null) Body.Awake = true; } }

    /// <summary>Mass in kilograms (spread over the colliders by area).</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) { Diagnostics.Log.Warning($"Rigidbody2D on '{Name}': mass {value} is not a positive number; keeping {mass}."); return; }
            mass = value; MassDirty = true; Collider2D.Edits++;
        }
    }

    public float Drag { get => drag; set { drag = Math.Max(0, value); if (Body is not null) Body.LinearDamping = drag; } }
    public float AngularDrag { get => angularDrag; set { angularDrag = Math.Max(0, value); if (Body is not null) Body.AngularDamping = angularDrag; } }

    public bool FreezeRotation
    {
        get => freezeRotation;
        set { freezeRotation = value; if (Body is not null) { Body.FixedRotation = value; if (value) Body.AngularVelocity = 0; } }
    }

    /// <summary>World position of the body (the transform's until the body exists).</summary>
    public Vector2 Position => Body is null ? Transform.Position2D : PhysicsWorld.V(Body.Position);
    /// <summary>Rotation in degrees; setting it turns the body and its transform at once (no physics step).</summary>
    public float Rotation
    {
        get => Body is null ? Transform.Rotation : Body.Rotation * 180f / MathF.PI;
        set
        {
            if (!float.IsFinite(value)) return;
            Transform.Rotation = value;
            if (Body is not null) { Body.SetTransform(Body.Position, value * MathF.PI / 180f); Body.Awake = true; }
        }
    }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (mode == ForceMode2D.Force) { PendingForce += force; return; }
        if (Body is not null && bodyType == RigidbodyType2D.Dynamic) { Body.ApplyLinearImpulse(PhysicsWorld.V(force)); Body.Awake = true; }
        else PendingImpulse += force;
    }

    public void AddImpulse(Vector2 impulse) => AddForce(impulse, ForceMode2D.Impulse);

    public void AddTorque(float torque) => PendingTorque += torque;

    /// <summary>Moves the body to a position over the next physics step, pushing what is in the way.</summary>
    public void MovePosition(Vector2 position) => MoveTarget = position;

    /// <summary>Turns the body to an angle in degrees over the next physics step.</summary>
    public void MoveRotation(float degrees) => RotateTarget = degrees;

    internal void ApplyStoredState(ABody body)
    {
        Body = body;
        body.LinearVelocity = PhysicsWorld.V(velocity);
        body.AngularVelocity = angularVelocity * MathF.PI / 180f;
        body.LinearDamping = drag;
        body.AngularDamping = angularDrag;
        body.FixedRotation = freezeRotation;
    }

    internal override void OnCopied()
    {
        // The template's body stays with the template; the copy gets its own at the next step.
        if (Body is not null) { velocity = PhysicsWorld.V(Body.LinearVelocity); angularVelocity = Body.AngularVelocity * 180f / MathF.PI; }
        Body = null;
    }

    internal void Detach()
    {
        if (Body is null) return;
        velocity = PhysicsWorld.V(Body.LinearVelocity);
        angularVelocity = Body.AngularVelocity * 180f / MathF.PI;
        Body = null;
    }
}
