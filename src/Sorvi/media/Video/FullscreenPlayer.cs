using System.Collections;
using Engine.Core;
using Engine.Diagnostics;
using Engine.InputSystem;
using Engine.Rendering;
using Engine.UI;
using QorUtils.Common;
using QorUtils.Common.Logging;
using QorUtils.Data;
using QorUtils.Data.IO;
using QorUtils.Events;
using QorUtils.Interface.Data;
using QorUtils.Interface.Events;
using QorUtils.Interface.InterfacePlayList;
using QorUtils.Interface.Navigation;
using EngineVideo = Engine.Video.VideoPlayer;

namespace QorUtils.Interface.Video;

/// <summary>
/// The "VideoPlayer" scene's controller: takes the pending <see cref="MovieConfig"/>, plays its movie full screen
/// (from the assets folder or a temporary copy), shows the controls it asks for, and hands navigation to its
/// <see cref="VideoPlayerNavigator"/> when the movie ends, is skipped or fails. The first way out of a movie wins:
/// every later end, skip or key is ignored, and a way out asked for while the navigator still brings this scene in
/// waits until it is free.
/// </summary>
public sealed class FullscreenPlayer : Component, IMovieConfigConsumer
{
    public static bool isDebug = true;

    /// <summary>Where a stopped movie waits: its first picture past the fade in from black the lessons open with.</summary>
    public const double StoppedPictureTime = 1.0;

    static FullscreenPlayer() => Engine.LoopStatics.Register(() => isDebug = true);

    public SceneObject? buttonFrame;
    public Button? playButton, pauseButton, stopButton, continueButton, restartButton;
    public SceneObject? backButton, skipButton;
    public Slider? volumeSlider, seekBar;
    public Image? display;
    /// <summary>The world picture the movie shows on when there is no UI display.</summary>
    public SpriteRenderer? displayRenderer;
    public VideoPlayerNavigator? navigator;
    public SceneInitMonitor? SceneInitMonitor;
    /// <summary>Slides the controls away while the movie plays and the pointer rests.</summary>
    public IdleControlsHider? controlsHider;

    public EngineVideo? video;
    public EngineVideo? mediaPlayer;
    public bool UsesTempFiles;
    public MovieConfig? config;
    public bool canClick;
    public ISettings? settings;
    public bool seeking;
    public bool sceneLoadFinished;
    private bool handedOff;
    private bool stopped;
    private Task<StreamingAssetsLoadResult>? pendingCopy;
    /// <summary>
    /// The description the copy was requested for, compared by reference in FinishCopy so that a
    /// late copy cannot open over a newer movie.
    /// </summary>
    private MovieConfig? pendingCopyConfig;
    private NavigationEventSystem? navEvents;

    protected override void Start()
    {
        if (SceneInitMonitor != null)
        {
            SceneInitMonitor.SetTimeout(10);
            SceneInitMonitor.TimedOut += OnInitTimedOut;
        }
        UsesTempFiles = true;
        // Started on its own (no start-up before it): a lesson of the first chapter, unless a movie is already pending.
        if (isDebug && !MovieConfig.Exists())
        {
            if (SettingsFactory.Settings is null) SettingsFactory.SetSettingsReference(SaveDataManager.getInstance());
            MovieConfig.Create("cap1part2.mp4", "Interface", "Interface", true, true, true, true, false, MovieConfig.MovieType.NORMAL, false);
        }
        if (navigator == null) navigator = SceneObject.AddComponent<DefaultVideoPlayerNavigator>();
        video = SceneObject.GetOrAddComponent<EngineVideo>();
        if (display != null) video.TargetImage = display;
        else if (displayRenderer != null) video.TargetRenderer = displayRenderer;
        settings = SettingsFactory.Settings ?? SaveDataManager.getInstance();
        if (volumeSlider != null)
        {
            volumeSlider.SetValueWithoutNotify(settings.MovieVolume);
            volumeSlider.OnValueChanged.AddListener(v =>
            {
                settings.MovieVolume = v;
                if (mediaPlayer != null) mediaPlayer.Volume = v;
            });
        }
        playButton?.OnClick.AddListener(Play);
        pauseButton?.OnClick.AddListener(Pause);
        stopButton?.OnClick.AddListener(Stop);
        if (backButton != null) backButton.GetOrAddComponent<MouseEventSystem>().MouseEvent += goBack;
        if (skipButton != null) skipButton.GetOrAddComponent<MouseEventSystem>().MouseEvent += doSkip;
        continueButton?.OnClick.AddListener(() => { if (TakeClick()) HandOff(() => navigator?.doContinue()); });
        restartButton?.OnClick.AddListener(doRestart);
        video.Prepared += _ => playerStateChanged(video, "ready", null);
        video.FirstFrameReady += _ => playerStateChanged(video, "first frame", null);
        video.Finished += _ => playerStateChanged(video, "finished", null);
        video.Error += (_, error) => playerStateChanged(video, "error", error);
        navEvents = NavigationEventSystem.getInstance();
        navEvents.NavigationCompleteEvent += doNavComplete;
        // Brought here by a direct load (no loading screen): there is no completion to wait for.
        if (!Navigator.getInstance().isLoading) sceneLoadFinished = true;
        GetConfig();
    }

