/*
 * Checks how a chapter's list of actions picks its next row and turns it into a scene load or a
 * movie. Select stores the rows as the current chapter, and Process runs the current or the next
 * row in a frame and waits for the navigation to settle. Movies travel through a single pending
 * slot in MovieConfig, which the player empties. The remaining tests cover the index rules and the
 * matching of rows to visual elements.
 */
using Engine.Core;
using QorUtils.Interface.CapitolInterface;
using QorUtils.Interface.InterfacePlayList;
using QorUtils.Interface.Video;
using Sorvi.Shell;

namespace Sorvi.Tests.Shell;

public class PlayListTests : IDisposable
{
    private readonly ShellHost shell = new();

    public PlayListTests()
    {
        foreach (var name in new[] { "A", "Interface", "DifficultySelector", "cap1game1", "cap1game2" }) ShellHost.Plain(name);
        ShellHost.Plain("VideoPlayer", () => new SceneObject("player").AddComponent<MovieTaker>());
        shell.Host.LoadScene("A");
        shell.Loaded.Clear();
    }

    public void Dispose() => shell.Dispose();

    /// <summary>
    /// Stands in the video scene as the player. GetConfig empties the pending slot and notes the
    /// movie, or "none" when nothing was pending. Loading the scene does not call it; the list does
    /// when the video scene is already active.
    /// </summary>
    private sealed class MovieTaker : Component, IMovieConfigConsumer
    {
        public readonly List<string> Taken = new();
        public void GetConfig() => Taken.Add(MovieConfig.Consume()?.targetMovie ?? "none");
    }

    private static InterfaceAction Game(string target, ActionSubType sub = ActionSubType.NONE) => new(ActionType.GAME, target, sub);
    private static InterfaceAction Movie(string target, ActionSubType sub = ActionSubType.PART) => new(ActionType.MOVIE, target, sub);
    private static InterfaceAction None() => new(ActionType.NONE, "", ActionSubType.NONE);

    /// <summary>
    /// AddCapitol returns the new chapter's index. It has to be made current before currentChapter
    /// can return the list.
    /// </summary>
    private ActionList Select(params InterfaceAction[] actions)
    {
        ActionList.currentChapterIndex = ActionList.AddCapitol(actions);
        return ActionList.currentChapter!;
    }

    /// <summary>
    /// With advance the list moves to the next row before acting; without it the row at
    /// currentIndex is used.
    /// </summary>
    private void Process(ActionList list, bool advance)
    {
        shell.InFrame(() => list.ProccessAction(advance));
        shell.Settle();
    }

