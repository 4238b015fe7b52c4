/*
 * Tests the frame loop through what runs on it: routines, delayed and repeating calls, fixed steps
 * and log handlers. Most timing tests set a frame delta, step the HeadlessHost and count what
 * fired, so the expected numbers follow from delta times frames. Tests that subscribe to the
 * static log event remove their handler in a finally block, so a failed assertion cannot leave it
 * attached for later tests.
 */
using System.Collections;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosts;
using Engine.Routines;

namespace Engine.Tests;

public class LoopTests
{
    private sealed class Host : Component { }

    /// <summary>
    /// The host is created before the component, so the component's routines and calls run on that
    /// host's loop.
    /// </summary>
    private static (HeadlessHost host, Host comp) Make(float delta = 0.1f)
    {
        var host = new HeadlessHost(frameDelta: delta);
        return (host, new SceneObject("host").AddComponent<Host>());
    }

    [Fact]
    public void Routine_runs_to_its_first_wait_at_once_then_by_its_waits()
    {
        var (host, c) = Make(0.1f);
        var log = new List<string>();
        IEnumerator Body()
        {
            log.Add("start");
            yield return null;
            log.Add("next");
            yield return new WaitForSeconds(0.25f);
            log.Add("waited");
            yield return new WaitForEndOfFrame();
            log.Add("end-of-frame");
        }
        // StartRoutine runs the body up to its first yield before it returns.
        var r = c.StartRoutine(Body());
        Assert.Equal(new[] { "start" }, log);
        host.Step();
        Assert.Equal(new[] { "start", "next" }, log);
        host.Step(2); // 0.2 s of the 0.25 s wait
        Assert.Equal(2, log.Count);
        // The third step brings the wait to 0.3 s, past 0.25. The end-of-frame wait that follows
        // ends in the same frame, so one Step adds two entries.
        host.Step();
        Assert.Equal(new[] { "start", "next", "waited", "end-of-frame" }, log);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void Scaled_and_real_waits_follow_their_clocks()
    {
        var (host, c) = Make(0.1f);
        bool scaled = false, real = false;
        IEnumerator A() { yield return new WaitForSeconds(0.15f); scaled = true; }
        IEnumerator B() { yield return new WaitForRealSeconds(0.15f); real = true; }
        // At scale 0, three frames of 0.1 s pass the real wait of 0.15 s while the scaled one
        // makes no headway. Two frames at scale 1 then give it 0.2 s.
        host.Loop.Time.TimeScale = 0;
        c.StartRoutine(A());
        c.StartRoutine(B());
        host.Step(3);
        Assert.True(real);
        Assert.False(scaled);
        host.Loop.Time.TimeScale = 1;
        host.Step(2);
        Assert.True(scaled);
    }

    [Fact]
    public void Nested_routines_and_waiting_for_another_routine()
    {
        var (host, c) = Make();
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner"); yield return null; log.Add("inner done"); }
        // Yielding an enumerator runs it as a nested routine, and Outer goes on once it has
        // finished.
        IEnumerator Outer() { yield return Inner(); log.Add("outer"); }
        IEnumerator Waiter(Routine other) { yield return other; log.Add("waiter"); }
        var outer = c.StartRoutine(Outer());
        c.StartRoutine(Waiter(outer));
        host.Step(2);
        Assert.Equal(new[] { "inner", "inner done", "outer", "waiter" }, log);
    }

    [Fact]
    public void Routines_die_with_their_host()
    {
        var (host, c) = Make();
        int ticks = 0;
        IEnumerator Forever() { while (true) { ticks++; yield return null; } }
        c.StartRoutine(Forever());
        host.Step(2);
        SceneObject.Destroy(c.SceneObject);
        host.Step(3);
        // One tick comes at the start, two from the first steps and one from the frame of the
        // destruction; the last two frames add none.
        Assert.Equal(4, ticks); // it still runs in the frame whose end destroys its host
    }

    [Fact]
    public void Delayed_and_repeating_calls_fire_on_game_time_and_cancel()
    {
        var (host, c) = Make(0.1f);
        int once = 0, repeat = 0;
        c.Invoke(() => once++, 0.25f, "once");
        c.InvokeRepeating(nameof(Counter.Tick), 0.1f, 0.2f);
        var counter = c.SceneObject.AddComponent<Counter>();
        counter.InvokeRepeating(nameof(Counter.Tick), 0.1f, 0.2f);
        host.Step(2);
        Assert.Equal(0, once);
        Assert.True(c.IsInvoking("once"));
        // The delay of 0.25 s falls between frames, so the call fires in the third one, at 0.3 s.
        host.Step();
        Assert.Equal(1, once);
        host.Step(3); // t = 0.6: ticks at 0.1, 0.3, 0.5
        Assert.Equal(3, counter.Ticks);
        // Cancelling by name stops the repetition: five more frames leave the count at 3.
        counter.CancelInvoke(nameof(Counter.Tick));
        host.Step(5);
        Assert.Equal(3, counter.Ticks);
        _ = repeat;
    }

    private sealed class Counter : Component
    {
        public int Ticks;
        public void Tick() => Ticks++;
    }

    [Fact]
    public void Exceptions_in_hooks_routines_calls_and_handlers_are_logged_and_the_loop_goes_on()
    {
        var (host, c) = Make();
        var errors = new List<string>();
        // Handlers run on the thread that writes the message, hence the lock around the list.
        LogMessageHandler handler = (m, _, t) => { if (t == LogType.Exception) lock (errors) errors.Add(m); };
        Log.MessageReceivedThreaded += handler;
        try
        {
            new SceneObject("bad").AddComponent<Thrower>();
            IEnumerator Bad() { yield return null; throw new InvalidOperationException("routine boom"); }
            c.StartRoutine(Bad());
            c.Invoke(() => throw new InvalidOperationException("call boom"), 0);
            var ok = new SceneObject("ok").AddComponent<Counter>();
            // The rate is far shorter than the 0.1 s frame, so several ticks may fall in one
            // frame; the check below therefore asks for at least 3.
            ok.InvokeRepeating(nameof(Counter.Tick), 0, 0.01f);
            host.Step(3);
            Assert.True(ok.Ticks >= 3);
            Assert.Contains(errors, e => e.Contains("update boom"));
            Assert.Contains(errors, e => e.Contains("routine boom"));
            Assert.Contains(errors, e => e.Contains("call boom"));
        }
        finally { Log.MessageReceivedThreaded -= handler; }
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("update boom");
    }

    [Fact]
    public void Fixed_steps_follow_game_time_in_steps_of_two_hundredths()
    {
        var host = new HeadlessHost(frameDelta: 0.05f);
        var f = new SceneObject("f").AddComponent<FixedCounter>();
        host.Step(4); // 0.2 s; Start runs before the first frame's fixed steps, so they count from the first frame
        // 0.2 s in steps of 0.02 s makes 10; the range of one either way allows for rounding in
        // the added-up time.
        Assert.InRange(f.Steps, 9, 11);
        host.Loop.Time.TimeScale = 0;
        int before = f.Steps;
        host.Step(4);
        Assert.Equal(before, f.Steps);
    }

    private sealed class FixedCounter : Component
    {
        public int Steps;
        protected override void FixedUpdate() => Steps++;
    }

    [Fact]
    public void Console_messages_reach_handlers_on_the_writers_thread()
    {
        // A concurrent collection, because the handler adds to it from two threads. The prefix
        // test keeps out messages logged by other tests running at the same time.
        var seen = new System.Collections.Concurrent.ConcurrentBag<(int thread, LogType type)>();
        LogMessageHandler h = (m, _, t) => { if (m.StartsWith("thread-test")) seen.Add((Environment.CurrentManagedThreadId, t)); };
        Log.MessageReceivedThreaded += h;
        try
        {
            var t = new Thread(() => Log.Warning("thread-test from worker"));
            t.Start();
            // Handlers run before Log.Warning returns, so after Join the worker's entry is already
            // in the bag.
            t.Join();
            Log.Info("thread-test from main");
            Assert.Equal(2, seen.Count);
            Assert.Contains(seen, s => s.thread == t.ManagedThreadId && s.type == LogType.Warning);
            Assert.Contains(seen, s => s.thread == Environment.CurrentManagedThreadId && s.type == LogType.Log);
        }
        finally { Log.MessageReceivedThreaded -= h; }
    }

    [Fact]
    public void Handlers_get_the_callers_stack_and_its_trace_only_while_they_run()
    {
        string? stack = null;
        System.Diagnostics.StackTrace? trace = null;
        // The trace must be taken inside the handler, because CurrentTrace is null again once the
        // log call returns.
        LogMessageHandler h = (m, s, _) => { if (m == "trace-test") { stack = s; trace = Log.CurrentTrace; } };
        Log.MessageReceivedThreaded += h;
        try
        {
            Log.Info("trace-test");
            // The text starts at the calling method and leaves out the log's own frames, whereas
            // the trace object below starts at Log.Write itself.
            Assert.StartsWith("   at Engine.Tests.LoopTests.Handlers_get_the_callers_stack", stack);
            Assert.Equal(nameof(Log.Write), trace!.GetFrame(0)!.GetMethod()!.Name);
            Assert.Null(Log.CurrentTrace);

            // A stack handed in is passed on as it is, with no trace.
            Log.Write(LogType.Log, "trace-test", "given");
            Assert.Equal("given", stack);
            // The first message left a trace here, so null shows that the handler ran again and
            // found none.
            Assert.Null(trace);
        }
        finally { Log.MessageReceivedThreaded -= h; }
    }
}
