namespace LessonMaker;

/// <summary>Where a written column calculation sits on the frame: its cells by place, its rows, its rule and marks.</summary>
public sealed record ColumnLayout(ColumnWork Work, float Right, float Top)
{
    public const float Cell = 38, Gap = 43;
    public float X(int place) => Right - Cell / 2 - place * Gap;
    public float RowA => Top + Cell / 2;
    public float RowB => RowA + Gap;
    public float Rule => RowB + Cell / 2 + 7;
    public float RowR => Rule + 7 + Cell / 2;
    /// <summary>The centre line of the small carry and borrow numbers above the first row, and their height.</summary>
    public float MarkY => RowA - 35;
    public const float MarkSize = 20;
}
