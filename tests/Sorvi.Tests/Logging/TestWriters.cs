/*
 * Supplies the log writers and the failing stream that the file logger tests plug in. Both writers
 * derive from LogFileWriter and open their file by calling CreateFile in the constructor,
 * SetupWriter only if its record asks for it. FullDiskStream stands in for a writer's file and
 * fails until Full is cleared, after which Text shows what got through.
 */
using QorUtils.Common.Logging.File;

namespace Sorvi.Tests.Logging;

/// <summary>A custom log file for the save-file tag.</summary>
internal sealed class SaveFileWriter : LogFileWriter
{
    /// <summary>
    /// A plain string set compares by exact case, so "save_file" does not match.
    /// </summary>
    private readonly HashSet<string> tags = new() { "SAVE_FILE" };
    public SaveFileWriter() : base("SAVES") => CreateFile();
    public override ISet<string>? HandledTags => tags;
    public override bool GuardFileCount => true;
    public override int MaxFileCount => 10;
    public override string? FolderPath => GetDefaultLogFolder();
}

/// <summary>
/// Null Tags gives a writer without HandledTags, and Create: false one whose file has not been
/// opened.
/// </summary>
internal sealed record WriterSetup(string BaseName, string[]? Tags, bool Guard = false, bool Create = true);

/// <summary>A writer built from a setup record, for the factory form of registration.</summary>
internal sealed class SetupWriter : LogFileWriter
{
    private readonly WriterSetup setup;
    public SetupWriter(WriterSetup setup) : base(setup.BaseName)
    {
        // Has to come before CreateFile, because the overridden properties read this field and
        // would fail while it is still null.
        this.setup = setup;
        if (setup.Create) CreateFile();
    }
    public override ISet<string>? HandledTags => setup.Tags?.ToHashSet();
    public override bool GuardFileCount => setup.Guard;
    public override int MaxFileCount => 10;
    public override string? FolderPath => GetDefaultLogFolder();
}

/// <summary>A stream that fails every write, like a full disk.</summary>
internal sealed class FullDiskStream : Stream
{
    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => 0;
    public override long Position { get => 0; set { } }
    public override void Flush() { }
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count)
    {
        // The check runs on every write, so a test can free the disk halfway. A rejected write
        // leaves nothing in Written.
        if (Full) throw new IOException("No space left on device");
        Written.Write(buffer, offset, count);
    }

    /// <summary>Whether writes fail; once cleared they land in <see cref="Written"/>.</summary>
    public bool Full { get; set; } = true;
    public MemoryStream Written { get; } = new();
    public string Text => System.Text.Encoding.UTF8.GetString(Written.ToArray());
}
