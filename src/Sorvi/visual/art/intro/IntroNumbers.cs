/*
 * Builds the example pages of chapters 1 and 2 as key, Romanian instruction and drawing lambda.
 * Pages that differ only in their numbers share a painter: Tickets draws both sorting directions
 * and DigitGame most of the written calculations, through Written and DigitPad. Each picture
 * freezes a game in the middle of a move, with the hand on the next thing to press. The sums,
 * digits and answers are mostly typed in, not computed, so a changed number has to be carried
 * through the whole page.
 */
using System.Numerics;
using Engine.Rendering;
using static Sorvi.Visual.Art.Intro.IntroDrawings;

namespace Sorvi.Visual.Art.Intro;

/// <summary>Intro pages of chapters 1 (numbers to 1000) and 2 (addition and subtraction).</summary>
public static class IntroNumbers
{
    /// <summary>
    /// The digit after the first letter of the key is the chapter, so "c1i3_2" gives 1 and "c2i5"
    /// gives 2. Keys need a one-digit chapter in that place.
    /// </summary>
    private static IntroPage P(string key, string sentence, Action<IntroSketch> draw) => new(key, key[1] - '0', sentence, draw);

    /// <summary>
    /// The order of the array is the order in which the pages are handed out, and each call builds
    /// a new array.
    /// </summary>
    public static IEnumerable<IntroPage> Pages() => new[]
    {
        P("c1i1", "Numără mingile din rama care clipește și apasă pe numărul lor.", k =>
        {
            k.Panel(50, 30, 380, 240, Color.White, Palette.Sun);
            k.Panel(470, 30, 380, 240, Color.White, Palette.Silver);
            var colors = new[] { Palette.Tomato, Palette.Ocean, Palette.Leaf, Palette.Grape, Palette.Sun, Palette.Pink, Palette.Teal };
            // Four balls in the first row and three in the second, which is shifted by 43, half a
            // step, to sit between them: x is 110, 197, 284, 371 and then 153, 240, 327. The fact
            // 4+3=7 below relies on this split.
            for (int i = 0; i < 7; i++) k.Art(ArtKind.Ball, 110 + (i % 4) * 87 + (i >= 4 ? 43 : 0), 100 + (i / 4) * 95, 78, colors[i]);
            // The frame not being asked about has four grey balls in two rows of two, the second
            // row shifted by 55.
            for (int i = 0; i < 4; i++) k.Art(ArtKind.Ball, 545 + (i % 2) * 110 + 55 * (i / 2), 100 + (i / 2) * 95, 78, Palette.Silver);
            k.DigitRow(450, 345, 78, 5, 6, 7, 8);
            k.Fact("4+3=7"); k.Show("balls", "7"); k.Show("balls", "4");
            k.Press("7");
        }),
        P("c1i2", "Apasă întâi pe cel mai mic număr, apoi pe cel mai mare.", k =>
        {
            // as in the game: six close numbers, the smallest and five more at most 11 above it, and the two clouds
            var nums = new[] { "251", "249", "245", "256", "247", "253" };
            // Fills two rows of three, so "245" at index 2 lands at (510, 115). The arrow below
            // starts at that sun's right side, so reordering the numbers would leave it pointing
            // from the wrong one.
            for (int i = 0; i < 6; i++) NumberSun(k, k.Show("sun", nums[i]), 110 + (i % 3) * 200, 115 + (i / 3) * 190, 62);
            Cloud(k, "Cel mai mic", 770, 40, 1, Palette.Leaf, true);
            Cloud(k, "Cel mai mare", 770, 225, 2, Palette.Tomato, false);
            k.CurvedArrow(new Vector2(585, 92), new Vector2(640, 40), new Vector2(682, 112), Palette.Leaf, 5);
            k.Press("245", 60);
        }),
        P("c1i3_1", "Apasă pe bilete în ordine crescătoare, de la cel mai mic număr la cel mai mare.", k => Tickets(k, true)),
        P("c1i3_2", "Când săgeata arată în jos, apasă pe bilete de la cel mai mare număr la cel mai mic.", k => Tickets(k, false)),
        P("c1i4", "Alege numărul care, rotunjit la sute, dă numărul de pe piesa care clipește. Apoi la fel, la zeci.", k =>
        {
            k.Panel(50, 30, 380, 360, Palette.SkyLight);
            k.Art(ArtKind.Tree, 240, 230, 260);
            var colors = new[] { Palette.Grape, Palette.Ocean, Palette.Tomato, Palette.Teal };
            var nums = new[] { "300", "500", "200", "700" };
            for (int i = 0; i < 4; i++)
            {
                // The pieces are 170 by 166 and lie 182 and 172 apart, which leaves gaps of 12 and
                // 6 between them.
                float x = 60 + (i % 2) * 182, y = 40 + (i / 2) * 172;
                // The yellow plate sticks out by 8 on each side (186 = 170 + 16, 182 = 166 + 16).
                // It is drawn before its piece so that only a frame remains visible.
                if (i == 0) k.Pen.RoundRect(x - 8, y - 8, 186, 182, 20, Palette.Sun);
                // The last piece is left out, as if already solved, so the tree behind shows
                // through. Its number, "700", is therefore not drawn.
                if (i != 3) { k.Pen.RoundRect(x, y, 170, 166, 14, colors[i]); k.Text(nums[i], x + 85, y + 83, 44, Color.White, 0.25f); }
            }
            k.Show("piece", "300");
            // Only one of the three tiles may round to the piece's 300: 284 goes up to 300, 362
            // goes up to 400 and 147 goes down to 100.
            k.Fact("284≈300"); k.Fact("362≈400"); k.Fact("147≈100");
            k.Tile("284", 560, 110, 96, Palette.Cherry, width: 150);
            k.Tile("362", 750, 110, 96, Palette.Cherry, width: 150);
            k.Tile("147", 655, 270, 96, Palette.Cherry, width: 150);
            k.Press("284", 60);
        }),
        P("c1i5", "Apasă pe numărul scris cu cifre care are aceeași valoare ca numărul roman.", k =>
        {
            k.Fact("XIV=14"); k.Answer = "14";
            k.Label("XIV", 240, 200, 300, 170, Color.White, Palette.Grape, Palette.Grape);
            k.Tile("16", 560, 120, 100, Palette.Ocean, width: 150);
            k.Tile("14", 750, 120, 100, Palette.Tomato, width: 150);
            k.Tile("19", 560, 280, 100, Palette.Leaf, width: 150);
            k.Tile("11", 750, 280, 100, Palette.Grape, width: 150);
            k.Press("14", 60);
        }),
        P("c1i6", "Trage o bomboană peste vecina ei ca să le schimbi între ele și să faci un rând de trei bomboane la fel.", k =>
        {
            // The colours stand in the order of the letters "PLSOG" used in the lookup below; the
            // two must be changed together. A board letter outside that set would give index -1
            // and throw.
            var c = new[] { Palette.Pink, Palette.Leaf, Palette.Sun, Palette.Ocean, Palette.Grape };
            // Five rows of six letters, matching the loop limits. Swapping the L in row 1, column
            // 2 with the O below it turns row 2 from LLOPGS into LLLPGS, the row of three that the
            // page teaches.
            var board = new[] { "PLSOGP", "SOLPSO", "LLOPGS", "GSPOPL", "OPGSLG" };
            k.Panel(40, 24, 6 * 72 + 24, 5 * 72 + 14, Palette.SkyLight);
            static float X(int col) => 88 + col * 72;
            static float Y(int row) => 66 + row * 72;
            // The cell at row 1, column 2 is skipped, because the dragged sweet is drawn
            // separately afterwards, once faintly at home and once on its way down.
            for (int r = 0; r < 5; r++)
                for (int col = 0; col < 6; col++)
                    if (!(r == 1 && col == 2)) k.Art(ArtKind.Candy, X(col), Y(r), 70, c["PLSOG".IndexOf(board[r][col])]);
            // the green sweet is dragged down onto its neighbour, which goes up in its place: a faint copy where it was,
            // the sweet half-way under the hand, and the two arrows of the swap
            k.Art(ArtKind.Candy, X(2), Y(1), 70, Palette.Leaf.WithAlpha(0.3f));
            k.Marker(X(2), Y(1), 66);
            k.CurvedArrow(new Vector2(X(2) + 40, Y(1) - 6), new Vector2(X(2) + 74, Y(1) + 36), new Vector2(X(2) + 42, Y(2) + 2), Palette.Tomato, 5);
            k.CurvedArrow(new Vector2(X(2) - 40, Y(2) + 6), new Vector2(X(2) - 74, Y(1) + 36), new Vector2(X(2) - 42, Y(1) - 2), Palette.Ocean, 5);
            // A step is 72, so 34 down is nearly half-way to the neighbour. Being drawn after the
            // board and the arrows, the sweet lies on top of them.
            k.Art(ArtKind.Candy, X(2), Y(1) + 34, 76, Palette.Leaf);
            // Frames the first three cells of row 2, where the match will appear once the swap is
            // done; at this moment the third still holds another colour.
            k.Pen.RoundRectOutline(X(0) - 34, Y(2) - 32, 3 * 72 - 4, 64, 14, 5, Palette.Leaf);
            k.Hand(X(2) + 10, Y(1) + 40);
            k.Pen.RoundRect(560, 190, 280, 40, 20, Palette.HeartEmpty);
            // The yellow part covers 130 of the bar's 280 units, so the bar towards the star looks
            // a little less than half full.
            k.Pen.RoundRect(560, 190, 130, 40, 20, Palette.Sun);
            k.Art(ArtKind.Star, 850, 208, 80);
            k.Art(ArtKind.Candy, 700, 110, 110, Palette.Grape);
        }),

        P("c2i1", "Adună și apasă pe cifrele rezultatului, începând cu unitățile.", k => DigitGame(k, "324", "+", "152", " ?6", 7, ArtKind.Apple, Palette.Cherry)),
        P("c2i2", "Scade și apasă pe cifrele rezultatului, începând cu unitățile.", k => DigitGame(k, "586", "−", "243", " ?3", 4, ArtKind.Apple, Palette.Leaf)),
        P("c2i3", "Adună cu trecere peste ordin și apasă pe cifrele rezultatului, începând cu unitățile.", k => DigitGame(k, "347", "+", "258", " ?5", 0, ArtKind.Apple, Palette.Cherry, new[] { "", "1", "1" })),
        P("c2i4", "Scade cu împrumut și apasă pe cifrele rezultatului, începând cu unitățile.", k => DigitGame(k, "724", "−", "358", " ?6", 6, ArtKind.Pear, null, new[] { "14", "11", "6" })),
        P("c2i5", "Privește bomboanele, adună și apasă pe cifrele rezultatului, începând cu unitățile.", k =>
        {
            // the plate's 7 candies are added to the number 46
            k.Pen.Ellipse(660, 86, 190, 56, Palette.Silver);
            // Drawn 6 higher and smaller than the silver ellipse, so the silver shows round it as
            // the plate's rim.
            k.Pen.Ellipse(660, 80, 170, 44, Color.White);
            // Seven candies, the same number as the second addend. They alternate between y = 72
            // and 86 and take entries 1 to 7 of DigitColors, passing over entry 0.
            for (int i = 0; i < 7; i++) k.Art(ArtKind.Candy, 540 + i * 40, 72 + (i % 2) * 14, 50, Palette.DigitColors[i + 1]);
            k.Show("plate", "7");
            k.Panel(40, 30, 400, 360, Color.White);
            // 46 + 7 = 53: the units are already answered with 3 and the tens are asked, so the
            // digit for the pad and for Press is 5.
            Written(k, 400, 50, "46", "+", "7", "?3");
            DigitPad(k, 680, 250, 62, 5);
            k.Press("5");
        }),
        P("c2i6", "Completează rezultatul apăsând pe cifre, de la unități spre mii.", k => DigitGame(k, "263", "+", "415", " ?8", 7, ArtKind.Penguin, null)),
        P("c2i7", "Calculează și apasă pe cifrele rezultatului, începând cu unitățile.", k => DigitGame(k, "875", "−", "432", " ?3", 4, ArtKind.Orange, null)),
        P("c2i8", "Scrie numerele cailor unul sub altul și suma lor, apoi apasă pe bifă.", k =>
        {
            k.Panel(40, 30, 330, 360, Palette.SkyLight);
            var nums = new[] { "35", "24", "13" };
            k.Fact("35+24+13=72"); k.Show("horses", "35,24,13");
            for (int i = 0; i < 3; i++)
            {
                // The horses zigzag, with x at 120, 270 and 120. The middle one gets its own brown
                // and the others pass null for the colour.
                k.Art(ArtKind.Horse, 120 + (i % 2) * 150, 90 + i * 105, 110, i == 1 ? Color.Hex("#A86B3C") : null);
                k.Label(nums[i], 120 + (i % 2) * 150 + 70, 62 + i * 105, 70, 44, Color.White, Palette.Navy, Palette.Sun);
            }
            // This column sum has three addends and Written takes two, so its grid is laid out
            // here with the same spacing rule: 56 · 1.14 = 63.84 between cell centres.
            float cell = 56, gap = cell * 1.14f, right = 640;
            // d = 0 is the tens digit and goes one gap further left: its centre is at 640 - 28 -
            // 63.84 = 548.16, with the units at 612. The numbers need at least two digits, and
            // digits after the second would not be drawn.
            for (int r = 0; r < 3; r++)
                for (int d = 0; d < 2; d++)
                    k.Cell(nums[r][d].ToString(), right - cell / 2 - (1 - d) * gap, 60 + r * gap, cell);
            k.Text("+", right - 2.6f * gap, 60 + gap, 46, Palette.Cherry, 0.26f);
            k.Pen.Line(right - 2.8f * gap, 60 + 2 * gap + 44, right, 60 + 2 * gap + 44, 5, Palette.Navy);
            // The result digits of 72 are typed in, not computed from nums. The extra 20 moves the
            // row down to y = 271.52, so its cells stay clear of the line at 231.68.
            k.Cell("7", right - cell / 2 - gap, 60 + 3 * gap + 20, cell, Palette.LeafDeep, Palette.Mint);
            k.Cell("2", right - cell / 2, 60 + 3 * gap + 20, cell, Palette.LeafDeep, Palette.Mint);
            PressCheck(k, 790, 300);
        }),
        P("c2i9", "Apasă ca băiatul să sară peste obstacole și să se ferească de albine până la capătul drumului.", k =>
        {
            k.Pen.RoundRect(8, 8, IntroSketch.Width - 16, 300, 30, Palette.SkyLight);
            Ground(k, 300);
            k.Art(ArtKind.Cloud, 640, 70, 140);
            Hearts(k, 50, 50, 3);
            k.Art(ArtKind.Child, 160, 250, 120, Palette.Tomato);
            // The dashed jump starts beside the child, passes over the block at x = 340 and lands
            // beyond it at x = 460. Moving the block means moving the arc.
            k.Dashed(Shapes.Quad(new Vector2(200, 230), new Vector2(330, 60), new Vector2(460, 250)), 5, Palette.Ocean);
            k.Art(ArtKind.Block, 340, 270, 70, Palette.BrownLight);
            SceneryArt.Bee(k.Pen, 600, 200, 1.4f);
            k.Art(ArtKind.Flag, 820, 250, 110, Palette.Leaf);
            k.Art(ArtKind.ArrowUp, 110, 350, 70);
            k.Art(ArtKind.ArrowDown, 200, 350, 70);
            // The hand has the same coordinates as the up arrow, the control that belongs to the
            // jump shown.
            k.Hand(110, 350);
        }),
    };

