/*
 * Adds a record of wrong answers to the game base, delegating the work to BadAnswers.
 */
namespace QorUtils.Interface;

/// <summary>A <see cref="MainGameScript"/> that keeps the distinct wrong answers given.</summary>
public class GenericMainGameScript<AnswerType> : MainGameScript
{
    private readonly BadAnswers<AnswerType> badAnswers = new();

    public bool RegisterBadAnswer(AnswerType answer)
    {
        // Starts the record on first use; registering 7, 7, 5 returns true, false, true.
        if (!badAnswers.Started) badAnswers.Start();
        return badAnswers.Add(answer);
    }

    public bool IsUniqueBadAnswer(AnswerType answer) => badAnswers.IsUnique(answer);

    public void ResetBadAnswers() => badAnswers.Start();
}
