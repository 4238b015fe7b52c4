/*
 * Runs three separate passes over one slide and yields a source line and a message for each
 * mismatch. Each pass keeps its state in its own locals, so their order affects only the order of
 * the messages. The passes are lazy iterators: nothing is checked until a caller enumerates the
 * result. Sums are read from the text items, while the highlight is followed through the items as
 * they appear.
 */
using System.Text.RegularExpressions;

namespace LessonMaker;

/// <summary>
/// Checks what a slide shows against what it is for: a try-yourself question opens its own slide and leaves the child
/// a pause before its answer; a "Verificăm prin …" slide calculates with that operation; the highlight of a written
/// column stands on the column being worked; the carry and borrow marks stay clear of the highlight's outline.
/// </summary>
public static partial class SlideCheck
{
    /// <summary>The shortest pause before the answer of a question the child is asked to try.</summary>
    public const double MinThinkSeconds = 3;

    public static IEnumerable<(int Line, string What)> Check(Slide slide)
        => TryYourself(slide).Concat(Verification(slide)).Concat(ColumnHighlight(slide));

    private static IEnumerable<(int Line, string What)> TryYourself(Slide slide)
    {
        // These flags and the open questions carry over from step to step; no sum is looked at
        // until the invitation has been spoken.
        bool invited = false, paused = false;
        var open = new List<string>();
        for (int s = 0; s < slide.Steps.Count; s++)
        {
            var step = slide.Steps[s];
            if (Invitation().IsMatch(step.Say))
            {
                invited = true;
                if (s > 0) yield return (step.Line, "a try-yourself question starts its own slide (under its own heading)");
            }
            if (!invited) continue;
            // A pause of exactly 3 s is enough; a shorter one falls through and leaves the answer
            // still blocked.
            if (step.IsPause && step.Pause >= MinThinkSeconds) { paused = true; continue; }
            foreach (var it in step.Items.Where(i => i.Kind == "text"))
                foreach (var line in it.Text.Split('\n'))
                {
                    int eq = line.IndexOf('=');
                    if (eq < 0) continue;
                    string left = Plain(line[..eq]), right = line[(eq + 1)..].Trim();
                    // A new question clears the flag, so it needs a pause of its own: '12 + 3 = ?'
                    // stores '12+3', and '12 + 3 = 15' is reported if it comes before a long
                    // enough pause.
                    if (right == "?") { open.Add(left); paused = false; }
                    else if (open.Contains(left) && !paused)
                        yield return (it.Line, $"the answer of '{line[..eq].Trim()} = ?' comes with no pause of at least {MinThinkSeconds} s for the child to think");
                }
        }
    }

    private static IEnumerable<(int Line, string What)> Verification(Slide slide)
    {
        var m = CheckBy().Match(slide.Heading);
        if (!m.Success) yield break;
        // The heading pattern admits only four words, so the default arm stands for 'împărțire'.
        // The '−' here is a different character from the keyboard hyphen.
        char sign = m.Groups[1].Value switch { "adunare" => '+', "scădere" => '−', "înmulțire" => '×', _ => ':' };
        foreach (var step in slide.Steps)
            foreach (var it in step.Items.Where(i => i.Kind == "text"))
                foreach (var c in Arithmetic.Clauses(it.Text))
                    if (c.IndexOfAny(new[] { '+', '−', '×', ':' }) >= 0 && !c.Contains(sign))
                        yield return (it.Line, $"'{c}' under the heading '{slide.Heading}' does not calculate with {sign}");
    }

    private static IEnumerable<(int Line, string What)> ColumnHighlight(Slide slide)
    {
        ColumnLayout? col = null;
        Item? frame = null;
        var places = new List<(float X, float Y)>();   // every centre the highlight takes
        (float X, float Y) at = default;
        // Items are sorted by delay within their step; equal delays keep the written order, so a
        // move listed before a digit takes effect first.
        foreach (var it in slide.Steps.SelectMany(s => s.Items.OrderBy(i => i.Delay)))
        {
            switch (it.Kind)
            {
                case "column":
                    // Text that does not parse as a column leaves the previous one in force.
                    if (LessonCheck.ParseColumn(it.Text, out _) is { } work) col = new ColumnLayout(work, it.F(0), it.F(1));
                    break;
                case "frame" when col != null && OnOneColumn(col, it):
                    frame = it; at = LessonRenderer.Centre("frame", it.Args); places.Add(at);
                    break;
                case "move" when frame != null && it.Args[0] == frame.Tag:
                    at = (it.F(1), it.F(2)); places.Add(at);
                    break;
                case "digit" when col != null && frame != null:
                {
                    int p = LessonCheck.Place(it.Args[0], it.Line);
                    // More than half a gap off the digit's column counts as standing elsewhere;
                    // exactly half passes.
                    if (MathF.Abs(at.X - col.X(p)) > ColumnLayout.Gap / 2)
                        yield return (it.Line, $"the highlight stands on another column while the digit of place {p} is written: move it with the work");
                    break;
                }
            }
        }
        if (col == null || frame == null) yield break;
        // the marks above the columns must not be crossed by the highlight's outline, wherever it stands
        foreach (var it in slide.Steps.SelectMany(s => s.Items).Where(i => i.Kind == "mark"))
        {
            int p = LessonCheck.Place(it.Args[0], it.Line);
            // The mark's box is estimated from its length: one character gives a half width of 9,
            // two give 16.
            float halfW = 7 * it.Args[1].Length + 2, halfH = ColumnLayout.MarkSize / 2;
            var mark = (L: col.X(p) - halfW, T: col.MarkY - halfH, R: col.X(p) + halfW, B: col.MarkY + halfH);
            float w = frame.F(2), h = frame.F(3), pen = frame.F(5);
            foreach (var (cx, cy) in places)
            {
                // The outline is a band reaching pen to both sides of the frame's edge. With w =
                // 40 and pen = 3 its sides span 17 to 23 from the centre. A mark passes when it
                // lies wholly outside the outer box or wholly inside the inner one.
                var outer = (L: cx - w / 2 - pen, T: cy - h / 2 - pen, R: cx + w / 2 + pen, B: cy + h / 2 + pen);
                var inner = (L: cx - w / 2 + pen, T: cy - h / 2 + pen, R: cx + w / 2 - pen, B: cy + h / 2 - pen);
                bool meets = mark.L < outer.R && mark.R > outer.L && mark.T < outer.B && mark.B > outer.T;
                bool within = mark.L >= inner.L && mark.R <= inner.R && mark.T >= inner.T && mark.B <= inner.B;
                if (meets && !within)
                { yield return (it.Line, $"the mark {it.Args[1]} above place {p} is crossed by the highlight's outline"); break; }
            }
        }
    }

    /// <summary>
    /// Tells a column highlight from other frames: it must be narrower than one and a half gaps and
    /// hold the centre of a place from 0 to 3 strictly between its sides.
    /// </summary>
    private static bool OnOneColumn(ColumnLayout col, Item frame)
    {
        float x = frame.F(0), w = frame.F(2);
        return w < ColumnLayout.Gap * 1.5f && Enumerable.Range(0, 4).Any(p => col.X(p) > x && col.X(p) < x + w);
    }

    private static string Plain(string s) => string.Concat(s.Where(c => !char.IsWhiteSpace(c)));

    [GeneratedRegex(@"\bîncearcă\b", RegexOptions.IgnoreCase)] private static partial Regex Invitation();
    [GeneratedRegex(@"^Verificăm prin (adunare|scădere|înmulțire|împărțire)")] private static partial Regex CheckBy();
}
