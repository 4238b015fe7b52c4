/*
 * Paints sitting animals and a child as stacks of flat shapes on a 100 x 100 grid whose y axis
 * grows downward and whose centre line is x = 50. The public methods share one signature, pen and
 * style, so the art catalog can store them as drawing delegates. They read only the style's
 * colour, so a button look changes nothing here. Order is the main rule: a later shape covers an
 * earlier one, so shadow and body come first and the face comes late. The private helpers supply
 * the parts that several animals have in common, and no state is kept between calls.
 */
using Engine.Rendering;
using static Sorvi.Visual.Art.Shapes;

namespace Sorvi.Visual.Art;

/// <summary>Friendly sitting animals seen from the front (100 x 100 grid): body, head, ears and a smiling face.</summary>
public static class AnimalArt
{
    /// <summary>
    /// Translucent, so the blush tints whatever fur or skin was painted before it; it has to be
    /// drawn after the head.
    /// </summary>
    private static readonly Color Cheek = Palette.Tomato.WithAlpha(0.3f);

    /// <summary>
    /// The gap is measured from the centre line to one eye, not between the eyes: the default 10
    /// puts them at x = 40 and x = 60.
    /// </summary>
    private static void Eyes(Pen p, float y = 42, float gap = 10)
    {
        foreach (var x in new[] { 50 - gap, 50 + gap })
        {
            p.Circle(x, y, 4.2f, Palette.Navy);
            // The glint is shifted the same way in both eyes rather than mirrored, so the light
            // seems to come from one side.
            p.Circle(x + 1.4f, y - 1.5f, 1.5f, Color.White);
        }
    }

    /// <summary>
    /// Joins two small arcs side by side under the nose. With w = 5 their centres are 47.5 and 52.5
    /// and their radius is 2.5, so the mouth lies between x = 45 and x = 55; w is thus half the
    /// full width.
    /// </summary>
    private static void Smile(Pen p, float y = 52, float w = 5)
    {
        p.Arc(50 - w / 2, y, w / 2, 20, 160, 2.2f, Palette.Navy);
        p.Arc(50 + w / 2, y, w / 2, 20, 160, 2.2f, Palette.Navy);
    }

    /// <summary>
    /// Must run before the head is drawn. The torso reaches up to y = 53 (74 - 21), and a head such
    /// as the cat's, which ends at y = 64, has to cover that overlap to hide the neck line.
    /// </summary>
    private static void Body(Pen p, Color c, Color belly)
    {
        p.GroundShadow(50, 94, 32, 5);
        p.Ellipse(50, 74, 29, 21, c);
        p.Ellipse(50, 78, 17, 14, belly);
        p.Ellipse(35, 91, 10, 6, c.Shade(-0.1f));
        p.Ellipse(65, 91, 10, 6, c.Shade(-0.1f));
    }

    /// <summary>A child in a shirt of the style's colour.</summary>
    public static void Child(Pen p, ArtStyle s)
    {
        // Skin and hair are fixed, so the style recolours the shirt alone.
        var skin = Color.Hex("#FFD3B0"); var hair = Palette.Brown;
        p.GroundShadow(50, 95, 22, 4);
        p.Line(43, 70, 41, 90, 7, Palette.NavySoft); p.Line(57, 70, 59, 90, 7, Palette.NavySoft);
        p.Ellipse(39, 92, 7, 4, Palette.Tomato); p.Ellipse(61, 92, 7, 4, Palette.Tomato);
        p.Line(34, 52, 24, 68, 6, skin); p.Line(66, 52, 76, 68, 6, skin);
        // Painted after the arms and legs so that it hides their upper ends; the head then covers
        // the collar in the same way.
        p.RoundRect(33, 46, 34, 30, 10, s.Color);
        p.RoundRect(39, 46, 22, 6, 3, s.Color.Shade(0.25f));
        p.Circle(50, 28, 19, skin);
        // The hair is an intersection: the larger of two distances is negative only inside both
        // the circle and the area above a slanted line. The fringe edge is y = 22 - 0.25 * (x -
        // 50), which gives 27 at x = 30 and 17 at x = 70. The rectangle must enclose the result;
        // the circle spans x from 29.5 to 70.5 and starts at y = 6.5, so a larger radius needs a
        // larger rectangle.
        p.Shape(q => System.MathF.Max(System.Numerics.Vector2.Distance(q, new System.Numerics.Vector2(50, 27)) - 20.5f, q.Y - 22 + 0.25f * (q.X - 50)),
            new RectangleF(29, 6, 42, 22), hair);
        Eyes(p, 30, 7);
        p.Arc(50, 36, 5, 20, 160, 2.2f, Palette.Navy);
        p.Circle(37, 36, 3.5f, Cheek); p.Circle(63, 36, 3.5f, Cheek);
    }

