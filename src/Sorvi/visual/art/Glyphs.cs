/*
 * Turns text into polylines and draws them with a pen, so it needs no system font. Build fills the
 * stroke table once, when the class is initialised. Write measures the text, walks it from the
 * left edge, scales the strokes of each character into place and hands them to the pen in one
 * call. Measure and Write both step by Advance, which keeps the text centred, and lookups go
 * through Normalise, so look-alike signs share one glyph and one width.
 */
using System.Numerics;
using static Sorvi.Visual.Art.Shapes;

namespace Sorvi.Visual.Art;

/// <summary>
/// The art font: digits, calculation signs and the letters of "lei" and "bani" as round-capped
/// strokes, so numbers can be drawn into sprites. A glyph sits in a cell 1 wide and 1.4 tall.
/// </summary>
public static class Glyphs
{
    /// <summary>
    /// Dividing a text height by this gives the cell width: a height of 14 makes cells 10 wide.
    /// </summary>
    public const float CellHeight = 1.4f;
    /// <summary>
    /// The stroke table, not this string, decides what Has accepts and what gets drawn; a character
    /// added only here comes out as a question mark.
    /// </summary>
    public const string Supported = "0123456789+-−×x:=?.,()<>%/ leibanumkgctdsșℓropvțzhă≈ ABCDEFGHILMVXRSTUĂ";

    /// <summary>
    /// Keyed by the normalised character; each value is a list of polylines in cell units with y
    /// down, and a polyline of one point stands for a round dot.
    /// </summary>
    private static readonly Dictionary<char, Vector2[][]> strokes = Build();

    /// <summary>
    /// The space is tested apart because it has no strokes in the table, yet Write handles it as a
    /// plain gap. Case matters: 'k' is known, 'K' is not.
    /// </summary>
    public static bool Has(char c) => c == ' ' || strokes.ContainsKey(Normalise(c));

    /// <summary>
    /// Maps typed variants to the one key the table holds, so '-' finds the minus sign and '*' the
    /// multiplication sign. A table entry under one of the mapped characters could never be
    /// reached.
    /// </summary>
    private static char Normalise(char c) => c switch { '-' => '−', 'x' => '×', '*' => '×', '÷' => ':', _ => c };

    /// <summary>How far the pen moves after a glyph, in cell widths.</summary>
    public static float Advance(char c) => Normalise(c) switch
    {
        '1' => 0.78f, ':' or '.' or ',' or 'i' or 'l' or 'I' => 0.5f, '(' or ')' or 't' or 'ț' or 'ℓ' or 'r' => 0.6f, 's' or 'ș' => 0.8f, ' ' => 0.45f, 'm' or 'M' => 1.2f, _ => 0.98f,
    };

    /// <summary>
    /// Adds up the advances in the units of the height, spaces included. "10" at height 14 gives
    /// 7.8 + 9.8 = 17.6, and empty text gives 0. The thickness of the strokes is not counted.
    /// </summary>
    public static float Measure(string text, float height)
    {
        float k = height / CellHeight, w = 0;
        foreach (var ch in text) w += Advance(ch) * k;
        return w;
    }

    /// <summary>
    /// Unknown characters fall back to '?', so that entry must stay in the table or the lookup
    /// throws. A space would fall back too, which is why Write skips it first. The arrays returned
    /// are the table's own and must not be changed by a caller.
    /// </summary>
    public static Vector2[][] StrokesOf(char c) => strokes.TryGetValue(Normalise(c), out var s) ? s : strokes['?'];

