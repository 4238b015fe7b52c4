/*
 * Checks the toy shop, where a price in lei and bani is paid by clicking notes and coins and then
 * confirmed with a check button. Start builds the scene from a seed, WaitForQuestion holds until a
 * price can be paid, Price reads and checks it, and Pay clicks pieces by their object names. The
 * tests compare the game's paid totals, the pieces on the tray, the dimming and the hearts after
 * those clicks.
 */
using Engine.Rendering;
using Sorvi.Games.Exercises.Shop;

namespace Sorvi.Tests.Games.Measure;

/// <summary>The toy shop, paid by clicking notes and coins.</summary>
public class ShopGameTests
{
    /// <summary>
    /// Both lists must run from large to small and end in 1: Pay goes through them in order, and
    /// the 1 lets it reach any whole amount. The values also form the names of the objects clicked.
    /// </summary>
    private static readonly int[] Notes = { 500, 200, 100, 50, 10, 5, 1 };
    private static readonly int[] Coins = { 50, 10, 5, 1 };

    private static (GameHarness h, ShopGameManager game) Start(int seed)
    {
        var h = new GameHarness("cap8game5", ShopScene.Build, seed);
        return (h, h.Find<ShopGameManager>());
    }

    private static void WaitForQuestion(GameHarness h, ShopGameManager game, int asked)
        => Assert.True(h.WaitFor(() => game.asked == asked && game.canClick), "question " + asked + " never came");

    /// <summary>Pays an amount note by note and coin by coin, the largest first.</summary>
    private static void Pay(GameHarness h, int lei, int bani)
    {
        // Each piece is used as long as it fits, so the sum never passes the amount: 38 lei are
        // paid as 10, 10, 10, 5, 1, 1, 1. This matters because the game refuses a piece that
        // overpays.
        foreach (var v in Notes) for (; lei >= v; lei -= v) h.Click("Note" + v);
        foreach (var v in Coins) for (; bani >= v; bani -= v) h.Click("Coin" + v);
    }

    /// <summary>The price on show, checked against its own range and wording; nothing paid yet.</summary>
    private static (int lei, int bani) Price(ShopGameManager game)
    {
        var label = game.completedLabel!;
        // A toy costs less than 100 lei.
        Assert.InRange(label.lei, 1, 99);
        Assert.InRange(label.bani, 1, 99);
        Assert.Equal(ShopLabel.Words(label.lei, label.bani), label.text!.Text);
        // The paid side must be back at zero for each new price, or the next payment would start
        // from an old sum.
        Assert.Equal("0 lei și 0 bani", game.toCompleteLabel!.text!.Text);
        Assert.True(game.toys!.CurrentChild!.ActiveSelf);
        return (label.lei, label.bani);
    }

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Paying_every_price_exactly_wins_after_the_rounds(int seed)
    {
        var (h, game) = Start(seed);
        using var _ = h;
        var toys = new HashSet<uint>();
        for (int q = 1; q <= game.toAsk; q++)
        {
            WaitForQuestion(h, game, q);
            var (lei, bani) = Price(game);
            // Add returns false for an index already in the set, so a repeated toy fails at once.
            Assert.True(toys.Add(game.toys!.CurrentChildIndex), "a toy came twice");
            Pay(h, lei, bani);
            Assert.Equal((lei, bani), (game.PaidLei, game.PaidBani));
            h.Click("CheckButton");
        }
        Assert.True(h.WaitFor(() => false, 4));
        Assert.Equal(1, h.Result);
        Assert.Equal(1, h.OutroLoads);
        Assert.Equal(3, game.life!._currentLifes);
    }

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Wrong_payments_lose_after_the_hearts_and_a_repeated_one_costs_once(int seed)
    {
        var (h, game) = Start(seed);
        using var _ = h;
        WaitForQuestion(h, game, 1);
        // Checking with nothing paid is not an answer and must leave the three hearts.
        h.Click("CheckButton");
        Assert.Equal(3, game.life!._currentLifes);
        // Only bani, never the price (which has at least 1 leu): 1, 2, 3 bani.
        h.Click("Coin1");
        h.Click("CheckButton");
        // The same sum is checked twice; only the first check costs a heart, and the coin stays
        // paid.
        h.Click("CheckButton");
        Assert.Equal(2, game.life._currentLifes);
        Assert.Equal(1, game.PaidBani);
        // One more ban before each check makes it a new wrong sum, so each one costs a heart and
        // the last two are used up.
        for (int k = 0; k < 2; k++)
        {
            Assert.False(h.Ended);
            h.Click("Coin1");
            h.Click("CheckButton");
        }
        Assert.True(h.WaitFor(() => false, 3));
        Assert.Equal(0, h.Result);
        Assert.Equal(1, game.asked);
    }

