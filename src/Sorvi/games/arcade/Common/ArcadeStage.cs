using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using QorUtils.Common;
using QorUtils.GameUtil;
using Sorvi.Visual.Art;
using Color = Engine.Rendering.Color;

namespace Sorvi.Games.Arcade.Common;

/// <summary>
/// The camera of an arcade scene and sizes in 720p screen pixels for it: arcade boards are laid out in
/// their own world units, so the camera may show more (or less) world than the standard ten units.
/// </summary>
public sealed class ArcadeStage
{
    private ArcadeStage(SceneObject camera, float size) { CameraObject = camera; OrthographicSize = size; }

    public SceneObject CameraObject { get; }
    public float OrthographicSize { get; }

    /// <summary>The main camera (with its 16:9 fitter) looking at <paramref name="centre"/>.</summary>
    public static ArcadeStage Create(Vector2 centre, float orthographicSize, Color sky)
    {
        var o = new SceneObject("Main Camera") { Tag = "MainCamera" };
        o.Transform.Position = new Vector3(centre, -10);
        var cam = o.AddComponent<Camera>();
        cam.OrthographicSize = orthographicSize;
        cam.BackgroundColor = sky;
        o.AddComponent<QORCam>();
        return new ArcadeStage(o, orthographicSize);
    }

    /// <summary>World units of <paramref name="screenPx"/> pixels at 1280x720.</summary>
    public float U(float screenPx) => screenPx * OrthographicSize * 2 / 720f;

    /// <summary>The art-kit pixel size that shows as <paramref name="screenPx"/> pixels with this camera.</summary>
    public int Px(float screenPx) => (int)MathF.Round(screenPx * OrthographicSize / 5f);

    public SceneObject Picture(string name, ArtKind kind, float screenPx, SceneObject? parent, Vector2 at, int order = 0, Color? color = null, string layer = "Default")
    {
        var o = ArtObjects.Picture(name, kind, Px(screenPx), parent, at, order, color);
        o.GetComponent<SpriteRenderer>()!.SortingLayerName = layer;
        return o;
    }

    public SceneObject Picture(string name, Sprite sprite, SceneObject? parent, Vector2 at, int order = 0, string layer = "Default")
    {
        var o = ArtObjects.Picture(name, sprite, parent, at, order);
        o.GetComponent<SpriteRenderer>()!.SortingLayerName = layer;
        return o;
    }

    /// <summary>A text line <paramref name="screenPx"/> high, centred at <paramref name="at"/>.</summary>
    public TextRenderer Label(string name, string text, float screenPx, SceneObject? parent, Vector2 at, Color? color = null,
        bool bold = true, float maxWidthPx = 0, int order = 1, string layer = "Default")
    {
        var t = ArtObjects.Label(name, text, screenPx * OrthographicSize / 5f, parent, at, color, bold, maxWidthPx * OrthographicSize / 5f, order);
        t.SortingLayerName = layer;
        return t;
    }

    /// <summary>A card with a sentence: the goal of the game, always on screen.</summary>
    public SceneObject GoalCard(string text, int widthPx, int heightPx, SceneObject? parent, Vector2 at, string layer = "Default", int order = 20)
    {
        var card = Picture("Goal", ArtKit.Card(Px(widthPx), Px(heightPx)), parent, at, order, layer);
        Label("Text", text, 26, card, new Vector2(0, U(4)), Palette.Navy, true, widthPx * 0.9f, order + 1, layer);
        return card;
    }

    /// <summary>The close button back to the chapter, in the top right corner of the view (it rides with the camera).</summary>
    public SceneObject CloseButton(float aspect = 16f / 9f)
    {
        float half = OrthographicSize, across = half * aspect;
        var close = ArtObjects.IconButton("CloseButton", ArtKind.CloseButton, Px(80), CameraObject,
            new Vector2(across - U(56), half - U(56)), 40);
        close.Transform.LocalPosition = close.Transform.LocalPosition with { Z = 10 };
        close.GetComponent<SpriteRenderer>()!.SortingLayerName = "Foreground9";
        close.AddComponent<Sorvi3GameCloseButton>();
        return close;
    }

    /// <summary>The course strip at the top of the view: a start flag, a finish flag and the traveller's marker between them.</summary>
    public CourseProgress Progress(SceneObject parent, ArtKind marker, Transform traveller, float courseStart, float courseEnd, float y)
    {
        var strip = Picture("Progress", ArtKit.Card(Px(560), Px(40), Palette.CardLight), parent, new Vector2(0, y), 30);
        float half = U(250);
        Picture("Start", ArtKind.Flag, 44, strip, new Vector2(-half - U(20), U(2)), 31, Palette.Leaf);
        Picture("End", ArtKind.Flag, 44, strip, new Vector2(half + U(20), U(2)), 31, Palette.Tomato);
        var m = Picture("Marker", marker, 44, strip, new Vector2(-half, U(2)), 32);
        return strip.AddComponent(new CourseProgress
        {
            traveller = traveller, courseStart = courseStart, courseEnd = courseEnd, marker = m.Transform, startX = -half, endX = half,
        });
    }

    /// <summary>A row of hearts read by a <see cref="LifeHUD"/> (the last heart goes first).</summary>
    public LifeHUD Hearts(int count, SceneObject? parent, Vector2 firstAt, float heartPx = 54, string layer = "Default", int order = 30)
    {
        var row = new SceneObject("Hearts", parent);
        row.Transform.LocalPosition = new Vector3(firstAt, 0);
        var hearts = new SpriteRenderer[count];
        for (int i = 0; i < count; i++)
        {
            // The empty heart stays behind the full one, so a lost life shows as a hollow heart.
            Picture("Empty" + i, ArtKind.HeartEmpty, heartPx, row, new Vector2(i * U(heartPx + 8), 0), order, null, layer);
            hearts[i] = Picture("Heart" + i, ArtKind.Heart, heartPx, row, new Vector2(i * U(heartPx + 8), 0), order + 1, null, layer)
                .GetComponent<SpriteRenderer>()!;
        }
        var hud = new SceneObject("LifeHUD", parent);
        return hud.AddComponent(new LifeHUD { hearts = hearts });
    }
}
