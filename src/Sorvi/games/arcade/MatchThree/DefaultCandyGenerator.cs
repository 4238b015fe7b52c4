/*
 * Hands out sweet templates by random index. Awake creates the randomizer only for two or more
 * templates, so getElement returns a sole template directly and gives null for an empty array,
 * which callers must handle.
 */
using Engine.Core;
using QorUtils.GameUtil;
using QorUtils.GameUtil.RandomizerRules;

namespace Sorvi.Games.Arcade.MatchThree;

/// <summary>Draws sweet templates at random, never the same one twice in a row.</summary>
public class DefaultCandyGenerator : ICandyGenerator
{
    public SceneObject[] candieTemplates = Array.Empty<SceneObject>();
    public Randomizer? candyRandom;

    protected override void Awake()
    {
        if (candieTemplates.Length > 1)
            candyRandom = Randomizer.CreateRandomizer<SemiRandom>(0, candieTemplates.Length - 1, false);
    }

    public override SceneObject? getElement()
    {
        if (candieTemplates.Length == 0) return null;
        return candyRandom is null ? candieTemplates[0] : candieTemplates[candyRandom.getRandom(false)];
    }
}
