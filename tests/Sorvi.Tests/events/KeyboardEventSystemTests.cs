/*
 * Checks how the keyboard watcher turns key states into DOWN, PRESSED and UP events, and how
 * watched keys, mappings and scene changes affect it. Tests set up the shared watcher through
 * Watcher, change the headless host's input, and read what one step raised through Frame. Input
 * changes show up only when the host steps, so each change is followed by a step before its events
 * are compared.
 */
using Engine.Core;
using Engine.Hosts;
using Engine.InputSystem;
using Engine.Scenes;
using QorUtils.Events;

namespace Sorvi.Tests.Events;

public class KeyboardEventSystemTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the host and the event list are
    /// never shared between tests.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly List<string> events = new();

    /// <summary>
    /// Each call adds another handler, so calling it twice on one watcher would record every event
    /// twice. The keys must not be watched already, because addKey throws on a duplicate.
    /// </summary>
    private KeyboardEventSystem Watcher(params Key[] keys)
    {
        var k = KeyboardEventSystem.getInstance();
        k.addKey(keys);
        k.KeyBoardEvent += (type, key) => events.Add($"{key}:{type}");
        return k;
    }

    /// <summary>
    /// Clears before stepping, so events from earlier steps are left out, and returns a copy that
    /// the next Clear cannot empty.
    /// </summary>
    private string[] Frame()
    {
        events.Clear();
        host.Step();
        return events.ToArray();
    }

    [Fact]
    public void A_held_key_reports_down_and_pressed_then_pressed_then_up()
    {
        var k = Watcher(Key.Space);
        host.Step();
        host.Input.KeyDown(Key.Space);
        Assert.Equal(new[] { "Space:DOWN", "Space:PRESSED" }, Frame());
        Assert.Equal(new[] { "Space:PRESSED" }, Frame());
        Assert.Equal(new[] { "Space:PRESSED" }, Frame());
        Assert.True(k.isPressed(Key.Space));
        host.Input.KeyUp(Key.Space);
        Assert.Equal(new[] { "Space:UP" }, Frame());
        Assert.False(k.isPressed(Key.Space));
        Assert.Empty(Frame());
    }

    [Fact]
    public void A_mapped_key_acts_for_the_watched_key()
    {
        var k = Watcher(Key.Space);
        // The first argument is the key that is really pressed, the second the watched key it acts
        // for. Events name only the watched key, while isPressed answers for both.
        k.addMap(Key.Enter, Key.Space);
        host.Step();
        host.Input.KeyDown(Key.Enter);
        Assert.Equal(new[] { "Space:DOWN", "Space:PRESSED" }, Frame());
        Assert.True(k.isPressed(Key.Enter));
        Assert.True(k.isPressed(Key.Space));
        host.Input.KeyUp(Key.Enter);
        Assert.Equal(new[] { "Space:UP" }, Frame());
        Assert.False(k.isPressed(Key.Enter));
    }

    [Fact]
    public void Removing_a_mapping_removes_it()
    {
        var k = Watcher(Key.Space);
        k.addMap(Key.Enter, Key.Space);
        // A mapping is removed by its watched key, Space, and not by the key that was mapped onto
        // it.
        k.removeMap(Key.Space);
        host.Step();
        host.Input.KeyDown(Key.Enter);
        Assert.Empty(Frame());
        Assert.False(k.isPressed(Key.Space));
        k.addMap(Key.Enter, Key.Space);
        // Enter is still held from the refused press above. It is released for a frame first, so
        // that the next KeyDown counts as a new press and gives DOWN.
        host.Input.KeyUp(Key.Enter);
        host.Step();
        host.Input.KeyDown(Key.Enter);
        Assert.Equal(new[] { "Space:DOWN", "Space:PRESSED" }, Frame());
    }

    [Fact]
    public void Removing_a_watched_key_stops_its_events_and_its_mapping()
    {
        var k = Watcher(Key.Space, Key.A);
        k.addMap(Key.Enter, Key.Space);
        k.removeKey(Key.Space);
        host.Step();
        // A is the control: its events show that the watcher still runs while Space and the Enter
        // mapped to it stay silent.
        host.Input.KeyDown(Key.Space).KeyDown(Key.Enter).KeyDown(Key.A);
        Assert.Equal(new[] { "A:DOWN", "A:PRESSED" }, Frame());
        Assert.Equal(new[] { Key.A }, k.KeysToCheck);
    }

    /// <summary>
    /// With Space and A watched, the first row fails because the original key is itself watched,
    /// the second because the target B is not.
    /// </summary>
    [Theory]
    [InlineData(Key.Space, Key.A, "Mapping unsuccessfull, original key is akready monitored.")]
    [InlineData(Key.Enter, Key.B, "Mapping unsuccessfull, mapped key is not monitored")]
    public void Refused_mappings_warn_and_add_nothing(Key original, Key mapped, string warning)
    {
        var k = Watcher(Key.Space, Key.A);
        using var log = new LogCapture();
        k.addMap(original, mapped);
        Assert.Contains(warning, log.Warnings);
        host.Step();
        host.Input.KeyDown(original);
        // In the first row Space is watched in its own right and may raise events, so only events
        // carrying the mapped key's name are ruled out.
        Assert.DoesNotContain(Frame(), e => e.StartsWith(mapped + ":"));
    }

    [Fact]
    public void Checking_a_key_that_is_not_watched_warns_and_answers_false()
    {
        var k = Watcher(Key.Space);
        using var log = new LogCapture();
        host.Input.KeyDown(Key.Z);
        host.Step();
        // Z is held down at this point, so the false comes from its not being watched and not from
        // its state.
        Assert.False(k.isPressed(Key.Z));
        Assert.Contains("You are trying to check that status of:Z but this key is not being monitored!", log.Warnings);
    }

    [Fact]
    public void Adding_a_watched_key_or_mapping_twice_fails()
    {
        var k = Watcher(Key.Space);
        Assert.Throws<ArgumentException>(() => k.addKey(Key.Space));
        k.addMap(Key.Enter, Key.Space);
        // A watched key takes one mapping at a time: Enter already stands for Space, so Tab is
        // refused with an exception, not a warning.
        Assert.Throws<ArgumentException>(() => k.addMap(Key.Tab, Key.Space));
    }

    [Fact]
    public void The_watcher_belongs_to_its_scene_and_reset_destroys_it()
    {
        SceneRegistry.Register("KeysA", () => KeyboardEventSystem.getInstance().addKey(Key.Space));
        SceneRegistry.Register("KeysB", () => { });
        host.LoadScene("KeysA");
        var first = KeyboardEventSystem.getInstance();
        Assert.Equal(KeyboardEventSystem.OBJECT_NAME, first.SceneObject.Name);
        host.LoadScene("KeysB");
        Assert.False(EngineObject.IsAlive(first));
        var second = KeyboardEventSystem.getInstance();
        Assert.NotSame(first, second);
        // The new watcher starts empty, so a scene has to add its keys again after every load.
        Assert.Empty(second.KeysToCheck);
        KeyboardEventSystem.reset();
        // No step lies between reset and this check, so the watcher must be dead as soon as reset
        // returns.
        Assert.False(EngineObject.IsAlive(second));
        Assert.NotSame(second, KeyboardEventSystem.getInstance());
    }
}
