/*
 * Checks when a station sends off its waiting train: by itself after the level's delay once rails
 * reach another station and its box is clear, or at once when its button is clicked. Tests call
 * SpawnTrain directly instead of waiting for the level to choose a station, then step the harness
 * and watch the train and the button. The shared Start waits for all stations first, which the
 * lookup of Left depends on.
 */
using Engine.Core;
using QorUtils.Sound;
using Sorvi.Games.Arcade.Rail;
using static Sorvi.Tests.Arcade.RailwayPlay;

namespace Sorvi.Tests.Arcade;

public class RailwayStationTests
{
    /// <summary>
    /// Single throws unless exactly one station has its goodPoint in row 3, so a changed layout
    /// fails here at once.
    /// </summary>
    private static Station Left => Level.Stations.Single(s => s.goodPoint!.y == 3);

    [Fact]
    public void A_waiting_train_nobody_taps_waits_until_rails_reach_another_station_and_the_delay_is_over()
    {
        var h = Start(coins: 500);
        Assert.True(Level.trainAutoStartDelay >= 30);
        var st = Left;
        st.SpawnTrain(Level.Stations.IndexOf(st));
        var train = st.spawnedTrain!;
        Assert.False(train.SceneObject.ActiveSelf);
        Assert.NotSame(st, st.destStation);
        h.Step(2);
        Assert.True(st.button!.ActiveSelf);
        // No rails yet: the delay runs out and the train still waits for the child.
        h.Step((int)(Level.trainAutoStartDelay * 60) + 60);
        // The frames passed are the delay at 60 a second plus one second more, so only the missing
        // rails can hold the train back.
        Assert.False(train.moving);
        Assert.True(st.button.ActiveSelf);
        BuildAll(h, RailwayLevelTests.Lines[0]);
        Assert.True(st.RailsReachAnotherStation());
        // The delay has already run out, so the finished line must start the train within 60
        // frames rather than after a second full delay.
        Assert.True(h.Host.StepUntil(() => train.moving, 60));
        Assert.False(st.button.ActiveSelf);
    }

    [Fact]
    public void Rails_laid_only_part_of_the_way_do_not_start_a_waiting_train()
    {
        var h = Start(coins: 500);
        var st = Left;
        // Only the first six pieces are laid, and before the train is made, so the whole delay
        // runs with the gap in place.
        BuildAll(h, RailwayLevelTests.Lines[0].Take(6));
        st.SpawnTrain(Level.Stations.IndexOf(st));
        h.Step((int)(Level.trainAutoStartDelay * 60) + 60);
        Assert.False(st.RailsReachAnotherStation());
        Assert.False(st.spawnedTrain!.moving);
    }

    [Fact]
    public void A_station_with_a_train_in_its_box_waits_and_starts_again_once_the_box_is_clear()
    {
        var h = Start(coins: 500);
        BuildAll(h, RailwayLevelTests.Lines[0]);
        var st = Left;
        // Launch needs a piece on (1, 3), so the line is built first. The train is stopped there
        // to keep the box occupied.
        var passing = Launch(1, 3);
        passing.StopAll();
        st.SpawnTrain(Level.Stations.IndexOf(st));
        h.Step((int)(Level.trainAutoStartDelay * 60) + 30);
        Assert.False(st.canStart);
        Assert.False(st.button!.ActiveSelf);
        Assert.False(st.spawnedTrain!.moving);
        passing.DestroyAll();
        h.Step(3);
        Assert.True(st.canStart);
        Assert.True(st.button.ActiveSelf);
        // The limit leaves room for a full new delay after the box clears.
        Assert.True(h.Host.StepUntil(() => st.spawnedTrain!.moving, (int)(Level.trainAutoStartDelay * 60) + 10));
    }

    [Fact]
    public void When_every_station_has_a_train_no_new_one_is_made()
    {
        var h = Start();
        for (int i = 0; i < Level.Stations.Count; i++) Level.Stations[i].SpawnTrain(i);
        int trains = Level.Trains.Count;
        using var log = new LogCapture();
        Level.GetGoodStation();
        Assert.Equal(trains, Level.Trains.Count);
        Assert.Contains("all stations have a train generated", log.Infos);
    }

    [Fact]
    public void A_train_lost_off_the_rails_sounds_its_stations_explosion_and_frees_the_station()
    {
        var h = Start();
        var st = Left;
        st.SpawnTrain(Level.Stations.IndexOf(st));
        h.Step();
        var train = st.spawnedTrain!;
        Assert.Contains(train, Level.Trains);
        // No rails were laid, so a train started by its button soon runs off and is destroyed.
        h.Host.ClickWorld(st.button!.Transform.Position2D);
        Assert.True(h.Host.StepUntil(() => !Alive(train), 60 * 3));
        Assert.DoesNotContain(train, Level.Trains);
        Assert.NotEmpty(SoundManager.getInstance().getAudibleSoundByName("arcade-explosion"));
        h.Step(3);
        Assert.False(st.hasTrain);
    }
}
