using System.Globalization;
using System.Text.Json.Nodes;

namespace QorUtils.Interface.Android;

/// <summary>
/// Reads a file list {"file0": {"name", "size"}, "file1": ...}: stops at the first missing index. Names are reduced
/// to a plain file name, so a listed "../x" or "a/b" can never point outside the download folder.
/// </summary>
internal static class DownloadListParser
{
    public static (string[] names, long[] sizes) Parse(string json)
    {
        var names = new List<string>();
        var sizes = new List<long>();
        var root = JsonNode.Parse(json) as JsonObject ?? throw new FormatException("The file list is not a JSON object.");
        for (int i = 0; root.TryGetPropertyValue("file" + i, out var entry) && entry is JsonObject file; i++)
        {
            var name = file["name"]?.ToString() ?? "";
            var sizeNode = file["size"] ?? throw new FormatException("file" + i + " has no size.");
            names.Add(SafeName(name));
            sizes.Add(long.Parse(sizeNode.ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture));
        }
        return (names.ToArray(), sizes.ToArray());
    }

    public static string SafeName(string name)
    {
        var plain = Path.GetFileName(name.Replace('\\', '/'));
        if (plain is "" or "." or ".." || plain.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
            throw new FormatException("Not a file name: " + name);
        return plain;
    }
}
