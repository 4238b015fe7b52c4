using Engine;

namespace QorUtils.Interface;

/// <summary>The last stars game's score out of 100 and the mapping that turns it into stars.</summary>
public static class StarsScoreHelper
{
    private static IStarsScoreGeter? _iGeter;

    static StarsScoreHelper() => LoopStatics.Register(() => { LastScore = 0; _iGeter = null; });

    public static int LastScore { get; set; }

    public static IStarsScoreGeter iGeter
    {
        get => _iGeter ??= new DefaultStarsScoreGeter();
        set => _iGeter = value;
    }

    public static void ResetScoreGeter() => _iGeter = null;

    public static int GetScore() => iGeter.GetScore(LastScore);
}
