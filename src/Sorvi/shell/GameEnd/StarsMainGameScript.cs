using Engine.Diagnostics;
using Engine.Scenes;
using QorUtils.Interface.Navigation;
using Sorvi.Shell;

namespace QorUtils.Interface;

/// <summary>
/// A game base that counts questions and good first answers and ends with a score out of 100
/// (<see cref="StarsScoreHelper.LastScore"/>) and the "Outro" scene.
/// </summary>
public class StarsMainGameScript<AnswerType> : MainGameScript
{
    /// <summary>Keeps the wrong answers of earlier questions, so a repeat of one in a later question is refused.</summary>
    public bool keepBadAnswers;
    private readonly BadAnswers<AnswerType> badAnswers = new();
    protected int totalAskedQuestions;
    protected int goodAnswerCount;
    protected bool answered;

    public int TotalAskedQuestions => totalAskedQuestions;
    public int GoodAnswerCount => goodAnswerCount;

    public void RegisterQuestion()
    {
        if (!keepBadAnswers || !badAnswers.Started) badAnswers.Start();
        answered = false;
        totalAskedQuestions++;
    }

    /// <summary>Only a good first answer counts; each distinct wrong answer is recorded once.</summary>
    public bool RegisterAnswer(AnswerType answer, bool isGood)
    {
        if (!badAnswers.Started)
        {
            Log.Error("Call RegisterQuestion first!");
            return false;
        }
        if (!answered)
        {
            answered = true;
            if (isGood)
            {
                goodAnswerCount++;
                return true;
            }
        }
        if (!isGood && badAnswers.Add(answer)) return true;
        Log.Warning("Did not register good answer, since one was already registered for this question!");
        return false;
    }

    public bool IsUniqueBadAnswer(AnswerType answer) => badAnswers.IsUnique(answer);

    public override void die(int state)
    {
        Log.Warning("Use die() without int param isntead!");
        die();
    }

    public void die()
    {
        gameIsDead = true;
        if (goodAnswerCount > totalAskedQuestions)
        {
            Log.Error("Something went wrong! Correct answer count cannot be bigger than the number of questions asked!");
            return;
        }
        if (totalAskedQuestions == 0)
        {
            Log.Error("The game ended without a question registered; its score is 0.");
            StarsScoreHelper.LastScore = 0;
        }
        else
        {
            float score = goodAnswerCount * 100f / totalAskedQuestions;
            StarsScoreHelper.LastScore = (int)MathF.Round(score, MidpointRounding.ToEven);
        }
        Log.Info("GAME DONE WITH SCORE: " + StarsScoreHelper.GetScore() + " out of 100, should load outro screen");
        GameControl.RecordEndedGame(SceneRegistry.Active.Name);
        Navigator.getInstance().LoadLevel(ShellScenes.Outro);
    }
}
