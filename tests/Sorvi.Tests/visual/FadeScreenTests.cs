/*
 * Checks the fade screen's states, opacity and event times against a headless host stepped in 0.01
 * s frames. The Screen helper creates a screen and records each state change with its game time in
 * a list, which the tests compare with the expected order. Fading in means going toward opaque, so
 * VISIBLE stands for a covered screen with alpha 1 and INVISIBLE for a clear one.
 */
using Engine;
using Engine.Hosts;
using QorUtils.Visual.FadeScreen;

namespace Sorvi.Tests.Visual;

public class FadeScreenTests
{
    // 100 frames a second: event times are read to the frame.
    private readonly HeadlessHost host = new(frameDelta: 0.01f);
    private readonly List<(FadeState state, float at)> seen = new();

    private FadeScreen Screen(FadeState initial = FadeState.INVISIBLE)
    {
        var s = FadeScreen.CreateFadeScreen(initial, "Foreground9");
        // Subscribed after creation, so the list holds only changes caused by later calls.
        s.FadeEvent += (_, state) => seen.Add((state, Time.Now));
        return s;
    }

    [Fact]
    public void A_new_screen_is_inactive_and_clear_on_its_layer()
    {
        var s = Screen();
        Assert.False(s.SceneObject.ActiveSelf);
        Assert.Equal(0f, s.Renderer!.Color.A);
        Assert.Equal("Foreground9", s.Renderer.SortingLayerName);
        Assert.Equal(FadeState.INVISIBLE, s.CurrentState);
        Assert.Null(s.SceneObject.GetComponent<Engine.Physics.Collider2D>());

        // The initial state sets the alpha, not the activity: even a screen created opaque stays
        // inactive until a fade starts.
        var black = Screen(FadeState.VISIBLE);
        Assert.False(black.SceneObject.ActiveSelf);
        Assert.Equal(1f, black.Renderer!.Color.A);
    }

    /// <summary>
    /// Fade in 0.7 s, hold 0.5 s and fade out 0.7 s put the events at 0, 0.7, 1.2 and 1.9 s. The
    /// ranges reach slightly later because an event can only fall on a frame, and the delay adds up
    /// from phase to phase.
    /// </summary>
    [Fact]
    public void Fade_in_out_goes_through_its_states_at_the_game_timings()
    {
        var s = Screen();
        host.Step();
        float start = Time.Now;
        s.FadeInOut(0.7f, 0.5f);
        Assert.True(s.SceneObject.ActiveSelf);
        // Half of the 0.7 s fade, so the alpha should be near 0.5.
        host.StepSeconds(0.35f);
        Assert.InRange(s.Renderer!.Color.A, 0.45f, 0.55f);
        host.StepSeconds(2.2f);

        var states = seen.Select(e => e.state).ToArray();
        Assert.Equal(new[] { FadeState.IN_TRANSITION, FadeState.VISIBLE, FadeState.IN_TRANSITION, FadeState.INVISIBLE }, states);
        var times = seen.Select(e => e.at - start).ToArray();
        Assert.Equal(0f, times[0], 3);
        Assert.InRange(times[1], 0.7f, 0.715f);
        Assert.InRange(times[2], 1.2f, 1.215f);
        Assert.InRange(times[3], 1.9f, 1.925f);
        Assert.False(s.SceneObject.ActiveSelf);
        Assert.Equal(0f, s.Renderer.Color.A);
    }

    /// <summary>
    /// Both calls come at 0.3 s, inside the first fade, and each logs its own warning. Four events
    /// at the end show that the refused calls added none and didn't cut the first fade short.
    /// </summary>
    [Fact]
    public void A_second_fade_while_one_runs_is_refused_and_the_first_goes_on()
    {
        var s = Screen();
        s.FadeInOut(0.7f, 0.5f);
        host.StepSeconds(0.3f);
        using var log = new LogCapture();
        s.FadeInOut(0.7f, 0.5f);
        s.FadeIn(0.1f);
        Assert.Equal(2, log.Warnings.Count(w => w == "Cannot start new fade operation because one is already in progress!"));
        host.StepSeconds(2);
        Assert.Equal(FadeState.INVISIBLE, s.CurrentState);
        Assert.Equal(4, seen.Count);
    }

    [Fact]
    public void Fade_in_out_on_a_black_screen_clears_it_at_once_then_fades_in()
    {
        var s = Screen();
        s.FadeIn(0.2f);
        // Lasts longer than the 0.2 s fade, so the screen is fully opaque before the next call.
        host.StepSeconds(0.3f);
        Assert.Equal(FadeState.VISIBLE, s.CurrentState);
        s.FadeInOut(0.2f, 0.1f);
        // Read without a step in between: FadeInOut itself resets the alpha to 0 rather than
        // leaving it to the next frame.
        Assert.Equal(0f, s.Renderer!.Color.A);
        Assert.Equal(FadeState.IN_TRANSITION, s.CurrentState);
    }

    [Fact]
    public void A_killed_screen_completes_its_fade_and_refuses_all_later_ones()
    {
        var s = Screen();
        s.FadeInOut(0.7f, 0.5f);
        host.StepSeconds(0.2f);
        // Killed at 0.2 s, during the fade in. With true, the running fade is completed first,
        // which raises VISIBLE, and then the requested end state is raised.
        s.KillFade(FadeState.INVISIBLE, true);
        Assert.Equal(new[] { FadeState.IN_TRANSITION, FadeState.VISIBLE, FadeState.INVISIBLE }, seen.Select(e => e.state));
        Assert.Equal(0f, s.Renderer!.Color.A);
        Assert.True(s.Killed);

        using var log = new LogCapture();
        s.FadeIn(1); s.FadeOut(1); s.FadeInOut(1, 1);
        Assert.Equal(3, log.Warnings.Count(w => w == "Fade screen instance cannot be re-used after kill! Method call will be ignored!"));
        host.StepSeconds(2);
        Assert.Equal(3, seen.Count);
        // A kill needs a resting end state, so IN_TRANSITION throws, even on a screen that is
        // already killed.
        Assert.Throws<InvalidOperationException>(() => s.KillFade(FadeState.IN_TRANSITION, false));
    }

    [Fact]
    public void When_the_hold_ends_before_the_fade_in_the_fade_out_is_refused_and_the_screen_stays_black()
    {
        var s = Screen();
        using var log = new LogCapture();
        // The routine reaches its fade-out at 0.4 s while the fade-in runs to 0.7 s.
        s.FadeInOut(0.7f, -0.3f);
        // Runs far past both moments to show that the refused fade-out isn't tried again: the
        // screen remains opaque and active.
        host.StepSeconds(1.5f);
        Assert.Contains("Cannot start new fade operation because one is already in progress!", log.Warnings);
        Assert.Equal(FadeState.VISIBLE, s.CurrentState);
        Assert.Equal(1f, s.Renderer!.Color.A);
        Assert.True(s.SceneObject.ActiveSelf);
    }
}
