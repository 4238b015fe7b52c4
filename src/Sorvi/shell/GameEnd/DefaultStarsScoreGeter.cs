namespace QorUtils.Interface;

/// <summary>0 up to 16, 50 up to 49, 75 up to 82, else 100.</summary>
public sealed class DefaultStarsScoreGeter : IStarsScoreGeter
{
    public int GetScore(int originalScore) => originalScore switch
    {
        <= 16 => 0,
        <= 49 => 50,
        <= 82 => 75,
        _ => 100,
    };
}
