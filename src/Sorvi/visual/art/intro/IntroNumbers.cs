/*
 * Supplies the example cards for number reading, ordering, rounding, addition and subtraction.
 * Pages pairs each key and instruction sentence with a draw callback, and nothing is painted until
 * IntroPictures.Draw runs that callback on an IntroSketch. Coordinates are picture pixels on the
 * 900 x 420 card face, and later calls paint over earlier ones. Tickets and DigitGame hold layouts
 * that several pages share, with the differing numbers passed in. Numbers, answers and hand
 * positions are typed in by hand, so they must be changed together.
 */
using System.Numerics;
using Engine.Rendering;
using static Sorvi.Visual.Art.Intro.IntroDrawings;

namespace Sorvi.Visual.Art.Intro;

/// <summary>Intro pages of chapters 1 (numbers to 1000) and 2 (addition and subtraction).</summary>
public static class IntroNumbers
{
    /// <summary>
    /// Takes the chapter from the second character of the key: "c1i3_1" has '1' there, and '1' -
    /// '0' gives 1. This works for one-digit chapters only, and a key shorter than two characters
    /// throws while the table is being built.
    /// </summary>
    private static IntroPage P(string key, string sentence, Action<IntroSketch> draw) => new(key, key[1] - '0', sentence, draw);

