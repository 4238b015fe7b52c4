/*
 * Polls every frame until a game is set and its three looks are ready, then hands them to the
 * object's ButtonLooks or, without one, only the normal look to its SpriteRenderer.
 */
using Engine.Core;
using Sorvi.Visual.Art;

namespace Sorvi.Shell;

/// <summary>Puts a game tile's picture in place once <see cref="GameTileArt"/> has drawn it, then rests.</summary>
public sealed class GameTilePicture : Component
{
    public CatalogGame? game;

    protected override void Update()
    {
        if (game is null || GameTileArt.Ready(game, ButtonLook.Normal) is not { } normal
            || GameTileArt.Ready(game, ButtonLook.Hover) is not { } hover || GameTileArt.Ready(game, ButtonLook.Pressed) is not { } pressed) return;
        if (GetComponent<ButtonLooks>() is { } looks)
        {
            (looks.Normal, looks.Hover, looks.Pressed) = (normal, hover, pressed);
            // Shows the look for the state the button is already in, so a hovered tile gets its
            // new hover picture.
            looks.Show(looks.Current);
        }
        else if (GetComponent<Engine.Rendering.SpriteRenderer>() is { } sr) sr.Sprite = normal;
        Enabled = false;
    }
}
