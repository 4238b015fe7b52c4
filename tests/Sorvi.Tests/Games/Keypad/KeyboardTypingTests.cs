/*
 * Sends physical key presses and typed characters to game scenes and checks that they have the
 * effect of the on-screen controls. For the keypad scenes the raised key events are compared with
 * a list built from the keypad's own key objects. The other tests answer a question by keyboard
 * and read the outcome from hearts, slots or the frame reached. Digits are sent as Key.Digit0 or
 * Key.Keypad0 plus the digit, which relies on those enum members being consecutive.
 */
using Engine.Core;
using Engine.InputSystem;
using MathUtil;
using Sorvi.Games.Exercises.Bus;
using Sorvi.Games.Exercises.CandyMultiplication;
using Sorvi.Games.Exercises.ColumnForm;
using Sorvi.Games.Exercises.DivisionCalc;
using Sorvi.Games.Exercises.FormsMath;
using Sorvi.Games.Exercises.GraphicRepresentation;
using Sorvi.Games.Exercises.NorthCalc;
using Sorvi.Games.Exercises.StarsDivision;
using Sorvi.Games.Exercises.WrittenDivision;

namespace Sorvi.Tests.Games.Keypad;

/// <summary>The physical keyboard types in every keypad game exactly as the on-screen keys do.</summary>
public class KeyboardTypingTests
{
    private static readonly (string scene, Action build)[] KeypadScenes =
    {
        ("cap3game1", NorthCalcScene.Build),
        ("cap3game2", CandyMultiplicationScene.Build),
        ("cap4game1", DivisionCalcScene.Build),
        ("cap4game2", StarsDivisionScene.Build),
        ("cap4game3", ImpartiriiScene.Build),
        ("cap5game2", FractionCalcScene.Build),
        ("cap5game3", FormsMathScene.Build),
        ("cap5game4", GraphicRepresentationScene.Build),
    };

    /// <summary>
    /// Passes indices, because the build delegates in the table are no plain test data.
    /// </summary>
    public static IEnumerable<object[]> Scenes => Enumerable.Range(0, KeypadScenes.Length).Select(i => new object[] { i });

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Digits_backspace_and_enter_raise_the_on_screen_keys_events(int index)
    {
        using var h = new GameHarness(KeypadScenes[index].scene, KeypadScenes[index].build, 11);
        var keypad = h.Find<MathKeyboard>();
        var seen = new List<(MathKeyType, int, SceneObject)>();
        // Subscribed before the first tap, so the list holds each event the taps raise, in order.
        keypad.MathKeyPressed += (t, v, k) => seen.Add((t, v, k));

        var expected = new List<(MathKeyType, int, SceneObject)>();
        // Visibility is read before the key goes down, because a tap can itself change which keys
        // are shown. The expectation is therefore built step by step, between the taps.
        void Tap(Key key, MathKeyType type, int value, SceneObject? onScreen)
        {
            // A key the screen hides (a check shown only once the answer is complete) is not pressed either.
            if (onScreen is not null && onScreen.ActiveInHierarchy) expected.Add((type, value, onScreen));
            h.TapKey(key);
        }
        Tap(Key.Digit7, MathKeyType.NUMBER, 7, keypad.numberKeys[7]);
        Tap(Key.Keypad3, MathKeyType.NUMBER, 3, keypad.numberKeys[3]);
        // The delete and equal keys have no digit, so their events carry -1 as value.
        Tap(Key.Backspace, MathKeyType.DELETE, -1, keypad.DeleteKey);
        Tap(Key.Enter, MathKeyType.EQUAL, -1, keypad.EqualKey);

        // Guards against a hollow pass: with the keys hidden, both lists would be empty and equal.
        // Of the four taps only one may go missing.
        Assert.True(expected.Count >= 3);
        // Compares type, value, the on-screen key object and the order.
        Assert.Equal(expected, seen);
        Assert.Empty(h.Log.Errors);
    }

    [Fact]
    public void The_division_signs_are_typed_as_characters()
    {
        using var h = new GameHarness("cap4game1", DivisionCalcScene.Build, 3);
        var game = h.Find<DivisionCalcGame>();
        // Replaces the drawn answer, so the keys below can be spelled out whatever the seed drew.
        game._calcString = "48:4=12";
        foreach (var c in "48") h.TapKey(Key.Digit0 + (c - '0'));
        // The signs go through the text input, whereas the digits around them are key presses; the
        // two must end up in one string in the order typed.
        h.TypeText(":");
        h.TapKey(Key.Digit4);
        h.TypeText("=");
        h.TapKey(Key.Keypad1);
        h.TapKey(Key.Digit2);
        Assert.Equal("48:4=12", game.formedCalcString);
        h.TapKey(Key.KeypadEnter);
        // A right answer closes input; together with the three hearts below it shows that the
        // answer was accepted.
        Assert.False(game.AcceptsInput);
        Assert.Equal(3, game.life!._currentLifes);
    }

