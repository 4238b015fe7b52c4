/*
 * Controls the main menu. Awake picks the settings object and listens to it; Start then either
 * leaves for the introduction movie or hooks up the panel buttons. Panels open through Open, which
 * records them in activeCanvas, and closing one leads through uiElementClosed to a routine that
 * gives the mouse back to the menu. A resolution change is applied first and confirmed afterwards,
 * with oldResolution kept for the way back.
 */
using System.Collections;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Platform;
using Engine.Routines;
using QorUtils.Common;
using QorUtils.Data;
using QorUtils.Events;
using QorUtils.Interface.Android;
using QorUtils.Interface.Data;
using QorUtils.Interface.Events;
using QorUtils.Interface.InterfacePlayList;
using QorUtils.Interface.Navigation;
using QorUtils.Interface.UI;
using QorUtils.Interface.Video;
using QorUtils.Sound;

namespace QorUtils.Interface;

/// <summary>
/// The main menu's controller: plays the introduction once on the first run, opens one panel at a time, keeps the
/// sound layers in step with the settings and shows the version in its corner.
/// </summary>
public sealed class MainInterface : Component
{
    public const string ResolutionQuestion = "Dorești să păstrezi această rezoluție?\r\nÎn %T% secunde vei reveni la rezoluția anterioară.";

    public bool hasIntro = true;
    public bool introIsOffline;
    public SceneObject? cuprinsButton, settingsButton;
    public SettingsCanvas? settingsCanvas;
    public CuprinsCanvas? cuprinsCanvas;
    public MessageBox? messageBox;
    public SceneObject? versionIndicator;
    public ISettings? settings;
    public InterfaceCanvasElement? activeCanvas;
    /// <summary>
    /// Meaningful only between resolutionChangeRequested, which fills it, and resolutionAnswer,
    /// which may restore it.
    /// </summary>
    private ScreenResolution oldResolution;

    protected override void Awake()
    {
        // The object chosen here is kept in the field, so OnDestroy unsubscribes from the same one
        // even if the factory's settings have changed since.
        settings = SettingsFactory.Settings ?? SaveDataManager.getInstance();
        ActionList.currentChapterIndex = -1;
        if (ProductConfig.getInstance()?.showVersionText ?? true) VersionDisplayUtility.ShowAppVersion();
        settings.SettingsChanged += settingsChange;
    }

    // One subscription per visit, gone with the menu, so visits do not pile up handlers.
    protected override void OnDestroy()
    {
        if (settings is not null) settings.SettingsChanged -= settingsChange;
    }

    protected override void Start()
    {
        // Passed on through a static, because the "intro" CapButton chooses its movie source from
        // it.
        CapButton.isIntroOffline = introIsOffline;
        Navigator.getInstance();
        if (versionIndicator != null)
        {
            Log.Warning("Version indicator is deprecated, please remove it from the scene.");
            versionIndicator.SetActive(false);
        }
        if (!settings!.playedIntro && hasIntro)
        {
            // The panels are not hooked up on this path, as the menu is being left. openIntro sets
            // playedIntro, so the next visit goes past this branch.
            openIntro();
            return;
        }
        if (settingsButton != null && settingsCanvas != null)
        {
            settingsButton.GetOrAddComponent<MouseEventSystem>().MouseEvent += settingsButtonClick;
            settingsCanvas.ElementClosed += uiElementClosed;
        }
        if (cuprinsCanvas != null) cuprinsCanvas.ElementClosed += uiElementClosed;
        if (cuprinsButton != null) cuprinsButton.GetOrAddComponent<MouseEventSystem>().MouseEvent += cuprinsClicked;
    }

    public void settingsChange(SettingsType type)
    {
        // Settings that are not volumes map to an empty layer name and are ignored, as is a layer
        // the sound manager does not have.
        var (layer, volume) = type switch
        {
            SettingsType.BACKGROUND_VOLUME => (SoundManager.BACKGROUND, settings!.backgroundVolume),
            SettingsType.SFX_VOLUME => (SoundManager.SFX, settings!.sfxVolume),
            SettingsType.VOICE_VOLUME => (SoundManager.VOICE, settings!.voiceVolume),
            _ => ("", 0f),
        };
        if (layer != "" && SoundManager.getInstance().getLayerByName(layer) is { } l) l.Volume = volume;
    }

