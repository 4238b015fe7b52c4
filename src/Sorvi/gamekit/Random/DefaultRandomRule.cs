/*
 * Remembers the numbers already drawn and counts how many remain. Randomizer asks hasNumbersLeft
 * before a draw, tests candidates with IsBlocked and reports the chosen one to addBlock; at zero
 * left it resets this rule or throws.
 */
namespace QorUtils.GameUtil.RandomizerRules;

/// <summary>Every number of the range once per cycle, then exhausted until reset.</summary>
public class DefaultRandomRule : IRandomizerRule<int>
{
    protected List<int> asked = new();
    protected int nrLeft;
    protected readonly int initialNrLeft;
    protected int lastBlock;

    public DefaultRandomRule(int min, int max)
    {
        // Both bounds count, so 1 to 6 gives 6.
        nrLeft = initialNrLeft = max - min + 1;
    }

    public bool IsBlocked(int arg) => asked.Contains(arg);

    public void addBlock(int arg)
    {
        // A repeated number must not lower the count twice.
        if (asked.Contains(arg)) return;
        asked.Add(arg);
        lastBlock = arg;
        nrLeft--;
    }

    public void removeBlock(int arg)
    {
        if (asked.Remove(arg)) nrLeft++;
    }

    public int getLastBlock() => lastBlock;
    public bool hasNumbersLeft() => nrLeft > 0;
    public int getNumbersLeft() => nrLeft;

    public void Reset()
    {
        asked = new List<int>();
        nrLeft = initialNrLeft;
    }
}
