using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using QorUtils.Common;
using QorUtils.GameUtil;
using QorUtils.Visual;
using Sorvi.Visual.Art;
using Color = Engine.Rendering.Color;

namespace Sorvi.Games.Arcade;

/// <summary>
/// Pieces every arcade scene builder places: the fitted camera, the hearts, digit displays and the
/// product's sounds. Sizes are in world units, so a scene may choose its own camera size.
/// </summary>
public static class ArcadeKit
{
    /// <summary>Art-kit pixels for a length in world units (the kit draws 72 pixels per unit).</summary>
    public static int Px(float units) => Math.Max(1, (int)MathF.Round(units * ArtKit.PixelsPerUnit));

    public static Camera Camera(float orthographicSize, Color background)
    {
        var o = new SceneObject("Main Camera") { Tag = "MainCamera" };
        o.Transform.Position = new Vector3(0, 0, -10);
        var cam = o.AddComponent<Camera>();
        cam.OrthographicSize = orthographicSize;
        cam.BackgroundColor = background;
        o.AddComponent<QORCam>();
        return cam;
    }

    public static SceneObject Picture(string name, ArtKind kind, float units, SceneObject? parent, Vector2 at,
        string layer = "Foreground", int order = 0, Color? color = null)
    {
        var o = ArtObjects.Picture(name, ArtKit.Sprite(kind, Px(units), color), parent, at, order);
        o.GetComponent<SpriteRenderer>()!.SortingLayerName = layer;
        return o;
    }

    public static SceneObject Picture(string name, Sprite sprite, SceneObject? parent, Vector2 at, string layer = "Foreground", int order = 0)
    {
        var o = ArtObjects.Picture(name, sprite, parent, at, order);
        o.GetComponent<SpriteRenderer>()!.SortingLayerName = layer;
        return o;
    }

    /// <summary>A vertical gradient over w x h units: a thin drawn strip stretched across (cheap to draw).</summary>
    public static SceneObject Backdrop(string name, float w, float h, Color top, Color bottom, SceneObject? parent, Vector2 at, string layer = "Default", int order = -10)
    {
        const float strip = 0.25f;
        var o = Picture(name, ArcadeArt.Sky(strip, h, top, bottom), parent, at, layer, order);
        o.Transform.LocalScale = new Vector3(w / strip, 1, 1);
        return o;
    }

    public static TextRenderer Label(string name, string text, float heightUnits, SceneObject? parent, Vector2 at,
        Color? color = null, bool bold = true, string layer = "Foreground3", int order = 5)
    {
        var t = ArtObjects.Label(name, text, heightUnits * ArtKit.PixelsPerUnit, parent, at, color, bold, order: order);
        t.SortingLayerName = layer;
        return t;
    }

    /// <summary>The close button of a game (back to the chapter screen).</summary>
    public static SceneObject CloseButton(Vector2 at, float sizeUnits)
    {
        var o = ArtObjects.IconButton("CloseButton", ArtKind.CloseButton, Px(sizeUnits), null, at, 30);
        o.GetComponent<SpriteRenderer>()!.SortingLayerName = "Foreground3";
        o.AddComponent<Sorvi3GameCloseButton>();
        return o;
    }

    /// <summary>A row of hearts (an empty heart stays behind each one) left to right; the last heart goes first.</summary>
    public static LifeHUD Hearts(int count, Vector2 firstAt, float sizeUnits, string layer = "Foreground3")
    {
        var row = new SceneObject("Lifes");
        row.Transform.Position = new Vector3(firstAt, 0);
        var hearts = new SpriteRenderer[count];
        for (int i = 0; i < count; i++)
        {
            var at = new Vector2(i * sizeUnits * 1.15f, 0);
            Picture("HeartEmpty" + i, ArtKind.HeartEmpty, sizeUnits, row, at, layer, 10);
            hearts[i] = Picture("Heart" + i, ArtKind.Heart, sizeUnits, row, at, layer, 11).GetComponent<SpriteRenderer>()!;
        }
        row.SetActive(false);
        var hud = row.AddComponent<LifeHUD>();
        hud.hearts = hearts;
        row.SetActive(true);
        return hud;
    }

    /// <summary>A number display of drawn digits, most significant first, right-aligned on <paramref name="unitsAt"/>.</summary>
    public static ObjectSequenceNumberDisplay Digits(string name, int digits, float heightUnits, SceneObject? parent, Vector2 unitsAt,
        Color? color = null, string layer = "Foreground3", int order = 12)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(unitsAt, 0);
        o.SetActive(false);
        var glyphs = ArtKit.DigitGlyphs(Px(heightUnits), color ?? Palette.Navy);
        float step = heightUnits * 0.62f;
        var slots = new ObjectSequence[digits];
        for (int i = 0; i < digits; i++)
        {
            var slot = new SceneObject("Digit" + i, o);
            slot.Transform.LocalPosition = new Vector3(-(digits - 1 - i) * step, 0, 0);
            var seq = slot.AddComponent<ObjectSequence>();
            seq.children = new SceneObject[glyphs.Length];
            for (int d = 0; d < glyphs.Length; d++)
            {
                var g = Picture(d.ToString(System.Globalization.CultureInfo.InvariantCulture), glyphs[d], slot, Vector2.Zero, layer, order);
                g.SetActive(d == 0);
                seq.children[d] = g;
            }
            slots[i] = seq;
        }
        var display = o.AddComponent<ObjectSequenceNumberDisplay>();
        display.numbers = slots;
        o.SetActive(true);
        return display;
    }

    /// <summary>A product sound by name ("good", "bad", "click"…); a missing file gives a silent clip and a warning.</summary>
    public static AudioClip Sound(string name)
        => Resources.LoadAudioClip("Sounds/" + name) ?? AudioClip.FromSamples(name, new float[1], 1, 22050);
}
