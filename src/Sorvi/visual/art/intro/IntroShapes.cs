/*
 * Supplies the example cards for fractions and plane figures, together with the rocket and wizard
 * games of those chapters. Pages returns descriptions whose callbacks run later, when
 * IntroPictures draws a card. Each callback typically paints its background first, then the
 * figures, then the hint hand on the thing to press. Pie and ArtCoin place drawings made in a
 * 100-unit box by their centre. Counts, labels and hand positions are literal values that have to
 * agree with one another.
 */
using System.Numerics;
using Engine.Rendering;
using static Sorvi.Visual.Art.Intro.IntroDrawings;

namespace Sorvi.Visual.Art.Intro;

/// <summary>Intro pages of chapters 6 (fractions) and 7 (plane figures).</summary>
public static class IntroShapes
{
    /// <summary>
    /// The digit after the first letter becomes the chapter, so "c7i2" gives 7. IntroPictures uses
    /// it to choose the card's outline colour.
    /// </summary>
    private static IntroPage P(string key, string sentence, Action<IntroSketch> draw) => new(key, key[1] - '0', sentence, draw);

    /// <summary>
    /// Moves the origin to the top left corner of the pie's box and scales 100 units to size
    /// pixels. For centre (180, 210) and size 300 that is corner (30, 60) and scale 3.
    /// </summary>
    private static void Pie(IntroSketch k, float cx, float cy, float size, int parts, int shaded, Color color)
        => GeometryArt.Fraction(k.Pen.Sub(cx - size / 2, cy - size / 2, size / 100), parts, shaded, color);

