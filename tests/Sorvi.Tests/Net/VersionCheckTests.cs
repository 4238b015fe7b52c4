/*
 * Follows a version reply from the HTTP request through APIClient's parsing to the verdict of
 * VersionCheck. Ask sends the request to a loopback server and returns the parsed response, which
 * the tests hand to VersionRecived themselves. The verdict and the last response are static on
 * VersionCheck, so they are reset before each test. Other tests cover timeouts, abandoned
 * requests, scene changes and log length.
 */
using Engine.Core;
using QorUtils.Data.API;
using QorUtils.Data.API.Responses;
using QorUtils.Interface.Standalone;

namespace Sorvi.Tests.Net;

public class VersionCheckTests : NetFixture
{
    public VersionCheckTests() => VersionCheck.ResetForTests();

    /// <summary>
    /// Besides returning the answer, it checks that the request's scene object is gone two frames
    /// later and that exactly one request was sent, with the product name at the end of the path.
    /// </summary>
    private APIResponse<ServerVersion> Ask(LoopbackServer server)
    {
        Settings.ApiServer = server.BaseUrl + "/api/";
        APIResponse<ServerVersion>? answer = null;
        APIClient.Instance.GetAppVersion("ro.sorvi.matematica", r => answer = r, 5f);
        Assert.True(Pump(() => answer is not null));
        Host.Step(2);
        Assert.Null(SceneObject.Find(APIClient.ROUTINE_NAME));
        Assert.Equal("/api/Products/Version/ro.sorvi.matematica", Assert.Single(server.Requests).Path);
        return answer!;
    }

