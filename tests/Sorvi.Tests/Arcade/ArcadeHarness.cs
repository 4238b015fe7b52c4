using System.Numerics;
using Engine.Core;
using Engine.Hosts;
using Engine.Platform;
using Engine.Scenes;
using QorUtils.GameUtil;
using QorUtils.Sound;

namespace Sorvi.Tests.Arcade;

/// <summary>An arcade scene on the headless host with a stand-in result scene, a seeded random source and pointer helpers.</summary>
internal sealed class ArcadeHarness
{
    public const string Outro = "Outro";

    public ArcadeHarness(string scene, Action build, int seed, float frameDelta = 1f / 60f)
    {
        Host = new HeadlessHost(frameDelta: frameDelta);
        GameRandom.Seed(seed);
        SoundManager.reset();
        OutroScreenSorvi.GameResult = -1;
        SceneRegistry.Register(Outro, () => new SceneObject("outro"));
        SceneRegistry.Register(scene, build);
        Host.LoadScene(scene);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    /// <summary>The game has ended through die: the result scene is showing.</summary>
    public bool Ended => SceneRegistry.Active.Name == Outro;
    public int Result => OutroScreenSorvi.GameResult;

    public void PointAt(Vector2 world) => Host.Input.MoveTo(Host.WorldToScreen(world));
    public void Press() => Host.Input.Press();
    public void Release() => Host.Input.Release();
    public void Step(int frames = 1) => Host.Step(frames);

    public static T Find<T>() where T : class => SceneObject.FindObjectOfType<T>() ?? throw new InvalidOperationException(typeof(T).Name + " not in the scene");
}
