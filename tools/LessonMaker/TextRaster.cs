/*
 * Measures and draws lines of text from glyph bitmaps kept in memory. Width and Write both get
 * their glyphs from Font, which loads a weight and size on first use and keeps it as long as the
 * object lives. That cache is a plain dictionary filled on demand, so even measuring changes state
 * and one instance should not be shared between threads.
 */
using System.Runtime.InteropServices;
using Engine.Rendering;
using Raylib_cs;
using Color = Engine.Rendering.Color;

namespace LessonMaker;

/// <summary>
/// Writes text in the product's own fonts (DejaVu Sans, from assets/fonts) straight into an image on the CPU:
/// glyphs are rasterised once per font and size through raylib's font loader (no window needed).
/// </summary>
public sealed unsafe class TextRaster
{
    /// <summary>
    /// Alpha holds one coverage byte per pixel, row by row, W * H in all; the offsets run from the
    /// pen position and the line's top.
    /// </summary>
    private sealed record Glyph(byte[] Alpha, int W, int H, int OffX, int OffY, int Advance);

    private readonly Dictionary<(bool Bold, int Size), Dictionary<int, Glyph>> fonts = new();
    private readonly byte[] regular, bold;
    private readonly int[] codepoints;

    public TextRaster(string fontDir, IEnumerable<int> codepoints)
    {
        regular = File.ReadAllBytes(Path.Combine(fontDir, "DejaVuSans.ttf"));
        bold = File.ReadAllBytes(Path.Combine(fontDir, "DejaVuSans-Bold.ttf"));
        // Adds printable ASCII, 32 to 126, and drops repeats so that each character is rasterised
        // once per font.
        this.codepoints = codepoints.Concat(Enumerable.Range(32, 95)).Distinct().Order().ToArray();
    }

    private Dictionary<int, Glyph> Font(bool isBold, int size)
    {
        if (fonts.TryGetValue((isBold, size), out var f)) return f;
        f = new Dictionary<int, Glyph>();
        var data = isBold ? bold : regular;
        // Pinned so that the garbage collector cannot move the arrays while native code reads
        // them.
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
        {
            var glyphs = Raylib.LoadFontData(d, data.Length, size, cps, codepoints.Length, FontType.Default);
            if (glyphs == null) throw new IOException("the font could not be read");
            for (int i = 0; i < codepoints.Length; i++)
            {
                var g = glyphs[i];
                // The pixels are copied into managed memory because UnloadFontData below frees the
                // native ones. A glyph without pixels skips the copy.
                var alpha = new byte[g.Image.Width * g.Image.Height];
                if (alpha.Length > 0) Marshal.Copy((IntPtr)g.Image.Data, alpha, 0, alpha.Length);
                f[g.Value] = new Glyph(alpha, g.Image.Width, g.Image.Height, g.OffsetX, g.OffsetY, g.AdvanceX);
            }
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
        fonts[(isBold, size)] = f;
        return f;
    }

    private static IEnumerable<int> Runes(string s) { foreach (var r in s.EnumerateRunes()) yield return r.Value; }

    public float Width(string line, int size, bool isBold)
    {
        var f = Font(isBold, size);
        // An unknown character counts as half the size, the same step Write takes, so measured and
        // drawn widths agree.
        return Runes(line).Sum(c => f.TryGetValue(c, out var g) ? g.Advance : size * 0.5f);
    }

    /// <summary>Writes one line with its top-left at (x, y).</summary>
    public void Write(RgbaImage img, string line, float x, float y, int size, bool isBold, Color color, float opacity = 1)
    {
        var f = Font(isBold, size);
        float pen = x;
        foreach (var c in Runes(line))
        {
            if (!f.TryGetValue(c, out var g)) { pen += size * 0.5f; continue; }
            // Positions are rounded to whole pixels, as the bitmaps are not resampled.
            int gx = (int)MathF.Round(pen) + g.OffX, gy = (int)MathF.Round(y) + g.OffY;
            for (int j = 0; j < g.H; j++)
            {
                int py = gy + j;
                // Parts outside the image are skipped, so text may overhang an edge.
                if (py < 0 || py >= img.Height) continue;
                for (int i = 0; i < g.W; i++)
                {
                    int px = gx + i;
                    if (px < 0 || px >= img.Width) continue;
                    byte a = g.Alpha[j * g.W + i];
                    // Coverage times opacity: 128 at opacity 0.5 blends at about 0.25.
                    if (a > 0) img.Blend(px, py, color, a / 255f * opacity);
                }
            }
            pen += g.Advance;
        }
    }
}
