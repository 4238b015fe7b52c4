using Engine.Routines;

namespace QorUtils.Data;

/// <summary>A retry of <see cref="VerifyingFileWriter"/> waiting for the end of the frame.</summary>
public sealed class DelayedWriteReference
{
    public DelayedWriteReference(Routine delay, string path)
    {
        this.delay = delay;
        this.path = path;
    }

    public readonly Routine delay;
    public readonly string path;
}
