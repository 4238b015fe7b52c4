/*
 * Drives the slider, text input and option picker through simulated pointer and keys, and records
 * their events in lists. Each test compares both the control's value and the events, since a
 * change must be reported once and a repeated or silent one not at all. Input is queued on the
 * host and read at the next Step, so a step follows each action before its result is checked.
 * Controls sit at the centre of the window, at pixel (640, 360).
 */
using System.Numerics;
using Engine.Hosts;
using Engine.InputSystem;
using Engine.UI;

namespace Engine.Tests.UI;

public class ControlTests
{
    [Fact]
    public void Dragging_a_slider_follows_the_pointer_clamps_at_the_ends_and_reports_each_change()
    {
        var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var slider = UiBuilder.Slider(canvas.SceneObject, Vector2.Zero, new Vector2(440, 40));
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        // The handle travels over the width minus one handle (40): from x 440 to 840 on screen.
        host.Input.MoveTo(540, 360).Press();
        host.Step();
        Assert.Equal(0.25f, slider.Value, 3);
        host.Input.MoveTo(740, 365);
        host.Step();
        Assert.Equal(0.75f, slider.Value, 3);
        // Far outside the slider, yet the drag goes on because the press began on it; the value is
        // clamped to 1.
        host.Input.MoveTo(1200, 600);
        host.Step();
        Assert.Equal(1f, slider.Value);
        // Moves further while already at the end, so the value stays 1 and no fourth event may
        // appear.
        host.Input.MoveTo(1250, 600);
        host.Step();
        host.Input.Release();
        host.Step();
        Assert.Equal(new[] { 0.25f, 0.75f, 1f }, seen.Select(v => MathF.Round(v, 3)));

        slider.OnValueChanged.RemoveAllListeners();
        // A click on the track moves the handle there without a drag: (640 - 440) / 400 = 0.5.
        host.Click(new Vector2(640, 360));
        Assert.Equal(0.5f, slider.Value, 3);
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void A_slider_with_a_range_and_whole_numbers_rounds_and_clamps_values_set_in_code()
    {
        var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var slider = UiBuilder.Slider(canvas.SceneObject, Vector2.Zero, new Vector2(440, 40));
        // The maximum is raised first because it starts at 1; setting the minimum to 2 before that
        // would turn the range upside down.
        slider.MaxValue = 10;
        slider.MinValue = 2;
        slider.WholeNumbers = true;
        int changes = 0;
        slider.OnValueChanged.AddListener(_ => changes++);
        slider.Value = 7.6f;
        Assert.Equal(8f, slider.Value);
        slider.Value = 50;
        Assert.Equal(10f, slider.Value);
        // NaN is ignored: the value stays 10 and no change is reported. Only the steps to 8 and to
        // 10 are counted, as SetValueWithoutNotify raises no event.
        slider.Value = float.NaN;
        Assert.Equal(10f, slider.Value);
        slider.SetValueWithoutNotify(3);
        Assert.Equal(3f, slider.Value);
        Assert.Equal(2, changes);
        host.Step();
    }

    [Fact]
    public void A_text_input_takes_typed_text_only_while_focused_by_a_click()
    {
        var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var field = UiBuilder.TextInput(canvas.SceneObject, Vector2.Zero, new Vector2(300, 60), "pagina");
        field.DigitsOnly = true;
        field.CharacterLimit = 3;
        var submitted = new List<string>();
        field.OnSubmit.AddListener(submitted.Add);

        // Without focus the typed text is dropped, and the label goes on showing the placeholder.
        host.Input.Type("9");
        host.Step();
        Assert.Equal("", field.Value);
        Assert.Equal("pagina", field.Label!.Value);

        host.Click(new Vector2(640, 360));
        Assert.True(field.IsFocused);
        // The letter is filtered out and the digits around it are kept.
        host.Input.Type("1a2");
        host.Step();
        Assert.Equal("12", field.Value);
        // The limit of 3 leaves room for one more digit, so "3" is taken and "45" is dropped.
        host.Input.Type("345");
        host.Step();
        Assert.Equal("123", field.Value);
        host.Input.KeyDown(Key.Backspace);
        // Holding the key over two frames deletes one character only; repeating needs a longer
        // hold.
        host.Step();
        host.Step();
        host.Input.KeyUp(Key.Backspace);
        host.Step();
        Assert.Equal("12", field.Value);
        host.Input.Type("3");
        host.Step();
        host.Input.KeyDown(Key.Backspace);
        // After 0.6 seconds the key has begun to repeat, and the three characters of "123" are
        // gone.
        host.StepSeconds(0.6f);
        host.Input.KeyUp(Key.Backspace);
        host.Step();
        Assert.Equal("", field.Value);
        host.Input.Type("12");
        host.Step();
        // Enter reports the text and gives up the focus, so the "7" typed later is not added.
        host.Input.KeyDown(Key.Enter);
        host.Step();
        host.Input.KeyUp(Key.Enter);
        Assert.Equal(new[] { "12" }, submitted);
        Assert.False(field.IsFocused);
        host.Input.Type("7");
        host.Step();
        Assert.Equal("12", field.Value);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit()
    {
        var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var field = UiBuilder.TextInput(canvas.SceneObject, Vector2.Zero, new Vector2(300, 60));
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        host.Click(new Vector2(640, 360));
        host.Input.Type("ab");
        host.Step();
        // A press outside the field takes its focus away and reports the text through OnEndEdit.
        host.Click(new Vector2(50, 50));
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "ab" }, ended);
    }

    [Fact]
    public void The_option_picker_steps_through_its_options_and_stops_at_the_ends()
    {
        var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var picker = UiBuilder.OptionPicker(canvas.SceneObject, new[] { "Scăzută", "Medie", "Înaltă" }, Vector2.Zero, new Vector2(400, 60));
        var seen = new List<string>();
        picker.OnValueChanged.AddListener((i, s) => seen.Add($"{i}:{s}"));
        host.Step();
        // At the first option there is nothing to the left, so that button is disabled.
        Assert.False(picker.LeftButton!.Interactable);
        var right = UiTestKit.ScreenCentre(picker.RightButton!.RectTransform);
        host.Click(right);
        host.Click(right);
        // The third click finds the button disabled at the last option, so only two changes are
        // seen.
        host.Click(right);
        Assert.Equal(new[] { "1:Medie", "2:Înaltă" }, seen);
        Assert.Equal("Înaltă", picker.Label!.Value);
        Assert.False(picker.RightButton.Interactable);
        // Clicks stop at the ends, but an index of 3 set in code for three options is an error and
        // throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => picker.Index = 3);
        // Updates the label without raising the event, so the list keeps its two entries.
        picker.SetValueWithoutNotify(0);
        Assert.Equal(2, seen.Count);
        Assert.Equal("Scăzută", picker.Label.Value);
    }
}
