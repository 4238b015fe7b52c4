namespace QorUtils.Data.IO;

/// <summary>The outcome of extracting a streaming asset to a temporary file.</summary>
public sealed class StreamingAssetsLoadResult
{
    public bool Success = false;
    public string? FileName = null;
}
