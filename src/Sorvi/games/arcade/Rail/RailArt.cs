/*
 * Draws the rail game's sprites from vector shapes: track pieces, route markers, round buttons, an
 * excavator and lakes. Each public method wraps its shapes in an action and hands it with a key to
 * Drawn, which runs the action only when no sprite of that key and pixel size is cached. Straight
 * pieces and curves are laid out here as fractions of a cell, while switches and route markers
 * sample the paths held by RailRoute, so moving those paths moves their pictures too. Drawing
 * happens in canvas pixels with Y pointing down, so the paths, in cell units with Y up, are
 * converted first.
 */
using System.Numerics;
using Engine.Rendering;
using Sorvi.Visual.Art;
using Color = Engine.Rendering.Color;

namespace Sorvi.Games.Arcade.Rail;

/// <summary>Rail pieces drawn once per process: a straight cell and a quarter turn over a 2 x 2 block.</summary>
public static class RailArt
{
    /// <summary>
    /// Finished sprites by key and pixel size; entries are not removed, so each new key or size
    /// adds one for the life of the process.
    /// </summary>
    private static readonly Dictionary<string, Sprite> cache = new();
    /// <summary>
    /// Guards the cache, and is held during drawing so that two threads asking for the same sprite
    /// do not both draw it.
    /// </summary>
    private static readonly object gate = new();
    private static readonly Color Sleeper = Color.Hex("#A9733F");
    private static readonly Color Steel = Color.Hex("#6F7A93");

    /// <summary>A straight piece one cell long, horizontal or vertical.</summary>
    public static Sprite Straight(float cell, bool vertical) => Drawn($"straight{vertical}", cell, cell, (c, w, h) =>
    {
        for (int i = 0; i < 4; i++)
        {
            // Sleepers sit at the middles of four equal slices (0.125, 0.375, 0.625 and 0.875 of
            // the cell), so the quarter-cell spacing carries on unbroken into the next piece.
            float at = (i + 0.5f) / 4 * w;
            if (vertical) c.FillRoundedRect(w * 0.2f, at - w * 0.06f, w * 0.6f, w * 0.12f, 2, Sleeper);
            else c.FillRoundedRect(at - w * 0.06f, h * 0.2f, w * 0.12f, h * 0.6f, 2, Sleeper);
        }
        // The rails run 0.16 of a cell either side of the middle, the same offset that curves and
        // switches use; change one alone and the steel no longer meets at the joins.
        foreach (var k in new[] { 0.34f, 0.66f })
            if (vertical) c.FillRect(w * k - w * 0.04f, 0, w * 0.08f, h, Steel);
            else c.FillRect(0, h * k - h * 0.04f, w, h * 0.08f, Steel);
    });

    /// <summary>
    /// A quarter turn over 2 x 2 cells around the block's corner <paramref name="corner"/> (0 bottom-left,
    /// 1 bottom-right, 2 top-left, 3 top-right): it joins the middles of the two cells' outer edges.
    /// </summary>
    public static Sprite Curve(float cell, int corner) => Drawn($"curve{corner}", cell * 2, cell * 2, (c, w, h) =>
    {
        // The turn's centre is the named corner in canvas pixels, where Y grows downwards, so the
        // bottom corners 0 and 1 take h.
        var centre = new Vector2(corner % 2 == 0 ? 0 : w, corner < 2 ? h : 0);
        // The middle line runs 1.5 cells from the corner, which is the middle of the outer cell's
        // edge: with w = 200, unit is 100 and mid is 150.
        float unit = w / 2f, mid = unit * 1.5f;
        var box = new RectangleF(0, 0, w, h);
        for (int i = 0; i < 7; i++)
        {
            float a = (i + 0.5f) / 7 * MathF.PI / 2;
            // The signs point each sleeper from the corner into the block; for corner 0 that is
            // right and up, hence the negative sine.
            var d = new Vector2(corner % 2 == 0 ? MathF.Cos(a) : -MathF.Cos(a), corner < 2 ? -MathF.Sin(a) : MathF.Sin(a));
            c.Line(centre + d * (mid - unit * 0.3f), centre + d * (mid + unit * 0.3f), unit * 0.12f, Sleeper);
        }
        // The expression is a distance that is negative within 0.04 of a cell of radius r, giving
        // a band 0.08 wide like the straight rails. It describes a whole ring, but only a quarter
        // lies on the canvas because the centre is at its corner.
        foreach (var r in new[] { mid - unit * 0.16f, mid + unit * 0.16f })
            c.Fill(q => MathF.Abs(Vector2.Distance(q, centre) - r) - unit * 0.04f, Steel, box);
    });

