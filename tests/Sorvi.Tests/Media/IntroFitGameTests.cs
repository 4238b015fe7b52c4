/*
 * Checks the rules for intro pages against the running exercises. Each test builds a game scene,
 * reads what it shows, notes the same values on an IntroSketch through Noted and expects
 * IntroFit.Check to return no complaints for that page. If a game and its page rule drift apart,
 * the matching test fails. The true-or-false test also notes the wrong answer, which the rule has
 * to reject.
 */
using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using LessonMaker;
using Sorvi.Games.Exercises.NorthCalc;
using Sorvi.Games.Exercises.NumberClick;
using Sorvi.Games.Exercises.TicketNumber;
using Sorvi.Tests.Games;
using Sorvi.Visual.Art.Intro;

namespace Sorvi.Tests.Media;

/// <summary>The intro fit rules follow the games: a page noting what the running game shows passes its rule.</summary>
public class IntroFitGameTests
{
    private static string S(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The rules judge what was noted on the sketch, so draw only records values and the canvas
    /// just satisfies the constructor.
    /// </summary>
    private static IntroSketch Noted(Action<IntroSketch> draw)
    {
        var k = new IntroSketch(new ShapeCanvas(IntroSketch.Width, IntroSketch.Height), Vector2.Zero);
        draw(k);
        return k;
    }

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void The_smallest_and_largest_page_rule_passes_the_games_suns(int seed)
    {
        using var h = new GameHarness("cap1game2", NumberClickScene.Build, seed);
        var game = h.Find<NumberClickGame>();
        // Hidden suns may still hold numbers, so only the active ones count as shown.
        var shown = game.sunNumbers.Where(s => s.SceneObject.ActiveSelf).Select(s => s.currentNumber).ToList();
        var k = Noted(s => { foreach (var n in shown) s.Show("sun", S(n)); s.Answer = S(shown.Min()); });
        Assert.Empty(IntroFit.Check("c1i2", k));
    }

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void The_ticket_page_rule_passes_the_games_tickets(int seed)
    {
        using var h = new GameHarness("cap1game3", TicketNumberScene.Build, seed);
        var game = h.Find<TicketNumberGameManager>();
        var order = game.ticketNumbers;
        var k = Noted(s =>
        {
            foreach (var t in game.tickets) s.Show("ticket", S(t.ticketNumber));
            // The arrow's child 0 is noted as "up" and any other as "down". ticketNumbers has to
            // run in that same direction, since its first entry is noted as already placed and its
            // second as the answer.
            s.Show("order", game.arrow!.CurrentChildIndex == 0 ? "up" : "down");
            s.Show("placed", S(order[0]));
            s.Answer = S(order[1]);
        });
        Assert.Empty(IntroFit.Check("c1i3", k));
    }

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void The_times_table_page_rule_passes_the_games_products(int seed)
    {
        using var h = new GameHarness("cap3game1", NorthCalcScene.Build, seed);
        var calc = h.Find<NorthCalcGame>()._currentCalc!;
        // Builds one fact in the notation the rule reads, for example 3×4≡12.
        var k = Noted(s => s.Fact($"{calc.FirstTerm}×{calc.SecondTerm}≡{S(calc.getResult())}"));
        Assert.Empty(IntroFit.Check("c3i1", k));
    }

    [Fact]
    public void The_true_or_false_rule_takes_each_game_sentence_with_the_words_of_its_own_button()
    {
        using var h = new GameHarness("cap8game6", Sorvi.Games.Exercises.GreenWeek.GreenWeekScene.Build, 7919);
        var game = h.Find<Sorvi.Games.Exercises.GreenWeek.GreenWeekQuestionsGame>();
        // Takes the wording from the button itself, so the rule is held to what the player sees.
        // Single fails if a button has no text or several.
        static string Words(Engine.Core.SceneObject? button) => button!.GetComponentsInChildren<TextRenderer>(true).Single().Text;
        string yes = Words(game.trueButton), no = Words(game.falseButton);
        foreach (var sentence in game.sentences!.children.Select(c => c.GetComponent<Sorvi.Games.Exercises.GreenWeek.TrueFalseSentence>()!))
        {
            Assert.Empty(IntroFit.Check("c8i6", Noted(s => { s.Show("sentence", sentence.text); s.Answer = sentence.isTrue ? yes : no; })));
            // The other button's words must draw a complaint, which shows that the rule really
            // looks at the answer.
            Assert.NotEmpty(IntroFit.Check("c8i6", Noted(s => { s.Show("sentence", sentence.text); s.Answer = sentence.isTrue ? no : yes; })));
        }
    }
}
