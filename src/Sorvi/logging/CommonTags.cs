namespace QorUtils.Common.Logging;

/// <summary>Tags shared across the system.</summary>
public static class CommonTags
{
    public const string FILE_TAG = "SAVE_FILE";
    public const string CRITICAL = "CRITICAL";
}
