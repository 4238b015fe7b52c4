/*
 * Plays the falling-blocks scene on a headless loop and checks spawning, falling, turning, row
 * clearing, the igloo's progress and both endings. Load builds a seeded scene and can fix which
 * piece spawns; the tests then step one frame before they read the falling piece. Whole games go
 * through Play, which turns the decisions of a bot or a fixed rule into key presses. Tests that
 * need a particular board use Respawn, which replaces the grid and spawns a new piece onto it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosts;
using Engine.InputSystem;
using Engine.Rendering;
using Sorvi.Games.Arcade.FallingBlocks;

namespace Sorvi.Tests.Arcade;

public class FallingBlocksTests
{
    /// <summary>
    /// Without a piece number the game keeps drawing at random from the seed. With one, both
    /// settings are made before the first frame runs, so the first piece is already the chosen one.
    /// </summary>
    private static (HeadlessHost host, FallingBlocksGame game) Load(int seed = 1, int? piece = null)
    {
        var (host, game) = ArcadeTestHost.Load<FallingBlocksGame>(FallingBlocksScene.Name, FallingBlocksScene.Build, seed);
        if (piece is { } p)
        {
            game.spawnRandom = false;
            game.itemIndex = p;
        }
        return (host, game);
    }

    /// <summary>
    /// Values for game.itemIndex, so they must match the order of the game's own list of pieces.
    /// </summary>
    private const int I = 0, O = 1;

    /// <summary>Plays with the keys as the bot decides, a press per frame and the down key held to drop.</summary>
    private static void Play(HeadlessHost host, FallingBlocksGame game, Func<FallingBlocksGame, BlocksMove> decide, int maxFrames)
    {
        // Counts decisions, not frames: a key press takes two frames, one down and one up, so
        // 10,800 passes can last up to 21,600 frames.
        for (int f = 0; f < maxFrames && !game.GameIsDead; f++)
        {
            var key = decide(game) switch
            {
                BlocksMove.Rotate => Key.Up,
                BlocksMove.Left => Key.Left,
                BlocksMove.Right => Key.Right,
                BlocksMove.Drop => Key.Down,
                _ => Key.None,
            };
            // Without a move to make, a frame must still run, or the game would never reach the
            // state in which the next decision is possible.
            if (key == Key.None) { host.Step(); continue; }
            // Every key, Down included, is let go after one frame. Each decision is thus a fresh
            // press, and a side key never stays down long enough to start repeating.
            host.Input.KeyDown(key);
            host.Step();
            host.Input.KeyUp(key);
            host.Step();
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_careful_player_clears_rows_until_the_igloo_is_built(int seed)
    {
        var (host, game) = Load(seed);
        host.Step();
        Play(host, game, FallingBlocksBot.Next, 60 * 60 * 3);
        Assert.True(game.GameIsDead);
        Assert.Equal(1, OutroScreenSorvi.GameResult);
        Assert.True(game.igloo!.done);
        Assert.Equal(5, game.igloo.RowsToFinish);
        // At least five rather than exactly five, because the last piece may clear more than one
        // row.
        Assert.True(game.RowsCleared >= 5);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_player_who_only_drops_loses_when_a_piece_cannot_enter(int seed)
    {
        var (host, game) = Load(seed);
        host.Step();
        // Pieces that are never moved sideways pile up in the same few columns, so no row can fill
        // and the stack grows until it blocks the spawn.
        Play(host, game, _ => BlocksMove.Drop, 60 * 60 * 3);
        Assert.True(game.GameIsDead);
        Assert.Equal(0, OutroScreenSorvi.GameResult);
        Assert.Equal(0, game.RowsCleared);
    }

    [Fact]
    public void A_piece_spawns_at_the_top_inside_the_board_and_falls_one_row_per_step()
    {
        var (host, game) = Load(piece: I);
        host.Step();
        var item = game.item!;
        var rows = new List<int>();
        // The limit of 25 steps leaves room for a full fall and ends the loop if the piece never
        // lands.
        for (int step = 0; step < 25 && item.isEnabled; step++)
        {
            var cells = item.Blocks.Select(b => FallingBlocksGame.Round(b.Position)).ToArray();
            Assert.All(cells, c => Assert.InRange(c.Y, 0, game.gridHeight - 1));
            // Every block stands exactly on its cell and is on the board.
            Assert.All(item.Blocks, b => Assert.Same(b, game.GetTransformAtGridPosition(FallingBlocksGame.Round(b.Position))));
            rows.Add((int)cells.Min(c => c.Y));
            host.StepSeconds(game.itemFallSpeed);
        }
        Assert.Equal(game.gridHeight - 1, rows[0]);
        // Distinct allows a row to be read twice when a sample falls just before a step, but a
        // skipped row still fails. For a board 20 high the expected rows are 19 down to 0.
        Assert.Equal(Enumerable.Range(0, game.gridHeight).Reverse(), rows.Distinct());
        Assert.All(item.Blocks, b => Assert.Equal(0f, b.Position.Y, 3));
    }

    [Fact]
    public void A_piece_landing_at_its_first_step_is_on_the_board_and_the_next_cannot_pass_through_it()
    {
        var (host, game) = Load(piece: O);
        host.Step();
        // A shelf right under the spawn: the O piece lands at once, in rows 18 and 19.
        Respawn(game, Enumerable.Range(0, 10).Select(x => (x, 17)));
        // Read again after Respawn, because the piece from the first frame has been destroyed.
        var first = game.item!;
        // Slightly more than one fall interval, so exactly one step is due, and that step is the
        // one that lands the piece.
        host.StepSeconds(game.itemFallSpeed + 0.05f);
        Assert.False(first.isEnabled);
        Assert.All(first.Blocks, b => Assert.Same(b, game.GetTransformAtGridPosition(FallingBlocksGame.Round(b.Position))));
        // The next O cannot enter through it.
        Assert.True(game.GameIsDead);
        Assert.Equal(0, OutroScreenSorvi.GameResult);
    }

    [Fact]
    public void The_game_is_lost_when_a_new_piece_cannot_enter_the_board()
    {
        var (host, game) = Load(piece: O);
        host.Step();
        // Fills cells that the O piece needs in the top two rows. No frame is stepped afterwards,
        // so the loss has to be decided inside SpawnItem itself.
        Respawn(game, new[] { (4, 19), (5, 19), (4, 18), (5, 18) });
        Assert.True(game.GameIsDead);
        Assert.Equal(0, OutroScreenSorvi.GameResult);
    }

    [Fact]
    public void Two_rows_cleared_by_one_piece_both_count_on_the_igloo()
    {
        var (host, game) = Load(piece: O);
        host.Step();
        // Eight of ten cells are filled in rows 0 and 1, leaving a gap two wide at columns 5 and
        // 6. The O piece falls into it without being moved and completes both rows at once.
        Respawn(game, Enumerable.Range(0, 10).Where(x => x is not (5 or 6)).SelectMany(x => new[] { (x, 0), (x, 1) }));
        host.Input.KeyDown(Key.Down);
        host.StepUntil(() => game.RowsCleared > 0, 600);
        host.Input.KeyUp(Key.Down);
        Assert.Equal(2, game.RowsCleared);
        // One cube must appear for each cleared row, not one for each piece that cleared
        // something.
        Assert.Equal(2, SceneObject.FindObjectsOfType<SpriteRenderer>().Count(r => r.SceneObject.Name == "IceCube" && r.SceneObject.ActiveInHierarchy));
        // Gives the cubes time to arrive and the fade to end before the igloo is read.
        host.StepSeconds(4);
        var igloo = game.igloo!;
        Assert.Equal(2, igloo.RowsShown);
        Assert.Equal(1f, igloo.shapeRenders[0].Alpha, 3);
        Assert.Equal(0f, igloo.shapeRenders[1].Alpha, 3);
        // Nothing is left on the board: both rows went and the pieces above came down.
        Assert.DoesNotContain(game.grid.Cast<Transform?>(), t => t is not null && t.Parent?.SceneObject.Name == "Fixture");
    }

    [Fact]
    public void The_igloo_walk_stops_at_its_last_part()
    {
        var (host, game) = Load();
        var igloo = game.igloo!;
        host.Step();
        // Far more cubes than the igloo has room for arrive before any fade has ended.
        for (int i = 0; i < 20; i++) igloo.ShowShape();
        // The index must stay within shapeRenders however many calls come in; one step further
        // would read past the array.
        Assert.Equal(igloo.shapeRenders.Length - 1, igloo.shapeIndex);
        // The game is won only after the last fade has run, so some time must pass before done is
        // checked.
        host.StepSeconds(0.6f);
        Assert.True(igloo.done);
        Assert.Equal(1, OutroScreenSorvi.GameResult);
    }

    [Theory]
    [InlineData(Key.Right, 1)]
    [InlineData(Key.Left, -1)]
    public void Holding_a_side_key_steps_once_then_repeats_after_the_hold_wait(Key key, int direction)
    {
        var (host, game) = Load(piece: O);
        host.Step();
        var item = game.item!;
        float x0 = item.Transform.Position.X;
        host.Input.KeyDown(key);
        // The first step comes in the very frame the key goes down, without waiting.
        host.Step();
        Assert.Equal(x0 + direction, item.Transform.Position.X, 3);
        // After 0.25 s there is still only one step, and after 0.40 s there are two, so the wait
        // before repeating must lie between these times.
        host.StepSeconds(0.25f);
        Assert.Equal(x0 + direction, item.Transform.Position.X, 3);
        host.StepSeconds(0.15f);
        Assert.Equal(x0 + 2 * direction, item.Transform.Position.X, 3);
        host.Input.KeyUp(key);
        host.Step();
        // Letting go has to clear this flag so that the next press counts as a new one.
        Assert.False(item.moveImmediateHorizontal);
    }

    [Fact]
    public void A_turn_into_the_wall_is_undone_and_still_sounds()
    {
        var (host, game) = Load(piece: I);
        host.Step();
        var item = game.item!;
        item.UpArrowClicked();
        Assert.Equal(90f, item.Transform.Rotation, 3);
        for (int i = 0; i < 6; i++) item.LeftArrowClicked(); item.ResetKeyValues();
        // The reset after each click makes the next one count as a separate press, so the upright
        // piece moves on until the wall stops it at column 0.
        for (int i = 0; i < 6; i++) { item.LeftArrowClicked(); item.ResetKeyValues(); }
        Assert.Equal(0f, FallingBlocksGame.Round(item.Transform.Position).X);
        // Counted just before the blocked turn, so that any increase comes from that turn and not
        // from the moves before it.
        int sounds = QorUtils.Sound.SoundManager.getInstance().getAudibleSounds().Count;
        item.UpArrowClicked();
        // Lying down at the wall would put a block at column -1: the turn is taken back.
        Assert.Equal(90f, ((item.Transform.Rotation % 360) + 360) % 360, 3);
        Assert.True(QorUtils.Sound.SoundManager.getInstance().getAudibleSounds().Count > sounds);
    }

    [Fact]
    public void The_on_screen_buttons_move_the_piece()
    {
        var (host, game) = Load(piece: O);
        host.Step();
        var item = game.item!;
        float x0 = item.Transform.Position.X;
        // Each click moves one column: one to the left and then two to the right end at x0 - 1 + 2
        // = x0 + 1.
        host.ClickWorld(Pos(game.leftArrow!));
        Assert.Equal(x0 - 1, item.Transform.Position.X, 3);
        host.ClickWorld(Pos(game.rightArrow!));
        host.ClickWorld(Pos(game.rightArrow!));
        Assert.Equal(x0 + 1, item.Transform.Position.X, 3);
        // Read only now, so a row the piece fell during the side clicks is not taken for the
        // effect of the down button.
        float y0 = item.Transform.Position.Y;
        host.ClickWorld(Pos(game.downArrow!));
        Assert.Equal(y0 - 1, item.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_hold_released_off_the_button_does_not_swallow_the_next_tap()
    {
        var (host, game) = Load(piece: O);
        host.Step();
        var item = game.item!;
        float x0 = item.Transform.Position.X;
        // The pointer works in screen pixels, while the button is placed in world units.
        var left = host.WorldToScreen(Pos(game.leftArrow!));
        host.Input.MoveTo(left).Press();
        // Long enough for the hold to start repeating, which is the state that must not survive
        // the release.
        host.StepSeconds(0.45f);
        // Slid off the button and let go over the sky.
        host.Input.MoveTo(1200, 300);
        host.Step();
        host.Input.Release();
        host.Step();
        float x1 = item.Transform.Position.X;
        Assert.True(x1 < x0);
        host.ClickWorld(Pos(game.leftArrow!));
        // Exactly one column: a hold left over from before would either swallow this tap or add
        // further steps.
        Assert.Equal(x1 - 1, item.Transform.Position.X, 3);
    }

    /// <summary>
    /// Drops the depth, since clicks are aimed in the plane of the board.
    /// </summary>
    private static Vector2 Pos(SceneObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);

    /// <summary>Takes the falling piece away, puts blocks straight on the board and spawns a new piece.</summary>
    private static void Respawn(FallingBlocksGame game, IEnumerable<(int x, int y)> cells)
    {
        // Needs a falling piece, so a frame must have run since Load. The piece is destroyed at
        // once, not at the end of a frame, so it is gone before the new one spawns.
        SceneObject.DestroyImmediate(game.item!.SceneObject);
        // A falling piece is entered in the grid as well, so its cells are cleared along with the
        // rest; otherwise they would block the new piece.
        for (int x = 0; x < game.gridWidth; x++)
            for (int y = 0; y < game.gridHeight; y++) game.grid[x, y] = null;
        // A shared parent with a known name lets a test recognise these blocks if any are left on
        // the board.
        var fixture = new SceneObject("Fixture");
        foreach (var (x, y) in cells)
        {
            var block = new SceneObject("Block", fixture);
            // The block's position and its grid cell must agree, because the game looks blocks up
            // by rounded position.
            block.Transform.Position = new Vector3(x, y, 0);
            game.grid[x, y] = block.Transform;
        }
        game.SpawnItem();
    }
}
