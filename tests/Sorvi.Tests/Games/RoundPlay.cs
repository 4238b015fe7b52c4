using System.Numerics;
using Engine.Physics;
using QorUtils.Visual;
using Sorvi.Games.Exercises.Common;

namespace Sorvi.Tests.Games;

/// <summary>Plays a round game by a rule for each question until it ends; counts the questions it saw.</summary>
internal static class RoundPlay
{
    /// <summary>
    /// Waits for input, calls <paramref name="onQuestion"/> once per new question, then <paramref name="answer"/>;
    /// returns the number of questions seen when the game ended.
    /// </summary>
    public static int Play(GameHarness h, ExerciseGame game, Action onQuestion, Action answer, int maxAnswers = 60)
    {
        int lastAsked = -1, questions = 0;
        for (int i = 0; i < maxAnswers && !h.Ended; i++)
        {
            Assert.True(h.WaitFor(() => game.AcceptsInput), $"the game got stuck at question {game.asked}: {string.Join(" | ", h.Log.Exceptions.Concat(h.Log.Errors).Take(2))}");
            if (h.Ended) break;
            if (game.asked != lastAsked)
            {
                lastAsked = game.asked;
                questions++;
                onQuestion();
            }
            answer();
            h.Host.Step(2);
        }
        Assert.True(h.WaitFor(() => h.Ended, 15), "the game did not end");
        return questions;
    }

    /// <summary>Clicks inside a piece: the mean of its collider's corners (every piece is convex).</summary>
    public static void ClickPiece(GameHarness h, ObjectSequence piece)
    {
        var pts = piece.SceneObject.GetComponent<PolygonCollider2D>()!.WorldPolygon();
        h.Host.ClickWorld(pts.Aggregate(Vector2.Zero, (a, b) => a + b) / pts.Length);
    }

    /// <summary>The parts of every shape are equal in area (within 1 %).</summary>
    public static void AssertEqualParts(Vector2[][] parts)
    {
        var areas = parts.Select(DividedShape.Area).ToArray();
        Assert.All(areas, a => Assert.InRange(a, areas[0] * 0.99f, areas[0] * 1.01f));
    }
}
