/*
 * Tests the monster shooter in two ways. Whole games are played by a scripted Shooter that sets
 * the pointer each frame before the harness steps, once aiming well and once aiming badly, to show
 * that the game can be both won and lost. The other tests wait until the wizard may shoot and then
 * call the game's own hit and round methods with prepared monsters, bullets and life. Game and
 * Wizard look up live objects, so a harness must have been started before either is used.
 */
using System.Numerics;
using Engine.Core;
using Sorvi.Games.Arcade.MonsterShooter;

namespace Sorvi.Tests.Arcade;

public class MonsterShooterTests
{
    private static ArcadeHarness Start(int seed) => new(MonsterScene.Name, MonsterScene.Build, seed);

    /// <summary>
    /// Looked up again on each use, so it belongs to the scene loaded last and needs no resetting
    /// between tests.
    /// </summary>
    private static MonsterGameManager Game => ArcadeHarness.Find<MonsterGameManager>();

    /// <summary>
    /// Plays like a careful child: aims at the lowest monster (an elite first), holds the finger a moment
    /// and lets go; a volley that bounces about for long is stopped with the button.
    /// </summary>
    private sealed class Shooter
    {
        private readonly ArcadeHarness h;
        /// <summary>
        /// Gives the point to aim at in world coordinates, or null to hold fire for this frame.
        /// </summary>
        private readonly Func<MonsterGameManager, Vector2?> aim;
        private readonly float stopAfter;
        /// <summary>
        /// held counts the frames the finger has been down for the present shot; volleyFrames
        /// counts the frames since the wizard launched.
        /// </summary>
        private int held, volleyFrames;

        public Shooter(ArcadeHarness h, Func<MonsterGameManager, Vector2?> aim, float stopAfterSeconds)
        { this.h = h; this.aim = aim; stopAfter = stopAfterSeconds; }

        /// <summary>
        /// Counts releases after a full aim, whether or not the wizard then fired.
        /// </summary>
        public int Volleys { get; private set; }

        /// <summary>
        /// Sets the input for one frame and is followed by a step of the harness. It watches the
        /// volley while bullets fly and otherwise aims, holds and lets go.
        /// </summary>
        public void Step()
        {
            var game = Game;
            var w = game.wizard!;
            if (w.launched)
            {
                held = 0;
                volleyFrames++;
                // The time is in seconds at 60 frames each: 5 means after 300 frames, and 0 means
                // as soon as the button is available.
                if (w.canDestroy && volleyFrames > stopAfter * 60 && game.DestroyButton!.ActiveSelf)
                {
                    h.PointAt(game.DestroyButton.Transform.Position2D);
                    h.Press();
                    // The press needs a frame of its own before the release, or the button would
                    // never see the finger down. This branch therefore uses one frame more than
                    // the others.
                    h.Step();
                    h.Release();
                }
                else h.Release();
                return;
            }
            volleyFrames = 0;
            // Letting go and clearing the count makes the next shot start with a full hold.
            if (!w.canShoot || aim(game) is not { } target) { h.Release(); held = 0; return; }
            h.PointAt(target);
            // Four calls press (held 0 to 3) and the fifth lets go, which fires.
            if (held++ < 4) { h.Press(); return; }
            h.Release();
            held = 0;
            Volleys++;
        }
    }

    /// <summary>
    /// Adds up to 0.2 units of sideways error to each frame's aim. The seed makes a run repeatable,
    /// and different seeds give different games.
    /// </summary>
    private static Func<MonsterGameManager, Vector2?> Lowest(int seed)
    {
        var rnd = new Random(seed);
        return g => Lowest(g) + new Vector2((float)rnd.NextDouble() * 0.4f - 0.2f, 0);
    }

