using Engine.Core;
using Engine.Rendering;

namespace Sorvi.Games.Arcade.FallingBlocks;

/// <summary>Shows how many rows are done out of the rows the igloo needs.</summary>
public class IglooProgressLabel : Component
{
    public FallingBlocksGame? game;
    public TextRenderer? text;
    private int shown = -1;

    protected override void Update()
    {
        if (game?.igloo is not { } igloo || text is null) return;
        int need = igloo.RowsToFinish, done = Math.Min(game.RowsCleared, need);
        if (done == shown) return;
        shown = done;
        text.Text = $"Rânduri: {done} din {need}";
    }
}
