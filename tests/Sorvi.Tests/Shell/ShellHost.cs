using System.Numerics;
using Engine.Core;
using Engine.Hosts;
using Engine.Rendering;
using Engine.Scenes;
using QorUtils.Interface;
using QorUtils.Interface.Navigation;
using Sorvi.Shell;

namespace Sorvi.Tests.Shell;

/// <summary>A headless host whose navigator has the real loading screen, recording every scene that loads.</summary>
internal sealed class ShellHost : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly List<string> Loaded = new();

    public ShellHost(bool withLoadingScreen = true)
    {
        SceneRegistry.SceneLoaded += OnLoaded;
        if (withLoadingScreen) Navigator.getInstance().setLoadingScreenTemplate<LoadingScreen>(LoadingScreenTemplate.Create());
    }

    private void OnLoaded(Scene s) => Loaded.Add(s.Name);

    public void Dispose() => SceneRegistry.SceneLoaded -= OnLoaded;

    public Navigator Navigator => Navigator.getInstance();

    public string Active => SceneRegistry.Active.Name;

    /// <summary>Registers a scene with a camera; <paramref name="more"/> adds the rest.</summary>
    public static void Plain(string name, Action? more = null)
        => SceneRegistry.Register(name, () =>
        {
            new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            more?.Invoke();
        });

    /// <summary>Steps until no load is pending (a loading screen takes about a second).</summary>
    public void Settle(int maxFrames = 600) => Assert.True(Host.StepUntil(() => !Navigator.isLoading, maxFrames), "the load never finished");

    /// <summary>Runs an action inside the next frame, as components' handlers do.</summary>
    public void InFrame(Action action)
    {
        new SceneObject("caller").AddComponent<Caller>().Action = action;
        Host.Step();
    }

    public void Click(Vector2 world) => Host.ClickWorld(world);

    private sealed class Caller : Component
    {
        public Action? Action;
        protected override void Update() { Action?.Invoke(); Action = null; SceneObject.Destroy(SceneObject); }
    }
}
