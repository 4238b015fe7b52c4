/*
 * Turns a two-level scene hierarchy into an array of rows and answers lookups, neighbour queries
 * and random picks on it. Awake fills the array and creates the randomizers, so it must run before
 * getRandomPoint. Queries work on GridPoint coordinates; the overloads that take a cell first
 * search the array for its position by reference. Later changes to the scene's children are not
 * picked up.
 */
using System.Collections;
using Engine.Core;
using QorUtils.Common;
using QorUtils.GameUtil.RandomizerRules;

namespace QorUtils.GameUtil;

/// <summary>
/// A grid of cells read from the scene: the object's children are the rows (top first), each row's
/// children its cells (leftmost first). T1 is the cell (a scene object or a component on the cell).
/// </summary>
public class GridRepGenereic<T1, T2> : Component where T1 : class where T2 : MultiDimensionalArray<T1>
{
    /// <summary>
    /// Rows already present when Awake runs are kept, and the scene is then not read.
    /// </summary>
    public T2[]? grid;
    protected Randomizer? rowRandom;
    protected Randomizer? cellRandom;

    private static readonly GridPoint None = new(-1, -1);

    protected override void Awake()
    {
        if (grid is not { Length: > 0 })
        {
            int rowCount = Transform.ChildCount;
            // The first row sets the width, so there must be at least one row, and no row may have
            // fewer cells. Extra cells in later rows are left out.
            int colCount = Transform.GetChild(0).ChildCount;
            grid = new T2[rowCount];
            for (int i = 0; i < rowCount; i++)
            {
                // T2 is created by reflection and therefore needs a constructor that takes the
                // row's size as an int.
                var row = (T2)Activator.CreateInstance(typeof(T2), colCount)!;
                var rowT = Transform.GetChild(i);
                for (int j = 0; j < colCount; j++) row[j] = CellOf(rowT.GetChild(j).SceneObject)!;
                grid[i] = row;
            }
        }
        // The ranges start at 1, and getRandomPoint takes the 1 off again: three rows draw 1 to 3
        // and give rows 0 to 2.
        rowRandom = Randomizer.CreateRandomizer<SemiRandom>(1, rows, false);
        cellRandom = Randomizer.CreateRandomizer<SemiRandom>(1, cols, false);
    }

    /// <summary>
    /// Gives the object itself when T1 is the scene object type, otherwise the component of type T1
    /// on it.
    /// </summary>
    private static T1? CellOf(SceneObject o) => o as T1 ?? o.GetComponent<T1>();

    /// <summary>
    /// Stands in for a missing array, so before Awake the grid counts as having no rows and
    /// getChild returns null.
    /// </summary>
    private T2[] Grid => grid ?? Array.Empty<T2>();

    public int rows => Grid.Length;
    public int Length => Grid.Length;
    public int cols => Grid.Length == 0 ? 0 : Grid[0].Length;

    public T2 this[int i] { get => Grid[i]; set => Grid[i] = value; }

    /// <summary>
    /// Returns null outside the grid. The column is checked against the point's own row, while
    /// Exists uses the first row's width.
    /// </summary>
    public T1? getChild(GridPoint p)
    {
        if (p.x < 0 || p.x >= Grid.Length) return null;
        var row = Grid[p.x];
        if (p.y < 0 || p.y >= row.Length) return null;
        return row[p.y];
    }

    public T1?[] getChildren(IList<GridPoint> points) => points.Select(getChild).ToArray();
    public T1?[] getChildren(GridPoint[] points) => points.Select(getChild).ToArray();

    public bool Exists(GridPoint p) => p.x >= 0 && p.x <= rows - 1 && p.y >= 0 && p.y <= cols - 1;
    public bool Exists(T1 cell)
    {
        foreach (var row in Grid)
            for (int j = 0; j < row.Length; j++)
                if (ReferenceEquals(row[j], cell)) return true;
        return false;
    }

    /// <summary>
    /// These four test one edge only and expect a point inside the grid; in three rows, row 9 would
    /// still have something above it.
    /// </summary>
    public bool hasAbove(GridPoint p) => p.x > 0;
    public bool hasBelow(GridPoint p) => p.x < rows - 1;
    public bool hasToLeft(GridPoint p) => p.y > 0;
    public bool hasToRight(GridPoint p) => p.y < cols - 1;

    public bool hasAbove(T1 cell) => hasAbove(Own(cell));
    public bool hasBelow(T1 cell) => hasBelow(Own(cell));
    public bool hasToLeft(T1 cell) => hasToLeft(Own(cell));
    public bool hasToRight(T1 cell) => hasToRight(Own(cell));

    public GridPoint getPositionAbove(GridPoint p) => new(p.x - 1, p.y);
    public GridPoint getPositionBelow(GridPoint p) => new(p.x + 1, p.y);
    public GridPoint getPositionToLeft(GridPoint p) => new(p.x, p.y - 1);
    public GridPoint getPositionToRight(GridPoint p) => new(p.x, p.y + 1);

