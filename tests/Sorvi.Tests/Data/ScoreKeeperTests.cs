/*
 * Covers ScoreKeeper, a single shared instance that stores the scores of one profile in a save
 * file, and the handler that builds and splits its capNgameM keys. createInstance has to come
 * before getInstance, and CleanUp drops the instance again. Scores set by key are read back singly
 * or as a list for a chapter, in which the position is the game number less one. DataScope clears
 * the shared instance before and after a test, so no profile leaks into the next.
 */
using Engine.Platform;
using QorUtils.Data.IO;
using QorUtils.Interface.Scorekeeping;

namespace Sorvi.Tests.Data;

public class ScoreKeeperTests
{
    [Fact]
    public void A_new_profile_file_holds_only_the_profile()
    {
        using var scope = new DataScope();
        ScoreKeeper.createInstance("Ana", false, null);
        // The save name already ends in .sav and the file layer adds its own extension, while the
        // preference key takes the name as it is.
        Assert.True(File.Exists(Path.Combine(scope.DataFolder, "Ana_points.sav.sav")));
        Assert.True(Prefs.HasKey("Ana_points.sav"));
        Assert.Equal("{\"profile\":\"Ana\"}", scope.FileText("Ana_points.sav"));
    }

    /// <summary>
    /// With the mode on, 70 after 80 is ignored and 90 replaces it; with the mode off, the last
    /// score wins even when it is lower.
    /// </summary>
    [Theory]
    [InlineData(true, 80f, 70f, 80f)]
    [InlineData(true, 80f, 90f, 90f)]
    [InlineData(true, 80f, 80f, 80f)]
    [InlineData(false, 80f, 70f, 70f)]
    public void High_score_mode_keeps_only_better_scores(bool highScoreOnly, float first, float second, float kept)
    {
        using var scope = new DataScope();
        var k = ScoreKeeper.createInstance("Ana", highScoreOnly, null);
        k.setScore("cap2game3", first);
        k.setScore("cap2game3", second);
        Assert.Equal(kept, k.getScore("cap2game3"));
        scope.Restart();
        Assert.Equal(kept, ScoreKeeper.createInstance("Ana", highScoreOnly, null).getScore("cap2game3"));
    }

    [Fact]
    public void Scores_of_a_chapter_by_game_number()
    {
        using var scope = new DataScope();
        var k = ScoreKeeper.createInstance("Ana", false, null);
        k.setScore("cap2game1", 10);
        k.setScore("cap2game7", 70);
        k.setScore("cap1game2", 12);
        k.setScore("cap12game1", 99);
        k.setScore("cap10game3", 98);

        // Game 7 lies beyond the five expected, so the list grows to seven entries instead of
        // dropping a score, and a warning is logged. Games without a score read as 0.
        Assert.Equal(new[] { 10f, 0, 0, 0, 0, 0, 70f }, k.getScoresForCap(2, 5));
        Assert.Contains("Saved scores count and expectedCount do not match!", scope.Warnings);

        // Without this the warning from the call above would still be in the log and fail the
        // check below.
        scope.ClearLog();
        // Chapter 1 does not pick up chapters 10 to 19.
        Assert.Equal(new[] { 0f, 12f, 0f }, k.getScoresForCap(1, 3));
        Assert.DoesNotContain("Saved scores count and expectedCount do not match!", scope.Warnings);
        Assert.Equal(0f, k.getScore("cap5game5"));
        // Reading a number straight from the save file would add the missing key, so getScore must
        // avoid that for a game never played.
        Assert.DoesNotContain("cap5game5", k.SaveFile.Flags!);
    }

    /// <summary>
    /// Of the five keys only cap3game2 is usable. X is no number, 0 lies below the first game, and
    /// the last two are far too large; 2147483647 is the greatest int, so adding one to it would
    /// overflow.
    /// </summary>
    [Fact]
    public void A_malformed_key_is_skipped_with_a_warning()
    {
        using var scope = new DataScope();
        var k = ScoreKeeper.createInstance("Ana", false, null);
        k.setScore("cap3gameX", 1);
        k.setScore("cap3game0", 2);
        k.setScore("cap3game2", 3);
        // An absurd game number would ask for a list of a hundred million scores.
        k.setScore("cap3game99999999", 4);
        k.setScore("cap3game2147483647", 5);
        Assert.Equal(new[] { 0f, 3f }, k.getScoresStartingWith("cap3", 2));
        Assert.Equal(4, scope.Warnings.Count(w => w.StartsWith("Skipping score key")));
    }

    [Fact]
    public void Scene_names_are_built_and_split()
    {
        var h = new DefaultSceneNameHandler();
        Assert.Equal("cap3game12", h.contruct(3, 12));
        Assert.Equal(new[] { 3, 12 }, h.parse("cap3game12"));
        // A scene name without the cap and game pattern throws instead of giving made-up numbers.
        Assert.Throws<FormatException>(() => h.parse("Interface"));
    }

    [Fact]
    public void Clearing_removes_the_scores_from_both_layers()
    {
        using var scope = new DataScope();
        var k = ScoreKeeper.createInstance("Ana", false, null);
        k.setScore("cap1game1", 5);
        k.ClearSavedData();
        Assert.Equal(0f, k.getScore("cap1game1"));
        // Clearing keeps the profile entry, so the file looks like that of a new profile.
        Assert.Equal("{\"profile\":\"Ana\"}", scope.FileText("Ana_points.sav"));
        Assert.Equal("{\"profile\":\"Ana\"}", scope.PrefText("Ana_points.sav"));
        scope.Restart();
        Assert.Equal(0f, ScoreKeeper.createInstance("Ana", false, null).getScore("cap1game1"));
    }

    [Theory]
    [InlineData("../x")]
    [InlineData("a/b")]
    [InlineData("CON")]
    [InlineData("")]
    [InlineData("Ana.Maria")]
    public void A_profile_name_never_leaves_the_data_folder(string profile)
    {
        using var scope = new DataScope();
        Assert.Throws<ArgumentException>(() => ScoreKeeper.createInstance(profile, false, null));
        // The refusal has to come before the save file is opened, and the search covers the whole
        // root to catch a file placed elsewhere.
        Assert.Empty(Directory.GetFiles(scope.Root, "*points*", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_profile_with_blanks_or_accents_is_stored_under_the_cleaned_name()
    {
        using var scope = new DataScope();
        ScoreKeeper.createInstance(" Ana Maria ", false, null);
        // Only the storage name is cleaned: blanks at the ends go, inner ones become underscores
        // and accents are dropped. The profile entry keeps the text as given, blanks included.
        Assert.Equal("{\"profile\":\" Ana Maria \"}", scope.FileText("Ana_Maria_points.sav"));
        ScoreKeeper.createInstance("Ștefan", false, null);
        Assert.Equal("{\"profile\":\"Ștefan\"}", scope.FileText("Stefan_points.sav"));
    }

    [Fact]
    public void The_keeper_must_be_created_first_and_refuses_non_numbers()
    {
        using var scope = new DataScope();
        Assert.Equal("ScoreKeeper not initalized!", Assert.Throws<InvalidOperationException>(ScoreKeeper.getInstance).Message);
        var k = ScoreKeeper.createInstance("Ana", false, null);
        Assert.Same(k, ScoreKeeper.getInstance());
        // NaN compares false with every number, so a stored one would upset the high score
        // comparison.
        Assert.Throws<ArgumentOutOfRangeException>(() => k.setScore("cap1game1", float.NaN));
        ScoreKeeper.CleanUp();
        Assert.Throws<InvalidOperationException>(ScoreKeeper.getInstance);
    }
}
