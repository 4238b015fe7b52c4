/*
 * Runs a falling-block puzzle in which cleared rows build an igloo. Start sizes the board and
 * spawns the first piece; when a piece rests, Landed records its blocks, clears full rows and then
 * ends the game or spawns the next piece. Each cleared row can drop a cube, which YetiAnim later
 * carries to the igloo before calling ShowShape, so the igloo grows a few seconds after the row
 * goes. The grid array and the blocks' world positions describe the same board and must change
 * together.
 */
using System.Collections;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Routines;
using Engine.Tweens;
using QorUtils.Events;
using QorUtils.Sound;
using QorUtils.Common;

namespace Sorvi.Games.Arcade.FallingBlocks;

/// <summary>
/// The falling-blocks game: pieces of ice fall into a board of <see cref="gridWidth"/> x <see cref="gridHeight"/>
/// cells; each full row vanishes and sends an ice cube to the yeti, who builds the igloo with it. The igloo done
/// wins; a piece that cannot enter the board (or lands sticking out above it) loses. The object must be named "SCRIPT".
/// </summary>
public class FallingBlocksGame : CustomGameScript
{
    public AudioClip? popfx, gatherfx;
    /// <summary>Step and landing sounds, so every move is heard.</summary>
    public AudioClip? movefx, landfx, cubefx;
    public SceneObject? leftArrow, rightArrow, downArrow, rotateArrow;
    public SceneObject? poofEffectTemplate, starsFX;
    public Igloo? igloo;
    public SceneObject[] itemTemplates = Array.Empty<SceneObject>();
    public SceneObject? iceCub, FinalCub;
    public Transform? Yieti;
    public int gridHeight = 20;
    public int gridWidth = 10;
    /// <summary>
    /// Indexed [column, row] with row 0 at the bottom; null is a free cell. A block at world (3.1,
    /// 0) belongs in grid[3, 0]. The falling piece is entered too, from the moment it spawns.
    /// </summary>
    public Transform?[,] grid = new Transform?[0, 0];
    /// <summary>
    /// The object of the piece now in play, set together with item; Igloo_GameDone destroys it on a
    /// win.
    /// </summary>
    public SceneObject? nextItem;
    public FallingBlocksItem? item;
    public float itemFallSpeed = 2;
    public bool gameDone;
    public bool spawnRandom;
    public int itemIndex;
    /// <summary>Where the ice cube appears, and the height it falls to beside the yeti.</summary>
    public Vector2 cubeStart = new(12.2f, 11);
    public float cubeFloor = 3;

    private SoundManager? sManager;
    private Vector3 yetiHome;
    private SoundClip? popFXClip, gatherFXClip, moveClip, landClip, cubeClip;

    /// <summary>Rows cleared so far.</summary>
    public int RowsCleared { get; private set; }

    protected override void Start()
    {
        SoundManager.reset();
        sManager = SoundManager.getInstance();
        popFXClip = sManager.addEffect(popfx);
        gatherFXClip = sManager.addEffect(gatherfx);
        moveClip = sManager.addEffect(movefx);
        landClip = sManager.addEffect(landfx);
        cubeClip = sManager.addEffect(cubefx);
        foreach (var button in new[] { leftArrow, rightArrow, downArrow, rotateArrow })
        {
            if (button is null) continue;
            button.SetActive(true);
            button.GetOrAddComponent<MouseEventSystem>().MouseEvent += arrowClick;
        }
        MouseEventProccessor.Instance.captureMouseMouveEvents = true;
        // The loops run to gridWidth and gridHeight, not to the array's own bounds, so neither may
        // grow after this. The array must exist before SpawnItem writes to it.
        grid = new Transform?[Math.Max(0, gridWidth), Math.Max(0, gridHeight)];
        if (igloo is not null) igloo.GameDone += Igloo_GameDone;
        if (Yieti is not null) yetiHome = Yieti.Position;
        SpawnItem();
    }

    internal void PlayMove() => Play(moveClip);
    internal void PlayRotate() => Play(gatherFXClip);
    /// <summary>
    /// Silent once the game is dead, and before Start has fetched the sound manager.
    /// </summary>
    private void Play(SoundClip? clip) { if (clip is not null && !gameIsDead) sManager?.Play(clip); }

