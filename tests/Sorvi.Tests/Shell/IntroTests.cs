/*
 * Opens the intro screen for a stored intro key and game, and checks its paging, sentences and way
 * out. Open writes both Prefs values before the load, because the screen reads them when it
 * starts, and then steps two frames so that the pictures and arrows are set up. The tests click
 * through the product shell and watch the Intro script, the log or the next scene.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using QorUtils.Interface;
using QorUtils.Interface.Navigation;
using Sorvi.Shell;

namespace Sorvi.Tests.Shell;

public class IntroTests : IDisposable
{
    private readonly ProductRoad road = new();

    public IntroTests() => Navigator.getInstance().setLoadingScreenTemplate<LoadingScreen>(LoadingScreenTemplate.Create());

    public void Dispose() => road.Dispose();

    private static Sprite Page(string name) => new ShapeCanvas(8, 8).ToSprite(name: name);

    private Intro Open(string key, string game = "cap1game1")
    {
        Prefs.SetString(Sorvi3CapInterface.IntroKey, key);
        Prefs.SetString(Sorvi3CapInterface.GameKey, game);
        road.Shell.Host.LoadScene(ShellScenes.Intro);
        road.Shell.Host.Step(2);
        return SceneObject.FindObjectOfType<Intro>()!;
    }

    [Fact]
    public void One_picture_shows_no_arrows()
    {
        var intro = Open("c3i2");
        Assert.Single(intro.introSprites);
        Assert.False(intro.leftButton!.ActiveSelf);
        Assert.False(intro.rightButton!.ActiveSelf);
    }

    [Fact]
    public void Three_pictures_page_with_the_arrows_and_each_page_shows_its_sentence()
    {
        // The first page has the bare key and later ones add _1 and _2. The screen collects them
        // in that order, so index 1 shows the sentence of t9i1_1.
        foreach (var page in new[] { "t9i1", "t9i1_1", "t9i1_2" })
        {
            var p = page;
            Resources.RegisterSprite(Sorvi.Visual.Art.IntroPictures.Prefix + p, () => Page(p));
            Resources.RegisterText(Sorvi.Visual.Art.IntroPictures.Prefix + p + ".text", () => "Pagina " + p);
        }
        var intro = Open("t9i1");
        Assert.Equal(3, intro.introSprites.Length);
        Assert.False(intro.leftButton!.ActiveSelf);
        Assert.True(intro.rightButton!.ActiveSelf);
        road.Click("RightButton");
        road.Shell.Host.Step();
        Assert.Equal(1, intro.introSpriteIndex);
        Assert.True(intro.leftButton.ActiveSelf);
        Assert.Equal("Pagina t9i1_1", intro.sentence!.Text);
        road.Click("RightButton");
        road.Shell.Host.Step();
        Assert.False(intro.rightButton.ActiveSelf);
        // With the right arrow hidden, the handler is called directly: on the last page the index
        // must stay at 2 and not run past the array.
        intro.OnRight(null, QorUtils.Events.MouseEventType.CLICK);
        Assert.Equal(2, intro.introSpriteIndex);
        Assert.Same(intro.introSprites[2], intro.introRenderer!.Sprite);
    }

    [Fact]
    public void An_intro_without_a_picture_goes_on_to_the_game_with_a_warning()
    {
        using var log = new LogCapture();
        // No click is needed here; without a picture the screen moves on to the stored game by
        // itself.
        Open("c9i9", "cap2game3");
        road.WaitFor("cap2game3");
        Assert.Contains(log.Warnings, w => w.Contains("No intro picture for c9i9"));
    }

    [Fact]
    public void A_stored_game_without_a_scene_leads_back_to_the_chapter()
    {
        using var log = new LogCapture();
        // The intro key has a picture, so the screen waits for Continue; only then is the missing
        // game scene noticed.
        Open("c1i1", "cap0game1");
        road.Click("ContinueButton");
        road.WaitFor(ShellScenes.Capitol);
        Assert.Contains(log.Warnings, w => w.Contains("cap0game1"));
    }
}
