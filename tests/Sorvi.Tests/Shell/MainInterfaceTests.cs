/*
 * Opens the main menu scene on a stepped host and checks its effect on the shared state around it:
 * the active scene, the pending movie, the chapter list, the sound layers and the screen size.
 * Open does the common set-up in a fixed order, with settings and chapters first, then scene
 * registration, then the load. Settings, chapters and scenes are reached through statics, so a
 * DataScope has to be created before any of them is touched. Events that finish over time are
 * checked only after the host has been stepped.
 */
using Engine.Core;
using Engine.Scenes;
using QorUtils.Data;
using QorUtils.Events;
using QorUtils.Interface;
using QorUtils.Interface.Data;
using QorUtils.Interface.InterfacePlayList;
using QorUtils.Interface.Video;
using QorUtils.Sound;
using Sorvi.Shell.Menu;
using Sorvi.Tests.Data;

namespace Sorvi.Tests.Shell;

public class MainInterfaceTests
{
    /// <summary>
    /// The scope is created by the caller and must still be alive, because its host drives the
    /// frames here. playedIntro has to be stored before the load, since it decides whether the menu
    /// stays or leaves for the intro.
    /// </summary>
    private static MainInterface Open(DataScope scope, bool playedIntro, int chapters = 8)
    {
        var settings = SaveDataManager.getInstance();
        SettingsFactory.SetSettingsReference(settings);
        settings.playedIntro = playedIntro;
        // Names count from 1 while the list counts from 0, so cap3 ends up at index 2.
        for (int c = 1; c <= chapters; c++)
            ActionList.AddCapitol(new[] { new InterfaceAction(ActionType.GAME, $"cap{c}game1", ActionSubType.NONE) });
        // These are the scenes the menu can leave for. One empty object each is enough, as the
        // tests look only at the active scene's name.
        foreach (var name in new[] { "VideoPlayer", "Interface_Capitol" }) SceneRegistry.Register(name, () => new SceneObject(name));
        SceneRegistry.Register("Interface", MainInterfaceScene.Build);
        SceneRegistry.Load("Interface");
        scope.Host.Step(2);
        return SceneObject.FindObjectOfType<MainInterface>()!;
    }

    [Fact]
    public void The_first_run_plays_the_intro_once_and_saves_that_it_did()
    {
        using var scope = new DataScope();
        Open(scope, playedIntro: false);
        Assert.True(scope.Host.StepUntil(() => SceneRegistry.Active.Name == "VideoPlayer", 60));
        // Consume also empties the pending slot. The movie names Interface as its target scene, so
        // the player leads back to the menu.
        var movie = MovieConfig.Consume();
        Assert.Equal(("intro.mp4", "Interface", true), (movie!.targetMovie, movie.targetScene, movie.skipable));
        // Dropping the instance makes the next getInstance build a new one, so the flag must come
        // from the stored data and not from memory.
        SaveDataManager.ResetInstance();
        Assert.True(SaveDataManager.getInstance().playedIntro);
    }

    [Fact]
    public void The_next_run_stays_on_the_menu_and_opens_one_panel_at_a_time()
    {
        using var scope = new DataScope();
        var menu = Open(scope, playedIntro: true);
        // Extra frames give a late jump to the intro time to show before the scene name is
        // checked.
        scope.Host.Step(10);
        Assert.Equal("Interface", SceneRegistry.Active.Name);
        Assert.False(MovieConfig.Exists());
        Assert.Equal(-1, ActionList.currentChapterIndex);
        menu.settingsButtonClick(null, MouseEventType.CLICK);
        Assert.Same(menu.settingsCanvas, menu.activeCanvas);
        // Opened while the settings panel is still up: the menu must hide that one and move
        // activeCanvas to the new panel.
        menu.cuprinsClicked(null, MouseEventType.CLICK);
        Assert.Same(menu.cuprinsCanvas, menu.activeCanvas);
        Assert.False(menu.settingsCanvas!.SceneObject.ActiveSelf);
        menu.cuprinsCanvas!.closeMe();
        // A panel reports its close with a short delay, and only then does the menu clear
        // activeCanvas and let the mouse events through again.
        scope.Host.StepSeconds(0.3f);
        Assert.Null(menu.activeCanvas);
        Assert.True(MouseEventProccessor.Instance.captureEvents);
    }

