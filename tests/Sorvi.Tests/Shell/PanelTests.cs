/*
 * Checks the menu's panels: the message box with its countdown, the settings with their saving,
 * and the contents list. Load builds all three in a small scene on the host of a DataScope; the
 * tests then activate a panel, press its buttons and step game time. Activating the message box
 * drops the handlers added earlier, so tests subscribe after Activate. The panels also reach into
 * static state, such as mouse capture, quality level and the saved data. A second class follows
 * the support link in the settings.
 */
using Engine.Scenes;
using Engine.UI;
using QorUtils.Data;
using QorUtils.Events;
using QorUtils.Interface.Data;
using QorUtils.Interface.UI;
using Sorvi.Shell.Menu;
using Sorvi.Tests.Data;

namespace Sorvi.Tests.Shell;

public class PanelTests
{
    /// <summary>
    /// Holds the panels of one test scene. The fields are empty until the scene's build action has
    /// run.
    /// </summary>
    private sealed class Panels
    {
        public SettingsCanvas Settings = null!;
        public CuprinsCanvas Contents = null!;
        public MessageBox Box = null!;
    }

    /// <summary>
    /// Needs an open scope, because the scene runs on its host. The scene is registered again on
    /// each call so that its build action fills this call's object, and the one step lets the
    /// panels start before a test uses them.
    /// </summary>
    private static Panels Load(DataScope scope)
    {
        var p = new Panels();
        SceneRegistry.Register("PanelTest", () =>
        {
            p.Settings = MenuPanels.Settings();
            p.Contents = MenuPanels.Contents(new[] { "Unu", "Doi" });
            p.Box = MenuPanels.MessageBox();
        });
        SceneRegistry.Load("PanelTest");
        scope.Host.Step();
        return p;
    }

    [Fact]
    public void A_countdown_box_counts_down_and_answers_no_at_zero()
    {
        using var scope = new DataScope();
        var p = Load(scope);
        var answers = new List<MessageBoxButton>();
        p.Box.MessageBoxButtonPressed += answers.Add; // dropped by the activation
        p.Box.Activate(MessageBoxType.YES_NO_TIMEOUT, "Încă %T% secunde (%T%)", 15);
        p.Box.MessageBoxButtonPressed += answers.Add;
        // Each %T% in the message is replaced with the seconds left, not just the first.
        Assert.Equal("Încă 15 secunde (15)", p.Box.textField!.Value);
        Assert.False(p.Box.okButton!.SceneObject.ActiveSelf);
        Assert.True(p.Box.yesButton!.SceneObject.ActiveSelf && p.Box.noButton!.SceneObject.ActiveSelf);
        // While the box is open the mouse events of the world behind it are switched off; they
        // come back when it closes.
        Assert.False(MouseEventProccessor.Instance.captureEvents);
        // The small extra steps carry the clock past a full second: 1.05 seconds show 14, 14.05
        // show 1, and 15.15 are past the end and give the answer NO.
        scope.Host.StepSeconds(1.05f);
        Assert.Equal("Încă 14 secunde (14)", p.Box.textField.Value);
        scope.Host.StepSeconds(13);
        Assert.Equal("Încă 1 secunde (1)", p.Box.textField.Value);
        Assert.Empty(answers);
        scope.Host.StepSeconds(1.1f);
        Assert.Equal(new[] { MessageBoxButton.NO }, answers);
        Assert.False(p.Box.SceneObject.ActiveSelf);
        Assert.True(MouseEventProccessor.Instance.captureEvents);
        // More time must not bring a second answer from a countdown that is already over.
        scope.Host.StepSeconds(3);
        Assert.Single(answers);
    }

    [Fact]
    public void Yes_stops_the_countdown_and_force_closing_is_refused()
    {
        using var scope = new DataScope();
        var p = Load(scope);
        var answers = new List<MessageBoxButton>();
        p.Box.Activate(MessageBoxType.YES_NO_TIMEOUT, "%T%", 3);
        p.Box.MessageBoxButtonPressed += answers.Add;
        scope.Host.StepSeconds(1.5f);
        p.Box.yesButton!.Click();
        scope.Host.StepSeconds(5);
        Assert.Equal(new[] { MessageBoxButton.YES }, answers);
        // The text still shows the 2 it had after 1.5 of 3 seconds, so the countdown stopped with
        // the answer, although five more seconds went by.
        Assert.Equal("2", p.Box.textField!.Value);
        p.Box.closeMe();
        Assert.Contains("Messagebox cannot be force closed!", scope.Warnings);
    }

