using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Tweens;

namespace Sorvi.Games.Exercises.Common;

/// <summary>
/// The answer to a check with nothing to judge yet (no digit typed, nothing selected, nothing moved): the thing pressed
/// shakes from side to side for a moment, with the short "not yet" sound the game plays. It costs no heart.
/// </summary>
public static class NotYet
{
    public const float ShakeSeconds = 0.35f;
    /// <summary>How far the shake swings each way, in world units (about 9 px).</summary>
    public const float ShakeUnits = 0.125f;

    /// <summary>Shakes the object about where it stands; a shake already running ends first, so it never drifts.</summary>
    public static void Shake(SceneObject? target)
    {
        if (!EngineObject.IsAlive(target)) return;
        if (running.TryGetValue(target!, out var last) && last.IsActive) last.Kill(complete: true);
        var t = target!.Transform;
        var rest = t.LocalPosition;
        var shake = Tween.Float(0, 1, ShakeSeconds, k => t.LocalPosition = rest + new Vector3(MathF.Sin(k * MathF.PI * 6) * ShakeUnits * (1 - k), 0, 0), target)
            .OnComplete(() => t.LocalPosition = rest);
        running.AddOrUpdate(target, shake);
    }

    public static bool IsShaking(SceneObject target) => running.TryGetValue(target, out var s) && s.IsActive;

    private static readonly ConditionalWeakTable<SceneObject, TweenBase> running = new();
}
