/*
 * Builds the page records for c6i1 to c6i4 and c7i1 to c7i5, each pairing an instruction sentence
 * with a lambda that draws a worked example. Building the list draws nothing: a lambda runs when
 * IntroPictures draws that card, after the card face and frame are on the canvas. Later shapes
 * cover earlier ones, so the statement order in a lambda is also its layer order. Lambdas also
 * note values with Show and pressable boxes with Target; Press looks those boxes up by label, so
 * it has to come after them.
 */
using System.Numerics;
using Engine.Rendering;
using static Sorvi.Visual.Art.Intro.IntroDrawings;

namespace Sorvi.Visual.Art.Intro;

/// <summary>Intro pages of chapters 6 (fractions) and 7 (plane figures).</summary>
public static class IntroShapes
{
    /// <summary>
    /// The chapter is the key's second character, so "c7i2" gives '7' - '0' = 7. This works for
    /// one-digit chapters only, and the result picks the frame's accent colour.
    /// </summary>
    private static IntroPage P(string key, string sentence, Action<IntroSketch> draw) => new(key, key[1] - '0', sentence, draw);

    /// <summary>
    /// Scales a 100-unit drawing around its middle: size 230 gives scale 2.3 and a top left corner
    /// 115 pixels before (cx, cy).
    /// </summary>
    private static void Pie(IntroSketch k, float cx, float cy, float size, int parts, int shaded, Color color)
        => GeometryArt.Fraction(k.Pen.Sub(cx - size / 2, cy - size / 2, size / 100), parts, shaded, color);

