/*
 * Follows a game from its last answer to whatever comes next: the stars score, the outro movie,
 * the next play list row, a restart or an early close. Most tests put a script into a scene with
 * InScene, call it inside a frame through InFrame and let Settle finish the scene change before
 * looking at the active scene. The play list, movie request and scores are static state that tests
 * set up or read directly. Destination scenes are mostly plain ones, so a test sees where the flow
 * leads without running the real screens.
 */
using Engine.Core;
using Engine.InputSystem;
using Engine.Scenes;
using QorUtils.Interface;
using QorUtils.Interface.InterfacePlayList;
using QorUtils.Interface.Video;
using Sorvi.Shell;

namespace Sorvi.Tests.Shell;

public class GameEndTests : IDisposable
{
    private readonly ShellHost shell = new();

    public GameEndTests()
    {
        foreach (var name in new[] { "Interface", "Interface_Capitol", "Outro", "VideoPlayer", "cap2game4", "cap2game6" }) ShellHost.Plain(name);
        // The selector keeps its real builder because one test needs its buttons and script.
        SceneRegistry.Register(ShellScenes.DifficultySelector, DifficultyScene.Build);
    }

    public void Dispose() => shell.Dispose();

    /// <summary>
    /// Empty subclasses give AddComponent a concrete type, and the two generic ones fix the answer
    /// type to int and string.
    /// </summary>
    private sealed class MainGame : MainGameScript { }
    private sealed class StarsGame : StarsMainGameScript<int> { }
    private sealed class GenericGame : GenericMainGameScript<string> { }

    /// <summary>
    /// Registers a scene whose builder creates the component, then loads it. The reference is
    /// filled in when the builder runs, so it is null until the load has happened. A later call
    /// with the same scene name replaces the earlier builder, which lets one test use cap9game1
    /// twice.
    /// </summary>
    private T InScene<T>(string scene) where T : Engine.Core.Component, new()
    {
        T? made = null;
        ShellHost.Plain(scene, () => made = new SceneObject("SCRIPT").AddComponent<T>());
        shell.Host.LoadScene(scene);
        shell.Host.Step();
        return made!;
    }

    /// <summary>
    /// Adds the chapters in order, so index 1 is chapter 2. Its list has eleven rows: the lessons
    /// on rows 0 and 1, then game n on row n + 1. The index is set as given, so tests can also
    /// place it past the end.
    /// </summary>
    private static ActionList Chapter2(int index)
    {
        foreach (var c in ContentCatalog.Chapters) ActionList.AddCapitol(StartupScene.PlayList(c).elements);
        ActionList.currentChapterIndex = 1;
        var list = ActionList.currentChapter!;
        list.currentIndex = index;
        return list;
    }

    /// <summary>
    /// The score is the percentage of good answers with halves going to the even number: 1 of 8 is
    /// 12.5 and gives 12, 3 of 8 is 37.5 and gives 38. The stars value moves in steps, so 14 still
    /// gives 0 while 17 gives 50, and 38 gives 50 while 50 gives 75.
    /// </summary>
    [Theory]
    [InlineData(8, 2, 25, 50)]
    [InlineData(8, 1, 12, 0)]
    [InlineData(8, 3, 38, 50)]
    [InlineData(6, 1, 17, 50)]
    [InlineData(7, 1, 14, 0)]
    [InlineData(4, 2, 50, 75)]
    [InlineData(6, 5, 83, 100)]
    [InlineData(5, 5, 100, 100)]
    public void The_stars_score_counts_good_first_answers(int questions, int good, int score, int stars)
    {
        var game = InScene<StarsGame>("cap9game1");
        for (int q = 0; q < questions; q++)
        {
            game.RegisterQuestion();
            // The question number serves as the answer, so no answer repeats, and the first "good"
            // questions are answered correctly.
            game.RegisterAnswer(q, q < good);
        }
        shell.InFrame(() => game.die());
        // The score is already there when die returns; only the change to the outro scene needs
        // Settle.
        Assert.Equal(score, StarsScoreHelper.LastScore);
        Assert.Equal(stars, StarsScoreHelper.GetScore());
        shell.Settle();
        Assert.Equal(ShellScenes.Outro, shell.Active);
    }

    [Fact]
    public void A_stars_game_without_questions_scores_zero_with_an_error()
    {
        using var log = new LogCapture();
        var game = InScene<StarsGame>("cap9game1");
        // A leftover score is planted so that the 0 below proves die wrote it.
        StarsScoreHelper.LastScore = 77;
        shell.InFrame(() => game.die());
        Assert.Equal(0, StarsScoreHelper.LastScore);
        Assert.NotEmpty(log.Errors);
        shell.Settle();
        Assert.Equal(ShellScenes.Outro, shell.Active);
    }

