using Engine;
using Engine.Diagnostics;
using Engine.Core;
using Engine.Scenes;
using QorUtils.Interface.CapitolInterface;
using QorUtils.Interface.Events;
using QorUtils.Interface.Navigation;
using QorUtils.Interface.Video;
using Sorvi.Shell;

namespace QorUtils.Interface.InterfacePlayList;

/// <summary>
/// One chapter's play list of lessons and games. The chapters' lists and the selected chapter are process-wide;
/// running past the end of a list (or a list with nothing to play) goes back to the main menu.
/// </summary>
public sealed class ActionList
{
    private static readonly List<ActionList> chaptersList = new();

    /// <summary>Index into <see cref="chapters"/> of the selected chapter; -1 = none.</summary>
    public static int currentChapterIndex = -1;

    static ActionList() => LoopStatics.Register(() => { chaptersList.Clear(); currentChapterIndex = -1; });

    private readonly List<InterfaceAction> actions;

    /// <summary>The action in hand; read through the clamping members below.</summary>
    public int currentIndex;

    public ActionList(IEnumerable<InterfaceAction?> actions) => this.actions = actions.Where(a => a is not null).Select(a => a!).ToList();

    public static IReadOnlyList<ActionList> chapters => chaptersList;

    public static int AddCapitol(IEnumerable<InterfaceAction?> actions)
    {
        chaptersList.Add(new ActionList(actions));
        return chaptersList.Count - 1;
    }

    public static ActionList? currentChapter
        => currentChapterIndex >= 0 && currentChapterIndex < chaptersList.Count ? chaptersList[currentChapterIndex] : null;

    public int Count => actions.Count;

    /// <summary>The action at the index (the last one at or past the end; the first below 0); none for an empty list.</summary>
    public InterfaceAction? CurrentAction => actions.Count == 0 ? null : actions[Math.Clamp(currentIndex, 0, actions.Count - 1)];

    public InterfaceAction? getActionAt(int index) => index >= 0 && index < actions.Count ? actions[index] : null;

    public bool NextAction()
    {
        if (currentIndex + 1 < 0 || currentIndex + 1 >= actions.Count) return false;
        currentIndex++;
        return true;
    }

    public void Reset() => currentIndex = 0;

    /// <summary>Steps the index back by one and then over NONE rows, never below 0.</summary>
    public void StepBack()
    {
        currentIndex = Math.Max(0, Math.Min(currentIndex, actions.Count) - 1);
        while (currentIndex > 0 && CurrentAction?.type == ActionType.NONE) currentIndex--;
    }

    public InterfaceAction getActionFromElement(IElement element)
    {
        foreach (var action in actions)
            if (action.parseName() is { } parsed && parsed.isSameElementMetadata(element)) return action;
        throw new Exception("Could not find action with same definition as element!");
    }

    public void setCurrentActionFromElement(IElement element) => currentIndex = actions.IndexOf(getActionFromElement(element));

    public void ProccessAction(bool advanceBeforeProccess)
    {
        Log.Info("Action list processing called!");
        if (advanceBeforeProccess) currentIndex++;
        if (currentIndex < 0) currentIndex = 0;
        if (currentIndex >= actions.Count)
        {
            ParkOnLast();
            Navigator.getInstance().LoadLevel(ShellScenes.Interface);
            return;
        }
        var action = actions[currentIndex];
        if (action.type != ActionType.NONE) Proccess(action);
    }

    /// <summary>Stands on the last row that is not NONE (the first row when every row is NONE).</summary>
    private void ParkOnLast()
    {
        currentIndex = Math.Max(0, actions.Count - 1);
        while (currentIndex > 0 && actions[currentIndex].type == ActionType.NONE) currentIndex--;
        if (actions.Count == 0 || actions[currentIndex].type == ActionType.NONE)
            Log.Warning("The play list has nothing to play; going back to the main menu.");
    }

    /// <summary>
    /// Goes on after a movie that played with play-list navigation: past its own row when it was the lesson the list
    /// stands on; after a game's outro (the list already stands on the row after the game) with the row as it stands,
    /// so the next game starts, the next lesson plays, or past the end the menu opens.
    /// </summary>
    public void ContinueAfterMovie(string movieFile)
    {
        var row = getActionAt(currentIndex);
        ProccessAction(advanceBeforeProccess: row is { type: ActionType.MOVIE } && row.target + ".mp4" == movieFile);
    }

    public void Proccess(InterfaceAction action)
    {
        Log.Info("Processing:" + action);
        if (action.type is ActionType.GAME or ActionType.JUMPER)
        {
            NavigationEventSystem.Start(
                action.subType == ActionSubType.GAME_DIFICULTY ? NavigationTargetType.GAME_DIFICULTY : NavigationTargetType.GAME,
                action.target);
            return;
        }
        MovieConfig.Create(action.target + ".mp4", "", "", true, true, action.subType == ActionSubType.PART, false, true,
            MovieConfig.MovieType.NORMAL, false);
        var active = SceneRegistry.Active.Name;
        if (active != ShellScenes.VideoPlayer && active != "AndroidVideoPlayer")
        {
            NavigationEventSystem.Start(NavigationTargetType.MOVIE);
            return;
        }
        // A movie follows a movie: the player already showing takes the new one in place.
        if (FindMovieTaker() is { } player) player.GetConfig();
        else Log.Warning("The video scene has no player to take the next movie.");
    }

    private static IMovieConfigConsumer? FindMovieTaker()
    {
        foreach (var root in SceneRegistry.Active.Roots)
            if (root.GetComponentInChildren<IMovieConfigConsumer>(true) is { } taker) return taker;
        return null;
    }
}
