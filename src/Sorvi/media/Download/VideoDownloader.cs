using Engine.Core;
using Engine.Diagnostics;
using Engine.Platform;
using Engine.UI;
using QorUtils.Common;
using QorUtils.Data;
using QorUtils.Visual;

namespace QorUtils.Interface.Android;

/// <summary>
/// The retired downloader of lesson videos: its start fails at once, so <see cref="VideoState"/> stays CEHCK_NOT_RUN.
/// Its former flow is kept, but only for https lists and only inside the data folder; nothing starts it.
/// </summary>
public sealed class VideoDownloader : DuplicateSafeComponent<VideoDownloader>
{
    public enum State { CEHCK_NOT_RUN = 0, FILES_VERIFIED = 1, NO_SPACE = 2, ERROR = 3, COULD_NOT_VERIFY = 4 }

    public static State VideoState = State.CEHCK_NOT_RUN;

    static VideoDownloader() => Engine.LoopStatics.Register(() => VideoState = State.CEHCK_NOT_RUN);

    public IDownloadList? list;
    public Text? statusText;
    public ScalingBar? bar;
    public List<string> filesToDownload = new();
    public long totalToDownload;
    public int currentDownloadIndex;
    public bool downloading;
    public long lastFileTotal;
    public ISettings? settings;
    public string ListText = "";
    public bool listFetched;
    public bool procesedList;

    protected override void SafeStart() => throw new NotSupportedException("Video download has been deprecated!");

    /// <summary>The former list fetch: only an https address is asked; anything else leaves the list empty.</summary>
    public void FetchList(string baseAddress)
    {
        var address = baseAddress + "list.json";
        Log.Info("Fetching list from " + address);
        ListText = Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps ? GetHtmlFromUrl(uri) : "";
        if (ListText == "") Log.Warning("The file list must come from an https address: " + address);
        Log.Info("List is " + ListText);
        listFetched = true;
    }

    private static string GetHtmlFromUrl(Uri uri)
    {
        try
        {
            using var client = new HttpClient { Timeout = TimeSpan.FromMilliseconds(4000) };
            var reply = client.GetAsync(uri).GetAwaiter().GetResult();
            int code = (int)reply.StatusCode;
            return code is >= 200 and <= 298 ? reply.Content.ReadAsStringAsync().GetAwaiter().GetResult() : "";
        }
        catch (Exception ex) when (ex is HttpRequestException or TaskCanceledException) { return ""; }
    }

    /// <summary>Where a listed file is kept: always directly in the data folder.</summary>
    public static string LocalPath(string listedName) => Path.Combine(AppFolders.PersistentData, DownloadListParser.SafeName(listedName));
}
