/*
 * Checks that a wall clock, turned to match a digital display, is read, judged and scored as
 * expected. The tests build the scene from a seed through Start, and most then wait until a
 * question accepts clicks. Some work through the pointer, with TurnClockwise and DragHour moving
 * it in small steps round the clock; others call Grab, Follow, Read or PutQuestion directly. The
 * minute hand is the clock object's own transform and the hour hand is acOra: twelve is 90 degrees
 * for the first and 0 for the second, and both angles fall as time runs on.
 */
using System.Numerics;
using QorUtils.Common;
using QorUtils.Events;
using Sorvi.Games.Exercises.Clock;

namespace Sorvi.Tests.Games.Measure;

/// <summary>The clock game, played by turning the minute hand with the pointer.</summary>
public class ClockGameTests
{
    private const string Scene = "cap8game4";

    /// <summary>
    /// The caller owns the harness and must dispose it; the tests do so with a using declaration
    /// right after taking the tuple apart.
    /// </summary>
    private static (GameHarness h, ClockTimeGameManager game, ClockTimeWallClock wall) Start(int seed)
    {
        var h = new GameHarness(Scene, ClockScene.Build, seed);
        return (h, h.Find<ClockTimeGameManager>(), h.Find<ClockTimeWallClock>());
    }

    /// <summary>The time the digital clock shows, read from its digit pictures.</summary>
    private static (int h, int m) Shown(ClockTimeGameManager game)
    {
        // A digit whose picture is switched off counts as 0. Children 1, 7, 3 and 0 in places 0 to
        // 3 therefore read as 17:30.
        int Digit(int i)
        {
            var seq = game.digitalNumbers[i].numberSequence!;
            return seq.SceneObject.ActiveSelf ? (int)seq.CurrentChildIndex : 0;
        }
        
        return (Digit(0) * 10 + Digit(1), Digit(2) * 10 + Digit(3));
    }

