/*
 * Checks that the outro screen ignores a press that comes too early and leaves for the chapter
 * screen on a later one. The constructor registers the real outro beside two plain scenes and
 * starts from the neutral one; the test then navigates to the outro, lets the load finish, waits,
 * clicks once and reads whether a new load is pending.
 */
using System.Numerics;
using Engine.Scenes;
using Sorvi.Shell;

namespace Sorvi.Tests.Shell;

public class ResultScreenTests : IDisposable
{
    private readonly ShellHost shell = new();

    public ResultScreenTests()
    {
        SceneRegistry.Register(ShellScenes.Outro, OutroScene.Build);
        ShellHost.Plain(ShellScenes.Capitol);
        ShellHost.Plain("start");
        shell.Host.LoadScene("start");
        shell.Host.Step();
    }

    public void Dispose() => shell.Dispose();

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.6f, false)]
    [InlineData(1.1f, true)]
    public void A_press_counts_only_once_the_picture_was_seen_for_a_second(float after, bool leaves)
    {
        OutroScreenSorvi.GameResult = 1;
        shell.InFrame(() => shell.Navigator.LoadLevel(ShellScenes.Outro));
        shell.Settle();
        Assert.Equal(ShellScenes.Outro, shell.Active);

        if (after > 0) shell.Host.StepSeconds(after);
        shell.Host.ClickScreen(new Vector2(640, 360));
        // Three frames are too few for the loading screen to finish, so a load begun by the click
        // still shows as pending.
        shell.Host.Step(3);
        Assert.Equal(leaves, shell.Navigator.isLoading);
        if (!leaves)
        {
            // The press that was too early is not kept for later: the screen waits for the next one.
            shell.Host.StepSeconds(1.2f);
            Assert.False(shell.Navigator.isLoading);
            return;
        }
        shell.Settle();
        Assert.Equal(ShellScenes.Capitol, shell.Active);
    }
}
