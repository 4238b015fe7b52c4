using System.Numerics;
using Engine.InputSystem;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Hosts;

/// <summary>
/// The game loop without a window: frames advance by a fixed step, input is scripted, nothing is
/// drawn, and opening addresses is only logged. Tests and benchmarks run here.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(int width = 1280, int height = 720, float frameDelta = 1f / 60f)
    {
        FrameDelta = frameDelta;
        Input = new ScriptedInput();
        Loop = new GameLoop(Input, new NullRenderBackend(), new ScreenInfo(width, height));
        Application.CanLaunchProcesses = false;
    }

    public GameLoop Loop { get; }
    public ScriptedInput Input { get; }
    public float FrameDelta { get; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Loop.Step(FrameDelta);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameDelta - 1e-4f);
        Step(Math.Max(1, frames));
    }

    /// <summary>Steps until the condition holds or the frame budget runs out; returns whether it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void LoadScene(string name) => SceneRegistry.Load(name);

    public Vector2 WorldToScreen(Vector2 world)
        => (Camera.Main ?? throw new InvalidOperationException("The scene has no camera.")).WorldToScreen(world);

    /// <summary>Moves the pointer over a world point and clicks it (press one frame, release the next).</summary>
    public void ClickWorld(Vector2 world) => ClickScreen(WorldToScreen(world));

    /// <summary>Moves the pointer to a screen point (pixels, origin top left) and clicks there.</summary>
    public void ClickScreen(Vector2 screen)
    {
        Input.MoveTo(screen);
        Step();
        Input.Press();
        Step();
        Input.Release();
        Step();
    }
}
