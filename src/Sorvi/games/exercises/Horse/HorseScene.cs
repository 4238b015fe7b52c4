/*
 * Builds the written-addition exercise and wires its objects to the two components that run it.
 * The digits exist in four sets: hidden sources, the tags on the horses, the hidden expected
 * digits and the slots the child fills. HorseGameManager draws into the sources, then
 * HorseQuestion copies them to the tags and the expected digits and works out the total. The check
 * compares the slots with the expected digits, so expected digits and slots must keep the same
 * order of pairs, tens before units. No numbers are drawn here; only the ranges are set.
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

namespace Sorvi.Games.Exercises.Horse;

/// <summary>
/// Three horses carry two-digit numbers (tens falling from 3..5, the total below 100); the child writes them one
/// under the other with their sum. One addition, three hearts.
/// </summary>
public static class HorseScene
{
    private const int Cell = WrittenCalc.CellPx, Step = WrittenCalc.StepPx;
    private const float TensX = 930, UnitsX = TensX + Step;

    [GameScene("cap2game8")]
    public static void Build()
    {
        Camera();
        Backdrop(2);
        var life = Hearts(3);
        CloseButton();

        // The sources: the first term's tens 3..5, the second's at least 2, the third's at least 1; units 1..9.
        var sources = new SceneObject("Sources");
        // Sources only hold a range and a drawn digit; unlike the tags and slots, they get no
        // digit sequence to show it.
        AppleNumber[] Term(string name, int tensMin, int tensMax) => new[]
        {
            new SceneObject(name + "Tens", sources).AddComponent(new AppleNumber { minNumber = tensMin, maxNumber = tensMax }),
            new SceneObject(name + "Units", sources).AddComponent(new AppleNumber { minNumber = 1, maxNumber = 9 }),
        };
        var t1 = Term("Term1", 3, 5);
        // The 9 for the tens is not the working limit: PutQuestion caps them by the terms already
        // drawn. With a first tens digit of 5, the second can be at most min(4, 8 - 5 - 1) = 2.
        var t2 = Term("Term2", 2, 9);
        var t3 = Term("Term3", 1, 9);

        var figures = new[] { Horse("Horse1", 160, Palette.Coral), Horse("Horse2", 395, Palette.Sun), Horse("Horse3", 630, Palette.Teal) };

        // The expected digits (data only) and the slots the child writes into, in pairs: three terms, then the total.
        var expected = Enumerable.Range(0, 8).Select(i => new SceneObject("Expected" + i, sources).AddComponent(new AppleNumber())).ToArray();
        var hovers = new HorseHover[8];
        float[] rows = { 120, 208, 296, 410 };
        // Each pair shares a row: slot 5 is odd, so it takes the units column, and 5 / 2 = 2 puts
        // it at 296, in the third term.
        for (int i = 0; i < 8; i++) hovers[i] = Slot("Slot" + i, i % 2 == 0 ? TensX : UnitsX, rows[i / 2]);
        ArtObjects.Picture("Plus", ArtKit.Glyph('+', 64, Palette.Cherry), null, Px(TensX - 80, rows[2]), 1);
        ArtObjects.Picture("Rule", WrittenCalc.RuleLine(250), null, Px(UnitsX + Cell / 2f, 354), -5);
        var check = ArtObjects.IconButton("CheckButton", ArtKind.CheckButton, 100, null, Px(1170, 410), 2);
        check.GetComponent<SpriteRenderer>()!.SortingLayerName = ClickLayer;

        // The manager reads a button's current child index as its digit, for clicks and for the
        // keyboard alike.
        var buttons = DigitButtons();
        Instruction("Scrie numerele cailor unul sub altul și suma lor: apasă pe o căsuță, apoi pe o cifră. La sfârșit apasă pe bifă.");

        // The ranges make new arrays over the same AppleNumber objects, so what Init writes into
        // them is what the manager reads through asnwers. The total's pair holds two digits, which
        // suffices because the tens add up to at most 8 and the units to at most 19: 80 + 19 = 99.
        var question = new SceneObject("Question").AddComponent(new HorseQuestion
        {
            termen1Raspuns = t1, termen2Raspuns = t2, termen3Raspuns = t3,
            termen1Intrebare = expected[0..2], termen2Intrebare = expected[2..4], termen3Intrebare = expected[4..6], termen4Intrebare = expected[6..8],
            termen1Figura = figures[0], termen2Figura = figures[1], termen3Figura = figures[2],
        });
        // The manager must get the same source arrays as the question, since it draws into them
        // just before Init copies them.
        new SceneObject("SCRIPT").AddComponent(new HorseGameManager
        {
            life = life, goodFX = Sound("good"), badFX = Sound("bad"), clickFX = Sound("click"), toAsk = 1,
            checkButton = check, question = question,
            termen1Raspuns = t1, termen2Raspuns = t2, termen3Raspuns = t3,
            asnwers = expected, buttons = buttons, hovers = hovers,
        });
    }

    /// <summary>A horse with its number on a tag above it: the tag's two digits, tens first.</summary>
    private static AppleNumber[] Horse(string name, float x, Color tag)
    {
        var root = new SceneObject(name);
        ArtObjects.Picture("Picture", ArtKind.Horse, 190, root, Px(x, 300), 1);
        ArtObjects.Picture("Tag", ArtKit.Card(150, 96, tag), root, Px(x, 160), 2);
        return new[] { -1, 1 }.Select(side =>
        {
            // The tens come first because -1 precedes 1, the order in which HorseQuestion copies
            // digits by index.
            var seq = DigitSequence(side < 0 ? "Tens" : "Units", root, Px(x + side * 30, 156), 66, Color.White, 3);
            return seq.SceneObject.AddComponent(new AppleNumber { number = seq });
        }).ToArray();
    }

    private static HorseHover Slot(string name, float x, float y)
    {
        var o = ArtObjects.Picture(name, ArtKit.DigitCell("", Cell, cell: Palette.Mint), null, Px(x, y), 0);
        o.GetComponent<SpriteRenderer>()!.SortingLayerName = ClickLayer;
        o.AddComponent<BoxCollider2D>().Size = new Vector2(U(Cell), U(Cell));
        var marker = new SceneObject("Marker", o);
        // Deliberately empty: child 0 of the marker shows nothing, and SetHoverBad switches to
        // child 1, the wrong mark.
        var normal = new SceneObject("Normal", marker);
        var wrong = ArtObjects.Picture("Wrong", ArtKind.SlotMarkerWrong, Cell + 20, marker, Vector2.Zero, 4);
        wrong.GetComponent<SpriteRenderer>()!.SortingLayerName = OverLayer;
        var selection = ArtObjects.Picture("Selected", ArtKind.SlotMarker, Cell + 20, o, Vector2.Zero, 3);
        selection.GetComponent<SpriteRenderer>()!.SortingLayerName = OverLayer;
        selection.SetActive(false);
        var seq = DigitSequence("Digit", o, Vector2.Zero, 66, Palette.Navy, 1);
        // Hidden until SetNumber writes a digit, so an untouched slot looks blank although its
        // hoverNumber is 0.
        seq.SceneObject.SetActive(false);
        foreach (var r in seq.SceneObject.GetComponentsInChildren<SpriteRenderer>(true)) r.SortingLayerName = ClickLayer;
        // The blink fades the cell's own picture; the ring is switched on and off separately.
        return o.AddComponent(new HorseHover
        {
            sequence = marker.AddComponent(new ObjectSequence { children = new[] { normal, wrong } }),
            number = seq.SceneObject.AddComponent(new AppleNumber { number = seq }),
            hoverRenderer = o.GetComponent<SpriteRenderer>(),
            selection = selection,
        });
    }
}
