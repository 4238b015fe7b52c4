using Sorvi.Visual.Art;

namespace Sorvi.Shell.Menu;

/// <summary>
/// Draws the main menu's pictures and decodes its voices on a worker thread while the logo plays, so the menu opens
/// without that work (the art kit and the voice cache are shared, and both are safe to fill from another thread).
/// </summary>
public static class MenuWarmUp
{
    private static Task? running;

    public static Task Start() => running ??= WarmUp.Run("menu's pictures", () =>
    {
        ShellArt.Sky();
        ArtKit.Hills(1400, 200);
        ArtKit.Sprite(ArtKind.Sun, 150);
        ArtKit.Sprite(ArtKind.Cloud, 180);
        ArtKit.Sprite(ArtKind.Cloud, 140);
        foreach (var look in Enum.GetValues<ButtonLook>())
        {
            foreach (var chapter in ContentCatalog.Chapters) ArtKit.ChapterCard(chapter.Number, MainInterfaceScene.CardW, MainInterfaceScene.CardH, look);
            foreach (var color in new[] { Palette.Ocean, Palette.Tomato, Palette.Grape, Palette.Slate, Palette.Leaf })
            {
                ArtKit.Button(190, 64, color, look);
                ArtKit.Button(200, 64, color, look);
                ArtKit.Button(180, 64, color, look);
            }
            ArtKit.Sprite(ArtKind.PlayButton, 76, null, look);
            ArtKit.Sprite(ArtKind.CloseButton, 60, null, look);
        }
        ArtKit.Card(760, 560, Palette.CardLight);
        ArtKit.Card(760, 580, Palette.CardLight);
        ArtKit.Card(640, 300, Palette.CardLight);
        foreach (var (resource, name) in MainInterfaceScene.Voices) MainInterfaceScene.VoiceClip(resource, name);
    });
}
