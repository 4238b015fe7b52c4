using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using QorUtils.Visual;
using Sorvi.Games.Exercises.Common;
using Sorvi.Shell;
using Sorvi.Visual.Art;
using static Sorvi.GameKit.Scenes.GameSceneKit;

namespace Sorvi.Games.Exercises.GraphicRepresentation;

/// <summary>Road problems drawn as segments: a division for one part, a multiplication for the whole road; six questions, three hearts.</summary>
public static class GraphicRepresentationScene
{
    private const string Signs = "-:×=";
    private const float RoadLeft = 90, RoadRight = 770, RoadY = 318;
    /// <summary>Where the fraction of the question stands in its sentence.</summary>
    private const float FractionX = 529, QuestionY = 120;
    private const int ArrowHeadPx = 18, ArrowPx = 20;
    private const float LabelLeft = 50, CellsLeft = 292, PartY = 458, WholeY = 526;

    [GameScene("cap5game4")]
    public static void Build()
    {
        Camera();
        Backdrop(5);
        var life = Hearts(3);
        CloseButton();

        // The card ends above the instruction's two lines.
        ArtObjects.Picture("Card", ArtKit.Card(800, 490, Color.White), null, Px(430, 325), -20);
        // The sentence in two parts on either side of the fraction.
        ArtObjects.Label("Ask", "Un biciclist a parcurs", MinTextPx, null, Px(FractionX - 32, QuestionY), Palette.Navy, bold: true).Align = TextAlign.Right;
        var numerator = DigitSequence("Numerator", null, Px(FractionX, QuestionY - 24), 34, Palette.Cherry, 1);
        ArtObjects.Picture("FractionBar", ArtKit.Card(30, 4, Palette.Cherry, Palette.Cherry, 1), null, Px(FractionX, QuestionY), 1);
        var denominator = DigitSequence("Denominator", null, Px(FractionX, QuestionY + 24), 34, Palette.Cherry, 1);
        ArtObjects.Label("AskEnd", "din drum.", MinTextPx, null, Px(FractionX + 32, QuestionY), Palette.Navy, bold: true).Align = TextAlign.Left;
        ArtObjects.Label("Ask2", "Restul drumului, în km, e arătat de săgeată. Câți km are tot drumul?", MinTextPx, null, Px(430, 204), Palette.NavySoft, maxWidthPx: 740);

        var road = DrawHelper(out var remaining);

        // The labels start at the card's left and end before the first cell: "Tot drumul:" is the longer one.
        ArtObjects.Label("PartLabel", "O parte:", MinTextPx, null, Px(LabelLeft, PartY), Palette.Navy, bold: true).Align = TextAlign.Left;
        var division = TypedNumber("Division", CellsLeft, PartY, 8, cellPx: 58, stepPx: 66, signs: Signs);
        ArtObjects.Label("WholeLabel", "Tot drumul:", MinTextPx, null, Px(LabelLeft, WholeY), Palette.Navy, bold: true).Align = TextAlign.Left;
        var multiplication = TypedNumber("Multiplication", CellsLeft, WholeY, 8, cellPx: 58, stepPx: 66, signs: Signs);
        var hover = KeypadParts.Cursor(cellPx: 58);
        var stars = KeypadParts.Stars("Stars", 430, 250, 110);
        var keypad = Keypad(1020, 190, keyPx: 76, signs: Signs);
        Instruction("Scrie împărțirea pentru o parte, apoi înmulțirea pentru tot drumul și apasă pe bifă.");

        new SceneObject("SCRIPT").AddComponent(new GraphicRepresentationCalcGame
        {
            life = life, goodFX = Sound("good"), badFX = Sound("bad"), clickFX = Sound("click"), toAsk = 6,
            segementDrawHelper = road, fractionNumeratorNumber = numerator, fractionDenominatorNumber = denominator,
            remainingDistanceNumber = remaining, _calcTemplates = new[] { division, multiplication },
            keypad = keypad, resultNumbers = division, hover = hover, stars = stars,
        });
    }

    /// <summary>The road with its two ends and the inactive templates of a mark, the cyclist and one arrow half.</summary>
    private static SegmentDrawHelper DrawHelper(out ObjectSequenceNumberDisplay remaining)
    {
        var root = new SceneObject("Road");
        ArtObjects.Picture("Asphalt", ArtKit.Card((int)(RoadRight - RoadLeft), 14, Palette.NavySoft, Palette.NavySoft, 4),
            root, Px((RoadLeft + RoadRight) / 2, RoadY), -5);
        var start = new SceneObject("Start", root);
        start.Transform.Position = new Vector3(Px(RoadLeft, RoadY), 0);
        var end = new SceneObject("End", root);
        end.Transform.Position = new Vector3(Px(RoadRight, RoadY), 0);

        var mark = ArtObjects.Picture("Mark", ArtKit.Card(6, 44, Palette.Navy, Palette.Navy, 2), root, Vector2.Zero, 2);
        mark.SetActive(false);
        var cyclist = ArtObjects.Picture("Cyclist", ArtKind.Bicycle, 64, root, Vector2.Zero, 3);
        cyclist.SetActive(false);

        // One half of the dimension arrow: its head on the left, then a shaft of even thickness to the right edge,
        // so the stretched middle stays a line and the two halves meet without a gap.
        var half = new SceneObject("ArrowHalf", root);
        var sliced = half.AddComponent<SlicedSpriteRenderer>();
        sliced.Sprite = ArrowHalf(Palette.Cherry);
        sliced.Border = new SliceBorder(ArrowHeadPx, 0, 2, 0);
        sliced.SortingOrder = 2;
        half.SetActive(false);

        remaining = NumberDisplay("Remaining", root, Vector2.Zero, 2, 40, 28, Palette.Cherry, 3);
        ArtObjects.Label("Km", "km", MinTextPx, remaining.SceneObject, new Vector2(U(54), 0), Palette.Cherry, bold: true);
        return root.AddComponent(new SegmentDrawHelper
        {
            verticalLineTemplate = mark, startSegmentTransform = start.Transform, endSegmentTransform = end.Transform,
            bicyclistTransform = cyclist, segmentSpriteRenderer = sliced, remainingDistanceNumber = remaining,
        });
    }

    private static Sprite ArrowHalf(Color colour)
    {
        const int w = 48, h = ArrowPx, shaft = 6;
        var c = new ShapeCanvas(w, h);
        c.FillPolygon(new[] { new Vector2(0, h / 2f), new Vector2(ArrowHeadPx, 0), new Vector2(ArrowHeadPx, h) }, colour);
        c.FillRect(ArrowHeadPx - 2, (h - shaft) / 2f, w - ArrowHeadPx + 2, shaft, colour);
        return c.ToSprite(ArtKit.PixelsPerUnit, new Vector2(0, 0.5f), "road-arrow-half");
    }
}