    /// <summary>
    /// Each row holds the body, the HTTP status, the expected API status and the verdict for a
    /// program at 1.4.0. The two can differ: well-formed JSON with an unusable version or address
    /// is OK as a response yet ERROR as a check. Status is accepted as a number or a name, but an
    /// unknown name fails the whole response.
    /// </summary>
    public static TheoryData<string, int, APIStatus, VersionCheckState> Replies => new()
    {
        { """{"Status":0,"Message":"","Data":{"Version":"1.4.1","URL":"http://127.0.0.1/s.zip","Size":123}}""", 200, APIStatus.OK, VersionCheckState.NEWER_ON_SERVER },
        { """{"Status":"OK","Message":"","Data":{"Version":"1.4.0","URL":"u","Size":5}}""", 200, APIStatus.OK, VersionCheckState.OK },
        { """{"Status":0,"Data":{"Version":"UNKNOWN","URL":"u","Size":5}}""", 200, APIStatus.OK, VersionCheckState.ERROR },
        { """{"Status":0,"Data":{"Version":"1.x","URL":7,"Size":"big"}}""", 200, APIStatus.OK, VersionCheckState.ERROR },
        { """{"Status":0,"Data":null}""", 200, APIStatus.OK, VersionCheckState.ERROR },
        { """{"Status":"MAYBE","Data":{}}""", 200, APIStatus.ERROR, VersionCheckState.ERROR },
        { "<html>not json</html>", 200, APIStatus.ERROR, VersionCheckState.ERROR },
        { "null", 200, APIStatus.ERROR, VersionCheckState.ERROR },
        { "", 200, APIStatus.ERROR, VersionCheckState.ERROR },
        { """{"Status":1,"Message":"down"}""", 500, APIStatus.ERROR, VersionCheckState.ERROR },
        // A reply the server itself marks as failed, or a newer version without a download address, is not news.
        { """{"Status":1,"Message":"no","Data":{"Version":"1.4.1","URL":"u","Size":5}}""", 200, APIStatus.ERROR, VersionCheckState.ERROR },
        { """{"Status":0,"Data":{"Version":"1.4.1","Size":5}}""", 200, APIStatus.OK, VersionCheckState.ERROR },
        { """{"Status":0,"Data":{"Version":"1.4.1","URL":" ","Size":5}}""", 200, APIStatus.OK, VersionCheckState.ERROR },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void Every_reply_reaches_the_callback_and_ends_in_a_state(string body, int status, APIStatus expectedStatus, VersionCheckState expectedState)
    {
        using var server = new LoopbackServer(_ => LoopbackReply.Text(body, status, status == 200 ? "OK" : "Internal Server Error"));

        var answer = Ask(server);
        Assert.Equal(expectedStatus, answer.Status);
        // For an HTTP error the message is the status line, not the "down" from the body.
        if (status == 500) Assert.Equal("HTTP/1.1 500 Internal Server Error", answer.Message);

        var check = new VersionCheck("1.4.0");
        var reported = new List<VersionCheckState>();
        check.VersionCheckComplete += reported.Add;
        check.VersionRecived(answer);
        Assert.Equal(expectedState, VersionCheck.State);
        // The event must fire exactly once, whatever the verdict.
        Assert.Equal(new[] { expectedState }, reported);
        Assert.Same(answer, VersionCheck.LastResponse);
        Assert.Equal(expectedState != VersionCheckState.ERROR, check.IsDone);
    }

    [Fact]
    public void A_reply_without_size_is_not_valid_but_still_compared()
    {
        // Without a Size the field stays 0, which makes IsValid false. The comparison goes ahead
        // all the same, and 2.0 is newer than 1.9.9.9.
        using var server = new LoopbackServer(_ => LoopbackReply.Text("""{"Status":0,"Data":{"Version":"2.0","URL":"u"}}"""));
        var answer = Ask(server);
        Assert.Equal(0, answer.Data!.Size);
        Assert.False(answer.Data.IsValid());
        new VersionCheck("1.9.9.9").VersionRecived(answer);
        Assert.Equal(VersionCheckState.NEWER_ON_SERVER, VersionCheck.State);
    }

    [Fact]
    public void A_server_that_never_answers_is_cut_by_the_request_timeout()
    {
        using var server = new LoopbackServer(_ => new LoopbackReply { Silent = true });
        Settings.ApiServer = server.BaseUrl + "/";
        APIResponse<ServerVersion>? answer = null;
        APIClient.Instance.GetAppVersion("p", r => answer = r, 0.6f); // rounds to 1 s
        // The server stays silent, so only the client's own timeout can deliver this answer within
        // the 20 s that Pump allows.
        Assert.True(Pump(() => answer is not null));
        Assert.Equal(APIStatus.ERROR, answer!.Status);
        Assert.Null(answer.Data);
    }

    [Fact]
    public void A_failing_server_s_long_reply_is_logged_as_a_short_prefix()
    {
        var body = "<html>" + new string('x', 100_000) + "</html>";
        using var server = new LoopbackServer(_ => LoopbackReply.Text(body, 502, "Bad Gateway"));
        Assert.Equal(APIStatus.ERROR, Ask(server).Status);
        var line = Assert.Single(Console, l => l.text.StartsWith("API response: ")).text;
        Assert.StartsWith("API response: <html>xxx", line);
        // The body has over 100,000 characters, so a line of at most 300 shows that it was cut.
        Assert.InRange(line.Length, 20, 300);
    }

    [Fact]
    public void A_request_abandoned_with_its_object_closes_its_connection_at_once()
    {
        using var server = new LoopbackServer(_ => new LoopbackReply { Silent = true });
        Settings.ApiServer = server.BaseUrl + "/";
        bool answered = false;
        APIClient.Instance.GetAppVersion("p", _ => answered = true, 60f);
        // Waits until the server has the request, so that the object is destroyed while the
        // connection is open. With a 60 s request timeout, a close within 5 s can only come from
        // the destruction.
        Assert.True(Pump(() => server.Requests.Count == 1));
        SceneObject.Destroy(SceneObject.Find(APIClient.ROUTINE_NAME));
        Assert.True(Pump(() => server.ClosedByClient == 1, 5000));
        Assert.False(answered);
    }

    [Fact]
    public void A_scene_change_during_the_request_does_not_swallow_the_answer()
    {
        var body = """{"Status":0,"Data":{"Version":"1.0.1","URL":"u","Size":1}}"""u8.ToArray();
        // The 300 ms pause between the two halves keeps the reply incomplete while the scene is
        // changed below.
        using var server = new LoopbackServer(_ => new LoopbackReply { Body = body, Chunks = 2, ChunkDelayMs = 300 });
        Settings.ApiServer = server.BaseUrl + "/";
        Engine.Scenes.SceneRegistry.Register("NetTestOther", () => new SceneObject("other"));
        APIResponse<ServerVersion>? answer = null;

        APIClient.Instance.GetAppVersion("p", r => answer = r, 5f);
        Host.Step();
        Engine.Scenes.SceneRegistry.Load("NetTestOther");
        Assert.True(Pump(() => answer is not null));
        Assert.Equal(new Version(1, 0, 1), answer!.Data!.Version);
    }

    /// <summary>
    /// Version compares numbers, so 1.10 is above 1.9. A part left out ranks below zero, which
    /// makes 1.2.0 newer than 1.2. A current version that cannot be parsed ranks below 0.1.
    /// </summary>
    [Theory]
    [InlineData("1.4.0", "1.4.1", VersionCheckState.NEWER_ON_SERVER)]
    [InlineData("1.4.0", "1.4.0", VersionCheckState.OK)]
    [InlineData("1.4.0", "1.3.9", VersionCheckState.OK)]
    [InlineData("1.2", "1.2.0", VersionCheckState.NEWER_ON_SERVER)]
    [InlineData("1.10", "1.9", VersionCheckState.OK)]
    [InlineData("not a version", "0.1", VersionCheckState.NEWER_ON_SERVER)]
    public void Versions_compare_part_by_part(string current, string server, VersionCheckState expected)
    {
        new VersionCheck(current).VersionRecived(new APIResponse<ServerVersion> { Data = new ServerVersion { Version = Version.Parse(server), URL = "u" } });
        Assert.Equal(expected, VersionCheck.State);
    }

    [Fact]
    public void A_null_response_and_the_offline_check()
    {
        var check = new VersionCheck("1.0");
        // A null response is replaced by one with its own message, so LastResponse can still be
        // read afterwards.
        check.VersionRecived(null);
        Assert.Equal(VersionCheckState.ERROR, VersionCheck.State);
        Assert.Equal("Unexpected null response from server!", VersionCheck.LastResponse!.Message);
        Assert.False(check.IsDone);

        // With null passed in, the check ends as OK and done, which also replaces the earlier
        // ERROR.
        check.DoCheckVersion(null);
        Assert.Equal(VersionCheckState.OK, VersionCheck.State);
        Assert.True(check.IsDone);
    }

    /// <summary>
    /// Both 2.5 and 3.5 lie halfway between whole numbers and go to the even neighbour, 2 and 4.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(10f, 10)]
    public void The_timeout_rounds_half_to_even(float timeout, int seconds)
        => Assert.Equal(seconds, APIClient.RequestTimeoutSeconds(timeout));
}
