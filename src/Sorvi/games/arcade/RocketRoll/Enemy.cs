using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Platform;
using Engine.Tweens;
using QorUtils.Visual;

namespace Sorvi.Games.Arcade.RocketRoll;

/// <summary>
/// A monster that wanders between random points of the screen at a constant speed and turns away
/// from walls and other things it comes near (not from the rocket or other monsters).
/// </summary>
public class Enemy : Component
{
    private const float NearDistance = 1f;

    /// <summary>Seconds per world unit.</summary>
    public float tSpeed = 0.6f;
    public TimeCalculator? tCalc;

    private readonly HashSet<Collider2D> near = new();
    private readonly HashSet<Collider2D> nearNow = new();
    private Vector2? awayFrom;

    protected override void Start()
    {
        tCalc = new TimeCalculator(1, tSpeed);
        MoveEnemy();
    }

    public void MoveEnemy()
    {
        Tween.Kill(SceneObject);
        var to = GetPoint();
        // Away from what it came near, so the turn is not undone at once.
        if (awayFrom is { } a)
        {
            var here = Transform.Position2D;
            var away = here - a;
            for (int i = 0; i < 12 && Vector2.Dot(to - here, away) <= 0; i++) to = GetPoint();
            awayFrom = null;
        }
        var target = new Vector3(to, Transform.Position.Z);
        float seconds = Math.Max(0.05f, tCalc!.calcTime(Transform.Position, target));
        Tween.Move(SceneObject, target, seconds).SetEase(Ease.Linear).OnComplete(MoveEnemy);
    }

    public Vector2 GetPoint() => new(GameRandom.Range(-9f, 9f), GameRandom.Range(-5f, 5f));

    protected override void Update()
    {
        if (tCalc is null) return;
        // A collider that comes near turns the monster once, not in every frame it stays near
        // (a new walk starts moving only in the next frame, so turning every frame would freeze it).
        nearNow.Clear();
        foreach (var c in Physics2D.OverlapCircleAll(Transform.Position2D, NearDistance))
        {
            if (c.CompareTag("racheta") || c.CompareTag("enemy")) continue;
            nearNow.Add(c);
            if (near.Contains(c)) continue;
            awayFrom = Vector2.Clamp(Transform.Position2D, c.Bounds.Min, c.Bounds.Max);
            MoveEnemy();
        }
        near.Clear();
        near.UnionWith(nearNow);
    }
}
