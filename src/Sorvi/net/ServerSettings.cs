using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Diagnostics;
using Engine.Platform;

namespace QorUtils.Data;

/// <summary>
/// Where the maker's servers and the connectivity endpoints live, and the online channel's secrets.
/// Every address carries its scheme. The shipped values point at loopback, so a stock build never
/// talks to a host we do not run; a deployment puts its own values in "servers.json" in the
/// application-data folder. The secrets have no built-in value and are never written to a log.
/// </summary>
public sealed class ServerSettings
{
    public const string FileName = "servers.json";

    private static readonly object gate = new();
    private static ServerSettings? current;

    /// <summary>The maker's web server (switch request, authoritative connectivity test).</summary>
    public string WebServer { get; set; } = "https://127.0.0.1";

    /// <summary>The maker's API server; requests append their method to it, so it ends with "/".</summary>
    public string ApiServer { get; set; } = "https://127.0.0.1/";

    /// <summary>The folder of downloadable movie files.</summary>
    public string DownloadFolder { get; set; } = "https://127.0.0.1/downloads/";

    /// <summary>Pages the menu's buttons open: the maker's site, its store page and its support page.</summary>
    public string SiteAddress { get; set; } = "https://127.0.0.1/";
    public string StoreAddress { get; set; } = "https://127.0.0.1/store";
    public string SupportAddress { get; set; } = "https://127.0.0.1/index.php?page=support#1";

    /// <summary>Bases of the five public connectivity endpoints, in tester order 2 to 6.</summary>
    public string[] ConnectivityEndpoints { get; set; } =
    {
        "https://127.0.0.1", // empty 204 reply
        "https://127.0.0.1", // captive-portal page
        "http://127.0.0.1",  // CDN trace page
        "http://127.0.0.1",  // network-status text file
        "http://127.0.0.1",  // connectivity-check host
    };

    /// <summary>Request timeout of each connectivity test, in milliseconds.</summary>
    public int ConnectivityTimeoutMs { get; set; } = 10000;

    /// <summary>How long past the request timeout the main thread waits for a silent tester.</summary>
    public int ConnectivityGraceMs { get; set; } = 5000;

    /// <summary>AES-256 key of the online log channel, Base64 of 32 bytes.</summary>
    public string OnlineLogKey { get; set; } = "";

    /// <summary>AES initialisation vector of the online log channel, Base64 of 16 bytes.</summary>
    public string OnlineLogIV { get; set; } = "";

    /// <summary>HMAC-SHA256 signing secret of the online log channel, Base64.</summary>
    public string OnlineLogSecret { get; set; } = "";

    /// <summary>The settings in use: read once from the application-data folder, else the shipped values.</summary>
    public static ServerSettings Current
    {
        get { lock (gate) return current ??= Load(Path.Combine(AppFolders.AppData, FileName)); }
        set { lock (gate) current = value; }
    }

    /// <summary>Forgets the loaded settings so the next use reads the file again.</summary>
    public static void Reload() { lock (gate) current = null; }

    private static readonly JsonSerializerOptions options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
    };

    /// <summary>Reads a settings file; a missing or unreadable one gives the shipped values.</summary>
    public static ServerSettings Load(string path)
    {
        if (!File.Exists(path)) return new ServerSettings();
        try
        {
            var read = JsonSerializer.Deserialize<ServerSettings>(File.ReadAllText(path), options) ?? new ServerSettings();
            var shipped = new ServerSettings();
            if (read.ConnectivityEndpoints is not { Length: 5 } || read.ConnectivityEndpoints.Any(a => a is null))
            {
                Log.Warning($"{path}: \"ConnectivityEndpoints\" must list five addresses; using the shipped ones.");
                read.ConnectivityEndpoints = shipped.ConnectivityEndpoints;
            }
            read.WebServer ??= shipped.WebServer;
            read.ApiServer ??= shipped.ApiServer;
            read.DownloadFolder ??= shipped.DownloadFolder;
            read.SiteAddress ??= shipped.SiteAddress;
            read.StoreAddress ??= shipped.StoreAddress;
            read.SupportAddress ??= shipped.SupportAddress;
            read.OnlineLogKey ??= "";
            read.OnlineLogIV ??= "";
            read.OnlineLogSecret ??= "";
            return read;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // The message names the position only, never the values (the file holds secrets).
            Log.Error($"Server settings in {path} could not be read ({ex.GetType().Name}); using the shipped values.");
            return new ServerSettings();
        }
    }

    /// <summary>Joins a base address and a path with exactly one "/" between them.</summary>
    public static string Join(string baseAddress, string path)
        => baseAddress.TrimEnd('/') + "/" + path.TrimStart('/');
}