    public static void Cat(Pen p, ArtStyle s)
    {
        var c = s.Color;
        Body(p, c, c.Shade(0.45f));
        p.Stroke(7, c.Shade(-0.1f), Quad(V(76, 84), V(96, 78), V(88, 56)));
        // Ears go before the head, whose ellipse then hides their lower corners, including those
        // of the pink insides.
        p.Polygon(c, V(28, 34), V(30, 8), V(48, 24));
        p.Polygon(c, V(72, 34), V(70, 8), V(52, 24));
        p.Polygon(Palette.Pink, V(32, 28), V(33, 14), V(43, 24));
        p.Polygon(Palette.Pink, V(68, 28), V(67, 14), V(57, 24));
        p.Ellipse(50, 42, 26, 22, c);
        p.Line(44, 22, 44, 28, 3, c.Shade(-0.2f));
        p.Line(50, 21, 50, 28, 3, c.Shade(-0.2f));
        p.Line(56, 22, 56, 28, 3, c.Shade(-0.2f));
        Eyes(p);
        p.Polygon(Palette.Pink.Shade(-0.2f), V(46, 48), V(54, 48), V(50, 52));
        Smile(p, 53);
        // The sign picks the upper or lower whisker of each side. The pair is 3 units apart at the
        // cheek (48.5 and 51.5) and 6 at the tip (46 and 52), so it fans out.
        foreach (var sy in new[] { -1f, 1f })
        {
            p.Line(18, 49 + sy * 3, 33, 50 + sy * 1.5f, 1.5f, Palette.Navy.WithAlpha(0.6f));
            p.Line(67, 50 + sy * 1.5f, 82, 49 + sy * 3, 1.5f, Palette.Navy.WithAlpha(0.6f));
        }
        p.Circle(32, 52, 4, Cheek); p.Circle(68, 52, 4, Cheek);
    }

    public static void Dog(Pen p, ArtStyle s)
    {
        var c = s.Color; var ear = c.Shade(-0.35f);
        Body(p, c, c.Shade(0.45f));
        p.Ellipse(50, 42, 26, 24, c);
        // Unlike the cat's, these ears follow the head, because they hang down over its sides.
        p.Ellipse(24, 44, 9, 18, ear);
        p.Ellipse(76, 44, 9, 18, ear);
        // The patch lies around the right eye at x = 60, so it has to be painted before the eyes.
        p.Ellipse(60, 34, 8, 7, c.Shade(-0.2f));
        Eyes(p, 38);
        p.Ellipse(50, 54, 13, 10, c.Shade(0.45f));
        p.Ellipse(50, 49, 5, 3.6f, Palette.Navy);
        Smile(p, 53, 7);
        p.RoundRect(47, 57, 6, 8, 3, Palette.Tomato);
        // The collar starts at y = 64 and so covers the last unit of the tongue, which ends at 65,
        // as well as the bottom of the head.
        p.RoundRect(30, 64, 40, 5, 2.5f, Palette.Tomato);
        p.Circle(50, 69, 3, Palette.Sun);
    }

    public static void Rabbit(Pen p, ArtStyle s)
    {
        var c = s.Color;
        Body(p, c, Color.White);
        p.Ellipse(38, 16, 7, 18, c);
        p.Ellipse(62, 16, 7, 18, c);
        p.Ellipse(38, 17, 3.5f, 13, Palette.Pink);
        p.Ellipse(62, 17, 3.5f, 13, Palette.Pink);
        p.Circle(50, 46, 23, c);
        Eyes(p, 44, 9);
        p.Ellipse(50, 52, 3.5f, 2.5f, Palette.Pink.Shade(-0.2f));
        Smile(p, 54);
        // One white block serves as both teeth; the thin line at x = 50 splits it in half.
        p.RoundRect(46.5f, 56, 7, 7, 2, Color.White);
        p.Line(50, 56, 50, 62, 1, Palette.Silver);
        p.Circle(33, 54, 4, Cheek); p.Circle(67, 54, 4, Cheek);
    }

    public static void Bear(Pen p, ArtStyle s)
    {
        var c = s.Color;
        Body(p, c, c.Shade(0.35f));
        // The head circle painted next cuts off the inner part of the ears.
        p.Circle(29, 22, 10, c); p.Circle(71, 22, 10, c);
        p.Circle(29, 22, 5, c.Shade(0.35f)); p.Circle(71, 22, 5, c.Shade(0.35f));
        p.Circle(50, 44, 26, c);
        Eyes(p, 40);
        p.Ellipse(50, 53, 12, 9, c.Shade(0.4f));
        p.Ellipse(50, 49, 5, 3.5f, Palette.Navy);
        Smile(p, 53);
        p.Circle(31, 52, 4, Cheek); p.Circle(69, 52, 4, Cheek);
    }