    /// <summary>
    /// A switch over 3 x 2 cells: the straight line and both branches of piece <paramref name="f"/>, sleepers
    /// under steel, drawn from the piece's own routes.
    /// </summary>
    public static Sprite Switch(float cell, int f) => Drawn($"switch{f}", cell * 3, cell * 2, (c, w, h) =>
    {
        // Local returns null for an index outside its table, so f must be a valid piece, and one
        // that spans 3 x 2 cells to fit this canvas.
        var track = RailRoute.Local(f)!;
        float unit = w / 3f;
        // The local origin is the middle of the top-left cell, half a cell in from both edges, and
        // Y is flipped: (2.5, -1) lands at (3, 1.5) cells, on the right edge of the lower row.
        Vector2 Px(Vector2 local) => new((local.X + 0.5f) * unit, (0.5f - local.Y) * unit);
        foreach (var path in track.Paths)
            for (int i = 0; i < 7; i++)
            {
                float d = (i + 0.5f) / 7 * path.Length;
                var p = path.PointAt(d);
                var n = Normal(path.TangentAt(d));
                c.Line(Px(p - n * 0.3f), Px(p + n * 0.3f), unit * 0.12f, Sleeper);
            }
        // A second pass over the routes, since drawing steel in the first would let a later
        // route's sleepers cover an earlier route's rails.
        foreach (var path in track.Paths)
            foreach (var side in new[] { -0.16f, 0.16f })
                c.StrokePolyline(Offset(path, side).Select(Px).ToArray(), unit * 0.08f, Steel);
    });

    /// <summary>Route <paramref name="route"/> of switch <paramref name="f"/> marked in light over the same 3 x 2 cells.</summary>
    public static Sprite RouteMarker(float cell, int f, int route) => Drawn($"route{f}_{route}", cell * 3, cell * 2, (c, w, h) =>
    {
        var path = RailRoute.Local(f)!.Paths[route];
        float unit = w / 3f;
        // Offset 0 gives the route's middle line; the width of 0.42 just covers both rails, whose
        // outer edges are 0.4 apart.
        c.StrokePolyline(Offset(path, 0).Select(p => new Vector2((p.X + 0.5f) * unit, (0.5f - p.Y) * unit)).ToArray(), unit * 0.42f, Palette.SunLight.WithAlpha(0.45f));
    });