    /// <summary>
    /// Keys must be unique across all chapters, because IntroPictures builds a dictionary from them
    /// and a duplicate throws. Cards can be drawn on several threads at once, so a lambda should
    /// change nothing but its own sketch. If it throws, the card keeps what was drawn so far and a
    /// warning is logged.
    /// </summary>
    public static IEnumerable<IntroPage> Pages() => new[]
    {
        P("c6i1", "Apasă pe ouăle care arată fracția de pe etichetă, apoi pe bifă.", k =>
        {
            // a third of six eggs: two of them picked
            k.Show("fraction", "1/3"); k.Show("eggs", "6"); k.Show("picked", "2");
            k.Panel(40, 110, 150, 200, Color.White, Palette.Grape);
            k.FractionText(1, 3, 115, 210, 70);
            k.Panel(230, 30, 460, 360, Color.Hex("#FFF4D6"));
            for (int i = 0; i < 6; i++)
            {
                // Column i % 3, row i / 3: egg 4 lands at (460, 280). Eggs 0 and 1 get a disc
                // behind them, since 1/3 of 6 is 2.
                float x = 310 + (i % 3) * 150, y = 120 + (i / 3) * 160;
                if (i < 2) k.Pen.Circle(x, y + 2, 56, Palette.Leaf.WithAlpha(0.35f));
                k.Art(ArtKind.Egg, x, y, 104);
            }
            k.Hand(470, 130);
            PressCheck(k, 790, 310);
        }),
        P("c6i2", "Jos scrie în câte părți egale e împărțită figura, sus câte părți sunt colorate.", k =>
        {
            k.Show("pieces", "8");
            Pie(k, 180, 210, 300, 8, 3, Palette.Tomato);
            k.Cell("3", 420, 140, 80, Palette.LeafDeep, Palette.Mint);
            k.Pen.Line(370, 210, 470, 210, 8, Palette.Navy);
            // Empty text makes Cell draw the bare slot, and the marker shows that the denominator
            // is the number to fill in.
            k.Cell("", 420, 280, 80); k.Marker(420, 280, 80);
            DigitPad(k, 700, 210, 60, 8);
            // Needs a target labelled "8" from the digit pad; with no match Press falls back to an
            // empty box and the hand lands in the card's top left corner.
            k.Press("8");
        }),
        P("c6i3", "Colorează bucăți din figura goală, ca semnul să fie adevărat, apoi apasă pe bifă.", k =>
        {
            // 1/4 < 2/4: the child has coloured the second piece of the empty circle
            k.Show("fractions", "1/4<2/4");
            Pie(k, 170, 165, 230, 4, 1, Palette.Ocean);
            k.FractionText(1, 4, 170, 335, 40);
            k.Text("<", 360, 165, 100, Palette.Cherry, 0.28f);
            Pie(k, 550, 165, 230, 4, 2, Palette.Ocean);
            k.FractionText(2, 4, 550, 335, 40, Palette.LeafDeep);
            // the tip on the piece just coloured: the lower right quarter
            float r = 42 * 2.3f, cx = 550 - 115 + 50 * 2.3f, cy = 165 - 115 + 48 * 2.3f;
            // The 2.3 above is the scale of a 230-pixel pie, so it must change together with the
            // Pie size. The tip comes to about (591, 189), right of and below the pie's centre at
            // (550, 165).
            k.Hand(cx + r * 0.42f, cy + r * 0.3f);
            PressCheck(k, 800, 320);
        }),
        P("c6i4", "Lansează racheta, condu-o cu săgețile și adună cât mai multe cadouri.", k =>
        {
            // Inset by 8 on each side because the frame is already drawn, and a full-size sky
            // would paint over it.
            k.Pen.RoundRectGradient(8, 8, IntroSketch.Width - 16, IntroSketch.Height - 16, 30, Palette.SkyDeep, Palette.SkyLight);
            k.Art(ArtKind.Cloud, 150, 110, 160); k.Art(ArtKind.Cloud, 760, 80, 130);
            k.Art(ArtKind.Gift, 300, 80, 80, Palette.Tomato); k.Art(ArtKind.Gift, 600, 150, 80, Palette.Leaf); k.Art(ArtKind.Gift, 690, 260, 80);
            ArtCoin(k, 420, 60); ArtCoin(k, 520, 100); ArtCoin(k, 250, 200);
            k.Art(ArtKind.Rocket, 450, 250, 150);
            k.Dashed(new[] { new Vector2(470, 170), new Vector2(590, 150) }, 4, Color.White);
            k.Art(ArtKind.ArrowLeft, 90, 340, 80); k.Art(ArtKind.ArrowRight, 190, 340, 80);
            k.Art(ArtKind.ArrowUp, 810, 340, 80, Palette.Tomato);
            // At size 76 the hand needs 336 + 0.86 * 76 = 401 pixels, under the limit of 414, so
            // it still hangs below its tip.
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
                // Art and Label register nothing, so the box is noted by hand. Text centre and
                // height must follow the Label call below: 60 * 0.56 is about 34.
                k.Art(ArtKind.Gift, x, 320, 130, Palette.DigitColors[i + 3]); k.Target(nums[i], x, 320, 130, 130, new Vector2(x, 330), 34);
                k.Label(nums[i], x, 330, 60, 60, Color.White);
            }
            k.Show("sides", "5");
            // The hand would reach 372 + 46 = 418, past 414, so Press moves the tip to the gift's
            // upper edge and the hand comes down from above.
            k.Press("5");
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
                // Rows count down from 8 at the top, so row index i carries the number 8 - i.
                k.Text(IntroDrawings.S(8 - i), x0 - 22, y0 + (i + 0.5f) * cell, 26);
            }
            // Centre of column index 2 (C) and row index 3 (8 - 3 = 5), which is the C5 on the
            // label; change all three together.
            float hx = x0 + 2.5f * cell, hy = y0 + 3.5f * cell;
            k.Pen.Rect(hx - cell / 2, hy - cell / 2, cell, cell, Palette.SunLight);
            k.Marker(hx, hy, cell);
            k.Label("C5", 140, 180, 150, 100, Palette.Sun, Palette.Navy);
            k.Hand(hx, hy, 76);
        }),
        P("c7i3", "Numără figurile din desen și apasă pe bila cu numărul lor.", k =>
        {
            var p = k.Pen;
            p.Polygon(Palette.Tomato, new Vector2(80, 170), new Vector2(200, 60), new Vector2(320, 170));
            p.Rect(100, 170, 200, 180, Palette.SunLight);
            p.Rect(175, 260, 50, 90, Palette.Brown);
            p.Circle(140, 215, 22, Palette.Ocean); p.Circle(260, 215, 22, Palette.Ocean);
            // Only edges the wall again. The count of 5 is the triangle, two rectangles and two
            // circles.
            p.RoundRectOutline(100, 170, 200, 180, 0, 3, Palette.Navy.WithAlpha(0.3f));
            var nums = new[] { "3", "4", "5", "6" };
            var cols = new[] { Palette.Ocean, Palette.Grape, Palette.Leaf, Palette.Coral };
            for (int i = 0; i < 4; i++) k.NumberBall(nums[i], 470 + (i % 2) * 170, 120 + (i / 2) * 170, 130, cols[i]);
            k.Show("shapes", "5");
            k.Press("5");
        }),
        P("c7i4", "Cum se numește figura din desen? Apasă pe numele ei.", k =>
        {
            k.Show("element", "segment");
            k.Panel(40, 40, 320, 340, Color.White, Palette.Ocean);
            ElementArt.Draw(k.Pen.Sub(90, 100, 2.2f), ElementArt.Element.Segment);
            var names = new[] { "unghi", "segment", "cerc" };
            for (int i = 0; i < 3; i++)
            {
                float y = 70 + i * 105;
                k.Label(names[i], 640, y, 260, 80, Palette.SkyLight, Palette.Navy, Palette.Ocean);
                // Repeats the label's box so that Press can find the name; keep the two in step.
                k.Target(names[i], 640, y, 260, 80);
            }
            k.Press("segment");
        }),
        P("c7i5", "Ține apăsat butonul mouse-ului ca să ochești, apoi dă drumul ca să arunci vraja în monștri.", k =>
        {
            k.Pen.RoundRect(8, 8, IntroSketch.Width - 16, IntroSketch.Height - 16, 30, Color.Hex("#EDE3FA"));
            // the life and bullet counters, as on the game's left
            k.Panel(30, 240, 170, 150, Color.White);
            // Show returns the value it notes, so the number written and the number checked cannot
            // differ.
            k.Art(ArtKind.Heart, 70, 282, 44); k.Text(k.Show("life", "50"), 145, 282, 40);
            k.Pen.Circle(70, 348, 16, Palette.Teal); k.Text(k.Show("bullets", "6"), 145, 348, 40);
            var cols = new[] { Palette.Grape, Palette.Leaf, Palette.Coral, Palette.Ocean };
            var health = new[] { 1f, 0.6f, 1f, 0.3f, 0.8f };
            for (int i = 0; i < 5; i++)
            {
                float x = 300 + i * 120, y = 70 + (i % 2) * 40;
                k.Art(ArtKind.Monster, x, y, 86, cols[i % 4]);
                k.Pen.RoundRect(x - 40, y + 46, 80, 12, 5, Palette.Navy);
                // The bar is the health share of 76 pixels, so 0.6 gives 45.6.
                k.Pen.RoundRect(x - 38, y + 48, 76 * health[i], 8, 4, Palette.Leaf);
            }
            // Ends just under the last monster at (780, 70). The wizard is drawn afterwards and
            // covers the start, and the hand below touches the middle point.
            k.Dashed(new[] { new Vector2(540, 340), new Vector2(640, 250), new Vector2(780, 130) }, 5, Palette.Grape);
            SceneryArt.Wizard(k.Pen, 540, 350);
            k.Hand(640, 250);
        }),
    };

    /// <summary>
    /// Scale 0.56 puts design point (50, 50) 28 pixels in, which centres the coin on (cx, cy).
    /// </summary>
    private static void ArtCoin(IntroSketch k, float cx, float cy) => MoneyArt.Coin(k.Pen.Sub(cx - 28, cy - 28, 0.56f), 10);

}
