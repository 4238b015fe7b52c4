/*
 * Drives CurlHelper from start to final state, partly with the real curl against a LoopbackServer
 * and partly with small shell scripts put in its place through the static CurlBinOverride. A test
 * calls Download, or Init and then Download, and pumps headless frames until the state leaves
 * WORKING. It then checks the state, the file on disk, the console record and either the requests
 * the server saw or the arguments the script wrote down. Because the override is static, it is
 * cleared both before and after each test. Tests marked CurlFact need a real curl; the others do
 * not.
 */
using System.Collections.Concurrent;
using Engine.Core;
using QorUtils.Data;
using QorUtils.Data.Curl;

namespace Sorvi.Tests.Net;

/// <summary>A test that needs the curl program; skipped with the reason when there is none.</summary>
public sealed class CurlFactAttribute : FactAttribute
{
    /// <summary>
    /// Skip is decided when the attribute is constructed, before the test body runs. File.Exists
    /// returns false for null as well as for a path with no file, so either result of the search
    /// skips the test.
    /// </summary>
    public CurlFactAttribute()
    {
        if (!File.Exists(CurlHelper.FindCurl())) Skip = "curl is not installed (neither in Tools nor on PATH)";
    }
}

public class CurlHelperTests : NetFixture
{
    private readonly string downloads;

    public CurlHelperTests()
    {
        // Home is set by the base class, so it is ready here. The folder itself is not created,
        // which leaves that to the download or to the test.
        downloads = Path.Combine(Home, "downloads");
        CurlHelper.CurlBinOverride = null;
    }

    public override void Dispose()
    {
        CurlHelper.CurlBinOverride = null;
        base.Dispose();
    }

    /// <summary>
    /// The pattern repeats only every 251 bytes, because 7 and 251 share no factor: 0, 7, 14 and so
    /// on, with index 36 giving 252 % 251 = 1. Lost, doubled or shifted blocks therefore show up in
    /// a comparison unless the shift is a multiple of 251.
    /// </summary>
    private static byte[] Payload(int size) => Enumerable.Range(0, size).Select(i => (byte)(i * 7 % 251)).ToArray();

    /// <summary>
    /// True for any end, failure included, so callers must still check which state was reached.
    /// </summary>
    private bool Finished(CurlHelper curl) => Pump(() => curl.State != CurlState.WORKING, maxMs: 30000);

    /// <summary>
    /// The first field is the percentage and the eleventh the time left; "--:--:--" there gives
    /// null. The heading lines and curl's error text are not meter lines. "7x 1 2" still counts as
    /// one, but its percentage stays at -1.
    /// </summary>
    [Theory]
    [InlineData("45 1200M 45 540M 0 0 1024k 0 0:19:31 0:08:47 0:10:44 1100k", true, 45, "0:10:44")]
    [InlineData(" 20  195k   20 40000    0     0  66515      0  0:00:03 --:--:--  0:00:03 66445", true, 20, "0:00:03")]
    [InlineData("  0     0    0     0    0     0      0      0 --:--:-- --:--:-- --:--:--     0", true, 0, null)]
    [InlineData("100  195k  100  195k    0     0  41631      0  0:00:04  0:00:04 --:--:-- 41631", true, 100, null)]
    [InlineData("  % Total    % Received % Xferd  Average Speed   Time    Time     Time  Current", false, -1, null)]
    [InlineData("                                 Dload  Upload   Total   Spent    Left  Speed", false, -1, null)]
    [InlineData("curl: (22) The requested URL returned error: 404", false, -1, null)]
    [InlineData("7x 1 2", true, -1, null)]
    [InlineData("   ", false, -1, null)]
    [InlineData(null, false, -1, null)]
    public void Meter_lines_give_the_percentage_and_the_time_left(string? line, bool isMeter, int percent, string? eta)
    {
        Assert.Equal(isMeter, CurlHelper.ParseMeterLine(line, out int p, out string? e));
        Assert.Equal(percent, p);
        Assert.Equal(eta, e);
    }

    [CurlFact]
    public void A_slow_download_reports_progress_and_time_left_and_completes()
    {
        // Seven chunks with six pauses of 500 ms stretch the transfer to about 3 s. Curl redraws
        // its meter roughly once a second, so a quick reply could end without any time left being
        // shown.
        var payload = Payload(300_000);
        using var server = new LoopbackServer(_ => new LoopbackReply { Body = payload, Chunks = 7, ChunkDelayMs = 500 });
        var curl = new CurlHelper();
        var progress = new ConcurrentQueue<int>();
        var etas = new ConcurrentQueue<string>();
        var states = new List<CurlState>();
        curl.Progress += (_, p) => progress.Enqueue(p);
        curl.ETAChanged += (_, e) => etas.Enqueue(e);
        curl.StateChanged += c => states.Add(c.State);
        // Neither "downloads" nor "new" exists yet, so the download has to create the whole folder
        // path.
        string target = Path.Combine(downloads, "new", "Sorvi.zip");

        curl.Download(server.BaseUrl + "/Sorvi.zip", target, debug: true);
        // No frame has been stepped yet, so Download itself must have set the busy state.
        Assert.True(curl.IsBusy);
        Assert.True(Finished(curl));

        Assert.Equal(new[] { CurlState.WORKING, CurlState.COMPLETED }, states);
        Assert.Equal(payload, File.ReadAllBytes(target));
        Assert.NotEmpty(progress);
        // The lower bound of 1 means that a meter line at 0 percent must not raise Progress.
        Assert.All(progress, p => Assert.InRange(p, 1, 100));
        Assert.NotEmpty(etas);
        Assert.All(etas, e => Assert.Matches(@"^\d{1,2}:\d{2}:\d{2}$", e));
        Assert.True(Logged("[UPDATE]Running curl with arguments: "));
        // The monitor object may outlast the final state by a frame or two, but no longer.
        Host.Step(2);
        Assert.Null(SceneObject.Find(CurlHelper.MONITOR_NAME));

        curl.Cancel(); // a finished download is kept
        Assert.True(File.Exists(target));
    }

