/*
 * Builds the spoken Romanian forms of a number and looks for them in narration text. Say joins the
 * hundreds to each form from BelowHundred, and both checks compare those forms with text that
 * Normalise has put in lower case and padded with spaces, so that whole words match.
 */
namespace LessonMaker;

/// <summary>How a number from 0 to 1000 is said in Romanian, with the spoken variants ("doi"/"două", "unu"/"o"/"un").</summary>
public static class RomanianNumbers
{
    private static readonly string[] Units = { "zero", "unu", "doi", "trei", "patru", "cinci", "șase", "șapte", "opt", "nouă" };
    private static readonly string[] Teens = { "zece", "unsprezece", "doisprezece", "treisprezece", "paisprezece", "cincisprezece",
        "șaisprezece", "șaptesprezece", "optsprezece", "nouăsprezece" };
    /// <summary>
    /// Indexed by the tens digit; the two blanks stand for 0 and 1, which the other tables cover.
    /// </summary>
    private static readonly string[] Tens = { "", "", "douăzeci", "treizeci", "patruzeci", "cincizeci", "șaizeci", "șaptezeci", "optzeci", "nouăzeci" };

    /// <summary>Every accepted way of saying <paramref name="n"/> (0..1000).</summary>
    public static IReadOnlyList<string> Say(int n)
    {
        if (n < 0 || n > 1000) throw new ArgumentOutOfRangeException(nameof(n));
        if (n == 1000) return new[] { "o mie", "una mie" };
        // A round hundred adds no words, so 300 is just "trei sute"; zero itself must still give
        // "zero".
        var below = n % 100 == 0 && n > 0 ? new[] { "" } : BelowHundred(n % 100);
        if (n < 100) return below;
        int h = n / 100;
        string hundreds = h == 1 ? "o sută" : h == 2 ? "două sute" : Units[h] + " sute";
        return below.Select(b => b.Length == 0 ? hundreds : hundreds + " " + b).ToArray();
    }

    private static string[] BelowHundred(int n)
    {
        if (n == 1) return new[] { "unu", "un", "o", "una" };
        if (n == 2) return new[] { "doi", "două" };
        if (n < 10) return new[] { Units[n] };
        if (n == 12) return new[] { "doisprezece", "douăsprezece" };
        if (n < 20) return new[] { Teens[n - 10] };
        int u = n % 10;
        if (u == 0) return new[] { Tens[n / 10] };
        // Each variant of the unit carries over: 42 gives "patruzeci și doi" and "patruzeci și
        // două". Round tens have returned above, or 20 would end in "și zero".
        return BelowHundred(u).Select(w => Tens[n / 10] + " și " + w).ToArray();
    }

    /// <summary>True when <paramref name="speech"/> says the numbers in this order (whole words, any case).</summary>
    public static bool SaysInOrder(string speech, IEnumerable<int> numbers)
    {
        var words = Normalise(speech);
        int at = 0;
        foreach (var n in numbers)
        {
            // Takes the earliest form after the previous match, then moves past it, so a number
            // listed twice must be said twice. In "trei plus patru", 3 matches at 1 and moves the
            // search to 5, and 4 matches at 11.
            int best = -1, len = 0;
            foreach (var form in Say(n).OrderByDescending(f => f.Length))
            {
                int i = IndexOfWords(words, form, at);
                if (i >= 0 && (best < 0 || i < best)) { best = i; len = form.Length; }
            }
            if (best < 0) return false;
            at = best + len;
        }
        return true;
    }

    /// <summary>True when the speech says any number from 2 up (a general sentence says none).</summary>
    public static bool SaysAnyNumber(string speech)
    {
        var words = Normalise(speech);
        // Starts at 2 because "un" and "o" are also articles.
        for (int n = 2; n <= 20; n++)
            if (Say(n).Any(f => words.Contains(" " + f + " ", StringComparison.Ordinal))) return true;
        // Numbers above 20 are caught by their tens word; " sut" has no closing space, so it finds
        // both "sută" and "sute".
        return Tens.Skip(2).Any(f => words.Contains(" " + f + " ", StringComparison.Ordinal)) || words.Contains(" sut", StringComparison.Ordinal) || words.Contains(" mie ", StringComparison.Ordinal);
    }

    private static string Normalise(string s)
        => " " + string.Join(' ', s.ToLowerInvariant().Split(new[] { ' ', ',', '.', '!', '?', ':', ';', '-' }, StringSplitOptions.RemoveEmptyEntries)) + " ";

    private static int IndexOfWords(string words, string form, int from)
    {
        // The first search starts from 0, where from - 1 would be out of range. Adding 1 skips the
        // leading space.
        int i = words.IndexOf(" " + form + " ", Math.Max(0, from - 1), StringComparison.Ordinal);
        return i < 0 ? -1 : i + 1;
    }
}
