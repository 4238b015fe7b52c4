/*
 * Drives ConnectivityChecker from CheckInternet to its final status on the headless loop that
 * NetFixture sets up. Some tests let the real testers talk to loopback servers, with
 * PointEndpoints choosing which are reachable; others put ScriptedTest objects in through
 * TesterFactory and give the answers by hand. Settings, factory, arguments and marker file have to
 * be in place before CheckInternet is called, and frames must then be stepped for the check to
 * advance. The checker's state is static, so the fixture resets it before and after each test.
 */
using System.Collections;
using Engine.Core;
using Engine.Platform;
using QorUtils.Data.Connectivity;

namespace Sorvi.Tests.Net;

public class ConnectivityCheckerTests : NetFixture
{
    /// <summary>
    /// In the order of the mask digits: index 0 is the path asked of WebServer, indexes 1 to 5
    /// those asked of ConnectivityEndpoints.
    /// </summary>
    private static readonly string[] Paths = { "/VERSIONS/CHECKER", "/generate_204", "/hotspot-detect.html", "/cdn-cgi/trace", "/ncsi.txt", "/" };

    /// <summary>
    /// /generate_204 is answered with an empty 204, the other paths with a short text.
    /// </summary>
    private static LoopbackReply Answer(LoopbackRequest r)
        => r.Path == "/generate_204" ? new LoopbackReply { Status = 204, Reason = "No Content" } : LoopbackReply.Text("ok");

    /// <summary>Points the testers whose mask digit is 1 at a live server, the others at a refused port.</summary>
    private void PointEndpoints(string upMask, string liveBase)
    {
        string refused = LoopbackServer.RefusedBaseUrl();
        Settings.WebServer = upMask[0] == '1' ? liveBase : refused;
        // Digit 0 of the mask belongs to WebServer, so endpoint i takes digit i + 1.
        for (int i = 0; i < 5; i++) Settings.ConnectivityEndpoints[i] = upMask[i + 1] == '1' ? liveBase : refused;
    }

    /// <summary>
    /// The first tester is authoritative: with it alone up, 100000 is connected. Without it the
    /// count decides out of all six, so 3 connected is enough and 2 is not.
    /// </summary>
    [Theory]
    [InlineData("111111", ConnectivityStatus.CONNECTED, null)]
    [InlineData("100000", ConnectivityStatus.CONNECTED, "Conectivity checker found authorititive connection")]
    [InlineData("011100", ConnectivityStatus.CONNECTED, "ConnectivityChecker final status: CONNECTED with 3 connected")]
    [InlineData("000111", ConnectivityStatus.CONNECTED, "ConnectivityChecker final status: CONNECTED with 3 connected")]
    [InlineData("011000", ConnectivityStatus.NOT_CONNECTED, "ConnectivityChecker final status: NOT_CONNECTED with 2 connected")]
    [InlineData("000000", ConnectivityStatus.NOT_CONNECTED, "ConnectivityChecker final status: NOT_CONNECTED with 0 connected")]
    public void Status_follows_the_authoritative_endpoint_else_at_least_half(string upMask, ConnectivityStatus expected, string? line)
    {
        using var server = new LoopbackServer(Answer);
        PointEndpoints(upMask, server.BaseUrl);
        var changes = new List<ConnectivityStatus>();
        // Subscribed before the check starts, so that the change to CHECKING is recorded as well.
        ConnectivityChecker.StateChanged += changes.Add;

        ConnectivityChecker.CheckInternet();
        // No frame has been stepped yet: the status changes within the call itself.
        Assert.Equal(ConnectivityStatus.CHECKING, ConnectivityChecker.Status);
        Assert.True(Pump(() => ConnectivityChecker.Status != ConnectivityStatus.CHECKING));

        Assert.Equal(expected, ConnectivityChecker.Status);
        Assert.Equal(new[] { ConnectivityStatus.CHECKING, expected }, changes);
        if (line is not null) Assert.True(Logged(line), line);
        // Requests may arrive in any order, so both sides are sorted. The comparison still fails
        // if a live endpoint is asked twice or not at all.
        var expectedPaths = Paths.Where((_, i) => upMask[i] == '1').OrderBy(p => p);
        Assert.Equal(expectedPaths, server.Requests.Select(r => r.Path).OrderBy(p => p));
        Assert.All(server.Requests, r => Assert.Equal("close", r.Header("Connection")));
        // Gives the checker's scene object frames in which to go away before it is looked up by
        // name.
        Host.Step(2);
        Assert.Null(SceneObject.Find(ConnectivityChecker.OBJECT_NAME));
        for (int i = 0; i < 6; i++)
            if (upMask[i] == '0') Assert.True(Logged("Test for "), "a failed endpoint is logged");
    }

