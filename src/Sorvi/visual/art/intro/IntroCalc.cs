/*
 * Builds the example pictures that introduce chapters 3 to 5, each made of a key, a Romanian
 * instruction and a drawing action. Pages only hands the actions over; the drawing happens when
 * one is called with an IntroSketch. An action paints from back to front, so later calls cover
 * earlier ones. Along the way it passes the equations it shows to Fact and, on pages solved by
 * choosing a number, stores that number in Answer. Sum, DivisionRow and Press hold the layouts
 * that recur here, while Written, DigitPad, PressCheck and Ground come from IntroDrawings.
 */
using System.Numerics;
using Engine.Rendering;
using static Sorvi.Visual.Art.Intro.IntroDrawings;

namespace Sorvi.Visual.Art.Intro;

/// <summary>Intro pages of chapters 3 (multiplication), 4 (division) and 5 (order of operations and problems).</summary>
public static class IntroCalc
{
    /// <summary>
    /// The chapter number is read from the second character of the key, so "c3i1" gives '3' - '0' =
    /// 3. Keys must therefore keep a one-digit chapter in that position.
    /// </summary>
    private static IntroPage P(string key, string sentence, Action<IntroSketch> draw) => new(key, key[1] - '0', sentence, draw);

    /// <summary>
    /// Position and key size of the number pad. The c3i3 page asks for the check button's place
    /// separately from drawing the pad, so both calls must get the same three values or the hand
    /// misses the button.
    /// </summary>
    private const float Key = 60, PadX = 720, PadY = 215;

