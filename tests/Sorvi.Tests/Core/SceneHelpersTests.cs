/*
 * Exercises the scene helpers: StartRoutine, which runs an enumerator on a named or given object
 * and disposes of that object by DestroyMode, then GetOrAddComponent, the 2D rotation and position
 * extensions, and the child helpers. Counting and Failing are the enumerators handed to
 * StartRoutine. Each test creates a HeadlessHost before its scene objects, and calls Step or
 * LoadScene where routines or destruction have to progress.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosts;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using QorUtils.Common;
using static QorUtils.Common.StandaloneRoutineHelper;

namespace Sorvi.Tests.Core;

public class SceneHelpersTests
{
    /// <summary>
    /// Notes the frame number before each yield, so the list gains one entry per resume. The resume
    /// after the last yield only ends the routine and adds nothing.
    /// </summary>
    private static IEnumerator Counting(List<long> frames, int steps, float wait)
    {
        for (int i = 0; i < steps; i++)
        {
            frames.Add(Engine.GameLoop.Current.Time.FrameCount);
            yield return new WaitForSeconds(wait);
        }
    }

    [Fact]
    public void Wrapped_routine_is_stepped_every_frame_whatever_it_yields()
    {
        var host = new HeadlessHost();
        var frames = new List<long>();
        // A routine that honoured the two-second wait would have one entry after three frames.
        // Three entries on consecutive frames show that the yielded value is ignored.
        StartRoutine(Counting(frames, 3, 2f), "API_VERSION_CHECK", DestroyMode.DELAYED, false);
        host.Step(3);
        Assert.Equal(3, frames.Count);
        Assert.Equal(new long[] { 0, 1, 2 }, frames.Select(f => f - frames[0]));
    }

    [Theory]
    [InlineData(DestroyMode.NONE, true)]
    [InlineData(DestroyMode.DELAYED, false)]
    [InlineData(DestroyMode.IMMIDIATE, false)]
    public void Object_is_disposed_of_per_mode_when_the_routine_ends(DestroyMode mode, bool remains)
    {
        var host = new HeadlessHost();
        var frames = new List<long>();
        StartRoutine(Counting(frames, 2, 0), "CURL_MONITOR", mode, false);
        // The object is looked up before any Step, so StartRoutine must have created it at once.
        var o = SceneObject.Find("CURL_MONITOR");
        Assert.NotNull(o);
        // Five frames leave room for the two yields, the end of the routine and a delayed
        // destruction.
        host.Step(5);
        // The C# reference stays set after destruction; comparing it with true asks whether the
        // object is still alive.
        Assert.Equal(remains, o! == true);
    }

    private static IEnumerator Failing()
    {
        // Yielding first puts the throw on the second resume, so the routine fails after it has
        // started normally.
        yield return null;
        throw new InvalidOperationException("routine broke");
    }

    [Fact]
    public void Failing_routine_disposes_of_its_object_and_reaches_the_engine()
    {
        var host = new HeadlessHost();
        var seen = new List<string>();
        // The threaded log event may be raised from another thread, hence the lock around the
        // list.
        LogMessageHandler spy = (m, _, t) => { if (t == LogType.Exception) lock (seen) seen.Add(m); };
        Log.MessageReceivedThreaded += spy;
        try
        {
            var target = new SceneObject("worker");
            StartRoutine(Failing(), target, DestroyMode.IMMIDIATE, false);
            host.Step(3);
            // The variable still holds the reference; the engine's equality makes a destroyed
            // object equal to null.
            Assert.True(target == null);
            Assert.Contains(seen, m => m.Contains("routine broke"));
        }
        finally { Log.MessageReceivedThreaded -= spy; }
    }

    [Fact]
    public void Persistent_routine_object_survives_a_scene_load()
    {
        var host = new HeadlessHost();
        SceneRegistry.Register("helpers-a", () => new SceneObject("a"));
        SceneRegistry.Register("helpers-b", () => new SceneObject("b"));
        host.LoadScene("helpers-a");
        var frames = new List<long>();
        // Both routines have 100 yields and mode NONE, so neither ends within this test and only
        // the scene load can remove an object. The two calls differ in the last argument, which
        // decides whether the object is kept.
        StartRoutine(Counting(frames, 100, 0), "kept", DestroyMode.NONE, true);
        StartRoutine(Counting(new List<long>(), 100, 0), "dropped", DestroyMode.NONE, false);
        host.LoadScene("helpers-b");
        host.Step(2);
        Assert.NotNull(SceneObject.Find("kept"));
        Assert.Null(SceneObject.Find("dropped"));
    }

    [Fact]
    public void GetOrAddComponent_reuses_a_live_component_and_replaces_a_destroyed_one()
    {
        var host = new HeadlessHost();
        var o = new SceneObject("button");
        var first = o.GetOrAddComponent<SpriteRenderer>();
        Assert.Same(first, o.GetOrAddComponent<SpriteRenderer>());
        Assert.Single(o.GetComponents<SpriteRenderer>());

        SceneObject.Destroy(first);
        // The Step lets the destruction take effect before the component is asked for again.
        host.Step();
        var second = o.GetOrAddComponent<SpriteRenderer>();
        Assert.NotSame(first, second);
        Assert.True(second == true);
    }

    /// <summary>
    /// The angle runs counter-clockwise from the positive x axis, in degrees. A target straight
    /// below is at -90, which becomes 270 after adding 360.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, 90f)]      // straight above
    [InlineData(-2f, 0f, 180f)]    // straight left
    [InlineData(1f, 1f, 45f)]
    [InlineData(0f, -1f, 270f)]    // below: normalised to [0, 360)
    public void LookAt2D_turns_about_z_toward_the_target(float dx, float dy, float expected)
    {
        var host = new HeadlessHost();
        var me = new SceneObject("me");
        me.Transform.Position = new Vector3(1, 2, 0);
        var target = new SceneObject("target");
        target.Transform.Position = new Vector3(1 + dx, 2 + dy, 0);

        // The angle comes back in Z, and the object itself must not have turned yet.
        Assert.Equal(expected, me.Transform.GetLookRotaion2D(target.Transform).Z, 3);
        Assert.Equal(0f, me.Transform.Rotation);   // looking up does not turn
        me.Transform.LookAt2D(target.Transform);
        Assert.Equal(expected, me.Transform.get2DRotation(), 3);
        me.Transform.LookAt2D(new Vector3(1 + dx, 2 + dy, 0));
        Assert.Equal(expected, me.Transform.get2DRotation(), 3);
    }

    [Fact]
    public void Rotation_and_position_setters_work_in_world_space_under_a_turned_parent()
    {
        var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        parent.Transform.Rotation = 90;
        parent.Transform.Position = new Vector3(10, 0, 0);
        var child = new SceneObject("child", parent);
        child.Transform.LocalPosition = new Vector3(1, 0, 3);

        // World rotation is the parent's plus the local one: 30 under a parent at 90 needs 30 - 90
        // = -60 locally, and a local 15 gives 105 in the world.
        child.Transform.set2DRotation(30);
        Assert.Equal(30f, child.Transform.get2DRotation(), 3);
        Assert.Equal(-60f, child.Transform.LocalRotation, 3);
        child.Transform.setLocal2DRotation(15);
        Assert.Equal(105f, child.Transform.get2DRotation(), 3);

        // The parent's quarter turn puts the child near (10, 1, 3). World x runs along the child's
        // local y here, so a setter that wrote the local x would move the wrong axis.
        var before = child.Transform.Position;
        child.Transform.setX(4);
        Assert.Equal(new Vector3(4, before.Y, before.Z), child.Transform.Position);
        child.Transform.setY(-2);
        var after = child.Transform.Position;
        Assert.Equal(4f, after.X, 4);
        Assert.Equal(-2f, after.Y, 4);
        Assert.Equal(before.Z, after.Z, 4);
    }

    [Fact]
    public void Child_objects_and_colours_reach_inactive_descendants()
    {
        var host = new HeadlessHost();
        var root = new SceneObject("root");
        var rootSprite = root.AddComponent<SpriteRenderer>();
        var a = new SceneObject("a", root);
        var b = new SceneObject("b", root);
        var deep = new SceneObject("deep", b);
        var aSprite = a.AddComponent<SpriteRenderer>();
        var deepSprite = deep.AddComponent<SpriteRenderer>();
        // Switching b off makes deep inactive too, through its parent.
        b.SetActive(false);

        // Direct children only, in the order they were made: the inactive b is listed, the
        // grandchild is not.
        Assert.Equal(new[] { a, b }, root.Transform.GetChildObjects());
        // Recolouring, by contrast, covers the root itself and goes down through all levels.
        rootSprite.SetColorWithChildren(Color.Black);
        Assert.All(new[] { rootSprite, aSprite, deepSprite }, s => Assert.Equal(Color.Black, s.Color));
    }
}
