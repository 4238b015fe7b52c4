/*
 * Runs the rounds of the map quiz. PutQuestion draws a city and a kind of question, shows only
 * that city's roads, keeps the right answer in cityToClick and slides the sign in; arrived turns
 * true when the sign stops. Until then doCityClick drops what the mouse does. A right click ends
 * the round through FinishRound, while a wrong one is noted through FirstTimeWrong and leaves the
 * question open. The scene has to fill citys before AttachInput and Configure run.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Tweens;
using QorUtils.Events;
using QorUtils.GameUtil;
using Sorvi.Games.Exercises.Common;

namespace Sorvi.Games.Exercises.Distance;

/// <summary>
/// A question asks for the city nearest to, or farthest from, a city on the map (its roads and their km shown);
/// the child clicks a city. A wrong city shrinks, costs a heart and takes no more clicks in this question.
/// </summary>
public class CityDistanceGameManager : ExerciseGame
{
    /// <summary>
    /// The order matters: PutQuestion takes OrasAproape for index 0 and OrasDeparte for any other,
    /// so moving or adding a text changes which answer counts.
    /// </summary>
    public static readonly string[] Questions = { "Care oraș este cel mai aproape de ", "Care oraș este cel mai departe de " };

    public Transform? questionInitPos;
    public Transform? questionMidPos;
    /// <summary>The question sign: its text and the object that slides.</summary>
    public TextRenderer? question;
    public CityDistanceCity[] citys = Array.Empty<CityDistanceCity>();

    public Randomizer? randomCity;
    /// <summary>0 asks for the nearest city, 1 for the farthest.</summary>
    public int textQuestion;
    public CityDistanceCity? askedCity;
    public CityDistanceCity? cityToClick;
    public bool arrived;

    protected override string? CoverLayer => null;
    protected override float RoundDelay => 1.5f;

    protected override void AttachInput()
    {
        foreach (var c in citys) Listen<CityDistanceCityEvent, CityDistanceCity>(c.SceneObject, doCityClick);
        MouseEventProccessor.Instance.captureMouseMouveEvents = true;
    }

    protected override void Configure()
    {
        if (citys.Length > 0) randomCity = new Randomizer(citys, false);
    }

    public override void PutQuestion()
    {
        arrived = false;
        if (randomCity is null || question is null) return;
        textQuestion = GameRandom.Range(0, Questions.Length);
        askedCity = citys[randomCity.getRandomCycling()];
        foreach (var c in citys)
        {
            c.links?.SetActive(c == askedCity);
            c.SetHover(false);
            // A shrink or bounce from the last question may still be running, and would work
            // against the return to full size.
            Tween.Kill(c.SceneObject);
            Tween.Scale(c.SceneObject, 1f, 0.5f);
        }
        question.Text = Questions[textQuestion] + askedCity.cityName + "?";
        cityToClick = textQuestion == 0 ? askedCity.OrasAproape : askedCity.OrasDeparte;
        var sign = question.SceneObject;
        // Only the first question places the sign; after that, the right click has already sent it
        // back to its start.
        if (asked == 1 && questionInitPos is not null) sign.Transform.Position = questionInitPos.Position;
        if (questionMidPos is not null) Tween.Move(sign, questionMidPos.Position, 1f).OnComplete(() => arrived = true);
        else arrived = true;
    }

    public void doCityClick(CityDistanceCity? target, MouseEventType type)
    {
        if (target is null || !AcceptsInput || !arrived) return;
        // This comes before the badClick test, so the highlight goes off whatever the state of the
        // city.
        if (type == MouseEventType.EXIT) { target.SetHover(false); return; }
        if (type == MouseEventType.OVER && !badClick.Contains(target) && target != askedCity) { target.SetHover(true); return; }
        if (type != MouseEventType.CLICK || target == askedCity || badClick.Contains(target)) return;
        target.SetHover(false);
        if (target == cityToClick)
        {
            canClick = false;
            Tween.Scale(target.SceneObject, 1.5f, 0.75f).SetLoops(2, LoopType.Yoyo);
            // The wait of 0.5 s and the slide of 1 s add up to 1.5 s, the same as RoundDelay.
            if (question is not null && questionInitPos is not null)
                Tween.Move(question.SceneObject, questionInitPos.Position, 1f).SetDelay(0.5f);
            PlayGood();
            Log.Info("Good");
            FinishRound();
            return;
        }
        Tween.Scale(target.SceneObject, 0.7f, 0.4f);
        FirstTimeWrong(target);
        Log.Info("Bad");
        TakeLife();
    }
}
