namespace QorUtils.Interface.InterfacePlayList;

/// <summary>What a play-list row does: GAME and JUMPER start a scene, MOVIE plays a lesson, NONE is skipped.</summary>
public enum ActionType
{
    GAME = 0,
    MOVIE = 1,
    JUMPER = 2,
    NONE = 3,
}
