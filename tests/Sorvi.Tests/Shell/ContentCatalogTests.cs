/*
 * Checks the content catalog: its chapters, lessons and games, the intro pictures that belong to
 * them, and the reading and making of names such as cap3game4 and c3i4. It also registers the
 * catalog's scenes and searches assemblies for builder methods marked with a scene name. The last
 * test runs a game that has no builder yet and leaves its placeholder with Escape. Scene and
 * picture registration is static, so each test that needs it calls Register or RegisterScenes
 * itself before looking anything up.
 */
using Engine.Core;
using Engine.InputSystem;
using Engine.Platform;
using Engine.Scenes;
using QorUtils.Interface.InterfacePlayList;
using Sorvi.Shell;
using Sorvi.Visual.Art;

namespace Sorvi.Tests.Shell;

public class ContentCatalogTests
{
    [Fact]
    public void The_catalog_holds_the_chapters_lessons_and_games_of_the_content_plan()
    {
        Assert.Equal(8, ContentCatalog.Chapters.Count);
        Assert.Equal(new[] { 6, 9, 6, 4, 6, 4, 5, 9 }, ContentCatalog.Chapters.Select(c => c.Games.Count));
        Assert.All(ContentCatalog.Chapters, c => Assert.Equal(2, c.Lessons.Count));
        // The counts above add up to 49; counting distinct scene names also catches two games that
        // share one.
        Assert.Equal(49, ContentCatalog.Games.Select(g => g.Scene).Distinct().Count());
        var bus = ContentCatalog.Game("cap3game3")!;
        Assert.Equal(("BusCalcGame", "c3i3", "cap3game3"), (bus.RootType, bus.IntroKey, bus.ScoreKey));
        Assert.Equal("cap8part2.mp4", ContentCatalog.Chapter(8)!.Lessons[1].MovieFile);
        // Chapters are looked up by number from 1 to 8, and a number outside that range gives null
        // instead of an exception.
        Assert.Null(ContentCatalog.Chapter(0));
        Assert.Null(ContentCatalog.Chapter(9));
    }

    [Fact]
    public void Every_game_has_its_intro_picture_and_sentence()
    {
        IntroPictures.Register();
        foreach (var game in ContentCatalog.Games)
        {
            var key = IntroPictures.Prefix + game.IntroKey;
            // An intro is either one picture under its key or a series whose first picture ends in
            // _1, so c3i3 may exist as c3i3 or as c3i3_1.
            Assert.True(Resources.SpriteExists(key) || Resources.SpriteExists(key + "_1"), game.Scene);
            // the chapter screen's tile shows it too
            Assert.True(IntroPictures.First(game.IntroKey) is not null, game.Scene);
        }
    }

    /// <summary>
    /// The parser judges the form of a name, not whether such a game exists, so cap0game0 is
    /// accepted. When it refuses a name, including null, both numbers must come out as 0.
    /// </summary>
    [Theory]
    [InlineData("cap3game4", true, 3, 4)]
    [InlineData("cap12game10", true, 12, 10)]
    [InlineData("cap0game0", true, 0, 0)]
    [InlineData("cap3game", false, 0, 0)]
    [InlineData("capXgame1", false, 0, 0)]
    [InlineData("Interface", false, 0, 0)]
    [InlineData(null, false, 0, 0)]
    public void Scene_names_are_read_with_numbers_of_any_length(string? scene, bool ok, int chapter, int game)
    {
        Assert.Equal(ok, CatalogGame.TryParseScene(scene, out int c, out int g));
        Assert.Equal((chapter, game), (c, g));
    }

    [Theory]
    [InlineData(3, 4, "c3i4")]
    [InlineData(2, 12, "c2i12")]
    [InlineData(10, 1, "c10i1")]
    public void Intro_keys_come_from_the_numbers(int chapter, int game, string key)
        => Assert.Equal(key, CatalogGame.IntroKeyOf(chapter, game));

    [Fact]
    public void Registering_gives_every_game_a_scene_and_a_marked_builder_wins_over_the_placeholder()
    {
        var host = new Engine.Hosts.HeadlessHost();
        ContentCatalog.RegisterScenes();
        foreach (var game in ContentCatalog.Games) Assert.True(SceneRegistry.Exists(game.Scene), game.Scene);
        Assert.True(SceneRegistry.Exists(ShellScenes.Interface));

        // Searches this test assembly, which holds the two marked methods below. Their names use
        // chapter 9, which the catalog does not have, so they cannot be taken for a real game's
        // builder.
        var builders = ContentCatalog.FindGameBuilders(typeof(ContentCatalogTests).Assembly);
        Assert.True(builders.ContainsKey("cap9game9"));
        Assert.False(builders.ContainsKey("cap9game8"));
    }

    // Builders the catalog must find (or refuse); public as real builders are, so not tests themselves.
#pragma warning disable xUnit1013
    [Sorvi.Shell.GameScene("cap9game9")]
    public static void MarkedBuilder() { }

    /// <summary>
    /// Public, static and marked like the method above; its parameter is the difference that makes
    /// the search leave it out.
    /// </summary>
    [Sorvi.Shell.GameScene("cap9game8")]
    public static void MarkedWithParameter(int _) { }
#pragma warning restore xUnit1013

    [Fact]
    public void A_placeholder_game_scene_is_left_with_escape()
    {
        // Without a loading screen a load goes straight to the new scene, so a few steps are
        // enough after Escape and no fades have to be waited for.
        using var shell = new ShellHost(withLoadingScreen: false);
        ContentCatalog.RegisterScenes();
        // Comes after RegisterScenes, so that a plain scene stands under the chapter screen's name
        // as the destination of Escape.
        ShellHost.Plain(ShellScenes.Capitol);
        // Any game scene still without its builder; none left means there is nothing to test.
        var builders = ContentCatalog.FindGameBuilders(typeof(ContentCatalog).Assembly);
        // Searches the product's assembly this time. When each game has its builder the result is
        // null, and the test passes without checking anything.
        var placeholder = ContentCatalog.Games.FirstOrDefault(g => !builders.ContainsKey(g.Scene));
        if (placeholder is null) return;
        shell.Host.LoadScene(placeholder.Scene);
        shell.Host.Step();
        Assert.NotNull(SceneObject.FindObjectOfType<PlaceholderGame>());
        shell.Host.Input.KeyDown(Key.Escape);
        shell.Host.Step(2);
        shell.Host.Input.KeyUp(Key.Escape);
        shell.Host.Step();
        Assert.Equal(ShellScenes.Capitol, shell.Active);
    }
}
