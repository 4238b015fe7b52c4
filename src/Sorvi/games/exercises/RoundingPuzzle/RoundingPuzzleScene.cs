/*
 * Builds the rounding puzzle: two masked pictures, a board of pieces over each, and three answer
 * shapes shared by both levels. Level creates the pieces and also collects their shapes in one
 * list, which the game receives for the answers. A picture stays invisible until
 * RoundPuzzlePiece.Reveal puts a mask on a piece, which opens that part of it. Pictures, levels
 * and answer scales are arrays in the same level order.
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

namespace Sorvi.Games.Exercises.RoundingPuzzle;

/// <summary>
/// The rounding puzzle: four pieces rounded to hundreds, then nine rounded to tens; each right answer uncovers its
/// piece of the picture. Three hearts.
/// </summary>
public static class RoundingPuzzleScene
{
    /// <summary>
    /// Divides evenly by 2 and by 3, giving cells of 210 and 140 pixels; a size with a remainder
    /// would leave the pieces short of the picture's edge.
    /// </summary>
    private const int BoardPx = 420;
    /// <summary>
    /// The centre of the board in screen pixels, shared by the card, the pictures and the pieces so
    /// that they line up.
    /// </summary>
    private static readonly Vector2 Board = new(380, 330);
    private static readonly Color[] Colours =
        { Palette.Cherry, Palette.Ocean, Palette.Leaf, Palette.Grape, Palette.Orange, Palette.Teal, Palette.Pink, Palette.Coral, Palette.NavySoft };

    [GameScene("cap1game4")]
    public static void Build()
    {
        Camera();
        Backdrop(1);
        var life = Hearts(3);
        CloseButton();

        ArtObjects.Picture("BoardCard", ArtKit.Card(BoardPx + 40, BoardPx + 40, Palette.CardLight), null, Px(Board.X, Board.Y), -30);
        var pictures = new[] { Picture("Picture0", ArtKind.Horse, Palette.SkyLight), Picture("Picture1", ArtKind.Train, Palette.Mint) };
        // Filled by the two Level calls, 4 shapes and then 9, so both must run before the list is
        // copied into the game below.
        var sprites = new List<Sprite>();
        var levels = new[] { Level("Level0", 1, 2, sprites), Level("Level1", 2, 3, sprites) };

        var answers = new ClickableAnswerNumber[3];
        for (int i = 0; i < answers.Length; i++)
        {
            var o = new SceneObject("Answer" + i);
            o.Transform.Position = new Vector3(Px(770 + i * 190, 330), 0);
            // No sprite yet: ClickableAnswerNumber.Init sets shape and colour, so the collider
            // gets a fixed size here. At 180 pixels it stays clear of its neighbours, 190 apart.
            var shape = o.AddComponent<SpriteRenderer>();
            shape.SortingLayerName = ClickLayer;
            o.AddComponent<BoxCollider2D>().Size = new Vector2(U(180), U(180));
            // An offset of 44 centres three digits; FitNumber moves the display sideways for other
            // lengths and keeps its height.
            var number = NumberDisplay("Number", o, new Vector2(U(44), 0), 4, 64, 44, Color.White, 3);
            // Moves the digits to the layer of their shape, where their order of 3 puts them on
            // top of it.
            foreach (var r in number.SceneObject.GetComponentsInChildren<Renderer>(true)) r.SortingLayerName = ClickLayer;
            answers[i] = o.AddComponent(new ClickableAnswerNumber { numberSequence = number, spriteRenderer = shape });
        }
        var stars = KeypadParts.Stars("Stars", Board.X, 95, 120);
        Instruction("Alege numărul care, rotunjit, dă numărul de pe piesa care clipește: întâi la sute, apoi la zeci.");

        // The scales even out the two cell sizes: 210 × 0.7 is 147 pixels and 140 × 0.95 is 133.
        new SceneObject("SCRIPT").AddComponent(new RoundingPuzzleGame
        {
            life = life, goodFX = Sound("good"), badFX = Sound("bad"), toAsk = 2,
            puzzleImages = pictures, starsTransform = stars, levels = levels, sprites = sprites.ToArray(),
            puzzleShapesColors = Colours, answers = answers, answerScale = new[] { 0.7f, 0.95f },
        });
    }

    /// <summary>The level's picture, shown only under the uncovered pieces.</summary>
    private static SceneObject Picture(string name, ArtKind kind, Color sky)
    {
        var root = new SceneObject(name);
        var back = ArtObjects.Picture("Sky", ArtKit.Card(BoardPx, BoardPx, sky, radiusPx: 0), root, Px(Board.X, Board.Y), -20);
        var figure = ArtObjects.Picture("Figure", kind, 360, root, Px(Board.X, Board.Y), -19);
        // Both layers need this setting, or the sky or the figure would show before any piece is
        // solved.
        foreach (var r in new[] { back, figure }) r.GetComponent<SpriteRenderer>()!.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        return root;
    }

    /// <summary>An n × n board of pieces named "{prefix}_{k}"; their shapes join the answer shapes.</summary>
    private static SceneObject Level(string name, int prefix, int n, List<Sprite> sprites)
    {
        var level = new SceneObject(name);
        int cell = BoardPx / n;
        for (int k = 0; k < n * n; k++)
        {
            // Row by row from the top left: on the 3 × 3 board k = 5 is row 1, column 2, named
            // "2_6".
            int row = k / n, col = k % n;
            string shapeName = prefix + "_" + (k + 1);
            var sprite = PuzzleShapes.Piece(n, row, col, cell, ArtKit.PixelsPerUnit, shapeName);
            sprites.Add(sprite);
            var o = new SceneObject("Piece" + shapeName, level);
            // The centre of the cell: for that piece 380 - 210 + 2.5 × 140 = 520 across and 330 -
            // 210 + 1.5 × 140 = 330 down.
            o.Transform.Position = new Vector3(Px(Board.X - BoardPx / 2f + (col + 0.5f) * cell, Board.Y - BoardPx / 2f + (row + 0.5f) * cell), 0);
            // The shape is a child, so RoundPuzzlePiece can hide it while the mask on the piece
            // itself goes on showing the picture.
            var shape = ArtObjects.Picture("Shape", sprite, o, Vector2.Zero, 1).GetComponent<SpriteRenderer>()!;
            var plate = ArtObjects.Picture("Plate", ArtKit.Card(118, 62, Color.White), o, Vector2.Zero, 2);
            var number = NumberDisplay("Number", o, new Vector2(U(34), 0), 3, 48, 34, Palette.Navy, 3);
            o.AddComponent(new RoundPuzzlePiece { textContainer = plate, number = number, spriteRenderer = shape, shape = shapeName });
        }
        level.SetActive(false);
        return level;
    }
}
