using Engine.Video;

namespace Engine.Tests.Video;

/// <summary>A test that needs the ffmpeg and ffprobe programs; skipped, saying why, when they are not installed.</summary>
public sealed class FfmpegFactAttribute : FactAttribute
{
    private static readonly Lazy<string?> missing = new(() => new FfmpegVideoBackend().CheckTools());

    public FfmpegFactAttribute()
    {
        if (missing.Value is { } why) Skip = "ffmpeg is not installed, so real movie decoding is not tested: " + why;
    }
}
