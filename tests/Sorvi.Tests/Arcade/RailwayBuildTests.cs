/*
 * Plays the building side of the rail valley through pointer clicks on a headless harness and
 * checks what they do to cells, coins, selection and labels. A test starts a fresh level, may set
 * the purse, clicks a piece button or the excavator, then clicks a cell through ClickCell and
 * reads the state back. The helper properties look up the current level each time, so a harness
 * has to be started before they are read.
 */
using System.Numerics;
using Engine.Core;
using Sorvi.Games.Arcade.Rail;

using static Sorvi.Tests.Arcade.RailwayPlay;

namespace Sorvi.Tests.Arcade;

public class RailwayBuildTests
{
    /// <summary>
    /// Hides the RailwayPlay.Start brought in by the static using, and unlike that one it does not
    /// wait for the stations to stand.
    /// </summary>
    private static ArcadeHarness Start() => new(RailwayScene.Name, RailwayScene.Build, 1);
    private static RailsPanel Panel => Level.railPanel!;
    private static RailGridBuilder Builder => Level.SceneObject.GetComponent<RailGridBuilder>()!;
    private static int Coins => Level.CoinSequence!.currentNumber;
    private static readonly int StartCoins = RailwayLevels.All[0].Coins;

    /// <summary>
    /// Sets the purse outright rather than adding to it, then runs one frame so the new amount is
    /// in place before the next click.
    /// </summary>
    private static void SetCoins(ArcadeHarness h, int coins)
    {
        Level.CoinSequence!.setNumber(coins);
        h.Step();
    }

    /// <summary>
    /// The piece number counts from 0 here, while a cell stores it plus one, because 0 in a cell
    /// means that nothing is built.
    /// </summary>
    private static void Select(ArcadeHarness h, int piece) => h.Host.ClickWorld(Panel.Rails[piece].Transform.Position2D);
    private static void Excavator(ArcadeHarness h) => h.Host.ClickWorld(Panel.ExcavatorButton!.Transform.Position2D);

    [Theory]
    [InlineData(10, 0, true, 0)]
    [InlineData(9, 0, false, 9)]
    [InlineData(40, 1, true, 30)]
    public void A_piece_is_built_only_when_the_coins_cover_its_price(int coins, int piece, bool built, int left)
    {
        // With 40 coins piece 1 is built and 30 are left, so it costs 10; with 9 coins piece 0 is
        // one coin short and the purse stays at 9.
        var h = Start();
        SetCoins(h, coins);
        Select(h, piece);
        ClickCell(h, 3, 2);
        Assert.Equal(built ? piece + 1 : 0, Cell(3, 2).oldIndex);
        Assert.Equal(built, Cell(3, 2).used);
        Assert.Equal(left, Coins);
    }

