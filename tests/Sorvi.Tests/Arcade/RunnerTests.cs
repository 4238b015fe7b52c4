/*
 * Plays the runner scene on a headless host, frame by frame, and checks the boy's moves, his
 * hearts, the obstacles and the final result. Load builds the scene from a seed and steps it until
 * the boy stands on the road; the slow-start test builds the scene itself because its first frame
 * is the point. Tests then send keys and clicks through the host, or call the game's methods
 * directly when a collision would only add noise. The outcome is read from the game, the boy and
 * the static OutroScreenSorvi.GameResult, where 1 is a win and 0 a loss.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosts;
using Engine.InputSystem;
using Sorvi.Games.Arcade.Runner;

namespace Sorvi.Tests.Arcade;

public class RunnerTests
{
    /// <summary>
    /// Steps once before waiting, because the wait condition already reads game.boy. A boy who has
    /// not landed within 120 frames fails the test here.
    /// </summary>
    private static (HeadlessHost host, RunningBoyGame game, Boy boy) Load(int seed = 1)
    {
        var (host, game) = ArcadeTestHost.Load<RunningBoyGame>(RunnerScene.Name, RunnerScene.Build, seed);
        host.Step();
        Assert.True(host.StepUntil(() => game.boy!.isGrounded, 120));
        return (host, game, game.boy!);
    }

    /// <summary>
    /// Holds the key for the given frames, then steps once more so that the release is seen too. A
    /// default press therefore advances the game by two frames.
    /// </summary>
    private static void Press(HeadlessHost host, Key key, int frames = 1)
    {
        host.Input.KeyDown(key);
        host.Step(frames);
        host.Input.KeyUp(key);
        host.Step();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_careful_runner_reaches_the_end_and_wins(int seed)
    {
        var (host, game, boy) = Load(seed);
        // The cap counts bot decisions, not frames, since a press takes two steps. It turns a game
        // that never ends into a failed assertion instead of a hang.
        for (int f = 0; f < 60 * 150 && !game.GameIsDead; f++)
        {
            switch (RunnerBot.Next(boy))
            {
                case RunnerMove.Jump: Press(host, Key.Space); break;
                case RunnerMove.Slide: Press(host, Key.Down); break;
                default: host.Step(); break;
            }
        }
        Assert.True(game.GameIsDead);
        Assert.Equal(1, OutroScreenSorvi.GameResult);
        Assert.True(boy.Transform.Position.X >= RunnerScene.Finish);
        Assert.True(game.lifeHud!._currentLifes >= 1);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_runner_who_never_jumps_loses_his_three_hearts_and_the_game_a_second_later(int seed)
    {
        var (host, game, boy) = Load(seed);
        Assert.True(host.StepUntil(() => game.lifeHud!._currentLifes == 0, 60 * 60));
        Assert.False(boy.canControl);
        // The two waits bracket the one-second delay: still running at 0.9 s, over at 1.1 s.
        host.StepSeconds(0.9f);
        Assert.False(game.GameIsDead);
        host.StepSeconds(0.2f);
        Assert.True(game.GameIsDead);
        Assert.Equal(0, OutroScreenSorvi.GameResult);
    }

    [Fact]
    public void Hits_after_the_last_heart_change_nothing()
    {
        var (host, game, boy) = Load();
        using var log = new LogCapture();
        // Calls the hit handler directly, with no frames in between, so each of the three hits
        // must cost a heart by itself.
        for (int i = 0; i < 3; i++) game.OnBoyHit(boy.Transform);
        Assert.Equal(0, game.lifeHud!._currentLifes);
        int sounds = QorUtils.Sound.SoundManager.getInstance().getAudibleSounds().Count;
        // Tries both ways of losing a heart at zero. An unchanged sound count shows that neither
        // call played anything.
        game.OnBoyHit(boy.Transform);
        game.TakeLife();
        Assert.Equal(sounds, QorUtils.Sound.SoundManager.getInstance().getAudibleSounds().Count);
        Assert.DoesNotContain(log.Errors, e => e.Contains("Lives tryed"));
        // Waits past the delay before the end, so a complaint raised by the ending itself would be
        // in the log by now.
        host.StepSeconds(1.2f);
        Assert.True(game.GameIsDead);
        Assert.DoesNotContain(log.Warnings, w => w.Contains("Cannot call die"));
    }

    [Fact]
    public void After_a_slow_first_frame_the_boy_still_lands_on_the_road_and_can_slide()
    {
        // Load is not used, as its ordinary first step would take the place of the slow one.
        var (host, game) = ArcadeTestHost.Load<RunningBoyGame>(RunnerScene.Name, RunnerScene.Build, 1);
        host.Loop.Step(0.3f); // a slow scene load: he lands within the first frame's physics steps
        var boy = game.boy!;
        Assert.True(host.StepUntil(() => boy.isGrounded, 30));
        Press(host, Key.Down);
        Assert.True(boy.isSliding);
    }

    [Theory]
    [InlineData(0.06f, false)]  // his feet pass just over the bee
    [InlineData(-0.06f, true)]  // they brush its body
    public void A_bee_under_the_boy_in_the_air_hurts_only_when_they_touch(float gap, bool hurt)
    {
        var (host, game, boy) = Load();
        // Drops the game's scheduled calls so that nothing they would do can disturb the count of
        // hits.
        game.CancelInvoke();
        float x = boy.Transform.Position.X;
        var bee = SceneObject.Instantiate(game.beeTemplate!, new Vector3(x + 3, 0, 0));
        bee.SetActive(true);
        // Without its mover the bee stays where it is placed, and only the boy's run brings them
        // together.
        bee.GetComponent<MovableTarget>()!.Enabled = false;
        float beeTop = 0.5f;
        var circle = bee.GetComponent<Engine.Physics.CircleCollider2D>()!;
        // Puts the centre one radius below 0.5, so the top of the circle lies at 0.5.
        bee.Transform.Position = new Vector3(x + 3, beeTop - circle.Radius, 0);
        // The boy is held in the air at one height while he runs over the bee.
        var box = boy.boxCollider!;
        boy.rb!.GravityScale = 0;
        boy.rb.Velocity = Vector2.Zero;
        // Solves for the height at which the bottom of the box, Y + Offset.Y - Size.Y / 2, equals
        // the bee's top plus the gap: 0.56 for the miss and 0.44 for the touch.
        boy.Transform.Position = boy.Transform.Position with { Y = beeTop + gap - box.Offset.Y + box.Size.Y / 2 };
        int hits = 0;
        boy.OnHitEvent += _ => hits++;
        host.StepSeconds(1.5f);
        // The bee stands at x + 3, so passing x + 4.5 proves that zero hits means a miss and not a
        // boy who never got there.
        Assert.True(boy.Transform.Position.X > x + 4.5f, "the boy did not pass the bee");
        Assert.Equal(hurt ? 1 : 0, hits);
    }

    [Fact]
    public void A_jump_out_of_a_slide_stands_the_box_up_and_a_landing_within_the_slide_lays_it_down_again()
    {
        var (host, _, boy) = Load();
        var box = boy.boxCollider!;
        var standing = box.Size;
        Press(host, Key.Down);
        Assert.True(boy.isSliding);
        Assert.Equal(boy.slidingColliderSize, box.Size);
        // The jump changes the box but not the slide's timer, so isSliding and the box size
        // disagree until he lands.
        Press(host, Key.Space);
        Assert.True(boy.isSliding, "the slide keeps counting in the air");
        Assert.Equal(standing, box.Size);
        Assert.True(host.StepUntil(() => boy.isGrounded, 120));
        // One more frame lets the boy act on being grounded before his box is read.
        host.Step();
        Assert.True(boy.isSliding);
        Assert.Equal(boy.slidingColliderSize, box.Size);
        Assert.True(host.StepUntil(() => !boy.isSliding, 300));
        Assert.Equal(standing, box.Size);
    }

    [Fact]
    public void The_boy_s_and_the_bee_s_colliders_lie_inside_their_pictures()
    {
        var (_, game, boy) = Load();
        // Returns the bounds of the clearly opaque pixels (alpha above 128) in world units from
        // the image centre. Rows count downwards, so y is flipped: at 100 pixels per unit in a
        // 200-pixel-high image, row 20 becomes (100 - 20) / 100 = 0.8.
        static (float l, float b, float r, float t) Opaque(Engine.Rendering.SpriteRenderer sr)
        {
            var img = sr.Sprite!.Image;
            float u = sr.Sprite.PixelsPerUnit;
            // Starts with inverted bounds that the first opaque pixel corrects. A fully
            // transparent picture keeps them inverted, and the size checks below then fail.
            int x0 = img.Width, y0 = img.Height, x1 = -1, y1 = -1;
            for (int y = 0; y < img.Height; y++)
                for (int x = 0; x < img.Width; x++)
                    if (img.Pixels[(y * img.Width + x) * 4 + 3] > 128) { x0 = Math.Min(x0, x); x1 = Math.Max(x1, x); y0 = Math.Min(y0, y); y1 = Math.Max(y1, y); }
            return ((x0 - img.Width / 2f) / u, (img.Height / 2f - y1) / u, (x1 - img.Width / 2f) / u, (img.Height / 2f - y0) / u);
        }
        var art = Opaque(boy.BoyRenderer!);
        var box = boy.boxCollider!;
        float tolerance = 0.06f;
        Assert.True(box.Offset.Y + box.Size.Y / 2 <= art.t + tolerance && box.Offset.Y - box.Size.Y / 2 >= art.b - tolerance, "the boy's box reaches past his head or feet");
        // The nearer side sets the limit, so a picture drawn off centre allows only a narrower
        // box.
        Assert.True(box.Size.X / 2 <= MathF.Min(-art.l, art.r) + tolerance, "the boy's box is wider than he is");
        var bee = game.beeTemplate!;
        var beeArt = Opaque(bee.GetComponent<Engine.Rendering.SpriteRenderer>()!);
        float radius = bee.GetComponent<Engine.Physics.CircleCollider2D>()!.Radius;
        Assert.True(radius <= MathF.Min(MathF.Min(-beeArt.l, beeArt.r), MathF.Min(-beeArt.b, beeArt.t)) + tolerance, "the bee's circle is bigger than the bee");
    }

    [Fact]
    public void A_third_jump_in_the_air_is_refused()
    {
        var (host, _, boy) = Load();
        Press(host, Key.Space);
        Assert.False(boy.isGrounded);
        host.Step(10);
        Press(host, Key.Space);
        Assert.False(boy.canDoubleJump);
        // Taken just after the second jump. Seven frames later the speed must have dropped,
        // whereas an accepted third jump would have pushed it up again.
        float vy = boy.rb!.Velocity.Y;
        host.Step(5);
        Press(host, Key.Space);
        Assert.True(boy.rb.Velocity.Y < vy);
        Assert.True(host.StepUntil(() => boy.isGrounded, 300));
        Assert.True(boy.canDoubleJump);
    }

    [Fact]
    public void Tapping_the_slide_button_slides_and_never_jumps()
    {
        var (host, _, boy) = Load();
        var button = boy.slideButton!;
        host.ClickWorld(new Vector2(button.Transform.Position.X, button.Transform.Position.Y));
        Assert.True(boy.isSliding);
        Assert.True(boy.isGrounded);
        // Catches a jump that has begun but has not yet cleared isGrounded.
        Assert.True(boy.rb!.Velocity.Y <= 0.01f);
    }

    [Fact]
    public void Obstacles_come_after_three_seconds_then_every_four_taking_turns_with_bees()
    {
        var (host, _, _) = Load();
        var kinds = new List<string>();
        var seen = new HashSet<SceneObject>();
        // At 60 frames a second this is 16 s, enough for obstacles at 3, 7, 11 and 15 s. The next
        // is due at 19 s, which leaves room for the time Load has already used.
        for (int f = 0; f < 60 * 16; f++)
        {
            host.Step();
            // Looks in every frame but counts an object once, however many colliders it has or
            // frames it lives. Inactive objects are passed over.
            foreach (var c in SceneObject.FindObjectsOfType<Engine.Physics.Collider2D>())
                if (c.SceneObject.Tag == "obstacle" && c.SceneObject.ActiveInHierarchy && seen.Add(c.SceneObject))
                    kinds.Add(c.SceneObject.Name.StartsWith("Bee") ? "bee" : "obstacle");
        }
        Assert.Equal(4, kinds.Count);
        // Compares neighbours only, so either kind may come first.
        for (int i = 1; i < kinds.Count; i++) Assert.NotEqual(kinds[i - 1], kinds[i]);
    }
}
