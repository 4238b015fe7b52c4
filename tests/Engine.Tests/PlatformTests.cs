/*
 * Checks the preference store, atomic file writes, resource name checks and seeded random numbers
 * against real files. The root folder and Prefs are static state, so the constructor points them
 * at a new folder for each test and Dispose clears the override. Store tests write through Prefs
 * or straight to its file, call Prefs.Reload to read from disk again, then look at both the values
 * and the files left behind.
 */
using Engine.Platform;

namespace Engine.Tests;

public sealed class PlatformTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the Guid gives each one its own folder.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "engine-tests-" + Guid.NewGuid().ToString("N"));

    public PlatformTests()
    {
        AppFolders.OverrideRoot(root);
        // Has to follow the override: reloading first would read the store under the previous
        // root.
        Prefs.Reload();
    }

    public void Dispose()
    {
        AppFolders.OverrideRoot(null);
        Prefs.Reload();
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    [Fact]
    public void Preferences_survive_a_reload_and_leave_no_temporary_files()
    {
        Prefs.SetString("Intro", "c1i2");
        Prefs.SetInt("count", 3);
        Prefs.SetFloat("volume", 0.25f);
        Prefs.Reload();
        Assert.Equal("c1i2", Prefs.GetString("Intro"));
        Assert.Equal(3, Prefs.GetInt("count"));
        Assert.Equal(0.25f, Prefs.GetFloat("volume"));
        Assert.Equal(7, Prefs.GetInt("missing", 7));
        // Listing the whole folder also catches a temporary file left behind by any of the three
        // writes.
        Assert.Equal(new[] { "prefs.json" }, Directory.GetFiles(AppFolders.PersistentData).Select(Path.GetFileName));
    }

    [Fact]
    public void Unreadable_preferences_are_kept_aside_and_the_store_starts_empty()
    {
        File.WriteAllText(Prefs.FilePath, "{ not json");
        Prefs.Reload();
        Assert.False(Prefs.HasKey("Intro"));
        Assert.Equal("{ not json", File.ReadAllText(Prefs.FilePath + ".bad"));
        Prefs.SetString("Intro", "x");
        Prefs.Reload();
        Assert.Equal("x", Prefs.GetString("Intro"));
    }

    [Fact]
    public void Temporary_files_a_crash_left_beside_the_store_are_removed_when_it_is_opened()
    {
        Directory.CreateDirectory(AppFolders.PersistentData);
        string In(string name) => Path.Combine(AppFolders.PersistentData, name);
        var stale = new[] { ".prefs.json.1234abcd.tmp", ".Settings.sav.0f0f0f0f.tmp" };
        var kept = new[] { ".prefs.json.99999999.tmp", "notes.tmp", ".prefs.json.tmp" };
        foreach (var name in stale.Concat(kept)) File.WriteAllText(In(name), "half");
        // Only the first kept file stays fresh, so its age alone protects it. The other two are as
        // old as the stale ones and must be spared for their names.
        foreach (var name in stale.Concat(kept.Skip(1))) File.SetLastWriteTimeUtc(In(name), DateTime.UtcNow.AddMinutes(-5));

        Prefs.Reload();
        Assert.False(Prefs.HasKey("x"));

        Assert.All(stale, name => Assert.False(File.Exists(In(name)), name));
        // One still being written (fresh) and files not of this shape stay.
        Assert.All(kept, name => Assert.True(File.Exists(In(name)), name));
    }

    [Fact]
    public void An_absurdly_large_preference_value_is_left_out_and_the_file_kept_aside()
    {
        Prefs.SetString("Intro", "c1i2");
        // The oversized value is still written to disk; it is the reload that leaves it out.
        Prefs.SetString("damaged", new string('A', Prefs.MaxValueLength + 10));
        Prefs.Reload();
        Assert.Equal("c1i2", Prefs.GetString("Intro"));
        Assert.False(Prefs.HasKey("damaged"));
        Assert.True(new FileInfo(Prefs.FilePath + ".bad").Length > Prefs.MaxValueLength);
        Prefs.SetString("count", "1");
        // This write saves the store without the dropped value, so the file shrinks from over
        // MaxValueLength to a few short entries.
        Assert.True(new FileInfo(Prefs.FilePath).Length < 1000);
    }

    [Fact]
    public void Atomic_write_replaces_the_whole_file()
    {
        var path = Path.Combine(root, "f.txt");
        AtomicFile.WriteAllText(path, "a long first version of the file");
        AtomicFile.WriteAllText(path, "short");
        Assert.Equal("short", File.ReadAllText(path));
        // The target must be alone in the folder, so neither write may leave a helper file beside
        // it.
        Assert.Single(Directory.GetFiles(root));
    }

    [Theory]
    [InlineData("Intro/c1i1", true)]
    [InlineData("../secret", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("Songs/../../x", false)]
    [InlineData("", false)]
    public void Resource_names_cannot_leave_the_resource_folder(string name, bool safe)
        => Assert.Equal(safe, Resources.IsSafeName(name));

    [Fact]
    public void Seeded_random_repeats_and_integer_range_excludes_the_top()
    {
        GameRandom.Seed(42);
        var a = Enumerable.Range(0, 20).Select(_ => GameRandom.Range(0, 3)).ToArray();
        GameRandom.Seed(42);
        var b = Enumerable.Range(0, 20).Select(_ => GameRandom.Range(0, 3)).ToArray();
        Assert.Equal(a, b);
        Assert.All(a, v => Assert.InRange(v, 0, 2));
        // An empty range gives its lower bound instead of throwing.
        Assert.Equal(5, GameRandom.Range(5, 5));
    }
}
