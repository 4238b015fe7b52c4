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
/// triangle, square, rectangle, circle); the picture is asked and three buttons offer names, so the child names
/// it rather than matching pictures. Six questions, three hearts.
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
        shown.Transform.LocalPosition = new Vector3(Px(300, 270), 0);
        var pictures = Elements.Select(e => ArtObjects.Picture(e.Name, e.Draw(240), shown, new Vector2(0, -U(20)))).ToArray();
        var elements = shown.AddComponent(new ObjectSequence { children = pictures });

        var stars = new SceneObject("Stars");
        foreach (var (x, y) in new[] { (120f, 110f), (480f, 110f), (300f, 70f) })
            ArtObjects.Picture("Star", ArtKind.Star, 70, stars, Px(x, y), 6);
        stars.SetActive(false);

        var buttons = Enumerable.Range(0, 3).Select(i => Button(i, Px(880, 170 + i * 140))).ToArray();
        Instruction("Cum se numește figura din desen? Apasă pe numele ei.");

        new SceneObject("SCRIPT").AddComponent(new ShapeElementTypeGame
        {
            lifeHud = life, goodFx = Sound("good"), hitFx = Sound("bad"), toAsk = 6,
            stars = stars, elements = elements, answerButtons = buttons,
        });
    }

    /// <summary>An answer button: child k is the name of element k, in the elements' order.</summary>
    private static ObjectSequence Button(int i, Vector2 at)
    {
        var o = ArtObjects.Picture("Answer" + i, ArtKit.Card(340, 112, Palette.SkyLight, Palette.Ocean), null, at, 0);
        o.GetComponent<SpriteRenderer>()!.SortingLayerName = ClickLayer;
        o.AddComponent<BoxCollider2D>().Size = new Vector2(U(340), U(112));
        var faces = Elements.Select(e =>
        {
            var name = ArtObjects.Label(e.Name, e.Name, 38, o, Vector2.Zero, Palette.Navy, bold: true, order: 1);
            name.SortingLayerName = ClickLayer;
            return name.SceneObject;
        }).ToArray();
        return o.AddComponent(new ObjectSequence { children = faces });
    }
}
