using Sorvi.Visual.Art;

namespace Sorvi.Shell;

/// <summary>
/// Draws the pictures of the start-up scene and of the loading screen, and reads or compiles what the start-up
/// object needs first, on a worker thread while the window opens, so the first scene is built without that work
/// (the art kit and the storage names are shared and safe to fill from another thread).
/// </summary>
public static class StartupWarmUp
{
    private static Task? running;

    public static Task Start() => running ??= WarmUp.Run("start-up's pictures", () =>
    {
        ShellArt.Sky();
        ArtKit.Hills(1400, 200);
        ArtKit.Sprite(ArtKind.Cloud, 180);
        ArtKit.Sprite(ArtKind.Cloud, 140);
        ArtKit.Sprite(ArtKind.Star, 96);
        ArtKit.Sprite(ArtKind.Sun, 150);
        // What the start-up object reads and compiles first: the storage names and the log file's set-up.
        _ = QorUtils.Data.StorageConfig.SaveFolderName;
        _ = QorUtils.Common.Logging.CallerFrames.Available;
        // The web client the online log channel checks with as it starts.
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(QorUtils.Data.WebCall).TypeHandle);
        _ = new System.Text.RegularExpressions.Regex(@"^GENERAL_\d{2}(_\d+)?\.log$", System.Text.RegularExpressions.RegexOptions.CultureInvariant).IsMatch("GENERAL_01.log");
    });
}
