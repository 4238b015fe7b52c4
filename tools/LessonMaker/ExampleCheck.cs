namespace LessonMaker;

/// <summary>The media's example check: every lesson file and every intro picture.</summary>
public static class ExampleCheck
{
    public static IReadOnlyList<string> All(string lessonsDir)
    {
        var problems = new List<string>();
        foreach (var f in Directory.GetFiles(lessonsDir, "*.txt").Order(StringComparer.Ordinal))
        {
            try { problems.AddRange(LessonCheck.Check(LessonParser.Load(f))); }
            catch (FormatException ex) { problems.Add(ex.Message); }
        }
        problems.AddRange(IntroCheck.Check());
        return problems;
    }
}
