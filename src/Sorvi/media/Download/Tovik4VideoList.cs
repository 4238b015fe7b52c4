using QorUtils.Interface.Android;

namespace QorUtils.Interface.Video;

public sealed class Tovik4VideoList : IDownloadList
{
    public string[] fileNames = Array.Empty<string>();
    public long[] fileSizeInBytes = Array.Empty<long>();

    public override string[] getFileNames() => fileNames;
    public override long[] getFileSizez() => fileSizeInBytes;
    public override void parse(string json) => (fileNames, fileSizeInBytes) = DownloadListParser.Parse(json);
}
