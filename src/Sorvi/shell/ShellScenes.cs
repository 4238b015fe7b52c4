/*
 * Holds scene names that are passed to the navigator and scene registry and compared with the
 * active scene's name, so a changed value must still match the registered scene.
 */
namespace Sorvi.Shell;

/// <summary>The names of the application's own scenes.</summary>
public static class ShellScenes
{
    public const string Start = "GlobalInit";
    public const string Interface = "Interface";
    public const string Capitol = "Interface_Capitol";
    public const string Intro = "Intro";
    public const string Outro = "Outro";
    public const string VideoPlayer = "VideoPlayer";
    public const string DifficultySelector = "DifficultySelector";
}
