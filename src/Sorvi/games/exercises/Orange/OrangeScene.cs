using System.Numerics;
using Sorvi.Games.Exercises.Common;
using Sorvi.Shell;
using Sorvi.Visual.Art;
using static Sorvi.GameKit.Scenes.GameSceneKit;

namespace Sorvi.Games.Exercises.Orange;

/// <summary>
/// The orange game: subtractions of three-digit numbers, the minuend's hundreds 5 to 9 and the subtrahend's 1 to 4,
/// so a difference is never negative; six rounds, three hearts.
/// </summary>
public static class OrangeScene
{
    [GameScene("cap2game7")]
    public static void Build()
    {
        Camera();
        Backdrop(2);
        var life = Hearts(3);
        CloseButton();
        Crate(190, 390);

        var term1 = WrittenCalc.SourceDigits("Term1", (0, 9), (0, 9), (5, 9));
        var term2 = WrittenCalc.SourceDigits("Term2", (0, 9), (0, 9), (1, 4));
        var q = WrittenCalc.Build("Question1", new Vector2(720, 250), 420, 330, 3, 3, 3, WrittenOperation.Difference, term1, term2);
        var buttons = DigitButtons();
        Instruction("Scade și apasă pe cifrele rezultatului, începând cu unitățile.");

        DigitScene.Root(new OrangeGameManager { toAsk = 6, questionNumbers = term1.Concat(term2).ToArray() }, life, q, buttons);
    }

    // A pile of oranges on a wooden crate.
    private static void Crate(float x, float y)
    {
        var crate = ArtObjects.Picture("Crate", ArtKit.Card(230, 110, Palette.BrownLight, Palette.Brown), null, Px(x, y), -30);
        var pile = new[] { (-70f, -70f), (0f, -70f), (70f, -70f), (-35f, -130f), (35f, -130f), (0f, -190f) };
        foreach (var (dx, dy) in pile)
            ArtObjects.Picture("Orange", ArtKind.Orange, 76, crate, Px(x + dx, y + dy) - Px(x, y), 1);
    }
}
