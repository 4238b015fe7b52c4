namespace QorUtils.Interface.InterfacePlayList;

public enum ActionSubType
{
    NONE = 0,
    /// <summary>A lesson movie: played with controls, shown as a lesson button.</summary>
    PART = 1,
    GAME_INTRO = 2,
    /// <summary>The game is reached through the difficulty selector.</summary>
    GAME_DIFICULTY = 3,
    /// <summary>No button on the chapter screen.</summary>
    NON_VISUAL = 4,
    /// <summary>The video player goes on with the list after such a game action.</summary>
    NONE_BLOCKING_OUTRO = 5,
}