    /// <summary>
    /// Degrees run counterclockwise from the right, as the minute hand's rotation does, so 90 is
    /// twelve and 60 is five past. The radius of 1.2 is far enough out for a press to take the
    /// minute hand, not the hour hand.
    /// </summary>
    private static Vector2 OnCircle(ClockTimeWallClock wall, float degrees)
    {
        float a = degrees * MathF.PI / 180;
        return wall.Transform.Position2D + 1.2f * new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    /// <summary>Presses on the minute hand, turns it clockwise by some minutes in small steps, lets go.</summary>
    private static void TurnClockwise(GameHarness h, ClockTimeWallClock wall, int minutes)
    {
        // The drag starts from where the hand points now, so calls add up: a turn of 30 minutes
        // and then one of 10 leave the clock at 40 past.
        float at = wall.Transform.get2DRotation();
        h.Host.Input.MoveTo(h.Host.WorldToScreen(OnCircle(wall, at)));
        h.Host.Step();
        h.Host.Input.Press();
        h.Host.Step();
        // A point on the circle looks the same after a full turn, so whole hours only count if the
        // hand is led round in small steps. Five minutes are 30 degrees, giving 2 steps of 15; 205
        // minutes are 1230 degrees, giving 82.
        int steps = Math.Max(2, minutes * 6 / 15);
        for (int i = 1; i <= steps; i++)
        {
            h.Host.Input.MoveTo(h.Host.WorldToScreen(OnCircle(wall, at - minutes * 6f * i / steps)));
            h.Host.Step();
        }
        h.Host.Input.Release();
        h.Host.Step(2);
    }

    private static void CheckQuestion(ClockTimeGameManager game, ClockTimeWallClock wall)
    {
        // The display runs over 24 hours but the answer is kept over 12, so 17:30 is expected as
        // ora 5. Each question must also begin with the clock back at 0:00 and no hand held.
        var (hh, mm) = Shown(game);
        Assert.InRange(hh, 0, 23);
        Assert.InRange(mm, 0, 55);
        Assert.Equal(0, mm % 5);
        Assert.Equal(hh % 12, game.ora);
        Assert.Equal(mm, game.minute);
        Assert.Equal((0, 0), (wall.ora, wall.minute));
        Assert.False(wall.canMove);
    }

    /// <summary>
    /// Both conditions are needed, because the tests click right after this returns. The message is
    /// built after the wait and even when it succeeds, so it shows the state at the end of the wait
    /// and needs game.life to be set.
    /// </summary>
    private static void WaitForQuestion(GameHarness h, ClockTimeGameManager game, int asked)
        => Assert.True(h.WaitFor(() => game.asked == asked && game.canClick), $"question {asked}: asked {game.asked}, {game.ora}:{game.minute}, clock {wall(h).ora}:{wall(h).minute}, hearts {game.life!._currentLifes} " + string.Join("|", h.Log.Infos.Where(l => l.Length < 40)));

    private static ClockTimeWallClock wall(GameHarness h) => h.Find<ClockTimeWallClock>();

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Setting_every_time_right_wins_after_the_rounds(int seed)
    {
        var (h, game, wall) = Start(seed);
        using var _ = h;
        for (int q = 1; q <= game.toAsk; q++)
        {
            WaitForQuestion(h, game, q);
            CheckQuestion(game, wall);
            var (hh, mm) = Shown(game);
            // The turn is counted in minutes from twelve: 15:25 gives 3 * 60 + 25 = 205. For 0:00
            // and 12:00 the clock already stands right and is checked untouched.
            if (hh % 12 * 60 + mm > 0) TurnClockwise(h, wall, hh % 12 * 60 + mm);
            Assert.Equal((hh % 12, mm), (wall.ora, wall.minute));
            h.Click("CheckButton");
            // The last round is left out because its right answer may end the game.
            if (q < game.toAsk) Assert.False(h.Ended);
        }
        // The condition can never hold, so a true result comes from something other than the
        // condition; the outcome is read only after this wait.
        Assert.True(h.WaitFor(() => false, 5));
        Assert.Equal(1, h.Result);
        Assert.Equal(1, h.OutroLoads);
        // The 6 is written out instead of taken from toAsk, so a change in the number of rounds
        // shows up here.
        Assert.Equal(6, game.asked);
    }

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Wrong_times_lose_after_the_hearts_and_a_repeated_one_costs_once(int seed)
    {
        var (h, game, wall) = Start(seed);
        using var _ = h;
        WaitForQuestion(h, game, 1);
        var (hh, mm) = Shown(game);
        // Five minutes past the asked time is the first wrong answer. The loop below adds five
        // more each time, so the answers lie 5, 10 and 15 minutes off and no two are alike.
        TurnClockwise(h, wall, hh % 12 * 60 + mm + 5);
        h.Click("CheckButton");
        Assert.Equal(2, game.life!._currentLifes);
        // The hand has not moved since the last check, so the same wrong time must not cost a
        // second heart.
        h.Click("CheckButton");
        Assert.Equal(2, game.life._currentLifes);
        for (int k = 1; k <= 2; k++)
        {
            Assert.False(h.Ended);
            TurnClockwise(h, wall, 5);
            h.Click("CheckButton");
        }
        Assert.True(h.WaitFor(() => false, 3));
        Assert.Equal(0, h.Result);
        Assert.Equal(1, game.asked);
    }

    [Fact]
    public void The_untouched_clock_checked_first_costs_nothing_unless_it_is_right()
    {
        var (h, game, wall) = Start(5);
        using var _ = h;
        WaitForQuestion(h, game, 1);
        h.Click("CheckButton");
        // The seed decides which case applies. At 0:00 the untouched clock is a right answer and
        // the question closes; at any other time the check must leave the three hearts alone.
        if (game.ora == 0 && game.minute == 0) Assert.False(game.canClick);
        else Assert.Equal(3, game.life!._currentLifes);
    }

    [Fact]
    public void A_check_while_the_hand_is_held_judges_the_time_shown()
    {
        var (h, game, wall) = Start(11);
        using var _ = h;
        WaitForQuestion(h, game, 1);
        wall.Grab();
        // Full turns for the hours plus 6 degrees a minute: 2:25 is 720 + 150 = 870 degrees,
        // walked in 58 steps of 15. The line after the loop covers a rest smaller than one step.
        int degrees = game.ora * 360 + game.minute * 6;
        for (int d = 15; d <= degrees; d += 15) wall.Follow(OnCircle(wall, 90 - d));
        if (degrees % 15 != 0) wall.Follow(OnCircle(wall, 90 - degrees));
        Assert.True(wall.canMove);
        // There is no Release before this, so the check itself has to let go of the hand and still
        // accept the time it shows.
        game.doCheck(null, MouseEventType.CLICK);
        Assert.False(wall.canMove);
        Assert.False(game.canClick);
        Assert.Equal(3, game.life!._currentLifes);
    }

    /// <summary>
    /// Minutes are (90 - minuteAngle) / 6, wrapped into 0 to 59, and hours are (360 - hourAngle) /
    /// 30, rounded down. With 120 and 2 that gives -5, read as 55, and 358 / 30 = 11.9, read as 11.
    /// </summary>
    [Theory]
    [InlineData(60f, 327f, 1, 5)]     // hour hand just past 1
    [InlineData(90f, 0f, 0, 0)]       // twelve
    [InlineData(90f, 330f, 1, 0)]
    [InlineData(120f, 2f, 11, 55)]    // the minute reading stays non-negative
    [InlineData(0f, 352.5f, 0, 15)]
    [InlineData(240f, 312.5f, 1, 35)]
    public void The_clock_reads_the_time_of_its_hands(float minuteAngle, float hourAngle, int ora, int minute)
    {
        var (h, _, wall) = Start(1);
        using var _h = h;
        wall.Transform.set2DRotation(minuteAngle);
        wall.acOra!.set2DRotation(hourAngle);
        wall.Read();
        Assert.Equal((ora, minute), (wall.ora, wall.minute));
    }

    /// <summary>Presses on the hour hand near the centre, turns it to point at a clock position (hours from 12), lets go.</summary>
    private static void DragHour(GameHarness h, ClockTimeWallClock wall, float toHours)
    {
        // The angle here runs clockwise from twelve, hence sine for x and cosine for y. The radius
        // of 0.6 keeps the press on the inner part, where the hour hand is taken.
        Vector2 At(float cw) => wall.Transform.Position2D + 0.6f * new Vector2(MathF.Sin(cw * MathF.PI / 180), MathF.Cos(cw * MathF.PI / 180));
        // The hand's rotation falls as it turns clockwise, so it is flipped to match At: a
        // rotation of 345 is 15 degrees past twelve. The drag runs straight from one number to the
        // other and never takes a shorter way across twelve.
        float from = (360 - wall.acOra!.get2DRotation()) % 360, to = toHours * 30;
        h.Host.Input.MoveTo(h.Host.WorldToScreen(At(from)));
        h.Host.Step();
        h.Host.Input.Press();
        h.Host.Step();
        for (int i = 1; i <= 12; i++)
        {
            h.Host.Input.MoveTo(h.Host.WorldToScreen(At(from + (to - from) * i / 12)));
            h.Host.Step();
        }
        h.Host.Input.Release();
        h.Host.Step(2);
    }

    [Theory]
    [InlineData(30, 5f, 5)]     // 17:30 with the hour hand put on the 5
    [InlineData(30, 5.5f, 5)]   // ... or halfway to the 6, where it belongs
    [InlineData(0, 9f, 9)]
    [InlineData(55, 10f, 10)]   // 10:55 with the hand on the 10
    [InlineData(55, 10.9f, 10)]  // ... or nearly on the 11, where it belongs
    [InlineData(5, 7.1f, 7)]
    public void The_hour_hand_is_dragged_to_its_hour_so_any_time_takes_a_turn_at_most(int minutes, float handAt, int hour)
    {
        var (h, game, wall) = Start(2);
        using var _h = h;
        WaitForQuestion(h, game, 1);
        if (minutes > 0) TurnClockwise(h, wall, minutes);
        Assert.Equal(minutes, wall.minute);
        // The minute hand's own turn moved the hour hand only a little: the hour hand is still by the 12.
        DragHour(h, wall, handAt);
        Assert.False(wall.canMove);
        Assert.Equal((hour, minutes), (wall.ora, wall.minute));
        // The hour hand sits where that time puts it, so turning the minute hand on keeps the clock right.
        Assert.Equal((360 - 30 * (hour + minutes / 60f)) % 360, wall.acOra!.get2DRotation(), 1);
        // Ten more minutes can carry into the next hour: 10:55 becomes 11:05. That only comes out
        // right if the hour hand was set between its marks when it was let go.
        TurnClockwise(h, wall, 10);
        Assert.Equal(((hour + (minutes + 10) / 60) % 12, (minutes + 10) % 60), (wall.ora, wall.minute));
    }

    [Fact]
    public void Where_the_hands_lie_together_the_inner_part_takes_the_hour_hand()
    {
        var (h, game, wall) = Start(2);
        using var _h = h;
        WaitForQuestion(h, game, 1);
        // At 0:00 both hands point straight up, so only the distance from the centre can tell them
        // apart: 0.5 takes the hour hand, 1.6 the minute hand.
        wall.GrabAt(wall.Transform.Position2D + new Vector2(0, 0.5f));
        Assert.True(wall.holdingHour);
        wall.Release();
        wall.GrabAt(wall.Transform.Position2D + new Vector2(0, 1.6f));
        Assert.False(wall.holdingHour);
        Assert.True(wall.canMove);
        wall.Release();
    }

    [Fact]
    public void A_full_clockwise_turn_moves_the_hour_hand_one_hour_on()
    {
        var (h, _, wall) = Start(2);
        using var _h = h;
        // This test does not wait for a question, so it puts the hands at twelve itself before
        // grabbing.
        wall.ResetClock();
        wall.Grab();
        // Thirty-six steps of 10 degrees make one full turn, which moves the hour hand by a
        // twelfth of a circle, from 360 to 330.
        for (int d = 10; d <= 360; d += 10) wall.Follow(OnCircle(wall, 90 - d));
        Assert.Equal(330f, wall.acOra!.get2DRotation(), 3);
        wall.Release();
        Assert.Equal((1, 0), (wall.ora, wall.minute));
    }

    [Fact]
    public void Restrictions_last_one_question_and_every_time_is_a_real_one()
    {
        var (h, game, _) = Start(3);
        using var _h = h;
        var hours = new List<int>();
        // PutQuestion is called directly, with no answers in between, to collect many times in a
        // row. An hour from 20 to 23 limits its last digit to 3; if that limit stayed on, a pair
        // such as 21 followed by 17 could not turn up.
        for (int i = 0; i < 200; i++)
        {
            game.PutQuestion();
            var (hh, mm) = Shown(game);
            Assert.InRange(hh, 0, 23);
            Assert.InRange(mm, 0, 55);
            hours.Add(hh);
        }
        // After an hour from 20 the next hour may again end in 4 to 9.
        Assert.Contains(Enumerable.Range(1, hours.Count - 1), i => hours[i - 1] >= 20 && hours[i] % 10 > 3);
    }
}
