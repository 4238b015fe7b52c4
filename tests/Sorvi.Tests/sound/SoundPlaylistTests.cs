/*
 * Checks that a playlist moves from clip to clip, pauses, jumps, stops and completes as frames are
 * stepped. The Playlist helper puts clips on the manager's default layer and writes jump and
 * completion events into one shared list, so a test can compare their order as plain strings. As
 * the manager is a static singleton, it is reset before and after each test.
 */
using Engine.Core;
using Engine.Hosts;
using QorUtils.Sound;

namespace Sorvi.Tests.Sound;

public class SoundPlaylistTests : IDisposable
{
    private readonly HeadlessHost host = new(frameDelta: 0.05f);
    private readonly SoundManager manager;
    private readonly List<string> events = new();

    public SoundPlaylistTests()
    {
        SoundManager.reset();
        manager = SoundManager.getInstance();
    }

    public void Dispose() => SoundManager.reset();

    private SoundPlaylist Playlist(params float[] lengths)
    {
        var clips = lengths.Select((l, i) => manager.addSound(SoundManagerTests.Clip($"c{i}", l))).ToList();
        var p = manager.createPlaylist(clips);
        // The index is read while the event is raised, so "jump1" means the playlist has already
        // moved to its second entry.
        p.PlaylistJump += pl => events.Add($"jump{pl.currentSoundIndex}");
        p.PlaylistComplete += _ => events.Add("complete");
        return p;
    }

    /// <summary>
    /// Starting the first clip raises no jump, and the end raises only the completion. The clips
    /// last 1.5 s in all, well inside the 3 s stepped.
    /// </summary>
    [Fact]
    public void Three_clips_jump_twice_then_complete_once()
    {
        var p = Playlist(0.5f, 0.5f, 0.5f);
        p.Play();
        Assert.True(p.isPlaying);
        host.StepSeconds(3);
        Assert.Equal(new[] { "jump1", "jump2", "complete" }, events);
        Assert.False(p.isPlaying);
    }

    [Fact]
    public void Pausing_the_playlist_alone_keeps_it_on_its_entry_and_unpausing_in_time_lets_it_go_on()
    {
        var p = Playlist(1f, 0.5f);
        p.Play();
        p.PausePlaylist(false);
        // The 1 s clip runs out during this wait, yet the paused playlist neither jumps nor
        // completes.
        host.StepSeconds(1.5f);
        Assert.Empty(events);
        Assert.Equal(0, p.currentSoundIndex);

        events.Clear();
        p.Play();
        host.StepSeconds(0.5f);
        // Paused and resumed 0.5 s into the 1 s clip, before it ends, so the advance still
        // happens. Both clips need 1.5 s and 2 s are stepped in all.
        p.PausePlaylist(false);
        p.UnPausePlayList(false);
        host.StepSeconds(1.5f);
        Assert.Equal(new[] { "jump1", "complete" }, events);
    }

    /// <summary>
    /// Three clips allow indexes 0 to 2. The refused jump raises no event, and a valid one starts
    /// playback even though Play was not called.
    /// </summary>
    [Fact]
    public void Jumping_past_the_end_names_the_index_and_the_maximum()
    {
        var p = Playlist(1, 1, 1);
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => p.stopAndGoto(3));
        Assert.Equal("Index 3 is out of range. Max index is: 2", ex.Message);
        p.stopAndGoto(2);
        Assert.Equal(new[] { "jump2" }, events);
        Assert.True(p.isPlaying);
    }

    [Fact]
    public void Total_length_sums_the_clips()
        => Assert.Equal(3.5f, Playlist(1.5f, 2f).totalLength, 4);

    [Fact]
    public void An_empty_or_refused_playlist_stops_with_a_warning_instead_of_failing()
    {
        using var log = new LogCapture();
        var empty = manager.createPlaylist(new List<SoundClip>());
        empty.Play();
        Assert.False(empty.isPlaying);

        var oldClip = manager.addSound(SoundManagerTests.Clip("old", 1));
        // Leaves the clip on a layer of the discarded manager, so the new manager refuses to play
        // it and the playlist has no running sound.
        SoundManager.reset();
        var refused = SoundManager.getInstance().createPlaylist(new[] { oldClip });
        refused.Play();
        Assert.False(refused.isPlaying);
        // With no sound running, each of these calls must get through without throwing.
        refused.StopCurrent();
        refused.Stop();
        refused.PausePlaylist(true);
        refused.UnPausePlayList(true);
        host.Step();
        Assert.Contains("Playlist has no sounds to play.", log.Warnings);
        Assert.Contains(log.Warnings, w => w.Contains("not managed by SoundManager"));
    }

    [Fact]
    public void Stop_ends_the_playlist_without_completion()
    {
        var p = Playlist(0.5f, 0.5f);
        p.Play();
        host.StepSeconds(0.2f);
        p.Stop();
        // Steps past the 1 s total, so a jump or completion that survived Stop would be recorded.
        host.StepSeconds(2);
        Assert.Empty(events);
        Assert.False(manager.IsPlaying(p.CurrentSound!.Sound));
    }
}
