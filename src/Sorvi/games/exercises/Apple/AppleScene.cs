using System.Numerics;
using Engine.Core;
using Sorvi.Games.Exercises.Common;
using Sorvi.Shell;
using Sorvi.Visual.Art;
using static Sorvi.GameKit.Scenes.GameSceneKit;

namespace Sorvi.Games.Exercises.Apple;

/// <summary>
/// The apple games of chapter 2: two written calculations of three-digit numbers beside a fruit tree.
/// 1: additions without carrying; 2: subtractions without borrowing; 3: additions that carry at least once;
/// 4: two chained subtractions that borrow at least once each (the first one's subtrahend is the second one's minuend).
/// </summary>
public static class AppleScene
{
    [GameScene("cap2game1")] public static void BuildGame1() => Build(0);
    [GameScene("cap2game2")] public static void BuildGame2() => Build(1);
    [GameScene("cap2game3")] public static void BuildGame3() => Build(2);
    [GameScene("cap2game4")] public static void BuildGame4() => Build(3);

    private static readonly string[] Instructions =
    {
        "Adună și apasă pe cifrele rezultatului, începând cu unitățile.",
        "Scade și apasă pe cifrele rezultatului, începând cu unitățile.",
        "Adună cu atenție la trecerea peste ordin, începând cu unitățile.",
        "Scade cu atenție la împrumut, începând cu unitățile.",
    };

    private static void Build(int gameNumber)
    {
        Camera();
        Backdrop(2);
        FruitTree(gameNumber);
        var life = Hearts(3);
        CloseButton();

        var ordin = new SceneObject("Digits").AddComponent<AppleOrdin>();
        var (a, b, c, d) = Sources(gameNumber, ordin);
        var op = gameNumber is 0 or 2 ? WrittenOperation.Addition : WrittenOperation.Difference;
        var q1 = WrittenCalc.Build("Question1", new Vector2(540, 250), 380, 330, 3, 3, 3, op, a, b);
        var q2 = WrittenCalc.Build("Question2", new Vector2(960, 250), 380, 330, 3, 3, 3, op, c, d);
        var buttons = DigitButtons();
        Instruction(Instructions[gameNumber]);

        DigitScene.Root(new AppleGameManager { gameNumber = gameNumber, questionScript = ordin, question2 = q2.Question, mustCarry = gameNumber >= 2 },
            life, q1.Question, q1.Result.Concat(q2.Result).ToArray(), q1.Markers.Concat(q2.Markers).ToArray(), buttons);
    }

    // The source digits of the four terms (first question a op b, second c op d) and how the rule arrays link them.
    private static (AppleNumber[] a, AppleNumber[] b, AppleNumber[] c, AppleNumber[] d) Sources(int gameNumber, AppleOrdin ordin)
    {
        switch (gameNumber)
        {
            case 0:
            {
                // First digits 0-4 (top 1-4); the rule keeps each column's sum at most 6.
                var a = WrittenCalc.SourceDigits("A", (0, 4), (0, 4), (1, 4));
                var b = WrittenCalc.SourceDigits("B", (0, 9), (0, 9), (1, 9));
                var c = WrittenCalc.SourceDigits("C", (0, 4), (0, 4), (1, 4));
                var d = WrittenCalc.SourceDigits("D", (0, 9), (0, 9), (1, 9));
                ordin.termen1 = a.Concat(c).ToArray();
                ordin.termen2 = b.Concat(d).ToArray();
                return (a, b, c, d);
            }
            case 1:
            {
                // The rule keeps every subtrahend digit at most the minuend digit above it.
                var a = WrittenCalc.SourceDigits("A", (0, 9), (0, 9), (1, 9));
                var b = WrittenCalc.SourceDigits("B", (0, 9), (0, 9), (1, 9));
                var c = WrittenCalc.SourceDigits("C", (0, 9), (0, 9), (1, 9));
                var d = WrittenCalc.SourceDigits("D", (0, 9), (0, 9), (1, 9));
                ordin.termen1 = a.Concat(c).ToArray();
                ordin.termen2 = b.Concat(d).ToArray();
                return (a, b, c, d);
            }
            case 2:
            {
                // Top digits 1-4, so that a sum stays under a thousand.
                var a = WrittenCalc.SourceDigits("A", (0, 9), (0, 9), (1, 4));
                var b = WrittenCalc.SourceDigits("B", (0, 9), (0, 9), (1, 4));
                var c = WrittenCalc.SourceDigits("C", (0, 9), (0, 9), (1, 4));
                var d = WrittenCalc.SourceDigits("D", (0, 9), (0, 9), (1, 4));
                ordin.questionNumbers = a.Concat(b).Concat(c).Concat(d).ToArray();
                return (a, b, c, d);
            }
            default:
            {
                // Top digits rise from the smallest number to the largest: largest − middle, then middle − smallest.
                var small = WrittenCalc.SourceDigits("Small", (0, 9), (0, 9), (1, 7));
                var middle = WrittenCalc.SourceDigits("Middle", (0, 9), (0, 9), (2, 8));
                var large = WrittenCalc.SourceDigits("Large", (0, 9), (0, 9), (3, 9));
                ordin.termen3 = small;
                ordin.termen1 = middle;
                ordin.termen2 = large;
                return (large, middle, middle, small);
            }
        }
    }

    // A leafy tree on the left with its fruit: red apples, green apples or pears.
    private static void FruitTree(int gameNumber)
    {
        // Small enough, and high enough, that the trunk ends above the digit row.
        var tree = ArtObjects.Picture("Tree", ArtKind.Tree, 290, null, Px(160, 290), -50);
        var (kind, colour) = gameNumber switch
        {
            // Golden apples: green ones would vanish into the leaves.
            1 => (ArtKind.Apple, (Engine.Rendering.Color?)Palette.Sun),
            3 => (ArtKind.Pear, null),
            _ => (ArtKind.Apple, Palette.Cherry),
        };
        var spots = new[] { (110f, 215f), (190f, 200f), (85f, 285f), (160f, 270f), (230f, 285f) };
        foreach (var (x, y) in spots)
            ArtObjects.Picture("Fruit", kind, 44, tree, Px(x, y) - Px(160, 290), 1, colour);
    }
}