    public void SpawnItem()
    {
        if (gameDone || gameIsDead || itemTemplates.Length == 0) return;
        // Only one live piece at a time. A landing piece must have isEnabled cleared before Landed
        // runs, or this returns and no new piece appears.
        if (item is { isEnabled: true } && EngineObject.IsAlive(item)) return;
        int index = spawnRandom ? GameRandom.Range(0, itemTemplates.Length) : Math.Clamp(itemIndex, 0, itemTemplates.Length - 1);
        var piece = SceneObject.Instantiate(itemTemplates[index], new Vector3(gridWidth / 2, gridHeight - 1, 0));
        piece.SetActive(true);
        nextItem = piece;
        item = piece.GetComponent<FallingBlocksItem>();
        if (item is null)
        {
            Log.Error("A piece template has no FallingBlocksItem: " + piece.Name);
            return;
        }
        // The piece enters at the top, wholly inside the board.
        int top = item.Blocks.Select(b => (int)Round(b.Position).Y).DefaultIfEmpty(gridHeight - 1).Max();
        // Shifts the piece so its highest block lies in the top row: on a 20-row board a block at
        // row 20 gives 20 - 1 - 20 = -1, one cell down. A piece without blocks gets a shift of 0.
        piece.Transform.Position += new Vector3(0, gridHeight - 1 - top, 0);
        item.isEnabled = true;
        if (!item.CheckIfValidPosition())
        {
            item.isEnabled = false;
            item.Enabled = false;
            GameOver();
            return;
        }
        UpdateGrid(piece.Transform);
    }

    /// <summary>A piece has come to rest: its blocks are on the board; clear rows, then the next piece or the end.</summary>
    internal void Landed(Transform piece)
    {
        UpdateGrid(piece);
        Play(landClip);
        DeleteRow();
        // Blocks above the top row were never entered in the grid, so clearing rows does not lower
        // them. A live block at row 20 of a 20-row board therefore loses the game even if this
        // landing cleared a row.
        if (CheckIsAboveGrid(piece)) GameOver();
        else SpawnItem();
    }

    public void UpdateGrid(Transform piece)
    {
        // Forget the cells the piece held before, found by parent, so that a moved or turned piece
        // leaves no stale entries behind.
        for (int x = 0; x < gridWidth; x++)
            for (int y = 0; y < gridHeight; y++)
                if (grid[x, y] is { } t && t.Parent == piece) grid[x, y] = null;
        foreach (var block in piece.Children)
        {
            if (!EngineObject.IsAlive(block.SceneObject)) continue;
            var cell = Round(block.Position);
            int cx = (int)cell.X, cy = (int)cell.Y;
            if (cx >= 0 && cx < gridWidth && cy >= 0 && cy < gridHeight) grid[cx, cy] = block;
        }
    }

    public bool CheckIsAboveGrid(Transform piece)
        => gridWidth > 0 && piece.Children.Any(b => EngineObject.IsAlive(b.SceneObject) && Round(b.Position).Y > gridHeight - 1);

    public void DeleteRow()
    {
        int removed = 0;
        // y stays put after a clear, because the row above has just dropped into it. With rows 0
        // and 1 full, row 0 is cleared twice and removed ends at 2.
        for (int y = 0; y < gridHeight;)
        {
            if (!IsFullRowAt(y)) { y++; continue; }
            DeletePieceAt(y);
            for (int above = y + 1; above < gridHeight; above++) MoveRowDown(above);
            removed++;
        }
        if (removed > 0)
        {
            RowsCleared += removed;
            Play(popFXClip);
        }
    }

    public void DeletePieceAt(int y)
    {
        for (int x = 0; x < gridWidth; x++)
        {
            if (grid[x, y] is not { } block) continue;
            if (poofEffectTemplate is not null)
                SceneObject.Instantiate(poofEffectTemplate, block.Position with { Z = -1 }).SetActive(true);
            SceneObject.Destroy(block.SceneObject);
            grid[x, y] = null;
        }
        // One cube per cleared row, so a double clear starts two; without a cube template the row
        // adds nothing to the igloo.
        if (iceCub is null) return;
        var cube = SceneObject.Instantiate(iceCub, new Vector3(cubeStart, 0));
        cube.SetActive(true);
        Tween.MoveY(cube, cubeFloor, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
        {
            Play(cubeClip);
            StartRoutine(YetiAnim(cube.Transform));
        });
    }

    public void MoveRowDown(int y)
    {
        // Needs y of at least 1 and an empty row below, since blocks there would be overwritten.
        // The world position moves with the cell to keep both in step.
        for (int x = 0; x < gridWidth; x++)
        {
            if (grid[x, y] is not { } block) continue;
            grid[x, y - 1] = block;
            grid[x, y] = null;
            block.Position += new Vector3(0, -1, 0);
        }
    }

    public void MoveAllRowsDown(int y)
    {
        // Bottom row first, so each row moves into space already vacated.
        for (int i = y; i < gridHeight; i++) MoveRowDown(i);
    }

