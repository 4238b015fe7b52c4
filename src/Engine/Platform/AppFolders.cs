namespace Engine.Platform;

/// <summary>
/// The application's folders. Writable folders follow the XDG base directories; setting the
/// environment variable SORVI_HOME (or <see cref="OverrideRoot"/>) puts them all under one folder,
/// which tests use. Streaming assets are the read-only "assets" folder beside the program.
/// </summary>
public static class AppFolders
{
    private static string? root;
    private static string? assets;

    public static string ProductFolder { get; set; } = "Sorvi";

    public static void OverrideRoot(string? folder) { root = folder; }
    public static void OverrideAssets(string? folder) { assets = folder; }

    private static string? Root => root ?? NullIfEmpty(Environment.GetEnvironmentVariable("SORVI_HOME"));

    private static string Home => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) is { Length: > 0 } h ? h : Path.GetTempPath();

    /// <summary>An XDG folder; a relative value is not valid there and is ignored, as the base-directory rules say.</summary>
    private static string Xdg(string variable, string fallback)
        => AbsoluteOrNull(Environment.GetEnvironmentVariable(variable)) ?? Path.Combine(Home, fallback);

    private static string? AbsoluteOrNull(string? s) => NullIfEmpty(s) is { } v && Path.IsPathRooted(v) ? v : null;

    /// <summary>Settings, scores, logs and temporary copies.</summary>
    public static string PersistentData => Ensure(Root is { } r ? Path.Combine(r, "data") : Path.Combine(Xdg("XDG_DATA_HOME", ".local/share"), ProductFolder));

    /// <summary>Application configuration and markers.</summary>
    public static string AppData => Ensure(Root is { } r ? Path.Combine(r, "config") : Path.Combine(Xdg("XDG_CONFIG_HOME", ".config"), ProductFolder));

    /// <summary>Scratch files, in the user's own cache folder: a fixed name in the shared /tmp could belong to
    /// another account on a shared computer.</summary>
    public static string Temporary => Ensure(Root is { } r ? Path.Combine(r, "tmp") : Path.Combine(Xdg("XDG_CACHE_HOME", ".cache"), ProductFolder, "tmp"));

    /// <summary>The user's documents folder, else the home folder.</summary>
    public static string Documents
    {
        get
        {
            if (Root is { } r) return Ensure(Path.Combine(r, "documents"));
            var docs = AbsoluteOrNull(Environment.GetEnvironmentVariable("XDG_DOCUMENTS_DIR"))
                       ?? NullIfEmpty(Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments));
            if (docs is not null && Directory.Exists(docs)) return docs;
            var guess = Path.Combine(Home, "Documents");
            return Directory.Exists(guess) ? guess : Home;
        }
    }

    /// <summary>The read-only content folder: SORVI_ASSETS, else "assets" beside the program or in a parent folder.</summary>
    public static string StreamingAssets => assets ??= FindAssets();

    private static string FindAssets()
    {
        if (NullIfEmpty(Environment.GetEnvironmentVariable("SORVI_ASSETS")) is { } env) return env;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (File.Exists(Path.Combine(candidate, "fonts", "DejaVuSans.ttf"))) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }

    private static string Ensure(string dir)
    {
        try { Directory.CreateDirectory(dir); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        return dir;
    }

    private static string? NullIfEmpty(string? s) => string.IsNullOrWhiteSpace(s) ? null : s;
}
