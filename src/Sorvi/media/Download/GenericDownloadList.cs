/*
 * Keeps the names and sizes that DownloadListParser reads as two parallel arrays, empty at first;
 * when parsing throws, both keep their previous contents.
 */
namespace QorUtils.Interface.Android;

/// <summary>The list reader of the retired downloader.</summary>
public class GenericDownloadList : IDownloadList
{
    public string[] fileNames = Array.Empty<string>();
    public long[] fileSizeInBytes = Array.Empty<long>();

    public override string[] getFileNames() => fileNames;
    public override long[] getFileSizez() => fileSizeInBytes;
    public override void parse(string json) => (fileNames, fileSizeInBytes) = DownloadListParser.Parse(json);
}
