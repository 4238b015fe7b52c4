using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Sorvi.Visual.Art;

/// <summary>Ready scene objects built from the art kit: pictures, labels, buttons and cards with text.</summary>
public static class ArtObjects
{
    /// <summary>An object showing a sprite at a world position.</summary>
    public static SceneObject Picture(string name, Sprite sprite, SceneObject? parent = null, Vector2 position = default, int order = 0)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(position, 0);
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = order;
        return o;
    }

    public static SceneObject Picture(string name, ArtKind kind, int sizePx, SceneObject? parent = null, Vector2 position = default, int order = 0, Color? color = null)
        => Picture(name, ArtKit.Sprite(kind, sizePx, color), parent, position, order);

    /// <summary>A text object; <paramref name="sizePx"/> is the line height in 720p pixels, <paramref name="maxWidthPx"/> 0 = no wrapping.</summary>
    public static TextRenderer Label(string name, string text, float sizePx, SceneObject? parent = null, Vector2 position = default,
        Color? color = null, bool bold = false, float maxWidthPx = 0, int order = 1)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(position, 0);
        var t = o.AddComponent<TextRenderer>();
        t.Text = text;
        t.FontSize = ArtKit.Units(sizePx);
        t.Font = bold ? Fonts.Bold : Fonts.Regular;
        t.Color = color ?? Palette.Navy;
        t.MaxWidth = ArtKit.Units(maxWidthPx);
        t.SortingOrder = order;
        return t;
    }

    /// <summary>
    /// A clickable button: face sprite with hover and pressed looks, a box collider over the face and a
    /// bold white label child named "Label".
    /// </summary>
    public static SceneObject Button(string name, string text, int w, int h, Color color, SceneObject? parent = null, Vector2 position = default, int order = 0)
    {
        var o = Picture(name, ArtKit.Button(w, h, color), parent, position, order);
        int m = CardArt.Margin(w, h), lip = CardArt.Lip(w, h);
        // the face sits m*0.6 from the sprite's top; find its centre relative to the sprite centre
        float faceDy = ArtKit.Units((h + 2 * m + lip) / 2f - (m * 0.6f + h / 2f));
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(ArtKit.Units(w), ArtKit.Units(h));
        box.Offset = new Vector2(0, faceDy);
        var label = Label("Label", text, h * 0.42f, o, new Vector2(0, faceDy), Color.White, bold: true, order: order + 1);
        var looks = o.AddComponent<ButtonLooks>();
        looks.Normal = ArtKit.Button(w, h, color);
        looks.Hover = ArtKit.Button(w, h, color, ButtonLook.Hover);
        looks.Pressed = ArtKit.Button(w, h, color, ButtonLook.Pressed);
        looks.Label = label.Transform;
        looks.PressDepth = ArtKit.Units(lip * 0.8f);
        return o;
    }

    /// <summary>A round icon button of a kind (check, eraser, arrows, close, play) with its looks and a circle collider.</summary>
    public static SceneObject IconButton(string name, ArtKind kind, int sizePx, SceneObject? parent = null, Vector2 position = default, int order = 0, Color? color = null)
    {
        var o = Picture(name, ArtKit.Sprite(kind, sizePx, color), parent, position, order);
        o.AddComponent<CircleCollider2D>().Radius = ArtKit.Units(sizePx * 0.42f);
        var looks = o.AddComponent<ButtonLooks>();
        looks.Normal = ArtKit.Sprite(kind, sizePx, color);
        looks.Hover = ArtKit.Sprite(kind, sizePx, color, ButtonLook.Hover);
        looks.Pressed = ArtKit.Sprite(kind, sizePx, color, ButtonLook.Pressed);
        return o;
    }

    /// <summary>A light card with a wrapped text child named "Text" (for sentences, labels with units, prices).</summary>
    public static SceneObject TextCard(string name, string text, int w, int h, float textPx, SceneObject? parent = null, Vector2 position = default,
        int order = 0, Color? fill = null, Color? border = null, bool bold = true)
    {
        var o = Picture(name, ArtKit.Card(w, h, fill, border), parent, position, order);
        int m = CardArt.Margin(w, h);
        float faceDy = ArtKit.Units((h + 2 * m) / 2f - (m * 0.6f + h / 2f));
        Label("Text", text, textPx, o, new Vector2(0, faceDy), Palette.Navy, bold, w * 0.9f, order + 1);
        return o;
    }

    /// <summary>A wall clock: the face with "HourHand" and "MinuteHand" children that turn about its centre (see <see cref="SetClock"/>).</summary>
    public static SceneObject Clock(string name, int sizePx, SceneObject? parent = null, Vector2 position = default, int order = 0, int hour = 12, int minute = 0, Color? rim = null)
    {
        var face = Picture(name, ArtKit.Sprite(ArtKind.ClockFace, sizePx, rim), parent, position, order);
        Picture("HourHand", ArtKit.Sprite(ArtKind.ClockHourHand, sizePx), face, default, order + 1);
        Picture("MinuteHand", ArtKit.Sprite(ArtKind.ClockMinuteHand, sizePx), face, default, order + 2);
        SetClock(face, hour, minute);
        return face;
    }

    /// <summary>Turns the hands of a clock made by <see cref="Clock"/> to a time (rotation is counter-clockwise, so the angles are negated).</summary>
    public static void SetClock(SceneObject clock, int hour, int minute)
    {
        var (h, m) = ClockArt.HandAngles(hour, minute);
        if (clock.Transform.Find("HourHand") is { } hh) hh.LocalRotation = -h;
        if (clock.Transform.Find("MinuteHand") is { } mh) mh.LocalRotation = -m;
    }

    /// <summary>A chapter card with its title under the accent band.</summary>
    public static SceneObject ChapterCard(int chapter, string title, int w, int h, SceneObject? parent = null, Vector2 position = default, int order = 0)
    {
        var o = Picture("cap" + chapter, ArtKit.ChapterCard(chapter, w, h), parent, position, order);
        int m = CardArt.Margin(w, h);
        float top = ArtKit.Units((h + 2 * m + 6) / 2f - (m * 0.6f + 3));
        // The title never below the smallest readable size; a long one takes two lines under the band.
        var label = Label("Title", title, MathF.Max(h * 0.15f, Sorvi.GameKit.Scenes.GameSceneKit.MinTextPx), o,
            new Vector2(0, top - ArtKit.Units(h * 0.75f)), Palette.Navy, true, w * 0.94f, order + 1);
        label.LineSpacing = 1.0f;
        return o;
    }
}
