/*
 * Builds the scene registered as cap3game3 and leaves the play to the components it attaches. The
 * board, the calculation, the result cells and the blinker are children of the bus object, so they
 * travel with it when BusController tweens that object. BusCalcGame receives the controller
 * together with the hearts, keys and stars, which stay outside the bus.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using MathUtil;
using QorUtils.GameUtil;
using QorUtils.Visual;
using Sorvi.Shell;
using Sorvi.Visual.Art;
using static Sorvi.GameKit.Scenes.GameSceneKit;

namespace Sorvi.Games.Exercises.Bus;

/// <summary>The bus times-table game: ten facts of multiplication and division up to 10 × 10, results under 100; three hearts.</summary>
public static class BusScene
{
    [GameScene("cap3game3")]
    public static void Build()
    {
        Camera();
        Backdrop(3);
        var life = Hearts(3);
        CloseButton();
        ArtObjects.Label("Ask", "Cât face? Scrie rezultatul pe autobuz!", MinTextPx, null, Px(640, 72), Palette.Navy, bold: true);

        // Both points share y 290, and the drive in keeps the start's height, so the bus travels
        // level.
        Transform Point(string name, float x)
        {
            var o = new SceneObject(name);
            o.Transform.Position = new Vector3(Px(x, 290), 0);
            return o.Transform;
        }
        var end = Point("End", 2000);
        var start = Point("Start", -800);

        var bus = new SceneObject("Bus");
        bus.Transform.Position = start.Position;
        ArtObjects.Picture("BusArt", ArtKind.Bus, 560, bus, Vector2.Zero, 0);
        ArtObjects.Picture("Board", ArtKit.Card(470, 120, Color.White), bus, new Vector2(0, U(20)), 1);
        var text = ArtObjects.Label("Calc", "", 52, bus, new Vector2(-U(80), U(20)), Palette.Navy, bold: true, order: 2);
        var cells = new ObjectSequence[2];
        for (int i = 0; i < 2; i++)
        {
            // Cell 0 lands at 105 and cell 1 at 179, so the tens stand left of the units, as
            // WrittenResult reads them.
            var at = new Vector2(U(105 + i * 74), U(20));
            ArtObjects.Picture("Cell" + i, ArtKit.DigitCell("", 68, cell: Palette.Mint), bus, at, 2);
            // The digits hang on the bus, not on the cell picture, so the controller can hide a
            // digit while its empty cell stays drawn.
            cells[i] = DigitSequence("Result" + i, bus, at, 58, Palette.Navy, 3);
        }
        var blinker = ArtObjects.Picture("Blinker", ArtKind.SlotMarker, 86, bus, Vector2.Zero, 4);

        var keys = DigitButtons();
        var eraser = ArtObjects.IconButton("RemoveButton", ArtKind.EraserButton, 96, null, Px(1060, 330), 2);
        var check = ArtObjects.IconButton("CheckButton", ArtKind.CheckButton, 96, null, Px(1175, 330), 2);
        eraser.GetComponent<SpriteRenderer>()!.SortingLayerName = check.GetComponent<SpriteRenderer>()!.SortingLayerName = ClickLayer;
        var stars = Sorvi.Games.Exercises.Common.KeypadParts.Stars("Stars", 640, 130, 110);

        // The order of targets matters: MoveBusToEnd reads index 1 and MoveBus index 2.
        var controller = bus.AddComponent(new BusController
        {
            targets = new[] { start, end, start }, calcText = text, resultTerms = cells, blinker = blinker, driveTime = 1.5f,
        });
        Instruction("Scrie rezultatul așa cum îl citești: întâi zecile, apoi unitățile. Apoi apasă pe bifă.");
        var script = new SceneObject("SCRIPT");
        var ender = script.AddComponent(new CustomGameScript());
        // The ceiling of 99 fits the two cells: 9 × 9 = 81 can be typed, 10 × 10 = 100 would need
        // a third.
        script.AddComponent(new BusCalcGame
        {
            customGameScript = ender, lifeHud = life, goodFX = Sound("good"), badFX = Sound("bad"), clickFX = Sound("click"),
            starsFX = stars, numbers = keys, removeButton = eraser, checkButton = check, busController = controller, toAsk = 10,
            resultRange = new NumberRange(1, 99), multiplicationCanInvertTerms = true,
        });
    }
}
