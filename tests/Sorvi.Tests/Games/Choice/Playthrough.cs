using Sorvi.Games.Exercises.Common;

namespace Sorvi.Tests.Games.Choice;

/// <summary>The always-right playthrough: each question answered by the test, won after exactly the rounds.</summary>
internal static class Playthrough
{
    /// <summary>Waits for every question, answers it (given its number from 1) and checks the clean win after <see cref="ExerciseGame.toAsk"/>.</summary>
    public static void WinsAfterTheRounds(GameHarness h, ExerciseGame game, Action<int> answer)
    {
        int questions = 0;
        while (!h.Ended)
        {
            Assert.True(h.WaitFor(() => game.AcceptsInput), "the game got stuck: " + string.Join(" | ", h.Log.Errors.Concat(h.Log.Exceptions)));
            if (h.Ended) break;
            answer(++questions);
        }
        Assert.Equal(game.toAsk, questions);
        Assert.Equal(1, h.Result);
        Assert.Empty(h.Log.Errors);
        Assert.Empty(h.Log.Exceptions);
    }
}
