namespace QorUtils.Common.Logging.File;

/// <summary>The always-present "GENERAL" log file in the persistent-data folder; it gets every record.</summary>
public class DefaultFileWriter : LogFileWriter
{
    private readonly string _FolderPath;

    public DefaultFileWriter() : base("GENERAL")
    {
        _FolderPath = GetDefaultLogFolder();
        CreateFile();
    }

    public override ISet<string>? HandledTags => null;
    public override bool GuardFileCount => true;
    public override int MaxFileCount => 10;
    public override string? FolderPath => _FolderPath;
}