    [Fact]
    public void A_box_opened_again_over_its_countdown_runs_one_countdown()
    {
        using var scope = new DataScope();
        var p = Load(scope);
        p.Box.Activate(MessageBoxType.YES_NO_TIMEOUT, "%T%", 15);
        scope.Host.StepSeconds(2.5f);
        p.Box.Activate(MessageBoxType.YES_NO_TIMEOUT, "%T%", 15);
        // The second opening starts again at 15, and 5.2 seconds later 10 are left. If the first
        // countdown were still running, both would take seconds off and the number would be lower.
        scope.Host.StepSeconds(5.2f);
        Assert.Equal("10", p.Box.textField!.Value);
    }

    [Fact]
    public void An_ok_box_opened_over_a_countdown_waits_for_its_ok()
    {
        using var scope = new DataScope();
        var p = Load(scope);
        p.Box.Activate(MessageBoxType.YES_NO_TIMEOUT, "%T%", 2);
        scope.Host.StepSeconds(1.5f);
        // Half a second of the old countdown is left here. The four seconds below would let it
        // answer NO or overwrite the text if opening the OK box did not end it.
        p.Box.Activate(MessageBoxType.OK, "Salut", 0);
        var answers = new List<MessageBoxButton>();
        p.Box.MessageBoxButtonPressed += answers.Add;
        scope.Host.StepSeconds(4);
        Assert.Empty(answers);
        Assert.Equal("Salut", p.Box.textField!.Value);
        Assert.True(p.Box.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_box_with_no_seconds_shows_zero_and_answers_no(int seconds)
    {
        using var scope = new DataScope();
        var p = Load(scope);
        var shown = new List<string>();
        var answers = new List<MessageBoxButton>();
        p.Box.Activate(MessageBoxType.YES_NO_TIMEOUT, "%T%", seconds);
        p.Box.MessageBoxButtonPressed += answers.Add;
        // Reads the text on each of 180 frames, so a negative number shown for even one frame
        // would be caught. For both 0 and -3 the text must stay at 0 throughout, with a single NO.
        for (int i = 0; i < 180; i++)
        {
            shown.Add(p.Box.textField!.Value);
            scope.Host.Step();
        }
        Assert.Equal(new[] { "0" }, shown.Distinct());
        Assert.Equal(new[] { MessageBoxButton.NO }, answers);
    }

    [Fact]
    public void Two_presses_in_one_frame_give_one_answer()
    {
        using var scope = new DataScope();
        var p = Load(scope);
        var answers = new List<MessageBoxButton>();
        p.Box.Activate(MessageBoxType.YES_NO_TIMEOUT, "%T%", 1);
        p.Box.MessageBoxButtonPressed += answers.Add;
        scope.Host.StepSeconds(0.5f);
        // No frame runs between the two presses, so the box has to refuse the second at once and
        // not wait for its next update. The two seconds below then pass the end of the countdown,
        // which must not answer either.
        p.Box.yesButton!.Click();
        p.Box.noButton!.Click();
        scope.Host.StepSeconds(2);
        Assert.Equal(new[] { MessageBoxButton.YES }, answers);
    }

    [Fact]
    public void An_answer_that_opens_the_next_message_leaves_it_shown()
    {
        using var scope = new DataScope();
        var p = Load(scope);
        p.Box.Activate(MessageBoxType.YES_NO, "Sigur?", 0);
        // The handler opens the next message from within the first answer. The closing that
        // belongs to that answer must not hide the new message or switch the world's mouse events
        // on again.
        p.Box.MessageBoxButtonPressed += _ => p.Box.Activate(MessageBoxType.OK, "Gata", 0);
        p.Box.yesButton!.Click();
        scope.Host.Step(3);
        Assert.True(p.Box.SceneObject.ActiveSelf);
        Assert.Equal("Gata", p.Box.textField!.Value);
        Assert.False(MouseEventProccessor.Instance.captureEvents);
    }

    [Fact]
    public void An_ok_box_shows_only_its_ok_button()
    {
        using var scope = new DataScope();
        var p = Load(scope);
        var answers = new List<MessageBoxButton>();
        p.Box.Activate(MessageBoxType.OK, "Salut", 0);
        p.Box.MessageBoxButtonPressed += answers.Add;
        Assert.True(p.Box.okButton!.SceneObject.ActiveSelf);
        Assert.False(p.Box.yesButton!.SceneObject.ActiveSelf);
        p.Box.okButton.Click();
        scope.Host.Step(2);
        Assert.Equal(new[] { MessageBoxButton.OK }, answers);
    }

    [Fact]
    public void Apply_stores_the_panel_values_and_a_restart_reads_them_back()
    {
        using var scope = new DataScope();
        // Applying the settings changes the quality level of the whole process, so it is put back
        // even when an assertion fails.
        int quality = Engine.Platform.QualitySettings.Level;
        try { ApplyAndRestart(scope); }
        finally { Engine.Platform.QualitySettings.SetLevel(quality); }
    }

    private static void ApplyAndRestart(DataScope scope)
    {
        var saved = SaveDataManager.getInstance();
        // The panel takes its values from this reference, so it is set before the scene is built
        // and the panel activated.
        SettingsFactory.SetSettingsReference(saved);
        // A value unlike the 0.9 given to the hidden slider below, so the final check can tell
        // which of the two was stored.
        saved.backgroundVolume = 0.42f;
        var p = Load(scope);
        var closed = 0;
        p.Settings.ElementClosed += _ => closed++;
        p.Settings.Activate();
        Assert.False(p.Settings.MusicVolumeSlider!.SceneObject.ActiveInHierarchy);
        Assert.Equal(saved.sfxVolume, p.Settings.SFXVolumeSlider!.Value, 3);
        Assert.Equal(new[] { "din memorie", "din fișier" }, p.Settings.VideoPlaybackModeOption!.Options);
        Assert.Equal("Foarte scăzută", p.Settings.QualityTextOption!.Options[0]);

        p.Settings.SFXVolumeSlider.Value = 0.25f;
        p.Settings.VoiceVolumeSlider!.Value = 0.5f;
        p.Settings.MusicVolumeSlider.SetValueWithoutNotify(0.9f); // the hidden slider's own value must not be stored
        p.Settings.VideoPlaybackModeOption.ButtonClick(1);
        p.Settings.QualityTextOption.CurrentOptionIndex = 1;
        p.Settings.ApplyButton!.Click();
        // The panel reports its closing a moment after the click, so a little game time has to
        // pass before the count is checked.
        scope.Host.StepSeconds(0.2f);
        Assert.Equal(1, closed);
        Assert.False(p.Settings.SceneObject.ActiveSelf);

        // Drops the instance in memory, so the next call has to read the stored data, as it would
        // after a restart. Music must come back as 0.42, the others as set on the panel.
        SaveDataManager.ResetInstance();
        var again = SaveDataManager.getInstance();
        Assert.Equal((0.42f, 0.25f, 0.5f), (again.backgroundVolume, again.sfxVolume, again.voiceVolume));
        Assert.Equal((1, 1), (again.MobileVideoPlaybackMode, again.QualityLevel));
    }

    [Fact]
    public void The_contents_panel_reports_its_close_a_little_later()
    {
        using var scope = new DataScope();
        var p = Load(scope);
        var closed = 0;
        p.Contents.ElementClosed += _ => closed++;
        p.Contents.Activate();
        scope.Host.Step();
        p.Contents.closeButton!.Click();
        // The panel is hidden at once, but its closing is reported later: nothing has been heard
        // right after the click, and exactly one event after 0.2 seconds.
        Assert.False(p.Contents.SceneObject.ActiveSelf);
        Assert.Equal(0, closed);
        scope.Host.StepSeconds(0.2f);
        Assert.Equal(1, closed);
    }
}

public class SupportLinkTests
{
    [Fact]
    public void The_support_link_opens_the_support_page_from_the_settings()
    {
        using var scope = new DataScope();
        SettingsCanvas? settings = null;
        SceneRegistry.Register("LinkTest", () => settings = MenuPanels.Settings());
        SceneRegistry.Load("LinkTest");
        scope.Host.Step();
        settings!.Activate();
        scope.Host.Step(2);
        var text = settings.SceneObject.Transform.Find("Support")!.SceneObject.GetComponent<Text>()!;
        // Expects exactly one link in the text; its rectangle is in canvas coordinates.
        var (_, rect) = Assert.Single(text.LinkRects());
        // With launching switched off, opening an address writes a "Would open" message instead of
        // starting a browser. The switch is static, so the finally block turns it on again.
        Engine.Platform.Application.CanLaunchProcesses = false;
        try
        {
            // Clicks the middle of the link, converted to screen coordinates because that is what
            // the text's click handler takes.
            text.OnClick.Invoke(text.Canvas!.CanvasToScreen(new System.Numerics.Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2)));
            // Compares the address up to its '#', so the part after it plays no role in this
            // check.
            Assert.Contains(scope.Messages, m => m.Contains("Would open: " + QorUtils.Data.ServerSettings.Current.SupportAddress.Split('#')[0]));
        }
        finally { Engine.Platform.Application.CanLaunchProcesses = true; }
    }
}
