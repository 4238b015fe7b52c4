namespace QorUtils.Interface;

/// <summary>Maps a score out of 100 to what the star display shows.</summary>
public interface IStarsScoreGeter
{
    int GetScore(int originalScore);
}
