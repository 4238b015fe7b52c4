/*
 * Holds two terms and an operation that stay fixed once built, and works out the result, the text
 * and the carry columns from them on demand. Create is the checked way in, while the public
 * constructor checks nothing. FromString splits a text into terms, passes them through Create and
 * then compares the written result with the computed one. Equality compares the text forms, so 2+3
 * and 3+2 are different calculations.
 */
using System.Globalization;
using Engine.Diagnostics;

namespace MathUtil;

/// <summary>One calculation of two whole numbers, with its text form and its carry analysis.</summary>
public sealed class SimpleCalc
{
    /// <summary>
    /// FromString returns the first problem it meets, so a text with several gets one code. A
    /// calculation is handed out with SUCCES alone.
    /// </summary>
    public enum ParseResult
    {
        SUCCES = 0, INVALID_CHAR = 1, TO_MANY_OPERATIONS = 2, NO_OPERATION = 3, NO_EQUAL = 4,
        EMPTY_TERM = 5, INVALID_TERM = 6, WRONG_RESULT = 7, CALC_CREATE_FAILD = 8,
    }

    private readonly int firstTerm;
    private readonly int secondTerm;
    private readonly MathOperation operation;

    public SimpleCalc(int firstTerm, int secondTerm, MathOperation operation)
    {
        this.firstTerm = firstTerm;
        this.secondTerm = secondTerm;
        this.operation = operation;
    }

    public int FirstTerm => firstTerm;
    public int SecondTerm => secondTerm;
    public MathOperation Operation => operation;

    /// <summary>
    /// Refuses a division that leaves a remainder (x / 0 leaves x), and a calculation whose result
    /// does not fit a 32-bit number (it would wrap into a wrong answer).
    /// </summary>
    public static bool Create(int firstTerm, int secondTerm, MathOperation operation, out SimpleCalc? calc)
    {
        calc = null;
        if (operation == MathOperation.DIVISION)
        {
            // The 64-bit remainder matters for int.MinValue / -1, which can throw in 32 bits. Here
            // it is 0, and the range test below then refuses the quotient 2147483648.
            long remainder = secondTerm == 0 ? firstTerm : (long)firstTerm % secondTerm;
            if (remainder != 0) return false;
        }
        if (ExactResult(firstTerm, secondTerm, operation) is < int.MinValue or > int.MaxValue) return false;
        calc = new SimpleCalc(firstTerm, secondTerm, operation);
        return true;
    }

    /// <summary>The result; only a calculation made without <see cref="Create"/> can wrap.</summary>
    public int getResult() => unchecked((int)ExactResult(firstTerm, secondTerm, operation));

    /// <summary>
    /// In 64 bits neither the sum nor the product of two 32-bit terms can overflow, which lets
    /// Create compare the true value with the int limits. A zero divisor yields 0 instead of an
    /// exception.
    /// </summary>
    private static long ExactResult(long a, long b, MathOperation operation) => operation switch
    {
        MathOperation.ADDITION => a + b,
        MathOperation.SUBTRACTION => a - b,
        MathOperation.MULTIPLICATION => a * b,
        _ => b == 0 ? 0 : a / b,
    };

    public override string ToString() => ToString(false);

    /// <summary>With reverse the terms swap places; the result stays this calculation's.</summary>
    public string ToString(bool reverse)
    {
        // Only the printed terms swap: 12-5 reversed reads "5-12=7". The swapped text is a true
        // statement only for addition and multiplication.
        int a = reverse ? secondTerm : firstTerm, b = reverse ? firstTerm : secondTerm;
        return N(a) + operation.Symbol() + N(b) + "=" + N(getResult());
    }

