using LessonMaker;

// lessonmaker check [lessons-dir]                      checks every worked example (lessons and intro pictures)
// lessonmaker stills                                   pictures that stand still too long (estimated)
// lessonmaker says NAME                                 the narration lines of a lesson, one per line
// lessonmaker render NAME DURATIONS OUT-DIR             frames and timing of a lesson movie
// lessonmaker intro OUT-DIR                             every intro picture as a PNG
Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
var root = MediaFolders.Root();
var lessons = Path.Combine(root, "tools", "media", "lessons");
try
{
    switch (args.FirstOrDefault())
    {
        case "check":
        {
            var problems = ExampleCheck.All(args.Length > 1 ? args[1] : lessons);
            foreach (var p in problems) Console.Error.WriteLine(p);
            Console.WriteLine(problems.Count == 0 ? "every worked example is right" : $"{problems.Count} problems");
            return problems.Count == 0 ? 0 : 1;
        }
        case "stills":
        {
            // estimated from the narration's length; the render checks the spoken lengths
            var found = Directory.GetFiles(lessons, "*.txt").Order(StringComparer.Ordinal).SelectMany(f => LessonCheck.Stills(LessonParser.Load(f))).ToList();
            foreach (var p in found) Console.Error.WriteLine(p);
            return found.Count == 0 ? 0 : 1;
        }
        case "says" when args.Length == 2:
        {
            var lesson = LessonParser.Load(Path.Combine(lessons, args[1] + ".txt"));
            foreach (var s in Timeline.Steps(lesson)) Console.WriteLine(s.Say);
            return 0;
        }
        case "render" when args.Length == 4:
        {
            var lesson = LessonParser.Load(Path.Combine(lessons, args[1] + ".txt"));
            var durations = File.ReadAllLines(args[2]).Where(l => l.Length > 0).Select(l => double.Parse(l, System.Globalization.CultureInfo.InvariantCulture)).ToList();
            var timeline = Timeline.Build(lesson, durations);
            return LessonRenderer.Render(lesson, timeline, args[3]);
        }
        case "intro" when args.Length == 2:
        {
            // every intro picture as a PNG, to look at
            Directory.CreateDirectory(args[1]);
            foreach (var key in Sorvi.Visual.Art.IntroPictures.All)
                Sorvi.Visual.Art.IntroPictures.Picture(key)!.Image.SavePng(Path.Combine(args[1], key + ".png"));
            return 0;
        }
        default:
            Console.Error.WriteLine("usage: lessonmaker check [DIR] | says NAME | render NAME DURATIONS OUT-DIR");
            return 2;
    }
}
catch (Exception ex) when (ex is FormatException or IOException)
{
    Console.Error.WriteLine(ex.Message);
    return 1;
}
