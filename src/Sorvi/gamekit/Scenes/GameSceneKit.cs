using System.Globalization;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using MathUtil;
using QorUtils.GameUtil;
using QorUtils.Visual;
using Sorvi.Visual.Art;

namespace Sorvi.GameKit.Scenes;

/// <summary>
/// The one way game scenes are built: places in 1280x720 pixels (top left origin), the camera, the chapter
/// backdrop, hearts, digit sequences, number displays and digit buttons, each with its children filled.
/// Clickable pieces sit on numbered sorting layers so the pointer orders them; the fade cover lies above on "Foreground9".
/// </summary>
public static class GameSceneKit
{
    /// <summary>The sorting layer of the scene's clickable pieces.</summary>
    public const string ClickLayer = "Foreground3";
    /// <summary>The sorting layer of pieces drawn over the clickables (effects, markers).</summary>
    public const string OverLayer = "Foreground5";

    private static readonly Dictionary<(int, Color), Sprite> backdrops = new();
    private static readonly object gate = new();

    /// <summary>A point given in 720p screen pixels (top left origin) as a world position.</summary>
    public static Vector2 Px(float x, float y) => new(ArtKit.Units(x - 640), ArtKit.Units(360 - y));

    /// <summary>A distance in pixels as world units.</summary>
    public static float U(float pixels) => ArtKit.Units(pixels);

