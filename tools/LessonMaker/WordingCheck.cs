/*
 * Reports wording the lessons must avoid by running every pattern of one table over a step. Each
 * rule's two flags choose whether it reads the spoken line, the text items or both, and a text
 * gives at most one message per rule.
 */
using System.Text.RegularExpressions;

namespace LessonMaker;

/// <summary>The school's wording, checked in the narration and on screen: each rule is a pattern and what to write instead.</summary>
public static partial class WordingCheck
{
    private static readonly (Regex Pattern, string Advice, bool OnScreen, bool Spoken)[] Rules =
    {
        (DividedFac(), "say «împărțit la … face» (the result is one number), not «fac»", true, true),
        (DoneFirst(), "say «se calculează mai întâi»", true, true),
        (Subtrahend(), "use the school's term «scăzătorul»", true, true),
        (Litre(), "write the litre as «ℓ» (a plain l reads as I or 1)", true, false),
    };

    public static IEnumerable<(int Line, string What)> Check(Step step)
    {
        foreach (var (pattern, advice, onScreen, spoken) in Rules)
        {
            if (spoken && pattern.Match(step.Say) is { Success: true } m) yield return (step.Line, $"'{m.Value}': {advice}");
            if (!onScreen) continue;
            foreach (var it in step.Items.Where(i => i.Kind == "text"))
                if (pattern.Match(it.Text) is { Success: true } t) yield return (it.Line, $"'{t.Value}': {advice}");
        }
    }

    /// <summary>
    /// Only letters and spaces may stand in between, so a match cannot run past a comma into the
    /// next clause.
    /// </summary>
    [GeneratedRegex(@"\bîmpărțit la [\p{L} ]+? fac\b", RegexOptions.IgnoreCase)] private static partial Regex DividedFac();
    [GeneratedRegex(@"\bse face (?:prim(?:ul|a)|întâi)\b", RegexOptions.IgnoreCase)] private static partial Regex DoneFirst();
    [GeneratedRegex(@"\bnumărul (?:pe care l-am )?scăzut\b", RegexOptions.IgnoreCase)] private static partial Regex Subtrahend();
    /// <summary>
    /// Catches '5 l' and '250 ml' but not '5 lei', since a word boundary must follow the l; for
    /// '250 ml' the message quotes '0 ml'.
    /// </summary>
    [GeneratedRegex(@"\d\s*m?l\b")] private static partial Regex Litre();
}
