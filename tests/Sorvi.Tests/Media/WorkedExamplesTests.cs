/*
 * Checks that the calculations shown to children are right, in the lessons and on the intro pages.
 * The first two tests run over the real lesson folder and fail with the list of problems found.
 * The rest feed small, mostly wrong examples to LessonCheck, Arithmetic, IntroCheck and IntroFit
 * and expect a particular message, which shows that the checks behind the first tests can notice a
 * mistake. For IntroFit, Noted builds a sketch that holds just the facts, shown values and answer
 * a row needs.
 */
using System.Numerics;
using Engine.Rendering;
using LessonMaker;
using Sorvi.Visual.Art.Intro;

namespace Sorvi.Tests.Media;

public class WorkedExamplesTests
{
    [Fact]
    public void Every_lesson_and_intro_picture_example_is_right()
    {
        // The problems are joined into the failure message, so one run lists them all.
        var problems = ExampleCheck.All(MediaFolders.Lessons);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void No_lesson_leaves_the_picture_still_for_long()
    {
        var problems = Directory.GetFiles(MediaFolders.Lessons, "*.txt").SelectMany(f => LessonCheck.Stills(LessonParser.Load(f))).ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// 452 − 127 = 325 with a borrow: 2 is less than 7, so the tens give one up and go from 5 to 4
    /// (mark z 4), and the units become 12 (mark u 12). Then 12 − 7 = 5, 4 − 2 = 2 and 4 − 1 = 3.
    /// The letters u, z and s are places 0, 1 and 2 in the messages.
    /// </summary>
    private const string Column = """
        title: Scăderea
        chapter: 2
        slide: Scădem
        say: Din patru sute cincizeci și doi scădem o sută douăzeci și șapte.
        column 250 112 | 452 − 127
        say: Luăm o zece. Pe zeci rămân patru.
        mark z 4
        mark u 12
        say: Doisprezece minus șapte fac cinci.
        text 300 170 26 navy bold | 12 − 7 = 5
        digit u 5
        say: Zecile: patru minus doi fac doi.
        text 300 208 26 navy bold | 4 − 2 = 2
        digit z 2
        say: Sutele: patru minus unu fac trei.
        text 300 246 26 navy bold | 4 − 1 = 3
        digit s 3
        """;

    private static IReadOnlyList<string> CheckText(string text) => LessonCheck.Check(LessonParser.Parse("t", text.Split('\n')));

    [Fact]
    public void A_right_written_subtraction_passes() => Assert.Empty(CheckText(Column));

    /// <summary>
    /// Each row breaks one thing in Column: a mark, a result digit, a sum on screen, the spoken
    /// numbers or the stated result. Since the unaltered lesson has no problems, a row whose text
    /// no longer matches Column fails.
    /// </summary>
    [Theory]
    [InlineData("mark z 4", "mark z 3", "the mark above place 1 is 4")]                              // the borrow taken wrongly
    [InlineData("mark u 12\n", "", "the mark 12 above place 0 is missing")]
    [InlineData("digit z 2", "digit z 1", "the result digit of place 1 is 2")]
    [InlineData("4 − 2 = 2\n", "3 − 2 = 1\n", "should show the column: 4 − 2 = 2")]               // a true sum, but not this column's
    [InlineData("patru minus doi fac doi", "trei minus doi fac unu", "should say 4, 2, 2")]
    [InlineData("452 − 127\n", "452 − 127 = 315\n", "is 325, not 315")]
    [InlineData("12 − 7 = 5", "12 − 7 = 6", "is 5")]
    public void A_wrong_step_of_a_written_calculation_is_found(string right, string wrong, string expected)
    {
        var problems = CheckText(Column.Replace(right, wrong, StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// One wrong statement per kind: product, remainder, order of operations, rounding, units,
    /// money and comparison. A new row also needs its correction in the chain of replacements
    /// below.
    /// </summary>
    [Theory]
    [InlineData("6 × 4 = 25")]
    [InlineData("17 : 5 = 3, rest 3")]
    [InlineData("5 + 3 × 2 = 16")]
    [InlineData("347 ≈ 340")]
    [InlineData("1 m = 10 cm")]
    [InlineData("5 lei − 3 lei = 3 lei")]
    [InlineData("425 > 452")]
    public void A_wrong_calculation_on_screen_is_found(string shown)
    {
        // A shown line may hold several clauses; the first one with a problem is enough.
        Assert.NotNull(Arithmetic.Clauses(shown).Select(Arithmetic.Check).FirstOrDefault(p => p != null));
        // One chain corrects whichever row is running, and the corrected text must pass, so the
        // check is not simply refusing the form. The replacements can touch other rows: 425 > 452
        // also has its 25 turned into 24 and ends as 424 < 452, which is still true.
        Assert.Null(Arithmetic.Check(shown.Replace("25", "24").Replace("rest 3", "rest 2").Replace("= 16", "= 11")
            .Replace("340", "350").Replace("10 cm", "100 cm").Replace("= 3 lei", "= 2 lei").Replace(">", "<")));
    }

    /// <summary>
    /// The narration speaks of three o'clock and one leu in each row. Two coins of 50 make 100
    /// bani, which is 1 leu and not 2, and a coin of 20 bani is refused whatever is said.
    /// </summary>
    [Theory]
    [InlineData("clock 170 196 220 3:00", "text 330 100 22 navy bold | ora 4:00", "the clock shows 3:00")]
    [InlineData("coin 220 272 64 50\ncoin 300 272 64 50", "text 360 256 30 navy bold | = 2 lei", "the money shown is 100 bani")]
    [InlineData("coin 220 272 64 20", "", "no coin of 20 bani")]
    public void Clocks_and_money_must_match_what_is_said(string shown, string said, string expected)
    {
        var lesson = $"title: T\nchapter: 8\nslide: S\nsay: Este ora trei și avem un leu.\n{shown}\n{said}";
        Assert.Contains(CheckText(lesson), p => p.Contains(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// 324 + 152 is 476, so its last digit cannot be 7; 6 × 7 = 42 needs two places where one is
    /// drawn; 7 lei and 50 bani are 750 bani, not 800.
    /// </summary>
    [Theory]
    [InlineData("324+152≡ ?7", "the result is 476")]
    [InlineData("6×7≡?", "has 2 digits")]
    [InlineData("XIV=16", "XIV is 14")]
    [InlineData("284≈200", "284")]
    [InlineData("4+2×3=18", "is 10")]
    [InlineData("7 lei + 50 bani = 8 lei", "is 750")]
    public void A_wrong_intro_fact_is_found(string fact, string expected)
    {
        var (problem, _) = IntroCheck.Fact(fact);
        Assert.NotNull(problem);
        Assert.Contains(expected, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void The_intro_hand_must_press_the_missing_digit_without_covering_it()
    {
        // Draws 324 + 152 with the tens digit of 476 hidden, so the right key is 7. Without tip
        // the sketch places the hand itself through Press; with tip the hand goes to a point
        // worked out from the position DigitPad returns for the key.
        IntroSketch Sketch(int press, Func<Vector2, Vector2>? tip = null)
        {
            var k = new IntroSketch(new ShapeCanvas(IntroSketch.Width, IntroSketch.Height), Vector2.Zero);
            IntroDrawings.Written(k, 400, 50, "324", "+", "152", " ?6");
            var at = IntroDrawings.DigitPad(k, 680, 250, 62, press);
            if (tip is null) k.Press(press.ToString(System.Globalization.CultureInfo.InvariantCulture));
            else { var t = tip(at); k.Hand(t.X, t.Y); }
            return k;
        }
        Assert.Empty(IntroCheck.Check("ok", Sketch(7)));
        Assert.Contains(IntroCheck.Check("wrong", Sketch(6)), p => p.Contains("should press 7", StringComparison.Ordinal));
        // The hand is meant for 7 but points 60 to the right of it.
        Assert.Contains(IntroCheck.Check("aside", Sketch(7, at => at + new Vector2(60, 0))), p => p.Contains("not on 7", StringComparison.Ordinal));
        // Pointing exactly at the returned position hides the digit the child should see, so the
        // right key alone is not enough.
        Assert.Contains(IntroCheck.Check("over", Sketch(7, at => at)), p => p.Contains("covers the 7", StringComparison.Ordinal));
    }

    /// <summary>
    /// IntroFit reads what a sketch has noted, so draw can note a few values and leave the rest of
    /// the page undrawn.
    /// </summary>
    private static IntroSketch Noted(Action<IntroSketch> draw)
    {
        var k = new IntroSketch(new ShapeCanvas(IntroSketch.Width, IntroSketch.Height), Vector2.Zero);
        draw(k);
        return k;
    }

    // each intro page's numbers must be ones its game shows
    [Theory]
    [InlineData("c2i3", "324+152≡ ?6", "", "is not an addition with carrying")]
    [InlineData("c2i1", "347+258≡ ?5", "", "is not an addition without carrying")]
    [InlineData("c2i4", "724−358≡ ?6", "14,11,7", "the mark over column 2 (from the units) is \"7\", the calculation gives \"6\"")]
    [InlineData("c2i3", "347+258≡ ?5", "", "the carries or borrows are not marked")]
    [InlineData("c4i1", "70:5≡1?", "", "is not a multiple of 4")]
    [InlineData("c3i5", "(3−7)×4=3×4−7×4", "", "with minus the game's first term is the larger")]
    public void An_intro_page_whose_numbers_the_game_never_shows_is_found(string key, string fact, string marks, string expected)
    {
        // Marks are listed from the units. In 724 − 358 the units become 14, the tens 11 after
        // lending one, and the hundreds fall from 7 to 6, so the 7 at the end of "14,11,7" is the
        // wrong one.
        var k = Noted(s => { s.Fact(fact); if (marks.Length > 0) s.Show("marks", marks); });
        Assert.Contains(IntroFit.Check(key, k), p => p.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void The_fruit_chart_page_must_split_its_total_as_the_game_does()
    {
        // The shares add up to 100%, and 900, 240, 80 and 280 are right for 2000. Only 25% is off,
        // by one, and the exact comparison below demands that nothing else is reported.
        var k = Noted(s => { s.Show("total", "2000"); foreach (var (p, v) in new[] { (45, "900"), (12, "240"), (4, "80"), (14, "280"), (25, "501") }) s.Show($"box {p}%", v); s.Answer = "45%"; });
        Assert.Equal(new[] { "25% of 2000 is 500, the box shows 501" }, IntroFit.Check("c5i5", k));
    }

    /// <summary>
    /// Repeated Show calls under one key add up to a list, which is how a page notes its several
    /// suns.
    /// </summary>
    private static void Suns(IntroSketch k, params string[] numbers) { foreach (var n in numbers) k.Show("sun", n); }

    /// <summary>
    /// The order is "up" or "down". Leaving out placed means the slots are still empty.
    /// </summary>
    private static void Tickets(IntroSketch k, string order, string[] tickets, params string[] placed)
    {
        foreach (var t in tickets) k.Show("ticket", t);
        k.Show("order", order);
        foreach (var t in placed) k.Show("placed", t);
    }

    /// <summary>
    /// Five of the six arrangements of 1, 3 and 8 (138 is left out). Upwards they run 183, 318,
    /// 381, 813, 831, the order the ticket rows below rely on.
    /// </summary>
    private static readonly string[] FiveTickets = { "318", "831", "183", "813", "381" };

    /// <summary>
    /// Each row holds a page key, the notes to make and a part of the expected problem. In the
    /// ticket rows, 831 and 813 placed downwards leave 381 next, and an upward order must start at
    /// 183. In the purse rows a piece costs 10: 120 coins after 10 rails and 200 after 2 both come
    /// from 220, while 120 after 4 would come from 160.
    /// </summary>
    public static TheoryData<string, Action<IntroSketch>, string> PagesOffTheirGame => new()
    {
        { "c1i2", k => { Suns(k, "245", "425", "452", "524", "542", "254"); k.Answer = "245"; }, "425 is more than 11 above the smallest, 245" },
        { "c1i2", k => { Suns(k, "245", "249", "251", "256", "247", "253"); k.Answer = "256"; }, "the hand presses 256, the smallest is 245" },
        { "c1i2", k => { Suns(k, "995", "996", "997", "998", "999", "999"); k.Answer = "995"; }, "5 different numbers; the game shows 6" },
        { "c1i3", k => Tickets(k, "up", new[] { "318", "183", "831" }), "3 different tickets; the game has 5" },
        { "c1i3", k => { Tickets(k, "down", FiveTickets, "831", "813"); k.Answer = "183"; }, "the hand presses 183, the next ticket is 381" },
        { "c1i3", k => { Tickets(k, "up", FiveTickets, "318"); k.Answer = "381"; }, "the slots hold 318, the order starts 183" },
        { "c3i1", k => k.Fact("10×7≡?0"), "10 × 7 is not a times-table product" },
        { "c8i6", k => { k.Show("sentence", "1 m = 100 cm"); k.Answer = "ADEVĂRAT"; }, "is not one of the game's sentences" },
        { "c8i6", k => { k.Show("sentence", "O zi are 12 ore."); k.Answer = "ADEVĂRAT"; }, "the game takes FALS" },
        { "c8i8", k => { k.Show("coins", "120"); k.Show("rails", "4"); }, "a purse of 120 after 4 rails" },
        { "c8i8", k => { k.Show("coins", "120"); k.Show("rails", "10"); k.Show("price", "5"); }, "a piece costs 10 in the game, the tag says 5" },
        { "c8i8", k => { k.Show("coins", "200"); k.Show("rails", "2"); foreach (var c in new[] { "1", "0", "0", "1" }) k.Show("station", c); }, "4 stations; a valley of the game has at most 3" },
        { "c8i8", k => { k.Show("coins", "200"); k.Show("rails", "2"); k.Show("station", "1"); k.Show("station", "1"); }, "two stations of one colour" },
        { "c8i8", k => { k.Show("coins", "200"); k.Show("rails", "2"); k.Show("station", "1"); k.Show("train", "2"); }, "a train of colour 2 has no station" },
    };

    [Theory]
    [MemberData(nameof(PagesOffTheirGame))]
    public void An_intro_page_that_shows_other_numbers_than_its_game_is_found(string key, Action<IntroSketch> draw, string expected)
        => Assert.Contains(IntroFit.Check(key, Noted(draw)), p => p.Contains(expected, StringComparison.Ordinal));
}
