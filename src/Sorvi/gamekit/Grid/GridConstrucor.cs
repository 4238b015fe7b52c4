/*
 * Waits in Update until the row count, column count and template are set, then builds the whole
 * grid in one pass and destroys this component. The finished hierarchy is what GridRep reads: one
 * child per row, one grandchild per cell.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;

namespace QorUtils.GameUtil;

/// <summary>Builds a row/cell hierarchy from a cell template, adds a <see cref="GridRep"/> and removes itself.</summary>
public class GridConstrucor : Component
{
    public int rows;
    public int cols;
    public SceneObject? CellTemplate;
    public float cellWidth;
    public float cellHeigth;

    protected override void Update()
    {
        if (!verifyParams()) return;
        genGrid();
    }

    protected bool verifyParams() => rows != 0 && cols != 0 && CellTemplate is not null;

    protected void genGrid()
    {
        var box = CellTemplate!.GetComponent<BoxCollider2D>();
        if (box is null)
        {
            // Retrying every frame would only repeat the error.
            Log.Error("GridConstrucor on '" + Name + "': the cell template '" + CellTemplate.Name + "' has no 2D box collider, no grid built.");
            SceneObject.Destroy(this);
            return;
        }
        // The collider's size replaces whatever was set in these fields, so cells touch without
        // gaps at unit scale.
        cellWidth = box.Size.X;
        cellHeigth = box.Size.Y;
        for (int r = 0; r < rows; r++)
        {
            var row = new SceneObject("row" + r, SceneObject);
            // Rows run downwards: with height 1.5, row 2 sits at y -3.
            row.Transform.LocalPosition = new Vector3(0, -r * cellHeigth, 0);
            for (int c = 0; c < cols; c++)
            {
                var cell = SceneObject.Instantiate(CellTemplate, row);
                cell.Name = "cell_" + r + "_" + c;
                cell.Transform.LocalPosition = new Vector3(c * cellWidth, 0, 0);
                // The template may be kept inactive in the scene; its copies must still show.
                if (!cell.ActiveSelf) cell.SetActive(true);
            }
        }
        // Added last, because GridRep's Awake takes its size and cells from the children. It
        // counts each child as a row, so the object should hold no others.
        SceneObject.AddComponent<GridRep>();
        SceneObject.Destroy(this);
    }
}
