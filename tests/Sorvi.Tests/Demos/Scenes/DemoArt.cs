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

    /// <summary>Places a UI element by its centre, in 720p pixels from the top left.</summary>
    public static RectTransform PlaceUi(SceneObject o, float x, float y, float w, float h)
    {
        var rt = o.GetComponent<RectTransform>() ?? o.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = new Vector2(x, 720 - y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    /// <summary>A UI button drawn by the art kit (face, lip and shadow) with a white bold label.</summary>
    public static Button UiButton(SceneObject canvas, string name, string label, float x, float y, int w, int h, Color color)
    {
        var o = new SceneObject(name, canvas);
        int m = CardArt.Margin(w, h), lip = CardArt.Lip(w, h);
        PlaceUi(o, x, y, w + 2 * m, h + 2 * m + lip);
        var img = o.AddComponent<Image>();
        img.Sprite = ArtKit.Button(w, h, color);
        var b = o.AddComponent<Button>();
        b.TargetGraphic = img;
        b.SetColors(Color.White);
        b.HighlightedColor = b.PressedColor = Color.White;
        var faces = o.AddComponent<UiButtonFaces>();
        faces.Normal = img.Sprite;
        faces.Hover = ArtKit.Button(w, h, color, ButtonLook.Hover);
        faces.Pressed = ArtKit.Button(w, h, color, ButtonLook.Pressed);
        var t = new SceneObject("Label", o).AddComponent<Text>();
        // the face sits m*0.6 below the sprite's top: centre the label on it
        float faceDy = (h + 2 * m + lip) / 2f - (m * 0.6f + h / 2f);
        t.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, faceDy), new Vector2(w - 12, h));
        t.Value = label;
        t.Font = Fonts.Bold;
        t.FontSize = h * 0.42f;
        t.Color = Color.White;
        t.Wrap = false;
        t.BestFit = true;
        t.RaycastTarget = false;
        faces.Label = t.RectTransform;
        faces.PressDepth = lip * 0.8f;
        return b;
    }

    /// <summary>A slider in the product's colours with a caption above it.</summary>
    public static (Slider Slider, Text Caption) UiSlider(SceneObject canvas, string name, float x, float y, float w, float value)
    {
        var caption = UiBuilder.Text(canvas, "", Vector2.Zero, Vector2.One, 22, name + "Caption");
        PlaceUi(caption.SceneObject, x, y - 34, w + 40, 30);
        caption.Font = Fonts.Bold;
        caption.Color = Palette.NavySoft;
        caption.Wrap = false;
        var s = UiBuilder.Slider(canvas, Vector2.Zero, Vector2.One, name);
        PlaceUi(s.SceneObject, x, y, w, 34);
        s.SetColors(Palette.Sun);
        s.SetValueWithoutNotify(value);
        return (s, caption);
    }

    /// <summary>A card with a bold title near its top; returns the card.</summary>
    public static SceneObject Panel(string name, string title, float x, float y, int w, int h)
    {
        var card = ArtObjects.Picture(name, ArtKit.Card(w, h, Palette.CardLight), null, Px(x, y), -20);
        ArtObjects.Label("Title", title, 28, card, Px(x, y - h / 2f + 34) - Px(x, y), Palette.Navy, bold: true, order: -18);
        return card;
    }
}
