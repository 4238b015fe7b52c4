using Engine.Core;
using Sorvi.Games.Exercises.Common;
using Sorvi.Shell;
using Sorvi.Visual.Art;
using static Sorvi.GameKit.Scenes.GameSceneKit;

namespace Sorvi.Games.Exercises.CandyMultiplication;

/// <summary>
/// Candies in a bag, taken several times: the bag's candies (2 to 9) times a number from 2 to 9, the product typed
/// on the keypad units first; six products, none repeated, three hearts.
/// </summary>
public static class CandyMultiplicationScene
{
    [GameScene("cap3game2")]
    public static void Build()
    {
        Camera();
        Backdrop(3);
        var life = Hearts(3);
        CloseButton();

        // The bag with its candies, three by three, and how many there are.
        var plate = CandyPlate.Build(148, 330, 262, 330, 64, 75);

        var card = KeypadParts.CalcCard(560, '×');
        var hover = KeypadParts.Cursor();
        var stars = KeypadParts.Stars("Stars", 560, 540);
        var keypad = Keypad(1070, 210);
        Instruction("Câte bomboane iei dacă iei grupul de mai multe ori? Scrie produsul cu tastele, întâi unitățile, apoi apasă pe bifă.");

        var script = new SceneObject("SCRIPT");
        // The candies are the first term, so the terms keep their order.
        var generator = KeypadParts.TimesTable(script, swapTerms: false);
        script.AddComponent(new CandyMultiplicationCalc
        {
            life = life, goodFX = Sound("good"), badFX = Sound("bad"), clickFX = Sound("click"), toAsk = 6,
            calcGenerator = generator,
            firstNumber = plate.Count, thirdNumber = card.LineFirst, secondNumber = card.LineSecond,
            fractionFirstNumber = card.ColumnFirst, fractionSecondNumber = card.ColumnSecond,
            candys = plate.Candies,
            keypad = keypad, resultNumbers = card.Result, hover = hover, stars = stars,
        });
    }
}