    [Fact]
    public void Answers_count_once_a_question_and_wrong_answers_are_kept_as_asked()
    {
        using var log = new LogCapture();
        var game = InScene<StarsGame>("cap9game1");
        Assert.False(game.RegisterAnswer(1, true));
        Assert.Contains("Call RegisterQuestion first!", log.Errors);
        game.RegisterQuestion();
        // A question takes one answer: the first wrong 3 counts, its repeat does not, and the good
        // 5 comes too late, so the good count stays 0.
        Assert.True(game.RegisterAnswer(3, false));
        Assert.False(game.RegisterAnswer(3, false));
        Assert.False(game.RegisterAnswer(5, true));
        Assert.Equal(0, game.GoodAnswerCount);
        game.RegisterQuestion();
        // A new question forgets the earlier wrong answers, so 3 counts again. With keepBadAnswers
        // set before the next RegisterQuestion, 3 is remembered and refused.
        Assert.True(game.RegisterAnswer(3, false));
        game.keepBadAnswers = true;
        game.RegisterQuestion();
        Assert.False(game.RegisterAnswer(3, false));
        Assert.Contains("Did not register good answer, since one was already registered for this question!", log.Warnings);
    }

    [Fact]
    public void More_good_answers_than_questions_keep_the_game_in_its_scene()
    {
        using var log = new LogCapture();
        var game = InScene<StarsGame>("cap9game1");
        game.RegisterQuestion();
        game.RegisterAnswer(1, true);
        // RegisterAnswer accepts one answer a question and so cannot produce this state; the
        // private count is set to 2 for one question. The die call must then refuse to leave the
        // scene.
        typeof(StarsMainGameScript<int>).GetField("goodAnswerCount", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(game, 2);
        shell.InFrame(() => game.die(1));
        shell.Host.Step(5);
        Assert.Equal("cap9game1", shell.Active);
        Assert.Contains("Use die() without int param isntead!", log.Warnings);
    }

    [Fact]
    public void Distinct_wrong_answers_are_recorded_once()
    {
        using var log = new LogCapture();
        var game = InScene<GenericGame>("cap9game1");
        // Before anything was registered or reset, the check answers false with a warning,
        // although no wrong answer is stored.
        Assert.False(game.IsUniqueBadAnswer("a"));
        Assert.Contains("Call RegisterBadAnswer or ResetBadAnswers first!", log.Warnings);
        Assert.True(game.RegisterBadAnswer("a"));
        Assert.False(game.RegisterBadAnswer("a"));
        game.ResetBadAnswers();
        Assert.True(game.RegisterBadAnswer("a"));
    }

    [Fact]
    public void Die_asks_for_the_outro_movie_of_the_game_and_a_lesson_next_does_not_replace_it()
    {
        using var log = new LogCapture();
        // A first list is added so that the tested one gets index 1, which makes its outro a
        // chapter 2 movie.
        ActionList.AddCapitol(new InterfaceAction[] { new(ActionType.MOVIE, "cap1part1", ActionSubType.PART) });
        ActionList.currentChapterIndex = ActionList.AddCapitol(new InterfaceAction[]
        {
            new(ActionType.GAME, "cap2game5", ActionSubType.NONE), new(ActionType.MOVIE, "cap2part1", ActionSubType.PART),
        });
        var list = ActionList.currentChapter!;
        var game = InScene<MainGame>("cap2game5");
        // The first call wins: die(0) picks the "b" movie, and die(1) merely logs a warning.
        shell.InFrame(() => { game.die(0); game.die(1); });
        Assert.Contains("Cannot call die more than 1 time!!!", log.Warnings);
        // The list has moved one row to the lesson, yet the video player must still receive the
        // outro and not cap2part1.
        Assert.Equal(1, list.currentIndex);
        shell.Settle();
        Assert.Equal(ShellScenes.VideoPlayer, shell.Active);
        var outro = MovieConfig.Consume()!;
        Assert.Equal(("c2o5b.mp4", "Interface_Capitol", true, true), (outro.targetMovie, outro.targetScene, outro.showRestartAndContinue, outro.useActionListForNavigation));
        Assert.Equal((2, 5), (GameControl.lastOutroCapIndex, GameControl.lastOutroGameIndex));
    }

    /// <summary>
    /// An outro leaves the index alone, because die has already moved it to the following row: row
    /// 7 is cap2game6 and is played as it stands. A lesson movie has not moved it, so row 0 goes on
    /// to row 1, cap2part2.
    /// </summary>
    [Theory]
    [InlineData(7, "c2o6g.mp4", "cap2game6")]
    [InlineData(0, "cap2part1.mp4", "cap2part2")]
    public void After_an_outro_the_play_list_goes_on_from_the_row_after_the_game(int index, string movie, string next)
    {
        var list = Chapter2(index);
        shell.Host.LoadScene(ShellScenes.VideoPlayer);
        shell.Host.Step();
        shell.InFrame(() => list.ContinueAfterMovie(movie));
        shell.Settle();
        // A lesson plays inside the video player scene, so there the row's target is compared
        // instead of the scene name.
        Assert.Equal(next, shell.Active == ShellScenes.VideoPlayer ? list.CurrentAction!.target : shell.Active);
    }

    [Theory]
    [InlineData(ActionType.GAME, "cap2game6", "cap2game6", "")]
    [InlineData(ActionType.MOVIE, "cap2part2", "VideoPlayer", "cap2part2.mp4")]
    public void When_the_outro_ends_the_video_player_goes_on_with_the_row_after_the_game(ActionType next, string target, string scene, string nextMovie)
    {
        var taken = new List<string>();
        // The list lives outside the scene, so what the taker records can be read whatever scene
        // follows. The outro is not in it, since the test consumes that request itself.
        ShellHost.Plain(ShellScenes.VideoPlayer, () => new SceneObject("player").AddComponent<MovieTaker>().Taken = taken);
        ActionList.currentChapterIndex = ActionList.AddCapitol(new InterfaceAction[]
        {
            new(ActionType.GAME, "cap2game5", ActionSubType.NONE), new(next, target, ActionSubType.PART),
        });
        var game = InScene<MainGame>("cap2game5");
        shell.InFrame(() => game.die(1));
        shell.Settle();
        Assert.Equal(ShellScenes.VideoPlayer, shell.Active);
        var player = new SceneObject("navigator").AddComponent<QorUtils.Interface.Video.DefaultVideoPlayerNavigator>();
        player.config = MovieConfig.Consume();
        // This list is the first one added, so the outro is named c1 although the scene is
        // cap2game5: the chapter comes from the list index, the game from the scene name.
        Assert.Equal("c1o5g.mp4", player.config!.targetMovie);
        shell.InFrame(player.videoDone);
        shell.Settle();
        Assert.Equal(scene, shell.Active);
        Assert.Equal(nextMovie, string.Join(",", taken));
    }

    private sealed class MovieTaker : Engine.Core.Component, IMovieConfigConsumer
    {
        public List<string> Taken = new();
        /// <summary>
        /// "none" makes a call without a waiting request visible in the recorded list.
        /// </summary>
        public void GetConfig() => Taken.Add(MovieConfig.Consume()?.targetMovie ?? "none");
    }

    [Fact]
    public void After_the_last_game_s_outro_the_menu_opens()
    {
        // Row 10 is the last game, so index 11 is where die leaves the list after it.
        var list = Chapter2(11);
        shell.InFrame(() => list.ContinueAfterMovie("c2o9g.mp4"));
        shell.Settle();
        Assert.Equal(ShellScenes.Interface, shell.Active);
    }

    [Fact]
    public void Restart_replays_the_game_that_ended_and_without_one_goes_to_the_chapter()
    {
        var control = InScene<GameControl>("cap9game1");
        shell.InFrame(() => control.doRestartClick(null, QorUtils.Events.MouseEventType.CLICK));
        shell.Settle();
        Assert.Equal(ShellScenes.Capitol, shell.Active);

        // A finished game is remembered across scenes, so the restart leads to cap2game4 although
        // the second GameControl stands in cap9game1.
        var game = InScene<PlaceholderGame>("cap2game4");
        shell.InFrame(() => game.die(1));
        shell.Settle();
        var again = InScene<GameControl>("cap9game1");
        shell.InFrame(() => again.doRestartClick(null, QorUtils.Events.MouseEventType.CLICK));
        shell.Settle();
        Assert.Equal("cap2game4", shell.Active);
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(0, 0)]
    [InlineData(99, 10)]
    public void Closing_a_game_steps_the_list_back_never_below_the_first_row(int index, int expected)
    {
        var list = Chapter2(index);
        var close = InScene<GameCloseButton>("cap9game1");
        shell.Host.Input.KeyDown(Key.Escape);
        shell.Host.Step();
        shell.Host.Input.KeyUp(Key.Escape);
        // Escape and this call both ask to leave, yet 3 ends at 2, so the list steps back once.
        // Index 0 stays 0, and 99 is brought down to the last row, 10.
        close.doExit();
        shell.Settle();
        Assert.Equal(expected, list.currentIndex);
        Assert.Equal(ShellScenes.Capitol, shell.Active);
    }

    [Fact]
    public void Only_the_first_difficulty_click_counts_and_the_list_goes_on()
    {
        var list = Chapter2(4);
        shell.Host.LoadScene(ShellScenes.DifficultySelector);
        shell.Host.Step();
        var selector = SceneObject.FindObjectOfType<DificultySelector>()!;
        // Both clicks fall in one frame, before the scene can change. Row 4 therefore moves to 5
        // and not 6, and the first button's level stays.
        shell.InFrame(() =>
        {
            selector.dificultySelect(selector.mareButton, QorUtils.Events.MouseEventType.CLICK);
            selector.dificultySelect(selector.medieButton, QorUtils.Events.MouseEventType.CLICK);
        });
        Assert.Equal(1, DificultyLevel.SelectedDifficulty);
        Assert.Equal(5, list.currentIndex);
        shell.Settle();
        Assert.Equal("cap2game4", shell.Active);
    }
}
