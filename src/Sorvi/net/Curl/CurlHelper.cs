using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using QorUtils.Common;
using QorUtils.Data.Curl;
using Application = Engine.Platform.Application;
using Log = Engine.Diagnostics.Log;

namespace QorUtils.Data;

/// <summary>
/// Downloads one file with curl (resume, redirects, retries, failure on HTTP errors), reports
/// curl's progress meter and watches the process once per frame. curl is the one in the
/// application's own "Tools" folder, else the system's on PATH; it is started with an argument
/// list, never through a shell, and only for http(s) addresses.
/// </summary>
public sealed partial class CurlHelper
{
    public const string MONITOR_NAME = "CURL_MONITOR";
    public const int EXIT_OK = 0;
    public const int EXIT_COULD_NOT_RESOLVE_HOST = 6;

    /// <summary>Full path of the curl program.</summary>
    public static string CurlBin { get; private set; } = "";

    /// <summary>Replaces the curl program (tests use a stand-in script).</summary>
    internal static string? CurlBinOverride;

    private CurlState _State = CurlState.NOT_STARTED;

    public CurlHelper()
    {
        CurlBin = CurlBinOverride ?? FindCurl();
    }

    public Process? CurlProcess { get; private set; }
    public string? CurrentLocalFile { get; private set; }
    public string? Url { get; private set; }
    public FileInfo? TargetFile { get; private set; }

    public event Action<CurlHelper, int>? Progress;
    public event Action<CurlHelper, string>? ETAChanged;
    public event Action<CurlHelper>? StateChanged;

    public CurlState State
    {
        get => _State;
        set
        {
            _State = value;
            StateChanged?.Invoke(this);
        }
    }

    public bool IsBusy => State == CurlState.WORKING;

    public bool IsNormalState() => State < CurlState.NETWORK_ERROR;

    public void Init(string url, string? localFile)
    {
        if (RefuseWhileBusy()) return;
        Url = url;
        TargetFile = localFile is null ? null : new FileInfo(localFile);
    }

    /// <summary>Prepares the target and starts the download; a target that cannot be prepared starts nothing.</summary>
    public void Download(string url, string? localFile, bool debug)
    {
        // Before anything is prepared: the running download keeps its address, target and file.
        if (RefuseWhileBusy()) return;
        Init(url, localFile);
        if (!PrepareTargetFile(localFile)) return;
        Download(debug);
    }

    /// <summary>Makes the target's folder and removes an old file; false (and LOCAL_ERROR) when that fails.</summary>
    public bool PrepareTargetFile(string? localFile)
    {
        if (!File.Exists(CurlBin))
        {
            Log.Error("[UPDATE]Curl not found");
            State = CurlState.LOCAL_ERROR;
            return false;
        }
        if (string.IsNullOrEmpty(localFile))
        {
            State = CurlState.LOCAL_ERROR;
            return false;
        }
        string full;
        try
        {
            full = Path.GetFullPath(localFile);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception ex)
        {
            Log.Error("[UPDATE]Cannot prepare the folder of " + localFile + ": " + ex.Message);
            State = CurlState.LOCAL_ERROR;
            return false;
        }
        if (File.Exists(full) || Directory.Exists(full))
        {
            try
            {
                File.Delete(full);
                if (File.Exists(full) || Directory.Exists(full)) throw new IOException("still there");
            }
            catch (Exception)
            {
                Log.Error("[UPDATE]Local file " + full + " already exists and delete failed!");
                State = CurlState.LOCAL_ERROR;
                return false;
            }
        }
        return true;
    }

    /// <summary>Starts curl for <see cref="Url"/> into <see cref="TargetFile"/>.</summary>
    public void Download(bool debug)
    {
        if (RefuseWhileBusy()) return;
        if (!File.Exists(CurlBin))
        {
            Log.Error("[UPDATE]Curl not found");
            State = CurlState.LOCAL_ERROR;
            return;
        }
        if (TargetFile is null)
        {
            State = CurlState.LOCAL_ERROR;
            return;
        }
        if (!IsAcceptableAddress(Url, out var reason))
        {
            Log.Error("[UPDATE]Refusing to download " + (Url ?? "<null>") + ": " + reason);
            State = CurlState.LOCAL_ERROR;
            return;
        }

        State = CurlState.WORKING;
        string target = TargetFile.FullName;
        var arguments = BuildArguments(Url!, target);
        if (debug) Log.Info("[UPDATE]Running curl with arguments: " + CurlBin + " " + string.Join(" ", arguments));

        var psi = new ProcessStartInfo(CurlBin)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in arguments) psi.ArgumentList.Add(a);

