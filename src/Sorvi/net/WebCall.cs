/*
 * Wraps one request as an object that a frame loop can poll instead of await. Send checks the
 * address and starts Run on the thread pool; Run streams the reply, stores ResponseCode and Body,
 * and ends through Finish, whose volatile write turns IsDone true. A caller should therefore read
 * Error, ResponseCode and Body only after IsDone. The calls share one HttpClient, while headers,
 * timeout and cancellation belong to the single call, which goes out once.
 */
using System.Net.Http.Headers;
using QorUtils.Data.CertHandler;

namespace QorUtils.Data;

/// <summary>
/// One HTTP request run in the background and polled from the main thread, the way frame-stepped
/// routines wait for it. Failures never throw: they end as a connection or protocol error with text.
/// Only http and https addresses are sent; certificates are checked through <see cref="CertHandlerManager"/>.
/// </summary>
internal sealed class WebCall : IDisposable
{
    public enum Outcome { InProgress, Success, ConnectionError, ProtocolError }

    public const int DEFAULT_TIMEOUT_SECONDS = 100;

    /// <summary>
    /// The client's own timeout is off because each call sets its own through CancelAfter, which
    /// also covers reading the body.
    /// </summary>
    private static readonly HttpClient client = new(CertHandlerManager.CreateHandler(), disposeHandler: true)
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly HttpMethod method;
    private readonly HttpContent? content;
    private readonly Dictionary<string, string> headers = new();
    private readonly CancellationTokenSource cancel = new();
    private Task? task;
    private long downloaded;
    private volatile Outcome result = Outcome.InProgress;
    private volatile bool disposed;

    public WebCall(HttpMethod method, string url, HttpContent? content = null)
    {
        this.method = method;
        Url = url;
        this.content = content;
    }

    public string Url { get; }

    /// <summary>Whole seconds before the request is given up; 0 or less means the default of 100.</summary>
    public int TimeoutSeconds { get; set; } = DEFAULT_TIMEOUT_SECONDS;
    public Outcome Result => result;
    public bool IsDone => result != Outcome.InProgress;
    public string Error { get; private set; } = "";
    public int ResponseCode { get; private set; }
    public byte[]? Body { get; private set; }
    public string Text => Body is null ? "" : System.Text.Encoding.UTF8.GetString(Body);
    public long DownloadedBytes => Interlocked.Read(ref downloaded);
    public bool Sent => task is not null;

    public void SetHeader(string name, string value) => headers[name] = value;

    public WebCall Send()
    {
        // A second Send returns the same running or finished call, so the content is not sent
        // twice.
        if (task is not null) return this;
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            Finish(Outcome.ConnectionError, "Cannot connect to destination host: not an http(s) address");
            task = Task.CompletedTask;
            return this;
        }
        cancel.CancelAfter(TimeSpan.FromSeconds(TimeoutSeconds > 0 ? TimeoutSeconds : DEFAULT_TIMEOUT_SECONDS));
        task = Task.Run(() => Run(uri));
        return this;
    }

    private async Task Run(Uri uri)
    {
        try
        {
            using var request = new HttpRequestMessage(method, uri) { Content = content };
            foreach (var (name, value) in headers)
            {
                // Content-Type belongs to the content's headers, and the request's headers would
                // refuse it. A value that cannot be parsed throws here and ends the call as a
                // ConnectionError.
                if (name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase) && request.Content is not null)
                    request.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(value);
                else
                    request.Headers.TryAddWithoutValidation(name, value);
            }
            // Returning at the headers lets the loop below count bytes as they arrive, so
            // DownloadedBytes shows progress while Result is still InProgress.
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            ResponseCode = (int)response.StatusCode;
            await using var stream = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
            using var buffer = new MemoryStream();
            var chunk = new byte[16384];
            int n;
            while ((n = await stream.ReadAsync(chunk, cancel.Token).ConfigureAwait(false)) > 0)
            {
                buffer.Write(chunk, 0, n);
                Interlocked.Add(ref downloaded, n);
            }
            // Set only after the whole stream is read: a reply that breaks off leaves Body null
            // and Text empty, though ResponseCode may already hold 200. A 404 keeps its body.
            Body = buffer.ToArray();
            if (response.IsSuccessStatusCode) Finish(Outcome.Success, "");
            else Finish(Outcome.ProtocolError, $"HTTP/{response.Version} {ResponseCode} {response.ReasonPhrase}".TrimEnd());
        }
        catch (OperationCanceledException)
        {
            Finish(Outcome.ConnectionError, disposed ? "Request aborted" : "Request timeout");
        }
        catch (Exception ex)
        {
            Finish(Outcome.ConnectionError, ex.InnerException is { } inner ? $"{ex.Message} ({inner.Message})" : ex.Message);
        }
    }

    private void Finish(Outcome outcome, string error)
    {
        // Error goes first: the volatile write to result publishes it, so a thread that sees
        // IsDone also sees the text.
        Error = error;
        result = outcome;
    }

    /// <summary>Releases the request; one still running is aborted.</summary>
    public void Dispose()
    {
        if (disposed) return;
        // Set before the cancel so that Run's catch reports an abort and not a timeout.
        disposed = true;
        try { cancel.Cancel(); } catch (ObjectDisposedException) { }
    }
}
