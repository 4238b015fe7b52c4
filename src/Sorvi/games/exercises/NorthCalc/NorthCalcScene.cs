using Engine.Core;
using Sorvi.Games.Exercises.Common;
using Sorvi.Shell;
using Sorvi.Visual.Art;
using static Sorvi.GameKit.Scenes.GameSceneKit;

namespace Sorvi.Games.Exercises.NorthCalc;

/// <summary>
/// The north-pole multiplication: a times-table product shown in a line and in columns, the result typed on the
/// keypad units first; six products, none repeated, three hearts.
/// </summary>
public static class NorthCalcScene
{
    [GameScene("cap3game1")]
    public static void Build()
    {
        Camera();
        Backdrop(3, Palette.Cream);
        var life = Hearts(3);
        CloseButton();
        ArtObjects.Picture("Penguin", ArtKind.Penguin, 150, null, Px(120, 480), 2);

        // "a × b = ?" on top, the same product in columns below, the result cells units on the right.
        var card = KeypadParts.CalcCard(470, '×');
        var hover = KeypadParts.Cursor();
        var stars = KeypadParts.Stars("Stars", 470, 540);

        var keypad = Keypad(1010, 210);
        Instruction("Înmulțește și scrie rezultatul cu tastele, începând cu unitățile, apoi apasă pe bifă.");

        var script = new SceneObject("SCRIPT");
        var generator = KeypadParts.TimesTable(script, swapTerms: true);
        script.AddComponent(new NorthCalcGame
        {
            life = life, goodFX = Sound("good"), badFX = Sound("bad"), clickFX = Sound("click"), toAsk = 6,
            calGenerator = generator,
            firstNumber = card.LineFirst, secondNumber = card.LineSecond,
            fractionNumerator = card.ColumnFirst, fractionDenominator = card.ColumnSecond,
            keypad = keypad, resultNumbers = card.Result, hover = hover, stars = stars,
        });
    }
}