    [Fact]
    public void Pieces_that_would_pass_999_lei_are_dimmed_and_ignored_and_reload_keeps_the_price()
    {
        var (h, game) = Start(3);
        using var _ = h;
        WaitForQuestion(h, game, 1);
        // The dearest price there can be, so no piece is refused as too much before the limit.
        game.completedLabel!.SetNumberLei(999);
        game.completedLabel.SetNumberBani(99);
        var price = (game.completedLabel.lei, game.completedLabel.bani);
        Pay(h, 998, 98);
        // At 998 lei and 98 bani only a piece of 1 still fits, as 998 + 2 would pass 999 and 98 +
        // 2 would pass 99. The two limits are separate: bani do not carry over into lei.
        Assert.All(game.money.Where(m => m.lei), m => Assert.Equal(m.value >= 2, m.dimmed));
        Assert.All(game.money.Where(m => m.bani), m => Assert.Equal(m.value >= 2, m.dimmed));
        Assert.Equal(0.4f, game.money.First(m => m.value == 5 && m.lei).GetComponent<SpriteRenderer>()!.Alpha, 3);
        // Clicks on dimmed pieces must change neither sum.
        h.Click("Note5");
        h.Click("Coin10");
        Assert.Equal((998, 98), (game.PaidLei, game.PaidBani));
        h.Click("Note1");
        h.Click("Coin1");
        Assert.Equal((999, 99), (game.PaidLei, game.PaidBani));
        Assert.All(game.money, m => Assert.True(m.dimmed));
        // Reload clears what was paid, which makes every piece usable again, but must not touch
        // the price.
        h.Click("ReloadButton");
        Assert.Equal((0, 0), (game.PaidLei, game.PaidBani));
        Assert.All(game.money, m => Assert.False(m.dimmed));
        Assert.Equal(price, (game.completedLabel.lei, game.completedLabel.bani));
    }

    [Fact]
    public void Each_piece_paid_lies_on_the_counter_and_one_can_be_taken_back()
    {
        var (h, game) = Start(5);
        using var _ = h;
        WaitForQuestion(h, game, 1);
        var (lei, bani) = Price(game);
        Pay(h, lei, bani);
        var tray = game.tray!;
        // Frames pass here before the tray is compared with the sum paid.
        h.Host.Step(30);
        Assert.Equal((lei, bani), (tray.Lei, tray.Bani));
        Assert.Equal(tray.Pieces.Count, tray.Laid.Count(o => o.ActiveSelf));
        // The last coin laid (on top) is clicked on the counter: it comes back, and only it.
        var coin = tray.Laid.Last(o => o.Name.StartsWith("LaidCoin"));
        int value = int.Parse(coin.Name["LaidCoin".Length..]);
        h.Click(coin);
        Assert.Equal((lei, bani - value), (game.PaidLei, game.PaidBani));
        Assert.Equal((lei, bani - value), (tray.Lei, tray.Bani));
        // Paying the same coin again restores the exact price, so the check is accepted, input
        // closes and no heart is lost.
        h.Click("Coin" + value);
        h.Host.Step(30);
        h.Click("CheckButton");
        Assert.False(game.AcceptsInput);
        Assert.Equal(3, game.life!._currentLifes);
    }

    [Fact]
    public void A_piece_that_pays_more_than_the_price_is_refused_with_a_word()
    {
        var (h, game) = Start(6);
        using var _ = h;
        WaitForQuestion(h, game, 1);
        var (lei, bani) = Price(game);
        // A note bigger than the price's lei, and a coin bigger than its bani where there is one.
        h.Click("Note" + Notes.Where(v => v > lei).DefaultIfEmpty(500).Min());
        Assert.Equal(0, game.PaidLei);
        Assert.True(game.notice!.SceneObject.ActiveSelf);
        Assert.Equal("Prea mult! Jucăria costă " + ShopLabel.Words(lei, bani) + ".", game.notice.Text);
        Assert.Empty(game.tray!.Pieces);
        Assert.Equal(3, game.life!._currentLifes);
        Assert.True(h.WaitFor(() => !game.notice.SceneObject.ActiveSelf, ShopGameManager.NoticeSeconds + 1));
        // With the lei paid in full, only the bani are still owed, so a coin worth more than them
        // would overpay. From 50 bani up there is no such coin and that part is skipped.
        Pay(h, lei, 0);
        if (Coins.Any(v => v > bani))
        {
            h.Click("Coin" + Coins.Where(v => v > bani).Min());
            Assert.Equal(0, game.PaidBani);
            Assert.True(game.notice.SceneObject.ActiveSelf);
        }
        Assert.Equal(lei, game.PaidLei);
    }

    [Fact]
    public void A_piece_that_is_not_dimmed_counts_whatever_its_tint()
    {
        var (h, game) = Start(4);
        using var _ = h;
        WaitForQuestion(h, game, 1);
        // The sprite gets a slightly darker and barely transparent colour while the piece is not
        // dimmed. The click must still count, so the look of the sprite cannot be what decides.
        h.Named("Note10").GetComponent<SpriteRenderer>()!.Color = new Color(0.92f, 0.92f, 0.92f, 0.999f);
        h.Click("Note10");
        Assert.Equal(10, game.PaidLei);
    }

    /// <summary>
    /// One takes the singular, leu or ban. Otherwise the last two digits decide: 1 to 19 stand
    /// directly before the noun, while 20 to 99, and 00 in a number other than zero, take "de". So
    /// 101 goes without it and 120 and 300 have it.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "1 leu și 1 ban")]
    [InlineData(2, 19, "2 lei și 19 bani")]
    [InlineData(20, 5, "20 de lei și 5 bani")]
    [InlineData(101, 50, "101 lei și 50 de bani")]
    [InlineData(120, 99, "120 de lei și 99 de bani")]
    [InlineData(300, 0, "300 de lei și 0 bani")]
    public void Amounts_are_written_in_romanian(int lei, int bani, string text)
        => Assert.Equal(text, ShopLabel.Words(lei, bani));
}
