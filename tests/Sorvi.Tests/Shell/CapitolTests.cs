/*
 * Opens the chapter screen in the running shell of a ProductRoad and checks what it selects,
 * shows, stores and loads. The constructor fills the play lists and registers a plain video scene;
 * a test then picks a chapter by its index, loads the screen, steps frames and acts through clicks
 * or keys. Chapter index, play lists, stored preferences and registered scenes are static state
 * that the screen reads, so they must be set before the scene is loaded. Two tests near the end
 * leave the screen out and check how resolvers turn child names into lesson and game elements.
 */
using Engine.Core;
using Engine.InputSystem;
using Engine.Platform;
using Engine.Scenes;
using QorUtils.Interface;
using QorUtils.Interface.CapitolInterface;
using QorUtils.Interface.InterfacePlayList;
using QorUtils.Interface.Navigation;
using QorUtils.Interface.Video;
using Sorvi.Shell;

namespace Sorvi.Tests.Shell;

public class CapitolTests : IDisposable
{
    /// <summary>
    /// Created by its initializer, before the constructor body runs, so the shell already exists
    /// when the loading screen template and the video scene are set up. xUnit makes a new instance
    /// of the class for each test, and so a new road.
    /// </summary>
    private readonly ProductRoad road = new();

    public CapitolTests()
    {
        // The lists go in by catalog order, so the zero-based index of a list is the chapter
        // number minus one: index 4 is chapter 5.
        foreach (var chapter in ContentCatalog.Chapters) ActionList.AddCapitol(StartupScene.PlayList(chapter).elements);
        Navigator.getInstance().setLoadingScreenTemplate<LoadingScreen>(LoadingScreenTemplate.Create());
        // The play test takes the movie request itself with MovieConfig.Consume after arriving
        // here, so the scene under this name must not have consumed it first.
        ShellHost.Plain(ShellScenes.VideoPlayer);
    }

    public void Dispose() => road.Dispose();

    /// <summary>
    /// Takes the zero-based chapter index, or -1 for no selection, and returns the screen once two
    /// frames have passed. The index is set before the load because the scene reads it while it
    /// comes up. The result is not checked for null, so a screen that failed to build shows up as a
    /// null reference in the calling test.
    /// </summary>
    private Sorvi3CapInterface Open(int chapterIndex)
    {
        ActionList.currentChapterIndex = chapterIndex;
        road.Shell.Host.LoadScene(ShellScenes.Capitol);
        road.Shell.Host.Step(2);
        return SceneObject.FindObjectOfType<Sorvi3CapInterface>()!;
    }

    [Fact]
    public void A_click_moves_the_marker_and_the_play_label_follows_the_kind()
    {
        var screen = Open(4);
        // A fresh play list stands on its first lesson.
        Assert.Equal("cap5part1", screen.ActiveELement!.SceneObject.Name);
        road.Click("cap5game4");
        Assert.Equal("cap5game4", screen.ActiveELement!.SceneObject.Name);
        var marker = SceneObject.Find("Indicator")!;
        // The marker is compared by its X position, to three decimals, since it has to stand over
        // the tile that was clicked.
        Assert.Equal(SceneObject.Find("cap5game4")!.Transform.Position.X, marker.Transform.Position.X, 3);
        var rings = marker.GetComponent<InterfaceIndicator>()!.indicators;
        // The two rings stand for the kinds: the first is lit for a lesson, the second for a game.
        // After cap5game4 the pair is (false, true), after cap5part2 it is (true, false).
        Assert.Equal((false, true), (rings[0]!.ActiveSelf, rings[1]!.ActiveSelf));
        road.Click("cap5part2");
        Assert.Equal((true, false), (rings[0]!.ActiveSelf, rings[1]!.ActiveSelf));
        Assert.Equal("Privește", SceneObject.Find("PlayButton")!.Transform.Find("Label")!.SceneObject.GetComponent<Engine.Rendering.TextRenderer>()!.Text);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(8)]
    public void Rows_have_their_labels_level_and_each_game_tile_shows_its_picture_and_number(int chapter)
    {
        // The theory passes chapter numbers counted from 1, while Open and screen.capitols count
        // from 0, hence the minus one here and below.
        var screen = Open(chapter - 1);
        var catalog = ContentCatalog.Chapter(chapter)!;
        float Y(string name) => SceneObject.Find(name)!.Transform.Position.Y;
        Assert.Equal(Y(screen.lessonElements[0].SceneObject.Name), Y("Lessons"), 3);
        Assert.Equal(Y(screen.gameElements[0].SceneObject.Name), Y("Games"), 3);
        // Font sizes are in world units, so they are multiplied by PixelsPerUnit to compare them
        // with 24 pixels. The 0.01 leaves room for float rounding: 23.995 passes and 23.9 fails.
        foreach (var text in screen.capitols[chapter - 1]!.GetComponentsInChildren<Engine.Rendering.TextRenderer>(true))
            Assert.True(text.FontSize * Sorvi.Visual.Art.ArtKit.PixelsPerUnit >= 24 - 0.01f, $"'{text.Text}' is smaller than 24 px");

        // The pictures are prepared outside the stepped frames, so this polls in real time, for up
        // to 60 seconds, instead of stepping the host. Prepare is called again at each poll and
        // its IsCompleted is read.
        Assert.True(SpinWait.SpinUntil(() => GameTileArt.Prepare(catalog).IsCompleted, TimeSpan.FromSeconds(60)), "the game pictures were never drawn");
        // The screen gets two frames after the pictures are ready to swap them into its tiles;
        // checking at once could still find the plain sprites.
        road.Shell.Host.Step(2);
        foreach (var game in catalog.Games)
        {
            var tile = SceneObject.Find(game.Scene)!.GetComponent<Engine.Rendering.SpriteRenderer>()!;
            // Compares sprites by reference: the tile must hold the very sprite that Ready gives,
            // and that must be a different object from the plain one used without a picture.
            Assert.Same(GameTileArt.Ready(game, Sorvi.Visual.Art.ButtonLook.Normal), tile.Sprite);
            Assert.NotSame(GameTileArt.Plain(game, Sorvi.Visual.Art.ButtonLook.Normal), tile.Sprite);
        }
    }