    private static readonly (string scene, Action build)[] DigitButtonGames =
    {
        ("cap2game1", Sorvi.Games.Exercises.Apple.AppleScene.BuildGame1),
        ("cap2game5", Sorvi.Games.Exercises.Candy.CandyScene.Build),
        ("cap2game6", Sorvi.Games.Exercises.NorthPole.NorthPoleScene.Build),
        ("cap2game7", Sorvi.Games.Exercises.Orange.OrangeScene.Build),
    };

    public static IEnumerable<object[]> DigitButtonScenes => Enumerable.Range(0, DigitButtonGames.Length).Select(i => new object[] { i });

    [Theory]
    [MemberData(nameof(DigitButtonScenes))]
    public void A_digit_game_is_answered_from_the_keyboard(int index)
    {
        var (scene, build) = DigitButtonGames[index];
        using var h = new GameHarness(scene, build, 9);
        var game = h.Find<Sorvi.Games.Exercises.Common.DigitGame>();
        Assert.True(h.WaitFor(() => game.AcceptsInput));
        int slot = game.currentAnswer;
        // Wraps to stay a digit: an expected 9 gives a wrong 0.
        int wrong = (game.ExpectedDigit + 1) % 10;
        h.TapKey(Key.Digit0 + wrong);
        Assert.Equal(2, game.life!._currentLifes);
        // A wrong digit costs a heart but the same slot stays open, so the right digit can follow
        // at once.
        Assert.Equal(slot, game.currentAnswer);
        h.TapKey(Key.Keypad0 + game.ExpectedDigit);
        Assert.NotEqual(slot, game.currentAnswer);
        Assert.Equal(2, game.life._currentLifes);
    }

    [Fact]
    public void The_ball_count_is_answered_from_the_keyboard()
    {
        using var h = new GameHarness("cap1game1", Sorvi.Games.Exercises.CountBalls.CountBallsScene.Build, 6);
        var game = h.Find<Sorvi.Games.Exercises.CountBalls.CountBallsGameManager>();
        Assert.True(h.WaitFor(() => game.AcceptsInput));
        // Only active balls count, as the set also holds ones that are switched off. The count
        // must be a single digit to be sent as one key.
        int balls = game.frames[0].ballSet!.balls.Count(b => b.SceneObject.ActiveSelf);
        h.TapKey(Key.Digit0 + balls);
        Assert.Equal(1, game.currentFrame);
        Assert.Equal(3, game.life!._currentLifes);
    }

    [Fact]
    public void The_horse_game_is_written_and_checked_from_the_keyboard()
    {
        using var h = new GameHarness("cap2game8", Sorvi.Games.Exercises.Horse.HorseScene.Build, 4);
        var game = h.Find<Sorvi.Games.Exercises.Horse.HorseGameManager>();
        // The keyboard has no target of its own here; the click chooses which field the digit goes
        // to.
        h.Click(game.hovers[0].SceneObject);
        h.TapKey(Key.Digit7);
        Assert.Equal(7, game.hovers[0].hoverNumber);
        Assert.True(game.hovers[0].typed);
        // Enter judges the whole game with a 7 in just the first field, which costs a heart and so
        // proves that the check ran.
        h.TapKey(Key.Enter);
        Assert.Equal(2, game.life!._currentLifes);
    }

    [Fact]
    public void The_bus_game_is_answered_from_the_keyboard()
    {
        using var h = new GameHarness("cap3game3", BusScene.Build, 5);
        var game = h.Find<BusCalcGame>();
        var bus = h.Find<BusController>();
        Assert.True(h.WaitFor(() => game.AcceptsInput), "the bus never parked");
        // Read once the bus has parked, and before typing, so it belongs to the question being
        // answered.
        int r = bus.Result;
        // A stray 9 is typed and erased first: had the eraser done nothing, the written result
        // would differ from r.
        h.TapKey(Key.Digit9);
        h.TapKey(Key.Backspace);
        foreach (var c in r.ToString(System.Globalization.CultureInfo.InvariantCulture)) h.TapKey(Key.Digit0 + (c - '0'));
        Assert.Equal(r, bus.WrittenResult());
        h.TapKey(Key.Enter);
        Assert.False(game.AcceptsInput);
        // Ending also satisfies the wait, so the hearts are checked afterwards to rule out a lost
        // one.
        Assert.True(h.WaitFor(() => game.asked == 1 || h.Ended));
        Assert.Equal(3, game.lifeHud!._currentLifes);
    }
}
