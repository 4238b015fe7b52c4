using Engine.Hosts;
using Engine.Scenes;
using QorUtils.Sound;

namespace Sorvi.Tests.Visual;

/// <summary>
/// In a real window (under Xvfb) a frame is drawn again only where it changed: each such frame is checked against
/// the same frame drawn whole, on screens that move a little (a pulsing marker, the pointer over buttons, a game
/// whose changes lie off screen) and on one that scrolls under a still sky.
/// </summary>
public class PartialRedrawWindowTests
{
    [Fact]
    public void A_frame_drawn_again_in_parts_looks_exactly_like_the_whole_frame()
    {
        if (!WindowHost.HasDisplay()) return;
        Sorvi.Shell.ContentCatalog.RegisterScenes();
        try
        {
            using var window = new WindowHost("partial frames", 1280, 720) { CheckPartialFrames = true };
            var screens = new (string scene, int chapter)[] { ("Interface_Capitol", 1), ("Interface_Capitol", 4), (Sorvi.Games.Arcade.BusTown.BusTownScene.Name, 0),
                                                      (Sorvi.Games.Arcade.Runner.RunnerScene.Name, 0) };
            foreach (var (scene, chapter) in screens)
            {
                if (chapter > 0) QorUtils.Interface.InterfacePlayList.ActionList.currentChapterIndex = chapter - 1;
                SceneRegistry.Load(scene);
                for (int f = 0; f < 150; f++)
                {
                    // The pointer sweeps across the screen, over the buttons.
                    Raylib_cs.Raylib.SetMousePosition(100 + f * 7, 150 + f * 3 % 400);
                    window.RunFrame();
                }
                Assert.True(window.StaleFrames == 0, $"{scene}: {window.StaleFrames} frames drawn in parts differ from the whole frame");
            }
            Assert.True(window.PartlyDrawnFrames > 0, "no frame was drawn in parts");
        }
        finally { SoundManager.reset(); }
    }
}