    [Fact]
    public void A_tile_under_the_pointer_lights_up_while_the_ring_stays_on_the_selection()
    {
        var screen = Open(2);
        road.Click("cap3game2");
        var hovered = SceneObject.Find("cap3game5")!;
        // Moves the pointer without pressing, from the tile's world position to screen
        // coordinates. Since no click follows, cap3game2 has to stay the active element and keep
        // the marker.
        road.Shell.Host.Input.MoveTo(road.Shell.Host.WorldToScreen(new System.Numerics.Vector2(hovered.Transform.Position.X, hovered.Transform.Position.Y)));
        road.Shell.Host.Step(2);
        var looks = hovered.GetComponent<Sorvi.Visual.Art.ButtonLooks>()!;
        Assert.Equal(Sorvi.Visual.Art.ButtonLook.Hover, looks.Current);
        Assert.NotSame(looks.Normal, hovered.GetComponent<Engine.Rendering.SpriteRenderer>()!.Sprite);
        Assert.Equal("cap3game2", screen.ActiveELement!.SceneObject.Name);
        Assert.Equal(SceneObject.Find("cap3game2")!.Transform.Position.X, SceneObject.Find("Indicator")!.Transform.Position.X, 3);
    }

    [Fact]
    public void Escape_goes_back_to_the_menu()
    {
        Open(0);
        // The key is held over one stepped frame so that the frame can see it, and is released
        // before waiting so that it does not stay down in the menu.
        road.Shell.Host.Input.KeyDown(Key.Escape);
        road.Shell.Host.Step();
        road.Shell.Host.Input.KeyUp(Key.Escape);
        road.WaitFor(ShellScenes.Interface);
    }

    [Fact]
    public void With_no_chapter_selected_the_first_chapter_shows_without_trouble()
    {
        // Capturing starts before the screen is opened, so that exceptions logged while the scene
        // builds and starts are counted too.
        using var log = new LogCapture();
        var screen = Open(-1);
        Assert.True(SceneObject.Find("cap1")!.ActiveSelf);
        // With index -1 the selection falls on the first game of chapter 1, unlike a chosen
        // chapter with a fresh play list, which starts on its first lesson.
        Assert.Equal("cap1game1", screen.ActiveELement!.SceneObject.Name);
        Assert.Empty(log.Exceptions);
    }

    [Fact]
    public void Play_on_a_lesson_plays_its_movie_through_the_play_list_and_stores_no_intro()
    {
        // A known value is stored first, so finding it unchanged after the play shows that a
        // lesson does not write the intro key.
        Prefs.SetString(Sorvi3CapInterface.IntroKey, "c1i1");
        Open(2);
        road.Click("cap3part2");
        road.Click("PlayButton");
        road.WaitFor(ShellScenes.VideoPlayer);
        Assert.Equal("c1i1", Prefs.GetString(Sorvi3CapInterface.IntroKey));
        var movie = MovieConfig.Consume()!;
        Assert.Equal(("cap3part2.mp4", true, true), (movie.targetMovie, movie.showControlUI, movie.useActionListForNavigation));
        // Positions in a play list count from 0, so the second lesson is at 1.
        Assert.Equal(1, ActionList.currentChapter!.currentIndex);
    }

