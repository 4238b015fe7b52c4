using Engine.Core;
using Engine.Platform;

namespace Sorvi.Games.Exercises.CountBalls;

/// <summary>One group of balls (or of their places): a count in <see cref="minBalls"/>..<see cref="maxBalls"/> - 1 is shown.</summary>
public class BallSet : Component
{
    public Engine.Core.Transform[] balls = Array.Empty<Engine.Core.Transform>();
    public int minBalls, maxBalls;
    /// <summary>The balls shown.</summary>
    public int currentBalls;

    public void SetBallsNumber()
    {
        ResetSet();
        int a = GameRandom.Range(minBalls, maxBalls);
        for (int i = a; i < balls.Length; i++) balls[i].SceneObject.SetActive(false);
        // What is asked is what the child sees.
        currentBalls = balls.Count(b => b.SceneObject.ActiveSelf);
    }

    public void ResetSet()
    {
        foreach (var b in balls) b.SceneObject.SetActive(true);
        currentBalls = balls.Length;
    }
}
