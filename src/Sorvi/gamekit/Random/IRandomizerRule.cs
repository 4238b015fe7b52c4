namespace QorUtils.GameUtil.RandomizerRules;

/// <summary>Tells a randomizer which numbers are blocked.</summary>
public interface IRandomizerRule<T>
{
    bool IsBlocked(T arg);
    void addBlock(T arg);
    void removeBlock(T arg);
    T getLastBlock();
    bool hasNumbersLeft();
    int getNumbersLeft();
    void Reset();
}
