using System.Diagnostics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Platform;

namespace QorUtils.Data.Connectivity;

/// <summary>
/// The internet check: six probes in parallel, decided on the main thread once all have answered
/// (the maker's endpoint alone suffices, else at least half). The main thread also keeps its own
/// deadline, so a probe that never reports cannot leave the status CHECKING.
/// </summary>
public sealed class ConnectivityChecker : Component
{
    public const int TIMEOUT = 10000;
    public const string OBJECT_NAME = "INTERNET_CHECKER";
    public const string DISABLE_ARGUMENT = "disable_connectivity";
    public static readonly string[] DISABLE_FILES = { "qor_disable_connectivity", "qor_disable_connectivity.txt" };

    public static ConnectivityStatus Status { get; private set; } = ConnectivityStatus.NOT_CHECKED;
    public static event Action<ConnectivityStatus>? StateChanged;

    // A check left running by an earlier loop can never finish: a new loop starts unchecked.
    static ConnectivityChecker() => Engine.LoopStatics.Register(() => Status = ConnectivityStatus.NOT_CHECKED);

    /// <summary>Replaces the six probes (tests use it); null builds the real ones from the settings.</summary>
    internal static Func<IConnectivityTest[]>? TesterFactory;

    private IConnectivityTest[] Testers = Array.Empty<IConnectivityTest>();
    private int RecivedAnswers;
    private readonly object Lock = new();
    private bool IsComplete;
    private readonly Stopwatch clock = new();
    private long deadlineMs;
    private bool forced;

    public static void CheckInternet()
    {
        if (Status == ConnectivityStatus.CHECKING) return;
        var host = new SceneObject(OBJECT_NAME);
        SceneObject.DontDestroyOnLoad(host);
        host.AddComponent<ConnectivityChecker>();
        Status = ConnectivityStatus.CHECKING;
        DispatchChange();
    }

    /// <summary>Back to the state of a fresh process (tests).</summary>
    internal static void Reset()
    {
        Status = ConnectivityStatus.NOT_CHECKED;
        StateChanged = null;
        TesterFactory = null;
    }

    /// <summary>The six probes in their fixed order, the maker's web server first.</summary>
    public static IConnectivityTest[] BuildTesters(ServerSettings settings)
    {
        int timeout = settings.ConnectivityTimeoutMs;
        string[] paths = { "/generate_204", "/hotspot-detect.html", "/cdn-cgi/trace", "/ncsi.txt", "/" };
        var testers = new IConnectivityTest[1 + paths.Length];
        testers[0] = new HTTPConnectivityTester(ServerSettings.Join(settings.WebServer, "/VERSIONS/CHECKER"), true, timeout);
        for (int i = 0; i < paths.Length; i++)
        {
            string baseAddress = i < settings.ConnectivityEndpoints.Length ? settings.ConnectivityEndpoints[i] : "";
            testers[i + 1] = new HTTPConnectivityTester(ServerSettings.Join(baseAddress, paths[i]), false, timeout);
        }
        return testers;
    }

    protected override void Start()
    {
        var settings = ServerSettings.Current;
        deadlineMs = (long)Math.Max(1, settings.ConnectivityTimeoutMs > 0 ? settings.ConnectivityTimeoutMs : TIMEOUT)
                     + Math.Max(0, settings.ConnectivityGraceMs);
        clock.Start();
        forced = IsDisabledByArgument() || IsDisabledByFile();
        Testers = TesterFactory?.Invoke() ?? BuildTesters(settings);
        foreach (var t in Testers) t.TestComplete += TestResult;
        foreach (var t in Testers) StartRoutine(t.DoTest());
    }

    private void TestResult(IConnectivityTest target)
    {
        lock (Lock) RecivedAnswers++;
    }

    protected override void Update()
    {
        if (IsComplete) return;
        int answers;
        lock (Lock) answers = RecivedAnswers;
        // With the check switched off the answer is known: the menu need not wait for the probes.
        if (!forced && answers < Testers.Length)
        {
            if (clock.ElapsedMilliseconds < deadlineMs) return;
            Log.Warning($"ConnectivityChecker: only {answers} of {Testers.Length} tests answered within {deadlineMs} ms; the others count as not connected.");
        }
        IsComplete = true;
        Status = GetFinalInternetStatus();
        DispatchChange();
        SceneObject.Destroy(SceneObject);
    }

    private ConnectivityStatus GetFinalInternetStatus()
    {
        if (IsDisabledByArgument())
        {
            Log.Info("Disable connectivitiy verification (Arg)!");
            Log.Info("ConnectivityChecker is disabled, will give success!");
            return ConnectivityStatus.CONNECTED;
        }
        if (IsDisabledByFile())
        {
            Log.Info("Disable connectivitiy verification (File)!");
            Log.Info("ConnectivityChecker is disabled, will give success!");
            return ConnectivityStatus.CONNECTED;
        }
        int count = 0;
        foreach (var t in Testers)
        {
            if (t.Result != ConnectivityStatus.CONNECTED) continue;
            count++;
            if (t.IsAuthorititive)
            {
                Log.Info("Conectivity checker found authorititive connection");
                return ConnectivityStatus.CONNECTED;
            }
        }
        var status = count >= Testers.Length * 0.5 ? ConnectivityStatus.CONNECTED : ConnectivityStatus.NOT_CONNECTED;
        Log.Info("ConnectivityChecker final status: " + status + " with " + count + " connected");
        return status;
    }

    private static bool IsDisabledByArgument() => Application.CommandLineArgs.Contains(DISABLE_ARGUMENT);

    private static bool IsDisabledByFile()
    {
        string folder = AppFolders.Documents;
        return DISABLE_FILES.Any(name => File.Exists(folder + "/" + name));
    }

    private static void DispatchChange()
    {
        using (Log.OffTerminal()) Log.Info("ConnectivityChecker complete, status: " + Status);
        StateChanged?.Invoke(Status);
    }
}
