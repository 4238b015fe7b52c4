/*
 * Tests two components that keep static state: DuplicateSafeComponent, which lets one live
 * instance of a type run, and MainThreadTracker, which remembers a thread and compares callers
 * with it. A HubScope is opened before the host and collects the log messages that the tests look
 * for. Both tests end with the static state cleared, so that later tests start fresh.
 */
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosts;
using QorUtils.Common;
using QorUtils.Common.ThreadTracker;
using Sorvi.Tests.Logging;

namespace Sorvi.Tests.Core;

public class ThreadAndDuplicateTests
{
    private sealed class Downloader : DuplicateSafeComponent<Downloader>
    {
        /// <summary>
        /// Counts the SafeStart calls, so 0 shows an instance that was kept from running.
        /// </summary>
        public int Starts;
        public bool IsMaster => thisIsMaster;
        protected override void SafeStart() => Starts++;
    }

    [Fact]
    public void Only_the_first_live_instance_runs_until_it_is_destroyed()
    {
        using var hub = new HubScope();
        var host = new HeadlessHost();
        var first = new SceneObject("first").AddComponent<Downloader>();
        var second = new SceneObject("second").AddComponent<Downloader>();

        // Read without a Step, so the choice between the two is made while the component is being
        // added.
        Assert.Equal(1, first.Starts);
        Assert.Equal(0, second.Starts);
        Assert.False(second.Enabled);
        Assert.Contains((LogType.Error, "A Downloader has more then 1 instance active."), hub.Console.Select(c => (c.Type, c.Message)));

        SceneObject.Destroy(second.SceneObject);
        host.Step();
        Assert.True(Downloader.MasterInstanceFound);   // a non-master's end changes nothing

        SceneObject.Destroy(first.SceneObject);
        host.Step();
        Assert.Contains("Clearing masterInstanceFound for: Downloader", hub.ConsoleTexts);

        // A third instance can take over only because the end of the first one cleared the flag.
        var third = new SceneObject("third").AddComponent<Downloader>();
        Assert.Equal(1, third.Starts);
        Assert.True(third.IsMaster);
        // Immediate destruction needs no further frame, so the static flag is already down when
        // the test ends.
        SceneObject.DestroyImmediate(third.SceneObject);
        Assert.False(Downloader.MasterInstanceFound);
    }

    [Fact]
    public void Main_thread_tracker_records_the_first_thread_and_answers_from_others()
    {
        using var hub = new HubScope();
        var host = new HeadlessHost();
        // Forgets any thread recorded earlier in the process, so the unrecorded case can be
        // checked first.
        MainThreadTracker.MainThread = null;
        try
        {
            // Without a record the answer is true, together with a warning in the log.
            Assert.True(MainThreadTracker.IsMainThread());
            Assert.Contains(hub.Console, c => c.Type == LogType.Warning && c.Message.StartsWith("No main thread is recorded", StringComparison.Ordinal));

            new SceneObject("init").AddComponent<MainThreadTracker>();
            Assert.Same(Thread.CurrentThread, MainThreadTracker.MainThread);
            Assert.True(MainThreadTracker.IsMainThread());
            // Starts as true so that a false afterwards proves the other thread ran and answered;
            // Join makes sure its write is done before the read.
            bool onOther = true;
            var t = new Thread(() => onOther = MainThreadTracker.IsMainThread());
            t.Start();
            t.Join();
            Assert.False(onOther);

            new SceneObject("again").AddComponent<MainThreadTracker>();
            Assert.Contains(hub.Console, c => c.Type == LogType.Log && c.Message.Contains("added more than once"));

            // The thread has already ended, but it is still a different Thread object from the
            // current one, which is enough for the mismatch.
            MainThreadTracker.MainThread = t;   // as if the first tracker had started elsewhere
            new SceneObject("elsewhere").AddComponent<MainThreadTracker>();
            Assert.Contains(hub.Console, c => c.Type == LogType.Error && c.Message.Contains("different thread"));
        }
        finally { MainThreadTracker.MainThread = null; }
    }
}
