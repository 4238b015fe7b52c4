/*
 * Checks HTTPLoader against a loopback server: its result for good and failed requests, and the
 * address it builds when caching is off. Run starts the load routine on a scene object and pumps
 * frames until LoadComplete delivers the result, which the tests then compare with what the server
 * sent or received.
 */
using QorUtils.Data;

namespace Sorvi.Tests.Net;

public class HTTPLoaderTests : NetFixture
{
    /// <summary>
    /// The handler is attached before the routine starts, so even an immediate completion is
    /// caught.
    /// </summary>
    private HTTPLoader.HTTPResult? Run(HTTPLoader loader)
    {
        HTTPLoader.HTTPResult? result = null;
        loader.LoadComplete += (_, r) => result = r;
        NewRoutineTarget().StartRoutine(loader.load());
        Assert.True(Pump(() => result is not null));
        return result;
    }

    [Fact]
    public void A_get_reports_the_body_and_a_post_sends_its_form()
    {
        using var server = new LoopbackServer(r => LoopbackReply.Text(r.Method == "POST" ? "posted " + r.BodyText : "hello ă"));

        var got = Run(new HTTPLoader(server.BaseUrl + "/list.json"))!;
        Assert.Equal("hello ă", got.content);
        Assert.Equal("", got.error);
        Assert.Equal("hello ă"u8.ToArray(), got.bytes);

        // Passing a form turns the request into a POST; form encoding writes the space as "+".
        var posted = Run(new HTTPLoader(server.BaseUrl + "/form", new Dictionary<string, string> { ["name"] = "Ana Maria", ["n"] = "3" }))!;
        Assert.Equal("posted name=Ana+Maria&n=3", posted.content);
        Assert.Equal(new[] { "GET /list.json", "POST /form" }, server.Requests.Select(r => r.Method + " " + r.Path));
    }

    [Fact]
    public void A_failed_request_reports_empty_content_and_the_error()
    {
        using var server = new LoopbackServer(_ => LoopbackReply.Text("gone", 404, "Not Found"));

        var missing = Run(new HTTPLoader(server.BaseUrl + "/missing"))!;
        Assert.Equal("", missing.content);
        Assert.Contains("404", missing.error);

        // No reply arrives at all here, so bytes is null and only the error tells what happened.
        var refused = Run(new HTTPLoader(LoopbackServer.RefusedBaseUrl() + "/x"))!;
        Assert.Equal("", refused.content);
        Assert.NotEqual("", refused.error);
        Assert.Null(refused.bytes);
    }

    [Fact]
    public void No_cache_adds_a_random_query_value()
    {
        // The flag is static and would change the addresses of later tests, hence the finally. It
        // is read while the loader is constructed, and the value joins with "&" when a query
        // already exists.
        HTTPLoader.forceNoCache = true;
        try
        {
            Assert.Matches(@"^http://127\.0\.0\.1/a\?r=\d{1,4}$", new HTTPLoader("http://127.0.0.1/a").address);
            Assert.Matches(@"^http://127\.0\.0\.1/a\?x=1&r=\d{1,4}$", new HTTPLoader("http://127.0.0.1/a?x=1").address);
        }
        finally { HTTPLoader.forceNoCache = false; }
    }
}
