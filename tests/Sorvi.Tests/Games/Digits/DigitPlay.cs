using System.Globalization;
using Sorvi.Games.Exercises.Common;

namespace Sorvi.Tests.Games.Digits;

/// <summary>Plays a digit game through its buttons and reads what its written calculations show.</summary>
internal static class DigitPlay
{
    public static void ClickDigit(GameHarness h, DigitGame game, int digit)
        => h.Click(game.buttons.Single(b => b.CurrentChildIndex == digit).SceneObject);

    /// <summary>A digit the current slot does not ask for, a different one for each <paramref name="nth"/>.</summary>
    public static int WrongDigit(DigitGame game, int nth) => (game.ExpectedDigit + 1 + nth) % 10;

    /// <summary>The number a row of slots shows on screen (active slots, by the digit their sequence shows).</summary>
    public static int Shown(AppleNumber[] slots)
    {
        var text = string.Concat(slots.Where(s => s.SceneObject.ActiveSelf).Reverse().Select(s => s.number!.CurrentChildIndex.ToString(CultureInfo.InvariantCulture)));
        return text.Length == 0 ? 0 : int.Parse(text, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Checks a question against its own arithmetic: the shown terms give a non-negative result that fits its slots,
    /// and the slots asked for (not skipped) hold exactly that result's digits, units first.
    /// </summary>
    public static void CheckQuestion(AppleQuestion q, Func<int, int, int> op)
    {
        int expected = op(Shown(q.termen1Intrebare), Shown(q.termen2Intrebare));
        Assert.True(expected >= 0, "negative result " + expected);
        var digits = expected.ToString(CultureInfo.InvariantCulture).Reverse().Select(c => c - '0').ToArray();
        Assert.True(digits.Length <= q.termen3.Length, "the result " + expected + " has no room");
        Assert.Equal(digits, q.termen3.Where(s => !s.skip).Select(s => s.currentNumber));
        Assert.Equal(q.termen3.Length - digits.Length, q.termen3.Count(s => s.skip));
        Assert.All(q.termen3.Skip(digits.Length), s => Assert.False(s.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// Answers every digit right until the game ends; <paramref name="onQuestion"/> sees each question once, when it
    /// first takes input. Returns the number of questions played.
    /// </summary>
    public static int PlayAllRight(GameHarness h, DigitGame game, Action onQuestion)
    {
        int lastAsked = -1, questions = 0;
        while (!h.Ended)
        {
            Assert.True(h.WaitFor(() => game.AcceptsInput), "the game got stuck");
            if (h.Ended) break;
            if (game.asked != lastAsked)
            {
                lastAsked = game.asked;
                questions++;
                onQuestion();
            }
            ClickDigit(h, game, game.ExpectedDigit);
        }
        return questions;
    }

    /// <summary>Clicks a different wrong digit each time until the game ends; returns the wrong clicks made.</summary>
    public static int PlayAllWrong(GameHarness h, DigitGame game)
    {
        int clicks = 0;
        while (!h.Ended && clicks < 20)
        {
            Assert.True(h.WaitFor(() => game.AcceptsInput), "the game got stuck");
            if (h.Ended) break;
            ClickDigit(h, game, WrongDigit(game, clicks));
            clicks++;
            h.Host.Step(2);
        }
        return clicks;
    }

    public static int Add(int a, int b) => a + b;
    public static int Subtract(int a, int b) => a - b;
}
