using System.Text.RegularExpressions;

namespace QorUtils.Data.IO;

/// <summary>
/// Names that become file names: trimmed, blanks turned into "_", and then only letters, digits,
/// "_" and "-", so no name can reach outside its folder. Windows device names are refused too.
/// </summary>
internal static partial class KeyNames
{
    [GeneratedRegex("^[a-zA-Z0-9_-]+$")]
    private static partial Regex Allowed();

    private static readonly HashSet<string> DeviceNames = new(StringComparer.OrdinalIgnoreCase)
    {
        "CON", "PRN", "AUX", "NUL",
        "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    };

    public static string Clean(string name) => name.Trim().Replace(' ', '_');

    public static bool IsAllowed(string cleaned) => Allowed().IsMatch(cleaned);

    public static bool IsDeviceName(string cleaned) => DeviceNames.Contains(cleaned);
}
