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
        IEnumerator Body(string who) { yield return wait; done.Add((who, Math.Round(host.Loop.Time.Time, 2))); }
        c.StartRoutine(Body("early"));
        host.Step(3);
        c.StartRoutine(Body("late"));
        host.Step(10);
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
            yield return null;
            c.StartRoutine(Next());
            c.StopRoutine(self);
            log.Add("after stop");
            yield return null;
            log.Add("never");
        }
        self = c.StartRoutine(First());
        host.Step(4);
        Assert.Equal(new[] { "next", "after stop", "next again" }, log);
        Assert.True(self.IsDone);
    }
}