    /// <summary>
    /// Each call builds a new array. The actions take everything they need from the sketch and from
    /// their own locals, so pages share no state and can be drawn in any order.
    /// </summary>
    public static IEnumerable<IntroPage> Pages() => new[]
    {
        P("c3i1", "Scrie rezultatul pe tastatură, începând cu unitățile, apoi apasă pe butonul verde.", k =>
        {
            k.Panel(40, 30, 470, 360, Color.White);
            // 6×7 is 42: the units digit 2 is already in place, which matches the instruction to
            // start with the units, and the tens slot is open.
            Sum(k, "6×7", "?2", 275, 120, 90, 270);
            // The digit must be the one hidden by '?' in the call above, here the 4 of 42.
            Press(k, 4);
        }),
        P("c3i2", "Numără bomboanele, calculează și scrie rezultatul, apoi apasă pe butonul verde.", k =>
        {
            k.Panel(40, 30, 470, 360, Color.White);
            // 4 bags of 3 candies each: 4 × 3
            var colors = new[] { Palette.Pink, Palette.Leaf, Palette.Sun, Palette.Ocean };
            // Four bags of three candies make the 12 of the sum below. If either loop bound
            // changes, the calculation, the shown digits and the pressed digit must change with
            // it.
            for (int i = 0; i < 4; i++)
            {
                k.Pen.RoundRect(62 + i * 108, 52, 96, 92, 16, colors[i].Shade(0.7f));
                for (int j = 0; j < 3; j++) k.Art(ArtKind.Candy, 110 + i * 108, 70 + j * 28, 44, colors[i]);
            }
            Sum(k, "4×3", "?2", 275, 200, 76, 310);
            Press(k, 1);
        }),
        P("c3i3", "Scrie rezultatul calculului de pe autobuz și apasă pe butonul verde.", k =>
        {
            k.Pen.RoundRect(8, 250, 560, 162, 30, Palette.Slate.Shade(0.5f));
            k.Pen.Rect(30, 325, 520, 8, Color.White);
            k.Art(ArtKind.Bus, 290, 200, 480);
            k.Fact("7×8≡56");
            k.Label("7×8", 250, 160, 170, 70, Color.White, Palette.Navy);
            // Both digits of 56 are already filled in, so no slot is marked and no digit is
            // highlighted. This example shows the last step, and the hand goes to the check
            // button.
            k.Cell("5", 250, 370, 62, Palette.LeafDeep, Palette.Mint);
            k.Cell("6", 322, 370, 62, Palette.LeafDeep, Palette.Mint);
            k.Keypad(PadX, PadY, Key);
            var c = IntroSketch.KeypadCheck(PadX, PadY, Key);
            k.Hand(c.X, c.Y);
        }),
        P("c3i4", "Calculează înmulțirea și apasă pe cadoul cu rezultatul.", k =>
        {
            k.Panel(40, 30, 470, 360, Color.White);
            var colors = new[] { Palette.Tomato, Palette.Ocean, Palette.Leaf };
            // Three rows, one colour each, of four balls picture 3×4, so the result can be counted
            // as 12.
            for (int r = 0; r < 3; r++)
                for (int c = 0; c < 4; c++)
                    k.Art(ArtKind.Ball, 140 + c * 90, 80 + r * 80, 66, colors[r]);
            k.Text("3×4=?", 275, 340, 64);
            // Answer has to be spelt exactly like one of the Target names below. Here it is "12",
            // the second gift, and the hand is placed on that gift by fixed coordinates.
            k.Fact("3×4=12"); k.Answer = "12";
            k.Art(ArtKind.Gift, 620, 120, 130, Palette.Grape); k.Label("7", 620, 215, 90, 56, Color.White); k.Target("7", 620, 150, 130, 150);
            k.Art(ArtKind.Gift, 780, 120, 130, Palette.Tomato); k.Label("12", 780, 215, 90, 56, Color.White); k.Target("12", 780, 150, 130, 150);
            k.Art(ArtKind.Gift, 700, 290, 130, Palette.Leaf); k.Label("16", 700, 380, 90, 56, Color.White); k.Target("16", 700, 320, 130, 150);
            k.Hand(780, 140);
        }),
        P("c3i5", "Apasă pe un scaun, apoi pe numărul ascuns sub el.", k =>
        {
            // The chairs hide 5 and 30. Answer is the number under the first chair, because badge
            // 1 marks that chair and badge 2 and the hand mark the tile "5".
            k.Fact("5×6=30"); k.Answer = "5";
            k.Art(ArtKind.Chair, 130, 130, 150);
            k.Text("×6=", 330, 140, 84);
            k.Art(ArtKind.Chair, 530, 130, 150, Palette.Ocean);
            k.Badge(1, 190, 60);
            k.Tile("5", 250, 330, 84, Palette.DigitColors[5], width: 120);
            k.Tile("30", 410, 330, 84, Palette.DigitColors[3], width: 120);
            // The two wrong tiles are near misses: 11 is 5+6 and 36 is 6×6.
            k.Tile("11", 570, 330, 84, Palette.DigitColors[1], width: 120);
            k.Tile("36", 730, 330, 84, Palette.DigitColors[6], width: 120);
            k.Badge(2, 300, 280);
            k.Hand(250, 330);
            k.Art(ArtKind.Star, 760, 130, 120);
        }),
        P("c3i6", "Mută și rotește piesele de gheață ca să umpli rânduri întregi și să construiești iglul.", k =>
        {
            // Board geometry: 8 columns by 10 rows of 34-unit cells with the top left corner at
            // (60, 30). The backing panel reaches 10 units further on each side.
            const float cell = 34, x0 = 60, y0 = 30;
            k.Pen.RoundRect(x0 - 10, y0 - 10, 8 * cell + 20, 10 * cell + 20, 16, Palette.Navy.Shade(0.2f));
            // the T falls straight down: its bar fills the gap of one row, its stem the gap of the row below
            var rows = new[] { "........", "...TTT..", "....T...", "........", "........", "........", "........", "###...##", "####.###", "##.#####" };
            // In each string '.' is empty, 'T' is the falling piece and any other character is a
            // plain block. Each string needs 8 characters, because the inner loop indexes up to
            // column 7.
            for (int r = 0; r < rows.Length; r++)
                for (int c = 0; c < 8; c++)
                    if (rows[r][c] != '.') k.Art(ArtKind.IceBlock, x0 + c * cell + cell / 2, y0 + r * cell + cell / 2, cell, rows[r][c] == 'T' ? Color.Hex("#C9B6F2") : null);
            // The path runs down the middle of column 4, from just under the stem, which ends at
            // row 3, to just above the gap, which starts at row 7.
            k.Dashed(new[] { new Vector2(x0 + 4.5f * cell, y0 + 3.2f * cell), new Vector2(x0 + 4.5f * cell, y0 + 6.8f * cell) }, 4, Palette.Sun);
            // Landing cells as (column, row): the T's own cells moved down six rows. They complete
            // rows 7 and 8, while row 9 keeps its hole in column 2. Changing the strings above
            // means recomputing this list.
            foreach (var (c, r) in new[] { (3, 7), (4, 7), (5, 7), (4, 8) })
                k.Pen.RoundRectOutline(x0 + c * cell + 2, y0 + r * cell + 2, cell - 4, cell - 4, 6, 3, Palette.Sun);
            Igloo(k, 560, 200);
            float y = 345;
            k.Art(ArtKind.ArrowLeft, 450, y, 72); k.Art(ArtKind.ArrowRight, 540, y, 72); k.Art(ArtKind.ArrowDown, 630, y, 72);
            RotateButton(k, 720, y, 72);
            k.Hand(720, y, 76);
        }),

        P("c4i1", "Împarte numărul la 4: scrie toată împărțirea cu tastele, apoi apasă pe butonul verde.", k =>
        {
            k.Panel(40, 30, 470, 360, Color.White);
            k.Art(ArtKind.Apple, 275, 100, 110);
            // 68:4 is 17, so the quotient shows its 1 and hides the 7. The hidden digit appears in
            // three places that must agree: the '?' here, the '?' in the cells and the argument of
            // Press.
            k.Fact("68:4≡1?");
            DivisionRow(k, new[] { "6", "8", ":", "4", "=", "1", "?" }, 260, 58, 66, 50);
            Press(k, 7);
        }),
        P("c4i2", "Apasă pe o stea și scrie numărul ascuns sub ea.", k =>
        {
            k.Panel(30, 30, 840, 150, Color.White);
            float h = 54, x = 70, y = 105;
            // Writes text from its left edge and moves x on by the measured width. T and Star
            // share x, so they must be called in reading order. The centre passed to Text is x
            // plus half the width.
            void T(string t) { float w = Glyphs.Measure(t, h); k.Text(t, x + w / 2, y, h); x += w; }
            // A star takes up 72 units in the line. A badge number above 0 also marks it as the
            // star to press, and 0 draws it plain.
            void Star(int badge) { k.Art(ArtKind.Star, x + 36, y, 76); if (badge > 0) { k.Marker(x + 36, y, 72); k.Badge(badge, x + 66, y - 40); } x += 72; }
            k.Fact("(18+6):6≡?");
            T("(18+6):6="); Star(1);
            // (18+6):6 is 24:6 = 4, the digit to highlight. DigitPad also stores it as Answer and
            // returns its button's centre for the hand.
            var at = DigitPad(k, 450, 310, 58, 4);
            k.Hand(at.X, at.Y);
        }),
        P("c4i3", "Împarte și scrie câtul pe tastatură, apoi apasă pe butonul verde.", k =>
        {
            k.Panel(40, 30, 470, 360, Color.White);
            k.Fact("84:4≡2?");
            // 84:4 is 21, so the tens digit 2 is given and the slot hides the 1 pressed below. The
            // four oranges stand for the divisor.
            DivisionRow(k, new[] { "8", "4", ":", "4", "=", "2", "?" }, 120, 56, 64, 54);
            for (int i = 0; i < 4; i++) k.Art(ArtKind.Orange, 120 + i * 105, 280, 84);
            Press(k, 1);
        }),
        P("c4i4", "Ține apăsat butonul mouse-ului: racheta zboară spre locul arătat. Du-o până la steag.", k =>
        {
            k.Pen.RoundRect(8, 8, IntroSketch.Width - 16, IntroSketch.Height - 16, 30, Color.Hex("#2E3F6E"));
            foreach (var (sx, sy) in new[] { (120f, 60f), (300f, 110f), (520f, 50f), (700f, 140f), (820f, 60f), (420f, 330f), (620f, 360f) })
                k.Pen.Star(sx, sy, 7, 3, Palette.SunLight);
            // The flight path starts at the rocket and ends at (560, 160), where the hand is drawn
            // as the place the rocket is flying to. The three positions are separate constants, so
            // move them together.
            k.Dashed(Shapes.Quad(new Vector2(150, 300), new Vector2(420, 380), new Vector2(560, 160)), 5, Palette.SunLight);
            k.Art(ArtKind.Rocket, 150, 300, 120);
            k.Art(ArtKind.Flag, 780, 150, 120, Palette.Leaf);
            k.Pen.RoundRect(740, 200, 90, 20, 6, Palette.Slate);
            k.Art(ArtKind.Monster, 420, 120, 90, Palette.Coral);
            SceneryArt.FuelCan(k.Pen, 330, 240);
            k.Hand(560, 160);
        }),

        P("c5i1", "Apasă pe o căsuță, apoi pe mărul cu rezultatul calculului.", k =>
        {
            k.Panel(30, 26, 840, 210, Color.White);
            // The same numbers with and without brackets: 4+2×3 multiplies first and gives 10,
            // (4+2)×3 adds first and gives 18. The first line is shown solved, and Answer belongs
            // to the second, whose cell is empty and marked.
            k.Fact("4+2×3=10"); k.Fact("(4+2)×3=18"); k.Answer = "18";
            k.Text("4+2×3=", 300, 80, 60);
            k.Cell("10", 560, 80, 76, Palette.LeafDeep, Palette.Mint);
            k.Text("(4+2)×3=", 300, 180, 60);
            k.Cell("", 560, 180, 76);
            k.Marker(560, 180, 76);
            k.Badge(1, 600, 140);
            var nums = new[] { "12", "18", "9", "24" };
            for (int i = 0; i < 4; i++)
            {
                float x = 210 + i * 160;
                // Each apple is a target named by its number, and "18" matches Answer. It is the
                // apple at index 1, so x = 210 + 160 = 370, which is where the hand points;
                // reordering nums would mean moving the hand and badge 2.
                k.Art(ArtKind.Apple, x, 330, 120); k.Target(nums[i], x, 330, 110, 110);
                k.Text(nums[i], x, 338, 40, Color.White, 0.25f);
            }
            k.Badge(2, 420, 280);
            k.Hand(370, 334);
        }),
        P("c5i2", "Scrie calculul în coloană, cifră cu cifră, apoi apasă pe butonul verde.", k =>
        {
            k.Label("245+132", 210, 90, 300, 90, Palette.SunLight, Palette.Navy);
            k.CurvedArrow(new Vector2(240, 150), new Vector2(280, 260), new Vector2(390, 250), Palette.Tomato);
            k.Panel(420, 20, 320, 380, Color.White);
            // 245+132 = 377 is given without a '?', so Written marks no slot and its returned
            // position is not used. The hand goes to the check button instead.
            Written(k, 700, 36, "245", "+", "132", "377", 64);
            PressCheck(k, 810, 330);
        }),
        P("c5i3", "Află ce număr ascunde fiecare figură și scrie-l în căsuța ei.", k =>
        {
            k.Panel(30, 24, 520, 372, Color.White);
            float s = 58;
            // The figures are solved in a chain: the triangle is 5, the circle plus 5 is 12 and so
            // is 7, and the square minus 7 is 2 and so is 9. The circle's cell is filled in, and
            // the square's cell is the open one.
            k.Fact("5+7=12"); k.Fact("9−7=2");
            k.Art(ArtKind.Triangle, 90, 80, s); k.Text("=5", 180, 80, 56);
            k.Art(ArtKind.Circle, 90, 190, s); k.Text("+", 150, 190, 56); k.Art(ArtKind.Triangle, 210, 190, s); k.Text("=12", 320, 190, 56);
            k.Cell("7", 470, 190, 66, Palette.LeafDeep, Palette.Mint);
            k.Art(ArtKind.Square, 90, 300, s); k.Text("−", 150, 300, 56); k.Art(ArtKind.Circle, 210, 300, s); k.Text("=2", 300, 300, 56);
            k.Cell("", 470, 300, 66); k.Marker(470, 300, 66);
            // Small copies of the circle and the square above the two cells show which figure each
            // cell belongs to.
            k.Art(ArtKind.Circle, 470, 130, 34); k.Art(ArtKind.Square, 470, 244, 34);
            var at = DigitPad(k, 725, 210, 56, 9);
            k.Hand(at.X, at.Y);
        }),
        P("c5i4", "Trei părți din drum au 36 km. Află cât are o parte, apoi cât are tot drumul.", k =>
        {
            // The road is 740 units wide and split into four parts of 185. The first part is
            // coloured, and the other three lie under the 36 km arrow.
            float x0 = 80, w = 740, y = 130, part = w / 4;
            k.Pen.RoundRect(x0, y - 16, w, 32, 16, Palette.Slate);
            k.Pen.RoundRect(x0, y - 16, part, 32, 16, Palette.Leaf);
            for (int i = 1; i < 4; i++) k.Pen.Line(x0 + i * part, y - 26, x0 + i * part, y + 26, 5, Palette.Navy);
            SceneryArt.Bicycle(k.Pen, x0 + part, y - 56);
            k.Pen.Line(x0 + part, y + 52, x0 + w, y + 52, 4, Palette.Tomato);
            k.Pen.Polygon(Palette.Tomato, new Vector2(x0 + part, y + 52), new Vector2(x0 + part + 16, y + 42), new Vector2(x0 + part + 16, y + 62));
            k.Pen.Polygon(Palette.Tomato, new Vector2(x0 + w, y + 52), new Vector2(x0 + w - 16, y + 42), new Vector2(x0 + w - 16, y + 62));
            // 2.5 parts from the start is the middle of parts two to four, so the label sits at
            // the centre of the arrow.
            k.Label("36 km", x0 + part * 2.5f, y + 52, 140, 52, Color.White, Palette.Tomato, Palette.Tomato);
            // Fact returns the text to show, so the equation recorded and the one on the label
            // cannot differ. Three parts are 36, one is 36:3 = 12, and the whole road is 12×4 =
            // 48.
            k.Label(k.Fact("36:3=12"), 250, 320, 300, 80, Palette.Mint, Palette.LeafDeep);
            k.Label(k.Fact("12×4=48"), 620, 320, 300, 80, Palette.Mint, Palette.LeafDeep);
            k.Badge(1, 110, 284); k.Badge(2, 480, 284);
        }),
        P("c5i5", "Apasă pe o cutie cu fructe, apoi pe coloana din grafic care arată câte fructe are.", k =>
        {
            var fruits = new[] { (ArtKind.Apple, 8), (ArtKind.Pear, 5), (ArtKind.Cherry, 3), (ArtKind.Orange, 6) };
            for (int i = 0; i < 4; i++)
            {
                // Index to a 2 by 2 grid: i % 2 picks the column and i / 2 the row, so box 3 is at
                // (300, 230). Box 0 is the highlighted one.
                float x = 120 + (i % 2) * 180, y = 90 + (i / 2) * 140;
                k.Panel(x - 82, y - 56, 164, 112, i == 0 ? Palette.SunLight : Color.White, i == 0 ? Palette.Sun : Palette.Silver);
                k.Art(fruits[i].Item1, x - 40, y, 70);
                k.Text(S(fruits[i].Item2), x + 38, y + 2, 44);
            }
            k.Badge(1, 190, 40);
            // the bar chart: one column per box, a grid line per fruit
            float x0 = 520, bottom = 360, unit = 36, bw = 64;
            k.Panel(x0 - 40, 28, 400, 372, Color.White);
            // n goes up by 2, giving lines at 0, 2, 4, 6 and 8, each 72 units above the last. The
            // top one is at 360 - 288 = 72, inside the panel.
            for (int n = 0; n <= 8; n += 2)
            {
                k.Pen.Line(x0, bottom - n * unit, x0 + 4 * 84 - 10, bottom - n * unit, 2, Palette.Silver);
                k.Text(S(n), x0 - 20, bottom - n * unit, 20, Palette.Slate);
            }
            var colours = new[] { Palette.Tomato, Color.Hex("#C5D94A"), Color.Hex("#D62246"), Palette.Orange };
            for (int i = 0; i < 4; i++)
            {
                // Column height is the count times unit, so 8 apples give 288. The fruits and
                // colours arrays are matched by index and must stay in the same order and length.
                float cx = x0 + 10 + i * 84 + bw / 2, h = fruits[i].Item2 * unit;
                k.Pen.RoundRect(cx - bw / 2, bottom - h, bw, h, 8, colours[i]);
                // Targets are named by count alone, so the counts must differ. With 8, 5, 3 and 6,
                // only the apple column matches the Answer "8".
                k.Target(S(fruits[i].Item2), cx, bottom - h / 2, bw, h);
                k.Art(fruits[i].Item1, cx, bottom + 20, 30);
            }
            k.Badge(2, x0 + 10 + bw, bottom - 8 * unit - 18);
            k.Answer = "8";
            k.Hand(x0 + 10 + bw / 2, bottom - 4 * unit);
        }),
        P("c5i6", "Trage punctele ca drumul animalului să treacă pe la toate baloturile de fân, apoi apasă pe butonul de pornire.", k =>
        {
            Ground(k, 60);
            var pts = new[] { new Vector2(120, 300), new Vector2(300, 140), new Vector2(520, 300), new Vector2(760, 140) };
            var path = new List<Vector2>();
            // Joins three curves into one point list. The middle point is pushed up by 80 on even
            // segments and down by 80 on odd ones, which makes the route wavy.
            for (int i = 0; i + 1 < pts.Length; i++) path.AddRange(Shapes.Quad(pts[i], (pts[i] + pts[i + 1]) / 2 + new Vector2(0, i % 2 == 0 ? -80 : 80), pts[i + 1], 12));
            k.Dashed(path.ToArray(), 6, Palette.Brown);
            // The bales are placed on the route by index into the point list. Both indexes depend
            // on the 12 passed to Quad above, and the list must hold at least 31 points or
            // path[30] throws.
            k.Art(ArtKind.Hay, path[6].X, path[6].Y, 76); k.Art(ArtKind.Hay, path[30].X, path[30].Y, 76);
            k.Art(ArtKind.Cow, 110, 280, 120);
            k.Art(ArtKind.Flag, 780, 120, 100, Palette.Tomato);
            foreach (var wp in new[] { new Vector2(210, 170), new Vector2(410, 250), new Vector2(640, 190) })
            {
                k.Pen.Circle(wp.X, wp.Y, 16, Color.White);
                k.Pen.Ring(wp.X, wp.Y, 16, 5, Palette.Navy);
            }
            k.Hand(410, 250);
            k.Art(ArtKind.PlayButton, 810, 350, 80);
        }),
    };

