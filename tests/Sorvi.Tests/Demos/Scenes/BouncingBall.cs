using System.Numerics;
using Engine;
using Engine.Core;
using Engine.Effects;
using Engine.Physics;

namespace Sorvi.Tests.Demos;

/// <summary>
/// A ball that bounces on the ground: each landing fires a burst of stars at the contact point, and once
/// the ball has come to rest it is thrown up again.
/// </summary>
public sealed class BouncingBall : Component
{
    public ParticleEmitter? Burst { get; set; }
    public int BurstCount { get; set; } = 16;
    /// <summary>Landings slower than this (units/s) make no burst.</summary>
    public float MinImpactSpeed { get; set; } = 1.2f;
    public Vector2 ThrowVelocity { get; set; } = new(1.6f, 7.5f);
    public float RestSeconds { get; set; } = 0.5f;

    public int Landings { get; private set; }
    public int Bursts { get; private set; }
    private float resting;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.Contacts.Length == 0 || collision.Contacts[0].Normal.Y < 0.5f) return;
        Landings++;
        if (Burst is null || MathF.Abs(collision.RelativeVelocity.Y) < MinImpactSpeed) return;
        Burst.Transform.Position = new Vector3(collision.Contacts[0].Point, 0);
        Burst.Emit(BurstCount);
        Bursts++;
    }

    protected override void FixedUpdate()
    {
        if (GetComponent<Rigidbody2D>() is not { } body) return;
        resting = body.Velocity.Length() < 0.15f ? resting + Time.FixedDelta : 0;
        if (resting < RestSeconds) return;
        resting = 0;
        // alternate sides so the ball wanders across its box
        var v = ThrowVelocity;
        body.Velocity = new Vector2(Landings % 2 == 0 ? v.X : -v.X, v.Y);
    }
}