    [CurlFact]
    public void An_interrupted_file_is_continued_from_its_size()
    {
        var payload = Payload(50_000);
        using var server = new LoopbackServer(r =>
        {
            var range = r.Header("Range");
            if (range is null) return new LoopbackReply { Body = payload };
            // Turns "bytes=12000-" into 12000. The reply then carries the other 38,000 bytes under
            // "bytes 12000-49999/50000". Only open-ended ranges are understood.
            int from = int.Parse(range["bytes=".Length..].TrimEnd('-'));
            return new LoopbackReply
            {
                Status = 206, Reason = "Partial Content", Body = payload[from..],
                Headers = { ["Content-Range"] = $"bytes {from}-{payload.Length - 1}/{payload.Length}" },
            };
        });
        Directory.CreateDirectory(downloads);
        string target = Path.Combine(downloads, "part.bin");
        File.WriteAllBytes(target, payload[..12_000]);
        var curl = new CurlHelper();

        // Init followed by Download(bool) keeps the partial file. The overload that takes an
        // address and a target tries to delete an existing file first, as the blocked target test
        // shows.
        curl.Init(server.BaseUrl + "/part.bin", target);
        curl.Download(false);
        Assert.True(Finished(curl));

        Assert.Equal(CurlState.COMPLETED, curl.State);
        Assert.Equal("bytes=12000-", Assert.Single(server.Requests).Header("Range"));
        Assert.Equal(payload, File.ReadAllBytes(target));
    }

    [CurlFact]
    public void An_http_error_status_is_a_curl_error()
    {
        // With --fail, curl turns a 404 into exit code 22 instead of saving the error page as the
        // download.
        using var server = new LoopbackServer(_ => LoopbackReply.Text("no such file", 404, "Not Found"));
        var curl = new CurlHelper();
        curl.Download(server.BaseUrl + "/missing.zip", Path.Combine(downloads, "missing.zip"), false);
        Assert.True(Finished(curl));
        Assert.Equal(CurlState.CURL_ERROR, curl.State);
        Assert.False(curl.IsNormalState());
    }

    [CurlFact]
    public void Cancel_kills_curl_and_removes_the_partial_file()
    {
        // Forty chunks of 10,000 bytes with 300 ms between them take almost 12 s, so Cancel lands
        // in the middle of the transfer.
        using var server = new LoopbackServer(_ => new LoopbackReply { Body = Payload(400_000), Chunks = 40, ChunkDelayMs = 300 });
        var curl = new CurlHelper();
        string target = Path.Combine(downloads, "big.zip");
        curl.Download(server.BaseUrl + "/big.zip", target, false);
        // Waits for bytes on disk; without them there would be no partial file for Cancel to
        // remove.
        Assert.True(Pump(() => File.Exists(target) && new FileInfo(target).Length > 0));

        curl.Cancel();

        Assert.True(Logged("[UPDATE]Killing curl process"));
        Assert.True(Logged("[UPDATE]Cleaning up file after canceling download: " + target));
        // Checked before another frame is stepped, so the file must be gone by the time Cancel
        // returns. The state may follow later, and a cancelled download ends as CURL_ERROR.
        Assert.False(File.Exists(target));
        Assert.True(Finished(curl));
        Assert.Equal(CurlState.CURL_ERROR, curl.State);
    }

    /// <summary>A stand-in curl that writes its arguments, one a line, and exits with the given code.</summary>
    private string FakeCurl(int exitCode)
    {
        string script = Path.Combine(Home, "fake-curl");
        // The doubled backslash reaches the script as \n for printf, while the single ones are
        // real line breaks in the script. "$@" in quotes keeps an argument with spaces on one
        // line.
        File.WriteAllText(script, $"#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\"; done > \"{Path.Combine(Home, "args.txt")}\"\nexit {exitCode}\n");
        // Unix needs the execute bit to start the script; the call is not supported on Windows.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        CurlHelper.CurlBinOverride = script;
        return Path.Combine(Home, "args.txt");
    }

