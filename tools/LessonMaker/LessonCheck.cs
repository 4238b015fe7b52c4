/*
 * Proofreads a lesson and returns its mistakes as messages carrying the lesson's name and a line,
 * so one run can report many at once. Check hands the slides to three other checkers, then walks
 * the steps in order, gathering the column, marks, digits, clock, money and spoken words it needs
 * to compare the screen with the narration; that state starts afresh on each slide. Separately,
 * StillGaps lays a slide's events on a time line and yields the long gaps, which Stills words as
 * messages. The parsers near the end turn screen text into numbers and answer null when the text
 * has another form.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Sorvi.Visual.Art;

namespace LessonMaker;

/// <summary>
/// Checks a lesson's worked examples on their own: every calculation on screen, a written column's result, carries,
/// borrows and the column step that goes with each result digit, the clock for the time said, the money for the sum
/// said, and that the narration says the numbers the screen shows.
/// </summary>
public static partial class LessonCheck
{
    /// <summary>Longest time without anything new on screen, estimated from the narration's length.</summary>
    public const double MaxStillSeconds = 4.5;
    /// <summary>Seconds espeak-ng takes per word at the movies' speed (a generous estimate), and the pause after a line.</summary>
    public const double SecondsPerWord = 0.5, PauseAfterLine = 0.35;

    /// <summary>
    /// An empty list means no problem was found. Malformed arguments, such as a mark whose value is
    /// not a whole number, throw out of this method instead of joining the list.
    /// </summary>
    public static IReadOnlyList<string> Check(Lesson lesson)
    {
        var problems = new List<string>();
        void Bad(int line, string what) => problems.Add($"{lesson.Name}: line {line}: {what}");

        // These checkers see the lesson's slides only; the title step is not passed to them.
        foreach (var slide in lesson.Slides)
        {
            foreach (var (line, what) in DivisionCheck.Check(slide).Concat(SlideCheck.Check(slide))) Bad(line, what);
            foreach (var step in slide.Steps)
                foreach (var (line, what) in WordingCheck.Check(step)) Bad(line, what);
        }
        // The title step is wrapped as a slide of its own, so its sums and times go through the
        // same loop as the rest.
        foreach (var slide in lesson.Slides.Prepend(new Slide("", new[] { lesson.TitleStep }, 0)))
        {
            ColumnWork? column = null; int columnLine = 0;
            // Keyed by place (0 is units), so writing a place again on the same slide replaces the
            // earlier value and line.
            var marks = new Dictionary<int, (int V, int Line)>();
            var digits = new Dictionary<int, (int V, int Line)>();
            (int H, int M)? clock = null;
            // spoken grows over the whole slide, while previousSay reaches back one step only.
            string spoken = "", previousSay = "";
            int clockLine = 0; long previousMoney = 0;
            var previousClauses = new List<(string c, int Line)>();
            foreach (var step in slide.Steps)
            {
                var clauses = step.Items.Where(i => i.Kind == "text").SelectMany(i => Arithmetic.Clauses(i.Text).Select(c => (c, i.Line))).ToList();
                foreach (var it in step.Items.Where(i => i.Kind == "text"))
                    if (it.Text.IndexOfAny(new[] { 'ş', 'ţ', 'Ş', 'Ţ' }) >= 0) Bad(it.Line, "cedilla letter: use ș and ț (comma below)");
                spoken += " " + step.Say;
                foreach (var (c, line) in clauses)
                {
                    if (Arithmetic.Check(c) is { } wrong) Bad(line, wrong);
                    // Numbers above 1000 are not looked for in the narration: for '1200 + 300 =
                    // 1500' only 300 has to be said.
                    var nums = Numbers(c).Where(n => n <= 1000).ToList();
                    // A step whose narration has no number at all is let off. Otherwise each
                    // number is looked for in everything said on the slide so far, so one spoken
                    // in an earlier step counts.
                    if (SaysNumbers(step.Say) && nums.Any(n => !RomanianNumbers.SaysInOrder(spoken, new[] { n })))
                        Bad(step.Line, $"the narration does not say every number of '{c}'");
                }
                long money = 0; bool hasMoney = false;
                foreach (var it in step.Items)
                {
                    switch (it.Kind)
                    {
                        case "column":
                            column = ParseColumn(it.Text, out var shown);
                            columnLine = it.Line;
                            if (column == null) { Bad(it.Line, "a column reads 'A + B = R' or 'A − B = R'"); break; }
                            if (column.Result < 0) Bad(it.Line, "a column subtraction below zero");
                            // The written result is optional; 'A + B' alone leaves shown null and
                            // nothing is compared here.
                            if (shown is int r && r != column.Result) Bad(it.Line, $"{column.A} {column.Op} {column.B} is {column.Result}, not {r}");
                            break;
                        case "mark": marks[Place(it.Args[0], it.Line)] = (it.I(1), it.Line); break;
                        case "art" when !LessonArt.Names.Contains(it.Args[0]) && !Enum.TryParse<ArtKind>(it.Args[0], out _):
                            Bad(it.Line, $"no drawing called '{it.Args[0]}'"); break;
                        // The tagged item must stand on an earlier line of the same slide; tags do
                        // not carry over from one slide to the next.
                        case "move" when !slide.Steps.SelectMany(s => s.Items).Any(i => i.Tag == it.Args[0] && i.Line < it.Line):
                            Bad(it.Line, $"nothing tagged {it.Args[0]} before this move"); break;
                        case "digit":
                        {
                            int p = Place(it.Args[0], it.Line);
                            digits[p] = (it.I(1), it.Line);
                            if (column == null) { Bad(it.Line, "a result digit without a column"); break; }
                            // The operands and value of this one place come from the column
                            // itself, so the text and the narration are both held against the
                            // computed step and not just against each other.
                            var (ops, value) = column.Column(p);
                            // the column's calculation is shown and said with its digit, or in the step just before
                            var stated = clauses.Concat(previousClauses).FirstOrDefault(c => ColumnClause(c.c, ops, value));
                            // FirstOrDefault gives a default tuple when no clause fits, and its
                            // null text is the sign that the calculation is missing.
                            if (stated.c == null) Bad(it.Line, $"the step of this digit should show the column: {string.Join(column.Op == '+' ? " + " : " − ", ops)} = {value}");
                            else if (!RomanianNumbers.SaysInOrder(previousSay + " " + step.Say, ops.Append(value)))
                                Bad(step.Line, $"the narration of this column should say {string.Join(", ", ops.Append(value))}");
                            break;
                        }
                        case "clock":
                            // Kept after this step, so times in later texts are compared with it
                            // until another clock on the slide replaces it.
                            clock = ParseTime(it.Args[3]);
                            if (clock is not { } t) { Bad(it.Line, "a clock time reads H:MM"); break; }
                            if (ClockProblem(t.H, t.M) is { } cp) Bad(it.Line, cp);
                            clockLine = it.Line;
                            break;
                        case "coin":
                            if (!MoneyArt.CoinValues.Contains(it.I(3))) Bad(it.Line, $"there is no coin of {it.I(3)} bani");
                            money += it.I(3); hasMoney = true; break;
                        case "note":
                            if (!MoneyArt.NoteValues.Contains(it.I(3))) Bad(it.Line, $"there is no note of {it.I(3)} lei");
                            // Sums are kept in bani, so a note counts a hundred times its lei: a
                            // note of 5 adds 500.
                            money += it.I(3) * 100L; hasMoney = true; break;
                    }
                }
                // Stored only now, after the items were checked, so that the digit case above saw
                // the step before and not this one.
                previousClauses = clauses; previousSay = step.Say;
                if (!hasMoney && previousMoney > 0) { money = previousMoney; hasMoney = true; }   // "… fac un leu" said just after the coins
                // Only money drawn in this very step is handed on, so a sum lasts one step further
                // and no more. Two coins of 50 bani give 100; a text '= …' in the next step is
                // compared with 100, and in the step after that with nothing.
                previousMoney = step.Items.Any(i => i.Kind is "coin" or "note") ? money : 0;
                if (hasMoney)
                    foreach (var it in step.Items.Where(i => i.Kind == "text" && i.Text.TrimStart().StartsWith('=')))
                        if (Arithmetic.TryMeasure(it.Text.TrimStart()[1..], out var said, out var q) && q == "money" && said != money)
                            Bad(it.Line, $"the money shown is {money} bani, the text says {said} bani");
                // Runs after the switch, so a text that appears together with a clock is compared
                // with that clock. Hours must match as written: 3:00 beside a clock set to 15:00
                // is reported.
                foreach (var it in step.Items.Where(i => i.Kind == "text"))
                    foreach (Match m in TimeText().Matches(it.Text))
                        if (clock is { } ck && ParseTime(m.Value) is { } said && said != ck)
                            Bad(it.Line, $"the text says {m.Value}, the clock shows {ck.H}:{ck.M:00}");
            }
            // The hour is looked for as a twelve-hour clock shows it: 15 becomes 3, and both 0 and
            // 12 become 12. The whole slide's narration counts, but only the last clock is asked
            // about.
            if (clock is { } shownTime && !RomanianNumbers.SaysInOrder(spoken, new[] { shownTime.H % 12 == 0 ? 12 : shownTime.H % 12 }))
                Bad(clockLine, $"the narration of this slide never says the hour {shownTime.H}");
            if (column != null)
            {
                // Compared once the slide is over, since marks and digits may be written in any
                // step. The marks are checked both ways: each one drawn must be wanted with that
                // value, and each one wanted must be drawn.
                var want = column.Marks();
                foreach (var (p, (v, line)) in marks)
                    if (!want.TryGetValue(p, out var w)) Bad(line, $"no mark belongs above place {p} of {column.A} {column.Op} {column.B}");
                    else if (w != v) Bad(line, $"the mark above place {p} is {w}, not {v}");
                foreach (var p in want.Keys.Where(p => !marks.ContainsKey(p))) Bad(columnLine, $"the mark {want[p]} above place {p} is missing");
                for (int p = 0; p < ColumnWork.Places(column.Result); p++)
                    if (!digits.TryGetValue(p, out var d)) Bad(columnLine, $"the result digit of place {p} is never written");
                    else if (d.V != ColumnWork.DigitAt(column.Result, p)) Bad(d.Line, $"the result digit of place {p} is {ColumnWork.DigitAt(column.Result, p)}, not {d.V}");
            }
        }
        return problems;
    }

    /// <summary>Stretches with nothing new on screen, from the narration's estimated length.</summary>
    public static IReadOnlyList<string> Stills(Lesson lesson)
        => StillGaps(lesson, EstimatedSeconds).Select(g => $"{lesson.Name}: line {g.Line}: about {g.Gap:0.0} s with nothing new on screen (at most {MaxStillSeconds} s)").ToList();

    /// <summary>
    /// A pause lasts its own length and an empty line no time. Otherwise words are counted: 8 words
    /// give 8 × 0.5 + 0.35 = 4.35 s, just under the limit, and 9 give 4.85 s, which is over it
    /// unless something appears meanwhile.
    /// </summary>
    public static double EstimatedSeconds(Step step)
        => step.IsPause ? step.Pause : step.Say.Length == 0 ? 0 : step.Say.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length * SecondsPerWord + PauseAfterLine;

    /// <summary>Stretches longer than the limit with nothing new on screen: the line of the step they start in and their length.</summary>
    public static IEnumerable<(int Line, double Gap)> StillGaps(Lesson lesson, Func<Step, double> seconds)
    {
        // The step lengths come from the caller's function, so the same search works with
        // estimated or other timings. It runs lazily, as the result is enumerated.
        foreach (var slide in lesson.Slides)
        {
            var events = new List<(double T, int Line)> { (0, slide.Line) };   // the heading appears with the slide
            double t = 0;
            foreach (var step in slide.Steps)
            {
                double len = seconds(step);
                foreach (var it in step.Items)
                {
                    // A delay longer than the step is cut to the step's end, so no event falls
                    // after the time the step finishes.
                    events.Add((t + Math.Min(it.Delay, len), step.Line));
                    // a countdown changes its number every second
                    if (it.Kind == "countdown")
                        for (int sec = 1; sec <= it.F(3); sec++) events.Add((t + Math.Min(it.Delay + sec, len), step.Line));
                }
                t += len;
            }
            // Delays need not rise in the order of the items, and countdown ticks overlap other
            // items, so the gaps can be measured only after sorting.
            events.Sort((a, b) => a.T.CompareTo(b.T));
            // Closes the slide, so that a still stretch at its end is measured too. No event lies
            // beyond t, so adding it after the sort keeps the order.
            events.Add((t, events[^1].Line));
            for (int i = 1; i < events.Count; i++)
                if (events[i].T - events[i - 1].T > MaxStillSeconds) yield return (events[i - 1].Line, events[i].T - events[i - 1].T);
        }
    }

    /// <summary>Whether the clock drawing puts both hands where the time says, with the minute hand the long one.</summary>
    public static string? ClockProblem(int hour, int minute)
    {
        // Must come first: the angles below mean something only for a real time of day.
        if (hour < 0 || hour > 23 || minute < 0 || minute > 59) return $"{hour}:{minute:00} is not a time";
        var (ha, ma) = ClockArt.HandAngles(hour, minute);
        // Degrees clockwise from 12: the minute hand moves 6 a minute, the hour hand 30 an hour
        // and half a degree a minute. For 15:30 that is 180 and 3 × 30 + 15 = 105.
        double wantMinute = minute * 6.0, wantHour = (hour % 12) * 30.0 + minute / 2.0;
        if (Math.Abs(ma - wantMinute) > 0.01) return $"the minute hand for {hour}:{minute:00} points to {ma}°, not {wantMinute}°";
        if (Math.Abs(ha - wantHour) > 0.01) return $"the hour hand for {hour}:{minute:00} points to {ha}°, not {wantHour}°";
        // This and the next test concern the drawing's fixed measures, so a failure would show up
        // for every valid time.
        if (ClockArt.MinuteHandLength <= ClockArt.HourHandLength) return "the minute hand is not longer than the hour hand";
        if (ClockArt.MinuteHandLength > ClockArt.NumberRadius - ClockArt.NumberHeight * 0.75f) return "the minute hand reaches over the numbers of the clock";
        return null;
    }

    private static bool SaysNumbers(string say) => RomanianNumbers.SaysAnyNumber(say);

    /// <summary>
    /// The operands may stand in any order but the value must be last. With operands 4, 2, 1 and
    /// value 7, '1 + 4 + 2 = 7' passes, while '4 + 2 = 7' fails for having three numbers instead of
    /// four. The signs are not looked at.
    /// </summary>
    private static bool ColumnClause(string clause, int[] operands, int value)
    {
        var nums = Numbers(clause).ToList();
        if (nums.Count != operands.Length + 1 || nums[^1] != value) return false;
        return nums.Take(operands.Length).Order().SequenceEqual(operands.Order());
    }

    /// <summary>
    /// Takes runs of digits only, so signs are lost and a comma splits a number in two: '2,5' gives
    /// 2 and 5. A run too large for an int throws.
    /// </summary>
    private static IEnumerable<int> Numbers(string text) => Digits().Matches(text).Select(m => int.Parse(m.Value, CultureInfo.InvariantCulture));

    /// <summary>
    /// Accepts exactly two numbers and perhaps a result, so '2 + 3 + 4' gives null. Both the true
    /// minus sign and the hyphen become '-', the form the operator has from here on. The written
    /// result goes out through shown, unchecked.
    /// </summary>
    public static ColumnWork? ParseColumn(string text, out int? shown)
    {
        shown = null;
        var m = ColumnText().Match(text);
        if (!m.Success) return null;
        if (m.Groups[4].Success) shown = int.Parse(m.Groups[4].Value, CultureInfo.InvariantCulture);
        return new ColumnWork(int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), m.Groups[2].Value == "+" ? '+' : '-', int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Reads '17 : 5 = 3, rest 2' as 17 divided by 5 with quotient 3 and rest 2, both only as
    /// written. Parts left out stay null, and a zero divisor makes the whole result null.
    /// </summary>
    public static DivisionWork? ParseDivision(string text, out int? quotient, out int? rest)
    {
        quotient = rest = null;
        var m = DivisionText().Match(text);
        if (!m.Success || int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture) == 0) return null;
        if (m.Groups[3].Success) quotient = int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture);
        if (m.Groups[4].Success) rest = int.Parse(m.Groups[4].Value, CultureInfo.InvariantCulture);
        return new DivisionWork(int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The number is the power of ten the place stands for. An unknown letter throws, which ends
    /// the whole check instead of adding a problem.
    /// </summary>
    public static int Place(string name, int line) => name switch
    {
        "u" => 0, "z" => 1, "s" => 2, "m" => 3,
        _ => throw new FormatException($"line {line}: a place is u (units), z (tens), s (hundreds) or m (thousands)"),
    };

    /// <summary>
    /// Takes the first time found in the text and does not check its range: '25:70' gives (25, 70),
    /// which ClockProblem then refuses. Minutes need two digits, so '7:5' gives null.
    /// </summary>
    public static (int H, int M)? ParseTime(string s)
    {
        var m = TimeText().Match(s);
        return m.Success ? (int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture)) : null;
    }

    [GeneratedRegex(@"\d+")] private static partial Regex Digits();
    [GeneratedRegex(@"^\s*(\d+)\s*([+−-])\s*(\d+)\s*(?:=\s*(\d+))?\s*$")] private static partial Regex ColumnText();
    /// <summary>
    /// The word boundaries keep it from matching inside a longer run of digits, such as the '23:45'
    /// in '123:45'.
    /// </summary>
    [GeneratedRegex(@"\b(\d{1,2}):(\d{2})\b")] private static partial Regex TimeText();
    /// <summary>
    /// The rest is nested inside the quotient's optional part, so a rest without a quotient does
    /// not match.
    /// </summary>
    [GeneratedRegex(@"^\s*(\d{1,4})\s*:\s*(\d{1,3})\s*(?:=\s*(\d+)(?:,\s*rest\s+(\d+))?)?\s*$")] private static partial Regex DivisionText();
}
