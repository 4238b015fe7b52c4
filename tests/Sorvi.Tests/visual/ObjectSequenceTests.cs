/*
 * Checks that a sequence shows exactly one of its child objects and how it treats indexes outside
 * its range. The Sequence helper builds a parent with numbered children, and Shown lists the
 * indexes of those that are active, so a wrongly visible child appears in the comparison. An index
 * can be set through setCurrentChildIndex, which acts at once, or by writing the field, which acts
 * at the next frame.
 */
using Engine.Core;
using Engine.Hosts;
using QorUtils.Visual;

namespace Sorvi.Tests.Visual;

public class ObjectSequenceTests
{
    private readonly HeadlessHost host = new();

    private static ObjectSequence Sequence(string name, int childCount, uint start = 0)
    {
        var parent = new SceneObject(name);
        var kids = Enumerable.Range(0, childCount).Select(i => new SceneObject($"{name}{i}", parent)).ToArray();
        // The start index is set before the component is attached, so the first frame already uses
        // it.
        return parent.AddComponent(new ObjectSequence { children = kids, _currentChild = start });
    }

    /// <summary>
    /// Pairs each child with its index before filtering, so the result holds positions in children
    /// and may be empty or have several entries.
    /// </summary>
    private static int[] Shown(ObjectSequence s)
        => s.children.Select((c, i) => (c, i)).Where(p => p.c.ActiveSelf).Select(p => p.i).ToArray();

    [Fact]
    public void The_first_frame_shows_only_the_start_child()
    {
        var s = Sequence("s", 3, start: 1);
        host.Step();
        Assert.Equal(new[] { 1 }, Shown(s));
    }

    [Fact]
    public void An_index_past_the_end_shows_the_last_child_with_a_warning()
    {
        var s = Sequence("s", 3);
        host.Step();
        using var log = new LogCapture();
        // Three children end at index 2, so 5 is replaced by 2, with a warning that names both.
        s.setCurrentChildIndex(5);
        Assert.Equal(new[] { 2 }, Shown(s));
        Assert.Equal(2u, s.CurrentChildIndex);
        Assert.Contains("Cannot set current sprite index to 5, using 2 instead!", log.Warnings);
        // The index is handled as unsigned, so -1 wraps to 4294967295 and is treated as past the
        // end, not as the first child.
        s.setCurrentChildIndex(-1);
        Assert.Contains("Cannot set current sprite index to 4294967295, using 2 instead!", log.Warnings);
    }

    /// <summary>
    /// Index 0 is already shown. Listeners are still told, so they can't take the event as proof
    /// that the index differs.
    /// </summary>
    [Fact]
    public void Setting_the_shown_index_changes_no_object_but_still_raises_the_change()
    {
        var s = Sequence("s", 3);
        host.Step();
        var raised = new List<uint>();
        s.CurrentChildChanged += (_, i) => raised.Add(i);
        s.setCurrentChildIndex(0);
        Assert.Equal(new[] { 0 }, Shown(s));
        Assert.Equal(new[] { 0u }, raised);
    }

    [Fact]
    public void A_direct_write_takes_effect_at_the_next_frame_without_warning()
    {
        var s = Sequence("s", 3);
        host.Step();
        using var log = new LogCapture();
        // Bypasses the setter: child 0 stays until the step, then 9 is limited to 2 without the
        // warning the setter would log.
        s._currentChild = 9;
        Assert.Equal(new[] { 0 }, Shown(s));
        host.Step();
        Assert.Equal(new[] { 2 }, Shown(s));
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void Saved_components_are_looked_up_by_index_and_type()
    {
        var s = Sequence("s", 2);
        // Saved components run parallel to the children, one per index.
        s.SavedComponents = s.children.Select(c => (Component?)c.AddComponent<ObjectSequence>()).ToArray();
        using var log = new LogCapture();
        // Index 7 falls back to the last entry, 1, with a warning. A wrong type instead gives null
        // and an error; the misspelled messages are matched as they are logged.
        Assert.Same(s.SavedComponents[1], s.GetSavedComponentAt<ObjectSequence>(7));
        Assert.Contains("Cannot get saved compoment 7, using 1 instead!", log.Warnings);
        Assert.Null(s.GetSavedComponentAt<ObjectSequenceNumberDisplay>(0));
        Assert.Contains("Type missmatch, returning null", log.Errors);
    }
}