    [Theory]
    [InlineData(100, true, 100 - RailwayLevels.TreePrice)]
    // The charge on a tree is the tree's price: coins that cover a piece but not the tree build nothing.
    [InlineData(RailwayLevels.TreePrice - 1, false, RailwayLevels.TreePrice - 1)]
    public void Building_on_a_tree_charges_the_tree_and_removes_it(int coins, bool built, int left)
    {
        var h = Start();
        SetCoins(h, coins);
        Select(h, 0);
        ClickCell(h, 0, 1);
        Assert.Equal(built, Cell(0, 1).oldIndex == 1);
        Assert.Equal(!built, Cell(0, 1).hasObstacle);
        Assert.Equal(left, Coins);
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(RailwayLevels.PiecePrice + RailwayLevels.TreePrice - 1, false)]
    public void A_curve_over_a_tree_charges_the_tree_too_and_says_so_or_is_refused_with_a_word(int coins, bool built)
    {
        // Piece 2 placed on (1, 5) also covers (2, 5), (2, 6) and (1, 6), so the tree on (2, 6) is
        // in the way although it is not on the clicked cell.
        var h = Start();
        Assert.Equal(ShapeObstacleType.TREE, Cell(2, 6).currentObstacleType);
        SetCoins(h, coins);
        Select(h, 2);
        // The price label exists only while the pointer rests on a cell, so it has to be read
        // before ClickCell moves the pointer away.
        h.PointAt(RailwayScene.CellCentre(1, 5));
        h.Step(3);
        int cost = RailwayLevels.PiecePrice + RailwayLevels.TreePrice;
        Assert.Equal(cost, Builder.shapePrice!.price);
        ClickCell(h, 1, 5);
        Assert.Equal(built ? 3 : 0, Cell(1, 5).oldIndex);
        Assert.Equal(!built, Cell(2, 6).hasObstacle);
        Assert.Equal(built ? coins - cost : coins, Coins);
        Assert.True(Builder.message!.SceneObject.ActiveInHierarchy);
        Assert.Equal(built ? string.Format(RailGridBuilder.ClearedTreeText, RailwayLevels.TreePrice) : string.Format(RailGridBuilder.TooPoorText, cost), Builder.message.Text);
        // Half a second more than the message's own time, so it must have gone by then.
        h.Host.StepSeconds(Builder.messageSeconds + 0.5f);
        Assert.False(Builder.message.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_curve_covers_its_block_and_clearing_it_gives_half_back_and_frees_the_block()
    {
        var h = Start();
        Select(h, 2);
        ClickCell(h, 2, 2);
        Assert.Equal(3, Cell(2, 2).oldIndex);
        // Covered cells hold no piece of their own; mainTarget leads from them to the cell that
        // was clicked.
        foreach (var (r, c) in new[] { (3, 2), (3, 3), (2, 3) })
        {
            Assert.Same(Cell(2, 2), Cell(r, c).mainTarget);
            Assert.True(Cell(r, c).used);
        }
        Assert.Equal(StartCoins - RailwayLevels.PiecePrice, Coins);
        Excavator(h);
        Assert.True(Panel.toDestroy);
        Assert.True(Panel.SelectedIndex < 0);
        // Clicks a covered corner, not the cell that holds the piece, so the removal has to follow
        // mainTarget back to (2, 2).
        ClickCell(h, 3, 3);
        Assert.Equal(0, Cell(2, 2).oldIndex);
        // The refund is an integer division, so half of an odd price would be rounded down.
        Assert.Equal(StartCoins - RailwayLevels.PiecePrice + RailwayLevels.PiecePrice / 2, Coins);
        foreach (var (r, c) in new[] { (2, 2), (3, 2), (3, 3), (2, 3) }) Assert.False(Cell(r, c).used);
    }

    [Theory]
    [InlineData(2, 3, 14)] // a curve that would leave the grid on the right
    [InlineData(2, 5, 13)] // a curve whose block reaches the lake
    [InlineData(3, 6, 0)]  // a curve that would leave the grid on the left
    public void A_curve_that_does_not_fit_is_refused_and_leaves_nothing_behind(int piece, int row, int col)
    {
        // Piece 2 reaches one column right and one row down from its cell, so at (3, 14) it would
        // need column 15. Piece 3 reaches left, so at (6, 0) it would need column -1.
        var h = Start();
        Select(h, piece);
        ClickCell(h, row, col);
        Assert.Equal(StartCoins, Coins);
        // Looks at the whole grid, since a refusal that came too late could leave marks on a
        // neighbour as well as on the clicked cell.
        foreach (var cell in Level.Grid!)
        {
            if (cell.underBuilding) continue; // a station's own rail
            Assert.Equal(0, cell.oldIndex);
            Assert.Null(cell.mainTarget);
            Assert.False(cell.used);
        }
    }

    [Theory]
    [InlineData(ShapeObstacleType.ROCK, 3, 6, RailwayLevels.RockPrice)]
    [InlineData(ShapeObstacleType.TREE, 0, 1, RailwayLevels.TreePrice)]
    public void The_excavator_clears_an_obstacle_for_its_price_and_refuses_without_coins(ShapeObstacleType type, int r, int c, int price)
    {
        var h = Start();
        Assert.Equal(type, Cell(r, c).currentObstacleType);
        SetCoins(h, price - 1);
        Excavator(h);
        ClickCell(h, r, c);
        Assert.True(Cell(r, c).hasObstacle);
        SetCoins(h, price);
        // Clearing mode outlasts the refused click. Pressing the excavator again here would switch
        // it off.
        ClickCell(h, r, c);
        Assert.False(Cell(r, c).hasObstacle);
        Assert.Equal(0, Coins);
    }

    [Fact]
    public void The_excavator_button_enters_and_leaves_clearing_mode_and_drops_a_selected_piece()
    {
        var h = Start();
        Select(h, 1);
        Assert.Equal(1, Panel.SelectedIndex);
        Excavator(h);
        Assert.True(Panel.toDestroy);
        Assert.Equal(-1, Panel.SelectedIndex);
        Excavator(h);
        Assert.False(Panel.toDestroy);
    }

    [Fact]
    public void A_tap_on_the_selected_piece_keeps_it_selected_for_the_next_cell()
    {
        var h = Start();
        Select(h, 0);
        // The second tap must not work as a toggle: the index stays 0 instead of falling to -1.
        Select(h, 0);
        Assert.Equal(0, Panel.SelectedIndex);
        ClickCell(h, 3, 2);
        Select(h, 0);
        ClickCell(h, 3, 3);
        Assert.Equal(1, Cell(3, 2).oldIndex);
        Assert.Equal(1, Cell(3, 3).oldIndex);
        Select(h, 1);
        Assert.Equal(1, Panel.SelectedIndex);
    }

    [Fact]
    public void Hovering_previews_the_piece_with_its_price_and_leaving_restores_the_cell()
    {
        var h = Start();
        Select(h, 0);
        h.PointAt(RailwayScene.CellCentre(3, 2));
        h.Step(3);
        // Shown is the piece on display, counted from 1 like oldIndex; a preview changes it
        // without a click.
        Assert.Equal(1, Cell(3, 2).Shown);
        Assert.Equal(RailwayLevels.PiecePrice, Builder.shapePrice!.price);
        h.PointAt(new Vector2(0, 4.8f));
        h.Step(3);
        Assert.Equal(0, Cell(3, 2).Shown);
        Assert.Null(Builder.shapePrice);
    }

    [Fact]
    public void A_preview_that_does_not_fit_over_a_built_curve_leaves_the_curve_showing()
    {
        var h = Start();
        SetCoins(h, 100);
        Select(h, 2);
        ClickCell(h, 4, 12);
        Select(h, 2);
        Select(h, 6);
        // (4, 13) is one of the cells covered by the curve built on (4, 12), so the refused
        // preview lies right over a standing piece.
        h.PointAt(RailwayScene.CellCentre(4, 13)); // the switch's block would leave the grid on the right
        h.Step(3);
        Assert.Equal(0, Cell(4, 13).Shown);
        Assert.Equal(3, Cell(4, 12).Shown);
        // Renderer 3 belongs to piece 2, counted from 1. Its colour must be that of a built piece,
        // with no preview tint left on it.
        Assert.Equal(TrainCell.Built, Cell(4, 12).PieceRenderer(3)!.Color);
    }
}
