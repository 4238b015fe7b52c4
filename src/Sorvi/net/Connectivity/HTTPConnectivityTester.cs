using System.Collections;
using Engine.Diagnostics;

namespace QorUtils.Data.Connectivity;

/// <summary>
/// Sends one GET on a thread of its own; any HTTP response counts as connected, any failure
/// (refused, timed out, unresolved) as not connected. Certificates are checked the normal way.
/// </summary>
public sealed class HTTPConnectivityTester : IConnectivityTest
{
    public const int TIMEOUT = 10000;

    // A redirect is an answer already; following it could lead anywhere.
    private static readonly HttpClient client = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.Zero, AllowAutoRedirect = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly string url;
    private readonly bool _IsAuthorititive;
    private readonly int timeoutMs;
    private volatile ConnectivityStatus result = ConnectivityStatus.NOT_CHECKED;

    public HTTPConnectivityTester(string url, bool IsAuthorititive) : this(url, IsAuthorititive, TIMEOUT) { }

    public HTTPConnectivityTester(string url, bool IsAuthorititive, int timeoutMs)
    {
        this.url = url;
        _IsAuthorititive = IsAuthorititive;
        this.timeoutMs = timeoutMs > 0 ? timeoutMs : TIMEOUT;
    }

    public string Url => url;
    public bool IsAuthorititive => _IsAuthorititive;
    public ConnectivityStatus Result => result;
    public event IConnectivityTest.TestDelegate? TestComplete;

    public IEnumerator DoTest()
    {
        new Thread(RunTest) { IsBackground = true, Name = "Connectivity " + url }.Start();
        yield return null;
    }

    private void RunTest()
    {
        var status = ConnectivityStatus.NOT_CONNECTED;
        try
        {
            using var cancel = new CancellationTokenSource(timeoutMs);
            using var request = new HttpRequestMessage(HttpMethod.Get, url);
            request.Headers.ConnectionClose = true;
            using var response = client.Send(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token);
            status = ConnectivityStatus.CONNECTED;
        }
        catch (Exception ex)
        {
            // Each probe's failure is a detail for the log file; the checker prints the outcome.
            using var quiet = Log.OffTerminal();
            Log.Error("Test for " + url + " failed!");
            Log.Exception(ex);
        }
        OnTestComplete(status);
    }

    public void OnTestComplete(ConnectivityStatus status)
    {
        result = status;
        TestComplete?.Invoke(this);
    }
}
