/*
 * Compares the numbers and words noted on an intro page's sketch with what the matching game can
 * produce. Check picks a rule from a table by the first part of the page key, and the rule returns
 * a message for each mismatch it finds. Short rules are lambdas over shared helpers: Numbers reads
 * noted values, WrittenSums and Pairs parse calculations out of the facts, and Written, Products
 * and Divisions apply a condition to them. Games with more to compare have a method of their own.
 * Several rules read limits, tables or sentences straight from the game classes, so a change there
 * changes what passes here.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Sorvi.Visual.Art.Intro;

namespace LessonMaker;

/// <summary>
/// Whether an intro page's numbers are ones the game it introduces can show: its ranges, its kind of calculation
/// (a carry where the game carries, none where it does not), its tables. A page without a rule here is not checked.
/// </summary>
public static partial class IntroFit
{
    /// <summary>
    /// The shares add up to 100. Chart expects as many boxes as this list is long and looks up each
    /// box's percentage in it.
    /// </summary>
    private static readonly int[] ChartPercentages = { 45, 12, 4, 14, 25 };
    // the smallest-and-largest game's six suns and the most its numbers lie above the smallest; the ticket game's five tickets
    private const int SunCount = 6, MaxStep = 11, TicketCount = 5;
    /// <summary>
    /// Sentence compares these with the sketch's answer exactly, so they must be spelled as the
    /// page labels its buttons.
    /// </summary>
    private const string TrueButton = "ADEVĂRAT", FalseButton = "FALS";
    /// <summary>
    /// Price looks up amounts in lei or leu in Notes and amounts in bani in Coins.
    /// </summary>
    private static readonly int[] Notes = { 1, 5, 10, 50, 100, 200, 500 }, Coins = { 1, 5, 10, 50 };

    /// <summary>
    /// A rule takes the drawn sketch and returns messages, none when the page fits; Concat joins
    /// two checks whose messages are both wanted. The phrase given to Written, Products or
    /// Divisions must read well after both "the game shows" and "is not", as both messages use it.
    /// Those three report a page that notes no such calculation, while the lambdas that just filter
    /// Shown or Facts stay silent then. Carries holds borrows when Op is a minus, so the same test
    /// on it means carrying or borrowing depending on Op.
    /// </summary>
    private static readonly Dictionary<string, Func<IntroSketch, IEnumerable<string>>> rules = new(StringComparer.Ordinal)
    {
        ["c1i1"] = k => Numbers(k, "balls").Where(n => n is < 3 or > 9).Select(n => $"a frame of {n} balls; the game has 3 to 9"),
        ["c1i2"] = CloseNumbers,
        ["c1i3"] = Tickets,
        ["c1i4"] = Rounding,
        ["c1i5"] = k => k.Facts.Select(f => f.Split('=')).Where(p => p.Length == 2 && p[0].All(c => "IVXLCDM".Contains(c)))
            .Select(p => IntroCheck.Roman(p[0])).Where(v => v is < 1 or > 50).Select(v => $"{v} is outside the game's numerals I to L"),
        ["c2i1"] = k => Written(k, w => w.Op == '+' && w.Carries.All(c => c == 0) && w.Result < 1000, "an addition without carrying"),
        ["c2i2"] = k => Written(k, w => w.Op == '−' && w.Carries.All(c => c == 0), "a subtraction without borrowing"),
        ["c2i3"] = k => Written(k, w => w.Op == '+' && w.Carries.Any(c => c > 0) && w.Result < 1000 && w.A / 100 is >= 1 and <= 4 && w.B / 100 is >= 1 and <= 4, "an addition with carrying, hundreds 1 to 4")
            .Concat(Marks(k)),
        ["c2i4"] = k => Written(k, w => w.Op == '−' && w.Carries.Any(c => c > 0) && w.A / 100 is >= 3 and <= 9 && w.B / 100 is >= 2 and <= 8, "a subtraction with borrowing")
            .Concat(Marks(k)),
        ["c2i5"] = k => Written(k, w => w.Op == '+' && w.A is >= 10 and <= 89 && w.B is >= 2 and <= 9 && w.Result is >= 12 and <= 98, "a two-digit number plus 2 to 9 candies")
            .Concat(Numbers(k, "plate").Where(n => !k.Facts.Any(f => f.Contains("+" + n, StringComparison.Ordinal))).Select(n => $"the plate's {n} candies are not the number added")),
        ["c2i6"] = k => Written(k, w => w.Op == '+' && w.A >= 100 && w.B >= 100, "an addition of two three-digit numbers"),
        ["c2i7"] = k => Written(k, w => w.Op == '−' && w.A / 100 is >= 5 and <= 9 && w.B / 100 is >= 1 and <= 4, "a subtraction with hundreds 5-9 minus 1-4"),
        ["c3i1"] = k => Products(k, (a, b) => a is >= 2 and <= 9 && b is >= 2 and <= 9 && a * b is >= 4 and <= 81, "a times-table product of two factors from 2 to 9"),
        ["c3i2"] = k => Products(k, (a, b) => a is >= 2 and <= 9 && b is >= 2 and <= 9, "candies 2 to 9 taken 2 to 9 times"),
        ["c3i3"] = k => Products(k, (a, b) => a is >= 1 and <= 10 && b is >= 1 and <= 10 && a * b <= 99, "a times-table fact with a result up to 99"),
        ["c3i4"] = k => Products(k, (a, b) => a is >= 2 and <= 9 && b is >= 2 and <= 9, "two factors from 2 to 9"),
        ["c3i5"] = Chairs,
        ["c4i1"] = k => Divisions(k, (a, b) => b == 4 && a % 4 == 0 && a is >= 44 and <= 96, "a multiple of 4 from 44 to 96 divided by 4"),
        ["c4i3"] = k => Divisions(k, (a, b) => a is >= 10 and <= 99 && b is >= 2 and <= 9 && a % b == 0, "a two-digit number divided exactly by 2 to 9"),
        ["c5i2"] = k => Written(k, w => w.A is >= 100 and <= 999 && w.B <= 499 && w.Result >= 0, "a three-digit number plus or minus a number up to 499"),
        ["c5i5"] = Chart,
        ["c6i2"] = k => Numbers(k, "pieces").Where(n => n is < 2 or > 9).Select(n => $"{n} pieces; the game cuts shapes into 2 to 9"),
        ["c6i3"] = Fractions,
        ["c7i1"] = k => Numbers(k, "sides").Where(n => n is < 3 or > 6).Select(n => $"{n} sides; the game's figures have 3 to 6"),
        ["c7i3"] = k => Numbers(k, "shapes").Where(n => n is < 3 or > 10).Select(n => $"{n} shapes; the game's figures have 3 to 10"),
        ["c7i4"] = k => k.Shown.Where(s => s.What == "element" && !Sorvi.Games.Exercises.ShapeElement.ShapeElementScene.Elements.Any(e => e.Name == s.Value))
            .Select(s => $"\"{s.Value}\" is not one of the game's elements"),
        ["c2i8"] = Horses,
        ["c4i2"] = k => k.Shown.Where(s => s.What == "equation" && !Plain(new Sorvi.Games.Exercises.StarsDivision.StarsDivisionCalcGame().equations).Contains(s.Value))
            .Select(s => $"{s.Value} is not one of the game's equations"),
        ["c5i1"] = k => k.Shown.Where(s => s.What == "expression" && !Plain(new Sorvi.Games.Exercises.EquationOrder.MathEquation().equations).Contains(s.Value))
            .Select(s => $"{s.Value} is not one of the game's expressions"),
        ["c5i3"] = Shapes,
        ["c5i4"] = Road,
        ["c6i1"] = Eggs,
        ["c8i2"] = k => k.Targets.Select(t => t.Label).Concat(k.Shown.Where(s => s.What == "label").Select(s => s.Value)).Distinct()
            .Where(l => !Sorvi.Games.Exercises.Bottle.BottleScene.Kinds.Any(v => v.text == l.Replace('ℓ', 'l'))).Select(l => $"the label {l} is not one of the game's volumes"),
        ["c8i3"] = k => k.Shown.Where(s => s.What == "animal").Select(s => Sorvi.Games.Exercises.Weight.WeightScene.Animals.FirstOrDefault(a => a.kind.ToString() == s.Value))
            .Where(a => $"{a.weight} {a.unit}" != k.Answer).Select(a => $"the game weighs the {a.kind} {a.weight} {a.unit}, the hand presses {k.Answer}"),
        ["c8i4"] = k => k.Facts.Select(LessonCheck.ParseTime).Where(t => t is { } v && (v.M % 5 != 0 || v.H > 23)).Select(t => $"{t} is not a time of the game (five-minute steps)"),
        ["c8i1"] = Distances,
        ["c8i5"] = Price,
        ["c8i6"] = Sentence,
        ["c8i8"] = Purse,
    };

    /// <summary>
    /// The part of the key before the first underscore picks the rule, so c2i3 and c2i3_2 would
    /// share one.
    /// </summary>
    public static IEnumerable<string> Check(string key, IntroSketch k)
        => rules.TryGetValue(key.Split('_')[0], out var rule) ? rule(k) : Enumerable.Empty<string>();

    /// <summary>
    /// Values must be whole numbers, as long.Parse throws on others once the sequence is read. A
    /// name that was not noted gives an empty sequence, so callers using a plain FirstOrDefault see
    /// 0.
    /// </summary>
    private static IEnumerable<long> Numbers(IntroSketch k, string what)
        => k.Shown.Where(s => s.What == what).Select(s => long.Parse(s.Value, CultureInfo.InvariantCulture));

    /// <summary>
    /// Carries[i] is 0 or 1 and is what leaves column i for column i + 1, with column 0 the units.
    /// The carry into a column is therefore the entry before its own.
    /// </summary>
    private sealed record WrittenSum(long A, char Op, long B, long Result, int[] Carries);

    /// <summary>The written calculations of the page ("347+258≡ ?5"), with the carry (or borrow) into each column, units first.</summary>
    private static IEnumerable<WrittenSum> WrittenSums(IntroSketch k)
    {
        foreach (var f in k.Facts)
        {
            // Facts of another shape, such as products or times, are passed over without a
            // message.
            var m = WrittenFact().Match(f);
            if (!m.Success) continue;
            long a = long.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), b = long.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture);
            // Both minus signs become −, the one the rules compare Op with.
            char op = m.Groups[2].Value[0] == '-' ? '−' : m.Groups[2].Value[0];
            var carries = new List<int>();
            int carry = 0;
            // Runs until both numbers are used up, so the shorter one counts as having zeros in
            // front and there is one entry per digit of the longer.
            for (long x = a, y = b; x > 0 || y > 0; x /= 10, y /= 10)
            {
                // For 347 + 258 the columns give 15, 10 and 6, so the carries are 1, 1, 0. For 523
                // − 187 they give −4, −7 and 3, so the borrows are 1, 1, 0.
                long d = op == '+' ? x % 10 + y % 10 + carry : x % 10 - y % 10 - carry;
                carry = op == '+' ? (d >= 10 ? 1 : 0) : (d < 0 ? 1 : 0);
                carries.Add(carry);
            }
            yield return new WrittenSum(a, op, b, op == '+' ? a + b : a - b, carries.ToArray());
        }
    }

    /// <summary>
    /// Reports each calculation that fails the condition. An empty list has its own message, since
    /// otherwise a page with no written calculation would pass in silence.
    /// </summary>
    private static IEnumerable<string> Written(IntroSketch k, Func<WrittenSum, bool> fits, string game)
    {
        var sums = WrittenSums(k).ToList();
        if (sums.Count == 0) yield return $"no written calculation noted; the game shows {game}";
        foreach (var w in sums.Where(w => !fits(w))) yield return $"{w.A} {w.Op} {w.B} is not {game}";
    }

    /// <summary>The carry marks over the next columns, or the borrowed columns' new values, are the calculation's own.</summary>
    private static IEnumerable<string> Marks(IntroSketch k)
    {
        // Value is null when no marks were noted. The marks are compared with the page's first
        // written calculation.
        var shown = k.Shown.FirstOrDefault(s => s.What == "marks").Value;
        var w = WrittenSums(k).FirstOrDefault();
        if (w is null) yield break;
        if (shown is null) { yield return "the carries or borrows are not marked"; yield break; }
        var marks = shown.Split(',');
        // The marks run from the units leftwards, so the digits of A are reversed to share their
        // index.
        var a = w.A.ToString(CultureInfo.InvariantCulture).Reverse().Select(c => c - '0').ToArray();
        for (int col = 0; col < a.Length; col++)
        {
            int from = col > 0 ? w.Carries[col - 1] : 0;
            // With a plus, a 1 stands over each column that receives a carry: 347 + 258 expects
            // ",1,1". With a minus, a column that lent or received a ten shows its new value: 523
            // − 187 gives 3 + 10 = 13, 2 − 1 + 10 = 11 and 5 − 1 = 4, so "13,11,4".
            string expected = w.Op == '+'
                ? (from > 0 ? "1" : "")
                : (from > 0 || w.Carries[col] > 0 ? (a[col] - from + 10 * w.Carries[col]).ToString(CultureInfo.InvariantCulture) : "");
            // Where the list of marks is shorter than the number, the remaining columns count as
            // blank.
            string got = col < marks.Length ? marks[col] : "";
            if (got != expected) yield return $"the mark over column {col} (from the units) is \"{got}\", the calculation gives \"{expected}\"";
        }
    }

    /// <summary>
    /// Reads the two numbers around the sign when the fact begins with them and = or ≡ comes right
    /// after: 6×7=42 and (6×7)=42 match, 6×7+1=43 does not. The sign is escaped so that the pattern
    /// takes it literally.
    /// </summary>
    private static IEnumerable<(long A, long B)> Pairs(IntroSketch k, char sign)
        => k.Facts.Select(f => Regex.Match(f, @"^\(?(\d+)" + Regex.Escape(sign.ToString()) + @"(\d+)\)?[=≡]")).Where(m => m.Success)
            .Select(m => (long.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), long.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture)));

    /// <summary>
    /// Works like Written, on the pairs around ×; the condition receives the factors in the order
    /// they are written.
    /// </summary>
    private static IEnumerable<string> Products(IntroSketch k, Func<long, long, bool> fits, string game)
    {
        var pairs = Pairs(k, '×').ToList();
        if (pairs.Count == 0) yield return $"no multiplication noted; the game shows {game}";
        foreach (var (a, b) in pairs.Where(p => !fits(p.A, p.B))) yield return $"{a} × {b} is not {game}";
    }

    /// <summary>
    /// Works like Products, with the dividend first and the divisor second.
    /// </summary>
    private static IEnumerable<string> Divisions(IntroSketch k, Func<long, long, bool> fits, string game)
    {
        var pairs = Pairs(k, ':').ToList();
        if (pairs.Count == 0) yield return $"no division noted; the game shows {game}";
        foreach (var (a, b) in pairs.Where(p => !fits(p.A, p.B))) yield return $"{a} : {b} is not {game}";
        // A dividend drawn apart from the calculation must be one of the numbers being divided.
        foreach (var d in Numbers(k, "dividend").Where(d => !pairs.Any(p => p.A == d))) yield return $"the number {d} shown is not the one divided";
    }

    /// <summary>The rounding puzzle: the blinking piece is a hundred and exactly one number offered rounds to it, the one pressed.</summary>
    private static IEnumerable<string> Rounding(IntroSketch k)
    {
        // A piece that was not noted reads as 0, which the range test below reports.
        var piece = Numbers(k, "piece").FirstOrDefault();
        if (piece is < 100 or > 900 || piece % 100 != 0) { yield return $"the piece {piece} is not a hundred from 100 to 900"; yield break; }
        // The numbers offered are those left of ≈, taken from facts that split into exactly two
        // parts there.
        var offered = k.Facts.Select(f => f.Split('≈')).Where(p => p.Length == 2).Select(p => long.Parse(p[0], CultureInfo.InvariantCulture)).ToList();
        // A number that rounds to the piece but does not have three digits is not counted as
        // right.
        var right = offered.Where(n => Arithmetic.RoundsTo(n, piece) && n is >= 100 and <= 999).ToList();
        if (right.Count != 1) yield return $"{right.Count} of the numbers offered round to {piece}; the game has one";
        else if (k.Answer != right[0].ToString(CultureInfo.InvariantCulture)) yield return $"the hand presses {k.Answer}, not {right[0]}";
    }

    /// <summary>The chairs game: "(a − b) × c = a × c − b × c" with a, b, c distinct from 2 to 9 (a &gt; b with minus); the chair pressed hides the digit pressed.</summary>
    private static IEnumerable<string> Chairs(IntroSketch k)
    {
        // Reads the first fact up to its first =, for example (7−3)×5=7×5−3×5. Whether the
        // equality holds is left to IntroCheck.Fact.
        var m = Regex.Match(k.Facts.FirstOrDefault() ?? "", @"^\((\d)([+−])(\d)\)×(\d)=");
        if (!m.Success) { yield return "no calculation of the chairs game noted"; yield break; }
        int a = m.Groups[1].Value[0] - '0', b = m.Groups[3].Value[0] - '0', c = m.Groups[4].Value[0] - '0';
        if (new[] { a, b, c }.Distinct().Count() != 3 || new[] { a, b, c }.Any(n => n is < 2 or > 9)) yield return $"{a}, {b}, {c} are not three different numbers from 2 to 9";
        if (m.Groups[2].Value == "−" && a <= b) yield return "with minus the game's first term is the larger";
        var chair = k.Shown.FirstOrDefault(s => s.What == "chair").Value;
        // The hidden digit must be one of a, b and c; once it is, the answer must equal the
        // chair's text.
        if (chair is null || !new[] { a, b, c }.Contains(chair[0] - '0')) yield return $"the chair hides {chair ?? "nothing"}, not a number of the calculation";
        else if (k.Answer != chair) yield return $"the hand presses {k.Answer}, the chair hides {chair}";
    }

    /// <summary>The fruit chart: a total of 1000 to 9999 split 45%, 12%, 4%, 14%, 25%; the column pressed is the selected box's.</summary>
    private static IEnumerable<string> Chart(IntroSketch k)
    {
        var total = Numbers(k, "total").FirstOrDefault();
        if (total is < 1000 or > 9999) yield return $"the total {total} is not from 1000 to 9999";
        // The order of the notes matters: the first box is taken as the selected one at the end of
        // the method.
        var boxes = k.Shown.Where(s => s.What.StartsWith("box ", StringComparison.Ordinal)).ToList();
        if (boxes.Count != ChartPercentages.Length) yield return $"{boxes.Count} boxes; the game has {ChartPercentages.Length}";
        foreach (var (what, value) in boxes)
        {
            // "box 45%" loses its first four characters and the percent sign, which leaves 45.
            int pct = int.Parse(what[4..].TrimEnd('%'), CultureInfo.InvariantCulture);
            if (!ChartPercentages.Contains(pct)) yield return $"{pct}% is not a column of the game";
            // Integer division drops the fraction: 12% of 1234 is 14808 / 100 = 148. Dividing
            // before multiplying would lose more and give 144.
            long expected = pct * total / 100;
            if (value != expected.ToString(CultureInfo.InvariantCulture)) yield return $"{pct}% of {total} is {expected}, the box shows {value}";
        }
        // The answer is compared with the label including its percent sign, such as 45%.
        if (boxes.Count > 0 && k.Answer != boxes[0].What[4..]) yield return $"the hand presses {k.Answer}, the selected box is {boxes[0].What[4..]}";
    }

    /// <summary>Comparing fractions of one whole: the same denominator of at least 3, numerators within it, the sign true.</summary>
    private static IEnumerable<string> Fractions(IntroSketch k)
    {
        foreach (var (_, value) in k.Shown.Where(s => s.What == "fractions"))
        {
            // 2/5<4/5 gives numerators 2 and 4 and denominators 5 and 5; spaces would make the
            // match fail.
            var m = Regex.Match(value, @"^(\d+)/(\d+)([<>=])(\d+)/(\d+)$");
            if (!m.Success) { yield return $"\"{value}\" is not a comparison of two fractions"; continue; }
            int n1 = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), d1 = int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
            int n2 = int.Parse(m.Groups[4].Value, CultureInfo.InvariantCulture), d2 = int.Parse(m.Groups[5].Value, CultureInfo.InvariantCulture);
            char sign = m.Groups[3].Value[0];
            if (d1 != d2 || d1 < 3) yield return $"{value}: the game's two shapes are one whole of at least 3 pieces";
            if (n1 > d1 || n2 > d2) yield return $"{value}: more pieces coloured than the shape has";
            // Comparing the numerators is enough, because a pair with different denominators has
            // already been reported above.
            bool holds = sign switch { '<' => n1 < n2, '>' => n1 > n2, _ => n1 == n2 };
            if (!holds) yield return $"{value} is not true";
        }
    }

    /// <summary>The distance game: the km on the roads are the game's, and the city pressed is the nearest (or farthest) one.</summary>
    private static IEnumerable<string> Distances(IntroSketch k)
    {
        var cities = Sorvi.Games.Exercises.Distance.DistanceScene.Cities;
        var km = Sorvi.Games.Exercises.Distance.DistanceScene.Km;
        var ask = k.Shown.FirstOrDefault(s => s.What == "ask").Value ?? "";
        // The space before the name keeps a city from matching the tail of a longer word.
        int from = Array.FindIndex(cities, c => ask.EndsWith(" " + c.name, StringComparison.Ordinal));
        if (from < 0) { yield return $"the question \"{ask}\" names no city of the game"; yield break; }
        var shown = Numbers(k, "km").ToList();
        // Targets that are not cities are dropped, so a position in roads need not be the same
        // position in Targets.
        var roads = k.Targets.Select(t => Array.FindIndex(cities, c => c.name == t.Label)).Where(i => i >= 0).ToList();
        // The distances and the city targets are paired by position, so the page must note both in
        // the same order. The loop stops at the shorter list.
        for (int i = 0; i < roads.Count && i < shown.Count; i++)
            if (km[from, roads[i]] != shown[i]) yield return $"{cities[from].name}–{cities[roads[i]].name} is {km[from, roads[i]]} km in the game, the picture says {shown[i]}";
        // MinBy and MaxBy throw on an empty sequence of ints, so a page without city targets ends
        // here.
        if (roads.Count == 0) yield break;
        // A question that starts with "aproape" is answered by the smallest distance, and one that
        // starts otherwise by the largest.
        var pick = ask.StartsWith("aproape", StringComparison.Ordinal) ? roads.MinBy(r => km[from, r]) : roads.MaxBy(r => km[from, r]);
        if (k.Answer != cities[pick].name) yield return $"the hand presses {k.Answer}, the answer is {cities[pick].name}";
    }

    /// <summary>The shop: a price from 1 leu 1 ban to 999 lei 99 bani, paid with the game's notes and coins.</summary>
    private static IEnumerable<string> Price(IntroSketch k)
    {
        foreach (var (_, value) in k.Shown.Where(s => s.What == "price"))
        {
            var m = Regex.Match(value, @"^(\d+) lei (\d+) bani$");
            if (!m.Success) { yield return $"the price \"{value}\" is not lei and bani"; continue; }
            int lei = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), bani = int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
            // Both parts must be at least 1, so a price of 5 lei 0 bani is reported.
            if (lei is < 1 or > 999 || bani is < 1 or > 99) yield return $"the price {value} is not one the game draws";
        }
        foreach (var f in k.Facts)
            foreach (Match m in Regex.Matches(f, @"(\d+) (lei|leu|bani)\b"))
            {
                // The amounts left of the = must be single notes or coins, while the total after
                // it need not be: in "10 lei + 5 lei = 15 lei", 10 and 5 are looked up and 15 is
                // skipped. Without an = the index is −1, so the fact is left at its first amount.
                if (f.IndexOf('=') < m.Index) break;
                int v = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
                if (!(m.Groups[2].Value == "bani" ? Coins : Notes).Contains(v)) yield return $"the game has no {m.Value}";
            }
    }

    /// <summary>
    /// The smallest-and-largest game: six different numbers, the smallest from 1 to 994 and the five others each 1 to 11
    /// above it (at most 999); the hand presses the smallest, the game's first question.
    /// </summary>
    private static IEnumerable<string> CloseNumbers(IntroSketch k)
    {
        var n = Numbers(k, "sun").ToList();
        // Stops here because the checks below need the full set, and Min throws on an empty list.
        if (n.Count != SunCount || n.Distinct().Count() != n.Count) { yield return $"{n.Distinct().Count()} different numbers; the game shows {SunCount}"; yield break; }
        long min = n.Min();
        // A smallest number of 994 leaves exactly 995 to 999 for the five others; a larger one
        // would leave too few.
        if (min is < 1 or > 994) yield return $"the smallest, {min}, is not from 1 to 994";
        // The numbers are known to differ, so the others are at least 1 above the smallest and
        // just the upper bound needs a test: with 347 the largest allowed is 358.
        foreach (var x in n.Where(x => x != min && (x - min > MaxStep || x > 999))) yield return $"{x} is more than {MaxStep} above the smallest, {min}";
        if (k.Answer != min.ToString(CultureInfo.InvariantCulture)) yield return $"the hand presses {k.Answer}, the smallest is {min}";
    }

    /// <summary>
    /// The ticket game: five different ticket numbers from 1 to 999 (three digit places, leading zeros hidden); the
    /// tickets in the slots are the first in the arrow's order and the hand presses the next one.
    /// </summary>
    private static IEnumerable<string> Tickets(IntroSketch k)
    {
        var n = Numbers(k, "ticket").ToList();
        // The checks below still run after this message, so one page can give several.
        if (n.Count != TicketCount || n.Distinct().Count() != n.Count) yield return $"{n.Distinct().Count()} different tickets; the game has {TicketCount}";
        foreach (var x in n.Where(x => x is < 1 or > 999)) yield return $"the ticket {x} is not from 1 to 999";
        var dir = k.Shown.FirstOrDefault(s => s.What == "order").Value;
        if (dir is not ("up" or "down")) { yield return "the arrow's order is not noted"; yield break; }
        // With "down", the tickets 352, 871, 640, 98, 415 become 871, 640, 415, 352, 98; if 871
        // and 640 are placed, the hand must press 415.
        var order = (dir == "up" ? n.OrderBy(x => x) : n.OrderByDescending(x => x)).ToList();
        var placed = Numbers(k, "placed").ToList();
        // The placed tickets must be the start of the order. With none placed both sequences are
        // empty and agree.
        if (!placed.SequenceEqual(order.Take(placed.Count))) yield return $"the slots hold {string.Join(", ", placed)}, the order starts {string.Join(", ", order.Take(placed.Count))}";
        // placed.Count is also the index of the next ticket; the first test keeps it inside the
        // list when the slots are full.
        if (placed.Count < order.Count && k.Answer != order[placed.Count].ToString(CultureInfo.InvariantCulture))
            yield return $"the hand presses {k.Answer}, the next ticket is {order[placed.Count]}";
    }

    /// <summary>The true-or-false game: the sentence is one of the game's, and the button pressed says what the game takes as right.</summary>
    private static IEnumerable<string> Sentence(IntroSketch k)
    {
        var sentences = Sorvi.Games.Exercises.GreenWeek.GreenWeekScene.Sentences;
        var shown = k.Shown.Where(s => s.What == "sentence").Select(s => s.Value).ToList();
        if (shown.Count == 0) yield return "no sentence of the game noted";
        foreach (var text in shown)
        {
            // The text must match exactly, case and punctuation included.
            int i = Array.FindIndex(sentences, s => s.Text == text);
            if (i < 0) { yield return $"\"{text}\" is not one of the game's sentences"; continue; }
            // The right button follows from the game's own IsTrue; the sentence itself is not
            // judged here.
            string right = sentences[i].IsTrue ? TrueButton : FalseButton;
            if (k.Answer != right) yield return $"the hand presses {k.Answer ?? "nothing"}, the game takes {right} for \"{text}\"";
        }
    }

    /// <summary>
    /// The rail valley: the purse is a valley's first coins less the price of the rails drawn (no train has arrived
    /// yet), a price tag shows the game's price of a piece, and the stations are as many as a valley has, each in
    /// its own colour, with every train going to one of them.
    /// </summary>
    private static IEnumerable<string> Purse(IntroSketch k)
    {
        var levels = Sorvi.Games.Arcade.Rail.RailwayLevels.All;
        const int price = Sorvi.Games.Arcade.Rail.RailwayLevels.PiecePrice;
        // A purse that was not noted becomes −1, which cannot be in the list below because that
        // list keeps just values from 0 up. Rails that were not noted count as 0.
        long coins = Numbers(k, "coins").FirstOrDefault(-1), rails = Numbers(k, "rails").FirstOrDefault();
        // Holds what each valley's starting coins leave after paying for the rails, without the
        // valleys that could not afford them. If a piece cost 10, a start of 100 coins and 3 rails
        // would leave 70.
        var can = levels.Select(l => l.Coins - price * rails).Where(c => c >= 0).Distinct().ToList();
        if (!can.Contains(coins)) yield return $"a purse of {coins} after {rails} rails; a valley's coins leave {string.Join(" or ", can)}";
        foreach (var p in Numbers(k, "price").Where(p => p != price)) yield return $"a piece costs {price} in the game, the tag says {p}";
        var stations = Numbers(k, "station").ToList();
        // The limit is the valley with the most stations, so a page with fewer passes.
        int most = levels.Max(l => l.Stations.Length);
        if (stations.Count > most) yield return $"{stations.Count} stations; a valley of the game has at most {most}";
        if (stations.Distinct().Count() != stations.Count) yield return "two stations of one colour; each station of a valley has its own";
        // Trains and stations are noted by colour number, and a train is matched to a station by
        // that number.
        foreach (var t in Numbers(k, "train").Where(t => !stations.Contains(t))) yield return $"a train of colour {t} has no station of its colour to go to";
    }

    /// <summary>The game's calculations written as the picture writes them ("(36+12):6", "18:(6+3)").</summary>
    private static HashSet<string> Plain(IEnumerable<string> calcs)
        => calcs.Select(c => c.Replace(" ", "").Replace('*', '×').Replace('/', ':').Replace('-', '−')).ToHashSet(StringComparer.Ordinal);

    /// <summary>
    /// The three numbers come in one entry, such as "35,24,12". This one fits: the tens are 3, 2
    /// and 1, no units digit is 0, and the total is 71.
    /// </summary>
    private static IEnumerable<string> Horses(IntroSketch k)
    {
        // Empty pieces are dropped, so a page that notes no horses gives an empty array and gets
        // the message below.
        var n = (k.Shown.FirstOrDefault(s => s.What == "horses").Value ?? "").Split(',').Where(x => x.Length > 0).Select(x => int.Parse(x, CultureInfo.InvariantCulture)).ToArray();
        if (n.Length != 3) { yield return "three horses' numbers are not noted"; yield break; }
        // the first term's tens 3 to 5, the second's at least 2, the third's at least 1, units 1 to 9, the total below 100
        if (n[0] / 10 is < 3 or > 5 || n[1] / 10 < 2 || n[2] / 10 < 1 || n.Any(x => x % 10 == 0) || n.Sum() >= 100)
            yield return $"{string.Join(", ", n)} are not numbers the game gives its horses";
    }

    /// <summary>
    /// The square and the triangle both follow from the circle: a circle of 4 needs a square of 16
    /// and a triangle of 12. A shape that was not noted counts as 0.
    /// </summary>
    private static IEnumerable<string> Shapes(IntroSketch k)
    {
        long circle = Numbers(k, "circle").FirstOrDefault(), square = Numbers(k, "square").FirstOrDefault(), triangle = Numbers(k, "triangle").FirstOrDefault();
        if (circle is < 2 or > 9) yield return $"the circle's {circle} is not from 2 to 9";
        if (square != circle * circle) yield return $"the square is the circle times itself, {circle * circle}, not {square}";
        if (triangle != square - circle) yield return $"the triangle is the square minus the circle, {square - circle}, not {triangle}";
    }

    /// <summary>
    /// The rest of the road must divide evenly among the parts left after one is taken: with 4
    /// parts, 90 km gives 30 each, while 100 km leaves 1 over. The ranges for both numbers are the
    /// game's own constants.
    /// </summary>
    private static IEnumerable<string> Road(IntroSketch k)
    {
        long parts = Numbers(k, "parts").FirstOrDefault(), rest = Numbers(k, "remaining").FirstOrDefault();
        if (parts is < Sorvi.Games.Exercises.GraphicRepresentation.GraphicRepresentationCalcGame.MinParts or > Sorvi.Games.Exercises.GraphicRepresentation.GraphicRepresentationCalcGame.MaxParts)
            yield return $"a road of {parts} parts";
        // parts < 2 is tested before the remainder, so the divisor parts − 1 cannot be zero.
        if (rest is < Sorvi.Games.Exercises.GraphicRepresentation.GraphicRepresentationCalcGame.MinRemaining or > Sorvi.Games.Exercises.GraphicRepresentation.GraphicRepresentationCalcGame.MaxRemaining || parts < 2 || rest % (parts - 1) != 0)
            yield return $"the rest of the road, {rest} km, is not one the game draws for {parts} parts";
    }

    /// <summary>
    /// The fraction, the eggs and the eggs picked must agree: for 1/3 there may be 6 or 12 eggs,
    /// with 2 or 4 of them picked.
    /// </summary>
    private static IEnumerable<string> Eggs(IntroSketch k)
    {
        var f = (k.Shown.FirstOrDefault(s => s.What == "fraction").Value ?? "").Split('/');
        long eggs = Numbers(k, "eggs").FirstOrDefault(), picked = Numbers(k, "picked").FirstOrDefault();
        // Stops here because den has no usable value when the label cannot be read.
        if (f.Length != 2 || f[0] != "1" || !int.TryParse(f[1], out var den) || den is < 2 or > 6) { yield return "the label is not 1/2 to 1/6"; yield break; }
        // A multiple of twice the denominator makes the picked share even: 1/4 allows 8 eggs with
        // 2 picked, but not 4 with 1.
        if (eggs > 12 || eggs % (2 * den) != 0) yield return $"{eggs} eggs is not an even multiple of {den} up to twelve";
        // Multiplying back avoids the rounding that eggs / den could bring when the division is
        // not exact.
        if (picked * den != eggs) yield return $"1/{den} of {eggs} eggs is {eggs / den}, the picture picks {picked}";
    }

    /// <summary>
    /// Matches from the start of the fact up to ≡ and leaves the slots after it unread. The hyphen
    /// stands last in the brackets, where it means itself and not a range, so both minus signs are
    /// accepted.
    /// </summary>
    [GeneratedRegex(@"^(\d+)([+−-])(\d+)≡")]
    private static partial Regex WrittenFact();
}
