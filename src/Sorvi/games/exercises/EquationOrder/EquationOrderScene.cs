/*
 * Lays out the order-of-operations exercise: two expression rows with a result box each, and five
 * numbered apples to choose from. Box and Apple build the clickable targets, both with a hidden
 * overlay that AbstractClickableTarget switches on and off with selection. Build creates the
 * visible parts first, then puts the equation source and the game on one script object and hands
 * the game its references. Texts and numbers are left blank here, to be filled during play.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using QorUtils.Visual;
using Sorvi.Games.Exercises.Common;
using Sorvi.Shell;
using Sorvi.Visual.Art;
using static Sorvi.GameKit.Scenes.GameSceneKit;

namespace Sorvi.Games.Exercises.EquationOrder;

/// <summary>
/// The order of operations: an expression without and one with parentheses, five apples with numbers; six pairs of
/// the twenty, three hearts.
/// </summary>
public static class EquationOrderScene
{
    [GameScene("cap5game1")]
    public static void Build()
    {
        Camera();
        Backdrop(5);
        var life = Hearts(3);
        CloseButton();

        ArtObjects.Picture("Card", ArtKit.Card(860, 330, Color.White), null, Px(560, 250), -20);
        var first = ArtObjects.Label("FirstEquation", "", 64, null, Px(470, 170), Palette.Navy, bold: true);
        var second = ArtObjects.Label("SecondEquation", "", 64, null, Px(470, 330), Palette.Navy, bold: true);
        ArtObjects.Picture("Equals0", ArtKit.Glyph('=', 64, Palette.Navy), null, Px(720, 170), 1);
        ArtObjects.Picture("Equals1", ArtKit.Glyph('=', 64, Palette.Navy), null, Px(720, 330), 1);
        // The array order follows the rows: box 0 shares y 170 with the first expression, box 1
        // shares y 330 with the second. Moving a row means moving its text, equals sign and box
        // together.
        var boxes = new[] { Box("Box0", 850, 170), Box("Box1", 850, 330) };
        ArtObjects.Picture("Tree", ArtKind.Tree, 260, null, Px(1130, 300), -5);

        // Centres run from 240 to 1040 in steps of 200. With a click radius of 64, neighbouring
        // apples keep 200 - 128 = 72 between their click areas.
        var apples = Enumerable.Range(0, 5).Select(i => Apple("Apple" + i, 240 + i * 200, 500)).ToArray();
        var stars = KeypadParts.Stars("Stars", 560, 250, 140);
        Instruction("Apasă pe o căsuță, apoi pe mărul cu rezultatul ei. Atenție la ordinea operațiilor!");

        var script = new SceneObject("SCRIPT");
        // Added before the game, which takes this component as its equationGenerator.
        var equations = script.AddComponent(new MathEquation());
        script.AddComponent(new EquationOrderCalcGame
        {
            life = life, goodFX = Sound("good"), badFX = Sound("bad"), clickFX = Sound("click"), toAsk = 6,
            stars = stars, boxes = boxes, apples = apples,
            firstEquationText = first, secondEquationText = second, equationGenerator = equations,
            JumpPower = U(160),
        });
    }

    private static ClickableBox Box(string name, float x, float y)
    {
        var o = ArtObjects.Picture(name, ArtKit.DigitCell("", 120, cell: Palette.Mint), null, Px(x, y), 0);
        o.GetComponent<SpriteRenderer>()!.SortingLayerName = ClickLayer;
        o.AddComponent<BoxCollider2D>().Size = new Vector2(U(120), U(120));
        // At 146 the marker reaches 13 past the 120 cell on each side, so it still frames the box
        // when the apple fills the middle.
        var overlay = ArtObjects.Picture("Overlay", ArtKind.SlotMarker, 146, o, Vector2.Zero, 4);
        overlay.GetComponent<SpriteRenderer>()!.SortingLayerName = OverLayer;
        // Hidden to match _isSelected, which starts false; Select and Unselect change the two
        // together.
        overlay.SetActive(false);
        var apple = ArtObjects.Picture("Apple", ArtKind.Apple, 96, o, Vector2.Zero, 2);
        apple.GetComponent<SpriteRenderer>()!.SortingLayerName = ClickLayer;
        // The number is a child of the apple, so ShowApple needs to switch only the apple. It
        // writes Result into this text just before showing it, which is why the label starts
        // without one.
        var number = ArtObjects.Label("Number", "", 44, apple, new Vector2(0, -U(6)), Color.White, bold: true, order: 3);
        number.SortingLayerName = ClickLayer;
        // A box starts unfilled; the apple appears when ShowApple(true) is called.
        apple.SetActive(false);
        return o.AddComponent(new ClickableBox { overlay = overlay, apple = apple, appleNumber = number });
    }

    private static ClickableApple Apple(string name, float x, float y)
    {
        var o = ArtObjects.Picture(name, ArtKind.Apple, 140, null, Px(x, y), 0);
        o.GetComponent<SpriteRenderer>()!.SortingLayerName = ClickLayer;
        // The click circle is slightly smaller than the picture: radius 64 against half of 140,
        // which is 70.
        o.AddComponent<CircleCollider2D>().Radius = U(64);
        var overlay = ArtObjects.Picture("Overlay", ArtKind.SlotMarker, 170, o, Vector2.Zero, 4);
        overlay.GetComponent<SpriteRenderer>()!.SortingLayerName = OverLayer;
        overlay.SetActive(false);
        // A shared parent carries the downward offset of 8, so both digits move together and the
        // slots below need only their sideways places.
        var number = new SceneObject("Number", o);
        number.Transform.LocalPosition = new Vector3(0, -U(8), 0);
        // Two slots, left one first, at 19 either side of the centre, leave room for results of up
        // to two digits.
        var slots = new[] { -U(19), U(19) }.Select((dx, i) => DigitSequence("Digit" + i, number, new Vector2(dx, 0), 52, Color.White, 2, ClickLayer)).ToArray();
        var display = number.AddComponent(new ObjectSequenceNumberDisplay { numbers = slots });
        return o.AddComponent(new ClickableApple { overlay = overlay, number = display });
    }
}
