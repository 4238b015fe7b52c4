using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.Video;
using QorUtils.Data.Connectivity;
using QorUtils.Interface.Navigation;
using QorUtils.Sound;
using Sorvi.Shell;
using Sorvi.Tests.Data;

namespace Sorvi.Tests.Shell;

/// <summary>
/// The product as a child meets it, on the headless host: every scene registered by the catalog, settings in a
/// scratch folder, a connectivity check that answers at once and movies from the scripted video backend.
/// </summary>
internal sealed class ProductRoad : IDisposable
{
    private readonly DataScope data = new();
    private readonly IVideoBackend savedBackend = VideoPlayer.DefaultBackend;
    public readonly ShellHost Shell = new(withLoadingScreen: false);

    public ProductRoad()
    {
        VideoPlayer.DefaultBackend = new FakeVideoBackend { Width = 64, Height = 36, Duration = 0.5 };
        // A later run: the menu's first-run intro movie has been seen already.
        QorUtils.Interface.Data.SaveDataManager.getInstance().playedIntro = true;
        ConnectivityChecker.TesterFactory = () => new IConnectivityTest[] { new InstantProbe() };
        // Other tests may have left a stand-in of the video scene; the catalog registers the real one when it exists.
        SceneRegistry.Unregister(ShellScenes.VideoPlayer);
        Scenes = ContentCatalog.RegisterScenes();
        if (!SceneRegistry.Exists(ShellScenes.VideoPlayer))
            ShellHost.Plain(ShellScenes.VideoPlayer, () => new SceneObject("player").AddComponent<LogoTaker>());
    }


    public void Dispose()
    {
        Shell.Dispose();
        data.Dispose();
        ConnectivityChecker.Reset();
        SoundManager.reset();
        VideoPlayer.DefaultBackend = savedBackend;
    }

    /// <summary>Every scene the application registers.</summary>
    public readonly IReadOnlyList<string> Scenes;

    public string Active => Shell.Active;

    /// <summary>
    /// Steps until <paramref name="scene"/> is shown and no load is pending. Frames are paced a little in real time,
    /// so work done off the main thread (the video scene's copy of a movie) keeps up with the stepped clock; on a
    /// loaded machine that work may need more than <paramref name="maxFrames"/>, so the wait ends only once both the
    /// frames and <paramref name="realSeconds"/> of real time have run out.
    /// </summary>
    public void WaitFor(string scene, int maxFrames = 900, double realSeconds = 30)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (int frames = 0; !(Active == scene && !Navigator.getInstance().isLoading); frames++)
        {
            if (frames >= maxFrames && clock.Elapsed.TotalSeconds >= realSeconds)
                Assert.Fail($"expected {scene}, still in {Active}");
            Shell.Host.Step();
            Thread.Sleep(1);
        }
    }

    public void Click(string objectName)
    {
        var o = SceneObject.Find(objectName) ?? throw new InvalidOperationException($"no object {objectName} in {Active}");
        var p = o.Transform.Position;
        Shell.Click(new Vector2(p.X, p.Y));
    }
}
