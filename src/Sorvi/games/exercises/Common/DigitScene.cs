/*
 * Hands the finished scene parts to a digit game and puts it on a new "SCRIPT" object; the first
 * overload only unpacks a written calculation for the second.
 */
using Engine.Core;
using QorUtils.GameUtil;
using QorUtils.Visual;
using static Sorvi.GameKit.Scenes.GameSceneKit;

namespace Sorvi.Games.Exercises.Common;

/// <summary>What the digit game builders share: the root "SCRIPT" with its hearts, sounds, question, slots and buttons.</summary>
public static class DigitScene
{
    public static T Root<T>(T game, LifeHUD life, WrittenCalcParts question, ObjectSequence[] buttons) where T : DigitGame
        => Root(game, life, question.Question, question.Result, question.Markers, buttons);

    public static T Root<T>(T game, LifeHUD life, AppleQuestion question, AppleNumber[] answers, ObjectSequence[] markers,
        ObjectSequence[] buttons) where T : DigitGame
    {
        game.life = life;
        game.goodFX = Sound("good");
        game.badFX = Sound("bad");
        game.question1 = question;
        game.asnwers = answers;
        // Paired with the answers by index: currentAnswer selects from both, and a slot beyond the
        // markers shows none.
        game.hovers = markers;
        game.buttons = buttons;
        // Added after the fields are filled, because Start registers the clips and subscribes to
        // the buttons; toAsk is not set here.
        return new SceneObject("SCRIPT").AddComponent(game);
    }
}
