using Engine.Diagnostics;

namespace QorUtils.Interface;

/// <summary>A <see cref="MainGameScript"/> that keeps the distinct wrong answers given.</summary>
public class GenericMainGameScript<AnswerType> : MainGameScript
{
    private List<AnswerType>? badAnswers;

    public bool RegisterBadAnswer(AnswerType answer)
    {
        badAnswers ??= new List<AnswerType>();
        if (!IsUniqueBadAnswer(answer)) return false;
        badAnswers.Add(answer);
        return true;
    }

    public bool IsUniqueBadAnswer(AnswerType answer)
    {
        if (badAnswers is null)
        {
            Log.Warning("Call RegisterBadAnswer or ResetBadAnswers first!");
            return false;
        }
        return !badAnswers.Contains(answer);
    }

    public void ResetBadAnswers() => badAnswers = new List<AnswerType>();
}
