using Engine;
using Engine.Core;
using Engine.Diagnostics;
using QorUtils.Common;
using QorUtils.Events;
using QorUtils.Interface.Events;
using QorUtils.Interface.Navigation;
using Sorvi.Shell;

namespace QorUtils.Interface;

/// <summary>
/// The continue and restart buttons after a game: continue goes to the chapter screen, restart plays again the
/// game that ended last (recorded by the game bases when they end a game).
/// </summary>
public sealed class GameControl : Component
{
    public static int lastOutroCapIndex;
    public static int lastOutroGameIndex;

    static GameControl() => LoopStatics.Register(() => lastOutroCapIndex = lastOutroGameIndex = 0);

    public SceneObject? continueButton;
    public SceneObject? restartButton;

    /// <summary>Remembers the game of a scene named "cap{c}game{g}" as the one the restart button replays.</summary>
    public static void RecordEndedGame(string sceneName)
    {
        if (!CatalogGame.TryParseScene(sceneName, out int chapter, out int game)) return;
        lastOutroCapIndex = chapter;
        lastOutroGameIndex = game;
    }

    protected override void Awake()
    {
        if (continueButton is not null) continueButton.GetOrAddComponent<MouseEventSystem>().MouseEvent += doContinueClick;
        if (restartButton is not null) restartButton.GetOrAddComponent<MouseEventSystem>().MouseEvent += doRestartClick;
    }

    public void doContinueClick(SceneObject? target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK) return;
        var navigator = MarkCapitol();
        navigator.LoadLevel(ShellScenes.Capitol);
    }

    public void doRestartClick(SceneObject? target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK) return;
        var navigator = MarkCapitol();
        if (lastOutroCapIndex <= 0 || lastOutroGameIndex <= 0)
        {
            Log.Warning("No game has ended yet; restart goes to the chapter screen.");
            navigator.LoadLevel(ShellScenes.Capitol);
            return;
        }
        navigator.LoadLevel(CatalogGame.SceneName(lastOutroCapIndex, lastOutroGameIndex));
    }

    private static Navigator MarkCapitol()
    {
        var navigator = Navigator.getInstance();
        if (navigator.currentNavParam is { } p) p.targetType = NavigationTargetType.CAPITOL;
        return navigator;
    }
}