    [Theory]
    [InlineData("cap3game4", "c3i4")]
    [InlineData("cap2game12", "c2i12")]
    [InlineData("cap10game1", "c10i1")]
    public void The_intro_key_keeps_every_digit_of_the_numbers(string name, string key)
    {
        var screen = Open(2);
        var element = SceneObject.Find("cap3game2")!;
        // Renames an existing tile, because the catalog has no cap2game12 or cap10game1. SetIntro
        // must work from the object's name: cap2game12 gives c2i12, and reading a single digit
        // would give c2i1. The full name goes under the game key.
        element.Name = name;
        screen.ActiveELement = element.GetComponent<Element>();
        screen.SetIntro();
        Assert.Equal((key, name), (Prefs.GetString(Sorvi3CapInterface.IntroKey), Prefs.GetString(Sorvi3CapInterface.GameKey)));
    }

    [Fact]
    public void The_general_chapter_screen_runs_the_play_list_from_the_selected_element()
    {
        // Registers a scene that builds the usual chapter screen and then puts a CapitolInterface
        // in place of its component, reusing the same chapters, marker and buttons.
        SceneRegistry.Register("General capitol", () =>
        {
            CapitolScene.Build();
            var old = SceneObject.FindObjectOfType<Sorvi3CapInterface>()!;
            var o = old.SceneObject;
            // The object is inactive during the swap, so the new component does not come to life
            // before its references are filled in.
            o.SetActive(false);
            var general = o.AddComponent<CapitolInterface>();
            (general.capitols, general.indicator, general.backButton, general.playButton) = (old.capitols, old.indicator, old.backButton, old.playButton);
            // Disabled as well as destroyed, so the old component cannot respond when the object
            // is activated again, even if the destruction takes effect later.
            old.Enabled = false;
            SceneObject.Destroy(old);
            o.SetActive(true);
        });
        ActionList.currentChapterIndex = 0;
        road.Shell.Host.LoadScene("General capitol");
        road.Shell.Host.Step(2);
        road.Click("cap1game5");
        road.Click("PlayButton");
        road.WaitFor("cap1game5");
        // The two lessons take positions 0 and 1, so game 5 is at 2 + 4 = 6.
        Assert.Equal(6, ActionList.currentChapter!.currentIndex);
    }

    [Fact]
    public void The_resolver_names_the_game_children_of_a_chapter_by_their_place()
    {
        var cap = new SceneObject("cap5");
        // The names containing "game" are second and fourth. They are numbered by their place
        // among all the children, counted from 1, and not among the games, which gives game2 and
        // game4 instead of game1 and game2.
        foreach (var n in new[] { "a", "my game", "b", "game x" }) new SceneObject(n, cap);
        cap.AddComponent<InterfaceCapResolver>().tryToResolve = true;
        road.Shell.Host.Step();
        Assert.Equal(new[] { "a", "cap5game2", "b", "cap5game4" }, cap.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.Equal(4, cap.Transform.Children[3].SceneObject.GetComponent<Element>()!.ElementID);
    }

    [Fact]
    public void Numbered_children_become_lesson_and_game_pairs()
    {
        var row = new SceneObject("row");
        // The row stays inactive until its children and the resolver are in place, so that the
        // resolver finds the children when it is activated.
        row.SetActive(false);
        foreach (var n in new[] { "3", "1", "x", "2", "4" }) new SceneObject(n, row);
        row.AddComponent<CapButtonResolver>();
        row.SetActive(true);
        string Of(string name) { var e = row.Transform.Find(name)!.SceneObject.GetComponent<Element>()!; return e.type + " " + e.ElementID; }
        // The number in the name decides, not the order of the children: odd is a lesson, even is
        // a game, and each two share an ID. So 3 becomes LESSON 2 and 4 becomes GAME 2, while "x"
        // gets no element.
        Assert.Equal(new[] { "LESSON 1", "GAME 1", "LESSON 2", "GAME 2" }, new[] { "1", "2", "3", "4" }.Select(Of));
        Assert.Null(row.Transform.Find("x")!.SceneObject.GetComponent<Element>());
    }

    [Fact]
    public void The_close_button_of_a_game_goes_back_to_the_chapter()
    {
        // The game scene is loaded directly here, without passing through the chapter screen, so
        // the chapter it belongs to is selected by hand: index 3 for chapter 4.
        ActionList.currentChapterIndex = 3;
        road.Shell.Host.LoadScene("cap4game3");
        road.Shell.Host.Step(2);
        road.Click("CloseButton");
        road.WaitFor(ShellScenes.Capitol);
    }
}
