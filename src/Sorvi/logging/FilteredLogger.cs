/*
 * Accepts or rejects records by comparing their tags with a list fixed at construction; subclasses
 * supply the writing.
 */
using EngineLog = Engine.Diagnostics.Log;

namespace QorUtils.Common.Logging;

/// <summary>A logger that takes only records carrying at least one of its tags (exact, case-sensitive).</summary>
public abstract class FilteredLogger : AbstractLogger
{
    protected FilteredLogger(string[]? handledTags)
    {
        // A missing or empty list is reported but does not stop construction; such a logger then
        // refuses every record.
        HandledTags = handledTags;
        if (handledTags is null || handledTags.Length == 0)
            EngineLog.Error("You created a FilteredLogger that can handle no tags!");
    }

    public string[]? HandledTags { get; }

    public override bool CanHandle(string[]? tags, bool isCapture)
    {
        var handled = HandledTags;
        // Untagged records are refused as well, and isCapture plays no part.
        if (handled is null || handled.Length == 0 || tags is null || tags.Length == 0) return false;
        foreach (var tag in tags)
            foreach (var h in handled)
                if (string.Equals(tag, h, StringComparison.Ordinal)) return true;
        return false;
    }
}
