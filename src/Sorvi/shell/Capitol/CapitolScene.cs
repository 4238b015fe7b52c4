/*
 * Builds the chapter screen in code from the content catalog. Build creates the screen component
 * on an inactive object, fills in its chapters, selection marker and buttons, and activates it
 * last. Only the shown chapter gets its heading, lesson cards and game tiles; each card or tile
 * carries an Element, by which the screen later finds and selects it. Positions are written in
 * pixels from the centre and converted with ArtKit.Units.
 */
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
    public const int LessonW = 400, LessonH = 110, GameSize = 120;
    private const float GameStepPx = 165;

    public static void Build()
    {
        ShellArt.Camera();
        ShellArt.Backdrop(highCloud: false);
        // Turns the zero-based index into a chapter number: index 2 gives chapter 3, and -1
        // (nothing selected) gives chapter 1. The catalog must not be empty, since Math.Clamp
        // throws when its upper bound is below the lower.
        int shown = Math.Clamp(ActionList.currentChapterIndex, 0, ContentCatalog.Chapters.Count - 1) + 1;
        var accent = Palette.ChapterAccent(shown);

        var screenObject = new SceneObject("CAPITOL_INTERFACE");
        // Kept inactive while its fields are filled, because the screen's Start reads the
        // chapters, the marker and the buttons.
        screenObject.SetActive(false);
        var screen = screenObject.AddComponent<Sorvi3CapInterface>();

        // Every chapter gets an entry, even those not drawn, because the screen looks its chapter
        // up in this array by index.
        screen.capitols = ContentCatalog.Chapters.Select(c => Chapter(c, active: c.Number == shown)).ToArray();

        var ring = new SceneObject("Indicator");
        var lessonRing = ArtObjects.Picture("LessonRing", CapitolArt.Ring(LessonW, LessonH), ring, Vector2.Zero, 3);
        var gameRing = ArtObjects.Picture("GameRing", CapitolArt.Ring(GameSize + 12, GameSize + 20), ring, new Vector2(0, ArtKit.Units(-4)), 3);
        ring.AddComponent<Pulse>();
        var marker = ring.AddComponent<InterfaceIndicator>();
        marker.indicators = new[] { lessonRing, gameRing };
        screen.indicator = marker;

        screen.backButton = ArtObjects.IconButton("BackButton", ArtKind.ArrowLeft, 96, null, new Vector2(ArtKit.Units(-565), ArtKit.Units(300)), 5, accent);
        var play = ArtObjects.Button("PlayButton", "Joacă", 260, 84, Palette.Leaf, null, new Vector2(ArtKit.Units(470), ArtKit.Units(-295)), 5);
        screen.playButton = play;
        var label = play.Transform.Find("Label")!.SceneObject.GetComponent<TextRenderer>()!;
        // Subscribed before the activation below, so the first selection made in Start also sets
        // the label.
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
        ArtObjects.Label("Lessons", "Lecții", 32, heading, new Vector2(ArtKit.Units(-545), ArtKit.Units(205)), Palette.NavySoft, bold: true);
        ArtObjects.Label("Games", "Jocuri", 32, heading, new Vector2(ArtKit.Units(-545), ArtKit.Units(65)), Palette.NavySoft, bold: true);

        // Cards stand 440 px apart, at x -210, 230 and so on, which leaves 40 px between cards 400
        // px wide.
        for (int i = 0; i < chapter.Lessons.Count; i++)
            Lesson(chapter.Lessons[i], root, new Vector2(ArtKit.Units(-210 + 440 * i), ArtKit.Units(140)), accent);

        // Up to six games fit one row; more are split in two, with the odd one in the upper row.
        // Seven games give rows of 4 and 3. With no games perRow is 0, but the loop that divides
        // by it does not run.
        int n = chapter.Games.Count, perRow = n <= 6 ? n : (n + 1) / 2;
        for (int i = 0; i < n; i++)
        {
            int row = i / perRow, col = i % perRow, inRow = row == 0 ? Math.Min(n, perRow) : n - perRow;
            // Centres each row on x = 0: four tiles stand at -247.5, -82.5, 82.5 and 247.5, three
            // at -165, 0 and 165. Two rows lie at y -20 and -190.
            float x = (col - (inRow - 1) / 2f) * GameStepPx;
            float y = n <= 6 ? -60 : -20 - row * 170;
            Game(chapter.Games[i], root, new Vector2(ArtKit.Units(x), ArtKit.Units(y)), accent);
        }
        return root;
    }

    private static void Lesson(CatalogLesson lesson, SceneObject parent, Vector2 at, Color accent)
    {
        var card = ArtObjects.Picture(lesson.Movie, ArtKit.Card(LessonW, LessonH, Palette.CardLight, accent), parent, at, 1);
        card.AddComponent<BoxCollider2D>().Size = new Vector2(ArtKit.Units(LessonW), ArtKit.Units(LessonH));
        // The sign's centre lies 56 px inside the card's left edge, at x -144.
        ArtObjects.Picture("Play", ArtKind.PlayButton, 72, card, new Vector2(ArtKit.Units(-LessonW / 2f + 56), 0), 2, accent);
        ArtObjects.Label("Text", lesson.Title, 26, card, new Vector2(ArtKit.Units(40), 0), Palette.Navy, bold: true, maxWidthPx: LessonW - 130, order: 2);
        // The Element must sit on the card itself, a direct child of the chapter's root, because
        // the screen's Start looks only one level down.
        var element = card.AddComponent<Element>();
        element.type = CapElementType.LESSON;
        element.ElementID = lesson.Number;
    }

    private static void Game(CatalogGame game, SceneObject parent, Vector2 at, Color accent)
    {
        var tile = ArtObjects.Picture(game.Scene, ArtKit.Tile(game.Number.ToString(), GameSize, accent, Color.White), parent, at, 1);
        // The radius is 66 px against the tile's half width of 60, so a click just outside the
        // tile's sides still counts.
        tile.AddComponent<CircleCollider2D>().Radius = ArtKit.Units(GameSize * 0.55f);
        var looks = tile.AddComponent<ButtonLooks>();
        looks.Normal = ArtKit.Tile(game.Number.ToString(), GameSize, accent, Color.White);
        looks.Hover = ArtKit.Tile(game.Number.ToString(), GameSize, accent, Color.White, ButtonLook.Hover);
        looks.Pressed = ArtKit.Tile(game.Number.ToString(), GameSize, accent, Color.White, ButtonLook.Pressed);
        var element = tile.AddComponent<Element>();
        element.type = CapElementType.GAME;
        element.ElementID = game.Number;
    }
}