    [Fact]
    public void A_chapter_button_selects_its_chapter_and_one_past_the_list_stays_on_the_menu()
    {
        using var scope = new DataScope();
        // Three chapters fill indexes 0 to 2, yet the scene still has a cap5 button, whose index 4
        // lies past the list.
        Open(scope, playedIntro: true, chapters: 3);
        var cap3 = SceneObject.Find("cap3")!.GetComponent<CapButton>()!;
        var cap5 = SceneObject.Find("cap5")!.GetComponent<CapButton>()!;
        cap5.openCap();
        scope.Host.Step(3);
        Assert.Equal("Interface", SceneRegistry.Active.Name);
        Assert.Contains(scope.Warnings, w => w.Contains("cap5"));
        // A non-zero start makes the reset visible: opening the chapter must put its index back
        // from 1 to 0, before any frame is stepped.
        ActionList.chapters[2].currentIndex = 1;
        cap3.openCap();
        Assert.Equal((2, 0), (ActionList.currentChapterIndex, ActionList.chapters[2].currentIndex));
        Assert.True(scope.Host.StepUntil(() => SceneRegistry.Active.Name == "Interface_Capitol", 120));
    }

    [Fact]
    public void Volume_changes_reach_their_own_layer_and_a_left_menu_no_longer_listens()
    {
        using var scope = new DataScope();
        Open(scope, playedIntro: true);
        var settings = SettingsFactory.Settings!;
        var voice = SoundManager.getInstance().getLayerByName(SoundManager.VOICE)!;
        var background = SoundManager.getInstance().getLayerByName(SoundManager.BACKGROUND)!;
        float backgroundBefore = background.Volume;
        settings.voiceVolume = 0.3f;
        Assert.Equal(0.3f, voice.Volume, 3);
        Assert.Equal(backgroundBefore, background.Volume, 3);

        // The menu subscribes once while it lives. Loading another scene must remove that handler,
        // or the longer-lived settings object would keep calling a menu that is gone.
        Assert.Equal(1, MenuHandlers(settings));
        SceneRegistry.Register("Elsewhere", () => new SceneObject("Elsewhere"));
        SceneRegistry.Load("Elsewhere");
        scope.Host.Step();
        Assert.Equal(0, MenuHandlers(settings));
    }

    /// <summary>
    /// Reads the event's private backing field by name, since handlers cannot be listed from
    /// outside. A renamed event gives a null field and a count of 0, which the check for 1 catches.
    /// Lambdas that capture locals have another Target and are not counted.
    /// </summary>
    private static int MenuHandlers(ISettings settings)
    {
        var field = typeof(SaveDataManager).GetField("SettingsChanged", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance);
        var handlers = (field?.GetValue(settings) as Delegate)?.GetInvocationList() ?? Array.Empty<Delegate>();
        return handlers.Count(h => h.Target is MainInterface);
    }
}

public class MenuCornerTests
{
    [Theory]
    [InlineData(QorUtils.Interface.UI.VersionDisplayAlignment.BottomLeft, 0f, 0f)]
    [InlineData(QorUtils.Interface.UI.VersionDisplayAlignment.TopRight, 1f, 1f)]
    [InlineData((QorUtils.Interface.UI.VersionDisplayAlignment)9, 1f, 1f)]
    public void The_version_sits_in_the_configured_corner(QorUtils.Interface.UI.VersionDisplayAlignment corner, float x, float y)
    {
        using var scope = new DataScope();
        // ShowAppVersion takes no arguments, so the config component must exist with its corner
        // set before the call. The cast value 9 is expected to land on the same anchor as
        // TopRight.
        var config = new SceneObject("CONFIG_DEBUG").AddComponent<ProductConfig>();
        config.versionDisplayAlignment = corner;
        var text = QorUtils.Interface.UI.VersionDisplayUtility.ShowAppVersion()!;
        Assert.Equal(new System.Numerics.Vector2(x, y), text.RectTransform.AnchorMin);
        Assert.Equal("v" + Engine.Platform.Application.Version, text.Value);
    }

    [Fact]
    public void A_resolution_left_unconfirmed_for_15_seconds_goes_back()
    {
        using var scope = new DataScope();
        SettingsFactory.SetSettingsReference(SaveDataManager.getInstance());
        SceneRegistry.Register("Interface", MainInterfaceScene.Build);
        // Without this flag the menu would leave for the intro and the resolution box could not be
        // tested.
        SaveDataManager.getInstance().playedIntro = true;
        SceneRegistry.Load("Interface");
        scope.Host.Step(2);
        var menu = SceneObject.FindObjectOfType<MainInterface>()!;
        var before = (Engine.Platform.Screen.Width, Engine.Platform.Screen.Height);
        menu.resolutionChangeRequested("1920x1080");
        Assert.Equal((1920, 1080), (Engine.Platform.Screen.Width, Engine.Platform.Screen.Height));
        Assert.Contains("Dorești să păstrezi această rezoluție?\r\nÎn 15 secunde", menu.messageBox!.textField!.Value);
        // Half a second past the 15 on the box. With no answer the countdown ends as a no, which
        // restores the size recorded above and closes the box.
        scope.Host.StepSeconds(15.5f);
        Assert.Equal(before, (Engine.Platform.Screen.Width, Engine.Platform.Screen.Height));
        Assert.Null(menu.activeCanvas);
    }
}
