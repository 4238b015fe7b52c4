using System.Numerics;
using Engine.Core;
using MathUtil;
using QorUtils.GameUtil;
using Sorvi.Games.Exercises.Common;
using Sorvi.Shell;
using Sorvi.Visual.Art;
using static Sorvi.GameKit.Scenes.GameSceneKit;

namespace Sorvi.Games.Exercises.Candy;

/// <summary>
/// The candy game: a two-digit number plus the candies on the plate (2 to 9), written in columns;
/// six calculations, none repeated, three hearts.
/// </summary>
public static class CandyScene
{
    [GameScene("cap2game5")]
    public static void Build()
    {
        Camera();
        Backdrop(2);
        var life = Hearts(3);
        CloseButton();

        // The plate with its candies, three by three, and how many there are.
        var plate = CandyPlate.Build(215, 290, 330, 340, 74, 90);

        // The calculation in a line above the columns: second term + first term = ?
        var sentence = new SceneObject("Sentence");
        var second = NumberDisplay("SecondNumber", sentence, Px(744, 62), 2, 60, 44, Palette.Navy);
        ArtObjects.Picture("Plus", ArtKit.Glyph('+', 56, Palette.Cherry), sentence, Px(798, 62));
        var third = DigitSequence("ThirdNumber", sentence, Px(850, 62), 60, Palette.Cherry);
        ArtObjects.Picture("Equals", ArtKit.Glyph('=', 56, Palette.Navy), sentence, Px(902, 62));
        ArtObjects.Picture("Ask", ArtKit.Glyph('?', 56, Palette.Orange), sentence, Px(954, 62));

        var secondTerm = WrittenCalc.SourceDigits("SecondTerm", (0, 9), (0, 9));
        var firstTerm = WrittenCalc.SourceDigits("FirstTerm", (0, 9));
        var q = WrittenCalc.Build("Question1", new Vector2(830, 285), 400, 330, 2, 1, 2, WrittenOperation.Addition, secondTerm, firstTerm);
        var buttons = DigitButtons();
        Instruction("Privește bomboanele, adună și apasă pe cifrele rezultatului, începând cu unitățile.");

        var generatorObject = new SceneObject("Generator");
        // Terms that fit their displays: a first term of one digit (the candies), a second of two, a sum of two.
        var generator = generatorObject.AddComponent(new SimpleCalcGenerator
        {
            useAddition = true,
            canHaveTrecere = true,
            firstTermRange = new NumberRange(2, 9),
            secondTermRange = new NumberRange(10, 89),
            resultRange = new NumberRange(12, 98),
        });
        DigitScene.Root(new CandyGameManager
        {
            toAsk = 6, calcGnerator = generator,
            firstNumber = plate.Count, thirdNumber = third, secondNumber = second,
            firstTermDigits = firstTerm, secondTermDigits = secondTerm,
            questionNumbers = firstTerm.Concat(secondTerm).ToArray(),
            candys = plate.Candies,
        }, life, q, buttons);
    }
}
