/*
 * Checks where application folders end up for different environment variables, how the preference
 * store copes with damaged, oversized and contended files, and what a failing text resource gives.
 * The folder tests set HOME and the XDG variables and clear the override; the preference tests
 * point the override at a scratch root instead. Both change state shared by the whole process, so
 * the constructor records the variables and Dispose puts them back.
 */
using Engine.Platform;

namespace Engine.Tests;

/// <summary>Application folders under odd environments, and preference files in odd states.</summary>
public sealed class FolderAndPrefsEdgeTests : IDisposable
{
    /// <summary>
    /// xunit makes a new instance for each test case, so each one gets its own folder.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "engine-folders-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// A null value means the variable was not set; handing null back to SetEnvironmentVariable
    /// removes it again.
    /// </summary>
    private readonly Dictionary<string, string?> saved = new();

    public FolderAndPrefsEdgeTests()
    {
        foreach (var v in new[] { "HOME", "XDG_DATA_HOME", "XDG_CONFIG_HOME", "XDG_CACHE_HOME", "SORVI_HOME" }) saved[v] = Environment.GetEnvironmentVariable(v);
        Directory.CreateDirectory(root);
    }

    /// <summary>
    /// The variables and the override go back before Prefs.Reload, so that the store no longer
    /// looks in the scratch root, which is deleted last.
    /// </summary>
    public void Dispose()
    {
        foreach (var (k, v) in saved) Environment.SetEnvironmentVariable(k, v);
        AppFolders.OverrideRoot(null);
        Prefs.Reload();
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    /// <summary>
    /// Attribute arguments must be constants, so "ABS" marks where the test puts the root path made
    /// at run time.
    /// </summary>
    [Theory]
    [InlineData(null, ".local/share/Sorvi")]
    [InlineData("", ".local/share/Sorvi")]
    [InlineData("relative/data", ".local/share/Sorvi")]
    [InlineData("./data", ".local/share/Sorvi")]
    [InlineData("ABS/xdg-data", "ABS/xdg-data/Sorvi")]
    public void Data_folder_follows_only_an_absolute_xdg_value(string? xdg, string expectedUnderRoot)
    {
        var home = Path.Combine(root, "home");
        Directory.CreateDirectory(home);
        Environment.SetEnvironmentVariable("HOME", home);
        // This variable and the override are cleared so that HOME and the XDG values alone decide
        // the result.
        Environment.SetEnvironmentVariable("SORVI_HOME", null);
        AppFolders.OverrideRoot(null);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg?.Replace("ABS", root));
        // A relative config path must be ignored like a relative data path, so AppData is expected
        // to stay under the home folder.
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", xdg is null ? null : "relative/config");
        var expected = expectedUnderRoot.StartsWith("ABS") ? expectedUnderRoot.Replace("ABS", root) : Path.Combine(home, expectedUnderRoot);
        Assert.Equal(Path.GetFullPath(expected), AppFolders.PersistentData);
        Assert.True(Path.IsPathRooted(AppFolders.AppData));
        Assert.StartsWith(home, AppFolders.AppData);
    }

    [Theory]
    [InlineData(null, ".cache/Sorvi/tmp")]
    [InlineData("relative/cache", ".cache/Sorvi/tmp")]
    [InlineData("ABS/cache", "ABS/cache/Sorvi/tmp")]
    public void Scratch_folder_belongs_to_the_user_not_the_shared_temp(string? xdg, string expectedUnderRoot)
    {
        var home = Path.Combine(root, "home");
        Directory.CreateDirectory(home);
        Environment.SetEnvironmentVariable("HOME", home);
        Environment.SetEnvironmentVariable("SORVI_HOME", null);
        AppFolders.OverrideRoot(null);
        Environment.SetEnvironmentVariable("XDG_CACHE_HOME", xdg?.Replace("ABS", root));
        var expected = expectedUnderRoot.StartsWith("ABS") ? expectedUnderRoot.Replace("ABS", root) : Path.Combine(home, expectedUnderRoot);
        Assert.Equal(expected, AppFolders.Temporary);
        // Nothing here made this folder, so reading Temporary must have created it.
        Assert.True(Directory.Exists(expected));
    }

    /// <summary>
    /// Unreadable contents give the fallback 5 passed to GetInt; only the duplicate key yields a
    /// stored value.
    /// </summary>
    [Theory]
    [InlineData("", 5)]
    [InlineData("   ", 5)]
    [InlineData("[1, 2]", 5)]
    [InlineData("null", 5)]
    [InlineData("{\"a\": 1, \"a\": 2}", 2)] // a key written twice keeps its last value
    [InlineData("{\"a\": {\"b\": [1, 2, {\"c\": tru", 5)]
    [InlineData("\u0000\u0001garbage", 5)]
    public void Any_broken_preference_file_gives_a_store_that_still_saves(string contents, int expectedA)
    {
        AppFolders.OverrideRoot(root);
        // FilePath follows the override, so the root has to be set before the file is written.
        File.WriteAllText(Prefs.FilePath, contents);
        Prefs.Reload();
        using var log = new LogCapture();
        Assert.Equal(expectedA, Prefs.GetInt("a", 5));
        Prefs.SetInt("b", 2);
        // Drops what is held in memory, so the next read proves that "b" reached the disk.
        Prefs.Reload();
        Assert.Equal(2, Prefs.GetInt("b"));
        Assert.Equal(0, log.Problems);
    }

    [Fact]
    public void An_oversized_preference_file_is_kept_aside_unread_and_defaults_are_used()
    {
        AppFolders.OverrideRoot(root);
        using (var f = new FileStream(Prefs.FilePath, FileMode.Create))
        {
            f.Write("{\"a\": 1, \"pad\": \""u8);
            f.SetLength(Prefs.MaxFileBytes + 1); // padded past the limit with zero bytes
        }
        // Reload only forgets the old values: the file is read at the first GetInt, which is why a
        // log opened after this line still catches the warning.
        Prefs.Reload();
        using var log = new LogCapture();
        Assert.Equal(5, Prefs.GetInt("a", 5));
        Assert.Contains(log.Warnings, w => w.Contains("too large to be real"));
        Assert.True(File.Exists(Prefs.FilePath + ".bad"));
        Prefs.SetInt("b", 2);
        Prefs.Reload();
        Assert.Equal(2, Prefs.GetInt("b"));
        // The new file is written from scratch and carries none of the padding.
        Assert.True(new FileInfo(Prefs.FilePath).Length < 1024);
    }

    [Fact]
    public void Preferences_set_from_many_threads_all_land()
    {
        AppFolders.OverrideRoot(root);
        Prefs.Reload();
        Parallel.For(0, 40, i => Prefs.SetInt("k" + i, i));
        Prefs.Reload();
        // The fallback is -1 because 0 is a real value here, that of "k0"; a lost key can't pass
        // for it.
        for (int i = 0; i < 40; i++) Assert.Equal(i, Prefs.GetInt("k" + i, -1));
    }
}

public class ResourceTextTests
{
    [Fact]
    public void A_text_provider_that_throws_gives_none_and_a_logged_exception()
    {
        Resources.RegisterText("Review/broken-text", () => throw new InvalidDataException("text boom"));
        using var log = new LogCapture();
        // The provider runs inside LoadText, so its exception has to be caught there and turned
        // into null and a log entry.
        Assert.Null(Resources.LoadText("Review/broken-text"));
        Assert.Contains(log.Exceptions, m => m.Contains("text boom"));
    }
}