    public static void Chicken(Pen p, ArtStyle s)
    {
        var c = s.Color;
        // The round body doubles as the head, so the shared torso helper is not used. Legs and
        // comb come first to let the body cover their ends.
        p.GroundShadow(50, 94, 28, 5);
        p.Line(42, 80, 40, 92, 3, Palette.Orange); p.Line(58, 80, 60, 92, 3, Palette.Orange);
        p.Line(34, 92, 46, 92, 3, Palette.Orange); p.Line(54, 92, 66, 92, 3, Palette.Orange);
        p.Circle(44, 24, 6, Palette.Cherry); p.Circle(51, 20, 7, Palette.Cherry); p.Circle(58, 24, 6, Palette.Cherry);
        p.Polygon(c.Shade(-0.18f), V(72, 48), V(97, 35), V(91, 62), V(77, 69));
        // A copy 2 units larger, painted underneath, leaves a thin darker rim. The tail does the
        // same with two polygons, and its lighter one follows the body so that no rim shows across
        // the join.
        p.Ellipse(50, 58, 32, 32, c.Shade(-0.14f));
        p.Ellipse(50, 58, 30, 30, c);
        p.Polygon(c, V(74, 50), V(94, 38), V(88, 60), V(78, 66));
        p.Ellipse(32, 62, 10, 14, c.Shade(-0.08f));
        p.Ellipse(68, 62, 10, 14, c.Shade(-0.08f));
        Eyes(p, 44, 9);
        p.Polygon(Palette.Orange, V(44, 50), V(56, 50), V(50, 58));
        p.Ellipse(50, 61, 3, 4, Palette.Cherry);
        p.Circle(36, 52, 4, Cheek); p.Circle(64, 52, 4, Cheek);
    }

    public static void Cow(Pen p, ArtStyle s)
    {
        var c = s.Color; var spot = Palette.Navy.Shade(0.2f);
        // Passing the coat colour as the belly too makes the belly patch disappear into the body,
        // leaving the spots as the only marking.
        Body(p, c, c);
        p.Circle(36, 72, 8, spot); p.Circle(64, 80, 6, spot);
        p.Polygon(Palette.SunLight.Shade(-0.1f), V(28, 24), V(22, 8), V(36, 20));
        p.Polygon(Palette.SunLight.Shade(-0.1f), V(72, 24), V(78, 8), V(64, 20));
        p.Ellipse(20, 34, 11, 6, c); p.Ellipse(80, 34, 11, 6, c);
        p.Ellipse(20, 34, 6, 3, Palette.Pink);
        p.Ellipse(80, 34, 6, 3, Palette.Pink);
        p.Ellipse(50, 40, 24, 25, c);
        p.Circle(62, 28, 7, spot);
        Eyes(p, 36, 10);
        p.Ellipse(50, 55, 17, 11, Palette.Pink);
        p.Ellipse(44, 54, 2.5f, 3.5f, Palette.Pink.Shade(-0.35f));
        p.Ellipse(56, 54, 2.5f, 3.5f, Palette.Pink.Shade(-0.35f));
        p.Arc(50, 56, 6, 30, 150, 2, Palette.Navy);
    }

    public static void Pig(Pen p, ArtStyle s)
    {
        var c = s.Color;
        Body(p, c, c.Shade(0.25f));
        p.Polygon(c.Shade(-0.1f), V(26, 30), V(26, 12), V(42, 22));
        p.Polygon(c.Shade(-0.1f), V(74, 30), V(74, 12), V(58, 22));
        p.Circle(50, 44, 26, c);
        Eyes(p, 38);
        // Snout and nostrils are shades of the style's colour, so they follow when the pig is
        // recoloured.
        p.Ellipse(50, 52, 11, 8, c.Shade(-0.15f));
        p.Ellipse(46, 52, 2.2f, 3, c.Shade(-0.45f));
        p.Ellipse(54, 52, 2.2f, 3, c.Shade(-0.45f));
        p.Arc(50, 60, 4, 20, 160, 2, Palette.Navy);
        p.Circle(31, 50, 4, Cheek); p.Circle(69, 50, 4, Cheek);
    }

    /// <summary>A small mouse (grams), drawn low in its square.</summary>
    public static void Mouse(Pen p, ArtStyle s)
    {
        var c = s.Color;
        p.GroundShadow(50, 94, 22, 4);
        // The arc begins inside the area of the body ellipse, which is painted next and hides that
        // end.
        p.Arc(72, 84, 10, 200, 360, 2.5f, c.Shade(-0.2f));                 // tail
        p.Ellipse(50, 82, 20, 13, c);
        p.Circle(34, 58, 10, c.Shade(-0.1f)); p.Circle(66, 58, 10, c.Shade(-0.1f));
        p.Circle(34, 58, 6, Palette.Pink); p.Circle(66, 58, 6, Palette.Pink);
        p.Circle(50, 66, 15, c);
        Eyes(p, 63, 6);
        p.Circle(50, 72, 3, Palette.Pink.Shade(-0.2f));
    }

