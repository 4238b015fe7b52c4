/*
 * Covers the song screen and the file-list handling of the retired video downloader. Open stores a
 * movie volume and a chapter, loads the real song scene and hands back its AudioPlayer, on which
 * the tests then call methods or move the pointer. The chapter index and the settings are shared
 * static state, so they are set before the scene is built.
 */
using Engine.Core;
using Engine.Scenes;
using QorUtils.Data;
using QorUtils.Interface;
using QorUtils.Interface.Android;
using QorUtils.Interface.Data;
using QorUtils.Interface.InterfacePlayList;
using Sorvi.Media.Songs;
using Sorvi.Tests.Data;

namespace Sorvi.Tests.Shell;

public class SongPlayerTests
{
    private static AudioPlayer Open(DataScope scope, int chapter)
    {
        var settings = SaveDataManager.getInstance();
        SettingsFactory.SetSettingsReference(settings);
        settings.MovieVolume = 0.4f;
        // Callers count chapters from 1, the list from 0: chapter 3 is stored as 2 and plays
        // "cap3".
        ActionList.currentChapterIndex = chapter - 1;
        SceneRegistry.Register(SongsScene.Name, SongsScene.Build);
        SceneRegistry.Load(SongsScene.Name);
        scope.Host.Step(2);
        return SceneObject.FindObjectOfType<AudioPlayer>()!;
    }

    [Fact]
    public void The_screen_plays_its_chapters_song_at_the_saved_movie_volume()
    {
        using var scope = new DataScope();
        var p = Open(scope, 3);
        Assert.Equal("cap3", p.mainClip!.Name);
        Assert.NotNull(p.sound);
        Assert.Equal(0.4f, p.volume!.Value, 3);
        p.volume.Value = 0.7f;
        Assert.Equal(0.7f, p.sound!.ActualVolume, 3);
        // Dropping the instance makes the next read build a new one, so 0.7 has to come from what
        // was saved.
        SaveDataManager.ResetInstance();
        Assert.Equal(0.7f, SaveDataManager.getInstance().MovieVolume, 3);
    }

    [Fact]
    public void Pause_resumes_the_same_sound_and_stop_starts_again_from_the_beginning()
    {
        using var scope = new DataScope();
        var p = Open(scope, 1);
        scope.Host.StepSeconds(1);
        // The sound object is kept to tell resuming, which reuses it, from a fresh start, which
        // makes another.
        var first = p.sound;
        p.Pause();
        p.Play();
        Assert.Same(first, p.sound);
        p.Stop();
        Assert.Null(p.sound);
        p.Play();
        Assert.NotSame(first, p.sound);
        Assert.True(p.sound!.Position < 0.1f);
    }

    [Fact]
    public void A_click_on_the_seek_bar_of_a_playing_song_goes_on_from_the_time_under_the_pointer()
    {
        using var scope = new DataScope();
        var p = Open(scope, 1);
        scope.Host.StepSeconds(1);
        var bar = p.seekBar!;
        var r = bar.RectTransform.CanvasRect;
        float inset = r.Height / 2;
        // The track is inset by half the bar's height at both ends. On a bar 220 wide and 20 high,
        // the point at 60% is 10 + 0.6 * 200 = 130 from the left edge.
        var point = bar.RectTransform.Canvas!.CanvasToScreen(new System.Numerics.Vector2(r.X + inset + 0.6f * (r.Width - 2 * inset), r.Y + r.Height / 2));

        scope.Host.Input.MoveTo(point).Press();
        scope.Host.Step(2);
        scope.Host.Input.Release();
        scope.Host.Step();

        // Half a second of slack covers the frames played after the press.
        Assert.InRange(p.sound!.Position, 0.6f * bar.MaxValue - 0.5f, 0.6f * bar.MaxValue + 0.5f);
        Assert.True(p.sound.isPlaying);
    }

    [Fact]
    public void A_missing_song_leaves_the_screen_quiet()
    {
        using var scope = new DataScope();
        var p = Open(scope, 1);
        p.LoadSong(42);
        Assert.Null(p.sound);
        Assert.False(p.playButton!.Interactable);
        Assert.Contains(scope.Warnings, w => w.Contains("Songs/cap42"));
        scope.Host.Step(3);
    }

    [Fact]
    public void The_retired_downloader_stays_unrun()
    {
        using var scope = new DataScope();
        new SceneObject("Downloader").AddComponent<VideoDownloader>();
        scope.Host.Step(2);
        Assert.Equal(VideoDownloader.State.CEHCK_NOT_RUN, VideoDownloader.VideoState);
        Assert.Contains(scope.Messages, m => m.Contains("Video download has been deprecated!"));
    }

    /// <summary>
    /// The first list has no file1, so reading stops there and c.mp4 is not returned; sizes may be
    /// text or numbers. In the others only the part after the last slash or backslash remains, so
    /// the local path lies directly in the data folder.
    /// </summary>
    [Theory]
    [InlineData("{\"file0\":{\"name\":\"a.mp4\",\"size\":\"10\"},\"file2\":{\"name\":\"c.mp4\",\"size\":3}}", "a.mp4", 10)]
    [InlineData("{\"file0\":{\"name\":\"../../etc/x.mp4\",\"size\":5}}", "x.mp4", 5)]
    [InlineData("{\"file0\":{\"name\":\"a\\\\b.mp4\",\"size\":5}}", "b.mp4", 5)]
    public void File_lists_stop_at_a_gap_and_names_stay_inside_the_data_folder(string json, string name, long size)
    {
        var list = new GenericDownloadList();
        list.parse(json);
        Assert.Equal(new[] { name }, list.getFileNames());
        Assert.Equal(new[] { size }, list.getFileSizez());
        Assert.Equal(Path.GetDirectoryName(VideoDownloader.LocalPath(list.getFileNames()[0])), Engine.Platform.AppFolders.PersistentData.TrimEnd('/'));
    }

    [Fact]
    public void A_plain_http_list_is_not_fetched()
    {
        using var scope = new DataScope();
        var d = new SceneObject("Downloader").AddComponent<VideoDownloader>();
        d.FetchList("http://127.0.0.1:1/");
        Assert.Equal("", d.ListText);
        Assert.Contains(scope.Warnings, w => w.Contains("https"));
    }
}