    [Fact]
    public void A_silent_endpoint_is_cut_at_the_request_timeout()
    {
        using var live = new LoopbackServer(Answer);
        using var silent = new LoopbackServer(_ => new LoopbackReply { Silent = true });
        // The requests give up after 300 ms, while the 60 s grace is longer than the 20 s Pump
        // waits. A check that finishes in time was therefore ended by the request timeout.
        Settings.ConnectivityTimeoutMs = 300;
        Settings.ConnectivityGraceMs = 60000; // the main-thread deadline stays out of the way
        Settings.WebServer = silent.BaseUrl;
        // With the authoritative server silent, the three live endpoints are exactly half of the
        // six, which is just enough for CONNECTED.
        Settings.ConnectivityEndpoints = new[] { live.BaseUrl, live.BaseUrl, live.BaseUrl, silent.BaseUrl, silent.BaseUrl };

        ConnectivityChecker.CheckInternet();
        Assert.True(Pump(() => ConnectivityChecker.Status != ConnectivityStatus.CHECKING));

        Assert.Equal(ConnectivityStatus.CONNECTED, ConnectivityChecker.Status);
        Assert.True(Logged("with 3 connected"));
        Assert.True(Logged("Test for " + silent.BaseUrl + "/VERSIONS/CHECKER failed!"));
    }

    /// <summary>A probe that reports only when told to, or never.</summary>
    private sealed class ScriptedTest : IConnectivityTest
    {
        public bool Started;
        public bool IsAuthorititive { get; init; }
        public ConnectivityStatus Result { get; private set; } = ConnectivityStatus.NOT_CHECKED;
        public event IConnectivityTest.TestDelegate? TestComplete;

        /// <summary>
        /// An iterator's body runs when it is first advanced, so Started shows that the routine was
        /// really run and not merely created. It ends after one yield without raising TestComplete,
        /// which leaves the tester unanswered.
        /// </summary>
        public IEnumerator DoTest()
        {
            Started = true;
            yield return null;
        }

        /// <summary>
        /// Result is set before the event because the listener is handed the tester itself and can
        /// read the result from it.
        /// </summary>
        public void Answer(ConnectivityStatus status)
        {
            Result = status;
            TestComplete?.Invoke(this);
        }
    }

    /// <summary>
    /// Tester 0 is the authoritative one. The factory hands out the same array the test receives,
    /// so the test can answer for the testers the checker is using.
    /// </summary>
    private ScriptedTest[] ScriptTesters()
    {
        var testers = Enumerable.Range(0, 6).Select(i => new ScriptedTest { IsAuthorititive = i == 0 }).ToArray();
        ConnectivityChecker.TesterFactory = () => testers;
        return testers;
    }

    [Fact]
    public void Testers_that_never_report_are_ended_by_the_main_thread_deadline()
    {
        Settings.ConnectivityTimeoutMs = 100;
        Settings.ConnectivityGraceMs = 100;
        var testers = ScriptTesters();

        ConnectivityChecker.CheckInternet();
        // One frame lets the checker start before the answers arrive.
        Host.Step();
        // Two ordinary testers answer and four stay silent. The silent ones do not count as
        // connected, so 2 of 6 falls short of half.
        testers[1].Answer(ConnectivityStatus.CONNECTED);
        testers[2].Answer(ConnectivityStatus.CONNECTED);
        Assert.True(Pump(() => ConnectivityChecker.Status != ConnectivityStatus.CHECKING));

        Assert.Equal(ConnectivityStatus.NOT_CONNECTED, ConnectivityChecker.Status);
        Assert.True(Logged("only 2 of 6 tests answered"));
        Assert.True(Logged("with 2 connected"));
    }

