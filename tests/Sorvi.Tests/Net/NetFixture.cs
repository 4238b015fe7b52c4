using System.Collections.Concurrent;
using System.Diagnostics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosts;
using Engine.Platform;
using QorUtils.Data;
using QorUtils.Data.Connectivity;

namespace Sorvi.Tests.Net;

/// <summary>
/// A headless loop, a temporary home, loopback-only server settings and a record of the console.
/// Every address defaults to a refused loopback port, so nothing leaves the machine.
/// </summary>
public abstract class NetFixture : IDisposable
{
    private readonly string[] savedArgs = Application.CommandLineArgs;
    protected readonly string Home = Path.Combine(Path.GetTempPath(), "sorvi-net-" + Guid.NewGuid().ToString("N"));
    protected readonly HeadlessHost Host;
    protected readonly ServerSettings Settings;
    protected readonly ConcurrentQueue<(LogType type, string text)> Console = new();

    protected NetFixture()
    {
        Directory.CreateDirectory(Home);
        AppFolders.OverrideRoot(Home);
        Application.CommandLineArgs = Array.Empty<string>();
        ConnectivityChecker.Reset();
        string refused = LoopbackServer.RefusedBaseUrl();
        Settings = new ServerSettings
        {
            WebServer = refused,
            ApiServer = refused + "/",
            DownloadFolder = refused + "/downloads/",
            ConnectivityEndpoints = Enumerable.Repeat(refused, 5).ToArray(),
            ConnectivityTimeoutMs = 2000,
        };
        ServerSettings.Current = Settings;
        Host = new HeadlessHost();
        Log.MessageReceivedThreaded += Record;
    }

    private void Record(string message, string stack, LogType type) => Console.Enqueue((type, message));

    protected bool Logged(string text) => Console.Any(l => l.text.Contains(text));

    /// <summary>Steps frames, letting real time pass for the network, until the condition holds (bounded at 20 s).</summary>
    protected bool Pump(Func<bool> condition, int maxMs = 20000)
    {
        var clock = Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < maxMs)
        {
            if (condition()) return true;
            Host.Step();
            Thread.Sleep(2);
        }
        return condition();
    }

    /// <summary>Runs a routine on a scene object of the test.</summary>
    protected sealed class RoutineTarget : Component { }

    protected RoutineTarget NewRoutineTarget() => new SceneObject("test routine").AddComponent<RoutineTarget>();

    public virtual void Dispose()
    {
        Log.MessageReceivedThreaded -= Record;
        ConnectivityChecker.Reset();
        ServerSettings.Reload();
        Application.CommandLineArgs = savedArgs;
        AppFolders.OverrideRoot(null);
        try { Directory.Delete(Home, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
