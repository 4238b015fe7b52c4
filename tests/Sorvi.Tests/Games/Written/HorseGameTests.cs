/*
 * Plays the addition game by filling eight digit slots and pressing the check key. Shown reads the
 * three horse numbers from their pictures, Write splits each number over two slots through
 * WriteDigit, and CheckAnswer submits all of them together. Slots 0 to 5 hold the terms and slots
 * 6 and 7 the total. The tests then compare hearts, the result and the mark on each slot, where
 * picture 0 means unmarked and 1 means wrong.
 */
using Sorvi.Games.Exercises.Common;
using Sorvi.Games.Exercises.Horse;

namespace Sorvi.Tests.Games.Written;

/// <summary>The three-addend game: three terms in any order and their total, checked at once.</summary>
public class HorseGameTests
{
    private static (GameHarness h, HorseGameManager game) Start(int seed)
    {
        var h = new GameHarness("cap2game8", HorseScene.Build, seed);
        return (h, h.Find<HorseGameManager>());
    }

    /// <summary>The numbers the horses show, read from their pictured digits.</summary>
    private static int[] Shown(HorseGameManager g)
    {
        var q = g.question!;
        // The index of each digit picture is its value: pictures 4 and 7 read as 47.
        return new[] { q.termen1Figura, q.termen2Figura, q.termen3Figura }
            .Select(f => (int)f[0].number!.CurrentChildIndex * 10 + (int)f[1].number!.CurrentChildIndex).ToArray();
    }

    /// <summary>
    /// Pair p fills slots 2p and 2p + 1, so the fourth number, the total, lands in slots 6 and 7.
    /// Numbers must lie between 0 and 99; 5 is written as 0 and 5.
    /// </summary>
    private static void Write(GameHarness h, HorseGameManager g, IReadOnlyList<int> pairs)
    {
        for (int p = 0; p < pairs.Count; p++)
        {
            WriteDigit(h, g, 2 * p, pairs[p] / 10);
            WriteDigit(h, g, 2 * p + 1, pairs[p] % 10);
        }
    }

    private static void WriteDigit(GameHarness h, HorseGameManager g, int slot, int digit)
    {
        // The slot must not be selected beforehand, since a second click would deselect it. The
        // digit key releases the slot again, which leaves the way clear for the next one.
        h.Click(g.hovers[slot].SceneObject);
        Assert.Same(g.hovers[slot], g.tempHover);
        h.Click(g.buttons[digit].SceneObject);
        Assert.Null(g.tempHover);
        Assert.Equal(digit, g.hovers[slot].hoverNumber);
    }

    private static void CheckAnswer(GameHarness h, HorseGameManager g) => h.Click(g.checkButton!);

    private static void CheckTerms(int[] t)
    {
        Assert.All(t, n => Assert.InRange(n, 10, 99));
        // Different tens also make the three terms different from each other, which the tests rely
        // on when they reorder them.
        Assert.True(t[0] / 10 > t[1] / 10 && t[1] / 10 > t[2] / 10, "the tens fall strictly");
        Assert.Equal(3, t.Select(n => n % 10).Distinct().Count());
        // The total has only two slots. Terms such as 43, 25 and 11 meet all these rules and add
        // up to 79.
        Assert.True(t.Sum() < 100);
    }

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Writing_the_terms_in_any_order_and_the_total_wins(int seed)
    {
        var (h, game) = Start(seed);
        using var _ = h;
        var t = Shown(game);
        CheckTerms(t);
        // The seed picks the first term and its parity picks the step to the second, so the two
        // differ. Seed 4 gives terms 1 and 2, seed 5 gives terms 2 and 1; the 0 holds the place of
        // the third.
        var order = new[] { t[seed % 3], t[(seed + 1 + seed % 2) % 3], 0 };
        // Take(2) keeps the placeholder out, so exactly one term is left over.
        order[2] = t.Except(order.Take(2)).Single();
        Write(h, game, order.Append(t.Sum()).ToArray());
        CheckAnswer(h, game);
        h.WaitFor(() => h.Ended);
        Assert.Equal(1, h.Result);
        Assert.Equal(3, game.life!._currentLifes);
        Assert.Empty(h.Log.Errors);
    }

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Always_wrong_loses_after_exactly_the_hearts_and_an_unchanged_check_costs_nothing(int seed)
    {
        var (h, game) = Start(seed);
        using var _ = h;
        var t = Shown(game);
        CheckAnswer(h, game);
        Assert.Equal(3, game.life!._currentLifes);
        Assert.True(NotYet.IsShaking(game.checkButton!), "an empty check is answered with a shake");
        Assert.NotEmpty(game.sManager!.getAudibleSoundByName("notyet"));
        int checks = 0;
        // The limit turns a game that does not end into a failed count instead of an endless loop.
        while (!h.Ended && checks < 6)
        {
            // Each round is off by one more, so the answer is both wrong and changed. A total of
            // 98 gives 99, 0 and 1.
            int wrong = (t.Sum() + 1 + checks) % 100;
            Write(h, game, new[] { t[0], t[1], t[2], wrong });
            CheckAnswer(h, game);
            checks++;
            if (h.Ended) break;
            // The same answer is submitted twice, and the heart count below allows for only one of
            // the two.
            CheckAnswer(h, game);
            Assert.Equal(3 - checks, game.life._currentLifes);
            Assert.All(game.hovers.Take(6), s => Assert.Equal(0u, s.sequence!.CurrentChildIndex));
            // Only the digits of the total that are wrong are marked.
            Assert.Equal(wrong / 10 != t.Sum() / 10 ? 1u : 0u, game.hovers[6].sequence!.CurrentChildIndex);
            // With a total of 75, the wrong 76 marks only the units; with 79, the wrong 80 marks
            // both digits.
            Assert.Equal(wrong % 10 != t.Sum() % 10 ? 1u : 0u, game.hovers[7].sequence!.CurrentChildIndex);
        }
        h.WaitFor(() => h.Ended);
        Assert.Equal(3, checks);
        Assert.Equal(0, h.Result);
    }

