using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Sorvi.Visual.Art;

namespace Sorvi.Tests.Demos;

/// <summary>What the demo scenes share: the sky backdrop, positions in 720p pixels and art-kit UI buttons.</summary>
public static class DemoArt
{
    private static Sprite? backdrop;

    /// <summary>A point given in 720p screen pixels (top left origin) as a world position.</summary>
    public static Vector2 Px(float x, float y) => new(ArtKit.Units(x - 640), ArtKit.Units(360 - y));

    public static Camera Camera()
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var c = cam.AddComponent<Camera>();
        c.BackgroundColor = Palette.Sky;
        return c;
    }

    /// <summary>Sky from deep to light, two clouds, the sun and the grass hills along the bottom.</summary>
    public static SceneObject Backdrop()
    {
        var root = ArtObjects.Picture("Backdrop", backdrop ??= DrawBackdrop(), null, Vector2.Zero, -100);
        ArtObjects.Picture("Cloud", ArtKind.Cloud, 190, root, Px(120, 60), -90);
        ArtObjects.Picture("Cloud", ArtKind.Cloud, 150, root, Px(1010, 48), -90);
        ArtObjects.Picture("Sun", ArtKind.Sun, 120, root, Px(1195, 70), -91);
        return root;
    }

    private static Sprite DrawBackdrop()
    {
        var c = new ShapeCanvas(1280, 720);
        c.FillRoundedRectGradient(0, 0, 1280, 720, 0, Palette.Sky, Palette.SkyLight);
        c.FillEllipse(260, 790, 900, 200, Palette.Grass);
        c.FillEllipse(1100, 800, 800, 190, Palette.Grass.Shade(0.08f));
        c.FillEllipse(640, 900, 1300, 230, Palette.GrassDeep);
        return c.ToSprite(ArtKit.PixelsPerUnit, name: "demo-backdrop");
    }

    /// <summary>A screen canvas over the whole window.</summary>
    public static SceneObject Canvas() => UiBuilder.Canvas("Canvas").SceneObject;

    public static RectTransform PlaceUi(SceneObject o, float x, float y, float w, float h) => ArtUi.Place(o, x, y, w, h);

    public static Button UiButton(SceneObject canvas, string name, string label, float x, float y, int w, int h, Color color)
        => ArtUi.Button(canvas, name, label, x, y, w, h, color);

    public static (Slider Slider, Text Caption) UiSlider(SceneObject canvas, string name, float x, float y, float w, float value)
        => ArtUi.Slider(canvas, name, x, y, w, value);

    /// <summary>A card with a bold title near its top; returns the card.</summary>
    public static SceneObject Panel(string name, string title, float x, float y, int w, int h)
    {
        var card = ArtObjects.Picture(name, ArtKit.Card(w, h, Palette.CardLight), null, Px(x, y), -20);
        ArtObjects.Label("Title", title, 28, card, Px(x, y - h / 2f + 34) - Px(x, y), Palette.Navy, bold: true, order: -18);
        return card;
    }
}