    /// <summary>A cloud of the smallest-and-largest game under its word, numbered by its step; the one asked now glows.</summary>
    private static void Cloud(IntroSketch k, string word, float cx, float top, int step, Color badge, bool asked)
    {
        k.Text(word, cx, top + 16, 28);
        // The glow is painted before the cloud, so that only the part reaching beyond the cloud
        // remains visible.
        if (asked) k.Pen.Ellipse(cx, top + 105, 108, 72, Palette.Sun.WithAlpha(0.35f));
        k.Art(ArtKind.Cloud, cx, top + 105, 190, Color.White);
        // The word is centred on cx, so half its measured width plus 24 puts the badge just left
        // of it, however long it is. The size 28 must match the Text call above, or the badge
        // would overlap the word or stand too far off.
        k.Badge(step, cx - Glyphs.Measure(word, 28) / 2 - 24, top + 16, badge);
    }

    /// <summary>
    /// The ticket game as it plays: five tickets at home, the slots in a row beside the arrow and its word,
    /// the first two tickets already in their slots and the hand on the third.
    /// </summary>
    private static void Tickets(IntroSketch k, bool up)
    {
        // Sorts by number instead of by text and does not depend on the user's culture; a ticket
        // that is not a whole number would throw.
        static int Value(string n) => int.Parse(n, System.Globalization.CultureInfo.InvariantCulture);
        var colors = new[] { Palette.Ocean, Palette.Tomato, Palette.Grape, Palette.Leaf, Palette.Orange };
        var nums = new[] { "318", "831", "183", "813", "381" };
        foreach (var n in nums) k.Show("ticket", n);
        k.Show("order", up ? "up" : "down");
        // Ascending gives 183, 318, 381, 813, 831 and descending the reverse. 381 is in the
        // middle, so the hand points at the same ticket on both pages.
        var order = up ? nums.OrderBy(Value).ToArray() : nums.OrderByDescending(Value).ToArray();
        // Counts the filled slots and is also the zero-based index of the next one, so it must
        // stay below the number of tickets.
        const int placed = 2;
        for (int i = 0; i < nums.Length; i++)
        {
            float x = 130 + i * 160, y = 95 + (i % 2 == 0 ? 16 : -16);
            // A ticket whose rank is below placed has already moved to a slot, and its home shows
            // an empty outline. Ascending, those are 318 and 183; descending, 831 and 813.
            if (Array.IndexOf(order, nums[i]) >= placed) Ticket(k, nums[i], x, y, colors[i], 136, 80);
            else k.Pen.RoundRectOutline(x - 68, y - 40, 136, 80, 10, 3, Palette.Silver.WithAlpha(0.7f));
        }
        k.Art(up ? ArtKind.ArrowUp : ArtKind.ArrowDown, 104, 280, 84, up ? Palette.Leaf : Palette.Cherry);
        k.Text(up ? "crescător" : "descrescător", 104, 352, 24);
        k.Pen.RoundRect(206, 236, 670, 116, 18, Palette.CardLight);
        for (int i = 0; i < nums.Length; i++)
        {
            float x = 272 + i * 134;
            k.Pen.RoundRect(x - 62, 258, 124, 72, 12, Palette.Mint);
            // The slot with index placed gets the yellow edge as the next to fill, the same ticket
            // that Press asks for below.
            k.Pen.RoundRectOutline(x - 62, 258, 124, 72, 12, 3, i == placed ? Palette.Sun : Palette.Teal);
            k.Badge(i + 1, x - 62, 258);
            // The colour is looked up by the ticket's position in nums, so a ticket keeps its
            // colour after moving. This needs the numbers to be distinct, since IndexOf finds the
            // first match.
            if (i < placed) { k.Show("placed", order[i]); Ticket(k, order[i], x, 294, colors[Array.IndexOf(nums, order[i])], 118, 66); }
        }
        k.Press(order[placed], 60);
    }

