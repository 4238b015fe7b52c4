using System.Collections;
using Engine.Core;
using Engine.Platform;
using Engine.Scenes;
using QorUtils.Data;
using QorUtils.Data.Connectivity;
using QorUtils.Interface;
using QorUtils.Interface.Data;
using QorUtils.Interface.InterfacePlayList;
using QorUtils.Interface.Navigation;
using QorUtils.Interface.Video;
using QorUtils.Sound;
using Sorvi.Shell;
using Sorvi.Tests.Data;

namespace Sorvi.Tests.Shell;

public class StartupTests : IDisposable
{
    private readonly DataScope data = new();
    /// <summary>
    /// Made without the loading screen template, so the template found after start-up must have
    /// been set by start-up itself.
    /// </summary>
    private readonly ShellHost shell = new(withLoadingScreen: false);

    public StartupTests()
    {
        ConnectivityChecker.TesterFactory = () => new IConnectivityTest[] { new InstantProbe() };
        ContentCatalog.RegisterScenes();
        // A stand-in for the video scene: it takes the logo hand-over and goes on to its scene at once.
        ShellHost.Plain(ShellScenes.VideoPlayer, () => new SceneObject("player").AddComponent<LogoTaker>());
    }


    public void Dispose()
    {
        shell.Dispose();
        data.Dispose();
        ConnectivityChecker.Reset();
        SoundManager.reset();
    }


    [Fact]
    public void Start_up_publishes_the_settings_registers_the_chapters_and_opens_the_menu()
    {
        using var log = new LogCapture();
        shell.Host.LoadScene(ShellScenes.Start);
        Assert.True(shell.Host.StepUntil(() => shell.Active == ShellScenes.Interface && !shell.Navigator.isLoading, 600));
        Assert.Same(SaveDataManager.getInstance(), SettingsFactory.Settings);
        Assert.Equal(8, ActionList.chapters.Count);
        Assert.Equal(new[] { "cap3part1", "cap3part2", "cap3game1", "cap3game2", "cap3game3", "cap3game4", "cap3game5", "cap3game6" },
            Enumerable.Range(0, 8).Select(i => ActionList.chapters[2].getActionAt(i)!.target));
        // No chapter has been chosen yet when the menu opens.
        Assert.Equal(-1, ActionList.currentChapterIndex);
        Assert.NotNull(ProductConfig.getInstance());
        Assert.True(shell.Navigator.HasLoadingScreenTemplate);
        Assert.Equal(ConnectivityStatus.CONNECTED, ConnectivityChecker.Status);
        // LogoTaker goes on through SceneRegistry.Load and not through the navigator, so the
        // metadata still names the video scene although the menu is showing.
        Assert.Equal(ShellScenes.VideoPlayer, CrashReport.GetUserMetadata("LOADED_SCENE"));
        Assert.Contains("VERSION:" + StartupScene.Version, log.Infos);
        Assert.Contains("Online services initialisation complete: True", log.Infos);
        Assert.Contains("Client has right version.", log.Infos);
        Assert.DoesNotContain(log.Warnings, w => w.Contains("UNDEFINED"));
        Assert.Empty(log.Exceptions);
    }

    [Fact]
    public void The_logo_plays_in_the_video_scene_from_a_temporary_copy_and_leads_to_the_menu()
    {
        // Last is static, so it is cleared to keep a hand-over from an earlier test from passing
        // for this one.
        LogoTaker.Last = null;
        SaveDataManager.getInstance().playedIntro = true; // a later run: the menu does not play the intro
        shell.Host.LoadScene(ShellScenes.Start);
        Assert.True(shell.Host.StepUntil(() => shell.Active == ShellScenes.Interface && !shell.Navigator.isLoading, 600));
        // The first recorded scene is the start scene itself, which Skip leaves out.
        Assert.Equal(new[] { ShellScenes.VideoPlayer, ShellScenes.Interface }, shell.Loaded.Skip(1));
        var logo = LogoTaker.Last!;
        Assert.Equal(("logo.mp4", "Interface", "Interface", false, false, MovieConfig.MovieType.FORCED_TEMP_FILE, true),
            (logo.targetMovie, logo.targetScene, logo.prevScene, logo.skipable, logo.useLoadingScreen, logo.type, logo.hideBackButton));
    }

    [Fact]
    public void A_services_initialisation_that_throws_still_completes_start_up()
    {
        using var log = new LogCapture();
        // Builds the normal start scene, then swaps the initialisation for one that throws while
        // the scene is still being built, before its components get a frame. Start-up must log the
        // exception, report False and still reach the menu.
        SceneRegistry.Register("Failing start", () =>
        {
            StartupScene.Build();
            foreach (var s in SceneObject.FindObjectsOfType<ServicesInit>()) s.Initialize = () => throw new InvalidOperationException("no services");
        });
        shell.Host.LoadScene("Failing start");
        Assert.True(shell.Host.StepUntil(() => shell.Active == ShellScenes.Interface && !shell.Navigator.isLoading, 600));
        Assert.Contains("Online services initialisation complete: False", log.Infos);
        Assert.Contains(log.Exceptions, e => e.Contains("no services"));
    }