    /// <summary>Writes centred on (x, y); <paramref name="weight"/> is the stroke width as a fraction of the cell width.</summary>
    public static void Write(Pen pen, string text, float x, float y, float height, Engine.Rendering.Color color, float weight = 0.2f)
    {
        // One cell width in the pen's units; it scales x and y alike, so glyphs keep their
        // proportions.
        float k = height / CellHeight;
        float total = Measure(text, height);
        // From here on, left is the pen position: it starts half the text width before x and moves
        // right glyph by glyph.
        float left = x - total / 2;
        // Strokes of the whole text are gathered first so the pen fills them as one shape;
        // separate fills would show darker overlaps in a translucent colour.
        var all = new List<Vector2[]>();
        foreach (var ch in text)
        {
            float adv = Advance(ch) * k;
            if (ch != ' ')
            {
                // Centres the full cell on the advance. The value is negative for narrow glyphs:
                // with k = 10, '1' advances 7.8 and shifts by -1.1, so its empty side margins
                // overlap its neighbours' cells.
                float shift = (adv - k) / 2;
                // Copies each point into place: x from the shifted pen position, y from the top of
                // the cell, half a height above the centre. Points below 1.4, such as the tail of
                // 'p' at 1.62, hang under the given height.
                foreach (var line in StrokesOf(ch))
                    all.Add(line.Select(p => new Vector2(left + shift + p.X * k, y - height / 2 + p.Y * k)).ToArray());
            }
            // Runs for spaces as well, as they draw nothing but still take room.
            left += adv;
        }
        // The weight is a share of the cell width, so 0.2 at height 14 gives strokes 2 units
        // thick. Empty or blank text leaves the list empty, and the pen then draws nothing.
        pen.Strokes(all, weight * k, color);
    }

