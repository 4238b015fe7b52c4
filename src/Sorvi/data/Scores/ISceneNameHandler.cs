namespace QorUtils.Interface.Scorekeeping;

/// <summary>Builds and splits game keys such as "cap3game12".</summary>
public interface ISceneNameHandler
{
    string contruct(int cap, int game);

    /// <summary>[chapter, game] of a game key.</summary>
    int[] parse(string name);
}
