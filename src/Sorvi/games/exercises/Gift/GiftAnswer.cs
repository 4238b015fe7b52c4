using Engine.Core;
using QorUtils.Common;
using QorUtils.GameUtil;
using QorUtils.Visual;

namespace Sorvi.Games.Exercises.Gift;

/// <summary>The answers of a gift question: one right total and the wrong ones, in a shuffled order, with fresh toys.</summary>
public class GiftAnswer : Component
{
    public GiftQuestion? question;
    public GiftTypeNumber[] answers = Array.Empty<GiftTypeNumber>();
    public ObjectSequence[] toys = Array.Empty<ObjectSequence>();
    public int goodAnswer;

    /// <summary>Sets the toys (the randomizer starts over when it runs out) and the answers.</summary>
    public void Answers(Randomizer toyRandom)
    {
        if (question is null) return;
        foreach (var t in toys) t.setCurrentChildIndex(toyRandom.getRandom(false));
        for (int i = 1; i < answers.Length; i++) question.BadQuestion();
        goodAnswer = question.goodTotal;
        ArrayUtils.randomize(answers);
        for (int i = 0; i < answers.Length; i++)
            answers[i].SetNumber(i == 0 ? goodAnswer : question.badTotalList[i - 1]);
    }
}
