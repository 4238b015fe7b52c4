using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Tweens;
using QorUtils.Events;
using QorUtils.GameUtil;
using QorUtils.Visual;
using Sorvi.Games.Exercises.Common;

namespace Sorvi.Games.Exercises.Gift;

/// <summary>
/// A product is shown with toys; the child clicks the gift with the total. A wrong gift fades and costs a heart once.
/// </summary>
public class GiftGameManager : ExerciseGame
{
    // Scene data.
    public ObjectSequence? toy;
    public ObjectSequence? gift;
    public GiftQuestion? question;
    public GiftAnswer? answers;
    public GiftTypeNumber[] answersNumber = Array.Empty<GiftTypeNumber>();
    public SceneObject? stars;

    // Game state.
    public int goodNumber;
    public Randomizer? giftRandom;
    public Randomizer? toyRandom;

    protected override string LostLine => "End Game Bad";
    // Clicks open when the cover has cleared, so that no answer is given behind it.
    protected override RoundForm Form => RoundForm.CountWhenSolved;

    protected override void HideReward() => stars?.SetActive(false);

    protected override void Configure()
    {
        if (gift is not null) giftRandom = new Randomizer(gift.children, false);
        if (toy is not null) toyRandom = new Randomizer(toy.children, true);
    }

    protected override void AttachInput()
    {
        foreach (var a in answersNumber) Listen<GiftTypeNumberEvent, GiftTypeNumber>(a.SceneObject, doAnswerCLick);
    }

    public override void PutQuestion()
    {
        if (question is null || answers is null || toyRandom is null) { Log.Error("GiftGameManager: the question is missing; the game ends."); canClick = false; die(1); return; }
        stars?.SetActive(false);
        foreach (var a in answersNumber)
        {
            var parent = a.Transform.Parent?.SceneObject ?? a.SceneObject;
            foreach (var r in parent.GetComponentsInChildren<SpriteRenderer>(true)) { Tween.Kill(r); r.Color = Color.White; }
        }
        var q = question;
        // A product new to this game (its factors in either order count as the same).
        DrawNew(q.Question, () => string.Join("x", q.terms.Select(t => t.number).OrderBy(n => n)));
        goodNumber = question.goodTotal;
        answers.Answers(toyRandom);
        if (giftRandom is not null && gift is not null) gift.setCurrentChildIndex(giftRandom.getRandom(false));
        if (asked == 0) canClick = true;
    }

    public void doAnswerCLick(GiftTypeNumber? target, MouseEventType type)
    {
        if (!IsClick(type) || target is null) return;
        // A wrong total always differs, since it swaps one factor for another value: for 6 × 7 =
        // 42, a wrong 10 gives 70.
        if (target.number == goodNumber)
        {
            canClick = false;
            PlayGood();
            Log.Info("Good");
            if (stars is not null)
            {
                stars.Transform.Position = (target.starPos ?? target.Transform).Position;
                stars.SetActive(true);
            }
            FinishRound();
            return;
        }
        if (!FirstTimeWrong(target)) return;
        var parent = target.Transform.Parent?.SceneObject ?? target.SceneObject;
        Tween.FadeAll(parent, 0.6f, 0.5f, true);
        Log.Info("Bad");
        TakeLife();
    }
}
