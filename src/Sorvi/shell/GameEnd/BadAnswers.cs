using Engine.Diagnostics;

namespace QorUtils.Interface;

/// <summary>The distinct wrong answers a game has recorded; none until it is started.</summary>
internal sealed class BadAnswers<AnswerType>
{
    private List<AnswerType>? answers;

    public bool Started => answers is not null;

    public void Start() => answers = new List<AnswerType>();

    /// <summary>True when the answer is not yet recorded; warns (and says false) before <see cref="Start"/>.</summary>
    public bool IsUnique(AnswerType answer)
    {
        if (answers is null)
        {
            Log.Warning("Call RegisterBadAnswer or ResetBadAnswers first!");
            return false;
        }
        return !answers.Contains(answer);
    }

    /// <summary>Records a wrong answer not recorded yet.</summary>
    public bool Add(AnswerType answer)
    {
        if (!IsUnique(answer)) return false;
        answers!.Add(answer);
        return true;
    }
}