    /// <summary>A calculation written above its result slots, the result's digits from <paramref name="shown"/> ('?' = the slot answered).</summary>
    private static void Sum(IntroSketch k, string calc, string shown, float cx, float textY, float textH, float cellsY, float cell = 74)
    {
        // The result goes into Fact with its '?' kept, for example "6×7≡?2".
        k.Fact(calc + "≡" + shown);
        k.Text(calc + "=", cx, textY, textH);
        // Centres the slots on cx, with a pitch of 1.14 cells. For two slots of 74 the pitch is
        // about 84.4, so the first lies about 42.2 left of cx and the second as far to the right.
        float g = cell * 1.14f, x0 = cx - (shown.Length - 1) * g / 2;
        for (int i = 0; i < shown.Length; i++)
        {
            bool q = shown[i] == '?';
            k.Cell(q ? "" : shown[i].ToString(), x0 + i * g, cellsY, cell, Palette.LeafDeep, Palette.Mint);
            if (q) k.Marker(x0 + i * g, cellsY, cell);
        }
    }

    /// <summary>A written division in cells centred on the panel: signs in red, the quotient (from the sixth cell) in green, "?" the slot to fill.</summary>
    private static void DivisionRow(IntroSketch k, string[] cells, float y, float cell, float gap, float signSize)
    {
        // 275 is the middle of the panel both callers draw, from 40 to 510. Seven cells with a gap
        // of 66 run from 77 to 473.
        float x0 = 275 - (cells.Length - 1) * gap / 2;
        for (int i = 0; i < cells.Length; i++)
        {
            float x = x0 + i * gap;
            if (cells[i] is ":" or "=") { k.Text(cells[i], x, y, signSize, Palette.Cherry, 0.26f); continue; }
            // Green starts at index 5, which fits a two-digit dividend and a one-digit divisor:
            // two digits, ':', one digit, '='. Other lengths would shift the quotient away from
            // that index.
            k.Cell(cells[i] == "?" ? "" : cells[i], x, y, cell, i >= 5 ? Palette.LeafDeep : null, i >= 5 ? Palette.Mint : null);
            if (cells[i] == "?") k.Marker(x, y, cell);
        }
    }

