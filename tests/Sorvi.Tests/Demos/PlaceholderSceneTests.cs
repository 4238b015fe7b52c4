/*
 * The welcome scene's star is clicked once and must grow, then return exactly to its starting
 * scale and rotation, while a click beside it must not count.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosts;

namespace Sorvi.Tests.Demos;

public class PlaceholderSceneTests
{
    [Fact]
    public void The_welcome_star_spins_when_clicked_and_settles_back()
    {
        var host = new HeadlessHost();
        PlaceholderScene.Register();
        host.LoadScene(PlaceholderScene.Name);
        host.Step();
        var star = SceneObject.Find("Star")!;
        var pulse = star.GetComponent<PulseOnClick>()!;

        host.ClickWorld(new Vector2(3, 3)); // beside the star
        Assert.Equal(0, pulse.Clicks);

        host.ClickWorld(star.Transform.Position2D);
        Assert.Equal(1, pulse.Clicks);
        // No step comes between, so ClickWorld itself must advance the scene enough for the growth
        // to show.
        Assert.True(star.Transform.LocalScale.X > 1, "the star did not grow");
        host.StepSeconds(1);
        Assert.Equal(Vector3.One, star.Transform.LocalScale);
        Assert.Equal(0, star.Transform.LocalRotation);
    }
}
