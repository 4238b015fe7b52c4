/*
 * Lays out the element game: a card with the shown element, three reward stars and three answer
 * buttons, all passed to ShapeElementTypeGame. The shown pictures and the faces of each button are
 * made from the same Elements array in the same order. The game depends on this, since it judges
 * an answer by comparing child indices, not pictures. Draw takes a size, so one entry serves both
 * the large picture and the small face.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using QorUtils.Visual;
using Sorvi.Shell;
using Sorvi.Visual.Art;
using static Sorvi.GameKit.Scenes.GameSceneKit;
using Element = Sorvi.Visual.Art.ElementArt.Element;

namespace Sorvi.Games.Exercises.ShapeElement;

/// <summary>
/// The shape-element game: eleven elements of geometry (point, segment, line, ray, broken and curved lines, angle,
/// triangle, square, rectangle, circle), each shown with its name; three answer buttons. Six questions, three hearts.
/// </summary>
public static class ShapeElementScene
{
    /// <summary>The elements in child order: their Romanian names and how each is drawn.</summary>
    public static readonly (string Name, Func<int, Sprite> Draw)[] Elements =
    {
        ("punct", px => ElementArt.Sprite(Element.Point, px)),
        ("segment", px => ElementArt.Sprite(Element.Segment, px)),
        ("dreaptă", px => ElementArt.Sprite(Element.Line, px)),
        ("semidreaptă", px => ElementArt.Sprite(Element.Ray, px)),
        ("linie frântă", px => ElementArt.Sprite(Element.BrokenLine, px)),
        ("linie curbă", px => ElementArt.Sprite(Element.CurvedLine, px)),
        ("unghi", px => ElementArt.Sprite(Element.Angle, px)),
        ("triunghi", px => ArtKit.Sprite(ArtKind.Triangle, px, Palette.Tomato)),
        ("pătrat", px => ArtKit.Sprite(ArtKind.Square, px, Palette.Ocean)),
        ("dreptunghi", px => ArtKit.Sprite(ArtKind.Rectangle, px, Palette.Leaf)),
        ("cerc", px => ArtKit.Sprite(ArtKind.Circle, px, Palette.Sun)),
    };

    [GameScene("cap7game4")]
    public static void Build()
    {
        Camera();
        Backdrop(7);
        var life = Hearts(3);
        CloseButton();

        ArtObjects.Picture("ElementCard", ArtKit.Card(380, 400, Color.White, Palette.ChapterAccent(7)), null, Px(300, 300), -5);
        var shown = new SceneObject("Elements");
        // The pictures hang 30 px above the centre of the card, which leaves room for the name
        // below them.
        shown.Transform.LocalPosition = new Vector3(Px(300, 270), 0);
        var pictures = Elements.Select(e =>
        {
            var p = ArtObjects.Picture(e.Name, e.Draw(220), shown);
            // The name is a child of its picture, so it goes wherever the picture goes. It lies
            // 165 px lower, at 270 + 165 = 435, inside the card, which ends at 500.
            ArtObjects.Label("Name", e.Name, 40, p, new Vector2(0, -U(165)), Palette.Navy, bold: true);
            return p;
        }).ToArray();
        var elements = shown.AddComponent(new ObjectSequence { children = pictures });

        var stars = new SceneObject("Stars");
        // The card spans x from 110 to 490 and y from 100 to 500, so two stars sit at its upper
        // corners and the third over the middle of its top edge.
        foreach (var (x, y) in new[] { (120f, 110f), (480f, 110f), (300f, 70f) })
            ArtObjects.Picture("Star", ArtKind.Star, 70, stars, Px(x, y), 6);
        // Hidden until the first right answer; the game hides them again before the next question.
        stars.SetActive(false);

        // Buttons are centred at x = 760, 950 and 1140; at 170 px wide they stand 20 px apart.
        var buttons = Enumerable.Range(0, 3).Select(i => Button(i, Px(760 + i * 190, 300))).ToArray();
        Instruction("Apasă pe butonul cu aceeași figură ca în desen.");

        new SceneObject("SCRIPT").AddComponent(new ShapeElementTypeGame
        {
            lifeHud = life, goodFx = Sound("good"), hitFx = Sound("bad"), toAsk = 6,
            stars = stars, elements = elements, answerButtons = buttons,
        });
    }

    /// <summary>
    /// Returns the sequence, not the scene object, because the game switches the face through it
    /// and receives it in its click handler.
    /// </summary>
    private static ObjectSequence Button(int i, Vector2 at)
    {
        var o = ArtObjects.Picture("Answer" + i, ArtKit.Card(170, 170, Palette.SkyLight, Palette.Ocean), null, at, 0);
        // The renderer sits on the button object itself, where the game looks for the default
        // shading of the first button.
        o.GetComponent<SpriteRenderer>()!.SortingLayerName = ClickLayer;
        o.AddComponent<BoxCollider2D>().Size = new Vector2(U(170), U(170));
        var faces = Elements.Select(e =>
        {
            // The faces carry no visible name, so the child has to match the picture and can't
            // just read the word.
            var f = ArtObjects.Picture(e.Name, e.Draw(130), o, Vector2.Zero, 1);
            f.GetComponent<SpriteRenderer>()!.SortingLayerName = ClickLayer;
            return f;
        }).ToArray();
        return o.AddComponent(new ObjectSequence { children = faces });
    }
}