    [Theory]
    [InlineData("argument")]
    [InlineData("qor_disable_connectivity")]
    [InlineData("qor_disable_connectivity.txt")]
    public void The_argument_or_marker_file_forces_connected_without_waiting(string how)
    {
        // Ten minutes of grace and testers that never answer leave the argument or the marker file
        // as the one way to a result within two frames.
        Settings.ConnectivityGraceMs = 600000;
        var testers = ScriptTesters();
        if (how == "argument") Application.CommandLineArgs = new[] { "sorvi", "disable_connectivity" };
        else File.WriteAllText(Path.Combine(AppFolders.Documents, how), "");

        ConnectivityChecker.CheckInternet();
        Host.Step(2);

        Assert.Equal(ConnectivityStatus.CONNECTED, ConnectivityChecker.Status);
        Assert.All(testers, t => Assert.True(t.Started, "the requests are still made"));
        Assert.True(Logged(how == "argument" ? "Disable connectivitiy verification (Arg)!" : "Disable connectivitiy verification (File)!"));
        Assert.True(Logged("ConnectivityChecker is disabled, will give success!"));
    }

    [Fact]
    public void A_second_check_while_checking_starts_nothing_and_a_later_one_starts_afresh()
    {
        int made = 0;
        ScriptedTest[] current = Array.Empty<ScriptedTest>();
        // Counts how often testers are made and keeps the latest set, so the test can answer for
        // the check now running.
        ConnectivityChecker.TesterFactory = () =>
        {
            made++;
            return current = Enumerable.Range(0, 6).Select(i => new ScriptedTest { IsAuthorititive = i == 0 }).ToArray();
        };
        Settings.ConnectivityGraceMs = 600000;

        ConnectivityChecker.CheckInternet();
        Host.Step();
        ConnectivityChecker.CheckInternet();
        Host.Step();
        Assert.Equal(1, made);
        Assert.Single(SceneObject.FindObjectsOfType<ConnectivityChecker>());

        // All six answer, which ends the check; the authoritative yes outweighs five times no.
        current[0].Answer(ConnectivityStatus.CONNECTED);
        foreach (var t in current.Skip(1)) t.Answer(ConnectivityStatus.NOT_CONNECTED);
        Host.Step();
        Assert.Equal(ConnectivityStatus.CONNECTED, ConnectivityChecker.Status);

        ConnectivityChecker.CheckInternet();
        Assert.Equal(ConnectivityStatus.CHECKING, ConnectivityChecker.Status);
        // The new testers are counted after a frame has been stepped.
        Host.Step();
        Assert.Equal(2, made);
    }

    [Fact]
    public void A_check_with_every_endpoint_down_prints_one_line_and_logs_the_details()
    {
        // No mask digit is 1, so the second argument is not used.
        PointEndpoints("000000", "");
        var terminal = new StringWriter();
        // The full name is needed because the fixture has a field called Console, its record of
        // log messages.
        var (stdout, stderr) = (System.Console.Out, System.Console.Error);
        Engine.Diagnostics.Log.EchoToConsole = true;
        System.Console.SetOut(terminal);
        System.Console.SetError(terminal);
        try
        {
            ConnectivityChecker.CheckInternet();
            Assert.True(Pump(() => ConnectivityChecker.Status != ConnectivityStatus.CHECKING));
        }
        finally
        {
            // The console writers belong to the whole process, so they are put back even when an
            // assertion fails; otherwise later output would go to this test's writer.
            System.Console.SetOut(stdout);
            System.Console.SetError(stderr);
            Engine.Diagnostics.Log.EchoToConsole = false;
        }
        // Keeps the lines that concern the check, so unrelated output does not upset the count.
        var printed = terminal.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(l => l.Contains("Connectivity") || l.Contains("Test for") || l.Contains("Exception")).ToArray();
        Assert.Equal(new[] { "ConnectivityChecker final status: NOT_CONNECTED with 0 connected" }, printed.Select(l => l.Trim()));
        // Console here is the fixture's record: the six details reach the log although the
        // terminal shows just the final line.
        Assert.Equal(6, Console.Count(l => l.text.StartsWith("Test for ")));
        Assert.True(Logged("HttpRequestException"), "the exceptions reach the log");
    }
}
