/*
 * Lays out the whole scene in code, then hands it to a ShapeLocalizationGame component, which is
 * created last because it takes references to the objects made before it. The board comes first:
 * 64 clickable cells, each named by its letter and row number, under row objects that hang from
 * one root. Beside it go the question card, with one letter sequence and one number sequence, and
 * an inactive shape template with its spawn point. Positions are given in screen pixels and turned
 * into world units by Px and U.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using QorUtils.GameUtil;
using QorUtils.Visual;
using Sorvi.Games.Arcade.Common;
using Sorvi.Shell;
using Sorvi.Visual.Art;
using static Sorvi.GameKit.Scenes.GameSceneKit;

namespace Sorvi.Games.Exercises.ShapeLocalization;

/// <summary>
/// The grid-position game: a chess-like board of 8 x 8 cells, columns A to H and rows 8 (top) to 1; the letter and
/// number pictures are named part_part_label. Eight questions (one per letter), three hearts.
/// </summary>
public static class ShapeLocalizationScene
{
    // Cells of 64 px, the smallest a child taps reliably.
    private const float CellPx = 64, Left = 600, Top = 22;

    /// <summary>
    /// A shape's place here becomes its child index in the template and the number in its name.
    /// Some kinds come twice in different colours, such as the triangle at 0 and 6.
    /// </summary>
    private static readonly (ArtKind Kind, Color Colour)[] Shapes =
    {
        (ArtKind.Triangle, Palette.Tomato), (ArtKind.Square, Palette.Ocean), (ArtKind.Rectangle, Palette.Leaf),
        (ArtKind.Pentagon, Palette.Grape), (ArtKind.Hexagon, Palette.Coral), (ArtKind.Circle, Palette.Sun),
        (ArtKind.Triangle, Palette.Teal), (ArtKind.Square, Palette.Pink), (ArtKind.Circle, Palette.Grape),
    };

    [GameScene("cap7game2")]
    public static void Build()
    {
        Camera();
        Backdrop(7);
        var life = Hearts(3);
        CloseButton();

        var board = new SceneObject("Board");
        for (int r = 0; r < 8; r++)
        {
            // Rows are built from the top down but numbered from the bottom up: r = 0 gives Row8,
            // r = 7 gives Row1.
            var row = new SceneObject("Row" + (8 - r).ToString(CultureInfo.InvariantCulture), board);
            for (int c = 0; c < 8; c++)
            {
                // The half cell moves the point from the corner to the centre: A8 lands at 632, 54
                // and H1 at 1080, 502.
                var at = Px(Left + (c + 0.5f) * CellPx, Top + (r + 0.5f) * CellPx);
                var colour = (r + c) % 2 == 0 ? Color.White : Palette.SkyLight;
                var cell = ArtObjects.Picture(ShapeLocalizationGame.Letters[c] + (8 - r).ToString(CultureInfo.InvariantCulture),
                    PieceArt.Polygon(Square(CellPx), colour, 1.5f, Palette.NavySoft), row, at, 0);
                cell.GetComponent<SpriteRenderer>()!.SortingLayerName = ClickLayer;
                // Drawing and collider both derive from CellPx, so the clickable area matches the
                // visible square and neighbours meet without overlapping.
                cell.AddComponent<BoxCollider2D>().Size = new Vector2(U(CellPx), U(CellPx));
            }
        }
        var grid = board.AddComponent<GridRep>();
        for (int i = 0; i < 8; i++)
        {
            ArtObjects.Picture("Column" + i, ArtKit.Glyph(ShapeLocalizationGame.Letters[i], 40, Palette.Navy), board, Px(Left + (i + 0.5f) * CellPx, Top + 8 * CellPx + 26), 1);
            // Adding to a char gives an int, hence the cast; i = 0 yields '8' beside the top row,
            // matching the cell names.
            ArtObjects.Picture("RowNumber" + i, ArtKit.Glyph((char)('8' - i), 40, Palette.Navy), board, Px(Left - 26, Top + (i + 0.5f) * CellPx), 1);
        }

        ArtObjects.Picture("AskCard", ArtKit.Card(240, 150, Color.White, Palette.ChapterAccent(7)), null, Px(250, 200), -5);
        var letters = Sequence("Letter", Px(205, 200), ShapeLocalizationGame.Letters.Select(ch => ("litera_coloana_" + ch, ch)));
        // Children ascend, so index 0 is the digit 1, while the board's first row is 8. The char
        // arithmetic holds for single digits only.
        var numbers = Sequence("Number", Px(295, 200), Enumerable.Range(1, 8).Select(n => ("cifra_rand_" + n.ToString(CultureInfo.InvariantCulture), (char)('0' + n))));
        var spawn = new SceneObject("FormSpawnPoint");
        spawn.Transform.LocalPosition = new Vector3(Px(250, 390), -1);
        var template = new SceneObject("Shape");
        template.SetActive(false);
        var faces = Shapes.Select((s, i) =>
        {
            var f = ArtObjects.Picture("Shape" + i, s.Kind, 72, template, Vector2.Zero, 10, s.Colour);
            f.GetComponent<SpriteRenderer>()!.SortingLayerName = OverLayer;
            return f;
        }).ToArray();
        var shapes = template.AddComponent(new ObjectSequence { children = faces });
        Instruction("Apasă pe pătrățelul arătat de literă și de număr.");

        new SceneObject("SCRIPT").AddComponent(new ShapeLocalizationGame
        {
            lifeHud = life, goodFx = Sound("good"), hitFx = Sound("bad"),
            letterSequence = letters, numberSequence = numbers, formSequenceTemplate = shapes, grid = grid,
            formSpawnPoint = spawn.Transform,
            starsFX = ArcadeEffects.Burst("Stars", new SceneObject("Effects"), Palette.Sun, 18, 3, 0.3f, ArtKit.Sprite(ArtKind.Star, 36), 0.8f, OverLayer),
        });
    }

    /// <summary>
    /// Corners lie around the origin (±32 for a 64 px cell), so the polygon is centred on its
    /// object's position.
    /// </summary>
    private static Vector2[] Square(float px)
    {
        float h = px / 2;
        return new[] { new Vector2(-h, -h), new Vector2(h, -h), new Vector2(h, h), new Vector2(-h, h) };
    }

    private static ObjectSequence Sequence(string name, Vector2 at, IEnumerable<(string Name, char Glyph)> pictures)
    {
        var o = new SceneObject(name);
        o.Transform.LocalPosition = new Vector3(at, 0);
        // The pictures share one spot, and their order in the input fixes their child index.
        var children = pictures.Select(p => ArtObjects.Picture(p.Name, ArtKit.Glyph(p.Glyph, 96, Palette.Cherry), o, Vector2.Zero, 1)).ToArray();
        return o.AddComponent(new ObjectSequence { children = children });
    }
}