    /// <summary>
    /// The array is rebuilt on each call, but the callbacks inside it do no drawing until invoked.
    /// </summary>
    public static IEnumerable<IntroPage> Pages() => new[]
    {
        P("c6i1", "Apasă pe ouăle care arată fracția de pe etichetă, apoi pe butonul verde.", k =>
        {
            k.Panel(40, 110, 150, 200, Color.White, Palette.Grape);
            k.FractionText(1, 3, 115, 210, 70);
            k.Panel(230, 30, 460, 360, Color.Hex("#FFF4D6"));
            for (int i = 0; i < 9; i++)
            {
                float x = 310 + (i % 3) * 150, y = 100 + (i / 3) * 110;
                // The green discs lie under the first row only, so 3 of 9 eggs are chosen, which
                // equals the 1/3 on the label. The disc is drawn before its egg so that it shows
                // as a rim.
                if (i < 3) k.Pen.Circle(x, y + 2, 52, Palette.Leaf.WithAlpha(0.35f));
                k.Art(ArtKind.Egg, x, y, 96);
            }
            k.Hand(310, 100);
            PressCheck(k, 790, 310);
        }),
        P("c6i2", "Scrie ce fracție din figură este colorată: sus numărătorul, jos numitorul.", k =>
        {
            // Three of eight parts are coloured, so the finished numerator below is 3 and the
            // digit to press is 8. All three values must change together.
            Pie(k, 180, 210, 300, 8, 3, Palette.Tomato);
            k.Cell("3", 420, 140, 80, Palette.LeafDeep, Palette.Mint);
            k.Pen.Line(370, 210, 470, 210, 8, Palette.Navy);
            // Empty text leaves a bare slot, and the marker around it shows that the denominator
            // is being answered.
            k.Cell("", 420, 280, 80); k.Marker(420, 280, 80);
            var at = DigitPad(k, 700, 210, 60, 8);
            k.Hand(at.X, at.Y);
        }),
        P("c6i3", "Colorează bucăți din cercul gol, ca semnul dintre cercuri să fie adevărat, apoi apasă pe butonul verde.", k =>
        {
            // The pies show 1/4 and 2/4, which makes the "<" between them true.
            Pie(k, 170, 200, 260, 4, 1, Palette.Ocean);
            k.Text("<", 360, 200, 110, Palette.Cherry, 0.28f);
            Pie(k, 550, 200, 260, 4, 2, Palette.Ocean);
            // Lies 50 left of and 70 below the centre of the right pie, about 86 pixels out and so
            // inside its radius of 130.
            k.Hand(500, 270);
            PressCheck(k, 800, 320);
        }),
        P("c6i4", "Lansează racheta, condu-o cu săgețile și adună cât mai multe cadouri.", k =>
        {
            // Inset by 8 pixels so the chapter-coloured outline, painted before this callback
            // runs, stays visible around the sky.
            k.Pen.RoundRectGradient(8, 8, IntroSketch.Width - 16, IntroSketch.Height - 16, 30, Palette.SkyDeep, Palette.SkyLight);
            k.Art(ArtKind.Cloud, 150, 110, 160); k.Art(ArtKind.Cloud, 760, 80, 130);
            k.Art(ArtKind.Gift, 300, 80, 80, Palette.Tomato); k.Art(ArtKind.Gift, 600, 150, 80, Palette.Leaf); k.Art(ArtKind.Gift, 690, 260, 80);
            ArtCoin(k, 420, 60); ArtCoin(k, 520, 100); ArtCoin(k, 250, 200);
            k.Art(ArtKind.Rocket, 450, 250, 150);
            // Runs from above the rocket to the gift centred at (600, 150), the one it is flying
            // towards.
            k.Dashed(new[] { new Vector2(470, 170), new Vector2(590, 150) }, 4, Color.White);
            k.Art(ArtKind.ArrowLeft, 90, 340, 80); k.Art(ArtKind.ArrowRight, 190, 340, 80);
            k.Art(ArtKind.ArrowUp, 810, 340, 80, Palette.Tomato);
            k.Hand(190, 336, 76);
        }),

        P("c7i1", "Apasă pe cadoul cu numărul de laturi al figurii.", k =>
        {
            k.Art(ArtKind.Pentagon, 200, 130, 170);
            for (int i = 0; i < 3; i++) k.Pen.Line(40 + i * 4, 90 + i * 40, 90, 90 + i * 40, 5, Palette.Grape.WithAlpha(0.45f));
            var nums = new[] { "3", "4", "5", "6" };
            for (int i = 0; i < 4; i++)
            {
                float x = 200 + i * 170;
                // The gift drawing records no pressable area itself, unlike Tile and NumberBall,
                // so the target is added by hand. The index i + 3 gives each gift the palette
                // colour of its own number, 3 to 6.
                k.Art(ArtKind.Gift, x, 320, 130, Palette.DigitColors[i + 3]); k.Target(nums[i], x, 320, 130, 130);
                k.Label(nums[i], x, 330, 60, 60, Color.White);
            }
            k.Answer = "5";
            // A pentagon has 5 sides, and "5" is index 2: 200 + 2 * 170 = 540.
            k.Hand(540, 330);
        }),
        P("c7i2", "Apasă pe pătrățelul arătat de literă și de număr.", k =>
        {
            const float cell = 42, x0 = 300, y0 = 24;
            for (int r = 0; r < 8; r++)
                for (int c = 0; c < 8; c++)
                    k.Pen.Rect(x0 + c * cell, y0 + r * cell, cell, cell, (r + c) % 2 == 0 ? Color.White : Palette.SkyLight);
            k.Pen.RoundRectOutline(x0, y0, 8 * cell, 8 * cell, 2, 3, Palette.Navy);
            for (int i = 0; i < 8; i++)
            {
                k.Text(((char)('A' + i)).ToString(), x0 + (i + 0.5f) * cell, y0 + 8 * cell + 20, 26);
                // Rows are drawn from the top down but numbered from the bottom up, so i = 0 is
                // labelled 8 and i = 7 is labelled 1.
                k.Text(IntroDrawings.S(8 - i), x0 - 22, y0 + (i + 0.5f) * cell, 26);
            }
            // Centre of C5: C is column index 2, and 5 is row index 8 - 5 = 3. That gives x = 300
            // + 2.5 * 42 = 405 and y = 24 + 3.5 * 42 = 171. The label below must name the same
            // square.
            float hx = x0 + 2.5f * cell, hy = y0 + 3.5f * cell;
            // Has to follow the board loop, or the square's normal colour would cover the
            // highlight.
            k.Pen.Rect(hx - cell / 2, hy - cell / 2, cell, cell, Palette.SunLight);
            k.Marker(hx, hy, cell);
            k.Label("C5", 140, 180, 150, 100, Palette.Sun, Palette.Navy);
            k.Hand(hx, hy, 76);
        }),
        P("c7i3", "Numără figurile din desen și apasă pe bila cu numărul lor.", k =>
        {
            var p = k.Pen;
            p.Polygon(Palette.Tomato, new Vector2(80, 170), new Vector2(200, 60), new Vector2(320, 170));
            // The wall goes down before the door and windows, which it would otherwise hide. The
            // count is one roof, one wall, one door and two windows, 5 figures, matching the
            // answer.
            p.Rect(100, 170, 200, 180, Palette.SunLight);
            p.Rect(175, 260, 50, 90, Palette.Brown);
            p.Circle(140, 215, 22, Palette.Ocean); p.Circle(260, 215, 22, Palette.Ocean);
            // Traces the edge of the wall again and does not count as a sixth figure.
            p.RoundRectOutline(100, 170, 200, 180, 0, 3, Palette.Navy.WithAlpha(0.3f));
            var nums = new[] { "3", "4", "5", "6" };
            var cols = new[] { Palette.Ocean, Palette.Grape, Palette.Leaf, Palette.Coral };
            for (int i = 0; i < 4; i++) k.NumberBall(nums[i], 470 + (i % 2) * 170, 120 + (i / 2) * 170, 130, cols[i]);
            k.Answer = "5";
            k.Hand(470, 290);
        }),
        P("c7i4", "Apasă pe butonul cu aceeași figură ca în desen.", k =>
        {
            k.Panel(40, 40, 320, 340, Color.White, Palette.Ocean);
            k.Art(ArtKind.Hexagon, 200, 210, 200);
            var kinds = new[] { ArtKind.Square, ArtKind.Hexagon, ArtKind.Circle };
            for (int i = 0; i < 3; i++)
            {
                k.Tile("", 490 + i * 150, 210, 120, Palette.SkyLight);
                // Painted after its tile so the figure lies on the button. The hexagon is index 1,
                // at x 640, where the hand points.
                k.Art(kinds[i], 490 + i * 150, 208, 80);
            }
            k.Hand(640, 210);
        }),
        P("c7i5", "Ține apăsat butonul mouse-ului ca să ochești, apoi dă drumul ca să arunci vraja în monștri.", k =>
        {
            k.Pen.RoundRect(8, 8, IntroSketch.Width - 16, IntroSketch.Height - 16, 30, Color.Hex("#EDE3FA"));
            var cols = new[] { Palette.Grape, Palette.Leaf, Palette.Coral, Palette.Ocean };
            for (int i = 0; i < 6; i++)
            {
                float x = 200 + i * 100, y = 80 + (i % 2) * 40;
                k.Art(ArtKind.Monster, x, y, 86, cols[i % 4]);
                // The labels repeat 3, 4, 5 across the six monsters, while their colours repeat
                // every four.
                k.Label(IntroDrawings.S(3 + i % 3), x + 30, y - 36, 34, 30, Color.White);
            }
            // The aiming line starts at the wizard, bends at (640, 200), where the hand is, and
            // goes on to (760, 140).
            k.Dashed(new[] { new Vector2(450, 340), new Vector2(640, 200), new Vector2(760, 140) }, 5, Palette.Grape);
            SceneryArt.Wizard(k.Pen, 450, 350);
            k.Hand(640, 200);
            Hearts(k, 40, 370, 3);
        }),
    };

    /// <summary>
    /// A scale of 0.56 makes the 100-unit coin box 56 pixels wide, so subtracting 28 centres it on
    /// the given point.
    /// </summary>
    private static void ArtCoin(IntroSketch k, float cx, float cy) => MoneyArt.Coin(k.Pen.Sub(cx - 28, cy - 28, 0.56f), 10);

}