    private void OnInitTimedOut() => LeaveOnFailure("SceneInitMonitor timed out!");

    public void GetConfig()
    {
        config = MovieConfig.Consume();
        if (navigator != null) navigator.config = config;
        canClick = true;
        handedOff = false;
        controlsHider?.Reveal();
        if (config is null)
        {
            LeaveOnFailure("No MovieConfig was found, it was either already consumed, or never created!");
            return;
        }
        LoadVideo(config);
        SetControlUIVisibility(config.showControlUI);
        if (config.showRestartAndContinue)
        {
            backButton?.SetActive(false);
            skipButton?.SetActive(false);
            continueButton?.SceneObject.SetActive(true);
            restartButton?.SceneObject.SetActive(true);
        }
        else
        {
            backButton?.SetActive(true);
            skipButton?.SetActive(config.skipable);
            continueButton?.SceneObject.SetActive(false);
            restartButton?.SceneObject.SetActive(false);
        }
        if (config.hideBackButton) backButton?.SetActive(false);
    }

    /// <summary>
    /// Passes on the current description too, since GetConfig only hands it to the navigator
    /// present at that moment.
    /// </summary>
    public void SetNavigator(VideoPlayerNavigator nav)
    {
        navigator = nav;
        nav.config = config;
    }

    public void loadScene(string levelName) => navigator?.loadScene(levelName);

    // ---- loading ----

    public void LoadVideo(MovieConfig movie)
    {
        canClick = !handedOff;
        UnloadCurrentVideo();
        LoadAsync(movie.targetMovie, movie.type == MovieConfig.MovieType.FORCED_TEMP_FILE);
    }

    private bool FromFileSystem => settings?.MobileVideoPlaybackMode == (int)MobileVideoPlaybackMode.FROM_FILE_SYSTEM;

    private void LoadAsync(string movie, bool forceTemp)
    {
        if ((UsesTempFiles && FromFileSystem) || forceTemp)
        {
            // The copy runs off the main thread; Update picks up its result on the main thread (at once when it was
            // made ahead, so the movie opens in this frame).
            pendingCopyConfig = config;
            pendingCopy = MoviePrefetch.Take(config, UsesTempFiles && FromFileSystem) ?? MoviePrefetch.Copy(movie);
            FinishCopy();
            return;
        }
        MarkInitDone();
        video?.Open(movie, true);
    }

