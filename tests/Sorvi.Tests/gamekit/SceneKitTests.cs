/*
 * Checks that a scene built with the scene kit's helpers gives a keypad that types, erases and
 * raises its check key through simulated clicks on named objects.
 */
using Engine.Core;
using MathUtil;
using Sorvi.Tests.Games;
using static Sorvi.GameKit.Scenes.GameSceneKit;

namespace Sorvi.Tests.GameKit;

public class SceneKitTests
{
    /// <summary>
    /// Static because Build is static and hands the objects to the test through these fields; each
    /// run of Build replaces them.
    /// </summary>
    private static MathKeyboard keyboard = null!;
    private static MathNumberTyper typer = null!;

    private static void Build()
    {
        Camera();
        Backdrop(3);
        keyboard = Keypad(1000, 200);
        typer = new SceneObject("Typer").AddComponent(new MathNumberTyper { keyboard = keyboard, digits = TypedNumber("Answer", 300, 300, 3) });
    }

    [Fact]
    public void The_keypad_types_into_its_cells_erases_and_checks_through_clicks()
    {
        // The harness must come first, since the fields are filled when it builds the scene.
        using var h = new GameHarness("KitScene", Build, 1);
        var keys = new List<MathKeyType>();
        keyboard.MathKeyPressed += (type, _, _) => keys.Add(type);
        // Index 10 is the empty cell, so all cells start blank.
        Assert.All(typer.digits, d => Assert.Equal(10u, d.CurrentChildIndex));

        h.Click("Key4");
        h.Click("Key0");
        h.Click("Key7");
        Assert.Equal(407, typer.Value);
        h.Click("Eraser");
        Assert.Equal(10u, typer.digits[2].CurrentChildIndex);
        Assert.Equal(40, typer.Value);
        h.Click("Check");
        Assert.Equal(new[] { MathKeyType.NUMBER, MathKeyType.NUMBER, MathKeyType.NUMBER, MathKeyType.DELETE, MathKeyType.EQUAL }, keys);
    }
}
