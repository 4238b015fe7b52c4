using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Sorvi.Visual.Art;

/// <summary>UI controls in the product's look, placed in 720p pixels from the top left of a screen canvas.</summary>
public static class ArtUi
{
    /// <summary>Places a UI element by its centre, in 720p pixels from the top left.</summary>
    public static RectTransform Place(SceneObject o, float x, float y, float w, float h)
    {
        var rt = o.GetComponent<RectTransform>() ?? o.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = new Vector2(x, 720 - y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    /// <summary>A drawn button face with hover and pressed looks and a bold white label.</summary>
    public static Button Button(SceneObject canvas, string name, string label, float x, float y, int w, int h, Color color)
    {
        var o = new SceneObject(name, canvas);
        int m = CardArt.Margin(w, h), lip = CardArt.Lip(w, h);
        Place(o, x, y, w + 2 * m, h + 2 * m + lip);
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
    public static (Slider Slider, Text Caption) Slider(SceneObject canvas, string name, float x, float y, float w, float value)
    {
        var caption = UiBuilder.Text(canvas, "", Vector2.Zero, Vector2.One, 22, name + "Caption");
        Place(caption.SceneObject, x, y - 34, w + 40, 30);
        caption.Font = Fonts.Bold;
        caption.Color = Palette.NavySoft;
        caption.Wrap = false;
        var s = UiBuilder.Slider(canvas, Vector2.Zero, Vector2.One, name);
        Place(s.SceneObject, x, y, w, 34);
        s.SetColors(Palette.Sun);
        s.SetValueWithoutNotify(value);
        return (s, caption);
    }

    /// <summary>A text in the navy ink, placed like the other controls.</summary>
    public static Text Text(SceneObject canvas, string name, string value, float x, float y, float w, float h, float size, bool bold = false)
    {
        var t = UiBuilder.Text(canvas, value, Vector2.Zero, Vector2.One, size, name);
        Place(t.SceneObject, x, y, w, h);
        t.Font = bold ? Fonts.Bold : Fonts.Regular;
        t.Color = Palette.Navy;
        t.RaycastTarget = false;
        return t;
    }
}
