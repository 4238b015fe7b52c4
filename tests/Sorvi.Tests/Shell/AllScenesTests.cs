/*
 * Loads the registered scenes one after another in a single shell and feeds each one random
 * pointer, key and text input for a fixed number of frames. Poke makes one input event per frame,
 * and an exception handler notes what is logged together with the scene then running. Those
 * exceptions are gathered and asserted at the end, so one run reports several broken scenes, while
 * a stalled loop or an unexpected quit stops the run at once.
 */
using Engine.Diagnostics;
using Engine.InputSystem;
using Engine.Scenes;
using QorUtils.Interface.Navigation;

namespace Sorvi.Tests.Shell;

/// <summary>Every scene the application registers takes a storm of random input without an exception and without the loop stopping.</summary>
public class AllScenesTests : IDisposable
{
    private const int FramesPerScene = 120;
    private static readonly Key[] Keys =
    {
        Key.Escape, Key.Enter, Key.Space, Key.Backspace, Key.Left, Key.Right, Key.Up, Key.Down,
        Key.Digit0, Key.Digit1, Key.Digit5, Key.Digit9, Key.Keypad3, Key.KeypadEnter, Key.A, Key.Tab,
    };

    private readonly ProductRoad road = new();
    private readonly List<string> scenes;

    public AllScenesTests()
    {
        scenes = road.Scenes.Concat(SceneRegistry.Collect(Sorvi.Visual.Art.Gallery.ArtGalleryScene.Register)).Distinct().ToList();
    }

    public void Dispose() => road.Dispose();

    [Fact]
    public void Every_scene_takes_random_pointer_and_key_input_without_an_exception()
    {
        Assert.Contains("Interface_Capitol", scenes);
        Assert.Contains("cap8game9", scenes);
        var host = road.Shell.Host;
        var input = host.Input;
        // The fixed seed makes a run repeatable. All scenes draw from this one sequence, so adding
        // or moving a scene changes the input of those after it.
        var random = new Random(20261227);
        var failures = new List<string>();
        string current = "";
        void OnMessage(string message, string stack, LogType type)
        {
            // The event can be raised from other threads, hence the lock around the shared list.
            if (type == LogType.Exception) lock (failures) failures.Add($"{current}: {message}");
        }
        Log.MessageReceivedThreaded += OnMessage;
        try
        {
            foreach (var scene in scenes)
            {
                current = scene;
                // A load still under way from the previous storm ends first, so each scene starts from its own load.
                host.StepUntil(() => !Navigator.getInstance().isLoading, 600);
                // Poke may leave buttons and keys held, so they are let go before the next scene
                // loads.
                input.Release().Release(1);
                foreach (var k in Keys) input.KeyUp(k);
                host.LoadScene(scene);
                long before = host.Loop.Time.FrameCount;
                for (int i = 0; i < FramesPerScene; i++)
                {
                    Poke(input, random);
                    host.Step();
                }
                Assert.Equal(before + FramesPerScene, host.Loop.Time.FrameCount);
                Assert.False(host.Loop.QuitRequested && scene != "Interface", $"{scene} asked the application to quit");
            }
        }
        finally { Log.MessageReceivedThreaded -= OnMessage; }
        Assert.True(failures.Count == 0, string.Join("\n", failures.Distinct().Take(20)));
    }

    private static void Poke(ScriptedInput input, Random random)
    {
        // Of ten draws, four move, two press, one releases, one works a key and one types a digit;
        // the tenth leaves the window one time in four.
        switch (random.Next(10))
        {
            case < 4: input.MoveTo(random.Next(-20, 1300), random.Next(-20, 740)); break;
            case 4 or 5: input.Press(); break;
            case 6: input.Release(); break;
            case 7:
                var key = Keys[random.Next(Keys.Length)];
                if (random.Next(2) == 0) input.KeyDown(key); else input.KeyUp(key);
                break;
            case 8: input.Type(((char)('0' + random.Next(10))).ToString()); break;
            default: if (random.Next(4) == 0) input.LeaveWindow(); break;
        }
    }
}
