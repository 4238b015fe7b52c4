/*
 * Builds the scene in which a shape is matched to the gift box with its number of sides. Build
 * creates the start and arrival places, the asked shape, four boxes and finally the manager that
 * runs the game with them. The shape has two levels of sequences: the outer one picks the number
 * of sides, the inner one a variant. Index 0 to 3 stands for 3 to 6 sides in Variants, Colours,
 * the shape's kinds and the boxes, so these must keep the same order.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using QorUtils.Visual;
using Sorvi.Games.Arcade.Common;
using Sorvi.Shell;
using Sorvi.Visual.Art;
using static Sorvi.GameKit.Scenes.GameSceneKit;

namespace Sorvi.Games.Exercises.FormSide;

/// <summary>
/// The sides game: triangles, quadrilaterals, pentagons and hexagons (three of each, some irregular, one concave)
/// slide in and go into the gift box with their number of sides. Eight shapes, three hearts.
/// </summary>
public static class FormSideScene
{
    /// <summary>
    /// Rest height of the boxes in pixels. Box places them with it and Build passes it on as
    /// boxYposOffset; the two must agree, since the manager raises a box only when it is within
    /// 0.01 of that height.
    /// </summary>
    private const float RestY = 535;

    /// <summary>For 3, 4, 5 and 6 sides, the variants' corners (pixels around the centre, y down).</summary>
    public static readonly Vector2[][][] Variants =
    {
        new[]
        {
            ShapeCanvas.RegularPolygon(0, 15, 115, 3),
            new[] { V(-100, 80), V(100, 80), V(-100, -90) },
            new[] { V(-130, 60), V(120, 60), V(-50, -50) },
        },
        new[]
        {
            new[] { V(-90, -90), V(90, -90), V(90, 90), V(-90, 90) },
            new[] { V(-125, -70), V(125, -70), V(125, 70), V(-125, 70) },
            new[] { V(0, -115), V(80, 0), V(0, 115), V(-80, 0) },
            new[] { V(-60, -70), V(60, -70), V(125, 70), V(-125, 70) },
        },
        new[]
        {
            ShapeCanvas.RegularPolygon(0, 10, 110, 5),
            new[] { V(-90, 100), V(90, 100), V(90, -20), V(0, -110), V(-90, -20) },
            new[] { V(-110, 60), V(-40, -90), V(80, -70), V(115, 40), V(0, 100) },
        },
        new[]
        {
            ShapeCanvas.RegularPolygon(0, 0, 110, 6, 0),
            new[] { V(-135, 0), V(-75, -70), V(75, -70), V(135, 0), V(75, 70), V(-75, 70) },
            new[] { V(-100, -100), V(0, -100), V(0, 10), V(100, 10), V(100, 100), V(-100, 100) },
        },
    };

    /// <summary>
    /// One colour per number of sides, read with the same index as Variants, so a new kind of shape
    /// needs an entry here too.
    /// </summary>
    private static readonly Color[] Colours = { Palette.Ocean, Palette.Leaf, Palette.Grape, Palette.Coral };

    private static Vector2 V(float x, float y) => new(x, y);

    [GameScene("cap7game1")]
    public static void Build()
    {
        Camera();
        Backdrop(7);
        var life = Hearts(3);
        CloseButton();

        // The farthest corner of a variant is 135 pixels sideways from its centre, so at x = -220
        // the shape ends at -85. Both places share y = 250, which makes the slide level.
        var outPos = Place("FormOutPos", -220, 250);
        var inPos = Place("FormInitialPos", 640, 250);
        var shape = new SceneObject("Form");
        shape.Transform.LocalPosition = outPos.LocalPosition;
        var types = new ObjectSequence[Variants.Length];
        var kinds = new SceneObject[Variants.Length];
        for (int i = 0; i < Variants.Length; i++)
        {
            kinds[i] = new SceneObject("Sides" + (i + 3).ToString(CultureInfo.InvariantCulture), shape);
            // ToArray runs the lambda during this pass. The loop has a single i, so a lambda run
            // after it would read 4 and fall outside kinds and Colours.
            var pictures = Variants[i].Select((pts, v) =>
            {
                var p = ArtObjects.Picture("Variant" + v, PieceArt.Polygon(pts, Colours[i], 5), kinds[i], Vector2.Zero, 10);
                p.GetComponent<SpriteRenderer>()!.SortingLayerName = OverLayer;
                return p;
            }).ToArray();
            types[i] = kinds[i].AddComponent(new ObjectSequence { children = pictures });
        }
        // The asked shape uses the same component as the boxes, so Init turns its child index into
        // a side count the same way and the manager can compare the two numbers directly.
        var form = shape.AddComponent(new FormSideBox { sideNumberSequence = shape.AddComponent(new ObjectSequence { children = kinds }) });

        var row = new SceneObject("Boxes");
        // Centres fall at x = 340, 540, 740 and 940, symmetric about 640, with the three-sided box
        // first.
        var boxes = Enumerable.Range(0, 4).Select(i => Box(row, i, 340 + i * 200)).ToArray();
        Instruction("Apasă pe cadoul cu numărul de laturi al figurii.");

        new SceneObject("SCRIPT").AddComponent(new FormSideGameManager
        {
            life = life, goodFX = Sound("good"), badFX = Sound("bad"), toAsk = 8,
            boxes = boxes, form = form, formSideTypes = types, formInitialPos = inPos, formOutPos = outPos,
            boxYposOffset = Px(0, RestY).Y,
            starFX = ArcadeEffects.Burst("Stars", new SceneObject("Effects"), Palette.Sun, 24, 5, 0.4f, ArtKit.Sprite(ArtKind.Star, 44), 1f, OverLayer),
        });
    }

    /// <summary>
    /// Makes an empty object that only marks a position for the manager's tweens.
    /// </summary>
    private static Transform Place(string name, float x, float y)
    {
        var o = new SceneObject(name);
        o.Transform.LocalPosition = new Vector3(Px(x, y), 0);
        return o.Transform;
    }

    // A gift with its number of sides; the collider reaches down over the rest place, so a raised box stays under the pointer.
    private static FormSideBox Box(SceneObject row, int index, float x)
    {
        var o = new SceneObject("Box" + (index + 3).ToString(CultureInfo.InvariantCulture), row);
        o.Transform.LocalPosition = new Vector3(Px(x, RestY), 0);
        // Reads entries 3 to 6, so a box's colour goes with the digit on its label.
        var face = ArtObjects.Picture("Gift", ArtKind.Gift, 150, o, Vector2.Zero, 1, Palette.DigitColors[index + 3]);
        face.GetComponent<SpriteRenderer>()!.SortingLayerName = ClickLayer;
        // The gift and the labels are children; this renderer, given no sprite here, puts the
        // collider's own object on ClickLayer as well.
        var hit = o.AddComponent<SpriteRenderer>();
        hit.SortingLayerName = ClickLayer;
        var box = o.AddComponent<BoxCollider2D>();
        // The extra height and the shift of half of it keep the top edge level with the gift and
        // add 0.7 units below. When the box rises by 0.7, the collider's lower edge is where the
        // resting gift's was, so the box doesn't flicker between enter and exit.
        box.Size = new Vector2(U(150), U(150) + FormSideGameManager.Rise);
        box.Offset = new Vector2(0, -FormSideGameManager.Rise / 2);
        // The range gives 3, 4, 5 and 6, so child 0 is the label "3". Adding n to '0' yields the
        // right character only for single digits.
        var labels = Enumerable.Range(3, 4).Select(n =>
        {
            var l = ArtObjects.Picture("Label" + n, ArtKit.Glyph((char)('0' + n), 76, Color.White), o, new Vector2(0, -U(18)), 3);
            l.GetComponent<SpriteRenderer>()!.SortingLayerName = ClickLayer;
            return l;
        }).ToArray();
        // The starting child is what FormSideBox.Init later reads: index 2 becomes 5 sides. Until
        // Init runs, sideNumber is still 0.
        var seq = o.AddComponent(new ObjectSequence { children = labels, _currentChild = (uint)index });
        return o.AddComponent(new FormSideBox { sideNumberSequence = seq });
    }
}