    [Fact]
    public void Past_the_end_the_list_parks_on_its_last_playable_row_and_goes_to_the_menu()
    {
        var list = Select(Movie("cap1part1"), Game("cap1game1"), None(), None());
        // Row 3 is the last, so advancing runs off the end. The list then walks back over the NONE
        // rows 3 and 2 and rests on row 1, the game.
        list.currentIndex = 3;
        Process(list, advance: true);
        Assert.Equal(1, list.currentIndex);
        Assert.Equal(new[] { "Interface" }, shell.Loaded);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_list_with_nothing_to_play_goes_to_the_menu_with_a_warning(int rows)
    {
        using var log = new LogCapture();
        var list = Select(Enumerable.Range(0, rows).Select(_ => None()).ToArray());
        // The index starts just past the end. With no rows, or only NONE rows, there is nothing to
        // walk back to, so it falls to 0.
        list.currentIndex = rows;
        Process(list, advance: true);
        Assert.Equal(0, list.currentIndex);
        Assert.Equal(new[] { "Interface" }, shell.Loaded);
        Assert.Contains(log.Warnings, w => w.Contains("nothing to play"));
    }

    [Fact]
    public void A_none_row_is_skipped_and_a_negative_index_reads_the_first_row()
    {
        var list = Select(None(), Game("cap1game1"));
        Process(list, advance: false);
        Assert.Empty(shell.Loaded);
        // A negative index is read as row 0, and after processing the stored index is 0 as well.
        list.currentIndex = -3;
        Assert.Equal(ActionType.NONE, list.CurrentAction!.type);
        Process(list, advance: false);
        Assert.Equal(0, list.currentIndex);
    }

    /// <summary>
    /// The row under test is at index 1 and always targets cap1game2. GAME and JUMPER load that
    /// name directly, while the difficulty subtype and movies go to their own scenes.
    /// </summary>
    [Theory]
    [InlineData(ActionType.GAME, ActionSubType.NONE, "cap1game2")]
    [InlineData(ActionType.JUMPER, ActionSubType.NONE, "cap1game2")]
    [InlineData(ActionType.GAME, ActionSubType.GAME_DIFICULTY, "DifficultySelector")]
    [InlineData(ActionType.MOVIE, ActionSubType.PART, "VideoPlayer")]
    public void Each_row_kind_leads_to_its_scene(ActionType type, ActionSubType sub, string scene)
    {
        var list = Select(Game("cap1game1"), new InterfaceAction(type, "cap1game2", sub));
        Process(list, advance: true);
        Assert.Equal(new[] { scene }, shell.Loaded);
    }

    [Fact]
    public void A_movie_row_hands_its_movie_over_and_in_the_video_scene_plays_in_place()
    {
        var list = Select(Movie("cap1part1"), Movie("cap1part2", ActionSubType.NONE), Game("cap1game1"));
        Process(list, advance: false);
        Assert.Equal(new[] { "VideoPlayer" }, shell.Loaded);
        // The target gets ".mp4" appended. Taking the movie here empties the slot, so the next
        // step starts with nothing pending.
        var config = MovieConfig.Consume()!;
        Assert.Equal(("cap1part1.mp4", true, true, true, true), (config.targetMovie, config.skipable, config.useLoadingScreen, config.showControlUI, config.useActionListForNavigation));
        Assert.False(config.showRestartAndContinue);

        // The next row is also a movie and the video scene is already active, so no second load is
        // recorded. The movie goes straight to the consumer in the scene, which leaves the slot
        // empty.
        Process(list, advance: true);
        Assert.Equal(new[] { "VideoPlayer" }, shell.Loaded);
        Assert.Equal(new[] { "cap1part2.mp4" }, SceneObject.FindObjectOfType<MovieTaker>()!.Taken);
        Assert.False(MovieConfig.Exists());
    }

    [Fact]
    public void Only_the_last_of_two_pending_movies_reaches_the_player()
    {
        MovieConfig.Create("a.mp4", null, null, true, false, false, false, false, MovieConfig.MovieType.NORMAL, false);
        // There is one slot and no queue: the second Create replaces the first, and after one
        // Consume nothing is left.
        MovieConfig.Create("b.mp4", null, null, true, false, false, false, false, MovieConfig.MovieType.NORMAL, false);
        Assert.Equal("b.mp4", MovieConfig.Consume()!.targetMovie);
        Assert.Null(MovieConfig.Consume());
    }

    /// <summary>
    /// The id is the whole run of digits at the end: cap3part12 gives 12, 345 gives 345, and intro,
    /// with none, gives -1. The kind comes from the subtype, so a movie without PART counts as
    /// GAME.
    /// </summary>
    [Theory]
    [InlineData(ActionType.MOVIE, "cap3part12", ActionSubType.PART, CapElementType.LESSON, 12)]
    [InlineData(ActionType.GAME, "cap3game4", ActionSubType.NONE, CapElementType.GAME, 4)]
    [InlineData(ActionType.MOVIE, "cap3part1", ActionSubType.NONE, CapElementType.GAME, 1)]
    [InlineData(ActionType.GAME, "intro", ActionSubType.NONE, CapElementType.GAME, -1)]
    [InlineData(ActionType.GAME, "345", ActionSubType.NONE, CapElementType.GAME, 345)]
    public void A_row_names_its_element_by_the_number_at_the_end_of_its_target(ActionType type, string target, ActionSubType sub, CapElementType kind, int id)
    {
        var element = new InterfaceAction(type, target, sub).parseName()!;
        Assert.Equal((kind, id), (element.getElementType(), element.getElementID()));
    }

    [Fact]
    public void None_and_non_visual_rows_have_no_element_and_a_missing_element_is_an_error()
    {
        Assert.Null(None().parseName());
        Assert.Null(Game("cap1game1", ActionSubType.NON_VISUAL).parseName());
        var list = Select(Game("cap1game1"), Movie("cap1part2"));
        list.setCurrentActionFromElement(new VirtualElement(CapElementType.LESSON, 2));
        Assert.Equal(1, list.currentIndex);
        // cap1game1 also ends in 1, but its kind is GAME. Kind and number must both match, so the
        // search fails and throws.
        var ex = Assert.Throws<Exception>(() => list.getActionFromElement(new VirtualElement(CapElementType.LESSON, 1)));
        Assert.Equal("Could not find action with same definition as element!", ex.Message);
        Assert.Equal("cap1game1 - GAME - NONE", list.getActionAt(0)!.ToString());
        Assert.Null(list.getActionAt(2));
    }

    [Fact]
    public void Stepping_back_skips_none_rows_and_stops_at_the_first()
    {
        var list = Select(Game("cap1game1"), None(), Game("cap1game2"));
        // Stepping back from row 2 passes the NONE row 1 and lands on row 0, where a further step
        // changes nothing.
        list.currentIndex = 2;
        list.StepBack();
        Assert.Equal(0, list.currentIndex);
        list.StepBack();
        Assert.Equal(0, list.currentIndex);
        // An index past the end is brought back to the last row first, so 9 becomes 2 and not 8.
        list.currentIndex = 9;
        list.StepBack();
        Assert.Equal(2, list.currentIndex);
    }

    [Fact]
    public void No_chapter_selected_has_no_current_chapter()
    {
        Select(Game("cap1game1"));
        // -1 and 5 lie outside the list on either side; both give null and no exception, so
        // callers must check for it.
        ActionList.currentChapterIndex = -1;
        Assert.Null(ActionList.currentChapter);
        ActionList.currentChapterIndex = 5;
        Assert.Null(ActionList.currentChapter);
    }
}
