/*
 * Sets up the column addition and its scenery, then passes the calculation, hearts and digit keys
 * to DigitScene.Root with a NorthPoleGameManager. The drawn digits are shared: WrittenCalc.Build
 * lays them out and the manager receives them as questionNumbers.
 */
using System.Numerics;
using Sorvi.Games.Exercises.Common;
using Sorvi.Shell;
using Sorvi.Visual.Art;
using static Sorvi.GameKit.Scenes.GameSceneKit;

namespace Sorvi.Games.Exercises.NorthPole;

/// <summary>The north pole game: additions of two three-digit numbers (a sum may reach a thousand), six rounds, three hearts.</summary>
public static class NorthPoleScene
{
    [GameScene("cap2game6")]
    public static void Build()
    {
        Camera();
        Backdrop(2, Palette.Cloud);
        var life = Hearts(3);
        CloseButton();
        ArtObjects.Picture("Ice", ArtKind.IceBlock, 110, null, Px(95, 420), -30);
        ArtObjects.Picture("Ice", ArtKind.IceBlock, 90, null, Px(1190, 400), -30);
        ArtObjects.Picture("Penguin", ArtKind.Penguin, 170, null, Px(170, 300), -25);
        ArtObjects.Picture("Penguin", ArtKind.Penguin, 120, null, Px(1150, 310), -25);

        // Units first: only the last digit, the hundreds, starts at 1, so a term is never shorter
        // than three digits.
        var term1 = WrittenCalc.SourceDigits("Term1", (0, 9), (0, 9), (1, 9));
        var term2 = WrittenCalc.SourceDigits("Term2", (0, 9), (0, 9), (1, 9));
        // Terms of three digits and a result of four, since 999 + 999 = 1998.
        var q = WrittenCalc.Build("Question1", new Vector2(660, 250), 470, 330, 3, 3, 4, WrittenOperation.Addition, term1, term2);
        var buttons = DigitButtons();
        Instruction("Completează rezultatul apăsând pe cifre, de la unități spre mii.");

        DigitScene.Root(new NorthPoleGameManager
        {
            toAsk = 6, questionNumbers = term1.Concat(term2).ToArray(), liniuta = q.Line.Transform,
        }, life, q, buttons);
    }
}
