/*
 * Exercises the online log channel against a loopback HTTP server that plays two roles: it answers
 * the on/off switch request and keeps the record batches posted to it. The constructor resets the
 * static logger and installs fresh random key material. A test then calls Serve to point the
 * settings at its server, and usually Start, which creates the channel and waits for its verdict
 * on the switch. After that the test writes records, steps the host so that sending gets its time,
 * and inspects the kept requests and the console. The settings must be in place before the channel
 * is initialized.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Engine.Platform;
using QorUtils.Common.Logging;
using QorUtils.Common.Logging.Online;
using Sorvi.Tests.Net;

namespace Sorvi.Tests.Logging;

public class OnlineLoggerTests : NetFixture
{
    /// <summary>
    /// 32 bytes is an AES-256 key, and the 16 bytes of the IV below match the AES block size.
    /// </summary>
    private readonly byte[] key = RandomNumberGenerator.GetBytes(32);
    private readonly byte[] iv = RandomNumberGenerator.GetBytes(16);
    private readonly byte[] secret = RandomNumberGenerator.GetBytes(63);

    public OnlineLoggerTests()
    {
        // A second initialization only logs "Internal logger already initialized", so a channel
        // left by an earlier test has to go before this one sets its own secrets.
        OnlineLogger.ResetForTests();
        Settings.OnlineLogKey = Convert.ToBase64String(key);
        Settings.OnlineLogIV = Convert.ToBase64String(iv);
        Settings.OnlineLogSecret = Convert.ToBase64String(secret);
    }

    public override void Dispose()
    {
        // The hub is reset too, because one test registers an OnlineLogger with it and later tests
        // would otherwise still dispatch to that logger.
        OnlineLogger.ResetForTests();
        QORLogger.ResetForTests();
        base.Dispose();
    }

    /// <summary>A web and API server in one: the switch answers <paramref name="switchBody"/>, posts are kept.</summary>
    private LoopbackServer Serve(string switchBody, int switchStatus = 200)
    {
        // The status applies to the switch path alone. Any other path, such as the one records are
        // posted to, is answered "thanks".
        var server = new LoopbackServer(r => r.Path == "/uploads/LOGGER"
            ? LoopbackReply.Text(switchBody, switchStatus, switchStatus == 200 ? "OK" : "Internal Server Error")
            : LoopbackReply.Text("thanks"));
        Settings.WebServer = server.BaseUrl;
        // The API base ends in a slash and the web base does not. The path assertions on
        // "/uploads/LOGGER" and "/Logging/WriteLog" would expose a doubled or missing slash.
        Settings.ApiServer = server.BaseUrl + "/";
        return server;
    }

    private InternalOnlineLogger Start()
    {
        OnlineLogger.InitializeInternalLogger();
        var channel = InternalOnlineLogger.Instance!;
        // Waits for either verdict, so this serves both the enabled and the disabled cases;
        // callers still have to look at CanSend.
        Assert.True(Pump(() => Logged("Start online logging") || Logged("Online logging is disabled")));
        return channel;
    }

    /// <summary>
    /// The switch request lands in the same list as a GET, so filtering by method leaves the record
    /// batches.
    /// </summary>
    private List<LoopbackRequest> Posts(LoopbackServer server) => server.Requests.Where(r => r.Method == "POST").ToList();

    /// <summary>
    /// " 1\n" trims to "1" and counts as on. "11" merely contains a one, and a "1" sent with status
    /// 500 is not believed, so both leave the channel off.
    /// </summary>
    [Theory]
    [InlineData("1", 200, true)]
    [InlineData(" 1\n", 200, true)]
    [InlineData("0", 200, false)]
    [InlineData("11", 200, false)]
    [InlineData("1", 500, false)]
    public void The_switch_turns_the_channel_on_only_for_a_trimmed_one(string body, int status, bool on)
    {
        using var server = Serve(body, status);
        var channel = Start();
        Assert.Equal(on, channel.CanSend);
        Assert.Equal(on, Logged("Start online logging"));
        Assert.Equal(!on, Logged("Online logging is disabled"));
        // Single also fails when the switch was fetched twice.
        Assert.Equal("GET /uploads/LOGGER", server.Requests.Select(r => r.Method + " " + r.Path).Single());
    }

    [Fact]
    public void The_marker_file_keeps_every_request_from_leaving()
    {
        using var server = Serve("1");
        File.WriteAllText(Path.Combine(AppFolders.AppData, "QOR_DISABLE_LOGGING"), "");
        OnlineLogger.InitializeInternalLogger();
        var channel = InternalOnlineLogger.Instance!;
        channel.WriteLog("m", Array.Empty<string>(), InternalOnlineLogger.LogLevel.INFO, "");
        // The result is ignored: the pump gives a stray request up to 500 ms to arrive, and the
        // three stepped seconds give a queued record its chance to be sent. The assertion on the
        // request list decides.
        Pump(() => !server.Requests.IsEmpty, maxMs: 500);
        Host.StepSeconds(3);
        Assert.Empty(server.Requests);
        Assert.False(channel.CanSend);
    }

    [Fact]
    public void Queued_records_are_posted_together_encrypted_and_signed()
    {
        using var server = Serve("1");
        var channel = Start();
        Host.StepSeconds(3);
        Assert.Empty(Posts(server)); // an empty queue posts nothing

        // Both records are queued before the host is pumped again, so they must share one post.
        // The three seconds stepped after it arrives would reveal a second one.
        channel.WriteLog("first ă", new[] { "SAVE_FILE" }, InternalOnlineLogger.LogLevel.WARNING, "at A");
        channel.WriteLog("second", Array.Empty<string>(), InternalOnlineLogger.LogLevel.CRITICAL, "");
        Assert.True(Pump(() => Posts(server).Count > 0));
        Host.StepSeconds(3);

        var post = Assert.Single(Posts(server));
        Assert.Equal("/Logging/WriteLog", post.Path);
        Assert.Equal("text/plain", post.Header("Content-Type"));
        string body = Encoding.ASCII.GetString(post.Body);
        // Base64 may contain '+', which form decoding reads as a space, so the cipher text has to
        // travel percent-escaped, with '+' as %2B.
        Assert.DoesNotContain('+', body.Split(';')[0]);
        // A semicolon occurs in neither escaped Base64 nor hex, so it splits the body cleanly into
        // cipher and signature.
        var (cipher, signature) = (Uri.UnescapeDataString(body.Split(';')[0]), body.Split(';')[1]);
        // The signature covers the unescaped Base64 text, not the raw cipher bytes and not the
        // escaped form.
        Assert.Equal(Convert.ToHexStringLower(HMACSHA256.HashData(secret, Encoding.UTF8.GetBytes(cipher))), signature);

        using var aes = Aes.Create();
        aes.Key = key;
        string json = Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(cipher), iv, PaddingMode.PKCS7));
        // Comparing the raw text pins the field names, their order and the unescaped "ă", which a
        // parsed document would hide. It stops at PID, whose value differs per process.
        Assert.StartsWith("{\"logs\":[{\"uuid\":\"" + channel.UUID + "\",\"productID\":\"\",\"message\":\"first ă\",\"tags\":[\"SAVE_FILE\"],\"level\":4,\"stackTrace\":\"at A\",\"PID\":", json);
        var logs = JsonDocument.Parse(json).RootElement.GetProperty("logs");
        Assert.Equal(new[] { "first ă", "second" }, logs.EnumerateArray().Select(l => l.GetProperty("message").GetString()));
        // CRITICAL is sent as 2 and WARNING as 4, so a graver record has the lower number here.
        Assert.Equal(2, logs[1].GetProperty("level").GetInt32());
        Assert.Equal("1.0.0", logs[1].GetProperty("Version").GetString());
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", channel.UUID);
    }

    [Theory]
    [InlineData("key")]
    [InlineData("iv")]
    [InlineData("secret")]
    public void A_secret_of_the_wrong_form_switches_the_channel_off_without_showing_it(string which)
    {
        // 24 bytes is a legal AES key length, yet the channel insists on 32, and an IV needs 16.
        // HMAC takes a key of any length, so the secret is spoiled by text that is not Base64.
        string bad = which == "secret" ? "not base64!" : Convert.ToBase64String(RandomNumberGenerator.GetBytes(24));
        if (which == "key") Settings.OnlineLogKey = bad;
        else if (which == "iv") Settings.OnlineLogIV = bad;
        else Settings.OnlineLogSecret = bad;
        using var server = Serve("1");

        var channel = Start();
        channel.WriteLog("m", Array.Empty<string>(), InternalOnlineLogger.LogLevel.INFO, "");
        Host.StepSeconds(3);

        Assert.False(channel.CanSend);
        Assert.Empty(Posts(server));
        var error = Assert.Single(Console, l => l.text.StartsWith("Online logging is disabled: "));
        Assert.Equal(Engine.Diagnostics.LogType.Error, error.type);
        // Checks the two good values as well as the bad one: no console line may contain any of
        // them.
        foreach (var s in new[] { bad, Settings.OnlineLogKey, Settings.OnlineLogIV, Settings.OnlineLogSecret })
            Assert.DoesNotContain(Console, l => l.text.Contains(s));
    }

    [Fact]
    public void The_hub_hands_save_file_records_to_the_channel_which_discards_them()
    {
        using var server = Serve("1");
        // A logger built before the channel exists reports that and refuses even the tag it would
        // otherwise handle.
        var early = new OnlineLogger();
        Assert.True(Logged("InternalLogger not initialized, call OnlineLogger.InitializeInternalLogger() first"));
        Assert.False(early.CanHandle(new[] { CommonTags.FILE_TAG }, false));

        var channel = Start();
        OnlineLogger.InitializeInternalLogger();
        Assert.True(Logged("Internal logger already initialized"));
        var logger = new OnlineLogger();
        QORLogger.RegisterLogger(logger);
        Assert.True(logger.CanHandle(new[] { "X", CommonTags.FILE_TAG }, true));
        Assert.False(logger.CanHandle(Array.Empty<string>(), false));

        QORLogger.LogError("save failed", new[] { CommonTags.FILE_TAG, CommonTags.CRITICAL });
        QORLogger.LogException(new InvalidOperationException("boom"), CommonTags.FILE_TAG);
        Host.StepSeconds(3);
        // Both checks are needed: nothing unsent could mean the records were posted, and nothing
        // posted could mean they still wait in the queue.
        Assert.Equal(0, channel.UnsentCount);
        Assert.Empty(Posts(server));
    }
}
