/*
 * Builds the whole scene in code: backdrop, card, twelve shapes in a grid of four rows by three
 * columns, signs, keypad and game manager. Build calls Form for each shape, then hands the same
 * objects out twice: grouped by kind for colours and shared answers, and by row for the equations.
 * The shapes must exist before the question, the boxes and the manager that refer to them. Form
 * gives a ClickableBoxPair only to editable shapes, and Build relies on that when it collects the
 * boxes.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweens;
using QorUtils.Visual;
using Sorvi.Games.Exercises.Common;
using Sorvi.Shell;
using Sorvi.Visual.Art;
using static Sorvi.GameKit.Scenes.GameSceneKit;

namespace Sorvi.Games.Exercises.FormsMath;

/// <summary>
/// Shapes standing for numbers: the circle's number k (2 to 9) shows, and the child finds the square (k × k), the
/// triangle (square − k) and the hexagon (triangle : k) from four rows; five questions, three hearts.
/// </summary>
public static class FormsMathScene
{
    private const int ShapePx = 94;
    /// <summary>
    /// The manager gives each of the four kinds a different entry, so at least four are needed.
    /// </summary>
    private static readonly Color[] Colours = { Palette.Coral, Palette.Sun, Palette.Teal, Palette.Grape, Palette.Ocean, Palette.Leaf };
    /// <summary>
    /// Centres in pixels: rows 95 apart leave one pixel between shapes of 94, and all of them stay
    /// within the card, which spans 82 to 502 vertically.
    /// </summary>
    private static readonly float[] Rows = { 150, 245, 340, 435 };
    private static readonly float[] Columns = { 170, 380, 590 };

    [GameScene("cap5game3")]
    public static void Build()
    {
        Camera();
        Backdrop(5);
        var life = Hearts(3);
        CloseButton();
        ArtObjects.Picture("Card", ArtKit.Card(640, 420, Color.White), null, Px(380, 292), -20);

        // Reading order of the rows: A × A = B, B − A = C, C : A = D, D : D = 1.
        FormsMathForm Shape(string name, ArtKind kind, int row, int column, bool editable = true)
            => Form(name, kind, Px(Columns[column], Rows[row]), editable);
        // Shapes with the same letter stand for the same number. The circles are not editable
        // because their number is given.
        var a = new[] { Shape("A1", ArtKind.Circle, 0, 0, false), Shape("A2", ArtKind.Circle, 0, 1, false), Shape("A3", ArtKind.Circle, 1, 1, false), Shape("A4", ArtKind.Circle, 2, 1, false) };
        var b = new[] { Shape("B1", ArtKind.Square, 0, 2), Shape("B2", ArtKind.Square, 1, 0) };
        var c = new[] { Shape("C1", ArtKind.Triangle, 1, 2), Shape("C2", ArtKind.Triangle, 2, 0) };
        var d = new[] { Shape("D1", ArtKind.Hexagon, 2, 2), Shape("D2", ArtKind.Hexagon, 3, 0), Shape("D3", ArtKind.Hexagon, 3, 1) };
        // Belongs to no set, so the manager neither recolours it nor counts it among the boxes;
        // its number is 1 in every question.
        var one = Shape("One", ArtKind.Pentagon, 3, 2, false);
        char[] ops = { '×', '−', ':', ':' };
        for (int r = 0; r < 4; r++)
        {
            // Signs sit midway between columns: the operator at (170 + 380) / 2 = 275, the equals
            // sign at 485.
            ArtObjects.Picture("Op" + r, ArtKit.Glyph(ops[r], 56, Palette.Cherry), null, Px((Columns[0] + Columns[1]) / 2, Rows[r]), 1);
            ArtObjects.Picture("Equals" + r, ArtKit.Glyph('=', 56, Palette.Navy), null, Px((Columns[1] + Columns[2]) / 2, Rows[r]), 1);
        }
        // Each array must be in reading order, since the question assigns left, middle and right
        // values by index. That is why row two starts with b[1], the square placed in its first
        // column.
        var question = new SceneObject("Question").AddComponent(new FormsMathQuestion
        {
            formsQuestion1 = new[] { a[0], a[1], b[0] },
            formsQuestion2 = new[] { b[1], a[2], c[0] },
            formsQuestion3 = new[] { c[1], a[3], d[0] },
            formsQuestion4 = new[] { d[1], d[2], one },
        });
        // Squares, triangles and hexagons are all editable, so GetComponent finds a box on each.
        // Every box receives its whole group, itself included, which ties together the shapes that
        // share an answer; flattening gives 2 + 2 + 3 = 7 boxes.
        var boxes = new[] { b, c, d }.SelectMany(set =>
        {
            var group = set.Select(f => f.SceneObject.GetComponent<ClickableBoxPair>()!).ToArray();
            foreach (var box in group) box.clickableBoxPairs = group;
            return group;
        }).ToArray();

        var keypad = Keypad(1010, 200);
        Instruction("Cercul arată numărul lui. Apasă pe o figură, scrie numărul pe care îl ascunde și apasă pe bifă.");

        // startForm has to be a member of one of the sets: a[0] is in formsSet1, so all four
        // circles are revealed, and its variant count is the number of colours to draw from. The
        // star burst gets the same duration the manager waits before destroying it.
        new SceneObject("SCRIPT").AddComponent(new FormsMathGameManager
        {
            life = life, goodFX = Sound("good"), badFX = Sound("bad"), clickFX = Sound("click"), toAsk = 5,
            keypad = keypad, question = question, clickableBoxPairs = boxes,
            formsSet1 = a, formsSet2 = b, formsSet3 = c, formsSet4 = d, startForm = a[0],
            minValue = 2, maxValue = 9, starsFX = at => KeypadParts.StarBurst(at, FormsMathGameManager.EffectSeconds),
        });
    }

    private static FormsMathForm Form(string name, ArtKind kind, Vector2 at, bool editable)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(at, 0);
        // Circles get every colour although they are not editable, because their set takes part in
        // the colour draw. Child i shows Colours[i] on each such shape, so one index means one
        // colour across kinds.
        var variants = (editable || kind == ArtKind.Circle ? Colours : new[] { Palette.Cream })
            .Select((col, i) => ArtObjects.Picture("Colour" + i, kind, ShapePx, o, Vector2.Zero, 0, col)).ToArray();
        foreach (var v in variants) v.GetComponent<SpriteRenderer>()!.SortingLayerName = ClickLayer;
        var colours = o.AddComponent(new ObjectSequence { children = variants });

        // The number on the shape: one digit centred, or two.
        // A triangle is narrow at the top: its digits sit lower and smaller so they stay inside it.
        bool narrow = kind == ArtKind.Triangle;
        // pair is half the distance between two digits: 16 puts them 32 pixels apart, 13 on a
        // triangle 26.
        float lift = narrow ? -U(14) : 0, pair = narrow ? 13 : 16;
        int pairSize = narrow ? 34 : 44;
        var number = new SceneObject("Number", o);
        var oneLayout = new SceneObject("OneDigit", number);
        var oneDigit = DigitSequence("Digit", oneLayout, new Vector2(0, lift), 56, Palette.Navy, 2, ClickLayer);
        var twoLayout = new SceneObject("TwoDigits", number);
        // The negative offset comes first, so index 0 is the left digit, where FormsMathFormNumber
        // writes the tens.
        var twoDigits = new[] { -U(pair), U(pair) }.Select((dx, i) => DigitSequence("Digit" + i, twoLayout, new Vector2(dx, lift), pairSize, Palette.Navy, 2, ClickLayer)).ToArray();
        // The order matters: SetHoverNumber picks child 0 for numbers below 10 and child 1 for the
        // rest.
        var layouts = number.AddComponent(new ObjectSequence { children = new[] { oneLayout, twoLayout } });
        var display = number.AddComponent(new FormsMathFormNumber { numberSequence = layouts, oneDigitSequence = oneDigit, twoDigitSequence = twoDigits });
        // canBeEdit also decides visibility: the form hides its number while it is true, so the
        // answer does not show.
        var form = o.AddComponent(new FormsMathForm { formSequence = colours, numberScript = display, canBeEdit = editable });
        if (!editable) return form;

        o.AddComponent<BoxCollider2D>().Size = new Vector2(U(ShapePx), U(ShapePx));
        // Cells for the child's typing, at the same offsets and size as the two-digit layout; they
        // start hidden.
        var cells = new[] { -U(pair), U(pair) }.Select((dx, i) =>
        {
            var cell = DigitSequence("Typed" + i, o, new Vector2(dx, lift), pairSize, Palette.Navy, 3, ClickLayer);
            cell.SceneObject.SetActive(false);
            return cell;
        }).ToArray();
        var hover = ArtObjects.Picture("Hover", ArtKind.SlotMarker, 40, o, Vector2.Zero, 4);
        hover.GetComponent<SpriteRenderer>()!.SortingLayerName = OverLayer;
        hover.SetActive(false);
        o.AddComponent(new ClickableBoxPair { mathForm = form, hover = hover, numbers = cells });
        return form;
    }
}
