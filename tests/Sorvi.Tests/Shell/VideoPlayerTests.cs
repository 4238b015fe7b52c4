using Engine.Core;
using Engine.InputSystem;
using Engine.Scenes;
using Engine.Video;
using QorUtils.Interface.Video;
using Sorvi.Media.Video;
using Sorvi.Tests.Data;

namespace Sorvi.Tests.Shell;

public class VideoPlayerTests
{
    private static FullscreenPlayer Open(DataScope scope, bool withConfig, bool skipable = true, string target = "AfterMovie")
    {
        VideoPlayer.DefaultBackend = new FakeVideoBackend { Width = 64, Height = 36, Duration = 5 };
        FullscreenPlayer.isDebug = false;
        SceneRegistry.Register("Interface", () => new SceneObject("Menu"));
        SceneRegistry.Register("AfterMovie", () => new SceneObject("After"));
        SceneRegistry.Register("VideoPlayer", VideoPlayerScene.Build);
        if (withConfig)
            MovieConfig.Create("cap1part1.mp4", target, "Interface", skipable, false, false, false, false, MovieConfig.MovieType.NORMAL, false);
        SceneRegistry.Load("VideoPlayer");
        scope.Host.Step(3);
        return SceneObject.FindObjectOfType<FullscreenPlayer>()!;
    }

    [Fact]
    public void Without_a_pending_movie_it_goes_back_to_the_menu()
    {
        using var scope = new DataScope();
        Open(scope, withConfig: false);
        scope.Host.Step(3);
        Assert.Equal("Interface", SceneRegistry.Active.Name);
        Assert.Contains("No MovieConfig was found, it was either already consumed, or never created!", scope.Messages);
    }

    [Fact]
    public void A_movie_that_ends_returns_to_its_target_scene()
    {
        using var scope = new DataScope();
        var p = Open(scope, withConfig: true);
        Assert.True(p.checkVideo());
        Assert.True(p.skipButton!.ActiveSelf);
        Assert.True(scope.Host.StepUntil(() => SceneRegistry.Active.Name == "AfterMovie", 600));
    }

    [Fact]
    public void Escape_skips_a_skippable_movie_once()
    {
        using var scope = new DataScope();
        var p = Open(scope, withConfig: true);
        int done = 0;
        var nav = p.SceneObject.AddComponent<CountingNavigator>();
        nav.done = () => done++;
        p.SetNavigator(nav);
        for (int i = 0; i < 2; i++)
        {
            scope.Host.Input.KeyDown(Key.Escape);
            scope.Host.Step();
            scope.Host.Input.KeyUp(Key.Escape);
            scope.Host.Step();
        }
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_movie_that_cannot_be_skipped_hides_skip_and_ignores_the_keys()
    {
        using var scope = new DataScope();
        var p = Open(scope, withConfig: true, skipable: false);
        Assert.False(p.skipButton!.ActiveSelf);
        scope.Host.Input.KeyDown(Key.Escape);
        scope.Host.Step(2);
        Assert.Equal("VideoPlayer", SceneRegistry.Active.Name);
        Assert.True(p.checkVideo());
    }

    private sealed class CountingNavigator : VideoPlayerNavigator
    {
        public Action done = () => { };
        public override void doSkip() { }
        public override void goBack() { }
        public override void doContinue() { }
        public override void doRestart() { }
        public override void loadScene(string levelName) { }
        public override void videoDone() => done();
    }
}