    /// <summary>
    /// Stores the digit as Answer and highlights the same key, so the two agree. Keypad returns
    /// that key's position, and the hand is drawn last to stay on top.
    /// </summary>
    private static void Press(IntroSketch k, int digit)
    {
        k.Answer = IntroDrawings.S(digit);
        var at = k.Keypad(PadX, PadY, Key, digit);
        k.Hand(at.X, at.Y);
    }

    /// <summary>
    /// The point (cx, cy) is a corner offset, not the centre: the dome is centred on (cx + 110, cy
    /// + 100).
    /// </summary>
    private static void Igloo(IntroSketch k, float cx, float cy)
    {
        var ice = Color.Hex("#DDF3FC");
        // The larger of two distances is their intersection: a circle of radius 130 cut off below
        // its centre line, leaving a half disc. The rectangle encloses that shape exactly, so a
        // new radius needs a new rectangle.
        k.Pen.Shape(q => MathF.Max(Vector2.Distance(q, new Vector2(cx + 110, cy + 100)) - 130, q.Y - (cy + 100)), new RectangleF(cx - 20, cy - 30, 260, 130), ice);
        for (int r = 0; r < 3; r++) k.Pen.Arc(cx + 110, cy + 100, 40 + r * 40, 190, 350, 3, Palette.SkyDeep.WithAlpha(0.5f));
        // The doorway is a smaller half disc, painted after the arcs so that its radius of 42
        // covers the innermost one, of radius 40.
        k.Pen.Shape(q => MathF.Max(Vector2.Distance(q, new Vector2(cx + 110, cy + 100)) - 42, q.Y - (cy + 100)), new RectangleF(cx + 60, cy + 50, 100, 50), Palette.NavySoft);
        k.Art(ArtKind.IceBlock, cx + 250, cy + 70, 50);
        k.CurvedArrow(new Vector2(cx + 250, cy + 30), new Vector2(cx + 230, cy - 40), new Vector2(cx + 170, cy - 20), Palette.Ocean, 5);
    }

    private static void RotateButton(IntroSketch k, float cx, float cy, float size)
    {
        // Opens a local space 100 units wide centred on the given point; at size 72 the scale is
        // 0.72. The numbers below are in those units.
        var p = k.Pen.Sub(cx - size / 2, cy - size / 2, size / 100);
        var c = UiArt.Disc(p, new ArtStyle(Palette.Grape));
        p.Arc(c.X, c.Y, 20, -200, 60, 8, Color.White);
        // The arrowhead surrounds the arc's end at 60 degrees, about (10, 17) from the centre at
        // radius 20. Change the arc's radius or end angle and these points must move too.
        p.Polygon(Color.White, new Vector2(c.X + 10, c.Y + 30), new Vector2(c.X + 22, c.Y + 8), new Vector2(c.X - 2, c.Y + 12));
    }


}
