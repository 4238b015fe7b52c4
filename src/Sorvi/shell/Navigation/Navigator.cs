/*
 * Runs scene changes as a small state machine driven by the loading screen's FadeDone callback.
 * LoadLevel checks the request, copies the template and starts the fade in; HandleFadeDone then
 * starts the load, and on its second call clears the state and dispatches the completion. Without
 * a usable template the scene is loaded directly, with no completion event. START events reach the
 * navigator only through the event system it is subscribed to, and getInstance renews that
 * subscription after a scene's end has replaced the system.
 */
using System.Collections;
using Engine;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Platform;
using Engine.Routines;
using Engine.Scenes;
using QorUtils.Data.Connectivity;
using QorUtils.Interface.Events;
using Sorvi.Shell;

namespace QorUtils.Interface.Navigation;

/// <summary>
/// Every change of scene goes through here: one load at a time, covered by a fresh copy of the loading screen
/// (fade in, load, wait for the new scene, fade out), then the completion event on the scene that is live.
/// </summary>
public sealed class Navigator
{
    private static Navigator? instance;

    /// <summary>
    /// Once this reset has run, the next getInstance builds a navigator with no template, no load
    /// in hand and no subscription.
    /// </summary>
    static Navigator() => LoopStatics.Register(() => instance = null);

    /// <summary>
    /// Empty means no load is running under a loading screen; isLoading and the refusal in
    /// LoadLevel both rest on this.
    /// </summary>
    private string _sceneToLoad = "";
    /// <summary>
    /// The system last subscribed to, kept so that getInstance adds the handler once per system and
    /// a START is not handled twice.
    /// </summary>
    private NavigationEventSystem? navigationEventSystem;
    private SceneObject? loadingScreenTemplate;
    private Type? componentType;
    private ILoadingScreen? loadingScreen;
    /// <summary>
    /// Stays up until LoadLevel accepts a request; it does not count as a load, so isLoading
    /// ignores it.
    /// </summary>
    private ILoadingScreen? forcedLoadingScreen;
    // A direct load (no loading screen) asked for during a frame happens after it: until then it is the pending one.
    private string directLoad = "";
    /// <summary>
    /// These are not cleared after the load: PendingDirectLoad compares scene and frame, so an old
    /// entry lapses by itself.
    /// </summary>
    private Scene? directLoadFrom;
    private long directLoadFrame = -1;

    /// <summary>
    /// Holds the last START event and is later turned into COMPLETE in place. A load asked for
    /// through LoadLevel itself therefore completes with the earlier event's target type.
    /// </summary>
    public NavigationEventParams? currentNavParam;
    public string previouseScene = "";

    private Navigator()
    {
        Log.Info("Created Navigator instance!");
        instance = this;
    }

    public static Navigator getInstance()
    {
        var navigator = instance ?? new Navigator();
        var events = NavigationEventSystem.getInstance();
        if (!ReferenceEquals(events, navigator.navigationEventSystem))
        {
            navigator.navigationEventSystem = events;
            events.NavigationStartEvent += navigator.HandleNavigationEvent;
        }
        return navigator;
    }

    public string sceneToLoad => _sceneToLoad;
    /// <summary>
    /// Covers loads under a loading screen only; a direct load leaves it false.
    /// </summary>
    public bool isLoading => _sceneToLoad != "";
    public string currentScene => SceneRegistry.Active.Name;
    public bool HasLoadingScreenTemplate => EngineObject.IsAlive(loadingScreenTemplate);

    /// <summary>Keeps the template (an inactive object that outlives scenes) whose root carries a <typeparamref name="T"/>.</summary>
    public void setLoadingScreenTemplate<T>(SceneObject template) where T : Component, ILoadingScreen
    {
        Log.Info("Loading screen template set: " + template.Name);
        loadingScreenTemplate = template;
        componentType = typeof(T);
    }

