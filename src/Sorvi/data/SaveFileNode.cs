using System.Text.Json.Nodes;

namespace QorUtils.Data;

/// <summary>
/// One key of a save file, read and written through typed accessors. Every value is stored as
/// text. A node whose key is missing reads as empty text, 0 or false and <see cref="IsNull"/>; assigning
/// it, or reading it as a number or bool, adds the key.
/// </summary>
public sealed class SaveFileNode
{
    private readonly JsonObject owner;

    internal SaveFileNode(JsonObject owner, string key)
    {
        this.owner = owner;
        Key = key;
    }

    public string Key { get; }

    /// <summary>The stored JSON node, or null while the key is missing.</summary>
    public JsonNode? Node => owner.TryGetPropertyValue(Key, out var n) ? n : null;

    public bool Exists => owner.ContainsKey(Key);

    /// <summary>True for a placeholder: the key is missing (or holds a JSON null).</summary>
    public bool IsNull => Node is null;

    private string? Text => SaveFileText.LeafText(Node);

    public string AsString
    {
        get => Text ?? "";
        set => Store(value ?? "");
    }

    public float AsFloat
    {
        get => ReadOrAdd(StoredNumbers.TryParseFloat(Text, out var v) ? v : 0f, () => StoredNumbers.Format(0f));
        set => Store(StoredNumbers.Format(value));
    }

    public double AsDouble
    {
        get => ReadOrAdd(StoredNumbers.TryParseDouble(Text, out var v) ? v : 0d, () => StoredNumbers.Format(0d));
        set => Store(StoredNumbers.Format(value));
    }

    public int AsInt
    {
        get => ReadOrAdd(StoredNumbers.TryParseInt(Text, out var v) ? v : 0, () => StoredNumbers.Format(0));
        set => Store(StoredNumbers.Format(value));
    }

    public bool AsBool
    {
        get
        {
            var t = Text;
            bool result = t is null ? false
                : bool.TryParse(t.Trim(), out var b) ? b
                : t.Length > 0;
            return ReadOrAdd(result, () => "false");
        }
        set => Store(value ? "true" : "false");
    }

    /// <summary>The stored number, when the key exists and its text is a number.</summary>
    public bool TryGetFloat(out float value) { value = 0; return Exists && StoredNumbers.TryParseFloat(Text, out value); }

    public bool TryGetInt(out int value) { value = 0; return Exists && StoredNumbers.TryParseInt(Text, out value); }

    public override string ToString() => AsString;

    private T ReadOrAdd<T>(T value, Func<string> zeroText)
    {
        if (!Exists) Store(zeroText());
        return value;
    }

    private void Store(string text) => owner[Key] = JsonValue.Create(text);
}
