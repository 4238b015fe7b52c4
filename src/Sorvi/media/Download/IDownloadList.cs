using Engine.Core;

namespace QorUtils.Interface.Android;

/// <summary>A list of lesson files to download: names and sizes read from the server's JSON list.</summary>
public abstract class IDownloadList : Component
{
    public abstract string[] getFileNames();
    public abstract long[] getFileSizez();
    public abstract void parse(string json);
}