    /// <summary>
    /// Remembers the event before loading, because LoadLevel may mark it COMPLETE at once. MAIN has
    /// no case and so loads nothing.
    /// </summary>
    public void HandleNavigationEvent(NavigationEventParams eventParams)
    {
        if (eventParams.type != EventType.START) return;
        currentNavParam = eventParams;
        switch (eventParams.targetType)
        {
            case NavigationTargetType.CAPITOL: LoadLevel(ShellScenes.Capitol); break;
            case NavigationTargetType.GAME: LoadLevel(eventParams.navigationTarget); break;
            case NavigationTargetType.GAME_DIFICULTY: LoadLevel(ShellScenes.DifficultySelector); break;
            case NavigationTargetType.MOVIE: LoadLevel(ShellScenes.VideoPlayer); break;
        }
    }

    /// <summary>
    /// Returns true once a load is under way or queued, false when another is pending or the name
    /// is empty or unknown. A second request for the scene already loading is refused too.
    /// </summary>
    public bool LoadLevel(string levelName)
    {
        // A refused request changes nothing, so the pending check comes first.
        var pending = _sceneToLoad != "" ? _sceneToLoad : PendingDirectLoad;
        if (pending != "")
        {
            Log.Warning("Could not load level " + levelName + ", because level: " + pending + " is already loading.");
            return false;
        }
        if (string.IsNullOrEmpty(levelName) || !SceneRegistry.Exists(levelName))
        {
            Log.Error("Could not load level " + levelName + ": there is no scene with that name.");
            return false;
        }
        // Only an accepted request takes the forced screen down; a refused one leaves it covering
        // the scene.
        DestroyForcedLoadingScreen();
        previouseScene = SceneRegistry.Active.Name;
        Application.ResetCursor();
        Log.Info("Loading:" + levelName);

        if (!HasLoadingScreenTemplate)
        {
            // No fade out will follow to close the record, so it is closed here.
            if (currentNavParam is not null) currentNavParam.type = EventType.COMPLETE;
            LoadDirectly(levelName);
            Log.Warning("No loading screen template found, loading " + levelName + " without it.");
            return true;
        }

        // Set before the fade starts, since HandleFadeDone reads the name; taken back below if no
        // screen can be made.
        _sceneToLoad = levelName;
        var screen = MakeScreen();
        if (screen is null)
        {
            Log.Error("The loading screen template carries no loading screen; loading " + levelName + " without it.");
            _sceneToLoad = "";
            LoadDirectly(levelName);
            return true;
        }
        loadingScreen = screen;
        // Subscribed before the fade begins, so that even a fade ending at once is heard.
        screen.FadeDone += HandleFadeDone;
        screen.startFadeIn();
        return true;
    }

    private void LoadDirectly(string levelName)
    {
        // Inside a frame the request is noted with its scene and frame number, so a second
        // LoadLevel in that same frame is refused.
        if (GameLoop.Current.InFrame)
        {
            directLoad = levelName;
            directLoadFrom = SceneRegistry.Active;
            directLoadFrame = Time.FrameCount;
        }
        SceneRegistry.Load(levelName);
    }

    private string PendingDirectLoad
        => directLoad != "" && ReferenceEquals(SceneRegistry.Active, directLoadFrom) && Time.FrameCount == directLoadFrame ? directLoad : "";

    private ILoadingScreen? MakeScreen()
    {
        var copy = SceneObject.Instantiate(loadingScreenTemplate!);
        copy.Name = loadingScreenTemplate!.Name;
        copy.SetActive(true);
        // The type given to setLoadingScreenTemplate must be on the copy's root; otherwise the
        // copy is destroyed and the caller gets null.
        if (componentType is not null && copy.GetComponent(componentType) is ILoadingScreen screen && EngineObject.IsAlive((Component)screen))
            return screen;
        SceneObject.Destroy(copy);
        return null;
    }

    private void DestroyForcedLoadingScreen()
    {
        if (forcedLoadingScreen is Component forced && EngineObject.IsAlive(forced)) SceneObject.Destroy(forced.SceneObject);
        forcedLoadingScreen = null;
    }

