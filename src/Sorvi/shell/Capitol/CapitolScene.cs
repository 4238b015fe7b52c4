using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using QorUtils.Interface.CapitolInterface;
using QorUtils.Interface.InterfacePlayList;
using Sorvi.Visual.Art;

namespace Sorvi.Shell;

/// <summary>
/// "Interface_Capitol": the chapter's title, its lessons (cards with a play sign) and its games (numbered tiles named
/// like their scenes), the yellow selection ring, the back arrow and the big play button.
/// </summary>
public static class CapitolScene
{
    public const int LessonW = 400, LessonH = 110;
    private const float GameStepPx = 182, GameRowStepPx = 180, GamesCentreX = 70, LessonRowY = 140, LabelX = -560;

    public static void Build()
    {
        ShellArt.Camera();
        ShellArt.Backdrop(highCloud: false);
        int shown = Math.Clamp(ActionList.currentChapterIndex, 0, ContentCatalog.Chapters.Count - 1) + 1;
        var accent = Palette.ChapterAccent(shown);

        var screenObject = new SceneObject("CAPITOL_INTERFACE");
        screenObject.SetActive(false);
        var screen = screenObject.AddComponent<Sorvi3CapInterface>();

        screen.capitols = ContentCatalog.Chapters.Select(c => Chapter(c, active: c.Number == shown)).ToArray();

        var ring = new SceneObject("Indicator");
        var lessonRing = ArtObjects.Picture("LessonRing", CapitolArt.Ring(LessonW, LessonH), ring, Vector2.Zero, 3);
        var gameRing = ArtObjects.Picture("GameRing", CapitolArt.Ring(GameTileArt.W + 12, GameTileArt.H + 20), ring, new Vector2(0, ArtKit.Units(-4)), 3);
        ring.AddComponent<Pulse>();
        var marker = ring.AddComponent<InterfaceIndicator>();
        marker.indicators = new[] { lessonRing, gameRing };
        screen.indicator = marker;

        screen.backButton = ArtObjects.IconButton("BackButton", ArtKind.ArrowLeft, 96, null, new Vector2(ArtKit.Units(-565), ArtKit.Units(300)), 5, accent);
        var play = ArtObjects.Button("PlayButton", "Joacă", 260, 84, Palette.Leaf, null, new Vector2(ArtKit.Units(490), ArtKit.Units(-295)), 5);
        screen.playButton = play;
        var label = play.Transform.Find("Label")!.SceneObject.GetComponent<TextRenderer>()!;
        screen.SelectionChanged += e => label.Text = e.type == CapElementType.LESSON ? "Privește" : "Joacă";

        screenObject.SetActive(true);
    }

    private static SceneObject Chapter(CatalogChapter chapter, bool active)
    {
        var root = new SceneObject("cap" + chapter.Number);
        root.SetActive(active);
        // The shown chapter is known when the scene is built; drawing the others' buttons would only cost time.
        if (!active) return root;
        var accent = Palette.ChapterAccent(chapter.Number);
        // Titles and headings sit beside the chapter's elements but are not children of its object list of elements.
        var heading = new SceneObject("Heading", root);
        var band = ArtObjects.Picture("TitleCard", ArtKit.Card(1000, 84, Palette.CardLight, accent), heading, new Vector2(ArtKit.Units(60), ArtKit.Units(300)), 1);
        ArtObjects.Label("Title", $"Capitolul {chapter.Number}: {chapter.Title}", 40, band, new Vector2(0, ArtKit.Units(4)),
            Palette.Navy, bold: true, maxWidthPx: 960, order: 2);
        // Each row's label sits at the row's height, left of it.
        ArtObjects.Label("Lessons", "Lecții", 32, heading, new Vector2(ArtKit.Units(LabelX), ArtKit.Units(LessonRowY)), Palette.NavySoft, bold: true);

        for (int i = 0; i < chapter.Lessons.Count; i++)
            Lesson(chapter.Lessons[i], root, new Vector2(ArtKit.Units(-210 + 440 * i), ArtKit.Units(LessonRowY)), accent);

        GameTileArt.Prepare(chapter);
        int n = chapter.Games.Count, perRow = n <= 6 ? n : (n + 1) / 2;
        float firstRowY = n <= 6 ? -60 : -15;
        ArtObjects.Label("Games", "Jocuri", 32, heading, new Vector2(ArtKit.Units(LabelX), ArtKit.Units(firstRowY)), Palette.NavySoft, bold: true);
        // Rows start at the same left edge (a short second row stays clear of the play button).
        float left = GamesCentreX - (perRow - 1) / 2f * GameStepPx;
        for (int i = 0; i < n; i++)
        {
            int row = i / perRow, col = i % perRow;
            Game(chapter.Games[i], root, new Vector2(ArtKit.Units(left + col * GameStepPx), ArtKit.Units(firstRowY - row * GameRowStepPx)));
        }
        return root;
    }

    private static void Lesson(CatalogLesson lesson, SceneObject parent, Vector2 at, Color accent)
    {
        var card = ArtObjects.Picture(lesson.Movie, ArtKit.Card(LessonW, LessonH, Palette.CardLight, accent), parent, at, 1);
        card.AddComponent<BoxCollider2D>().Size = new Vector2(ArtKit.Units(LessonW), ArtKit.Units(LessonH));
        // Under the pointer the card takes the chapter's colour; the selection is the yellow ring, never a fill.
        var looks = card.AddComponent<ButtonLooks>();
        looks.Normal = ArtKit.Card(LessonW, LessonH, Palette.CardLight, accent);
        looks.Hover = looks.Pressed = ArtKit.Card(LessonW, LessonH, accent.Shade(0.78f), accent.Shade(-0.15f));
        ArtObjects.Picture("Play", ArtKind.PlayButton, 72, card, new Vector2(ArtKit.Units(-LessonW / 2f + 56), 0), 2, accent);
        ArtObjects.Label("Text", lesson.Title, 26, card, new Vector2(ArtKit.Units(40), 0), Palette.Navy, bold: true, maxWidthPx: LessonW - 130, order: 2);
        var element = card.AddComponent<Element>();
        element.type = CapElementType.LESSON;
        element.ElementID = lesson.Number;
    }

    private static void Game(CatalogGame game, SceneObject parent, Vector2 at)
    {
        var tile = ArtObjects.Picture(game.Scene, GameTileArt.Plain(game, ButtonLook.Normal), parent, at, 1);
        tile.AddComponent<BoxCollider2D>().Size = new Vector2(ArtKit.Units(GameTileArt.W), ArtKit.Units(GameTileArt.H));
        var looks = tile.AddComponent<ButtonLooks>();
        looks.Normal = GameTileArt.Plain(game, ButtonLook.Normal);
        looks.Hover = GameTileArt.Plain(game, ButtonLook.Hover);
        looks.Pressed = GameTileArt.Plain(game, ButtonLook.Pressed);
        tile.AddComponent<GameTilePicture>().game = game;
        var element = tile.AddComponent<Element>();
        element.type = CapElementType.GAME;
        element.ElementID = game.Number;
    }
}
