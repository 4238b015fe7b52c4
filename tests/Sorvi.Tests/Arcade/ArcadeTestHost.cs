using Engine.Core;
using Engine.Hosts;
using Engine.Platform;
using Engine.Scenes;
using QorUtils.Sound;

namespace Sorvi.Tests.Arcade;

/// <summary>Loads an arcade scene on a fresh headless loop with a seeded random source.</summary>
internal static class ArcadeTestHost
{
    public static (HeadlessHost host, T game) Load<T>(string scene, Action build, int seed) where T : Component
    {
        var host = new HeadlessHost();
        GameRandom.Seed(seed);
        SoundManager.reset();
        SceneRegistry.Register(scene, build);
        host.LoadScene(scene);
        var game = SceneObject.FindObjectOfType<T>() ?? throw new InvalidOperationException("no " + typeof(T).Name + " in " + scene);
        return (host, game);
    }
}