    /// <summary>
    /// Draws one step of a written calculation. press must be the true digit under the '?' in
    /// result, as nothing here works it out: 324 + 152 = 476 with " ?6" needs 7. marks run from the
    /// units leftwards: for 724 − 358 they are "14", "11", "6", giving 14−8, 11−5 and 6−3. For 347
    /// + 258 the first is empty, because no carry enters the units.
    /// </summary>
    private static void DigitGame(IntroSketch k, string a, string sign, string b, string result, int press, ArtKind deco, Color? decoColor, string[]? marks = null)
    {
        k.Panel(40, 30, 400, 360, Color.White);
        // Marks are centred 15.4 above top for the default cell of 70. Starting at 72 puts them at
        // 56.6, inside the panel; from 50 they would be at 34.6 and cross its upper edge at 30.
        Written(k, 400, marks == null ? 50 : 72, a, sign, b, result, marks: marks);
        k.Art(deco, 90, 330, 80, decoColor);
        // DigitPad also sets the sketch's Answer to press, so the stored answer and the digit
        // pressed below come from the same argument.
        var at = DigitPad(k, 680, 250, 62, press);
        k.Art(deco, 600, 80, 90, decoColor);
        k.Art(deco, 700, 70, 70, decoColor);
        k.Art(deco, 780, 90, 80, decoColor);
        k.Press(S(press));
    }
}
