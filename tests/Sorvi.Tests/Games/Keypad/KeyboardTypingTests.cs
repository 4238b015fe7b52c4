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

    public static IEnumerable<object[]> Scenes => Enumerable.Range(0, KeypadScenes.Length).Select(i => new object[] { i });

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Digits_backspace_and_enter_raise_the_on_screen_keys_events(int index)
    {
        using var h = new GameHarness(KeypadScenes[index].scene, KeypadScenes[index].build, 11);
        var keypad = h.Find<MathKeyboard>();
        var seen = new List<(MathKeyType, int, SceneObject)>();
        keypad.MathKeyPressed += (t, v, k) => seen.Add((t, v, k));

        var expected = new List<(MathKeyType, int, SceneObject)>();
        void Tap(Key key, MathKeyType type, int value, SceneObject? onScreen)
        {
            // A key the screen hides (a check shown only once the answer is complete) is not pressed either.
            if (onScreen is not null && onScreen.ActiveInHierarchy) expected.Add((type, value, onScreen));
            h.TapKey(key);
        }
        Tap(Key.Digit7, MathKeyType.NUMBER, 7, keypad.numberKeys[7]);
        Tap(Key.Keypad3, MathKeyType.NUMBER, 3, keypad.numberKeys[3]);
        Tap(Key.Backspace, MathKeyType.DELETE, -1, keypad.DeleteKey);
        Tap(Key.Enter, MathKeyType.EQUAL, -1, keypad.EqualKey);

        Assert.True(expected.Count >= 3);
        Assert.Equal(expected, seen);
        Assert.Empty(h.Log.Errors);
    }

    [Fact]
    public void The_division_signs_are_typed_as_characters()
    {
        using var h = new GameHarness("cap4game1", DivisionCalcScene.Build, 3);
        var game = h.Find<DivisionCalcGame>();
        game._calcString = "48:4=12";
        foreach (var c in "48") h.TapKey(Key.Digit0 + (c - '0'));
        h.TypeText(":");
        h.TapKey(Key.Digit4);
        h.TypeText("=");
        h.TapKey(Key.Keypad1);
        h.TapKey(Key.Digit2);
        Assert.Equal("48:4=12", game.formedCalcString);
        h.TapKey(Key.KeypadEnter);
        Assert.False(game.AcceptsInput);
        Assert.Equal(3, game.life!._currentLifes);
    }

    [Fact]
    public void The_bus_game_is_answered_from_the_keyboard()
    {
        using var h = new GameHarness("cap3game3", BusScene.Build, 5);
        var game = h.Find<BusCalcGame>();
        var bus = h.Find<BusController>();
        Assert.True(h.WaitFor(() => game.AcceptsInput), "the bus never parked");
        int r = bus.Result;
        h.TapKey(Key.Digit9);
        h.TapKey(Key.Backspace);
        foreach (var c in r.ToString(System.Globalization.CultureInfo.InvariantCulture)) h.TapKey(Key.Digit0 + (c - '0'));
        Assert.Equal(r, bus.WrittenResult());
        h.TapKey(Key.Enter);
        Assert.False(game.AcceptsInput);
        Assert.True(h.WaitFor(() => game.asked == 1 || h.Ended));
        Assert.Equal(3, game.lifeHud!._currentLifes);
    }
}