    /// <summary>
    /// A round button: white, so a tint colours it, with a dark sign ("pause", "play", "back", "arrow" or none);
    /// without its disc only the sign is drawn.
    /// </summary>
    public static Sprite RoundButton(float size, string sign, bool disc = true) => Drawn($"button-{sign}-{disc}", size, size, (c, w, h) =>
    {
        float r = w / 2f;
        var ink = Palette.Navy;
        if (disc)
        {
            c.FillCircle(r, r, r - 1, Palette.White);
            c.StrokeCircle(r, r, r - 3, 2.5f, ink.WithAlpha(0.6f));
        }
        // A sign not listed here adds nothing, leaving the bare disc, or an empty picture when
        // disc is false.
        switch (sign)
        {
            case "pause":
                c.FillRoundedRect(r - r * 0.38f, r - r * 0.4f, r * 0.26f, r * 0.8f, 2, ink);
                c.FillRoundedRect(r + r * 0.12f, r - r * 0.4f, r * 0.26f, r * 0.8f, 2, ink);
                break;
            case "play":
                c.FillPolygon(new[] { new Vector2(r - r * 0.3f, r - r * 0.45f), new Vector2(r + r * 0.5f, r), new Vector2(r - r * 0.3f, r + r * 0.45f) }, ink);
                break;
            case "back":
                c.FillPolygon(new[] { new Vector2(r - r * 0.55f, r), new Vector2(r - r * 0.05f, r - r * 0.45f), new Vector2(r - r * 0.05f, r + r * 0.45f) }, ink);
                c.FillRect(r - r * 0.1f, r - r * 0.16f, r * 0.62f, r * 0.32f, ink);
                break;
            case "arrow":
                c.FillPolygon(new[] { new Vector2(r - r * 0.45f, r - r * 0.18f), new Vector2(r + r * 0.1f, r - r * 0.18f), new Vector2(r + r * 0.1f, r - r * 0.45f),
                    new Vector2(r + r * 0.6f, r), new Vector2(r + r * 0.1f, r + r * 0.45f), new Vector2(r + r * 0.1f, r + r * 0.18f), new Vector2(r - r * 0.45f, r + r * 0.18f) }, ink);
                break;
        }
    });

    /// <summary>
    /// Turns a direction a quarter turn to the left in Y-up coordinates, keeping its length: (1, 0)
    /// becomes (0, 1).
    /// </summary>
    private static Vector2 Normal(Vector2 t) => new(-t.Y, t.X);

    /// <summary>
    /// Samples a line parallel to the path, in cell units; a positive offset lies to the left of
    /// travel.
    /// </summary>
    private static Vector2[] Offset(Engine.Tweens.PathFollower path, float by)
    {
        var pts = new Vector2[25];
        for (int i = 0; i < pts.Length; i++)
        {
            // Dividing by 24 for 25 points includes both ends of the path, so the stroke reaches
            // the cell edges where pieces meet.
            float d = path.Length * i / (pts.Length - 1);
            pts[i] = path.PointAt(d) + Normal(path.TangentAt(d)) * by;
        }
        return pts;
    }

    /// <summary>A yellow excavator seen from the side, its bucket down on the left.</summary>
    public static Sprite Excavator(float size) => Drawn("excavator", size, size, (c, w, h) =>
    {
        var yellow = Palette.Sun;
        var dark = Palette.Slate.Shade(-0.3f);
        c.FillRoundedRect(w * 0.36f, h * 0.74f, w * 0.58f, h * 0.18f, h * 0.09f, dark);
        for (int i = 0; i < 3; i++) c.FillCircle(w * (0.45f + i * 0.2f), h * 0.83f, h * 0.06f, Palette.Silver);
        c.FillRoundedRect(w * 0.4f, h * 0.5f, w * 0.54f, h * 0.24f, 6, yellow);
        c.FillRoundedRect(w * 0.62f, h * 0.24f, w * 0.28f, h * 0.28f, 6, yellow.Shade(-0.1f));
        c.FillRoundedRect(w * 0.67f, h * 0.29f, w * 0.18f, h * 0.15f, 4, Palette.SkyLight);
        c.Line(new Vector2(w * 0.46f, h * 0.55f), new Vector2(w * 0.26f, h * 0.2f), h * 0.08f, yellow.Shade(-0.2f));
        c.Line(new Vector2(w * 0.26f, h * 0.2f), new Vector2(w * 0.12f, h * 0.62f), h * 0.07f, yellow.Shade(-0.2f));
        c.FillPolygon(new[] { new Vector2(w * 0.04f, h * 0.6f), new Vector2(w * 0.24f, h * 0.6f), new Vector2(w * 0.18f, h * 0.8f), new Vector2(w * 0.06f, h * 0.78f) }, dark);
    });

