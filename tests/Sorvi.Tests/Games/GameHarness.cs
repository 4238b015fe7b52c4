using System.Numerics;
using Engine.Core;
using Engine.Hosts;
using Engine.Physics;
using Engine.Platform;
using Engine.Scenes;
using QorUtils.GameUtil;
using QorUtils.Sound;
using Sorvi.Shell;

namespace Sorvi.Tests.Games;

/// <summary>
/// One game scene on the headless host with a seeded random source, ending in the real "Outro" (the result it
/// shows is recorded); objects are clicked by name or reference, pressed and held, dragged. Disposing silences the game.
/// </summary>
internal sealed class GameHarness : IDisposable
{
    public HeadlessHost Host { get; }
    /// <summary>The result handed to "Outro", once it loaded; null while the game runs.</summary>
    public int? Result { get; private set; }
    public int OutroLoads { get; private set; }
    public LogCapture Log { get; } = new();

    /// <summary>Seeds for playthrough theories: <c>[MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]</c>.</summary>
    public static IEnumerable<object[]> Seeds => Enumerable.Range(1, 12).Select(s => new object[] { s * 7919 });

    public GameHarness(string scene, Action build, int seed)
    {
        Host = new HeadlessHost();
        GameRandom.Seed(seed);
        SceneRegistry.Register(scene, build);
        SceneRegistry.Register(ShellScenes.Outro, OutroScene.Build);
        SceneRegistry.SceneLoaded += OnLoaded;
        Host.LoadScene(scene);
        Host.Step();
    }

    private void OnLoaded(Scene s)
    {
        if (s.Name != ShellScenes.Outro) return;
        OutroLoads++;
        Result = OutroScreenSorvi.GameResult;
    }

    public void Dispose()
    {
        SceneRegistry.SceneLoaded -= OnLoaded;
        Log.Dispose();
        SoundManager.reset();
    }

    public bool Ended => Result is not null;

    public T Find<T>() where T : Component
        => SceneObject.FindObjectOfType<T>() ?? throw new InvalidOperationException("No " + typeof(T).Name + " in the scene.");

    public SceneObject Named(string name)
        => SceneObject.Find(name) ?? throw new InvalidOperationException("No object named " + name + " in the scene.");

    /// <summary>The world point a click aims at: the centre of the object's collider, else its position.</summary>
    public static Vector2 Centre(SceneObject o)
    {
        var p = new Vector2(o.Transform.Position.X, o.Transform.Position.Y);
        return o.GetComponent<Collider2D>() is { } c ? p + c.Offset : p;
    }

    public void Click(string name) => Click(Named(name));

    public void Click(SceneObject o) => Host.ClickWorld(Centre(o));

    /// <summary>A key of the physical keyboard pressed for a frame and released.</summary>
    public void TapKey(Engine.InputSystem.Key key)
    {
        Host.Input.KeyDown(key);
        Host.Step();
        Host.Input.KeyUp(key);
        Host.Step();
    }

    /// <summary>Characters typed on the keyboard in one frame (the text input, not the keys).</summary>
    public void TypeText(string text)
    {
        Host.Input.Type(text);
        Host.Step();
        Host.Step();
    }

    /// <summary>Presses over an object, holds the button for some frames, releases.</summary>
    public void PressAndHold(SceneObject o, int frames)
    {
        Host.Input.MoveTo(Host.WorldToScreen(Centre(o)));
        Host.Step();
        Host.Input.Press();
        Host.Step(Math.Max(1, frames));
        Host.Input.Release();
        Host.Step();
    }

    /// <summary>Presses at one world point, moves to another over some frames and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Host.Input.MoveTo(Host.WorldToScreen(from));
        Host.Step();
        Host.Input.Press();
        Host.Step();
        for (int i = 1; i <= frames; i++)
        {
            Host.Input.MoveTo(Host.WorldToScreen(Vector2.Lerp(from, to, i / (float)frames)));
            Host.Step();
        }
        Host.Input.Release();
        Host.Step();
    }

    /// <summary>Steps until the condition holds or the game ended; false when neither happened in time.</summary>
    public bool WaitFor(Func<bool> condition, float seconds = 10)
        => Host.StepUntil(() => Ended || condition(), (int)(seconds * 60));
}