    /// <summary>
    /// Builds a fresh array on each call, in the order the pages are listed. IntroTable keeps that
    /// order, and IntroPictures requires the keys to be unique, since ToDictionary throws on a
    /// duplicate.
    /// </summary>
    public static IEnumerable<IntroPage> Pages() => new[]
    {
        P("c1i1", "Numără bilele din rama luminată și apasă pe numărul potrivit.", k =>
        {
            k.Panel(50, 30, 380, 240, Color.White, Palette.Sun);
            k.Panel(470, 30, 380, 240, Color.White, Palette.Silver);
            var colors = new[] { Palette.Tomato, Palette.Ocean, Palette.Leaf, Palette.Grape, Palette.Sun, Palette.Pink, Palette.Teal };
            // Four balls go in the first row at x 110, 197, 284 and 371. The other three go 95
            // lower, shifted 43 (about half a step) so they sit between those above: 153, 240,
            // 327.
            for (int i = 0; i < 7; i++) k.Art(ArtKind.Ball, 110 + (i % 4) * 87 + (i >= 4 ? 43 : 0), 100 + (i / 4) * 95, 78, colors[i]);
            for (int i = 0; i < 4; i++) k.Art(ArtKind.Ball, 545 + (i % 2) * 110 + 55 * (i / 2), 100 + (i / 2) * 95, 78, Palette.Silver);
            k.DigitRow(450, 345, 78, 5, 6, 7, 8);
            // The answer has to equal the label of a button drawn above, here the "7" that
            // DigitRow records as a target.
            k.Fact("4+3=7"); k.Answer = "7";
            // Uses the same centre, size and count as the DigitRow call, so the hand lands on
            // index 2, the 7: 450 - 134.55 + 179.4 = 494.85. Change both calls together.
            k.Hand(IntroSketch.DigitRowX(450, 78, 4, 2), 345);
        }),
        P("c1i2", "Apasă întâi pe cel mai mic număr, apoi pe cel mai mare.", k =>
        {
            var nums = new[] { "452", "425", "524", "245", "542", "254" };
            // Three columns at x 150, 450 and 750 and two rows at y 110 and 300. The smallest
            // number, 245, is index 3 at (150, 300), and the largest, 542, is index 4 at (450,
            // 300). The badges and the hand below rely on those places.
            for (int i = 0; i < 6; i++) NumberSun(k, nums[i], 150 + (i % 3) * 300, 110 + (i / 3) * 190, 62);
            k.Badge(1, 200, 246, Palette.Leaf);
            k.Badge(2, 500, 246, Palette.Tomato);
            k.Hand(150, 300);
        }),
        P("c1i3_1", "Apasă pe bilete în ordine crescătoare, de la cel mai mic număr la cel mai mare.", k => Tickets(k, true)),
        P("c1i3_2", "Când săgeata arată în jos, apasă pe bilete de la cel mai mare număr la cel mai mic.", k => Tickets(k, false)),
        P("c1i4", "Alege numărul care se rotunjește la numărul de pe piesa care clipește.", k =>
        {
            k.Panel(50, 30, 380, 360, Palette.SkyLight);
            k.Art(ArtKind.Tree, 240, 230, 260);
            var colors = new[] { Palette.Grape, Palette.Ocean, Palette.Tomato, Palette.Teal };
            var nums = new[] { "300", "500", "200", "700" };
            for (int i = 0; i < 4; i++)
            {
                float x = 60 + (i % 2) * 182, y = 40 + (i / 2) * 172;
                // Drawn before the piece and 8 pixels larger on each side, so only a yellow rim
                // shows around it. It marks 300 as the number to match.
                if (i == 0) k.Pen.RoundRect(x - 8, y - 8, 186, 182, 20, Palette.Sun);
                // The fourth piece is skipped, which leaves that corner of the tree uncovered;
                // "700" is therefore never shown.
                if (i != 3) { k.Pen.RoundRect(x, y, 170, 166, 14, colors[i]); k.Text(nums[i], x + 85, y + 83, 44, Color.White, 0.25f); }
            }
            // Only 284 rounds to the highlighted 300, because 362 goes up to 400 and 147 down to
            // 100. The answer repeats the label of the ball the hand touches.
            k.Fact("284≈300"); k.Fact("362≈400"); k.Fact("147≈100"); k.Answer = "284";
            k.NumberBall("284", 560, 120, 120, Palette.Leaf);
            k.NumberBall("362", 730, 120, 120, Palette.Ocean);
            k.NumberBall("147", 645, 290, 120, Palette.Coral);
            k.Hand(560, 120);
        }),
        P("c1i5", "Apasă pe numărul scris cu cifre care are aceeași valoare ca numărul roman.", k =>
        {
            k.Fact("XIV=14"); k.Answer = "14";
            // XIV is 10 + 4 = 14, so the hand goes to the "14" tile at (750, 120).
            k.Label("XIV", 240, 200, 300, 170, Color.White, Palette.Grape, Palette.Grape);
            k.Tile("16", 560, 120, 100, Palette.Ocean, width: 150);
            k.Tile("14", 750, 120, 100, Palette.Tomato, width: 150);
            k.Tile("19", 560, 280, 100, Palette.Leaf, width: 150);
            k.Tile("11", 750, 280, 100, Palette.Grape, width: 150);
            k.Hand(750, 120);
        }),
        P("c1i6", "Schimbă între ele două bomboane vecine ca să faci un rând de trei bomboane la fel.", k =>
        {
            var c = new[] { Palette.Pink, Palette.Leaf, Palette.Sun, Palette.Ocean, Palette.Grape };
            // Each letter is a candy colour, found by its position in "PLSOG" and read from the
            // array above. A letter outside that set gives index -1 and throws, which ends the
            // drawing of this card early.
            var board = new[] { "PLSOGP", "SOLPSO", "LLOPGS", "GSPOPL", "OPGSLG" };
            k.Panel(40, 24, 6 * 72 + 24, 5 * 72 + 14, Palette.SkyLight);
            for (int r = 0; r < 5; r++)
                for (int col = 0; col < 6; col++)
                    k.Art(ArtKind.Candy, 88 + col * 72, 66 + r * 72, 70, c["PLSOG".IndexOf(board[r][col])]);
            // Marks row 1, column 2, an L. The candy below it is an O in the row "LLOPGS", so
            // swapping the two turns that row's start into L, L, L. The arrow shows the swap, the
            // green outline frames the three places and the hand touches the lower candy.
            k.Marker(88 + 2 * 72, 66 + 72, 66);
            k.CurvedArrow(new Vector2(88 + 2 * 72 + 30, 66 + 72), new Vector2(88 + 2 * 72 + 62, 66 + 108), new Vector2(88 + 2 * 72 + 34, 66 + 144), Palette.Tomato);
            k.Pen.RoundRectOutline(88 - 34, 66 + 2 * 72 - 32, 3 * 72 - 4, 64, 14, 5, Palette.Leaf);
            k.Hand(88 + 2 * 72, 66 + 144);
            k.Pen.RoundRect(560, 190, 280, 40, 20, Palette.HeartEmpty);
            // Painted over the empty bar from the same left edge, 130 of 280 pixels, so the bar
            // looks a little under half full.
            k.Pen.RoundRect(560, 190, 130, 40, 20, Palette.Sun);
            k.Art(ArtKind.Star, 850, 208, 80);
            k.Art(ArtKind.Candy, 700, 110, 110, Palette.Grape);
        }),

        P("c2i1", "Adună și apasă pe cifrele rezultatului, începând cu unitățile.", k => DigitGame(k, "324", "+", "152", " ?6", 7, ArtKind.Apple, Palette.Cherry)),
        P("c2i2", "Scade și apasă pe cifrele rezultatului, începând cu unitățile.", k => DigitGame(k, "586", "−", "243", " ?3", 4, ArtKind.Apple, Palette.Leaf)),
        P("c2i3", "Adună cu trecere peste ordin și apasă pe cifrele rezultatului, începând cu unitățile.", k => DigitGame(k, "347", "+", "258", " ?5", 0, ArtKind.Apple, Palette.Cherry)),
        P("c2i4", "Scade cu împrumut și apasă pe cifrele rezultatului, începând cu unitățile.", k => DigitGame(k, "724", "−", "358", " ?6", 6, ArtKind.Pear, null)),
        P("c2i5", "Privește bomboanele, calculează și apasă pe cifrele rezultatului.", k =>
        {
            // 6 pink candies and 7 green ones: the two numbers of the sum
            for (int i = 0; i < 6; i++) k.Art(ArtKind.Candy, 500 + i * 50, 50, 52, Palette.Pink);
            for (int i = 0; i < 7; i++) k.Art(ArtKind.Candy, 500 + i * 50, 100, 52, Palette.Leaf);
            k.Panel(40, 30, 400, 360, Color.White);
            // 6 + 7 = 13: the 3 is already written and the question mark stands for the tens
            // digit, so the pad call below gets 1. The candy counts above must match the two
            // numbers.
            Written(k, 400, 50, "6", "+", "7", "?3");
            var at = DigitPad(k, 680, 250, 62, 1);
            k.Hand(at.X, at.Y);
        }),
        P("c2i6", "Completează rezultatul apăsând pe cifre, de la unități spre mii.", k => DigitGame(k, "263", "+", "415", " ?8", 7, ArtKind.Penguin, null)),
        P("c2i7", "Calculează și apasă pe cifrele rezultatului, începând cu unitățile.", k => DigitGame(k, "875", "−", "432", " ?3", 4, ArtKind.Orange, null)),
        P("c2i8", "Scrie cele trei numere din imagine și suma lor, apoi apasă pe butonul verde.", k =>
        {
            k.Panel(40, 30, 330, 360, Palette.SkyLight);
            var nums = new[] { "23", "41", "15" };
            for (int i = 0; i < 3; i++)
            {
                // The horses zigzag between x 120 and 270, and the label on the next line repeats
                // the same offsets to stay with its horse.
                k.Art(ArtKind.Horse, 120 + (i % 2) * 150, 90 + i * 105, 110, i == 1 ? Color.Hex("#A86B3C") : null);
                k.Label(nums[i], 120 + (i % 2) * 150 + 70, 62 + i * 105, 70, 44, Color.White, Palette.Navy, Palette.Sun);
            }
            float cell = 56, gap = cell * 1.14f, right = 640;
            for (int r = 0; r < 3; r++)
                for (int d = 0; d < 2; d++)
                    k.Cell(nums[r][d].ToString(), right - cell / 2 - (1 - d) * gap, 60 + r * gap, cell);
            k.Text("+", right - 2.6f * gap, 60 + gap, 46, Palette.Cherry, 0.26f);
            k.Pen.Line(right - 2.8f * gap, 60 + 2 * gap + 44, right, 60 + 2 * gap + 44, 5, Palette.Navy);
            // The sum is typed in, not calculated: 23 + 41 + 15 = 79. Changing a number above
            // means changing these two cells too.
            k.Cell("7", right - cell / 2 - gap, 60 + 3 * gap + 20, cell, Palette.LeafDeep, Palette.Mint);
            k.Cell("9", right - cell / 2, 60 + 3 * gap + 20, cell, Palette.LeafDeep, Palette.Mint);
            PressCheck(k, 790, 300);
        }),
        P("c2i9", "Apasă ca băiatul să sară peste obstacole și să se ferească de albine până la capătul drumului.", k =>
        {
            k.Pen.RoundRect(8, 8, IntroSketch.Width - 16, 300, 30, Palette.SkyLight);
            Ground(k, 300);
            k.Art(ArtKind.Cloud, 640, 70, 140);
            Hearts(k, 50, 50, 3);
            k.Art(ArtKind.Child, 160, 250, 120, Palette.Tomato);
            // The middle control point pulls the curve up without lying on it. Halfway along, the
            // path is at (330, 150), clear of the block, whose top is near y 235.
            k.Dashed(Shapes.Quad(new Vector2(200, 230), new Vector2(330, 60), new Vector2(460, 250)), 5, Palette.Ocean);
            k.Art(ArtKind.Block, 340, 270, 70, Palette.BrownLight);
            SceneryArt.Bee(k.Pen, 600, 200, 1.4f);
            k.Art(ArtKind.Flag, 820, 250, 110, Palette.Leaf);
            k.Art(ArtKind.ArrowUp, 110, 350, 70);
            k.Art(ArtKind.ArrowDown, 200, 350, 70);
            k.Hand(110, 350);
        }),
    };