    private static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Which digit columns (most significant first) pass a carry or borrow to the next one.</summary>
    public bool HasTrecere(out bool[] foundSpots)
    {
        // The answer here is true with an empty array, so a caller must look at the operation
        // before it relies on either, as SimpleCalcGenerator.Accept does.
        if (operation is MathOperation.MULTIPLICATION or MathOperation.DIVISION)
        {
            Log.Warning("trecere check not supported for division and multiplication.");
            foundSpots = Array.Empty<bool>();
            return true;
        }
        // The shorter number gets leading zeros so that index i is the same column in both: 105
        // and 7 become 1,0,5 and 0,0,7.
        var a = Digits(firstTerm); var b = Digits(secondTerm);
        int n = Math.Max(a.Count, b.Count);
        while (a.Count < n) a.Insert(0, 0);
        while (b.Count < n) b.Insert(0, 0);
        foundSpots = new bool[n];
        bool carry = false;
        // Runs from the units leftward because each column needs the carry of the one before. For
        // 57+68, 7+8=15 carries and 5+6+1=12 carries, giving {true, true}. For 52-38, 2-8 borrows
        // but 5-3-1=1 does not, giving {false, true}.
        for (int i = n - 1; i >= 0; i--)
        {
            int c = carry ? 1 : 0;
            carry = operation == MathOperation.ADDITION ? a[i] + b[i] + c > 9 : a[i] - b[i] - c < 0;
            foundSpots[i] = carry;
        }
        return foundSpots.Any(f => f);
    }

    /// <summary>
    /// Zero gives an empty list, so 0+0 has no columns at all and HasTrecere reports false.
    /// </summary>
    private static List<int> Digits(int v)
    {
        var list = new List<int>();
        for (; v > 0; v /= 10) list.Insert(0, v % 10);
        return list;
    }

    public override bool Equals(object? obj) => obj is SimpleCalc other && other.ToString() == ToString();
    /// <summary>
    /// Equal texts imply the same operation and terms, so equal calculations get equal hash codes.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(operation, firstTerm, secondTerm);

    public static bool operator ==(SimpleCalc? a, SimpleCalc? b)
        => a is null ? b is null : b is not null && a.Equals(b);
    public static bool operator !=(SimpleCalc? a, SimpleCalc? b) => !(a == b);

    /// <summary>Parses a written calculation such as "12x3=36" or "12:4=3".</summary>
    public static ParseResult FromString(string val, out SimpleCalc? value)
    {
        value = null;
        var text = val.Replace(':', '/').Replace('x', '*');
        MathOperation? op = null;
        char opChar = '\0';
        foreach (var ch in text)
        {
            // The position in this string is cast straight to MathOperation, so both orders must
            // stay the same.
            int idx = "+-*/".IndexOf(ch);
            if (idx >= 0)
            {
                // A minus sign counts as an operation wherever it stands, so "3-5=-2" is refused
                // here and negative numbers cannot be written.
                if (op is not null) return ParseResult.TO_MANY_OPERATIONS;
                op = (MathOperation)idx;
                opChar = ch;
            }
            else if (ch != '=' && ch is not (>= '0' and <= '9')) return ParseResult.INVALID_CHAR;
        }
        if (op is null) return ParseResult.NO_OPERATION;
        int eq = text.IndexOf('=');
        if (eq < 0) return ParseResult.NO_EQUAL;
        int nextEq = text.IndexOf('=', eq + 1);
        var left = text[..eq];
        var right = nextEq < 0 ? text[(eq + 1)..] : text[(eq + 1)..nextEq];
        int at = left.IndexOf(opChar);
        if (at < 0) return ParseResult.EMPTY_TERM; // the symbol stands right of "="
        var t1 = left[..at]; var t2 = left[(at + 1)..];
        if (t1.Length == 0 || t2.Length == 0 || right.Length == 0) return ParseResult.EMPTY_TERM;
        // The scan above let only digits through and empty parts are already gone, so what fails
        // here is a number too large for an int, such as 99999999999.
        if (!int.TryParse(t1, NumberStyles.None, CultureInfo.InvariantCulture, out var a)
            || !int.TryParse(t2, NumberStyles.None, CultureInfo.InvariantCulture, out var b)
            || !int.TryParse(right, NumberStyles.None, CultureInfo.InvariantCulture, out var r))
            return ParseResult.INVALID_TERM;
        // "7:2=3" stops here because of its remainder, while "7+2=8" passes and is caught by the
        // comparison that follows.
        if (!Create(a, b, op.Value, out var calc)) return ParseResult.CALC_CREATE_FAILD;
        if (calc!.getResult() != r) return ParseResult.WRONG_RESULT;
        value = calc;
        return ParseResult.SUCCES;
    }
}
