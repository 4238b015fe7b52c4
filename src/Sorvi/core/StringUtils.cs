using System.Globalization;
using System.Text;

namespace QorUtils.Common;

/// <summary>Text helpers: word wrap, Base64, resolution text, accent removal, file-name cleaning.</summary>
public static class StringUtils
{
    private const string ResolutionFormatError = "Input string was in wrong format, accaptable format is for ex. 1024x768";

    /// <summary>
    /// Splits text into lines of at most <paramref name="nrChar"/> characters at single spaces;
    /// <paramref name="lineFeed"/> ends the line it stands in, and a longer word stands alone.
    /// </summary>
    public static List<string> WordWrap(string input, int nrChar, string lineFeed)
    {
        var lines = new List<string>();
        var text = string.IsNullOrEmpty(lineFeed) ? input : input.Replace(lineFeed, " " + lineFeed + " ");
        var words = text.Split(' ');
        var current = "";
        for (int i = 0; i < words.Length; i++)
        {
            var w = words[i];
            if (current.Length + w.Length + 1 <= nrChar && w != lineFeed)
                current = i == 0 ? w : (current + (current.Length == 0 ? "" : " ") + w).Trim();
            else
            {
                lines.Add(current);
                current = w.Trim();
            }
        }
        lines.Add(current);
        return lines;
    }

    public static string Base64Encode(string plainText) => Convert.ToBase64String(Encoding.UTF8.GetBytes(plainText));

    /// <summary>The UTF-8 text of Base64 data; throws <see cref="FormatException"/> on text that is not Base64.</summary>
    public static string Base64Decode(string base64EncodedData) => Encoding.UTF8.GetString(Convert.FromBase64String(base64EncodedData));

    public static string resolutionToString(ScreenResolution rez)
        => rez.Width.ToString(CultureInfo.InvariantCulture) + "x" + rez.Height.ToString(CultureInfo.InvariantCulture);

    /// <summary>Parses width "x" height (lower-case x, exactly once); throws <see cref="FormatException"/> otherwise.</summary>
    public static ScreenResolution stringToResolution(string rez)
    {
        if (rez is null || rez.Count(c => c == 'x') != 1) throw new FormatException(ResolutionFormatError);
        var parts = rez.Split('x');
        if (!TryInt(parts[0], out int width) || !TryInt(parts[1], out int height) || width == -1 || height == -1)
            throw new FormatException(ResolutionFormatError);
        return new ScreenResolution(width, height);
    }

    public static bool isInt(char c) => c is >= '0' and <= '9';

    public static bool isInt(string s) => TryInt(s, out _);

    private static bool TryInt(string? s, out int value)
        => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>Drops combining accents (ă â î ș ț become a a i s t).</summary>
    public static string RemoveAccents(string text)
    {
        // Where the platform can decompose, it does; precomposed Latin letters are mapped here as well,
        // since invariant globalization leaves the decomposition a no-op.
        var decomposed = text.Normalize(NormalizationForm.FormD);
        var sb = new StringBuilder(decomposed.Length);
        foreach (var c in decomposed)
        {
            if (LatinDecomposition.TryGetBase(c, out var letter)) sb.Append(letter);
            else if (CharUnicodeInfo.GetUnicodeCategory(c) != UnicodeCategory.NonSpacingMark) sb.Append(c);
        }
        return sb.ToString().Normalize(NormalizationForm.FormC);
    }

    public static string DetectNewLine(string text)
    {
        if (text.Contains("\r\n", StringComparison.Ordinal)) return "\r\n";
        if (text.Contains('\n')) return "\n";
        if (text.Contains('\r')) return "\r";
        return Environment.NewLine;
    }

    /// <summary>A name safe to use as a file name: no blanks, line breaks, tabs, parentheses or accents.</summary>
    public static string NormalizeFileName(string filename)
    {
        var sb = new StringBuilder(filename.Trim());
        foreach (var c in new[] { ' ', '\r', '\n', '\t', '(', ')' }) sb.Replace(c, '_');
        var result = RemoveAccents(sb.ToString());
        while (result.Contains("__", StringComparison.Ordinal)) result = result.Replace("__", "_", StringComparison.Ordinal);
        return result;
    }
}
