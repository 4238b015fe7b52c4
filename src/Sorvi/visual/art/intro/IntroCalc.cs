/*
 * Describes the intro pages that explain the games of chapters 3 to 5, each as a key, a Romanian
 * sentence and a function that draws the example. Pages returns the descriptions without drawing;
 * a drawing function runs later on the sketch it is given. A typical drawing paints the panel,
 * states the calculation with Fact or Show, draws cells and buttons, marks the place to fill and
 * ends with a hand or a pressed key. The numbers in the sentence, the stated facts, the picture
 * and the pressed key must agree, so a change to one example touches several lines. Sum and Press
 * hold the layout shared by the simple keypad pages.
 */
using System.Numerics;
using Engine.Rendering;
using static Sorvi.Visual.Art.Intro.IntroDrawings;

namespace Sorvi.Visual.Art.Intro;

/// <summary>Intro pages of chapters 3 (multiplication), 4 (division) and 5 (order of operations and problems).</summary>
public static class IntroCalc
{
    /// <summary>
    /// Reads the chapter from the second character of the key: "c3i1" gives '3' - '0' = 3. Keys
    /// must therefore start with one letter and a chapter of one digit.
    /// </summary>
    private static IntroPage P(string key, string sentence, Action<IntroSketch> draw) => new(key, key[1] - '0', sentence, draw);

    /// <summary>
    /// Size and place of the keypad that Press draws, to the right of panels that end at x 510 or
    /// 540. Pages with another layout pass their own numbers.
    /// </summary>
    private const float Key = 60, PadX = 720, PadY = 215;

