using System.Globalization;
using System.Text.RegularExpressions;

namespace LessonMaker;

/// <summary>
/// Works out the written calculations a child reads ("452 − 127 = 325", "17 : 5 = 3, rest 2", "1 m = 100 cm",
/// "347 ≈ 350", "2 < 5") on its own, without looking at how the movie was made.
/// </summary>
public static partial class Arithmetic
{
    // Measures in their smallest unit, so "1 m = 100 cm" and "5 lei − 3 lei = 2 lei" can be compared.
    private static readonly Dictionary<string, (string Quantity, long Factor)> Units = new(StringComparer.Ordinal)
    {
        ["mm"] = ("len", 1), ["cm"] = ("len", 10), ["m"] = ("len", 1000), ["km"] = ("len", 1_000_000),
        ["g"] = ("mass", 1), ["kg"] = ("mass", 1000), ["t"] = ("mass", 1_000_000),
        ["ml"] = ("vol", 1), ["l"] = ("vol", 1000), ["mℓ"] = ("vol", 1), ["ℓ"] = ("vol", 1000),
        ["ban"] = ("money", 1), ["bani"] = ("money", 1), ["leu"] = ("money", 100), ["lei"] = ("money", 100),
        ["minut"] = ("time", 1), ["minute"] = ("time", 1), ["oră"] = ("time", 60), ["ore"] = ("time", 60),
        ["zi"] = ("time", 1440), ["zile"] = ("time", 1440),
    };

    /// <summary>
    /// The calculations inside a text, one per clause (clauses are split at arrows, wide gaps and new lines);
    /// clauses that are not calculations (words, a "?" still to find) are left out.
    /// </summary>
    public static IEnumerable<string> Clauses(string text)
    {
        foreach (var raw in ClauseSplit().Split(text))
        {
            var c = raw.Trim();
            c = LabelPrefix().Replace(c, "");      // "sute: 4 = 4", "1)  12 + 5", "P = ..."
            c = c.Replace("(lei)", "lei", StringComparison.Ordinal).Trim().TrimEnd('.');
            if (c.Contains('?') || !c.Any(char.IsDigit)) continue;
            if (!c.Any(ch => ch is '=' or '<' or '>' or '≈' or '≤' or '≥')) continue;
            yield return c;
        }
    }

    /// <summary>Null when the calculation holds (or is not one this reads), else what is wrong.</summary>
    public static string? Check(string clause)
    {
        var rest = RestForm().Match(clause);
        if (rest.Success)
        {
            long a = Eval(rest.Groups[1].Value), b = Eval(rest.Groups[2].Value), q = Eval(rest.Groups[3].Value), r = long.Parse(rest.Groups[4].Value, CultureInfo.InvariantCulture);
            if (b * q + r != a) return $"{clause}: {b} × {q} + {r} is {b * q + r}, not {a}";
            if (r >= b) return $"{clause}: the remainder is not smaller than {b}";
            return null;
        }
        var parts = Relation().Split(clause);
        var ops = Relation().Matches(clause).Select(m => m.Value.Trim()).ToList();
        var values = new List<(long V, string Q)>();
        foreach (var p in parts)
        {
            if (!TryMeasure(p, out var v, out var q)) return null;   // words: not a calculation
            values.Add((v, q));
        }
        for (int i = 0; i < ops.Count; i++)
        {
            var (a, qa) = values[i]; var (b, qb) = values[i + 1];
            if (qa != qb && qa != "" && qb != "") return $"{clause}: compares {qa} with {qb}";
            // "12 + 5 = 17 (lei)": a bare number counts in the unit written beside the other side
            if ((qa == "") != (qb == "")) { TryMeasure(parts[i], out a, out _, bare: true); TryMeasure(parts[i + 1], out b, out _, bare: true); }
            bool ok = ops[i] switch
            {
                "=" => a == b,
                "<" => a < b,
                ">" => a > b,
                "≈" => RoundsTo(a, b),
                "≤" => a <= b,
                "≥" => a >= b,
                _ => false,
            };
            if (!ok) return $"{clause}: {parts[i].Trim()} is {a}, so '{ops[i]} {parts[i + 1].Trim()}' is wrong";
        }
        return null;
    }

