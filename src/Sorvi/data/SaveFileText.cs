using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace QorUtils.Data;

/// <summary>
/// The text form of a save file: entries in stored order separated by ", ", no blank after the
/// colon, every leaf value quoted (numbers and booleans too).
/// </summary>
internal static class SaveFileText
{
    public static string Write(JsonNode? node)
    {
        var sb = new StringBuilder();
        Append(sb, node);
        return sb.ToString();
    }

    /// <summary>Parses stored text; anything but a JSON object is refused.</summary>
    public static JsonObject ParseObject(string text)
    {
        if (JsonNode.Parse(text) is not JsonObject obj) throw new JsonException("The save file text is not a JSON object.");
        // Parsing is lazy: touch every entry so duplicate keys and the like fail here, inside the read.
        foreach (var _ in obj) { }
        return obj;
    }

    /// <summary>The text of a leaf, as the typed accessors see it; null for a missing node.</summary>
    public static string? LeafText(JsonNode? node) => node switch
    {
        null => null,
        JsonValue v when v.GetValueKind() == JsonValueKind.String => v.GetValue<string>(),
        JsonValue v => v.ToJsonString(),
        _ => Write(node),
    };

    private static void Append(StringBuilder sb, JsonNode? node)
    {
        switch (node)
        {
            case null:
                sb.Append("null");
                break;
            case JsonObject obj:
                sb.Append('{');
                bool first = true;
                foreach (var (key, value) in obj)
                {
                    if (!first) sb.Append(", ");
                    first = false;
                    AppendQuoted(sb, key);
                    sb.Append(':');
                    Append(sb, value);
                }
                sb.Append('}');
                break;
            case JsonArray arr:
                sb.Append('[');
                for (int i = 0; i < arr.Count; i++)
                {
                    if (i > 0) sb.Append(", ");
                    Append(sb, arr[i]);
                }
                sb.Append(']');
                break;
            default:
                AppendQuoted(sb, LeafText(node) ?? "");
                break;
        }
    }

    private static void AppendQuoted(StringBuilder sb, string text)
    {
        sb.Append('"');
        foreach (var c in text)
        {
            switch (c)
            {
                case '\\': sb.Append("\\\\"); break;
                case '"': sb.Append("\\\""); break;
                case '\b': sb.Append("\\b"); break;
                case '\t': sb.Append("\\t"); break;
                case '\n': sb.Append("\\n"); break;
                case '\f': sb.Append("\\f"); break;
                case '\r': sb.Append("\\r"); break;
                default:
                    // Other control characters would make the text unreadable on the next start.
                    if (c < ' ') sb.Append("\\u").Append(((int)c).ToString("x4"));
                    else sb.Append(c);
                    break;
            }
        }
        sb.Append('"');
    }
}
