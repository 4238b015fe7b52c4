/*
 * Plays the flying-bird game through a headless host, frame by frame, and checks winning, losing,
 * hearts, jumps and what is on screen. Load builds the scene and Launch lets the bot pick the
 * moment to leave the aiming stage. After that a test either follows the bot's advice or writes
 * the bird's position and velocity directly, which reaches a rare state at once. Time advances
 * through the host's steps, so a bird moved by hand needs a step before the game reacts. The
 * outcome is read from the static OutroScreenSorvi.GameResult, 1 for a win and 0 for a loss.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosts;
using Sorvi.Games.Arcade.FlyingBird;

namespace Sorvi.Tests.Arcade;

public class FlyingBirdTests
{
    private static (HeadlessHost host, FlyingBirdGame game) Load(int seed = 1)
    {
        var (host, game) = ArcadeTestHost.Load<FlyingBirdGame>(FlyingBirdScene.Name, FlyingBirdScene.Build, seed);
        host.Step(2);
        return (host, game);
    }

    /// <summary>
    /// The press lasts one frame and the release another, so the next tap counts as a new press.
    /// Each call therefore advances the game by two frames.
    /// </summary>
    private static void Tap(HeadlessHost host)
    {
        host.Input.MoveTo(640, 420).Press();
        host.Step();
        host.Input.Release();
        host.Step();
    }

    /// <summary>
    /// While aiming, the bot asks for a tap only at an arrow angle strictly between 34 and 40, so
    /// the arrow has to pass through that window within 300 frames.
    /// </summary>
    private static void Launch(HeadlessHost host, FlyingBirdGame game)
    {
        Assert.True(host.StepUntil(() => FlyingBirdBot.WantsTap(game), 300));
        Tap(host);
        Assert.False(game.aiming);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_careful_flyer_reaches_the_end_and_wins(int seed)
    {
        var (host, game) = Load(seed);
        // The bot also chooses the launch, so Launch is not called here. The bound counts passes,
        // and a pass with a tap takes two frames.
        for (int f = 0; f < 60 * 180 && !game.GameIsDead; f++)
        {
            if (FlyingBirdBot.WantsTap(game)) Tap(host);
            else host.Step();
        }
        Assert.True(game.GameIsDead);
        Assert.False(game.Lost);
        Assert.Equal(1, OutroScreenSorvi.GameResult);
        Assert.True(game.lifeHUD!._currentLifes >= 1);
    }

    [Fact]
    public void A_flyer_who_never_taps_loses_a_heart_at_each_fall_and_then_the_game()
    {
        var (host, game) = Load();
        Launch(host, game);
        Assert.True(host.StepUntil(() => game.GameIsDead, 60 * 60));
        Assert.True(game.Lost);
        Assert.Equal(0, OutroScreenSorvi.GameResult);
        Assert.Equal(0, game.lifeHUD!._currentLifes);
    }

    [Fact]
    public void A_jump_lifts_the_bird_several_units()
    {
        var (host, game) = Load();
        Launch(host, game);
        host.StepSeconds(0.5f);
        var bird = game.bird!;
        // Clearing the vertical speed makes the measured climb come from the jump alone, whatever
        // the bird was doing half a second after launch.
        bird.Velocity = new Vector2(bird.Velocity.X, 0);
        float from = bird.Transform.Position.Y, top = from;
        game.addJump(0);
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            // Keeps the peak, so the fall that follows within the 120 frames does not lower the
            // result.
            top = Math.Max(top, bird.Transform.Position.Y);
        }
        // 15 over a mass of 3 is 5 units a second upward; with the bird's gravity that climbs about 2.1.
        Assert.InRange(top - from, 1.6f, 2.8f);
    }

    [Fact]
    public void A_jump_while_rising_fast_does_nothing_and_plays_no_sound()
    {
        var (host, game) = Load();
        Launch(host, game);
        var bird = game.bird!;
        bird.Velocity = new Vector2(11, 9);
        int sounds = QorUtils.Sound.SoundManager.getInstance().getAudibleSounds().Count;
        game.addJump(0);
        host.Step();
        Assert.Equal(sounds, QorUtils.Sound.SoundManager.getInstance().getAudibleSounds().Count);
    }

    [Fact]
    public void Sinking_below_the_line_costs_one_heart_and_one_rescue_until_the_bird_is_above_again()
    {
        var (host, game) = Load();
        Launch(host, game);
        var bird = game.bird!;
        bird.Transform.Position = bird.Transform.Position with { Y = game.mouseMinY - 0.2f };
        host.Step();
        Assert.Equal(2, game.lifeHUD!._currentLifes);
        Assert.True(game.isBad);
        // Three more frames with isBad set must not take another heart, while the upward speed
        // shows that the rescue has pushed the bird.
        host.Step(3);
        Assert.Equal(2, game.lifeHUD._currentLifes);
        Assert.True(bird.Velocity.Y > 4);
    }

    [Fact]
    public void Falling_below_the_floor_costs_one_heart_and_stops_the_run()
    {
        var (host, game) = Load();
        Launch(host, game);
        using var log = new LogCapture();
        var bird = game.bird!;
        // Marks the sinking as already dealt with, so the one heart lost below belongs to the
        // floor and not to the line above it.
        game.isBad = true;
        bird.Transform.Position = bird.Transform.Position with { Y = game.floorY - 1 };
        host.Step();
        Assert.Equal(2, game.lifeHUD!._currentLifes);
        Assert.True(game.Lost);
        // The follower camera and the game go on without the bird.
        host.StepSeconds(3);
        Assert.True(game.GameIsDead);
        Assert.Equal(0, OutroScreenSorvi.GameResult);
        Assert.Equal(2, game.lifeHUD._currentLifes);
        Assert.Empty(log.Exceptions);
    }

    [Fact]
    public void The_lift_arrow_count_stays_within_the_display()
    {
        var (_, game) = Load();
        game.setLiftArrowCount(99);
        Assert.Equal(game.liftArrows.Length, game.getLiftArrowCount());
        game.setLiftArrowCount(-4);
        Assert.Equal(0, game.getLiftArrowCount());
    }
    [Fact]
    public void A_heart_is_lost_only_when_the_bird_reaches_the_drawn_grass()
    {
        var (host, game) = Load();
        var grass = SceneObject.Find("Grass")!;
        var sr = grass.GetComponent<Engine.Rendering.SpriteRenderer>()!;
        // The sprite's centre plus half its height in world units: 200 pixels at 100 per unit and
        // a scale of 1.5 would be 3 units high, putting the top 1.5 above the centre.
        float grassTop = grass.Transform.Position.Y + sr.Sprite!.Image.Height / sr.Sprite.PixelsPerUnit * grass.Transform.LossyScale.Y / 2;
        Assert.Equal(FlyingBirdScene.GrassTop, grassTop, 2);
        Launch(host, game);
        var bird = game.bird!;
        int hearts = game.lifeHUD!._currentLifes;
        // Stops at a lost heart or at 0.6 below the grass top, whichever comes first, so a missing
        // loss is reported by the next check instead of running out the time.
        Assert.True(host.StepUntil(() => game.lifeHUD._currentLifes < hearts || bird.Transform.Position.Y < grassTop - 0.6f, 60 * 10));
        // The heart goes as the bird's middle sinks into the grass, not in the air above it.
        Assert.True(game.lifeHUD._currentLifes < hearts, "the bird sank into the grass without losing a heart");
        Assert.InRange(bird.Transform.Position.Y, grassTop - 0.6f, grassTop);
    }

    [Fact]
    public void The_how_to_text_is_gone_before_the_first_obstacle_comes_into_view()
    {
        var (host, game) = Load();
        Assert.True(game.help!.ActiveInHierarchy);
        Launch(host, game);
        var camera = Engine.Rendering.Camera.Main!;
        float halfWidth = camera.OrthographicSize * 16 / 9f;
        var obstacles = new[] { "norFulger", "paper", "zmeu" }.SelectMany(SceneObject.FindWithTag).ToArray();
        Assert.NotEmpty(obstacles);
        float first = obstacles.Min(o => o.Transform.Position.X);
        // Looks 1.5 units beyond the right edge of a 16:9 view, so the text must be gone before
        // the nearest obstacle's centre gets there.
        Assert.True(host.StepUntil(() => camera.Transform.Position.X + halfWidth + 1.5f >= first, 60 * 20));
        Assert.False(game.help.ActiveInHierarchy);
    }
}
