/*
 * Draws an intro page on an IntroSketch and then judges the notes the drawing left there: facts,
 * targets, the answer and the hand's touch. Fact reads one noted calculation and may return the
 * digit left open for the child. The sketch's answer is compared with that digit, and the hand's
 * box and fingertip with the labelled targets. IntroFit then adds the rules of the particular
 * game. A page must be drawn before its sketch is checked, because the notes come from the
 * drawing.
 */
using System.Numerics;
using Engine.Rendering;
using Sorvi.Visual.Art;
using Sorvi.Visual.Art.Intro;

namespace LessonMaker;

/// <summary>
/// Checks every intro picture by drawing it and reading what it noted: each calculation holds, the digits shown in
/// result slots are the result's, the key the child must press is the missing digit, and the hint hand's fingertip
/// is on that key without covering what is written on it, with the whole hand inside the card; and the numbers fit
/// the game the page introduces (<see cref="IntroFit"/>).
/// </summary>
public static class IntroCheck
{
    public static IReadOnlyList<string> Check() => IntroTable.Pages.SelectMany(p => Check(p)).ToList();

    public static IEnumerable<string> Check(IntroPage page)
    {
        var sketch = new IntroSketch(new ShapeCanvas(IntroSketch.Width, IntroSketch.Height), Vector2.Zero);
        page.Draw(sketch);
        return Check(page.Key, sketch);
    }

    public static IEnumerable<string> Check(string key, IntroSketch k)
    {
        // Stays null when no fact leaves a digit open; if several do, the last one read is the one
        // the answer must equal.
        string? missing = null;
        foreach (var fact in k.Facts)
        {
            var (problem, answer) = Fact(fact);
            if (problem != null) yield return $"intro {key}: {problem}";
            if (answer != null) missing = answer;
        }
        if (missing != null && k.Answer != missing) yield return $"intro {key}: the child should press {missing}, the picture has {k.Answer ?? "nothing"}";
        if (k.Touch is { } touch)
        {
            var b = touch.Box;
            if (b.X < 0 || b.Y < 0 || b.Right > IntroSketch.Width || b.Bottom > IntroSketch.Height)
                yield return $"intro {key}: the hand leaves the card";
            // Target boxes may overlap, so the fingertip can also lie in a target that is not the
            // answer; the text of that one must stay uncovered too. Texts of zero width are passed
            // over.
            foreach (var t in k.Targets.Where(t => t.Label != k.Answer && t.Box.Contains(touch.Tip) && t.Text.Width > 0 && Overlap(t.Text, b)))
                yield return $"intro {key}: the hand covers the {t.Label} it presses";
            if (k.Answer is { } a)
            {
                // Several targets may share the label: it is enough that one holds the fingertip,
                // but the hand must not cover the text of another.
                var on = k.Targets.Where(t => t.Label == a).ToList();
                if (on.Count == 0) yield return $"intro {key}: nothing labelled {a} to press";
                else if (!on.Any(t => t.Box.Contains(touch.Tip)))
                    yield return $"intro {key}: the fingertip is not on {a}";
                else if (on.Any(t => t.Text.Width > 0 && Overlap(t.Text, b)))
                    yield return $"intro {key}: the hand covers the {a} it presses";
            }
        }
        else if (k.Answer != null) yield return $"intro {key}: no hand shows what to press";
        foreach (var p in IntroFit.Check(key, k)) yield return $"intro {key}: {p}";
    }

    /// <summary>
    /// The comparisons are strict, so boxes that merely touch along an edge do not overlap.
    /// </summary>
    private static bool Overlap(RectangleF a, RectangleF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>What is wrong with a fact (or null), and the digit a "≡" pattern leaves for the child.</summary>
    public static (string? Problem, string? Answer) Fact(string fact)
    {
        // The length limit leaves longer facts to the calculation branches even if a time could be
        // read from them.
        if (LessonCheck.ParseTime(fact) is { } t && fact.Trim().Length <= 5)
            return (LessonCheck.ClockProblem(t.H, t.M), null);
        int eq = fact.IndexOf('≡');
        if (eq >= 0)
        {
            long value;
            try { value = Arithmetic.Eval(Plain(fact[..eq])); }
            catch (FormatException ex) { return ($"{fact}: {ex.Message}", null); }
            // For "347+258≡ ?5" the result is 605: the blank slot is passed over, the ? makes 0
            // the answer, and the 5 matches.
            var shown = fact[(eq + 1)..];
            var digits = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Equal lengths let one index serve both strings in the loop below.
            if (shown.Length != digits.Length) return ($"{fact}: the result {digits} has {digits.Length} digits, the slots {shown.Length}", null);
            string? answer = null;
            for (int i = 0; i < shown.Length; i++)
            {
                if (shown[i] == '?') answer = digits[i].ToString();
                else if (shown[i] != ' ' && shown[i] != digits[i]) return ($"{fact}: the result is {digits}", null);
            }
            return (null, answer);
        }
        var roman = fact.Split('=');
        if (roman.Length == 2 && roman[0].All(c => "IVXLCDM".Contains(c)))
            return (Roman(roman[0]) == long.Parse(roman[1], System.Globalization.CultureInfo.InvariantCulture) ? null : $"{fact}: {roman[0]} is {Roman(roman[0])}", null);
        var clauses = Arithmetic.Clauses(Plain(fact)).ToList();
        if (clauses.Count == 0) return ($"{fact}: not a calculation the check reads", null);
        // Returns the first clause that fails, so one fact gives at most one problem.
        return (clauses.Select(Arithmetic.Check).FirstOrDefault(p => p != null), null);
    }

    /// <summary>
    /// Gives Arithmetic one minus sign, whichever of the two the page wrote.
    /// </summary>
    private static string Plain(string s) => s.Replace('-', '−');

    /// <summary>
    /// Adds each numeral, or subtracts it when a larger one follows: XIV gives 10 − 1 + 5 = 14.
    /// Letters outside the table throw, so callers test for them first.
    /// </summary>
    public static long Roman(string s)
    {
        var v = new Dictionary<char, int> { ['I'] = 1, ['V'] = 5, ['X'] = 10, ['L'] = 50, ['C'] = 100, ['D'] = 500, ['M'] = 1000 };
        long total = 0;
        for (int i = 0; i < s.Length; i++)
        {
            int x = v[s[i]];
            total += i + 1 < s.Length && v[s[i + 1]] > x ? -x : x;
        }
        return total;
    }
}
