using Engine.Core;
using Engine.Rendering;

namespace Sorvi.Games.Arcade.MatchThree;

/// <summary>Frames the cell of the selected sweet, so the child sees plainly which sweet will move.</summary>
public sealed class MatchThreeSelectionRing : Component
{
    public MatchThreeGame? game;
    public SpriteRenderer? ring;

    protected override void LateUpdate()
    {
        var cell = game?.selectedCell;
        bool show = EngineObject.IsAlive(cell) && cell!.HasCandy;
        if (ring is not null) ring.Enabled = show;
        if (show) Transform.Position = cell!.Transform.Position with { Z = Transform.Position.Z };
    }
}
