/*
 * Decides the next move of an automatic runner from the obstacle colliders ahead of him, without
 * pressing any key itself.
 */
using Engine.Core;
using Engine.Physics;
using Sorvi.Games.Arcade.Runner;

namespace Sorvi.Tests.Arcade;

internal enum RunnerMove { None, Jump, Slide }

/// <summary>A careful runner: jumps when a road obstacle is close ahead, slides when a bee is.</summary>
internal static class RunnerBot
{
    public static RunnerMove Next(Boy boy)
    {
        if (!boy.isGrounded || boy.isSliding) return RunnerMove.None;
        float x = boy.Transform.Position.X;
        foreach (var c in SceneObject.FindObjectsOfType<Collider2D>())
        {
            if (c.SceneObject.Tag != "obstacle" || !c.SceneObject.ActiveInHierarchy) continue;
            float ahead = c.Transform.Position.X - x;
            // The collider's shape tells the kinds apart: a circle is slid under, a box jumped
            // over. Distances outside these windows give no move, so a box 4 ahead has to wait.
            if (c is CircleCollider2D && ahead is > 0.5f and < 3.5f) return RunnerMove.Slide;
            if (c is BoxCollider2D && ahead is > 2.2f and < 3.2f) return RunnerMove.Jump;
        }
        return RunnerMove.None;
    }
}