    [Fact]
    public void With_offline_video_storage_no_connectivity_check_starts()
    {
        // Has to be set before the start scene loads. The status then stays NOT_CHECKED, although
        // the instant probe would have answered CONNECTED.
        SaveDataManager.getInstance().OfflineVideoStorage = true;
        shell.Host.LoadScene(ShellScenes.Start);
        Assert.True(shell.Host.StepUntil(() => shell.Active == ShellScenes.Interface && !shell.Navigator.isLoading, 600));
        Assert.Equal(ConnectivityStatus.NOT_CHECKED, ConnectivityChecker.Status);
    }

    [Fact]
    public void A_second_configuration_is_destroyed_and_the_first_stays()
    {
        using var log = new LogCapture();
        var first = MakeConfig("CONFIG", c => StartupScene.Configure(c));
        var second = MakeConfig("CONFIG", c => StartupScene.Configure(c));
        // After this frame the second configuration must be gone. Eight chapters, not sixteen,
        // show that it did not register its own on top of the first's.
        shell.Host.Step();
        Assert.Same(first, ProductConfig.getInstance());
        Assert.False(EngineObject.IsAlive(second));
        Assert.Equal(8, ActionList.chapters.Count);
        Assert.Contains(log.Warnings, w => w.Contains("second ProductConfig"));
    }

    /// <summary>
    /// The object is inactive while the component is added and filled in, and is activated only
    /// then, so the configuration wakes with its values in place. Activated earlier, it would check
    /// and register values that had not been set. The returned component may be one that is about
    /// to be destroyed as a duplicate.
    /// </summary>
    private static ProductConfig MakeConfig(string name, Action<ProductConfig> set)
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        var c = o.AddComponent<ProductConfig>();
        set(c);
        o.SetActive(true);
        return c;
    }

    [Fact]
    public void Undefined_values_are_named_in_one_warning_except_on_the_debug_configuration()
    {
        using var log = new LogCapture();
        MakeConfig("CONFIG", c => c.PACKAGE_NAME = "undefined");
        var warning = Assert.Single(log.Warnings, w => w.StartsWith("The following are/is UNDEFINED: "));
        // The text is compared whole, so the names and their order both count. PACKAGE_NAME, the
        // one value given here, is not among them. With no chapters defined, the list of chapters
        // stays empty.
        Assert.Equal("The following are/is UNDEFINED: PRODUCT_NAME,PRODUCT_ID,VERSION_STRING,SAVEFILE_FOLDER_NAME,SETTINGS_FILE_NAME,"
            + "STREAMING_URL_BASE,DOWNLOAD_URL_BASE,CRASH_REPORTING_UUID,UPDATER_PACKAGE_SUFFIX,chapters", warning);
        Assert.Empty(ActionList.chapters);
    }

    [Fact]
    public void The_debug_configuration_warns_of_nothing_and_still_registers_its_chapters()
    {
        shell.Host.Step();
        using var log = new LogCapture();
        // Only the chapters are filled in. Under another object name the remaining unset values
        // would be listed in a warning.
        MakeConfig(ProductConfig.DEBUG_OBJECT_NAME, c => c.chapters = new() { StartupScene.PlayList(ContentCatalog.Chapters[0]) });
        Assert.DoesNotContain(log.Warnings, w => w.Contains("UNDEFINED"));
        Assert.Single(ActionList.chapters);
    }

    /// <summary>
    /// The suffix is trimmed, and "undefined" is recognised whatever its case: " Undefined " gives
    /// null, " beta " gives "beta".
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("   ", null)]
    [InlineData(" Undefined ", null)]
    [InlineData(" beta ", "beta")]
    public void The_update_suffix_ignores_blank_and_undefined(string? suffix, string? expected)
        => Assert.Equal(expected, ProductConfig.GetUpdatePackageSuffix(suffix));

    [Fact]
    public void Every_new_sound_manager_starts_with_the_saved_volumes()
    {
        var store = SaveDataManager.getInstance();
        SettingsFactory.SetSettingsReference(store);
        store.sfxVolume = 0.3f;
        store.backgroundVolume = 0.2f;
        MakeConfig("CONFIG", StartupScene.Configure);
        // Drops the present manager, so getInstance has to make a new one, which must take its
        // layer volumes from the published settings: 0.3 and 0.2.
        SoundManager.reset();
        var manager = SoundManager.getInstance();
        Assert.Equal(0.3f, manager.getLayerByName(SoundManager.SFX)!.Volume, 3);
        Assert.Equal(0.2f, manager.getLayerByName(SoundManager.BACKGROUND)!.Volume, 3);
    }
}
