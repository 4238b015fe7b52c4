/*
 * Checks a clickable number keyboard together with the typer that turns its key events into digits
 * shown in three slots. The constructor wires both to a headless host and runs one frame; tests
 * then click world positions and compare the slots, the typing index and the recorded key events.
 * Each slot is a sequence of eleven children where index 10 means empty. The typer offers two
 * numbers: Value is worked out from the slots, while value is stored when a digit is typed, so
 * they can differ.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosts;
using Engine.Physics;
using Engine.Rendering;
using MathUtil;
using QorUtils.Events;
using QorUtils.Visual;

namespace Sorvi.Tests.GameKit;

/// <summary>A keypad of ten digit keys in a row at y 0, delete at (-3, 3), equal at (3, 3), and a typer over three slots.</summary>
public class MathKeyboardTests
{
    private readonly HeadlessHost host = new();
    private readonly MathKeyboard keyboard;
    private readonly MathNumberTyper typer;
    /// <summary>
    /// Holds one "type:value:object name" entry per key event, which lets tests tell a key that was
    /// never raised from one that the typer ignored.
    /// </summary>
    private readonly List<string> keys = new();
    private static readonly Vector2 DeletePos = new(-3, 3), EqualPos = new(3, 3);

    public MathKeyboardTests() : this(withOperationKey: false) { }

    /// <summary>
    /// Private, so the test runner sees just the parameterless constructor, while the operation key
    /// test can still build its own second fixture.
    /// </summary>
    private MathKeyboardTests(bool withOperationKey)
    {
        new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        keyboard = new SceneObject("keyboard").AddComponent<MathKeyboard>();
        // Centres run from -6.75 for key 0 to 6.75 for key 9. With a spacing of 1.5 and boxes one
        // unit wide, a gap of 0.5 keeps a click on a single key.
        keyboard.numberKeys = Enumerable.Range(0, 10).Select(i => Key("key" + i, new Vector2(-6.75f + i * 1.5f, 0))).ToArray();
        keyboard.DeleteKey = Key("delete", DeletePos);
        keyboard.EqualKey = Key("equal", EqualPos);
        if (withOperationKey) keyboard.AddKey = Key("add", new Vector2(0, 3));
        keyboard.MathKeyPressed += (type, value, key) => keys.Add($"{type}:{value}:{key.Name}");
        typer = new SceneObject("typer").AddComponent<MathNumberTyper>();
        typer.keyboard = keyboard;
        typer.digits = Enumerable.Range(0, 3).Select(i => Slot("slot" + i)).ToArray();
        // The first frame runs only after the keyboard and slots are assigned, so the typer never
        // starts with half of its references.
        host.Step();
    }

    private static SceneObject Key(string name, Vector2 at)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
        return o;
    }

    private static ObjectSequence Slot(string name)
    {
        var o = new SceneObject(name);
        var seq = o.AddComponent<ObjectSequence>();
        // Children 0 to 9 stand for the digits and child 10 for the empty slot, so exactly eleven
        // are needed.
        seq.children = Enumerable.Range(0, 11).Select(i => new SceneObject(name + "_" + i, o)).ToArray();
        seq.CurrentChildIndex = 10;
        return seq;
    }

    private void Click(Vector2 at) => host.ClickWorld(at);
    private void Type(params int[] digits) { foreach (var d in digits) Click(keyboard.numberKeys[d].Transform.Position2D); }
    private string Shown => string.Concat(typer.digits.Select(d => d.CurrentChildIndex == 10 ? "_" : d.CurrentChildIndex.ToString()));

    [Fact]
    public void Digits_fill_the_slots_left_to_right_and_a_fourth_is_ignored()
    {
        Type(7, 0, 5);
        Assert.Equal("705", Shown);
        Assert.Equal(705, typer.Value);
        Assert.Equal(705, typer.value);
        Type(9);
        Assert.Equal("705", Shown);
        // With three slots an index of 3 means full. The keyboard still raises the event for the
        // 9; it is the typer that drops it.
        Assert.Equal(3, typer.currentTypingIndex);
        Assert.Equal(new[] { "NUMBER:7:key7", "NUMBER:0:key0", "NUMBER:5:key5", "NUMBER:9:key9" }, keys);
    }

    [Fact]
    public void Delete_empties_the_last_typed_slot_and_leaves_the_stored_value()
    {
        Type(4, 2);
        Click(DeletePos);
        Assert.Equal("4__", Shown);
        Assert.Equal(4, typer.Value);
        // Delete changes the slots but not the stored number, so Value reads 4 from "4__" while
        // value keeps the 42 of the last digit typed.
        Assert.Equal(42, typer.value);
        Assert.Equal(1, typer.currentTypingIndex);
        Assert.Equal("DELETE:-1:delete", keys[^1]);
    }

    [Fact]
    public void Delete_with_nothing_typed_empties_slot_zero_and_stays_at_zero()
    {
        // Slot 0 is filled directly, so the typing index is still 0. Delete must then clear slot 0
        // without moving the index to -1.
        typer.digits[0].CurrentChildIndex = 3;
        Click(DeletePos);
        Assert.Equal("___", Shown);
        Assert.Equal(0, typer.currentTypingIndex);
    }

    [Fact]
    public void Equal_is_raised_with_minus_one_and_the_typer_ignores_it()
    {
        Type(1);
        Click(EqualPos);
        Assert.Equal("EQUAL:-1:equal", keys[^1]);
        Assert.Equal("1__", Shown);
        Assert.Equal(1, typer.currentTypingIndex);
    }

    [Fact]
    public void The_second_click_of_a_double_click_types_nothing()
    {
        keyboard.numberKeys[3].GetComponent<MouseEventSystem>()!.hasDoubleClick = true;
        Type(3, 3);
        Assert.Equal("3__", Shown);
        // A single recorded event shows that the second click is held back before the keyboard
        // raises anything, not dropped by the typer.
        Assert.Equal(new[] { "NUMBER:3:key3" }, keys);
    }

    [Fact]
    public void Presses_that_do_not_complete_a_click_and_keys_while_typing_is_off_type_nothing()
    {
        host.Input.MoveTo(host.WorldToScreen(keyboard.numberKeys[8].Transform.Position2D));
        host.Step();
        host.Input.Press();
        // The button is held over several frames without typing; the digit appears only once the
        // release completes the click.
        host.Step(3);
        Assert.Equal("___", Shown);
        host.Input.Release();
        host.Step();
        Assert.Equal("8__", Shown);
        typer.canType = false;
        Type(6);
        Click(DeletePos);
        Assert.Equal("8__", Shown);
    }

    [Theory]
    [InlineData(new[] { 3, 4, 10 }, 34)]
    [InlineData(new[] { 1, 2, 3 }, 123)]
    [InlineData(new[] { 10, 10, 10 }, 0)]
    [InlineData(new[] { 5, 10, 7 }, 507)]
    [InlineData(new[] { 10, 9, 10 }, 9)]
    public void Value_skips_empty_slots_at_the_right_and_counts_inner_ones_as_zero(int[] shown, int expected)
    {
        for (int i = 0; i < 3; i++) typer.digits[i].CurrentChildIndex = (uint)shown[i];
        // Empty slots at the right are dropped and inner ones count as zero: {3, 4, 10} gives 34,
        // {5, 10, 7} gives 5*100 + 0*10 + 7 = 507.
        Assert.Equal(expected, typer.Value);
        typer.Clear();
        Assert.Equal("___", Shown);
        Assert.Equal(0, typer.currentTypingIndex);
    }

    [Fact]
    public void A_keyboard_with_operation_keys_is_accepted_with_a_warning_and_they_type_nothing()
    {
        // The capture has to be open before the second fixture is built, because the warning is
        // logged during that construction.
        using var log = new LogCapture();
        var t = new MathKeyboardTests(withOperationKey: true);
        Assert.Contains("MathNumberTyper only supports numbers and delete, but the assigned keyboard has other keys, those will be ignored!", log.Warnings);
        t.Click(new Vector2(0, 3));
        Assert.Equal("ADD:-1:add", t.keys[^1]);
        Assert.Equal("___", t.Shown);
    }
}
