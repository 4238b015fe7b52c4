namespace QorUtils.Interface.Events;

/// <summary>Where a START event leads: CAPITOL "Interface_Capitol", GAME the named scene, GAME_DIFICULTY "DifficultySelector", MOVIE "VideoPlayer"; MAIN loads nothing.</summary>
public enum NavigationTargetType
{
    CAPITOL = 0,
    GAME = 1,
    GAME_DIFICULTY = 2,
    MOVIE = 3,
    MAIN = 4,
}