    private static Vector2? Lowest(MonsterGameManager g)
    {
        var live = g.AllEnemies.Where(EngineObject.IsAlive).ToList();
        // With no monster alive it aims straight up the middle, so play goes on until the game
        // itself ends.
        if (live.Count == 0) return new Vector2(0, 3);
        // gridPosition.x is the row and grows downwards, so the largest is nearest the wizard. An
        // elite comes before any row.
        var pick = live.OrderByDescending(e => e.isElite).ThenByDescending(e => e.gridPosition.x).First();
        var at = pick.Transform.Position2D;
        // With x passed first, the angle is 0 straight up and grows to either side: an offset of
        // (1, 1) gives 0.785 and is mirrored. A monster 1 below the top wall then becomes a target
        // 1 above it.
        var d = at - g.wizard!.LaunchPoint!.Position2D;
        // Too far to the side for the wand: aim at its mirror image above the top wall and rebound.
        if (MathF.Abs(MathF.Atan2(d.X, d.Y)) > 0.7f) at = new Vector2(at.X, 2 * MonsterScene.TopY - at.Y);
        return at;
    }

    /// <summary>
    /// The situation at the start of the last frame played, kept for the failure messages.
    /// </summary>
    private static string State = "";

    /// <summary>
    /// Input is set first and the step then acts on it. Stops when the game ends or after 60 frames
    /// for each second allowed, and returns the number of volleys.
    /// </summary>
    private static int Run(ArcadeHarness h, Shooter s, int seconds)
    {
        for (int i = 0; i < 60 * seconds && !h.Ended; i++)
        {
            var g = Game;
            State = $"life {g.wizard!.currentLife}, {g.AllEnemies.Count} monsters left, round {g.roundIndex}, hits {g.bonusPoint}, frame {i}";
            s.Step();
            h.Step();
        }
        return s.Volleys;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_child_who_aims_at_the_lowest_monster_clears_every_round_and_wins(int seed)
    {
        var h = Start(seed);
        int rounds = Game.Rounds.Length;
        var s = new Shooter(h, Lowest(seed), 5);
        int volleys = Run(h, s, 400);
        Assert.True(h.Ended, $"not over after {volleys} volleys; {State}");
        Assert.True(h.Result == 1, $"lost after {volleys} volleys; {State}");
        // A win in fewer volleys than this would mean that rounds were skipped rather than played.
        Assert.True(volleys >= rounds - 1, "won in " + volleys + " volleys");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_child_who_shoots_at_the_wall_and_stops_every_volley_loses(int seed)
    {
        var h = Start(seed);
        // Aims at one fixed spot low at the side and stops each volley as soon as the button
        // allows, so the monsters are hardly thinned out.
        var s = new Shooter(h, _ => new Vector2(4.7f, -2.0f), 0);
        Run(h, s, 400);
        Assert.True(h.Ended);
        Assert.Equal(0, h.Result);
    }

    private static Wizard Wizard => Game.wizard!;

    /// <summary>Waits until the wizard may aim (the opening round change is over).</summary>
    private static ArcadeHarness Ready(int seed = 1)
    {
        var h = Start(seed);
        Assert.True(h.Host.StepUntil(() => Wizard.canShoot, 120));
        return h;
    }

    /// <summary>
    /// Made far below the play area so that it strikes nothing by itself; the tests pass its
    /// collider to ProjectileHit by hand.
    /// </summary>
    private static Engine.Physics.Collider2D BulletCollider()
    {
        var b = SceneObject.Instantiate(Wizard.BulletTemplate!, new System.Numerics.Vector3(0, -20, 0));
        return b.GetComponent<Engine.Physics.Collider2D>()!;
    }

    [Fact]
    public void An_elite_normal_monster_starts_with_87_and_a_half_health_and_falls_at_the_ninth_hit()
    {
        Ready();
        var def = new MonsterDefinition(MonsterType.NORMAL, 3, elite: true);
        Assert.Equal(87.5f, def.hp);
        var enemy = Game.AllEnemies[0];
        // Both values are set so that the monster counts as unhurt at its new strength. A bullet
        // takes 10, so eight hits leave 7.5 and the ninth finishes it.
        enemy.maxHP = enemy.currentHp = def.hp;
        var bullet = BulletCollider();
        for (int i = 0; i < 8; i++) Game.ProjectileHit(enemy, bullet);
        Assert.False(enemy.removed);
        Game.ProjectileHit(enemy, bullet);
        Assert.True(enemy.removed);
        Assert.DoesNotContain(enemy, Game.AllEnemies);
    }

    [Fact]
    public void Only_a_bullet_hurts_a_monster()
    {
        Ready();
        var enemy = Game.AllEnemies[0];
        var wall = SceneObject.Find("WallLeft")!.GetComponent<Engine.Physics.Collider2D>()!;
        // A collider that is not a bullet must change neither the monster's health nor the count
        // of hits toward a bonus.
        Game.ProjectileHit(enemy, wall);
        Assert.Equal(50, enemy.currentHp);
        Assert.Equal(0, Game.bonusPoint);
        Game.ProjectileHit(enemy, BulletCollider());
        Assert.Equal(40, enemy.currentHp);
    }

    [Fact]
    public void The_eleventh_hit_of_a_volley_shows_the_combo_at_061_and_adds_11_tenths()
    {
        var h = Ready();
        var enemy = Game.AllEnemies[0];
        // Enough health to outlast the eleven hits, which take 110 in all.
        enemy.maxHP = enemy.currentHp = 1000;
        var bullet = BulletCollider();
        for (int i = 0; i < 10; i++) Game.ProjectileHit(enemy, bullet);
        Assert.Equal(10f, Game.points, 3);
        h.Step(2);
        Assert.False(Game.ComboCounterSequence!.SceneObject.ActiveSelf);
        Game.ProjectileHit(enemy, bullet);
        // The first ten hits give 1 point each; the eleventh gives 1.1, which makes 11.1.
        Assert.Equal(11.1f, Game.points, 3);
        h.Step(2);
        Assert.True(Game.ComboCounterSequence.SceneObject.ActiveSelf);
        Assert.Equal(0.61f, Game.ComboCounterSequence.Transform.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(BonusType.ONEPROJECTILE, 1, 0)]
    [InlineData(BonusType.TWOPROJECTILE, 2, 0)]
    [InlineData(BonusType.LIFE, 0, 10)]
    public void A_bonus_reached_during_a_short_combo_gives_its_own_kind(BonusType kind, int extraBullets, int extraLife)
    {
        Ready();
        // The first bonus comes at the third hit and the second stays out of reach at 100. For the
        // bullet bonuses the second kind is LIFE, so reading the wrong entry would show up as
        // extra life.
        Game.bonusArr = new[] { 3, 100 };
        Game.bonusType = new[] { kind, BonusType.LIFE };
        var enemy = Game.AllEnemies[0];
        enemy.maxHP = enemy.currentHp = 1000;
        int bullets = Wizard.maxBulletToShoot, life = Wizard.currentLife;
        var bullet = BulletCollider();
        for (int i = 0; i < 3; i++) Game.ProjectileHit(enemy, bullet);
        // currentBonus is the index of the next bonus to earn, so it moves from 0 to 1.
        Assert.Equal(1, Game.currentBonus);
        Assert.Equal(bullets + extraBullets, Wizard.maxBulletToShoot);
        Assert.Equal(life + extraLife, Wizard.currentLife);
        Assert.Equal(Wizard.maxBulletToShoot, Game.ProjectileCountSequence!.currentNumber);
    }

    [Fact]
    public void A_life_bonus_at_40_shows_50_and_a_spear_then_leaves_40()
    {
        var h = Ready();
        Wizard.currentLife = 40;
        Wizard.AddBonus(10, "life");
        // The displayed number is checked as well as the stored life: it must show 50 at once, and
        // the later loss of 10 must bring both back to 40.
        Assert.Equal(50, Wizard.CurrentLife!.currentNumber);
        var spear = SceneObject.Instantiate(Game.AllEnemies[0].ArrowTemplate!, System.Numerics.Vector3.Zero);
        Game.ShieldHit(spear);
        h.Step();
        Assert.Equal(40, Wizard.currentLife);
        Assert.Equal(40, Wizard.CurrentLife.currentNumber);
    }

    [Fact]
    public void A_monster_on_the_bottom_row_steps_off_explodes_and_costs_ten_life()
    {
        var h = Ready();
        var enemy = Game.AllEnemies[0];
        var grid = Game.Grid!;
        // Takes the bottom cell of the monster's own column. Its parent and its gridPosition are
        // both changed below, so that the place on screen and the place in the grid agree.
        var bottom = grid.getChild(new QorUtils.GameUtil.GridPoint(grid.rows - 1, enemy.gridPosition.y))!;
        enemy.Transform.SetParent(bottom.Transform, false);
        enemy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        enemy.gridPosition = new QorUtils.GameUtil.GridPoint(grid.rows - 1, enemy.gridPosition.y);
        int life = Wizard.currentLife;
        Game.StartRound();
        // Gives the monster time to step off the grid and its explosion time to finish before the
        // checks.
        h.Step(70);
        Assert.False(EngineObject.IsAlive(enemy));
        Assert.Equal(life - 10, Wizard.currentLife);
    }

    [Fact]
    public void The_last_blow_that_empties_the_board_and_the_life_together_loses()
    {
        var h = Ready();
        var last = Game.AllEnemies[0];
        // Walks over a copy because the loop removes monsters from the list. One is left over for
        // the final blow.
        foreach (var e in Game.AllEnemies.Skip(1).ToArray()) { Game.AllEnemies.Remove(e); SceneObject.Destroy(e.SceneObject); }
        Wizard.currentLife = 10;
        // The last monster itself strikes the shield and takes the remaining 10 life, so the board
        // and the life run out together; the loss must win.
        Game.ShieldHit(last.SceneObject);
        h.Step(3);
        Assert.True(h.Ended);
        Assert.Equal(0, h.Result);
    }

    [Fact]
    public void A_volley_that_clears_the_board_wins_once_the_last_bullet_is_gone_even_with_rounds_left()
    {
        var h = Ready();
        Assert.True(Game.roundIndex < Game.Rounds.Length);
        var bullet = BulletCollider();
        bullet.Transform.Position = new System.Numerics.Vector3(-9, 0, 0);
        // Registered by hand as a bullet in flight, which is what holds back the end of the game.
        Wizard.Bullets.Add(bullet.SceneObject);
        // 10 health makes each monster fall at one hit. The copy is needed because a fallen
        // monster leaves AllEnemies during the loop.
        foreach (var e in Game.AllEnemies.ToArray()) { e.maxHP = e.currentHp = 10; Game.ProjectileHit(e, bullet); }
        Assert.Empty(Game.AllEnemies);
        h.Step(3);
        Assert.False(h.Ended);
        SceneObject.Destroy(bullet.SceneObject);
        h.Step(3);
        Assert.True(h.Ended);
        Assert.Equal(1, h.Result);
    }

    [Theory]
    [InlineData(0f, 3f, true)]
    [InlineData(3f, 0f, true)]
    [InlineData(-3f, 0f, true)]
    [InlineData(4.7f, -3.9f, false)]
    [InlineData(0.5f, -4.5f, false)]
    public void The_wand_turns_toward_the_finger_and_fires_only_within_reach(float x, float y, bool fires)
    {
        var h = Ready();
        var launch = Wizard.LaunchPoint!.Position2D;
        var at = new Vector2(x, y);
        h.PointAt(at);
        h.Press();
        h.Step(3);
        var tracer = Wizard.projectile!;
        var d = at - launch;
        // The wand points up at rotation 0, hence the 90 taken off: a finger straight above gives
        // 0, one level with it on the right gives -90. The wand must turn even to a target out of
        // reach; only the launch is refused.
        float expected = MathF.Atan2(d.Y, d.X) * 180 / MathF.PI - 90;
        Assert.Equal(expected, tracer.Transform.Rotation, 1);
        h.Release();
        h.Step();
        Assert.Equal(fires, Wizard.launched);
    }

    [Fact]
    public void The_aiming_line_rebounds_off_a_wall_as_a_mirror_and_each_trace_starts_counting_afresh()
    {
        var h = Ready();
        var tracer = Wizard.projectile!;
        var from = Wizard.LaunchPoint!.Position2D;
        var dir = Vector2.Normalize(new Vector2(1, 0.8f));
        // Traced three times from the same start, so a reflection count carried over from one
        // trace to the next would break the limit checked at the end.
        for (int n = 0; n < 3; n++) tracer.Trace(from, dir);
        Assert.True(tracer.Points.Count >= 3, "points " + tracer.Points.Count);
        var first = Vector2.Normalize(new Vector2(tracer.Points[1].X - from.X, tracer.Points[1].Y - from.Y));
        var second = Vector2.Normalize(new Vector2(tracer.Points[2].X - tracer.Points[1].X, tracer.Points[2].Y - tracer.Points[1].Y));
        Assert.Equal(dir.X, first.X, 3);
        // A side wall turns only the horizontal part round: about (0.781, 0.625) becomes (-0.781,
        // 0.625).
        Assert.Equal(-dir.X, second.X, 2);
        Assert.Equal(dir.Y, second.Y, 2);
        Assert.True(tracer.currentReflections <= tracer.maxReflections + 1);
    }

    [Fact]
    public void The_background_glides_on_when_its_speed_changes()
    {
        var h = Ready();
        var bg = Game.bg!;
        bg.SetSpeed(20);
        h.Step(30);
        float before = bg.offset;
        bg.SetSpeed(200);
        h.Step();
        float step = bg.offset - before;
        // Speed 200 is a fifth of a tile a second, and one frame of it with half as much again is
        // 0.005 tiles. Working the offset out as total time times speed would jump about 0.09
        // tiles after the half second run here, far past the limit.
        Assert.InRange(step, 0, 200 / 1000f * bg.tileHeight / 60 * 1.5f);
    }
    [Fact]
    public void The_side_card_counts_down_the_hits_to_the_next_bonus_and_says_what_it_gives()
    {
        var h = Start(1);
        var game = Game;
        var hint = ArcadeHarness.Find<BonusHint>();
        h.Step();
        Assert.Equal(BonusHint.Gift(game.bonusType[0]) + "\n" + BonusHint.Hits(game.bonusArr[0]), hint.text!.Text);
        // One hit short of the first bonus, which needs the singular form.
        game.bonusPoint = game.bonusArr[0] - 1;
        h.Step();
        Assert.EndsWith("încă 1 lovitură", hint.text.Text);
        game.bonusPoint = game.bonusArr[^1];
        // Both the hit count and the index must be past the last bonus for the state to be
        // consistent.
        game.currentBonus = game.bonusArr.Length;
        h.Step();
        Assert.Equal("Ai luat toate bonusurile!", hint.text.Text);
        Assert.False(hint.picture!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The numbers sit on the borders of the grammar: 1 is singular, "de" comes in at 20, and 101
    /// goes without it because its last two digits are 01.
    /// </summary>
    [Theory]
    [InlineData(1, "încă 1 lovitură")]
    [InlineData(2, "încă 2 lovituri")]
    [InlineData(19, "încă 19 lovituri")]
    [InlineData(20, "încă 20 de lovituri")]
    [InlineData(101, "încă 101 lovituri")]
    public void Hits_are_counted_in_correct_Romanian(int n, string words) => Assert.Equal(words, BonusHint.Hits(n));
}
