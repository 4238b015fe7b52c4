using System.Numerics;
using Engine.Core;
using QorUtils.Visual;

namespace Sorvi.Games.Exercises.Common;

/// <summary>
/// Answer cells typed on a keypad, filled from index 0 upwards, with a cursor on the next cell. A typed cell is
/// active and shows its value; an empty cell is inactive. The eraser removes the last typed cell.
/// </summary>
public sealed class KeypadCells
{
    private readonly ObjectSequence[] cells;
    private readonly SceneObject? hover;

    public KeypadCells(ObjectSequence[] cells, SceneObject? hover)
    {
        this.cells = cells;
        this.hover = hover;
    }

    /// <summary>The index of the next cell to fill.</summary>
    public int Index { get; private set; }

    public int Count => cells.Length;
    public bool IsEmpty => Index == 0;
    public bool IsFull => Index >= cells.Length;

    /// <summary>The values typed, in cell order.</summary>
    public IEnumerable<int> Typed => cells.Take(Index).Select(c => (int)c.CurrentChildIndex);

    /// <summary>The value of a typed cell, or null when it is empty.</summary>
    public int? ValueAt(int i) => i >= 0 && i < Index ? (int)cells[i].CurrentChildIndex : null;

    /// <summary>Types a value into the next cell; false when every cell is already typed.</summary>
    public bool Type(int value)
    {
        if (IsFull) return false;
        var cell = cells[Index];
        cell.SceneObject.SetActive(true);
        cell.setCurrentChildIndex(value);
        Index++;
        UpdateHover();
        return true;
    }

    /// <summary>Removes the last typed cell; false when nothing was typed.</summary>
    public bool Erase()
    {
        if (IsEmpty) return false;
        Index--;
        cells[Index].SceneObject.SetActive(false);
        UpdateHover();
        return true;
    }

    /// <summary>Every cell empty, the cursor on the first.</summary>
    public void Clear()
    {
        foreach (var c in cells) c.SceneObject.SetActive(false);
        Index = 0;
        UpdateHover();
    }

    /// <summary>The cursor sits on the next cell, and is hidden once every cell is typed.</summary>
    public void UpdateHover()
    {
        if (hover is null) return;
        if (IsFull || cells.Length == 0) { hover.SetActive(false); return; }
        hover.SetActive(true);
        var at = cells[Math.Clamp(Index, 0, cells.Length - 1)].SceneObject.Transform.Position;
        hover.Transform.Position = new Vector3(at.X, at.Y, hover.Transform.Position.Z);
    }
}
