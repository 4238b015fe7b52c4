namespace LessonMaker;

/// <summary>
/// A written addition or subtraction worked column by column, as taught: the carries of an addition and the
/// changed upper digits of a subtraction (the digit that lent a ten, and the digit that received it).
/// </summary>
public sealed record ColumnWork(int A, char Op, int B)
{
    public int Result => Op == '+' ? A + B : A - B;

    public static int DigitAt(int n, int place) => n / (int)Math.Pow(10, place) % 10;
    public static int Places(int n) => Math.Max(1, n.ToString(System.Globalization.CultureInfo.InvariantCulture).Length);

    /// <summary>The small numbers written above the columns, by place (0 = units).</summary>
    public IReadOnlyDictionary<int, int> Marks()
    {
        var marks = new Dictionary<int, int>();
        int places = Math.Max(Places(A), Places(B));
        if (Op == '+')
        {
            int carry = 0;
            for (int p = 0; p < places; p++)
            {
                if (carry > 0) marks[p] = carry;
                carry = (DigitAt(A, p) + DigitAt(B, p) + carry) / 10;
            }
            if (carry > 0) marks[places] = carry;
            return marks;
        }
        int borrow = 0;
        for (int p = 0; p < places; p++)
        {
            int top = DigitAt(A, p) - borrow;
            borrow = 0;
            if (top < DigitAt(B, p)) { top += 10; borrow = 1; }
            if (top != DigitAt(A, p)) marks[p] = top;
        }
        return marks;
    }

    /// <summary>The calculation of one column: its operands and what it gives (the result digit is its last digit).</summary>
    public (int[] Operands, int Value) Column(int place)
    {
        var marks = Marks();
        if (Op == '+')
        {
            var ops = new List<int> { DigitAt(A, place), DigitAt(B, place) };
            if (marks.TryGetValue(place, out var c)) ops.Add(c);
            return (ops.ToArray(), ops.Sum());
        }
        int top = marks.TryGetValue(place, out var m) ? m : DigitAt(A, place);
        return (new[] { top, DigitAt(B, place) }, top - DigitAt(B, place));
    }
}