    /// <summary>
    /// Shows the ordering game just before its last move: two tickets already lie in their numbered
    /// slots and the hand points at the third. The up flag picks the arrow and the order; the
    /// tickets' starting places stay the same.
    /// </summary>
    private static void Tickets(IntroSketch k, bool up)
    {
        var colors = new[] { Palette.Ocean, Palette.Tomato, Palette.Grape };
        var nums = new[] { "318", "183", "831" };
        k.Art(up ? ArtKind.ArrowUp : ArtKind.ArrowDown, 110, 110, 110, up ? Palette.Leaf : Palette.Coral);
        // Must hold the same strings as nums, because the code below finds each ticket's colour
        // and place by searching for its text.
        var order = up ? new[] { "183", "318", "831" } : new[] { "831", "318", "183" };
        for (int i = 0; i < 3; i++)
        {
            // Only the ticket that comes last is still in the top row; the other two leave a faint
            // outline. Going up that is 831, going down 183.
            if (nums[i] == order[2]) Ticket(k, nums[i], 330 + i * 190, 100, colors[i], 150, 84);
            else k.Pen.RoundRectOutline(330 + i * 190 - 75, 58, 150, 84, 10, 3, Palette.Silver.WithAlpha(0.7f));
        }
        for (int i = 0; i < 3; i++)
        {
            float x = 330 + i * 190;
            k.Pen.RoundRectOutline(x - 80, 250, 160, 92, 14, 4, Palette.Silver);
            k.Badge(i + 1, x - 80, 250);
            // The colour is looked up by number, not by slot, so a ticket keeps its colour when it
            // moves: going up, 183 lands in slot 1 but stays red.
            if (i < 2) Ticket(k, order[i], x, 296, colors[Array.IndexOf(nums, order[i])], 150, 84);
        }
        // Index 2 (831) puts the hand at x 710 going up, index 1 (183) at x 520 going down.
        int next = Array.IndexOf(nums, order[2]);
        k.Hand(330 + next * 190, 100);
    }

    /// <summary>
    /// Lays out a written sum with the units done and the tens digit about to be pressed. Nothing
    /// is calculated here, so the caller must pass a result and a press that agree: 347 + 258 = 605
    /// is given as " ?5" with press 0. The leading space keeps the hundreds column blank.
    /// </summary>
    private static void DigitGame(IntroSketch k, string a, string sign, string b, string result, int press, ArtKind deco, Color? decoColor)
    {
        k.Panel(40, 30, 400, 360, Color.White);
        Written(k, 400, 50, a, sign, b, result);
        k.Art(deco, 90, 330, 80, decoColor);
        // The pad returns the point the hand needs at the end, so it has to be drawn first.
        var at = DigitPad(k, 680, 250, 62, press);
        k.Art(deco, 600, 80, 90, decoColor);
        k.Art(deco, 700, 70, 70, decoColor);
        k.Art(deco, 780, 90, 80, decoColor);
        k.Answer = S(press);
        k.Hand(at.X, at.Y);
    }
}
