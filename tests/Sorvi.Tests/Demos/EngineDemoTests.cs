/*
 * The demo scene runs headless with a fake video backend, and one long test walks through it: the
 * ball and the rocket move on their own, then the slider and the movie buttons are operated. Later
 * checks rely on the time already stepped, so their order matters. Objects are looked up by name,
 * so renaming one in the scene breaks the test.
 */
using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Engine.Hosts;
using Engine.Physics;
using Engine.UI;
using Engine.Video;

namespace Sorvi.Tests.Demos;

public class EngineDemoTests
{
    [Fact]
    public void Ball_lands_with_a_burst_the_rocket_flies_and_the_buttons_drive_the_movie()
    {
        var saved = VideoPlayer.DefaultBackend;
        // DefaultBackend is shared static state, so it is replaced before the scene loads and put
        // back in the finally block.
        VideoPlayer.DefaultBackend = new FakeVideoBackend { Width = 64, Height = 36, Duration = 10 };
        try
        {
            var host = new HeadlessHost();
            EngineDemoScene.Register();
            host.LoadScene(EngineDemoScene.Name);
            host.Step();
            var rocket = SceneObject.Find("Rocket")!;
            var rocketStart = rocket.Transform.Position;
            host.StepSeconds(2);

            var ball = SceneObject.Find("Ball")!;
            var bouncing = ball.GetComponent<BouncingBall>()!;
            Assert.True(bouncing.Landings >= 1, "the ball never landed");
            Assert.True(bouncing.Bursts >= 1, "no star burst on landing");
            var ground = SceneObject.Find("Ground")!.GetComponent<BoxCollider2D>()!;
            float groundTop = ground.Bounds.Max.Y, radius = ball.GetComponent<CircleCollider2D>()!.Radius;
            // At rest the centre sits one radius above the ground; the factor 0.8 tolerates a
            // contact overlap of up to a fifth of the radius.
            Assert.True(ball.Transform.Position.Y > groundTop + radius * 0.8f, $"the ball sank into the ground at y={ball.Transform.Position.Y}");
            var burst = SceneObject.Find("LandingBurst")!.GetComponent<ParticleEmitter>()!;
            Assert.InRange(burst.Transform.Position.Y, groundTop - 0.2f, groundTop + 0.2f);

            Assert.True(Vector3.Distance(rocketStart, rocket.Transform.Position) > 0.5f, "the rocket did not move along its path");

            var slider = SceneObject.Find("BounceSlider")!.GetComponent<Slider>()!;
            // Setting the value raises OnValueChanged, through which BounceControl copies it to
            // the ball's collider, so no step is needed before the check.
            slider.Value = 0.3f;
            Assert.Equal(0.3f, ball.GetComponent<CircleCollider2D>()!.Bounciness, 3);

            var player = SceneObject.Find("Movie")!.GetComponent<VideoPlayer>()!;
            Assert.True(player.IsPlaying, $"the movie is {player.State}");
            ClickUi(host, "PauseButton");
            Assert.True(player.IsPaused, $"pause left the movie {player.State}");
            ClickUi(host, "RestartButton");
            host.Step(3);
            Assert.True(player.IsPlaying && player.Time < 0.5, $"restart left the movie {player.State} at {player.Time}");
        }
        finally { VideoPlayer.DefaultBackend = saved; }
    }

    /// <summary>
    /// Clicks the middle of a control by going through its canvas: a rect at X 100 with width 40
    /// gives 120, which CanvasToScreen turns into a screen position. The test therefore holds no
    /// pixel positions of its own.
    /// </summary>
    private static void ClickUi(HeadlessHost host, string name)
    {
        var rt = SceneObject.Find(name)!.GetComponent<RectTransform>()!;
        var r = rt.CanvasRect;
        host.ClickScreen(rt.Canvas!.CanvasToScreen(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2)));
    }
}
