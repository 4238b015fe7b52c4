namespace LessonMaker;

/// <summary>One movie: its title card, then slides of steps; each step is one narration line and what appears with it.</summary>
public sealed record Lesson(string Name, string Title, string Label, int Chapter, Step TitleStep, IReadOnlyList<Slide> Slides);

public sealed record Slide(string Heading, IReadOnlyList<Step> Steps, int Line);

/// <summary>
/// A narration line (may be empty for the title card) and the items that appear while it is spoken; a pause step
/// says nothing and lasts <see cref="Pause"/> seconds (time for the child to think).
/// </summary>
public sealed record Step(string Say, IReadOnlyList<Item> Items, int Line, double Pause = 0)
{
    public bool IsPause => Pause > 0;
}

/// <summary>
/// A drawn element: its kind ("text", "box", "frame", "column", "mark", "digit", "clock", "coin", "note", "art",
/// "move", "countdown", "division", "dq", "dprod", "drest", "ddown"), the numbers and words after the kind, the text after '|',
/// its delay after the step starts, and its tag ("@name", so a later "move" can carry it elsewhere).
/// </summary>
public sealed record Item(string Kind, IReadOnlyList<string> Args, string Text, double Delay, int Line, string? Tag = null)
{
    public float F(int i) => float.Parse(Args[i], System.Globalization.CultureInfo.InvariantCulture);
    public int I(int i) => int.Parse(Args[i], System.Globalization.CultureInfo.InvariantCulture);
}
