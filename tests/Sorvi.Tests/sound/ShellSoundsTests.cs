/*
 * Plays the shell's click, changes scene at once and checks that the sound carries on from an
 * object that outlives the scene. Once the clip's length has passed, its audio source must be gone
 * while the player object remains.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Hosts;
using Engine.Scenes;
using QorUtils.Sound;
using Sorvi.Shell;

namespace Sorvi.Tests.Sound;

/// <summary>A screen's click is heard to its end even when the button leaves the screen, and then lets go of its source.</summary>
public class ShellSoundsTests : IDisposable
{
    private readonly HeadlessHost host = new(frameDelta: 0.01f);

    public void Dispose() => SoundManager.reset();

    [Fact]
    public void A_click_that_leaves_its_scene_plays_on_and_then_frees_its_source()
    {
        SceneRegistry.Register("ClickFrom", () => new SceneObject("Button"));
        SceneRegistry.Register("ClickTo", () => new SceneObject("Next"));
        host.LoadScene("ClickFrom");
        host.Step();

        ShellSounds.Click();
        host.LoadScene("ClickTo");
        host.Step();

        var player = SceneObject.Find(ShellSounds.PlayerName);
        Assert.NotNull(player);
        var source = Assert.Single(player!.GetComponents<AudioSource>());
        Assert.True(source.IsPlaying);
        Assert.Equal("click", source.Clip!.Name);

        // The extra tenth of a second, ten frames at this host's step, leaves time for the source
        // to be removed after the clip ends.
        host.StepSeconds(source.Clip.Length + 0.1f);
        Assert.Empty(player.GetComponents<AudioSource>());
    }
}
