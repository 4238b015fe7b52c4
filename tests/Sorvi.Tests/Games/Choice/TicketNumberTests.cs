/*
 * Plays the ticket game by clicking tickets in ascending or descending order and checks that the
 * screen agrees with the game's own state. Read gives the number a ticket displays, and Check
 * compares it with the stored number, the expected click order and the arrow. The playthroughs
 * follow ticketNumbers, the click order, in which ticketToClick marks the ticket now due. Each
 * test owns its harness and disposes it at the end.
 */
using Engine.Rendering;
using Sorvi.Games.Exercises.TicketNumber;

namespace Sorvi.Tests.Games.Choice;

/// <summary>The ticket game: tickets clicked in the order the arrow shows, alternating per question.</summary>
public class TicketNumberTests
{
    private static (GameHarness h, TicketNumberGameManager game) Start(int seed)
    {
        var h = new GameHarness("cap1game3", TicketNumberScene.Build, seed);
        return (h, h.Find<TicketNumberGameManager>());
    }

    /// <summary>The number a child reads on a ticket: its shown digits.</summary>
    private static int Read(TrainTicketScript t)
        => t.numbers.Where(d => d.SceneObject.ActiveSelf).Aggregate(0, (v, d) => v * 10 + (int)d.CurrentChildIndex);

    /// <summary>
    /// Expects a fresh question. The numbers must differ, since two equal tickets would leave the
    /// order undecided; arrow child 0 stands for ascending and 1 for descending.
    /// </summary>
    private static void Check(TicketNumberGameManager g, bool ascending)
    {
        var read = g.tickets.Select(Read).ToArray();
        Assert.All(read, n => Assert.InRange(n, 1, 999));
        Assert.Equal(read.Length, read.Distinct().Count());
        Assert.Equal(g.tickets.Select(t => t.ticketNumber), read);
        var order = ascending ? read.OrderBy(n => n) : read.OrderByDescending(n => n);
        Assert.Equal(order, g.ticketNumbers);
        Assert.Equal(ascending ? 0u : 1u, g.arrow!.CurrentChildIndex);
        Assert.Equal(g.ticketColor.Length, g.ticketColor.Select(c => c.CurrentChildIndex).Distinct().Count());
        // Every clickable draws on a layer that carries digits, so the pointer can order it.
        Assert.All(g.tickets.SelectMany(t => t.SceneObject.GetComponentsInChildren<Renderer>(true)), r => Assert.Contains(r.SortingLayerName, c => char.IsDigit(c)));
    }

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Always_right_wins_after_exactly_the_rounds(int seed)
    {
        var (h, game) = Start(seed);
        using var _ = h;
        Playthrough.WinsAfterTheRounds(h, game, questions =>
        {
            // Odd question counts expect ascending order and even ones descending.
            Check(game, questions % 2 == 1);
            // Loops over a copy, so the clicks cannot disturb the enumeration if the game changes
            // its list. After the last ticket, input must already be closed.
            foreach (var n in game.ticketNumbers.ToArray())
                h.Click(game.tickets.Single(t => t.ticketNumber == n).SceneObject);
            Assert.False(game.AcceptsInput);
        });
    }

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Always_wrong_loses_after_exactly_the_hearts_and_a_right_click_lets_wrong_tickets_cost_again(int seed)
    {
        var (h, game) = Start(seed);
        using var _ = h;
        int hearts = game.life!._currentLifes, wrong = 0;
        while (!h.Ended)
        {
            Assert.True(h.WaitFor(() => game.AcceptsInput), "the game got stuck");
            if (h.Ended) break;
            // Picks a ticket that is not due and whose collider still takes clicks. A ticket with
            // a disabled collider would cost nothing and upset the count.
            var bad = game.tickets.First(t => t.ticketNumber != game.ticketNumbers[game.ticketToClick] && t.SceneObject.GetComponent<Engine.Physics.Collider2D>()!.Enabled);
            h.Click(bad.SceneObject);
            wrong++;
            if (h.Ended) break;
            // The repeated click is not counted, so the hearts must still equal the starting
            // hearts minus wrong. The right click that follows moves the question on, and a wrong
            // ticket must cost a heart again in the next pass.
            h.Click(bad.SceneObject);
            Assert.Equal(hearts - wrong, game.life._currentLifes);
            h.Click(game.tickets.Single(t => t.ticketNumber == game.ticketNumbers[game.ticketToClick]).SceneObject);
        }
        Assert.Equal(hearts, wrong);
        Assert.Equal(0, h.Result);
        Assert.Empty(h.Log.Exceptions);
    }

    [Fact]
    public void Leading_zeros_are_hidden_and_the_number_read_from_the_rest()
    {
        var (h, game) = Start(3);
        using var _ = h;
        var t = game.tickets[0];
        // Redraws one ticket 200 times to meet numbers of different lengths.
        for (int i = 0; i < 200; i++)
        {
            int n = t.SetNumber();
            Assert.Equal(n, Read(t));
            // Digit 0 is the hundreds and digit 1 the tens: 45 hides only the first, while 7 hides
            // both.
            Assert.Equal(n < 100, !t.numbers[0].SceneObject.ActiveSelf);
            Assert.Equal(n < 10, !t.numbers[1].SceneObject.ActiveSelf);
            // The shown digits stand around the middle of the number area, however many there are.
            var shown = t.numbers.Where(d => d.SceneObject.ActiveSelf).Select(d => d.Transform.LocalPosition.X).ToArray();
            // The mean X of the visible digits must match the centre, so a single digit stands on
            // it and two stand evenly around it.
            Assert.Equal(t.digitsCentreX, shown.Average(), 3);
        }
    }
}
