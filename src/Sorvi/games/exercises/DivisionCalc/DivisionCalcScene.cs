/*
 * Builds the screen for typing a whole division by 4 and hands the parts to DivisionCalcGame. The
 * display, typed cells, cursor, stars and keypad are made first, because the game component takes
 * them as ready references in its initializer. From then on the game draws the number and compares
 * the typed text.
 */
using Engine.Core;
using Sorvi.Games.Exercises.Common;
using Sorvi.Shell;
using Sorvi.Visual.Art;
using static Sorvi.GameKit.Scenes.GameSceneKit;

namespace Sorvi.Games.Exercises.DivisionCalc;

/// <summary>Dividing by 4: a multiple of 4 from 44 to 96, the whole division typed with its signs; six questions, three hearts.</summary>
public static class DivisionCalcScene
{
    [GameScene("cap4game1")]
    public static void Build()
    {
        Camera();
        Backdrop(4);
        var life = Hearts(3);
        CloseButton();

        ArtObjects.Picture("Card", ArtKit.Card(700, 430, Engine.Rendering.Color.White), null, Px(420, 320), -20);
        ArtObjects.Label("Ask", "Împarte numărul la 4:", MinTextPx, null, Px(420, 160), Palette.Navy, bold: true);
        var number = NumberDisplay("TextNumber", null, Px(460, 250), 2, 110, 76, Palette.Cherry, 1);
        // Seven cells fit the longest answer: 96:4=24 is two digits, a sign, 4, a sign and two
        // digits. The signs run "=" then ":", the order of EqualsValue 10 and DivideValue 11, and
        // the keypad below gets the same string.
        var cells = TypedNumber("Division", 156, 390, 7, cellPx: 72, stepPx: 88, signs: "=:");
        var hover = KeypadParts.Cursor(cellPx: 72);
        var stars = KeypadParts.Stars("Stars", 420, 500, 110);
        var keypad = Keypad(990, 210, signs: "=:");
        Instruction("Scrie toată împărțirea cu semnele ei, de exemplu 40:4=10, apoi apasă pe bifă.");

        new SceneObject("SCRIPT").AddComponent(new DivisionCalcGame
        {
            life = life, goodFX = Sound("good"), badFX = Sound("bad"), clickFX = Sound("click"), toAsk = 6,
            textNumber = number,
            keypad = keypad, resultNumbers = cells, hover = hover, stars = stars,
        });
    }
}
