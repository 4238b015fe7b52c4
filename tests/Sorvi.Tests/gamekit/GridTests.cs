/*
 * Checks grids of scene objects, the points that address them, and the component that builds such
 * a grid from a cell template. Most tests call Grid, which makes a named hierarchy and activates
 * it, then compare lookups, neighbours and enumeration with results worked out by hand or by plain
 * bounds arithmetic. In a point, x is the row and y the column, so a step up lowers x. The two
 * builder tests depend on frames, so they set the component up first and then step the shared host
 * before looking at the outcome.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosts;
using Engine.Physics;
using Engine.Platform;
using QorUtils.GameUtil;

namespace Sorvi.Tests.GameKit;

public class GridTests
{
    /// <summary>
    /// Only the builder tests step this host. The constructor creates it before any scene object
    /// and seeds the random source, so the random point test draws the same sequence on each run.
    /// </summary>
    private readonly HeadlessHost host;
    public GridTests() { host = new HeadlessHost(); GameRandom.Seed(11); }

    /// <summary>
    /// Makes a grid whose cells are named by position, so "c12" is row 1, column 2. The names stay
    /// unambiguous only while both indices are single digits.
    /// </summary>
    private static GridRep Grid(int rows, int cols)
    {
        var root = new SceneObject("grid");
        // The root stays inactive until rows, cells and the component are in place, because the
        // grid takes its content on activation. Activating it earlier would let it read an
        // incomplete hierarchy.
        root.SetActive(false);
        for (int r = 0; r < rows; r++)
        {
            var row = new SceneObject("r" + r, root);
            for (int c = 0; c < cols; c++) new SceneObject($"c{r}{c}", row);
        }
        var g = root.AddComponent<GridRep>();
        root.SetActive(true);
        return g;
    }

    private static string Pts(IEnumerable<GridPoint> ps) => string.Join(" ", ps.Select(p => p.ToString()));

    [Fact]
    public void Neighbours_come_in_the_fixed_order()
    {
        var g = Grid(3, 3);
        // The expected order is the row above (straight, left, right), then the row below in the
        // same pattern, then left and right. Comparing joined text makes a change of order fail,
        // not just a change of content.
        Assert.Equal("(0,1) (0,0) (0,2) (2,1) (2,0) (2,2) (1,0) (1,2)", Pts(g.getNeighbors(new GridPoint(1, 1), true)));
        Assert.Equal("(1,0) (0,1)", Pts(g.getNeighbors(new GridPoint(0, 0), false)));
        Assert.False(g.isNeighbor(new GridPoint(1, 1), new GridPoint(0, 0)));
        Assert.True(g.isNeighbor(new GridPoint(1, 1), new GridPoint(1, 2)));
    }

    [Fact]
    public void Cells_are_read_from_the_hierarchy_and_bounds_give_null()
    {
        var g = Grid(2, 3);
        // Rows are the root's children and columns are a row's children, so two rows of three
        // cells give (2, 3).
        Assert.Equal((2, 3), (g.rows, g.cols));
        Assert.Equal("c12", g.getChild(new GridPoint(1, 2))!.Name);
        Assert.Null(g.getChild(new GridPoint(-1, 0)));
        Assert.Null(g.getChild(new GridPoint(0, 3)));
        Assert.Null(g.getAbove(new GridPoint(0, 1)));
        Assert.Equal("c01", g.getAbove(new GridPoint(1, 1))!.Name);
        var cell = g.getChild(new GridPoint(1, 0))!;
        Assert.Equal(new GridPoint(1, 0), g.getPositionOfDirectChild(cell));
        Assert.Equal("c11", g.getToRight(cell)!.Name);
        Assert.Equal(6, Enumerate(g).Count());
    }

    private static IEnumerable<SceneObject> Enumerate(GridRep g)
    {
        // Drives the enumerator by hand and yields lazily, so the grid is walked only when a
        // caller such as Count or Assert.Equal consumes the result.
        var e = g.GetEnumerator();
        while (e.MoveNext()) yield return e.Current;
    }

    [Fact]
    public void A_foreign_cell_is_refused_by_tests_and_steps_from_minus_one()
    {
        var g = Grid(2, 2);
        // This cell belongs to a second grid with the same shape and names, so only object
        // identity can tell it from a cell of g.
        var other = Grid(2, 2).getChild(GridPoint.Zero)!;
        Assert.Equal("Not a child!", Assert.Throws<InvalidOperationException>(() => g.hasAbove(other)).Message);
        // A cell that is not found has position (-1,-1), and the step up subtracts one from the
        // row, giving (-2,-1). hasAbove throws for the same cell, so the two calls report a
        // foreign cell differently.
        Assert.Equal(new GridPoint(-2, -1), g.getPositionAbove(other));
        Assert.False(g.Exists(other));
    }

    [Fact]
    public void Successive_random_points_differ_in_row_and_column()
    {
        // Four rows and five columns leave another row and another column to choose after each
        // draw. A grid with a single row or column could not meet both inequalities below.
        var g = Grid(4, 5);
        var prev = g.getRandomPoint();
        for (int i = 0; i < 30; i++)
        {
            var p = g.getRandomPoint();
            Assert.True(g.Exists(p));
            Assert.NotEqual(prev.x, p.x);
            Assert.NotEqual(prev.y, p.y);
            prev = p;
        }
    }

    [Fact]
    public void Grid_points_compare_by_value_and_read_their_text()
    {
        Assert.True(new GridPoint(2, 3) == new GridPoint(2, 3));
        Assert.False(new GridPoint(2, 3) == null);
        Assert.Equal("(2,3)", new GridPoint(2, 3).ToString());
        Assert.Equal("2,3", new GridPoint(2, 3).ToString(true));
        // Only the first two numbers form the point; the trailing 9 is ignored.
        Assert.Equal(new GridPoint(2, 3), GridPoint.parseRaw("2,3,9"));
        Assert.Equal(new GridPoint(3, 5), new GridPoint(1, 2) + new GridPoint(2, 3));
        Assert.Equal(new Vector2(2, 3), (Vector2)new GridPoint(2, 3));
    }

    [Fact]
    public void Constructor_builds_rows_downward_and_leaves_only_a_grid()
    {
        var template = new SceneObject("tpl");
        template.SetActive(false);
        // The collider size sets the spacing: with a size of one, cell c lies at X = c and row 1
        // at Y = -1.
        template.AddComponent<BoxCollider2D>().Size = Vector2.One;
        var builder = new SceneObject("builder");
        var b = builder.AddComponent<GridConstrucor>();
        b.rows = 2; b.cols = 3; b.CellTemplate = template;
        // The fields are assigned after AddComponent, so building has to wait for a frame. By the
        // end of these two steps the rows exist and the builder component has been replaced by a
        // grid.
        host.Step(2);
        Assert.Equal(-1f, builder.Transform.Find("row1")!.LocalPosition.Y);
        Assert.Equal(new[] { 0f, 1f, 2f }, Enumerable.Range(0, 3).Select(c => builder.Transform.Find($"row1/cell_1_{c}")!.LocalPosition.X));
        Assert.Null(builder.GetComponent<GridConstrucor>());
        var grid = builder.GetComponent<GridRep>()!;
        Assert.Equal((2, 3), (grid.rows, grid.cols));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 4)]
    [InlineData(4, 1)]
    [InlineData(3, 3)]
    [InlineData(4, 5)]
    public void Neighbour_tables_of_every_cell_follow_the_bounds_and_the_order(int rows, int cols)
    {
        var g = Grid(rows, cols);
        // Each entry is a row offset, a column offset and whether the step is diagonal. The
        // sequence itself is the expected order, so entries must not be rearranged.
        var order = new[] { (-1, 0, false), (-1, -1, true), (-1, 1, true), (1, 0, false), (1, -1, true), (1, 1, true), (0, -1, false), (0, 1, false) };
        for (int x = 0; x < rows; x++)
            for (int y = 0; y < cols; y++)
            {
                var p = new GridPoint(x, y);
                foreach (bool diagonal in new[] { false, true })
                {
                    // Filtering keeps the table's order, so cell (0,0) of a 1 by 4 grid leaves
                    // just (0,1). The query is lazy and reads x and y when Pts consumes it, which
                    // happens before either loop variable changes.
                    var expected = order.Where(o => diagonal || !o.Item3)
                        .Select(o => new GridPoint(x + o.Item1, y + o.Item2))
                        .Where(n => n.x >= 0 && n.x < rows && n.y >= 0 && n.y < cols);
                    Assert.Equal(Pts(expected), Pts(g.getNeighbors(p, diagonal)));
                }
                // Neighbours are exactly one step apart along one axis: the cell itself has
                // distance 0 and a diagonal cell 2, so both are refused.
                for (int x2 = 0; x2 < rows; x2++)
                    for (int y2 = 0; y2 < cols; y2++)
                        Assert.Equal(Math.Abs(x - x2) + Math.Abs(y - y2) == 1, g.isNeighbor(p, new GridPoint(x2, y2)));
                var cell = g.getChild(p)!;
                // These four checks alternate between passing the cell and passing its point,
                // which covers both kinds of argument. At an edge both sides are null.
                Assert.Equal(x > 0 ? g.getChild(new GridPoint(x - 1, y)) : null, g.getAbove(cell));
                Assert.Equal(x < rows - 1 ? g.getChild(new GridPoint(x + 1, y)) : null, g.getBelow(p));
                Assert.Equal(y > 0 ? g.getChild(new GridPoint(x, y - 1)) : null, g.getToLeft(p));
                Assert.Equal(y < cols - 1 ? g.getChild(new GridPoint(x, y + 1)) : null, g.getToRight(cell));
            }
    }

    [Fact]
    public void A_grid_given_by_the_scene_is_not_read_from_the_hierarchy()
    {
        var root = new SceneObject("grid");
        root.SetActive(false);
        // This child has no cells, so a grid read from the hierarchy would have no columns. The
        // size (1, 2) below can only come from the assigned array.
        new SceneObject("stray row", root);
        var g = root.AddComponent<GridRep>();
        var row = new MultiDimensionalSceneObjectArray(2);
        row[0] = new SceneObject("a");
        row[1] = new SceneObject("b");
        // The array must be set before activation, since that is when the grid would otherwise
        // fill itself from its children.
        g.grid = new[] { row };
        root.SetActive(true);
        Assert.Equal((1, 2), (g.rows, g.cols));
        Assert.Equal("b", g.getChild(new GridPoint(0, 1))!.Name);
        // A point outside the grid gives null in its own place instead of being dropped, so
        // results stay aligned with the requested points.
        Assert.Equal(new[] { "a", null }, g.getChildren(new[] { new GridPoint(0, 0), new GridPoint(1, 0) }).Select(c => c?.Name));
    }

    [Fact]
    public void Enumeration_walks_each_row_in_full_and_cannot_be_reset()
    {
        var g = Grid(2, 2);
        var longer = new MultiDimensionalSceneObjectArray(3);
        for (int i = 0; i < 3; i++) longer[i] = new SceneObject("l" + i);
        // Row 1 becomes longer than row 0. Enumeration has to use each row's own length: two cells
        // and then three, with the old c10 and c11 gone.
        g[1] = longer;
        Assert.Equal(new[] { "c00", "c01", "l0", "l1", "l2" }, Enumerate(g).Select(c => c.Name));
        Assert.True(g.Exists(longer[2]));
        Assert.Throws<NotSupportedException>(() => g.GetEnumerator().Reset());
    }

    [Fact]
    public void Grid_point_equality_is_null_safe()
    {
        // The variable is typed so that == picks the overloaded operator, which must cope with
        // null on the left.
        GridPoint? none = null;
        Assert.True(none == null);
        Assert.True(new GridPoint(1, 1) != null);
        Assert.False(new GridPoint(1, 1).Equals((object)"(1,1)"));
        Assert.False(new GridPoint(1, 1).Equals((GridPoint?)null));
        // Zero gives a new object on each read, so points have to be compared by value and not by
        // reference.
        Assert.NotSame(GridPoint.Zero, GridPoint.Zero);
        Assert.Throws<FormatException>(() => GridPoint.parseRaw("a,b"));
    }

    [Fact]
    public void A_cell_template_without_a_box_collider_is_reported_once_and_builds_nothing()
    {
        using var log = new LogCapture();
        var template = new SceneObject("tpl");
        template.SetActive(false);
        var builder = new SceneObject("builder");
        var b = builder.AddComponent<GridConstrucor>();
        b.rows = 1; b.cols = 1; b.CellTemplate = template;
        // Three frames with a single error show that a failed build is not tried and reported
        // again on each frame.
        host.Step(3);
        Assert.Single(log.Errors);
        Assert.Equal(0, builder.Transform.ChildCount);
        Assert.Null(builder.GetComponent<GridRep>());
    }
}
