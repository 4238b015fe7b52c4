namespace Engine.Audio;

/// <summary>
/// raylib ends a non-looping stream as soon as its last frames are queued, before they are heard: the last one
/// or two stream buffers of every clip are lost, and a clip shorter than that (a 40 ms click) is never heard.
/// A short clip is therefore streamed with this much silence after it, and its voice ends itself at the clip's
/// own length; longer clips (songs) stream from their files and may lose a few hundredths of a second of tail.
/// </summary>
internal static class StreamTail
{
    /// <summary>More than the largest stream buffer raylib makes (a 30th of a second of the device, or its period).</summary>
    public const int BufferFrames = 4096;

    /// <summary>Clips up to this long are decoded into memory with their silent tail.</summary>
    public const double PaddedUpToSeconds = 8;

    /// <summary>Frames of silence after a clip: two whole buffers and some room.</summary>
    public const int SilentFrames = 2 * BufferFrames + 1024;

    public static bool Pads(AudioClip clip) => clip.LengthSeconds <= PaddedUpToSeconds;
}
