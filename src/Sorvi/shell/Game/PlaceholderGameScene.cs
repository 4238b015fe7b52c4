using System.Numerics;
using Engine.Core;
using Sorvi.Visual.Art;

namespace Sorvi.Shell;

/// <summary>The scene of a game that is not built yet: a friendly card saying so and the close button back to the chapter.</summary>
public static class PlaceholderGameScene
{
    public static void Build(CatalogGame game)
    {
        ShellArt.Camera();
        ShellArt.Backdrop();
        var root = new SceneObject("SCRIPT");
        root.AddComponent<PlaceholderGame>().SceneName = game.Scene;

        var card = ArtObjects.Picture("Card", ArtKit.Card(760, 330), null, new Vector2(0, 0.4f), 1);
        ArtObjects.Label("Title", $"Jocul {game.Number}", 64, card, new Vector2(0, 1.2f), Palette.ChapterAccent(game.Chapter).Shade(-0.25f), bold: true, order: 2);
        ArtObjects.Label("Text", "Acest joc se pregătește și va fi gata în curând.\nPână atunci, alege alt joc din capitol!", 32, card,
            new Vector2(0, -0.3f), Palette.Navy, maxWidthPx: 680, order: 2);
        ArtObjects.Picture("Emblem", ArtKit.Emblem(game.Chapter, 120), null, new Vector2(0, -3.0f), 2);

        var close = ArtObjects.IconButton("CloseButton", ArtKind.CloseButton, 88, null, new Vector2(8.1f, 4.2f), 5);
        close.AddComponent<Sorvi3GameCloseButton>();
    }
}
