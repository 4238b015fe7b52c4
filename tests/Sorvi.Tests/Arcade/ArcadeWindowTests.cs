using Engine.Core;
using Engine.Hosts;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using QorUtils.Sound;
using Sorvi.Games.Arcade.FallingBlocks;
using Sorvi.Games.Arcade.FlyingBird;
using Sorvi.Games.Arcade.MatchThree;
using Sorvi.Games.Arcade.Runner;

namespace Sorvi.Tests.Arcade;

/// <summary>
/// The arcade scenes drawn in a real window (under Xvfb): a bot plays for a while and the picture is taken.
/// ARCADE_SHOTS=folder keeps the pictures; ARCADE_SHOT_FRAME=n picks the frame;
/// ARCADE_PLAYTHROUGH=1 plays each game to its end in the window.
/// </summary>
public class ArcadeWindowTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private static readonly string? ShotFolder = Environment.GetEnvironmentVariable("ARCADE_SHOTS");
    private static readonly bool WholeGame = Environment.GetEnvironmentVariable("ARCADE_PLAYTHROUGH") == "1";
    private static readonly int ShotFrame = int.TryParse(Environment.GetEnvironmentVariable("ARCADE_SHOT_FRAME"), out var f) ? f : 150;

    public static IEnumerable<object[]> Scenes() => new[]
    {
        new object[] { FallingBlocksScene.Name },
        new object[] { MatchThreeScene.Name },
        new object[] { RunnerScene.Name },
        new object[] { FlyingBirdScene.Name },
    };

    private static (Action build, Action<CustomGameScript> bot) Game(string scene) => scene switch
    {
        FallingBlocksScene.Name => (FallingBlocksScene.Build, g => FallingBlocksStep((FallingBlocksGame)g)),
        MatchThreeScene.Name => (MatchThreeScene.Build, g => MatchThreeBot.Step(((MatchThreeMainScript)g).game!)),
        RunnerScene.Name => (RunnerScene.Build, g => RunnerStep(((RunningBoyGame)g).boy!)),
        FlyingBirdScene.Name => (FlyingBirdScene.Build, g => { if (FlyingBirdBot.WantsTap((FlyingBirdGame)g)) ((FlyingBirdGame)g).Tap(); }),
        _ => throw new ArgumentException(scene),
    };

    // One window for all the scenes: opening many windows in one test process is what a display server likes least.
    [Fact]
    public void Each_game_draws_in_a_window_while_a_bot_plays()
    {
        // A look at the games in a real window is asked for, not part of every run: each window a test process opens
        // is one more chance for the display server to fail, and the start-up check already takes a real screenshot.
        if (!WindowHost.HasDisplay() || (ShotFolder is null && !WholeGame)) return;
        using var window = new WindowHost("arcade", 1280, 720);
        var outcomes = new List<string>();
        foreach (var scene in Scenes().Select(s => (string)s[0]))
        {
            var (build, bot) = Game(scene);
            SceneRegistry.Register(scene, build);
            GameRandom.Seed(5);
            SoundManager.reset();
            var shot = Path.Combine(ShotFolder ?? Path.GetTempPath(), $"{scene}-{Environment.ProcessId}.png");
            try
            {
                SceneRegistry.Load(scene);
                var game = SceneObject.FindObjectOfType<CustomGameScript>()!;
                long limit = WholeGame ? 60 * 60 * 4 : ShotFrame;
                for (long n = 0; n < limit && !(WholeGame && game.GameIsDead); n++)
                {
                    window.RunFrame();
                    if (!game.GameIsDead) bot(game);
                }
                if (WholeGame)
                {
                    outcomes.Add(scene + (!game.GameIsDead ? " unfinished" : OutroScreenSorvi.GameResult == 1 ? " won" : " lost"));
                    continue;
                }
                Assert.True(window.Screenshot(shot));
                var img = RgbaImage.Load(shot);
                var colours = new HashSet<int>();
                for (int i = 0; i < img.Pixels.Length; i += 4 * 31) colours.Add(img.Pixels[i] << 16 | img.Pixels[i + 1] << 8 | img.Pixels[i + 2]);
                Assert.True(colours.Count > 8, scene + ": the screenshot is blank");
            }
            finally
            {
                if (ShotFolder is null) File.Delete(shot);
            }
        }
        foreach (var o in outcomes) output.WriteLine(o);
        // The bots win every game headless; a game they lose in a window behaves differently there.
        if (WholeGame) Assert.All(outcomes, o => Assert.EndsWith(" won", o));
    }

    private static void RunnerStep(Boy boy)
    {
        switch (RunnerBot.Next(boy))
        {
            case RunnerMove.Jump: boy.Jump(); break;
            case RunnerMove.Slide: boy.DoSlide(null, QorUtils.Events.MouseEventType.CLICK); break;
        }
    }

    private static void FallingBlocksStep(FallingBlocksGame game)
    {
        var item = game.item;
        if (item is null || !EngineObject.IsAlive(item)) return;
        switch (FallingBlocksBot.Next(game))
        {
            case BlocksMove.Rotate: item.UpArrowClicked(); break;
            case BlocksMove.Left: item.ResetKeyValues(); item.LeftArrowClicked(); break;
            case BlocksMove.Right: item.ResetKeyValues(); item.RightArrowClicked(); break;
            case BlocksMove.Drop: item.DownArrowClicked(); break;
        }
    }
}
