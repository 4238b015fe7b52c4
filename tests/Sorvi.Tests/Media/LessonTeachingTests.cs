/*
 * Parses short lesson scripts held in strings, runs them through LessonCheck and looks for a given
 * fragment among the problems it returns; an empty list means the lesson passes. Division, TryIt
 * and Highlight are correct lessons, and the theories beside them swap one piece of text and
 * expect the matching problem. Each script therefore has to pass untouched, or a problem found in
 * its altered copy proves nothing. Three tests look beneath the checker: at the division steps, at
 * the timeline built from a parsed lesson, and at the parser's errors.
 */
using LessonMaker;

namespace Sorvi.Tests.Media;

/// <summary>The lesson checks of how a lesson teaches: written division steps, the school's wording, think pauses,
/// verification slides and the column highlight.</summary>
public class LessonTeachingTests
{
    private static IReadOnlyList<string> CheckText(string text) => LessonCheck.Check(LessonParser.Parse("t", text.Split('\n')));

    /// <summary>
    /// Passes when at least one problem contains the fragment, so a change that upsets several
    /// rules at once needs just one of them named.
    /// </summary>
    private static void Finds(string lesson, string expected)
        => Assert.Contains(CheckText(lesson), p => p.Contains(expected, StringComparison.Ordinal));

    /// <summary>
    /// Each group is partial number/quotient digit/product/remainder. For 72 : 3, 7 holds 3 twice,
    /// 2 × 3 = 6 leaves 1, and bringing down the 2 makes 12, which gives 4 and leaves 0. 17 : 5
    /// starts at 17 because 1 is smaller than 5, so no leading zero gets a step; 3 : 5 still gets
    /// one step, with the digit 0.
    /// </summary>
    [Theory]
    [InlineData(72, 3, "7/2/6/1 12/4/12/0")]
    [InlineData(17, 5, "17/3/15/2")]
    [InlineData(105, 5, "10/2/10/0 5/1/5/0")]
    [InlineData(612, 6, "6/1/6/0 1/0/0/1 12/2/12/0")]     // a zero in the quotient
    [InlineData(3, 5, "3/0/0/3")]
    public void A_written_division_is_worked_from_the_left(int a, int b, string steps)
    {
        // Joining the steps into one string makes a missing, extra or reordered step fail as well
        // as a wrong number.
        var shown = string.Join(" ", new DivisionWork(a, b).Steps().Select(s => $"{s.Partial}/{s.Q}/{s.Product}/{s.Remainder}"));
        Assert.Equal(steps, shown);
    }

    /// <summary>
    /// 72 : 3 = 24 worked in two rounds. The first number after each d-command is the round, and
    /// the order within a round is dq, dprod, drest, then ddown if a digit is left to bring down,
    /// so the last round ends at drest 1. Each say line speaks the numbers of the command after it.
    /// </summary>
    private const string Division = """
        title: Împărțirea
        chapter: 4
        slide: Împărțim
        say: Împărțim șaptezeci și doi la trei.
        division 120 118 | 72 : 3
        say: Șapte împărțit la trei face doi.
        dq 0 2
        say: Doi ori trei fac șase.
        dprod 0
        say: Șapte minus șase fac unu.
        drest 0
        say: Coborâm doi: doisprezece.
        ddown 0
        say: Doisprezece împărțit la trei face patru.
        dq 1 4
        say: Patru ori trei fac doisprezece.
        dprod 1
        say: Doisprezece minus doisprezece fac zero.
        drest 1
        """;

    [Fact]
    public void A_right_written_division_passes() => Assert.Empty(CheckText(Division));

