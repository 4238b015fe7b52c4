/*
 * Supplies the expression pairs of the game together with their computed answers. Configure splits
 * the list into expressions without and with parentheses, pairs them by position, evaluates both
 * sides and refills the pool of unused indexes; GetRandomEquations then draws from that pool until
 * it is empty. The answers come from a small recursive parser in which Sum calls Product, Product
 * calls Factor, and Factor calls Sum again inside parentheses, all advancing one shared position.
 */
using System.Globalization;
using Engine.Core;
using Engine.Platform;

namespace Sorvi.Games.Exercises.EquationOrder;

/// <summary>The twenty expression pairs of the order-of-operations game, evaluated, drawn each once.</summary>
public class MathEquation : Component
{
    /// <summary>
    /// Pairing goes by order within each kind: the k-th text without parentheses meets the k-th
    /// with them, so a new pair must keep both in step. The present divisions are exact and the
    /// results lie between 1 and 70.
    /// </summary>
    public string[] equations =
    {
        "5 * 3 + 7", "5 * (3 + 7)", "18 / 6 + 3", "18 / (6 + 3)", "9 - 2 * 4", "(9 - 2) * 4", "4 * 5 + 2", "4 * (5 + 2)",
        "7 - 3 * 2", "(7 - 3) * 2", "7 * 4 + 6", "7 * (4 + 6)", "24 / 4 + 2", "24 / (4 + 2)", "8 - 2 * 3", "(8 - 2) * 3",
        "3 * 5 + 5", "3 * (5 + 5)", "12 - 5 * 2", "(12 - 5) * 2", "8 * 2 + 4", "8 * (2 + 4)", "6 * 4 + 3", "6 * (4 + 3)",
        "12 - 3 * 2", "(12 - 3) * 2", "5 * 5 + 5", "5 * (5 + 5)", "30 / 5 + 5", "30 / (5 + 5)", "7 * 4 + 2", "7 * (4 + 2)",
        "20 / 5 + 5", "20 / (5 + 5)", "12 - 3 * 3", "(12 - 3) * 3", "32 - 16 / 4", "(32 - 16) / 4", "6 * 3 + 2", "6 * (3 + 2)",
    };
    public readonly List<string> withoutParentheses = new();
    public readonly List<string> withParentheses = new();
    public EquationDefinition[] allEquations = Array.Empty<EquationDefinition>();
    public readonly Dictionary<string, int> equationsMap = new();
    /// <summary>
    /// Holds indexes into allEquations that are still to be drawn; it is empty until Configure
    /// runs, so a draw before that gives null.
    /// </summary>
    private readonly List<int> unused = new();

    public void Configure()
    {
        withoutParentheses.Clear();
        withParentheses.Clear();
        foreach (var e in equations) (e.Contains('(') ? withParentheses : withoutParentheses).Add(e);
        // The shorter list sets the number of pairs; a surplus expression is left out.
        int pairs = Math.Min(withoutParentheses.Count, withParentheses.Count);
        allEquations = new EquationDefinition[pairs];
        for (int k = 0; k < pairs; k++)
        {
            string l = withoutParentheses[k], r = withParentheses[k];
            int lv = EvaluateExpression(l), rv = EvaluateExpression(r);
            // Keys keep the raw text with * and /, while the EquationDefinition gets the display
            // text with x and a colon.
            equationsMap[l] = lv;
            equationsMap[r] = rv;
            allEquations[k] = new EquationDefinition(Shown(l), Shown(r), lv, rv);
        }
        unused.Clear();
        unused.AddRange(Enumerable.Range(0, pairs));
    }

    private static string Shown(string e) => e.Replace('/', ':').Replace('*', 'x');

    /// <summary>The next pair, each pair once; null when all are used.</summary>
    public EquationDefinition? GetRandomEquations()
    {
        if (unused.Count == 0) return null;
        int k = unused[GameRandom.Range(0, unused.Count)];
        // Removes the value k, not the entry at position k; the values are distinct, so exactly
        // one goes.
        unused.Remove(k);
        return allEquations[k];
    }

    /// <summary>An integer expression with + - * / and parentheses: parentheses first, then * and /, then + and -, left to right.</summary>
    public static int EvaluateExpression(string text)
    {
        int pos = 0;
        var s = text.Replace(" ", "", StringComparison.Ordinal);
        int value = Sum(s, ref pos);
        // Text left over after a complete sum, such as the bracket in "5)", is an error, not
        // ignored.
        if (pos != s.Length) throw new FormatException("Unexpected '" + s[pos] + "' in " + text);
        return value;
    }

    private static int Sum(string s, ref int pos)
    {
        int v = Product(s, ref pos);
        while (pos < s.Length && (s[pos] == '+' || s[pos] == '-'))
        {
            char op = s[pos++];
            int r = Product(s, ref pos);
            // Folding into v at once makes equal operators group from the left: 9 - 2 - 4 gives 7,
            // then 3.
            v = op == '+' ? v + r : v - r;
        }
        return v;
    }

    private static int Product(string s, ref int pos)
    {
        int v = Factor(s, ref pos);
        while (pos < s.Length && (s[pos] == '*' || s[pos] == '/'))
        {
            char op = s[pos++];
            // Taking only a Factor here binds * and / tighter than + and -: in 32 - 16 / 4, Sum
            // holds 32 while this yields 4, giving 28.
            int r = Factor(s, ref pos);
            if (op == '/' && r == 0) throw new DivideByZeroException("Division by zero in " + s);
            v = op == '*' ? v * r : v / r;
        }
        return v;
    }

    private static int Factor(string s, ref int pos)
    {
        if (pos < s.Length && s[pos] == '(')
        {
            pos++;
            int v = Sum(s, ref pos);
            if (pos >= s.Length || s[pos] != ')') throw new FormatException("Missing ')' in " + s);
            pos++;
            return v;
        }
        int start = pos;
        while (pos < s.Length && char.IsAsciiDigit(s[pos])) pos++;
        // There is no unary sign, so "-3" ends here, as does empty text.
        if (start == pos) throw new FormatException("A number is missing in " + s);
        return int.Parse(s.AsSpan(start, pos - start), CultureInfo.InvariantCulture);
    }
}