    public bool IsFullRowAt(int y)
    {
        if (gridWidth == 0) return false;
        for (int x = 0; x < gridWidth; x++)
            if (grid[x, y] is null) return false;
        return true;
    }

    /// <summary>The block in a cell; none outside the board (cells above the top row are always free).</summary>
    public Transform? GetTransformAtGridPosition(Vector2 cell)
    {
        // The cast cuts toward zero, so pass a rounded cell: -0.6 would read as column 0.
        int x = (int)cell.X, y = (int)cell.Y;
        if (x < 0 || x >= gridWidth || y < 0 || y >= gridHeight) return null;
        var t = grid[x, y];
        return t is not null && EngineObject.IsAlive(t.SceneObject) ? t : null;
    }

    /// <summary>
    /// No upper limit on Y, so a piece may reach above the top row.
    /// </summary>
    public bool CheckInsidegrid(Vector2 cell) => cell.X >= 0 && cell.X < gridWidth && cell.Y >= 0;

    /// <summary>The cell of a world position: each axis to the nearest whole number, ties to even.</summary>
    public static Vector2 Round(Vector3 position) => new(MathF.Round(position.X), MathF.Round(position.Y));

    public static Vector2 Round(Vector2 position) => new(MathF.Round(position.X), MathF.Round(position.Y));

    public void GameOver()
    {
        Log.Info("END GAME BAD");
        die(0);
    }

    public void Igloo_GameDone()
    {
        if (nextItem is not null && EngineObject.IsAlive(nextItem)) SceneObject.Destroy(nextItem);
        gameDone = true;
        Log.Info("END GAME GOOD!");
        Tween.KillAll();
        die(1);
    }

    public void arrowClick(SceneObject? target, MouseEventType type)
    {
        if (gameIsDead || item is null || !EngineObject.IsAlive(item)) return;
        string name = target?.Name ?? "";
        // Releasing any button resets the piece's key state, whatever its name.
        if (type == MouseEventType.UP) { item.ResetKeyValues(); return; }
        // Rotation answers only the first press, while the moves below also repeat as the button
        // is held.
        if (type == MouseEventType.DOWN && name.StartsWith("rotate", StringComparison.Ordinal)) item.UpArrowClicked();
        if (type is not (MouseEventType.DOWN or MouseEventType.PRESSED)) return;
        if (name.StartsWith("down", StringComparison.Ordinal)) item.DownArrowClicked();
        else if (name.StartsWith("left", StringComparison.Ordinal)) item.LeftArrowClicked();
        else if (name.StartsWith("right", StringComparison.Ordinal)) item.RightArrowClicked();
    }

    public IEnumerator YetiAnim(Transform cube)
    {
        var pose = Yieti is not null && Yieti.Children.Count > 0 ? Yieti.Children[0].SceneObject : null;
        pose?.SetActive(true);
        if (Yieti is not null)
        {
            // Cubes can overlap, so an unfinished jump is stopped and the yeti put back home
            // before the next one begins.
            Tween.Kill(Yieti.SceneObject);
            Yieti.Position = yetiHome;
            Tween.Jump(Yieti.SceneObject, yetiHome, 0.4f, 2, 1.2f);
        }
        yield return new WaitForSeconds(1.5f);
        pose?.SetActive(false);
        // With no cube to carry or no part to aim at, the igloo still advances, just without the
        // flight.
        if (FinalCub is null || igloo is null || igloo.shapeRenders.Length == 0)
        {
            SceneObject.Destroy(cube.SceneObject);
            igloo?.ShowShape();
            yield break;
        }
        var carried = SceneObject.Instantiate(FinalCub, cube.Position);
        carried.SetActive(true);
        SceneObject.Destroy(cube.SceneObject);
        yield return new WaitForSeconds(0.2f);
        var part = igloo.shapeRenders[Math.Min(igloo.shapeIndex, igloo.shapeRenders.Length - 1)];
        Tween.Move(carried, part.Transform.Position with { Z = 0 }, 0.5f).SetEase(Ease.Linear);
        var look = carried.GetComponent<SpriteRenderer>();
        if (look is null) yield break;
        Tween.Fade(look, 0, 0.4f).SetEase(Ease.Linear).OnComplete(() =>
        {
            SceneObject.Destroy(carried);
            igloo.ShowShape();
            Play(popFXClip);
            // Runs after ShowShape, so shapeIndex is read afresh; the done check matters because
            // the index is not clamped here as it is above.
            if (starsFX is not null && !igloo.done)
            {
                var at = igloo.shapeRenders[igloo.shapeIndex].Transform.Position;
                SceneObject.Instantiate(starsFX, at with { Z = -1 }).SetActive(true);
            }
        });
    }
}
