using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using QorUtils.Visual;
using Sorvi.Visual.Art;

namespace Sorvi.Games.Exercises.Common;

/// <summary>
/// Plane shapes cut into equal parts (pixels around the shape's centre, y down), and the scene objects of such a
/// shape: one <see cref="ObjectSequence"/> per part, child 0 the plain part and child 1 the coloured one.
/// Every cut gives congruent parts, so n parts are n equal parts.
/// </summary>
public static class DividedShape
{
    /// <summary>A circle in n equal slices, the first from twelve o'clock going clockwise.</summary>
    public static Vector2[][] Circle(int n, float size)
    {
        float r = size / 2;
        int steps = Math.Max(4, 48 / n);
        return Enumerable.Range(0, n).Select(i =>
        {
            var pts = new List<Vector2> { Vector2.Zero };
            for (int k = 0; k <= steps; k++)
            {
                float a = (-90 + 360f * (i + k / (float)steps) / n) * MathF.PI / 180;
                pts.Add(new Vector2(r * MathF.Cos(a), r * MathF.Sin(a)));
            }
            return pts.ToArray();
        }).ToArray();
    }

    /// <summary>A rectangle of w x h in rows x cols equal cells, read row by row.</summary>
    public static Vector2[][] Grid(int rows, int cols, float w, float h)
    {
        float cw = w / cols, ch = h / rows, x0 = -w / 2, y0 = -h / 2;
        return (from r in Enumerable.Range(0, rows)
                from c in Enumerable.Range(0, cols)
                select new[]
                {
                    new Vector2(x0 + c * cw, y0 + r * ch), new Vector2(x0 + (c + 1) * cw, y0 + r * ch),
                    new Vector2(x0 + (c + 1) * cw, y0 + (r + 1) * ch), new Vector2(x0 + c * cw, y0 + (r + 1) * ch),
                }).ToArray();
    }

    /// <summary>A regular polygon cut from its centre into one triangle per side.</summary>
    public static Vector2[][] Fan(int sides, float size)
    {
        var v = ShapeCanvas.RegularPolygon(0, 0, size / 2, sides);
        return Enumerable.Range(0, sides).Select(i => new[] { Vector2.Zero, v[i], v[(i + 1) % sides] }).ToArray();
    }

    /// <summary>An equilateral triangle cut through the midpoints of its sides into four equal triangles.</summary>
    public static Vector2[][] TriangleFour(float size)
    {
        float h = size * MathF.Sqrt(3) / 2, top = -h * 2 / 3;
        Vector2 a = new(0, top), b = new(size / 2, top + h), c = new(-size / 2, top + h);
        Vector2 ab = (a + b) / 2, bc = (b + c) / 2, ca = (c + a) / 2;
        return new[] { new[] { a, ab, ca }, new[] { ca, bc, c }, new[] { ab, b, bc }, new[] { ab, bc, ca } };
    }

    /// <summary>The area of a polygon (shoelace), for checking that parts are equal.</summary>
    public static float Area(IReadOnlyList<Vector2> p)
    {
        float s = 0;
        for (int i = 0; i < p.Count; i++) s += p[i].X * p[(i + 1) % p.Count].Y - p[(i + 1) % p.Count].X * p[i].Y;
        return MathF.Abs(s) / 2;
    }

    /// <summary>
    /// The parts as scene objects under <paramref name="parent"/>: each an <see cref="ObjectSequence"/> (plain, coloured)
    /// placed where its part lies, with a polygon collider over the part when <paramref name="clickable"/>.
    /// </summary>
    public static ObjectSequence[] Build(SceneObject parent, Vector2[][] parts, Color colour, string layer, bool clickable)
    {
        var result = new ObjectSequence[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var centre = PieceArt.Centre(parts[i]);
            var o = new SceneObject("Part" + i, parent);
            o.Transform.LocalPosition = new Vector3(ArtKit.Units(centre.X), -ArtKit.Units(centre.Y), 0);
            var plain = Face("Plain", o, parts[i], Color.White, layer);
            var coloured = Face("Coloured", o, parts[i], colour, layer);
            if (clickable)
            {
                // The pointer orders clickables by the renderer on their own object: a clear one that draws nothing.
                var hit = o.AddComponent<SpriteRenderer>();
                hit.SortingLayerName = layer;
                hit.Color = new Color(1, 1, 1, 0);
                o.AddComponent<PolygonCollider2D>().Points = parts[i].Select(p => new Vector2(ArtKit.Units(p.X - centre.X), -ArtKit.Units(p.Y - centre.Y))).ToArray();
            }
            result[i] = o.AddComponent(new ObjectSequence { children = new[] { plain, coloured } });
        }
        return result;
    }

    private static SceneObject Face(string name, SceneObject parent, Vector2[] part, Color fill, string layer)
    {
        var face = ArtObjects.Picture(name, PieceArt.Polygon(part, fill), parent, Vector2.Zero, 2);
        face.GetComponent<SpriteRenderer>()!.SortingLayerName = layer;
        return face;
    }
}
