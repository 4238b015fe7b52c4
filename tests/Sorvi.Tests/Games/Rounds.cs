namespace Sorvi.Tests.Games;

/// <summary>The two playthroughs every round game gets: all right until won, all wrong until lost.</summary>
internal static class Rounds
{
    /// <summary>
    /// Plays each question as soon as it takes input, until the game ends; checks it was won after exactly
    /// <paramref name="toAsk"/> questions, with no error or exception logged.
    /// </summary>
    public static void PlayAllRight(GameHarness h, Func<bool> takesInput, Func<int> toAsk, Action playQuestion)
    {
        int questions = 0;
        while (!h.Ended)
        {
            Assert.True(h.WaitFor(takesInput), "the game got stuck");
            if (h.Ended) break;
            questions++;
            playQuestion();
        }
        Assert.Equal(toAsk(), questions);
        Assert.Equal(1, h.Result);
        Assert.Equal(1, h.OutroLoads);
        Assert.Empty(h.Log.Errors);
        Assert.Empty(h.Log.Exceptions);
    }

    /// <summary>Gives wrong answers until the game ends; checks it was lost after exactly <paramref name="hearts"/> of them.</summary>
    public static void PlayAllWrong(GameHarness h, int hearts, Action<int> answerWrong)
    {
        int wrong = 0;
        while (!h.Ended && wrong < 10)
        {
            answerWrong(wrong);
            wrong++;
            h.Host.Step(2);
        }
        h.WaitFor(() => h.Ended);
        Assert.Equal(hearts, wrong);
        Assert.Equal(0, h.Result);
        Assert.Equal(1, h.OutroLoads);
    }
}
