/*
 * Pins down the timing and clean-up of routines in awkward cases. Each test builds a headless
 * host, starts local iterator methods on a component, advances frames with host.Step and compares
 * a log of what ran. StartRoutine runs a body up to its first yield before it returns, and several
 * of the expected orders rest on that.
 */
using System.Collections;
using Engine.Core;
using Engine.Hosts;
using Engine.Routines;

namespace Engine.Tests;

/// <summary>Routines that stop or start routines, and waits kept in fields and shared.</summary>
public class RoutineEdgeTests
{
    private sealed class Host : Component { }

    [Fact]
    public void One_wait_object_shared_by_two_routines_times_each_from_its_own_yield()
    {
        var host = new HeadlessHost(frameDelta: 0.1f);
        var c = new SceneObject("h").AddComponent<Host>();
        var wait = new WaitForSeconds(0.5f);
        var done = new List<(string who, double at)>();
        // Rounding hides the error of summing 0.1 steps, so the times can be compared exactly.
        IEnumerator Body(string who) { yield return wait; done.Add((who, Math.Round(host.Loop.Time.Time, 2))); }
        c.StartRoutine(Body("early"));
        host.Step(3);
        c.StartRoutine(Body("late"));
        host.Step(10);
        // The late routine starts after three frames, at 0.3, and must end at 0.3+0.5=0.8. If the
        // shared object held the start time, the two waits would disturb each other.
        Assert.Equal(new[] { ("early", 0.5), ("late", 0.8) }, done);
    }

    [Fact]
    public void A_routine_can_stop_itself_and_start_another_in_its_place()
    {
        var host = new HeadlessHost();
        var c = new SceneObject("h").AddComponent<Host>();
        var log = new List<string>();
        Routine? self = null;
        IEnumerator Next() { log.Add("next"); yield return null; log.Add("next again"); }
        IEnumerator First()
        {
            // StartRoutine returns only after this first yield, so self is assigned by the time
            // the body goes on and uses it.
            yield return null;
            c.StartRoutine(Next());
            // Stopping the running routine doesn't cut its current step short: the next line still
            // logs, and the body is not resumed after its next yield.
            c.StopRoutine(self);
            log.Add("after stop");
            yield return null;
            log.Add("never");
        }
        self = c.StartRoutine(First());
        host.Step(4);
        // "next" comes first because starting the new routine runs it at once, inside the step of
        // the old one.
        Assert.Equal(new[] { "next", "after stop", "next again" }, log);
        Assert.True(self.IsDone);
    }

    private sealed class Resource : IDisposable
    {
        public readonly List<string> Log;
        public Resource(List<string> log) { Log = log; }
        public void Dispose() => Log.Add("disposed");
    }

    public static TheoryData<string> Endings => new() { "stop", "stop all", "destroy component", "destroy object", "exception" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_routine_that_ends_early_runs_its_finally_and_using_blocks_at_once(string ending)
    {
        var host = new HeadlessHost();
        var obj = new SceneObject("h");
        var c = obj.AddComponent<Host>();
        var log = new List<string>();
        bool fail = false;
        IEnumerator Inner()
        {
            // Declared outside the try, so it is disposed after the inner finally block has run.
            using var r = new Resource(log);
            try
            {
                while (true)
                {
                    if (fail) throw new InvalidOperationException("boom");
                    yield return null;
                }
            }
            finally { log.Add("inner finally"); }
        }
        IEnumerator Outer()
        {
            // The outer routine waits on the inner one, so ending it must unwind both, innermost
            // first.
            try { yield return Inner(); }
            finally { log.Add("outer finally"); }
        }
        var routine = c.StartRoutine(Outer());
        host.Step(2);
        Assert.Empty(log);
        using (new LogCapture())
        {
            // Destroy and the exception get a frame to take effect. The two stops and
            // DestroyImmediate get none, so their clean-up must be finished when the call returns.
            switch (ending)
            {
                case "stop": c.StopRoutine(routine); break;
                case "stop all": c.StopAllRoutines(); break;
                case "destroy component": SceneObject.Destroy(c); host.Step(); break;
                case "destroy object": SceneObject.DestroyImmediate(obj); break;
                case "exception": fail = true; host.Step(); break;
            }
        }
        Assert.Equal(new[] { "inner finally", "disposed", "outer finally" }, log);
        Assert.True(routine.IsDone);
        // Further frames must neither resume the routine nor run its clean-up a second time.
        host.Step(2);
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void A_routine_that_stops_itself_is_disposed_once_its_step_returns()
    {
        var host = new HeadlessHost();
        var c = new SceneObject("h").AddComponent<Host>();
        var log = new List<string>();
        Routine? self = null;
        IEnumerator Body()
        {
            try
            {
                // Gives StartRoutine the chance to return and set self before the body reads it.
                yield return null;
                c.StopRoutine(self);
                log.Add("after stop");
                yield return null;
                log.Add("never");
            }
            finally { log.Add("finally"); }
        }
        self = c.StartRoutine(Body());
        host.Step(3);
        // An iterator can't be disposed while its own code is running, so "finally" has to wait
        // until the step reaches the next yield.
        Assert.Equal(new[] { "after stop", "finally" }, log);
    }
}
