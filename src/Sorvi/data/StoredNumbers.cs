using System.Globalization;

namespace QorUtils.Data;

/// <summary>
/// Numbers in save files: always written in the invariant culture, read tolerantly so that a
/// decimal comma written by an older build under a Romanian locale still reads right.
/// </summary>
internal static class StoredNumbers
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static string Format(float value) => value.ToString(Invariant);
    public static string Format(double value) => value.ToString(Invariant);
    public static string Format(int value) => value.ToString(Invariant);

    public static bool TryParseDouble(string? text, out double value)
    {
        value = 0;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var t = text.Trim();
        // "0,5" from a comma-decimal locale; a text with both marks is not ours, so leave it alone.
        if (t.Contains(',') && !t.Contains('.')) t = t.Replace(',', '.');
        return double.TryParse(t, NumberStyles.Float, Invariant, out value);
    }

    public static bool TryParseFloat(string? text, out float value)
    {
        var ok = TryParseDouble(text, out var d);
        value = ok ? (float)d : 0f;
        return ok;
    }

    public static bool TryParseInt(string? text, out int value)
    {
        value = 0;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (int.TryParse(text.Trim(), NumberStyles.Integer, Invariant, out value)) return true;
        if (TryParseDouble(text, out var d) && double.IsFinite(d) && d >= int.MinValue && d <= int.MaxValue)
        {
            value = (int)Math.Truncate(d);
            return true;
        }
        value = 0;
        return false;
    }
}
