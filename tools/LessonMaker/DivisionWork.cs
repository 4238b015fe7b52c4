using System.Globalization;

namespace LessonMaker;

/// <summary>
/// A written division worked as taught, from the left: each step divides a partial dividend, writes the quotient
/// digit, writes the partial product under it, subtracts, and brings the next digit down beside the remainder.
/// </summary>
public sealed record DivisionWork(int A, int B)
{
    /// <summary>One step: its partial dividend, quotient digit, partial product, remainder, and the index (from the
    /// left, 0 = first digit of the dividend) of the dividend digit it ends under.</summary>
    public sealed record Step(int Partial, int Q, int Product, int Remainder, int End);

    public string Digits => A.ToString(CultureInfo.InvariantCulture);

    public IReadOnlyList<Step> Steps()
    {
        if (B <= 0 || A < 0) throw new FormatException($"{A} : {B} is not a division this writes");
        var digits = Digits;
        var steps = new List<Step>();
        int i = 0, partial = digits[0] - '0';
        // the first partial dividend takes digits until it holds the divisor (or the whole number)
        while (partial < B && i + 1 < digits.Length) partial = partial * 10 + (digits[++i] - '0');
        while (true)
        {
            int q = partial / B, product = q * B, rest = partial - product;
            steps.Add(new Step(partial, q, product, rest, i));
            if (++i >= digits.Length) break;
            partial = rest * 10 + (digits[i] - '0');
        }
        return steps;
    }

    public int Quotient => A / B;
    public int Rest => A % B;
}
