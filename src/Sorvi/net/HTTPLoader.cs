using System.Collections;
using QorUtils.Common.Logging;
using Engine.Routines;

namespace QorUtils.Data;

/// <summary>
/// Loads one address with GET (or POST with form fields) as a frame-stepped routine that the
/// caller runs on its own component, then reports the outcome to <see cref="LoadComplete"/>.
/// </summary>
public sealed class HTTPLoader
{
    public delegate void LoadCompleteListener(HTTPLoader loader, HTTPResult result);

    public sealed class HTTPResult
    {
        public string content = "";
        public string error = "";
        public byte[]? bytes;
    }

    /// <summary>Appends a random query value to every new loader's address so no cache answers.</summary>
    public static bool forceNoCache = false;

    private readonly string url;
    private readonly IReadOnlyDictionary<string, string>? formData;
    private WebCall? loader;

    public event LoadCompleteListener? LoadComplete;

    public HTTPLoader(string address) : this(address, null) { }

    public HTTPLoader(string address, IReadOnlyDictionary<string, string>? form)
    {
        url = forceNoCache ? AddNoCache(address) : address;
        formData = form;
    }

    public string address => url;

    /// <summary>Bytes of the body received so far; 0 before the request is sent.</summary>
    public long loadedBytes => loader?.DownloadedBytes ?? 0;

    public IEnumerator load()
    {
        yield return new WaitForEndOfFrame();
        using var request = formData is null
            ? new WebCall(HttpMethod.Get, url)
            : new WebCall(HttpMethod.Post, url, new FormUrlEncodedContent(formData));
        loader = request;
        request.Send();
        while (!request.IsDone) yield return null;
        yield return new WaitForSeconds(0.5f);
        if (LoadComplete is null) yield break;
        LoadComplete(this, ResultOf(request));
    }

    /// <summary>Reports a finished request to the listeners.</summary>
    internal void dispatchEvent(WebCall request)
    {
        if (LoadComplete is null)
        {
            QORLogger.LogWarning("HTTPLoeader will not dispatch event, no listeners!");
            return;
        }
        LoadComplete(this, new HTTPResult { content = request.Text, error = request.Error, bytes = request.Body });
    }

    private static HTTPResult ResultOf(WebCall request) => request.Result switch
    {
        WebCall.Outcome.Success => new HTTPResult { content = request.Text, error = "", bytes = request.Body ?? Array.Empty<byte>() },
        _ => new HTTPResult { content = "", error = request.Error, bytes = request.Body },
    };

    private static string AddNoCache(string address)
        => address + (address.Contains('?') ? "&r=" : "?r=") + Engine.Platform.GameRandom.Range(1, 10000);
}
