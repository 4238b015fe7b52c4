/*
 * Turns a lesson and its timeline into numbered PNG frames and the lists that time them. Render
 * steps through the movie frame by frame, describes what is visible as a signature, and calls
 * Frame when that signature changes. Frame copies a cached background, puts moved items in their
 * present place and draws the items in order. That order matters: a column or division item leaves
 * a layout behind, and the marks, digits and division steps after it are placed by that layout.
 * The text raster is built once, in the constructor, from the lesson's characters.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Rendering;
using Sorvi.Visual.Art;

namespace LessonMaker;

/// <summary>
/// Draws a lesson movie's frames with the art kit at 640x360: the sky and hills of the menus, the slide card with the
/// chapter's accent and emblem, and every item popping in when its step starts. Writes only the frames that differ,
/// with an ffconcat list giving each its duration, and the order of the sound track's pieces.
/// </summary>
public sealed class LessonRenderer
{
    /// <summary>
    /// Item positions in a lesson are pixels of this frame. Fps also sets the durations in the
    /// list: a picture held for 12 frames lasts 0.5 s.
    /// </summary>
    public const int W = 640, H = 360, Fps = 24;
    /// <summary>Seconds an item takes to pop in, and a move to carry its item to the new place.</summary>
    public const double Appear = 0.3, MoveTime = 0.8;
    /// <summary>
    /// Frame pixels, centred on the frame, a slide's heading may take: the player's back and skip buttons come down over
    /// the two ends of the heading strip, so a longer heading is drawn smaller rather than under them.
    /// </summary>
    public const int HeadingRoom = 296, HeadingSize = 26;

    /// <summary>
    /// Clamped, so an item that has arrived stays at 1. After 0.15 s a popping item is at 0.5 and a
    /// move at 0.1875.
    /// </summary>
    private static float Progress(Item it, double elapsed) => (float)Math.Clamp(elapsed / (it.Kind == "move" ? MoveTime : Appear), 0, 1);

    /// <summary>What a frame shows of an item, as a number: frames with the same phases of the same items are one picture.</summary>
    private static int Phase(Item it, double elapsed) => it.Kind switch
    {
        "move" => (int)(Progress(it, elapsed) * 24),
        "countdown" => elapsed >= it.F(3) ? -1 : (int)(Progress(it, elapsed) * 8) + 10 * (int)elapsed,
        _ => (int)(Progress(it, elapsed) * 8),
    };

    private readonly Lesson lesson;
    private readonly TextRaster text;
    private readonly Color accent, onAccent;
    /// <summary>
    /// Finished backgrounds by slide index, with -1 for the title card. Frame copies from them and
    /// must not draw on them, or one frame's items would show in the next.
    /// </summary>
    private readonly Dictionary<int, RgbaImage> bases = new();

    public LessonRenderer(Lesson lesson, string fontDir)
    {
        this.lesson = lesson;
        // Gathers the characters of the title, label, headings and item texts. The minus sign is
        // added by hand because DrawDivision writes it itself and no lesson text need contain it.
        var chars = new StringBuilder(lesson.Title + lesson.Label + "−");
        foreach (var s in lesson.Slides) { chars.Append(s.Heading); foreach (var st in s.Steps) foreach (var it in st.Items) chars.Append(it.Text); }
        foreach (var it in lesson.TitleStep.Items) chars.Append(it.Text);
        // Runes rather than chars, so a character stored as a surrogate pair is passed as one code
        // point.
        text = new TextRaster(fontDir, chars.ToString().EnumerateRunes().Select(r => r.Value));
        accent = Palette.ChapterAccent(lesson.Chapter);
        onAccent = LessonColors.On(accent);
    }

    public static int Render(Lesson lesson, Timeline tl, string outDir)
    {
        Directory.CreateDirectory(outDir);
        var r = new LessonRenderer(lesson, Path.Combine(MediaFolders.Root(), "assets", "fonts"));
        var list = new StringBuilder("ffconcat version 1.0\n");
        // Rounded up so the pictures cover the whole sound: 10.02 s gives 241 frames. The loop
        // runs one pass further, to frames itself, just to close the last picture.
        int frames = (int)Math.Ceiling(tl.Total * Fps), written = 0, same = 0;
        string? last = null, lastFile = null;
        for (int f = 0; f <= frames; f++)
        {
            double t = f / (double)Fps;
            var card = tl.CardAt(t);
            // Keeps the timeline's order, which Frame uses as the drawing order, and pairs each
            // item with the seconds since it began. Moves are in the list too.
            var shown = tl.Items.Where(s => s.Slide == card.Slide && s.Start <= t).Select(s => (s.Item, t - s.Start)).ToList();
            string sig = card.Slide + ":" + string.Join(",", shown.Select(s => $"{s.Item.Line}/{Phase(s.Item, s.Item2)}"));
            // The closing pass must get through even when nothing changed, or the last picture
            // would never receive its duration.
            if (sig == last && f < frames) { same++; continue; }
            // A picture's duration is known when the next one starts, so the entry written here is
            // for the previous file: 11 repeats after the drawn frame make 12 / 24 = 0.5 s.
            if (lastFile != null) list.Append(CultureInfo.InvariantCulture, $"file '{lastFile}'\nduration {(same + 1) / (double)Fps:0.######}\n");
            if (f == frames) break;
            last = sig; same = 0;
            lastFile = $"f{written++:00000}.png";
            r.Frame(card.Slide, shown).SavePng(Path.Combine(outDir, lastFile));
        }
        // The last picture is named again without a duration, because ffmpeg's concat reader may
        // otherwise ignore the duration given before it.
        list.Append(CultureInfo.InvariantCulture, $"file '{lastFile}'\n");
        File.WriteAllText(Path.Combine(outDir, "frames.txt"), list.ToString());
        File.WriteAllLines(Path.Combine(outDir, "audio.txt"), tl.Audio.Select(a => a.Line < 0
            ? string.Create(CultureInfo.InvariantCulture, $"silence {a.Seconds:0.###}")
            : string.Create(CultureInfo.InvariantCulture, $"voice {a.Line + 1}")));
        File.WriteAllText(Path.Combine(outDir, "total.txt"), tl.Total.ToString("0.###", CultureInfo.InvariantCulture));
        Console.WriteLine($"{lesson.Name}: {written} frames drawn for {tl.Total:0.0} s");
        return 0;
    }

    /// <summary>One frame: the card (-1 = title card) and the items on it with the seconds since each began.</summary>
    public RgbaImage Frame(int slide, List<(Item Item, double Elapsed)> items)
    {
        // Each card's background is drawn the first time it is needed and reused for the later
        // frames of that card.
        if (!bases.TryGetValue(slide, out var b)) bases[slide] = b = Base(slide);
        var canvas = new ShapeCanvas(W, H);
        Array.Copy(b.Pixels, canvas.Image.Pixels, b.Pixels.Length);
        var moves = items.Where(i => i.Item.Kind == "move").ToList();
        // Both layouts start empty for each frame, so a mark, digit or division step needs its
        // column or division among the items of this same frame.
        ColumnLayout? column = null;
        DivisionLayout? division = null;
        // a moved item comes to the front: it is drawn in the place of its latest move
        var tagged = items.Where(i => i.Item.Tag != null).GroupBy(i => i.Item.Tag!).ToDictionary(g => g.Key, g => g.First());
        // Untouched items keep their own index. With sun (0), box (1) and a move of the sun (2),
        // the box stays at 1 and the sun is added below at 2, so it covers the box.
        var order = items.Where(i => i.Item.Kind != "move" && !(i.Item.Tag != null && moves.Any(m => m.Item.Args[0] == i.Item.Tag)))
            .Select(i => (Index: items.IndexOf(i), Entry: i)).ToList();
        // A move whose tag belongs to no visible item is passed over.
        foreach (var g in moves.Where(m => tagged.ContainsKey(m.Item.Args[0])).GroupBy(m => m.Item.Args[0]))
            order.Add((items.IndexOf(g.Last()), tagged[g.Key]));
        foreach (var (item, elapsed) in order.OrderBy(o => o.Index).Select(o => o.Entry))
        {
            var it = item.Tag == null ? item : Moved(item, moves.Where(m => m.Item.Args[0] == item.Tag));
            // Values are read as numbers during drawing, so a bad one shows up here, where the
            // item's line can be added to the message.
            try
            {
                // The countdown takes raw seconds because it shows the time left; the other kinds
                // need just their progress.
                if (it.Kind == "countdown") Countdown(canvas, it, elapsed);
                else if (DivisionLayout.Kinds.Contains(it.Kind)) division = DrawDivision(canvas, it, Progress(it, elapsed), division);
                else column = DrawItem(canvas, it, Progress(it, elapsed), column);
            }
            catch (Exception ex) when (ex is FormatException or ArgumentException or IndexOutOfRangeException)
            { throw new FormatException($"{lesson.Name}: line {it.Line}: {ex.Message}"); }
        }
        return canvas.Image;
    }

    /// <summary>The item where its moves have carried it so far (each move eases its centre, and an art's size, to the new values).</summary>
    public static Item Moved(Item it, IEnumerable<(Item Move, double Elapsed)> moves)
    {
        // Works on a copy, so the lesson's own item keeps its starting place for the next frame.
        var args = it.Args.ToArray();
        // Moves are applied in order, each from where the one before it has brought the item, so a
        // second move may begin before the first has ended.
        foreach (var (m, elapsed) in moves)
        {
            float k = Ease(Progress(m, elapsed));
            var (x, y) = Centre(it.Kind, args);
            float tx = m.F(1), ty = m.F(2);
            // The new centre is turned into a shift, since a box or frame stores its corner. A 40
            // by 20 box at 100, 50 has its centre at 120, 60; halfway to 200, 60 the centre is at
            // 160, so its x becomes 140.
            float nx = x + (tx - x) * k, ny = y + (ty - y) * k;
            // An art's first value is its name, which puts its x and y one place later.
            int ix = it.Kind == "art" ? 1 : 0;
            args[ix] = Num(float.Parse(args[ix], CultureInfo.InvariantCulture) + nx - x);
            args[ix + 1] = Num(float.Parse(args[ix + 1], CultureInfo.InvariantCulture) + ny - y);
            // A move's optional fourth value is the new size, used for art alone: from 60 to 100,
            // halfway gives 80.
            if (it.Kind == "art" && m.Args.Count > 3)
            {
                float size = float.Parse(args[3], CultureInfo.InvariantCulture);
                args[3] = Num(size + (m.F(3) - size) * k);
            }
        }
        return it with { Args = args };
    }

    /// <summary>The centre a move carries: an art's centre, a box's or a frame's middle.</summary>
    public static (float X, float Y) Centre(string kind, IReadOnlyList<string> args)
    {
        float F(int i) => float.Parse(args[i], CultureInfo.InvariantCulture);
        return kind switch
        {
            "art" => (F(1), F(2)),
            "box" or "frame" => (F(0) + F(2) / 2, F(1) + F(3) / 2),
            _ => throw new FormatException($"a {kind} cannot move (only art, box and frame)"),
        };
    }

    /// <summary>
    /// The result goes back among the string arguments and is parsed again, so writing and reading
    /// must share the invariant culture.
    /// </summary>
    private static string Num(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
    /// <summary>
    /// Slow at both ends: 0.25 gives about 0.16, 0.5 gives 0.5, and 0 and 1 stay put.
    /// </summary>
    private static float Ease(float p) => p * p * (3 - 2 * p);

    /// <summary>The seconds left of a think pause, counting down in a ring that empties; gone when the time is up.</summary>
    private void Countdown(ShapeCanvas c, Item it, double elapsed)
    {
        float cx = it.F(0), cy = it.F(1), size = it.F(2), seconds = it.F(3);
        // Matches the -1 phase, so the frame in which the ring disappears counts as a new picture.
        if (elapsed >= seconds) return;
        var pen = Around(c, cx, cy, Pop(Progress(it, elapsed)));
        float r = size / 2;
        pen.Circle(cx, cy + 2, r, Palette.Shadow.WithAlpha(0.18f), soft: 2);
        pen.Circle(cx, cy, r, Palette.White);
        pen.Ring(cx, cy, r - 4, 4, Palette.Silver);
        // With 5 seconds given and 2 gone, left is 0.6 and the arc spans 216 degrees. A sliver of
        // one hundredth or less is not drawn.
        float left = (float)(1 - elapsed / seconds);
        if (left > 0.01f) pen.Arc(cx, cy, r - 4, -90, -90 + 360 * left, 5, accent);
        // Rounded up, so the count opens on the full number and shows 1 during its last second.
        var digit = ((int)Math.Ceiling(seconds - elapsed)).ToString(CultureInfo.InvariantCulture);
        Centered(c.Image, digit, cx, 0, (int)(size * 0.5f), true, Palette.Navy, size, centreY: cy);
    }

    // ---------- the ground: sky, hills, sun, card ----------

    private RgbaImage Base(int slide)
    {
        var c = new ShapeCanvas(W, H);
        var pen = new Pen(c, 1, Vector2.Zero);
        // The shape function answers -1, meaning inside, at any point, so the whole rectangle is
        // filled and the colour function alone makes the sky's fade from top to bottom.
        c.Fill(_ => -1, q => Color.Lerp(Palette.SkyDeep, Palette.SkyLight, q.Y / H), new RectangleF(0, 0, W, H));
        ArtCatalog.DrawInto(c, ArtKind.Cloud, new RectangleF(60, 40, 120, 70), Palette.Cloud);
        ArtCatalog.DrawInto(c, ArtKind.Cloud, new RectangleF(210, 12, 84, 48), Palette.Cloud);
        NatureArt.Hills(pen.Sub(0, H - 110, 1), W, 110);
        if (slide < 0) TitleCard(c, pen);
        else SlideCard(c, pen, lesson.Slides[slide].Heading);
        return c.Image;
    }

    private void TitleCard(ShapeCanvas c, Pen pen)
    {
        ArtCatalog.DrawInto(c, ArtKind.Sun, new RectangleF(520, 14, 100, 100));
        CardArt.Card(pen.Sub(20, 96, 1), 600, 150, 24, Palette.CardLight, null);
        // The label's pill grows with its text, 24 pixels spare on either side, but is never
        // narrower than 220.
        float pw = Math.Max(220, text.Width(lesson.Label, 22, true) + 48);
        CardArt.Button(pen.Sub(320 - pw / 2, 74, 1), pw, 44, 22, accent, ButtonLook.Normal);
        Centered(c.Image, lesson.Label, 320, 84, 22, true, onAccent, 560);
        // A lesson without a chapter line has chapter 0 and gets the emblem of chapter 1.
        EmblemArt.Emblem(pen.Sub(44, 136, 0.7f), Math.Max(1, lesson.Chapter));
        // Centred on 350 instead of the frame's 320, and held to 470 pixels, so the title spans at
        // most 115 to 585 and leaves the left end to the emblem, as long as it fits above the
        // smallest size.
        Centered(c.Image, lesson.Title, 350, 0, 34, true, Palette.Navy, 470, centreY: 178);
    }

    private void SlideCard(ShapeCanvas c, Pen pen, string heading)
    {
        CardArt.Card(pen.Sub(20, 18, 1), 600, 318, 20, Palette.CardLight, null);
        // The larger of two distances is their overlap: the card's own rounded box cut off at y =
        // 68. The strip so gets the card's round top corners and a straight lower edge.
        pen.Shape(q => MathF.Max(Sdf.RoundedBox(q, new Vector2(320, 177), new Vector2(300, 159), 20), q.Y - 68), new RectangleF(20, 18, 600, 50), accent);
        pen.Rect(20, 66, 600, 3, accent.Shade(-0.15f));
        EmblemArt.Emblem(pen.Sub(28, 22, 0.42f), Math.Max(1, lesson.Chapter));
        ArtCatalog.DrawInto(c, ArtKind.Sun, new RectangleF(586, 0, 54, 54));
        Centered(c.Image, heading, 320, 0, HeadingSize, true, onAccent, HeadingRoom, centreY: 43);
    }

    /// <summary>The size a slide's heading is drawn at, and its width then.</summary>
    public (int Size, float Width) HeadingFit(int slide)
    {
        // Uses the same size, room and FitSize as SlideCard, so the answer agrees with what is
        // drawn. It needs a real slide index; the title card's -1 has no heading here.
        var heading = lesson.Slides[slide].Heading;
        int size = FitSize(heading, HeadingSize, true, HeadingRoom);
        return (size, text.Width(heading, size, true));
    }

    /// <summary>
    /// Shrinks one step at a time and stops at 12, so a very long line can still be wider than
    /// maxW.
    /// </summary>
    private int FitSize(string line, int size, bool bold, float maxW)
    {
        while (size > 12 && text.Width(line, size, bold) > maxW) size--;
        return size;
    }

    // ---------- items ----------

    private static float Pop(float p) => p >= 1 ? 1 : 0.55f + 0.45f * (1 + 2.2f * MathF.Pow(p - 1, 3) + 1.2f * MathF.Pow(p - 1, 2));

    /// <summary>
    /// A pen scaled by s that leaves the point (cx, cy) in place: with s = 0.5 and cx = 100 the
    /// offset is 50, so x 100 stays at 100 and 120 lands on 110.
    /// </summary>
    private static Pen Around(ShapeCanvas c, float cx, float cy, float s) => new(c, s, new Vector2(cx, cy) * (1 - s));

    /// <summary>
    /// Returns the column that later marks and digits refer to: a new one after a "column" item,
    /// otherwise the one passed in.
    /// </summary>
    private ColumnLayout? DrawItem(ShapeCanvas c, Item it, float p, ColumnLayout? column)
    {
        // Starts at 0.55, swells slightly past full size (about 1.01 at half progress) and is
        // exactly 1 once the pop is over.
        float s = Pop(p);
        switch (it.Kind)
        {
            case "text": DrawText(c.Image, it, p); break;
            case "box":
            {
                float x = it.F(0), y = it.F(1), w = it.F(2), h = it.F(3);
                var pen = Around(c, x + w / 2, y + h / 2, s);
                var fill = LessonColors.Fill(it.Args[4]);
                // With a side of 8 pixels or less the box serves as a line: fully rounded ends and
                // no shadow.
                if (w <= 8 || h <= 8) { pen.RoundRect(x, y, w, h, MathF.Min(w, h) / 2, fill); break; }
                // A third of the shorter side, at most 12: a 60 by 24 box gets a radius of 8.
                float r = MathF.Min(12, MathF.Min(w, h) / 3);
                // a box of the card's own colour covers what was there before (no shadow)
                if (it.Args[4] != "card") pen.RoundRect(x, y + 3, w, h, r, Palette.Shadow.WithAlpha(0.18f), soft: 3);
                pen.RoundRect(x, y, w, h, r, fill);
                break;
            }
            case "frame":
            {
                float x = it.F(0), y = it.F(1), w = it.F(2), h = it.F(3);
                Around(c, x + w / 2, y + h / 2, s).RoundRectOutline(x, y, w, h, 4, it.F(5), LessonColors.Fill(it.Args[4]));
                break;
            }
            case "column":
            {
                var work = LessonCheck.ParseColumn(it.Text, out _) ?? throw new FormatException("a column reads 'A + B = R'");
                // A second column on the same card replaces the first for the marks and digits
                // that follow it.
                column = new ColumnLayout(work, it.F(0), it.F(1));
                DrawColumn(c, column, s);
                break;
            }
            case "mark":
            {
                var col = column ?? throw new FormatException("a mark without a column");
                int place = LessonCheck.Place(it.Args[0], it.Line), v = it.I(1);
                float x = col.X(place);
                // In a subtraction, a mark smaller than the top digit replaces it, so that digit
                // is struck out. In 52 − 17 a mark of 4 strikes the 5, while a mark of 12 leaves
                // the 2 alone.
                if (col.Work.Op == '-' && v < ColumnWork.DigitAt(col.Work.A, place))
                    c.Line(new Vector2(x - 11, col.RowA + 13), new Vector2(x + 11, col.RowA - 13), 3, Palette.Cherry.WithAlpha(p));
                var label = v.ToString(CultureInfo.InvariantCulture);
                Around(c, x, col.MarkY, s).Text(label, x, col.MarkY, 20, Palette.Cherry, 0.26f);
                break;
            }
            case "digit":
            {
                var col = column ?? throw new FormatException("a digit without a column");
                float x = col.X(LessonCheck.Place(it.Args[0], it.Line));
                // Fills one of the result cells that DrawColumn left empty.
                Around(c, x, col.RowR, s).Text(it.Args[1], x, col.RowR, ColumnLayout.Cell * 0.62f, Palette.LeafDeep, 0.24f);
                break;
            }
            case "clock":
            {
                float cx = it.F(0), cy = it.F(1), size = it.F(2);
                var (h, m) = LessonCheck.ParseTime(it.Args[3]) ?? throw new FormatException("a clock time reads H:MM");
                // The clock is drawn in units of a 100 by 100 square, so a size of 80 means a
                // scale of 0.8 from its top left corner.
                ClockArt.Clock(Around(c, cx, cy, s).Sub(cx - size / 2, cy - size / 2, size / 100), new ArtStyle(accent), h, m);
                break;
            }
            case "coin":
            {
                float cx = it.F(0), cy = it.F(1), size = it.F(2);
                MoneyArt.Coin(Around(c, cx, cy, s).Sub(cx - size / 2, cy - size / 2, size / 100), it.I(3));
                break;
            }
            case "note":
            {
                float cx = it.F(0), cy = it.F(1), w = it.F(2);
                // The width sets the scale; the top lies 0.26 of the width above cy, which centres
                // a note 52 high for 100 wide.
                MoneyArt.Note(Around(c, cx, cy, s).Sub(cx - w / 2, cy - w * 0.26f, w / 100), it.I(3));
                break;
            }
            case "art":
            {
                var entry = LessonArt.Of(it.Args[0]);
                float cx = it.F(1), cy = it.F(2), size = it.F(3) * s;
                var d = entry.DesignSize;
                // The size is that of the longer side, and proportions are kept: a 200 by 100
                // design at size 80 gets k = 0.4 and fills 80 by 40 around its centre.
                float k = size / MathF.Max(d.X, d.Y);
                var colour = it.Args.Count > 4 ? LessonColors.Fill(it.Args[4]) : entry.DefaultColor;
                entry.Draw(Pen.Fit(c, new RectangleF(cx - d.X * k / 2, cy - d.Y * k / 2, d.X * k, d.Y * k), d), new ArtStyle(colour));
                break;
            }
        }
        return column;
    }

    /// <summary>
    /// A "division" item writes the exercise and returns a fresh layout; the other kinds add one
    /// piece of step k to the layout they are given and hand it back.
    /// </summary>
    private DivisionLayout DrawDivision(ShapeCanvas c, Item it, float p, DivisionLayout? layout)
    {
        if (it.Kind == "division")
        {
            var work = LessonCheck.ParseDivision(it.Text, out _, out _) ?? throw new FormatException("a division reads 'A : B'");
            layout = new DivisionLayout(work, it.F(0), it.F(1));
            SquaredPaper(c, layout, p);
            var l = layout;
            // One character per square: the dividend from column 0, then the colon, the divisor
            // and the equals sign. The quotient stays blank until "dq" items write it.
            for (int i = 0; i < work.Digits.Length; i++) DivisionCell(c.Image, l, i, 0, work.Digits[i].ToString(), Palette.Navy, p);
            DivisionCell(c.Image, l, work.Digits.Length, 0, ":", Palette.Navy, p);
            var b = work.B.ToString(CultureInfo.InvariantCulture);
            for (int i = 0; i < b.Length; i++) DivisionCell(c.Image, l, l.DivisorCol + i, 0, b[i].ToString(), Palette.Navy, p);
            DivisionCell(c.Image, l, l.QuotientCol - 1, 0, "=", Palette.Navy, p);
            return layout;
        }
        var lay = layout ?? throw new FormatException($"a {it.Kind} without a division");
        var steps = lay.Work.Steps();
        int k = it.I(0);
        // Steps count from 0, so the last valid one is steps.Count - 1.
        if (k < 0 || k >= steps.Count) throw new FormatException($"{lay.Work.A} : {lay.Work.B} has no step {k}");
        var st = steps[k];
        var pen = new Pen(c, 1, System.Numerics.Vector2.Zero);
        void Number(int value, int row, Color ink)
        {
            var d = value.ToString(CultureInfo.InvariantCulture);
            // Aligned to the right, with the last digit in the step's End column: 15 with End = 2
            // takes columns 1 and 2.
            for (int i = 0; i < d.Length; i++) DivisionCell(c.Image, lay, st.End - d.Length + 1 + i, row, d[i].ToString(), ink, p);
        }
        switch (it.Kind)
        {
            case "dq":
                DivisionCell(c.Image, lay, lay.QuotientCol + k, 0, it.Args[1], Palette.LeafDeep, p);
                break;
            case "dprod":
            {
                int row = lay.ProductRow(k);
                Number(st.Product, row, Palette.Navy);
                // With End = 2, partial 17 and product 15, first is 1 and the minus goes in column
                // 0. For partial 12 and product 8 both are column 1, so the rule starts at
                // whichever lies further left and covers the two numbers.
                int first = st.End - st.Partial.ToString(CultureInfo.InvariantCulture).Length + 1;
                int sign = st.End - st.Product.ToString(CultureInfo.InvariantCulture).Length;
                DivisionCell(c.Image, lay, sign, row, "−", Palette.Cherry, p);
                float y = lay.Row(row) + DivisionLayout.Cell / 2;
                pen.Line(lay.Col(Math.Min(first, sign) - 0.4f), y, lay.Col(st.End + 0.45f), y, 2.5f, Palette.Navy.WithAlpha(p));
                break;
            }
            case "drest":
                // The last remainder, the one left over from the whole division, is written in
                // red.
                Number(st.Remainder, lay.RestRow(k), k == steps.Count - 1 ? Palette.Cherry : Palette.Navy);
                break;
            case "ddown":
            {
                // The last step has no dividend digit after it, so there is nothing to bring down.
                if (k + 1 >= steps.Count) throw new FormatException($"no digit is left to bring down after step {k}");
                int col = st.End + 1;
                float x = lay.Col(col), y0 = lay.Row(0) + DivisionLayout.Cell * 0.5f, y1 = lay.Row(lay.RestRow(k)) - DivisionLayout.Cell * 0.5f;
                var ink = Palette.Grape.WithAlpha(p);
                pen.Line(x + 9, y0, x + 9, y1, 2, ink);
                pen.Polygon(ink, new(x + 4, y1 - 6), new(x + 14, y1 - 6), new(x + 9, y1 + 1));
                // The digit lands right beside the remainder, so a remainder of 2 and a 5 brought
                // down read as 25, the number the next step divides.
                DivisionCell(c.Image, lay, col, lay.RestRow(k), lay.Work.Digits[col].ToString(), Palette.Grape.Shade(-0.2f), p);
                break;
            }
        }
        return lay;
    }

    /// <summary>The squares of a school notebook under a division, wide enough for its quotient and rows.</summary>
    private static void SquaredPaper(ShapeCanvas c, DivisionLayout l, float p)
    {
        var pen = new Pen(c, 1, System.Numerics.Vector2.Zero);
        int rows = l.RestRow(l.Work.Steps().Count - 1) + 1;
        // The quotient has one digit per step, which sets how far right the paper must reach.
        int right = l.QuotientCol + l.Work.Steps().Count;
        // Column and row positions are the middles of squares, so one and a half cells leaves a
        // full empty square around the work. The left one also takes the minus of a product that
        // starts in column 0.
        float x0 = l.Col(-1.5f), x1 = l.Col(right + 0.5f), y0 = l.Row(0) - DivisionLayout.Cell * 1.5f, y1 = l.Row(rows - 1) + DivisionLayout.Cell * 1.5f;
        pen.RoundRect(x0, y0, x1 - x0, y1 - y0, 6, Palette.White.WithAlpha(p));
        var ink = Palette.SkyDeep.WithAlpha(0.35f * p);
        for (float x = x0 + DivisionLayout.Cell; x < x1; x += DivisionLayout.Cell) pen.Line(x, y0 + 2, x, y1 - 2, 1, ink);
        for (float y = y0 + DivisionLayout.Cell; y < y1; y += DivisionLayout.Cell) pen.Line(x0 + 2, y, x1 - 2, y, 1, ink);
    }

    private void DivisionCell(RgbaImage img, DivisionLayout l, float col, int row, string s, Color ink, float p)
    {
        int size = 24;
        float w = text.Width(s, size, true);
        // The text fades in while rising 6 pixels, and rests exactly in its square when p reaches
        // 1.
        text.Write(img, s, l.Col(col) - w / 2, l.Row(row) - size * 0.55f + 6 * (1 - p), size, true, ink, p);
    }

    private static void DrawColumn(ShapeCanvas c, ColumnLayout col, float s)
    {
        var w = col.Work;
        int places = Math.Max(ColumnWork.Places(w.A), ColumnWork.Places(w.B));
        int resultPlaces = ColumnWork.Places(w.Result);
        // One pen for the whole column, scaled around a single point, makes cells, sign and rule
        // pop as one piece.
        var pen = Around(c, col.X(places / 2), col.RowB, s);
        void Cell(float x, float y, string digit, Color fill)
        {
            var cp = pen.Sub(x - ColumnLayout.Cell / 2, y - ColumnLayout.Cell / 2, ColumnLayout.Cell / 100);
            UiArt.DigitCell(cp, new ArtStyle(fill));
            if (digit.Length > 0) cp.Text(digit, 50, 49, 60, Palette.Navy, 0.23f);
        }
        for (int p = 0; p < places; p++)
        {
            // Place 0 is the ones, and places run leftwards. The shorter number gets no cells for
            // places it lacks: with 127 + 15 the lower row has two.
            if (p < ColumnWork.Places(w.A)) Cell(col.X(p), col.RowA, ColumnWork.DigitAt(w.A, p).ToString(CultureInfo.InvariantCulture), Palette.Cream);
            if (p < ColumnWork.Places(w.B)) Cell(col.X(p), col.RowB, ColumnWork.DigitAt(w.B, p).ToString(CultureInfo.InvariantCulture), Palette.Cream);
        }
        // Counted from the result itself, which may be longer than both numbers: 58 + 67 needs
        // three cells.
        for (int p = 0; p < resultPlaces; p++) Cell(col.X(p), col.RowR, "", Palette.Mint);
        float left = col.X(places) + 6;
        pen.Text(w.Op == '+' ? "+" : "−", left, col.RowB, 28, Palette.Cherry, 0.26f);
        pen.Line(left - 16, col.Rule, col.Right, col.Rule, 4, Palette.Navy);
    }

    private void DrawText(RgbaImage img, Item it, float p)
    {
        var parts = it.Args;
        float y = it.F(1) + 8 * (1 - p);
        int size = (int)it.F(2);
        var ink = LessonColors.Ink(parts[3]);
        // Any weight other than "reg" is bold.
        bool bold = parts[4] != "reg";
        var lines = it.Text.Split('\n');
        string xs = parts[0];
        // "c" centres on 320, "c200" centres on 200, and a plain "40" is a left edge, marked here
        // by -1.
        float centre = xs == "c" ? W / 2f : xs.StartsWith('c') ? float.Parse(xs[1..], CultureInfo.InvariantCulture) : -1;
        // Keeps 28 pixels clear of the frame's sides: "c200" may be 2 * 172 = 344 wide, a left
        // edge of 40 allows 572. The size then shrinks for all lines together, judged by the
        // widest, and stops at 12.
        float maxW = centre >= 0 ? 2 * MathF.Min(centre - 28, W - 28 - centre) : W - 28 - float.Parse(xs, CultureInfo.InvariantCulture);
        while (size > 12 && lines.Max(l => text.Width(l, size, bold)) > maxW) size--;
        // The line step follows the shrunken size: 24 gives about 34 pixels.
        float lh = size * 1.17f + 6;
        for (int i = 0; i < lines.Length; i++)
        {
            float x = centre >= 0 ? centre - text.Width(lines[i], size, bold) / 2 : float.Parse(xs, CultureInfo.InvariantCulture);
            text.Write(img, lines[i], x, y + i * lh, size, bold, ink, p);
        }
    }

    /// <summary>Writes a line centred on x (and on centreY when given, else with its top at y), shrunk to fit maxW.</summary>
    private void Centered(RgbaImage img, string line, float x, float y, int size, bool bold, Color ink, float maxW, float centreY = -1)
    {
        size = FitSize(line, size, bold, maxW);
        // The top is set from the size after shrinking, so a smaller line stays centred: a heading
        // at 26 around y = 43 starts near 26.9.
        if (centreY >= 0) y = centreY - size * 0.62f;
        text.Write(img, line, x - text.Width(line, size, bold) / 2, y, size, bold, ink);
    }
}
