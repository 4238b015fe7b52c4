using Engine.Platform;

namespace Engine.Tests;

public sealed class PlatformTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "engine-tests-" + Guid.NewGuid().ToString("N"));

    public PlatformTests()
    {
        AppFolders.OverrideRoot(root);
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
    public void Atomic_write_replaces_the_whole_file()
    {
        var path = Path.Combine(root, "f.txt");
        AtomicFile.WriteAllText(path, "a long first version of the file");
        AtomicFile.WriteAllText(path, "short");
        Assert.Equal("short", File.ReadAllText(path));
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
        Assert.Equal(5, GameRandom.Range(5, 5));
    }
}