    public static IEnumerable<IntroPage> Pages() => new[]
    {
        P("c3i1", "Înmulțește și scrie rezultatul cu tastele, începând cu unitățile, apoi apasă pe bifă.", k =>
        {
            k.Panel(40, 30, 470, 360, Color.White);
            // 6 × 7 = 42 is written from the units, so the 2 stands already, the tens cell is the
            // one asked for and the next key is 4. The x of 275 is the middle of the panel: 40 +
            // 470 / 2.
            Sum(k, "6×7", "?2", 275, 120, 90, 270);
            Press(k, 4);
        }),
        P("c3i2", "Câte bomboane iei dacă iei grupul de bomboane de mai multe ori? Scrie produsul cu tastele, întâi unitățile, apoi apasă pe bifă.", k =>
        {
            k.Panel(40, 30, 470, 360, Color.White);
            // a group of 3 candies taken 4 times: 3 × 4
            var colors = new[] { Palette.Pink, Palette.Leaf, Palette.Sun, Palette.Ocean };
            for (int i = 0; i < 4; i++)
            {
                // Each card is 96 wide and starts at 62 + 108i, which puts its middle at 110 +
                // 108i, the x of its candies.
                k.Pen.RoundRect(62 + i * 108, 52, 96, 92, 16, colors[i].Shade(0.7f));
                for (int j = 0; j < 3; j++) k.Art(ArtKind.Candy, 110 + i * 108, 70 + j * 28, 44, colors[i]);
            }
            // 3 × 4 = 12 with the units filled in, so the key to press is 1.
            Sum(k, "3×4", "?2", 275, 200, 76, 310);
            Press(k, 1);
        }),
        P("c3i3", "Scrie rezultatul calculului de pe autobuz așa cum îl citești: întâi zecile, apoi unitățile. Apoi apasă pe bifă.", k =>
        {
            k.Art(ArtKind.Bus, 330, 150, 500);
            // 7 × 8 = 56. On this page the tens come first, so the 5 is given and the units cell
            // is open, the reverse of the keypad pages before it.
            k.Fact("7×8≡5?"); k.Show("times", "7×8");
            k.Pen.RoundRect(130, 110, 400, 84, 14, Color.White);
            k.Text("7×8=", 240, 152, 56);
            k.Cell("5", 380, 152, 62, Palette.LeafDeep, Palette.Mint);
            k.Cell("", 452, 152, 62, Palette.LeafDeep, Palette.Mint);
            k.Marker(452, 152, 62);
            k.Art(ArtKind.EraserButton, 690, 150, 84);
            k.Art(ArtKind.CheckButton, 800, 150, 84);
            k.DigitRow(450, 350, 66, 0, 1, 2, 3, 4, 5, 6, 7, 8, 9);
            k.Press("6");
        }),
        P("c3i4", "Calculează înmulțirea și apasă pe cadoul cu rezultatul.", k =>
        {
            k.Panel(40, 30, 470, 360, Color.White);
            var colors = new[] { Palette.Tomato, Palette.Ocean, Palette.Leaf };
            // Three rows of four balls, one colour per row, so the picture itself shows 3 × 4 =
            // 12.
            for (int r = 0; r < 3; r++)
                for (int c = 0; c < 4; c++)
                    k.Art(ArtKind.Ball, 140 + c * 90, 80 + r * 80, 66, colors[r]);
            k.Text("3×4=?", 275, 340, 64);
            // The answer has to equal the name of one of the targets below; it belongs to the gift
            // at x 780, where the hand points.
            k.Fact("3×4=12"); k.Answer = "12";
            // Each target gets its middle and size, then the spot where its number is written.
            // That spot repeats the middle of the label, so move both together.
            k.Art(ArtKind.Gift, 620, 120, 130, Palette.Grape); k.Label("8", 620, 215, 90, 56, Color.White); k.Target("8", 620, 150, 130, 150, new Vector2(620, 215), 31);
            k.Art(ArtKind.Gift, 780, 120, 130, Palette.Tomato); k.Label("12", 780, 215, 90, 56, Color.White); k.Target("12", 780, 150, 130, 150, new Vector2(780, 215), 31);
            k.Art(ArtKind.Gift, 700, 290, 130, Palette.Leaf); k.Label("15", 700, 380, 90, 56, Color.White); k.Target("15", 700, 320, 130, 150, new Vector2(700, 380), 31);
            k.Hand(780, 140);
        }),
        P("c3i5", "Ce număr se ascunde sub fiecare scaun? Apasă pe un scaun, apoi pe cifra lui.", k =>
        {
            // (7 − 3) × 4 = 7 × 4 − 3 × 4, with the 7 and the 3 of the right side under chairs
            k.Fact("(7−3)×4=7×4−3×4"); k.Show("chairs", "7×4−3×4"); k.Show("chair", "7");
            k.Panel(20, 30, 860, 170, Color.White);
            // x is a writing position shared by the two local functions below. Each draws at x and
            // then moves it on, so the order of the calls is the order of the equation.
            float x = 52, y = 115, h = 62;
            // Text is placed by its middle, hence x + w / 2. A minus turns red just when it is
            // passed as a piece of its own, which is why the equation is cut up around it.
            void T(string t) { float w = Glyphs.Measure(t, h); k.Text(t, x + w / 2, y, h, t is "−" ? Palette.Cherry : Palette.Navy); x += w; }
            void Chair(int badge, Color colour)
            {
                k.Art(ArtKind.Chair, x + 34, y, 92, colour);
                // Badge 0 stands for a chair that is merely part of the equation, without marker
                // or number.
                if (badge > 0) { k.Marker(x + 34, y, 92); k.Badge(badge, x + 70, y - 50); }
                x += 68;
            }
            // The chairs hide the 7 and the 3 of 7×4−3×4. The first one is marked, so the 7 is
            // pressed below.
            T("(7"); T("−"); T("3)×4="); Chair(1, Palette.Coral); T("×4"); T("−"); Chair(0, Palette.Coral); T("×4");
            k.DigitRow(450, 320, 70, 0, 1, 2, 3, 4, 5, 6, 7, 8, 9);
            // Finds the 7 as position 7 of 10. The 450 and 70 must match the digit row above, or
            // the badge drifts off its digit.
            k.Badge(2, IntroSketch.DigitRowX(450, 70, 10, 7) + 34, 280);
            k.Press("7", 58);
        }),
        P("c3i6", "Mută și rotește piesele de gheață ca să umpli rânduri întregi și să construiești iglul.", k =>
        {
            const float cell = 34, x0 = 60, y0 = 30;
            // The board is 8 cells wide and 10 high with a border of 10 on each side: 292 x 360.
            k.Pen.RoundRect(x0 - 10, y0 - 10, 8 * cell + 20, 10 * cell + 20, 16, Palette.Navy.Shade(0.2f));
            // the T falls straight down: its bar fills the gap of one row, its stem the gap of the row below
            var rows = new[] { "........", "...TTT..", "....T...", "........", "........", "........", "........", "###...##", "####.###", "##.#####" };
            // Each string is one row and must hold at least 8 characters, since the inner loop
            // reads 8. A dot is empty, T is the falling piece and the rest is ice already lying
            // there.
            for (int r = 0; r < rows.Length; r++)
                for (int c = 0; c < 8; c++)
                    if (rows[r][c] != '.') k.Art(ArtKind.IceBlock, x0 + c * cell + cell / 2, y0 + r * cell + cell / 2, cell, rows[r][c] == 'T' ? Color.Hex("#C9B6F2") : null);
            // Runs down the middle of column 4, from just under the stem of the T to just above
            // row 7.
            k.Dashed(new[] { new Vector2(x0 + 4.5f * cell, y0 + 3.2f * cell), new Vector2(x0 + 4.5f * cell, y0 + 6.8f * cell) }, 4, Palette.Sun);
            // The cells where the T lands, as column and row, six rows below its start. They fill
            // the gaps of rows 7 and 8, while row 9 keeps its hole in column 2. Change them
            // together with the strings above.
            foreach (var (c, r) in new[] { (3, 7), (4, 7), (5, 7), (4, 8) })
                k.Pen.RoundRectOutline(x0 + c * cell + 2, y0 + r * cell + 2, cell - 4, cell - 4, 6, 3, Palette.Sun);
            Igloo(k, 560, 200);
            float y = 345;
            k.Art(ArtKind.ArrowLeft, 450, y, 72); k.Art(ArtKind.ArrowRight, 540, y, 72); k.Art(ArtKind.ArrowDown, 630, y, 72);
            RotateButton(k, 720, y, 72);
            k.Hand(720, y, 76);
        }),

        P("c4i1", "Împarte numărul la 4: scrie toată împărțirea cu semnele ei, apoi apasă pe bifă.", k =>
        {
            k.Panel(30, 30, 510, 360, Color.White);
            k.Text(k.Show("dividend", "68"), 285, 110, 90, Palette.Cherry, 0.26f);
            // 68 : 4 = 17, with the 1 written and the 7 still to come.
            k.Fact("68:4≡1?");
            var cells = new[] { "6", "8", ":", "4", "=", "1", "" };
            // Cells 0 to 4 hold the given calculation; from index 5 on they belong to the result
            // and turn green. The last one, at 80 + 6 × 68 = 488, is empty and gets the marker.
            for (int i = 0; i < cells.Length; i++) k.Cell(cells[i], 80 + i * 68, 270, 60, i >= 5 ? Palette.LeafDeep : null, i >= 5 ? Palette.Mint : null);
            k.Marker(80 + 6 * 68, 270, 60);
            // This page asks for the whole division, so its keypad is drawn with the signs too.
            Press(k, 7, signs: true);
        }),
        P("c4i2", "Apasă pe o stea și scrie cu tastele numărul care se ascunde sub ea.", k =>
        {
            // (36 + 12) : 6 = 36 : 6 + 12 : 6, the 12 of the left side and the 6 of the right side under stars
            k.Show("equation", "(36+12):6=36:6+12:6"); k.Show("star", "6");
            k.Panel(20, 30, 860, 150, Color.White);
            float h = 54, x = 60, y = 105;
            void T(string t) { float w = Glyphs.Measure(t, h); k.Text(t, x + w / 2, y, h, t is "+" or ":" ? Palette.Cherry : Palette.Navy); x += w; }
            // Works like the text function: it draws at x and moves on by 72. A badge of 0 leaves
            // the star unmarked.
            void Star(int badge) { k.Art(ArtKind.Star, x + 36, y, 76); if (badge > 0) { k.Marker(x + 36, y, 72); k.Badge(badge, x + 66, y - 40); } x += 72; }
            // The first star hides the 12, the second the divisor 6. Both sides make 8: 48 : 6 and
            // 6 + 2. Signs are passed singly to get their red colour.
            T("(36"); T("+"); Star(0); T(")"); T(":"); T("6=36"); T(":"); Star(1); T("+"); T("12"); T(":"); T("6");
            DigitPad(k, 450, 270, 58, 6);
            // Aims at the 6 as position 1 in a row of five, 0.68 × 58, about 39, below the pad's
            // own y. It repeats the 450, 270 and 58 of the pad.
            k.Badge(2, IntroSketch.DigitRowX(450, 58, 5, 1) - 30, 270 + 58 * 0.68f - 34);
            k.Press("6");
        }),
        P("c4i3", "Împarte și scrie câtul cu tastele. Când ai scris toate cifrele, apasă pe bifă.", k =>
        {
            // the written division: the dividend, the divisor right of the bar, the quotient under the divisor
            k.Panel(40, 30, 470, 360, Color.White);
            k.Fact("84:4≡2?");
            k.Cell("8", 130, 120, 64); k.Cell("4", 204, 120, 64);
            // The two lines form the frame of written division: the dividend 84 on the left, the
            // divisor 4 above the bar and the quotient 21 below it, where the 1 is missing.
            k.Pen.Line(262, 78, 262, 300, 6, Palette.Navy);
            k.Pen.Line(262, 160, 470, 160, 6, Palette.Navy);
            k.Cell("4", 310, 120, 64);
            k.Cell("2", 310, 210, 64, Palette.LeafDeep, Palette.Mint);
            k.Cell("", 384, 210, 64, Palette.LeafDeep, Palette.Mint);
            k.Marker(384, 210, 64);
            Press(k, 1);
        }),
        P("c4i4", "Ține apăsat butonul mouse-ului: racheta zboară spre locul arătat. Du-o până la steag.", k =>
        {
            k.Pen.RoundRect(8, 8, IntroSketch.Width - 16, IntroSketch.Height - 16, 30, Color.Hex("#2E3F6E"));
            foreach (var (sx, sy) in new[] { (120f, 60f), (300f, 110f), (520f, 50f), (700f, 140f), (820f, 60f), (420f, 330f), (620f, 360f) })
                k.Pen.Star(sx, sy, 7, 3, Palette.SunLight);
            // The curve starts at the rocket, bends toward (420, 380), which takes it below the
            // monster, and ends at (560, 160), where the hand is.
            k.Dashed(Shapes.Quad(new Vector2(150, 300), new Vector2(420, 380), new Vector2(560, 160)), 5, Palette.SunLight);
            k.Art(ArtKind.Rocket, 150, 300, 120);
            k.Art(ArtKind.Flag, 780, 150, 120, Palette.Leaf);
            k.Pen.RoundRect(740, 200, 90, 20, 6, Palette.Slate);
            k.Art(ArtKind.Monster, 420, 120, 90, Palette.Coral);
            SceneryArt.FuelCan(k.Pen, 330, 240);
            k.Hand(560, 160);
        }),

        P("c5i1", "Apasă pe o căsuță, apoi pe mărul cu rezultatul ei. Atenție la ordinea operațiilor.", k =>
        {
            k.Panel(30, 26, 840, 210, Color.White);
            // The brackets change the result: 18 : 6 + 3 is 3 + 3 = 6, but 18 : (6 + 3) is 18 : 9
            // = 2. The first is shown solved, the second is asked.
            k.Fact("18:6+3=6"); k.Fact("18:(6+3)=2");
            k.Show("expression", "18:6+3"); k.Show("expression", "18:(6+3)");
            k.Text("18:6+3=", 300, 80, 60);
            k.Cell("6", 560, 80, 76, Palette.LeafDeep, Palette.Mint);
            k.Text("18:(6+3)=", 300, 180, 60);
            k.Cell("", 560, 180, 76);
            k.Marker(560, 180, 76);
            k.Badge(1, 600, 140);
            var nums = new[] { "9", "2", "8", "16" };
            for (int i = 0; i < 4; i++)
            {
                float x = 210 + i * 160;
                // The target repeats the place and height of the number drawn on the next line.
                // The 2 is at index 1, so its apple stands at x 370, next to badge 2.
                k.Art(ArtKind.Apple, x, 316, 120); k.Target(nums[i], x, 316, 110, 110, new Vector2(x, 324), 40);
                k.Text(nums[i], x, 324, 40, Color.White, 0.25f);
            }
            k.Badge(2, 330, 262);
            k.Press("2", 50);
        }),
        P("c5i2", "Scrie calculul în coloană, cifră cu cifră, apoi apasă pe bifă.", k =>
        {
            k.Label("245+132", 210, 90, 300, 90, Palette.SunLight, Palette.Navy);
            k.CurvedArrow(new Vector2(240, 150), new Vector2(280, 260), new Vector2(390, 250), Palette.Tomato);
            k.Panel(420, 20, 320, 380, Color.White);
            // 245 + 132 = 377 needs no carrying, so each column can be checked on its own.
            Written(k, 700, 36, "245", "+", "132", "377", 64);
            PressCheck(k, 810, 330);
        }),
        P("c5i3", "Cercul arată numărul lui. Apasă pe o figură, scrie numărul pe care îl ascunde și apasă pe bifă.", k =>
        {
            // the circle is 3: the square 3 × 3 = 9, the triangle 9 − 3 = 6, the hexagon 6 : 3 = 2
            k.Show("circle", "3"); k.Show("square", "9"); k.Show("triangle", "6");
            k.Panel(30, 24, 520, 372, Color.White);
            // Columns for first shape, second shape, equals sign and result. Signs sit halfway
            // between the first two, at (100 + 230) / 2 + 2 = 167.
            float s = 64, x1 = 100, x2 = 230, x3 = 330, x4 = 450;
            float[] ys = { 80, 180, 280 };
            void Circle(float x, float y) { k.Art(ArtKind.Circle, x, y, s, Palette.Teal); k.Text("3", x, y, 36); }
            void Sign(string t, float y) => k.Text(t, (x1 + x2) / 2 + 2, y, 50, Palette.Cherry, 0.26f);
            Circle(x1, ys[0]); Sign("×", ys[0]); Circle(x2, ys[0]); k.Text("=", x3, ys[0], 50);
            k.Art(ArtKind.Square, x4, ys[0], s); k.Text("9", x4, ys[0], 36, Color.White);
            k.Art(ArtKind.Square, x1, ys[1], s); k.Text("9", x1, ys[1], 36, Color.White); Sign("−", ys[1]); Circle(x2, ys[1]); k.Text("=", x3, ys[1], 50);
            // The triangle is the value asked for, 9 − 3 = 6, and matches the key pressed at the
            // end. The hexagon in the last row stays without a number, since it depends on the
            // triangle.
            k.Art(ArtKind.Triangle, x4, ys[1], s); k.Marker(x4, ys[1], s + 10); k.Badge(1, x4 + 40, ys[1] - 40);
            k.Art(ArtKind.Triangle, x1, ys[2], s); Sign(":", ys[2]); Circle(x2, ys[2]); k.Text("=", x3, ys[2], 50);
            k.Art(ArtKind.Hexagon, x4, ys[2], s);
            k.Keypad(725, 210, 56);
            k.Press("6");
        }),
        P("c5i4", "Restul drumului are 36 km. Scrie împărțirea pentru o parte, apoi înmulțirea pentru tot drumul și apasă pe bifă.", k =>
        {
            k.Show("parts", "4"); k.Show("remaining", "36");
            // The road is cut into 4 parts of 185. One is done, so the other 3 make up the 36 km:
            // 36 : 3 = 12 for a part and 12 × 4 = 48 for the whole road.
            float x0 = 80, w = 740, y = 130, part = w / 4;
            k.Pen.RoundRect(x0, y - 16, w, 32, 16, Palette.Slate);
            k.Pen.RoundRect(x0, y - 16, part, 32, 16, Palette.Leaf);
            for (int i = 1; i < 4; i++) k.Pen.Line(x0 + i * part, y - 26, x0 + i * part, y + 26, 5, Palette.Navy);
            SceneryArt.Bicycle(k.Pen, x0 + part, y - 56);
            k.Pen.Line(x0 + part, y + 52, x0 + w, y + 52, 4, Palette.Tomato);
            k.Pen.Polygon(Palette.Tomato, new Vector2(x0 + part, y + 52), new Vector2(x0 + part + 16, y + 42), new Vector2(x0 + part + 16, y + 62));
            k.Pen.Polygon(Palette.Tomato, new Vector2(x0 + w, y + 52), new Vector2(x0 + w - 16, y + 42), new Vector2(x0 + w - 16, y + 62));
            // The middle of the remaining stretch: it runs from 1 to 4 parts, so its centre is 2.5
            // parts along, at x 542.5.
            k.Label("36 km", x0 + part * 2.5f, y + 52, 140, 52, Color.White, Palette.Tomato, Palette.Tomato);
            k.Label(k.Fact("36:3=12"), 250, 320, 300, 80, Palette.Mint, Palette.LeafDeep);
            k.Label(k.Fact("12×4=48"), 620, 320, 300, 80, Palette.Mint, Palette.LeafDeep);
            k.Badge(1, 110, 284); k.Badge(2, 480, 284);
        }),
        P("c5i5", "Apasă pe o cutie cu fructe, apoi pe coloana din grafic cu procentul potrivit.", k =>
        {
            // 2000 fruits: 45% apples, 12% bananas, 4% pears, 14% cherries, 25% oranges
            k.Show("total", "2000");
            // The shares must add up to 100. The first one is the example: its box is highlighted
            // and its column is the answer.
            var fruits = new[] { (ArtKind.Apple, 45), (ArtKind.Banana, 12), (ArtKind.Pear, 4), (ArtKind.Cherry, 14), (ArtKind.Orange, 25) };
            // the total: all the fruits together
            for (int i = 0; i < 5; i++) k.Art(fruits[i].Item1, 70 + i * 40, 48, 38);
            k.Text("=2000", 340, 48, 40);
            for (int i = 0; i < 5; i++)
            {
                float x = 120 + (i % 2) * 180, y = 122 + (i / 2) * 100;
                // The fifth box is alone in its row, so it moves to the middle between the columns
                // at 120 and 300.
                if (i == 4) x = 210;
                // Whole-number division, exact for these shares: 900, 240, 80, 280 and 500,
                // together 2000. Other shares or totals could lose a remainder.
                string count = k.Show("box " + fruits[i].Item2 + "%", S(2000 * fruits[i].Item2 / 100));
                k.Panel(x - 84, y - 42, 168, 84, i == 0 ? Palette.SunLight : Color.White, i == 0 ? Palette.Sun : Palette.Silver);
                k.Art(fruits[i].Item1, x - 46, y, 56);
                k.Text(count, x + 30, y + 2, 36);
            }
            k.Badge(1, 190, 80);
            // At 5.6 units per percent the tallest column, 45%, is 252 high and rises from y 330
            // to 78, still inside the panel.
            float x0 = 470, bottom = 330, unit = 5.6f, bw = 58;
            k.Panel(x0 - 20, 24, 430, 372, Color.White);
            var colours = new[] { Palette.Ocean, Palette.Grape, Palette.Teal, Palette.Coral, Palette.Sun };
            for (int i = 0; i < 5; i++)
            {
                int pct = fruits[i].Item2;
                float cx = x0 + 40 + i * 78, h = pct * unit;
                string label = S(pct) + "%";
                k.Pen.RoundRect(cx - bw / 2, bottom - h, bw, h, 8, colours[i]);
                k.Text(label, cx, bottom + 30, 28);
                // The target covers exactly the drawn column, so the one for 4% is just 22.4 high.
                k.Target(label, cx, bottom - h / 2, bw, h, new Vector2(cx, bottom + 30), 28);
            }
            k.Badge(2, x0 + 40 + 30, bottom - 45 * unit - 18);
            // Must be spelled like the label built in the loop, percent sign included, because
            // that text names the target.
            k.Answer = "45%";
            k.Hand(x0 + 46, bottom - 45 * unit / 2 - 20);
        }),
        P("c5i6", "Trage punctele ca drumul animalului să treacă pe la toate baloturile de fân, apoi apasă pe butonul de pornire.", k =>
        {
            Ground(k, 60);
            var pts = new[] { new Vector2(120, 300), new Vector2(300, 140), new Vector2(520, 300), new Vector2(760, 140) };
            var path = new List<Vector2>();
            // Joins the points with arcs that bend up, down and up again. The bales below stand on
            // points 6 and 30 of this path, in the first and third stretch; a change to the 12 or
            // to the points can move them or put index 30 past the end.
            for (int i = 0; i + 1 < pts.Length; i++) path.AddRange(Shapes.Quad(pts[i], (pts[i] + pts[i + 1]) / 2 + new Vector2(0, i % 2 == 0 ? -80 : 80), pts[i + 1], 12));
            k.Dashed(path.ToArray(), 6, Palette.Brown);
            k.Art(ArtKind.Hay, path[6].X, path[6].Y, 76); k.Art(ArtKind.Hay, path[30].X, path[30].Y, 76);
            k.Art(ArtKind.Cow, 110, 280, 120);
            k.Art(ArtKind.Flag, 780, 120, 100, Palette.Tomato);
            // These points are set by hand, within about 10 units of the middle of each arc, and
            // do not follow when the path changes.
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
        k.Fact(calc + "≡" + shown);
        k.Text(calc + "=", cx, textY, textH);
        // Centres the row of cells on cx with steps of 1.14 cells. Two cells of 74 around 275 have
        // a step of 84.36 and stand at about 232.8 and 317.2; a single cell stands on cx itself.
        float g = cell * 1.14f, x0 = cx - (shown.Length - 1) * g / 2;
        for (int i = 0; i < shown.Length; i++)
        {
            bool q = shown[i] == '?';
            k.Cell(q ? "" : shown[i].ToString(), x0 + i * g, cellsY, cell, Palette.LeafDeep, Palette.Mint);
            // The marker takes the place and size of the cell just drawn. Each '?' gets one, so a
            // single '?' marks a single slot.
            if (q) k.Marker(x0 + i * g, cellsY, cell);
        }
    }

    /// <summary>
    /// The keypad goes first, because the press names its key by text alone and gives no position.
    /// </summary>
    private static void Press(IntroSketch k, int digit, bool signs = false)
    {
        k.Keypad(PadX, PadY, Key, signs: signs);
        k.Press(IntroDrawings.S(digit));
    }

    private static void Igloo(IntroSketch k, float cx, float cy)
    {
        var ice = Color.Hex("#DDF3FC");
        // cx and cy are not the middle: the dome is centred on (cx + 110, cy + 100) with radius
        // 130. The second term cuts away all below that centre, which leaves the upper half.
        k.Pen.Shape(q => MathF.Max(Vector2.Distance(q, new Vector2(cx + 110, cy + 100)) - 130, q.Y - (cy + 100)), new RectangleF(cx - 20, cy - 30, 260, 130), ice);
        for (int r = 0; r < 3; r++) k.Pen.Arc(cx + 110, cy + 100, 40 + r * 40, 190, 350, 3, Palette.SkyDeep.WithAlpha(0.5f));
        // The doorway is a smaller half circle on the same centre and ground line, painted after
        // the dome and its arcs so that it lies on top.
        k.Pen.Shape(q => MathF.Max(Vector2.Distance(q, new Vector2(cx + 110, cy + 100)) - 42, q.Y - (cy + 100)), new RectangleF(cx + 60, cy + 50, 100, 50), Palette.NavySoft);
        k.Art(ArtKind.IceBlock, cx + 250, cy + 70, 50);
        k.CurvedArrow(new Vector2(cx + 250, cy + 30), new Vector2(cx + 230, cy - 40), new Vector2(cx + 170, cy - 20), Palette.Ocean, 5);
    }

    private static void RotateButton(IntroSketch k, float cx, float cy, float size)
    {
        // Turns the button's middle into the top left corner of a pen with a 100 unit grid: size
        // 72 at (720, 345) starts at (684, 309) with scale 0.72.
        var p = k.Pen.Sub(cx - size / 2, cy - size / 2, size / 100);
        var c = UiArt.Disc(p, new ArtStyle(Palette.Grape));
        // Sweeps 260 degrees and stops at 60, about (10, 17) from the centre, where the arrowhead
        // below is placed. A new end angle or radius needs new corners for it.
        p.Arc(c.X, c.Y, 20, -200, 60, 8, Color.White);
        p.Polygon(Color.White, new Vector2(c.X + 10, c.Y + 30), new Vector2(c.X + 22, c.Y + 8), new Vector2(c.X - 2, c.Y + 12));
    }


}
