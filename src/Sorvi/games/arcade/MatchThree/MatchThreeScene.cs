/*
 * Builds the match-three scene in one call to Build and wires its parts together. Board makes the
 * grid of cells, Sweet the inactive templates that the generator offers to MatchThreeGame, and Bar
 * the fill that MatchThreeMainScript raises as sweets burst. The order follows the references:
 * grid and generator come before the game logic, the game before the selection ring, and game and
 * bar before the script that joins them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using QorUtils.GameUtil;
using QorUtils.Visual;
using Sorvi.Games.Arcade.Common;
using Sorvi.Shell;
using Sorvi.Visual.Art;
using Color = Engine.Rendering.Color;

namespace Sorvi.Games.Arcade.MatchThree;

/// <summary>
/// "cap1game6": a board of 7 x 7 sweets of five kinds on the left, the bar to fill on the right. Each burst
/// sweet adds 1.5 to the bar, so about sixty-seven sweets (some twenty lines) fill it.
/// </summary>
public static class MatchThreeScene
{
    public const string Name = "cap1game6";
    public const int Rows = 7, Cols = 7;
    public const float Cell = 1.15f;

    /// <summary>
    /// The index of a colour here becomes the type of its sweet, which is what the game compares;
    /// five entries give types 0 to 4.
    /// </summary>
    private static readonly Color[] Kinds = { Palette.Pink, Palette.Leaf, Palette.Sun, Palette.Ocean, Palette.Grape };

    [GameScene(Name)]
    public static void Build()
    {
        var stage = ArcadeStage.Create(Vector2.Zero, 5, Palette.Sky);
        ShellArt.Backdrop();
        var templates = new SceneObject("Templates");

        // The selected sweet grows a little and breathes (a lift), inside a ring on its cell.
        new SceneObject("MatchThreeConfig").AddComponent(new MatchThreeConfig { startFilled = true, selectedScale = new Vector3(1.15f, 1.15f, 1), selectedAnimLength = 0.35f });

        var boardAt = new Vector2(-2.7f, -0.35f);
        stage.Picture("BoardCard", ArtKit.Card(stage.Px(Cols * Cell * 72 + 40), stage.Px(Rows * Cell * 72 + 40), Palette.CardLight),
            null, boardAt, 0);
        var grid = Board(boardAt);

        var generator = new SceneObject("Sweets").AddComponent(new DefaultCandyGenerator
        {
            candieTemplates = Kinds.Select((c, i) => Sweet(i, c, templates)).ToArray(),
        });
        var game = new SceneObject("Board logic").AddComponent(new MatchThreeGame { grid = grid, candyGenerator = generator });

        // Order 2 puts the ring above the tiles (1) and below the sweets (3).
        var ring = stage.Picture("SelectionRing", ArcadeArt.SelectionRing(Cell, Palette.Sun), null, boardAt, 2);
        ring.AddComponent(new MatchThreeSelectionRing { game = game, ring = ring.GetComponent<SpriteRenderer>() });

        stage.GoalCard("Schimbă două bomboane vecine și fă un rând de 3 la fel! Umple bara!", 380, 150, null, new Vector2(4.9f, 3.3f));
        var bar = Bar(new Vector2(4.9f, -1.55f), 4.6f);

        // DoneMatch adds scaleIndex * count + count, so a line of three raises the bar by 0.5 * 3
        // + 3 = 4.5.
        new SceneObject("SCRIPT").AddComponent(new MatchThreeMainScript
        {
            game = game,
            scalingBar = bar,
            scaleIndex = 0.5f,
            ExplosionFX = ArcadeSounds.Pop,
            selectFX = ArcadeSounds.Tick,
            swapFX = ArcadeSounds.Whoosh,
            refuseFX = ArcadeSounds.File("bad"),
        });
        stage.CloseButton();
    }

    private static MatchThreeGrid Board(Vector2 centre)
    {
        var board = new SceneObject("Board");
        board.Transform.Position = new Vector3(centre, 0);
        var tile = ArtKit.Card((int)(Cell * 72) - 6, (int)(Cell * 72) - 6, Palette.SkyLight, Palette.Silver, 14);
        for (int r = 0; r < Rows; r++)
        {
            var row = new SceneObject("Row" + r, board);
            for (int c = 0; c < Cols; c++)
            {
                // Centres the cells on the board object: column 0 lies at -3.45 and column 6 at
                // 3.45, and row 0 is highest at 3.45, since sweets enter there and fall towards
                // higher row numbers.
                var at = new Vector2((c - (Cols - 1) / 2f) * Cell, ((Rows - 1) / 2f - r) * Cell);
                var cell = ArtObjects.Picture($"Cell{r}_{c}", tile, row, at, 1);
                // A full cell wide, unlike the slightly smaller tile, so a tap between two tiles
                // still hits a cell; MatchThreeGame also takes its cellSize from this collider.
                cell.AddComponent<BoxCollider2D>().Size = new Vector2(Cell, Cell);
                cell.AddComponent(new MatchThreeCell { position = new GridPoint(r, c) });
            }
        }
        return board.AddComponent<MatchThreeGrid>();
    }

    private static SceneObject Sweet(int kind, Color colour, SceneObject parent)
    {
        var o = ArtObjects.Picture("Sweet" + kind, ArtKind.Candy, 86, parent, Vector2.Zero, 3, colour);
        // Stays off as a template; MatchThreeGame switches on each copy it makes.
        o.SetActive(false);
        var burst = ArcadeEffects.Burst("Burst" + kind, parent, colour, 12, 3.5f, 0.28f);
        o.AddComponent(new MatchThreeElement { type = kind, movable = true, sRenderer = o.GetComponent<SpriteRenderer>(), explodeEffectTemplate = burst });
        return o;
    }

    /// <summary>The bar: a frame and a fill that grows upwards from the bottom, with a star at the top as the goal.</summary>
    private static ScalingBar Bar(Vector2 centre, float height)
    {
        const int widthPx = 80;
        var frame = ArtObjects.Picture("BarFrame", ArtKit.Card(widthPx + 20, (int)(height * 72) + 20, Palette.CardLight, Palette.Grape, 24), null, centre, 1);
        var fill = new SceneObject("BarFill", frame);
        // The fill grows from this object's origin, so that sits at the bottom of the frame and
        // the picture half a height above it: with height 4.6, -2.3 and +2.3 cancel out and the
        // full bar lies centred in the frame.
        fill.Transform.LocalPosition = new Vector3(0, -height / 2, 0);
        ArtObjects.Picture("Fill", ArtKit.Button(widthPx - 16, (int)(height * 72) - 16, Palette.Pink), fill, new Vector2(0, height / 2), 2);
        ArtObjects.Picture("Goal", ArtKind.Star, 84, frame, new Vector2(0, height / 2 + 0.35f), 4);
        return fill.AddComponent(new ScalingBar { scaleType = ScalingBar.ScaleOn.Y, _precentage = 0 });
    }
}
