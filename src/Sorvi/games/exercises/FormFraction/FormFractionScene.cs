/*
 * Builds the scene in which the child reads a fraction off a partly coloured shape and types it.
 * Build lays out the shapes, two digit slots, cursor, buttons and digit keys, then passes them to
 * a FormFractionGameManager, which asks and judges. The manager picks shape, slot and digit by
 * index, so the order in which they are created here matters.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using QorUtils.Visual;
using Sorvi.Games.Arcade.Common;
using Sorvi.Games.Exercises.Common;
using Sorvi.Shell;
using Sorvi.Visual.Art;
using static Sorvi.GameKit.Scenes.GameSceneKit;

namespace Sorvi.Games.Exercises.FormFraction;

/// <summary>
/// The shaded-shape game: circles, rectangles, a triangle and regular polygons cut into 2 to 9 equal pieces, some
/// coloured; the child types the fraction. Six questions, three hearts.
/// </summary>
public static class FormFractionScene
{
    private const int ShapePx = 280;

    /// <summary>The shapes, each cut into 2 to 9 equal parts (one typable digit).</summary>
    public static readonly Vector2[][][] Shapes =
    {
        DividedShape.Circle(4, ShapePx), DividedShape.Circle(2, ShapePx), DividedShape.Circle(3, ShapePx),
        DividedShape.Circle(6, ShapePx), DividedShape.Circle(8, ShapePx), DividedShape.Grid(1, 3, ShapePx, ShapePx * 0.6f),
        DividedShape.Grid(1, 5, ShapePx, ShapePx * 0.55f), DividedShape.Grid(2, 2, ShapePx * 0.85f, ShapePx * 0.85f),
        DividedShape.Grid(3, 3, ShapePx * 0.85f, ShapePx * 0.85f), DividedShape.Grid(2, 3, ShapePx, ShapePx * 0.66f),
        DividedShape.Fan(6, ShapePx), DividedShape.Fan(5, ShapePx), DividedShape.TriangleFour(ShapePx),
    };

    [GameScene("cap6game2")]
    public static void Build()
    {
        Camera();
        Backdrop(6);
        var life = Hearts(3);
        CloseButton();

        var shelf = new SceneObject("Form");
        shelf.Transform.LocalPosition = new Vector3(Px(300, 270), 0);
        var forms = Shapes.Select((parts, i) =>
        {
            var o = new SceneObject("Shape" + i, shelf);
            return o.AddComponent(new FormFractionForm { formPiece = DividedShape.Build(o, parts, Palette.Tomato, "Default", false) });
        }).ToArray();
        // Follows the order of Shapes, with each form at its child's index. Once the shapes are
        // used up, the manager draws again with index 0 blocked, so the first entry of Shapes is
        // the one left out.
        var form = shelf.AddComponent(new ObjectSequence { children = forms.Select(f => f.SceneObject).ToArray(), SavedComponents = forms });

        // Numerator first: the manager fills slot 0, then slot 1, and compares them with the
        // coloured count and the piece count. At 170 and 370 they sit 100 pixels either side of
        // the bar.
        var slots = new[] { Slot("Numarator", 170), Slot("Numitor", 370) };
        ArtObjects.Picture("Bar", ArtKit.Card(130, 12, Palette.Navy, radiusPx: 6), null, Px(660, 270), 1);
        var cursor = ArtObjects.Picture("Cursor", ArtKind.SlotMarker, 118, null, Px(660, 170), 4);
        var eraser = ArtObjects.IconButton("Eraser", ArtKind.EraserButton, 100, null, Px(900, 270), 5);
        var check = ArtObjects.IconButton("Check", ArtKind.CheckButton, 110, null, Px(1060, 270), 5);
        eraser.GetComponent<SpriteRenderer>()!.SortingLayerName = check.GetComponent<SpriteRenderer>()!.SortingLayerName = ClickLayer;
        var keys = Keys();
        // Only the fraction of all the equal parts is right (2/6, not 1/3): the sentence says so.
        Instruction("Jos scrie în câte părți egale e împărțită figura, sus câte părți sunt colorate.");

        new SceneObject("SCRIPT").AddComponent(new FormFractionGameManager
        {
            life = life, goodFX = Sound("good"), badFX = Sound("bad"), clickFX = Sound("click"), toAsk = 6,
            form = form, numbers = slots, numberButtons = keys, checkButton = check, eraser = eraser, hover = cursor,
            confetiFX = ArcadeEffects.Burst("Confetti", new SceneObject("Effects"), Palette.Sun, 30, 6, 0.35f, ArtKit.Sprite(ArtKind.Star, 40), 1f, OverLayer),
        });
    }

    // An empty cell with a digit slot over it (hidden until typed).
    private static ObjectSequence Slot(string name, float y)
    {
        // The cell is a separate picture because the manager deactivates the digit sequence of an
        // empty slot; a cell inside it would vanish too.
        ArtObjects.Picture(name + "Cell", ArtKit.DigitCell("", 104, cell: Palette.Mint), null, Px(660, y), 0);
        return DigitSequence(name, null, Px(660, y), 84, Palette.Navy, 2);
    }

    // The digit keys 0..9: each key's face (its sequence, showing its digit) sits on a holder that grows under the pointer.
    private static ObjectSequence[] Keys()
    {
        var row = new SceneObject("Keys");
        return Enumerable.Range(0, 10).Select(d =>
        {
            var holder = new SceneObject("Key" + d.ToString(CultureInfo.InvariantCulture), row);
            // Centres the ten keys on x 640: key 0 lands at 640 - 4.5 * 104 = 172, key 9 at 1108.
            // The step leaves 14 pixels between 90-pixel faces.
            holder.Transform.LocalPosition = new Vector3(Px(640 + (d - 4.5f) * 104, 515), 0);
            // The manager scales the face's parent under the pointer, so without a holder per key
            // the whole row would grow.
            var face = new SceneObject("Face", holder);
            face.AddComponent<BoxCollider2D>().Size = new Vector2(U(90), U(90));
            var looks = Enumerable.Range(0, 10).Select(f =>
            {
                var p = ArtObjects.Picture("Digit" + f, ArtKit.DigitButton(f, 90), face, new Vector2(0, -U(4)), d);
                p.GetComponent<SpriteRenderer>()!.SortingLayerName = ClickLayer;
                return p;
            }).ToArray();
            // The child index is the key's value, which a click copies into the slot. Each face
            // therefore carries all ten pictures and starts on its own digit: key 7 has index 7.
            return face.AddComponent(new ObjectSequence { children = looks, _currentChild = (uint)d });
        }).ToArray();
    }
}