    private void FinishCopy()
    {
        // Nothing pending or not finished yet: Update asks again next frame, so the main thread
        // never waits for the copy.
        if (pendingCopy is not { IsCompleted: true } task) return;
        pendingCopy = null;
        if (!ReferenceEquals(pendingCopyConfig, config) || config is null) return; // another movie took over meanwhile
        // Reading Result of a failed or cancelled task would throw, so an empty result stands in
        // for it.
        var result = task.IsCompletedSuccessfully ? task.Result : new StreamingAssetsLoadResult();
        if (result.Success && result.FileName is not null)
        {
            video?.Open(result.FileName, true);
            MarkInitDone();
            return;
        }
        QORLogger.LogError("Failed to load video from streaming assets!");
        MarkInitDone();
        // Without a usable copy the movie is opened by its own name, as in direct playback.
        video?.Open(config.targetMovie, true);
    }

    private void MarkInitDone()
    {
        if (SceneInitMonitor != null && !SceneInitMonitor.IsInitDone) SceneInitMonitor.InitDone();
    }

    public void UnloadCurrentVideo()
    {
        video?.Close();
        mediaPlayer = null;
        stopped = false;
        CleanTempFiles();
        PaintDisplay(Color.Black);
        if (seekBar != null)
        {
            seekBar.MinValue = 0;
            seekBar.MaxValue = 0;
            seekBar.SetValueWithoutNotify(0);
        }
    }

    private void PaintDisplay(Color c)
    {
        if (display != null) display.Color = c;
        if (displayRenderer != null) displayRenderer.Color = c;
    }

    public void CleanTempFiles() => IOUtility.CleanTempFiles(UsesTempFiles && FromFileSystem);

    public void ClearBlob() { }

    public bool checkVideo() => mediaPlayer != null;

    public static VideoForceState DetectVideoForceState() => VideoForceState.FORCE_MF_HW;

    // ---- playback events ----

    public void playerStateChanged(EngineVideo? target, string type, string? error)
    {
        switch (type)
        {
            case "ready":
            case "first frame":
                if (mediaPlayer != null) return;
                mediaPlayer = target;
                // While a movie before the menu plays, the menu's pictures are drawn on a worker.
                if (config?.targetScene == "Interface") Sorvi.Shell.Menu.MenuWarmUp.Start();
                if (seekBar != null)
                {
                    seekBar.MinValue = 0;
                    seekBar.MaxValue = (float)(target?.Duration ?? 0);
                }
                if (target != null) target.Volume = settings?.MovieVolume ?? 1;
                PaintDisplay(Color.White);
                Play();
                break;
            case "finished":
                videoDone();
                break;
            case "error":
                LeaveOnFailure("Error playing video:" + error);
                break;
        }
    }

    public void videoDone()
    {
        MarkInitDone();
        HandOff(() => navigator?.videoDone());
    }

    /// <summary>
    /// A movie that cannot be played (or none to play): logged once, then back to the chapter screen of its play
    /// list, else to the main menu. The loading screen that brings the scene in is let go at once.
    /// </summary>
    private void LeaveOnFailure(string error)
    {
        if (handedOff) return;
        Log.Error(error);
        MarkInitDone();
        bool fromChapter = config is { useActionListForNavigation: true } && ActionList.currentChapter is not null;
        // The error may name only the temporary copy: say which movie it was and where the child goes.
        if (config is { targetMovie.Length: > 0 })
            Log.Warning($"The movie '{config.targetMovie}' could not be played; going back to {(fromChapter ? "its chapter" : "the menu")}.");
        HandOff(() =>
        {
            if (fromChapter) navigator?.goBack();
            else navigator?.loadScene("Interface");
        });
    }

    /// <summary>The first way out of the movie: later ones are ignored; it waits while the navigator is busy.</summary>
    private void HandOff(Action leave)
    {
        if (handedOff) return;
        handedOff = true;
        canClick = false;
        if (Navigator.getInstance().isLoading) StartRoutine(WhenNavigatorFree(leave));
        else leave();
    }

    private static IEnumerator WhenNavigatorFree(Action leave)
    {
        while (Navigator.getInstance().isLoading) yield return null;
        leave();
    }

    public void doNavComplete(NavigationEventParams eventParams) => sceneLoadFinished = true;

    // ---- buttons ----

