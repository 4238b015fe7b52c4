using Engine.Core;
using Engine.Platform;
using QorUtils.Common;
using QorUtils.GameUtil;

namespace Sorvi.Games.Exercises.Gift;

/// <summary>
/// A product of factors: the first from <see cref="numberSet"/>, the others from <see cref="minRange"/>..<see cref="maxRange"/>.
/// A wrong total swaps the first factor for another value of the set (or <see cref="badNumberToAdd"/>), each once.
/// </summary>
public class GiftQuestion : Component
{
    public GiftTypeNumber[] terms = Array.Empty<GiftTypeNumber>();
    public int[] numberSet = Array.Empty<int>();
    public int minRange, maxRange;
    public int badNumberToAdd;

    public int goodTotal;
    public int badTotal = 1;
    public List<int> badNumberList = new();
    public List<int> badTotalList = new();
    public List<int> usedNumber = new();
    public Randomizer? badNumberRandom;

    public void Question()
    {
        badTotalList = new List<int>();
        usedNumber = new List<int>();
        badNumberList = new List<int>(numberSet) { badNumberToAdd };
        ArrayUtils.randomize(terms);
        ArrayUtils.randomize(numberSet);
        goodTotal = 1;
        for (int i = 0; i < terms.Length; i++)
        {
            int value;
            if (i == 0)
            {
                value = numberSet[0];
                badNumberList.Remove(value);
            }
            else
            {
                value = GameRandom.Range(minRange, maxRange + 1);
                usedNumber.Add(value);
            }
            terms[i].SetNumber(value);
            goodTotal *= value;
        }
        badNumberRandom = new Randomizer(badNumberList, false);
    }

    /// <summary>One more wrong total, a fresh product for each: the other factors times an unused wrong first factor.</summary>
    public void BadQuestion()
    {
        if (badNumberRandom is null) return;
        badTotal = badNumberList[badNumberRandom.getRandom(false)];
        foreach (var v in usedNumber) badTotal *= v;
        badTotalList.Add(badTotal);
    }
}