    public void openIntro()
    {
        // While the navigator is loading, a routine waits and calls this method again. The return
        // comes before playedIntro is set, so the movie does not count as played until it is
        // really requested.
        if (Navigator.getInstance().isLoading) { StartRoutine(checkLoadedForIntro()); return; }
        // The streaming asset is used only on a mobile platform with introIsOffline set; all other
        // cases take the normal source.
        MovieConfig.Create("intro.mp4", "Interface", "Interface", true, true, false, false, false,
            Application.IsMobilePlatform && introIsOffline ? MovieConfig.MovieType.STREAMING_ASSETS : MovieConfig.MovieType.NORMAL, false);
        settings!.playedIntro = true;
        NavigationEventSystem.Start(NavigationTargetType.MOVIE, "intro");
    }

    public IEnumerator checkLoadedForIntro()
    {
        while (Navigator.getInstance().isLoading) yield return new WaitForEndOfFrame();
        openIntro();
    }

    public void doAutoPlay(SceneObject? target, MouseEventType type)
    {
        // On the menu no chapter is selected, so there is nothing to play until one is.
        if (type == MouseEventType.CLICK && !Navigator.getInstance().isLoading) ActionList.currentChapter?.ProccessAction(false);
    }

    public void cuprinsClicked(SceneObject? target, MouseEventType type)
    {
        if (type == MouseEventType.CLICK && cuprinsCanvas != null) Open(cuprinsCanvas);
    }

    public void settingsButtonClick(SceneObject? target, MouseEventType type)
    {
        if (type == MouseEventType.CLICK && settingsCanvas != null) Open(settingsCanvas);
    }

    private void Open(InterfaceCanvasElement panel)
    {
        // The previous panel has to be hidden before activeCanvas is overwritten, or its reference
        // would be gone and two panels would show.
        if (activeCanvas != null) activeCanvas.SceneObject.SetActive(false);
        Sorvi.Shell.ShellSounds.Click();
        activeCanvas = panel;
        panel.Activate();
    }

    public void resolutionChangeRequested(string newRes)
    {
        settingsCanvas?.closeMe();
        var wanted = StringUtils.stringToResolution(newRes);
        // Has to be read before SetResolution, since afterwards it would return the new resolution
        // and there would be nothing to go back to.
        oldResolution = settings!.getActualCurrentResolution();
        Screen.SetResolution(wanted.Width, wanted.Height, settings.isFullScreen);
        QORCam.Instance?.updateAspect();
        // Without a message box there is no question to answer: the new resolution stays on
        // screen, and the stored setting is not changed here.
        if (messageBox == null) return;
        activeCanvas = messageBox;
        messageBox.Activate(MessageBoxType.YES_NO_TIMEOUT, ResolutionQuestion, 15);
        messageBox.MessageBoxButtonPressed += resolutionAnswer;
    }

    public void resolutionAnswer(MessageBoxButton pressed)
    {
        activeCanvas = null;
        // YES stores the resolution actually in effect, which need not equal the one asked for.
        // Every other answer puts the old one back and leaves the setting alone.
        if (pressed == MessageBoxButton.YES) settings!.resolution = settings.getActualCurrentResolution();
        else
        {
            Screen.SetResolution(oldResolution.Width, oldResolution.Height, settings!.isFullScreen);
            QORCam.Instance?.updateAspect();
        }
    }

    public void uiElementClosed(InterfaceCanvasElement element) => StartRoutine(doUIElementClosed());

    public IEnumerator doUIElementClosed()
    {
        // Two frame ends pass before the mouse is captured again, so the closing of the panel is
        // over before the menu beneath reacts.
        yield return new WaitForEndOfFrame();
        yield return new WaitForEndOfFrame();
        MouseEventProccessor.Instance.captureEvents = true;
        activeCanvas = null;
        // The notice appears only if offline video storage is on and its check has not run. The
        // box is recorded as the active panel, so opening another one hides it.
        if (VideoDownloader.VideoState == VideoDownloader.State.CEHCK_NOT_RUN && settings!.OfflineVideoStorage && messageBox != null)
        {
            activeCanvas = messageBox;
            messageBox.Activate(MessageBoxType.OK, LanguageProvider.currentLanguage.getText("VIDEO_CEHCK_NOT_RUN"), 0);
        }
    }
}
