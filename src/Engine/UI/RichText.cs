using System.Text;

namespace Engine.UI;

/// <summary>A link in shown text: its id and the range of shown characters it covers.</summary>
public readonly record struct TextLink(string Id, int Start, int Length);

/// <summary>
/// Reads the markup of UI text: <c>&lt;link=id&gt;…&lt;/link&gt;</c> marks a link (the id may be
/// quoted); the style tags b, i, u, color and size are removed. Anything else stays as written.
/// </summary>
public static class RichText
{
    private static readonly string[] StyleTags = { "b", "i", "u", "color", "size" };

    public static (string shown, List<TextLink> links) Parse(string markup)
    {
        var sb = new StringBuilder(markup.Length);
        var links = new List<TextLink>();
        string? openId = null;
        int openAt = 0;
        int i = 0;
        while (i < markup.Length)
        {
            if (markup[i] == '<')
            {
                int close = markup.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = markup.Substring(i + 1, close - i - 1).Trim();
                    if (TryTag(tag, ref openId, ref openAt, sb.Length, links)) { i = close + 1; continue; }
                }
            }
            sb.Append(markup[i]);
            i++;
        }
        if (openId is not null && sb.Length > openAt) links.Add(new TextLink(openId, openAt, sb.Length - openAt));
        return (sb.ToString(), links);
    }

    private static bool TryTag(string tag, ref string? openId, ref int openAt, int at, List<TextLink> links)
    {
        var lower = tag.ToLowerInvariant();
        if (lower.StartsWith("link=") || lower.StartsWith("link ="))
        {
            if (openId is not null && at > openAt) links.Add(new TextLink(openId, openAt, at - openAt));
            openId = tag[(tag.IndexOf('=') + 1)..].Trim().Trim('"', '\'');
            openAt = at;
            return true;
        }
        if (lower == "/link")
        {
            if (openId is not null && at > openAt) links.Add(new TextLink(openId, openAt, at - openAt));
            openId = null;
            return true;
        }
        var name = lower.TrimStart('/');
        int eq = name.IndexOf('=');
        if (eq >= 0) name = name[..eq];
        return StyleTags.Contains(name.Trim());
    }
}