    /// <summary>
    /// A lake over a group of cells, given as (row, column) offsets from the group's top-left cell: a sandy
    /// shore, water that runs from cell to cell, a few ripples and a water-lily pad.
    /// </summary>
    public static Sprite Lake(float cell, IReadOnlyList<(int r, int c)> cells)
    {
        // The widest circle reaches 0.7 from a cell's middle, 0.2 past its edge, so this border
        // keeps the shore from being cut off.
        const float margin = 0.22f;
        // Offsets start at 0, so the largest plus one is the count; the list must not be empty, as
        // Max throws on it.
        int rows = cells.Max(p => p.r) + 1, cols = cells.Max(p => p.c) + 1;
        // The order of cells is part of the key because it shows in the picture: the first cell
        // gets the ripples and the last the lily pad.
        string key = "lake" + string.Join(";", cells.Select(p => $"{p.r},{p.c}"));
        return Drawn(key, cell * (cols + 2 * margin), cell * (rows + 2 * margin), (c, w, h) =>
        {
            // Pixels per cell, with the border counted: two columns at w = 244 give 100, and cell
            // (0, 1) is centred at (172, 72).
            float u = w / (cols + 2 * margin);
            Vector2 At((int r, int c) p) => new((p.c + 0.5f + margin) * u, (p.r + 0.5f + margin) * u);
            // Paints one layer over the whole group, so that no cell's shore covers a neighbour's
            // water.
            void Blob(float radius, Color colour)
            {
                foreach (var p in cells)
                {
                    var a = At(p);
                    c.FillCircle(a.X, a.Y, radius * u, colour);
                    // Looking only right and down joins each neighbouring pair once, with a line
                    // as wide as the circles; cells touching only at a corner are not joined.
                    foreach (var q in cells)
                        if ((q.r == p.r && q.c == p.c + 1) || (q.c == p.c && q.r == p.r + 1)) c.Line(a, At(q), 2 * radius * u, colour);
                }
            }
            Blob(0.7f, Color.Hex("#E7D39A"));
            Blob(0.6f, Color.Hex("#3D8FD6"));
            Blob(0.48f, Color.Hex("#5FB0EE"));
            var first = At(cells[0]);
            c.FillEllipse(first.X - 0.18f * u, first.Y - 0.12f * u, 0.2f * u, 0.05f * u, Color.White.WithAlpha(0.55f));
            c.FillEllipse(first.X + 0.12f * u, first.Y + 0.16f * u, 0.14f * u, 0.04f * u, Color.White.WithAlpha(0.45f));
            var pad = At(cells[^1]);
            c.FillCircle(pad.X + 0.12f * u, pad.Y - 0.05f * u, 0.16f * u, Palette.Leaf);
            // Cuts the notch in the pad by painting a wedge from its middle in the top water
            // colour, so the two colours must stay the same.
            c.FillPolygon(new[] { new Vector2(pad.X + 0.12f * u, pad.Y - 0.05f * u), new Vector2(pad.X + 0.3f * u, pad.Y - 0.12f * u), new Vector2(pad.X + 0.3f * u, pad.Y + 0.02f * u) }, Color.Hex("#5FB0EE"));
            c.FillCircle(pad.X + 0.05f * u, pad.Y - 0.08f * u, 0.05f * u, Palette.Pink);
        });
    }

    /// <summary>
    /// The key must name everything the action depends on besides size, or a call would get another
    /// picture from the cache.
    /// </summary>
    private static Sprite Drawn(string key, float wUnits, float hUnits, Action<ShapeCanvas, int, int> draw)
    {
        int w = ArcadeKit.Px(wUnits), h = ArcadeKit.Px(hUnits);
        // Size is keyed in pixels, so unit sizes that come to the same pixel counts share one
        // sprite.
        key = $"{key}|{w}|{h}";
        lock (gate)
        {
            if (cache.TryGetValue(key, out var s)) return s;
            var c = new ShapeCanvas(w, h);
            draw(c, w, h);
            return cache[key] = c.ToSprite(ArtKit.PixelsPerUnit, name: "rail-" + key);
        }
    }
}
