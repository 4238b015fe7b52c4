/*
 * Draws one frame of each arcade game with a loading screen over it and checks what ends up on
 * top. The test runs the scene, adds its own copy of the loading screen and hands the world to a
 * recorder that stands in for the real drawing target. The recorder relies on draw order: once the
 * cover's background has been seen, any later visible draw that is not the cover's own counts as
 * showing through. It takes its lists of cover sprites and texts when constructed, so the screen
 * must be fully set up by then.
 */
using System.Numerics;
using Engine;
using Engine.Core;
using Engine.Rendering;
using QorUtils.Interface;
using Sorvi.Shell;

namespace Sorvi.Tests.Arcade;

/// <summary>The loading screen drawn over each arcade game: it fills the game camera's view and nothing of the game is drawn above it.</summary>
public class LoadingCoverTests
{
    /// <summary>
    /// Picks the arcade scenes by the namespace of the type that declares each builder, so a new
    /// game there is tested without a change here. The ordinal sort keeps the order of cases
    /// stable.
    /// </summary>
    public static IEnumerable<object[]> ArcadeScenes()
        => ContentCatalog.FindGameBuilders(typeof(ContentCatalog).Assembly)
            .Where(b => b.Value.Method.DeclaringType?.Namespace?.StartsWith("Sorvi.Games.Arcade", StringComparison.Ordinal) == true)
            .OrderBy(b => b.Key, StringComparer.Ordinal)
            .Select(b => new object[] { b.Key });

    [Theory]
    [MemberData(nameof(ArcadeScenes))]
    public void The_cover_fills_the_view_and_hides_the_whole_game(string scene)
    {
        var build = ContentCatalog.FindGameBuilders(typeof(ContentCatalog).Assembly)[scene];
        var (host, _) = ArcadeTestHost.Load<CustomGameScript>(scene, build, 3);
        // Two seconds of play put a running game under the cover, not just its first frame.
        host.StepSeconds(2);

        var copy = SceneObject.Instantiate(LoadingScreenTemplate.Create());
        copy.SetActive(true);
        var screen = copy.GetComponent<LoadingScreen>()!;
        // The sky picture is shared with scenes that draw it too: the cover gets its own copy, to be told apart.
        var sky = screen.bg!.Sprite!;
        // The swap has to come before the recorder is built, because the recorder keeps this very
        // sprite and finds it again by reference.
        screen.bg.Sprite = new Sprite(sky.Image, sky.PixelsPerUnit, sky.Pivot, "cover sky");
        screen.ShowLoadingText();
        screen.forceVisible(true);
        host.Step(2);

        var cam = Camera.Main!;
        var target = new CoverRecorder(screen);
        FrameDrawer.Draw(host.Loop.World, target);

        Assert.True(target.BackgroundDrawn, "the cover's background was not drawn");
        var view = cam.PixelRect;
        var bg = target.BackgroundRect;
        // Half a unit of slack on each side absorbs rounding: for a view from 0 to 800, a cover
        // from 0.4 to 799.6 still passes.
        Assert.True(bg.X <= view.X + 0.5f && bg.X + bg.Width >= view.X + view.Width - 0.5f && bg.Y <= view.Y + 0.5f && bg.Y + bg.Height >= view.Y + view.Height - 0.5f,
            $"{scene}: the cover {bg} does not fill the view {view} (camera size {cam.OrthographicSize})");
        Assert.True(target.GameDrawsAbove.Count == 0, $"{scene}: drawn above the cover: {string.Join(", ", target.GameDrawsAbove.Take(8))}");
    }

    /// <summary>Finds the cover's background among the draws and notes every draw after it that is not the cover's own.</summary>
    private sealed class CoverRecorder : IFrameTarget
    {
        private readonly Sprite background;
        private readonly HashSet<Sprite> coverSprites = new();
        private readonly HashSet<string> coverTexts = new();
        private Camera? camera;

        public CoverRecorder(LoadingScreen screen)
        {
            background = screen.bg!.Sprite!;
            foreach (var r in screen.SceneObject.GetComponentsInChildren<SpriteRenderer>(true))
                if (r.Sprite is { } s) coverSprites.Add(s);
            foreach (var t in screen.SceneObject.GetComponentsInChildren<TextRenderer>(true))
                foreach (var line in t.Text.Split('\n')) coverTexts.Add(line);
        }

        public bool BackgroundDrawn { get; private set; }
        public RectangleF BackgroundRect { get; private set; }
        public List<string> GameDrawsAbove { get; } = new();

        /// <summary>
        /// The camera is kept because the background's position can only be turned into screen
        /// coordinates with the camera that draws it.
        /// </summary>
        public void BeginCamera(Camera c, bool clear) => camera = c;
        public void BeginScreen() { }
        public void EndCamera() { }

        public void Sprite(Sprite sprite, Matrix3x2 world, Color tint, bool flipX = false, bool flipY = false, float grayscale = 0, Vector2? uvOffset = null)
        {
            // Only the first draw of the background under a camera is taken; it sets the rectangle
            // and starts the watch for later draws.
            if (!BackgroundDrawn && ReferenceEquals(sprite, background) && camera is not null)
            {
                BackgroundDrawn = true;
                BackgroundRect = ScreenBox(sprite, world, camera);
                return;
            }
            // Fully transparent draws hide nothing and are ignored, as is everything drawn before
            // the background.
            if (BackgroundDrawn && tint.A > 0 && !coverSprites.Contains(sprite)) GameDrawsAbove.Add("sprite " + sprite);
        }

        public void Text(string text, string font, float size, Matrix3x2 world, Color color, TextAlign align, float outlineWidth = 0, Color outline = default)
        {
            if (BackgroundDrawn && color.A > 0 && !coverTexts.Contains(text)) GameDrawsAbove.Add("text " + text);
        }

        public void Polygon(ReadOnlySpan<Vector2> worldPoints, Color color) => Shape("polygon", color);
        public void Polyline(ReadOnlySpan<Vector2> worldPoints, float width, Color color, bool closed = false) => Shape("line", color);
        public void Circle(Vector2 center, float radius, Color color) => Shape("circle", color);
        public void FullScreen(Color color) => Shape("full screen", color);

        /// <summary>
        /// A shape carries no sprite or text to recognise it by, so any visible one after the
        /// background counts, whoever drew it.
        /// </summary>
        private void Shape(string what, Color color)
        {
            if (BackgroundDrawn && color.A > 0) GameDrawsAbove.Add(what);
        }

        private static RectangleF ScreenBox(Sprite sprite, Matrix3x2 world, Camera cam)
        {
            var size = sprite.Size;
            // The pivot is a fraction of the size: a 4 by 2 sprite with pivot (0.5, 0.5) has
            // corners from (-2, -1) to (2, 1). All four are transformed and the extremes taken, so
            // a turned or flipped sprite still gives an upright box with positive width and
            // height.
            var lo = -sprite.Pivot * size;
            var corners = new[] { lo, lo + new Vector2(size.X, 0), lo + new Vector2(0, size.Y), lo + size }
                .Select(p => cam.WorldToScreen(Vector2.Transform(p, world))).ToArray();
            float x0 = corners.Min(p => p.X), x1 = corners.Max(p => p.X), y0 = corners.Min(p => p.Y), y1 = corners.Max(p => p.Y);
            return new RectangleF(x0, y0, x1 - x0, y1 - y0);
        }
    }
}