    /// <summary>
    /// Replace returns the text unchanged when it finds no match, and the untouched lesson has no
    /// problems, so a row whose first string no longer occurs in Division fails instead of passing
    /// quietly. Rows that contain \n also need this file to keep plain \n line ends.
    /// </summary>
    [Theory]
    [InlineData("dq 0 2", "dq 0 3", "gives the quotient digit 2, not 3")]
    [InlineData("dprod 0\n", "", "drest 0 out of order: the next step of 72 : 3 is dprod 0")]   // subtracted before the product is written
    [InlineData("ddown 0\n", "", "dq 1 out of order")]                                         // the next digit never brought down
    [InlineData("drest 1", "", "stops before its step drest 1")]
    [InlineData("Doi ori trei fac șase", "Doi ori trei", "should say 2 × 3 = 6")]
    [InlineData("Coborâm doi: doisprezece.", "Coborâm cifra.", "should say 2, then 12")]
    [InlineData("| 72 : 3\n", "| 72 : 3 = 23\n", "is 24, not 23")]
    public void A_wrong_step_of_a_written_division_is_found(string right, string wrong, string expected)
        => Finds(Division.Replace(right, wrong, StringComparison.Ordinal), expected);

    /// <summary>
    /// Here the sums are right and the wording is not: a division takes "face" where a sum or a
    /// product takes "fac", and litres are written with ℓ, not l. The expected text is the wording
    /// the problem must mention.
    /// </summary>
    [Theory]
    [InlineData("say: Doisprezece împărțit la trei fac patru.", "face")]
    [InlineData("say: Ce este în paranteze se face primul.", "se calculează mai întâi")]
    [InlineData("say: Adunăm rezultatul cu numărul scăzut.", "scăzătorul")]
    [InlineData("say: Un litru plus un litru fac doi litri.\ntext c 100 26 navy bold | 1 l + 1 l = 2 l", "ℓ")]
    public void The_school_wording_is_asked_for(string step, string expected)
        => Finds($"title: T\nchapter: 4\nslide: S\n{step}", expected);

    /// <summary>
    /// The accepted forms of three of the sentences above. The list must be empty, so a complaint
    /// from an unrelated rule fails these too.
    /// </summary>
    [Theory]
    [InlineData("say: Doisprezece împărțit la trei face patru.")]
    [InlineData("say: Ce este în paranteze se calculează mai întâi.")]
    [InlineData("say: Un litru plus un litru fac doi litri.\ntext c 100 26 navy bold | 1 ℓ + 1 ℓ = 2 ℓ")]
    public void The_school_wording_passes(string step) => Assert.Empty(CheckText($"title: T\nchapter: 4\nslide: S\n{step}"));

    private const string TryIt = """
        title: T
        chapter: 2
        slide: Încearcă tu!
        say: Acum încearcă tu: cât fac o sută douăzeci și cinci plus o sută patruzeci și trei?
        text c 126 40 navy bold | 125 + 143 = ?
        pause: 5
        countdown 320 252 64 5
        say: Rezultatul este două sute șaizeci și opt.
        text c 232 36 green bold | 125 + 143 = 268
        """;

    [Fact]
    public void A_try_yourself_question_with_its_own_slide_and_a_pause_passes() => Assert.Empty(CheckText(TryIt));

    /// <summary>
    /// The pause must last at least 3 s, so 1 s counts as none. The last row replaces the slide's
    /// own title with another slide that already shows a sum, which leaves the question in the
    /// middle of that slide.
    /// </summary>
    [Theory]
    [InlineData("pause: 5\ncountdown 320 252 64 5\n", "", "no pause of at least 3 s")]
    [InlineData("pause: 5\ncountdown 320 252 64 5\n", "pause: 1\n", "no pause of at least 3 s")]
    [InlineData("slide: Încearcă tu!\n", "slide: Verificăm prin scădere\nsay: Trei sute minus o sută fac două sute.\ntext c 90 30 navy bold | 300 − 100 = 200\n", "starts its own slide")]
    public void A_try_yourself_question_needs_its_slide_and_a_pause(string right, string wrong, string expected)
        => Finds(TryIt.Replace(right, wrong, StringComparison.Ordinal), expected);