        Process? process;
        try
        {
            process = new Process { StartInfo = psi };
            process.ErrorDataReceived += OnErrorLine;
            process.OutputDataReceived += (_, _) => { };
            CurrentLocalFile = target;
            CurlProcess = process;
            if (!process.Start()) throw new InvalidOperationException("not started");
        }
        catch (Exception ex)
        {
            Log.Error("[UPDATE]Curl process failed to start");
            Log.Exception(ex);
            CurlProcess = null;
            State = CurlState.LOCAL_ERROR;
            return;
        }
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        Application.Quitting += KillOnQuit;
        // Kept across scene loads: curl goes on running, so its watcher must too.
        StandaloneRoutineHelper.StartRoutine(Monitor(process), MONITOR_NAME, StandaloneRoutineHelper.DestroyMode.DELAYED, persistTroughSceneLoad: true);
    }

    private bool RefuseWhileBusy()
    {
        if (!IsBusy) return false;
        Log.Warning("[UPDATE]A download is already running: " + Url);
        return true;
    }

    /// <summary>curl's options in a fixed order; the address and the output path are one argument each.</summary>
    internal static List<string> BuildArguments(string url, string target) => new()
    {
        // First, or curl reads the user's .curlrc, whose options we do not control.
        "--disable",
        "--continue-at", "-",
        "--location",
        "--retry", "3",
        "--retry-delay", "0",
        "--fail",
        // No URL globbing, and neither the address nor a redirect may leave http(s).
        "--globoff",
        "--proto", "=http,https",
        "--proto-redir", "=http,https",
        "--url", url,
        "--output", target,
    };

    /// <summary>Only absolute http(s) addresses, never one that curl could read as an option.</summary>
    internal static bool IsAcceptableAddress(string? url, out string reason)
    {
        if (string.IsNullOrWhiteSpace(url)) { reason = "no address"; return false; }
        if (url.StartsWith('-')) { reason = "an address may not start with \"-\""; return false; }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            reason = "only http and https addresses are downloaded";
            return false;
        }
        reason = "";
        return true;
    }

    public void Cancel()
    {
        var process = CurlProcess;
        string path = CurrentLocalFile ?? "";
        if (process is not null && !HasExited(process))
        {
            Log.Info("[UPDATE]Killing curl process");
            try
            {
                process.Kill(entireProcessTree: true);
                // The partial file can go only once curl has let go of it.
                process.WaitForExit(5000);
            }
            catch (Exception ex) when (ex is InvalidOperationException or System.ComponentModel.Win32Exception)
            {
                Log.Warning("[UPDATE]Could not kill curl: " + ex.Message);
            }
        }
        // A finished download is not a partial file: cancel keeps it.
        if (process is not null && HasExited(process) && State != CurlState.COMPLETED && File.Exists(path))
        {
            Log.Info("[UPDATE]Cleaning up file after canceling download: " + path);
            try { File.Delete(path); }
            catch (Exception) { Log.Warning("[UPDATE]Failed to clean up file after canceling download: " + path); }
        }
        else
        {
            Log.Info("[UPDATE]Curl process is null or has already exited, no need to clean up file: " + path);
        }
    }

    private IEnumerator Monitor(Process process)
    {
        while (!HasExited(process)) yield return null;
        Application.Quitting -= KillOnQuit;
        int code;
        try { code = process.ExitCode; }
        catch (InvalidOperationException) { code = -1; }
        State = code switch
        {
            EXIT_OK => CurlState.COMPLETED,
            EXIT_COULD_NOT_RESOLVE_HOST => CurlState.NETWORK_ERROR,
            _ => CurlState.CURL_ERROR,
        };
    }

    private void KillOnQuit()
    {
        var process = CurlProcess;
        if (process is null || HasExited(process)) return;
        try { process.Kill(entireProcessTree: true); }
        catch (Exception ex) when (ex is InvalidOperationException or System.ComponentModel.Win32Exception) { }
    }

    // Runs on the thread that reads curl's error output.
    private void OnErrorLine(object sender, DataReceivedEventArgs e)
    {
        var process = CurlProcess;
        if (process is null || HasExited(process)) return;
        string? line = e.Data;
        try
        {
            if (!ParseMeterLine(line, out int percent, out string? eta)) return;
            if (eta is not null) ETAChanged?.Invoke(this, eta);
            if (percent > 0) Progress?.Invoke(this, percent);
        }
        catch (Exception ex)
        {
            Log.Error("[UPDATE]Error parsing curl progress: " + (line?.Trim() ?? "<null>"));
            Log.Exception(ex);
        }
    }

    [GeneratedRegex(@"^\d{1,2}:\d{2}:\d{2}$")]
    private static partial Regex EtaPattern();

    [GeneratedRegex(@"\s+")]
    private static partial Regex Blanks();

    /// <summary>
    /// Reads one line of curl's meter: the first column is the percentage (-1 when unreadable), the
    /// eleventh the time left when it reads h:mm:ss. False for blank, header and other lines.
    /// </summary>
    internal static bool ParseMeterLine(string? line, out int percent, out string? eta)
    {
        percent = -1;
        eta = null;
        string trimmed = line?.Trim() ?? "";
        if (trimmed.Length == 0 || !char.IsAsciiDigit(trimmed[0])) return false;
        var fields = Blanks().Split(trimmed);
        percent = int.TryParse(fields[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int p) ? p : -1;
        if (fields.Length > 10)
        {
            string left = fields[10].Trim();
            if (EtaPattern().IsMatch(left)) eta = left;
        }
        return true;
    }

    private static bool HasExited(Process process)
    {
        try { return process.HasExited; }
        catch (InvalidOperationException) { return true; }
    }

    /// <summary>curl from the application's "Tools" folder, else from PATH (absolute entries only, never the working folder).</summary>
    internal static string FindCurl()
    {
        string exe = OperatingSystem.IsWindows() ? "curl.exe" : "curl";
        string own = Path.Combine(AppContext.BaseDirectory, "Tools", exe);
        if (File.Exists(own)) return own;
        return Engine.Platform.ExecutableSearch.Resolve(exe) ?? own;
    }
}