    /// <summary>
    /// An unknown cell does not throw here. It counts as (-1, -1), so the result is also outside
    /// the grid, for example (0, -1) for below.
    /// </summary>
    public GridPoint getPositionAbove(T1 cell) => getPositionAbove(getPositionOfDirectChild(cell));
    public GridPoint getPositionBelow(T1 cell) => getPositionBelow(getPositionOfDirectChild(cell));
    public GridPoint getPositionToLeft(T1 cell) => getPositionToLeft(getPositionOfDirectChild(cell));
    public GridPoint getPositionToRight(T1 cell) => getPositionToRight(getPositionOfDirectChild(cell));

    /// <summary>
    /// Needs no edge test of its own, since getChild returns null for row -1.
    /// </summary>
    public T1? getAbove(GridPoint p) => getChild(getPositionAbove(p));
    public T1? getBelow(GridPoint p) => hasBelow(p) ? getChild(getPositionBelow(p)) : null;
    public T1? getToLeft(GridPoint p) => p.y > 0 ? getChild(getPositionToLeft(p)) : null;
    public T1? getToRight(GridPoint p) => hasToRight(p) ? getChild(getPositionToRight(p)) : null;

    public T1? getAbove(T1 cell) { var p = Own(cell); return hasAbove(p) ? getChild(getPositionAbove(p)) : null; }
    public T1? getBelow(T1 cell) { var p = Own(cell); return hasBelow(p) ? getChild(getPositionBelow(p)) : null; }
    public T1? getToLeft(T1 cell) { var p = Own(cell); return hasToLeft(p) ? getChild(getPositionToLeft(p)) : null; }
    public T1? getToRight(T1 cell) { var p = Own(cell); return hasToRight(p) ? getChild(getPositionToRight(p)) : null; }

    /// <summary>
    /// Finds the cell's position, or throws when the cell is not in this grid, so that (-1, -1)
    /// never enters the edge tests.
    /// </summary>
    private GridPoint Own(T1 cell)
    {
        var p = getPositionOfDirectChild(cell);
        if (p == None) throw new InvalidOperationException("Not a child!");
        return p;
    }

    public GridPoint getPositionOfDirectChild(T1 cell)
    {
        int c = cols;
        for (int i = 0; i < Grid.Length; i++)
            for (int j = 0; j < c && j < Grid[i].Length; j++)
                if (ReferenceEquals(Grid[i][j], cell)) return new GridPoint(i, j);
        return new GridPoint(-1, -1);
    }

    /// <summary>
    /// Lists only points inside the grid, in a fixed order: above, below, left, right, with the
    /// diagonals directly after their row. With diagonals, corner (0, 0) of a 3 by 3 grid gives (1,
    /// 0), (1, 1) and (0, 1); the centre gives eight.
    /// </summary>
    public GridPoint[] getNeighbors(GridPoint p, bool includeDiagonal)
    {
        var list = new List<GridPoint>();
        bool up = p.x > 0, down = hasBelow(p), left = p.y > 0, right = hasToRight(p);
        if (up) list.Add(new GridPoint(p.x - 1, p.y));
        if (includeDiagonal && up && left) list.Add(new GridPoint(p.x - 1, p.y - 1));
        if (includeDiagonal && up && right) list.Add(new GridPoint(p.x - 1, p.y + 1));
        if (down) list.Add(new GridPoint(p.x + 1, p.y));
        if (includeDiagonal && down && left) list.Add(new GridPoint(p.x + 1, p.y - 1));
        if (includeDiagonal && down && right) list.Add(new GridPoint(p.x + 1, p.y + 1));
        if (left) list.Add(new GridPoint(p.x, p.y - 1));
        if (right) list.Add(new GridPoint(p.x, p.y + 1));
        return list.ToArray();
    }

    public bool isNeighbor(GridPoint a, GridPoint b) => getNeighbors(a, false).Any(n => n == b);

    /// <summary>
    /// Row and column are drawn independently, each under its own rule. Auto reset is off, so a
    /// draw throws once its rule reports no numbers left.
    /// </summary>
    public GridPoint getRandomPoint()
        => new(rowRandom!.getRandom(false) - 1, cellRandom!.getRandom(false) - 1);

    public IEnumerator<T1> GetEnumerator() => new CellEnumerator(Grid);

    /// <summary>
    /// Walks the cells row by row, left to right. The column starts at -1, before the first cell,
    /// so MoveNext must succeed before Current is read.
    /// </summary>
    private sealed class CellEnumerator : IEnumerator<T1>
    {
        private readonly T2[] rows;
        private int row, col = -1;
        public CellEnumerator(T2[] rows) { this.rows = rows; }
        public T1 Current => rows[row][col];
        object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            while (row < rows.Length)
            {
                // Steps within the row first; past its end the loop goes on to the next row, which
                // also skips empty rows.
                if (++col < rows[row].Length) return true;
                row++;
                col = -1;
            }
            return false;
        }

        public void Reset() => throw new NotSupportedException("Resetting a grid enumerator is not supported.");
        public void Dispose() { }
    }
}
