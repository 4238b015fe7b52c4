/*
 * One run of the demo scene checks its counters, layered sounds and fade in a single sequence.
 * Clicks are sent to the world positions of named objects, and each result is read from the
 * components on those objects or from the shared SoundManager. The tap count and the audible
 * sounds build up from click to click, so the order of the steps matters.
 */
using Engine.Core;
using Engine.Hosts;
using QorUtils.Sound;
using QorUtils.Visual;
using QorUtils.Visual.FadeScreen;

namespace Sorvi.Tests.Demos;

public class FrameworkDemoTests
{
    [Fact]
    public void Clicks_make_sprites_hop_and_sound_on_their_layers_counters_advance_and_the_fade_goes_out_and_back()
    {
        var host = new HeadlessHost();
        FrameworkDemoScene.Register();
        host.LoadScene(FrameworkDemoScene.Name);
        host.StepSeconds(2);

        var counter = SceneObject.Find("Counter")!.GetComponent<ObjectSequenceNumberDisplay>()!;
        // At CountingDisplay's default interval of 0.3 s, two seconds give 6 ticks, as the seventh
        // is due at 2.1 s; the range allows one either way.
        Assert.InRange(counter.currentNumber, 5, 7);
        var digits = counter.numbers;
        Assert.False(digits[0].SceneObject.ActiveSelf, "the leading zero is shown");
        // The element at index 2 holds the units, so a counter at 6 must show child 6.
        Assert.Equal((uint)(counter.currentNumber % 10), digits[2].CurrentChildIndex);
        Assert.True(digits[2].CurrentChild!.ActiveSelf);

        var sounds = SoundManager.getInstance();
        Assert.Single(sounds.getAudibleSoundsByLayer(SoundManager.BACKGROUND));

        var star = SceneObject.Find("Star")!;
        host.ClickWorld(star.Transform.Position2D);
        Assert.Equal(1, star.GetComponent<ClickReaction>()!.Reactions);
        Assert.True(star.GetComponent<LayerSoundOnClick>()!.Playing?.isPlaying);
        Assert.Single(sounds.getAudibleSoundsByLayer(SoundManager.SFX));

        host.ClickWorld(SceneObject.Find("Child")!.Transform.Position2D);
        Assert.Single(sounds.getAudibleSoundsByLayer(SoundManager.VOICE));
        host.Step();
        var taps = SceneObject.Find("TapCounter")!.GetComponent<ObjectSequenceNumberDisplay>()!;
        // The clicks on the star and on the child make two taps.
        Assert.Equal(2, taps.currentNumber);
        Assert.Equal(2u, taps.numbers[1].CurrentChildIndex);

        var button = SceneObject.Find("FadeButton")!;
        var fade = button.GetComponent<FadeOnClick>()!;
        host.ClickWorld(button.Transform.Position2D);
        host.StepSeconds(1);
        Assert.Equal(FadeState.VISIBLE, fade.Fade!.CurrentState);
        host.StepSeconds(1.2f);
        // One click drives the full cycle: the fade is fully visible after the first second and
        // has gone out again 1.2 s later.
        Assert.Equal(new[] { FadeState.IN_TRANSITION, FadeState.VISIBLE, FadeState.IN_TRANSITION, FadeState.INVISIBLE }, fade.States);
        Assert.False(fade.Fade.SceneObject.ActiveSelf);
    }
}
