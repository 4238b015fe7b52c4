namespace LessonMaker;

/// <summary>One movie: its title card, then slides of steps; each step is one narration line and what appears with it.</summary>
public sealed record Lesson(string Name, string Title, string Label, int Chapter, Step TitleStep, IReadOnlyList<Slide> Slides);

public sealed record Slide(string Heading, IReadOnlyList<Step> Steps, int Line);

/// <summary>A narration line (may be empty for the title card) and the items that appear while it is spoken.</summary>
public sealed record Step(string Say, IReadOnlyList<Item> Items, int Line);

/// <summary>
/// A drawn element: its kind ("text", "box", "frame", "column", "mark", "digit", "clock", "coin", "note", "art"),
/// the numbers and words after the kind, the text after '|', and its delay after the step starts.
/// </summary>
public sealed record Item(string Kind, IReadOnlyList<string> Args, string Text, double Delay, int Line)
{
    public float F(int i) => float.Parse(Args[i], System.Globalization.CultureInfo.InvariantCulture);
    public int I(int i) => int.Parse(Args[i], System.Globalization.CultureInfo.InvariantCulture);
}