    /// <summary>
    /// 5 + 3 = 8 is true; the fault is that the title promises a check by subtraction and no − is
    /// calculated.
    /// </summary>
    [Fact]
    public void A_verification_slide_calculates_with_the_operation_it_names()
        => Finds("title: T\nchapter: 2\nslide: Verificăm prin scădere\nsay: Cinci plus trei fac opt.\ntext c 90 30 navy bold | 5 + 3 = 8", "does not calculate with −");

    private const string Highlight = """
        title: T
        chapter: 2
        slide: Adunăm
        say: Adunăm doi sute treizeci și patru cu o sută cincizeci și opt.
        column 250 112 | 234 + 158
        frame 208 110 46 86 teal 3 @col
        say: Patru plus opt fac doisprezece.
        text 300 110 26 navy bold | 4 + 8 = 12
        digit u 2
        mark z 1
        say: Trei plus cinci plus unu fac nouă.
        move @col 188 153
        text 300 176 26 navy bold | 3 + 5 + 1 = 9
        digit z 9
        say: Doi plus unu fac trei.
        move @col 145 153
        text 300 210 26 navy bold | 2 + 1 = 3
        digit s 3
        """;

    [Fact]
    public void The_column_highlight_that_follows_the_work_passes() => Assert.Empty(CheckText(Highlight));

    /// <summary>
    /// Places count from 0 at the units, so place 2 is the hundreds. The second row raises the top
    /// edge from 110 to 100 and keeps the bottom at 196, which brings the outline across a mark.
    /// </summary>
    [Theory]
    [InlineData("move @col 145 153\n", "", "while the digit of place 2 is written")]       // left on the tens
    [InlineData("frame 208 110 46 86", "frame 208 100 46 96", "crossed by the highlight's outline")]
    [InlineData("move @col 188 153", "move @other 188 153", "nothing tagged @other")]
    public void A_column_highlight_left_behind_or_crossing_a_mark_is_found(string right, string wrong, string expected)
        => Finds(Highlight.Replace(right, wrong, StringComparison.Ordinal), expected);

    [Fact]
    public void A_pause_is_silence_on_the_sound_track_and_no_narration_line()
    {
        var lesson = LessonParser.Parse("t", TryIt.Split('\n'));
        Assert.Equal(2, Timeline.Steps(lesson).Count());
        // One duration in seconds for each of the two say lines, in their order; the pause brings
        // its own length from the script.
        var tl = Timeline.Build(lesson, new[] { 2.0, 1.0 });
        // A sound entry with a negative Line is silence, the others point at a narration line.
        Assert.Equal(2, tl.Audio.Count(a => a.Line >= 0));
        Assert.Contains(tl.Audio, a => a.Line < 0 && a.Seconds == 5);
        var answer = tl.Items.Single(s => s.Item.Text.EndsWith("268", StringComparison.Ordinal));
        var question = tl.Items.Single(s => s.Item.Text.EndsWith("= ?", StringComparison.Ordinal));
        // The question is up while its 2 s line is spoken and through the 5 s pause, so the answer
        // may come no sooner than 7 s after it.
        Assert.True(answer.Start - question.Start >= 2 + 5);
    }

    /// <summary>
    /// These lines stop the parser with an exception, so they never reach LessonCheck: a pause
    /// before the first slide, a pause that is not a number, and a move whose target has no @.
    /// </summary>
    [Theory]
    [InlineData("title: T\nchapter: 1\npause: 3\n", "a pause belongs on a slide")]
    [InlineData("title: T\nchapter: 1\nslide: S\npause: zero\n", "a pause is a number of seconds")]
    [InlineData("title: T\nchapter: 1\nslide: S\nsay: x\nmove c1 10 10\n", "a move names the tag")]
    public void A_lesson_line_it_cannot_read_is_an_error(string text, string expected)
    {
        var ex = Assert.Throws<FormatException>(() => LessonParser.Parse("t", text.Split('\n')));
        Assert.Contains(expected, ex.Message, StringComparison.Ordinal);
    }
}
