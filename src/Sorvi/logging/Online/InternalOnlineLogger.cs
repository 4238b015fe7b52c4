/*
 * Runs the online channel as a component on a scene object that outlives scene changes. Init
 * creates it; Awake picks the identifier, loads the keys and starts CheckCanSend, which asks the
 * server for the switch and checks the keys. Only when both pass does it start SendData, which
 * repeatedly calls Send to empty the Unsent queue into one post. WriteLog fills that queue and may
 * run on another thread, so access to Unsent is locked on the list itself.
 */
using System.Collections;
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Core;
using Engine.Platform;
using Engine.Routines;
using QorUtils.Data;
using EngineLog = Engine.Diagnostics.Log;

namespace QorUtils.Common.Logging.Online;

/// <summary>
/// The online log channel behind <see cref="OnlineLogger"/>: asks the maker's web server whether
/// the channel is on and, if so, posts the queued records once a second, encrypted and signed.
/// The entry point <see cref="Log"/> discards records, so the queue stays empty in this product.
/// </summary>
public sealed class InternalOnlineLogger : Component
{
    public const string OBJECT_NAME = "OnlineLogger";
    public const string PREFS_KEY = "OnlineLogger";
    public const string DISABLE_FILE = "QOR_DISABLE_LOGGING";
    public const string SWITCH_PATH = "/uploads/LOGGER";
    public const string WRITE_PATH = "/Logging/WriteLog";
    public const int REQUEST_TIMEOUT_SECONDS = 30;

    /// <summary>
    /// Serialized as a number, since no string converter is set: ERROR goes out as 3. Renumbering a
    /// member changes what is posted.
    /// </summary>
    public enum LogLevel
    {
        EMERGENCY = 0,
        ALERT = 1,
        CRITICAL = 2,
        ERROR = 3,
        WARNING = 4,
        NOTICE = 5,
        INFO = 6,
        DEBUG = 7,
    }

    /// <summary>
    /// The field names are the JSON names and the order attributes fix their sequence, so renaming
    /// or reordering fields changes the text that is encrypted and signed.
    /// </summary>
    public sealed class LogData
    {
        [JsonPropertyOrder(0)] public string uuid = "";
        [JsonPropertyOrder(1)] public string productID = "";
        [JsonPropertyOrder(2)] public string message = "";
        [JsonPropertyOrder(3)] public string[] tags = Array.Empty<string>();
        [JsonPropertyOrder(4)] public LogLevel level;
        [JsonPropertyOrder(5)] public string stackTrace = "";
        [JsonPropertyOrder(6)] public int PID;
        [JsonPropertyOrder(7)] public int timestamp;
        [JsonPropertyOrder(8)] public string NOnce = "";
        [JsonPropertyOrder(9)] public string Version = "1.0.0";
    }

    public sealed class LogDataContainer
    {
        public LogData[] logs = Array.Empty<LogData>();
    }

    /// <summary>
    /// IncludeFields is required because the records consist of public fields, which
    /// System.Text.Json skips by default; without it the logs would be lost from the output. The
    /// relaxed encoder leaves characters such as "&lt;" and "é" unescaped.
    /// </summary>
    private static readonly JsonSerializerOptions jsonOptions = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static InternalOnlineLogger? instance;

    public static SceneObject? Host { get; private set; }

    public static InternalOnlineLogger? Instance
    {
        get
        {
            // Tests for a live object rather than null, because the static reference can outlast
            // the component.
            if (!EngineObject.IsAlive(instance))
            {
                EngineLog.Error("Call Init first!");
                return null;
            }
            return instance;
        }
    }

    public string UUID { get; private set; } = "";
    public string ProductID { get; set; } = "";
    public bool CanSend { get; private set; }
    public bool IsQuitting { get; private set; }
    public OnlineLoggerCrypto Crypto { get; private set; } = new("", "");

    private readonly List<LogData> Unsent = new();
    private string secret = "";
    /// <summary>
    /// Awake can return before subscribing to Quitting, so OnDestroy needs to know whether there is
    /// a handler to remove.
    /// </summary>
    private bool quitHandlerAttached;

    internal int UnsentCount { get { lock (Unsent) return Unsent.Count; } }

    public static void Init()
    {
        // Repeated calls are harmless while the component lives; once it has been destroyed, a new
        // call builds another.
        if (EngineObject.IsAlive(instance)) return;
        var host = new SceneObject(OBJECT_NAME);
        SceneObject.DontDestroyOnLoad(host);
        Host = host;
        instance = host.AddComponent<InternalOnlineLogger>();
    }

    /// <summary>Forgets the channel so a test starts afresh.</summary>
    internal static void ResetForTests()
    {
        if (EngineObject.IsAlive(Host)) SceneObject.DestroyImmediate(Host);
        instance = null;
        Host = null;
    }

    protected override void Awake()
    {
        UUID = ReadStoredUuid() ?? Guid.NewGuid().ToString("D");
        // The identifier is set before this check, so it is present even with the channel
        // disabled. If the file exists, no settings are read, no request is made and CanSend stays
        // false.
        if (System.IO.File.Exists(Path.Combine(AppFolders.AppData, DISABLE_FILE))) return;
        var settings = ServerSettings.Current;
        Crypto = new OnlineLoggerCrypto(settings.OnlineLogKey, settings.OnlineLogIV);
        secret = settings.OnlineLogSecret;
        StartRoutine(CheckCanSend());
        Application.Quitting += AppIsQuittting;
        quitHandlerAttached = true;
    }

