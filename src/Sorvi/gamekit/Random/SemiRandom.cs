/*
 * Blocks just the number last given to addBlock, so each new block frees the one before it.
 */
namespace QorUtils.GameUtil.RandomizerRules;

/// <summary>Never the previous number again at once; never exhausted.</summary>
public class SemiRandom : IRandomizerRule<int>
{
    protected int asked;
    protected readonly int min;
    protected int lastBlock;

    public SemiRandom(int min, int max)
    {
        this.min = min;
        // One below the range means that nothing is blocked, since no number from min up equals
        // it.
        asked = min - 1;
    }

    public bool IsBlocked(int arg) => arg == asked;

    public void addBlock(int arg)
    {
        asked = arg;
        lastBlock = arg;
    }

    public void removeBlock(int arg) => asked = min - 1;
    public int getLastBlock() => lastBlock;
    public bool hasNumbersLeft() => true;
    public int getNumbersLeft() => int.MaxValue;
    public void Reset() => asked = min - 1;
}
