using System.Collections;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Platform;
using Engine.Routines;
using QorUtils.Common.Logging;
using QorUtils.Common.Logging.Online;
using QorUtils.Common.ThreadTracker;
using QorUtils.Data;
using QorUtils.Data.Connectivity;
using QorUtils.Interface.Data;
using QorUtils.Interface.Navigation;
using QorUtils.Interface.Standalone;
using QorUtils.Interface.Video;
using QorUtils.Sound;
using Sorvi.Shell;

namespace QorUtils.Interface;

/// <summary>
/// The start-up of the application, in its first scene: logging first, then (once the services report) the
/// settings, the connectivity check, the loading screen, the saved quality and volumes, and the logo movie.
/// </summary>
public sealed class GlobalInit : Component
{
    public const string LogoMovie = "logo.mp4";

    public SceneObject? loadingScreenTemplate;

    protected override void Awake()
    {
        Application.RunInBackground = true;
        SceneObject.AddComponent<MainThreadTracker>();
        SceneObject.AddComponent<ServicesInit>().ServicesInitComplete += ServicesInitComplete;
        QORLogger.Init();
        if (!OnlineLogger.InternalLoggerInitialized) OnlineLogger.InitializeInternalLogger();
        // A second start-up in one process (test hosts) must not send every record twice.
        if (!QORLogger.Instance.Loggers.OfType<OnlineLogger>().Any()) QORLogger.RegisterLogger(new OnlineLogger());
        // The logo is copied and opened while the start-up runs and the loading screen fades in.
        if (Engine.Scenes.SceneRegistry.Exists(ShellScenes.VideoPlayer)) MoviePrefetch.Start(LogoMovie);
    }

    public void ServicesInitComplete(bool result)
    {
        Log.Info("Online services initialisation complete: " + (result ? "True" : "False"));
        FullscreenPlayer.isDebug = false;
        // The desktop screen has no sleep time-out of its own to switch off.
        StartRoutine(DoGlobalInit());
    }

    public IEnumerator DoGlobalInit()
    {
        yield return new WaitForEndOfFrame();
        var store = SaveDataManager.getInstance();
        if (SettingsFactory.Settings is null) SettingsFactory.SetSettingsReference(store);
        if (!store.OfflineVideoStorage) ConnectivityChecker.CheckInternet();
        if (loadingScreenTemplate is not null)
            Navigator.getInstance().setLoadingScreenTemplate<LoadingScreen>(loadingScreenTemplate);
        else Log.Warning("The start-up scene has no loading screen template.");
        if (QualitySettings.Level != store.QualityLevel) QualitySettings.SetLevel(store.QualityLevel);
        var sounds = SoundManager.getInstance();
        ProductConfig.SetVolume(sounds, SoundManager.BACKGROUND, store.backgroundVolume);
        ProductConfig.SetVolume(sounds, SoundManager.SFX, store.sfxVolume);
        ProductConfig.SetVolume(sounds, SoundManager.VOICE, store.voiceVolume);
        versionCheckDone(VersionCheckState.OK);
    }

    public void versionCheckDone(VersionCheckState state)
    {
        Log.Info(state switch
        {
            VersionCheckState.OK => "Client has right version.",
            VersionCheckState.NEWER_ON_SERVER => "Server has newer version!",
            _ => "Version check failed, move on!",
        });
        openLogo();
    }

    /// <summary>
    /// The logo plays in "VideoPlayer" and leads to "Interface"; while this build has no video scene the menu opens at once.
    /// </summary>
    public void openLogo()
    {
        var navigator = Navigator.getInstance();
        if (!Engine.Scenes.SceneRegistry.Exists(ShellScenes.VideoPlayer))
        {
            Log.Warning("There is no video scene; the logo is skipped.");
            navigator.LoadLevel(ShellScenes.Interface);
            return;
        }
        MovieConfig.Create(LogoMovie, ShellScenes.Interface, ShellScenes.Interface, false, false, false, false, false,
            MovieConfig.MovieType.FORCED_TEMP_FILE, true);
        // The player's pictures are drawn while the loading screen fades in.
        Sorvi.Media.Video.VideoPlayerScene.WarmUp();
        navigator.LoadLevel(ShellScenes.VideoPlayer);
    }

    public void loadPrivacyPolicy()
        => Navigator.getInstance().LoadLevel(SettingsFactory.Settings?.AcceptedPrivacyPolicy == true ? ShellScenes.VideoPlayer : "PrivacyPolicy");
}