    [Theory]
    [InlineData("total in a term pair")]
    [InlineData("swapped digits")]
    public void A_misplaced_total_or_swapped_digits_mark_their_pair_wrong(string mistake)
    {
        // The seed must give a first term with two different digits, or swapping them would change
        // nothing.
        var (h, game) = Start(17);
        using var _ = h;
        var t = Shown(game);
        int[] pairs = mistake == "swapped digits"
            ? new[] { t[0] % 10 * 10 + t[0] / 10, t[1], t[2], t.Sum() }
            : new[] { t.Sum(), t[1], t[2], t[0] };
        Write(h, game, pairs);
        CheckAnswer(h, game);
        Assert.Equal(2, game.life!._currentLifes);
        // The wrong pair is marked: a digit that is no horse number's digit in its place always, and both when
        // neither or each fits some number.
        bool tensFits = t.Any(n => n / 10 == pairs[0] / 10), unitsFits = t.Any(n => n % 10 == pairs[0] % 10);
        // Take terms 43, 25 and 11 with 34 written first: no term has tens 3 or units 4, so both
        // slots are marked. If just one digit fits, only the other is marked.
        Assert.Equal(!tensFits || tensFits == unitsFits ? 1u : 0u, game.hovers[0].sequence!.CurrentChildIndex);
        Assert.Equal(!unitsFits || tensFits == unitsFits ? 1u : 0u, game.hovers[1].sequence!.CurrentChildIndex);
        Assert.True(game.hovers[0].sequence!.CurrentChildIndex + game.hovers[1].sequence!.CurrentChildIndex > 0);
        Assert.All(game.hovers.Skip(2).Take(4), s => Assert.Equal(0u, s.sequence!.CurrentChildIndex));
        // The first term in the total's place has the wrong tens for certain: the other two terms
        // add at least 20 + 10, so the total's tens digit is higher.
        Assert.Equal(mistake == "swapped digits" ? 0u : 1u, game.hovers[6].sequence!.CurrentChildIndex);
    }

    [Fact]
    public void A_total_one_too_many_marks_only_its_units_digit_and_the_selected_slot_is_ringed()
    {
        // Looks for a total that does not end in 9. Adding one to 75 changes only the units, while
        // 79 would become 80 and change the tens as well. It also rules out 99, whose successor
        // does not fit two slots.
        var seed = Enumerable.Range(1, 200).First(s =>
        {
            var (hh, g) = Start(s);
            // Each harness tried in the search is disposed before the next seed is started.
            using var _ = hh;
            return Shown(g).Sum() % 10 != 9;
        });
        var (h, game) = Start(seed);
        using var __ = h;
        var t = Shown(game);
        Write(h, game, new[] { t[0], t[1], t[2], t.Sum() + 1 });
        CheckAnswer(h, game);
        Assert.Equal(2, game.life!._currentLifes);
        Assert.Equal(0u, game.hovers[6].sequence!.CurrentChildIndex);
        Assert.Equal(1u, game.hovers[7].sequence!.CurrentChildIndex);

        h.Click(game.hovers[7].SceneObject);
        Assert.True(game.hovers[7].selection!.ActiveSelf);
        Assert.All(game.hovers.Take(7), s => Assert.False(s.selection!.ActiveSelf));
        // Typing into the selected slot ends the selection, and its ring goes with it.
        h.Click(game.buttons[t.Sum() % 10].SceneObject);
        Assert.False(game.hovers[7].selection!.ActiveSelf);
    }

    [Fact]
    public void Selecting_a_slot_again_deselects_it_and_only_one_slot_is_selected()
    {
        var (h, game) = Start(5);
        using var _ = h;
        h.Click(game.hovers[0].SceneObject);
        h.Click(game.hovers[3].SceneObject);
        // A click on another slot moves the selection there without a digit having been typed.
        Assert.Same(game.hovers[3], game.tempHover);
        Assert.False(game.hovers[0].IsSelected);
        h.Click(game.hovers[3].SceneObject);
        Assert.Null(game.tempHover);
        // With no slot selected the digit has nowhere to go, so all slots must remain untyped.
        h.Click(game.buttons[4].SceneObject);
        Assert.All(game.hovers, s => Assert.False(s.typed));
    }

    [Fact]
    public void The_draws_never_run_dry_over_many_questions()
    {
        var (h, game) = Start(9);
        using var _ = h;
        for (int i = 0; i < 500; i++)
        {
            // Puts questions directly, without answering, so that many draws under the narrow
            // rules of CheckTerms are tried on one game.
            game.PutQuestion();
            CheckTerms(Shown(game));
            Assert.Equal(Shown(game).Sum(), game.question!.finalNumber);
        }
        Assert.Empty(h.Log.Errors);
    }

    [Fact]
    public void A_key_left_while_its_click_pulse_runs_returns_to_its_size()
    {
        var (h, game) = Start(3);
        using var _ = h;
        var key = game.buttons[4].SceneObject;
        // A slot is selected first so that the key press is a real entry.
        h.Click(game.hovers[0].SceneObject);
        h.Click(key);
        // Straight on to the next slot, before the pulse has ended.
        h.Click(game.hovers[1].SceneObject);
        // Gives the pulse time to finish, so that a size left over from it would show in the
        // scale.
        h.Host.Step(90);
        Assert.Equal(1f, key.Transform.LocalScale.X, 3);
    }
}
