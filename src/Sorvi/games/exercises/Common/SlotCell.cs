using Engine.Core;
using Engine.Rendering;

namespace Sorvi.Games.Exercises.Common;

/// <summary>The cell drawn behind a result slot: shown only while the slot is used.</summary>
public class SlotCell : Component
{
    public AppleNumber? slot;
    private SpriteRenderer? cell;

    protected override void Awake() => cell = SceneObject.GetComponent<SpriteRenderer>();

    protected override void LateUpdate()
    {
        if (cell is not null && slot is not null) cell.Enabled = !slot.skip;
    }
}
