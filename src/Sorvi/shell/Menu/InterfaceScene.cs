/*
 * Lays out the main menu from the content catalog, giving each chapter a card with a collider,
 * three looks and a ChapterButton that handles the click.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using QorUtils.Interface.InterfacePlayList;
using Sorvi.Visual.Art;

namespace Sorvi.Shell;

/// <summary>The main menu "Interface" in its plain form: the title and the eight chapter cards "cap1".."cap8".</summary>
public static class InterfaceScene
{
    public const int CardW = 260, CardH = 170;

    public static void Build()
    {
        // Clears the selection left from an earlier visit; -1 stands for no chapter, and a click
        // on a card sets the index again.
        ActionList.currentChapterIndex = -1;
        ShellArt.Camera();
        ShellArt.Backdrop();
        ArtObjects.Picture("Sun", ArtKind.Sun, 150, null, new Vector2(6.9f, 3.7f), -97);
        ArtObjects.Label("Title", "Matematică distractivă", 64, null, new Vector2(0, 4.0f), Palette.Navy, bold: true);
        ArtObjects.Label("Subtitle", "Alege un capitol și hai să ne jucăm!", 30, null, new Vector2(0, 3.3f), Palette.NavySoft);

        var cards = new SceneObject("Chapters");
        foreach (var chapter in ContentCatalog.Chapters)
        {
            int i = chapter.Number - 1;
            // Four columns 300 apart in two rows: chapter 1 (i = 0) sits at (-450, 105), chapter 6
            // (i = 5) at (-150, -95). A ninth chapter would land on the fifth, as there are only
            // two row heights.
            var pos = new Vector2(ArtKit.Units(-450 + 300 * (i % 4)), ArtKit.Units(i < 4 ? 105 : -95));
            var card = ArtObjects.ChapterCard(chapter.Number, chapter.ShortTitle, CardW, CardH, cards, pos, 1);
            // The collider has the same size as the card picture, so both constants have to change
            // together with the spacing above.
            card.AddComponent<BoxCollider2D>().Size = new Vector2(ArtKit.Units(CardW), ArtKit.Units(CardH));
            var looks = card.AddComponent<ButtonLooks>();
            looks.Normal = ArtKit.ChapterCard(chapter.Number, CardW, CardH);
            looks.Hover = ArtKit.ChapterCard(chapter.Number, CardW, CardH, ButtonLook.Hover);
            looks.Pressed = ArtKit.ChapterCard(chapter.Number, CardW, CardH, ButtonLook.Pressed);
            card.AddComponent<ChapterButton>().Chapter = chapter.Number;
        }
    }
}
