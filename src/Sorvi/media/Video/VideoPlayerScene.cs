using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using QorUtils.Interface.Navigation;
using QorUtils.Interface.Video;
using Sorvi.Shell;
using Sorvi.Visual.Art;
using EngineVideo = Engine.Video.VideoPlayer;

namespace Sorvi.Media.Video;

/// <summary>
/// The "VideoPlayer" scene: the movie over the whole screen, back and skip at the top, the controls at the bottom;
/// the controls slide off the movie while it plays and the pointer rests.
/// </summary>
public static class VideoPlayerScene
{
    private static readonly (int W, int H, Color Color)[] ButtonFaces =
    {
        (220, 64, Palette.Ocean), (220, 72, Palette.Leaf), (220, 72, Palette.Grape),
        (160, 64, Palette.Leaf), (160, 64, Palette.Sun), (160, 64, Palette.Tomato),
    };

    /// <summary>
    /// Draws the scene's button pictures and runs the physics engine once on a worker thread (while a loading screen
    /// fades in before it), so the scene starts without that work; the art kit is shared and safe to fill from another thread.
    /// </summary>
    public static Task WarmUp() => Shell.WarmUp.Run("video player's pictures", () =>
    {
        foreach (var look in Enum.GetValues<ButtonLook>())
        {
            ArtKit.Sprite(ArtKind.ArrowLeft, 80, null, look);
            foreach (var (w, h, color) in ButtonFaces) ArtKit.Button(w, h, color, look);
        }
        // Its buttons are the first colliders of the start-up.
        Engine.Physics.PhysicsWorld.WarmUp();
    });

    public static void Build()
    {
        var cam = ShellArt.Camera().GetComponent<Camera>()!;
        cam.BackgroundColor = Color.Black;
        var monitor = new SceneObject("SceneInitMonitor").AddComponent<SceneInitMonitor>();

        var o = new SceneObject("FullscreenPlayer");
        var screen = o.AddComponent<SpriteRenderer>();
        var video = o.AddComponent<EngineVideo>();
        video.FitSize = new Vector2(ArtKit.Units(1280), ArtKit.Units(720));
        var player = o.AddComponent<FullscreenPlayer>();
        player.displayRenderer = screen;
        player.SceneInitMonitor = monitor;

        // On the empty ends of the movies' title band, clear of its badge (left) and its sun (right corner).
        player.backButton = ArtObjects.IconButton("Back", ArtKind.ArrowLeft, 80, null, new Vector2(-5.7f, 4.2f), 10);
        player.skipButton = ArtObjects.Button("Skip", "Sari peste", 220, 64, Palette.Ocean, null, new Vector2(5.85f, 4.2f), 10);

        var canvas = UiBuilder.Canvas("VideoCanvas", CanvasMode.ScreenOverlay, 5).SceneObject;
        var frame = new SceneObject("ButtonFrame", canvas);
        frame.AddComponent<RectTransform>().Stretch();
        var controls = PlaybackBar.Build(frame, 660, 1220, Palette.Navy.WithAlpha(0.75f), Color.White);
        (player.playButton, player.pauseButton, player.stopButton) = (controls.Play, controls.Pause, controls.Stop);
        (player.seekBar, player.volumeSlider) = (controls.Seek, controls.Volume);
        player.buttonFrame = frame;

        player.continueButton = ArtUi.Button(canvas, "Continue", "Continuă", 760, 540, 220, 72, Palette.Leaf);
        player.restartButton = ArtUi.Button(canvas, "Restart", "Din nou", 520, 540, 220, 72, Palette.Grape);

        // The bar slides down and the top buttons up, off the movie, while it plays and the pointer rests.
        var hider = o.AddComponent<IdleControlsHider>();
        hider.elements.Add(Slides(frame, new Vector3(0, -180, 0)));
        hider.elements.Add(Slides(player.backButton, new Vector3(0, 1.8f, 0)));
        hider.elements.Add(Slides(player.skipButton, new Vector3(0, 1.8f, 0)));
        player.controlsHider = hider;
    }

    private static VideoControlElement Slides(SceneObject o, Vector3 away)
    {
        var e = o.AddComponent<VideoControlElement>();
        e.visiblePosition = o.GetComponent<RectTransform>() is { } rect ? new Vector3(rect.AnchoredPosition, 0) : o.Transform.Position;
        e.hiddenPosition = e.visiblePosition + away;
        return e;
    }
}
