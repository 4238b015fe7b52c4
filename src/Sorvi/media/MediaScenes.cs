using Engine.Scenes;
using Sorvi.Media.Revista;

namespace Sorvi.Media;

/// <summary>The lesson media scenes: the magazine, the song screen and the video player.</summary>
public static class MediaScenes
{
    public static void Register()
    {
        SceneRegistry.Register(RevistaScene.Name, RevistaScene.Build);
        SceneRegistry.Register(Songs.SongsScene.Name, Songs.SongsScene.Build);
        SceneRegistry.Register(Shell.ShellScenes.VideoPlayer, Video.VideoPlayerScene.Build);
    }
}
