/*
 * Builds the nine example pages of chapter 8 as a list of key, Romanian instruction and drawing
 * lambda. P passes a lambda on without calling it, and the lambda paints its page from back to
 * front on the IntroSketch it is given. Besides painting, a page reports its content through Show,
 * Fact, Target and Answer, so those strings have to agree with the picture. Distances, rail
 * colours and the rail price are read from the games' own classes, while most other figures are
 * written out here.
 */
using System.Numerics;
using Engine.Rendering;
using static Sorvi.Visual.Art.Intro.IntroDrawings;

namespace Sorvi.Visual.Art.Intro;

/// <summary>Intro pages of chapter 8 (measures, time and money) and its reward games.</summary>
public static class IntroMeasures
{
    /// <summary>
    /// Takes the chapter from the second character of the key: "c8i1" gives '8' - '0' = 8. This
    /// works for one-digit chapters only, and a key shorter than two characters throws.
    /// </summary>
    private static IntroPage P(string key, string sentence, Action<IntroSketch> draw) => new(key, key[1] - '0', sentence, draw);

    /// <summary>
    /// The array and its lambdas are made anew on each call; the lambdas hold no state of their own
    /// and work on the sketch they receive.
    /// </summary>
    public static IEnumerable<IntroPage> Pages() => new[]
    {
        P("c8i1", "Citește întrebarea, privește kilometrii de pe drumuri și apasă pe orașul potrivit.", k =>
        {
            k.Panel(30, 24, 840, 372, Color.Hex("#E6F4D9"));
            k.Label("Care oraș este cel mai aproape de Iași?", 450, 58, 780, 56, Color.White, Palette.Navy, Palette.Silver);
            k.Show("ask", "aproape de Iași");
            // The three roads share this point as one end, so moving it shifts the roads, the
            // distance labels and the Iași drawing together.
            var centre = new Vector2(640, 180);
            var cities = new[] { (new Vector2(200, 170), "Brașov", Palette.Ocean), (new Vector2(300, 330), "București", Palette.Grape), (new Vector2(760, 330), "Constanța", Palette.Leaf) };
            foreach (var (at, name, _) in cities)
            {
                // Roads and labels have a loop of their own, before the one for the towns, so that
                // the town drawings cover the road ends.
                k.Pen.Line(centre.X, centre.Y, at.X, at.Y, 14, Color.White);
                k.Dashed(new[] { centre, at }, 3, Palette.Slate, 12, 10);
                // The label sits halfway along the road: for Brașov (640+200)/2 = 420 and
                // (180+170)/2 = 175, then 4 units higher.
                var mid = (centre + at) / 2;
                // The row of the distance table is the fixed index 3, drawn here as Iași, while
                // the column is looked up by name. If the order of Cities changes, the 3 must be
                // checked by hand.
                string km = k.Show("km", S(Sorvi.Games.Exercises.Distance.DistanceScene.Km[3, CityIndex(name)])) + " km";
                k.Label(km, mid.X, mid.Y - 4, 130, 46, Color.White, Palette.Navy, Palette.Silver);
            }
            SceneryArt.City(k.Pen, centre.X, centre.Y, Palette.Tomato);
            k.Text("Iași", centre.X + 78, centre.Y - 34, 30);
            foreach (var (at, name, col) in cities)
            {
                SceneryArt.City(k.Pen, at.X, at.Y, col);
                // The target reports the name's own centre and text size, so its last two
                // arguments must match the Text call below it.
                k.Target(name, at.X, at.Y + 10, 100, 120, new Vector2(at.X, at.Y + 52), 30);
                k.Text(name, at.X, at.Y + 52, 30);
            }
            // The answer is written out although the distances come from the table, so it holds
            // only while Brașov has the smallest of the three. The hand points at cities[0], which
            // ties that entry to the answer as well.
            k.Answer = "Brașov";
            k.Hand(cities[0].Item1.X + 22, cities[0].Item1.Y - 12);
        }),
        P("c8i2", "Apasă pe un vas, apoi pe eticheta cu volumul lui.", k =>
        {
            k.Art(ArtKind.Glass, 150, 230, 170, Palette.Ocean);
            k.Art(ArtKind.Bottle, 310, 220, 190, Palette.Teal);
            k.Art(ArtKind.Carton, 490, 225, 180, Palette.Grape);
            // The two wrong labels are reported as plain content; only "250 ml", the one to be
            // pressed, is registered as a target.
            k.Show("label", "500 ml"); k.Show("label", "1 ℓ");
            k.Label("500 ml", 760, 100, 180, 66, Color.White, Palette.Navy, Palette.Silver);
            k.Label("1 ℓ", 760, 210, 180, 66, Color.White, Palette.Navy, Palette.Silver);
            k.Label("250 ml", 760, 320, 180, 66, Color.White, Palette.Navy, Palette.Silver); k.Target("250 ml", 760, 320, 180, 66, null, 37);
            k.Badge(1, 190, 170);
            // The arrow and the badges show the two steps in order: 1 beside the glass, then 2
            // beside its label. They are placed by hand and must move with the glass and the
            // label.
            k.CurvedArrow(new Vector2(190, 350), new Vector2(420, 420), new Vector2(650, 330), Palette.Tomato, 5);
            k.Badge(2, 680, 280);
            k.Press("250 ml");
        }),
        P("c8i3", "Apasă pe eticheta cu unitatea de măsură potrivită pentru masa animalului.", k =>
        {
            Ground(k, 300);
            k.Art(ArtKind.Cow, 220, 230, 240); k.Show("animal", nameof(ArtKind.Cow));
            // Three strokes behind the cow suggest movement. They start at x = 60 and shrink by 8
            // each time, giving lengths of 30, 22 and 14.
            for (int i = 0; i < 3; i++) k.Pen.Line(60, 170 + i * 40, 90 - i * 8, 170 + i * 40, 5, Palette.Slate.WithAlpha(0.4f));
            k.Label("600 g", 620, 90, 200, 70, Color.White, Palette.Navy, Palette.Silver);
            // The same number stands on the three labels, so the unit alone decides; the text
            // here, in Target and in Press has to stay identical.
            k.Label("600 kg", 620, 200, 200, 70, Color.White, Palette.Navy, Palette.Silver); k.Target("600 kg", 620, 200, 200, 70, null, 39);
            k.Label("600 t", 620, 310, 200, 70, Color.White, Palette.Navy, Palette.Silver);
            k.Press("600 kg");
        }),
        P("c8i4", "Trage minutarul și orarul până când ceasul arată ora scrisă, apoi apasă pe bifă.", k =>
        {
            k.Label(k.Fact("7:30"), 160, 200, 220, 110, Palette.Navy, Palette.SunLight);
            var face = k.Pen.Sub(310, 20, 3.8f);
            ClockArt.Clock(face, new ArtStyle(Palette.Ocean), 7, 30);
            // 190 is 50 units at the scale 3.8 used above, so the centre of the face is taken to
            // be (50, 50) on its sub-pen. A change of that position or scale must be repeated
            // here, or the arrow and hand drift off the clock.
            float cx = 310 + 190, cy = 20 + 190;
            // The arrow runs clockwise from above the centre, round the right side, to below it,
            // where the minute hand stands at 7:30.
            k.CurvedArrow(new Vector2(cx + 20, cy - 150), new Vector2(cx + 190, cy - 10), new Vector2(cx + 30, cy + 150), Palette.Tomato, 6);
            k.Hand(cx, cy + 120);
            PressCheck(k, 800, 330);
        }),
        P("c8i5", "Plătește exact prețul jucăriei cu bancnote și monede, apoi apasă pe bifă.", k =>
        {
            k.Art(ArtKind.Bear, 140, 120, 170);
            // The sum names the same pieces that are drawn below: notes of 5, 1 and 1 and a coin
            // of 50. Changing one of them means changing this line, the reported price and the two
            // lines of the price card.
            k.Fact("5 lei + 1 leu + 1 leu + 50 bani = 7 lei 50 bani");
            k.Show("price", "7 lei 50 bani");
            k.Pen.RoundRect(20, 230, 260, 140, 20, Palette.SunLight);
            k.Pen.RoundRectOutline(20, 230, 260, 140, 20, 3, Palette.Sun);
            k.Text("7 lei", 150, 270, 44, Palette.Cherry);
            k.Text("și 50 de bani", 150, 330, 32, Palette.Cherry);
            k.Panel(300, 40, 420, 340, Color.White, Palette.Silver);
            MoneyArt.Note(k.Pen.Sub(320, 60, 1.8f), 5);
            MoneyArt.Note(k.Pen.Sub(520, 60, 1.8f), 1);
            MoneyArt.Note(k.Pen.Sub(320, 170, 1.8f), 1);
            MoneyArt.Coin(k.Pen.Sub(560, 170, 1.0f), 50);
            PressCheck(k, 810, 320);
        }),
        P("c8i6", "Citește propoziția. Este adevărată sau falsă? Apasă pe ADEVĂRAT sau pe FALS.", k =>
        {
            // one of the game's sentences, on its card, over the game's two buttons
            k.Panel(60, 40, 780, 180, Color.White, Palette.Pink);
            // The sentence is true, which is why the hand goes to ADEVĂRAT; a false sentence would
            // need the other button.
            k.Text(k.Show("sentence", "Un metru are 100 de centimetri."), 450, 130, 40);
            k.Tile("ADEVĂRAT", 290, 320, 104, Palette.Leaf, width: 290);
            k.Tile("FALS", 610, 320, 104, Palette.Tomato, width: 290);
            k.Press("ADEVĂRAT", 60);
        }),
        P("c8i7", "Alege drumul cu săgețile, ia copiii din stații și du-i la școală.", k =>
        {
            // The grass goes down first and the two roads over it. They cross at x 560 to 650 and
            // y 230 to 320.
            k.Pen.RoundRect(8, 8, IntroSketch.Width - 16, IntroSketch.Height - 16, 30, Palette.Grass);
            var road = Palette.Slate.Shade(0.25f);
            k.Pen.Rect(8, 230, IntroSketch.Width - 16, 90, road);
            k.Pen.Rect(560, 8, 90, IntroSketch.Height - 16, road);
            // Eight dashes, the last from x = 520 to 556, stop just short of the crossing road at
            // 560.
            for (int i = 0; i < 8; i++) k.Pen.Rect(30 + i * 70, 272, 36, 6, Color.White);
            k.Art(ArtKind.Bus, 390, 262, 220);
            // the stop: its sign and two children waiting on the grass beside the road
            k.Pen.Rect(90, 150, 8, 80, Palette.Slate); k.Pen.RoundRect(66, 130, 56, 36, 8, Palette.Ocean);
            k.Art(ArtKind.Child, 150, 186, 76, Palette.Tomato); k.Art(ArtKind.Child, 205, 190, 68, Palette.Leaf);
            SceneryArt.School(k.Pen, 770, 150);
            // The arrows show the ways on from the crossing, as the bus comes from the left. They
            // are centred on the roads: 605 = 560 + 45 and 275 = 230 + 45.
            k.Art(ArtKind.ArrowUp, 605, 180, 64); k.Art(ArtKind.ArrowRight, 700, 275, 64); k.Art(ArtKind.ArrowDown, 605, 370, 64);
            k.Hand(605, 180);
        }),
        P("c8i8", "Construiește șine cu bănuții tăi și du fiecare tren la gara de aceeași culoare.", k =>
        {
            // a valley of the game: its grid, two stations of different colours, the red train waiting at the blue
            // station for the rail the hand builds
            const float cell = 90, x0 = 135, y0 = 50;
            // gap is the zero-based column left without a rail. The highlighted cell, the price
            // tag and the hand are all placed from it, so they move together when it changes.
            const int cols = 7, rows = 3, gap = 4;
            k.Pen.RoundRect(20, 20, 860, 380, 24, Color.Hex("#9BD77F"));
            for (int r = 0; r < rows; r++)
                for (int c = 0; c < cols; c++) k.Pen.RoundRectOutline(x0 + c * cell + 3, y0 + r * cell + 3, cell - 6, cell - 6, 8, 2, Color.White.WithAlpha(0.45f));
            for (int c = 0; c < cols; c++) if (c != gap) k.Art(ArtKind.RailStraight, x0 + c * cell + cell / 2, y0 + cell / 2, cell);
            k.Art(ArtKind.Tree, x0 + 1.5f * cell, y0 + 1.5f * cell, 80);
            k.Art(ArtKind.Tree, x0 + 5.5f * cell, y0 + 2.5f * cell, 80);
            // The left station has colour 1 and the right one colour 0. The train has colour 0 and
            // stands on the left, so it has to cross the gap to reach its own station.
            Station(k, x0 - 40, y0 + cell / 2, 1);
            Station(k, x0 + cols * cell + 40, y0 + cell / 2, 0);
            k.Show("train", "0");
            // Drawn after the rails so that it lies on top of them; the colour index must equal
            // the one reported as "train" above.
            k.Art(ArtKind.Train, x0 + 1.6f * cell, y0 + cell / 2 - 10, 130, Sorvi.Games.Arcade.Rail.RailwayColors.Of(0));
            // Marks the cell to build on with a pale fill and a yellow edge, inset by 4: its left
            // side is 135 + 4·90 + 4 = 499.
            k.Pen.Rect(x0 + gap * cell + 4, y0 + 4, cell - 8, cell - 8, Palette.White.WithAlpha(0.5f));
            k.Pen.RoundRectOutline(x0 + gap * cell + 4, y0 + 4, cell - 8, cell - 8, 10, 4, Palette.Sun);
            // the price of the rail about to be built, on its tag by the cell as in the game
            k.Label("−" + k.Show("price", S(Sorvi.Games.Arcade.Rail.RailwayLevels.PiecePrice)), x0 + (gap + 0.5f) * cell, y0 + cell + 28, 78, 44, Color.White, Palette.Cherry, Palette.Cherry);
            // the purse, as in the game's corner: what the valley's coins leave after the rails built
            k.Show("rails", S(cols - 1));
            k.Pen.RoundRect(690, 318, 170, 62, 18, Color.White);
            MoneyArt.Coin(k.Pen.Sub(702, 324, 0.5f), 10);
            // This sum is written out while the price on the tag is read from RailwayLevels, so it
            // does not follow when PiecePrice changes.
            k.Text(k.Show("coins", "160"), 805, 349, 34);
            k.Hand(x0 + (gap + 0.5f) * cell, y0 + cell / 2);
        }),
        P("c8i9", "Apasă ca pasărea să urce și ferește-o de nori, avioane de hârtie și zmeie până la capătul drumului.", k =>
        {
            k.Pen.RoundRectGradient(8, 8, IntroSketch.Width - 16, IntroSketch.Height - 16, 30, Palette.SkyDeep, Palette.SkyLight);
            var p = k.Pen;
            p.Stroke(12, Palette.Brown, new Vector2(90, 400), new Vector2(90, 320));
            p.Stroke(10, Palette.Brown, new Vector2(60, 280), new Vector2(90, 320), new Vector2(120, 280));
            // The white dashes are the path already flown, from the tree to the bird. The yellow
            // ones below lead from the bird up to (470, 130), where the hand is, to show what a
            // press does.
            k.Dashed(Shapes.Quad(new Vector2(110, 290), new Vector2(220, 120), new Vector2(340, 200)), 5, Color.White);
            k.Art(ArtKind.Bird, 350, 200, 100);
            k.Dashed(new[] { new Vector2(400, 200), new Vector2(470, 130) }, 5, Palette.Sun);
            k.Art(ArtKind.Cloud, 560, 290, 150, Palette.Slate.Shade(0.5f));
            SceneryArt.Kite(k.Pen, 620, 100);
            SceneryArt.Plane(k.Pen, 780, 240);
            k.Art(ArtKind.Flag, 830, 340, 90, Palette.Leaf);
            Hearts(k, 40, 40, 3);
            k.Hand(470, 130);
        }),
    };

    /// <summary>A station of the rail valley in the game's colour <paramref name="colour"/>.</summary>
    private static void Station(IntroSketch k, float cx, float cy, int colour)
    {
        // Reports the same index that picks the colour, so the reported station and the drawn one
        // cannot differ.
        k.Show("station", S(colour));
        SceneryArt.Station(k.Pen, cx, cy, Sorvi.Games.Arcade.Rail.RailwayColors.Of(colour));
    }

    /// <summary>
    /// Matches the name exactly, diacritics included. An unknown name gives -1, which the caller
    /// would use unchecked as a column of the distance table.
    /// </summary>
    private static int CityIndex(string name) => Array.FindIndex(Sorvi.Games.Exercises.Distance.DistanceScene.Cities, c => c.name == name);
}
