/*
 * Converts the server's version reply to and from ServerVersion. Read parses the whole value,
 * looks up each member by name and passes it to a reader that falls back to null or 0. A reply of
 * the wrong shape therefore still yields an object, and IsValid tells whether it can be used.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using QorUtils.Data.API.Responses;

namespace QorUtils.Data.API.Converter;

/// <summary>
/// Reads the version reply leniently: a missing or unreadable member becomes "none" (or 0 for the
/// size) instead of failing the whole answer.
/// </summary>
public sealed class ServerVersionConverter : JsonConverter<ServerVersion>
{
    public override ServerVersion? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        // Consumes the complete value, leaving the reader on its last token as the serializer
        // requires.
        using var doc = JsonDocument.ParseValue(ref reader);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) return new ServerVersion();
        return new ServerVersion
        {
            Version = ReadVersion(Member(root, "Version")),
            URL = Member(root, "URL") is { ValueKind: JsonValueKind.String } url ? url.GetString() : null,
            Size = ReadSize(Member(root, "Size")),
        };
    }

    public override void Write(Utf8JsonWriter writer, ServerVersion value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteString("Version", value.Version?.ToString());
        writer.WriteString("URL", value.URL);
        writer.WriteNumber("Size", value.Size);
        writer.WriteEndObject();
    }

    private static JsonElement? Member(JsonElement obj, string name)
    {
        // Case is ignored and the first match wins when a name is duplicated.
        foreach (var p in obj.EnumerateObject())
            if (p.Name.Equals(name, StringComparison.OrdinalIgnoreCase)) return p.Value;
        return null;
    }

    private static Version? ReadVersion(JsonElement? e)
    {
        if (e is not { ValueKind: JsonValueKind.String } s) return null;
        string text = s.GetString()?.Trim() ?? "";
        if (text.Length == 0 || text == "UNKNOWN") return null;
        // At least two components are needed: "1.2" parses, while "7" gives null.
        return Version.TryParse(text, out var v) ? v : null;
    }

    private static long ReadSize(JsonElement? e)
    {
        // A fraction such as 1.5 fails here and ends as 0; a quoted "2048" is read below. Negative
        // sizes pass through, and IsValid rejects them.
        if (e is { ValueKind: JsonValueKind.Number } n && n.TryGetInt64(out long size)) return size;
        if (e is { ValueKind: JsonValueKind.String } s && long.TryParse(s.GetString(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out size)) return size;
        return 0;
    }
}
