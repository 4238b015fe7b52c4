namespace Engine.Rendering;

/// <summary>Text measurement through the running backend, with word wrapping.</summary>
public static class TextMetrics
{
    public static float Measure(string text, string font, float size)
        => GameLoop.HasCurrent ? GameLoop.Current.Renderer.MeasureText(text, font, size) : Approximate(text, font, size);

    /// <summary>Average advance widths of DejaVu Sans (em fractions), used without a window.</summary>
    public static float Approximate(string text, string font, float size)
    {
        float em = 0;
        foreach (var ch in text)
            em += ch switch
            {
                ' ' => 0.32f,
                'i' or 'l' or 'j' or '.' or ',' or ':' or ';' or '!' or '|' or '\'' or 'î' or 'ı' => 0.28f,
                'm' or 'w' or 'M' or 'W' => 0.9f,
                >= 'A' and <= 'Z' => 0.7f,
                >= '0' and <= '9' => 0.64f,
                _ => 0.58f,
            };
        return em * size * (font.Contains("Bold") ? 1.08f : 1f);
    }

    /// <summary>Splits text into lines no wider than <paramref name="maxWidth"/> (0 = only at newlines).</summary>
    public static List<string> Wrap(string text, string font, float size, float maxWidth)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r", "").Split('\n'))
        {
            if (maxWidth <= 0) { lines.Add(paragraph); continue; }
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Measure(candidate, font, size) > maxWidth) { lines.Add(line); line = word; }
                else line = candidate;
            }
            lines.Add(line);
        }
        return lines;
    }
}
