/*
 * Each method creates a scene object, adds one component, sets its first values and returns that
 * component for further changes. Canvas makes the root; the others go through Child, which places
 * a RectTransform at the parent's centre before the control is added. Methods carry the same names
 * as the component types they return.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Short ways to put common UI on a canvas; positions are anchored at the parent's centre unless placed again.</summary>
public static class UiBuilder
{
    public static Canvas Canvas(string name = "Canvas", CanvasMode mode = CanvasMode.ScreenOverlay, int sortingOrder = 0)
    {
        var o = new SceneObject(name);
        var c = o.AddComponent<Canvas>();
        c.Mode = mode;
        c.SortingOrder = sortingOrder;
        return c;
    }

    /// <summary>
    /// Both anchor coordinates are 0.5, so position is an offset from the parent's centre and zero
    /// centres the child.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), position, size);
        return o;
    }

    public static Button Button(SceneObject parent, string label, Vector2 position, Vector2 size, string name = "Button")
    {
        var o = Child(parent, name, position, size);
        var b = o.AddComponent<Button>();
        var t = new SceneObject("Label", o).AddComponent<Text>();
        t.RectTransform.Stretch(6, 4, 6, 4);
        t.Value = label;
        // Best fit only shrinks, so the size set below is the maximum: a button 60 high starts at
        // 30 and may go down to the label's MinFontSize. At 16 high it starts at 8, already under
        // the default minimum of 10, and stays there.
        t.BestFit = true;
        t.Wrap = false;
        t.FontSize = size.Y * 0.5f;
        t.Font = Fonts.Bold;
        return b;
    }

    public static Slider Slider(SceneObject parent, Vector2 position, Vector2 size, string name = "Slider")
        => Child(parent, name, position, size).AddComponent<Slider>();

    public static Text Text(SceneObject parent, string value, Vector2 position, Vector2 size, float fontSize = 28, string name = "Text")
    {
        // Best fit stays off here, so the font size is kept and long text wraps at the width, even
        // past the rectangle's height.
        var t = Child(parent, name, position, size).AddComponent<Text>();
        t.Value = value;
        t.FontSize = fontSize;
        return t;
    }

    public static Image Image(SceneObject parent, Color color, Vector2 position, Vector2 size, float cornerRadius = 0, string name = "Image")
    {
        var img = Child(parent, name, position, size).AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = cornerRadius;
        return img;
    }

    public static TextInput TextInput(SceneObject parent, Vector2 position, Vector2 size, string placeholder = "", string name = "TextInput")
    {
        var i = Child(parent, name, position, size).AddComponent<TextInput>();
        // Can be set after the component exists because the input copies it to its label on each
        // refresh.
        i.Placeholder = placeholder;
        return i;
    }

    public static OptionPicker OptionPicker(SceneObject parent, IEnumerable<string> options, Vector2 position, Vector2 size, string name = "OptionPicker")
    {
        var p = Child(parent, name, position, size).AddComponent<OptionPicker>();
        p.SetOptions(options);
        return p;
    }
}