    /// <summary>An elephant (tonnes): big ears, a trunk and a grey body.</summary>
    public static void Elephant(Pen p, ArtStyle s)
    {
        var c = s.Color;
        p.GroundShadow(50, 95, 38, 5);
        p.Rect(26, 72, 14, 22, c.Shade(-0.08f)); p.Rect(60, 72, 14, 22, c.Shade(-0.08f));
        p.Ellipse(50, 70, 36, 22, c);
        // The ears spread from x = 4 to x = 96, and the head covers their inner edges. Their pink
        // is half transparent, so the grey beneath still shows through.
        p.Ellipse(22, 42, 18, 22, c.Shade(-0.12f)); p.Ellipse(78, 42, 18, 22, c.Shade(-0.12f));
        p.Ellipse(22, 42, 11, 15, Palette.Pink.WithAlpha(0.5f)); p.Ellipse(78, 42, 11, 15, Palette.Pink.WithAlpha(0.5f));
        p.Circle(50, 42, 22, c);
        // Slightly darker than the head, since the same colour would make the trunk vanish where
        // it crosses the face.
        p.RoundRect(44, 50, 12, 34, 6, c.Shade(-0.04f));                  // trunk
        p.Polygon(Color.White, V(38, 56), V(42, 56), V(36, 68));           // tusks
        p.Polygon(Color.White, V(62, 56), V(58, 56), V(64, 68));
        Eyes(p, 38, 11);
    }

    /// <summary>A hippopotamus (tonnes): a wide head with a big muzzle.</summary>
    public static void Hippo(Pen p, ArtStyle s)
    {
        var c = s.Color;
        Body(p, c, c.Shade(0.2f));
        p.Circle(32, 22, 7, c.Shade(-0.1f)); p.Circle(68, 22, 7, c.Shade(-0.1f));
        p.Ellipse(50, 40, 28, 22, c);
        // Wider than a normal muzzle and painted over the lower head; its top at y = 41 stays just
        // clear of the eyes, which end near 38.
        p.Ellipse(50, 56, 24, 15, c.Shade(0.15f));                          // muzzle
        p.Ellipse(42, 54, 3, 2.5f, c.Shade(-0.45f)); p.Ellipse(58, 54, 3, 2.5f, c.Shade(-0.45f));
        Eyes(p, 34, 12);
        p.Circle(30, 46, 4, Cheek); p.Circle(70, 46, 4, Cheek);
    }

    public static void Sheep(Pen p, ArtStyle s)
    {
        var wool = s.Color; var face = Palette.Navy.Shade(0.35f);
        p.GroundShadow(50, 94, 32, 5);
        p.Rect(36, 80, 6, 12, face); p.Rect(58, 80, 6, 12, face);
        var body = new[] { (30f, 68f, 16f), (50f, 62f, 18f), (70f, 68f, 16f), (40f, 78f, 14f), (60f, 78f, 14f), (50f, 72f, 16f) };
        // All rims are painted before any fill, so only the outer edge of the whole fleece stays
        // visible. Merging the two loops would draw the rims of later circles across earlier wool.
        // The tuft on the head repeats this, after the face so that it lies on the forehead.
        foreach (var (x, y, r) in body) p.Circle(x, y, r + 2.2f, wool.Shade(-0.16f));
        foreach (var (x, y, r) in body) p.Circle(x, y, r, wool);
        p.Ellipse(26, 40, 10, 5, face); p.Ellipse(74, 40, 10, 5, face);
        p.Ellipse(50, 44, 17, 20, face);
        var tuft = new[] { (40f, 26f, 9f), (50f, 22f, 10f), (60f, 26f, 9f) };
        foreach (var (x, y, r) in tuft) p.Circle(x, y, r + 2f, wool.Shade(-0.16f));
        foreach (var (x, y, r) in tuft) p.Circle(x, y, r, wool);
        // The face is dark, so the shared navy eyes would hardly show; white eyes with navy pupils
        // replace them, and the mouth is white for the same reason.
        foreach (var x in new[] { 43f, 57f })
        {
            p.Circle(x, 42, 4.2f, Color.White);
            p.Circle(x, 42.5f, 2.6f, Palette.Navy);
        }
        p.Arc(50, 53, 4, 20, 160, 2, Color.White);
    }
}
