/*
 * Draws the counting figures from a table of parts and wires them to ShapeCountGameManager. Each
 * figure becomes a child of one shelf and carries a ShapeCountShape whose count is the length of
 * its row in the table, so drawing and right answer can't drift apart. Build then adds four answer
 * balls and passes everything to the manager. The row order of the table matters, because the easy
 * figures are named by index.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using QorUtils.Visual;
using Sorvi.Games.Arcade.Common;
using Sorvi.Games.Exercises.FormCompareFraction;
using Sorvi.Shell;
using Sorvi.Visual.Art;
using static Sorvi.GameKit.Scenes.GameSceneKit;

namespace Sorvi.Games.Exercises.ShapeCount;

/// <summary>
/// The shape-counting game: eight figures built of 3 to 10 plane shapes (a fish, a fir tree and a car are the easy
/// ones), four answer balls. Six questions, three hearts.
/// </summary>
public static class ShapeCountScene
{
    /// <summary>
    /// One shape of a figure. X and Y are offsets from the figure's centre, Size is in pixels, and
    /// Turn goes straight into the local rotation, where 90 is a quarter turn.
    /// </summary>
    public readonly record struct Part(ArtKind Kind, float X, float Y, int Size, Color Colour, float Turn = 0);

    /// <summary>The figures, each the list of the shapes it is drawn with (pixels around its centre, y down).</summary>
    public static readonly Part[][] Figures =
    {
        new Part[] { new(ArtKind.Pentagon, 20, 0, 170, Palette.Ocean, -90), new(ArtKind.Triangle, -105, 0, 110, Palette.Coral, -90), new(ArtKind.Circle, 60, -20, 34, Palette.Navy) },
        new Part[] { new(ArtKind.Triangle, 0, -120, 140, Palette.Leaf), new(ArtKind.Triangle, 0, -45, 190, Palette.LeafDeep), new(ArtKind.Triangle, 0, 40, 240, Palette.Leaf), new(ArtKind.Rectangle, 0, 150, 90, Palette.Brown, 90) },
        new Part[] { new(ArtKind.Rectangle, 0, 30, 300, Palette.Tomato), new(ArtKind.Rectangle, 0, -55, 160, Palette.SunLight), new(ArtKind.Circle, -85, 95, 76, Palette.Navy), new(ArtKind.Circle, 85, 95, 76, Palette.Navy) },
        new Part[] { new(ArtKind.Triangle, 0, -105, 250, Palette.Tomato), new(ArtKind.Square, 0, 55, 200, Palette.SunLight), new(ArtKind.Rectangle, 0, 115, 80, Palette.Brown, 90), new(ArtKind.Square, -55, 20, 50, Palette.Ocean), new(ArtKind.Square, 55, 20, 50, Palette.Ocean) },
        new Part[] { new(ArtKind.Rectangle, 0, 10, 250, Palette.Silver, 90), new(ArtKind.Triangle, 0, -160, 110, Palette.Tomato), new(ArtKind.Triangle, -75, 120, 80, Palette.Tomato), new(ArtKind.Triangle, 75, 120, 80, Palette.Tomato), new(ArtKind.Circle, 0, -50, 50, Palette.Ocean), new(ArtKind.Circle, 0, 30, 50, Palette.Ocean) },
        new Part[] { new(ArtKind.Rectangle, 0, 100, 170, Palette.Leaf, 90), new(ArtKind.Circle, 0, -140, 64, Palette.Pink), new(ArtKind.Circle, 57, -98, 64, Palette.Pink), new(ArtKind.Circle, 35, -30, 64, Palette.Pink), new(ArtKind.Circle, -35, -30, 64, Palette.Pink), new(ArtKind.Circle, -57, -98, 64, Palette.Pink), new(ArtKind.Circle, 0, -78, 58, Palette.Sun) },
        new Part[] { new(ArtKind.Square, 0, -120, 100, Palette.Silver), new(ArtKind.Circle, -22, -125, 26, Palette.Ocean), new(ArtKind.Circle, 22, -125, 26, Palette.Ocean), new(ArtKind.Rectangle, 0, 10, 160, Palette.Slate, 90), new(ArtKind.Rectangle, -95, 0, 110, Palette.Silver, 90), new(ArtKind.Rectangle, 95, 0, 110, Palette.Silver, 90), new(ArtKind.Rectangle, -35, 140, 90, Palette.Slate, 90), new(ArtKind.Rectangle, 35, 140, 90, Palette.Slate, 90) },
        new Part[] { new(ArtKind.Square, -160, -10, 100, Palette.Tomato), new(ArtKind.Rectangle, -185, -85, 60, Palette.Navy, 90), new(ArtKind.Rectangle, -20, 5, 150, Palette.Ocean), new(ArtKind.Rectangle, 140, 5, 150, Palette.Leaf), new(ArtKind.Circle, -185, 60, 44, Palette.Navy), new(ArtKind.Circle, -135, 60, 44, Palette.Navy), new(ArtKind.Circle, -55, 60, 44, Palette.Navy), new(ArtKind.Circle, 15, 60, 44, Palette.Navy), new(ArtKind.Circle, 105, 60, 44, Palette.Navy), new(ArtKind.Circle, 175, 60, 44, Palette.Navy) },
    };

    [GameScene("cap7game3")]
    public static void Build()
    {
        Camera();
        Backdrop(7);
        var life = Hearts(3);
        CloseButton();

        ArtObjects.Picture("FigureCard", ArtKit.Card(520, 440, Color.White, Palette.ChapterAccent(7)), null, Px(370, 320), -5);
        var shelf = new SceneObject("Figures");
        // The shelf sits at the centre of the card, so the part offsets are measured from there.
        shelf.Transform.LocalPosition = new Vector3(Px(370, 320), 0);
        // ToArray at the end is needed: the query creates scene objects and its result is read
        // twice below, so a lazy query would build every figure twice.
        var figures = Figures.Select((parts, i) =>
        {
            var f = new SceneObject("Figure" + i, shelf);
            // The table counts y downwards while the scene counts it upwards, hence the minus: a
            // part at y = -120 lands 120 px above the centre.
            foreach (var p in parts)
                ArtObjects.Picture(p.Kind.ToString(), p.Kind, p.Size, f, new Vector2(U(p.X), -U(p.Y)), 1, p.Colour).Transform.LocalRotation = p.Turn;
            // Every entry counts, even a small detail: the first row has a pentagon, a triangle
            // and a small circle, so its answer is 3. Adding a part for decoration changes the
            // right answer.
            return f.AddComponent(new ShapeCountShape { shapeCount = parts.Length });
        }).ToArray();
        // children and SavedComponents run in parallel: entry i of both belongs to the same
        // figure. The manager selects a child by index and then reads the saved component for its
        // count.
        var sequence = shelf.AddComponent(new ObjectSequence { children = figures.Select(f => f.SceneObject).ToArray(), SavedComponents = figures });

        var colours = new[] { Palette.Ocean, Palette.Grape, Palette.Leaf, Palette.Coral };
        // Two columns and two rows, filled row by row. Ball 3 has column 1 and row 1, so it stands
        // at 850 + 210 = 1060 and 215 + 210 = 425. The colour array needs an entry for each ball.
        var balls = Enumerable.Range(0, 4).Select(i => Ball(i, Px(850 + i % 2 * 210, 215 + i / 2 * 210), colours[i])).ToArray();
        Instruction("Numără figurile din desen și apasă pe bila cu numărul lor.");

        // Indices 0, 1 and 2 mean the first three rows of Figures, with 3, 4 and 4 shapes;
        // reordering the table calls for new indices here. Eight figures are enough for six
        // questions without a repeat.
        new SceneObject("SCRIPT").AddComponent(new ShapeCountGameManager
        {
            life = life, goodFX = Sound("good"), badFX = Sound("bad"), toAsk = 6,
            numberButtons = balls, shapeSequence = sequence, formeUsoareIndex = new[] { 0, 1, 2 },
            explosionFX = ArcadeEffects.Burst("Explosion", new SceneObject("Effects"), Palette.Sun, 30, 6, 0.4f, ArtKit.Sprite(ArtKind.Star, 44), 1f, OverLayer),
        });
    }

    private static FormCompareFractionNumber Ball(int i, Vector2 at, Color colour)
    {
        var o = ArtObjects.Picture("Ball" + i, ArtKind.Circle, 160, null, at, 1, colour);
        o.GetComponent<SpriteRenderer>()!.SortingLayerName = ClickLayer;
        // The picture is 160 px across, so its radius is 80 px; the click circle of 76 px ends 4
        // px inside the rim.
        o.AddComponent<CircleCollider2D>().Radius = U(76);
        return FractionNumberObjects.Build(o, 86, Color.White, ClickLayer, 3);
    }
}
