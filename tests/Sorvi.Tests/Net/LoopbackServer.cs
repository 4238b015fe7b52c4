/*
 * Gives the network tests a real HTTP peer whose answers each test chooses through a handler. One
 * background thread accepts connections and hands each to the thread pool, where the request is
 * read, recorded in Requests, passed to the handler and answered. A reply can be split into
 * delayed chunks or withheld altogether. Dispose cancels a shared token that ends these waits,
 * then stops the listener, which ends the accept loop.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Sorvi.Tests.Net;

/// <summary>One request as the test server read it.</summary>
public sealed record LoopbackRequest(string Method, string Path, IReadOnlyDictionary<string, string> Headers, byte[] Body)
{
    public string BodyText => Encoding.UTF8.GetString(Body);
    /// <summary>
    /// ReadRequest stores names in lower case, so lowering the asked name makes the lookup ignore
    /// case.
    /// </summary>
    public string? Header(string name) => Headers.TryGetValue(name.ToLowerInvariant(), out var v) ? v : null;
}

/// <summary>What the test server answers; a silent reply keeps the connection open without a byte.</summary>
public sealed class LoopbackReply
{
    public int Status = 200;
    public string Reason = "OK";
    public byte[] Body = Array.Empty<byte>();
    public Dictionary<string, string> Headers = new();
    /// <summary>Body sent in this many chunks with <see cref="ChunkDelayMs"/> between them.</summary>
    public int Chunks = 1;
    public int ChunkDelayMs;
    public bool Silent;

    public static LoopbackReply Text(string text, int status = 200, string reason = "OK")
        => new() { Status = status, Reason = reason, Body = Encoding.UTF8.GetBytes(text) };
}

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 (a free port), one connection per request, for tests
/// that must talk to a real socket. It binds loopback only.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener listener;
    private readonly Func<LoopbackRequest, LoopbackReply> handler;
    private readonly CancellationTokenSource stop = new();

    public LoopbackServer(Func<LoopbackRequest, LoopbackReply> handler)
    {
        this.handler = handler;
        // Port 0 lets the system pick a free port, which is known only after Start.
        listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        new Thread(AcceptLoop) { IsBackground = true, Name = "Loopback server" }.Start();
    }

    public int Port { get; }
    public string BaseUrl => $"http://127.0.0.1:{Port}";
    public ConcurrentQueue<LoopbackRequest> Requests { get; } = new();

    /// <summary>A loopback port with nothing listening: connections to it are refused at once.</summary>
    public static string RefusedBaseUrl()
    {
        // Starts and stops a listener just to learn a port number that was free a moment ago.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return $"http://127.0.0.1:{port}";
    }

    private void AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = listener.AcceptTcpClient(); }
            catch (Exception) { return; }
            ThreadPool.QueueUserWorkItem(_ => Serve(client));
        }
    }

    private void Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var request = ReadRequest(stream);
                if (request is null) return;
                // Recorded before the handler runs, so a test can wait for a request that will get
                // no answer.
                Requests.Enqueue(request);
                var reply = handler(request);
                if (reply.Silent)
                {
                    WaitForClientToClose(stream);
                    return;
                }
                var head = new StringBuilder();
                head.Append($"HTTP/1.1 {reply.Status} {reply.Reason}\r\n");
                head.Append($"Content-Length: {reply.Body.Length}\r\n");
                head.Append("Connection: close\r\n");
                foreach (var (k, v) in reply.Headers) head.Append($"{k}: {v}\r\n");
                head.Append("\r\n");
                stream.Write(Encoding.ASCII.GetBytes(head.ToString()));
                int chunks = Math.Max(1, reply.Chunks);
                // Rounds up so that no bytes are left over: 300,000 bytes in 7 chunks gives
                // 42,858, the last one being 42,852. Small bodies may need fewer chunks than
                // asked: 5 bytes in 4 gives size 2 and three writes. An empty body gives size 0,
                // but the loop is then not entered.
                int size = (reply.Body.Length + chunks - 1) / chunks;
                for (int offset = 0; offset < reply.Body.Length; offset += size)
                {
                    // Waits on the stop signal instead of sleeping, so Dispose cuts a slow reply
                    // short. The first chunk goes out without delay.
                    if (offset > 0 && reply.ChunkDelayMs > 0 && stop.Token.WaitHandle.WaitOne(reply.ChunkDelayMs)) return;
                    stream.Write(reply.Body, offset, Math.Min(size, reply.Body.Length - offset));
                    stream.Flush();
                }
            }
            catch (IOException) { }
            catch (SocketException) { }
            catch (ObjectDisposedException) { }
        }
    }

    /// <summary>Silent connections the client closed before the server stopped.</summary>
    public int ClosedByClient => Volatile.Read(ref closedByClient);

    private int closedByClient;

    private void WaitForClientToClose(NetworkStream stream)
    {
        var buffer = new byte[256];
        try
        {
            // A read of 0 bytes means the client closed its side, and only that is counted. When
            // the server stops first, the cancelled read skips the increment.
            while (stream.ReadAsync(buffer, stop.Token).AsTask().GetAwaiter().GetResult() > 0) { }
            Interlocked.Increment(ref closedByClient);
        }
        catch (OperationCanceledException) { }
    }

    private static LoopbackRequest? ReadRequest(NetworkStream stream)
    {
        var head = new List<byte>();
        int b;
        // Reads one byte at a time so that nothing beyond the blank line is taken; the body is
        // read separately below.
        while ((b = stream.ReadByte()) >= 0)
        {
            head.Add((byte)b);
            int n = head.Count;
            if (n >= 4 && head[n - 4] == '\r' && head[n - 3] == '\n' && head[n - 2] == '\r' && head[n - 1] == '\n') break;
        }
        if (b < 0) return null;
        var lines = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n");
        var first = lines[0].Split(' ');
        var headers = new Dictionary<string, string>();
        foreach (var line in lines.Skip(1))
        {
            int colon = line.IndexOf(':');
            if (colon > 0) headers[line[..colon].Trim().ToLowerInvariant()] = line[(colon + 1)..].Trim();
        }
        var body = Array.Empty<byte>();
        if (headers.TryGetValue("content-length", out var len) && int.TryParse(len, out int length) && length > 0)
        {
            body = new byte[length];
            int read = 0;
            while (read < length)
            {
                // A single read may return only part of the body, so it repeats until the
                // announced length is reached. If the client closes early, the rest of the array
                // stays zero.
                int got = stream.Read(body, read, length - read);
                if (got <= 0) break;
                read += got;
            }
        }
        return new LoopbackRequest(first[0], first.Length > 1 ? first[1] : "/", headers, body);
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
