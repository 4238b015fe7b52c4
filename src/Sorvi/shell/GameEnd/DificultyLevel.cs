using Engine;

namespace QorUtils.Interface;

/// <summary>The difficulty chosen last: 0 medium, 1 hard.</summary>
public static class DificultyLevel
{
    public static int SelectedDifficulty;

    static DificultyLevel() => LoopStatics.Register(() => SelectedDifficulty = 0);
}
