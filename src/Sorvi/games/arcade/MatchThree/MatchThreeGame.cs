/*
 * Runs a match-three board in small steps. Each frame, and each time a cell finishes an animation,
 * updateGrid drops sweets, refills row 0, bursts lines and checks that a move is left. Taps and
 * drags enter through doCellClick, which swaps two sweets only when that makes a line; later
 * passes find and burst it. The cells hold the board itself, while gameEnabled and isMixing switch
 * both the passes and the input off. Start must run first: it fills allCheckers, and updateGrid
 * does nothing while that array is empty.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.InputSystem;
using Engine.Physics;
using Engine.Routines;
using QorUtils.Common;
using QorUtils.Events;
using QorUtils.GameUtil;

namespace Sorvi.Games.Arcade.MatchThree;

/// <summary>
/// The match-three board logic: sweets fall and drop in, lines of three or more of a kind burst, a tap selects
/// and a tap on a neighbour swaps when the swap makes a line (a drag from a sweet onto its neighbour does what the
/// two taps do); a board with no move left is shuffled.
/// </summary>
public class MatchThreeGame : Component
{
    public delegate MatchThreeCell? CheckDirection(GridPoint p);
    /// <summary>
    /// count covers a whole pass, not one line: a line of 3 and a line of 4 of the same kind
    /// bursting together arrive as one call with 7.
    /// </summary>
    public delegate void MatchDoneDelegate(int type, int count);

    public MatchThreeGrid? grid;
    public ICandyGenerator? candyGenerator;
    public bool gameEnabled = true;
    public MatchThreeConfig? config;
    public Vector3 cellSize;
    /// <summary>
    /// Null, or the cell of the sweet picked first. It has to be cleared when that sweet falls,
    /// bursts or is shuffled, because the selection belongs to the sweet while this field names the
    /// cell.
    /// </summary>
    public MatchThreeCell? selectedCell;
    public CheckDirection[] allCheckers = Array.Empty<CheckDirection>();
    public bool isMixing;

    public event Action? NoMoreMoves;
    public event Action? DoneMove;
    public event MatchDoneDelegate? MatchDone;
    /// <summary>A sweet was selected; a swap was refused (for the sounds).</summary>
    public event Action? Selected, Refused;

    private MatchThreeGrid Grid => grid!;
    /// <summary>The cell the button went down on, while it is held: a release over another cell is a drag.</summary>
    private MatchThreeCell? pressedCell;

    protected override void Start()
    {
        config = MatchThreeConfig.getInstance();
        if (grid is null || grid.rows == 0) { Log.Error("The match-three board has no cells."); gameEnabled = false; return; }
        cellSize = grid[0][0].SceneObject.GetComponent<Collider2D>() is { } box ? new Vector3(box.Bounds.Size, 0) : Vector3.One;
        allCheckers = new CheckDirection[] { grid.getAbove, grid.getBelow, grid.getToLeft, grid.getToRight };
        foreach (var cell in Cells()) cell.position ??= grid.getPositionOfDirectChild(cell);

        if (config.startFilled)
        {
            // Refills the whole board until it has no line, at most 101 times (attempt 0 to 100);
            // the last filling stays even with lines, which the normal passes then burst.
            // hasMatchOnBoard needs allCheckers, so that is set earlier.
            for (int attempt = 0; ; attempt++)
            {
                foreach (var cell in Cells()) if (NewCandy(cell.Transform.Position) is { } c) cell.AddCandy(c, false);
                if (config.canHaveIntialMatches || !hasMatchOnBoard() || attempt >= 100) break;
                foreach (var cell in Cells())
                {
                    if (cell.HasCandy) SceneObject.DestroyImmediate(cell.currentCandy!.SceneObject);
                    cell.currentCandy = null;
                }
            }
        }
        else fillFirstRow();

        // Attached after the fill, so that an animation event raised while filling cannot start
        // updateGrid on a half-filled board.
        foreach (var cell in Cells())
        {
            cell.AnimationDone += CellAnimDone;
            cell.SceneObject.GetOrAddComponent<MatchThreeMouseEvent>().MouseEvent += doCellClick;
        }
    }

    protected override void Update() => updateGrid();

    protected override void LateUpdate()
    {
        // The release frame still knows where the press began (its click came in this frame's update).
        if (!Input.GetMouseButton(0) && !Input.GetMouseButtonUp(0)) pressedCell = null;
    }

    private IEnumerable<MatchThreeCell> Cells()
    {
        for (int r = 0; r < Grid.rows; r++)
            for (int c = 0; c < Grid.cols; c++) yield return Grid[r][c];
    }

    private MatchThreeElement? NewCandy(Vector3 at)
    {
        var template = candyGenerator?.getElement();
        if (template is null) return null;
        var o = SceneObject.Instantiate(template, at);
        o.SetActive(true);
        return o.GetComponent<MatchThreeElement>();
    }

    private GridPoint Pos(MatchThreeCell cell) => cell.position ?? Grid.getPositionOfDirectChild(cell);

    public void CellAnimDone(MatchThreeCell cell) => updateGrid();

    public void Candy_ExplosionDone(MatchThreeElement candy) => SceneObject.Destroy(candy.SceneObject);

    /// <summary>
    /// One step of the board. Gravity runs before the refill, so a cell of row 0 that has just let
    /// its sweet go gets a new one in the same pass.
    /// </summary>
    public void updateGrid()
    {
        if (isMixing || !gameEnabled || grid is null || allCheckers.Length == 0) return;
        doGravity();
        fillFirstRow();
        checkMatches();
        if (hasValidMoves()) return;
        NoMoreMoves?.Invoke();
        if (config!.RemixOnNoMoves)
        {
            // Set before the routine starts, so the next pass returns at the top and does not
            // start a second shuffle.
            isMixing = true;
            StartRoutine(Remix());
        }
    }

    /// <summary>
    /// Cells are visited from the top, so a column closes up over several passes: with sweets in
    /// rows 0 and 1 and row 2 empty, this pass moves only the sweet of row 1, and a later pass the
    /// one of row 0.
    /// </summary>
    public void doGravity()
    {
        foreach (var cell in Cells())
        {
            if (!cell.HasCandy || !cell.isReady) continue;
            var below = Grid.getBelow(Pos(cell));
            if (below is null || below.HasCandy) continue;
            var candy = cell.currentCandy!;
            // Done while the sweet is still in the cell: after RemoveCandy, Unselect would find no
            // sweet here and could not reset its selected look.
            if (selectedCell == cell) Unselect();
            cell.RemoveCandy();
            below.AddCandy(candy, true);
        }
    }

    public void fillFirstRow()
    {
        for (int c = 0; c < Grid.cols; c++)
        {
            var cell = Grid[0][c];
            if (cell.HasCandy) continue;
            if (NewCandy(cell.Transform.Position + new Vector3(0, cellSize.Y, 0)) is { } candy) cell.AddCandy(candy, true);
        }
    }

    /// <summary>
    /// Collects a group from each sweet first and bursts afterwards, counting shared sweets once.
    /// In a row of three both ends yield the full group and the middle one only itself, so the
    /// groups overlap and exploded filters the repeats: MatchDone gets 3, not 6.
    /// </summary>
    public void checkMatches()
    {
        var groups = new List<List<MatchThreeCell>>();
        foreach (var cell in Cells())
        {
            if (!cell.HasCandy) continue;
            var group = getLinked(Pos(cell), cell.currentCandy!.type);
            if (group.Count >= 3 && isAllReady(group)) groups.Add(group);
        }
        if (groups.Count == 0) return;
        var exploded = new List<MatchThreeElement>();
        foreach (var cell in groups.SelectMany(g => g))
        {
            if (!cell.HasCandy || exploded.Contains(cell.currentCandy!)) continue;
            if (selectedCell == cell) selectedCell = null;
            var candy = cell.currentCandy!;
            candy.UnSelect();
            candy.ExplosionDone += Candy_ExplosionDone;
            candy.Explode();
            exploded.Add(candy);
        }
        foreach (var kind in exploded.GroupBy(c => c.type)) MatchDone?.Invoke(kind.Key, kind.Count());
    }

    /// <summary>
    /// Whether the child can still make a line: an unsettled board counts as movable; a settled one is tried
    /// with every swap of two neighbouring sweets.
    /// </summary>
    public bool hasValidMoves()
    {
        // Kinds() reads moving and empty cells as None, so without this line a board in mid-fall
        // could look stuck and be shuffled.
        if (Cells().Any(c => !c.isReady || !c.HasCandy)) return true;
        return MatchThreeBoard.HasMove(Kinds(), Movable());
    }

    public bool hasMatchOnBoard()
        => Cells().Any(c => c.HasCandy && c.isReady && getLinked(Pos(c), c.currentCandy!.type).Count >= 3);

    /// <summary>
    /// Spreads from the start along lines of three or more. result grows while the loop walks it by
    /// index, so each cell found is searched from in turn: an L of one kind, from (2,0) to (2,2)
    /// and down to (4,2), comes out as one group of 5 when started from (2,0).
    /// </summary>
    public List<MatchThreeCell> getLinked(GridPoint position, int candyType)
    {
        var result = new List<MatchThreeCell>();
        if (Grid.getChild(position) is not { } start) return result;
        result.Add(start);
        for (int i = 0; i < result.Count; i++)
        {
            var p = Pos(result[i]);
            foreach (var checker in allCheckers)
            {
                var run = fillLinkedInDirection(p, candyType, checker, null);
                // The run leaves out the cell it starts from, so 2 here means three in a line.
                if (run.Count < 2) continue;
                foreach (var cell in run) if (!result.Contains(cell)) result.Add(cell);
            }
        }
        return result;
    }

    public List<MatchThreeCell> fillLinkedInDirection(GridPoint position, int candyType, CheckDirection checker, List<MatchThreeCell>? prevList)
    {
        var list = prevList ?? new List<MatchThreeCell>();
        var next = checker(position);
        while (next is not null && next.HasCandy && next.currentCandy!.type == candyType && !list.Contains(next))
        {
            list.Add(next);
            next = checker(Pos(next));
        }
        return list;
    }

    /// <summary>Whether a sweet of kind <paramref name="candyType"/> at <paramref name="position"/> makes a line, the cell at <paramref name="ignorePosition"/> left out.</summary>
    public bool wouldBeMatch(GridPoint position, int candyType, GridPoint ignorePosition)
    {
        // The cell left behind is emptied so that the moved sweet is not counted twice. With kinds
        // B A A in columns 1 to 3, moving the A of column 2 to column 1 gives A, none, A and no
        // line; left in place it would pass for three.
        var kinds = Kinds();
        kinds[ignorePosition.x, ignorePosition.y] = MatchThreeBoard.None;
        kinds[position.x, position.y] = candyType;
        return MatchThreeBoard.LineThrough(kinds, position.x, position.y);
    }

    public bool isAllReady(List<MatchThreeCell> list) => list.All(c => c.isReady);

    public void doCellClick(MatchThreeCell? cell, MouseEventType type)
    {
        if (type == MouseEventType.DOWN)
        {
            pressedCell = cell;
            return;
        }
        if (type == MouseEventType.CLICK && pressedCell is { } start && cell is not null && start != cell)
        {
            // Cleared before Drag, which calls back into this method with a CLICK; if it were
            // still set, that call would count as a drag again.
            pressedCell = null;
            Drag(start, cell);
            return;
        }
        if (type == MouseEventType.CLICK) pressedCell = null;
        if (type != MouseEventType.CLICK || cell is null || !CanTake(cell)) return;
        if (selectedCell is null)
        {
            Select(cell);
            return;
        }
        if (selectedCell == cell)
        {
            Unselect();
            return;
        }
        var from = Pos(selectedCell);
        var to = Pos(cell);
        if (!Grid.getNeighbors(from, false).Any(n => n == to))
        {
            Log.Info("Not a neighbor!");
            Unselect();
            Select(cell);
            return;
        }
        var mine = selectedCell.currentCandy;
        if (mine is null || !selectedCell.isReady)
        {
            Unselect();
            return;
        }
        var theirs = cell.currentCandy!;
        if (wouldBeMatch(to, mine.type, from) || wouldBeMatch(from, theirs.type, to))
        {
            var other = selectedCell;
            Unselect();
            other.RemoveCandy();
            cell.RemoveCandy();
            cell.AddCandy(mine, true);
            other.AddCandy(theirs, true);
            DoneMove?.Invoke();
            return;
        }
        Log.Info("Wouldnt be a match!");
        Unselect();
        Refused?.Invoke();
    }

    private bool CanTake(MatchThreeCell? cell) => cell is not null && cell.isReady && gameEnabled && !isMixing && cell.HasCandy && cell.currentCandy!.movable;

    /// <summary>
    /// A drag from <paramref name="from"/> released over <paramref name="over"/>: the sweet next to the start in the
    /// drag's main direction is tapped after the start was (a drag a little too far still means the neighbour).
    /// </summary>
    private void Drag(MatchThreeCell from, MatchThreeCell over)
    {
        if (!CanTake(from)) return;
        GridPoint a = Pos(from), b = Pos(over);
        // x is the row and y the column. The larger distance sets the direction and a tie goes to
        // the rows: from (3,3), a release over (3,6) aims at (3,4) and one over (5,5) at (4,3).
        int dr = b.x - a.x, dc = b.y - a.y;
        (int r, int c) = Math.Abs(dr) >= Math.Abs(dc) ? (a.x + Math.Sign(dr), a.y) : (a.x, a.y + Math.Sign(dc));
        if (r < 0 || c < 0 || r >= Grid.rows || c >= Grid.cols) return;
        // A start that is already selected stays so; tapping it again through doCellClick would
        // release it.
        if (selectedCell != from)
        {
            Unselect();
            Select(from);
        }
        doCellClick(Grid[r][c], MouseEventType.CLICK);
    }

    private void Select(MatchThreeCell cell)
    {
        cell.currentCandy!.Select();
        selectedCell = cell;
        Selected?.Invoke();
    }

    private void Unselect()
    {
        if (selectedCell is { HasCandy: true }) selectedCell.currentCandy!.UnSelect();
        selectedCell = null;
    }

    /// <summary>Shuffles every sweet into a new place, until the board has no line and has a move.</summary>
    public IEnumerator Remix()
    {
        // Row by row, so index i is cell (i / cols, i % cols): with 7 columns, 15 is row 2, column
        // 1.
        var cells = Cells().ToArray();
        Unselect();
        var candies = new List<MatchThreeElement>();
        foreach (var cell in cells)
        {
            if (cell.HasCandy) candies.Add(cell.currentCandy!);
            cell.RemoveCandy();
        }
        int[] order = Enumerable.Range(0, candies.Count).ToArray();
        if (candies.Count > 0)
        {
            // Orders are tried on an int array first, so the cells are filled just once, with the
            // accepted order or, after 200 tries, the last one.
            for (int attempt = 0; attempt < 200; attempt++)
            {
                var draw = new Randomizer(0, candies.Count - 1, false);
                order = order.Select(_ => draw.getRandom(false)).ToArray();
                var kinds = new int[Grid.rows, Grid.cols];
                for (int i = 0; i < cells.Length && i < order.Length; i++) kinds[i / Grid.cols, i % Grid.cols] = candies[order[i]].type;
                bool lines = MatchThreeBoard.HasLine(kinds);
                if ((!lines || config!.canHaveIntialMatches) && MatchThreeBoard.HasMove(kinds, null)) break;
                if (attempt == 199) Log.Warning("No shuffle without lines and with a move was found; keeping the last one.");
            }
        }
        for (int i = 0; i < cells.Length && i < order.Length; i++) cells[i].AddCandy(candies[order[i]], true);
        // The wait keeps isMixing set for candyFallSpeed seconds, while the sweets travel to their
        // new cells.
        yield return new WaitForSeconds(config!.candyFallSpeed);
        isMixing = false;
    }

    /// <summary>The kind in each cell (row, column); cells still moving or empty hold none.</summary>
    private int[,] Kinds()
    {
        var kinds = new int[Grid.rows, Grid.cols];
        for (int r = 0; r < Grid.rows; r++)
            for (int c = 0; c < Grid.cols; c++)
            {
                var cell = Grid[r][c];
                kinds[r, c] = cell.HasCandy && cell.isReady ? cell.currentCandy!.type : MatchThreeBoard.None;
            }
        return kinds;
    }

    private bool[,] Movable()
    {
        var movable = new bool[Grid.rows, Grid.cols];
        for (int r = 0; r < Grid.rows; r++)
            for (int c = 0; c < Grid.cols; c++) movable[r, c] = Grid[r][c].currentCandy is { movable: true };
        return movable;
    }
}