    protected override void OnDestroy()
    {
        if (quitHandlerAttached) Application.Quitting -= AppIsQuittting;
    }

    public void AppIsQuittting() => IsQuitting = true;

    private static string? ReadStoredUuid()
    {
        if (!Prefs.HasKey(PREFS_KEY)) return null;
        var parts = Prefs.GetString(PREFS_KEY).Split(',');
        // The identifier is the second comma-separated part: "a,b,c" gives "b". A value without a
        // comma gives null, and Awake then generates a new GUID.
        return parts.Length > 1 ? parts[1] : null;
    }

    private IEnumerator CheckCanSend()
    {
        using var request = new WebCall(HttpMethod.Get, ServerSettings.Join(ServerSettings.Current.WebServer, SWITCH_PATH))
        {
            TimeoutSeconds = REQUEST_TIMEOUT_SECONDS,
        };
        request.Send();
        while (!request.IsDone) yield return null;
        // The channel turns on only for a successful reply whose trimmed text is exactly "1", so
        // "1" followed by a line break counts; a failed call or other text leaves it off.
        if (request.Result != WebCall.Outcome.Success || request.Text.Trim() != "1")
        {
            EngineLog.Info("Online logging is disabled");
            yield break;
        }
        // A wrong key would make every post fail; better to say so once and stay off.
        if (!Crypto.IsUsable(out var problem) || !OnlineLoggerCrypto.IsUsableSecret(secret))
        {
            EngineLog.Error("Online logging is disabled: " + (problem.Length > 0 ? problem : "the signing secret setting must be Base64 text"));
            yield break;
        }
        EngineLog.Info("Start online logging");
        // Set before SendData starts, because Send looks at it.
        CanSend = true;
        StartRoutine(SendData());
    }

    private IEnumerator SendData()
    {
        while (true)
        {
            // Checked at the start of each round, so no further batch is begun once quitting has
            // been noted.
            if (IsQuitting) yield break;
            yield return Send();
            // Real seconds: a paused game (time scale 0) still sends.
            yield return new WaitForRealSeconds(1f);
        }
    }

    private IEnumerator Send()
    {
        if (!CanSend) yield return null;
        LogData[] batch;
        // Copying and clearing form one step, so a record added meanwhile lands either in this
        // batch or in the next, never in both. The lock is released before the first yield that
        // waits for the post, so WriteLog is not blocked by the network.
        lock (Unsent)
        {
            batch = Unsent.ToArray();
            Unsent.Clear();
        }
        if (batch.Length == 0) yield break;
        string body = BuildBody(batch);
        var content = new ByteArrayContent(Encoding.ASCII.GetBytes(body));
        using var post = new WebCall(HttpMethod.Post, ServerSettings.Join(ServerSettings.Current.ApiServer, WRITE_PATH), content)
        {
            TimeoutSeconds = REQUEST_TIMEOUT_SECONDS,
        };
        post.SetHeader("Content-Type", "text/plain");
        post.Send();
        while (!post.IsDone) yield return null;
    }

    internal string BuildBody(LogData[] batch)
    {
        // Gives one object of the form {"logs":[...]} holding the whole batch; Crypto then turns
        // that text and the secret into the body to post.
        string json = JsonSerializer.Serialize(new LogDataContainer { logs = batch }, jsonOptions);
        return Crypto.BuildBody(json, secret);
    }

    /// <summary>The channel's entry point: records are discarded here, nothing is queued.</summary>
    public static void Log(string message, string[] tags, LogLevel level, string stackTrace) { }

    /// <summary>
    /// An exception that was never thrown has no stack trace, so an empty string is passed instead.
    /// The call ends in the static Log and therefore queues nothing.
    /// </summary>
    public static void LogException(Exception ex, string[]? tags = null, LogLevel level = LogLevel.ERROR)
        => Log(ex.Message, tags ?? Array.Empty<string>(), level, ex.StackTrace ?? "");

    /// <summary>Queues one record for the next send.</summary>
    public void WriteLog(string message, string[] tags, LogLevel level, string stackTrace)
    {
        // Built before the lock is taken, which keeps the locked step to a single Add. The
        // timestamp is Unix time in seconds, and each record draws its own random NOnce.
        var data = new LogData
        {
            uuid = UUID,
            productID = ProductID,
            message = message,
            tags = tags ?? Array.Empty<string>(),
            level = level,
            stackTrace = stackTrace ?? "",
            PID = Environment.ProcessId,
            timestamp = (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds(),
            NOnce = RandomNumberGenerator.GetInt32(0, int.MaxValue).ToString(System.Globalization.CultureInfo.InvariantCulture),
            Version = "1.0.0",
        };
        lock (Unsent) Unsent.Add(data);
    }

    public static string GetFilteredStackTrace(int linesToIgnore)
    {
        // Skipping one frame leaves out this method itself. If the trace splits into four pieces,
        // ignoring 1 keeps the last three, while ignoring 4 or more returns the full trace rather
        // than an empty one.
        string trace = new StackTrace(1, true).ToString();
        if (linesToIgnore <= 0 || !trace.Contains(Environment.NewLine)) return trace;
        var lines = trace.Split(Environment.NewLine);
        return linesToIgnore < lines.Length ? string.Join(Environment.NewLine, lines.Skip(linesToIgnore)) : trace;
    }
}