    /// <summary>Rounding to the place of the last non-zero digit of the rounded number (350 → tens, 600 → hundreds).</summary>
    public static bool RoundsTo(long n, long rounded)
    {
        if (rounded == 0) return n < 5;
        long place = 1;
        while (rounded % (place * 10) == 0) place *= 10;
        return (n + place / 2) / place * place == rounded;
    }

    /// <summary>An expression with optional units on its numbers, in the smallest unit of its quantity.</summary>
    public static bool TryMeasure(string text, out long value, out string quantity, bool bare = false)
    {
        value = 0; quantity = "";
        var t = text.Replace("de ", "", StringComparison.Ordinal);
        string q = "";
        bool bad = false;
        t = UnitWord().Replace(t, m =>
        {
            var word = m.Groups[2].Value;
            if (!Units.TryGetValue(word, out var u)) { bad = true; return m.Value; }
            if (q != "" && q != u.Quantity) bad = true;
            q = u.Quantity;
            return "(" + m.Groups[1].Value + "*" + (bare ? 1 : u.Factor).ToString(CultureInfo.InvariantCulture) + ")";
        });
        // "7 lei 50 bani": two amounts side by side add up
        t = Juxtaposed().Replace(t, ")+(");
        if (bad || t.Any(char.IsLetter)) return false;
        try { value = Eval(t); quantity = q; return true; }
        catch (FormatException) { return false; }
    }

    /// <summary>Evaluates + − × : and brackets with the school order (× and : first); a division must come out whole.</summary>
    public static long Eval(string expr)
    {
        var tokens = Tokens().Matches(expr.Replace(" ", "", StringComparison.Ordinal)).Select(m => m.Value).ToList();
        if (string.Concat(tokens) != expr.Replace(" ", "", StringComparison.Ordinal)) throw new FormatException("cannot read " + expr);
        int i = 0;
        long Sum()
        {
            long v = Product();
            while (i < tokens.Count && tokens[i] is "+" or "−" or "-")
            {
                var op = tokens[i++]; long r = Product();
                v = op == "+" ? v + r : v - r;
            }
            return v;
        }
        long Product()
        {
            long v = Atom();
            while (i < tokens.Count && tokens[i] is "×" or "*" or ":")
            {
                var op = tokens[i++]; long r = Atom();
                if (op == ":") { if (r == 0 || v % r != 0) throw new FormatException($"{v} : {r} is not whole"); v /= r; }
                else v *= r;
            }
            return v;
        }
        long Atom()
        {
            if (i >= tokens.Count) throw new FormatException("cannot read " + expr);
            var tk = tokens[i++];
            if (tk == "(") { long v = Sum(); if (i >= tokens.Count || tokens[i++] != ")") throw new FormatException("unclosed bracket"); return v; }
            if (long.TryParse(tk, NumberStyles.None, CultureInfo.InvariantCulture, out var n)) return n;
            throw new FormatException("cannot read " + expr);
        }
        long result = Sum();
        if (i != tokens.Count) throw new FormatException("cannot read " + expr);
        return result;
    }

    [GeneratedRegex(@"\s*(?:→|↓|↔|\n|\s{3,}|,\s(?!rest))\s*")] private static partial Regex ClauseSplit();
    [GeneratedRegex(@"^(?:\d\)\s*|[\p{L} ]+:\s+|P\s*=\s*|rest\s+)")] private static partial Regex LabelPrefix();
    [GeneratedRegex(@"^(.+?)\s*:\s*(\d+)\s*=\s*(\d+),\s*rest\s+(\d+)$")] private static partial Regex RestForm();
    [GeneratedRegex(@"\s*(?:=|<|>|≈|≤|≥)\s*")] private static partial Regex Relation();
    [GeneratedRegex(@"(\d+)\s*([\p{L}]+)")] private static partial Regex UnitWord();
    [GeneratedRegex(@"\)\s+\(")] private static partial Regex Juxtaposed();
    [GeneratedRegex(@"\d+|[-+−×*:()]")] private static partial Regex Tokens();
}
