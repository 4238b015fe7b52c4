/*
 * Plays the egg game on the headless host, where the player picks the share of eggs that a unit
 * fraction asks for. Start builds a seeded scene, Check verifies the question on show, and Pick
 * clicks eggs and submits them. Full playthroughs hand Check and Pick to Play, while the other
 * tests drive single clicks. The caller of Start must dispose the harness.
 */
using Sorvi.Games.Exercises.Egg;
using static Sorvi.Tests.Games.RoundPlay;

namespace Sorvi.Tests.Games.Fractions;

public class EggGameTests
{
    private static (GameHarness, EggGameManager) Start(int seed)
    {
        var h = new GameHarness("cap6game1", EggScene.Build, seed);
        return (h, h.Find<EggGameManager>());
    }

    private static EggGrass[] Shown(EggGameManager g) => g.eggsGrass.Where(e => e.SceneObject.ActiveSelf).ToArray();

    /// <summary>The label shown, the eggs shown (two equal rows) and the eggs to pick agree.</summary>
    private static void Check(EggGameManager g)
    {
        // The denominator is the part of the label's name after the underscore. With 3 on the
        // label and 12 eggs shown, each row shows 6 and the player must pick 12 / 3 = 4.
        int n = int.Parse(g.label!.CurrentChild!.Name.Split('_')[1]);
        int shown = Shown(g).Length;
        Assert.Equal(n, g.labelNumber);
        Assert.True(shown >= 2 * n && shown % n == 0 && shown % 2 == 0, $"{shown} eggs for 1/{n}");
        Assert.All(g.eggsRow, r => Assert.Equal(shown / 2, r.eggsGrass.Count(e => e.SceneObject.ActiveSelf)));
        Assert.Equal(shown / n, g.eggNumberToClick);
        Assert.All(Shown(g), e => Assert.False(e.isSelected));
    }

    private static void Pick(GameHarness h, EggGameManager g, int count)
    {
        foreach (var e in Shown(g).Take(count)) h.Click(e.SceneObject);
        h.Click("Check");
    }

    /// <summary>
    /// The second run reuses the seed and picks one egg too many, for example 5 of 12 when 4 are
    /// right.
    /// </summary>
    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Always_right_wins_after_exactly_the_rounds_and_always_wrong_loses_after_the_hearts(int seed)
    {
        var (h, g) = Start(seed);
        using (h)
        {
            Assert.Equal(g.toAsk, Play(h, g, () => Check(g), () => Pick(h, g, g.eggNumberToClick)));
            Assert.Equal(1, h.Result);
            Assert.Empty(h.Log.Errors);
        }
        (h, g) = Start(seed);
        using (h)
        {
            // A wrong check moves on too, so answering all wrong must lose: fewer hearts than questions.
            Assert.True(g.life!.hearts.Length <= g.toAsk);
            Assert.Equal(3, Play(h, g, () => Check(g), () => Pick(h, g, g.eggNumberToClick + 1)));
            Assert.Equal(0, h.Result);
        }
    }

    [Fact]
    public void Every_label_has_an_even_multiple_among_the_eggs()
    {
        int eggs = 2 * EggScene.EggsPerRow;
        // The range runs from 2n to the egg total inclusive. Since 2n is itself an even multiple
        // of n, a label passes once 2n eggs fit.
        Assert.All(EggScene.Denominators, n => Assert.Contains(Enumerable.Range(2 * n, eggs - 2 * n + 1), e => e % n == 0 && e % 2 == 0));
    }

    [Fact]
    public void Too_few_turn_all_bad_too_many_keep_the_first_good_and_an_empty_check_costs_nothing()
    {
        var (h, g) = Start(5);
        using var _ = h;
        h.Click("Check");
        Assert.True(g.AcceptsInput);
        var eggs = Shown(g);
        h.Click(eggs[0].SceneObject);
        h.Click(eggs[0].SceneObject);
        Assert.Empty(g.eggsClickList);
        int need = g.eggNumberToClick;
        // Counting down from need to 0 clicks need + 1 eggs, one too many.
        for (int i = need; i >= 0; i--) h.Click(eggs[i].SceneObject);
        h.Click("Check");
        Assert.Equal(2, g.life!._currentLifes);
        Assert.All(eggs.Take(need + 1), e => Assert.False(e.eggHover!.ActiveSelf));
        var good = g.eggsClickList.Select(e => g.eggsClickList[0].goodIndexes.Contains((int)e.egg!.CurrentChildIndex)).ToArray();
        // With need = 4 the expected pattern is four good pictures, then one that is not.
        Assert.Equal(Enumerable.Range(0, need + 1).Select(i => i < need), good);

        Assert.True(h.WaitFor(() => g.asked == 2 && g.AcceptsInput));
        eggs = Shown(g);
        for (int i = 0; i < g.eggNumberToClick - 1; i++) h.Click(eggs[i].SceneObject);
        // With one egg needed the loop picks none, and an empty check is not judged.
        if (g.eggNumberToClick == 1) return;
        h.Click("Check");
        Assert.All(g.eggsClickList, e => Assert.Contains((int)e.egg!.CurrentChildIndex, e.badIndexes));
    }
}