    /// <summary>
    /// Most digits and capitals run from 0.12 to 1.28, which leaves room for the stroke thickness
    /// inside the cell, and many small letters start at 0.62. Arcs take a centre, two radii and two
    /// angles; 0 degrees points right and 90 down. A rising range turns clockwise and a falling one
    /// anticlockwise, so 'c' from -40 to -320 passes the left side and stays open on the right.
    /// </summary>
    private static Dictionary<char, Vector2[][]> Build()
    {
        // Entries are set through the indexer, so a repeated character silently replaces the
        // earlier one instead of throwing. Where an arc and points are concatenated, a straight
        // segment bridges them: the '2' runs from its arc's end near (0.81, 0.60) down to (0.14,
        // 1.28). Parts that must not be linked need an array of their own. A new glyph gets the
        // default advance of 0.98 unless Advance names it.
        var d = new Dictionary<char, Vector2[][]>
        {
            ['0'] = new[] { Arc(0.5f, 0.7f, 0.36f, 0.58f, 0, 360, 48) },
            ['1'] = new[] { new[] { V(0.25f, 0.34f), V(0.58f, 0.12f), V(0.58f, 1.28f) } },
            ['2'] = new[] { Arc(0.5f, 0.46f, 0.34f, 0.34f, 195, 385).Concat(new[] { V(0.14f, 1.28f), V(0.88f, 1.28f) }).ToArray() },
            ['3'] = new[] { Arc(0.49f, 0.42f, 0.3f, 0.3f, 200, 450), Arc(0.49f, 0.99f, 0.34f, 0.29f, 270, 520) },
            ['4'] = new[] { new[] { V(0.66f, 1.28f), V(0.66f, 0.12f), V(0.1f, 0.92f), V(0.92f, 0.92f) } },
            ['5'] = new[] { new[] { V(0.84f, 0.12f), V(0.24f, 0.12f), V(0.2f, 0.62f) }.Concat(Arc(0.5f, 0.9f, 0.37f, 0.38f, 228, 505)).ToArray() },
            ['6'] = new[] { Arc(0.5f, 0.93f, 0.35f, 0.35f, 0, 360, 40), Quad(V(0.8f, 0.14f), V(0.14f, 0.24f), V(0.15f, 0.92f)) },
            ['7'] = new[] { new[] { V(0.12f, 0.12f), V(0.88f, 0.12f), V(0.4f, 1.28f) } },
            ['8'] = new[] { Arc(0.5f, 0.41f, 0.28f, 0.28f, 0, 360, 36), Arc(0.5f, 0.97f, 0.34f, 0.31f, 0, 360, 40) },
            ['9'] = new[] { Arc(0.5f, 0.47f, 0.35f, 0.35f, 0, 360, 40), Quad(V(0.85f, 0.48f), V(0.86f, 1.16f), V(0.2f, 1.26f)) },
            ['+'] = new[] { new[] { V(0.5f, 0.38f), V(0.5f, 1.02f) }, new[] { V(0.18f, 0.7f), V(0.82f, 0.7f) } },
            ['−'] = new[] { new[] { V(0.18f, 0.7f), V(0.82f, 0.7f) } },
            ['×'] = new[] { new[] { V(0.25f, 0.45f), V(0.75f, 0.95f) }, new[] { V(0.75f, 0.45f), V(0.25f, 0.95f) } },
            [':'] = new[] { new[] { V(0.5f, 0.46f) }, new[] { V(0.5f, 0.98f) } },
            ['='] = new[] { new[] { V(0.18f, 0.52f), V(0.82f, 0.52f) }, new[] { V(0.18f, 0.88f), V(0.82f, 0.88f) } },
            ['?'] = new[] { Arc(0.5f, 0.42f, 0.3f, 0.28f, 190, 420).Concat(new[] { V(0.5f, 0.86f) }).ToArray(), new[] { V(0.5f, 1.22f) } },
            ['.'] = new[] { new[] { V(0.5f, 1.24f) } },
            [','] = new[] { new[] { V(0.52f, 1.18f), V(0.42f, 1.38f) } },
            ['l'] = new[] { new[] { V(0.5f, 0.08f), V(0.5f, 1.28f) } },
            ['i'] = new[] { new[] { V(0.5f, 0.62f), V(0.5f, 1.28f) }, new[] { V(0.5f, 0.3f) } },
            ['e'] = new[] { new[] { V(0.16f, 0.94f), V(0.84f, 0.94f) }.Concat(Arc(0.5f, 0.95f, 0.34f, 0.34f, 360, 45)).ToArray() },
            ['a'] = new[] { Arc(0.46f, 0.96f, 0.31f, 0.32f, 0, 360, 36), new[] { V(0.78f, 0.62f), V(0.78f, 1.28f) } },
            ['b'] = new[] { new[] { V(0.22f, 0.08f), V(0.22f, 1.28f) }, Arc(0.54f, 0.96f, 0.31f, 0.32f, 0, 360, 36) },
            ['u'] = new[] { new[] { V(0.2f, 0.62f) }.Concat(Arc(0.5f, 0.96f, 0.3f, 0.32f, 180, 0)).Concat(new[] { V(0.8f, 0.62f) }).ToArray(), new[] { V(0.8f, 0.62f), V(0.8f, 1.28f) } },
            ['m'] = new[] { new[] { V(0.1f, 0.62f), V(0.1f, 1.28f) }, Arc(0.32f, 0.86f, 0.22f, 0.22f, 180, 360).Concat(new[] { V(0.54f, 1.28f) }).ToArray(),
                Arc(0.76f, 0.86f, 0.22f, 0.22f, 180, 360).Concat(new[] { V(0.98f, 1.28f) }).ToArray() },
            ['k'] = new[] { new[] { V(0.22f, 0.08f), V(0.22f, 1.28f) }, new[] { V(0.8f, 0.6f), V(0.24f, 1.02f) }, new[] { V(0.42f, 0.88f), V(0.84f, 1.28f) } },
            ['g'] = new[] { Arc(0.47f, 0.9f, 0.3f, 0.3f, 0, 360, 36), new[] { V(0.78f, 0.6f), V(0.78f, 1.3f) }.Concat(Arc(0.5f, 1.3f, 0.28f, 0.18f, 0, 150)).ToArray() },
            ['c'] = new[] { Arc(0.52f, 0.95f, 0.34f, 0.34f, -40, -320) },
            ['t'] = new[] { new[] { V(0.45f, 0.22f), V(0.45f, 1.12f) }.Concat(Arc(0.65f, 1.12f, 0.2f, 0.16f, 180, 90)).ToArray(), new[] { V(0.16f, 0.6f), V(0.8f, 0.6f) } },
            ['('] = new[] { Arc(0.86f, 0.7f, 0.44f, 0.6f, 125, 235) },
            [')'] = new[] { Arc(0.14f, 0.7f, 0.44f, 0.6f, -55, 55) },
            ['<'] = new[] { new[] { V(0.82f, 0.34f), V(0.18f, 0.7f), V(0.82f, 1.06f) } },
            ['>'] = new[] { new[] { V(0.18f, 0.34f), V(0.82f, 0.7f), V(0.18f, 1.06f) } },
            ['/'] = new[] { new[] { V(0.78f, 0.1f), V(0.22f, 1.3f) } },
            ['%'] = new[] { Arc(0.24f, 0.36f, 0.14f, 0.17f, 0, 360, 20), Arc(0.76f, 1.04f, 0.14f, 0.17f, 0, 360, 20), new[] { V(0.82f, 0.16f), V(0.18f, 1.24f) } },
            ['A'] = new[] { new[] { V(0.1f, 1.28f), V(0.5f, 0.12f), V(0.9f, 1.28f) }, new[] { V(0.25f, 0.86f), V(0.75f, 0.86f) } },
            ['B'] = new[] { new[] { V(0.56f, 0.68f), V(0.18f, 0.68f) }, new[] { V(0.18f, 0.68f), V(0.18f, 0.12f), V(0.52f, 0.12f) }.Concat(Arc(0.52f, 0.4f, 0.28f, 0.28f, 270, 450)).ToArray(),
                new[] { V(0.18f, 0.68f), V(0.18f, 1.28f), V(0.56f, 1.28f) }.Concat(Arc(0.56f, 0.98f, 0.32f, 0.3f, 90, -90)).ToArray() },
            ['C'] = new[] { Arc(0.56f, 0.7f, 0.42f, 0.58f, -40, -320) },
            ['D'] = new[] { new[] { V(0.44f, 0.12f), V(0.16f, 0.12f), V(0.16f, 1.28f), V(0.44f, 1.28f) }.Concat(Arc(0.44f, 0.7f, 0.42f, 0.58f, 90, -90)).ToArray() },
            ['E'] = new[] { new[] { V(0.84f, 0.12f), V(0.2f, 0.12f), V(0.2f, 1.28f), V(0.84f, 1.28f) }, new[] { V(0.2f, 0.7f), V(0.72f, 0.7f) } },
            ['F'] = new[] { new[] { V(0.84f, 0.12f), V(0.2f, 0.12f), V(0.2f, 1.28f) }, new[] { V(0.2f, 0.7f), V(0.72f, 0.7f) } },
            ['G'] = new[] { Arc(0.56f, 0.7f, 0.42f, 0.58f, -40, -330).Concat(new[] { V(0.92f, 0.78f), V(0.6f, 0.78f) }).ToArray() },
            ['H'] = new[] { new[] { V(0.18f, 0.12f), V(0.18f, 1.28f) }, new[] { V(0.82f, 0.12f), V(0.82f, 1.28f) }, new[] { V(0.18f, 0.7f), V(0.82f, 0.7f) } },
            ['I'] = new[] { new[] { V(0.5f, 0.12f), V(0.5f, 1.28f) }, new[] { V(0.28f, 0.12f), V(0.72f, 0.12f) }, new[] { V(0.28f, 1.28f), V(0.72f, 1.28f) } },
            ['L'] = new[] { new[] { V(0.2f, 0.12f), V(0.2f, 1.28f), V(0.84f, 1.28f) } },
            ['M'] = new[] { new[] { V(0.1f, 1.28f), V(0.12f, 0.12f), V(0.5f, 0.84f), V(0.88f, 0.12f), V(0.9f, 1.28f) } },
            ['V'] = new[] { new[] { V(0.1f, 0.12f), V(0.5f, 1.28f), V(0.9f, 0.12f) } },
            ['X'] = new[] { new[] { V(0.14f, 0.12f), V(0.86f, 1.28f) }, new[] { V(0.86f, 0.12f), V(0.14f, 1.28f) } },
            ['d'] = new[] { Arc(0.46f, 0.96f, 0.31f, 0.32f, 0, 360, 36), new[] { V(0.78f, 0.08f), V(0.78f, 1.28f) } },
            ['s'] = S(),
            ['r'] = new[] { new[] { V(0.24f, 0.62f), V(0.24f, 1.28f) }, Arc(0.56f, 0.96f, 0.32f, 0.32f, 180, 290) },
            ['z'] = new[] { new[] { V(0.18f, 0.62f), V(0.82f, 0.62f), V(0.18f, 1.28f), V(0.82f, 1.28f) } },
            ['h'] = new[] { new[] { V(0.2f, 0.08f), V(0.2f, 1.28f) }, Arc(0.5f, 0.94f, 0.3f, 0.3f, 180, 360).Concat(new[] { V(0.8f, 1.28f) }).ToArray() },
            ['≈'] = new[] { Wave(0.54f), Wave(0.88f) },
            ['o'] = new[] { Arc(0.5f, 0.95f, 0.33f, 0.33f, 0, 360, 36) },
            ['p'] = new[] { new[] { V(0.22f, 0.62f), V(0.22f, 1.62f) }, Arc(0.54f, 0.96f, 0.31f, 0.32f, 0, 360, 36) },
            ['v'] = new[] { new[] { V(0.16f, 0.62f), V(0.5f, 1.28f), V(0.84f, 0.62f) } },
            ['ț'] = new[] { new[] { V(0.45f, 0.22f), V(0.45f, 1.12f) }.Concat(Arc(0.65f, 1.12f, 0.2f, 0.16f, 180, 90)).ToArray(), new[] { V(0.16f, 0.6f), V(0.8f, 0.6f) },
                new[] { V(0.52f, 1.44f), V(0.44f, 1.6f) } },
            ['ș'] = S().Append(new[] { V(0.52f, 1.44f), V(0.44f, 1.6f) }).ToArray(),
            // the school's script litre, so it is never read as I or 1
            ['ℓ'] = new[] { new[] { V(0.2f, 1.0f), V(0.46f, 0.72f), V(0.62f, 0.44f), V(0.64f, 0.22f), V(0.56f, 0.1f), V(0.45f, 0.13f), V(0.38f, 0.34f),
                V(0.35f, 0.72f), V(0.36f, 1.1f), V(0.45f, 1.26f), V(0.6f, 1.28f), V(0.78f, 1.14f) } },
            ['n'] = new[] { new[] { V(0.2f, 0.62f), V(0.2f, 1.28f) }, Arc(0.5f, 0.94f, 0.3f, 0.3f, 180, 360).Concat(new[] { V(0.8f, 1.28f) }).ToArray() },
            ['ă'] = new[] { Arc(0.46f, 0.96f, 0.31f, 0.32f, 0, 360, 36), new[] { V(0.78f, 0.62f), V(0.78f, 1.28f) }, Arc(0.47f, 0.3f, 0.18f, 0.14f, 180, 0) },
            // the capital breve sits on a lower A, so the letter keeps to the cell
            ['Ă'] = new[] { new[] { V(0.12f, 1.28f), V(0.5f, 0.5f), V(0.88f, 1.28f) }, new[] { V(0.28f, 1.0f), V(0.72f, 1.0f) }, Arc(0.5f, 0.0f, 0.22f, 0.13f, 180, 0) },
            ['R'] = new[] { new[] { V(0.2f, 1.28f), V(0.2f, 0.12f), V(0.5f, 0.12f) }.Concat(Arc(0.5f, 0.4f, 0.28f, 0.28f, 270, 450)).Concat(new[] { V(0.2f, 0.68f) }).ToArray(),
                new[] { V(0.48f, 0.68f), V(0.86f, 1.28f) } },
            ['S'] = new[] { Arc(0.5f, 0.41f, 0.3f, 0.29f, -20, -270).Concat(Arc(0.5f, 0.99f, 0.33f, 0.29f, -90, 160)).ToArray() },
            ['T'] = new[] { new[] { V(0.1f, 0.12f), V(0.9f, 0.12f) }, new[] { V(0.5f, 0.12f), V(0.5f, 1.28f) } },
            ['U'] = new[] { new[] { V(0.18f, 0.12f) }.Concat(Arc(0.5f, 0.94f, 0.32f, 0.34f, 180, 0)).Concat(new[] { V(0.82f, 0.12f) }).ToArray() },
        };
        return d;
    }

    /// <summary>
    /// One full sine period in 13 points, from x 0.16 to about 0.84. The minus sign makes it rise
    /// first, as y points down: the crest is at y - 0.08 for i = 3 and the trough at y + 0.08 for i
    /// = 9.
    /// </summary>
    private static Vector2[] Wave(float y) => Enumerable.Range(0, 13).Select(i => V(0.16f + i * 0.057f, y - 0.08f * MathF.Sin(i / 12f * MathF.PI * 2))).ToArray();

    /// <summary>
    /// Small s as a single stroke, shared by 's' and 'ș'. The upper arc runs anticlockwise from the
    /// top right to its bottom at (0.5, 0.96), the lower one clockwise from its top at (0.5, 0.94),
    /// so the step between them is too short to see. 'ș' appends its comma as a second stroke.
    /// </summary>
    private static Vector2[][] S() => new[] { Arc(0.5f, 0.79f, 0.26f, 0.17f, -20, -270).Concat(Arc(0.5f, 1.11f, 0.28f, 0.17f, -90, 160)).ToArray() };
}
