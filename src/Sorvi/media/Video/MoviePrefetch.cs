using Engine;
using QorUtils.Data.IO;
using EngineVideo = Engine.Video.VideoPlayer;

namespace QorUtils.Interface.Video;

/// <summary>
/// Makes the temporary copy of a movie that is always played from one, and opens that copy ahead, while the
/// start-up still runs: the video player then takes over both instead of starting them itself. Only one movie at
/// a time; a player with another movie, or one that plays from the file system (it clears the copies as it
/// starts), makes its own copy.
/// </summary>
public static class MoviePrefetch
{
    private static string? movie;
    private static Task<StreamingAssetsLoadResult>? copy;

    /// <summary>Makes the temporary copy of a movie in the streaming assets (tests hold it back).</summary>
    internal static Func<string, Task<StreamingAssetsLoadResult>> Copier = IOUtility.GetRawFileFromStreamingAsset;

    static MoviePrefetch() => LoopStatics.Register(() => (movie, copy, Copier) = (null, null, IOUtility.GetRawFileFromStreamingAsset));

    /// <summary>A temporary copy of the movie <paramref name="name"/>, made off the main thread.</summary>
    public static Task<StreamingAssetsLoadResult> Copy(string name) => Copier(name);

    /// <summary>Starts the copy of <paramref name="name"/> (a movie in the streaming assets) and, once made, its opening.</summary>
    public static void Start(string name)
    {
        movie = name;
        // Done only once the copy is open ahead, so the player never opens it a second time.
        copy = Copy(name).ContinueWith(t =>
        {
            var result = t.IsCompletedSuccessfully ? t.Result : new StreamingAssetsLoadResult();
            if (result.Success && result.FileName is not null) EngineVideo.Preload(result.FileName);
            return result;
        }, TaskScheduler.Default);
    }

    /// <summary>
    /// The copy begun for the movie <paramref name="config"/> hands over, once, when it is one played from a temporary
    /// copy and the player does not clear the copies first; null otherwise.
    /// </summary>
    public static Task<StreamingAssetsLoadResult>? Take(MovieConfig? config, bool playerClearsCopies)
    {
        var started = copy;
        bool fits = config is { type: MovieConfig.MovieType.FORCED_TEMP_FILE } && config.targetMovie == movie && !playerClearsCopies;
        (movie, copy) = (null, null);
        if (started is null || fits) return started;
        // Not taken: the movie opened ahead is let go once its copy is made.
        DropWhenMade(started);
        return null;
    }

    /// <summary>
    /// A player that goes before it opened its copy: the copy it waited for and any copy begun ahead and never taken
    /// let their movie opened ahead go (its decoder's processes with it) as soon as they are made.
    /// </summary>
    public static void Release(Task<StreamingAssetsLoadResult>? pending)
    {
        var started = copy;
        (movie, copy) = (null, null);
        if (started is not null) DropWhenMade(started);
        if (pending is not null && !ReferenceEquals(pending, started)) DropWhenMade(pending);
    }

    private static void DropWhenMade(Task<StreamingAssetsLoadResult> made)
        => made.ContinueWith(t =>
        {
            if (t.IsCompletedSuccessfully && t.Result.FileName is { } file) EngineVideo.DropPreload(file);
        }, TaskScheduler.Default);
}