    /// <summary>
    /// Called twice in a normal load: state 1 when the screen covers the view, and another state
    /// when it has faded out.
    /// </summary>
    public void HandleFadeDone(ILoadingScreen screen, int state)
    {
        if (state == 1)
        {
            // Only the main interface waits for the connectivity check, and only while it is
            // running; a game scene loads at once even then.
            if (ConnectivityChecker.Status != ConnectivityStatus.CHECKING || _sceneToLoad != ShellScenes.Interface)
                StartLoad(screen);
            // The wait lives on the loading screen, which lasts as long as the load (the old scene may go first).
            else if (screen is Component c && EngineObject.IsAlive(c))
                c.StartRoutine(WaitForConnectivityCheck());
            else if (NavigationEventManager.Instance is { } host && EngineObject.IsAlive(host))
                host.StartRoutine(WaitForConnectivityCheck());
            return;
        }

        screen.FadeDone -= HandleFadeDone;
        if (currentNavParam is not null) currentNavParam.type = EventType.COMPLETE;
        else currentNavParam = new NavigationEventParams(EventType.COMPLETE, NavigationTargetType.MAIN, "");
        CrashReport.SetUserMetadata("LOADED_SCENE", _sceneToLoad);
        // Cleared after the crash metadata has used the name and before the dispatch, so a
        // completion handler can ask for the next load without being refused.
        _sceneToLoad = "";
        loadingScreen = null;
        // The completion goes to the scene that is live now, not to the one that asked for the load.
        getInstance();
        NavigationEventSystem.getInstance().dispatchNavivigationCompleteEvent(currentNavParam);
    }

    private void StartLoad(ILoadingScreen screen)
    {
        SceneLoadOperation? operation = null;
        try { operation = SceneRegistry.LoadAsync(_sceneToLoad); }
        catch (Exception ex) { Log.Error($"Loading {_sceneToLoad} failed: {ex.Message}"); }
        // After a failed start the operation is null, yet the screen is still told to fade out
        // rather than left covering the view.
        screen.startFadeOut(operation);
    }

    /// <summary>
    /// Looks once per frame and has no time limit; it ends without loading if the load's screen is
    /// gone from the field by then.
    /// </summary>
    private IEnumerator WaitForConnectivityCheck()
    {
        while (true)
        {
            if (ConnectivityChecker.Status != ConnectivityStatus.CHECKING)
            {
                if (loadingScreen is { } screen) StartLoad(screen);
                yield break;
            }
            yield return new WaitForEndOfFrame();
        }
    }

    /// <summary>
    /// Returns null when a forced screen is already up or none can be made. HandleFadeDone is not
    /// attached, so its fade in starts no load.
    /// </summary>
    public ILoadingScreen? ShowLoadingScreenTillNextScene(bool showLoadingText, bool forceVisible)
    {
        if (forcedLoadingScreen is Component f && EngineObject.IsAlive(f)) return null;
        var screen = HasLoadingScreenTemplate ? MakeScreen() : null;
        if (screen is null)
        {
            Log.Warning("Could not create loading screen!");
            return null;
        }
        forcedLoadingScreen = screen;
        ((Component)screen).SceneObject.Name = "FORCED_LOADING_SCREEN";
        if (showLoadingText) screen.ShowLoadingText();
        if (forceVisible) screen.forceVisible(true);
        else screen.startFadeIn();
        return screen;
    }

    /// <summary>
    /// Throws when there is no usable template. From here isLoading is true and LoadLevel refuses;
    /// the method only fades the screen in and leaves starting the load to the caller.
    /// </summary>
    public ILoadingScreen LoadScemeDelayed(string levelName)
    {
        if (!HasLoadingScreenTemplate)
            throw new Exception("LoadScemeDelayed cannot be used while the loading screen template is not set.");
        _sceneToLoad = levelName;
        var screen = MakeScreen() ?? throw new Exception("The loading screen template carries no loading screen.");
        loadingScreen = screen;
        screen.startFadeIn();
        return screen;
    }

    public bool canLoadInterface() => ConnectivityChecker.Status != ConnectivityStatus.CHECKING;
}
