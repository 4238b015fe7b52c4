/*
 * Turns the text of a lesson file into a Lesson made of slides, steps and items. Parse walks the
 * lines once and keeps the open step and slide in local variables: a new narration line or pause
 * closes the step before it, and a new slide closes both. A step met before the first slide line
 * becomes the title card's. Lines that are no field go to ParseItem, which checks the kind and the
 * number of values but leaves the values as strings.
 */
using System.Globalization;

namespace LessonMaker;

/// <summary>Reads a lesson file (see tools/media/README.md); a line it cannot read is an error with its line number.</summary>
public static class LessonParser
{
    /// <summary>
    /// A kind added here also needs its count in ParseItem's switch, or it falls to 0 there and
    /// passes with no values.
    /// </summary>
    private static readonly HashSet<string> Kinds = new(StringComparer.Ordinal)
        { "text", "box", "frame", "column", "mark", "digit", "clock", "coin", "note", "art", "move", "countdown", "division", "dq", "dprod", "drest", "ddown" };

    public static Lesson Load(string path) => Parse(Path.GetFileNameWithoutExtension(path), File.ReadAllLines(path));

    public static Lesson Parse(string name, IReadOnlyList<string> lines)
    {
        string title = "", label = ""; int chapter = 0;
        var slides = new List<Slide>();
        Step? titleStep = null;
        string? heading = null; int headingLine = 0;
        var steps = new List<Step>();
        string say = ""; int sayLine = 0; double pause = 0; var items = new List<Item>();
        bool inStep = false;

        void CloseStep()
        {
            // A slide line or the end of the file may come when no step is open, so closing twice
            // does no harm.
            if (!inStep) return;
            var st = new Step(say, items, sayLine, pause);
            if (heading == null && pause > 0) throw new FormatException($"{name}: line {sayLine}: a pause belongs on a slide");
            if (heading == null) titleStep = titleStep == null ? st : throw new FormatException($"{name}: line {sayLine}: the title card has one narration line");
            else steps.Add(st);
            // The closed step was handed this list, so a new one is started instead of emptying
            // it.
            items = new List<Item>(); say = ""; pause = 0; inStep = false;
        }
        void CloseSlide()
        {
            CloseStep();
            if (heading != null) slides.Add(new Slide(heading, steps, headingLine));
            steps = new List<Step>();
        }

        for (int n = 0; n < lines.Count; n++)
        {
            var line = lines[n].TrimEnd();
            int no = n + 1;
            if (line.Length == 0 || line.StartsWith('#')) continue;
            if (Field(line, "title:") is { } t) { title = t; continue; }
            if (Field(line, "label:") is { } l) { label = l; continue; }
            if (Field(line, "chapter:") is { } c) { chapter = int.Parse(c, CultureInfo.InvariantCulture); continue; }
            // The old slide must close before heading changes, since CloseSlide files the open
            // steps under the heading still set, and a null heading sends them to the title card.
            if (Field(line, "slide:") is { } h) { CloseSlide(); heading = h; headingLine = no; continue; }
            if (Field(line, "say:") is { } s) { CloseStep(); say = s; sayLine = no; inStep = true; continue; }
            if (Field(line, "pause:") is { } ps)
            {
                // Closing first matters: CloseStep sets pause back to 0, which would wipe the
                // value read just below.
                CloseStep();
                if (!double.TryParse(ps, NumberStyles.Float, CultureInfo.InvariantCulture, out pause) || pause <= 0)
                    throw new FormatException($"{name}: line {no}: a pause is a number of seconds");
                sayLine = no; inStep = true; continue;
            }
            if (!inStep) throw new FormatException($"{name}: line {no}: an item before any narration line");
            items.Add(ParseItem(name, line, no));
        }
        CloseSlide();
        if (title.Length == 0) throw new FormatException($"{name}: no title");
        if (label.Length == 0) label = "Capitolul " + chapter.ToString(CultureInfo.InvariantCulture);
        // Without title narration an empty step stands in, so readers of TitleStep need no null
        // check.
        return new Lesson(name, title, label, chapter, titleStep ?? new Step("", Array.Empty<Item>(), 0), slides);
    }

    /// <summary>
    /// Null means another kind of line; a bare key gives an empty string, which still counts as a
    /// match.
    /// </summary>
    private static string? Field(string line, string key) => line.StartsWith(key, StringComparison.Ordinal) ? line[key.Length..].Trim() : null;

    private static Item ParseItem(string name, string line, int no)
    {
        double delay = 0;
        if (line.StartsWith('+'))
        {
            // "+0.5 text c 60 24 navy bold | Hi" gives delay 0.5, text "Hi" and five values, c to
            // bold.
            int sp = line.IndexOf(' ');
            if (sp < 0 || !double.TryParse(line[1..sp], NumberStyles.Float, CultureInfo.InvariantCulture, out delay))
                throw new FormatException($"{name}: line {no}: bad delay");
            line = line[(sp + 1)..];
        }
        string text = "";
        int bar = line.IndexOf(" | ", StringComparison.Ordinal);
        if (bar >= 0) { text = line[(bar + 3)..].Replace("\\n", "\n", StringComparison.Ordinal); line = line[..bar]; }
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0 || !Kinds.Contains(parts[0])) throw new FormatException($"{name}: line {no}: cannot read: {line}");
        string? tag = null;
        // The tag keeps its '@', so it equals a move's first value as written; a move is left out
        // here because its own '@' value is an argument.
        if (parts[0] != "move" && parts.Length > 1 && parts[^1].StartsWith('@')) { tag = parts[^1]; parts = parts[..^1]; }
        int need = parts[0] switch
        {
            "text" => 5, "box" => 5, "frame" => 6, "column" => 2, "mark" => 2, "digit" => 2, "clock" => 4, "coin" => 4, "note" => 4,
            "art" => 4, "move" => 3, "countdown" => 4, "division" => 2, "dq" => 2, "dprod" => 1, "drest" => 1, "ddown" => 1, _ => 0,
        };
        // The count is a minimum: an art may add a colour and a move a new size.
        if (parts.Length - 1 < need) throw new FormatException($"{name}: line {no}: '{parts[0]}' needs {need} values");
        if (parts[0] == "move" && !parts[1].StartsWith('@')) throw new FormatException($"{name}: line {no}: a move names the tag it moves (@name)");
        return new Item(parts[0], parts[1..], text, delay, no, tag);
    }
}