    public static Camera Camera(Color? background = null)
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var c = cam.AddComponent<Camera>();
        c.BackgroundColor = background ?? Palette.Cream;
        return c;
    }

    /// <summary>The warm sky of the game screens with the ground along the bottom (green grass unless told), tinted by the chapter.</summary>
    public static SceneObject Backdrop(int chapter, Color? ground = null)
    {
        var g = ground ?? Palette.Grass;
        var key = (chapter, g);
        Sprite sprite;
        lock (gate)
            if (!backdrops.TryGetValue(key, out sprite!)) backdrops[key] = sprite = DrawBackdrop(chapter, g);
        return ArtObjects.Picture("Backdrop", sprite, null, Vector2.Zero, -100);
    }

    // Drawn at half size and shown at full: the soft sky and the gentle ground need no finer pixels, and it draws four times faster.
    private static Sprite DrawBackdrop(int chapter, Color ground)
    {
        var c = new ShapeCanvas(640, 360);
        var top = Color.Lerp(Palette.Cream, Palette.ChapterAccent(chapter), 0.12f);
        c.FillRoundedRectGradient(-4, -4, 648, 368, 0, top, Color.Lerp(Palette.Cream, Color.White, 0.6f));
        c.FillPolygon(GroundOutline(), ground);
        return c.ToSprite(ArtKit.PixelsPerUnit / 2, name: "game-backdrop-" + chapter);
    }

    // A gentle rise from left to right, as a filled outline (half-size pixels).
    private static Vector2[] GroundOutline()
    {
        var pts = new List<Vector2>();
        for (int x = 0; x <= 640; x += 20)
        {
            float t = x / 640f;
            pts.Add(new Vector2(x, 300 - 12.5f * t - 6 * MathF.Sin(t * MathF.PI)));
        }
        // Past the edges, so that no soft border shows.
        pts[0] = pts[0] with { X = -8 };
        pts[^1] = pts[^1] with { X = 648 };
        pts.Add(new Vector2(648, 368));
        pts.Add(new Vector2(-8, 368));
        return pts.ToArray();
    }

    /// <summary>A row of hearts from the top left (a faded heart stays where one is lost) and their <see cref="LifeHUD"/>.</summary>
    public static LifeHUD Hearts(int count, float x = 62, float y = 52, int sizePx = 48)
    {
        var root = new SceneObject("Hearts");
        var hearts = new SpriteRenderer[count];
        for (int i = 0; i < count; i++)
        {
            var at = Px(x + i * (sizePx + 8), y);
            ArtObjects.Picture("HeartEmpty", ArtKind.HeartEmpty, sizePx, root, at, 1);
            hearts[i] = ArtObjects.Picture("Heart" + i, ArtKind.Heart, sizePx, root, at, 2).GetComponent<SpriteRenderer>()!;
        }
        return root.AddComponent(new LifeHUD { hearts = hearts });
    }

    /// <summary>A sequence of the ten digit glyphs (child d shows d), starting on <paramref name="digit"/>.</summary>
    public static ObjectSequence DigitSequence(string name, SceneObject? parent, Vector2 localAt, int sizePx, Color? ink = null,
        int order = 0, string layer = "Default", int digit = 0)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(localAt, 0);
        var faces = new SceneObject[10];
        for (int d = 0; d < 10; d++)
        {
            faces[d] = ArtObjects.Picture(d.ToString(CultureInfo.InvariantCulture), ArtKit.Glyph((char)('0' + d), sizePx, ink), o, Vector2.Zero, order);
            faces[d].GetComponent<SpriteRenderer>()!.SortingLayerName = layer;
        }
        return o.AddComponent(new ObjectSequence { children = faces, _currentChild = (uint)digit });
    }

    /// <summary>A number display of <paramref name="digits"/> glyph slots, right to left from the units at <paramref name="unitsAt"/>.</summary>
    public static ObjectSequenceNumberDisplay NumberDisplay(string name, SceneObject? parent, Vector2 unitsAt, int digits, int sizePx,
        float stepPx, Color? ink = null, int order = 0)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(unitsAt, 0);
        var slots = new ObjectSequence[digits];
        for (int i = 0; i < digits; i++)
            slots[i] = DigitSequence("Digit" + i, o, new Vector2(-U(stepPx) * (digits - 1 - i), 0), sizePx, ink, order);
        return o.AddComponent(new ObjectSequenceNumberDisplay { numbers = slots });
    }

    /// <summary>
    /// The ten digit buttons 0 to 9 in a row centred on <paramref name="centreX"/>: each is a sequence of the ten
    /// button faces showing its own digit, with a box collider, on <see cref="ClickLayer"/>.
    /// </summary>
    public static ObjectSequence[] DigitButtons(float centreX = 640, float y = 515, int sizePx = 92, float gapPx = 14)
    {
        var row = new SceneObject("Buttons");
        var buttons = new ObjectSequence[10];
        for (int d = 0; d < 10; d++)
        {
            var o = new SceneObject("Button" + d, row);
            o.Transform.LocalPosition = new Vector3(Px(centreX + (d - 4.5f) * (sizePx + gapPx), y), 0);
            o.AddComponent<BoxCollider2D>().Size = new Vector2(U(sizePx), U(sizePx));
            var faces = new SceneObject[10];
            for (int f = 0; f < 10; f++)
            {
                faces[f] = ArtObjects.Picture("Face" + f, ArtKit.DigitButton(f, sizePx), o, new Vector2(0, -U(4)), d);
                faces[f].GetComponent<SpriteRenderer>()!.SortingLayerName = ClickLayer;
            }
            buttons[d] = o.AddComponent(new ObjectSequence { children = faces, _currentChild = (uint)d });
        }
        return buttons;
    }

    /// <summary>
    /// A keypad of three columns centred on (<paramref name="centreX"/>, <paramref name="topY"/> for its first row):
    /// 1 2 3 / 4 5 6 / 7 8 9 / eraser 0 check, each key with its looks and collider on <see cref="ClickLayer"/>, wired to a
    /// <see cref="MathKeyboard"/> (digit keys, <c>DeleteKey</c> the eraser, <c>EqualKey</c> the check).
    /// Each sign of <paramref name="signs"/> adds a key in a fourth column whose value follows the digits (10, 11, ...).
    /// </summary>
    public static MathKeyboard Keypad(float centreX, float topY, int keyPx = 80, float gapPx = 12, string signs = "")
    {
        var root = new SceneObject("Keypad");
        float step = keyPx + gapPx;
        Vector2 At(int col, int row) => Px(centreX + (col - 1) * step, topY + row * step);
        var digits = new SceneObject[10 + signs.Length];
        for (int d = 0; d < digits.Length; d++)
        {
            var (col, row) = d >= 10 ? (3, d - 10) : d == 0 ? (1, 3) : ((d - 1) % 3, (d - 1) / 3);
            Sprite Face(ButtonLook look) => d < 10 ? ArtKit.DigitButton(d, keyPx, look)
                : ArtKit.Tile(signs[d - 10].ToString(), keyPx, Palette.Navy, Color.White, look);
            var key = ArtObjects.Picture("Key" + d, Face(ButtonLook.Normal), root, At(col, row), 0);
            key.GetComponent<SpriteRenderer>()!.SortingLayerName = ClickLayer;
            key.AddComponent<BoxCollider2D>().Size = new Vector2(U(keyPx), U(keyPx));
            var looks = key.AddComponent<ButtonLooks>();
            looks.Normal = Face(ButtonLook.Normal);
            looks.Hover = Face(ButtonLook.Hover);
            looks.Pressed = Face(ButtonLook.Pressed);
            digits[d] = key;
        }
        var eraser = ArtObjects.IconButton("Eraser", ArtKind.EraserButton, keyPx, root, At(0, 3));
        var check = ArtObjects.IconButton("Check", ArtKind.CheckButton, keyPx, root, At(2, 3));
        eraser.GetComponent<SpriteRenderer>()!.SortingLayerName = check.GetComponent<SpriteRenderer>()!.SortingLayerName = ClickLayer;
        return root.AddComponent(new MathKeyboard { numberKeys = digits, DeleteKey = eraser, EqualKey = check, signs = signs });
    }

    /// <summary>
    /// Cells for a typed number, left to right: each a sequence of the ten digits and an empty face at index 10
    /// (the typer's no-value index), starting empty. With <paramref name="signs"/> the signs' faces follow the digits
    /// (10, 11, ...) and the empty face comes after them.
    /// </summary>
    public static ObjectSequence[] TypedNumber(string name, float leftX, float y, int cells, int cellPx = 78, float stepPx = 88, string signs = "")
    {
        var root = new SceneObject(name);
        var slots = new ObjectSequence[cells];
        for (int i = 0; i < cells; i++)
        {
            var at = Px(leftX + i * stepPx, y);
            ArtObjects.Picture("Cell" + i, ArtKit.DigitCell("", cellPx, cell: Palette.Mint), root, at, -10);
            var o = new SceneObject("Digit" + i, root);
            o.Transform.LocalPosition = new Vector3(at, 0);
            var faces = new SceneObject[11 + signs.Length];
            for (int d = 0; d < 10 + signs.Length; d++)
            {
                char ch = d < 10 ? (char)('0' + d) : signs[d - 10];
                faces[d] = ArtObjects.Picture(ch.ToString(), ArtKit.Glyph(ch, cellPx - 12, Palette.Navy), o, Vector2.Zero, 1);
            }
            faces[^1] = new SceneObject("Empty", o);
            slots[i] = o.AddComponent(new ObjectSequence { children = faces, _currentChild = (uint)(faces.Length - 1) });
        }
        return slots;
    }

    /// <summary>The round close button at the top right: back to the chapter screen.</summary>
    public static SceneObject CloseButton()
    {
        var close = ArtObjects.IconButton("CloseButton", ArtKind.CloseButton, 80, null, Px(1222, 56), 5);
        close.GetComponent<SpriteRenderer>()!.SortingLayerName = ClickLayer;
        close.AddComponent<Sorvi3GameCloseButton>();
        return close;
    }

    /// <summary>
    /// The smallest font size of a text a child reads: its capitals and digits stand 24 px tall on the 1280x720 screen.
    /// </summary>
    public const float MinTextPx = 36;

    /// <summary>The instruction line(s) on the ground at the bottom of the screen, at the smallest readable size.</summary>
    public static TextRenderer Instruction(string text, float y = 628)
        => ArtObjects.Label("Instruction", text, MinTextPx, null, Px(640, y), Palette.Navy, maxWidthPx: 1160, order: 5);

    /// <summary>A sound of the product's sounds ("good", "bad", "click") by name.</summary>
    public static AudioClip? Sound(string name) => Resources.LoadAudioClip("Sounds/" + name);
}
