using Engine.Core;
using MathUtil;
using QorUtils.GameUtil;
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
    private static readonly Engine.Rendering.Color[] CandyColours =
        { Palette.Pink, Palette.Sun, Palette.Teal, Palette.Grape, Palette.Tomato, Palette.Ocean, Palette.Leaf, Palette.Coral, Palette.Cherry };

    [GameScene("cap3game2")]
    public static void Build()
    {
        Camera();
        Backdrop(3);
        var life = Hearts(3);
        CloseButton();

        // The bag with its candies, three by three, and how many there are.
        ArtObjects.Picture("Bag", ArtKit.Card(250, 330, Palette.CardLight), null, Px(140, 330), -20);
        var count = DigitSequence("CandyCount", null, Px(60, 200), 56, Palette.Cherry, 1);
        ArtObjects.Label("CandyWord", "bomboane", 26, null, Px(170, 200), Palette.Navy, bold: true);
        var candys = new SceneObject[9];
        for (int i = 0; i < candys.Length; i++)
            candys[i] = ArtObjects.Picture("Candy" + i, ArtKind.Candy, 64, null, Px(65 + i % 3 * 75, 270 + i / 3 * 75), 1, CandyColours[i]);

        var card = KeypadParts.CalcCard(560, '×');
        var hover = KeypadParts.Cursor();
        var stars = KeypadParts.Stars("Stars", 560, 540);
        var keypad = Keypad(1070, 210);
        Instruction("Câte bomboane iei dacă iei punga de mai multe ori? Scrie produsul, întâi unitățile.");

        var script = new SceneObject("SCRIPT");
        // The candies are the first term; products up to 81 fit the two cells.
        var generator = script.AddComponent(new SimpleCalcGenerator
        {
            useAddition = false,
            useMultiplication = true,
            canHaveTrecere = false,
            multiplicationCanInvertTerms = false,
            firstTermRange = new NumberRange(2, 9),
            secondTermRange = new NumberRange(2, 9),
            resultRange = new NumberRange(4, 81),
        });
        script.AddComponent(new CandyMultiplicationCalc
        {
            life = life, goodFX = Sound("good"), badFX = Sound("bad"), clickFX = Sound("click"), toAsk = 6,
            calcGenerator = generator,
            firstNumber = count, thirdNumber = card.LineFirst, secondNumber = card.LineSecond,
            fractionFirstNumber = card.ColumnFirst, fractionSecondNumber = card.ColumnSecond,
            candys = candys,
            keypad = keypad, resultNumbers = card.Result, hover = hover, stars = stars,
        });
    }
}
