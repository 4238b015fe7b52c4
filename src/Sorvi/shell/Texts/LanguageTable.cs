using Engine.Diagnostics;

namespace QorUtils.Interface;

/// <summary>The lookup both text tables share: an unknown key warns and gives the empty text.</summary>
public abstract class LanguageTable : ILanguageTable
{
    private readonly Dictionary<string, string> texts;

    protected LanguageTable(Dictionary<string, string> texts) => this.texts = texts;

    public string getText(string token)
    {
        if (token is not null && texts.TryGetValue(token, out var text)) return text;
        Log.Warning("Invalid language label!");
        return "";
    }
}
