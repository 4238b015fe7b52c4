namespace LessonMaker;

/// <summary>
/// Where a written division sits on the frame, on squared paper: the first row "72 : 3 = 24" (X, Y is the centre of
/// the dividend's first digit), and under the dividend two rows per step: the partial product, then the remainder
/// with the digit brought down beside it.
/// </summary>
public sealed record DivisionLayout(DivisionWork Work, float X, float Y)
{
    public const float Cell = 30;
    public static readonly IReadOnlySet<string> Kinds = new HashSet<string>(StringComparer.Ordinal) { "division", "dq", "dprod", "drest", "ddown" };

    /// <summary>The centre of a column of the first row (0 = the dividend's first digit; may be negative, for a minus).</summary>
    public float Col(float i) => X + i * Cell;
    public float Row(int r) => Y + r * Cell;
    public int DivisorCol => Work.Digits.Length + 1;
    public int QuotientCol => DivisorCol + Work.B.ToString(System.Globalization.CultureInfo.InvariantCulture).Length + 1;
    public int ProductRow(int step) => 1 + 2 * step;
    public int RestRow(int step) => 2 + 2 * step;
}