    public void Play()
    {
        if (mediaPlayer == null)
        {
            if (config is not null && pendingCopy is null && video is { IsOpen: false }) LoadVideo(config);
            return;
        }
        // From a stop the movie starts again at its beginning.
        if (stopped) mediaPlayer.Seek(0);
        stopped = false;
        mediaPlayer.Play();
        if (config?.showControlUI == true) ShowPlaying(true);
    }

    public void Pause()
    {
        if (mediaPlayer != null) mediaPlayer.Pause();
        if (config?.showControlUI == true) ShowPlaying(false);
    }

    /// <summary>Stopped, the movie shows its first picture and waits for the play button, which starts it again.</summary>
    public void Stop()
    {
        if (mediaPlayer != null)
        {
            mediaPlayer.Pause();
            double length = mediaPlayer.Duration;
            mediaPlayer.Seek(length > 0 ? Math.Min(StoppedPictureTime, length / 2) : 0);
            stopped = true;
        }
        if (config?.showControlUI == true) ShowPlaying(false);
    }

    private void ShowPlaying(bool playing)
    {
        pauseButton?.SceneObject.SetActive(playing);
        playButton?.SceneObject.SetActive(!playing);
    }

    public void SetControlUIVisibility(bool state)
    {
        buttonFrame?.SetActive(state);
        // Before the movie is ready the play and pause buttons are left as they are; the Play call
        // on the ready event sets them.
        if (state && mediaPlayer != null) ShowPlaying(mediaPlayer.IsPlaying);
    }

    private bool TakeClick()
    {
        // Refuses the click when another was already accepted or a scene is already waiting to
        // load, so one movie cannot trigger two navigations.
        if (!canClick || Navigator.getInstance().sceneToLoad != "") return false;
        canClick = false;
        return true;
    }

    public void doSkip(SceneObject? target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || !canClick || Navigator.getInstance().isLoading) return;
        HandOff(() => navigator?.doSkip());
    }

    public void goBack(SceneObject? target, MouseEventType type)
    {
        if (type == MouseEventType.CLICK && TakeClick()) HandOff(() => navigator?.goBack());
    }

    public void doRestart()
    {
        if (TakeClick()) HandOff(() => navigator?.doRestart());
    }

    // ---- every frame ----

    protected override void Update()
    {
        FinishCopy();
        if (controlsHider != null) controlsHider.Hold = mediaPlayer is not { IsPlaying: true } || seeking;
        if (mediaPlayer == null || config is null) return;
        if (config.skipable && sceneLoadFinished && !handedOff
            && (Input.GetKeyDown(Key.Escape) || (Input.GetKeyDown(Key.Enter) && canClick)))
        {
            videoDone();
            return;
        }
        if (seekBar == null) return;
        // The bar took the press before this update and holds the time under the pointer: start seeking
        // before the bar is set back to the playing time, or a click on the bar would seek to where it was.
        bool onSeekBar = ReferenceEquals(UiInput.Selected, seekBar.SceneObject);
        if (Input.GetMouseButtonDown(0) && onSeekBar)
        {
            Log.Info("should start seeking!");
            seeking = true;
            stopped = false;
        }
        if (seeking)
        {
            if (mediaPlayer.IsPlaying) mediaPlayer.Pause();
            mediaPlayer.Seek(seekBar.Value);
        }
        else seekBar.SetValueWithoutNotify(stopped ? 0 : (float)mediaPlayer.Time);
        if (Input.GetMouseButtonUp(0) && seeking)
        {
            Log.Info("should stop seeking!");
            seeking = false;
            Play();
        }
    }

    protected override void OnDestroy()
    {
        try
        {
            if (navEvents is not null) navEvents.NavigationCompleteEvent -= doNavComplete;
            // A copy still being made (or a movie opened ahead that was never taken) must not outlive the scene.
            MoviePrefetch.Release(pendingCopy);
            pendingCopy = null;
            CancelInvoke();
            StopAllRoutines();
            CleanTempFiles();
        }
        catch (Exception) { }
    }
}
