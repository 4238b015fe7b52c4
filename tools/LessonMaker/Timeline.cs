namespace LessonMaker;

/// <summary>
/// When everything of a movie happens, from the spoken length of each narration line: the title card, then each
/// slide (its heading first), each step's items appearing as its line starts (plus their delay).
/// </summary>
public sealed class Timeline
{
    public const double TitlePad = 0.6, SlidePad = 0.6, BetweenSlides = 0.3, HeadingPad = 0.4, AfterLine = 0.35, EndPad = 1.4;

    /// <summary>A card on screen: -1 is the title card, else the slide index.</summary>
    public sealed record Card(int Slide, double Start, double End);
    public sealed record Shown(Item Item, int Slide, double Start);
    /// <summary>A piece of the sound track: narration line <see cref="Line"/> (or silence when -1) lasting <see cref="Seconds"/>.</summary>
    public sealed record Sound(int Line, double Seconds);

    public List<Card> Cards { get; } = new();
    public List<Shown> Items { get; } = new();
    public List<Sound> Audio { get; } = new();
    public double Total { get; private set; }

    /// <summary>The narration lines in the order they are spoken (pauses say nothing).</summary>
    public static IEnumerable<Step> Steps(Lesson lesson)
        => (lesson.TitleStep.Say.Length > 0 ? new[] { lesson.TitleStep } : Array.Empty<Step>()).Concat(lesson.Slides.SelectMany(s => s.Steps).Where(s => !s.IsPause));

    public static Timeline Build(Lesson lesson, IReadOnlyList<double> lineSeconds)
    {
        var steps = Steps(lesson).ToList();
        if (lineSeconds.Count != steps.Count) throw new FormatException($"{lesson.Name}: {lineSeconds.Count} narration lengths for {steps.Count} lines");
        var tl = new Timeline();
        double t = 0; int line = 0;
        void Pad(double s) { tl.Audio.Add(new Sound(-1, s)); t += s; }
        void Speak(Step step, int slide)
        {
            foreach (var it in step.Items) tl.Items.Add(new Shown(it, slide, t + it.Delay));
            if (step.IsPause) { Pad(step.Pause); return; }
            tl.Audio.Add(new Sound(line, lineSeconds[line])); t += lineSeconds[line]; line++;
            Pad(AfterLine);
        }
        Pad(TitlePad);
        if (lesson.TitleStep.Say.Length > 0) Speak(lesson.TitleStep, -1);
        double cardStart = 0;
        for (int s = 0; s < lesson.Slides.Count; s++)
        {
            Pad(SlidePad);
            if (s > 0) Pad(BetweenSlides);
            tl.Cards.Add(new Card(s - 1, cardStart, t));
            cardStart = t;
            Pad(HeadingPad);
            foreach (var step in lesson.Slides[s].Steps) Speak(step, s);
        }
        Pad(EndPad);
        tl.Cards.Add(new Card(lesson.Slides.Count - 1, cardStart, t));
        tl.Total = t;
        return tl;
    }

    public Card CardAt(double t) => Cards.FirstOrDefault(c => t < c.End) ?? Cards[^1];
}
