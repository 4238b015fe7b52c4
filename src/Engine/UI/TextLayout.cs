/*
 * Lines cuts the text into paragraphs at newlines, and BreakParagraph wraps each one greedily,
 * appending to the same list. Lines are index ranges into the text, and the space or newline at a
 * break belongs to neither line. There is at least one line, even for empty text.
 */
using Engine.Rendering;

namespace Engine.UI;

/// <summary>One laid-out line: a range of the shown text.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>Breaks shown text into lines at newlines and, when wrapping, at spaces to fit a width.</summary>
public static class TextLayout
{
    public static List<TextLine> Lines(string text, string font, float size, float maxWidth, bool wrap)
    {
        var lines = new List<TextLine>();
        int paraStart = 0;
        while (true)
        {
            int nl = text.IndexOf('\n', paraStart);
            int paraEnd = nl < 0 ? text.Length : nl;
            // A width of 0 turns wrapping off in BreakParagraph.
            BreakParagraph(text, paraStart, paraEnd, font, size, wrap ? maxWidth : 0, lines);
            if (nl < 0) break;
            paraStart = nl + 1;
        }
        return lines;
    }

    private static void BreakParagraph(string text, int start, int end, string font, float size, float maxWidth, List<TextLine> lines)
    {
        int lineStart = start, lastFit = -1;
        int i = start;
        while (i <= end)
        {
            bool atBreak = i == end || text[i] == ' ';
            if (atBreak)
            {
                float w = Measure(text, lineStart, i, font, size);
                // When "aa bb cc" has room for "aa bb", the end at 8 is too wide, so (0, 5) is
                // added and index 8 is tried again from 6. Without an earlier break, a word that
                // is too wide stays whole and overflows.
                if (maxWidth > 0 && w > maxWidth && lastFit > lineStart)
                {
                    lines.Add(new TextLine(lineStart, lastFit - lineStart, Measure(text, lineStart, lastFit, font, size)));
                    lineStart = lastFit + 1;
                    lastFit = -1;
                    continue;
                }
                lastFit = i;
            }
            i++;
        }
        int stop = Math.Max(lineStart, end);
        lines.Add(new TextLine(lineStart, stop - lineStart, Measure(text, lineStart, stop, font, size)));
    }

    private static float Measure(string text, int from, int to, string font, float size)
        => to <= from ? 0 : TextMetrics.Measure(text.Substring(from, to - from).Replace("\r", ""), font, size);
}
