/*
 * Checks the built-in values of ServerSettings and how Load merges a JSON file with them. The
 * shipped addresses must all point to loopback, and a file that cannot be used must leave the
 * defaults in force.
 */
using QorUtils.Data;

namespace Sorvi.Tests.Net;

public class ServerSettingsTests : NetFixture
{
    private static IEnumerable<string> Addresses(ServerSettings s)
        => new[] { s.WebServer, s.ApiServer, s.DownloadFolder }.Concat(s.ConnectivityEndpoints);

    [Fact]
    public void The_shipped_addresses_are_all_loopback_and_carry_a_scheme()
    {
        var shipped = new ServerSettings();
        Assert.All(Addresses(shipped), a =>
        {
            var uri = new Uri(a);
            Assert.Equal("127.0.0.1", uri.Host);
            Assert.Contains(uri.Scheme, new[] { "http", "https" });
        });
        Assert.Equal(new[] { "https", "https", "http", "http", "http" }, shipped.ConnectivityEndpoints.Select(a => new Uri(a).Scheme));
        Assert.Equal("", shipped.OnlineLogKey + shipped.OnlineLogIV + shipped.OnlineLogSecret);
    }

    /// <summary>
    /// The timeout may be written as a string. A null value keeps its default, and so does an
    /// endpoint list with one entry instead of five. Text cut off before the closing brace loses
    /// even the WebServer already read, so values are taken from a whole file or not at all.
    /// </summary>
    [Theory]
    [InlineData("""{ "WebServer": "https://127.0.0.1:8443", "OnlineLogSecret": "c2VjcmV0", "ConnectivityTimeoutMs": "2500" }""", "https://127.0.0.1:8443", 2500, 5)]
    [InlineData("""{ "ConnectivityEndpoints": ["http://127.0.0.1:1"] }""", "https://127.0.0.1", 10000, 5)]
    [InlineData("""{ "WebServer": null, "ConnectivityEndpoints": null }""", "https://127.0.0.1", 10000, 5)]
    [InlineData("""{ "WebServer": "https://127.0.0.1:8443", "OnlineLogSecret": "c2VjcmV0" """, "https://127.0.0.1", 10000, 5)]
    [InlineData("[1, 2]", "https://127.0.0.1", 10000, 5)]
    public void A_settings_file_is_read_and_a_broken_one_gives_the_shipped_values(string text, string webServer, int timeout, int endpoints)
    {
        string path = Path.Combine(Home, ServerSettings.FileName);
        File.WriteAllText(path, text);
        var read = ServerSettings.Load(path);
        Assert.Equal(webServer, read.WebServer);
        Assert.Equal(timeout, read.ConnectivityTimeoutMs);
        Assert.Equal(endpoints, read.ConnectivityEndpoints.Length);
        // The secret from the file must not show up in the console, not even when the broken text
        // is reported.
        Assert.DoesNotContain(Console, l => l.text.Contains("c2VjcmV0"));
    }
}