    [Fact]
    public void A_second_download_while_one_runs_leaves_the_first_alone()
    {
        // A stand-in that writes its output file at once, then takes a moment to finish.
        string script = Path.Combine(Home, "slow-curl");
        // The loop leaves the last argument in $out, which is the target path because --output and
        // its value end the command line. The one-second sleep is the window in which the later
        // downloads are tried.
        File.WriteAllText(script, "#!/bin/sh\nfor a in \"$@\"; do out=$a; done\nprintf first > \"$out\"\nsleep 1\nexit 0\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        CurlHelper.CurlBinOverride = script;
        var curl = new CurlHelper();
        string target = Path.Combine(downloads, "Sorvi.zip");
        curl.Download("http://127.0.0.1/first.zip", target, false);
        Assert.True(Pump(() => File.Exists(target)));
        // Subscribed after the first start, so its WORKING is not recorded. Any WORKING in the
        // list would mean that a later call had started.
        var states = new List<CurlState>();
        curl.StateChanged += c => states.Add(c.State);

        // Reuses the running download's target: a call that deleted the old file before noticing
        // the busy state would lose "first".
        curl.Download("http://127.0.0.1/second.zip", target, false);
        curl.Download("http://127.0.0.1/third.zip", Path.Combine(downloads, "other.zip"), false);

        Assert.True(Finished(curl));
        Assert.Equal(new[] { CurlState.COMPLETED }, states);
        Assert.Equal("first", File.ReadAllText(target));
        Assert.Equal("http://127.0.0.1/first.zip", curl.Url);
        Assert.Equal(Path.GetFullPath(target), curl.TargetFile!.FullName);
        Assert.True(Logged("[UPDATE]A download is already running: http://127.0.0.1/first.zip"));
    }

    /// <summary>
    /// Curl exits with 6 when a host name cannot be resolved, the one code here that counts as a
    /// network error. A failed connection, 7, is a CURL_ERROR like 22.
    /// </summary>
    [Theory]
    [InlineData(0, CurlState.COMPLETED)]
    [InlineData(6, CurlState.NETWORK_ERROR)]
    [InlineData(22, CurlState.CURL_ERROR)]
    [InlineData(7, CurlState.CURL_ERROR)]
    public void The_exit_code_gives_the_state(int exitCode, CurlState expected)
    {
        string args = FakeCurl(exitCode);
        var curl = new CurlHelper();
        // The space, semicolon, $( ) and quotes would be split or run if a shell saw them. Both
        // values must arrive as one unchanged argument each.
        string url = "http://127.0.0.1/a b;$(touch x)";
        string target = Path.Combine(downloads, "odd 'name'.zip");

        curl.Download(url, target, false);
        Assert.True(Finished(curl));

        Assert.Equal(expected, curl.State);
        var lines = File.ReadAllLines(args);
        // Curl honours --disable, which skips the user's config file, only as the first argument,
        // so the order matters.
        Assert.Equal(new[] { "--disable", "--continue-at", "-", "--location", "--retry", "3", "--retry-delay", "0", "--fail" }, lines[..9]);
        Assert.Equal(new[] { "--url", url, "--output", Path.GetFullPath(target) }, lines[^4..]);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/Sorvi.zip")]
    [InlineData("-K/tmp/evil.cfg")]
    [InlineData("--config=http://127.0.0.1/x")]
    [InlineData("downloads/Sorvi.zip")]
    [InlineData("")]
    public void Addresses_other_than_http_are_refused_before_curl_starts(string url)
    {
        string args = FakeCurl(0);
        var curl = new CurlHelper();
        curl.Download(url, Path.Combine(downloads, "x.zip"), false);
        Host.Step(3);
        Assert.Equal(CurlState.LOCAL_ERROR, curl.State);
        Assert.True(Logged("[UPDATE]Refusing to download"));
        // The script writes this file whenever it runs, so its absence shows that no process was
        // started.
        Assert.False(File.Exists(args));
    }

    [Fact]
    public void A_target_that_cannot_be_prepared_does_not_start_curl()
    {
        string args = FakeCurl(0);
        string blocked = Path.Combine(downloads, "blocked.zip");
        // A folder with something inside sits where the file should go, so a plain delete fails.
        Directory.CreateDirectory(Path.Combine(blocked, "inside"));

        var curl = new CurlHelper();
        curl.Download("http://127.0.0.1/x.zip", blocked, false);
        Assert.Equal(CurlState.LOCAL_ERROR, curl.State);
        Assert.True(Logged("[UPDATE]Local file " + blocked + " already exists and delete failed!"));

        var noTarget = new CurlHelper();
        noTarget.Download("http://127.0.0.1/x.zip", null, false);
        Assert.Equal(CurlState.LOCAL_ERROR, noTarget.State);

        // An override that points nowhere must give an error, not a fallback to an installed curl.
        CurlHelper.CurlBinOverride = Path.Combine(Home, "no-such-curl");
        var missing = new CurlHelper();
        missing.Download("http://127.0.0.1/x.zip", Path.Combine(downloads, "y.zip"), false);
        Assert.Equal(CurlState.LOCAL_ERROR, missing.State);
        Assert.True(Logged("[UPDATE]Curl not found"));

        Host.Step(3);
        Assert.False(File.Exists(args));
    }
}
