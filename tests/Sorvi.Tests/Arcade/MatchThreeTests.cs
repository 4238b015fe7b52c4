/*
 * Plays the match-three scene without a window and checks its rules on boards laid out by hand.
 * Load gives a settled board; most tests then overwrite the kinds of its sweets, send taps or
 * drags through the host's input and step the loop to let the board react. Settling comes first
 * because the helpers need a sweet in every cell. MatchThreeBot reads the board and finds swaps,
 * while MatchThreeBoard's checks for lines and moves confirm that a laid-out board is what the
 * test means it to be.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosts;
using QorUtils.Visual;
using Sorvi.Games.Arcade.MatchThree;

namespace Sorvi.Tests.Arcade;

public class MatchThreeTests
{
    /// <summary>
    /// Steps once before reading main.game, then waits for the board to settle, so callers may use
    /// currentCandy in every cell.
    /// </summary>
    private static (HeadlessHost host, MatchThreeMainScript main, MatchThreeGame board) Load(int seed = 1)
    {
        var (host, main) = ArcadeTestHost.Load<MatchThreeMainScript>(MatchThreeScene.Name, MatchThreeScene.Build, seed);
        host.Step();
        var board = main.game!;
        Settle(host, board);
        return (host, main, board);
    }

    /// <summary>
    /// The limit of 1200 steps turns a board that never comes to rest into a failed test instead of
    /// an endless wait.
    /// </summary>
    private static void Settle(HeadlessHost host, MatchThreeGame board) => Assert.True(host.StepUntil(() => MatchThreeBot.Settled(board), 1200));

    /// <summary>
    /// Changes only the kind and leaves the sweet objects in place. The board does not react until
    /// the next step, so a test can finish its layout or check it first.
    /// </summary>
    private static void SetKinds(MatchThreeGame board, Func<int, int, int> kind)
    {
        var g = board.grid!;
        for (int r = 0; r < g.rows; r++)
            for (int c = 0; c < g.cols; c++) g[r][c].currentCandy!.type = kind(r, c);
    }

    /// <summary>A board of diagonal stripes (no line, no move) but for a few swaps in its top left corner.</summary>
    private static void OneMoveBoard(MatchThreeGame board)
    {
        // Kinds differ by 2 along a row and by 1 down a column (modulo 5), so no two neighbours
        // match: row 0 starts 0 2 4 1 3 and row 1 starts 1 3 0 2 4.
        SetKinds(board, (r, c) => (r + 2 * c) % 5);
        // Two more sweets of kind 0 near the corner 0: swapping (2,0) with (2,1) closes 0 0 0 down column 0.
        board.grid![1][0].currentCandy!.type = 0;
        board.grid[2][1].currentCandy!.type = 0;
    }

    /// <summary>
    /// Goes through the host's pointer at the cell's position, so finding the cell under the
    /// pointer is tested too.
    /// </summary>
    private static void Tap(HeadlessHost host, MatchThreeCell cell)
        => host.ClickWorld(new Vector2(cell.Transform.Position.X, cell.Transform.Position.Y));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Swapping_to_make_lines_fills_the_bar_and_wins(int seed)
    {
        var (host, main, board) = Load(seed);
        double start = host.Loop.Time.Time;
        int moves = 0;
        // Passes that only wait for the board do not count as moves; only a tapped pair counts
        // toward the limit of 200.
        while (!main.GameIsDead && moves < 200)
        {
            if (!board.gameEnabled) { host.Step(); continue; }
            if (!MatchThreeBot.Settled(board)) { host.Step(); continue; }
            var swap = MatchThreeBot.FindSwap(board);
            // Settled has just returned true, which means the board is not mixing, so a missing
            // swap fails here.
            Assert.True(swap is not null || board.isMixing, "a settled board without a move was not shuffled");
            if (swap is not { } s) { host.Step(); continue; }
            var before = main.scalingBar!.precentage;
            Tap(host, s.a);
            Tap(host, s.b);
            moves++;
            // The winning move switches the board off, so the wait must also accept that and not
            // only a settled board.
            Assert.True(host.StepUntil(() => MatchThreeBot.Settled(board) || !board.gameEnabled, 1200));
            Assert.True(main.scalingBar.precentage > before || !board.gameEnabled);
        }
        host.StepSeconds(4);
        Assert.True(main.GameIsDead);
        Assert.Equal(1, OutroScreenSorvi.GameResult);
        Assert.InRange(moves, 8, 40);
    }

    [Fact]
    public void A_swap_that_makes_no_line_is_refused_and_leaves_both_sweets()
    {
        var (host, _, board) = Load();
        OneMoveBoard(board);
        var g = board.grid!;
        // The stripes put kind 4 at (3,3) and kind 1 at (3,4). Exchanged, neither meets a
        // neighbour of its own kind, so the swap must be refused.
        var a = g[3][3].currentCandy; var b = g[3][4].currentCandy;
        Tap(host, g[3][3]);
        Assert.Same(g[3][3], board.selectedCell);
        Tap(host, g[3][4]);
        host.Step(2);
        Assert.Null(board.selectedCell);
        Assert.Same(a, g[3][3].currentCandy);
        Assert.Same(b, g[3][4].currentCandy);
        // A selected sweet is enlarged, so the refusal must also bring it back to its normal size.
        Assert.Equal(Vector3.One, a!.Transform.LocalScale);
    }

    /// <summary>
    /// Moves onto the cell before pressing and steps after each action, so the game sees hover,
    /// press, six even moves and release in separate frames.
    /// </summary>
    private static void Drag(HeadlessHost host, MatchThreeCell from, MatchThreeCell to)
    {
        Vector2 a = host.WorldToScreen(new Vector2(from.Transform.Position.X, from.Transform.Position.Y));
        Vector2 b = host.WorldToScreen(new Vector2(to.Transform.Position.X, to.Transform.Position.Y));
        host.Input.MoveTo(a);
        host.Step();
        host.Input.Press();
        host.Step();
        for (int i = 1; i <= 6; i++)
        {
            host.Input.MoveTo(Vector2.Lerp(a, b, i / 6f));
            host.Step();
        }
        host.Input.Release();
        host.Step(2);
    }

    [Theory]
    [InlineData(2, 1, true)]   // onto the neighbour: the swap that closes the column
    [InlineData(2, 3, true)]   // past it along the row: still the neighbour in that direction
    [InlineData(3, 0, false)]  // onto the neighbour below: no line, refused
    public void A_drag_from_a_sweet_swaps_it_with_its_neighbour_as_two_taps_do(int toRow, int toCol, bool swaps)
    {
        var (host, _, board) = Load();
        OneMoveBoard(board);
        var g = board.grid!;
        var moved = g[2][0].currentCandy;
        // The expected partner depends on direction, not distance: a drag to (2,3) must still swap
        // with (2,1).
        var neighbour = toRow == 2 ? g[2][1] : g[3][0];
        var other = neighbour.currentCandy;
        Drag(host, g[2][0], g[toRow][toCol]);
        Assert.Null(board.selectedCell);
        // Compares the sweet objects and not their kinds, so an exchange of equal-looking sweets
        // could not pass unnoticed.
        Assert.Same(swaps ? moved : other, neighbour.currentCandy);
        Assert.Same(swaps ? other : moved, g[2][0].currentCandy);
    }

    [Fact]
    public void The_selected_sweet_grows_inside_a_ring_on_its_cell_and_the_ring_goes_with_the_selection()
    {
        var (host, _, board) = Load();
        OneMoveBoard(board);
        var g = board.grid!;
        var ring = SceneObject.FindObjectOfType<MatchThreeSelectionRing>()!;
        Assert.False(ring.ring!.Enabled);
        Tap(host, g[4][4]);
        // The growth is gradual, so it gets 0.3 seconds before the size is checked.
        host.StepSeconds(0.3f);
        Assert.True(ring.ring.Enabled);
        Assert.Equal(g[4][4].Transform.Position.X, ring.Transform.Position.X, 3);
        Assert.True(g[4][4].currentCandy!.Transform.LocalScale.X > 1.02f, "the selected sweet does not lift");
        // A second tap on the same cell drops the selection, and the ring must go with it.
        Tap(host, g[4][4]);
        host.Step();
        Assert.False(ring.ring.Enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_dead_board_is_found_by_trying_every_swap_and_shuffled_clearing_the_selection(bool withPair)
    {
        var (host, _, board) = Load();
        var g = board.grid!;
        // The selection is made while the board is still playable, so that the shuffle has
        // something to clear.
        Tap(host, g[0][0]);
        var selected = g[0][0].currentCandy!;
        Assert.Same(g[0][0], board.selectedCell);
        SetKinds(board, (r, c) => (r + 2 * c) % 5);
        // Two of a kind side by side look like a move half made, but no swap completes them.
        if (withPair) g[3][6].currentCandy!.type = g[3][5].currentCandy!.type;
        // Both checks are needed: with a move left there would be no shuffle, and with a line
        // present the step would burst it instead.
        Assert.False(MatchThreeBoard.HasMove(MatchThreeBot.Kinds(board), null));
        Assert.False(MatchThreeBoard.HasLine(MatchThreeBot.Kinds(board)));
        host.Step();
        Assert.True(board.isMixing);
        Assert.Null(board.selectedCell);
        Assert.Equal(Vector3.One, selected.Transform.LocalScale);
        Settle(host, board);
        Assert.True(MatchThreeBoard.HasMove(MatchThreeBot.Kinds(board), null));
        Assert.False(MatchThreeBoard.HasLine(MatchThreeBot.Kinds(board)));
    }

    [Fact]
    public void A_board_whose_only_move_is_a_swap_is_not_shuffled()
    {
        var (host, _, board) = Load();
        // The counterpart of the dead board: no line stands yet, but one swap can make one, so the
        // board must be left alone.
        OneMoveBoard(board);
        var kinds = MatchThreeBot.Kinds(board);
        Assert.False(MatchThreeBoard.HasLine(kinds));
        Assert.True(MatchThreeBoard.HasMove(kinds, null));
        host.Step(3);
        Assert.False(board.isMixing);
    }

    [Fact]
    public void Three_in_a_column_burst_together_and_the_bar_gains_one_and_a_half_each()
    {
        var (host, main, board) = Load();
        SetKinds(board, (r, c) => (r + 2 * c) % 5);
        var g = board.grid!;
        // Column 6 gets three of kind 1 in rows 4..6.
        foreach (var r in new[] { 4, 5, 6 }) g[r][6].currentCandy!.type = 1;
        var counts = new List<(int, int)>();
        // Subscribed before the step because that step raises the event. Rows 3 and 7 of this
        // column would hold 0 and 4, so the run is exactly three long.
        board.MatchDone += (t, n) => counts.Add((t, n));
        float before = main.scalingBar!.precentage;
        host.Step();
        Assert.Contains((1, 3), counts);
        // Three sweets at 1.5 each give 4.5.
        Assert.Equal(before + 4.5f, main.scalingBar.precentage, 3);
    }

    [Fact]
    public void A_full_bar_stops_the_board_and_the_game_ends_about_three_and_a_half_seconds_later()
    {
        var (host, main, board) = Load();
        main.scalingBar!.precentage = 99;
        // Reports three sweets directly; the 4.5 they are worth takes the bar from 99 past full
        // without a real match on the board.
        main.DoneMatch(0, 3);
        Assert.False(board.gameEnabled);
        // The two waits bracket the delay: the game must still be running after 3.3 seconds and be
        // over by 3.7.
        host.StepSeconds(3.3f);
        Assert.False(main.GameIsDead);
        host.StepSeconds(0.4f);
        Assert.True(main.GameIsDead);
        Assert.Equal(1, OutroScreenSorvi.GameResult);
    }
}
